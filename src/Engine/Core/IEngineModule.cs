namespace HordeDays.Engine.Core;

/// <summary>
/// An engine service (physics, animation, audio, input, UI) that takes part in the frame.
/// Every hook is optional; modules run in ascending <see cref="Order"/> within each phase.
/// </summary>
public interface IEngineModule : IDisposable
{
    /// <summary>Position within each phase; lower runs first.</summary>
    int Order => 0;

    /// <summary>Called once when the module is added to a host.</summary>
    void Attach(EngineHost host) { }

    /// <summary>Frame step 1: devices and scripted input become this frame's state.</summary>
    void OnFrameStart() { }

    /// <summary>Frame step 3, after the scripts' FixedUpdate: one fixed step of length dt.</summary>
    void OnFixedStep(float dt) { }

    /// <summary>Frame step 4, after the fixed steps and before the scripts' Start and Update; time has advanced.</summary>
    void OnUpdateBegin() { }

    /// <summary>Frame step 5: after Update and coroutines, before LateUpdate.</summary>
    void OnAnimate(float dt) { }

    /// <summary>Frame step 7, before the scripts' OnGUI: reset per-frame drawing lists.</summary>
    void OnGuiBegin() { }

    /// <summary>Frame step 8, after deferred destroys and scene swaps.</summary>
    void OnFrameEnd() { }

    void IDisposable.Dispose() { }
}

/// <summary>The platform side of a host: a window, GPU drawing, sound output and devices.</summary>
public interface IEngineBackend
{
    /// <summary>Turns device state into engine input (frame step 1).</summary>
    void PollDevices(EngineHost host);

    /// <summary>Draws the frame (frame step 7, after OnGUI).</summary>
    void Render(EngineHost host);

    /// <summary>True once the user asked to close the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Opens an external address in the user's browser; returns false when it could not.</summary>
    bool OpenUrl(string url);
}
