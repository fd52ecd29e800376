using HordeDays.Engine.Core;

namespace HordeDays.Engine.Rendering;

/// <summary>
/// Draws one mesh whose vertices each ride on one bone, so a whole character is a single draw.
/// <see cref="boneMatrices"/> holds, per bone, bindpose × bone.localToWorld × this.worldToLocal in
/// System.Numerics (row-vector) order: it maps the mesh's bind-pose vertices into this renderer's
/// current local space, so the backend draws with <c>transform.localToWorldMatrix</c> (transposed for
/// raylib). The rendering module refreshes the matrices after LateUpdate every frame; nothing is allocated.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private Mesh? skin;
    private Transform?[] boneList = Array.Empty<Transform?>();
    private Matrix4x4[] matrices = Array.Empty<Matrix4x4>();
    private int[] seenVersions = Array.Empty<int>();
    private int seenSelfVersion = -1;
    private int seenMeshVersion = -1;
    private bool warnedMismatch;
    internal int skinnedSlot = -1;

    public Mesh? sharedMesh
    {
        get => skin;
        set
        {
            skin = value;
            seenMeshVersion = -1;
            warnedMismatch = false;
        }
    }

    /// <summary>The transforms the mesh's bone indices refer to. The array is the renderer's own; assign a new one to change it.</summary>
    public Transform?[] bones
    {
        get => boneList;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length > 256) throw new ArgumentException($"Skinned renderer on \"{name}\" has {value.Length} bones; at most 256 are supported.", nameof(value));
            boneList = value;
            matrices = new Matrix4x4[value.Length];
            seenVersions = new int[value.Length];
            Array.Fill(seenVersions, -1);
            seenMeshVersion = -1;
            warnedMismatch = false;
        }
    }

    public Transform? rootBone { get; set; }

    /// <summary>One matrix per bone (see the class summary); current after <see cref="UpdateBoneMatrices"/>.</summary>
    public Matrix4x4[] boneMatrices => matrices;

    public int boneCount => boneList.Length;

    /// <summary>Changes whenever the bone matrices change, so the backend uploads only then.</summary>
    public int boneMatricesVersion { get; private set; }

    /// <summary>Recomputes the bone matrices if a bone or the renderer moved since the last time; true when they changed.</summary>
    public bool UpdateBoneMatrices()
    {
        var m = skin;
        if (m == null || destroyed) return false;
        int self = transform.worldVersion;
        bool any = self != seenSelfVersion || m.version != seenMeshVersion;
        if (!any)
        {
            for (int i = 0; i < boneList.Length; i++)
            {
                var b = boneList[i];
                if (b != null && !b.destroyed && b.worldVersion != seenVersions[i])
                {
                    any = true;
                    break;
                }
            }
        }
        if (!any) return false;

        var binds = m.bindposes;
        if (binds.Length < boneList.Length && !warnedMismatch)
        {
            warnedMismatch = true;
            Debug.LogWarning($"Skinned renderer on \"{name}\": mesh \"{m.name}\" has {binds.Length} bind poses for {boneList.Length} bones; the others stay in the bind pose.");
        }
        var toLocal = transform.worldToLocalMatrix;
        for (int i = 0; i < boneList.Length; i++)
        {
            var b = boneList[i];
            if (b == null || b.destroyed || i >= binds.Length)
            {
                matrices[i] = Matrix4x4.Identity;
                continue;
            }
            matrices[i] = binds[i] * b.WorldMatrixRef * toLocal;
            seenVersions[i] = b.worldVersion;
        }
        seenSelfVersion = self;
        seenMeshVersion = m.version;
        boneMatricesVersion++;
        return true;
    }

    /// <summary>The box around every bone's vertices where the bones are now, in world space.</summary>
    public override Bounds bounds
    {
        get
        {
            var m = skin;
            if (m == null || boneList.Length == 0) return new Bounds(transform.position, Vector3.Zero);
            var perBone = m.BoneBounds();
            bool found = false;
            Bounds result = default;
            for (int i = 0; i < boneList.Length && i < perBone.Length; i++)
            {
                var b = boneList[i];
                if (b == null || b.destroyed || float.IsNaN(perBone[i].extents.X)) continue;
                var wb = perBone[i].Transformed(b.WorldMatrixRef);
                if (!found)
                {
                    result = wb;
                    found = true;
                }
                else result.Encapsulate(wb);
            }
            return found ? result : new Bounds(transform.position, Vector3.Zero);
        }
    }

    /// <summary>
    /// Bind poses for a mesh built in meshSpace's frame with the bones where they stand now:
    /// meshSpace.localToWorld × bone.worldToLocal per bone (row-vector order). Store the result on the shared mesh.
    /// </summary>
    public static Matrix4x4[] ComputeBindPoses(Transform meshSpace, IReadOnlyList<Transform> bones)
    {
        ArgumentNullException.ThrowIfNull(meshSpace);
        ArgumentNullException.ThrowIfNull(bones);
        var result = new Matrix4x4[bones.Count];
        var toWorld = meshSpace.localToWorldMatrix;
        for (int i = 0; i < result.Length; i++) result[i] = toWorld * bones[i].worldToLocalMatrix;
        return result;
    }

    internal override void EngineEnable()
    {
        seenSelfVersion = -1;
        base.EngineEnable();
    }
}
