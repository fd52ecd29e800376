/*
 * Checks that the menu screens are usable at several window sizes: widgets stay on screen, buttons
 * are large and apart, texts are readable and bar buttons show enough of their face. Each layout
 * test builds a MenuHost, loads a scene, opens the map's option panel where that is wanted, and
 * lets two more frames run before it measures. Sizes are compared in screen pixels, except for
 * fonts, which are compared in canvas units. One test needs no host and checks the scene order
 * table alone.
 */
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Engine.UI;
using HordeDays.Engine.Core;
using HordeDays.Game.UI.Menus;
using HordeDays.Game.Core;
using HordeDays.Content.Menus;
using HordeDays.Engine.Rendering;

namespace HordeDays.Content.Tests.Menus;

[Collection("Menus")]
public class MenuLayoutTests
{
    /// <summary>
    /// Four scenes at three window shapes, 16:9, 4:3 and an ultra-wide one, give twelve cases.
    /// </summary>
    public static TheoryData<string, int, int> Screens()
    {
        var d = new TheoryData<string, int, int>();
        foreach (var scene in new[] { SceneOrder.Splash, SceneName.START_MENU, SceneName.MAP, SceneName.Shop_MENU })
            foreach (var (w, h) in new[] { (1280, 720), (1024, 768), (2560, 1080) })
                d.Add(scene, w, h);
        return d;
    }

    /// <summary>
    /// The query is lazy: the active graphics are picked when the caller loops over it, not when
    /// this is called.
    /// </summary>
    private static IEnumerable<Graphic> Drawn(MenuHost m) => m.host.GetModule<UiModule>().graphics.Where(g => g.isActiveAndEnabled);

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_screen_builds_cleanly_and_keeps_its_widgets_on_screen(string scene, int width, int height)
    {
        using var m = new MenuHost(width: width, height: height);
        m.Load(scene);
        if (scene == SceneName.MAP) m.Get<UIMap>("Canvas").ShowPanel("Option");
        m.host.RunFrames(2);

        // A screen that builds but logs anything other than plain entries fails here, before its
        // layout is looked at.
        Assert.DoesNotContain(m.host.Memory.Entries, e => e.kind != LogKind.Plain);
        // Half a pixel of slack on each side lets a widget flush with the edge pass despite
        // rounding: at 1280 wide, x may run from -0.5 to 1280.5.
        var screen = new Rect(-0.5f, -0.5f, width + 1f, height + 1f);
        foreach (var g in Drawn(m))
        {
            // These are exempt by object name, so renaming one of them makes it subject to the
            // bounds check.
            if (g.gameObject.name is "Background" or "Surround" or "Veil" or "Glow") continue;
            var r = g.lastScreenRect;
            Assert.True(screen.Contains(new Vector2(r.xMin, r.yMin)) && screen.Contains(new Vector2(r.xMax, r.yMax)),
                $"{g.gameObject.name} ({g.GetType().Name}) at {r} leaves the {width}x{height} screen in \"{scene}\".");
        }
    }

    [Theory]
    [InlineData("StartScene")]
    [InlineData("MapScene")]
    [InlineData("ShopScene")]
    public void The_big_buttons_are_touch_sized_and_do_not_overlap_their_neighbours(string scene)
    {
        using var m = new MenuHost(width: 960, height: 640);
        m.Load(scene);
        if (scene == SceneName.MAP) m.Get<UIMap>("Canvas").ShowPanel("Option");
        m.host.RunFrames(2);
        // The key-binding boxes and the options' arrows too.
        var buttons = GameObject.FindObjectsOfType<Button>().Where(b => b.isActiveAndEnabled).ToList();
        // Without this, a scene with no active button would pass, as the loops below would have
        // nothing to check.
        Assert.NotEmpty(buttons);
        foreach (var b in buttons)
        {
            var r = b.rectTransform.GetScreenRect();
            // A 64 pixel minimum with half a pixel allowed for rounding.
            Assert.True(r.height >= 63.5f && r.width >= 63.5f, $"{b.name} is {r.width} x {r.height} px.");
        }
        // Each pair is met twice, once in either order, which is harmless as overlap is symmetric.
        foreach (var a in buttons)
            foreach (var b in buttons)
            {
                // Buttons laid out side by side in one panel; a bar drawn over the map may cover an arena's rim.
                if (a == b || a.transform.parent != b.transform.parent) continue;
                Assert.False(a.rectTransform.GetScreenRect().Overlaps(b.rectTransform.GetScreenRect()), $"{a.name} overlaps {b.name} in \"{scene}\".");
            }
    }

