/*
 * Builds the player's animation clips by sampling pose functions, and gathers them as states in
 * one animator controller. Build asks BuildClips for the list, and BuildClips runs the weapon clip
 * methods for each hold, then adds the clips that need no weapon. A clip method gives a
 * ClipBuilder a function of t, the fraction of the clip played; the function starts a new pose,
 * sets legs, torso and head through Poser, and places the gun last through Hold. Gun placements
 * come from Carry, Aim and RunCarry, shifted by Moved. Clip names tie it together: states and
 * weapon root offsets are both looked up by them.
 */
using HordeDays.Content.Kit;

namespace HordeDays.Content.Characters;

/// <summary>
/// The player's clip set, shared by all eight avatars (they stand on one skeleton): every base name
/// with each weapon suffix, the hit, the three deaths and the standby. Looping: idles, runs and the
/// automatic weapons' shooting. Played once: the shotgun and rocket shots (the shooting state waits for
/// them), the rocket's running shot and the hit (0.4 s, which returns to "Idle01"); the shotgun's running
/// shot and the deaths hold their last frame.
/// </summary>
internal static class AvatarClips
{
    /// <summary>
    /// Seconds. Damage times its parts as fractions of this, so the hit is at its fullest at 0.2 ×
    /// 0.4 = 0.08 s.
    /// </summary>
    public const float DamageLength = 0.4f;
    /// <summary>
    /// Shared by the standing and the running shot, so both last equally long. The kick and the
    /// pump are timed as fractions of it, so a longer clip also slows them down.
    /// </summary>
    public const float ShotgunShotLength = 0.5f;
    public const float RocketShotLength = 0.6f;

    private static Rig R => PersonRig.Player;

    /// <summary>
    /// The two bones that the poses here shift with Offset; elsewhere they use Rotate and the Poser
    /// helpers. A pose that offsets another bone would need that bone listed here.
    /// </summary>
    private static readonly int[] Moving = { PersonRig.Hips, PersonRig.WeaponRoot };
    private static readonly int[] Untouched = { PersonRig.WeaponBone };

    /// <summary>How each hold's left fist takes the gun: a point in the gun's frame and the hand's turn there.</summary>
    private static (Vector3 point, Quaternion turn) LeftGrip(HandPlacement.Hold hold) => hold switch
    {
        HandPlacement.Hold.Shotgun => (new Vector3(0f, -0.035f, 0.25f), Mathf.Euler(0f, 0f, 90f)),
        HandPlacement.Hold.Rocket => (new Vector3(0f, -0.02f, 0.2f), Mathf.Euler(0f, 0f, 20f)),
        HandPlacement.Hold.Saw => (new Vector3(-0.02f, 0.17f, 0.1f), Mathf.Euler(0f, 0f, 90f)),
        _ => (new Vector3(0f, -0.03f, 0.22f), Mathf.Euler(0f, 0f, 90f)),
    };

    /// <summary>
    /// The states must all be added before the two lookups by name, which search what the loop has
    /// put in.
    /// </summary>
    public static AnimatorController Build()
    {
        var c = new AnimatorController("Avatar");
        foreach (var clip in BuildClips()) c.AddState(clip);
        // Needs a clip called exactly "Idle01", so one hold's suffix has to leave the base name as
        // it is.
        c.defaultState = c.FindState("Idle01");
        // The hit plays once and must hand back to a looping state. The null check is waived, so
        // renaming the clip in Damage alone would fail here.
        c.FindState("Damage01")!.ReturnTo("Idle01");
        return c;
    }

