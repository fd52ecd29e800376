/*
 * Builds the whole battle interface in code and hands back the one component, UIMainScene, through
 * which the rest of the game reaches it. Build creates the HUD canvas and that component first,
 * because the helpers below it both store their labels, images and panels on it and bind button
 * presses to its methods. Each helper makes one corner, banner or panel under the parent it is
 * given. Build then shows or hides nothing further: the day, new-weapon and modal panels are
 * returned switched off, and their references on the hud are how they are switched on later. Among
 * siblings on a canvas the later one draws on top, so the order of calls in Build is also the
 * drawing order.
 */
using HordeDays.Game;
using HordeDays.Game.UI.Hud;
using HordeDays.Game.UI;
using HordeDays.Game.Core;
using HordeDays.Game.UI.Menus;
using HordeDays.Content.UiArt;
using HordeDays.Content.Menus;
using HordeDays.Game.UI.Shop;
using HordeDays.Content.Sound;
using HordeDays.Content.Kit;

namespace HordeDays.Content.Hud;

/// <summary>
/// The battle's screen layer and sound desk, laid out in the interface's 960×640 units: health bar,
/// cash, day, weapon and ammunition in the corners, the on-screen sticks, the day banner and the
/// battle's panels, in the menus' panels and marks (already painted when a battle opens). The modal panels (pause, game over, not enough cash) sit on a canvas of their
/// own above everything else the battle shows, a tutorial's panels included.
/// </summary>
public static class BattleHud
{
    public const string CanvasName = "HUD";
    public const string PanelCanvasName = "HUD_Panels";
    /// <summary>
    /// The three canvas orders must keep 10 &lt; 15 &lt; 20, with the tutorial's in the middle; a
    /// new canvas needs a number chosen against all three.
    /// </summary>
    public const int CanvasOrder = 10;
    public const int PanelCanvasOrder = 20;
    /// <summary>
    /// Size of the pool of cash labels, made once in Build as "Cash0" to "Cash7". More than eight
    /// gains shown at the same moment would have to share a label.
    /// </summary>
    public const int PopupCount = 8;

    /// <summary>
    /// Object name of the OK button in the not-enough-cash panel. NoCash gives it to the button, so
    /// a search by name must use this constant.
    /// </summary>
    public const string NoCashButton = "Button_NoCashOk";

    /// <summary>The panels a tutorial canvas sits between: above the HUD, below the modal panels.</summary>
    public const int TutorialCanvasOrder = 15;

    /// <summary>
    /// Dims the battle behind the pause and not-enough-cash panels; at 0.62 opacity the scene still
    /// shows through.
    /// </summary>
    private static readonly Color Veil = new(0.03f, 0.01f, 0.02f, 0.62f);
    /// <summary>
    /// The red counterpart of Veil, laid behind the game-over text.
    /// </summary>
    private static readonly Color DeathVeil = new(0.28f, 0.0f, 0.0f, 0.55f);
    /// <summary>The least surface the HUD keeps at any UI size: its top row (health, day, weapon, pause) meets below 960 across.</summary>
    public static readonly Vector2 HudInView = new(960f, 540f);

    private static readonly Color HintColor = new(1f, 1f, 1f, 0.72f);

