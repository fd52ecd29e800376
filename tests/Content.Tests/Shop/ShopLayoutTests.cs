/*
 * Checks how the shop looks at rest: that widgets stay on screen, buttons are large enough and do
 * not collide, carousels show whole cards, and texts suit a mouse. A test builds a ShopRig at a
 * chosen size, writes a saved game, opens the shop and then walks to the wanted screen through
 * Show, in that order, because the shop is opened on the state prepared before it. Measurements
 * are then read back from the live scene objects as screen rectangles. The gallery test differs:
 * it loads a registered gallery scene by name and makes no clicks.
 */
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Engine.Core;
using HordeDays.Gallery;
using HordeDays.Content.Shop;
using HordeDays.Game.UI.Shop;
using HordeDays.Game.Core;
using HordeDays.Engine.UI;
using HordeDays.Engine.Rendering;

namespace HordeDays.Content.Tests.Shop;

/// <summary>
/// The rig works on static state such as Screen, Resources, SceneManager and the GameApp instance.
/// Sharing one xUnit collection keeps these tests from running in parallel with others of the same
/// collection.
/// </summary>
[Collection("Menus")]
public class ShopLayoutTests
{
    /// <summary>
    /// Crosses five screens with four window sizes, giving 20 cases. The sizes run from 4:3
    /// (1024x768) to very wide (2560x1080), so anchoring mistakes show at one extreme or the other.
    /// </summary>
    public static TheoryData<string, int, int> Screens()
    {
        var d = new TheoryData<string, int, int>();
        foreach (var screen in new[] { "Main", "Upgrade", "Equip", "NoCash", "Available" })
            foreach (var (w, h) in new[] { (960, 640), (1280, 720), (2560, 1080), (1024, 768) })
                d.Add(screen, w, h);
        return d;
    }