    /// <summary>
    /// Makes five clips for each hold and seven more: two for the saw's second attack, the hit,
    /// three deaths and the standby.
    /// </summary>
    public static List<AnimationClip> BuildClips()
    {
        var list = new List<AnimationClip>();
        // Goes by the enum itself, so a new hold gets its clips without a change here. It would
        // use the fallback arm of each placement switch until given its own.
        foreach (HandPlacement.Hold hold in Enum.GetValues<HandPlacement.Hold>())
        {
            // Suffixes must differ between holds, or two clips would share a state name.
            string s = HandPlacement.Suffix(hold);
            list.Add(Idle(hold, "Idle01" + s));
            list.Add(Run(hold, "Run01" + s, false));
            list.Add(Run(hold, "Run02" + s, true));
            list.Add(Shoot(hold, "Shoot01" + s, 1));
            list.Add(RunShoot(hold, "RunShoot01" + s, 1));
        }
        // The second variant is built for the saw alone; the other holds ignore the variant
        // number.
        list.Add(Shoot(HandPlacement.Hold.Saw, "Shoot01_Saw2", 2));
        list.Add(RunShoot(HandPlacement.Hold.Saw, "RunShoot01_Saw2", 2));
        list.Add(Damage());
        list.Add(Death01());
        list.Add(Death02());
        list.Add(Death03());
        list.Add(Standby());
        return list;
    }

    /// <summary>
    /// Every clip passes through here, so all share one rig and the same two bone lists.
    /// </summary>
    private static ClipBuilder Clip(string name, float length, WrapMode wrap) => new(R, name, length, wrap, Moving, Untouched);

    /// <summary>
    /// One new pose for each sample, so nothing set at one moment carries over into the next.
    /// </summary>
    private static RigPose NewPose() => new(R);

    // ---- where the gun is, per hold, in the model's space ----

    /// <summary>The gun held at the ready while standing or walking.</summary>
    private static Placement Carry(HandPlacement.Hold hold) => hold switch
    {
        HandPlacement.Hold.Shotgun => new Placement(new Vector3(0.13f, 0.84f, 0.22f), new Vector3(12f, -8f, 0f)),
        HandPlacement.Hold.Rocket => new Placement(new Vector3(0.33f, 1.0f, 0.24f), new Vector3(0f, 0f, 0f)),
        HandPlacement.Hold.Saw => new Placement(new Vector3(0.15f, 0.78f, 0.2f), new Vector3(-6f, -4f, 0f)),
        _ => new Placement(new Vector3(0.12f, 0.86f, 0.22f), new Vector3(22f, -18f, 0f)),
    };

    /// <summary>The gun raised to fire.</summary>
    private static Placement Aim(HandPlacement.Hold hold) => hold switch
    {
        HandPlacement.Hold.Shotgun => new Placement(new Vector3(0.1f, 0.98f, 0.24f), Vector3.Zero),
        HandPlacement.Hold.Rocket => new Placement(new Vector3(0.33f, 1.0f, 0.24f), Vector3.Zero),
        HandPlacement.Hold.Saw => new Placement(new Vector3(0.14f, 0.84f, 0.26f), new Vector3(-8f, 0f, 0f)),
        _ => new Placement(new Vector3(0.1f, 1.0f, 0.24f), Vector3.Zero),
    };

    /// <summary>The gun carried while running (across the chest, or on the shoulder).</summary>
    private static Placement RunCarry(HandPlacement.Hold hold) => hold switch
    {
        HandPlacement.Hold.Rocket => new Placement(new Vector3(0.33f, 1.0f, 0.2f), new Vector3(-4f, 0f, 0f)),
        HandPlacement.Hold.Saw => new Placement(new Vector3(0.2f, 0.76f, 0.12f), new Vector3(-12f, 0f, 0f)),
        _ => new Placement(new Vector3(0.1f, 0.9f, 0.2f), new Vector3(18f, -32f, 8f)),
    };

    /// <summary>How far the shoulders turn for a hold (the left shoulder forward for two-handed aiming).</summary>
    private static float Twist(HandPlacement.Hold hold) => hold switch
    {
        HandPlacement.Hold.Rocket => 12f,
        HandPlacement.Hold.Saw => 18f,
        _ => 28f,
    };

    /// <summary>
    /// Puts the gun in the hands. The placement is in the model's space, so callers first finish
    /// hips, torso and head and call this last. The clip argument must be the clip's own name,
    /// because the weapon root's offset is looked up by it.
    /// </summary>
    private static void Hold(RigPose p, HandPlacement.Hold hold, Placement gun, string clip, float leftSlide = 0f)
    {
        var (point, turn) = LeftGrip(hold);
        // The slide runs back along the gun's own length, so the left hand stays on the barrel
        // line however the gun is tilted. The shotgun's pump uses it.
        Poser.HoldGun(p, gun, hold, point + new Vector3(0f, 0f, -leftSlide), turn);
        p.Offset(PersonRig.WeaponRoot, HandPlacement.WeaponRootOffset(clip, hold));
    }