    /// <summary>
    /// Builds the HUD, its sound desk with the battle music, and (unless <paramref name="sticks"/> is
    /// false, for a scene that brings its own) the on-screen sticks.
    /// </summary>
    public static UIMainScene Build(bool sticks = true)
    {
        MenuKit.Desk(SoundLibrary.BattleMusic);
        var canvas = MenuKit.Canvas(CanvasName, CanvasOrder);
        // The HUD's corners take the UI size until the top row would meet; the panels above it are held to what fits.
        canvas.keepReferenceWhole = false;
        canvas.keepInView = HudInView;
        // Added before any child is built: the button handlers below are methods of this very
        // component, and every helper that takes hud writes its results into it.
        var hud = canvas.gameObject.AddComponent<UIMainScene>();
        var root = canvas.transform;

        // First child of the canvas, so the cash labels draw beneath the corners, sticks and
        // banners added after it.
        var popups = MenuKit.Fill(root, "Popups");
        hud.CashPopups = new Text?[PopupCount];
        for (int i = 0; i < PopupCount; i++)
        {
            var t = MenuKit.Label(popups.transform, "Cash" + i, "+0", Vector2.Zero, new Vector2(160f, 44f), 34, ColorName.fontColor_yellow, outline: 3f);
            // Anchored to the middle of the layer, so a popup's position is an offset from the
            // centre of the screen at any screen shape.
            t.rectTransform.anchorMin = t.rectTransform.anchorMax = new Vector2(0.5f, 0.5f);
            hud.CashPopups[i] = t;
        }

        // Collects the HUD's own buttons while WeaponCorner builds them, so that they can be taken
        // out of key and pad navigation below. Buttons of the modal panels are not added and stay
        // navigable.
        var buttons = new List<Button?>();
        Status(root, hud);
        WeaponCorner(root, hud, buttons);
        hud.KeyHints = KeyHints(root).gameObject;
        if (sticks)
        {
            // With sticks false, the three stick fields on hud are left unset and the caller has
            // to fill them, as TutorialCanvas.Build does with sticks on its own canvas.
            var (panel, left, right) = Joysticks(root);
            hud.Panel_Joystick = panel;
            hud.JoyStickLeft = left;
            hud.JoyStickRight = right;
        }
        hud.Panel_DayInfo = DayInfo(root, hud);
        hud.Panel_DayClear = DayClear(root, hud);
        hud.Panel_NewItem = NewItem(root);
        MissionPanel(root);
        // Over the day's banner: a warning at the start of a day must still be read.
        Captions(root);

        // The modal panels hang from this second canvas but still report to the same hud.
        var modal = MenuKit.Canvas(PanelCanvasName, PanelCanvasOrder).transform;
        hud.Panel_NoCash = NoCash(modal, hud);
        hud.Panel_Pause = Pause(modal);
        hud.Panel_GameOver = GameOver(modal);
        MenuKit.FocusFrame();
        // The HUD's buttons are for the pointer; the keys and pad buttons have their own battle inputs.
        foreach (var b in buttons)
            if (b != null) b.navigable = false;
        // Copied once, after the list is complete: index 0 is pause, 1 is change weapon, 2 is buy
        // ammunition. A button added to the list later would not appear here.
        hud.HudButtons = buttons.ToArray();
        return hud;
    }

    // ---- corners ----

    private static void Status(Transform root, UIMainScene hud)
    {
        // Offsets from this corner run right and down, so x is positive and y negative for
        // everything on screen.
        var topLeft = new Vector2(0f, 1f);
        MenuKit.Picture(MenuKit.Box(root, "HealthIcon", new Vector2(44f, -42f), new Vector2(54f, 54f), topLeft), UiArtLibrary.HealthIcon);
        var frame = MenuKit.Box(root, "HealthBar", new Vector2(232f, -42f), new Vector2(310f, 42f), topLeft);
        MenuKit.Picture(frame, UiArtLibrary.HealthBarFrame, sliced: true);
        var fillRt = MenuKit.Fill(frame.transform, "Fill");
        // Insets the fill by 7 on each side so the frame's border stays visible: a 310×42 frame
        // leaves 296×28 for the bar.
        fillRt.offsetMin = new Vector2(7f, 7f);
        fillRt.offsetMax = new Vector2(-7f, -7f);
        var fill = MenuKit.Picture(fillRt, UiArtLibrary.HealthBarFill);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillOrigin = 0;
        // The bar starts empty and stays so until hud.HpImage.fillAmount is written. The amount
        // runs from 0 to 1, so 0.5 draws 148 of the 296 units.
        fill.fillAmount = 0f;
        hud.HpImage = fill;

        MenuKit.Picture(MenuKit.Box(root, "Coin", new Vector2(44f, -98f), new Vector2(40f, 40f), topLeft), MenuArt.Coin);
        hud.CashText = MenuKit.Label(root, "CashText", "0", new Vector2(76f, -98f), new Vector2(240f, 44f), 32, UiPalette.Heading, TextAnchor.MiddleLeft, outline: 3f, anchor: topLeft);
        // The pivot moves to the left edge, so the text starts at x 76, just right of the coin,
        // and a longer sum grows rightwards instead of over the coin.
        hud.CashText.rectTransform.pivot = new Vector2(0f, 0.5f);

        hud.DayText = MenuKit.Label(root, "DayText", "Day 1", new Vector2(0f, -38f), new Vector2(320f, 48f), 34, UiPalette.Heading, outline: 3f, anchor: new Vector2(0.5f, 1f));
    }

