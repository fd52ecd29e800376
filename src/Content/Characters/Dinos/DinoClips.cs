using HordeDays.Content.Kit;

namespace HordeDays.Content.Characters.Dinos;

/// <summary>
/// The beasts' clips, worked out from each one's skeleton: a breathing "Idle01"; four chases ("Run"
/// and "Forward01" to "Forward03", strides of different length, pace and carriage) in which the
/// planted feet slide back under the body; "Attack01" after the kind's weapon (a lunging bite, a spit,
/// the armoured one's turn and tail swing, a horn thrust, the giant's stomp), reaching its mark at 40 %
/// and held on its last frame; "Damage" (back to "Idle01"); "Death01", rolled onto its side and held.
/// The giant adds the charger's wind-up, gallop and closing toss ("Rush01" to "Rush03").
/// </summary>
internal static class DinoClips
{
    public const float AttackLength = 1f;
    public const float DamageLength = 0.5f;
    public const float DeathLength = 1.2f;

    public static AnimatorController Build(DinoPlan d)
    {
        var c = new AnimatorController(d.kind.ToString());
        c.AddState(Idle(d));
        c.AddState(Chase(d, "Run", 0.5f, 1f, 0f, 0f));
        c.AddState(Chase(d, "Forward01", 0.56f, 1.15f, 6f, 0.4f));
        c.AddState(Chase(d, "Forward02", 0.46f, 0.85f, -6f, 0.2f));
        c.AddState(Chase(d, "Forward03", 0.62f, 1.25f, 10f, 0.7f));
        c.AddState(Attack(d));
        c.AddState(Damage(d));
        c.AddState(Death(d));
        if (d.kind == DinoKind.Giant)
        {
            c.AddState(RushStart(d));
            c.AddState(Chase(d, "Rush02", 0.34f, 1.5f, 14f, 1f));
            c.AddState(RushEnd(d));
        }
        c.defaultState = c.FindState("Idle01");
        c.FindState("Damage")!.ReturnTo("Idle01");
        return c;
    }

    private static ClipBuilder Clip(DinoPlan d, string name, float length, WrapMode wrap) => new(d.rig, name, length, wrap, [d.body]);

    private static float Wave(float t, float cycles = 1f, float shift = 0f) => MathF.Sin(MathF.Tau * (t * cycles + shift));

    private static float Ease(float t) => t <= 0f ? 0f : t >= 1f ? 1f : t * t * (3f - 2f * t);

    /// <summary>Between a and b over [from, to] of t, eased.</summary>
    private static float Span(float t, float from, float to) => Ease((t - from) / (to - from));

    /// <summary>Legs at a phase of their cycle: each planted foot sweeps back, then swings forward raised.</summary>
    private static void Legs(RigPose p, DinoPlan d, float phase, float swing, float lift)
    {
        foreach (var leg in d.legs)
        {
            float f = phase + leg.phase;
            f -= MathF.Floor(f);
            float a = -swing * MathF.Cos(MathF.Tau * f);
            float raise = f >= 0.5f ? MathF.Sin(MathF.PI * (2f * f - 1f)) : 0f;
            float knee = lift * raise;
            p.Rotate(leg.hip, a, 0f, 0f);
            p.Rotate(leg.knee, knee, 0f, 0f);
            p.Rotate(leg.foot, -a - knee, 0f, 0f);
        }
    }

    private static void Tail(RigPose p, DinoPlan d, float sway, float lift = 0f)
    {
        for (int i = 0; i < d.tail.Length; i++) p.Rotate(d.tail[i], lift, sway * (0.6f + 0.4f * i), 0f);
    }

    /// <summary>Neck and head pitch (down positive) spread over the neck.</summary>
    private static void Carry(RigPose p, DinoPlan d, float pitch, float yaw = 0f)
    {
        foreach (int n in d.neck) p.Rotate(n, pitch * 0.6f / d.neck.Length, yaw * 0.5f / d.neck.Length, 0f);
        p.Rotate(d.head, pitch * 0.4f, yaw * 0.5f, 0f);
    }

    private static AnimationClip Idle(DinoPlan d) => Clip(d, "Idle01", 2.4f, WrapMode.Loop).Cycle(8, t =>
    {
        var p = new RigPose(d.rig);
        float w = Wave(t);
        p.Offset(d.body, new Vector3(0f, 0.015f * w * d.hipHeight, 0f));
        p.Rotate(d.spine[^1], -2f * w, 0f, 0f);
        Carry(p, d, 4f * w, 12f * Wave(t, 1f, 0.25f));
        Tail(p, d, 6f * Wave(t, 1f, 0.1f), 2f * w);
        p.Rotate(d.jaw, 3f + 3f * w, 0f, 0f);
        return p;
    }).Build();

