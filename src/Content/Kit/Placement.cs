namespace HordeDays.Content.Kit;

/// <summary>A position and a rotation without scale: a joint's frame, a gun's grip, a hand target.</summary>
public readonly struct Placement : IEquatable<Placement>
{
    public Placement(Vector3 position, Quaternion rotation)
    {
        this.position = position;
        this.rotation = Quaternion.Normalize(rotation);
    }

    public Placement(Vector3 position, Vector3 eulerDegrees) : this(position, Mathf.Euler(eulerDegrees))
    {
    }

    public static Placement identity => new(Vector3.Zero, Quaternion.Identity);

    public Vector3 position { get; }

    public Quaternion rotation { get; }

    /// <summary>child expressed in this frame, turned into the frame this one is expressed in.</summary>
    public Placement Then(Placement child) => new(TransformPoint(child.position), rotation * child.rotation);

    public Placement Inverse()
    {
        var inv = Quaternion.Inverse(rotation);
        return new Placement(Vector3.Transform(-position, inv), inv);
    }

    public Vector3 TransformPoint(Vector3 p) => position + Vector3.Transform(p, rotation);

    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);

    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p - position, Quaternion.Inverse(rotation));

    public Matrix4x4 ToMatrix() => Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    public Vector3 eulerAngles => Mathf.EulerAngles(rotation);

    /// <summary>The frame a transform has relative to its parent.</summary>
    public static Placement LocalOf(Transform t) => new(t.localPosition, t.localRotation);

    /// <summary>The frame of a transform in world space (its scale is ignored).</summary>
    public static Placement WorldOf(Transform t) => new(t.position, t.rotation);

    public bool Equals(Placement other) => position == other.position && rotation == other.rotation;

    public override bool Equals(object? obj) => obj is Placement p && Equals(p);

    public override int GetHashCode() => HashCode.Combine(position, rotation);

    public override string ToString() => $"({position.X:0.###}, {position.Y:0.###}, {position.Z:0.###}) {eulerAngles}";
}