    /// <summary>
    /// The offset is added in the model's space, while the turn is multiplied on the right and so
    /// acts about the gun's own axes. A kick of -0.07 in z therefore moves the gun straight back
    /// even when it is turned.
    /// </summary>
    private static Placement Moved(Placement g, Vector3 offset, Vector3 turnDegrees) =>
        new(g.position + offset, g.rotation * Mathf.Euler(turnDegrees));

    // ---- clips ----

    private static AnimationClip Idle(HandPlacement.Hold hold, string name)
    {
        float twist = Twist(hold);
        // A looping clip must end where it starts, so the waves inside Cycle run a whole number of
        // times over t from 0 to 1.
        return Clip(name, 2f, WrapMode.Loop).Cycle(4, t =>
        {
            var p = NewPose();
            float breath = Poser.Wave(t);
            Poser.Stand(p, 5f, 4f);
            // The hips take 0.3 of the twist and the torso 0.7, and the head turns back by the
            // whole. For a twist of 28° that is 8.4 + 19.6 - 28 = 0, so the eyes stay forward.
            p.Rotate(PersonRig.Hips, 0f, twist * 0.3f, 0f);
            Poser.Torso(p, 3f + breath * 1.5f, twist * 0.7f);
            Poser.Look(p, -2f - breath, -twist);
            // The gun rises and sinks by 0.008 on the same wave as the chest, so it seems to ride
            // on the breath.
            Hold(p, hold, Moved(Carry(hold), new Vector3(0f, breath * 0.008f, 0f), Vector3.Zero), name);
            return p;
        }).Build();
    }

    /// <summary>
    /// One method for both runs: sprint shortens the cycle from 0.64 to 0.55 s, widens the stride
    /// and leans the body further.
    /// </summary>
    private static AnimationClip Run(HandPlacement.Hold hold, string name, bool sprint)
    {
        // Half the standing twist, all of it in the torso: 14° for a hold whose full twist is 28°.
        float twist = Twist(hold) * 0.5f;
        return Clip(name, sprint ? 0.55f : 0.64f, WrapMode.Loop).Cycle(8, t =>
        {
            var p = NewPose();
            Poser.Stride(p, t, sprint ? 40f : 34f, sprint ? 70f : 60f, 0.05f);
            Poser.Torso(p, sprint ? 16f : 10f, twist - 6f * Poser.Wave(t));
            // The head lifts against the stronger lean and undoes the fixed twist, but not the 6°
            // sway, which it shares with the shoulders.
            Poser.Look(p, sprint ? -12f : -6f, -twist);
            // "Run02_Shotgun" is the run while firing the shotgun, so it keeps the gun up.
            var carry = hold == HandPlacement.Hold.Shotgun && sprint ? Aim(hold) : RunCarry(hold);
            // Two waves in a cycle, one for each step. With the 0.02 taken off below, the gun
            // moves between 0.032 and 0.008 under its carry height.
            float bounce = 0.012f * Poser.Wave(t, 2f);
            Hold(p, hold, Moved(carry, new Vector3(0f, bounce - 0.02f, 0f), new Vector3(0f, 3f * Poser.Wave(t), 0f)), name);
            return p;
        }).Build();
    }

