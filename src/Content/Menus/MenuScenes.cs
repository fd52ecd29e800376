/*
 * Builds each menu out of code when the scene manager calls the builder that Register stored for
 * it. A builder follows one path: canvas, controller component, background, centred layout area,
 * widgets, hidden panels, and last MenuKit.Reveal. The controllers (UIStartMenu, UIMap, UIModes,
 * UIOptions) hold the behaviour. The code here only makes the objects, points clicks at controller
 * methods and stores in controller fields the objects they work on. ModesPanel and OptionsPanel
 * return their panels switched off, so a scene opens without them. Sibling order matters
 * throughout, because what is added later lies over what was added before.
 */
using System.Threading.Tasks;
using HordeDays.Game;
using HordeDays.Game.UI.Menus;
using HordeDays.Game.Core;
using HordeDays.Game.State;
using HordeDays.Content.Sound;
using HordeDays.Content.UiArt;
using HordeDays.Content.Kit;

namespace HordeDays.Content.Menus;

/// <summary>
/// The menu scenes: the splash, the start menu, and the map with its endless and mission lists and
/// its options panel, laid out in the interface's 960×640 units over full-window backgrounds.
/// </summary>
public static class MenuScenes
{
    public const string GameTitle = "HORDE DAYS";
    public const string Tagline = "HOLD THE TOWN ONE MORE DAY";

    /// <summary>The arenas' names on the map, by arena number.</summary>
    public static readonly string[] ArenaNames = ["TOWN", "DEPOT", "JUNGLE", "FACTORY"];

    // Centres of the arena areas of the map picture, from its centre, y up.
    private static readonly Vector2[] ArenaAt = [new(-240f, 145f), new(240f, 145f), new(-240f, -145f), new(240f, -145f)];
    /// <summary>
    /// One size for all the areas, from which ArenaButton also derives its glow, ribbon and name
    /// plate. Around centres at ±240 and ±145 the areas span 60 to 420 across and 30 to 260 up,
    /// leaving gaps of 120 and 60 units between neighbours.
    /// </summary>
    private static readonly Vector2 ArenaSize = new(360f, 230f);

    private static readonly Color MapSurround = Color.FromBytes(20, 24, 30);

    /// <summary>Registers the menu scenes; the shop registers itself (<see cref="ShopScreens"/>).</summary>
    public static void Register()
    {
        // Each name must stand in SceneOrder.Scenes, or IndexOf throws an ArgumentException. The
        // build index comes from that list and not from the order of these calls: splash 0, start
        // menu 1, map 2.
        SceneOrder.Register(SceneOrder.Splash, BuildSplash);
        SceneOrder.Register(SceneName.START_MENU, BuildStart);
        SceneOrder.Register(SceneName.MAP, BuildMap);
    }

    /// <summary>The 960×640 layout area in the middle of the canvas.</summary>
    private static RectTransform Screen(Canvas canvas) => MenuKit.Box(canvas.transform, "Screen", Vector2.Zero, Canvas.DefaultReferenceResolution);

    /// <summary>
    /// Draws the title twice, the dark copy first so that the bright one covers it. Box and outline
    /// follow the size: 124 gives a box 161.2 high and an outline of about 6.9. The offset of the
    /// dark copy stays at 5 and -7 for any size.
    /// </summary>
    private static void Logo(Transform parent, Vector2 at, int size)
    {
        // Both labels set their own shadowOffset to zero, because this dark copy is already the
        // title's shadow.
        var shadow = MenuKit.Label(parent, "TitleShadow", GameTitle, at + new Vector2(5f, -7f), new Vector2(940f, size * 1.3f), size, new Color(0.35f, 0.02f, 0.02f, 0.9f));
        shadow.shadowOffset = Vector2.Zero;
        var title = MenuKit.Label(parent, "Title", GameTitle, at, new Vector2(940f, size * 1.3f), size, UiPalette.Heading, outline: size / 18f);
        title.outlineColor = Color.FromBytes(70, 8, 6);
        title.shadowOffset = Vector2.Zero;
    }

    // ---- splash ----

