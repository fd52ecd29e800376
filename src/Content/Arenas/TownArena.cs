/*
 * Lays out the town fight level and hands it to the shared battle builder. The static tables hold
 * the gameplay positions; they go into Markers, and some also place scenery, so a grave or car
 * entry moves what is drawn with it. Build passes on Model, whose ArenaModel comes from Design.
 * Design runs the scenery steps from Ground to Boundary, lets Markers add its share, and plans the
 * walking points from the obstacles gathered by then, so solids have to be in place before that
 * last step. World x runs east and z north, and yaw is in degrees, with 0 facing north and 90
 * facing east.
 */
using HordeDays.Game;
using static HordeDays.Content.Arenas.ArenaPalette;
using HordeDays.Content.Kit;

namespace HordeDays.Content.Arenas;

/// <summary>
/// "FightScene_1": a town square at dusk. A fountain in the middle of a cobbled square, a ring road
/// with wrecked cars, low houses and shops on three sides with doors the dead walk out of, a fenced
/// graveyard with its church to the north, and a little park with a fresh grave to the south.
/// </summary>
internal static class TownArena
{
    public const string Name = "FightScene_1";
    public const int GameType = 1;

    /// <summary>The walkable inside of the square, house fronts to house fronts.</summary>
    public static readonly Vector2 WalkMin = new(-22f, -20f);
    /// <summary>
    /// In both corners the vector's Y is world z. The pair bounds the way-point plan only; what
    /// stops a body is the solids, such as the north wall, whose box starts at z = 29.95.
    /// </summary>
    public static readonly Vector2 WalkMax = new(22f, 30f);

    /// <summary>
    /// Both spots lie on the cobbles and face the fountain. From (6.5, 2.5) the centre lies at
    /// about -111 degrees, hence the yaw of -110.
    /// </summary>
    public static readonly (Vector3 position, float yaw)[] Respawns =
    {
        (new Vector3(0f, 0.1f, -7.5f), 0f),
        (new Vector3(6.5f, 0.1f, 2.5f), -110f),
    };

    /// <summary>
    /// Each point stands 1.2 in front of a facade, at the door of a building drawn elsewhere, so
    /// the two must move together. HouseE1 is centred on z = -13 with doorX 1, and its local x runs
    /// north, which puts its door at z = -12. The last entry is the church, whose tower front is at
    /// z = 16.5.
    /// </summary>
    public static readonly (Vector3 position, float yaw)[] Doors =
    {
        (new Vector3(-20.8f, 0f, -14f), 90f),
        (new Vector3(-20.8f, 0f, -2.5f), 90f),
        (new Vector3(-15f, 0f, -18.8f), 0f),
        (new Vector3(8f, 0f, -18.8f), 0f),
        (new Vector3(20.8f, 0f, -12f), -90f),
        (new Vector3(20.8f, 0f, 11f), -90f),
        (new Vector3(15.5f, 0f, 15.3f), 180f),
    };

    /// <summary>
    /// The order matters: Markers names the entries Grave1 to Grave4, Graveyard draws the mounds
    /// with positive z, and Park fetches its own as index 3.
    /// </summary>
    public static readonly (Vector3 position, Vector2 size)[] Graves =
    {
        (new Vector3(-16f, 0f, 22.5f), new Vector2(3.5f, 2.5f)),
        (new Vector3(-6f, 0f, 23f), new Vector2(4f, 3f)),
        (new Vector3(3f, 0f, 22.5f), new Vector2(3.5f, 2.5f)),
        (new Vector3(-1.25f, 0f, -16.3f), new Vector2(3f, 1.6f)),
    };

    /// <summary>The charger's loop round the ring road, in the order it is walked.</summary>
    public static readonly Vector3[] Route = BuildRoute();

    public static readonly (Vector3 position, float yaw)[] WoodBoxes =
    {
        (new Vector3(-19.2f, 0f, 4.2f), 10f),
        (new Vector3(19.3f, 0f, -1.5f), -15f),
        (new Vector3(-5.2f, 0f, -15.6f), 30f),
        (new Vector3(12.8f, 0f, 19.2f), 5f),
        (new Vector3(-11.5f, 0f, 25.2f), -20f),
        (new Vector3(5.6f, 0f, 16.4f), 40f),
        (new Vector3(19.2f, 0f, -17.8f), 12f),
    };

    /// <summary>
    /// These spots lie outside the cobbled circle of radius 10.5; the nearest, (12, -2.5), is about
    /// 12.3 from the centre.
    /// </summary>
    public static readonly Vector3[] BombSpots =
    {
        new(-12.5f, 0f, 3.5f),
        new(12f, 0f, -2.5f),
        new(-15f, 0f, 17f),
        new(13.5f, 0f, -12.5f),
    };

