/*
 * Stages the night depot battle from one set of position tables. BattleMarkers turns the tables
 * into what the battle looks up by tag, while the drawing methods turn them into scenery, so a
 * door or manhole and its picture share their numbers. Build starts the load and passes along
 * Model, whose Design draws ground, solids, backdrop and outer walls, and then plans the way
 * points round them. Positions are in world units with the warehouse at +z; in a Vector2 position,
 * Y holds world z.
 */
using HordeDays.Game;
using static HordeDays.Content.Arenas.ArenaPalette;
using static HordeDays.Content.Arenas.DepotPalette;
using HordeDays.Content.Characters;

namespace HordeDays.Content.Arenas;

/// <summary>
/// "FightScene_2": a truck depot at night. A warehouse along the north side whose roll-up doors the
/// enemies walk out of, stacks of shipping containers across the yard to take cover behind, parked
/// trailers by the south fence, a fuel station on the east side, and open manholes and a storm drain
/// the dead climb out of, all under tall sodium lamps.
/// </summary>
internal static class DepotArena
{
    public const string Name = "FightScene_2";
    public const int GameType = 10;

    /// <summary>The walkable yard, fence to fence and warehouse to the south fence.</summary>
    public static readonly Vector2 WalkMin = new(-22f, -20f);
    /// <summary>
    /// Keeps 0.6 inside the fence lines at x = 22.6 and z = -20.6; on the north side it equals
    /// WarehouseFront, so the two must change together.
    /// </summary>
    public static readonly Vector2 WalkMax = new(22f, 24f);

    /// <summary>
    /// World z of the front wall. Door markers, apron, door lights and the northern fence ends are
    /// all measured from it.
    /// </summary>
    public const float WarehouseFront = 24f;
    public const float WarehouseDepth = 14f;
    public const float WarehouseHeight = 9f;
    public const float FenceHeight = 2.6f;

    /// <summary>
    /// World x of each door's middle. Doors reads indices 0 to 2 while the type initialises, so a
    /// shorter array would throw there; a fourth entry would be drawn but get no marker until Doors
    /// lists it.
    /// </summary>
    public static readonly float[] RollUpDoors = { -13f, 0f, 13f };

    /// <summary>
    /// The battle camera is created from the first entry, and BattleMarkers.Build throws if there
    /// is none.
    /// </summary>
    public static readonly (Vector3 position, float yaw)[] Respawns =
    {
        (new Vector3(0f, 0.1f, -6f), 0f),
        (new Vector3(14f, 0.1f, -2f), -100f),
    };

    /// <summary>In front of each roll-up door, and inside the west gate.</summary>
    public static readonly (Vector3 position, float yaw)[] Doors =
    {
        (new Vector3(RollUpDoors[0], 0f, WarehouseFront - 1.2f), 180f),
        (new Vector3(RollUpDoors[1], 0f, WarehouseFront - 1.2f), 180f),
        (new Vector3(RollUpDoors[2], 0f, WarehouseFront - 1.2f), 180f),
        (new Vector3(-20.8f, 0f, -7f), 90f),
    };

    /// <summary>Manholes (round) and the storm drain (long), which risers climb out of.</summary>
    public static readonly (Vector3 position, Vector2 size, bool drain)[] Graves =
    {
        (new Vector3(-16f, 0f, -3f), new Vector2(2.4f, 2.4f), false),
        (new Vector3(0f, 0f, 9.5f), new Vector2(2.4f, 2.4f), false),
        (new Vector3(15.5f, 0f, -11f), new Vector2(2.4f, 2.4f), false),
        (new Vector3(5.5f, 0f, 20f), new Vector2(4f, 1.6f), true),
    };

    /// <summary>Containers: where, turned how, how many high, and a paint.</summary>
    private static readonly (Vector2 position, float yaw, int high, int paint)[] Containers =
    {
        (new Vector2(-13.4f, 5f), 0f, 2, 0),
        (new Vector2(-10.8f, 5f), 0f, 1, 1),
        (new Vector2(4f, 4f), 90f, 2, 2),
        (new Vector2(-7f, -8f), 20f, 1, 3),
        (new Vector2(9f, -6f), 90f, 1, 4),
        (new Vector2(-3f, 15f), 0f, 2, 5),
        (new Vector2(-0.4f, 15f), 0f, 1, 0),
        (new Vector2(12f, 16.5f), 100f, 1, 1),
        (new Vector2(-17.5f, 17f), 90f, 3, 2),
    };

