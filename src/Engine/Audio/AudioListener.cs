using HordeDays.Engine.Core;

namespace HordeDays.Engine.Audio;

/// <summary>
/// The ears of the scene, usually on the camera: 3D sources are heard from its position, panned by
/// its right axis. The most recently enabled listener is the one in use.
/// </summary>
public sealed class AudioListener : Behaviour
{
    private AudioSystem? system;

    /// <summary>Volume of everything heard, 0 to 1.</summary>
    public static float volume
    {
        get => AudioSystem.Current.globalVolume;
        set => AudioSystem.Current.globalVolume = value;
    }

    /// <summary>While true every source stands still and is silent, except those that ignore the listener's pause.</summary>
    public static bool pause
    {
        get => AudioSystem.Current.globalPause;
        set => AudioSystem.Current.globalPause = value;
    }

    internal override void EngineAwake() => system = EngineHost.Current.GetModule<AudioSystem>();

    internal override void EngineEnable() => system?.AddListener(this);

    internal override void EngineDisable(bool deactivating) => system?.RemoveListener(this);

    internal override void EngineDestroy() => system?.RemoveListener(this);
}