    /// <summary>
    /// The vector's Y is world z. A car's index also picks its name, paint and shape seed in
    /// Street, so reordering the table changes how the cars look.
    /// </summary>
    private static readonly (Vector2 position, float yaw)[] Cars =
    {
        (new Vector2(-17.5f, -7f), 160f),
        (new Vector2(-16.5f, 9.5f), -65f),
        (new Vector2(18.2f, -6.5f), 170f),
        (new Vector2(18.3f, 8f), 15f),
        (new Vector2(11.5f, -14.5f), 70f),
        (new Vector2(16.5f, -15.2f), 160f),
    };

    /// <summary>
    /// The drawn basin uses this radius, and its solid is 0.05 wider.
    /// </summary>
    public const float FountainRadius = 2.6f;
    public const float PlazaRadius = 10.5f;
    /// <summary>
    /// Half a unit inside the plaza's edge, so the lamps stand on the cobbles and not on the kerb.
    /// </summary>
    public const float LampRadius = 10f;

    /// <summary>
    /// Design reads Markers, which is initialised after this field, so it can run only once the
    /// static initialisers have finished.
    /// </summary>
    private static readonly HostLocal<ArenaModel> Model = new(Design);

    /// <summary>
    /// Static fields initialise in the order they are written, so the tables passed here, Route
    /// included, must stay above this line or they would arrive as null.
    /// </summary>
    private static readonly BattleMarkers Markers = new(Respawns, Graves, i => "Grave" + (i + 1), Doors, Route, BombSpots, WoodBoxes);

    public static IEnumerable<float> Build(Scene scene, ArenaBuildOptions options) =>
        Markers.Build("Town", GameType, options, Model, DuskSky,
            level => ArenaRig.Atmosphere(level, DuskAmbient, DuskHorizon, 25f, 85f, DuskSun, 0.9f, new Vector3(24f, 72f, 0f)));

    /// <summary>
    /// Puts eight points on an ellipse with half-axes 16 and 12.5. The first, at 22.5 degrees, is
    /// (14.78, 4.78) and the second (6.12, 11.55). Even the straight legs between them stay at
    /// least 11.55 from the centre, outside the plaza, while z stays within 11.55, short of the
    /// graveyard fence at 14 and the park fence at -13.5.
    /// </summary>
    private static Vector3[] BuildRoute()
    {
        var route = new Vector3[8];
        for (int i = 0; i < route.Length; i++)
        {
            // Counter-clockwise seen from above, starting east-north-east.
            float a = (22.5f + 45f * i) * Mathf.Deg2Rad;
            route[i] = new Vector3(16f * MathF.Cos(a), 0f, 12.5f * MathF.Sin(a));
        }
        return route;
    }

    private static ArenaModel Design()
    {
        var d = new ArenaDesigner();
        Ground(d);
        Houses(d);
        Graveyard(d);
        Church(d);
        Square(d);
        Street(d);
        Park(d);
        Skyline(d);
        Boundary(d);

        // The points added below are passages the plan has to include. The first three are the
        // middles of the two graveyard gates and of the park's opening: the gate from x = -13.2 to
        // -9.8 gives -11.5. Move a fence end and its point must follow.
        var required = Markers.Design(d);
        required.Add(new Vector2(-11.5f, 14f));
        required.Add(new Vector2(0.5f, 14f));
        required.Add(new Vector2(-1.25f, -13.5f));
        // The pockets on either side of the church tower, which juts out from the nave between x =
        // 13.75 and 17.25.
        required.Add(new Vector2(9f + 2.2f, 17.3f));
        required.Add(new Vector2(19.8f, 17.8f));
        // The graveyard's back and west aisles, behind the headstones.
        foreach (float x in new[] { -14f, -4f, 5f }) required.Add(new Vector2(x, 28.6f));
        // Between the crypt's box, which ends at x = -18.3, and the back row of headstones, which
        // starts at -14.55. The next point is the gap in that same row.
        required.Add(new Vector2(-16.4f, 26.9f));
        required.Add(new Vector2(-4.5f, 26.9f));
        required.Add(new Vector2(-20.2f, 19.5f));
        // The plan sees the obstacles as they are at this moment, so a solid added after this call
        // would not be taken into account.
        d.model.wayPoints = WayPointPlan.Build(d.model.obstacles, WalkMin, WalkMax, required, new Vector2(0f, -5f));
        return d.Finish("Town");
    }

