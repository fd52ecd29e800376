/*
 * Runs the menu and shop scenes without a window so that tests can drive them. The constructor
 * starts the engine host, sets the screen size and registers resources and scenes, all before a
 * scene is loaded. Load and RunUntilScene then bring a scene up and let a few frames pass, after
 * which Get finds objects by path and Click presses them through scripted input. The active scene
 * and the game state are read anew on each access, so neither goes stale when a click changes
 * scene.
 */
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Engine.Core;
using HordeDays.Game.State;
using HordeDays.Content.Menus;
using HordeDays.Content.Config;
using HordeDays.Game.Core;
using HordeDays.Content.Sound;
using HordeDays.Engine.InputSystem;
using HordeDays.Content.Shop;
using HordeDays.Engine.UI;

namespace HordeDays.Content.Tests.Menus;

/// <summary>
/// A headless host with the real menu scenes and the shipped configuration; the battles are light
/// stand-ins built in steps. Buttons are found by their path and pressed with the scripted mouse.
/// </summary>
internal sealed class MenuHost : IDisposable
{
    public readonly EngineHost host;

    public MenuHost(int seed = 1, int width = 1280, int height = 720, string? dataFolder = null)
    {
        host = EngineHost.Headless(seed, dataFolder);
        Screen.SetSize(width, height);
        Resources.Register(ResourceConfigScript.ResourceName, new Prefab(ResourceConfigScript.ResourceName, go =>
        {
            var r = go.AddComponent<ResourceConfigScript>();
            r.configXml = ConfigXml.Text;
            r.menuAudio = SoundLibrary.MenuMusic;
        }));
        Resources.Register(GameApp.BoneNameResource, new BoneName());
        MenuScenes.Register();
        ShopScreens.Register();
        SceneOrder.Register(SceneName.SCENE_TUTORIAL, s => Battle(SceneName.SCENE_TUTORIAL));
        SceneOrder.Register(SceneName.SCENE_Fight_1, s => Battle(SceneName.SCENE_Fight_1));
    }

    /// <summary>
    /// Static, so a value set by one test stays for hosts built later until it is put back.
    /// </summary>
    public static int BattleSteps = 8;

    /// <summary>
    /// Runs step by step as the loader draws from it, yielding the share done: with 8 steps the
    /// first value is 0.125 and the last is 1.
    /// </summary>
    private static IEnumerable<float> Battle(string name)
    {
        AudioDesk.Build(null);
        for (int i = 1; i <= BattleSteps; i++)
        {
            new GameObject(name + " part " + i);
            yield return i / (float)BattleSteps;
        }
    }

    public void Dispose()
    {
        host.Dispose();
    }

    public GameState State => GameApp.GetInstance().GetGameState();

    public string Scene => SceneManager.GetActiveScene().name;

    public void Load(string scene)
    {
        SceneManager.LoadScene(scene);
        host.RunFrames(3);
        Assert.Equal(scene, Scene);
    }

    public void RunUntilScene(string scene, int maxFrames = 400)
    {
        Assert.True(host.RunUntil(() => Scene == scene, maxFrames), $"Still in \"{Scene}\" after {maxFrames} frames, waiting for \"{scene}\".");
        host.RunFrames(2);
    }

    /// <summary>The object at a path from a root object, hidden or not.</summary>
    public GameObject Get(string path)
    {
        // "Canvas/Screen/Button" splits into the root "Canvas" and the rest "Screen/Button"; a
        // path with no slash names the root itself.
        int slash = path.IndexOf('/');
        var root = GameObject.Find(slash < 0 ? path : path[..slash]);
        var found = slash < 0 ? root?.transform : root?.transform.Find(path[(slash + 1)..]);
        return found?.gameObject ?? throw new Xunit.Sdk.XunitException($"No object \"{path}\" in \"{Scene}\".");
    }

    public T Get<T>(string path) where T : class => Get(path).GetComponent<T>() ?? throw new Xunit.Sdk.XunitException($"\"{path}\" has no {typeof(T).Name}.");

    public Vector2 CentreOf(string path)
    {
        var r = Get<RectTransform>(path).GetScreenRect();
        return new Vector2(r.x + r.width / 2f, r.y + r.height / 2f);
    }

    /// <summary>Presses and releases the left button over the object, then lets two frames pass.</summary>
    public void Click(string path)
    {
        // The position is taken once, before the press, so the layout must have settled by the
        // time of the call.
        var at = CentreOf(path);
        var script = ScriptedInput.For(host);
        script.Click(at, script.NextFrame);
        host.RunFrames(3);
    }

    /// <summary>
    /// NaN fails every less-than or greater-than comparison, so a missing parameter cannot slip
    /// through a loudness threshold.
    /// </summary>
    public float MusicDb => GameMixer.Current.musicMixer.GetFloat(GameMixer.VolumeParameter, out float v) ? v : float.NaN;
}
