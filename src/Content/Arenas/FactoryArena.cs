/*
 * Lays out a factory hall from fixed tables and seeded noise, then hands it to the arena markers.
 * Build gives Markers the Model holder, which is set up with Design. Design sends one
 * ArenaDesigner through ground, walls, conveyors, crates, catwalks, skyline and boundary, then
 * plans way points and finishes the model. The tables are shared: Doors places the floor pads, the
 * drawn wall doors and the markers, so one edit moves them together. The hall is centred on x 0, z
 * 2, but walls and boundary repeat its limits as plain numbers and must be changed along with
 * WalkMin and WalkMax.
 */
using HordeDays.Game;
using static HordeDays.Content.Arenas.ArenaPalette;
using HordeDays.Content.Kit;
using HordeDays.Content.Characters;

namespace HordeDays.Content.Arenas;

/// <summary>
/// "FightScene_4": a plant working through the night, in cold steel blue under red warning lights.
/// Two conveyor lines run through presses, crates stand stacked in the corners, catwalks cross over
/// on steel pillars, robots roll in through the loading doors in the walls and climb out of the
/// maintenance hatches in the floor.
/// </summary>
internal static class FactoryArena
{
    public const string Name = "FightScene_4";
    public const int GameType = 9;

    public static readonly Color NightSky = new(0.05f, 0.07f, 0.13f);
    public static readonly Color SteelHorizon = new(0.20f, 0.28f, 0.40f);
    public static readonly Color NightAmbient = new(0.30f, 0.35f, 0.42f);
    public static readonly Color MoonLight = new(0.62f, 0.74f, 0.98f);

    public static readonly Color32 Concrete = new(84, 90, 102, 255);
    public static readonly Color32 SteelBlue = new(78, 94, 116, 255);
    public static readonly Color32 DarkSteel = new(46, 52, 64, 255);
    public static readonly Color32 WallPanel = new(64, 76, 96, 255);
    public static readonly Color32 Rubber = new(30, 32, 36, 255);
    public static readonly Color32 Container = new(58, 92, 104, 255);
    public static readonly Color32 WarningRed = new(255, 46, 36, 255);
    public static readonly Color32 ColdLamp = new(205, 226, 255, 255);
    public static readonly Color32 Bay = new(120, 150, 190, 255);
    public static readonly Color32 Oil = new(40, 42, 50, 255);

    /// <summary>The walkable floor of the hall, wall to wall.</summary>
    public static readonly Vector2 WalkMin = new(-22f, -20f);
    /// <summary>
    /// Both limits stay half a unit inside the inner wall faces, which Walls puts at x ±22.5 and z
    /// -20.5 and 24.5. Ground adds that half unit back to start its slabs at the wall, and Design
    /// passes the limits to the way-point plan, so moving one without the walls breaks the match.
    /// </summary>
    public static readonly Vector2 WalkMax = new(22f, 24f);

    private const float WallHeight = 8f;

    public static readonly (Vector3 position, float yaw)[] Respawns =
    {
        (new Vector3(0f, 0.1f, -6f), 0f),
        (new Vector3(5f, 0.1f, 4f), -110f),
    };

    /// <summary>Just inside the loading doors, facing into the hall.</summary>
    public static readonly (Vector3 position, float yaw)[] Doors =
    {
        (new Vector3(-21f, 0f, -12f), 90f),
        (new Vector3(-21f, 0f, 6f), 90f),
        (new Vector3(-6f, 0f, -19f), 0f),
        (new Vector3(11f, 0f, -19f), 0f),
        (new Vector3(21f, 0f, -4f), -90f),
        (new Vector3(21f, 0f, 13f), -90f),
        (new Vector3(1f, 0f, 23f), 180f),
    };

    /// <summary>Maintenance hatches in the floor.</summary>
    public static readonly (Vector3 position, Vector2 size)[] Hatches =
    {
        (new Vector3(-5f, 0f, 16f), new Vector2(3f, 2.4f)),
        (new Vector3(9f, 0f, 14.5f), new Vector2(3f, 2.4f)),
        (new Vector3(-15f, 0f, -5f), new Vector2(2.6f, 3f)),
        (new Vector3(3.5f, 0f, -14.5f), new Vector2(3f, 2.4f)),
    };

    public static readonly Vector3[] Route = BuildRoute();

    public static readonly (Vector3 position, float yaw)[] WoodBoxes =
    {
        (new Vector3(-3f, 0f, -15.5f), 15f),
        (new Vector3(16f, 0f, 3f), -10f),
        (new Vector3(-17.5f, 0f, 1f), 30f),
        (new Vector3(3.5f, 0f, 10f), 5f),
        (new Vector3(-9f, 0f, 20.5f), -25f),
        (new Vector3(18.5f, 0f, -12f), 12f),
    };