    /// <summary>
    /// Flat layers are stacked by small steps in height, because surfaces at the same height would
    /// flicker through one another: tarmac at 0, its patches at 0.006, mortar at 0.015, paint at
    /// 0.02, stains at 0.022, cobbles at 0.025 and slabs at 0.03 to 0.04.
    /// </summary>
    private static void Ground(ArenaDesigner d)
    {
        d.Floor("Floor", new Vector2(-34f, -32f), new Vector2(34f, 34f));
        var g = d.ground;
        // Road everywhere, reaching out under the skyline so the horizon has ground beneath it,
        // mottled with patches of older and newer tarmac.
        g.Patch(Vector3.Zero, 220f, 220f, Asphalt);
        // One noise stream serves the tarmac, slabs, cobble rings and stains in turn, so an added
        // or removed draw changes whatever comes after it.
        var rng = new ArenaNoise(77);
        g.Mottle(ref rng, 70, new Vector2(-30f, -28f), new Vector2(30f, 32f), 0.006f, new Vector2(1.5f, 5f), Asphalt, 0.86f, 1.12f);
        // Pavements along the house fronts, in slabs.
        Slabs(g, new Vector2(-22f, -20f), new Vector2(-19.5f, 14f), ref rng);
        // Runs to z = 18, where the last east house ends; the west pavement stops at 14, at the
        // graveyard.
        Slabs(g, new Vector2(19.5f, -20f), new Vector2(22f, 18f), ref rng);
        // Spans only the width between the side pavements, which already cover the corners, so no
        // slabs are laid twice.
        Slabs(g, new Vector2(-19.5f, -20f), new Vector2(19.5f, -17.5f), ref rng);
        d.decor.Box(new Vector3(-19.45f, 0.06f, -3f), new Vector3(0.2f, 0.12f, 34f), Curb);
        d.decor.Box(new Vector3(19.45f, 0.06f, -1f), new Vector3(0.2f, 0.12f, 38f), Curb);
        d.decor.Box(new Vector3(0f, 0.06f, -17.45f), new Vector3(39f, 0.12f, 0.2f), Curb);

        // The square: rings of cobbles over dark mortar, a kerb round the edge.
        g.Ring(new Vector3(0f, 0.015f, 0f), PlazaRadius, 0f, 40, Shade(Cobble, 0.55f));
        // Rings are 0.52 apart and the stones 0.44 deep, leaving 0.08 of mortar showing. The last
        // ring is at r = 10.06 and ends at 10.28, inside the kerb.
        for (float r = 0.7f; r < PlazaRadius - 0.2f; r += 0.52f)
        {
            // Sizes the stones to about 0.6 along the ring: r = 0.7 gives 7.33, so 7 stones, and r
            // = 5.38 gives 56. The minimum of 6 keeps a smaller ring from collapsing into a few
            // wedges.
            int count = Math.Max(6, (int)MathF.Round(MathF.Tau * r / 0.6f));
            float shift = rng.Next();
            for (int i = 0; i < count; i++)
            {
                // A stone fills 0.88 of its share of the circle, which leaves the joints between
                // neighbours; shift turns the whole ring so that joints do not line up from ring
                // to ring.
                float a0 = (i + shift + 0.06f) * MathF.Tau / count, a1 = (i + shift + 0.94f) * MathF.Tau / count;
                float r0 = r - 0.22f, r1 = r + 0.22f;
                // The shade is hashed from the stone's number and its ring, so it takes nothing
                // from the shared noise stream.
                var c = Shade(Cobble, 0.82f + 0.3f * ArenaNoise.Hash(i, (int)(r * 10f), 3u));
                g.Quad(Polar(r0, a0), Polar(r1, a0), Polar(r1, a1), Polar(r0, a1), c, Vector3.UnitY);
            }
        }
        for (int i = 0; i < 48; i++)
        {
            float a = (i + 0.5f) * 360f / 48f;
            d.decor.PushAt(Vector3.Zero, a);
            // The kerb stones are centred at radius 10.62, where a 48th of the circle is 1.390
            // long. The width works out at 1.394, just enough to close the joints.
            d.decor.Box(new Vector3(0f, 0.06f, PlazaRadius + 0.12f), new Vector3(MathF.Tau * PlazaRadius / 48f + 0.02f, 0.12f, 0.3f), Curb, 0.03f);
            d.decor.Pop();
        }

        // Road paint: a dashed ring and a crossing towards the park.
        for (int i = 0; i < 36; i += 2)
        {
            float a = i * 10f;
            g.PushAt(new Vector3(13.3f * MathF.Sin(a * Mathf.Deg2Rad), 0.02f, 13.3f * MathF.Cos(a * Mathf.Deg2Rad)), a + 90f);
            g.Patch(Vector3.Zero, 1.4f, 0.18f, RoadPaint);
            g.Pop();
        }
        // The stripes run from x = -3.2 to 0.8, centred on -1.2, in line with the park's opening
        // at -1.25.
        for (int i = 0; i < 6; i++) g.Patch(new Vector3(-3.2f + i * 0.8f, 0.02f, -12.6f), 0.45f, 2.2f, Shade(RoadPaint, 0.9f));
        // Old stains and manholes.
        for (int i = 0; i < 7; i++)
        {
            var p = new Vector3(rng.Range(-18f, 18f), 0.022f, rng.Range(-17f, 12f));
            // Stains that would fall on the cobbles or kerb are dropped, not moved, so fewer than
            // seven may appear.
            if (p.Length() < PlazaRadius + 0.5f) continue;
            g.Ring(p, rng.Range(0.4f, 0.9f), 0f, 7, Stain);
        }
        foreach (var p in new[] { new Vector3(12f, 0f, 1.5f), new Vector3(-12.5f, 0f, -1f), new Vector3(2f, 0f, -14.5f) })
            d.decor.Post(p, 0.5f, 0.03f, 12, Iron);
    }

