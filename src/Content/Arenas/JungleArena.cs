/*
 * Lays out a jungle temple arena from fixed tables of positions and turns it into a playable
 * level. Design draws the ground, ruins, stream, trees and cliffs into one ArenaDesigner, lets
 * Markers add its own part, then plans way points round the obstacles gathered so far. Build
 * passes that model, with the sky, atmosphere and enemy slots, to Markers.Build. The same tables
 * feed the drawing and the markers, so a moved door or grave takes its cave or mud pit along.
 * Scatter comes from noise with fixed seeds, so adding or reordering draws shifts what follows in
 * that sequence.
 */
using HordeDays.Game;
using static HordeDays.Content.Arenas.JungleProps;
using HordeDays.Content.Characters.Dinos;

namespace HordeDays.Content.Arenas;

/// <summary>
/// "FightScene_3": a clearing in a ruined temple deep in the jungle. Broken temple walls and a
/// stair to nowhere ring a paved court; giant trees, ferns and boulders crowd in; a stream runs
/// across the north with a fallen log for a bridge. The dinosaurs come out of caves and gaps in the
/// ruin (the doors) and climb out of mud pits (the graves).
/// </summary>
internal static class JungleArena
{
    public const string Name = "FightScene_3";
    public const int GameType = 8;

    /// <summary>
    /// Bounds for way points, with Vector2.Y holding world z. Ground and Forest repeat these
    /// numbers as literals for their scatter, and the floor, cliffs and boundary walls are sized to
    /// them by hand, so a change here must be carried there too.
    /// </summary>
    public static readonly Vector2 WalkMin = new(-22f, -20f);
    public static readonly Vector2 WalkMax = new(22f, 24f);

    /// <summary>
    /// Used twice: handed to Markers, and added by Design to the points the way point plan must
    /// include.
    /// </summary>
    public static readonly (Vector3 position, float yaw)[] Respawns =
    {
        (new Vector3(0f, 0.1f, -6f), 0f),
        (new Vector3(-7f, 0.1f, 3f), 120f),
    };

    // Cave mouths in the west, east and south rock faces, and gaps in the ruin's north wall.
    public static readonly (Vector3 position, float yaw)[] Doors =
    {
        (new Vector3(-20.5f, 0f, -12f), 90f),
        (new Vector3(-20.5f, 0f, 8f), 90f),
        (new Vector3(20.5f, 0f, -8f), -90f),
        (new Vector3(20.5f, 0f, 12f), -90f),
        (new Vector3(-6f, 0f, -18.5f), 0f),
        (new Vector3(9f, 0f, -18.5f), 0f),
        (new Vector3(-4f, 0f, 22.5f), 180f),
        (new Vector3(10f, 0f, 22.5f), 180f),
    };

    public static readonly (Vector3 position, Vector2 size)[] Graves =
    {
        (new Vector3(-13f, 0f, -8f), new Vector2(3.2f, 2.6f)),
        (new Vector3(13.5f, 0f, 2f), new Vector2(3f, 3f)),
        (new Vector3(-12f, 0f, 17.5f), new Vector2(3.4f, 2.4f)),
        (new Vector3(6f, 0f, -13f), new Vector2(3f, 2.2f)),
    };

    public static readonly (Vector3 position, float yaw)[] WoodBoxes =
    {
        (new Vector3(-17.5f, 0f, -2f), 15f),
        (new Vector3(17f, 0f, -14f), -20f),
        (new Vector3(4f, 0f, 9.5f), 35f),
        (new Vector3(-4.5f, 0f, -14.5f), 5f),
        (new Vector3(16.5f, 0f, 19f), 12f),
        (new Vector3(-18f, 0f, 20f), -30f),
    };

    public static readonly Vector3[] BombSpots =
    {
        new(-10f, 0f, 1f),
        new(11f, 0f, -6f),
        new(-2f, 0f, 17f),
        new(14f, 0f, 14f),
    };