    private static AnimationClip Chase(DinoPlan d, string name, float length, float strideScale, float headDown, float bounce) =>
        Clip(d, name, length, WrapMode.Loop).Cycle(8, t =>
        {
            var p = new RigPose(d.rig);
            Legs(p, d, t, d.stride * strideScale, d.stride * 1.4f);
            float bob = MathF.Abs(Wave(t, d.quadruped ? 1f : 2f));
            p.Offset(d.body, new Vector3(0f, -0.03f * d.hipHeight * (1f + bounce) * bob, 0f));
            p.Rotate(d.body, (d.quadruped ? 2f : 8f) + 2f * bob, 4f * Wave(t), 0f);
            Carry(p, d, headDown - 6f + 5f * Wave(t, 2f, 0.15f), -4f * Wave(t));
            Tail(p, d, 10f * Wave(t, 1f, 0.3f), -4f + 3f * Wave(t, 2f));
            p.Rotate(d.jaw, 6f + 4f * bounce, 0f, 0f);
            return p;
        }).Build();

    private static AnimationClip Attack(DinoPlan d) => d.strike switch
    {
        DinoStrike.TailClub => TailClub(d),
        DinoStrike.Stomp => Stomp(d),
        _ => Lunge(d),
    };

    /// <summary>Draws back, then strikes with head and body by 35 % and holds until 70 %: a bite, a spit, a horn thrust.</summary>
    private static AnimationClip Lunge(DinoPlan d) => Clip(d, "Attack01", AttackLength, WrapMode.ClampForever).Sweep(20, t =>
    {
        var p = new RigPose(d.rig);
        float back = Span(t, 0f, 0.2f) * (1f - Span(t, 0.2f, 0.35f));
        float strike = Span(t, 0.2f, 0.35f) * (1f - Span(t, 0.7f, 1f));
        float down = d.strike == DinoStrike.Horns ? 30f : d.strike == DinoStrike.Spit ? -5f : 22f;
        p.Offset(d.body, new Vector3(0f, -0.06f * d.hipHeight * strike, -0.12f * back + d.lunge * strike));
        p.Rotate(d.body, 6f * strike - 4f * back, 0f, 0f);
        Carry(p, d, -25f * back + down * strike);
        if (d.strike == DinoStrike.Horns) p.Rotate(d.head, -18f * Span(t, 0.35f, 0.5f) * (1f - Span(t, 0.7f, 1f)), 0f, 0f);
        float open = d.strike == DinoStrike.Spit ? strike : back;
        p.Rotate(d.jaw, 5f + 35f * open, 0f, 0f);
        Legs(p, d, 0f, 8f * strike, 0f);
        Tail(p, d, 0f, 10f * back - 12f * strike);
        return p;
    }).Build();

    /// <summary>The armoured one turns its back and sweeps its club round: round by 40 %, held, then back to face its prey.</summary>
    private static AnimationClip TailClub(DinoPlan d) => Clip(d, "Attack01", AttackLength * 1.4f, WrapMode.ClampForever).Sweep(24, t =>
    {
        var p = new RigPose(d.rig);
        float turn = -25f * Span(t, 0f, 0.12f) + 205f * Span(t, 0.12f, 0.4f) + 180f * Span(t, 0.7f, 1f);
        p.SetLocalRotation(d.body, Mathf.Euler(0f, turn, 0f));
        float swing = Span(t, 0.25f, 0.45f) * (1f - Span(t, 0.65f, 0.9f));
        p.Offset(d.body, new Vector3(0f, 0f, d.lunge * swing));
        Tail(p, d, -8f * swing + 15f * Span(t, 0f, 0.12f), -8f * swing);
        Legs(p, d, t * 2f, 12f * (1f - swing), 20f);
        Carry(p, d, 10f * swing);
        return p;
    }).Build();

