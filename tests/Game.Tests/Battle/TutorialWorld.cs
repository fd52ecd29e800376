/*
 * Boots the tutorial scene in its own engine host and drives it the way a player would. The
 * constructor registers content, starts the game app, loads the scene and returns only once the
 * tutorial has reached step 1. From there AdvanceTo performs whatever the current step asks for,
 * using ClickNext, Place and FaceBox, and runs the host until the step number changes. Scene,
 * player and state are looked up through the GameApp singleton on every access, so nothing cached
 * goes stale.
 */
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Tests.Config;
using HordeDays.Engine.Core;
using HordeDays.Game.Core;
using HordeDays.Game.State;
using HordeDays.Game.Players;
using HordeDays.Game.Battle;
using HordeDays.Content.Arenas;
using HordeDays.Content.Menus;
using HordeDays.Content.ResourceTable;
using HordeDays.Engine.InputSystem;
using HordeDays.Engine.UI;

namespace HordeDays.Game.Tests.Battle;

/// <summary>The real "TutorialScene" farmyard with its HUD and tutorial, on a new game's first day.</summary>
internal sealed class TutorialWorld : IDisposable
{
    public readonly EngineHost host;
    public readonly TutorialScript tutorial;

    public TutorialWorld(int seed = 1)
    {
        host = new EngineHost(new EngineOptions
        {
            DataFolder = TestConfig.NewDataFolder(),
            Seed = seed,
            RethrowScriptExceptions = true,
            LogToFile = false,
        });
        // Prefabs and scenes must be registered before LoadScene can find the tutorial by name,
        // and the weapons are set up before the battle scene starts.
        ResourceConfigPrefab.Register();
        MenuScenes.Register();
        ArenaScenes.Register();
        var app = GameApp.GetInstance();
        app.Init();
        app.GetGameState().InitWeapons();
        SceneManager.LoadScene(SceneName.SCENE_TUTORIAL);
        host.Step();
        tutorial = GameObject.FindObjectOfType<TutorialScript>() ?? throw new InvalidOperationException("\"TutorialScene\" has no tutorial.");
        Assert.True(host.RunUntil(() => tutorial.currentStepNum == 1, 10), "The tutorial did not start.");
    }

    public void Dispose() => host.Dispose();

    public GameScene Scene => GameApp.GetInstance().GetGameScene()!;

    public HordeDays.Game.Players.Player Player => Scene.GetPlayer()!;

    public InputController Controls => Player.InputController!;

    public GameState State => GameApp.GetInstance().GetGameState();

    public string ActiveScene => SceneManager.GetActiveScene().name;

    public int Step => tutorial.currentStepNum;

    /// <summary>The panel's button, clicked with the scripted mouse.</summary>
    public void ClickNext()
    {
        var panel = tutorial.Panel(Step) ?? throw new InvalidOperationException($"Step {Step} has no panel.");
        Assert.True(panel.activeInHierarchy, $"The panel of step {Step} is not shown.");
        var button = panel.transform.Find("Button_Next")!.gameObject.GetComponent<Button>()!;
        // The click goes to the middle of the button's screen rectangle: with x 100 and width 40
        // it lands at x 120.
        var r = button.rectTransform.GetScreenRect();
        var script = ScriptedInput.For(host);
        script.Click(new Vector2(r.x + r.width / 2f, r.y + r.height / 2f), script.NextFrame);
        host.RunFrames(2);
    }

    /// <summary>Puts the avatar somewhere in the yard, facing along yaw (the camera keeps it so).</summary>
    public void Place(Vector3 at, float yaw)
    {
        // Camera angle and body rotation are set to the same yaw; turning only the body would
        // leave the camera's angle to pull it back.
        var t = Player.GetTransform();
        t.position = at;
        ((TPSSimpleCameraScript)Scene.GetCamera()!).angelH = yaw;
        t.rotation = Mathf.Euler(0f, yaw, 0f);
    }

    /// <summary>Runs the steps up to the one given: panels clicked, tasks done by placing the player or breaking the box.</summary>
    public void AdvanceTo(int step)
    {
        while (Step < step)
        {
            // Taken before the action, because ClickNext runs frames itself and the step may
            // already have changed when the wait below begins.
            int before = Step;
            switch (Step)
            {
                case 2:
                    Place(tutorial.HaloTransPos!.position + new Vector3(0.5f, 0f, 0f), 0f);
                    break;
                case 4:
                    FaceBox();
                    break;
                case 6:
                    tutorial.boxTrans!.gameObject.GetComponent<WoodBoxScript>()!.OnHit(1000f);
                    break;
                case 8:
                    // ToList copies the table first, so a hit that removes an enemy cannot break
                    // the enumeration.
                    foreach (var e in Scene.enemyList.Values.ToList()) e.OnHit(new DamageProperty { damage = 10000f }, WeaponType.AssaultRifle, true);
                    break;
                default:
                    ClickNext();
                    break;
            }
            Assert.True(host.RunUntil(() => Step != before, 10 * 60), $"Step {before} did not end.");
        }
    }

    public void FaceBox()
    {
        var box = tutorial.boxTrans!.position;
        var p = Player.GetTransform().position;
        // X comes before Z because yaw 0 looks along +Z: a box 3 along X and 3 along Z gives 45
        // degrees, one straight along +X gives 90.
        float yaw = MathF.Atan2(box.X - p.X, box.Z - p.Z) * Mathf.Rad2Deg;
        Place(p, yaw);
    }
}