    /// <summary>
    /// The angle is measured from +z towards +x, as yaw is. BuildRoute measures its angle from +x
    /// instead, so the two cannot be swapped.
    /// </summary>
    private static Vector3 Polar(float r, float a) => new(r * MathF.Sin(a), 0.025f, r * MathF.Cos(a));

    private static void Slabs(ShapeBuilder g, Vector2 min, Vector2 max, ref ArenaNoise rng)
    {
        // A darker sheet under the slabs shows through the gaps as the joints.
        g.Patch(new Vector3((min.X + max.X) * 0.5f, 0.03f, (min.Y + max.Y) * 0.5f), max.X - min.X, max.Y - min.Y, Shade(Pavement, 0.6f));
        const float slab = 1.25f, gap = 0.05f;
        // The 0.01 margin stops rounding from adding a sliver at the end. Slabs that would overrun
        // are cut: the south strip is 39 wide, so it gets 31 whole columns and one of 0.25, drawn
        // 0.20 wide once the gap is taken off.
        for (float z = min.Y; z < max.Y - 0.01f; z += slab)
        {
            for (float x = min.X; x < max.X - 0.01f; x += slab)
            {
                float w = MathF.Min(slab, max.X - x), l = MathF.Min(slab, max.Y - z);
                g.Patch(new Vector3(x + w * 0.5f, 0.04f, z + l * 0.5f), w - gap, l - gap, Shade(Pavement, rng.Range(0.88f, 1.08f)));
            }
        }
    }

    private static void Houses(ArenaDesigner d)
    {
        // Within a row the widths meet exactly: the west houses cover z = -20 to -8, -8 to 3 and 3
        // to 14. Changing a width or centre opens a gap or an overlap unless the neighbours shift
        // too. Houses with an open door have a matching entry in Doors.
        var p = Plaster;
        // West row, fronts on x = -22 facing east (local x runs south).
        House(d, "HouseW1", new Vector3(-22f, 0f, -14f), 90f, new BuildingStyle(12f, 8f, 2, p[0], doorX: 0f, doorOpen: true, seed: 11));
        House(d, "HouseW2", new Vector3(-22f, 0f, -2.5f), 90f, new BuildingStyle(11f, 8f, 1, p[2], gable: false, shop: true, doorX: 0f, doorOpen: true, seed: 12, slateRoof: false));
        House(d, "HouseW3", new Vector3(-22f, 0f, 8.5f), 90f, new BuildingStyle(11f, 8f, 2, p[3], seed: 13, slateRoof: false));
        // East row, fronts on x = 22 facing west (local x runs north).
        House(d, "HouseE1", new Vector3(22f, 0f, -13f), -90f, new BuildingStyle(14f, 8f, 2, p[1], doorX: 1f, doorOpen: true, seed: 21));
        House(d, "HouseE2", new Vector3(22f, 0f, 0f), -90f, new BuildingStyle(12f, 8f, 3, p[4], gable: false, seed: 22));
        House(d, "HouseE3", new Vector3(22f, 0f, 12f), -90f, new BuildingStyle(12f, 8f, 2, p[0], shop: true, doorX: -1f, doorOpen: true, seed: 23, slateRoof: false));
        // South row, fronts on z = -20 facing north.
        House(d, "HouseS1", new Vector3(-15.5f, 0f, -20f), 0f, new BuildingStyle(13f, 8f, 2, p[3], doorX: 0.5f, doorOpen: true, seed: 31, sideWindows: false));
        House(d, "HouseS2", new Vector3(-2.5f, 0f, -20f), 0f, new BuildingStyle(13f, 8f, 1, p[1], gable: false, shop: true, seed: 32, boarded: true));
        House(d, "HouseS3", new Vector3(8.5f, 0f, -20f), 0f, new BuildingStyle(9f, 8f, 2, p[2], doorX: -0.5f, doorOpen: true, seed: 33, slateRoof: false));
        House(d, "HouseS4", new Vector3(17.5f, 0f, -20f), 0f, new BuildingStyle(9f, 8f, 3, p[4], seed: 34));
    }

    /// <summary>
    /// The front point is the middle of the facade at ground level, and the building reaches back
    /// from it along local -z. The box takes its height from the same style as the walls, so they
    /// agree; with a depth of 8, HouseW1 blocks x = -30 to -22.
    /// </summary>
    private static void House(ArenaDesigner d, string name, Vector3 front, float yaw, BuildingStyle s)
    {
        float h = TownProps.WallHeight(s);
        d.Solid(name, front, yaw, (body, glow, decor) => TownProps.Building(body, glow, decor, s),
            new ArenaModel.BoxShape(new Vector3(0f, h * 0.5f, -s.depth * 0.5f), new Vector3(s.width, h, s.depth)));
    }

