/*
 * Loads the arena scenes on a headless host and checks what the battle and the tutorial rely on:
 * tagged and named objects, layers, room to stand and walk, light and fog, and the enemy pieces
 * put in the resource table. The scene checks mostly get their host from ArenaProbe's Load and
 * measure space with its Fits, CanWalk and FloodWalkable. The table and loading tests open the
 * host themselves, register the scenes, load one and step the host before reading anything. Tests
 * that leave the town also return to it, because the table outlives a scene and must get its own
 * pieces back.
 */
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using static HordeDays.Content.Tests.Arenas.ArenaProbe;
using HordeDays.Content.Arenas;
using HordeDays.Game.Players;
using HordeDays.Engine.Rendering;
using HordeDays.Content.Characters;
using HordeDays.Content.Characters.Dinos;
using HordeDays.Game.Core;
using HordeDays.Engine.Core;
using HordeDays.Engine.PhysicsSystem;
using HordeDays.Content.ResourceTable;
using HordeDays.Game.Enemies;
using HordeDays.Game.Battle;

namespace HordeDays.Content.Tests.Arenas;

public class ArenaContentTests
{
    /// <summary>
    /// Feeds the theories that must hold in the tutorial yard as well as in the four battle arenas;
    /// an arena added here is covered by both of them.
    /// </summary>
    public static TheoryData<string> Arenas => new() { ArenaScenes.FightScene1, ArenaScenes.FightScene2, ArenaScenes.FightScene3, ArenaScenes.FightScene4, ArenaScenes.Tutorial };

    /// <summary>
    /// With chargerRoute true at least three path points are demanded; with false their number is
    /// not looked at.
    /// </summary>
    [Theory]
    [InlineData(ArenaScenes.FightScene1, true)]
    [InlineData(ArenaScenes.FightScene2, false)]
    [InlineData(ArenaScenes.FightScene3, false)]
    [InlineData(ArenaScenes.FightScene4, true)]
    public void TheBattleArenaHasEveryTaggedObjectTheBattleLooksUp(string scene, bool chargerRoute)
    {
        using var host = Load(scene);

        Assert.NotEmpty(GameObject.FindGameObjectsWithTag(ArenaRig.RespawnTag));
        Assert.NotEmpty(GameObject.FindGameObjectsWithTag(ArenaRig.DoorTag));
        // Only the town's charger walks a route; elsewhere it steers by the way points.
        if (chargerRoute) Assert.True(GameObject.FindGameObjectsWithTag(GameScene.PathTag).Length >= 3);
        Assert.True(GameObject.FindGameObjectsWithTag(GameScene.BombSpotTag).Length >= GameScene.BombSpotCount);
        Assert.NotEmpty(WayPoints());

        var graves = GameObject.FindGameObjectsWithTag(TagName.GRAVE);
        Assert.NotEmpty(graves);
        foreach (var g in graves)
        {
            // A grave's scale is the ground its risers spread over, half of it to each side of the
            // centre, as the standing-room test below samples it. The comparison is strict, so a
            // grave left at scale 1 fails.
            var s = g.transform.localScale;
            Assert.True(s.X > 1f && s.Z > 1f, $"{g.name} spreads its risers over only {s.X} x {s.Z}");
        }

        var boxes = GameObject.FindGameObjectsWithTag(GameScene.WoodBoxTag);
        Assert.NotEmpty(boxes);
        foreach (var b in boxes)
        {
            // The layer counts elsewhere too: the floor test below skips box colliders by it and
            // masks it out of its downward ray.
            Assert.Equal(PhysicsLayer.WOODBOX, b.layer);
            Assert.NotNull(b.GetComponent<BoxCollider>());
            Assert.NotNull(b.GetComponent<Rigidbody>());
        }

        foreach (var spot in GameObject.FindGameObjectsWithTag(GameScene.BombSpotTag))
        {
            var glow = spot.transform.Find("glow");
            Assert.True(glow != null, $"{spot.name} has no child \"glow\"");
            // What must be off is the renderer: an inactive glow object whose renderer is still
            // enabled would fail here.
            var r = glow!.gameObject.GetComponent<Renderer>();
            Assert.True(r != null && !r.enabled, $"{spot.name}'s glow must start switched off");
        }

        Assert.NotNull(GameObject.Find(GameApp.DriverObjectName));
        CheckCamera();
    }