    /// <summary>Trailers parked along the south fence, and the tractor unit hitched to the second.</summary>
    private static readonly (Vector2 position, float yaw)[] Trailers =
    {
        (new Vector2(-10f, -15f), 90f),
        (new Vector2(6f, -15.5f), -90f),
    };

    /// <summary>
    /// Placed to meet the second trailer: that one is 11 long and centred on x = 6, so its nose is
    /// at 0.5, and the 4.6-long cab ends at 0.4.
    /// </summary>
    private static readonly Vector2 CabAt = new(-1.9f, -15.5f);

    /// <summary>
    /// BattleMarkers.Design also registers room round each box as an obstacle, so moving one
    /// changes the way point plan too.
    /// </summary>
    public static readonly (Vector3 position, float yaw)[] WoodBoxes =
    {
        (new Vector3(-8.5f, 0f, 3.5f), 10f),
        (new Vector3(8.2f, 0f, 2.6f), -15f),
        (new Vector3(-19.5f, 0f, -14f), 30f),
        (new Vector3(19f, 0f, 14f), 5f),
        (new Vector3(-1f, 0f, -11.5f), -20f),
        (new Vector3(9.5f, 0f, 11.5f), 40f),
        (new Vector3(-19.5f, 0f, 9f), 12f),
    };

    public static readonly Vector3[] BombSpots =
    {
        new(-6f, 0f, 0f),
        new(9f, 0f, -1f),
        new(-14f, 0f, 12f),
        new(6f, 0f, 12.5f),
    };

    /// <summary>
    /// Where the posts stand. Ground lights the tarmac from this table and Yard draws the lamps
    /// from it.
    /// </summary>
    private static readonly Vector3[] Lamps =
    {
        new(-8f, 0f, -2.5f),
        new(7.5f, 0f, -9.5f),
        new(-17f, 0f, 10.5f),
        new(6.5f, 0f, 16f),
        new(-20.5f, 0f, -17.5f),
        new(20.5f, 0f, 21f),
    };

    /// <summary>
    /// Underside of the roof and also the top of the pump islands' posts: each starts at 0.22 and
    /// is 5.2 - 0.22 = 4.98 tall.
    /// </summary>
    private const float CanopyHeight = 5.2f;
    private static readonly Vector2 CanopyCentre = new(15f, 6f);
    /// <summary>
    /// World x, not offsets from CanopyCentre: 12.5 and 17.5 lie 2.5 either side of its 15, so move
    /// them along with the canopy.
    /// </summary>
    private static readonly float[] PumpIslands = { 12.5f, 17.5f };
    private const float LampHeight = 7.5f;

    /// <summary>
    /// Takes Design as a delegate, not its result: Design uses Markers, which is initialised only
    /// after this field.
    /// </summary>
    private static readonly HostLocal<ArenaModel> Model = new(Design);

    /// <summary>
    /// Static fields initialise in textual order, so the tables read here must stay above. Grave
    /// names number the whole table, not each kind: index 0 is "Manhole1" and index 3 is "Drain4".
    /// The empty array means no route points are made.
    /// </summary>
    private static readonly BattleMarkers Markers = new(Respawns, Array.ConvertAll(Graves, g => (g.position, g.size)),
        i => (Graves[i].drain ? "Drain" : "Manhole") + (i + 1), Doors, Array.Empty<Vector3>(), BombSpots, WoodBoxes);

    /// <summary>
    /// Markers.Build is an iterator, so calling this builds nothing; each step runs as the caller
    /// asks for the next progress value.
    /// </summary>
    public static IEnumerable<float> Build(Scene scene, ArenaBuildOptions options) =>
        Markers.Build("Depot", GameType, options, Model, NightSky,
            level => ArenaRig.Atmosphere(level, TealAmbient, SodiumHaze, 25f, 80f, SodiumLight, 0.8f, new Vector3(50f, -35f, 0f)), CharacterLibrary.Shared.DepotSlots);