    public static void BuildSplash(Scene scene)
    {
        // The next screens' music and pictures are made while the splash shows.
        _ = SoundLibrary.PrepareMusicAsync();
        // The value is thrown away, since reading the property is what gets the picture made;
        // BuildMap reads it again for its background. Neither task is awaited, so building the
        // splash does not depend on their end.
        _ = Task.Run(() => _ = MenuArt.Map);
        var canvas = MenuKit.Canvas();
        MenuKit.Background(canvas.transform, MenuArt.Title, cover: true);
        var screen = Screen(canvas);
        Logo(screen.transform, new Vector2(0f, 70f), 124);
        MenuKit.Label(screen.transform, "Tagline", Tagline, new Vector2(0f, -40f), new Vector2(900f, 44f), 30, outline: 2f);
        var hint = MenuKit.Label(screen.transform, "Hint", "PRESS ANY KEY", new Vector2(0f, -250f), new Vector2(600f, 36f), 22, UiPalette.Heading, outline: 2f);
        hint.gameObject.AddComponent<Blink>();
        // The splash controller gets an object of its own and no references, unlike the menu and
        // map controllers, which sit on the canvas and have their fields filled here.
        new GameObject("Splash").AddComponent<UISplash>();
        MenuKit.Reveal(0.6f);
    }

    // ---- start menu ----

    public static void BuildStart(Scene scene)
    {
        MenuKit.Desk(null);
        var canvas = MenuKit.Canvas();
        // Added before any widget, because the button callbacks below capture it and its fields
        // take the finished objects.
        var menu = canvas.gameObject.AddComponent<UIStartMenu>();
        MenuKit.Background(canvas.transform, MenuArt.Title, cover: true);
        var screen = Screen(canvas);
        Logo(screen.transform, new Vector2(0f, 160f), 112);
        MenuKit.Label(screen.transform, "Tagline", Tagline, new Vector2(0f, 62f), new Vector2(900f, 40f), 28, outline: 2f);
        // The menu keeps the two game objects, not the Button components, so it can switch a whole
        // button on or off. With centres at ±175 and a width of 310 the pair leaves 40 units
        // between them.
        menu.Button_Continue = MenuKit.TextButton(screen.transform, "Button_Continue", "CONTINUE", new Vector2(-175f, -110f), new Vector2(310f, 88f),
            () => menu.ClickButton(UIStartMenu.ContinueGameButton), 36).gameObject;
        menu.Button_New = MenuKit.TextButton(screen.transform, "Button_New", "NEW GAME", new Vector2(175f, -110f), new Vector2(310f, 88f),
            () => menu.ClickButton(UIStartMenu.NewGameButton), 36).gameObject;
        // Quit and options hang on the canvas and not on the 960×640 area, so they keep to the
        // window's lower corners whatever its shape. Each stands 20 units from its edges: 100
        // minus half of 160 at the side, 52 minus half of 64 at the bottom.
        MenuKit.TextButton(canvas.transform, "Button_Quit", "QUIT", new Vector2(-100f, 52f), new Vector2(160f, 64f), Application.Quit, 26, anchor: new Vector2(1f, 0f));
        MenuKit.TextButton(canvas.transform, "Button_Option", "OPTIONS", new Vector2(130f, 52f), new Vector2(220f, 64f), menu.ClickOptions, 26, anchor: new Vector2(0f, 0f));

        // Parented to the canvas after all the buttons, so that it covers them, including the two
        // in the corners. The blocker goes in ahead of the panel, or it would lie over the YES and
        // NO buttons.
        var dialog = MenuKit.Fill(canvas.transform, "Panel_Dialog");
        MenuKit.Blocker(dialog.transform);
        var panel = MenuKit.Panel(dialog.transform, "Dialog", Vector2.Zero, new Vector2(620f, 330f)).transform;
        MenuKit.Heading(panel, "Heading", "START A NEW GAME?", new Vector2(0f, 100f), new Vector2(560f, 56f), 40);
        MenuKit.Label(panel, "Line1", "YOUR DAYS, CASH, WEAPONS AND", new Vector2(0f, 36f), new Vector2(560f, 34f), 24);
        MenuKit.Label(panel, "Line2", "OPTIONS WILL ALL BE LOST.", new Vector2(0f, 4f), new Vector2(560f, 34f), 24);
        MenuKit.TextButton(panel, "Button_Yes", "YES", new Vector2(-135f, -96f), new Vector2(220f, 76f), menu.Yes, 32);
        MenuKit.TextButton(panel, "Button_No", "NO", new Vector2(135f, -96f), new Vector2(220f, 76f), menu.NO, 32);
        dialog.gameObject.SetActive(false);
        menu.Panel_Dialog = dialog.gameObject;
        menu.Panel_Option = OptionsPanel(canvas.transform).gameObject;
        MenuKit.Reveal();
    }

