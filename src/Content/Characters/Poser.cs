using HordeDays.Content.Kit;

namespace HordeDays.Content.Characters;

/// <summary>
/// Pose vocabulary for the person rig: strides, torso lean and twist, looking, free arms and a gun
/// held in both fists. Angles in degrees; positive x bends forward (a hanging limb swings back),
/// positive y turns right, positive z tilts the right side up.
/// </summary>
internal static class Poser
{
    private static readonly Vector3 ElbowBend = Vector3.UnitZ;
    private static readonly Vector3 KneeBend = -Vector3.UnitZ;

    /// <summary>Feet planted a little apart, knees soft.</summary>
    public static void Stand(RigPose p, float knees = 4f, float spread = 3f)
    {
        Leg(p, PersonRig.UpLegR, -knees, knees * 2f, -knees, spread);
        Leg(p, PersonRig.UpLegL, -knees, knees * 2f, -knees, -spread);
        p.Offset(PersonRig.Hips, new Vector3(0f, -0.006f * knees, 0f));
    }

    /// <summary>
    /// One moment of a walking or running cycle (phase 0 to 1, the right leg passing forward at 0):
    /// thigh swing, knee lift in the swing, a bob of the hips and a turn of the hips with the stride.
    /// </summary>
    public static void Stride(RigPose p, float phase, float swing, float lift, float bob, float hipTurn = 6f)
    {
        StrideLeg(p, PersonRig.UpLegR, phase, swing, lift);
        StrideLeg(p, PersonRig.UpLegL, phase + 0.5f, swing, lift);
        float w = 2f * MathF.PI * phase;
        p.Offset(PersonRig.Hips, new Vector3(0f, bob * 0.5f * (MathF.Cos(2f * w) - 1f), 0f));
        p.Rotate(PersonRig.Hips, 0f, hipTurn * MathF.Sin(w), 0f);
    }

    private static void StrideLeg(RigPose p, int upLeg, float phase, float swing, float lift)
    {
        float w = 2f * MathF.PI * phase;
        float thigh = -swing * MathF.Sin(w);
        float knee = 8f + lift * MathF.Max(0f, MathF.Cos(w));
        float foot = -(thigh + knee) * (MathF.Cos(w) > 0f ? 0.6f : 0.95f);
        Leg(p, upLeg, thigh, knee, foot, 0f);
    }

    /// <summary>Sets a leg's three joints (thigh, knee, ankle pitch, and the thigh's sideways spread).</summary>
    public static void Leg(RigPose p, int upLeg, float thigh, float knee, float foot, float spread)
    {
        p.Rotate(upLeg, thigh, 0f, spread);
        p.Rotate(upLeg + 1, knee, 0f, 0f);
        p.Rotate(upLeg + 2, foot, 0f, 0f);
    }

    /// <summary>Leans (forward), twists (right) and tilts the torso, spread over the spine joints.</summary>
    public static void Torso(RigPose p, float lean, float twist, float tilt = 0f)
    {
        p.Rotate(PersonRig.Spine, lean * 0.3f, twist * 0.3f, tilt * 0.3f);
        p.Rotate(PersonRig.Spine1, lean * 0.3f, twist * 0.3f, tilt * 0.3f);
        p.Rotate(PersonRig.Chest, lean * 0.4f, twist * 0.4f, tilt * 0.4f);
    }

    /// <summary>Turns the head (with the neck) by pitch (down) and yaw (right) relative to the chest.</summary>
    public static void Look(RigPose p, float pitch, float yaw, float roll = 0f)
    {
        p.Rotate(PersonRig.Neck, pitch * 0.4f, yaw * 0.4f, roll * 0.4f);
        p.Rotate(PersonRig.Head, pitch * 0.6f, yaw * 0.6f, roll * 0.6f);
    }