    // The stream runs east-west here; the log crosses it at LogX.
    public const float StreamZ = 13f;
    /// <summary>
    /// Only x is fixed here; Stream works out the log's z from the bend of the water at this x.
    /// </summary>
    public const float LogX = 3f;

    private static readonly (Vector2 position, float height)[] Trees =
    {
        (new Vector2(-16f, -15f), 13f),
        (new Vector2(16.5f, -17f), 14f),
        (new Vector2(-17f, 12.5f), 15f),
        (new Vector2(17.5f, 7f), 13f),
        (new Vector2(8f, 19.5f), 14f),
        (new Vector2(-8.5f, -3f), 12f),
    };

    private static readonly (Vector2 position, float size)[] Rocks =
    {
        (new Vector2(-19f, 3f), 1.6f),
        (new Vector2(19f, 2f), 1.8f),
        (new Vector2(12f, -16f), 1.4f),
        (new Vector2(-11f, -17.5f), 1.5f),
        (new Vector2(0f, 20.5f), 1.5f),
        (new Vector2(8.5f, 4.5f), 1.2f),
    };

    /// <summary>
    /// Design reads Markers, whose initializer comes after this one, so it may run only once the
    /// static fields are set.
    /// </summary>
    private static readonly HostLocal<ArenaModel> Model = new(Design);

    /// <summary>
    /// Static fields initialize from top to bottom, so this must stay below the tables it takes;
    /// above them it would receive nulls. The name function turns index 0 into "Grave1".
    /// </summary>
    private static readonly BattleMarkers Markers = new(Respawns, Graves, i => "Grave" + (i + 1), Doors, Array.Empty<Vector3>(), BombSpots, WoodBoxes);

    public static IEnumerable<float> Build(Scene scene, ArenaBuildOptions options) =>
        Markers.Build("Jungle", GameType, options, Model, Sky,
            level => ArenaRig.Atmosphere(level, Ambient, Haze, 24f, 70f, Sun, 1f, new Vector3(55f, -35f, 0f)), DinoSet.Shared.Slots);

    private static ArenaModel Design()
    {
        var d = new ArenaDesigner();
        Ground(d);
        Ruins(d);
        Stream(d);
        Forest(d);
        Edges(d);
        Backdrop(d);

        var required = Markers.Design(d);
        foreach (var (p, _) in Respawns) required.Add(new Vector2(p.X, p.Z));
        // Must follow every step that adds obstacles, Markers.Design included, because a solid
        // added later would not be in the list the plan steers round. The required points are the
        // ones Markers returned plus the respawns, flattened to x and z.
        d.model.wayPoints = WayPointPlan.Build(d.model.obstacles, WalkMin, WalkMax, required, new Vector2(0f, -3f));
        return d.Finish("Jungle");
    }

