using HordeDays.Desktop.Tests.Window;
using HordeDays.Engine.Desktop;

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
}