    public static readonly Vector3[] BombSpots =
    {
        new(-13f, 0f, 3f),
        new(12f, 0f, 7f),
        new(-1f, 0f, -11.5f),
        new(14f, 0f, -15.5f),
    };

    /// <summary>The conveyor lines: middle, length along local z, yaw.</summary>
    private static readonly (Vector2 position, float length, float yaw)[] Conveyors =
    {
        (new Vector2(-11f, 11.5f), 12f, 90f),
        (new Vector2(11f, -9f), 12f, 90f),
        (new Vector2(-12.5f, -11f), 8f, 0f),
    };

    /// <summary>
    /// Repeats the middles of the first two Conveyors so that each press stands over its belt; the
    /// third line has none. Move a conveyor and its entry here must move too. Lines turns each
    /// press by a fixed 90 degrees, which fits only because both of these belts have yaw 90.
    /// </summary>
    private static readonly Vector2[] Presses = { new(-11f, 11.5f), new(11f, -9f) };

    /// <summary>
    /// The index of an entry gives the stack both its name and its noise seed, so reordering the
    /// table changes how the stacks look as well as what they are called.
    /// </summary>
    private static readonly (Vector2 position, float yaw, int kind)[] CrateStacks =
    {
        (new Vector2(-18f, -16.5f), 10f, 0),
        (new Vector2(18f, 20f), -8f, 1),
        (new Vector2(-18.5f, 20f), 5f, 2),
        (new Vector2(17.5f, 8.5f), 90f, 1),
        (new Vector2(3.5f, 20.5f), 0f, 0),
    };

    /// <summary>
    /// Order matters: entries 0 and 1 carry one catwalk, 2 and 3 the other. Catwalks reads z from
    /// entries 0 and 2 alone, so the two pillars of a pair must share the same z, and their x must
    /// stay within the 8.5 units the walk reaches to either side.
    /// </summary>
    private static readonly Vector2[] Pillars = { new(-8f, -5f), new(8f, -5f), new(-8f, 18f), new(8f, 18f) };

    private const float PillarRadius = 0.32f;
    /// <summary>
    /// Width of the conveyor's collider. The drawn parts stay inside it: the yellow side rails end
    /// at 0.74 + 0.03 = 0.77 from the middle, against a half width of 0.8.
    /// </summary>
    private const float ConveyorWidth = 1.6f;
    // A hair wider than the belt: faces of two colliders in one plane would make the nearest hit on
    // them a toss-up, and a replay could go either way.
    private const float PressWidth = ConveyorWidth + 0.1f;
    /// <summary>
    /// Underside of the walks. The pillars are drawn up to this height, the deck lies from 6.2 to
    /// 6.4, and railings and lamps are measured from it, so the whole overhead structure moves with
    /// this one number.
    /// </summary>
    private const float CatwalkHeight = 6.2f;

    /// <summary>
    /// Takes Design as a method, not its result. Design reads Markers, which is declared below and
    /// stays null until its own initialiser has run, so the model must not be built while this type
    /// is still initialising.
    /// </summary>
    private static readonly HostLocal<ArenaModel> Model = new(Design);

    /// <summary>
    /// Must stay below the tables it is given: static fields are initialised in textual order, and
    /// a table declared further down would still be null here. The naming function turns a
    /// zero-based index into a name that counts from one, so index 0 gives "Grave1".
    /// </summary>
    private static readonly BattleMarkers Markers = new(Respawns, Hatches, i => "Grave" + (i + 1), Doors, Route, BombSpots, WoodBoxes);

    /// <summary>
    /// The atmosphere is passed as a function because it needs the level, which is known only when
    /// Markers calls back with it. The name "Factory" is the same one Design gives to Finish; keep
    /// the two equal.
    /// </summary>
    public static IEnumerable<float> Build(Scene scene, ArenaBuildOptions options) =>
        Markers.Build("Factory", GameType, options, Model, NightSky,
            level => ArenaRig.Atmosphere(level, NightAmbient, SteelHorizon, 25f, 80f, MoonLight, 0.75f, new Vector3(50f, -35f, 0f)), RobotLibrary.Shared.FactorySlots);

    /// <summary>
    /// Spreads eight points over an ellipse round (0, 2.5), reaching 10 units in x and 7 in z.
    /// Starting half a step in, at 22.5 degrees, keeps the points off the axes: the first lands
    /// near (9.24, 5.18), the second near (3.83, 8.97).
    /// </summary>
    private static Vector3[] BuildRoute()
    {
        var route = new Vector3[8];
        for (int i = 0; i < route.Length; i++)
        {
            float a = (22.5f + 45f * i) * Mathf.Deg2Rad;
            route[i] = new Vector3(10f * MathF.Cos(a), 0f, 2.5f + 7f * MathF.Sin(a));
        }
        return route;
    }