    private static ArenaModel Design()
    {
        var d = new ArenaDesigner();
        Ground(d);
        Warehouse(d);
        Fences(d);
        Yard(d);
        FuelStation(d);
        Skyline(d);
        Boundary(d);

        // Has to follow the placing steps, since the plan works from the obstacles gathered in the
        // model. Arguments run left to right, so Markers.Design adds the plates and box obstacles
        // before WayPointPlan.Build starts, and its list of doors and graves becomes the spots to
        // reach.
        d.model.wayPoints = WayPointPlan.Build(d.model.obstacles, WalkMin, WalkMax, Markers.Design(d), new Vector2(0f, -4f));
        return d.Finish("Depot");
    }

    /// <summary>
    /// Flat layers are told apart by tiny heights, so that they don't flicker through each other:
    /// tarmac at 0, mottling at 0.004, apron at 0.006, slabs at 0.008, paint at 0.012 and oil at
    /// 0.014. Lamp pools use 0.008 to 0.010 and so stay under the paint.
    /// </summary>
    private static void Ground(ArenaDesigner d)
    {
        d.Floor("Floor", new Vector2(-34f, -32f), new Vector2(34f, 40f));
        var g = d.ground;
        g.Patch(Vector3.Zero, 220f, 220f, Tarmac);
        // The seed is fixed and the slabs and stains draw from the same sequence after the
        // mottling, so an extra draw changes the look of what follows it.
        var rng = new ArenaNoise(202);
        g.Mottle(ref rng, 80, new Vector2(-30f, -28f), new Vector2(30f, 30f), 0.004f, new Vector2(1.5f, 5f), Tarmac, 0.8f, 1.15f);
        // Concrete apron in front of the warehouse, in slabs.
        g.Patch(new Vector3(0f, 0.006f, WarehouseFront - 3f), 46f, 6f, Shade(Concrete, 0.5f));
        // Fifteen slabs with centres from -21 to 21. Each is 2.92 wide on a step of 3, and the
        // 0.08 left over shows the darker apron as a joint.
        for (float x = -22.5f; x < 22.5f; x += 3f)
            g.Patch(new Vector3(x + 1.5f, 0.008f, WarehouseFront - 3f), 2.92f, 5.9f, Shade(Concrete, rng.Range(0.62f, 0.75f)));
        // Bays painted on the yard, dashed lanes, oil stains.
        for (int i = 0; i < 8; i++)
            g.Patch(new Vector3(-21f + i * 3.2f, 0.012f, -11.2f), 0.15f, 2.4f, LinePaint);
        for (float z = -18f; z < 20f; z += 3f)
            g.Patch(new Vector3(-4.5f, 0.012f, z), 0.18f, 1.6f, Shade(LinePaint, 0.8f));
        for (float x = -20f; x < 20f; x += 3f)
            g.Patch(new Vector3(x, 0.012f, 0.8f), 1.6f, 0.18f, Shade(LinePaint, 0.8f));
        // An inner radius of 0 fills the ring into a disc.
        for (int i = 0; i < 14; i++)
            g.Ring(new Vector3(rng.Range(-20f, 20f), 0.014f, rng.Range(-18f, 20f)), rng.Range(0.4f, 1.2f), 0f, 8, OilStain);
        // The 1.25 matches how far YardLamp's head reaches along +z, which puts the pool under the
        // light and not round the post.
        foreach (var p in Lamps) DepotProps.LightPool(g, p + new Vector3(0f, 0f, 1.25f), 6.5f);
        foreach (float x in RollUpDoors) DepotProps.LightPool(g, new Vector3(x, 0f, WarehouseFront - 2f), 4f);

        uint seed = 300;
        foreach (var (p, size, drain) in Graves)
        {
            // Props are drawn round their own origin, so the frame moves to the grave first;
            // without the matching Pop, later decor would be displaced.
            d.decor.PushAt(p, 0f);
            // Only manholes use up a seed: the three get 300, 301 and 302. A size of 2.4 gives a
            // shaft radius of 0.72.
            if (drain) DepotProps.Drain(d.decor, size);
            else DepotProps.Manhole(d.decor, size.X * 0.3f, seed++);
            d.decor.Pop();
        }
    }