    /// <summary>The giant rears up on its hind legs and brings its right forefoot down ahead of it, hardest past the half.</summary>
    private static AnimationClip Stomp(DinoPlan d) => Clip(d, "Attack01", AttackLength * 1.2f, WrapMode.ClampForever).Sweep(20, t =>
    {
        var p = new RigPose(d.rig);
        float rear = Span(t, 0f, 0.35f) * (1f - Span(t, 0.35f, 0.5f));
        float slam = Span(t, 0.35f, 0.5f) * (1f - Span(t, 0.75f, 1f));
        p.Offset(d.body, new Vector3(0f, 0.1f * rear, d.lunge * slam));
        foreach (int s in d.spine) p.Rotate(s, -9f * rear + 3f * slam, 0f, 0f);
        var right = d.legs[1];
        p.Rotate(right.hip, -55f * rear - 45f * slam, 0f, 0f);
        p.Rotate(right.knee, 50f * rear, 0f, 0f);
        p.Rotate(d.legs[0].hip, -20f * rear, 0f, 0f);
        Carry(p, d, -15f * rear + 20f * slam);
        p.Rotate(d.jaw, 5f + 30f * rear, 0f, 0f);
        Tail(p, d, 0f, 12f * rear);
        return p;
    }).Build();

    private static AnimationClip Damage(DinoPlan d) => Clip(d, "Damage", DamageLength, WrapMode.Once).Sweep(6, t =>
    {
        var p = new RigPose(d.rig);
        float hit = MathF.Sin(MathF.PI * t);
        p.Offset(d.body, new Vector3(0f, -0.03f * hit, -0.12f * hit));
        p.Rotate(d.body, -8f * hit, 6f * hit, 4f * hit);
        Carry(p, d, -22f * hit, 15f * hit);
        p.Rotate(d.jaw, 5f + 30f * hit, 0f, 0f);
        Tail(p, d, -12f * hit, 10f * hit);
        return p;
    }).Build();

    /// <summary>It staggers, rolls onto its side and lies still, legs stretched out.</summary>
    public static AnimationClip Death(DinoPlan d) => Clip(d, "Death01", DeathLength, WrapMode.ClampForever).Sweep(12, t => DeathPose(d, t)).Build();

    public static RigPose DeathPose(DinoPlan d, float t)
    {
        var p = new RigPose(d.rig);
        float fall = Span(t, 0.15f, 0.75f);
        float stagger = MathF.Sin(MathF.PI * Span(t, 0f, 0.3f));
        p.Offset(d.body, new Vector3(0f, -(d.hipHeight - d.halfWidth) * fall, -0.1f * stagger));
        p.Rotate(d.body, -6f * stagger, 0f, 84f * fall);
        Carry(p, d, -20f * stagger + 10f * fall, 25f * fall);
        p.Rotate(d.jaw, 5f + 25f * fall, 0f, 0f);
        foreach (var leg in d.legs)
        {
            p.Rotate(leg.hip, (leg.front ? -25f : 20f) * fall, 0f, 0f);
            p.Rotate(leg.knee, 15f * fall, 0f, 0f);
        }
        Tail(p, d, 18f * fall, 0f);
        return p;
    }

    private static AnimationClip RushStart(DinoPlan d) => Clip(d, "Rush01", RosterClips.RushStartLength, WrapMode.ClampForever).Sweep(12, t =>
    {
        // Head down, pawing the ground with the right forefoot, weight on the haunches.
        var p = new RigPose(d.rig);
        float crouch = Span(t, 0f, 0.4f);
        p.Offset(d.body, new Vector3(0f, -0.1f * crouch, -0.15f * crouch));
        Carry(p, d, 30f * crouch);
        p.Rotate(d.legs[1].hip, -25f * MathF.Max(0f, Wave(t, 2f)) * crouch, 0f, 0f);
        p.Rotate(d.legs[1].knee, 30f * MathF.Max(0f, Wave(t, 2f)) * crouch, 0f, 0f);
        Tail(p, d, 15f * Wave(t, 3f), 15f * crouch);
        return p;
    }).Build();

    private static AnimationClip RushEnd(DinoPlan d) => Clip(d, "Rush03", RosterClips.RushEndLength, WrapMode.ClampForever).Sweep(12, t =>
    {
        // Skids to a stop and tosses the great horn up through whatever is in front.
        var p = new RigPose(d.rig);
        float toss = Span(t, 0.15f, 0.35f) * (1f - Span(t, 0.7f, 1f));
        float skid = 1f - Span(t, 0f, 0.3f);
        p.Offset(d.body, new Vector3(0f, 0.05f * toss, 0.3f * toss));
        Carry(p, d, 35f * skid - 35f * toss);
        p.Rotate(d.jaw, 5f + 25f * toss, 0f, 0f);
        Legs(p, d, 0.25f, 20f * skid, 0f);
        Tail(p, d, 0f, 10f * toss);
        return p;
    }).Build();
}
