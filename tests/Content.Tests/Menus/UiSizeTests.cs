/*
 * Checks how the UI size option scales the menus: sizes below 1 shrink them, while sizes above 1
 * leave them at the largest scale that still fits 960 by 640 canvas units in the window. The first
 * two tests set the size before the scene loads and look at the canvases, the buttons and the note
 * in the options. The last one changes the size by clicking in the open options and expects the
 * canvas already on screen to follow.
 */
using HordeDays.Engine;
using HordeDays.Engine.Core;
using HordeDays.Engine.UI;
using HordeDays.Game.Core;
using HordeDays.Game.UI.Menus;

namespace HordeDays.Content.Tests.Menus;

/// <summary>The UI size of the options on the menus: smaller below 100 %, and above it never so large that a menu is cut off.</summary>
[Collection("Menus")]
public class UiSizeTests
{
    /// <summary>
    /// Three scenes, two windows and two sizes give twelve cases; open is the button to click after
    /// loading, or null where the scene is measured as it comes up.
    /// </summary>
    public static TheoryData<string, string?, int, int, float> Cases()
    {
        var data = new TheoryData<string, string?, int, int, float>();
        foreach (var (scene, open) in new (string, string?)[] { (SceneName.START_MENU, null), (SceneName.Shop_MENU, null), (SceneName.MAP, "Canvas/Screen/BottomBar/Button_Option") })
            foreach (var (w, h) in new[] { (1280, 720), (1920, 1080) })
                foreach (float size in new[] { 0.8f, 1.4f })
                    data.Add(scene, open, w, h, size);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_menu_takes_the_ui_size_up_to_what_shows_it_whole_and_no_button_leaves_the_window(string scene, string? open, int w, int h, float size)
    {
        using var m = new MenuHost(width: w, height: h);
        GameOptions.HudSize = size;
        m.Load(scene);
        if (open != null) m.Click(open);

        // The tighter side decides: 1280x720 gives min(1.333, 1.125) = 1.125, and 1920x1080 gives
        // min(2, 1.6875) = 1.6875.
        float fit = MathF.Min(w / 960f, h / 640f);
        var canvases = GameObject.FindObjectsOfType<Canvas>().Where(c => c.isActiveAndEnabled).ToArray();
        Assert.NotEmpty(canvases);
        foreach (var c in canvases)
        {
            // At 1280x720 a size of 0.8 gives 1.125 * 0.8 = 0.9, while 1.4 is cut to 1 and gives
            // 1.125.
            Assert.Equal(fit * MathF.Min(size, 1f), c.scaleFactor, 3);
            // Canvas units are window pixels divided by the scale: 720 / 1.125 is exactly 640, so
            // any larger scale would cut the menu off.
            Assert.True(c.size.X >= 959.9f && c.size.Y >= 639.9f, $"\"{c.name}\" is {c.size} canvas units in {w}x{h} at {size}");
        }
        var buttons = GameObject.FindObjectsOfType<Button>().Where(b => b.isActiveAndEnabled).ToArray();
        Assert.NotEmpty(buttons);
        foreach (var b in buttons)
        {
            var r = b.rectTransform.GetScreenRect();
            Assert.True(r.x >= -0.5f && r.y >= -0.5f && r.x + r.width <= w + 0.5f && r.y + r.height <= h + 0.5f,
                $"\"{b.name}\" at {r} is cut off by the {w}x{h} window at {size}");
        }
    }

    [Theory]
    [InlineData(1280, 720, 1.4f, "MENUS: 100%")]
    [InlineData(1920, 1080, 1.25f, "MENUS: 100%")]
    [InlineData(1280, 720, 1f, "")]
    [InlineData(1280, 720, 0.8f, "")]
    public void The_options_say_when_the_menus_are_held_below_the_ui_size_and_at_what(int w, int h, float size, string note)
    {
        using var m = new MenuHost(width: w, height: h);
        GameOptions.HudSize = size;
        m.Load(SceneName.MAP);
        m.Click("Canvas/Screen/BottomBar/Button_Option");
        var options = GameObject.FindObjectOfType<UIOptions>()!;
        // The note appears only when the chosen size exceeds what the menus take; at 1 or below
        // its text is empty.
        Assert.Equal(note, options.UiSizeNoteText!.text);
    }

    [Fact]
    public void Stepping_the_ui_size_in_the_options_resizes_the_menu_behind_at_once_and_updates_the_note()
    {
        using var m = new MenuHost();
        m.Load(SceneName.MAP);
        m.Click("Canvas/Screen/BottomBar/Button_Option");
        var options = GameObject.FindObjectOfType<UIOptions>()!;
        var canvas = options.GetComponent<RectTransform>()!.canvas!;
        // The size buttons sit on the second page, so the page is turned before they are clicked.
        m.Click("Canvas/Panel_Option/Panel/Button_Page");
        m.Click("Canvas/Panel_Option/Panel/MorePage/Button_HudSizeSmaller");
        Assert.Equal(0.9f, GameOptions.HudSize);
        Assert.Equal(1.125f * 0.9f, canvas.scaleFactor, 3);
        Assert.Equal("", options.UiSizeNoteText!.text);
        // Three steps up from 0.9 must end at 1.25, so the steps are not all 0.1 wide. The canvas
        // stops at 1.125, the scale for size 1, and the note returns.
        for (int i = 0; i < 3; i++) m.Click("Canvas/Panel_Option/Panel/MorePage/Button_HudSizeLarger");
        Assert.Equal(1.25f, GameOptions.HudSize);
        Assert.Equal(1.125f, canvas.scaleFactor, 3);
        Assert.Equal("MENUS: 100%", options.UiSizeNoteText.text);
    }
}