    private static void Warehouse(ArenaDesigner d)
    {
        const float width = 48f;
        // The half turn points the prop's +z front south and puts its body at z = 24 to 38, which
        // the box matches. The present doors are symmetric, so an error in the mirroring would
        // show only once they are not.
        d.Solid("Warehouse", new Vector3(0f, 0f, WarehouseFront), 180f, (b, g, c) => DepotProps.Warehouse(b, g, width, WarehouseDepth, WarehouseHeight, Mirror(RollUpDoors)),
            new ArenaModel.BoxShape(new Vector3(0f, WarehouseHeight * 0.5f, -WarehouseDepth * 0.5f), new Vector3(width, WarehouseHeight, WarehouseDepth)));
    }

    // Turned to face south, the warehouse's local x runs west.
    private static float[] Mirror(float[] xs) => xs.Select(x => -x).ToArray();

    /// <summary>
    /// The west runs stop at z = -9 and -5 to leave 4 for the gate, and the east runs leave -18 to
    /// -5.5 for the kiosk that FuelStation places. The warehouse closes the north.
    /// </summary>
    private static void Fences(ArenaDesigner d)
    {
        // West side with the gate, south side, and the east side either side of the kiosk.
        const float x = 22.6f, south = -20.6f;
        FenceRun(d, "FenceW1", new Vector2(-x, south), new Vector2(-x, -9f));
        FenceRun(d, "FenceW2", new Vector2(-x, -5f), new Vector2(-x, WarehouseFront));
        d.Solid("GateW", new Vector3(-x, 0f, -7f), 0f, (b, g, c) => DepotProps.Gate(b, 4f, FenceHeight),
            new ArenaModel.BoxShape(new Vector3(0f, FenceHeight * 0.5f, 0f), new Vector3(0.4f, FenceHeight, 4f)));
        FenceRun(d, "FenceS", new Vector2(-x, south), new Vector2(x, south));
        FenceRun(d, "FenceE1", new Vector2(x, south), new Vector2(x, -18f));
        FenceRun(d, "FenceE2", new Vector2(x, -5.5f), new Vector2(x, WarehouseFront));
    }

    /// <summary>
    /// Draws from -len/2 to len/2 along local z, centred on the frame that d.Run supplies.
    /// </summary>
    private static void FenceRun(ArenaDesigner d, string name, Vector2 a, Vector2 b) =>
        d.Run(name, a, b, 0.3f, FenceHeight, (body, len) => DepotProps.ChainFence(body, new Vector2(0f, -len * 0.5f), new Vector2(0f, len * 0.5f), FenceHeight));