    /// <summary>
    /// The tutorial finds its pieces by name, so most checks here go by name; tags are checked
    /// where the yard shares them with the battle arenas.
    /// </summary>
    [Fact]
    public void TheYardHasWhatTheTutorialLooksUp()
    {
        using var host = Load(ArenaScenes.Tutorial);

        var box = GameObject.Find(TutorialYard.WoodBoxName);
        Assert.NotNull(box);
        Assert.Equal(GameScene.WoodBoxTag, box!.tag);
        // Exactly one tagged box, and the named box carries that tag, so a search by name and a
        // search by tag lead to the same object.
        Assert.Single(GameObject.FindGameObjectsWithTag(GameScene.WoodBoxTag));
        Assert.NotNull(GameObject.Find(TutorialYard.HaloSpawnName));
        Assert.NotNull(GameObject.Find(TutorialYard.ArrowName));
        Assert.Single(GameObject.FindGameObjectsWithTag(ArenaRig.RespawnTag));
        Assert.NotNull(GameObject.Find(GameApp.DriverObjectName));
        CheckCamera();

        // The zombie comes out of the barn door, facing into the yard, and can walk to the player.
        var enemy = GameObject.Find(TutorialYard.EnemySpawnName);
        Assert.NotNull(enemy);
        var spawn = GameObject.FindGameObjectsWithTag(ArenaRig.RespawnTag)[0].transform;
        Assert.True(Fits(enemy!.transform.position));
        // A positive dot product puts the player's spawn point less than 90 degrees away from the
        // zombie's forward direction.
        Assert.True(Vector3.Dot(enemy.transform.forward, spawn.position - enemy.transform.position) > 0f, "the zombie starts facing away from the yard");

        // Step 2 needs the marked spot reachable; step 4 needs the box away from the first view, so turning is the task.
        var halo = GameObject.Find(TutorialYard.HaloSpawnName)!.transform.position;
        var cells = FloodWalkable(spawn.position, 0.5f);
        // The limit is on the squared distance, so some walkable cell must lie within about 1.73
        // units of the spot, height difference included.
        Assert.Contains(cells, c => (c - halo).LengthSquared() < 3f);
        // In the spawn point's own space Z is ahead and X is to the side. The ratio 1.428 is the
        // tangent of 55 degrees, so the box must not lie within about 35 degrees of straight
        // ahead. A box at X 1, Z 2 gives 2 and fails; one at X 2, Z 2 gives 1 and passes. With X
        // at 0 and Z positive the division gives infinity, which fails as it should.
        var toBox = spawn.InverseTransformPoint(box.transform.position);
        Assert.False(toBox.Z > 0f && MathF.Abs(toBox.Z / toBox.X) > 1.4281479f, "the box is already in front of the player at the start");
        // The arrow hovers in front of the box where the tutorial moves it.
        var arrow = GameObject.Find(TutorialYard.ArrowName)!.transform.position;
        // The point is taken two units along the box's own forward axis, so turning the box moves
        // the place where the arrow is expected. Only X and Z are compared, which leaves the arrow
        // free to hover at any height.
        var ahead = box.transform.TransformPoint(new Vector3(0f, 0f, 2f));
        Assert.True(Vector2.Distance(new Vector2(arrow.X, arrow.Z), new Vector2(ahead.X, ahead.Z)) < 0.01f);
    }

    /// <summary>
    /// Shared by the battle arenas and the yard, and needs a loaded scene. Both overlays are looked
    /// up by name as children of the camera object, so moving or renaming one in the rig breaks
    /// this check.
    /// </summary>
    private static void CheckCamera()
    {
        var camGo = GameObject.Find(BattleCameraRig.CameraName);
        Assert.NotNull(camGo);
        Assert.Equal(Camera.MainCameraTag, camGo!.tag);
        // The named camera must also be the one Camera.main returns; a second camera with the main
        // tag could otherwise be picked instead.
        Assert.Same(camGo.GetComponent<Camera>(), Camera.main);
        var blood = camGo.transform.Find(BaseCameraScript.ScreenBloodName);
        Assert.NotNull(blood);
        var material = blood!.gameObject.GetComponent<Renderer>()!.sharedMaterial!;
        Assert.True(material.HasProperty("_Alpha"), "the hurt overlay's material has no \"_Alpha\" to fade");
        // The lookup has to find the child while it is inactive, since hidden is exactly the state
        // the next check asks for.
        var dead = camGo.transform.Find(Player.DeadBloodName);
        Assert.NotNull(dead);
        Assert.False(dead!.gameObject.activeSelf, "the death overlay must start hidden");
    }