    /// <summary>
    /// Fills the top right corner and appends its three buttons to the caller's list in the order
    /// pause, change weapon, buy ammunition.
    /// </summary>
    private static void WeaponCorner(Transform root, UIMainScene hud, List<Button?> buttons)
    {
        var topRight = new Vector2(1f, 1f);
        buttons.Add(MenuKit.IconButton(root, "Button_Pause", UiArtLibrary.RoundButton(HudArt.RoundIcon.Pause), new Vector2(-52f, -52f), 76f, hud.GamePause, topRight));

        var box = MenuKit.Box(root, "WeaponBox", new Vector2(-218f, -60f), new Vector2(230f, 104f), topRight);
        MenuKit.Picture(box, MenuArt.Inset, sliced: true);
        // Built without a picture; one is supplied through hud.WeaponImage. The frame is 2:1 and
        // keeps the picture's proportions, so a weapon of another shape is fitted inside it rather
        // than stretched.
        var icon = MenuKit.Picture(MenuKit.Box(box.transform, "WeaponImage", Vector2.Zero, new Vector2(204f, 102f)), null);
        icon.preserveAspect = true;
        hud.WeaponImage = icon;
        buttons.Add(MenuKit.IconButton(root, "Button_ChangeWeapon", UiArtLibrary.RoundButton(HudArt.RoundIcon.SwitchWeapon), new Vector2(-376f, -60f), 68f, hud.ChangeWeapon, topRight));

        // The ammunition count and the buy button below take nearly the same place, y -142 and
        // -144. Showing both at once would draw one over the other.
        var bullets = MenuKit.Box(root, "BulletObj", new Vector2(-218f, -142f), new Vector2(230f, 52f), topRight);
        var ammo = MenuKit.Picture(MenuKit.Box(bullets.transform, "BulletImage", new Vector2(-64f, 0f), new Vector2(84f, 42f)), null);
        ammo.preserveAspect = true;
        hud.BulletImage = ammo;
        hud.BulletText = MenuKit.Label(bullets.transform, "BulletText", " x0", new Vector2(112f, 0f), new Vector2(170f, 48f), 34, Color.white, TextAnchor.MiddleRight, outline: 3f);
        // The pivot moves to the right edge, which puts the end of the count at x 112, 3 inside
        // the 230-wide box (half is 115). More digits therefore extend to the left, towards the
        // bullet picture.
        hud.BulletText.rectTransform.pivot = new Vector2(1f, 0.5f);
        hud.BulletObj = bullets.gameObject;
        hud.BulletSprites = UiArtLibrary.BulletSprites;

        // The price is written into the label once, here, whereas the affordable look set below is
        // worked out again on each call of its function. Cash exactly equal to the price counts as
        // enough.
        var buy = MenuKit.TextButton(root, "BuyBulletObj", "BUY AMMO  " + ShopText.Cash(Constant.Buy_Bullet), new Vector2(-218f, -144f), new Vector2(230f, 58f), hud.BuyBullet, 22, topRight);
        buy.gameObject.SetActive(false);
        // Short of the price, the button still answers with the not-enough-cash notice.
        buy.GetComponent<ButtonFeedback>()!.looksDisabled = () => GameApp.GetInstance().GetGameState().Cash < Constant.Buy_Bullet;
        hud.BuyBulletObj = buy.gameObject;
        buttons.Add(buy);
    }

