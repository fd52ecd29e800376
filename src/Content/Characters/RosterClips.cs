using HordeDays.Content.Kit;

namespace HordeDays.Content.Characters;

/// <summary>
/// The clips of the other kinds, on the zombie's skeleton. Each kind starts from the zombie's set and
/// adds or replaces what shows its threat: the boomer's long swell, the hunter's crouched stance and
/// lope, its spring, tucked flight and landing, the charger's wind-up, charge and two-handed blow, and the throws and aimed
/// shots of the ranged kinds.
/// </summary>
internal static class RosterClips
{
    public const float SwellLength = 1.6f;
    public const float RushStartLength = 1f;
    public const float RushEndLength = 1.1f;
    public const float JumpStartLength = 0.45f;
    // Long enough to outlast the fall from the top of a leap, so the landing can still hurt.
    public const float JumpEndLength = 1.4f;
    public const float ThrowLength = 1f;
    public const float ShotLength = 0.6f;

    private static Rig R => PersonRig.Person;
    private static readonly int[] Moving = { PersonRig.Hips };

    private static ClipBuilder Clip(string name, float length, WrapMode wrap) => new(R, name, length, wrap, Moving);

    /// <summary>The zombie's set with the given clips put in place of (or beside) its own.</summary>
    private static AnimatorController With(string name, params AnimationClip[] own)
    {
        var baseSet = ZombieClips.Build();
        var c = new AnimatorController(name);
        foreach (var state in baseSet.states)
            if (!own.Any(o => o.name == state.name)) c.AddState(state.name, state.clip);
        foreach (var clip in own) c.AddState(clip);
        c.defaultState = c.FindState("Idle01");
        c.FindState("Damage")!.ReturnTo("Idle01");
        return c;
    }

    public static AnimatorController Boomer() => With("Boomer", Swell());

    public static AnimatorController Hunter() => With("Hunter", Crouch(), Lope(), JumpStart(), JumpIdle(), JumpEnd());

    public static AnimatorController Charger() => With("Charger", Lumber(), RushStart(), Rushing(), RushEnd());

    public static AnimatorController Thrower(string name) => With(name, Throw());

    // The gunmen stand and run upright; the clips keep the zombie's names and lengths.
    public static AnimatorController Gunman(string name, bool pistolUp) =>
        With(name, Shot(), Steady(pistolUp), Jog("Run", 0.42f), Jog("Forward01", 0.46f), Jog("Forward02", 0.4f), Jog("Forward03", 0.5f));

    /// <summary>Upright, for the ones still in their right minds.</summary>
    private static RigPose Upright(float lean = 6f)
    {
        var p = new RigPose(R);
        Poser.Torso(p, lean, 0f, 0f);
        Poser.Look(p, -lean, 0f, 0f);
        return p;
    }

    /// <summary>A gunman at rest: upright, weight shifting, a rifle level at the hip or a pistol held up by the shoulder.</summary>
    private static AnimationClip Steady(bool pistolUp) => Clip("Idle01", 2.4f, WrapMode.Loop).Cycle(6, t =>
    {
        float w = Poser.Wave(t);
        var p = Upright(4f);
        Poser.Stand(p, 5f, 5f);
        p.Offset(PersonRig.Hips, p.LocalPosition(PersonRig.Hips) - R.LocalBindPosition(PersonRig.Hips) + new Vector3(0.015f * w, 0f, 0f));
        if (pistolUp) Poser.Arm(p, true, 12f, 14f, 80f);
        else Poser.Arm(p, true, 4f, 6f, 0f);
        Poser.Arm(p, false, 2f * w, 8f, 10f);
        return p;
    }).Build();

    /// <summary>A gunman's run: upright, arms pumping a little, the gun kept level.</summary>
    private static AnimationClip Jog(string name, float length) => Clip(name, length, WrapMode.Loop).Cycle(8, t =>
    {
        float w = Poser.Wave(t);
        var p = Upright(10f);
        Poser.Stride(p, t, 36f, 50f, 0.05f, 8f);
        Poser.Arm(p, true, 8f + 6f * w, 8f, 4f);
        Poser.Arm(p, false, -22f * w, 10f, 30f);
        return p;
    }).Build();

