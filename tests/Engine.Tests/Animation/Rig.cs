using HordeDays.Engine.Animation;
using HordeDays.Engine.Core;

namespace HordeDays.Engine.Tests.Animation;

/// <summary>A small model: "Model" with "Hips" and "Hips/Spine", and clips that turn the spine about y.</summary>
internal static class Rig
{
    public static GameObject Model(out Transform hips, out Transform spine)
    {
        var root = new GameObject("Model");
        hips = new GameObject("Hips", root.transform).transform;
        spine = new GameObject("Spine", hips).transform;
        return root;
    }

    /// <summary>The spine turns linearly from 0° to degrees about y over the clip's length.</summary>
    public static AnimationClip Turn(string name, float length, WrapMode mode, float degrees = 90f)
    {
        var clip = new AnimationClip(name, length, mode);
        clip.AddEulerKey("Hips/Spine", 0f, Vector3.Zero);
        clip.AddEulerKey("Hips/Spine", length / 2f, new Vector3(0f, degrees / 2f, 0f));
        clip.AddEulerKey("Hips/Spine", length, new Vector3(0f, degrees, 0f));
        return clip;
    }

    /// <summary>The spine's turn about y in degrees, in (-180, 180].</summary>
    public static float Yaw(Transform t)
    {
        var f = Vector3.Transform(Vector3.UnitZ, t.localRotation);
        return MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg;
    }

    /// <summary>Idle01 (loop 1 s, stays at 0°), Run (loop 0.5 s, 0..90°), Attack01 (once 0.4 s, 0..60°), Damage (once 0.3 s, 0..-30°, returns to Idle01).</summary>
    public static AnimatorController EnemyController()
    {
        var c = new AnimatorController("Enemy");
        var idle = new AnimationClip("Idle01", 1f, WrapMode.Loop);
        idle.AddEulerKey("Hips/Spine", 0f, Vector3.Zero);
        c.AddState(idle);
        c.AddState(Turn("Run", 0.5f, WrapMode.Loop));
        c.AddState(Turn("Attack01", 0.4f, WrapMode.Once, 60f));
        c.AddState(Turn("Damage", 0.3f, WrapMode.Once, -30f)).ReturnTo("Idle01");
        return c;
    }
}

/// <summary>Runs a callback in Update and in LateUpdate.</summary>
internal sealed class Probe : Script
{
    public Action? onUpdate;
    public Action? onLateUpdate;

    public override void Update() => onUpdate?.Invoke();

    public override void LateUpdate() => onLateUpdate?.Invoke();
}

/// <summary>Receives animation events.</summary>
internal sealed class EventReceiver : Script
{
    public readonly List<(string what, int frame)> calls = new();

    public void f_fire(int side) => calls.Add(($"fire {side}", Time.frameCount));

    public void f_afterFire() => calls.Add(("after", Time.frameCount));

    public void Step() => calls.Add(("step", Time.frameCount));
}
