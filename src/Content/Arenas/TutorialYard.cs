/*
 * Makes the tutorial level in two parts. Design lays out ground, barn, fences, collision boxes,
 * skyline and waypoints as an ArenaModel, and Build puts that model into the scene with the
 * markers, the box, the arrow, the camera and the driver. Both read the same position fields, so
 * the drawn ring and barn door line up with the spots the tutorial uses. Build is an iterator: its
 * work happens as the caller steps through it, and the yielded numbers rise to 1 as progress.
 */
using HordeDays.Game;
using static HordeDays.Content.Arenas.ArenaPalette;
using HordeDays.Game.Battle;
using HordeDays.Content.Hud;
using HordeDays.Content.Kit;

namespace HordeDays.Content.Arenas;

/// <summary>
/// "TutorialScene": a fenced farmyard at dusk. The player starts at the south gate; a chalk ring in
/// the middle is the spot to walk to, a wooden box stands off to the left, and the barn's door is
/// where the one zombie comes out.
/// </summary>
internal static class TutorialYard
{
    public const string Name = "TutorialScene";
    public const int GameType = 1;

    /// <summary>
    /// The object names come from TutorialScript, so the objects created here and the script that
    /// names them share one spelling.
    /// </summary>
    public const string WoodBoxName = TutorialScript.WoodBoxName;
    public const string EnemySpawnName = TutorialScript.EnemySpawnName;
    public const string HaloSpawnName = TutorialScript.HaloSpawnName;
    public const string ArrowName = TutorialScript.ArrowName;

    /// <summary>
    /// Bounds handed to the waypoint plan, with the vector's Y standing for world z. They stay
    /// inside the fences at 9.4 to each side and -8.4 to the south, and short of the barn front at
    /// 9.8.
    /// </summary>
    public static readonly Vector2 WalkMin = new(-9f, -8f);
    public static readonly Vector2 WalkMax = new(9f, 9.5f);

    public static readonly Vector3 Spawn = new(0f, 0.1f, -4f);
    public const float SpawnYaw = 0f;

    /// <summary>
    /// Used for the chalk ring, the marker object, a required waypoint and the box's facing, so
    /// moving it moves all four.
    /// </summary>
    public static readonly Vector3 Halo = new(0f, 0f, 1.5f);

    /// <summary>
    /// Must stay above BoxYaw, as must Halo: static fields are initialised in the order they are
    /// written, and the yaw would otherwise be computed from zero vectors. The present values give
    /// atan2(6, -1.5), about 104 degrees.
    /// </summary>
    public static readonly Vector3 Box = new(-6f, 0f, 3f);

    /// <summary>The box faces the chalk ring, so "in front of the box" is towards the player.</summary>
    public static readonly float BoxYaw = MathF.Atan2(Halo.X - Box.X, Halo.Z - Box.Z) * Mathf.Rad2Deg;

    /// <summary>
    /// Stands 1.2 in front of the barn wall, clear of its collision box. It places the enemy
    /// marker, the end of the trodden path and a waypoint, and its x also places the drawn door.
    /// </summary>
    public static readonly Vector3 BarnDoor = new(3f, 0f, 8.6f);
    public const float BarnDoorYaw = 180f;

    private const float BarnFront = 9.8f;

    /// <summary>The heights over the floor the arrow bobs between (the tutorial sets the same when it moves it).</summary>
    public const float ArrowLow = TutorialScript.ARROW_LOW;
    public const float ArrowHigh = TutorialScript.ARROW_HIGH;

    private static readonly HostLocal<ArenaModel> Model = new(Design);

    private static readonly HostLocal<Mesh> ArrowMesh = new(static () =>
    {
        var b = new ShapeBuilder();
        // The shaft covers 0.2 to 0.9 and the head -0.2 to 0.2, so the object's position lies
        // inside the head and the tip hangs 0.2 below it.
        b.Box(new Vector3(0f, 0.55f, 0f), new Vector3(0.16f, 0.7f, 0.16f), Hazard, 0.03f);
        // The head points down at the box.
        b.Taper(new Vector3(0f, 0.0f, 0f), Vector2.Zero, new Vector2(0.45f, 0.45f), 0.4f, Hazard);
        return b.Build("Arrow");
    });