    private static void Graveyard(ArenaDesigner d)
    {
        // Grass and paths.
        var g = d.ground;
        g.Patch(new Vector3(-6.5f, 0.015f, 22.2f), 31f, 16.4f, Grass);
        var rng = new ArenaNoise(5);
        g.Mottle(ref rng, 60, new Vector2(-21f, 15f), new Vector2(8f, 29.5f), 0.02f, new Vector2(0.6f, 1.8f), Grass, 0.8f, 1.18f);
        // The two paths are centred on the gates and run from z = 14 to 20, overlapping the cross
        // path, which starts at 19.5.
        g.Patch(new Vector3(-11.5f, 0.025f, 17f), 2.6f, 6f, Dirt);
        g.Patch(new Vector3(0.5f, 0.025f, 17f), 2.6f, 6f, Dirt);
        g.Patch(new Vector3(-6.5f, 0.025f, 20.6f), 28f, 2.2f, Dirt);

        // The west and north walls.
        d.Solid("GraveyardWallW", Vector3.Zero, 0f, (b, g, c) => TownProps.StoneWall(b, new Vector2(-22.25f, 14f), new Vector2(-22.25f, 30.3f), 1.8f),
            new ArenaModel.BoxShape(new Vector3(-22.25f, 1f, 22.15f), new Vector3(0.7f, 2f, 16.3f)));
        // Placed at the origin without a turn, so the wall's ends and its box are given in world
        // coordinates. The box is 0.35 longer than the wall line at either end, which closes the
        // corner with the west wall.
        d.Solid("NorthWall", Vector3.Zero, 0f, (b, g, c) => TownProps.StoneWall(b, new Vector2(-22.25f, 30.3f), new Vector2(22.25f, 30.3f), 1.8f),
            new ArenaModel.BoxShape(new Vector3(0f, 1f, 30.3f), new Vector3(45.2f, 2f, 0.7f)));

        // Iron fence along the square with two gates, and down the east side to the church.
        FenceRun(d, "FenceG1", new Vector2(-21.9f, 14f), new Vector2(-13.2f, 14f), true, 1);
        FenceRun(d, "FenceG2", new Vector2(-9.8f, 14f), new Vector2(-1.2f, 14f), true, 2);
        FenceRun(d, "FenceG3", new Vector2(2.2f, 14f), new Vector2(9f, 14f), true, 3);
        FenceRun(d, "FenceG4", new Vector2(9f, 14f), new Vector2(9f, 20.2f), true, 4);
        // These are the inner ends of the fence runs above. A gate is 3.4 between post centres,
        // and the 0.6 posts leave 2.8 clear to walk through.
        foreach (float x in new[] { -13.2f, -9.8f, -1.2f, 2.2f })
        {
            d.Solid("GatePost", new Vector3(x, 0f, 14f), 0f, (b, g, c) =>
            {
                b.Block(Vector3.Zero, new Vector3(0.6f, 2.1f, 0.6f), Stone, 0.08f);
                b.Box(new Vector3(0f, 2.2f, 0f), new Vector3(0.45f, 0.25f, 0.45f), Shade(Stone, 1.1f), 0.1f);
            }, new ArenaModel.BoxShape(new Vector3(0f, 1.05f, 0f), new Vector3(0.6f, 2.1f, 0.6f)));
        }

        // Headstones in two rows along low hedges, leaving the gate paths and aisles clear. A row is
        // one solid: sight through its gaps would lead a chaser onto a stone.
        var rowA = new List<float>();
        // Positions within 1.8 of a gate path are left out, which leaves stones at -18.2 to -14.6,
        // -9.2 to -2.0 and 3.4 to 7.0.
        for (float x = -18.2f; x <= 7.5f; x += 1.8f)
            if (MathF.Abs(x + 11.5f) >= 1.8f && MathF.Abs(x - 0.5f) >= 1.8f) rowA.Add(x);
        var rowB = new List<float>();
        for (float x = -14f; x <= 7.5f; x += 1.9f)
            if (MathF.Abs(x + 4.5f) >= 1f) rowB.Add(x);
        // Counts on through both rows, so a stone's number, which sets its kind and seed, is not
        // used twice.
        int n = 0;
        HeadstoneRows(d, rowA, 18.4f, ref n, ref rng);
        HeadstoneRows(d, rowB, 26.9f, ref n, ref rng);

        // Graves being dug up.
        uint seed = 40;
        foreach (var (p, size) in Graves)
        {
            // The grave in the south belongs to Park, which draws it on its own grass.
            if (p.Z < 0f) continue;
            d.decor.PushAt(p, 0f);
            TownProps.GraveMound(d.decor, size, seed++);
            d.decor.Pop();
        }

        d.Solid("Crypt", new Vector3(-20.1f, 0f, 27.4f), 180f, (b, g, c) => TownProps.Crypt(b, g),
            new ArenaModel.BoxShape(new Vector3(0f, 1.7f, -0.1f), new Vector3(3.6f, 3.4f, 4.2f)));
        Tree(d, "GraveTree1", new Vector3(-9.8f, 0f, 24.6f), 5.5f, 3);
        Tree(d, "GraveTree2", new Vector3(7f, 0f, 25.5f), 6f, 4);
        Tree(d, "GraveTree3", new Vector3(-20.3f, 0f, 24.2f), 5f, 5);

        // Candles on a few graves.
        foreach (var p in new[] { new Vector3(-14.5f, 0f, 19f), new Vector3(-4.1f, 0f, 19f), new Vector3(5f, 0f, 28.1f) })
        {
            d.decor.Post(p, 0.09f, 0.22f, 6, new Color32(210, 200, 180, 255));
            d.glow.Post(p + new Vector3(0f, 0.22f, 0f), 0.04f, 0.1f, 5, LampBulb, 0f, caps: false);
        }
    }

