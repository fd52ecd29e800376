namespace HordeDays.Content.Kit;

/// <summary>The meshes effects and markers share, built once per process.</summary>
public static class EffectMeshes
{
    private static readonly Color32 White = new(255, 255, 255, 255);

    private static readonly Lazy<Mesh> quad = new(() => new TexturedMeshBuilder()
        .Quad(Vector3.Zero, new Vector3(0.5f, 0f, 0f), new Vector3(0f, 0.5f, 0f), -Vector3.UnitZ, Vector2.Zero, Vector2.One).Build("FxQuad"));

    private static readonly Lazy<Mesh> decal = new(() => new TexturedMeshBuilder()
        .Quad(Vector3.Zero, new Vector3(0.5f, 0f, 0f), new Vector3(0f, 0.5f, 0f), Vector3.UnitZ, Vector2.Zero, Vector2.One).Build("FxDecal"));

    private static readonly Lazy<Mesh> beam = new(() =>
    {
        // Two crossed strips along +z, 60 long and 16 wide at scale 1: the laser's template scale
        // narrows them and its length scale stretches them to the beam's length.
        var b = new TexturedMeshBuilder();
        var centre = new Vector3(0f, 0f, LaserLength * 0.5f);
        var along = new Vector3(0f, 0f, LaserLength * 0.5f);
        var uvMax = new Vector2(1f, LaserLength / 16f);
        b.Quad(centre, new Vector3(LaserWidth * 0.5f, 0f, 0f), along, Vector3.UnitY, Vector2.Zero, uvMax);
        b.Quad(centre, new Vector3(0f, LaserWidth * 0.5f, 0f), along, Vector3.UnitX, Vector2.Zero, uvMax);
        return b.Build("FxLaserBeam");
    });

    private static readonly Lazy<Mesh> flash = new(() =>
    {
        var b = new TexturedMeshBuilder();
        b.Quad(new Vector3(0f, 0f, 0.02f), new Vector3(0.16f, 0f, 0f), new Vector3(0f, 0.16f, 0f), -Vector3.UnitZ, Vector2.Zero, Vector2.One);
        b.Quad(new Vector3(0f, 0f, 0.2f), new Vector3(0.09f, 0f, 0f), new Vector3(0f, 0f, 0.2f), Vector3.UnitY, Vector2.Zero, Vector2.One);
        b.Quad(new Vector3(0f, 0f, 0.2f), new Vector3(0f, 0.09f, 0f), new Vector3(0f, 0f, 0.2f), Vector3.UnitX, Vector2.Zero, Vector2.One);
        return b.Build("FxMuzzleFlash");
    });

    private static readonly Lazy<Mesh> column = new(() => new TexturedMeshBuilder().Tube(Vector3.Zero, new Vector3(0f, 0f, -2.2f), 0.7f, 16).Build("FxLightColumn"));

    private static readonly Lazy<Mesh> rocket = new(BuildRocket);
    private static readonly Lazy<Mesh> star = new(() => BuildStar(0.42f, 0.18f, 0.14f, new Color32(255, 206, 40, 255), "FxStar"));
    private static readonly Lazy<Mesh> bomb = new(BuildBomb);
    private static readonly Lazy<Mesh> bulb = new(() => new ShapeBuilder().Sphere(Vector3.Zero, new Vector3(0.1f, 0.1f, 0.1f), 8, 5, new Color32(255, 255, 255, 255)).Build("FxBulb"));
    private static readonly Lazy<Mesh> glob = new(() => new ShapeBuilder().Sphere(Vector3.Zero, new Vector3(0.16f, 0.16f, 0.22f), 8, 6, new Color32(150, 210, 60, 255)).Build("FxSalivaGlob"));

    /// <summary>Length (z) and width of the laser beam mesh at scale 1.</summary>
    public const float LaserLength = 60f;
    public const float LaserWidth = 16f;

    /// <summary>A 1 x 1 quad in the xy plane, seen from −z (a camera looking along +z sees it).</summary>
    public static Mesh Quad => quad.Value;

    /// <summary>A 1 x 1 quad in the xy plane seen from +z: laid flat by a turn of 270 degrees about x, it faces up.</summary>
    public static Mesh Decal => decal.Value;

    public static Mesh LaserBeam => beam.Value;