    // ---- map ----

    public static void BuildMap(Scene scene)
    {
        // A battle's screen art is painted while the map shows.
        _ = UiArtLibrary.PrepareBattleAsync();
        // The map hands over the menu track, where the start menu passes null.
        MenuKit.Desk(SoundLibrary.MenuMusic);
        var canvas = MenuKit.Canvas();
        // Must exist before the arena loop, which writes into its SelectButtons, and before the
        // callbacks that capture it.
        var map = canvas.gameObject.AddComponent<UIMap>();
        map.Battle = SoundLibrary.Get(SoundName.Battle);
        map.ClosedClip = SoundLibrary.Get(SoundName.Closed);
        map.ArenaNames = ArenaNames;
        MenuKit.Background(canvas.transform, MenuArt.Map, cover: false, surround: MapSurround);
        var screen = Screen(canvas).transform;
        // ArenaCount must not exceed the length of ArenaAt, ArenaNames or SelectButtons, as all
        // three are indexed with i without a check. A further arena needs an entry in both tables
        // here.
        for (int i = 0; i < UIMap.ArenaCount; i++) map.SelectButtons[i] = ArenaButton(screen, map, i);

        // Spans 252 to 320, the top edge of the layout, while the upper arenas reach 260. Built
        // after the arena buttons, the bar therefore lies over that 8-unit strip; the bottom bar
        // does the same with 14 units.
        var top = MenuKit.Panel(screen, "TopBar", new Vector2(0f, 286f), new Vector2(960f, 68f)).transform;
        map.DayText = MenuKit.Label(top, "DayText", "DAY 1", new Vector2(-330f, 0f), new Vector2(260f, 56f), 42, UiPalette.Heading, TextAnchor.MiddleLeft, outline: 3f);
        MenuKit.Label(top, "Hint", "WHERE DO YOU FIGHT TODAY?", new Vector2(0f, 0f), new Vector2(420f, 40f), 24);
        MenuKit.Picture(MenuKit.Box(top, "Coin", new Vector2(232f, 0f), new Vector2(46f, 46f)), MenuArt.Coin);
        // Right-aligned from the bar's right edge, wide enough for the largest cash.
        map.CoinText = MenuKit.Label(top, "CoinText", "0", new Vector2(455f, 0f), new Vector2(190f, 56f), 38, UiPalette.Heading, TextAnchor.MiddleRight, outline: 3f);
        // The label was placed with its centre at 455, which would span 360 to 550. With the pivot
        // on the right side the same position marks its right edge, so it spans 265 to 455, clear
        // of the coin that ends at 255.
        map.CoinText.rectTransform.pivot = new Vector2(1f, 0.5f);

        var bottom = MenuKit.Panel(screen, "BottomBar", new Vector2(0f, -283f), new Vector2(960f, 74f)).transform;
        // Five buttons of this width at steps of 192 leave gaps of 16 and end at ±472, just inside
        // the bar's ±480. A sixth would need narrower buttons.
        var buttonSize = new Vector2(176f, MenuKit.ButtonHeight);
        MenuKit.TextButton(bottom, "Button_Back", "BACK", new Vector2(-384f, 0f), buttonSize, map.BackToStart, 26);
        // Endless and missions open the same panel; only the mode passed along tells them apart.
        MenuKit.TextButton(bottom, "Button_Endless", "ENDLESS", new Vector2(-192f, 0f), buttonSize, () => map.ShowModes(BattleMode.Endless), 26);
        MenuKit.TextButton(bottom, "Button_Option", "OPTIONS", new Vector2(0f, 0f), buttonSize, () => map.ShowPanel("Option"), 26);
        MenuKit.TextButton(bottom, "Button_Missions", "MISSIONS", new Vector2(192f, 0f), buttonSize, () => map.ShowModes(BattleMode.Mission), 26);
        MenuKit.TextButton(bottom, "Button_Shop", "SHOP", new Vector2(384f, 0f), buttonSize, map.GoShop, 26);

        // Added after the arenas and bars so that it shows over them. It starts hidden with an
        // empty text, and the map gets both the text to fill and the object to switch on.
        var note = MenuKit.Picture(MenuKit.Box(screen, "ClosedNote", Vector2.Zero, new Vector2(560f, 64f)), MenuArt.Panel, sliced: true);
        map.ClosedNoteText = MenuKit.Label(note.transform, "Text", "", Vector2.Zero, new Vector2(540f, 48f), 26, UiPalette.Heading, outline: 2.5f);
        map.ClosedNote = note.gameObject;
        note.gameObject.SetActive(false);

        // Both panels go on the canvas after the layout area, so they fill the whole window and
        // cover the map and its bars.
        map.Panel_Modes = ModesPanel(canvas.transform, map);
        map.Panel_Option = OptionsPanel(canvas.transform).gameObject;
        MenuKit.Reveal();
    }

