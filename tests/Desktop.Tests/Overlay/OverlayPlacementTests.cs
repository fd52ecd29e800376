/*
 * Checks that the desktop's frame statistics box covers none of the battle interface's main
 * elements. For several window sizes it builds the HUD on a headless host, runs two frames, and
 * tests the box against each element's screen rectangle.
 */
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Engine.Desktop;
using HordeDays.Content.Hud;
using HordeDays.Engine.Core;
using HordeDays.Engine.Rendering;
using HordeDays.Engine.UI;

namespace HordeDays.Desktop.Tests.Overlay;

public sealed class OverlayPlacementTests
{
    [Theory]
    [InlineData(960, 640)]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    [InlineData(800, 480)]
    public void The_frame_statistics_leave_the_health_bar_the_cash_and_the_weapon_corner_in_sight(int width, int height)
    {
        using var host = EngineHost.Headless(1);
        Screen.SetSize(width, height);
        BattleHud.Build(sticks: false);
        host.RunFrames(2);
        // Needs only the height, so the box's place does not depend on how wide the window is.
        var box = DesktopBackend.OverlayRect(height);
        // The overlay is placed from the top; the interface measures from the bottom.
        var overlay = new Rect(box.x, height - box.y - box.height, box.width, box.height);
        var hud = GameObject.Find(BattleHud.CanvasName)!.transform;
        // Looked up by name, so this list has to follow the names BattleHud.Build gives its
        // elements.
        foreach (var name in new[] { "HealthIcon", "HealthBar", "Coin", "CashText", "DayText", "WeaponBox", "Button_Pause", "KeyHints" })
        {
            var r = hud.Find(name)!.gameObject.GetComponent<RectTransform>()!.GetScreenRect();
            Assert.False(overlay.Overlaps(r), $"At {width}x{height} the overlay {overlay} covers {name} at {r}.");
        }
    }
}
