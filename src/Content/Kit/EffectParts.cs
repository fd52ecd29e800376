namespace HordeDays.Content.Kit;

/// <summary>Pieces effect recipes put together: meshes on child objects, flat decals, colours.</summary>
public static class EffectParts
{
    public static GameObject MeshChild(GameObject parent, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name, parent.transform);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    public static MeshRenderer MeshOn(GameObject go, Mesh mesh, Material material)
    {
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = material;
        return r;
    }

    /// <summary>A stain in the object's xy plane, seen from +z: lying flat once the object is turned 270 degrees about x.</summary>
    public static GameObject Decal(GameObject parent, string name, Material material, float size, float lift = 0f)
    {
        var go = MeshChild(parent, name, EffectMeshes.Decal, material);
        go.transform.localPosition = new Vector3(0f, 0f, lift);
        go.transform.localScale = new Vector3(size, size, 1f);
        return go;
    }

    /// <summary>Points an emitter child's forward axis along a direction of its parent.</summary>
    public static ParticleSystem Aim(this ParticleSystem ps, Vector3 localDirection)
    {
        ps.transform.localRotation = Mathf.LookRotation(localDirection, MathF.Abs(localDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        return ps;
    }

    public static ParticleSystem At(this ParticleSystem ps, Vector3 localPosition)
    {
        ps.transform.localPosition = localPosition;
        return ps;
    }

    public static Color Rgba(int r, int g, int b, float a = 1f) => new(r / 255f, g / 255f, b / 255f, a);
}