    /// <summary>
    /// The yard has a driver too but no wave trigger, which is why only its row passes false for
    /// waves.
    /// </summary>
    [Theory]
    [InlineData(ArenaScenes.FightScene1, true)]
    [InlineData(ArenaScenes.FightScene2, true)]
    [InlineData(ArenaScenes.FightScene3, true)]
    [InlineData(ArenaScenes.FightScene4, true)]
    [InlineData(ArenaScenes.Tutorial, false)]
    public void TheBattleDriverSitsOnGameAppAfterTheGameTypeItNeeds(string scene, bool waves)
    {
        using var host = EngineHost.Headless(1);
        // The battle content (templates, player, enemies) is not registered here, so the driver's own
        // start-up fails; only its place in the scene is under test.
        host.Options.RethrowScriptExceptions = false;
        ArenaScenes.Register();
        SceneManager.LoadScene(scene);
        host.Step();
        var app = GameObject.Find(GameApp.DriverObjectName)!;
        // The position in this array stands for the order in which the scripts start, so the game
        // type must come before the driver.
        var scripts = app.GetComponents<Script>();
        // FindIndex gives -1 when nothing matches. The check below therefore covers three cases at
        // once: no game type, no driver, and a driver placed ahead of the game type.
        int type = Array.FindIndex(scripts, s => s is BattleGameTypeScript);
        int driver = Array.FindIndex(scripts, s => s is GameScript);
        Assert.True(type >= 0 && driver > type, "GameApp needs the game type set before its driver starts");
        Assert.Equal(waves, app.GetComponent<ArenaTriggerFromConfigScript>() != null);
    }

    /// <summary>
    /// Goes to the jungle and back to the town, comparing slot by slot for identity, so an equal
    /// but separately built prefab would not pass.
    /// </summary>
    [Fact]
    public void TheJungleFillsTheEnemySlotsWithItsBeastsWhileItRunsAndGivesTheTownItsOwnBack()
    {
        using var host = EngineHost.Headless(1);
        ResourceConfigPrefab.Register();
        ArenaScenes.Register(new ArenaBuildOptions { battleDriver = false });
        var table = ResourceConfigScript.FindOrCreate()!;
        // Has to be taken before the first scene loads, while the table still holds the town's
        // pieces; they are the expected values after the return.
        var town = EnemyModels.Of(table);

        // Loading and stepping go together in these tests: the table is read only after the step
        // in which the new scene has come up.
        SceneManager.LoadScene(ArenaScenes.FightScene3);
        host.Step();
        var jungle = DinoSet.Shared.Slots(table);
        for (int t = 0; t < CharacterLibrary.EnemySlots; t++)
        {
            Assert.Same(jungle.enemy[t], table.enemy[t]);
            Assert.Same(jungle.elite[t], table.enemy_elite[t]);
            Assert.Same(jungle.deadbody[t], table.deadbody[t]);
        }

        SceneManager.LoadScene(ArenaScenes.FightScene1);
        host.Step();
        for (int t = 0; t < CharacterLibrary.EnemySlots; t++)
        {
            Assert.Same(town.enemy[t], table.enemy[t]);
            Assert.Same(town.elite[t], table.enemy_elite[t]);
            Assert.Same(town.deadbody[t], table.deadbody[t]);
            Assert.Same(town.deadhead[t], table.deadhead[t]);
        }
    }

