using HordeDays.Content.Kit;

namespace HordeDays.Content.Guns;

/// <summary>The thirteen gun models as prefabs, by the resource table's field and by weapon name.</summary>
public sealed class GunSet
{
    private readonly Dictionary<string, Prefab> byField = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Prefab> byName = new(StringComparer.Ordinal);
    internal readonly Dictionary<string, GunPrefabs.Parts> parts = new(StringComparer.Ordinal);

    internal GunSet()
    {
        var body = new Material(Shader.Find("Standard")!) { name = "Gun" };
        var flash = new Material(Shader.Find("iPhone/Additive")!) { name = "Muzzle flash" };
        var sparks = new Material(Shader.Find("Particles/Additive")!) { name = "Muzzle sparks", mainTexture = Dot(16) };
        var fs = new ShapeBuilder();
        GunShapes.Flash(fs, 1f);
        var flashMesh = fs.Build("Muzzle flash");
        foreach (var design in GunDesign.All)
        {
            var p = GunPrefabs.Build(design);
            var prefab = GunPrefabs.Create(p, body, flash, flashMesh, sparks);
            parts[design.resourceField] = p;
            byField[design.resourceField] = prefab;
            byName[design.gunName] = prefab;
        }
        material = body;
    }

    internal readonly Material material;

    /// <summary>The resource table's field names of the gun models, in the table's order.</summary>
    public static IReadOnlyList<string> Fields { get; } = GunDesign.All.Select(s => s.resourceField).ToArray();

    /// <summary>The model in a field of the resource table ("m4", "rpgGun", …).</summary>
    public Prefab ByField(string field) =>
        byField.TryGetValue(field, out var p) ? p : throw new KeyNotFoundException($"No gun model for the field \"{field}\".");

    /// <summary>The model of a weapon by its name ("M4", "RPG-7", …).</summary>
    public Prefab ByName(string gunName) =>
        byName.TryGetValue(gunName, out var p) ? p : throw new KeyNotFoundException($"No gun model for the weapon \"{gunName}\".");

    /// <summary>
    /// Where a gun's grip frame sits relative to its model's root: put the root at
    /// <c>Frame.Then(GripToRoot)</c> to show the gun with its grip at Frame (a display stand).
    /// </summary>
    public Placement GripToRoot(string gunName)
    {
        foreach (var p in parts.Values)
            if (p.design.gunName == gunName) return p.root.Inverse();
        throw new KeyNotFoundException($"No gun model for the weapon \"{gunName}\".");
    }

    private static Texture2D Dot(int size)
    {
        var t = new Texture2D(size, size) { name = "Spark" };
        var px = t.GetPixelData();
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float v = Mathf.Clamp01(1f - MathF.Sqrt(dx * dx + dy * dy));
                px[y * size + x] = new Color32(255, 255, 255, (byte)(v * v * 255f));
            }
        }
        t.Apply();
        return t;
    }
}