    /// <summary>One caption label per warning sound, placed by <see cref="DangerCaptions"/> near the edge it comes from.</summary>
    private static DangerCaptions Captions(Transform root)
    {
        var layer = MenuKit.Fill(root, "Captions");
        // A slot's index is the number of its DangerSound, so the enum's values must run from 0
        // without gaps: with three sounds they have to be 0, 1 and 2. A skipped number would leave
        // one sound without a label.
        var slots = new Text?[Enum.GetValues<DangerSound>().Length];
        for (int i = 0; i < slots.Length; i++)
        {
            var t = MenuKit.Label(layer.transform, "Caption_" + (DangerSound)i, DangerCaptions.Label((DangerSound)i), Vector2.Zero, new Vector2(320f, 40f), 26, UiPalette.Heading, outline: 3f);
            t.outlineColor = Color.FromBytes(40, 0, 0);
            slots[i] = t;
        }
        var captions = layer.gameObject.AddComponent<DangerCaptions>();
        captions.Slots = slots;
        return captions;
    }

    private static RectTransform KeyHints(Transform root)
    {
        var t = MenuKit.Label(root, "KeyHints", "", new Vector2(0f, 26f), new Vector2(900f, 30f), 18, HintColor, outline: 2f, anchor: new Vector2(0.5f, 0f));
        // The type argument names the KeyHints component, not this method: C# looks up only types
        // in that position, so the shared name does not clash. The label starts empty.
        t.gameObject.AddComponent<KeyHints>();
        return t.rectTransform;
    }

    /// <summary>"Panel_Joystick" with "JoyStickLeft" (walk) and "JoyStickRight" (hold to fire) in the bottom corners.</summary>
    public static (GameObject panel, ScrollCircle left, ScrollCircle right) Joysticks(Transform parent)
    {
        // One layer holds both sticks, so switching the panel off hides the pair, while each stick
        // can still be switched by itself, as the tutorial does.
        var panel = MenuKit.Fill(parent, "Panel_Joystick");
        var left = Stick(panel.transform, "JoyStickLeft", new Vector2(0f, 0f), new Vector2(150f, 150f), null);
        var right = Stick(panel.transform, "JoyStickRight", new Vector2(1f, 0f), new Vector2(-150f, 150f), UiArtLibrary.reticle);
        return (panel.gameObject, left, right);
    }

    /// <summary>
    /// Builds one stick from its centre point and corner anchor. With a 220 square centred 150 from
    /// both edges, the ring covers 40 to 260 along each. A null mark leaves the knob plain, as on
    /// the left stick.
    /// </summary>
    private static ScrollCircle Stick(Transform parent, string name, Vector2 anchor, Vector2 at, Texture2D? mark)
    {
        var rt = MenuKit.Box(parent, name, at, new Vector2(220f, 220f), anchor);
        // The knob is the stick's first child; the ring behind it takes the finger.
        var knob = MenuKit.Box(rt.transform, "Knob", Vector2.Zero, new Vector2(104f, 104f));
        MenuKit.Picture(knob, UiArtLibrary.JoystickKnob);
        if (mark != null)
        {
            // The mark comes as a texture, so a sprite is made over its full surface. It is a
            // child of the knob, which makes it move with the knob and leaves the knob as the
            // stick's first child.
            var m = MenuKit.Picture(MenuKit.Box(knob.transform, "Mark", Vector2.Zero, new Vector2(64f, 64f)), Sprite.Create(mark, new Rect(0, 0, mark.width, mark.height), new Vector2(0.5f, 0.5f)), new Color(1f, 0.3f, 0.2f, 0.9f));
            m.preserveAspect = true;
        }
        MenuKit.Picture(rt, UiArtLibrary.JoystickRing, catchPointer: true);
        // The settings go on, and the radius is set, before ScrollCircle joins the same object, so
        // the value is already there when that component arrives. Keep this order.
        var settings = rt.gameObject.AddComponent<ScrollCircleVariable>();
        settings.Radius = 70f;
        return rt.gameObject.AddComponent<ScrollCircle>();
    }

    // ---- banners ----