    /// <summary>The list of built arenas for the endless runs or the missions, one row each.</summary>
    private static UIModes ModesPanel(Transform parent, UIMap map)
    {
        var layer = MenuKit.Fill(parent, "Panel_Modes");
        MenuKit.Blocker(layer.transform);
        var modes = layer.gameObject.AddComponent<UIModes>();
        modes.map = map;
        var panel = MenuKit.Panel(layer.transform, "Panel", Vector2.Zero, new Vector2(720f, 560f)).transform;
        // One panel serves both modes, so heading, line and row status are kept in fields to be
        // rewritten; the heading given here is only a starting text.
        modes.Heading = MenuKit.Heading(panel, "Heading", "ENDLESS", new Vector2(0f, 226f), new Vector2(600f, 70f), 56);
        modes.Line = MenuKit.Label(panel, "Line", "", new Vector2(0f, 172f), new Vector2(660f, 34f), 22);
        for (int i = 0; i < UIMap.ArenaCount; i++)
        {
            // A for loop has a single i that every lambda would share. Without this copy each PLAY
            // button would pass the value i has after the loop, ArenaCount, instead of its own
            // row's arena.
            int arena = i;
            // Rows of 76 at steps of 84 leave 8 units between them. Four rows sit at 96, 12, -72
            // and -156, the last ending at -194, while the BACK button begins at -204. A fifth row
            // at -240 would land on that button.
            var row = MenuKit.Box(panel, "Row_" + i, new Vector2(0f, 96f - i * 84f), new Vector2(660f, 76f));
            MenuKit.Picture(row, MenuArt.Inset, sliced: true);
            MenuKit.Label(row.transform, "Name", ArenaNames[i], new Vector2(-200f, 0f), new Vector2(240f, 48f), 30, UiPalette.Heading, TextAnchor.MiddleLeft, outline: 2.5f);
            modes.Status[i] = MenuKit.Label(row.transform, "Status", "", new Vector2(20f, 0f), new Vector2(220f, 40f), 22, align: TextAnchor.MiddleLeft);
            MenuKit.TextButton(row.transform, "Button_Play", "PLAY", new Vector2(240f, 0f), new Vector2(150f, 64f), () => modes.Play(arena), 26);
            modes.Rows[i] = row.gameObject;
        }
        MenuKit.TextButton(panel, "Button_Close", "BACK", new Vector2(0f, -238f), new Vector2(220f, 68f), modes.Close, 28);
        layer.gameObject.SetActive(false);
        return modes;
    }

