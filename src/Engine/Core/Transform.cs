/*
 * Stores a local pose and derives the world pose from it through the parent chain when asked.
 * Setters write the local fields and call MarkDirty, which flags the transform and its subtree;
 * world reads call Clean, which brings the ancestors up to date first and then recomputes. The two
 * rely on one invariant: everything below a dirty transform is dirty too. Code that writes
 * localPos, localRot, localScl or the parent link must therefore finish with MarkDirty, or reads
 * return the stale cache.
 */
namespace HordeDays.Engine.Core;

/// <summary>
/// Position, rotation and scale of an object within its parent. The world matrix is cached and
/// recomputed on first use after a change of this transform or any ancestor.
/// </summary>
public sealed class Transform : Component
{
    private Vector3 localPos;
    private Quaternion localRot = Quaternion.Identity;
    private Vector3 localScl = Vector3.One;
    private Transform? parentTransform;
    private readonly List<Transform> childList = new();

    /// <summary>
    /// Starts true so that the first world read computes the matrix. The inverse has its own flag
    /// because it is costlier and is built only when worldToLocalMatrix is read.
    /// </summary>
    private bool dirty = true;
    private bool inverseDirty = true;
    private Matrix4x4 world = Matrix4x4.Identity;
    private Matrix4x4 worldInverse = Matrix4x4.Identity;
    private Quaternion worldRot = Quaternion.Identity;
    private int version;

    // Physics follows moved transforms through the world's queue instead of polling every collider.
    internal int physicsRefs;
    /// <summary>
    /// Set while this transform waits in world.physicsMoved, so it is listed once however often it
    /// moves. Whoever empties that queue has to reset it.
    /// </summary>
    internal bool physicsQueued;

    internal Transform(GameObject go) => AttachTo(go);