    private static GameObject DayInfo(Transform root, UIMainScene hud)
    {
        var rt = MenuKit.Box(root, "Panel_DayInfo", new Vector2(0f, 84f), new Vector2(520f, 140f));
        MenuKit.Picture(rt, MenuArt.Panel, sliced: true);
        hud.DayInfoText = MenuKit.Heading(rt.transform, "DayInfoText", "DAY 1", new Vector2(0f, 18f), new Vector2(480f, 76f), 64);
        hud.DayGoalText = MenuKit.Label(rt.transform, "Goal", "HOLD OUT UNTIL THE LAST ONE FALLS", new Vector2(0f, -40f), new Vector2(480f, 32f), 22);
        // Hidden only after the texts are stored on hud, so they can be rewritten while the banner
        // is off. "DAY 1" is what shows if nobody does.
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }

    private static GameObject DayClear(Transform root, UIMainScene hud)
    {
        var layer = MenuKit.Fill(root, "Panel_DayClear");
        // A lighter veil than the modal ones, and not asked to catch the pointer, unlike those of
        // the pause, no-cash and game-over panels.
        MenuKit.Picture(MenuKit.Fill(layer.transform, "Veil"), null, new Color(0f, 0f, 0f, 0.3f));
        var panel = MenuKit.Box(layer.transform, "Panel", new Vector2(0f, 40f), new Vector2(640f, 250f));
        MenuKit.Picture(panel, MenuArt.Panel, sliced: true);
        MenuKit.Heading(panel.transform, "Heading", "DAY CLEARED!", new Vector2(0f, 62f), new Vector2(600f, 80f), 64);
        hud.DayClearText = MenuKit.Label(panel.transform, "Kills", "KILLS  0", new Vector2(0f, -14f), new Vector2(560f, 40f), 30);
        MenuKit.Label(panel.transform, "Next", "YOU SURVIVED. THE MAP AWAITS.", new Vector2(0f, -68f), new Vector2(560f, 32f), 22, HintColor);
        layer.gameObject.SetActive(false);
        return layer.gameObject;
    }

    private static GameObject NewItem(Transform root)
    {
        var layer = MenuKit.Fill(root, "Panel_NewItem");
        MenuKit.Picture(MenuKit.Fill(layer.transform, "Veil"), null, new Color(0f, 0f, 0f, 0.3f));
        var panel = MenuKit.Box(layer.transform, "Panel", new Vector2(0f, 20f), new Vector2(700f, 330f));
        MenuKit.Picture(panel, MenuArt.Panel, sliced: true);
        MenuKit.Heading(panel.transform, "Heading", "NEW WEAPON!", new Vector2(0f, 116f), new Vector2(600f, 64f), 52);
        var slot = MenuKit.Box(panel.transform, "Slot", new Vector2(0f, 10f), new Vector2(300f, 140f));
        MenuKit.Picture(slot, MenuArt.Inset, sliced: true);
        // The component sits on the layer itself, so switching the layer on or off takes the
        // component with it; its picture and text are handed over here and start blank.
        var item = layer.gameObject.AddComponent<UINewItem>();
        item.WeaponImage = MenuKit.Picture(MenuKit.Box(slot.transform, "WeaponImage", Vector2.Zero, new Vector2(268f, 134f)), null);
        item.WeaponImage.preserveAspect = true;
        item.WeaponInfo = MenuKit.Label(panel.transform, "WeaponInfo", "", new Vector2(0f, -110f), new Vector2(660f, 40f), 24);
        layer.gameObject.SetActive(false);
        return layer.gameObject;
    }