    private static void Ground(ArenaDesigner d)
    {
        // Reaches 12 units past the walk bounds on each side, and the stream's strips run the same
        // width from -34 to 34.
        d.Floor("Floor", new Vector2(-34f, -32f), new Vector2(34f, 36f));
        var g = d.ground;
        // Ground layers rise in tiny steps, from 0 here to 0.005, 0.008, 0.02 and then 0.03 and
        // 0.04 for the stream, because flat patches at one height would flicker through each
        // other.
        g.Patch(Vector3.Zero, 220f, 220f, DeepLeaf);
        var rng = new ArenaNoise(808);
        // Ochre dirt trodden bare in the clearing, grass and leaf litter towards the trees.
        g.Patch(new Vector3(0f, 0.005f, 2f), 46f, 46f, Grass);
        for (int i = 0; i < 90; i++)
        {
            var p = new Vector3(rng.Range(-22f, 22f), 0.008f, rng.Range(-20f, 24f));
            // Falls from 1 at the point (0, 1) to 0 at 22 units and beyond. Added to 0.3 below, it
            // makes dirt certain within 6.6 units, gives a chance of 0.8 at 11 units and leaves
            // 0.3 at the rim.
            float near = 1f - MathF.Min(1f, new Vector2(p.X, p.Z - 1f).Length() / 22f);
            g.PushAt(p, rng.Range(0f, 90f));
            g.Patch(Vector3.Zero, rng.Range(2f, 6f), rng.Range(2f, 6f), rng.Next() < 0.3f + near ? ArenaPalette.Shade(Dirt, rng.Range(0.85f, 1.1f)) : ArenaPalette.Shade(Grass, rng.Range(0.8f, 1.15f)));
            g.Pop();
        }
        // The temple court: cracked flagstones, some missing, grass in the gaps.
        for (float x = -7f; x < 7f; x += 1.4f)
        {
            for (float z = -3.5f; z < 8f; z += 1.4f)
            {
                // The hash depends on the tile's position alone, so the same flagstones are
                // missing in every build. Scaling by ten before the cast keeps neighbours apart:
                // rows at -0.7 and 0.7 would both cut to 0, but become about -7 and 7.
                if (ArenaNoise.Hash((int)(x * 10f), (int)(z * 10f), 5u) < 0.18f) continue;
                // A 1.3 slab on a 1.4 grid leaves a 0.1 joint where the ground shows; the 0.7
                // offset centres it in its cell.
                g.Patch(new Vector3(x + 0.7f, 0.02f, z + 0.7f), 1.3f, 1.3f, ArenaPalette.Shade(TempleStone, 0.8f + 0.3f * ArenaNoise.Hash((int)x, (int)z, 9u)));
            }
        }
    }

    private static void Wall(ArenaDesigner d, string name, Vector2 a, Vector2 b, float height, uint seed)
    {
        var dir = b - a;
        float len = dir.Length();
        // The wall's length lies along its local z, so the angle is measured from +z towards +x.
        // From (-9, 9.5) to (-3, 9.5) the direction is (6, 0), which gives length 6 and yaw 90.
        float yaw = MathF.Atan2(dir.X, dir.Y) * Mathf.Rad2Deg;
        var mid = (a + b) * 0.5f;
        d.Solid(name, new Vector3(mid.X, 0f, mid.Y), yaw, (body, glow, decor) => RuinWall(body, len, height, seed),
            new ArenaModel.BoxShape(new Vector3(0f, height * 0.5f, 0f), new Vector3(0.9f, height, len)));
    }