    /// <summary>
    /// Cuts a sorted row into runs wherever neighbours are 2.5 or more apart, and makes one solid
    /// of each run. Stones 1.8 or 1.9 apart stay together, while the aisles of 5.4 and 3.8 split
    /// the row. The first run of the front row goes from -18.75 to -14.05, so it is 4.7 long around
    /// x = -16.4. An empty list adds nothing.
    /// </summary>
    private static void HeadstoneRows(ArenaDesigner d, List<float> xs, float z, ref int n, ref ArenaNoise rng)
    {
        int start = 0;
        // Counting up to xs.Count itself closes the last run, which has no following stone to end
        // it.
        for (int i = 1; i <= xs.Count; i++)
        {
            if (i < xs.Count && xs[i] - xs[i - 1] < 2.5f) continue;
            float x0 = xs[start] - 0.55f, x1 = xs[i - 1] + 0.55f, mid = (x0 + x1) * 0.5f;
            var stones = new List<(float x, float dz, float yaw, int kind)>();
            // The random draws are made here because a lambda cannot capture the ref parameters n
            // and rng; the list carries the results into it.
            for (int k = start; k < i; k++) stones.Add((xs[k] - mid, rng.Range(-0.08f, 0.08f), rng.Range(-8f, 8f), n++));
            float length = x1 - x0;
            d.Solid("HeadstoneRow", new Vector3(mid, 0f, z), 180f, (b, g, c) =>
            {
                // The hedge behind the stones (to the north, local -z once turned to face the square).
                b.Block(new Vector3(0f, 0f, -0.45f), new Vector3(length, 0.8f, 0.5f), Shade(Grass, 0.75f), 0.12f);
                b.Block(Vector3.Zero, new Vector3(length, 0.12f, 0.5f), Shade(Stone, 0.85f), 0.03f);
                foreach (var (x, dz, yaw, kind) in stones)
                {
                    // The row is turned by 180 degrees, which reverses local x, so the offset is
                    // negated to put the stone back at its place in xs.
                    b.PushAt(new Vector3(-x, 0.12f, dz), yaw);
                    TownProps.Headstone(b, kind, (uint)(100 + kind));
                    b.Pop();
                }
            }, new ArenaModel.BoxShape(new Vector3(0f, 0.55f, -0.2f), new Vector3(length, 1.1f, 0.9f)));
            start = i;
        }
    }

    /// <summary>
    /// The ends are given in world coordinates; the fence itself is drawn along local z, centred on
    /// the run, with the length that Run hands back.
    /// </summary>
    private static void FenceRun(ArenaDesigner d, string name, Vector2 a, Vector2 b, bool iron, uint seed) =>
        d.Run(name, a, b, 0.3f, 1.6f, (body, len) => TownProps.Fence(body, new Vector2(0f, -len * 0.5f), new Vector2(0f, len * 0.5f), iron, seed));

    /// <summary>
    /// The seed sets both the shape and the turn, 37 degrees per step, so seed 3 stands at 111.
    /// Only a round trunk 0.6 across blocks the way; branches beyond it do not.
    /// </summary>
    private static void Tree(ArenaDesigner d, string name, Vector3 p, float height, uint seed) =>
        d.Solid(name, p, seed * 37f, (b, g, c) => TownProps.DeadTree(b, height, seed),
            new ArenaModel.BoxShape(new Vector3(0f, 1.5f, 0f), new Vector3(0.6f, 3f, 0.6f), round: true));