    /// <summary>A flash facing back along −z with two flame strips reaching forward along +z.</summary>
    public static Mesh MuzzleFlash => flash.Value;

    /// <summary>An open tube along −z: upright once its object is turned 90 degrees about x.</summary>
    public static Mesh LightColumn => column.Value;

    /// <summary>The rocket and the homing missile, nose along +z.</summary>
    public static Mesh Rocket => rocket.Value;

    /// <summary>A five-pointed star in the xy plane, thick along z.</summary>
    public static Mesh Star => star.Value;

    public static Mesh Bomb => bomb.Value;

    public static Mesh SalivaGlob => glob.Value;

    /// <summary>A small white ball, coloured by its material's tint: warning lights.</summary>
    public static Mesh Bulb => bulb.Value;

    private static Mesh BuildRocket()
    {
        var s = new ShapeBuilder();
        var olive = new Color32(112, 124, 70, 255);
        var dark = new Color32(60, 66, 50, 255);
        var red = new Color32(210, 52, 36, 255);
        var steel = new Color32(170, 176, 184, 255);
        s.Prism(new Vector3(0, 0, -0.42f), new Vector3(0, 0, 0.12f), 0.055f, 0.055f, 8, olive);
        s.Prism(new Vector3(0, 0, 0.12f), new Vector3(0, 0, 0.22f), 0.055f, 0.11f, 8, dark, caps: false);
        s.Prism(new Vector3(0, 0, 0.22f), new Vector3(0, 0, 0.36f), 0.11f, 0.11f, 8, olive, caps: false);
        s.Prism(new Vector3(0, 0, 0.36f), new Vector3(0, 0, 0.6f), 0.11f, 0f, 8, red, caps: false);
        s.Prism(new Vector3(0, 0, -0.5f), new Vector3(0, 0, -0.42f), 0.07f, 0.05f, 8, steel);
        for (int k = 0; k < 4; k++)
        {
            s.Push(Vector3.Zero, new Vector3(0, 0, 45f + k * 90f));
            s.Box(new Vector3(0.1f, 0, -0.36f), new Vector3(0.12f, 0.012f, 0.14f), steel);
            s.Pop();
        }
        return s.Build("FxRocket");
    }

    private static Mesh BuildBomb()
    {
        var s = new ShapeBuilder();
        s.Sphere(Vector3.Zero, new Vector3(0.17f, 0.17f, 0.2f), 10, 7, new Color32(58, 62, 70, 255));
        s.Cylinder(new Vector3(0, 0.17f, 0), 1, 0.08f, 0.07f, 8, new Color32(120, 124, 132, 255));
        for (int k = 0; k < 3; k++) s.Cylinder(new Vector3(0, -0.06f + k * 0.06f, 0), 1, 0.018f, 0.172f + (k == 1 ? 0.01f : 0f), 10, new Color32(232, 196, 40, 255), caps: false);
        return s.Build("FxBomb");
    }

    /// <summary>An extruded star: ten triangles a face (it is not convex) and a strip round its rim.</summary>
    public static Mesh BuildStar(float outer, float inner, float depth, Color32 colour, string name)
    {
        var s = new ShapeBuilder();
        var ring = new Vector3[10];
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? outer : inner;
            ring[i] = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f);
        }
        float h = depth * 0.5f;
        Span<Vector3> tri = stackalloc Vector3[3];
        Span<Vector3> quad = stackalloc Vector3[4];
        for (int i = 0; i < 10; i++)
        {
            var a = ring[i];
            var b = ring[(i + 1) % 10];
            for (int side = -1; side <= 1; side += 2)
            {
                // Raised middle: the faces slope to the rim, which catches the light as it spins.
                tri[0] = new Vector3(0, 0, side * h * 1.6f);
                tri[1] = a + new Vector3(0, 0, side * h);
                tri[2] = b + new Vector3(0, 0, side * h);
                s.Polygon(tri, colour, new Vector3(0, 0, -side * h));
            }
            quad[0] = a + new Vector3(0, 0, -h);
            quad[1] = b + new Vector3(0, 0, -h);
            quad[2] = b + new Vector3(0, 0, h);
            quad[3] = a + new Vector3(0, 0, h);
            s.Polygon(quad, AmmoColours.Shade(colour, 0.8f), Vector3.Zero);
        }
        return s.Build(name);
    }
}