    /// <summary>
    /// The game types are written as plain numbers, so a changed constant shows up here instead of
    /// changing both sides of the comparison. The tutorial yard shares 1 with the town.
    /// </summary>
    [Theory]
    [InlineData(ArenaScenes.FightScene1, 1)]
    [InlineData(ArenaScenes.FightScene2, 10)]
    [InlineData(ArenaScenes.FightScene3, 8)]
    [InlineData(ArenaScenes.FightScene4, 9)]
    [InlineData(ArenaScenes.Tutorial, 1)]
    public void TheArenaTellsTheResourceTableItsGameType(string scene, int gameType)
    {
        using var host = EngineHost.Headless(1);
        // A bare table is enough, since only game_type is read; this avoids filling in the whole
        // resource configuration. It must be registered before the scene loads so that the arena
        // finds a table to write to.
        Resources.Register(ResourceConfigScript.ResourceName, new Prefab(ResourceConfigScript.ResourceName, go => go.AddComponent<ResourceConfigScript>()));
        ArenaScenes.Register(new ArenaBuildOptions { battleDriver = false });
        SceneManager.LoadScene(scene);
        host.Step();
        var table = ResourceConfigScript.FindOrCreate()!;
        Assert.Equal(gameType, table.game_type);
    }

    /// <summary>
    /// The depot mixes three sources: its own gunmen in two slots, a robot in the charger's slot,
    /// and the town's zombie left where it was.
    /// </summary>
    [Fact]
    public void TheDepotFillsTheNurseAndHunterSlotsWithGunmenAndTheChargersWithThePlasmaWalkerAndItsPoolsAndTheTownGetsItsOwnKindsBack()
    {
        using var host = EngineHost.Headless(1);
        ResourceConfigPrefab.Register();
        ArenaScenes.Register(new ArenaBuildOptions { battleDriver = false });
        var set = CharacterLibrary.Shared;
        var table = ResourceConfigScript.FindOrCreate()!;
        // Cloned before the depot loads, so that the entries to compare with cannot change along
        // with the table's array.
        var gunmen = (Prefab?[])table.enemyProjectiles.Clone();
        var robots = RobotLibrary.Shared;
        SceneManager.LoadScene(ArenaScenes.FightScene2);
        host.Step();
        Assert.Same(set.pistolGunman, table.enemy[(int)EnemyType.E_NURSE]);
        Assert.Same(set.sniperGunman, table.enemy[(int)EnemyType.E_HUNTER]);
        Assert.Same(robots.Robot(RobotSet.PlasmaWalker), table.enemy[(int)EnemyType.E_TANK]);
        Assert.Same(robots.Robot(RobotSet.PlasmaWalker, elite: true), table.enemy_elite[(int)EnemyType.E_TANK]);
        Assert.Same(set.zombie, table.enemy[(int)EnemyType.E_ZOMBIE]);
        // The elite and the severed head are asked for with the depot's game type; the same call
        // without one, as after the return below, gives the town's kind.
        Assert.Same(set.Slot(EnemyType.E_NURSE, CharacterSet.DepotGameType).elite, table.enemy_elite[(int)EnemyType.E_NURSE]);
        Assert.Same(set.Remains(EnemyType.E_HUNTER, CharacterSet.DepotGameType).head, table.deadhead[(int)EnemyType.E_HUNTER]);
        // The walker's flash, bolt and hit sit beside the gunmen's bullets and their spark.
        for (int i = 0; i < gunmen.Length; i++) Assert.Same(gunmen[i], table.enemyProjectiles[i]);
        var own = robots.EnemyProjectiles();
        // The walker's pools keep the index they have in the robots' own array, so code that uses
        // these constants works in the depot and the factory alike.
        foreach (int i in new[] { RobotEnemy_3.FLASH_POOL, RobotEnemy_3.BULLET_POOL, RobotEnemy_3.HIT_EFFECT })
        {
            // Checked first because Assert.Same also passes when both sides are null, which would
            // hide a missing pool.
            Assert.NotNull(own[i]);
            Assert.Same(own[i], table.enemyProjectiles[i]);
        }

        SceneManager.LoadScene(ArenaScenes.FightScene1);
        host.Step();
        Assert.Same(set.nurse, table.enemy[(int)EnemyType.E_NURSE]);
        Assert.Same(set.hunter, table.enemy[(int)EnemyType.E_HUNTER]);
        Assert.Same(set.charger, table.enemy[(int)EnemyType.E_TANK]);
        Assert.Same(set.Remains(EnemyType.E_HUNTER).head, table.deadhead[(int)EnemyType.E_HUNTER]);
        // Equality of arrays covers length and order, so a walker pool left behind in the town's
        // array would fail.
        Assert.Equal(gunmen, table.enemyProjectiles);
    }

