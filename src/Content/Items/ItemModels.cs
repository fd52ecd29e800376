/*
 * Builds the pick-up and wooden box meshes in code from simple solids, with colours carried by the
 * vertices. Each mesh sits behind a Lazy: the first read runs its Build method and later reads
 * return the same instance, so a change made to a returned mesh reaches everything that draws it.
 * The Build methods pile overlapping solids into one ShapeBuilder, and layers show because one
 * solid stands slightly proud of another. Only the coin also passes through Merge, which adds
 * finished star meshes to it.
 */
using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Content.Kit;

namespace HordeDays.Content.Items;

/// <summary>
/// The loot models, chunky and saturated so they stand out from the enemies: a red cross with a white
/// rim, a gold star, a gold coin, ammunition crates in each family's colour, and the wooden box.
/// Each is centred on its origin (the box stands on it).
/// </summary>
public static class ItemModels
{
    /// <summary>The families that have an ammunition pick-up.</summary>
    public static readonly WeaponType[] AmmoFamilies =
    {
        WeaponType.AssaultRifle, WeaponType.ShotGun, WeaponType.RocketLauncher, WeaponType.MachineGun, WeaponType.LaserGun, WeaponType.Sniper,
    };

    private static readonly Lazy<Mesh> cross = new(BuildCross);
    private static readonly Lazy<Mesh> star = new(() => EffectMeshes.BuildStar(0.36f, 0.16f, 0.16f, ToBytes(UiPalette.Gold), "ItemStar"));
    private static readonly Lazy<Mesh> coin = new(BuildCoin);
    /// <summary>
    /// The first request for any crate builds the crates of all the listed families together.
    /// </summary>
    private static readonly Lazy<Dictionary<WeaponType, Mesh>> ammo = new(() => AmmoFamilies.ToDictionary(t => t, BuildAmmoBox));
    private static readonly Lazy<Mesh> box = new(BuildWoodBox);

    /// <summary>
    /// Edge length of the box. WoodBoxLibrary takes its collider's size and centre height from it
    /// too, so model and collider change together.
    /// </summary>
    public const float BoxSize = 0.9f;

    public static Mesh HealthCross => cross.Value;

    public static Mesh PowerStar => star.Value;

    public static Mesh GoldCoin => coin.Value;

    /// <summary>
    /// Throws KeyNotFoundException for a family outside AmmoFamilies, such as Saw or GrenadeRifle.
    /// </summary>
    public static Mesh AmmoBox(WeaponType family) => ammo.Value[family];

    public static Mesh WoodBox => box.Value;

    private static Color32 ToBytes(Color c) => c;

    private static Mesh BuildCross()
    {
        var s = new ShapeBuilder();
        var white = new Color32(248, 248, 250, 255);
        var red = ToBytes(UiPalette.Health);
        // The white bars are wider but thinner than the red ones. Red is 0.2 deep against 0.16, so
        // it stands 0.02 proud front and back, while white shows 0.035 beyond it all round: (0.24
        // - 0.17) / 2 and (0.62 - 0.55) / 2.
        s.Box(Vector3.Zero, new Vector3(0.24f, 0.62f, 0.16f), white, 0.03f);
        s.Box(Vector3.Zero, new Vector3(0.62f, 0.24f, 0.16f), white, 0.03f);
        s.Box(Vector3.Zero, new Vector3(0.17f, 0.55f, 0.2f), red, 0.02f);
        s.Box(Vector3.Zero, new Vector3(0.55f, 0.17f, 0.2f), red, 0.02f);
        return s.Build("ItemHealthCross");
    }

    private static Mesh BuildCoin()
    {
        var s = new ShapeBuilder();
        var gold = ToBytes(UiPalette.Gold);
        var rim = ToBytes(AmmoColours.Shade(UiPalette.GoldDark, 1.1f));
        // Both discs lie along z. The gold one is narrower but 0.02 thicker, so its faces rise
        // 0.01 above the rim on each side.
        s.Cylinder(Vector3.Zero, 2, 0.07f, 0.32f, 18, rim);
        s.Cylinder(Vector3.Zero, 2, 0.09f, 0.26f, 18, gold);
        var emboss = EffectMeshes.BuildStar(0.15f, 0.065f, 0.04f, new Color32(255, 236, 150, 255), "CoinStar");
        var mesh = s.Build("ItemGoldCoin");
        // The offset 0.045 is half the gold disc's thickness, which centres a star on each face
        // with half its depth sunk in. The same star serves both sides because it is symmetrical
        // in z.
        return Merge("ItemGoldCoin", mesh, (emboss, new Vector3(0f, 0f, 0.045f)), (emboss, new Vector3(0f, 0f, -0.045f)));
    }