    private static ArenaModel Design()
    {
        var d = new ArenaDesigner();
        Ground(d);
        Walls(d);
        Lines(d);
        Crates(d);
        Catwalks(d);
        Skyline(d);
        Boundary(d);

        // Runs after the building steps because it works from the model's obstacles and from what
        // Markers.Design returns for this designer. A step that adds a solid belongs above this
        // line, or the plan may be made without it.
        d.model.wayPoints = WayPointPlan.Build(d.model.obstacles, WalkMin, WalkMax, Markers.Design(d), new Vector2(0f, 1f));
        return d.Finish("Factory");
    }

    private static void Ground(ArenaDesigner d)
    {
        // A square of 68 units round the hall's middle. It reaches past the walls and the
        // boundary, out to where the nearest skyline buildings may stand, 34 units from the
        // middle.
        d.Floor("Floor", new Vector2(-34f, -32f), new Vector2(34f, 36f));
        var g = d.ground;
        // Outside the hall: dark yard asphalt under the skyline.
        g.Patch(Vector3.Zero, 220f, 220f, Shade(Asphalt, 0.7f));
        // The hall floor: concrete slabs with joints, a little uneven in tone.
        g.Patch(new Vector3(0f, 0.004f, 2f), 45f, 45f, Shade(Concrete, 0.62f));
        // One noise sequence serves the slabs first and the oil stains after them. The number of
        // slabs therefore decides where the stains fall: changing the hall limits or the slab size
        // moves every stain.
        var rng = new ArenaNoise(909);
        const float slab = 4f;
        // Each slab is 3.92 wide on a 4-unit grid, so the darker bed 0.004 below shows through as
        // a joint of 0.08. The hall is 45 units across, which takes 12 slabs a side; the last row
        // starts at z 23.5 and runs on under the wall.
        for (float z = WalkMin.Y - 0.5f; z < WalkMax.Y + 0.5f; z += slab)
            for (float x = WalkMin.X - 0.5f; x < WalkMax.X + 0.5f; x += slab)
                g.Patch(new Vector3(x + slab * 0.5f, 0.008f, z + slab * 0.5f), slab - 0.08f, slab - 0.08f, Shade(Concrete, rng.Range(0.9f, 1.06f)));
        // Painted walkways: yellow lines round the middle and to the doors.
        Lane(g, new Vector2(-7f, -8f), new Vector2(7f, -8f));
        Lane(g, new Vector2(-7f, 8f), new Vector2(7f, 8f));
        Lane(g, new Vector2(-7f, -8f), new Vector2(-7f, 8f));
        Lane(g, new Vector2(7f, -8f), new Vector2(7f, 8f));
        // Doors in the west and east walls stand at x ±21, so a distance above 20 picks them out
        // and turns their pads to lie along the wall. The other doors have x between -6 and 11.
        // The 3.2 units always run across the doorway and the 2 into the hall.
        foreach (var (p, _) in Doors) HazardPad(d.ground, new Vector3(p.X, 0.016f, p.Z), 3.2f, 2f, MathF.Abs(p.X) > 20f);
        // Oil stains.
        for (int i = 0; i < 14; i++)
        {
            var p = new Vector3(rng.Range(-20f, 20f), 0.018f, rng.Range(-18f, 22f));
            g.Ring(p, rng.Range(0.4f, 1.3f), 0f, 9, Shade(Oil, rng.Range(0.9f, 1.2f)));
        }
        // The hatches: steel plates with hazard rims, one lid propped open.
        uint seed = 5;
        // Seeds run from 5 upwards in table order, and each hatch has its own noise, so the angle
        // of one lid does not depend on how the others were drawn.
        foreach (var (p, size) in Hatches) Hatch(d, p, size, seed++);
    }

    /// <summary>
    /// Draws a strip 0.16 wide from a to b. The patch has no rotation, so the two points must share
    /// x or z; the longer component decides which way the strip runs. From (-7, -8) to (7, -8)
    /// gives a middle of (0, -8) and a patch of 14 by 0.16.
    /// </summary>
    private static void Lane(ShapeBuilder g, Vector2 a, Vector2 b)
    {
        var mid = (a + b) * 0.5f;
        var dir = b - a;
        bool alongX = MathF.Abs(dir.X) > MathF.Abs(dir.Y);
        float len = dir.Length();
        g.Patch(new Vector3(mid.X, 0.014f, mid.Y), alongX ? len : 0.16f, alongX ? 0.16f : len, Hazard);
    }

    /// <summary>Black and yellow chevrons on the floor: in front of a door, round a press.</summary>
    private static void HazardPad(ShapeBuilder g, Vector3 centre, float width, float depth, bool turned)
    {
        float w = turned ? depth : width, l = turned ? width : depth;
        g.Patch(centre, w, l, Shade(Rubber, 1.4f));
        int stripes = 7;
        float step = (turned ? l : w) / stripes;
        // Of seven equal bands only numbers 0, 2, 4 and 6 are painted, so the pad begins and ends
        // in yellow with three dark bands between. The bands divide the width whichever way the
        // pad is turned: 3.2 / 7 gives about 0.46 for a door. An even band count would leave one
        // edge dark.
        for (int i = 0; i < stripes; i += 2)
        {
            float o = -(turned ? l : w) * 0.5f + step * (i + 0.5f);
            var c = centre + (turned ? new Vector3(0f, 0.002f, o) : new Vector3(o, 0.002f, 0f));
            g.Patch(c, turned ? w : step, turned ? step : l, Hazard);
        }
    }