    /// <summary>The boomer swells: the belly and chest blow up, it rocks back, arms spread, and shudders faster to the end.</summary>
    private static AnimationClip Swell()
    {
        var clip = Clip("Attack01", SwellLength, WrapMode.Loop).Sweep(16, t =>
        {
            var p = Upright(-8f * t);
            float shake = Poser.Wave(t, 4f + 10f * t) * (2f + 6f * t);
            Poser.Stand(p, 10f, 10f);
            Poser.Torso(p, -12f * t, shake, shake * 0.5f);
            Poser.Look(p, 20f * t, shake, 0f);
            Poser.Arm(p, true, 20f, 40f + 30f * t, 30f);
            Poser.Arm(p, false, 20f, 40f + 30f * t, 30f);
            return p;
        }).Build();
        string belly = R.Path(PersonRig.Spine1);
        string chest = R.Path(PersonRig.Chest);
        for (int k = 0; k <= 8; k++)
        {
            float t = k / 8f;
            float grow = 1f + 0.55f * t * t;
            clip.AddScaleKey(belly, t * SwellLength, new Vector3(grow, 1f + 0.1f * t, grow));
            clip.AddScaleKey(chest, t * SwellLength, new Vector3(1f + 0.25f * t, 1f, 1f + 0.3f * t));
        }
        return clip;
    }

    // The hunter waits and runs low: knees deep, back bent flat, head up, its long arms hanging to the ground.
    private const float HunterLean = 60f;
    private const float HunterThigh = -66f;
    private const float HunterKnee = 110f;
    private const float HunterDrop = 0.19f;

    private static RigPose Crouched(float sway)
    {
        var p = new RigPose(R);
        p.Offset(PersonRig.Hips, new Vector3(0f, -HunterDrop, -0.03f));
        Poser.Leg(p, PersonRig.UpLegR, HunterThigh, HunterKnee, -(HunterThigh + HunterKnee), 12f);
        Poser.Leg(p, PersonRig.UpLegL, HunterThigh, HunterKnee, -(HunterThigh + HunterKnee), -12f);
        Poser.Torso(p, HunterLean, 4f * sway, 3f * sway);
        Poser.Look(p, -HunterLean - 8f, -6f * sway);
        return p;
    }

    /// <summary>Crouched and swaying, the claws trailing by the feet. Its length is the zombie's idle.</summary>
    private static AnimationClip Crouch() => Clip("Idle01", 2.4f, WrapMode.Loop).Cycle(6, t =>
    {
        float w = Poser.Wave(t);
        var p = Crouched(w);
        Poser.Arm(p, true, HunterLean + 6f + 6f * w, 16f, 12f);
        Poser.Arm(p, false, HunterLean + 6f - 6f * w, 16f, 12f);
        return p;
    }).Build();

    /// <summary>A low, quick lope on bent legs, the long arms swinging like a second pair of legs. Its length is the zombie's run.</summary>
    private static AnimationClip Lope() => Clip("Run", 0.42f, WrapMode.Loop).Cycle(8, t =>
    {
        float w = Poser.Wave(t);
        var p = Crouched(0.5f * w);
        for (int side = 0; side < 2; side++)
        {
            float a = 2f * MathF.PI * (t + 0.5f * side);
            float thigh = HunterThigh - 34f * MathF.Sin(a);
            float knee = HunterKnee - 10f + 35f * MathF.Max(0f, MathF.Cos(a));
            Poser.Leg(p, side == 0 ? PersonRig.UpLegR : PersonRig.UpLegL, thigh, knee, -(thigh + knee) * 0.9f, side == 0 ? 10f : -10f);
        }
        p.Offset(PersonRig.Hips, new Vector3(0f, -HunterDrop - 0.03f * MathF.Abs(w), -0.03f));
        Poser.Arm(p, true, HunterLean + 10f + 30f * w, 16f, 14f);
        Poser.Arm(p, false, HunterLean + 10f - 30f * w, 16f, 14f);
        return p;
    }).Build();