    /// <summary>
    /// Stopping the enumeration early leaves a partly built scene, so the caller has to run it to
    /// the end.
    /// </summary>
    public static IEnumerable<float> Build(Scene scene, ArenaBuildOptions options)
    {
        var level = new GameObject("Yard");
        ArenaRig.Atmosphere(level.transform, DuskAmbient, DuskHorizon, 22f, 70f, DuskSun, 0.9f, new Vector3(22f, 60f, 0f));
        yield return 0.2f;

        var model = Model.Value;
        yield return 0.6f;

        model.Instantiate(level.transform);
        var spawn = ArenaRig.Respawn(level.transform, "Respawn", Spawn, SpawnYaw);
        ArenaRig.Door(level.transform, "BarnDoor", BarnDoor, BarnDoorYaw);
        // This marker, the halo and the arrow are created without a parent, unlike the things
        // placed under level, so their positions are plain world coordinates.
        var enemyMark = new GameObject(EnemySpawnName);
        enemyMark.transform.SetPositionAndRotation(BarnDoor, Mathf.Euler(0f, BarnDoorYaw, 0f));
        new GameObject(HaloSpawnName).transform.position = Halo;
        ArenaRig.WoodBox(level.transform, WoodBoxName, Box, BoxYaw);
        CreateArrow();
        yield return 0.85f;

        model.InstantiateWayPoints(level.transform);
        // The camera rig takes the respawn point's transform, so the respawn has to exist before
        // this step.
        BattleCameraRig.Create(spawn.transform, DuskSky);
        ArenaRig.Driver(GameType, options.battleDriver, waves: false);
        AddTutorial(options.battleDriver);
        yield return 1f;
    }

    private static void CreateArrow()
    {
        var arrow = new GameObject(ArrowName);
        var box = Mathf.Euler(0f, BoxYaw, 0f);
        // The offset is in the box's own frame: 2 in front of it, towards the ring, and 2.6 up.
        // Turned by about 104 degrees it comes to roughly (-4.06, 2.6, 2.5) in the world.
        arrow.transform.position = Box + Vector3.Transform(new Vector3(0f, 2.6f, 2f), box);
        arrow.AddComponent<MeshFilter>().sharedMesh = ArrowMesh.Value;
        arrow.AddComponent<MeshRenderer>().sharedMaterial = ArenaMaterials.Shared.Value.glow;
        // An item only for its bobbing and turning: with no trigger collider nobody picks it up.
        var item = arrow.AddComponent<ItemScript>();
        item.LowPos = ArrowLow;
        item.HighPos = ArrowHigh;
    }

    // The tutorial driver and its canvas with the panels and the sticks, over the battle HUD.
    private static void AddTutorial(bool battleDriver)
    {
        // Tied to the same flag that is passed to the arena driver, so a yard built without the
        // battle driver gets no tutorial panels either.
        if (battleDriver) TutorialCanvas.Build();
    }