    /// <summary>
    /// The hold picks the body of the clip. Shotgun and rocket are single shots that play once; the
    /// saw and the remaining guns loop for as long as the shooting goes on.
    /// </summary>
    private static AnimationClip Shoot(HandPlacement.Hold hold, string name, int variant)
    {
        float twist = Twist(hold);
        switch (hold)
        {
            case HandPlacement.Hold.Shotgun:
                return Clip(name, ShotgunShotLength, WrapMode.Once).Sweep(10, t =>
                {
                    var p = NewPose();
                    // The product rises over the first 8% of the clip, stays full to 10% and dies
                    // away by 50%: in a 0.5 s clip, full at 0.04 s and gone at 0.25 s.
                    float kick = Poser.Span(t, 0f, 0.08f) * (1f - Poser.Span(t, 0.1f, 0.5f));
                    // The pump starts at 0.15 s, while the kick is still fading, is fully back at
                    // 0.25 s and forward again at 0.4 s, so the left hand is home before the clip
                    // ends.
                    float pump = Poser.Span(t, 0.3f, 0.5f) * (1f - Poser.Span(t, 0.55f, 0.8f));
                    Poser.Stand(p, 8f, 5f);
                    p.Rotate(PersonRig.Hips, 0f, twist * 0.3f, 0f);
                    // At full kick the torso goes from 4 to -4, and the head tips the other way by
                    // half as much to steady the view.
                    Poser.Torso(p, 4f - kick * 8f, twist * 0.7f);
                    Poser.Look(p, -3f + kick * 4f, -twist);
                    var g = Moved(Aim(hold), new Vector3(0f, kick * 0.03f, -kick * 0.07f), new Vector3(-kick * 14f, 0f, 0f));
                    // Slides the left hand up to 0.09 back along the gun; the gun itself does not
                    // follow the pump.
                    Hold(p, hold, g, name, pump * 0.09f);
                    return p;
                }).Build();
            case HandPlacement.Hold.Rocket:
                return Clip(name, RocketShotLength, WrapMode.Once).Sweep(10, t =>
                {
                    var p = NewPose();
                    // Slower to recover than the shotgun: full at 0.036 s, but not gone until 70%
                    // of 0.6 s, which is 0.42 s.
                    float kick = Poser.Span(t, 0f, 0.06f) * (1f - Poser.Span(t, 0.1f, 0.7f));
                    Poser.Stand(p, 10f, 6f);
                    p.Rotate(PersonRig.Hips, 0f, twist * 0.3f, 0f);
                    Poser.Torso(p, 2f - kick * 10f, twist * 0.7f);
                    Poser.Look(p, 0f, -twist);
                    // The hips give way 0.05 while the gun goes back 0.09, so the whole body takes
                    // the shot and not just the arms.
                    p.Offset(PersonRig.Hips, new Vector3(0f, -0.03f, -kick * 0.05f));
                    Hold(p, hold, Moved(Aim(hold), new Vector3(0f, kick * 0.02f, -kick * 0.09f), new Vector3(-kick * 9f, 0f, 0f)), name);
                    return p;
                }).Build();
            case HandPlacement.Hold.Saw:
                return Clip(name, 0.5f, WrapMode.Loop).Cycle(8, t =>
                {
                    var p = NewPose();
                    Poser.Stand(p, 12f, 7f);
                    // The second wave runs a quarter of a cycle apart from the first. Used on
                    // different axes, the two carry the saw round a loop instead of to and fro on
                    // one line.
                    float a = Poser.Wave(t), b = Poser.Wave(t, 1f, 0.25f);
                    Placement g;
                    if (variant == 1)
                    {
                        // Sweeps from side to side at waist height.
                        Poser.Torso(p, 10f, twist * 0.6f + a * 18f);
                        // The head undoes 12° of the torso's 18° swing, so it follows the blade by
                        // the 6° left over.
                        Poser.Look(p, 2f, -twist * 0.6f - a * 12f);
                        g = Moved(Aim(hold), new Vector3(a * 0.08f, 0.02f * b, 0.03f * b), new Vector3(0f, a * 28f, 0f));
                    }
                    else
                    {
                        // Chops down and draws back.
                        Poser.Torso(p, 8f + a * 10f, twist * 0.6f);
                        Poser.Look(p, a * 6f, -twist * 0.6f);
                        // Height and tilt go together: at a = -1 the saw is 0.22 up and tilted
                        // -52°, at a = 1 it is 0.02 up and at 8°, the bottom of the chop.
                        g = Moved(Aim(hold), new Vector3(0f, 0.12f - a * 0.1f, 0.04f * b), new Vector3(-22f + a * 30f, 0f, 0f));
                    }
                    p.Rotate(PersonRig.Hips, 0f, twist * 0.3f, 0f);
                    Hold(p, hold, g, name);
                    return p;
                }).Build();
            default:
                // One kick for each 0.2 s loop, for every hold without a case of its own.
                return Clip(name, 0.2f, WrapMode.Loop).Cycle(4, t =>
                {
                    var p = NewPose();
                    // Cutting off the negative half of the wave leaves the gun at rest for half
                    // the loop, so the kicks read as separate shots.
                    float kick = MathF.Max(0f, Poser.Wave(t, 1f, 0.25f));
                    Poser.Stand(p, 7f, 5f);
                    p.Rotate(PersonRig.Hips, 0f, twist * 0.3f, 0f);
                    Poser.Torso(p, 4f - kick * 2f, twist * 0.7f);
                    Poser.Look(p, -3f, -twist);
                    Hold(p, hold, Moved(Aim(hold), new Vector3(0f, kick * 0.008f, -kick * 0.025f), new Vector3(-kick * 3f, 0f, 0f)), name);
                    return p;
                }).Build();
        }
    }

