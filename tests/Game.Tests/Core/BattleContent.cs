/*
 * Supplies the templates and scenes that let tests start a battle without the game's real content.
 * NewBattleHost creates a host, registers the resources and then the scenes; nothing is loaded at
 * that point. StartBattle then loads the battle scene and runs one frame, after which the
 * application holds the battle model.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Engine.Core;
using HordeDays.Game.Core;

namespace HordeDays.Game.Tests.Core;

/// <summary>Minimal resource table and battle scenes for driving the scene loop in tests.</summary>
internal static class BattleContent
{
    public const int FirstBattleIndex = 4;

    /// <summary>
    /// The empty builder leaves a bare named object, enough for tests that look at names and
    /// counts.
    /// </summary>
    public static Prefab Plain(string name) => new(name, _ => { });

    /// <summary>Registers a "ResourceConfig" resource whose every template the battle needs is set.</summary>
    public static void RegisterResources(int projectileTemplates = 2, Action<ResourceConfigScript>? tweak = null)
    {
        Resources.Register(ResourceConfigScript.ResourceName, new Prefab(ResourceConfigScript.ResourceName, go =>
        {
            var r = go.AddComponent<ResourceConfigScript>();
            r.hitBlood = Plain("HitBloodFx");
            r.enemyProjectiles = new Prefab?[projectileTemplates];
            for (int i = 0; i < projectileTemplates; i++) r.enemyProjectiles[i] = Plain("Shot" + i);
            foreach (EnemyType t in Enum.GetValues<EnemyType>())
            {
                // The numeric value of the enemy type is the slot in both arrays, so a template
                // must sit at its own type's index.
                r.enemy[(int)t] = Plain("Enemy_" + t);
                r.deadbody[(int)t] = Plain("Body_" + t);
            }
            r.woodBoxes = new Prefab("WoodBoxes", root =>
            {
                // The names Box0 and Box1 differ from the scene's own Crate, which lets a test
                // tell refreshed boxes from the first one.
                for (int i = 0; i < 2; i++) new GameObject("Box" + i, root.transform) { tag = GameScene.WoodBoxTag };
            });
            // Runs after the defaults are set, so a test can clear or replace any single template.
            tweak?.Invoke(r);
        }));
    }

    /// <summary>A battle scene: path points, wooden boxes, bomb spots, the camera and the driver.</summary>
    public static void BuildBattle(Scene s, int bombSpots = 0)
    {
        // Gives the points (0, 0, 0), (1, 0, 2) and (2, 0, 4), all different, so a changed order
        // shows.
        for (int i = 0; i < 3; i++) new GameObject("P" + i) { tag = GameScene.PathTag }.transform.position = new Vector3(i, 0, 2 * i);
        new GameObject("Crate") { tag = GameScene.WoodBoxTag };
        for (int i = 0; i < bombSpots; i++) new GameObject("Spot" + i) { tag = GameScene.BombSpotTag };
        new GameObject("Main Camera");
        new GameObject(GameApp.DriverObjectName).AddComponent<GameScript>();
    }

    public static void RegisterScenes(int bombSpots = 0)
    {
        SceneManager.RegisterScene(SceneName.START_MENU, 1, _ => { });
        SceneManager.RegisterScene(SceneName.MAP, 2, _ => { });
        SceneManager.RegisterScene(SceneName.SCENE_Fight_1, FirstBattleIndex, s => BuildBattle(s, bombSpots));
    }

    /// <summary>Loads the first battle from the map and returns its model.</summary>
    public static GameScene StartBattle(EngineHost host)
    {
        SceneManager.LoadScene(SceneName.SCENE_Fight_1);
        host.Step();
        // The model is expected after a single frame. If there is none, throwing here gives a
        // clearer failure than a null further on.
        return GameApp.GetInstance().GetGameScene() ?? throw new InvalidOperationException("No battle was created.");
    }

    public static EngineHost NewBattleHost(int seed = 1, int bombSpots = 0)
    {
        var host = EngineHost.Headless(seed);
        RegisterResources();
        RegisterScenes(bombSpots);
        return host;
    }
}