    /// <summary>A deep crouch, arms back, then the spring.</summary>
    private static AnimationClip JumpStart() => Clip("JumpStart01", JumpStartLength, WrapMode.ClampForever).Sweep(8, t =>
    {
        var p = new RigPose(R);
        float down = Poser.Span(t, 0f, 0.7f) * (1f - Poser.Span(t, 0.75f, 1f));
        p.Offset(PersonRig.Hips, new Vector3(0f, -0.45f * down, -0.05f * down));
        Poser.Leg(p, PersonRig.UpLegR, -80f * down, 120f * down, -40f * down, 8f);
        Poser.Leg(p, PersonRig.UpLegL, -80f * down, 120f * down, -40f * down, -8f);
        Poser.Torso(p, 30f + 30f * down, 0f);
        Poser.Look(p, -40f - 20f * down, 0f);
        Poser.Arm(p, true, -40f * down, 20f, 20f);
        Poser.Arm(p, false, -40f * down, 20f, 20f);
        return p;
    }).Build();

    /// <summary>Tucked in flight, claws forward.</summary>
    private static AnimationClip JumpIdle() => Clip("JumpIdle01", 0.6f, WrapMode.Loop).Cycle(4, t =>
    {
        var p = new RigPose(R);
        float w = Poser.Wave(t);
        Poser.Leg(p, PersonRig.UpLegR, -60f, 90f, -20f, 6f);
        Poser.Leg(p, PersonRig.UpLegL, -50f, 80f, -20f, -6f);
        Poser.Torso(p, 35f, 0f);
        Poser.Look(p, -30f, 0f);
        Poser.Arm(p, true, 110f + 8f * w, 15f, 20f);
        Poser.Arm(p, false, 110f - 8f * w, 15f, 20f);
        return p;
    }).Build();

    /// <summary>Comes down claws first, crouches low, and rises.</summary>
    private static AnimationClip JumpEnd() => Clip("JumpEnd01", JumpEndLength, WrapMode.ClampForever).Sweep(10, t =>
    {
        var p = new RigPose(R);
        float low = Poser.Span(t, 0.3f, 0.5f) * (1f - Poser.Span(t, 0.7f, 1f));
        p.Offset(PersonRig.Hips, new Vector3(0f, -0.4f * low, 0f));
        Poser.Leg(p, PersonRig.UpLegR, -70f * low, 110f * low, -35f * low, 8f);
        Poser.Leg(p, PersonRig.UpLegL, -70f * low, 110f * low, -35f * low, -8f);
        Poser.Torso(p, 30f + 20f * low, 0f);
        Poser.Look(p, -35f, 0f);
        float swipe = Poser.Span(t, 0.35f, 0.55f);
        Poser.Arm(p, true, 110f - 60f * swipe, 15f, 20f);
        Poser.Arm(p, false, 110f - 60f * swipe, 15f, 20f);
        return p;
    }).Build();

    /// <summary>
    /// The charger's walk: slower, heavier strides than the zombie's, sized so the big body walking at
    /// its 2.8 units a second keeps its feet planted at the clip's own pace.
    /// </summary>
    private static AnimationClip Lumber() => Clip("Run", 0.6f, WrapMode.Loop).Cycle(8, t =>
    {
        var p = new RigPose(R);
        float w = Poser.Wave(t);
        Poser.Stride(p, t, 37f, 45f, 0.07f, 10f);
        Poser.Torso(p, 28f, 10f * w, 6f * w);
        Poser.Look(p, -24f, -4f * w);
        Poser.Arm(p, true, 28f - 24f * w, 22f, 35f);
        Poser.Arm(p, false, 28f + 24f * w, 22f, 35f);
        return p;
    }).Build();