    /// <summary>
    /// The running versions of Shoot. They keep the legs in stride, put no turn in the hips and
    /// twist the torso by 0.6 of the standing amount.
    /// </summary>
    private static AnimationClip RunShoot(HandPlacement.Hold hold, string name, int variant)
    {
        float twist = Twist(hold) * 0.6f;
        switch (hold)
        {
            case HandPlacement.Hold.Shotgun:
            case HandPlacement.Hold.Rocket:
                bool rocket = hold == HandPlacement.Hold.Rocket;
                float len = rocket ? RocketShotLength : ShotgunShotLength;
                // The two wrap modes differ on purpose and must stay with their weapons: the
                // rocket's clip plays once, the shotgun's holds its last pose until another state
                // takes over.
                return Clip(name, len, rocket ? WrapMode.Once : WrapMode.ClampForever).Sweep(10, t =>
                {
                    var p = NewPose();
                    float kick = Poser.Span(t, 0f, 0.08f) * (1f - Poser.Span(t, 0.12f, 0.7f));
                    // Keeps the legs at the pace of the 0.64 s run, whatever the shot's length.
                    // The shotgun's 0.5 s covers 0.78 of a stride and the rocket's 0.6 s covers
                    // 0.94, so neither ends where it began.
                    Poser.Stride(p, t * len / 0.64f, 28f, 50f, 0.04f);
                    Poser.Torso(p, 8f - kick * 8f, twist);
                    Poser.Look(p, -4f, -twist);
                    var g = Moved(Aim(hold), new Vector3(0f, kick * 0.03f - 0.01f, -kick * 0.08f), new Vector3(-kick * (rocket ? 9f : 14f), 0f, 0f));
                    Hold(p, hold, g, name);
                    return p;
                }).Build();
            case HandPlacement.Hold.Saw:
                return Clip(name, 0.64f, WrapMode.Loop).Cycle(8, t =>
                {
                    var p = NewPose();
                    Poser.Stride(p, t, 30f, 55f, 0.045f);
                    // Two strokes in each stride, so one takes 0.32 s against 0.5 s when standing.
                    float a = Poser.Wave(t, 2f);
                    Placement g;
                    if (variant == 1)
                    {
                        Poser.Torso(p, 12f, twist + a * 12f);
                        g = Moved(Aim(hold), new Vector3(a * 0.06f, 0f, 0f), new Vector3(0f, a * 20f, 0f));
                    }
                    else
                    {
                        Poser.Torso(p, 12f + a * 6f, twist);
                        g = Moved(Aim(hold), new Vector3(0f, 0.1f - a * 0.08f, 0f), new Vector3(-18f + a * 24f, 0f, 0f));
                    }
                    // Takes back the fixed twist alone, so in the side-to-side attack the head
                    // swings along with the torso's 12°.
                    Poser.Look(p, -8f, -twist);
                    Hold(p, hold, g, name);
                    return p;
                }).Build();
            default:
                return Clip(name, 0.64f, WrapMode.Loop).Cycle(8, t =>
                {
                    var p = NewPose();
                    Poser.Stride(p, t, 30f, 55f, 0.045f);
                    // Three kicks in a 0.64 s stride, one about every 0.21 s, close to the 0.2 s
                    // of the standing clip.
                    float kick = MathF.Max(0f, Poser.Wave(t, 3f, 0.25f));
                    Poser.Torso(p, 8f, twist - 4f * Poser.Wave(t));
                    Poser.Look(p, -4f, -twist);
                    // The small lift runs at two waves, once a step, apart from the recoil, which
                    // has its own rhythm.
                    var g = Moved(Aim(hold), new Vector3(0f, 0.01f * Poser.Wave(t, 2f) - kick * 0.005f, -kick * 0.02f), new Vector3(-kick * 3f, 0f, 0f));
                    Hold(p, hold, g, name);
                    return p;
                }).Build();
        }
    }