    private static void Church(ArenaDesigner d)
    {
        const float naveWidth = 13f, naveDepth = 10f, tower = 3.5f;
        // Front of the tower on z = 16.5, the nave reaching the north wall.
        var front = new Vector3(15.5f, 0f, 16.5f);
        // Turned to face south, so local -z runs north. The tower's box covers z = 16.5 to 20 and
        // the nave's z = 20 to 30, where it meets the north wall. The nave spans x = 8.4 to 22.6,
        // which also closes off the end of the graveyard's east fence at (9, 20.2).
        d.Solid("Church", front, 180f, (b, g, c) => TownProps.Church(b, g, naveWidth, naveDepth, tower, out _),
            new ArenaModel.BoxShape(new Vector3(0f, 3.5f, -tower - naveDepth * 0.5f), new Vector3(naveWidth + 1.2f, 7f, naveDepth)),
            new ArenaModel.BoxShape(new Vector3(0f, 6.5f, -tower * 0.5f), new Vector3(tower, 13f, tower)));
        // Between the church and the last east house.
        d.Solid("ChurchWall", Vector3.Zero, 0f, (b, g, c) => TownProps.StoneWall(b, new Vector2(22.25f, 17.8f), new Vector2(22.25f, 20.6f), 1.8f),
            new ArenaModel.BoxShape(new Vector3(22.25f, 1f, 19.2f), new Vector3(0.7f, 2f, 2.8f)));
        d.ground.Patch(new Vector3(15.5f, 0.03f, 15.2f), 4f, 2.6f, Pavement);
        d.decor.Box(new Vector3(15.5f, 0.08f, 15.9f), new Vector3(3.2f, 0.16f, 1.2f), DarkStone, 0.03f);
    }

    private static void Square(ArenaDesigner d)
    {
        d.RoundSolid("Fountain", Vector3.Zero, FountainRadius + 0.05f, 4.2f, 8, (b, g, c) => TownProps.Fountain(b, c, FountainRadius));
        for (int i = 0; i < 6; i++)
        {
            // Off the square's axes, so no lamp stands between a spawn point and its camera.
            float a = 30f + i * 60f;
            var p = new Vector3(LampRadius * MathF.Sin(a * Mathf.Deg2Rad), 0f, LampRadius * MathF.Cos(a * Mathf.Deg2Rad));
            // Posts too thin to hide anyone; a chaser that sees its prey past one would catch on it.
            d.glow.PushAt(p, a + 180f);
            // A lamp is drawn into two builders, so both need the same placement, and each push
            // needs its own pop or later shapes would be shifted.
            d.decor.PushAt(p, a + 180f);
            TownProps.Lamp(d.decor, d.glow);
            d.glow.Pop();
            d.decor.Pop();
        }
        for (int i = 0; i < 4; i++)
        {
            float a = 30f + i * 90f;
            var p = new Vector3(6.2f * MathF.Sin(a * Mathf.Deg2Rad), 0f, 6.2f * MathF.Cos(a * Mathf.Deg2Rad));
            // Benches are too low to hide anyone, and a chaser that sees its prey past one would catch
            // on it; so they are scenery that everyone walks through.
            d.decor.PushAt(p, a + 180f);
            // The half turn added to the angle makes the bench face the fountain.
            TownProps.Bench(d.decor);
            d.decor.Pop();
        }
    }

    private static void Street(ArenaDesigner d)
    {
        for (int i = 0; i < Cars.Length; i++)
        {
            var (p, yaw) = Cars[i];
            var paint = CarPaint[i % CarPaint.Length];
            // Computed into a local of this pass because the loop shares a single i, and a lambda
            // run after the loop would read its final value.
            uint seed = (uint)(60 + i);
            d.Solid("Car" + (i + 1), new Vector3(p.X, 0f, p.Y), yaw, (b, g, c) => TownProps.Car(b, paint, seed),
                new ArenaModel.BoxShape(new Vector3(0f, 0.75f, 0f), new Vector3(1.9f, 1.5f, 4.3f)));
        }
        // Barrels and rubbish.
        var rng = new ArenaNoise(91);
        foreach (var p in new[] { new Vector3(-19.8f, 0f, -9.6f), new Vector3(19.7f, 0f, 4.2f), new Vector3(-8f, 0f, -18.5f), new Vector3(3f, 0f, -18.6f) })
        {
            d.Solid("Barrel", p, rng.Range(0f, 90f), (b, g, c) =>
            {
                b.Post(Vector3.Zero, 0.4f, 1.05f, 10, Rust);
                b.Post(new Vector3(0f, 0.3f, 0f), 0.42f, 0.06f, 10, Shade(Rust, 0.7f), caps: false);
                b.Post(new Vector3(0f, 0.75f, 0f), 0.42f, 0.06f, 10, Shade(Rust, 0.7f), caps: false);
            }, new ArenaModel.BoxShape(new Vector3(0f, 0.55f, 0f), new Vector3(0.8f, 1.1f, 0.8f), round: true));
        }
    }