    /// <summary>
    /// Makes two buttons on one area: the outer one picks the arena, and the one on the closed
    /// overlay answers with a refusal. The callbacks can capture arena directly, since each call
    /// has its own parameter.
    /// </summary>
    private static Button ArenaButton(Transform parent, UIMap map, int arena)
    {
        var rt = MenuKit.Box(parent, "SelectButton_" + arena, ArenaAt[arena], ArenaSize);
        // Grows by twice GlowReach in each direction because the box is centred, so the glow
        // sticks out by GlowReach on each side. It is added first to lie under the frame.
        var glowRt = MenuKit.Box(rt.transform, "Glow", Vector2.Zero, ArenaSize + new Vector2(2f * MenuArt.GlowReach, 2f * MenuArt.GlowReach));
        var glow = MenuKit.Picture(glowRt, MenuArt.Glow, sliced: true);
        var frame = MenuKit.Picture(MenuKit.Fill(rt.transform, "Frame"), MenuArt.Frame, UiPalette.Heading, sliced: true, catchPointer: true);
        var b = rt.gameObject.AddComponent<Button>();
        // These tints multiply the frame's heading colour, so 1.2 brightens it under the pointer,
        // and the alphas of 0.75 and 0.35 let the map picture show through.
        b.colors = new ColorBlock
        {
            normalColor = new Color(1f, 1f, 1f, 0.75f),
            highlightedColor = new Color(1.2f, 1.2f, 1.2f, 1f),
            pressedColor = new Color(0.8f, 0.7f, 0.6f, 1f),
            disabledColor = new Color(0.5f, 0.5f, 0.55f, 0.35f),
            colorMultiplier = 1f,
        };
        b.targetGraphic = frame;
        b.onClick.AddListener(() => map.SelectScene(arena));

        var closed = MenuKit.Fill(rt.transform, "Closed");
        // The closed look takes the click the disabled button would drop.
        MenuKit.Picture(closed, MenuArt.Shade, new Color(0.02f, 0.02f, 0.05f, 0.55f), sliced: true, catchPointer: true);
        // While the overlay is active it covers the frame and its click goes to ClickClosed, so
        // SelectScene is reached only with the overlay switched off.
        var refuse = closed.gameObject.AddComponent<Button>();
        refuse.colors = MenuKit.Tints();
        refuse.onClick.AddListener(() => map.ClickClosed(arena));
        MenuKit.Picture(MenuKit.Box(closed.transform, "Lock", new Vector2(0f, 20f), new Vector2(64f, 64f)), MenuArt.Lock);
        MenuKit.Label(closed.transform, "Caption", "CLOSED TODAY", new Vector2(0f, -30f), new Vector2(300f, 34f), 22, new Color(0.85f, 0.85f, 0.9f, 1f), outline: 2f);

        // Works out to 102 and 69 from the area's centre. At 170 wide the ribbon ends at 187, so
        // it hangs 7 units over the area's right edge at 180.
        var open = MenuKit.Box(rt.transform, "Open", new Vector2(ArenaSize.X / 2f - 78f, ArenaSize.Y / 2f - 46f), new Vector2(170f, 46f));
        MenuKit.Picture(open, MenuArt.Ribbon, sliced: true);
        MenuKit.Label(open.transform, "Caption", "OPEN TODAY", Vector2.Zero, new Vector2(160f, 40f), 20, outline: 2f);

        // Added after the closed overlay so that the arena's name stays unshaded. It spans -102 to
        // -48, right below the overlay's caption, which ends at -47.
        var plate = MenuKit.Box(rt.transform, "Plate", new Vector2(0f, -ArenaSize.Y / 2f + 40f), new Vector2(210f, 54f));
        MenuKit.Picture(plate, MenuArt.Panel, sliced: true);
        MenuKit.Label(plate.transform, "Name", ArenaNames[arena], Vector2.Zero, new Vector2(200f, 48f), 30, UiPalette.Heading, outline: 2.5f);

        // Gets the glow and both marks before it is switched off, so its per-frame update stays
        // idle until something enables it. Neither mark is hidden here: choosing between lock and
        // ribbon is left to the code that holds them.
        var anim = rt.gameObject.AddComponent<MapButtonAnimation>();
        anim.glow = glow;
        anim.lockMark = closed.gameObject;
        anim.openMark = open.gameObject;
        anim.swell = 0.035f;
        anim.enabled = false;
        return b;
    }

    // ---- options ----

