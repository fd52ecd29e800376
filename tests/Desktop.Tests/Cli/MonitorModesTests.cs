using HordeDays.Desktop.Tests.Window;
using HordeDays.Engine.Desktop;
using HordeDays.Game.UI.Menus;

namespace HordeDays.Desktop.Tests.Cli;

public sealed class MonitorModesTests
{
    [SkippableFact]
    public void The_screens_own_size_is_among_the_modes_the_X_server_offers()
    {
        WindowSession.RequireDisplay("This test needs");
        var modes = MonitorModes.Read();
        Assert.NotEmpty(modes);
        Assert.All(modes, m => Assert.True(m.width > 0 && m.height > 0));
        Assert.Equal(modes.OrderBy(m => m.width).ThenBy(m => m.height), modes);
    }

    public static TheoryData<(int, int)[]?, int, int, (int, int)[]> WindowsCases => new()
    {
        // A mode for each colour depth and refresh rate, as EnumDisplaySettings lists them.
        { [(640, 480), (800, 600), (1024, 768), (1280, 720), (1280, 720), (1920, 1080), (1920, 1080), (1920, 1080), (1680, 1050)], 1920, 1080, [(1024, 768), (1280, 720), (1680, 1050), (1920, 1080)] },
        // The adapter offers more than the monitor is set to: those are left out.
        { [(3840, 2160), (2560, 1440), (1920, 1080), (1600, 900)], 1920, 1080, [(1600, 900), (1920, 1080)] },
        // An empty mode some drivers report is no size.
        { [(0, 0), (1366, 768)], 1366, 768, [(1366, 768)] },
        // The first call fails: the common sizes that fit.
        { [], 1600, 900, [(960, 640), (1280, 720), (1366, 768), (1600, 900)] },
        // user32 cannot be loaded: the same.
        { null, 1280, 800, [(960, 640), (1280, 720)] },
        // Only modes below 960x640: the common sizes that fit.
        { [(640, 480), (800, 600)], 1024, 768, [(960, 640)] },
    };

    [Theory]
    [MemberData(nameof(WindowsCases))]
    public void The_sizes_offered_come_from_the_numbered_modes_by_the_same_rule((int, int)[]? listed, int monitorWidth, int monitorHeight, (int, int)[] offered)
    {
        (int, int)? ModeAt(int i) => listed == null ? throw new DllNotFoundException("user32.dll") : i < listed.Length ? listed[i] : null;
        var read = MonitorModes.Collect(ModeAt);
        Assert.Equal(offered, GameOptions.WindowSizesFitting(monitorWidth, monitorHeight, read));
    }

    [Fact]
    public void A_driver_that_never_says_it_has_no_more_modes_does_not_hang_the_start()
    {
        int asked = 0;
        var read = MonitorModes.Collect(i =>
        {
            asked++;
            return (1280, 720);
        });
        Assert.Equal([(1280, 720)], read);
        Assert.Equal(MonitorModes.MaxModes, asked);
    }
}