    private static void Park(ArenaDesigner d)
    {
        d.ground.Patch(new Vector3(-1.25f, 0.045f, -15.5f), 11.5f, 4f, Grass);
        // The front fences leave an opening from x = -2.6 to 0.1, centred on the grave. The side
        // fences end at z = -17, leaving the south side open to the pavement.
        FenceRun(d, "ParkFence1", new Vector2(-7f, -13.5f), new Vector2(-2.6f, -13.5f), false, 7);
        FenceRun(d, "ParkFence2", new Vector2(0.1f, -13.5f), new Vector2(4.5f, -13.5f), false, 8);
        FenceRun(d, "ParkFence3", new Vector2(-7f, -13.6f), new Vector2(-7f, -17f), false, 9);
        FenceRun(d, "ParkFence4", new Vector2(4.5f, -13.6f), new Vector2(4.5f, -17f), false, 10);
        var (p, size) = Graves[3];
        // Raised by 0.045 so that the mound rests on the park's grass, which lies at that height.
        d.decor.PushAt(p + new Vector3(0f, 0.045f, 0f), 0f);
        TownProps.GraveMound(d.decor, size, 49);
        d.decor.Pop();
        // Stands 0.75 beyond the grave's south edge: -16.3 - 0.8 - 0.75 puts it at z = -17.85.
        d.Solid("ParkCross", p + new Vector3(0f, 0f, -size.Y * 0.5f - 0.75f), 0f, (b, g, c) =>
        {
            b.Block(Vector3.Zero, new Vector3(0.14f, 1.3f, 0.14f), DarkWood);
            b.Box(new Vector3(0f, 0.95f, 0f), new Vector3(0.7f, 0.12f, 0.12f), DarkWood);
        }, new ArenaModel.BoxShape(new Vector3(0f, 0.6f, 0f), new Vector3(0.7f, 1.2f, 0.3f)));
        Tree(d, "ParkTree", new Vector3(2.6f, 0f, -17.8f), 5f, 6);
    }

    private static void Skyline(ArenaDesigner d)
    {
        var rng = new ArenaNoise(123);
        var b = d.backdrop;
        // Rows of roofs beyond every side, then low hills.
        for (int side = 0; side < 4; side++)
        {
            for (int row = 0; row < 2; row++)
            {
                float dist = 37f + row * 14f;
                for (float t = -60f; t <= 60f; t += rng.Range(9f, 14f))
                {
                    // The second row stands 14 farther out and is 3 taller, 7 to 13 against 4 to
                    // 10, so its roofs show above the first.
                    float w = rng.Range(7f, 11f), depth = rng.Range(6f, 9f), h = rng.Range(4f, 10f) + row * 3f;
                    var local = new Vector3(t, 0f, dist);
                    float yaw = side * 90f;
                    // The row is turned about the origin, then moved 4 north, because the play
                    // area reaches from z = -20 to 30 and is not centred on the origin.
                    var p = Vector3.Transform(local, Mathf.Euler(0f, yaw, 0f)) + new Vector3(0f, 0f, 4f);
                    // The modulo keeps the index inside the table even if the draw came out as
                    // exactly 1.
                    var wall = Shade(Plaster[(int)(rng.Next() * Plaster.Length) % Plaster.Length], 0.8f);
                    TownProps.DistantHouse(b, p, yaw + 180f, w, depth, h, wall, RoofSlate, d.glow, ref rng);
                }
            }
        }
        // A water tower and a far chimney stack break the line.
        b.PushAt(new Vector3(-30f, 0f, 48f), 0f);
        for (int i = 0; i < 4; i++)
        {
            float a = i * 90f + 45f;
            b.Box(new Vector3(2.2f * MathF.Sin(a * Mathf.Deg2Rad), 7f, 2.2f * MathF.Cos(a * Mathf.Deg2Rad)), new Vector3(0.4f, 14f, 0.4f), Iron);
        }
        // The tank sits on the legs' tops at 14 and is 4 high, so the roof starts at 18.
        b.Post(new Vector3(0f, 14f, 0f), 3.5f, 4f, 12, Shade(Rust, 0.9f));
        b.Post(new Vector3(0f, 18f, 0f), 3.7f, 1.6f, 12, RoofSlate, 0.3f);
        b.Pop();
        b.Post(new Vector3(44f, 0f, -38f), 1.6f, 26f, 10, Shade(DarkStone, 0.8f), 1.2f);
    }

    private static void Boundary(ArenaDesigner d)
    {
        // Behind the houses, in case anything ever slips between two of them.
        d.Wall("BoundaryW", new Vector3(-31f, 0f, 5f), 0f, new Vector3(1f, 6f, 72f));
        // The side walls run from z = -31 to 41, past the south and north ones, so the corners are
        // closed. Their inner faces at 30.5 lie just behind the house backs at 30.
        d.Wall("BoundaryE", new Vector3(31f, 0f, 5f), 0f, new Vector3(1f, 6f, 72f));
        d.Wall("BoundaryS", new Vector3(0f, 0f, -29f), 0f, new Vector3(64f, 6f, 1f));
        d.Wall("BoundaryN", new Vector3(0f, 0f, 31.5f), 0f, new Vector3(64f, 6f, 1f));
    }
}