    /// <summary>The endless runs' wave and the missions' text, planting hint, progress bar, cue and end banner.</summary>
    private static UIMissionPanel MissionPanel(Transform root)
    {
        // Unlike the day and modal panels, this layer is left active and is not recorded on hud;
        // the UIMissionPanel added to it holds every part that changes during play.
        var layer = MenuKit.Fill(root, "Panel_Mission").transform;
        var panel = layer.gameObject.AddComponent<UIMissionPanel>();
        var top = new Vector2(0.5f, 1f);
        var bottom = new Vector2(0.5f, 0f);
        panel.MissionText = MenuKit.Label(layer, "MissionText", "", new Vector2(0f, -88f), new Vector2(760f, 40f), 28, Color.white, outline: 3f, anchor: top);
        panel.HintText = MenuKit.Label(layer, "HintText", "", new Vector2(0f, 150f), new Vector2(700f, 40f), 28, UiPalette.Heading, outline: 3f, anchor: bottom);
        // Stacked up from the bottom edge: key hints cover 11 to 41, this bar 87 to 121, and the
        // hint text 130 to 170, so the three do not overlap.
        var bar = MenuKit.Box(layer, "ProgressBar", new Vector2(0f, 104f), new Vector2(420f, 34f), bottom);
        MenuKit.Picture(bar, UiArtLibrary.HealthBarFrame, sliced: true);
        var fillRt = MenuKit.Fill(bar.transform, "Fill");
        // Same construction as the health bar with a border of 6, leaving 408×22 of the 420×34
        // frame. ProgressFill takes 0 to 1 and starts at 0.
        fillRt.offsetMin = new Vector2(6f, 6f);
        fillRt.offsetMax = new Vector2(-6f, -6f);
        var fill = MenuKit.Picture(fillRt, null, ColorName.fontColor_yellow);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillOrigin = 0;
        fill.fillAmount = 0f;
        panel.ProgressFill = fill;
        MenuKit.Label(bar.transform, "Caption", "PLANTING…", Vector2.Zero, new Vector2(400f, 30f), 20, Color.white, outline: 2f);
        panel.ProgressBar = bar.gameObject;
        panel.CueText = MenuKit.Label(layer, "CueText", "", new Vector2(0f, 150f), new Vector2(900f, 44f), 30, ColorName.fontColor_red, outline: 3f);
        var banner = MenuKit.Box(layer, "Banner", new Vector2(0f, 40f), new Vector2(660f, 220f));
        MenuKit.Picture(banner, MenuArt.Panel, sliced: true);
        panel.BannerText = MenuKit.Heading(banner.transform, "Heading", "MISSION COMPLETE!", new Vector2(0f, 40f), new Vector2(620f, 80f), 60);
        panel.BannerLine = MenuKit.Label(banner.transform, "Line", "", new Vector2(0f, -44f), new Vector2(600f, 40f), 28);
        panel.Banner = banner.gameObject;
        return panel;
    }

    // ---- modal panels ----

    private static GameObject NoCash(Transform root, UIMainScene hud)
    {
        var layer = MenuKit.Fill(root, "Panel_NoCash");
        // Covers the whole canvas and takes the pointer, so presses beside the panel do not reach
        // the HUD's buttons underneath.
        MenuKit.Picture(MenuKit.Fill(layer.transform, "Veil"), null, Veil, catchPointer: true);
        var panel = MenuKit.Panel(layer.transform, "Panel", Vector2.Zero, new Vector2(560f, 280f)).transform;
        MenuKit.Heading(panel, "Heading", "NOT ENOUGH CASH", new Vector2(0f, 82f), new Vector2(520f, 60f), 44);
        MenuKit.Label(panel, "Price", "A FULL LOAD OF AMMO COSTS " + ShopText.Cash(Constant.Buy_Bullet) + ".", new Vector2(0f, 14f), new Vector2(520f, 34f), 24);
        // This panel has no component of its own, so the button goes through hud, captured by the
        // lambda and called only on the press.
        MenuKit.TextButton(panel, NoCashButton, "OK", new Vector2(0f, -80f), new Vector2(220f, 76f), () => hud.HidePanel(UIMainScene.NoCashPanel), 32);
        layer.gameObject.SetActive(false);
        return layer.gameObject;
    }