    private static void Yard(ArenaDesigner d)
    {
        for (int i = 0; i < Containers.Length; i++)
        {
            var (p, yaw, high, paint) = Containers[i];
            // Steps of 7 leave room for the seed + k of each stacked box, so seeds stay distinct
            // for stacks up to seven high.
            uint seed = (uint)(400 + i * 7);
            d.Solid("Container" + (i + 1), new Vector3(p.X, 0f, p.Y), yaw, (b, g, c) =>
            {
                for (int k = 0; k < high; k++)
                {
                    // Stacked boxes sit a little askew on each other.
                    b.PushAt(new Vector3(0f, k * DepotProps.ContainerHeight, k * 0.12f), k * 2f);
                    // Moves two paints on per level and wraps round the six: paint 2 stacked three
                    // high gives 2, 4, 0.
                    DepotProps.Container(b, Vector3.Zero, ContainerPaint[(paint + k * 2) % ContainerPaint.Length], seed + (uint)k);
                    b.Pop();
                }
            }, new ArenaModel.BoxShape(new Vector3(0f, high * DepotProps.ContainerHeight * 0.5f, 0f), new Vector3(DepotProps.ContainerWidth + 0.1f, high * DepotProps.ContainerHeight, DepotProps.ContainerLength + 0.2f)));
        }
        for (int i = 0; i < Trailers.Length; i++)
        {
            var (p, yaw) = Trailers[i];
            uint seed = (uint)(500 + i);
            var paint = i == 0 ? TrailerWhite : Shade(ContainerPaint[1], 1.1f);
            d.Solid("Trailer" + (i + 1), new Vector3(p.X, 0f, p.Y), yaw, (b, g, c) => DepotProps.Trailer(b, paint, seed),
                new ArenaModel.BoxShape(new Vector3(0f, DepotProps.TrailerHeight * 0.5f, 0f), new Vector3(DepotProps.TrailerWidth, DepotProps.TrailerHeight, DepotProps.TrailerLength)));
        }
        // The box sits 0.2 forward, reaching local z = 2.5, to cover the bumper that sticks out
        // past the chassis.
        d.Solid("Cab", new Vector3(CabAt.X, 0f, CabAt.Y), -90f, (b, g, c) => DepotProps.Cab(b, g, CabRed),
            new ArenaModel.BoxShape(new Vector3(0f, 2f, 0.2f), new Vector3(2.5f, 4f, 4.6f)));

        foreach (var p in Lamps)
        {
            // Posts too thin to hide anyone; a chaser that sees its prey past one would catch on it.
            d.glow.PushAt(p, 0f);
            // Each builder has its own frame, so both are pushed to the post; otherwise the lit
            // head would part from its lamp.
            d.decor.PushAt(p, 0f);
            DepotProps.YardLamp(d.decor, d.glow, LampHeight);
            d.glow.Pop();
            d.decor.Pop();
        }

        // Pallets and drums against the fences and the warehouse wall.
        var rng = new ArenaNoise(611);
        foreach (var p in new[] { new Vector2(-20.8f, -11.5f), new Vector2(-20.8f, 2f), new Vector2(20.6f, 18f), new Vector2(-8f, 22.4f), new Vector2(7.5f, 22.6f) })
        {
            int count = 3 + (int)(rng.Next() * 5f);
            // Depends on x alone: 7.5 gives 775. The 700 keeps the sum positive for piles west of
            // the centre, such as 620 for x = -8, before the cast to uint.
            uint seed = (uint)(700 + (int)(p.X * 10f));
            // Each pallet adds 0.15, so three make a box 0.55 high centred at 0.275, with its base
            // on the ground.
            d.Solid("Pallets", new Vector3(p.X, 0f, p.Y), rng.Range(-10f, 10f), (b, g, c) => DepotProps.Pallets(b, count, seed),
                new ArenaModel.BoxShape(new Vector3(0f, count * 0.075f + 0.05f, 0f), new Vector3(1.3f, count * 0.15f + 0.1f, 1.2f)));
        }
        foreach (var p in new[] { new Vector2(-19.8f, -17.8f), new Vector2(-20.6f, 20.5f), new Vector2(19.8f, -18.3f) })
        {
            // The remainder keeps the index in range even if the draw came out as exactly 1.
            var paint = ContainerPaint[(int)(rng.Next() * ContainerPaint.Length) % ContainerPaint.Length];
            // One box covers both drums, centred halfway between the first at the origin and the
            // second at (0.7, 0.1).
            d.Solid("Drums", new Vector3(p.X, 0f, p.Y), rng.Range(0f, 90f), (b, g, c) =>
            {
                DepotProps.Drum(b, paint);
                b.PushAt(new Vector3(0.7f, 0f, 0.1f), 0f);
                DepotProps.Drum(b, Shade(paint, 0.8f));
                b.Pop();
            }, new ArenaModel.BoxShape(new Vector3(0.35f, 0.45f, 0.05f), new Vector3(1.5f, 0.9f, 0.8f)));
        }
    }

