/*
 * Poses a walking figure as a pure function of time. Update passes the clock to Place, which sets
 * position, facing and limb angles afresh and keeps nothing between calls, so Place can be called
 * with any time to get that moment's pose.
 */
using HordeDays.Engine;
using HordeDays.Engine.Core;

namespace HordeDays.Gallery;

/// <summary>Walks a demo figure round a circle, swinging arms and legs in step.</summary>
public sealed class DemoWalk : Script
{
    public Vector3 center;
    public float radius = 3f;
    public float phase;
    public float speed = 1f;
    public Transform[] bones = Array.Empty<Transform>();

    public override void Update() => Place(Time.time);

    public void Place(float t)
    {
        // Dividing by the radius turns ground speed into an angle: speed 1.4 on radius 3.5 gives
        // 0.4 radians a second. The floor of 0.5 prevents division by zero.
        float a = phase + t * speed / MathF.Max(radius, 0.5f);
        var p = center + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * radius;
        transform.position = p;
        // Facing along the circle (counter-clockwise seen from above).
        var forward = new Vector3(-MathF.Sin(a), 0f, MathF.Cos(a));
        transform.rotation = Mathf.LookRotation(forward, Vector3.UnitY);
        // Without a full set of bones the figure still circles, only unposed.
        if (bones.Length < DemoCharacter.BoneCount) return;
        float step = MathF.Sin(t * 7f * speed + phase * 3f);
        float swing = step * 35f;
        bones[6].localRotation = Mathf.Euler(-swing, 0f, 0f);
        bones[10].localRotation = Mathf.Euler(swing, 0f, 0f);
        // These joints bend one way only, from -15 to -35 degrees, on opposite halves of the step.
        bones[7].localRotation = Mathf.Euler(-15f - MathF.Max(0f, step) * 20f, 0f, 0f);
        bones[11].localRotation = Mathf.Euler(-15f - MathF.Max(0f, -step) * 20f, 0f, 0f);
        bones[13].localRotation = Mathf.Euler(swing, 0f, 0f);
        bones[16].localRotation = Mathf.Euler(-swing, 0f, 0f);
        bones[14].localRotation = Mathf.Euler(MathF.Max(0f, -step) * 40f, 0f, 0f);
        bones[17].localRotation = Mathf.Euler(MathF.Max(0f, step) * 40f, 0f, 0f);
        // The absolute value lifts the body twice per cycle.
        bones[0].localPosition = new Vector3(0f, 0.85f + MathF.Abs(step) * 0.03f, 0f);
    }
}