    /// <summary>The one options screen, opened from the start menu, the map and the pause panel.</summary>
    internal static RectTransform OptionsPanel(Transform canvas)
    {
        // Each call builds a new panel with its own UIOptions on the root. The root is returned
        // switched off, and the caller has to activate it.
        var root = MenuKit.Fill(canvas, "Panel_Option");
        MenuKit.Blocker(root.transform);
        var panel = MenuKit.Panel(root.transform, "Panel", Vector2.Zero, new Vector2(900f, 620f)).transform;
        var o = root.gameObject.AddComponent<UIOptions>();
        MenuKit.Heading(panel, "Heading", "OPTIONS", new Vector2(0f, 268f), new Vector2(400f, 56f), 44);

        // Left: sound, look, window and zoom.
        const float lx = -230f;
        var music = MenuKit.IconButton(panel, "Button_Music", MenuArt.MusicIcon, new Vector2(-385f, 196f), 72f, o.ClickMusic);
        o.MusicHide = Mark(music.transform, "MusicHide");
        MenuKit.Label(panel, "MusicLabel", "MUSIC", new Vector2(-250f, 218f), new Vector2(160f, 30f), 22, align: TextAnchor.MiddleLeft);
        // A slider gets no callback here, unlike the buttons. UIOptions receives the slider itself
        // together with the number label beside it, and the label starts empty until something
        // writes to it.
        o.MusicVolumeSlider = MenuKit.Slider(panel, "MusicVolume", new Vector2(-180f, 184f), 300f, 0f, 1f, 1f);
        o.MusicVolumeText = Number(panel, "MusicVolumeNumber", new Vector2(-2f, 184f));
        var sound = MenuKit.IconButton(panel, "Button_Sound", MenuArt.SoundIcon, new Vector2(-385f, 118f), 72f, o.ClickSound);
        o.SoundHide = Mark(sound.transform, "SoundHide");
        MenuKit.Label(panel, "SoundLabel", "SOUND", new Vector2(-250f, 140f), new Vector2(160f, 30f), 22, align: TextAnchor.MiddleLeft);
        o.SoundVolumeSlider = MenuKit.Slider(panel, "SoundVolume", new Vector2(-180f, 106f), 300f, 0f, 1f, 1f);
        o.SoundVolumeText = Number(panel, "SoundVolumeNumber", new Vector2(-2f, 106f));

        MenuKit.Label(panel, "SensitivityLabel", "MOUSE SENSITIVITY", new Vector2(lx - 20f, 58f), new Vector2(360f, 30f), 22, align: TextAnchor.MiddleLeft);
        // The limits come from GameOptions, so a change of the allowed range there reaches this
        // slider without an edit here.
        o.SensitivitySlider = MenuKit.Slider(panel, "SensitivitySlider", new Vector2(-225f, 28f), 390f, GameOptions.MinSensitivity, GameOptions.MaxSensitivity, GameState.DefaultSensitivity);
        o.SensitivityText = Number(panel, "SensitivityNumber", new Vector2(-2f, 28f));
        // CheckBox hands its mark back through the out parameter; UIOptions keeps it to show the
        // setting's state.
        MenuKit.CheckBox(panel, "Button_Invert", "INVERT MOUSE Y", new Vector2(lx, -22f), 380f, o.ClickInvert, out var invert);
        o.InvertMark = invert;
        MenuKit.CheckBox(panel, "Button_Fullscreen", "FULL SCREEN", new Vector2(lx, -88f), 380f, o.ClickFullscreen, out var full);
        o.FullscreenMark = full;
        o.WindowSizeText = Stepper(panel, "Window", "WINDOW", "1280 x 720", -154f, o.ClickWindowSize);
        o.AimZoomText = Stepper(panel, "AimZoom", "AIM ZOOM", "FULL", -220f, o.ClickAimZoom);

        // Right, on two pages: the battle keys in two columns, or the other settings.
        const float rx = 225f;
        // A box without size in the panel's centre: positions on it read the same as positions on
        // the panel, yet the whole page can be switched with one SetActive.
        var keys = MenuKit.Box(panel, "KeysPage", Vector2.Zero, Vector2.Zero).transform;
        MenuKit.Heading(keys, "KeysHeading", "BATTLE KEYS", new Vector2(rx, 222f), new Vector2(380f, 36f), 26);
        var rows = new KeyBindingButton[GameOptions.BattleControls.Length];
        // Rounds up, so an odd count puts the extra row on the left: 9 controls give 5 left and 4
        // right.
        int perColumn = (rows.Length + 1) / 2;
        // Columns are centred at 120 and 330, and rows of 64 at steps of 68. With 5 per column,
        // index 6 lands at 330 and 170 - 68 = 102. Six rows a column end at -202, just above the
        // key note; a seventh would run into it.
        for (int i = 0; i < rows.Length; i++) rows[i] = KeyRow(keys, o, i, new Vector2(rx + (i < perColumn ? -105f : 105f), 170f - 68f * (i % perColumn)));
        o.KeyButtons = rows;
        o.KeyNoteText = MenuKit.Label(keys, "KeyNote", "", new Vector2(rx, -222f), new Vector2(420f, 30f), 18, UiPalette.Heading);
        MenuKit.TextButton(keys, "Button_ResetKeys", "RESET KEYS", new Vector2(205f, -276f), new Vector2(160f, 64f), o.ClickResetKeys, 20);
        o.KeysPage = keys.gameObject;

        var more = MenuKit.Box(panel, "MorePage", Vector2.Zero, Vector2.Zero).transform;
        MenuKit.Heading(more, "MoreHeading", "MORE SETTINGS", new Vector2(rx, 222f), new Vector2(380f, 36f), 26);
        MenuKit.Label(more, "MasterLabel", "MASTER VOLUME", new Vector2(rx - 40f, 180f), new Vector2(260f, 30f), 22, align: TextAnchor.MiddleLeft);
        o.MasterVolumeSlider = MenuKit.Slider(more, "MasterVolume", new Vector2(rx - 15f, 140f), 360f, 0f, 1f, 1f);
        o.MasterVolumeText = Number(more, "MasterVolumeNumber", new Vector2(rx + 195f, 140f));
        o.FieldOfViewText = Stepper(more, "FieldOfView", "FIELD OF VIEW", "0\u00b0", 84f, o.ClickFieldOfView, rx);
        MenuKit.CheckBox(more, "Button_VSync", "VSYNC", new Vector2(rx, 26f), 420f, o.ClickVSync, out var vsync);
        o.VSyncMark = vsync;
        o.FrameCapText = Stepper(more, "FrameCap", "FRAME CAP", "NONE", -32f, o.ClickFrameCap, rx);
        o.DeadZoneText = Stepper(more, "DeadZone", "DEAD ZONE", "19%", -90f, o.ClickDeadZone, rx);
        o.HudSizeText = Stepper(more, "HudSize", "UI SIZE", "100%", -148f, o.ClickHudSize, rx);
        // Shares the centre 90 and the width 156 of the UI SIZE label that Stepper lays out, and
        // is squeezed in between that label and the captions check box. Moving the stepper means
        // moving this too.
        o.UiSizeNoteText = MenuKit.Label(more, "UiSizeNote", "", new Vector2(rx - 135f, -171f), new Vector2(156f, 20f), 18, UiPalette.Heading, TextAnchor.MiddleLeft);
        MenuKit.CheckBox(more, "Button_Captions", "CAPTIONS FOR DANGER", new Vector2(rx, -206f), 420f, o.ClickCaptions, out var captions);
        o.CaptionsMark = captions;
        // The keys page stays on and this one starts off, which agrees with the page button's
        // first caption, MoreLabel. Change the three together.
        more.gameObject.SetActive(false);
        o.MorePage = more.gameObject;
        // TextButton returns the button, so its caption is looked up among the children and kept
        // for UIOptions to rewrite when the page turns.
        o.PageButtonText = MenuKit.TextButton(panel, "Button_Page", UIOptions.MoreLabel, new Vector2(370f, -276f), new Vector2(150f, 64f), o.ClickPage, 22)
            .GetComponentInChildren<Text>();

        // Only a platform with a store page has something to rate.
        if (UIOptions.RateOffered) MenuKit.TextButton(panel, "Button_Rate", "RATE", new Vector2(-390f, -276f), new Vector2(120f, 64f), o.ClickRate, 26);
        MenuKit.TextButton(panel, "Button_Back", "BACK", new Vector2(40f, -276f), new Vector2(150f, 64f), o.ClickBack, 26);
        root.gameObject.SetActive(false);
        return root;
    }