    /// <summary>The wind-up: it rears back, both fists raised, stamps, and drops its head for the run.</summary>
    private static AnimationClip RushStart() => Clip("Rush01", RushStartLength, WrapMode.ClampForever).Sweep(12, t =>
    {
        var p = new RigPose(R);
        float rear = Poser.Span(t, 0f, 0.45f) * (1f - Poser.Span(t, 0.65f, 1f));
        float stamp = Poser.Span(t, 0.45f, 0.6f) * (1f - Poser.Span(t, 0.6f, 0.8f));
        float drop = Poser.Span(t, 0.7f, 1f);
        Poser.Stand(p, 14f, 12f);
        Poser.Leg(p, PersonRig.UpLegR, -40f * stamp, 50f * stamp, -10f * stamp, 12f);
        Poser.Torso(p, -25f * rear + 40f * drop, 0f);
        Poser.Look(p, 15f * rear - 30f * drop, 0f);
        Poser.Arm(p, true, 150f * rear + 30f * drop, 30f, 60f * rear);
        Poser.Arm(p, false, 150f * rear + 30f * drop, 30f, 60f * rear);
        return p;
    }).Build();

    /// <summary>The charge: bent low, shoulders first, pounding strides.</summary>
    // The charge covers far more ground than any stride can; this one is as long and quick as still looks like running.
    private static AnimationClip Rushing() => Clip("Rush02", 0.32f, WrapMode.Loop).Cycle(8, t =>
    {
        var p = new RigPose(R);
        float w = Poser.Wave(t);
        Poser.Stride(p, t, 58f, 70f, 0.15f, 8f);
        Poser.Torso(p, 45f, 8f * w);
        Poser.Look(p, -35f, 0f);
        Poser.Arm(p, true, 60f - 30f * w, 25f, 50f);
        Poser.Arm(p, false, 60f + 30f * w, 25f, 50f);
        return p;
    }).Build();

    /// <summary>The closing blow: both fists brought down together.</summary>
    private static AnimationClip RushEnd() => Clip("Rush03", RushEndLength, WrapMode.ClampForever).Sweep(12, t =>
    {
        var p = new RigPose(R);
        float up = Poser.Span(t, 0f, 0.25f) * (1f - Poser.Span(t, 0.25f, 0.4f));
        float down = Poser.Span(t, 0.25f, 0.4f) * (1f - Poser.Span(t, 0.75f, 1f));
        Poser.Stand(p, 14f + 20f * down, 14f);
        p.Offset(PersonRig.Hips, new Vector3(0f, -0.15f * down, 0.1f * down));
        Poser.Torso(p, -15f * up + 50f * down, 0f);
        Poser.Look(p, 10f * up - 30f * down, 0f);
        Poser.Arm(p, true, 170f * up + 80f * down, 10f, 30f * up);
        Poser.Arm(p, false, 170f * up + 80f * down, 10f, 30f * up);
        return p;
    }).Build();

    /// <summary>An overarm lob: the arm goes back, comes over and lets go at 60 %.</summary>
    private static AnimationClip Throw() => Clip("Attack01", ThrowLength, WrapMode.ClampForever).Sweep(12, t =>
    {
        var p = Upright();
        float back = Poser.Span(t, 0f, 0.4f) * (1f - Poser.Span(t, 0.45f, 0.62f));
        float over = Poser.Span(t, 0.45f, 0.62f) * (1f - Poser.Span(t, 0.8f, 1f));
        Poser.Stand(p, 8f, 8f);
        Poser.Torso(p, -10f * back + 20f * over, -30f * back + 20f * over);
        Poser.Arm(p, true, 160f * back + 120f * over, 20f, 70f * back);
        Poser.Arm(p, false, 40f, 15f, 30f);
        return p;
    }).Build();

    /// <summary>Arm raised level, a kick of recoil, arm down again.</summary>
    private static AnimationClip Shot() => Clip("Attack01", ShotLength, WrapMode.ClampForever).Sweep(8, t =>
    {
        var p = Upright(2f);
        float aim = Poser.Span(t, 0f, 0.2f) * (1f - Poser.Span(t, 0.8f, 1f));
        float kick = Poser.Span(t, 0.2f, 0.3f) * (1f - Poser.Span(t, 0.3f, 0.5f));
        Poser.Stand(p, 6f, 8f);
        Poser.Arm(p, true, 90f * aim + 15f * kick, 5f, 5f);
        Poser.Arm(p, false, 70f * aim, -10f, 40f * aim);
        return p;
    }).Build();
}
