namespace HordeDays.Content.Kit;

/// <summary>
/// Bends a three-joint limb (shoulder, elbow, wrist or hip, knee, ankle) so that its end reaches a
/// target, with the middle joint pointing towards a pole and the end joint turned to a given frame.
/// A target out of reach is approached with the limb straight.
/// </summary>
public static class TwoBoneIk
{
    /// <summary>
    /// Solves the limb upper → lower → end in the pose. <paramref name="bendInBind"/> is the way the end
    /// segment folds in the bind pose (forwards for an elbow, backwards for a knee). Returns how far
    /// the end stays from the target (0 when it is reached).
    /// </summary>
    public static float Solve(RigPose pose, int upper, int lower, int end, Vector3 target, Vector3 pole, Quaternion endRotation, Vector3 bendInBind)
    {
        var rig = pose.rig;
        var a = pose.World(upper).position;
        float l1 = Vector3.Distance(rig.BindPosition(upper), rig.BindPosition(lower));
        float l2 = Vector3.Distance(rig.BindPosition(lower), rig.BindPosition(end));
        var toTarget = target - a;
        float dist = toTarget.Length();
        var u = dist > 1e-6f ? toTarget / dist : -Vector3.UnitY;
        float d = Math.Clamp(dist, MathF.Abs(l1 - l2) + 1e-4f, (l1 + l2) * 0.9999f);

        var v = pole - a;
        v -= u * Vector3.Dot(v, u);
        if (v.LengthSquared() < 1e-10f)
        {
            v = Vector3.Cross(u, MathF.Abs(u.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ);
        }
        v = Vector3.Normalize(v);

        float cos = Math.Clamp((l1 * l1 + d * d - l2 * l2) / (2f * l1 * d), -1f, 1f);
        float sin = MathF.Sqrt(1f - cos * cos);
        var elbow = a + l1 * (cos * u + sin * v);
        var wrist = a + u * d;
        var e1 = Vector3.Normalize(elbow - a);
        var e2 = Vector3.Normalize(wrist - elbow);
        var hinge = Vector3.Normalize(Vector3.Cross(v, u));

        var b1 = Vector3.Normalize(rig.BindPosition(lower) - rig.BindPosition(upper));
        var b2 = Vector3.Normalize(rig.BindPosition(end) - rig.BindPosition(lower));
        var h1 = Hinge(b1, bendInBind);
        var h2 = Hinge(b2, bendInBind);

        var q1 = FromTo(b1, h1, e1, hinge);
        var q2 = FromTo(b2, h2, e2, hinge);
        pose.SetWorldRotation(upper, q1);
        pose.SetWorldRotation(lower, q2);
        pose.SetWorldRotation(end, endRotation);
        return Vector3.Distance(pose.World(end).position, target);
    }

    private static Vector3 Hinge(Vector3 bone, Vector3 bend)
    {
        var h = Vector3.Cross(bone, bend);
        if (h.LengthSquared() < 1e-10f) h = Vector3.Cross(bone, MathF.Abs(bone.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ);
        return Vector3.Normalize(h);
    }

    /// <summary>The rotation taking the first pair of directions onto the second (each pair made orthonormal).</summary>
    public static Quaternion FromTo(Vector3 a1, Vector3 a2, Vector3 c1, Vector3 c2)
    {
        var ma = Frame(a1, a2);
        var mc = Frame(c1, c2);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(Matrix4x4.Transpose(ma) * mc));
    }

    private static Matrix4x4 Frame(Vector3 x, Vector3 y)
    {
        x = Vector3.Normalize(x);
        y -= x * Vector3.Dot(x, y);
        y = y.LengthSquared() < 1e-12f ? Vector3.Normalize(Vector3.Cross(x, MathF.Abs(x.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ)) : Vector3.Normalize(y);
        var z = Vector3.Cross(x, y);
        return new Matrix4x4(
            x.X, x.Y, x.Z, 0f,
            y.X, y.Y, y.Z, 0f,
            z.X, z.Y, z.Z, 0f,
            0f, 0f, 0f, 1f);
    }
}