    /// <summary>
    /// The factory replaces the whole cast, where the depot changes only some slots and adds to the
    /// pools.
    /// </summary>
    [Fact]
    public void TheFactoryFightsTheSixRobotsWithItsOwnPoolsAndTheTownGetsItsOwnBackEvenAfterTwoFactoryDays()
    {
        using var host = EngineHost.Headless(1);
        ResourceConfigPrefab.Register();
        ArenaScenes.Register(new ArenaBuildOptions { battleDriver = false });
        var table = ResourceConfigScript.FindOrCreate()!;
        var town = EnemyModels.Of(table);
        var robots = RobotLibrary.Shared;

        // A factory day straight after another must still hand the town's pieces back, not the robots'.
        SceneManager.LoadScene(ArenaScenes.FightScene4);
        host.Step();
        SceneManager.LoadScene(ArenaScenes.FightScene4);
        host.Step();
        for (int i = 0; i < CharacterLibrary.EnemySlots; i++)
        {
            Assert.Same(robots.Robot(i), table.enemy[i]);
            Assert.Same(robots.Robot(i, elite: true), table.enemy_elite[i]);
        }
        // The whole array must match the robots' own, with nothing of the town's kept, unlike the
        // depot, where the gunmen's bullets stay in front.
        Assert.Equal(robots.EnemyProjectiles(), table.enemyProjectiles);
        Assert.Equal(RobotSet.PoolCount, table.enemyProjectiles.Length);
        Assert.All(table.enemyProjectiles, Assert.NotNull);

        SceneManager.LoadScene(ArenaScenes.FightScene1);
        host.Step();
        Assert.Equal(town.enemy, table.enemy);
        Assert.Equal(town.elite, table.enemy_elite);
        Assert.Equal(town.deadbody, table.deadbody);
        Assert.Equal(town.projectiles, table.enemyProjectiles);
    }

    /// <summary>
    /// Sorts each collider by layer: floors and wooden boxes are passed over, and whatever is left
    /// must be a wall. A new solid on another layer fails here with its name and layer.
    /// </summary>
    [Theory]
    [MemberData(nameof(Arenas))]
    public void FloorsAreOnFloorAndEverySolidIsAWallTheCameraCanSeeThrough(string scene)
    {
        using var host = Load(scene);
        foreach (var c in GameObject.FindObjectsOfType<Collider>())
        {
            var go = c.gameObject;
            if (go.layer == PhysicsLayer.WOODBOX || go.layer == PhysicsLayer.FLOOR) continue;
            Assert.True(go.layer == PhysicsLayer.WALL, $"{go.name}'s collider is on layer {go.layer}");
            // The collider and the visible mesh may be different objects, so the renderer checks
            // are made on the object that would turn see-through.
            var target = SeeThroughTarget(c);
            var r = target.GetComponent<MeshRenderer>();
            if (r == null)
            {
                // Only bare boundaries behind the houses may lack a renderer.
                Assert.True(target.transform.parent == null || target.transform.parent.gameObject.GetComponent<Renderer>() == null, $"{go.name} is a wall nobody can see");
                continue;
            }
            Assert.Equal(PhysicsLayer.WALL, target.layer);
            // A wall that fades has its materials swapped while the game runs, so it must stay out
            // of the merged static geometry.
            Assert.False(r.staticBatch, $"{target.name} would rebuild the merged level every time it turns see-through");
            Assert.All(r.sharedMaterials, m => Assert.Equal("Standard", m.shader.name));
        }

        // Straight down anywhere the player can walk there is floor at ground level.
        var spawn = GameObject.FindGameObjectsWithTag(ArenaRig.RespawnTag)[0].transform.position;
        // Starts from the first spawn point only, so ground that cannot be reached on foot from
        // there is not tested.
        foreach (var cell in FloodWalkable(spawn, 2f))
        {
            // The ray starts 3 units above the cell and takes the first thing it meets, so
            // anything low overhead would be reported instead of the floor. The mask is all layers
            // except the wooden boxes, because a box standing on the cell would otherwise be hit
            // first.
            Assert.True(Physics.Raycast(cell + new Vector3(0f, 3f, 0f), -Vector3.UnitY, out var hit, 10f, ~(1 << PhysicsLayer.WOODBOX)), $"no floor under {cell}");
            Assert.Equal(PhysicsLayer.FLOOR, hit.collider.gameObject.layer);
            Assert.InRange(hit.point.Y, -0.01f, 0.01f);
        }
    }