    /// <summary>
    /// Expects the shop to be open on its main panel, since the open methods click buttons there.
    /// NoCash and Available are the upgrade screen with a notice switched on directly, so no
    /// refused purchase has to be staged; the two extra frames let the notice be laid out before it
    /// is measured.
    /// </summary>
    private static void Show(ShopRig rig, string screen)
    {
        if (screen == "Main") return;
        if (screen == "Equip")
        {
            rig.OpenEquip();
            return;
        }
        rig.OpenUpgrade();
        if (screen == "NoCash") rig.Upgrade.Panel_NoCash!.SetActive(true);
        if (screen == "Available") rig.Upgrade.Panel_Available!.SetActive(true);
        rig.host.RunFrames(2);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_screen_builds_without_a_warning_and_keeps_its_widgets_on_screen_and_readable(string screen, int width, int height)
    {
        using var rig = new ShopRig(width: width, height: height);
        rig.Save();
        rig.Open();
        Show(rig, screen);
        Assert.DoesNotContain(rig.host.Memory.Entries, e => e.kind != LogKind.Plain);

        // Half a pixel of slack on each side absorbs rounding: at 960 wide, x may run from -0.5 to
        // 960.5.
        var bounds = new Rect(-0.5f, -0.5f, width + 1f, height + 1f);
        var carousels = GameObject.FindObjectsOfType<UICarousel>();
        foreach (var g in rig.host.GetModule<UiModule>().graphics.Where(g => g.isActiveAndEnabled))
        {
            // These full-screen or decorative graphics are exempt by object name, so renaming one
            // brings it under the bounds check.
            if (g.gameObject.name is "Background" or "Veil" or "Glow") continue;
            // Items beyond the carousel's window are cut by it; the window itself is checked.
            if (carousels.Any(c => g.transform != c.transform && g.transform.IsChildOf(c.transform))) continue;
            var r = g.lastScreenRect;
            Assert.True(bounds.Contains(new Vector2(r.xMin, r.yMin)) && bounds.Contains(new Vector2(r.xMax, r.yMax)),
                $"{g.gameObject.name} at {r} leaves the {width}x{height} screen on the {screen} screen.");
            // The size is compared in layout units, not pixels, so the limit is the same at each
            // resolution. Texts inside a carousel were skipped above and are not measured here.
            if (g is Text t && t.text.Length > 0) Assert.True(t.fontSize >= 18, $"\"{t.text}\" is {t.fontSize} units.");
        }
    }

    [Theory]
    [InlineData("Main")]
    [InlineData("Upgrade")]
    [InlineData("Equip")]
    public void Buttons_are_touch_sized_and_only_carousel_items_pass_under_the_arrows(string screen)
    {
        using var rig = new ShopRig(width: 960, height: 640);
        rig.Save();
        rig.Open();
        Show(rig, screen);
        var buttons = GameObject.FindObjectsOfType<Button>().Where(b => b.isActiveAndEnabled).ToList();
        Assert.NotEmpty(buttons);
        foreach (var b in buttons)
        {
            var r = b.rectTransform.GetScreenRect();
            // The limits are in pixels at 960x640, with height allowed to fall half a pixel short
            // of 64 for rounding.
            Assert.True(r.height >= 63.5f && r.width >= 55f, $"{b.name} is {r.width}x{r.height} px.");
        }
        static bool InCarousel(Button b) => b.gameObject.GetComponentInParent<UICarousel>() != null;
        foreach (var a in buttons)
            foreach (var b in buttons)
            {
                // Nested buttons overlap by design, and carousel items may slide beneath the
                // arrows, so such pairs are left out. The double loop meets each remaining pair in
                // both orders, which changes nothing because overlap is symmetric.
                if (a == b || a.transform.IsChildOf(b.transform) || b.transform.IsChildOf(a.transform) || InCarousel(a) || InCarousel(b)) continue;
                Assert.False(a.rectTransform.GetScreenRect().Overlaps(b.rectTransform.GetScreenRect()), $"{a.name} overlaps {b.name} on the {screen} screen.");
            }
    }

    [Theory]
    [InlineData("Upgrade")]
    [InlineData("Equip")]
    public void At_rest_at_either_end_or_between_the_carousel_shows_whole_cards_clear_of_its_arrows(string screen)
    {
        using var rig = new ShopRig(width: 960, height: 640);
        // Ownership is set before the save is written, so the shop opens with every weapon owned.
        // The test needs more items than the window shows, which it asserts before scrolling.
        rig.Save(s =>
        {
            foreach (var w in s.GetWeapons()) w.Exist = WeaponExistState.Owned;
        });
        rig.Open();
        Show(rig, screen);
        var panel = screen == "Equip" ? rig.Shop.Panel_Equip! : rig.Shop.Panel_Upgrade!;
        var carousel = panel.GetComponentInChildren<UICarousel>()!;
        var view = carousel.rectTransform.GetScreenRect();
        foreach (var arrow in new[] { "Button_Left", "Button_Right" })
            Assert.False(view.Overlaps(ShopRig.Find(panel, arrow).GetComponent<RectTransform>()!.GetScreenRect()), $"{arrow} lies over the carousel.");

        int count = carousel.itemCount;
        Assert.True(count > ShopScreens.ShownItems);
        // Tries the first, a middle and the last item; with 10 items these are 0, 5 and 9. Jumping
        // without animation means the two frames after it see the carousel at rest.
        foreach (int at in new[] { 0, count / 2, count - 1 })
        {
            carousel.ScrollTo(at, animate: false);
            rig.host.RunFrames(2);
            int whole = 0;
            for (int i = 0; i < count; i++)
            {
                // An item must lie wholly within the window, give or take half a pixel, or not
                // touch it at all; anything between is a cut card.
                var r = carousel.GetItem(i)!.GetScreenRect();
                bool inside = r.xMin >= view.xMin - 0.5f && r.xMax <= view.xMax + 0.5f;
                Assert.True(inside || !r.Overlaps(view), $"Item {i} at {r} is cut by the carousel's window {view} at rest on item {at}.");
                if (inside) whole++;
            }
            // At either end the centred item has no neighbour on one side, so one card fewer is
            // visible. Were ShownItems 3, the ends would show 2 and the middle 3.
            Assert.Equal(at == 0 || at == count - 1 ? ShopScreens.ShownItems - 1 : ShopScreens.ShownItems, whole);
        }

        // The longest name fits the card on one line (bold capitals run about 0.7 of the font size each).
        var names = Enumerable.Range(0, count).Select(i => carousel.GetItem(i)!.transform.Find(UIUpgrade.ItemNameText)!.gameObject.GetComponent<Text>()!).ToList();
        // Longest means most characters, not greatest measured width. A 10-letter name at size 20
        // would need a line of 0.7 x 20 x 10 = 140 units.
        var longest = names.OrderByDescending(t => t.text.Length).First();
        Assert.True(longest.rectTransform.rect.width >= 0.7f * longest.fontSize * longest.text.Length, $"\"{longest.text}\" does not fit its {longest.rectTransform.rect.width}-unit line.");
    }

    [Theory]
    [InlineData("Main")]
    [InlineData("Upgrade")]
    [InlineData("Equip")]
    public void The_shop_speaks_of_the_mouse_not_of_tapping(string screen)
    {
        using var rig = new ShopRig(width: 960, height: 640);
        rig.Save();
        rig.Open();
        Show(rig, screen);
        // The pattern is case-sensitive and anchored at a word start, so it catches "TAP" and
        // "TAPPING" but not "STAPLE".
        foreach (var t in GameObject.FindObjectsOfType<Text>().Where(t => t.isActiveAndEnabled))
            Assert.DoesNotMatch(@"\bTAP", t.text);
    }

    [Theory]
    [InlineData("Upgrade", false)]
    [InlineData("Upgrade", true)]
    [InlineData("Equip", false)]
    [InlineData("Equip", true)]
    public void The_shop_gallery_opens_a_screen_with_its_carousel_at_one_end(string screen, bool last)
    {
        using var rig = new ShopRig(width: 960, height: 640);
        rig.Save();
        // The rig registers only the ordinary shop scenes, so the gallery's must be added before
        // one is loaded. Their names have the form Scene/Upgrade/Last, and the test relies on that
        // exact spelling.
        ShopGallery.Register();
        string scene = ShopGallery.Scene + "/" + screen + "/" + (last ? "Last" : "First");
        SceneManager.LoadScene(scene);
        rig.host.RunFrames(3);
        Assert.Equal(scene, rig.Scene);
        var panel = screen == "Equip" ? rig.Shop.Panel_Equip! : rig.Shop.Panel_Upgrade!;
        Assert.True(panel.activeSelf);
        var carousel = panel.GetComponentInChildren<UICarousel>()!;
        Assert.Equal(last ? carousel.itemCount - 1 : 0, carousel.nearestIndex);
    }
}