    [Fact]
    public void Texts_are_large_enough_to_read()
    {
        using var m = new MenuHost(width: 960, height: 640);
        foreach (var scene in new[] { SceneOrder.Splash, SceneName.START_MENU, SceneName.MAP, SceneName.Shop_MENU })
        {
            m.Load(scene);
            if (scene == SceneName.MAP) m.Get<UIMap>("Canvas").ShowPanel("Option");
            m.host.RunFrames(2);
            // At 960 by 640 the canvas scale is min(960/960, 640/640) = 1 at the normal UI size,
            // so 18 units are 18 pixels here.
            foreach (var t in Drawn(m).OfType<Text>()) Assert.True(t.fontSize >= 18, $"\"{t.text}\" in \"{scene}\" is {t.fontSize} units.");
        }
    }

    [Fact]
    public void The_options_on_the_desktop_offer_no_rate_button_but_the_aim_zoom_and_every_battle_key()
    {
        using var m = new MenuHost(width: 960, height: 640);
        m.Load(SceneName.MAP);
        m.Get<UIMap>("Canvas").ShowPanel("Option");
        m.host.RunFrames(2);
        Assert.False(UIOptions.RateOffered);
        Assert.Null(GameObject.Find("Button_Rate"));
        Assert.NotNull(GameObject.Find("Button_AimZoomLarger"));
        var options = GameObject.FindObjectOfType<UIOptions>()!;
        Assert.Equal("FULL", options.AimZoomText!.text);
        // Compares counts only: a battle control added without a key button, or the reverse, fails
        // here.
        Assert.Equal(GameOptions.BattleControls.Length, options.KeyButtons.Length);
    }

    [Fact]
    public void The_build_order_puts_every_scene_of_the_game_in_one_place()
    {
        string[] all = [SceneName.START_MENU, SceneName.MAP, SceneName.Shop_MENU, SceneName.SCENE_TUTORIAL, SceneName.SCENE_Fight_1, SceneName.SCENE_Fight_2, SceneName.SCENE_Fight_3, SceneName.SCENE_Fight_4];
        Assert.Equal(SceneOrder.Scenes.Length, SceneOrder.Scenes.Distinct().Count());
        Assert.Equal(0, SceneOrder.IndexOf(SceneOrder.First));
        // Index 0 belongs to the first scene, so the others must lie strictly between it and End.
        Assert.All(all, s => Assert.InRange(SceneOrder.IndexOf(s), 1, SceneOrder.End - 1));
        // An unknown scene must throw and name itself in the message, instead of yielding an index
        // that could be used by mistake.
        var e = Assert.Throws<ArgumentException>(() => SceneOrder.IndexOf("Nowhere"));
        Assert.Contains("Nowhere", e.Message);
    }

    [Fact]
    public void The_map_s_bar_buttons_show_a_face_of_at_least_64_pixels_at_960_by_640()
    {
        using var m = new MenuHost(width: 960, height: 640);
        m.Load(SceneName.MAP);
        m.host.RunFrames(2);
        float scale = m.Get<Canvas>("Canvas").scaleFactor;
        foreach (var name in new[] { "Button_Back", "Button_Option", "Button_Shop" })
        {
            var face = m.Get<Image>("Canvas/Screen/BottomBar/" + name);
            var tex = face.sprite!.texture!;
            // Clear rows are counted down the middle column from both ends, taking alpha below 0.5
            // as clear. One texture row counts as one canvas unit, hence the scale: a 76 pixel
            // button with 12 clear rows at scale 1 shows a 64 pixel face.
            int clear = 0;
            // The face's sprite is drawn inside its texture: its clear rows at the top and bottom show as empty margin.
            for (int y = 0; y < tex.height && tex.GetPixel(tex.width / 2, y).a < 0.5f; y++) clear++;
            for (int y = tex.height - 1; y >= 0 && tex.GetPixel(tex.width / 2, y).a < 0.5f; y--) clear++;
            float visible = face.rectTransform.GetScreenRect().height - clear * scale;
            Assert.True(visible >= 64f, $"{name} shows a face {visible} px tall.");
        }
    }
}