    private static void Ruins(ArenaDesigner d)
    {
        // The court's broken enclosure, open on every side.
        Wall(d, "RuinWallW1", new Vector2(-9.5f, -3f), new Vector2(-9.5f, -0.5f), 2.2f, 1);
        Wall(d, "RuinWallW2", new Vector2(-9.5f, 5.5f), new Vector2(-9.5f, 9.5f), 1.6f, 2);
        Wall(d, "RuinWallE1", new Vector2(9.5f, -4f), new Vector2(9.5f, 0f), 1.8f, 3);
        Wall(d, "RuinWallE2", new Vector2(9.5f, 7.5f), new Vector2(9.5f, 9.5f), 2.6f, 4);
        // The two north pieces leave the court open from x -3 to 5.5, and the log at LogX lies
        // within that opening.
        Wall(d, "RuinWallN1", new Vector2(-9f, 9.5f), new Vector2(-3f, 9.5f), 2.4f, 5);
        Wall(d, "RuinWallN2", new Vector2(5.5f, 9.5f), new Vector2(9f, 9.5f), 1.4f, 6);
        // The north face of the temple beyond the stream, broken by two gaps the beasts come through.
        Wall(d, "TempleWall1", new Vector2(-22f, 23.5f), new Vector2(-6f, 23.5f), 3.6f, 7);
        // The gaps must line up with the two northern Doors: -6 to -2 is centred on the door at x
        // -4, and 8 to 12 on the one at x 10.
        Wall(d, "TempleWall2", new Vector2(-2f, 23.5f), new Vector2(8f, 23.5f), 3.2f, 8);
        Wall(d, "TempleWall3", new Vector2(12f, 23.5f), new Vector2(22f, 23.5f), 3.6f, 9);
        // A stair to a fallen upper hall, against the east wall of the court.
        d.Solid("Stairs", new Vector3(13.5f, 0f, -9.5f), -90f, (b, g, c) => Stairs(b, 3f, 4, 0.4f, 0.8f),
            new ArenaModel.BoxShape(new Vector3(0f, 1f, 1.25f), new Vector3(4.4f, 2f, 3.3f)));
        // Fallen columns and blocks.
        foreach (var (p, yaw, seed) in new[] { (new Vector3(-5.5f, 0f, -9f), 30f, 11u), (new Vector3(3f, 0f, 13.8f + 3.5f), -70f, 12u) })
        {
            // The box covers just the shaft, from z -1.4 to 1.4; the broken block at 1.8 is
            // decoration beyond it.
            d.Solid("Column", p, yaw, (b, g, c) =>
            {
                b.Prism(new Vector3(0f, 0.45f, -1.4f), new Vector3(0f, 0.45f, 1.4f), 0.45f, 0.45f, 8, TempleStone);
                c.Box(new Vector3(0f, 0.25f, 1.8f), new Vector3(0.9f, 0.5f, 0.9f), OldStone, 0.05f);
            }, new ArenaModel.BoxShape(new Vector3(0f, 0.45f, 0f), new Vector3(0.9f, 0.9f, 2.8f)));
        }
        // Standing columns at the court's corners.
        foreach (var p in new[] { new Vector3(-7.5f, 0f, -3.5f), new Vector3(7f, 0f, -3.5f) })
        {
            d.Solid("Pillar", p, 0f, (b, g, c) =>
            {
                b.Block(Vector3.Zero, new Vector3(1f, 0.4f, 1f), OldStone, 0.05f);
                b.Post(new Vector3(0f, 0.4f, 0f), 0.4f, 3.4f, 8, TempleStone);
                b.Sphere(new Vector3(0.2f, 3.8f, 0f), new Vector3(0.5f, 0.15f, 0.4f), 6, 2, Moss);
            }, new ArenaModel.BoxShape(new Vector3(0f, 1.9f, 0f), new Vector3(0.9f, 3.8f, 0.9f), round: true));
        }
        // An altar in the middle of the court.
        d.decor.Block(new Vector3(0f, 0f, 3f), new Vector3(2.4f, 0.25f, 2.4f), OldStone, 0.04f);
        // Rests on the 0.25 slab below, for 0.4 in all. Neither block comes with a BoxShape,
        // unlike the solids around the court.
        d.decor.Block(new Vector3(0f, 0.25f, 3f), new Vector3(1.6f, 0.15f, 1.6f), TempleStone, 0.04f);
        // Mud pits the beasts climb out of.
        uint seedPit = 30;
        foreach (var (p, size) in Graves)
        {
            // Moves the origin to the grave so that MudPit can draw round zero; the Pop must match
            // or later decor would be shifted.
            d.decor.PushAt(p, 0f);
            MudPit(d.decor, size, seedPit++);
            d.decor.Pop();
        }
    }