    // A labelled setting stepped through with a 64-pixel arrow either side of its value; the left column's, or a half column centred on x.
    private static Text Stepper(Transform panel, string name, string label, string value, float y, Action<int> step, float? x = null)
    {
        // All parts are placed from this point. Without x it is -230: label at -350, arrows at
        // -270 and -80, value at -175. With x = 225 it is 240: label at 90, arrows at 200 and 390,
        // value at 295. The half column also uses a smaller label, 17 instead of 22.
        float lx = x.HasValue ? x.Value + 15f : -230f;
        var labelAt = x.HasValue ? new Vector2(lx - 150f, y) : new Vector2(lx - 120f, y);
        MenuKit.Label(panel, name + "Label", label, labelAt, new Vector2(x.HasValue ? 156f : 140f, 30f), x.HasValue ? 17 : 22, align: TextAnchor.MiddleLeft);
        // Both arrows share one callback and differ only in the sign, -1 or 1. Limits and wrapping
        // are not handled here, so the callback has to deal with them and write the new value into
        // the returned text.
        MenuKit.TextButton(panel, "Button_" + name + "Smaller", "<", new Vector2(lx - 40f, y), new Vector2(64f, 64f), () => step(-1), 28);
        var box = MenuKit.Box(panel, name + "Value", new Vector2(lx + 55f, y), new Vector2(124f, 48f));
        MenuKit.Picture(box, MenuArt.Inset, sliced: true);
        var text = MenuKit.Label(box.transform, "Text", value, Vector2.Zero, new Vector2(120f, 40f), 18);
        MenuKit.TextButton(panel, "Button_" + name + "Larger", ">", new Vector2(lx + 150f, y), new Vector2(64f, 64f), () => step(1), 28);
        return text;
    }