    /// <summary>
    /// A free arm: upper arm (x swings it forward when negative, z raises it sideways: outwards is
    /// positive for the right arm and mirrored for the left), elbow bend (forwards), wrist.
    /// </summary>
    public static void Arm(RigPose p, bool right, float forward, float outward, float elbow, float twist = 0f)
    {
        int arm = right ? PersonRig.ArmR : PersonRig.ArmL;
        float side = right ? 1f : -1f;
        p.Rotate(arm, -forward, twist * side, outward * side);
        p.Rotate(arm + 1, -elbow, 0f, 0f);
        p.Rotate(arm + 2, 0f, 0f, 0f);
    }

    /// <summary>The frame of a shoulder joint (where an arm starts) in the current pose.</summary>
    public static Vector3 ShoulderPosition(RigPose p, bool right) => p.World(right ? PersonRig.ArmR : PersonRig.ArmL).position;

    /// <summary>
    /// Puts the right fist on the gun's grip (the gun's frame in model space) and the left fist on the
    /// point of the gun given in its own space, bending both elbows towards their poles (offsets from
    /// the shoulders). Returns the larger distance by which a wrist misses its target.
    /// </summary>
    public static float HoldGun(RigPose p, Placement gun, HandPlacement.Hold hold, Vector3 leftPoint, Quaternion leftTurn, Vector3? rightPole = null, Vector3? leftPole = null)
    {
        var fist = HandPlacement.Fist(hold);
        var rightHand = gun.rotation * Quaternion.Inverse(fist.rotation);
        var rightWrist = gun.position - Vector3.Transform(fist.position, rightHand);
        var rs = ShoulderPosition(p, true);
        float missR = TwoBoneIk.Solve(p, PersonRig.ArmR, PersonRig.ForearmR, PersonRig.HandR, rightWrist,
            rs + (rightPole ?? new Vector3(0.35f, -0.45f, -0.25f)), rightHand, ElbowBend);

        var leftHand = gun.rotation * leftTurn;
        var leftWrist = gun.TransformPoint(leftPoint) - Vector3.Transform(PersonRig.FistOffset, leftHand);
        var ls = ShoulderPosition(p, false);
        float missL = TwoBoneIk.Solve(p, PersonRig.ArmL, PersonRig.ForearmL, PersonRig.HandL, leftWrist,
            ls + (leftPole ?? new Vector3(-0.35f, -0.5f, -0.1f)), leftHand, ElbowBend);
        return MathF.Max(missR, missL);
    }

    /// <summary>Places the right wrist on a point, elbow to a pole, hand turned as given (a swipe, a reach).</summary>
    public static float Reach(RigPose p, bool right, Vector3 wrist, Vector3 poleOffset, Quaternion handRotation)
    {
        int arm = right ? PersonRig.ArmR : PersonRig.ArmL;
        var s = ShoulderPosition(p, right);
        return TwoBoneIk.Solve(p, arm, arm + 1, arm + 2, wrist, s + poleOffset, handRotation, ElbowBend);
    }

    /// <summary>Bends a leg so its ankle reaches a point (kneeling, lying), knee towards a pole.</summary>
    public static float Plant(RigPose p, bool right, Vector3 ankle, Vector3 poleOffset, Quaternion footRotation)
    {
        int up = right ? PersonRig.UpLegR : PersonRig.UpLegL;
        var h = p.World(up).position;
        return TwoBoneIk.Solve(p, up, up + 1, up + 2, ankle, h + poleOffset, footRotation, KneeBend);
    }

    public static float Wave(float phase, float cycles = 1f, float offset = 0f) => MathF.Sin(2f * MathF.PI * (phase * cycles + offset));

    /// <summary>0 → 1 with soft ends.</summary>
    public static float Ease(float t)
    {
        t = Mathf.Clamp01(t);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Linear ramp of t between a and b, clamped, then eased.</summary>
    public static float Span(float t, float a, float b) => Ease((t - a) / (b - a));
}