    // ---- clips that do not depend on the weapon ----

    /// <summary>A neutral two-handed hold the weapon-free clips start from, with the gun's hold unknown.</summary>
    private static void LooseArms(RigPose p, float lift = 0f)
    {
        // The lift goes in full to the first angle and by half to the third. Damage passes -20 at
        // the height of the hit, which makes this arm's 35 and 55 into 15 and 45.
        Poser.Arm(p, true, 35f + lift, 12f, 55f + lift * 0.5f, -10f);
        Poser.Arm(p, false, 40f + lift, 14f, 60f + lift * 0.5f, -20f);
    }

    private static AnimationClip Damage() => Clip("Damage01", DamageLength, WrapMode.Once).Sweep(8, t =>
    {
        var p = NewPose();
        // Full from 0.08 to 0.14 s, then fading to nothing at the clip's end, so the return to the
        // idle starts from a settled pose.
        float hit = Poser.Span(t, 0f, 0.2f) * (1f - Poser.Span(t, 0.35f, 1f));
        Poser.Stand(p, 6f + hit * 8f, 5f);
        p.Offset(PersonRig.Hips, new Vector3(0f, -0.02f * hit, -0.05f * hit));
        Poser.Torso(p, 4f - 20f * hit, 14f - 8f * hit, 6f * hit);
        Poser.Look(p, -18f * hit, -10f, -8f * hit);
        LooseArms(p, -20f * hit);
        return p;
    }).Build();

    /// <summary>Falls on the back.</summary>
    private static AnimationClip Death01() => Clip("Death01", 1.1f, WrapMode.ClampForever).Sweep(11, t =>
    {
        var p = NewPose();
        // The three parts overlap: the knees give up to 0.385 s, the fall runs from 0.22 to 0.825
        // s and the settling starts at 0.77 s. Without the overlap the body would stop between
        // them.
        float buckle = Poser.Span(t, 0f, 0.35f);
        float fall = Poser.Span(t, 0.2f, 0.75f);
        float settle = Poser.Span(t, 0.7f, 1f);
        // With both parts complete the hips are 0.42 lower and 0.3 further back, which lays the
        // turned body down near the ground. Change this together with the -88° below.
        p.Offset(PersonRig.Hips, new Vector3(0f, -0.2f * buckle - 0.22f * fall, -0.3f * fall));
        p.Rotate(PersonRig.Hips, -88f * fall, 10f * fall, 0f);
        // The fall takes back most of the bend that the buckling put in: 40 - 30 + 8 leaves 18 in
        // the last pose.
        Poser.Leg(p, PersonRig.UpLegR, -30f * buckle + 40f * fall, 40f * buckle - 30f * fall + 8f * settle, 10f, 4f);
        Poser.Leg(p, PersonRig.UpLegL, -40f * buckle + 60f * fall - 20f * settle, 55f * buckle - 25f * fall, 10f, -6f);
        Poser.Torso(p, 10f * buckle - 4f * fall, 0f, 6f * fall);
        Poser.Look(p, -20f * buckle + 24f * fall, 25f * settle, 0f);
        Poser.Arm(p, true, 60f * buckle - 40f * fall, 20f + 60f * fall, 40f - 20f * fall);
        Poser.Arm(p, false, 40f * buckle - 20f * fall, 20f + 70f * fall, 50f - 30f * fall);
        return p;
    }).Build();