    // The number a slider stands at, beside its right end.
    private static Text Number(Transform panel, string name, Vector2 at) =>
        MenuKit.Label(panel, name, "", at, new Vector2(60f, 30f), 18, UiPalette.Heading, outline: 1.5f);

    /// <summary>
    /// Lays the crossed-out picture over the whole icon and leaves it active; the caller stores the
    /// object so that it can be switched with the setting.
    /// </summary>
    private static GameObject Mark(Transform over, string name)
    {
        var rt = MenuKit.Fill(over, name);
        MenuKit.Picture(rt, MenuArt.CrossedOut);
        return rt.gameObject;
    }

    /// <summary>
    /// The control number is an index into GameOptions.BattleControls, used for the label, the pad
    /// check and the row's own field, so a row's place on the page follows that table's order.
    /// </summary>
    private static KeyBindingButton KeyRow(Transform parent, UIOptions options, int control, Vector2 at)
    {
        var rt = MenuKit.Box(parent, "Key_" + control, at, new Vector2(200f, 64f));
        // Has no sprite, only a faint white whose alpha alternates between 0.06 and 0.02 to tell
        // neighbouring rows apart. It still catches the pointer, which makes the whole row
        // clickable and not just its texts.
        var back = MenuKit.Picture(rt, null, new Color(1f, 1f, 1f, control % 2 == 0 ? 0.06f : 0.02f), catchPointer: true);
        var b = rt.gameObject.AddComponent<Button>();
        // The factors are far above 1 because the background is almost clear: highlighting turns
        // alpha 0.06 into 0.21 and 0.02 into 0.07, and pressing gives 0.3 and 0.1. Ordinary tints
        // would hardly be seen.
        b.colors = new ColorBlock
        {
            normalColor = Color.white,
            highlightedColor = new Color(4f, 3.4f, 1.6f, 3.5f),
            pressedColor = new Color(5f, 4f, 1.5f, 5f),
            disabledColor = Color.white,
            colorMultiplier = 1f,
        };
        b.targetGraphic = back;
        var label = MenuKit.Label(rt.transform, "Label", GameOptions.BattleControls[control].label, new Vector2(0f, 16f), new Vector2(194f, 26f), 18);
        var capRt = MenuKit.Box(rt.transform, "Cap", new Vector2(0f, -12f), new Vector2(184f, 32f));
        MenuKit.Picture(capRt, MenuArt.Inset, sliced: true);
        var key = MenuKit.Label(capRt.transform, "Key", "-", Vector2.Zero, new Vector2(180f, 28f), 18);
        var row = rt.gameObject.AddComponent<KeyBindingButton>();
        row.control = control;
        row.label = label;
        row.keyText = key;
        // Only a control with a pad slot gets this second text, at the right end of the key cap.
        // For the others padText is left unset here, so code that writes to it must allow for
        // that.
        if (GameOptions.BattleControls[control].padSlot != null)
            row.padText = MenuKit.Label(capRt.transform, "Pad", "", new Vector2(68f, 0f), new Vector2(40f, 28f), 18, UiPalette.Heading);
        row.options = options;
        return row;
    }
}