    private static void FuelStation(ArenaDesigner d)
    {
        const float islandLength = 5f;
        foreach (float x in PumpIslands)
        {
            d.Solid("PumpIsland", new Vector3(x, 0f, CanopyCentre.Y), 0f, (b, g, c) => DepotProps.PumpIsland(b, g, islandLength, CanopyHeight),
                new ArenaModel.BoxShape(new Vector3(0f, 1f, 0f), new Vector3(1.3f, 2f, islandLength + 0.3f)));
        }
        // The roof has no collider: it is above everyone's head.
        d.decor.PushAt(new Vector3(CanopyCentre.X, 0f, CanopyCentre.Y), 0f);
        d.glow.PushAt(new Vector3(CanopyCentre.X, 0f, CanopyCentre.Y), 0f);
        // The 10 by 9 size is repeated by the concrete patch below; change both together.
        DepotProps.Canopy(d.decor, d.glow, 10f, 9f, CanopyHeight);
        d.glow.Pop();
        d.decor.Pop();
        d.ground.Patch(new Vector3(CanopyCentre.X, 0.01f, CanopyCentre.Y), 10f, 9f, Shade(Concrete, 0.55f));
        DepotProps.LightPool(d.ground, new Vector3(CanopyCentre.X, 0f, CanopyCentre.Y), 6f);

        // Turned to face west with its front on the fence line x = 22.6, so the body lies outside
        // the yard. The box's 3.8 height is 3.4 of wall plus 0.4 of roof.
        d.Solid("Kiosk", new Vector3(22.6f, 0f, -12f), -90f, (b, g, c) => DepotProps.Kiosk(b, g, 12f, 5f),
            new ArenaModel.BoxShape(new Vector3(0f, 1.9f, -2.5f), new Vector3(12.3f, 3.8f, 5.3f)));
    }

    private static void Skyline(ArenaDesigner d)
    {
        var b = d.backdrop;
        var rng = new ArenaNoise(909);
        // Rows of containers and sheds beyond the fences, gantry cranes and far lit towers.
        for (int side = 0; side < 4; side++)
        {
            float yaw = side * 90f;
            // The step is itself drawn at random, so the number of stacks differs from side to
            // side.
            for (float t = -60f; t <= 60f; t += rng.Range(7f, 12f))
            {
                float dist = 34f + rng.Range(0f, 14f);
                // Turns a row lying 34 to 48 out to its side, then shifts it 6 north. The north
                // row thus starts at z = 40, beyond the warehouse's back at 38.
                var p = Vector3.Transform(new Vector3(t, 0f, dist), Mathf.Euler(0f, yaw, 0f)) + new Vector3(0f, 0f, 6f);
                int high = 1 + (int)(rng.Next() * 3f);
                var paint = Shade(ContainerPaint[(int)(rng.Next() * ContainerPaint.Length) % ContainerPaint.Length], 0.7f);
                // The extra 90 degrees lays the 12-long boxes along the row instead of end-on to
                // the yard.
                b.PushAt(p, yaw + rng.Range(-8f, 8f) + 90f);
                for (int k = 0; k < high; k++) b.Block(new Vector3(0f, k * 2.6f, 0f), new Vector3(2.45f, 2.55f, 12f), Shade(paint, 1f - 0.08f * k));
                b.Pop();
            }
        }
        DepotProps.Crane(b, d.glow, new Vector3(-30f, 0f, 52f), 8f, 18f, 22f);
        DepotProps.Crane(b, d.glow, new Vector3(20f, 0f, 58f), -5f, 18f, 24f);
        DepotProps.Crane(b, d.glow, new Vector3(48f, 0f, -20f), 80f, 16f, 20f);
        foreach (var p in new[] { new Vector3(-44f, 0f, -30f), new Vector3(40f, 0f, 30f), new Vector3(-42f, 0f, 20f), new Vector3(0f, 0f, -46f) })
        {
            b.Post(p, 0.5f, 24f, 6, Steel, 0.3f);
            // Centred at 24.5 and 1 high, so it rests on top of the 24-high post.
            d.glow.Box(p + new Vector3(0f, 24.5f, 0f), new Vector3(3f, 1f, 0.6f), Sodium);
        }
    }

    /// <summary>
    /// The side walls' inner faces are at x = 23.5 either way, 0.9 past the fences, and run from z
    /// = -24 to 28. That overlaps both the south wall and the warehouse, which serves as the north
    /// side.
    /// </summary>
    private static void Boundary(ArenaDesigner d)
    {
        // Behind the fences, in case anything ever slips through.
        d.Wall("BoundaryW", new Vector3(-24f, 0f, 2f), 0f, new Vector3(1f, 6f, 52f));
        d.Wall("BoundaryE", new Vector3(24f, 0f, 2f), 0f, new Vector3(1f, 6f, 52f));
        d.Wall("BoundaryS", new Vector3(0f, 0f, -22f), 0f, new Vector3(50f, 6f, 1f));
    }
}
