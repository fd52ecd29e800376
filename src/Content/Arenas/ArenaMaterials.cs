namespace HordeDays.Content.Arenas;

/// <summary>
/// The two materials every arena shares, made once per engine host. Vertex colours carry the
/// palette, so one lit material serves walls, props and ground alike and merges into few draws.
/// </summary>
internal sealed class ArenaMaterials
{
    public static readonly HostLocal<ArenaMaterials> Shared = new(static () => new ArenaMaterials());

    /// <summary>Lit by the sun ("Standard", the shader a see-through wall goes back to).</summary>
    public readonly Material surface;

    /// <summary>Unlit vertex colour: lit windows, lamp bulbs, candles; still fogged with distance.</summary>
    public readonly Material glow;

    private ArenaMaterials()
    {
        surface = new Material(Shader.Find("Standard")!) { name = "ArenaSurface" };
        glow = new Material(Shader.Find("Unlit/Color")!) { name = "ArenaGlow" };
    }
}