    private static GameObject Pause(Transform root)
    {
        var layer = MenuKit.Fill(root, "Panel_Pause");
        MenuKit.Picture(MenuKit.Fill(layer.transform, "Veil"), null, Veil, catchPointer: true);
        // Must exist before the buttons, whose handlers are its methods.
        var pause = layer.gameObject.AddComponent<UIPausePanel>();
        var panel = MenuKit.Panel(layer.transform, "Panel", Vector2.Zero, new Vector2(560f, 520f)).transform;
        MenuKit.Heading(panel, "Heading", "PAUSED", new Vector2(0f, 200f), new Vector2(400f, 70f), 60);
        var music = MenuKit.IconButton(panel, "Button_Music", MenuArt.MusicIcon, new Vector2(-90f, 102f), 88f, pause.ClickMusic);
        // The cross is a child of the button, so it lies over the icon and moves with it; the
        // panel component keeps it to show whether music is off.
        pause.MusicHide = Cross(music.transform, "MusicHide");
        MenuKit.Label(panel, "MusicLabel", "MUSIC", new Vector2(-90f, 40f), new Vector2(160f, 30f), 22);
        var sound = MenuKit.IconButton(panel, "Button_Sound", MenuArt.SoundIcon, new Vector2(90f, 102f), 88f, pause.ClickSound);
        pause.SoundHide = Cross(sound.transform, "SoundHide");
        MenuKit.Label(panel, "SoundLabel", "SOUND", new Vector2(90f, 40f), new Vector2(160f, 30f), 22);
        MenuKit.TextButton(panel, "Button_Resume", "RESUME", new Vector2(0f, -36f), new Vector2(300f, 76f), pause.ClickResume, 32);
        MenuKit.TextButton(panel, "Button_Option", "OPTIONS", new Vector2(0f, -122f), new Vector2(300f, 70f), pause.ClickOptions, 28);
        // The last of a tight column: buttons end at -74, -157 and -239, and the 520-high panel
        // ends at -260. Another button needs a taller panel.
        MenuKit.TextButton(panel, "Button_Exit", "EXIT TO MAP", new Vector2(0f, -204f), new Vector2(300f, 70f), pause.ClickExit, 28);
        // Built last and under the same layer, so the options draw over the pause panel and vanish
        // with it when the layer is switched off.
        pause.Panel_Option = MenuScenes.OptionsPanel(layer.transform).gameObject;
        layer.gameObject.SetActive(false);
        return layer.gameObject;
    }

    /// <summary>
    /// Stretches a crossed-out mark over the given button. The picture is not asked to catch the
    /// pointer, so the press is left to the button below.
    /// </summary>
    private static GameObject Cross(Transform over, string name)
    {
        var rt = MenuKit.Fill(over, name);
        MenuKit.Picture(rt, MenuArt.CrossedOut);
        return rt.gameObject;
    }

    private static GameObject GameOver(Transform root)
    {
        var layer = MenuKit.Fill(root, "Panel_GameOver");
        MenuKit.Picture(MenuKit.Fill(layer.transform, "Veil"), null, DeathVeil, catchPointer: true);
        // Holds the retry and exit handlers, so it is added before the two buttons, which are then
        // stored on it as objects that can be switched on and off separately.
        var over = layer.gameObject.AddComponent<UIGameOver>();
        var title = MenuKit.Label(layer.transform, "Heading", "YOU DIED", new Vector2(0f, 110f), new Vector2(900f, 130f), 110, ColorName.fontColor_red, outline: 6f);
        title.outlineColor = Color.FromBytes(40, 0, 0);
        MenuKit.Label(layer.transform, "Line", "THE HORDE WAS TOO MUCH TODAY.", new Vector2(0f, 12f), new Vector2(800f, 40f), 28, outline: 2.5f);
        // Empty until a result is written; a blank line keeps its place, so the buttons below do
        // not shift.
        over.ResultText = MenuKit.Label(layer.transform, "Result", "", new Vector2(0f, -36f), new Vector2(800f, 40f), 30, UiPalette.Heading, outline: 2.5f);
        over.RetryButton = MenuKit.TextButton(layer.transform, "Button_Retry", "RETRY", new Vector2(-170f, -120f), new Vector2(300f, 84f), over.Retry, 36).gameObject;
        over.QuitButton = MenuKit.TextButton(layer.transform, "Button_Quit", "EXIT TO MAP", new Vector2(170f, -120f), new Vector2(300f, 84f), over.Exit, 30).gameObject;
        layer.gameObject.SetActive(false);
        return layer.gameObject;
    }
}