    private static Mesh BuildAmmoBox(WeaponType family)
    {
        var s = new ShapeBuilder();
        var c = AmmoColours.Of(family);
        var body = ToBytes(c);
        var dark = ToBytes(AmmoColours.Shade(c, 0.6f));
        var light = new Color32(240, 240, 236, 255);
        var brass = ToBytes(UiPalette.Brass);
        s.Box(Vector3.Zero, new Vector3(0.56f, 0.32f, 0.36f), body, 0.04f);
        s.Box(new Vector3(0f, 0.12f, 0f), new Vector3(0.58f, 0.08f, 0.38f), dark, 0.02f);
        // The label reaches z = 0.195 while the body ends at 0.18, so it shows on the front, and
        // its twin on the back.
        s.Box(new Vector3(0f, -0.02f, 0.185f), new Vector3(0.3f, 0.1f, 0.02f), light);
        s.Box(new Vector3(0f, -0.02f, -0.185f), new Vector3(0.3f, 0.1f, 0.02f), light);
        s.Box(new Vector3(0f, 0.19f, 0f), new Vector3(0.16f, 0.04f, 0.05f), dark);
        // What the crate holds, on its lid.
        switch (family)
        {
            case WeaponType.AssaultRifle:
                for (int i = 0; i < 3; i++)
                {
                    // Casings span y 0.2 to 0.3, and the tips start at 0.3 with the same radius,
                    // so the two join without a step.
                    s.Cylinder(new Vector3(-0.1f + i * 0.1f, 0.25f, 0.08f), 1, 0.1f, 0.025f, 6, brass);
                    s.Prism(new Vector3(-0.1f + i * 0.1f, 0.3f, 0.08f), new Vector3(-0.1f + i * 0.1f, 0.35f, 0.08f), 0.025f, 0f, 6, new Color32(200, 110, 70, 255));
                }
                break;
            case WeaponType.ShotGun:
                for (int i = 0; i < 2; i++)
                {
                    s.Cylinder(new Vector3(-0.07f + i * 0.14f, 0.27f, 0.06f), 1, 0.14f, 0.04f, 8, ToBytes(AmmoColours.ShotGun));
                    // The brass base is 0.002 wider than the shell, which keeps it visible where
                    // the two overlap.
                    s.Cylinder(new Vector3(-0.07f + i * 0.14f, 0.2f, 0.06f), 1, 0.03f, 0.042f, 8, brass);
                }
                break;
            case WeaponType.RocketLauncher:
                s.Prism(new Vector3(-0.22f, 0.24f, 0f), new Vector3(0.08f, 0.24f, 0f), 0.035f, 0.035f, 8, new Color32(112, 124, 70, 255));
                s.Prism(new Vector3(0.08f, 0.24f, 0f), new Vector3(0.26f, 0.24f, 0f), 0.06f, 0f, 8, ToBytes(AmmoColours.RocketLauncher));
                break;
            case WeaponType.MachineGun:
                for (int i = 0; i < 5; i++)
                {
                    // Five rounds at x = -0.2 to 0.2 lie along z, each over its own dark link.
                    float x = -0.2f + i * 0.1f;
                    s.Box(new Vector3(x, 0.19f, 0f), new Vector3(0.07f, 0.02f, 0.2f), dark);
                    s.Cylinder(new Vector3(x, 0.21f, 0f), 2, 0.22f, 0.022f, 6, brass);
                }
                break;
            case WeaponType.LaserGun:
                s.Box(new Vector3(0f, 0.25f, 0f), new Vector3(0.3f, 0.1f, 0.16f), new Color32(200, 250, 255, 255), 0.02f);
                s.Box(new Vector3(0.17f, 0.25f, 0f), new Vector3(0.04f, 0.05f, 0.08f), dark);
                break;
            // Of the families in AmmoFamilies only Sniper lands here. A family added there without
            // its own case would also get this sniper round.
            default:
                s.Prism(new Vector3(-0.2f, 0.25f, 0f), new Vector3(0.12f, 0.25f, 0f), 0.035f, 0.035f, 8, new Color32(220, 224, 230, 255));
                s.Prism(new Vector3(0.12f, 0.25f, 0f), new Vector3(0.24f, 0.25f, 0f), 0.035f, 0f, 8, ToBytes(AmmoColours.Sniper));
                s.Box(new Vector3(-0.19f, 0.25f, 0f), new Vector3(0.06f, 0.12f, 0.012f), ToBytes(AmmoColours.Sniper));
                break;
        }
        return s.Build("ItemAmmo_" + family);
    }

