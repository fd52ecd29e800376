/*
 * Runs the battle rehearsal while another host is live and checks that it succeeds without
 * touching that host. A stored preference, an extra object and the object and frame counts are set
 * up beforehand and compared afterwards, along with the log and the data folder.
 */
using System.IO;
using System.Threading.Tasks;
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Engine.Core;
using HordeDays.Content.ResourceTable;

namespace HordeDays.Content.Tests.ResourceTable;

public class BattleRehearsalTests
{
    [Fact]
    public async Task TheRehearsalPlaysATownBattleOnItsOwnHostAndLeavesTheGamesHostAndDiskAlone()
    {
        using var host = EngineHost.Headless(3);
        ResourceConfigPrefab.Register();
        host.Prefs.SetInt("probe", 7);
        _ = new GameObject("Mine");
        host.Step();
        int objects = host.ObjectCount;
        int frames = host.FrameCount;

        Assert.True(await BattleRehearsal.RunAsync(), "the rehearsal's battle failed to build or logged an error");
        // Repeated calls have to hand back the same task, so asking again does not start a second
        // battle.
        Assert.Same(BattleRehearsal.RunAsync(), BattleRehearsal.RunAsync());

        Assert.Equal((objects, frames), (host.ObjectCount, host.FrameCount));
        Assert.Equal(7, host.Prefs.GetInt("probe"));
        Assert.Empty(host.Memory.Lines);
        Assert.NotNull(BattleRehearsal.DataFolder);
        Assert.False(Directory.Exists(BattleRehearsal.DataFolder), "the rehearsal left its data folder behind");
        Assert.NotEqual(host.DataFolder, BattleRehearsal.DataFolder);
    }
}
