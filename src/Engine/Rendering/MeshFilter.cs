using HordeDays.Engine.Core;

namespace HordeDays.Engine.Rendering;

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    private Mesh? shown;

    /// <summary>Changes when a different mesh is assigned.</summary>
    internal int version;

    public Mesh? sharedMesh
    {
        get => shown;
        set
        {
            if (shown == value) return;
            shown = value;
            version++;
        }
    }

    /// <summary>The same mesh as <see cref="sharedMesh"/> (no copy is made; meshes are shared).</summary>
    public Mesh? mesh
    {
        get => shown;
        set => sharedMesh = value;
    }
}
