using HordeDays.Content.Kit;

namespace HordeDays.Content.Characters;

/// <summary>
/// The zombie's clips: a swaying idle, four shambling chases ("Run" and "Forward01" to "Forward03"),
/// the swipe "Attack01" (held on its last frame; the hand is well forward from 40 % of it, when the
/// game starts testing the hand box), the hit "Damage" (which returns to "Idle01") and "Death01"
/// (held). Always hunched, the right arm reaching forward.
/// </summary>
internal static class ZombieClips
{
    public const float AttackLength = 0.9f;
    public const float DamageLength = 0.5f;

    private static Rig R => PersonRig.Person;

    private static readonly int[] Moving = { PersonRig.Hips };

    /// <summary>How far forward the zombie's back is bent, degrees.</summary>
    private const float Hunch = 42f;

    /// <summary>Hip to ankle on the person rig.</summary>
    private const float LegLength = 0.45f;

    public static AnimatorController Build()
    {
        var c = new AnimatorController("Zombie");
        c.AddState(Idle());
        // The walk covers 3.2 units a second (5.2 for the elite, a quarter larger) on legs under half a
        // unit long, so the strides are long and quick: each one sweeps the planted foot back about as
        // fast as the body goes, and the chase plays near its own pace.
        c.AddState(Chase("Run", 0.42f, 44f, 40f, reachBoth: false, limp: 0.3f));
        c.AddState(Chase("Forward01", 0.46f, 50f, 34f, reachBoth: false, limp: 0.8f));
        c.AddState(Chase("Forward02", 0.4f, 42f, 38f, reachBoth: true, limp: 0.1f));
        c.AddState(Chase("Forward03", 0.5f, 56f, 55f, reachBoth: false, limp: 0f));
        c.AddState(Attack());
        c.AddState(Damage());
        c.AddState(Death());
        c.defaultState = c.FindState("Idle01");
        c.FindState("Damage")!.ReturnTo("Idle01");
        return c;
    }

    private static ClipBuilder Clip(string name, float length, WrapMode wrap) => new(R, name, length, wrap, Moving);

    /// <summary>The hunch every zombie pose starts from.</summary>
    private static RigPose Hunched(float sway = 0f)
    {
        var p = new RigPose(R);
        Poser.Torso(p, Hunch, 6f * sway, 5f + 4f * sway);
        Poser.Look(p, -Hunch - 4f, -6f * sway, 8f);
        return p;
    }

    private static void ReachingArm(RigPose p, float swing, bool both)
    {
        // Arm angles are taken from the bent back, so the hunch is added: the reaching arm about level, the other hanging.
        Poser.Arm(p, true, Hunch + 78f + swing * 8f, 10f, 15f + swing * 6f, -10f);
        if (both) Poser.Arm(p, false, Hunch + 72f - swing * 8f, 12f, 18f - swing * 6f, -10f);
        else Poser.Arm(p, false, Hunch - 10f - swing * 18f, 8f, 20f, 0f);
    }

    private static AnimationClip Idle() => Clip("Idle01", 2.4f, WrapMode.Loop).Cycle(6, t =>
    {
        float w = Poser.Wave(t);
        var p = Hunched(w);
        Poser.Stand(p, 12f, 6f);
        p.Offset(PersonRig.Hips, new Vector3(0.02f * w, -0.05f, 0f));
        ReachingArm(p, w * 0.5f, false);
        return p;
    }).Build();

    private static AnimationClip Chase(string name, float length, float swing, float lift, bool reachBoth, float limp) =>
        Clip(name, length, WrapMode.Loop).Cycle(8, t =>
        {
            float w = Poser.Wave(t);
            var p = Hunched(w);
            // The hips drop as the legs spread, so the planted foot stays on the ground through its sweep.
            float bob = 0.8f * LegLength * (1f - MathF.Cos(swing * MathF.PI / 180f));
            Poser.Stride(p, t, swing, lift, bob, 10f);
            // A limp: the left leg swings as far (its foot must keep up with the ground) but stays stiff,
            // scuffs low and turned out, and the body dips and lurches over it.
            if (limp > 0f)
            {
                float lw = 2f * MathF.PI * (t + 0.5f);
                float thigh = -swing * MathF.Sin(lw);
                float knee = 8f + lift * (1f - 0.6f * limp) * MathF.Max(0f, MathF.Cos(lw));
                float foot = -(thigh + knee) * (MathF.Cos(lw) > 0f ? 0.6f : 0.95f);
                Poser.Leg(p, PersonRig.UpLegL, thigh, knee, foot, -4f - 6f * limp);
                float dip = MathF.Max(0f, -MathF.Cos(lw));
                p.Offset(PersonRig.Hips, p.LocalPosition(PersonRig.Hips) - R.LocalBindPosition(PersonRig.Hips)
                    + new Vector3(0.02f * w * limp, -0.03f * limp * dip, 0f));
                p.Rotate(PersonRig.Hips, 0f, 10f * w, 6f * limp * w);
            }
            ReachingArm(p, w, reachBoth);
            return p;
        }).Build();

