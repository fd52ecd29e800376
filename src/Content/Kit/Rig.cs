namespace HordeDays.Content.Kit;

/// <summary>
/// A named joint hierarchy. Joints stand at their bind positions with no rotation, so a mesh built in
/// the model's own space rides on them with a plain translation as bind pose. Joint i's parent comes
/// before it; the first joint hangs under the model's root.
/// </summary>
public sealed class Rig
{
    private readonly List<string> names = new();
    private readonly List<int> parents = new();
    private readonly List<Vector3> bindPositions = new();
    private readonly List<string> paths = new();

    public int count => names.Count;

    /// <summary>Adds a joint at a position in the model's space; parent -1 hangs it under the root.</summary>
    public int Add(string name, int parent, Vector3 modelPosition)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (parent < -1 || parent >= names.Count) throw new ArgumentOutOfRangeException(nameof(parent), parent, $"Joint \"{name}\" needs a parent that is already in the rig.");
        if (names.Contains(name)) throw new ArgumentException($"The rig already has a joint \"{name}\".", nameof(name));
        names.Add(name);
        parents.Add(parent);
        bindPositions.Add(modelPosition);
        paths.Add(parent < 0 ? name : paths[parent] + "/" + name);
        return names.Count - 1;
    }

    public string Name(int joint) => names[joint];

    public int Parent(int joint) => parents[joint];

    /// <summary>Where the joint stands in the model's space in the bind pose.</summary>
    public Vector3 BindPosition(int joint) => bindPositions[joint];

    /// <summary>Bind position relative to the parent joint (or the root).</summary>
    public Vector3 LocalBindPosition(int joint) => parents[joint] < 0 ? bindPositions[joint] : bindPositions[joint] - bindPositions[parents[joint]];

    /// <summary>Child path from the model's root, as clip tracks and Transform.Find take it.</summary>
    public string Path(int joint) => paths[joint];

    public int IndexOf(string name)
    {
        int i = names.IndexOf(name);
        if (i < 0) throw new KeyNotFoundException($"The rig has no joint \"{name}\".");
        return i;
    }

    /// <summary>Creates the joints as objects under root, in the bind pose; returns their transforms by joint index.</summary>
    public Transform[] Build(Transform root)
    {
        var result = new Transform[names.Count];
        for (int i = 0; i < names.Count; i++)
        {
            var go = new GameObject(names[i]);
            go.transform.SetParent(parents[i] < 0 ? root : result[parents[i]], false);
            go.transform.localPosition = LocalBindPosition(i);
            result[i] = go.transform;
        }
        return result;
    }

    /// <summary>One bind pose per joint for a mesh built in the model's space.</summary>
    public Matrix4x4[] BindPoses()
    {
        var result = new Matrix4x4[names.Count];
        for (int i = 0; i < result.Length; i++) result[i] = Matrix4x4.CreateTranslation(-bindPositions[i]);
        return result;
    }

    /// <summary>World frames (model space) of every joint for local rotations and positions by joint.</summary>
    public void Solve(ReadOnlySpan<Quaternion> localRotations, ReadOnlySpan<Vector3> localPositions, Span<Placement> world)
    {
        for (int i = 0; i < names.Count; i++)
        {
            var local = new Placement(localPositions[i], localRotations[i]);
            world[i] = parents[i] < 0 ? local : world[parents[i]].Then(local);
        }
    }
}