    private static void Stream(ArenaDesigner d)
    {
        var g = d.ground;
        // A shallow stream winding across, with pebbly banks: wet enough to wade.
        for (float x = -34f; x < 34f; x += 2f)
        {
            // Both ends of a strip use the same sine, so z1 here equals z0 of the next strip and
            // no crack opens. At x 0 the strip runs from z 13 to about 13.42.
            float z0 = StreamZ + 1.2f * MathF.Sin(x * 0.18f), z1 = StreamZ + 1.2f * MathF.Sin((x + 2f) * 0.18f);
            g.Quad(new Vector3(x, 0.03f, z0 - 1.9f), new Vector3(x, 0.03f, z0 + 1.9f), new Vector3(x + 2f, 0.03f, z1 + 1.9f), new Vector3(x + 2f, 0.03f, z1 - 1.9f), DarkDirt, Vector3.UnitY);
            // Water 2.6 wide over mud 3.8 wide leaves a bank of 0.6 on each side.
            g.Quad(new Vector3(x, 0.04f, z0 - 1.3f), new Vector3(x, 0.04f, z0 + 1.3f), new Vector3(x + 2f, 0.04f, z1 + 1.3f), new Vector3(x + 2f, 0.04f, z1 - 1.3f), Water, Vector3.UnitY);
        }
        var rng = new ArenaNoise(41);
        for (int i = 0; i < 30; i++)
        {
            float x = rng.Range(-22f, 22f);
            // An offset of 1.5 falls between the water's edge at 1.3 and the mud's edge at 1.9.
            // The sine must match the strips' or the pebbles leave the bank.
            float z = StreamZ + 1.2f * MathF.Sin(x * 0.18f) + (rng.Next() < 0.5f ? -1.5f : 1.5f);
            d.decor.Sphere(new Vector3(x, 0.05f, z), new Vector3(rng.Range(0.15f, 0.35f), 0.1f, rng.Range(0.15f, 0.3f)), 5, 2, ArenaPalette.Shade(OldStone, rng.Range(0.8f, 1.1f)));
        }
        d.decor.PushAt(new Vector3(LogX, 0f, StreamZ + 1.2f * MathF.Sin(LogX * 0.18f)), 8f);
        LogBridge(d.decor, 5f);
        d.decor.Pop();
    }

    private static void Forest(ArenaDesigner d)
    {
        uint seed = 60;
        foreach (var (p, h) in Trees)
        {
            float height = h;
            // A copy for each tree: the lambda would otherwise capture the shared counter and
            // could read a later value. The count runs on into the boulders, so no two solids here
            // share a seed.
            uint s = seed++;
            d.Solid("GiantTree", new Vector3(p.X, 0f, p.Y), s * 41f, (b, g, c) => GiantTree(b, c, height, s),
                new ArenaModel.BoxShape(new Vector3(0f, 2f, 0f), new Vector3(1.8f, 4f, 1.8f), round: true));
        }
        foreach (var (p, size) in Rocks)
        {
            float sz = size;
            uint s = seed++;
            // The box scales with the rock and its centre sits at half its height, so it stands on
            // the ground: size 1.6 gives 1.76 by 1.44 by 1.6, centred at 0.72.
            d.Solid("Boulder", new Vector3(p.X, 0f, p.Y), s * 23f, (b, g, c) => Boulder(b, sz, s),
                new ArenaModel.BoxShape(new Vector3(0f, sz * 0.45f, 0f), new Vector3(sz * 1.1f, sz * 0.9f, sz * 1f), round: true));
        }
        // Ferns everywhere a body can push through them, thickest at the edges.
        var rng = new ArenaNoise(77);
        for (int i = 0; i < 70; i++)
        {
            var p = new Vector3(rng.Range(-22f, 22f), 0f, rng.Range(-20f, 24f));
            // Keeps the temple court bare, so fewer than 70 clumps may grow.
            if (MathF.Abs(p.X) < 8f && p.Z > -4f && p.Z < 9f) continue;
            FernClump(d.decor, p, rng.Range(0.7f, 1.5f), (uint)(200 + i));
        }
    }