    private static Mesh BuildWoodBox()
    {
        var s = new ShapeBuilder();
        var plank = new Color32(196, 140, 78, 255);
        var frame = new Color32(132, 84, 42, 255);
        float b = BoxSize, h = b * 0.5f, f = 0.12f;
        var c = new Vector3(0f, h, 0f);
        // The plank core is 0.04 smaller than the box, so its faces lie 0.02 behind the frame's
        // outer faces.
        s.Box(c, new Vector3(b - 0.04f, b - 0.04f, b - 0.04f), plank);
        // The frame: a board along each of the twelve edges.
        for (int axis = 0; axis < 3; axis++)
            for (int i = 0; i < 4; i++)
            {
                // The two low bits of i choose the edge: 0 gives (-1, -1), 1 gives (1, -1), 2
                // gives (-1, 1) and 3 gives (1, 1).
                float u = (i & 1) == 0 ? -1f : 1f, v = (i & 2) == 0 ? -1f : 1f;
                var size = axis == 0 ? new Vector3(b, f, f) : axis == 1 ? new Vector3(f, b, f) : new Vector3(f, f, b);
                // Moving a board's centre in by half its thickness keeps its outer side flush with
                // the box: 0.45 - 0.06 = 0.39, and 0.39 + 0.06 = 0.45.
                var off = axis == 0 ? new Vector3(0f, u * (h - f * 0.5f), v * (h - f * 0.5f))
                    : axis == 1 ? new Vector3(u * (h - f * 0.5f), 0f, v * (h - f * 0.5f))
                    : new Vector3(u * (h - f * 0.5f), v * (h - f * 0.5f), 0f);
                s.Box(c + off, size, frame, 0.015f);
            }
        // A diagonal brace on each side face, and plank seams.
        float diag = MathF.Sqrt(2f) * (b - 2f * f);
        for (int k = 0; k < 4; k++)
        {
            // The outer push turns to side k about the box's centre; the inner one moves out to
            // that face and tilts by 45 degrees. Each push needs its pop, or later solids inherit
            // the turn.
            s.Push(c, new Vector3(0f, k * 90f, 0f));
            s.Push(new Vector3(0f, 0f, h - 0.01f), new Vector3(0f, 0f, 45f));
            s.Box(Vector3.Zero, new Vector3(diag, 0.1f, 0.04f), frame, 0.01f);
            s.Pop();
            // Drawn after the inner pop, so the seams stay level. They split the 0.66 opening into
            // three planks of 0.22, at -0.11 and 0.11 from the centre, and stand 0.001 proud of
            // the plank face.
            for (int j = 1; j < 3; j++) s.Box(new Vector3(0f, -h + f + j * (b - 2f * f) / 3f, h - 0.025f), new Vector3(b - 2f * f, 0.012f, 0.012f), new Color32(150, 100, 56, 255));
            s.Pop();
        }
        // The top gets the same brace, laid flat by the 90 degree turn about x.
        s.Push(c + new Vector3(0f, h - 0.01f, 0f), new Vector3(90f, 0f, 45f));
        s.Box(Vector3.Zero, new Vector3(diag, 0.1f, 0.04f), frame, 0.01f);
        s.Pop();
        return s.Build("WoodBox");
    }

    /// <summary>One mesh from several, each moved by an offset (all sub-meshes go into the first).</summary>
    private static Mesh Merge(string name, Mesh first, params (Mesh mesh, Vector3 offset)[] more)
    {
        // Positions, normals and colours are parallel lists, so every mesh passed in must have a
        // normal and a colour for each vertex.
        var pos = new List<Vector3>(first.vertices);
        var nor = new List<Vector3>(first.normals);
        var col = new List<Color32>(first.colors32);
        var tris = new List<int>();
        for (int i = 0; i < first.subMeshCount; i++) tris.AddRange(first.GetTriangles(i));
        foreach (var (m, off) in more)
        {
            // Taken before this mesh's vertices are added, since its indices count from 0: with
            // 100 vertices already present, index 5 becomes 105. Normals are copied unchanged,
            // which holds because parts are only moved, not turned or scaled.
            int b = pos.Count;
            foreach (var v in m.vertices) pos.Add(v + off);
            nor.AddRange(m.normals);
            col.AddRange(m.colors32);
            for (int i = 0; i < m.subMeshCount; i++)
                foreach (var t in m.GetTriangles(i)) tris.Add(b + t);
        }
        var mesh = new Mesh(name) { vertices = pos.ToArray(), normals = nor.ToArray(), colors32 = col.ToArray() };
        mesh.SetTriangles(tris.ToArray(), 0);
        mesh.RecalculateBounds();
        return mesh;
    }
}