    // ---- hierarchy ----

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentTransform != null) t = t.parentTransform;
            return t;
        }
    }

    public int childCount => childList.Count;

    public Transform GetChild(int index) => childList[index];

    /// <summary>The children in order; do not modify.</summary>
    public IReadOnlyList<Transform> children => childList;

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentTransform) return;
        // Walking up from the new parent meets this transform if the parent is the transform
        // itself or lies below it. Such a cycle would make every loop that climbs the parents
        // endless.
        for (var p = newParent; p != null; p = p.parentTransform)
            if (p == this) throw new InvalidOperationException($"Cannot make \"{name}\" a child of its own descendant \"{newParent!.name}\".");

        Vector3 wp = default;
        Quaternion wr = default;
        Vector3 ws = default;
        // The world pose is taken before the links change, because lossyScale walks the live chain
        // and would pick up the new parent's scale afterwards.
        if (worldPositionStays)
        {
            wp = position;
            wr = rotation;
            ws = lossyScale;
        }
        bool wasRoot = parentTransform == null;
        parentTransform?.childList.Remove(this);
        parentTransform = newParent;
        newParent?.childList.Add(this);
        gameObject.OnParentChanged(wasRoot);
        if (worldPositionStays)
        {
            // Dividing by the parent's scale undoes what the chain will multiply back: world scale
            // 2 under a parent of scale 4 becomes local 0.5.
            var ps = newParent?.lossyScale ?? Vector3.One;
            localScl = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
            localRot = newParent == null ? wr : Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * wr);
            localPos = newParent == null ? wp : newParent.InverseTransformPoint(wp);
        }
        // Needed even when the local values were left alone, since the world matrix now depends on
        // a different parent.
        MarkDirty();
    }

    /// <summary>
    /// Under a parent scaled to almost zero, the world scale is kept as it is instead of becoming
    /// infinite or NaN.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>Finds a descendant by a slash-separated path of child names, such as "Hips_jnt/Spine_jnt".</summary>
    public Transform? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        // Each pass cuts off the text before the next slash and steps to that child. Empty
        // segments are skipped, so "a//b" equals "a/b" and an empty path returns this transform. A
        // missing name makes t null and ends the search.
        Transform? t = this;
        var rest = path.AsSpan();
        while (t != null)
        {
            int slash = rest.IndexOf('/');
            var segment = slash < 0 ? rest : rest[..slash];
            if (segment.Length > 0) t = t.FindChild(segment);
            if (slash < 0) return t;
            rest = rest[(slash + 1)..];
        }
        return null;
    }

    /// <summary>
    /// Looks at direct children only; the first match in child order wins. Comparing spans avoids a
    /// substring for each segment.
    /// </summary>
    private Transform? FindChild(ReadOnlySpan<char> childName)
    {
        foreach (var c in childList)
            if (childName.SequenceEqual(c.gameObject.name)) return c;
        return null;
    }

    /// <summary>Depth-first search of the whole subtree for a name.</summary>
    public Transform? FindDeep(string childName)
    {
        // Each child is tested and then its subtree, before the next sibling, so a deep match
        // under the first child beats a shallow one under the second. The starting transform
        // itself is not tested.
        foreach (var c in childList)
        {
            if (c.gameObject.name == childName) return c;
            var hit = c.FindDeep(childName);
            if (hit != null) return hit;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        // The walk starts at this transform, so it counts as a child of itself.
        for (var t = this; t != null; t = t.parentTransform)
            if (t == other) return true;
        return false;
    }

    /// <summary>
    /// A root has no sibling list here and reports 0.
    /// </summary>
    public int GetSiblingIndex() => parentTransform?.childList.IndexOf(this) ?? 0;

    public void DetachChildren()
    {
        // SetParent removes the entry from childList, so the loop runs backwards; counting up
        // would skip the child that slides into the freed place.
        for (int i = childList.Count - 1; i >= 0; i--) childList[i].SetParent(null, true);
    }

    // ---- local frame ----

    public Vector3 localPosition
    {
        get => localPos;
        set
        {
            localPos = value;
            MarkDirty();
        }
    }

    public Quaternion localRotation
    {
        get => localRot;
        set
        {
            // Kept at unit length, because the matrix built from it would otherwise add scaling
            // and repeated multiplication would let the error grow.
            localRot = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 localScale
    {
        get => localScl;
        set
        {
            localScl = value;
            MarkDirty();
        }
    }

    public Vector3 localEulerAngles
    {
        get => Mathf.EulerAngles(localRot);
        set => localRotation = Mathf.Euler(value);
    }

    /// <summary>Sets local position and rotation together with one invalidation.</summary>
    public void SetLocalPositionAndRotation(Vector3 pos, Quaternion rot)
    {
        localPos = pos;
        localRot = Quaternion.Normalize(rot);
        MarkDirty();
    }

    // ---- world frame ----

    public Vector3 position
    {
        get => WorldMatrix.Translation;
        set
        {
            // Only the local value is stored, so a world position is first taken through the
            // parent's inverse matrix.
            localPos = parentTransform == null ? value : parentTransform.InverseTransformPoint(value);
            MarkDirty();
        }
    }

    public Quaternion rotation
    {
        get
        {
            Clean();
            return worldRot;
        }
        set
        {
            // World rotation is parent * local, so the local part is the parent's inverse times
            // the wanted value.
            localRot = parentTransform == null ? Quaternion.Normalize(value) : Quaternion.Normalize(Quaternion.Inverse(parentTransform.rotation) * value);
            MarkDirty();
        }
    }

    public Vector3 eulerAngles
    {
        get => Mathf.EulerAngles(rotation);
        set => rotation = Mathf.Euler(value);
    }

    public void SetPositionAndRotation(Vector3 pos, Quaternion rot)
    {
        if (parentTransform == null)
        {
            localPos = pos;
            localRot = Quaternion.Normalize(rot);
        }
        else
        {
            localPos = parentTransform.InverseTransformPoint(pos);
            localRot = Quaternion.Normalize(Quaternion.Inverse(parentTransform.rotation) * rot);
        }
        MarkDirty();
    }

    /// <summary>World scale, ignoring shear.</summary>
    public Vector3 lossyScale
    {
        get
        {
            // A component-wise product that ignores rotation between levels. A child turned 90
            // degrees about Z under a parent scaled (2, 1, 1) still reports X as doubled, though
            // the matrix stretches its Y axis. It is not cached, so the cost grows with depth.
            var s = localScl;
            for (var p = parentTransform; p != null; p = p.parentTransform) s *= p.localScl;
            return s;
        }
    }

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = Mathf.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 right
    {
        get => Vector3.Transform(Vector3.UnitX, rotation);
        // Assigning replaces the whole rotation with the turn from the X axis to the value; any
        // earlier roll about that axis is lost. The up setter works the same way from Y.
        set => rotation = Mathf.FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 up
    {
        get => Vector3.Transform(Vector3.UnitY, rotation);
        set => rotation = Mathf.FromToRotation(Vector3.UnitY, value);
    }

    public Matrix4x4 localToWorldMatrix => WorldMatrix;

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            Clean();
            if (inverseDirty)
            {
                // A zero scale on any axis leaves no inverse. Identity then stands in for the NaN
                // matrix that Invert gives, so points pass through unchanged.
                if (!Matrix4x4.Invert(world, out worldInverse)) worldInverse = Matrix4x4.Identity;
                inverseDirty = false;
            }
            return worldInverse;
        }
    }

    /// <summary>Changes each time the world matrix is recomputed; compare to know whether the object moved.</summary>
    public int worldVersion
    {
        get
        {
            Clean();
            return version;
        }
    }

    /// <summary>
    /// Avoids copying the matrix, but the reference points at the live cache and its content
    /// changes with the next recompute. Copy it to keep a snapshot.
    /// </summary>
    internal ref readonly Matrix4x4 WorldMatrixRef
    {
        get
        {
            Clean();
            return ref world;
        }
    }

    private Matrix4x4 WorldMatrix
    {
        get
        {
            Clean();
            return world;
        }
    }

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);

    /// <summary>Rotates a direction into world space (scale ignored).</summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);

    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));

    /// <summary>Rotates and scales a vector into world space.</summary>
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, WorldMatrix);

    public Vector3 InverseTransformVector(Vector3 v) => Vector3.TransformNormal(v, worldToLocalMatrix);

    // ---- motion ----

    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
    {
        // Self turns the offset by the rotation but does not scale it, so a translation of length
        // 1 moves one world unit at any scale.
        position += relativeTo == Space.Self ? TransformDirection(translation) : translation;
    }

    public void Translate(Vector3 translation, Transform relativeTo) => position += relativeTo.TransformDirection(translation);

    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        var q = Mathf.Euler(eulers);
        // The right-hand factor applies first, so localRot * q turns about the object's own axes
        // and q * rotation about the world's.
        if (relativeTo == Space.Self) localRotation = localRot * q;
        else rotation = q * rotation;
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self)
    {
        var q = Mathf.AngleAxis(angle, axis);
        if (relativeTo == Space.Self) localRotation = localRot * q;
        else rotation = q * rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        var q = Mathf.AngleAxis(angle, axis);
        var p = position;
        // The offset from the point is turned and added back, which keeps the distance; the same
        // turn is then applied to the rotation, so the object keeps its facing relative to the
        // point.
        position = point + Vector3.Transform(p - point, q);
        rotation = q * rotation;
    }

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.UnitY);

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var dir = worldPosition - position;
        // Within about 1e-6 units there is no usable direction, so the rotation stays as it was.
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = Mathf.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position, Vector3.UnitY);

    // ---- cache ----

    private void MarkDirty()
    {
        // Stopping here is correct only because the descendants of a dirty transform are already
        // dirty. It makes repeated writes between reads cheap.
        if (dirty) return;
        dirty = true;
        inverseDirty = true;
        // Reached only on the change from clean to dirty, so after a queued move the pose must be
        // read again before a later move can be queued.
        if (physicsRefs > 0 && !physicsQueued)
        {
            physicsQueued = true;
            gameObject.world.physicsMoved.Add(this);
        }
        foreach (var c in childList) c.MarkDirty();
    }

    private void Clean()
    {
        if (!dirty) return;
        // Vectors are rows here, so scale applies first, then rotation, then translation, and the
        // parent's matrix goes on the right.
        var local = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot);
        local.Translation = localPos;
        if (parentTransform != null)
        {
            // Reading the parent's matrix cleans it first, so the recursion climbs to the nearest
            // clean ancestor. With an unrotated parent at (10, 0, 0) scaled by 2, a child at local
            // (1, 0, 0) lands at (12, 0, 0).
            world = local * parentTransform.WorldMatrix;
            // Rotation is carried separately because scale and shear in the combined matrix make
            // it hard to recover from there.
            worldRot = Quaternion.Normalize(parentTransform.rotation * localRot);
        }
        else
        {
            world = local;
            worldRot = localRot;
        }
        dirty = false;
        inverseDirty = true;
        // Counts recomputes, not writes: several changes before one read raise it once, and
        // writing an equal value still raises it.
        version++;
    }

    /// <summary>
    /// Edits the parent's side of the link only. The child keeps its reference until
    /// ClearParentInternal is called on it, and neither method marks anything dirty.
    /// </summary>
    internal void RemoveChildInternal(Transform child) => childList.Remove(child);

    internal void ClearParentInternal() => parentTransform = null;
}