    /// <summary>
    /// One generator serves the ground patches, the creeping grass and the skyline in turn, so an
    /// extra draw early on rearranges everything after it. Solids and obstacles are added before
    /// the waypoints are planned, and Finish comes last.
    /// </summary>
    private static ArenaModel Design()
    {
        var d = new ArenaDesigner();
        d.Floor("Floor", new Vector2(-14f, -14f), new Vector2(14f, 16f));
        var g = d.ground;
        // The ground is made of flat layers at slightly different heights, grass at 0 and the
        // yard's dirt at 0.012, because patches on the same plane would flicker where they
        // overlap.
        g.Patch(Vector3.Zero, 160f, 160f, Shade(Grass, 0.85f));
        g.Patch(new Vector3(0f, 0.012f, 0.5f), 17.6f, 18.4f, Dirt);
        var rng = new ArenaNoise(9);
        for (int i = 0; i < 40; i++)
        {
            g.PushAt(new Vector3(rng.Range(-8.5f, 8.5f), 0.02f, rng.Range(-7.5f, 8.5f)), rng.Range(0f, 90f));
            g.Patch(Vector3.Zero, rng.Range(0.6f, 1.6f), rng.Range(0.6f, 1.6f), Shade(Dirt, rng.Range(0.8f, 1.15f)));
            g.Pop();
        }
        for (int i = 0; i < 50; i++)
        {
            g.PushAt(new Vector3(rng.Range(-30f, 30f), 0.01f, rng.Range(-30f, 30f)), rng.Range(0f, 90f));
            g.Patch(Vector3.Zero, rng.Range(2f, 6f), rng.Range(2f, 6f), Shade(Grass, rng.Range(0.72f, 1.0f)));
            g.Pop();
        }
        // A trodden path from the gate to the barn door, and grass creeping in from the fences.
        for (int i = 0; i <= 12; i++)
        {
            float t = i / 12f;
            // The path's height falls from 0.036 at the gate to 0.018 at the barn. Around the ring
            // it is about 0.026, still under the chalk at 0.03, so a change to either height can
            // bury the ring.
            var p = Vector3.Lerp(new Vector3(0f, 0.018f, -8f), BarnDoor, t) + new Vector3(MathF.Sin(t * 5f) * 0.8f, 0.018f, 0f);
            g.PushAt(p, rng.Range(-20f, 20f));
            g.Patch(Vector3.Zero, rng.Range(1.6f, 2.2f), rng.Range(1.6f, 2.2f), Shade(Dirt, rng.Range(1.2f, 1.35f)));
            g.Pop();
        }
        for (int i = 0; i < 36; i++)
        {
            float side = rng.Next();
            // Splits the tufts into 40 percent along the west fence, 40 percent along the east and
            // 20 percent along the south. The barn side gets none.
            var p = side < 0.4f ? new Vector3(rng.Range(-9f, -7.8f), 0.022f, rng.Range(-8f, 9f))
                : side < 0.8f ? new Vector3(rng.Range(7.8f, 9f), 0.022f, rng.Range(-8f, 9f))
                : new Vector3(rng.Range(-9f, 9f), 0.022f, rng.Range(-8f, -7f));
            g.PushAt(p, rng.Range(0f, 90f));
            g.Patch(Vector3.Zero, rng.Range(0.5f, 1.4f), rng.Range(0.5f, 1.4f), Shade(Grass, rng.Range(0.85f, 1.15f)));
            g.Pop();
        }
        // The chalk ring around the spot to walk to.
        d.decor.Ring(Halo + new Vector3(0f, 0.03f, 0f), 1.35f, 1.15f, 24, Chalk);
        for (int i = 0; i < 4; i++)
        {
            d.decor.PushAt(Halo + new Vector3(0f, 0.03f, 0f), i * 90f + 45f);
            // Four strokes on the diagonals, from 0.45 to 0.95 out from the middle, so they end
            // short of the ring's inner edge at 1.15.
            d.decor.Patch(new Vector3(0f, 0f, 0.7f), 0.12f, 0.5f, Chalk);
            d.decor.Pop();
        }

        // The barn to the north, door on its front.
        var barn = new BuildingStyle(14f, 8f, 1, new Color32(132, 58, 48, 255), doorX: -BarnDoor.X, seed: 5, slateRoof: true, drawDoor: false);
        // The walls are 3.6 high; the extra 1.4 carries the collision box up to 5, into the lower
        // part of the roof.
        float h = TownProps.WallHeight(barn) + 1.4f;
        // The half turn makes the front face south into the yard and also mirrors local x. That is
        // why the door is given as -BarnDoor.X: -3 in the barn's frame is +3 in the world.
        d.Solid("Barn", new Vector3(0f, 0f, BarnFront), 180f, (body, glow, decor) =>
        {
            TownProps.Building(body, glow, decor, barn);
            // Big double door, one leaf ajar on the dark inside.
            float x = -BarnDoor.X;
            body.Panel(new Vector3(x, 1.4f, 0.06f), Vector3.UnitZ, 2.6f, 2.8f, new Color32(20, 16, 20, 255));
            // The leaf covers the half of the doorway on the +x side and leaves the other half
            // dark; the small glow below is placed in that open half.
            body.Box(new Vector3(x + 0.7f, 1.4f, 0.1f), new Vector3(1.3f, 2.8f, 0.1f), Shade(Wood, 0.8f), 0.03f);
            body.Box(new Vector3(x + 0.7f, 1.4f, 0.16f), new Vector3(1.2f, 0.14f, 0.04f), Shade(Wood, 1.1f));
            body.Box(new Vector3(x, 2.95f, 0.1f), new Vector3(3f, 0.2f, 0.18f), DarkWood);
            glow.Panel(new Vector3(x - 0.7f, 0.35f, 0.07f), Vector3.UnitZ, 0.5f, 0.5f, WindowDim);
        }, new ArenaModel.BoxShape(new Vector3(0f, h * 0.5f, -barn.depth * 0.5f), new Vector3(barn.width, h, barn.depth)));

        // A shed and hay to the east, a lamp by the gate, fences all round.
        var shed = new BuildingStyle(5f, 4f, 1, Plaster[3], gable: true, doorX: 0f, seed: 6, slateRoof: false);
        float sh = TownProps.WallHeight(shed);
        // Turned to face west into the yard. Its 5 of width cover z from -4.5 to 0.5, which fills
        // the break between the two east fences.
        d.Solid("Shed", new Vector3(9.2f, 0f, -2f), -90f, (body, glow, decor) => TownProps.Building(body, glow, decor, shed),
            new ArenaModel.BoxShape(new Vector3(0f, sh * 0.5f, -shed.depth * 0.5f), new Vector3(shed.width, sh, shed.depth)));
        foreach (var (p, yaw) in new[] { (new Vector3(6.5f, 0f, 6.5f), 10f), (new Vector3(7.2f, 0f, 4.6f), -20f), (new Vector3(-7.5f, 0f, 7f), 35f) })
        {
            d.Solid("Hay", p, yaw, (b, g, c) =>
            {
                // A bale lying along x with its centre one radius above the ground; the collision
                // box encloses it exactly.
                b.Cylinder(new Vector3(0f, 0.6f, 0f), 0, 1.4f, 0.6f, 10, new Color32(170, 140, 76, 255));
            }, new ArenaModel.BoxShape(new Vector3(0f, 0.6f, 0f), new Vector3(1.4f, 1.2f, 1.2f)));
        }
        // The box covers the pole up to 3 and not the arm or the lantern.
        d.Solid("Lamp", new Vector3(-2.2f, 0f, -7.6f), 0f, (b, g, c) => TownProps.Lamp(b, g), new ArenaModel.BoxShape(new Vector3(0f, 1.5f, 0f), new Vector3(0.45f, 3f, 0.45f)));
        // The collision box stops at 1.2, around the stone ring; the posts above that height and
        // the roof are not solid.
        d.Solid("Well", new Vector3(-6f, 0f, -5f), 0f, (b, g, c) =>
        {
            b.Post(Vector3.Zero, 0.9f, 0.9f, 10, Stone);
            b.Post(new Vector3(0f, 0.85f, 0f), 0.75f, 0.06f, 10, new Color32(20, 24, 34, 255));
            for (int s = -1; s <= 1; s += 2) b.Block(new Vector3(s * 0.8f, 0.9f, 0f), new Vector3(0.12f, 1.4f, 0.12f), DarkWood);
            b.PushAt(new Vector3(0f, 2.3f, 0f), 90f);
            b.GableRoof(Vector3.Zero, 1.3f, 2f, 0.6f, RoofTile, DarkWood);
            b.Pop();
        }, new ArenaModel.BoxShape(new Vector3(0f, 0.6f, 0f), new Vector3(1.8f, 1.2f, 1.8f)));
        FenceRun(d, "FenceW", new Vector2(-9.4f, -8.4f), new Vector2(-9.4f, 9.8f), 1);
        FenceRun(d, "FenceE1", new Vector2(9.4f, -8.4f), new Vector2(9.4f, -4.6f), 2);
        FenceRun(d, "FenceE2", new Vector2(9.4f, 0.6f), new Vector2(9.4f, 9.8f), 3);
        // The two north runs stop at -7 and 7, where the barn, 14 wide, closes the side.
        FenceRun(d, "FenceNW", new Vector2(-9.4f, 9.9f), new Vector2(-7f, 9.9f), 6);
        FenceRun(d, "FenceNE", new Vector2(7f, 9.9f), new Vector2(9.4f, 9.9f), 7);
        // The south runs leave a gap of 3.2 between -1.6 and 1.6, and the gate's barricade is
        // built to that same length.
        FenceRun(d, "FenceS1", new Vector2(-9.4f, -8.4f), new Vector2(-1.6f, -8.4f), 4);
        FenceRun(d, "FenceS2", new Vector2(1.6f, -8.4f), new Vector2(9.4f, -8.4f), 5);
        // The south gate behind the player is closed.
        d.Solid("Gate", new Vector3(0f, 0f, -8.4f), 90f, (b, g, c) => TownProps.Barricade(b, 3.2f, 3),
            new ArenaModel.BoxShape(new Vector3(0f, 1f, 0f), new Vector3(0.7f, 2f, 3.2f)));
        TreeAt(d, new Vector3(-7.3f, 0f, -1.8f), 5.5f, 8);
        TreeAt(d, new Vector3(7.8f, 0f, -6.6f), 5f, 9);

        // Fields, hedges and a farmhouse beyond the fence.
        var b2 = d.backdrop;
        for (int i = 0; i < 14; i++)
        {
            // Fourteen places about 25.7 degrees apart, measured from +z towards +x. Each third
            // one, five in all, is a house and the rest are hedges.
            float a = i * 360f / 14f;
            float r = rng.Range(28f, 40f);
            var p = new Vector3(r * MathF.Sin(a * Mathf.Deg2Rad), 0f, r * MathF.Cos(a * Mathf.Deg2Rad));
            // The added 180 degrees turns the lit front back towards the yard. The generator goes
            // in by ref so that the numbers used by the house are not handed out again to the next
            // item.
            if (i % 3 == 0) TownProps.DistantHouse(b2, p, a + 180f, rng.Range(7f, 10f), rng.Range(6f, 8f), rng.Range(4f, 7f), Shade(Plaster[i % Plaster.Length], 0.8f), RoofSlate, d.glow, ref rng);
            else
            {
                b2.PushAt(p, a);
                b2.Block(Vector3.Zero, new Vector3(rng.Range(8f, 16f), rng.Range(1.6f, 3f), 2f), Shade(Grass, 0.7f), 0.5f);
                b2.Pop();
            }
        }
        // The walls stand 1.6 outside the west and south fences and 2.1 outside the east one.
        d.Wall("BoundaryW", new Vector3(-11f, 0f, 1f), 0f, new Vector3(0.6f, 4f, 22f));
        d.Wall("BoundaryE", new Vector3(11.5f, 0f, 1f), 0f, new Vector3(0.6f, 4f, 22f));
        d.Wall("BoundaryS", new Vector3(0f, 0f, -10f), 0f, new Vector3(22f, 4f, 0.6f));

        // The wooden box is created in Build and is not one of the model's solids, so its
        // footprint is entered here, turned the same way, before the plan reads the obstacles.
        d.Obstacle(Box, BoxYaw, new Vector3(1.4f, 1f, 1.4f));
        // Spots the plan is told to include besides its own grid: the barn door, the ring and the
        // player's start.
        var required = new List<Vector2> { new(BarnDoor.X, BarnDoor.Z), new(Halo.X, Halo.Z), new(Spawn.X, Spawn.Z) };
        d.model.wayPoints = WayPointPlan.Build(d.model.obstacles, WalkMin, WalkMax, required, new Vector2(0f, 0f), p =>
        {
            p.spacing = 4.5f;
            p.maxLink = 10f;
        });
        return d.Finish("Yard");
    }