    private static void Edges(ArenaDesigner d)
    {
        // Rock faces with caves in the west, east and south; the temple's wall closes the north.
        uint seed = 90;
        foreach (var (p, yaw) in Doors)
        {
            // The doors at z 22.5 are gaps in the temple wall and need no cave.
            if (p.Z > 20f) continue;
            uint s = seed++;
            // Sets the cave 1.2 behind its door along the door's facing. The door at x -20.5 with
            // yaw 90 faces +x, so its cave stands at x -21.7. The three boxes form a U with a 3.4
            // wide mouth, which leaves the door point in the open.
            var back = p - Vector3.Transform(new Vector3(0f, 0f, 1.2f), Mathf.Euler(0f, yaw, 0f));
            d.Solid("CaveMouth", back, yaw, (b, g, c) => CaveMouth(b, c, s),
                new ArenaModel.BoxShape(new Vector3(-2.4f, 1.5f, -1f), new Vector3(1.4f, 3f, 1.6f)),
                new ArenaModel.BoxShape(new Vector3(2.4f, 1.5f, -1f), new Vector3(1.4f, 3f, 1.6f)),
                new ArenaModel.BoxShape(new Vector3(0f, 2f, -1.8f), new Vector3(3.4f, 4f, 0.6f)));
        }
        // Cliffs between the caves: heaped boulders along each side.
        var rng = new ArenaNoise(99);
        foreach (var (a, b) in new[] { (new Vector2(-23.5f, -21f), new Vector2(-23.5f, 24f)), (new Vector2(23.5f, -21f), new Vector2(23.5f, 24f)), (new Vector2(-23.5f, -21.5f), new Vector2(23.5f, -21.5f)) })
        {
            var dir = Vector2.Normalize(b - a);
            float len = Vector2.Distance(a, b);
            for (float t = 0f; t < len; t += 2.2f)
            {
                var p = a + dir * t;
                // The heaped boulders are backdrop without collision boxes; the boundary walls
                // below do the stopping.
                d.backdrop.Sphere(new Vector3(p.X, rng.Range(0.5f, 2f), p.Y), new Vector3(rng.Range(1.6f, 2.4f), rng.Range(2f, 3.6f), rng.Range(1.6f, 2.4f)), 6, 3, ArenaPalette.Shade(OldStone, rng.Range(0.7f, 0.95f)));
                if (rng.Next() < 0.5f) d.backdrop.Sphere(new Vector3(p.X, rng.Range(3.5f, 5f), p.Y), new Vector3(2.2f, 1f, 2.2f), 6, 2, Moss);
            }
        }
        // The inner face at x -22.5 lies half a unit outside the walk bounds. The four walls
        // overlap at the corners, so the ring has no opening.
        d.Wall("BoundaryW", new Vector3(-23f, 0f, 1.5f), 0f, new Vector3(1f, 6f, 48f));
        d.Wall("BoundaryE", new Vector3(23f, 0f, 1.5f), 0f, new Vector3(1f, 6f, 48f));
        d.Wall("BoundaryS", new Vector3(0f, 0f, -21.5f), 0f, new Vector3(48f, 6f, 1f));
        d.Wall("BoundaryN", new Vector3(0f, 0f, 25f), 0f, new Vector3(48f, 6f, 1f));
    }

    private static void Backdrop(ArenaDesigner d)
    {
        // Tree after tree into the haze.
        var rng = new ArenaNoise(123);
        var b = d.backdrop;
        for (int ring = 0; ring < 2; ring++)
        {
            for (int i = 0; i < 40; i++)
            {
                // Trees stand 9 degrees apart with at most 2.7 degrees of jitter, so neighbours in
                // a ring cannot swap places.
                float a = (i + rng.Range(-0.3f, 0.3f)) * MathF.Tau / 40f;
                // The rings span 31 to 37 and 43 to 49 units and so never mix. They are centred on
                // z 2, the middle of the walk area.
                float r = 34f + ring * 12f + rng.Range(-3f, 3f);
                var p = new Vector3(r * MathF.Sin(a), 0f, r * MathF.Cos(a) + 2f);
                float h = rng.Range(12f, 22f);
                b.Post(p, rng.Range(0.6f, 1.2f), h, 6, Bark, 0.4f);
                b.Sphere(p + new Vector3(0f, h, 0f), new Vector3(rng.Range(4f, 6f), rng.Range(2.5f, 4f), rng.Range(4f, 6f)), 7, 3, rng.Next() < 0.5f ? Leaf : DeepLeaf);
            }
        }
    }
}
