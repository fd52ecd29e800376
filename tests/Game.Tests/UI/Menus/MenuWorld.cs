/*
 * Sets up a headless engine host with menu and battle scenes registered under the game's scene
 * names, for tests to load and click through. Loading a scene runs its build action, which puts
 * scripts and buttons into the Screens object held in building; when sceneLoaded fires, that
 * object becomes shown, which start, map, options, splash and buttons read. Tests call Load or
 * RunUntilScene first, then Click, and compare State, Scene, MusicDb or SoundDb. The two mixers
 * and their groups belong to the world, so the same ones serve scene after scene.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Tests.Config;
using HordeDays.Engine.Audio;
using HordeDays.Game.Audio;
using HordeDays.Engine.UI;
using HordeDays.Engine.Core;
using HordeDays.Game.State;
using HordeDays.Game.UI.Menus;
using HordeDays.Game.Core;
using HordeDays.Engine.InputSystem;

namespace HordeDays.Game.Tests.UI.Menus;

/// <summary>
/// Small menu scenes built in code around the real menu scripts: a start menu, a map with four
/// arena buttons and an options panel, the battle scenes as empty stand-ins, and a sound desk
/// whose mixer groups expose "Volume". Buttons are pressed with the scripted mouse.
/// </summary>
internal sealed class MenuWorld : IDisposable
{
    public const string Splash = "Splash";

    public readonly EngineHost host;
    /// <summary>
    /// Music and sound have a mixer of their own because both expose the same parameter name; in
    /// one mixer the two levels could not be told apart.
    /// </summary>
    public readonly AudioMixer musicMixer = new("Music");
    public readonly AudioMixer soundMixer = new("Sound");
    public readonly AudioMixerGroup music;
    public readonly AudioMixerGroup sound;
    public readonly AudioClip menuMusic = Clip("MenuMusic", 8f);
    public readonly AudioClip click = Clip("Click", 0.05f);
    public readonly AudioClip show = Clip("Show", 0.2f);
    public readonly AudioClip hide = Clip("Hide", 0.2f);
    public readonly AudioClip lose = Clip("Lose", 1f);
    public readonly AudioClip battle = Clip("Battle", 0.5f);

    // The screens of a scene; a background load builds the next scene's while the old one is shown.
    private sealed class Screens
    {
        public UIStartMenu? start;
        public UIMap? map;
        public UIOptions? options;
        public UISplash? splash;
        public readonly Dictionary<string, Button> buttons = new();
    }

    /// <summary>
    /// shown is what the tests see, building what the scene under construction fills; they differ
    /// while a load runs in the background.
    /// </summary>
    private Screens shown = new();
    private Screens building = new();
    private readonly Dictionary<Scene, Screens> built = new();

    public UIStartMenu? start => shown.start;

    public UIMap? map => shown.map;

    public UIOptions? options => shown.options;

    public UISplash? splash => shown.splash;

    public Dictionary<string, Button> buttons => shown.buttons;

    /// <summary>
    /// The mixers and clips exist before this body runs, as field initializers come first. A given
    /// dataFolder lets a second world read what the first one saved; allArenas false leaves out
    /// battle scenes 2 to 4, and tutorial false the tutorial, so that the map's handling of missing
    /// scenes can be tested.
    /// </summary>
    public MenuWorld(int seed = 1, string? dataFolder = null, bool allArenas = true, bool tutorial = true, int startMoney = 5000)
    {
        host = EngineHost.Headless(seed, dataFolder);
        music = musicMixer.AddGroup("Music");
        musicMixer.ExposeVolume(AudioManager.VolumeParameter, music);
        sound = soundMixer.AddGroup("Sound");
        soundMixer.ExposeVolume(AudioManager.VolumeParameter, sound);
        string xml = TestConfig.Xml(startMoney: startMoney);
        // The action dresses the object it is handed; the XML is made once above and captured, so
        // each copy reads the same settings.
        Resources.Register(ResourceConfigScript.ResourceName, new Prefab(ResourceConfigScript.ResourceName, go =>
        {
            var r = go.AddComponent<ResourceConfigScript>();
            r.configXml = xml;
            r.menuAudio = menuMusic;
        }));
        Register(Splash, 0, BuildSplash);
        Register(SceneName.START_MENU, 1, BuildStart);
        Register(SceneName.MAP, 2, BuildMap);
        Register(SceneName.Shop_MENU, 3, () => Desk(null));
        if (tutorial) Register(SceneName.SCENE_TUTORIAL, 4, () => Desk(null));
        Register(SceneName.SCENE_Fight_1, 5, () => Desk(null));
        if (allArenas)
        {
            Register(SceneName.SCENE_Fight_2, 6, () => Desk(null));
            Register(SceneName.SCENE_Fight_3, 7, () => Desk(null));
            Register(SceneName.SCENE_Fight_4, 8, () => Desk(null));
        }
        // Remove hands the screens over once and empties the entry. A scene with no entry gets
        // empty Screens, so that those of the scene before do not linger.
        SceneManager.sceneLoaded += s => shown = built.Remove(s, out var screens) ? screens : new Screens();
    }

    private void Register(string name, int index, Action build) => SceneManager.RegisterScene(name, index, s =>
    {
        // The new Screens must be in place before build runs, since AddButton and the Build
        // methods write to building.
        building = new Screens();
        built[s] = building;
        build();
    });

    public void Dispose()
    {
        host.Dispose();
    }

    public static AudioClip Clip(string name, float seconds)
    {
        int frames = (int)(seconds * 8000);
        var data = new float[frames];
        for (int i = 0; i < frames; i++) data[i] = 0.2f * MathF.Sin(i * 0.3f);
        return AudioClip.Create(name, frames, 1, 8000, data);
    }

    public GameState State => GameApp.GetInstance().GetGameState();

    public string Scene => SceneManager.GetActiveScene().name;

    /// <summary>
    /// NaN, when the parameter is not exposed, equals no level a test asks for, so the check fails
    /// instead of passing on 0.
    /// </summary>
    public float MusicDb => musicMixer.GetFloat(AudioManager.VolumeParameter, out float v) ? v : float.NaN;

    public float SoundDb => soundMixer.GetFloat(AudioManager.VolumeParameter, out float v) ? v : float.NaN;

    /// <summary>Loads a scene and runs until it is live and started.</summary>
    public void Load(string scene)
    {
        // The load takes effect while the host steps: one step brings the scene in, the next
        // starts its scripts. The check stops a test here if the scene did not come up.
        SceneManager.LoadScene(scene);
        host.Step();
        host.Step();
        Assert.Equal(scene, Scene);
    }

    /// <summary>Runs until the scene is live (a background load with its fade), then a frame more so it has started.</summary>
    public void RunUntilScene(string scene, int maxFrames = 240)
    {
        // RunUntil gives up after maxFrames, about 4 s at the default 240. Arguments are evaluated
        // in order, so the message names the scene reached after the wait.
        Assert.True(host.RunUntil(() => Scene == scene, maxFrames), $"Still in \"{Scene}\" after {maxFrames} frames, waiting for \"{scene}\".");
        host.Step();
    }

    /// <summary>Presses and releases the left mouse button over the button, as a player does.</summary>
    public void Click(string button)
    {
        var b = buttons[button];
        // Looks at activity but not at interactable, so a closed arena can still be clicked to
        // show that it does not answer.
        Assert.True(b.isActiveAndEnabled, $"Button {button} is not on screen.");
        var r = b.rectTransform.GetScreenRect();
        var script = ScriptedInput.For(host);
        int f = script.NextFrame;
        script.Click(new Vector2(r.x + r.width / 2f, r.y + r.height / 2f), f);
        host.RunFrames(2);
    }

    /// <summary>
    /// Builds the AudioManager with its two child sources and wires them to the world's groups, so
    /// MusicDb and SoundDb show what this manager sets. A null clip leaves the music source with
    /// nothing to play.
    /// </summary>
    public AudioManager Desk(AudioClip? playing)
    {
        var go = new GameObject("AudioManager");
        var m = go.AddComponent<AudioManager>();
        var fx = new GameObject("Sound", go.transform).AddComponent<AudioSource>();
        fx.outputAudioMixerGroup = sound;
        var bg = new GameObject("Music", go.transform).AddComponent<AudioSource>();
        bg.outputAudioMixerGroup = music;
        bg.loop = true;
        bg.clip = playing;
        m.AudioSound = fx;
        m.AudioMusic = bg;
        m.MixerSound = sound;
        m.MixerMusic = music;
        m.ButtonClick = click;
        m.PanelShow = show;
        m.PanelHide = hide;
        m.Lose = lose;
        return m;
    }

    private static Canvas NewCanvas() => Canvas.Create("Canvas");

    /// <summary>
    /// Places a 160 by 70 button, at being its offset from the parent's centre, and files it in
    /// building under its name; a second button of that name in the same scene would replace the
    /// first there. The Image gives the pointer something to hit.
    /// </summary>
    private Button AddButton(Transform parent, string name, Vector2 at, Action onClick)
    {
        var rt = RectTransform.Create(name, parent, new Vector2(0.5f, 0.5f), at, new Vector2(160f, 70f));
        rt.gameObject.AddComponent<Image>();
        var b = rt.gameObject.AddComponent<Button>();
        b.onClick.AddListener(onClick);
        building.buttons[name] = b;
        return b;
    }

    private void BuildSplash() => building.splash = new GameObject("Splash").AddComponent<UISplash>();

    private void BuildStart()
    {
        Desk(null);
        var canvas = NewCanvas();
        var menu = canvas.gameObject.AddComponent<UIStartMenu>();
        menu.Button_Continue = AddButton(canvas.transform, "Continue", new Vector2(-170f, -100f), () => menu.ClickButton(UIStartMenu.ContinueGameButton)).gameObject;
        menu.Button_New = AddButton(canvas.transform, "New", new Vector2(170f, -100f), () => menu.ClickButton(UIStartMenu.NewGameButton)).gameObject;
        var dialog = RectTransform.Create("Panel_Dialog", canvas.transform);
        dialog.Stretch();
        dialog.gameObject.AddComponent<Image>();
        AddButton(dialog.transform, "Yes", new Vector2(-100f, 0f), menu.Yes);
        AddButton(dialog.transform, "No", new Vector2(100f, 0f), menu.NO);
        // Hidden after its buttons are made: they are already in the list, but Click refuses them
        // until the dialog is shown.
        dialog.gameObject.SetActive(false);
        menu.Panel_Dialog = dialog.gameObject;
        building.start = menu;
    }

    private void BuildMap()
    {
        // Music starts with the scene here; the desks of the other scenes get no clip.
        Desk(menuMusic).AudioMusic!.playOnAwake = true;
        var canvas = NewCanvas();
        var ui = canvas.gameObject.AddComponent<UIMap>();
        ui.Battle = battle;
        for (int i = 0; i < UIMap.ArenaCount; i++)
        {
            // The loop variable is shared by the lambdas and ends at 4, so without this copy each
            // button would call SelectScene(4).
            int arena = i;
            var b = AddButton(canvas.transform, "Arena" + i, new Vector2(-300f + 200f * i, 100f), () => ui.SelectScene(arena));
            b.gameObject.AddComponent<MapButtonAnimation>();
            ui.SelectButtons[i] = b;
        }
        AddButton(canvas.transform, "Options", new Vector2(-250f, -250f), () => ui.ShowPanel("Option"));
        AddButton(canvas.transform, "Shop", new Vector2(0f, -250f), ui.GoShop);
        AddButton(canvas.transform, "Back", new Vector2(250f, -250f), ui.BackToStart);
        ui.DayText = RectTransform.Create("DayText", canvas.transform).gameObject.AddComponent<Text>();
        ui.CoinText = RectTransform.Create("CoinText", canvas.transform).gameObject.AddComponent<Text>();

        var panel = RectTransform.Create("Panel_Option", canvas.transform);
        panel.Stretch();
        panel.gameObject.AddComponent<Image>();
        var o = panel.gameObject.AddComponent<UIOptions>();
        AddButton(panel.transform, "Music", new Vector2(-300f, 200f), o.ClickMusic);
        AddButton(panel.transform, "Sound", new Vector2(-100f, 200f), o.ClickSound);
        AddButton(panel.transform, "Invert", new Vector2(100f, 200f), o.ClickInvert);
        AddButton(panel.transform, "Fullscreen", new Vector2(300f, 200f), o.ClickFullscreen);
        AddButton(panel.transform, "WindowNext", new Vector2(300f, 100f), () => o.ClickWindowSize(1));
        AddButton(panel.transform, "Rate", new Vector2(100f, -250f), o.ClickRate);
        AddButton(panel.transform, "OptionsBack", new Vector2(300f, -250f), o.ClickBack);
        // Taken from building because the buttons property still shows the scene before at this
        // point.
        var made = building.buttons;
        o.MusicHide = new GameObject("MusicHide", made["Music"].transform);
        o.SoundHide = new GameObject("SoundHide", made["Sound"].transform);
        o.InvertMark = new GameObject("InvertMark", made["Invert"].transform);
        o.FullscreenMark = new GameObject("FullscreenMark", made["Fullscreen"].transform);
        o.WindowSizeText = RectTransform.Create("WindowSize", panel.transform).gameObject.AddComponent<Text>();
        o.SensitivitySlider = AddSlider(panel.transform, "Sensitivity", new Vector2(-200f, 100f));
        o.MusicVolumeSlider = AddSlider(panel.transform, "MusicVolume", new Vector2(-200f, 30f));
        o.SoundVolumeSlider = AddSlider(panel.transform, "SoundVolume", new Vector2(-200f, -40f));
        var keys = new List<KeyBindingButton>();
        for (int i = 0; i < GameOptions.BattleControls.Length; i++)
        {
            // Rows stand 28 apart and are cut to 24 high, as the default 70 would make them
            // overlap. The click action is empty because KeyBindingButton answers the press.
            var row = AddButton(panel.transform, "Key" + i, new Vector2(200f, 80f - 28f * i), () => { });
            row.rectTransform.sizeDelta = new Vector2(200f, 24f);
            var k = row.gameObject.AddComponent<KeyBindingButton>();
            k.control = i;
            k.options = o;
            k.keyText = RectTransform.Create("Key", row.transform).gameObject.AddComponent<Text>();
            if (GameOptions.BattleControls[i].padSlot != null) k.padText = RectTransform.Create("Pad", row.transform).gameObject.AddComponent<Text>();
            keys.Add(k);
        }
        o.KeyButtons = keys.ToArray();
        o.KeyNoteText = RectTransform.Create("KeyNote", panel.transform).gameObject.AddComponent<Text>();
        panel.gameObject.SetActive(false);
        ui.Panel_Option = panel.gameObject;
        building.map = ui;
        building.options = o;
    }

    private static Slider AddSlider(Transform parent, string name, Vector2 at)
    {
        var rt = RectTransform.Create(name, parent, new Vector2(0.5f, 0.5f), at, new Vector2(300f, 30f));
        rt.gameObject.AddComponent<Image>();
        var slider = rt.gameObject.AddComponent<Slider>();
        var fill = RectTransform.Create("Fill", rt.transform);
        fill.Stretch();
        // The fill ignores the pointer so that a drag lands on the slider's own image.
        fill.gameObject.AddComponent<Image>().raycastTarget = false;
        slider.fillRect = fill;
        slider.minValue = 0f;
        slider.maxValue = 1f;
        return slider;
    }

    /// <summary>The slider's screen point for a value (its track runs over its own rectangle).</summary>
    public static Vector2 SliderPoint(Slider slider, float value)
    {
        var r = slider.rectTransform.GetScreenRect();
        // With a range of 0 to 1 and a track 300 wide, 0.35 gives a point 105 from the left edge,
        // at mid height.
        float t = Mathf.InverseLerp(slider.minValue, slider.maxValue, value);
        return new Vector2(r.x + r.width * t, r.y + r.height / 2f);
    }
}
