/*
 * Builds a small playable battle for the HUD tests: an engine host, the player's arena, and a HUD
 * made in code around the game's own scripts. The constructor opens the host and registers the
 * scenes, but nothing is built until Start loads the battle and its builder calls BuildHud, which
 * fills the public widget fields. Tests then reach the game through Scene, Player and State, and
 * act on it with Click and Tap, which run the frames their input needs. Disposing the world
 * disposes the host.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Tests.Player;
using HordeDays.Game.Core;
using HordeDays.Engine.Audio;
using HordeDays.Engine.UI;
using HordeDays.Engine.Core;
using HordeDays.Game.State;
using HordeDays.Engine.InputSystem;
using HordeDays.Game.UI;
using HordeDays.Engine.Rendering;
using HordeDays.Game.UI.Hud;
using HordeDays.Game.Players;
using HordeDays.Engine.Storage;
using HordeDays.Game.Audio;

namespace HordeDays.Game.Tests.UI.Hud;

/// <summary>
/// The player's test yard as "FightScene_1" (or "TutorialScene") with a battle HUD built in code
/// around the real HUD scripts: every panel, the ammunition widgets, the sticks and a sound desk.
/// The map is an empty stand-in.
/// </summary>
internal sealed class HudWorld : IDisposable
{
    /// <summary>
    /// Size of weaponSprites, which the tests index with GetWeaponIndex, so a weapon's index must
    /// stay in 0 to 12.
    /// </summary>
    public const int WeaponIcons = 13;

    public readonly EngineHost host;
    public readonly string sceneName;
    /// <summary>
    /// Field initialisers run before the constructor body, so the sprites already exist when the
    /// host's settings take them, and making them must not depend on this world's host.
    /// </summary>
    public readonly Sprite[] weaponSprites = Enumerable.Range(0, WeaponIcons).Select(i => Icon("Weapon" + i)).ToArray();
    public readonly Sprite[] bulletSprites = Enumerable.Range(0, 8).Select(i => Icon("Bullet" + i)).ToArray();
    public readonly AudioClip click = Clip("Click");
    public readonly AudioClip show = Clip("Show");
    public readonly AudioClip hide = Clip("Hide");

    /// <summary>
    /// The fields from here to pauseButton are null until the battle scene is built. Each load of
    /// that scene builds a new HUD and sets them again, so after a retry they point at the new one.
    /// </summary>
    public UIMainScene hud = null!;
    public UIPausePanel pause = null!;
    public UIGameOver gameOver = null!;
    public UINewItem newItem = null!;
    public GameObject musicHide = null!;
    public GameObject soundHide = null!;
    public Button pauseButton = null!;

    public HudWorld(string sceneName = SceneName.SCENE_Fight_1, int seed = 1, bool touch = false)
    {
        this.sceneName = sceneName;
        host = PlayerWorld.NewHost(seed, tweak: r => r.WeaponSprites = weaponSprites);
        // Stored after the host exists and before the battle loads, so that the HUD and the
        // player's input find the setting when they start.
        if (touch) PlayerPrefs.SetInt(InputController.TouchControlsKey, 1);
        int index = sceneName == SceneName.SCENE_TUTORIAL ? 4 : 5;
        SceneManager.RegisterScene(sceneName, index, _ => PlayerWorld.BuildArena(PlayerWorld.DefaultSpawn, 0f, _ => BuildHud()));
        // An empty scene is enough for leaving the battle to have somewhere to arrive.
        SceneManager.RegisterScene(SceneName.MAP, 2, _ => { });
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Looked up again on each use, so it follows a scene change; a test that needs the old battle
    /// must keep its own reference. It is null until a battle has been loaded.
    /// </summary>
    public GameScene Scene => GameApp.GetInstance().GetGameScene()!;

    public HordeDays.Game.Players.Player Player => Scene.GetPlayer()!;

    public GameState State => GameApp.GetInstance().GetGameState();

    public string ActiveScene => SceneManager.GetActiveScene().name;

    /// <summary>A new game's weapons, then the battle, run until the HUD has started.</summary>
    public void Start()
    {
        var app = GameApp.GetInstance();
        app.Init();
        app.GetGameState().InitWeapons();
        SceneManager.LoadScene(sceneName);
        // By the end of this frame the builder has set hud, which the condition below reads;
        // without it the wait would start on a null HUD.
        host.Step();
        Assert.True(host.RunUntil(() => hud.uiInited, 10), "The HUD did not start.");
    }

    /// <summary>Presses and releases the left mouse button over the button, as a player does.</summary>
    public void Click(Button b)
    {
        Assert.True(b.isActiveAndEnabled, $"Button {b.name} is not on screen.");
        // The click aims at the middle of the button's rectangle on screen, so a covered or
        // disabled button behaves as it would under a real mouse.
        var r = b.rectTransform.GetScreenRect();
        var script = ScriptedInput.For(host);
        script.Click(new Vector2(r.x + r.width / 2f, r.y + r.height / 2f), script.NextFrame);
        host.RunFrames(2);
    }

    /// <summary>
    /// Presses and releases the key from the next frame on, and runs two frames so that the game
    /// has seen it on return.
    /// </summary>
    public void Tap(KeyCode key)
    {
        var script = ScriptedInput.For(host);
        script.Tap(key, script.NextFrame);
        host.RunFrames(2);
    }

    /// <summary>
    /// Runs as part of loading the battle scene. Panels start closed unless made active here, and
    /// the HUD's scripts are expected to bring the rest to the right state when they start or open.
    /// </summary>
    private void BuildHud()
    {
        Desk();
        var canvas = Canvas.Create("HUD");
        hud = canvas.gameObject.AddComponent<UIMainScene>();
        var root = canvas.transform;
        hud.Panel_DayInfo = Panel(root, "Panel_DayInfo");
        // Placed beside the banner panel, not inside it, so the day text does not depend on
        // whether the banner is shown.
        hud.DayText = Label(root, "DayText");
        hud.DayInfoText = Label(hud.Panel_DayInfo.transform, "DayInfoText");
        hud.CashText = Label(root, "CashText");
        hud.HpImage = Picture(root, "Hp");
        hud.HpImage.type = ImageType.Filled;
        hud.WeaponImage = Picture(root, "WeaponImage");
        hud.BulletObj = Panel(root, "BulletObj", true);
        hud.BulletImage = Picture(hud.BulletObj.transform, "BulletImage");
        hud.BulletText = Label(hud.BulletObj.transform, "BulletText");
        hud.BuyBulletObj = Panel(root, "BuyBulletObj");
        hud.BulletSprites = bulletSprites;
        pauseButton = Button(root, "Button_Pause", new Vector2(-400f, 250f), hud.GamePause);
        // These are the buttons the HUD makes clickable or not as the pointer is freed or locked.
        hud.HudButtons = [pauseButton];

        var sticks = RectTransform.Create("Panel_Joystick", root);
        sticks.Stretch();
        // Left active, so with mouse look it is the HUD that has to hide the sticks.
        hud.Panel_Joystick = sticks.gameObject;
        hud.JoyStickLeft = Stick(sticks.transform, "JoyStickLeft", new Vector2(-350f, -200f));
        hud.JoyStickRight = Stick(sticks.transform, "JoyStickRight", new Vector2(350f, -200f));

        var popups = RectTransform.Create("Popups", root);
        popups.Stretch();
        hud.CashPopups = [Label(popups.transform, "Cash0"), Label(popups.transform, "Cash1")];

        hud.Panel_DayClear = Panel(root, "Panel_DayClear");
        hud.DayClearText = Label(hud.Panel_DayClear.transform, "Kills");
        hud.Panel_NoCash = Panel(root, "Panel_NoCash");

        hud.Panel_NewItem = Panel(root, "Panel_NewItem");
        newItem = hud.Panel_NewItem.AddComponent<UINewItem>();
        newItem.WeaponImage = Picture(hud.Panel_NewItem.transform, "WeaponImage");
        newItem.WeaponInfo = Label(hud.Panel_NewItem.transform, "WeaponInfo");

        hud.Panel_Pause = Panel(root, "Panel_Pause");
        pause = hud.Panel_Pause.AddComponent<UIPausePanel>();
        // Both marks start visible, which is wrong for a switch that is on, so a test passes only
        // if the pause panel sets them itself.
        musicHide = Panel(hud.Panel_Pause.transform, "MusicHide", true);
        soundHide = Panel(hud.Panel_Pause.transform, "SoundHide", true);
        pause.MusicHide = musicHide;
        pause.SoundHide = soundHide;

        hud.Panel_GameOver = Panel(root, "Panel_GameOver");
        gameOver = hud.Panel_GameOver.AddComponent<UIGameOver>();
        // The buttons are made active; the game-over script has to hide them and bring them back
        // after its delay.
        gameOver.RetryButton = Button(hud.Panel_GameOver.transform, "Button_Retry", new Vector2(-150f, -100f), gameOver.Retry).gameObject;
        gameOver.QuitButton = Button(hud.Panel_GameOver.transform, "Button_Quit", new Vector2(150f, -100f), gameOver.Exit).gameObject;
    }

    /// <summary>
    /// Gives the game's AudioManager separate sources for sound and music and the three clips it is
    /// set up with here, so buttons and panels have something to play.
    /// </summary>
    private void Desk()
    {
        var go = new GameObject("AudioManager");
        var m = go.AddComponent<AudioManager>();
        m.AudioSound = new GameObject("Sound", go.transform).AddComponent<AudioSource>();
        m.AudioMusic = new GameObject("Music", go.transform).AddComponent<AudioSource>();
        m.ButtonClick = click;
        m.PanelShow = show;
        m.PanelHide = hide;
    }

    /// <summary>
    /// Fills its parent and starts closed unless asked otherwise, so opening a panel in a test is a
    /// visible change.
    /// </summary>
    private static GameObject Panel(Transform parent, string name, bool active = false)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Stretch();
        rt.gameObject.SetActive(active);
        return rt.gameObject;
    }

    private static Text Label(Transform parent, string name) =>
        RectTransform.Create(name, parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 40f)).gameObject.AddComponent<Text>();

    private static Image Picture(Transform parent, string name)
    {
        var img = RectTransform.Create(name, parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 50f)).gameObject.AddComponent<Image>();
        // Pictures share the centre of their parent; not being a raycast target keeps them from
        // taking clicks meant for a button.
        img.raycastTarget = false;
        return img;
    }

    private static Button Button(Transform parent, string name, Vector2 at, Action onClick)
    {
        var rt = RectTransform.Create(name, parent, new Vector2(0.5f, 0.5f), at, new Vector2(120f, 70f));
        // The image gives the button a surface for the pointer to hit. Its position is measured
        // from the parent's centre.
        rt.gameObject.AddComponent<Image>();
        var b = rt.gameObject.AddComponent<Button>();
        b.onClick.AddListener(onClick);
        return b;
    }

    private static ScrollCircle Stick(Transform parent, string name, Vector2 at)
    {
        var rt = RectTransform.Create(name, parent, new Vector2(0.5f, 0.5f), at, new Vector2(200f, 200f));
        // The knob, the image and the radius are put in place before ScrollCircle is added last,
        // so the script finds them from its first moment.
        RectTransform.Create("Knob", rt.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80f, 80f));
        rt.gameObject.AddComponent<Image>();
        rt.gameObject.AddComponent<ScrollCircleVariable>().Radius = 60f;
        return rt.gameObject.AddComponent<ScrollCircle>();
    }

    private static Sprite Icon(string name)
    {
        var s = Sprite.Create(new Texture2D(2, 2));
        // Named by kind and number, so icons that otherwise look alike can be told apart.
        s.name = name;
        return s;
    }

    private static AudioClip Clip(string name)
    {
        // 800 samples at 8000 a second on one channel make a tenth of a second of quiet tone, with
        // peaks of at most 0.2.
        var data = new float[800];
        for (int i = 0; i < data.Length; i++) data[i] = 0.2f * MathF.Sin(i * 0.3f);
        return AudioClip.Create(name, data.Length, 1, 8000, data);
    }
}