    private static void Hatch(ArenaDesigner d, Vector3 p, Vector2 size, uint seed)
    {
        var rng = new ArenaNoise(seed);
        var g = d.ground;
        // The flat layers climb in steps of 0.002, from the rim at 0.02 to the bars at 0.026,
        // because patches at one height would flicker through each other. Keep the order if a
        // layer is added.
        g.Patch(p + new Vector3(0f, 0.02f, 0f), size.X + 0.5f, size.Y + 0.5f, Hazard);
        g.Patch(p + new Vector3(0f, 0.022f, 0f), size.X + 0.1f, size.Y + 0.1f, Shade(Rubber, 1.3f));
        // The shaft under the open lid, lit from below.
        d.glow.Patch(p + new Vector3(0f, 0.024f, 0f), size.X - 0.2f, size.Y - 0.2f, new Color32(40, 70, 110, 255));
        for (int i = 0; i < 4; i++)
            g.Patch(p + new Vector3(0f, 0.026f, -size.Y * 0.35f + i * size.Y * 0.23f), size.X - 0.4f, 0.08f, DarkSteel);
        // The lid swung up on its hinge at the back edge; too thin and low to stop anyone.
        d.decor.PushAt(p + new Vector3(0f, 0.02f, size.Y * 0.5f + 0.05f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -rng.Range(1.2f, 1.5f)));
        // The pushed frame has its origin on the hinge line, so the lid is shifted by half its own
        // depth to put one edge there. Centred on the origin it would turn about its middle
        // instead.
        d.decor.Box(new Vector3(0f, 0f, -size.Y * 0.45f), new Vector3(size.X, 0.06f, size.Y * 0.9f), SteelBlue, 0.02f);
        d.decor.Pop();
        // Corner lamps.
        foreach (var (sx, sz) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
            d.glow.Box(p + new Vector3(sx * (size.X * 0.5f + 0.18f), 0.05f, sz * (size.Y * 0.5f + 0.18f)), new Vector3(0.14f, 0.08f, 0.14f), WarningRed);
    }

    /// <summary>
    /// The hall measures 45 by 45 between these faces, and each wall is 46 long so that neighbours
    /// overlap at the corners instead of leaving a gap. The yaw turns a wall's local z into the
    /// hall and must be written as in Doors, since Wall finds its doors by comparing the two.
    /// </summary>
    private static void Walls(ArenaDesigner d)
    {
        // Each wall is one solid from its inner face outwards, with its doors drawn on it.
        Wall(d, "WallW", new Vector3(-22.5f, 0f, 2f), 90f, 46f);
        Wall(d, "WallE", new Vector3(22.5f, 0f, 2f), -90f, 46f);
        Wall(d, "WallS", new Vector3(0f, 0f, -20.5f), 0f, 46f);
        Wall(d, "WallN", new Vector3(0f, 0f, 24.5f), 180f, 46f);
    }

    private static void Wall(ArenaDesigner d, string name, Vector3 face, float yaw, float length)
    {
        var turn = Mathf.Euler(0f, yaw, 0f);
        var inward = Vector3.Transform(Vector3.UnitZ, turn);
        var along = Vector3.Transform(Vector3.UnitX, turn);
        var doors = new List<float>();
        foreach (var (p, dy) in Doors)
        {
            // A door belongs to the wall whose yaw it shares. The angles are compared as written,
            // without wrapping, so a door at -180 would not be found by the wall at 180 and would
            // get no drawn frame.
            if (MathF.Abs(dy - yaw) > 1f) continue;
            // Projects the door on the wall's own x axis, measured from the wall's middle. For the
            // west wall at z 2 that axis points to negative z, so the door at z -12 comes out at
            // 14 and the one at z 6 at -4.
            doors.Add(Vector3.Dot(p - face, along));
        }
        d.Solid(name, face, yaw, (body, glow, decor) =>
        {
            // This block and the collider below have the same size and both end at local z 0.
            // Ribs, rails and door frames stand in front of that plane and are left out of the
            // collider, which stays one flat face without an opening: the doors are only drawn.
            body.Block(new Vector3(0f, 0f, -0.6f), new Vector3(length, WallHeight, 1.2f), WallPanel, 0.05f);
            // Corrugated panels and steel ribs up the inside face.
            for (float x = -length * 0.5f + 1f; x < length * 0.5f; x += 2f)
            {
                body.Box(new Vector3(x, WallHeight * 0.5f, 0.05f), new Vector3(0.22f, WallHeight, 0.12f), DarkSteel);
                body.Box(new Vector3(x + 1f, WallHeight * 0.5f, 0.02f), new Vector3(0.9f, WallHeight - 0.2f, 0.04f), Shade(WallPanel, 1.1f));
            }
            body.Box(new Vector3(0f, 1.1f, 0.1f), new Vector3(length, 0.25f, 0.2f), SteelBlue, 0.03f);
            body.Box(new Vector3(0f, WallHeight - 0.3f, 0.1f), new Vector3(length, 0.5f, 0.25f), DarkSteel, 0.04f);
            // High windows of the night outside, and red warning lamps between them.
            for (float x = -length * 0.5f + 3f; x < length * 0.5f - 2f; x += 6f)
            {
                // Windows come every 6 units from x -20, seven on a wall of 46, and each lamp sits
                // 3 units further on, halfway to the next window.
                body.Panel(new Vector3(x, 6.1f, 0.08f), Vector3.UnitZ, 3.2f, 1f, new Color32(30, 40, 62, 255));
                glow.Box(new Vector3(x + 3f, 4.8f, 0.16f), new Vector3(0.22f, 0.22f, 0.14f), WarningRed);
                body.Box(new Vector3(x + 3f, 4.8f, 0.08f), new Vector3(0.36f, 0.36f, 0.06f), DarkSteel);
            }
            foreach (float x in doors) LoadingDoor(body, glow, decor, x);
        }, new ArenaModel.BoxShape(new Vector3(0f, WallHeight * 0.5f, -0.6f), new Vector3(length, WallHeight, 1.2f)));
    }

    /// <summary>A roll-up loading door on a wall's inside face: hazard frame, the shutter half up, the lit bay behind, a red lamp over it.</summary>
    private static void LoadingDoor(ShapeBuilder body, ShapeBuilder glow, ShapeBuilder decor, float x)
    {
        const float w = 3.6f, h = 4.2f;
        glow.Panel(new Vector3(x, h * 0.5f, 0.1f), Vector3.UnitZ, w, h, Shade(Bay, 0.55f));
        // The shutter, rolled a little over half way up, in ribbed slats.
        for (float y = h * 0.55f; y < h; y += 0.3f)
            body.Box(new Vector3(x, y + 0.15f, 0.14f), new Vector3(w, 0.26f, 0.06f), Shade(SteelBlue, 1.15f));
        // The lintel covers heights 4.2 to 4.7 and hides the end of the shutter. The slats start
        // at 2.31 and rise by 0.3, so the seventh is centred at 4.26 and reaches above the 4.2
        // opening.
        body.Box(new Vector3(x, h + 0.25f, 0.25f), new Vector3(w + 0.4f, 0.5f, 0.5f), DarkSteel, 0.04f);
        for (int s = -1; s <= 1; s += 2)
        {
            float px = x + s * (w * 0.5f + 0.2f);
            body.Box(new Vector3(px, h * 0.5f, 0.2f), new Vector3(0.4f, h, 0.4f), Hazard, 0.03f);
            // The dark bands are 0.01 wider than the post and sit just in front of its face at
            // 0.4, which turns the yellow post into a striped one without two surfaces sharing a
            // plane.
            for (float y = 0.3f; y < h; y += 0.8f)
                body.Box(new Vector3(px, y, 0.41f), new Vector3(0.41f, 0.35f, 0.02f), Rubber);
        }
        glow.Box(new Vector3(x, h + 0.75f, 0.3f), new Vector3(0.5f, 0.3f, 0.2f), WarningRed);
        body.Box(new Vector3(x - 1.2f, h + 0.7f, 0.1f), new Vector3(1.2f, 0.5f, 0.05f), Hazard);
    }

    private static void Lines(ArenaDesigner d)
    {
        for (int i = 0; i < Conveyors.Length; i++)
        {
            var (p, length, yaw) = Conveyors[i];
            // Declared inside the loop so that each drawing function captures its own seed and
            // length, whenever it is called. Distinct seeds give the lines different loads.
            uint seed = (uint)(300 + i);
            d.Solid("Conveyor" + (i + 1), new Vector3(p.X, 0f, p.Y), yaw, (b, g, c) => Conveyor(b, g, length, seed),
                new ArenaModel.BoxShape(new Vector3(0f, 0.6f, 0f), new Vector3(ConveyorWidth, 1.2f, length)));
            // The pad is drawn in the conveyor's frame, so it can pass false for turned and still
            // follow the belt. The Pop after it must stay, or everything drawn later on the ground
            // would be placed relative to this conveyor.
            d.ground.PushAt(new Vector3(p.X, 0f, p.Y), yaw);
            HazardPad(d.ground, new Vector3(0f, 0.012f, 0f), 2.6f, length + 1f, false);
            d.ground.Pop();
        }
        for (int i = 0; i < Presses.Length; i++)
        {
            var p = Presses[i];
            // The collider is one solid box from the floor to 5.6, so the gap under the ram is
            // closed to movement and shots that meet the box. It is 2.6 long, a little more than
            // the crown's 2.5.
            d.Solid("Press" + (i + 1), new Vector3(p.X, 0f, p.Y), 90f, (b, g, c) => Press(b, g),
                new ArenaModel.BoxShape(new Vector3(0f, 2.8f, 0f), new Vector3(PressWidth, 5.6f, 2.6f)));
        }
    }

    /// <summary>A conveyor along local z: steel frame on legs, a rubber belt over rollers, parts riding it.</summary>
    private static void Conveyor(ShapeBuilder b, ShapeBuilder glow, float length, uint seed)
    {
        var rng = new ArenaNoise(seed);
        for (float z = -length * 0.5f + 0.4f; z < length * 0.5f; z += 2f)
            for (int s = -1; s <= 1; s += 2)
                b.Block(new Vector3(s * 0.65f, 0f, z), new Vector3(0.14f, 0.9f, 0.14f), DarkSteel);
        b.Box(new Vector3(0f, 0.95f, 0f), new Vector3(1.5f, 0.18f, length), SteelBlue, 0.03f);
        b.Box(new Vector3(0f, 1.06f, 0f), new Vector3(1.2f, 0.05f, length - 0.1f), Rubber);
        for (int s = -1; s <= 1; s += 2)
            b.Box(new Vector3(s * 0.74f, 1.12f, 0f), new Vector3(0.06f, 0.14f, length), Hazard);
        // Rollers are spaced 0.6 apart from 0.3 inside the near end. Their count follows the
        // length, so a longer line needs no other change.
        for (float z = -length * 0.5f + 0.3f; z < length * 0.5f; z += 0.6f)
            b.Cylinder(new Vector3(0f, 0.92f, z), 0, 1.3f, 0.06f, 6, Shade(DarkSteel, 1.2f));
        // Parts on the belt: blocks of steel and small crates.
        for (float z = -length * 0.5f + 1f; z < length * 0.5f - 0.8f; z += rng.Range(1.4f, 2.4f))
        {
            // The load rests at 1.09, just over the belt's top at 1.085. Gaps are random, but at
            // least 1.4 from middle to middle, so crates 0.6 long cannot touch. The tallest part
            // ends at 1.09 + 0.45 = 1.54, well below the press ram at 2.5.
            if (rng.Next() < 0.5f) b.Block(new Vector3(rng.Range(-0.2f, 0.2f), 1.09f, z), new Vector3(0.6f, 0.35f, 0.6f), Shade(Wood, 0.9f), 0.04f);
            else b.Post(new Vector3(rng.Range(-0.2f, 0.2f), 1.09f, z), 0.25f, 0.45f, 8, Shade(SteelBlue, 1.3f));
        }
        // A status lamp at each end.
        glow.Box(new Vector3(0.74f, 1.35f, length * 0.5f - 0.2f), new Vector3(0.12f, 0.2f, 0.12f), new Color32(90, 255, 120, 255));
        glow.Box(new Vector3(-0.74f, 1.35f, -length * 0.5f + 0.2f), new Vector3(0.12f, 0.2f, 0.12f), WarningRed);
    }

    /// <summary>
    /// A hydraulic press over a conveyor: two columns at the belt's sides, a crown, the ram half down,
    /// warning lights and stripes. Hardly wider than the belt, so the line leaves no corner to be caught in.
    /// </summary>
    private static void Press(ShapeBuilder b, ShapeBuilder glow)
    {
        for (int s = -1; s <= 1; s += 2)
        {
            b.Block(new Vector3(s * 0.62f, 0f, 0f), new Vector3(0.36f, 5.2f, 2.2f), SteelBlue, 0.04f);
            for (float y = 0.3f; y < 2.2f; y += 0.5f)
                b.Box(new Vector3(s * 0.81f, y, 0f), new Vector3(0.02f, 0.25f, 2.2f), Hazard);
            glow.Box(new Vector3(s * 0.82f, 4.6f, 0.8f), new Vector3(0.1f, 0.3f, 0.3f), WarningRed);
        }
        b.Block(new Vector3(0f, 4.6f, 0f), new Vector3(PressWidth, 1f, 2.5f), DarkSteel, 0.06f);
        // The piston fills the space between ram and crown exactly: the ram ends at 2.5 + 0.7 =
        // 3.2, and 3.2 + 1.4 = 4.6 is where the crown begins. Change one of the three and the
        // others must follow.
        b.Post(new Vector3(0f, 3.2f, 0f), 0.3f, 1.4f, 10, Shade(SteelBlue, 1.4f));
        b.Block(new Vector3(0f, 2.5f, 0f), new Vector3(1.1f, 0.7f, 1.8f), Shade(DarkSteel, 1.3f), 0.05f);
        b.Box(new Vector3(0f, 5.3f, 0f), new Vector3(0.9f, 0.4f, 1f), Hazard, 0.04f);
        glow.Box(new Vector3(0f, 5.6f, 0f), new Vector3(0.3f, 0.3f, 0.3f), WarningRed);
    }

    private static void Crates(ArenaDesigner d)
    {
        for (int i = 0; i < CrateStacks.Length; i++)
        {
            var (p, yaw, kind) = CrateStacks[i];
            uint seed = (uint)(400 + i);
            // The collider is a fixed 2.6 by 2.8 by 2.6 box whatever the noise draws. CrateStack
            // has to stay within it: lower crates reach 0.65 + 0.625 = 1.275 to the side, and two
            // at full height make 2.6.
            d.Solid("Crates" + (i + 1), new Vector3(p.X, 0f, p.Y), yaw, (b, g, c) => CrateStack(b, kind, seed),
                new ArenaModel.BoxShape(new Vector3(0f, 1.4f, 0f), new Vector3(2.6f, 2.8f, 2.6f)));
        }
    }

    /// <summary>Crates stacked in a 2.6-unit square: steel containers, wooden crates, a drum on top.</summary>
    private static void CrateStack(ShapeBuilder b, int kind, uint seed)
    {
        var rng = new ArenaNoise(seed);
        for (int sx = -1; sx <= 1; sx += 2)
        {
            for (int sz = -1; sz <= 1; sz += 2)
            {
                var c = (kind + sx + sz) % 2 == 0 ? Container : Shade(Wood, 0.85f);
                float h = rng.Range(1.1f, 1.3f);
                b.Block(new Vector3(sx * 0.65f, 0f, sz * 0.65f), new Vector3(1.25f, h, 1.25f), Shade(c, rng.Range(0.9f, 1.1f)), 0.06f);
                b.Box(new Vector3(sx * 0.65f, h * 0.5f, sz * 0.65f), new Vector3(1.27f, 0.08f, 1.27f), DarkSteel);
                // An upper crate takes two more draws from the sequence, for height and shade, so
                // whether one corner gets a crate also changes the corners after it.
                if (rng.Next() < 0.6f)
                    b.Block(new Vector3(sx * 0.6f, h, sz * 0.6f), new Vector3(1.1f, rng.Range(0.9f, 1.3f), 1.1f), Shade(c, rng.Range(0.85f, 1.05f)), 0.06f);
            }
        }
        b.Post(new Vector3(0f, 1.3f, 0f), 0.4f, 1.1f, 10, kind == 1 ? Shade(Hazard, 0.8f) : Shade(Rust, 1.1f));
    }

    private static void Catwalks(ArenaDesigner d)
    {
        for (int i = 0; i < Pillars.Length; i++)
        {
            var p = Pillars[i];
            // The collider is round, as wide as the shaft, and ends at 4 units although the pillar
            // is drawn up to 6.2. The yellow foot is 0.1 wider than the collider, so it can be
            // overlapped slightly.
            d.Solid("Pillar" + (i + 1), new Vector3(p.X, 0f, p.Y), 0f, (b, g, c) =>
            {
                b.Post(Vector3.Zero, PillarRadius + 0.1f, 0.3f, 8, Hazard);
                b.Post(new Vector3(0f, 0.3f, 0f), PillarRadius, CatwalkHeight - 0.3f, 8, SteelBlue);
                for (float y = 0.35f; y < 1.4f; y += 0.35f) b.Post(new Vector3(0f, y, 0f), PillarRadius + 0.01f, 0.14f, 8, Rubber, caps: false);
            }, new ArenaModel.BoxShape(new Vector3(0f, 2f, 0f), new Vector3(PillarRadius * 2f, 4f, PillarRadius * 2f), round: true));
        }
        // The walks themselves, high overhead between each pair of pillars, with hanging lamps.
        var dec = d.decor;
        // Takes one z from each pair of pillars. The deck is 17 long, so it runs half a unit past
        // the pillar middles at x ±8.
        foreach (float z in new[] { Pillars[0].Y, Pillars[2].Y })
        {
            dec.Box(new Vector3(0f, CatwalkHeight + 0.1f, z), new Vector3(17f, 0.2f, 1.4f), DarkSteel, 0.02f);
            for (int s = -1; s <= 1; s += 2)
            {
                dec.Box(new Vector3(0f, CatwalkHeight + 1.1f, z + s * 0.68f), new Vector3(17f, 0.06f, 0.06f), Hazard);
                for (float x = -8f; x <= 8f; x += 1.6f)
                    dec.Box(new Vector3(x, CatwalkHeight + 0.65f, z + s * 0.68f), new Vector3(0.05f, 0.9f, 0.05f), DarkSteel);
            }
            for (float x = -5f; x <= 5f; x += 5f)
            {
                // Each lamp hangs as a chain of fitted heights: the rod from 6.2 down to 5.4, the
                // shade from there to 5.15, and the glowing disc at 5.1 to 5.16, so that it shows
                // at the shade's mouth.
                dec.Box(new Vector3(x, CatwalkHeight - 0.4f, z), new Vector3(0.04f, 0.8f, 0.04f), DarkSteel);
                dec.Post(new Vector3(x, CatwalkHeight - 1.05f, z), 0.4f, 0.25f, 8, DarkSteel, 0.15f);
                d.glow.Post(new Vector3(x, CatwalkHeight - 1.1f, z), 0.32f, 0.06f, 8, ColdLamp);
            }
        }
        // Pipes along the walls, high up.
        foreach (float x in new[] { -22.2f, 22.2f })
            dec.Cylinder(new Vector3(x, 7f, 2f), 2, 45f, 0.18f, 8, Shade(Rust, 0.9f));
    }

    private static void Skyline(ArenaDesigner d)
    {
        var rng = new ArenaNoise(4242);
        var b = d.backdrop;
        // Sheds, silos and chimney stacks of the plant all round, a red light on each high top.
        for (int side = 0; side < 4; side++)
        {
            float yaw = side * 90f;
            // Random steps of 8 to 13 over 110 units put between 9 and 14 buildings on a side. The
            // same row is turned by 0, 90, 180 and 270 degrees about the hall's middle at z 2. All
            // sides share one noise sequence, so an extra draw anywhere changes every building
            // after it.
            for (float t = -55f; t <= 55f; t += rng.Range(8f, 13f))
            {
                float dist = rng.Range(34f, 46f);
                var p = Vector3.Transform(new Vector3(t, 0f, dist), Mathf.Euler(0f, yaw, 0f)) + new Vector3(0f, 0f, 2f);
                // One draw chooses the kind: below 0.55 a shed, up to 0.8 a silo, otherwise a
                // chimney, or 55, 25 and 20 in a hundred on average.
                float roll = rng.Next();
                if (roll < 0.55f)
                {
                    float w = rng.Range(8f, 14f), h = rng.Range(6f, 12f);
                    b.PushAt(p, yaw);
                    b.Block(Vector3.Zero, new Vector3(w, h, rng.Range(6f, 10f)), Shade(WallPanel, rng.Range(0.6f, 0.85f)));
                    b.Pop();
                    // Backdrop and glow each keep their own frame, so the shed's position has to
                    // be pushed on both, and popped on both, for its windows to land on it.
                    d.glow.PushAt(p, yaw);
                    for (float x = -w * 0.4f; x < w * 0.4f; x += 2.5f)
                        if (rng.Next() < 0.4f) d.glow.Box(new Vector3(x, h * 0.6f, -3f), new Vector3(1.2f, 0.5f, 0.1f), Shade(Bay, 0.7f));
                    d.glow.Pop();
                }
                else if (roll < 0.8f)
                {
                    float h = rng.Range(10f, 16f), r = rng.Range(2f, 3.2f);
                    b.Post(p, r, h, 12, Shade(SteelBlue, 0.75f), r * 0.9f);
                    d.glow.Box(p + new Vector3(0f, h + 0.3f, 0f), new Vector3(0.5f, 0.5f, 0.5f), WarningRed);
                }
                else
                {
                    float h = rng.Range(20f, 30f);
                    b.Post(p, 1.4f, h, 10, Shade(DarkSteel, 0.9f), 1f);
                    // The bands must be wider than the tapering stack to show. It narrows from 1.4
                    // to 1, which leaves about 1.16 at 0.6 of its height, where the lowest band of
                    // 1.25 sits.
                    for (float y = h * 0.6f; y < h; y += 3f) b.Post(p + new Vector3(0f, y, 0f), 1.25f, 0.4f, 10, Shade(Hazard, 0.6f), caps: false);
                    d.glow.Box(p + new Vector3(0f, h + 0.3f, 0f), new Vector3(0.6f, 0.6f, 0.6f), WarningRed);
                }
            }
        }
    }

    /// <summary>
    /// A second ring behind the hall walls. Its inner faces lie 0.8 beyond the walls' backs: the
    /// west wall ends at x -23.7 and the boundary begins at -24.5. Lengths of 52 make the four
    /// boxes cross at the corners, so no gap is left there.
    /// </summary>
    private static void Boundary(ArenaDesigner d)
    {
        d.Wall("BoundaryW", new Vector3(-25f, 0f, 2f), 0f, new Vector3(1f, 8f, 52f));
        d.Wall("BoundaryE", new Vector3(25f, 0f, 2f), 0f, new Vector3(1f, 8f, 52f));
        d.Wall("BoundaryS", new Vector3(0f, 0f, -23f), 0f, new Vector3(52f, 8f, 1f));
        d.Wall("BoundaryN", new Vector3(0f, 0f, 27f), 0f, new Vector3(52f, 8f, 1f));
    }
}