    private static AnimationClip Attack() => Clip("Attack01", AttackLength, WrapMode.Once).Sweep(12, t =>
    {
        var p = Hunched();
        float wind = Poser.Span(t, 0f, 0.3f);
        float strike = Poser.Span(t, 0.28f, 0.45f);
        float back = Poser.Span(t, 0.65f, 1f);
        float lunge = strike * (1f - back);
        Poser.Stand(p, 14f + 10f * lunge, 8f);
        p.Offset(PersonRig.Hips, new Vector3(0f, -0.06f - 0.05f * lunge, 0.3f * lunge - 0.06f * wind * (1f - strike)));
        Poser.Torso(p, Hunch + 12f * lunge - 14f * wind * (1f - strike), -25f * wind * (1f - strike) + 15f * lunge, 5f);
        Poser.Look(p, -Hunch - 8f * lunge, -10f * lunge, 8f);
        // Winds the right arm up and back, then claws down and across.
        float up = wind * (1f - strike);
        Poser.Arm(p, true, Hunch + 80f + 70f * up, 10f + 20f * up, 15f + 50f * up - 10f * lunge, -10f);
        Poser.Arm(p, false, Hunch + 10f * lunge, 15f, 30f, 0f);
        if (back > 0f)
        {
            var rest = Hunched();
            Poser.Stand(rest, 12f, 6f);
            ReachingArm(rest, 0f, false);
            for (int j = 0; j < R.count; j++)
            {
                p.SetLocalRotation(j, Quaternion.Slerp(p.LocalRotation(j), rest.LocalRotation(j), back));
                if (j == PersonRig.Hips) p.Offset(j, Vector3.Lerp(p.LocalPosition(j), rest.LocalPosition(j), back) - R.LocalBindPosition(j));
            }
        }
        return p;
    }).Build();

    private static AnimationClip Damage() => Clip("Damage", DamageLength, WrapMode.Once).Sweep(8, t =>
    {
        var p = Hunched();
        float hit = Poser.Span(t, 0f, 0.2f) * (1f - Poser.Span(t, 0.4f, 1f));
        Poser.Stand(p, 12f + 6f * hit, 6f);
        p.Offset(PersonRig.Hips, new Vector3(0f, -0.05f, -0.08f * hit));
        Poser.Torso(p, Hunch - 45f * hit, 10f * hit, 8f * hit);
        Poser.Look(p, -Hunch - 20f * hit, 15f * hit, 8f);
        Poser.Arm(p, true, Hunch + 78f - 80f * hit, 10f + 20f * hit, 15f + 20f * hit, -10f);
        Poser.Arm(p, false, Hunch - 10f - 20f * hit, 8f + 25f * hit, 20f, 0f);
        return p;
    }).Build();

    /// <summary>Crumples to the knees, then falls flat on the face.</summary>
    private static AnimationClip Death() => Clip("Death01", 1.2f, WrapMode.ClampForever).Sweep(12, t =>
    {
        var p = Hunched();
        float kneel = Poser.Span(t, 0f, 0.4f);
        float fall = Poser.Span(t, 0.35f, 0.85f);
        p.Offset(PersonRig.Hips, new Vector3(0f, -0.05f - 0.25f * kneel - 0.2f * fall, 0.28f * fall));
        p.Rotate(PersonRig.Hips, 25f * kneel + 60f * fall, 0f, 0f);
        Poser.Leg(p, PersonRig.UpLegR, -70f * kneel + 60f * fall, 95f * kneel - 80f * fall, -20f * kneel, 3f);
        Poser.Leg(p, PersonRig.UpLegL, -60f * kneel + 55f * fall, 90f * kneel - 70f * fall, -20f * kneel, -3f);
        Poser.Torso(p, Hunch - 20f * kneel - 22f * fall, 0f, 5f);
        Poser.Look(p, -Hunch + 10f * fall, -30f * fall, 8f);
        Poser.Arm(p, true, Hunch + 78f + 20f * fall, 10f + 20f * fall, 15f);
        Poser.Arm(p, false, Hunch - 10f + 140f * fall, 10f + 30f * fall, 20f);
        return p;
    }).Build();
}