    /// <summary>
    /// Covers the places where a body appears without having walked there: the player's spawn
    /// points, the enemies' doors and the whole area of each grave.
    /// </summary>
    [Theory]
    [MemberData(nameof(Arenas))]
    public void SpawnPointsDoorsAndGravesLeaveRoomToStandAndRise(string scene)
    {
        using var host = Load(scene);
        foreach (var r in GameObject.FindGameObjectsWithTag(ArenaRig.RespawnTag))
        {
            Assert.True(r.transform.position.Y >= 0f, $"{r.name} is below the ground");
            Assert.True(Fits(r.transform.position), $"the player does not fit at {r.name}");
        }
        foreach (var d in GameObject.FindGameObjectsWithTag(ArenaRig.DoorTag))
        {
            var p = d.transform.position;
            Assert.True(Fits(p), $"an enemy does not fit at {d.name}");
            // Fitting in the doorway is not enough: the first 2 units along the door's forward
            // direction must be free as well, so a door turned the wrong way fails.
            Assert.True(CanWalk(p, p + d.transform.forward * 2f), $"{d.name} faces a wall");
        }
        foreach (var g in GameObject.FindGameObjectsWithTag(TagName.GRAVE))
        {
            var c = g.transform.position;
            var s = g.transform.localScale;
            // Samples a grid of 5 by 5 points over the grave, edges included, since steps of 0.25
            // are exact in floating point and reach 0.5. On a grave with scale 4 in X the offsets
            // are -2, -1, 0, 1 and 2 units.
            for (float x = -0.5f; x <= 0.5f; x += 0.25f)
                for (float z = -0.5f; z <= 0.5f; z += 0.25f)
                    Assert.True(Fits(c + new Vector3(x * s.X, 0f, z * s.Z)), $"an enemy rising from {g.name} at ({x}, {z}) would be stuck in a wall");
        }
    }

    [Fact]
    public void TheChargerWalksAClosedLoopOnTheGroundFloor()
    {
        using var host = Load(ArenaScenes.FightScene1);
        // The order in which the tag search returns the points is the order of the route, so
        // rearranging them in the scene changes which legs are tested.
        var route = GameObject.FindGameObjectsWithTag(GameScene.PathTag).Select(g => g.transform.position).ToArray();
        // The town's charger walks its route; no other arena fields one.
        Assert.True(route.Length >= 3);
        for (int i = 0; i < route.Length; i++)
        {
            var a = route[i];
            // The remainder closes the loop: with four points, the leg from point 3 leads back to
            // point 0.
            var b = route[(i + 1) % route.Length];
            Assert.True(a.Y < 0.3f, $"route point {i} is above the ground floor");
            // The charger is a big body: it needs a wide lane, and its sight ray is cast higher.
            Assert.True(CanWalk(a, b, 1f, 1.1f, ChargerMask), $"the charger cannot walk from route point {i} to {(i + 1) % route.Length}");
            // A separate ray 0.8 units above the ground points, as long as the leg itself, so a
            // wall beyond the next point does not count.
            Assert.False(Physics.Raycast(a + new Vector3(0f, 0.8f, 0f), Vector3.Normalize(b - a), Vector3.Distance(a, b), ChargerMask));
        }
    }

    /// <summary>
    /// Stands apart from the test of the other arenas below because here green leads the fog and
    /// the sky, where that one wants a warm horizon.
    /// </summary>
    [Fact]
    public void TheJungleIsGreenUnderHazeWithOneSunAndFogFromAboutTwentyFiveUnits()
    {
        using var host = Load(ArenaScenes.FightScene3);
        // Only directional lights are counted; lamps of other types may be added freely.
        Assert.Single(GameObject.FindObjectsOfType<Light>(), l => l.type == LightType.Directional);
        var a = RenderSettings.ambientLight;
        // The brightest channel is what is measured, so the tint is free: an ambient of 0.2, 0.35,
        // 0.25 counts as 0.35 and passes.
        Assert.InRange(MathF.Max(a.r, MathF.Max(a.g, a.b)), 0.3f, 0.45f);
        Assert.True(RenderSettings.fog);
        Assert.InRange(RenderSettings.fogStartDistance, 20f, 30f);
        // A green haze: green leads both the fog and the sky.
        var fog = RenderSettings.fogColor;
        Assert.True(fog.g > fog.r && fog.g > fog.b);
        var sky = Camera.main!.backgroundColor;
        Assert.True(sky.g > sky.r && sky.g > sky.b);
    }