    private static void FenceRun(ArenaDesigner d, string name, Vector2 a, Vector2 b, uint seed)
    {
        var dir = b - a;
        float len = dir.Length();
        // Angle from +z towards +x, so the local z of the solid runs along the fence: a northward
        // run gives 0 and an eastward one 90. The fence is then drawn straight along z around its
        // middle, which lets the collision box share its frame and length.
        float yaw = MathF.Atan2(dir.X, dir.Y) * Mathf.Rad2Deg;
        var mid = (a + b) * 0.5f;
        d.Solid(name, new Vector3(mid.X, 0f, mid.Y), yaw, (body, g, c) => TownProps.Fence(body, new Vector2(0f, -len * 0.5f), new Vector2(0f, len * 0.5f), false, seed),
            new ArenaModel.BoxShape(new Vector3(0f, 0.7f, 0f), new Vector3(0.3f, 1.4f, len)));
    }

    /// <summary>
    /// The seed sets both the branches and the yaw, so two trees with different seeds also face
    /// differently: 8 gives 328 degrees, 9 gives 369, which is 9. The box fits the trunk, and the
    /// branches outside it do not block.
    /// </summary>
    private static void TreeAt(ArenaDesigner d, Vector3 p, float height, uint seed) =>
        d.Solid("Tree", p, seed * 41f, (b, g, c) => TownProps.DeadTree(b, height, seed),
            new ArenaModel.BoxShape(new Vector3(0f, 1.5f, 0f), new Vector3(0.6f, 3f, 0.6f)));
}
