namespace HordeDays.Content.Kit;

/// <summary>
/// One pose of a rig: a local rotation and a local position per joint (the bind pose to start with),
/// with the model-space frames solved on demand. Poses are worked on in code and then keyed into clips.
/// </summary>
public sealed class RigPose
{
    private readonly Quaternion[] rotations;
    private readonly Vector3[] positions;
    private readonly Placement[] world;
    private bool solved;

    public RigPose(Rig rig)
    {
        this.rig = rig ?? throw new ArgumentNullException(nameof(rig));
        rotations = new Quaternion[rig.count];
        positions = new Vector3[rig.count];
        world = new Placement[rig.count];
        Reset();
    }

    private RigPose(RigPose other)
    {
        rig = other.rig;
        rotations = (Quaternion[])other.rotations.Clone();
        positions = (Vector3[])other.positions.Clone();
        world = new Placement[rig.count];
    }

    public Rig rig { get; }

    public RigPose Clone() => new(this);

    /// <summary>Back to the bind pose.</summary>
    public RigPose Reset()
    {
        for (int i = 0; i < rotations.Length; i++)
        {
            rotations[i] = Quaternion.Identity;
            positions[i] = rig.LocalBindPosition(i);
        }
        solved = false;
        return this;
    }

    public Quaternion LocalRotation(int joint) => rotations[joint];

    public Vector3 LocalPosition(int joint) => positions[joint];

    /// <summary>Local rotation from euler angles in degrees (z, then x, then y).</summary>
    public RigPose Rotate(int joint, Vector3 eulerDegrees) => SetLocalRotation(joint, Mathf.Euler(eulerDegrees));

    public RigPose Rotate(int joint, float x, float y, float z) => Rotate(joint, new Vector3(x, y, z));

    public RigPose SetLocalRotation(int joint, Quaternion rotation)
    {
        rotations[joint] = Quaternion.Normalize(rotation);
        solved = false;
        return this;
    }

    /// <summary>Moves a joint by an offset from its bind position (in its parent's frame).</summary>
    public RigPose Offset(int joint, Vector3 offset)
    {
        positions[joint] = rig.LocalBindPosition(joint) + offset;
        solved = false;
        return this;
    }

    /// <summary>Turns a joint so that its frame in model space has this rotation.</summary>
    public RigPose SetWorldRotation(int joint, Quaternion worldRotation)
    {
        int p = rig.Parent(joint);
        var parentRot = p < 0 ? Quaternion.Identity : World(p).rotation;
        return SetLocalRotation(joint, Quaternion.Inverse(parentRot) * worldRotation);
    }

    /// <summary>The joint's frame in model space.</summary>
    public Placement World(int joint)
    {
        if (!solved)
        {
            rig.Solve(rotations, positions, world);
            solved = true;
        }
        return world[joint];
    }
}