    /// <summary>Knees give, falls forward on the face.</summary>
    private static AnimationClip Death02() => Clip("Death02", 1.2f, WrapMode.ClampForever).Sweep(12, t =>
    {
        var p = NewPose();
        float kneel = Poser.Span(t, 0f, 0.4f);
        // Starts at 35% of the clip, just before the kneeling is complete at 40%, so the body tips
        // over without a pause on its knees.
        float fall = Poser.Span(t, 0.35f, 0.85f);
        p.Offset(PersonRig.Hips, new Vector3(0f, -0.25f * kneel - 0.2f * fall, 0.25f * fall));
        // The two shares add up to 85°, so the body ends almost flat, face down.
        p.Rotate(PersonRig.Hips, 30f * kneel + 55f * fall, 0f, 0f);
        // The fall straightens the kneeling leg again, from 95 to 15, so that the legs lie out
        // behind the body.
        Poser.Leg(p, PersonRig.UpLegR, -70f * kneel + 60f * fall, 95f * kneel - 80f * fall, -20f * kneel, 3f);
        Poser.Leg(p, PersonRig.UpLegL, -60f * kneel + 55f * fall, 90f * kneel - 70f * fall, -20f * kneel, -3f);
        Poser.Torso(p, 20f * kneel - 10f * fall, 0f);
        Poser.Look(p, 10f - 40f * fall, -20f * fall, 0f);
        Poser.Arm(p, true, 20f + 110f * fall, 15f, 30f - 20f * fall);
        Poser.Arm(p, false, 20f + 120f * fall, 20f, 30f - 20f * fall);
        return p;
    }).Build();

    /// <summary>Spins half round and crumples on the side.</summary>
    private static AnimationClip Death03() => Clip("Death03", 1.3f, WrapMode.ClampForever).Sweep(13, t =>
    {
        var p = NewPose();
        float spin = Poser.Span(t, 0f, 0.5f);
        // Begins while the spin is still going, at 0.39 s against the spin's end at 0.65 s, so the
        // body topples as it turns.
        float fall = Poser.Span(t, 0.3f, 0.85f);
        // The drop adds up to 0.43, about the same as in the other two deaths, but this one goes
        // sideways and not along z.
        p.Offset(PersonRig.Hips, new Vector3(0.25f * fall, -0.05f * spin - 0.38f * fall, 0f));
        p.Rotate(PersonRig.Hips, 0f, 100f * spin, -85f * fall);
        Poser.Leg(p, PersonRig.UpLegR, -20f * spin - 20f * fall, 30f * spin + 30f * fall, 0f, 5f);
        Poser.Leg(p, PersonRig.UpLegL, 10f * spin - 40f * fall, 20f + 40f * fall, 0f, -5f);
        Poser.Torso(p, 15f * spin, -20f * spin, -10f * fall);
        Poser.Look(p, 10f, -30f * spin, 20f * fall);
        Poser.Arm(p, true, 30f - 10f * fall, 30f + 40f * fall, 30f);
        Poser.Arm(p, false, 50f * spin + 40f * fall, 10f, 70f);
        return p;
    }).Build();

    /// <summary>Waiting about: weight on one leg, a look round, the gun lowered at the side.</summary>
    private static AnimationClip Standby() => Clip("Standby03", 3.2f, WrapMode.Loop).Cycle(8, t =>
    {
        var p = NewPose();
        // One wave over 3.2 s, so the head goes 40° to one side and 40° to the other, and is back
        // for the loop.
        float look = Poser.Wave(t);
        Poser.Leg(p, PersonRig.UpLegR, -2f, 4f, -2f, 5f);
        Poser.Leg(p, PersonRig.UpLegL, -8f, 18f, -10f, -3f);
        p.Offset(PersonRig.Hips, new Vector3(0.03f, -0.012f, 0f));
        p.Rotate(PersonRig.Hips, 0f, 0f, 3f);
        Poser.Torso(p, 2f, 0f, -4f);
        // Nods twice for each look round. The second count must be whole too, or the head would
        // jump where the clip repeats.
        Poser.Look(p, 4f * Poser.Wave(t, 2f), 40f * look, -4f);
        // The arms are posed directly and Hold is not called, so this clip places no gun and adds
        // no weapon root offset.
        Poser.Arm(p, true, 10f, 10f, 25f);
        Poser.Arm(p, false, 18f, 8f, 35f + 8f * look);
        return p;
    }).Build();
}