    /// <summary>
    /// The light level and fog limits are the same for all three scenes; only the sky and shadow
    /// colours differ, and the yard takes the town's branch.
    /// </summary>
    [Theory]
    [InlineData(ArenaScenes.FightScene1)]
    [InlineData(ArenaScenes.Tutorial)]
    [InlineData(ArenaScenes.FightScene2)]
    public void OneSunAmbientAThirdOfFullAndFogFromAboutTwentyFiveUnitsInTheHorizonsColour(string scene)
    {
        using var host = Load(scene);
        var suns = GameObject.FindObjectsOfType<Light>().Where(l => l.type == LightType.Directional).ToArray();
        Assert.Single(suns);
        var a = RenderSettings.ambientLight;
        Assert.InRange(MathF.Max(a.r, MathF.Max(a.g, a.b)), 0.3f, 0.45f);
        Assert.True(RenderSettings.fog);
        Assert.Equal(FogMode.Linear, RenderSettings.fogMode);
        Assert.InRange(RenderSettings.fogStartDistance, 20f, 30f);
        // A warm horizon: the town's orange sunset, the depot's sodium haze.
        var fog = RenderSettings.fogColor;
        // Both comparisons are strict, so a grey fog with equal channels fails.
        Assert.True(fog.r > fog.g && fog.g > fog.b);
        var sky = Camera.main!.backgroundColor;
        if (scene == ArenaScenes.FightScene2)
        {
            // Night over the depot: a dark teal sky, teal shadows, the sun the yard's orange lamps.
            Assert.True(sky.b > sky.r && sky.g > sky.r && MathF.Max(sky.g, sky.b) < 0.25f);
            Assert.True(a.g > a.r && a.b > a.r);
            Assert.True(suns[0].color.r > suns[0].color.g && suns[0].color.g > suns[0].color.b);
        }
        else
        {
            // Dusk: violet above.
            Assert.True(sky.b > sky.g && sky.r > sky.g);
        }
    }

    /// <summary>
    /// One test for two promises about loading: progress is reported bit by bit, and geometry built
    /// once is kept for the next visit.
    /// </summary>
    [Theory]
    [InlineData(ArenaScenes.FightScene1, "Town_Ground")]
    [InlineData(ArenaScenes.FightScene2, "Depot_Ground")]
    public void ABackgroundLoadMovesTheBarInStepsAndTheSecondLoadReusesTheMeshes(string scene, string ground)
    {
        using var host = EngineHost.Headless(1);
        ArenaScenes.Register(new ArenaBuildOptions { battleDriver = false });
        var op = SceneManager.LoadSceneAsync(scene);
        var seen = new List<float>();
        // The condition doubles as the recorder: each time it is asked whether the load is done it
        // notes the progress first, so the final value is included. If the load does not finish
        // within the limit, the assertion fails.
        Assert.True(host.RunUntil(() =>
        {
            seen.Add(op.progress);
            return op.isDone;
        }, 30));
        var distinct = seen.Distinct().ToList();
        // Repeated values are dropped first, so a bar that jumps straight from 0 to 1 gives two
        // values and fails.
        Assert.True(distinct.Count >= 4, $"progress took only the values {string.Join(", ", distinct)}");
        // Distinct keeps the order in which values first appeared, so comparing with the sorted
        // list shows a bar that moved backwards: 0, 0.5, 0.3 does not equal 0, 0.3, 0.5.
        Assert.Equal(distinct.OrderBy(x => x), distinct);

        var mesh = GameObject.Find(ground)!.GetComponent<MeshFilter>()!.sharedMesh;
        // Another scene goes in between so that the ground object is made anew; the identity check
        // then shows that the mesh itself was reused, not that the old object was still there.
        SceneManager.LoadScene(ArenaScenes.Tutorial);
        host.Step();
        SceneManager.LoadScene(scene);
        host.Step();
        Assert.Same(mesh, GameObject.Find(ground)!.GetComponent<MeshFilter>()!.sharedMesh);
    }
}
