/*
 * Checks the work done ahead of play: music rendered in the background, and the resource table and
 * battle art made without an engine host. Clips are handed out before their samples exist, and
 * awaiting the preparation is what makes them loaded. The second test awaits both preparations
 * first, then fills a table on a fresh thread and compares it with the shared library objects.
 */
using System.Threading;
using System.Threading.Tasks;
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Engine.Audio;
using HordeDays.Content.Characters;
using HordeDays.Engine.Core;
using HordeDays.Content.ResourceTable;
using HordeDays.Content.Sound;
using HordeDays.Content.UiArt;
using HordeDays.Game.Core;

namespace HordeDays.Content.Tests.Sound;

public class MusicPreparationTests
{
    [Fact]
    public async Task MusicClipsAreHandedOutAtOnceAtTheirFullLengthAndAreLoadedWhenThePreparationEnds()
    {
        var menu = SoundLibrary.MenuMusic;
        var battle = SoundLibrary.BattleMusic;
        Assert.True(menu.loadInBackground && battle.loadInBackground);
        Assert.Equal((2, SoundLibrary.Rate), (menu.channels, menu.frequency));
        Assert.True(menu.length >= 60f && battle.length >= 60f);

        // The clips were fetched before this await, so the checks below show that those same
        // objects become loaded and are not swapped for new ones.
        await SoundLibrary.PrepareMusicAsync();
        Assert.Equal(AudioDataLoadState.Loaded, menu.loadState);
        Assert.Equal(AudioDataLoadState.Loaded, battle.loadState);
        Assert.True(SoundLibrary.IsMusicReady(SoundName.MusicMenu) && SoundLibrary.IsMusicReady(SoundName.MusicBattle));
        Assert.Same(menu, SoundLibrary.MenuMusic);
    }

    [Fact]
    public async Task TheResourceTableAndABattlesScreenArtAreMadeOnWorkerThreadsWithNoEngineHost()
    {
        await Task.WhenAll(ResourceConfigPrefab.PrepareAsync(), UiArtLibrary.PrepareBattleAsync());
        // A table filled where no host runs gets every piece the game's own table gets.
        // A thread of its own: a pool thread may still carry the host another test made on it.
        ResourceConfigScript? table = null;
        // An exception that escapes a plain thread ends the process, so a failed assertion is
        // carried out in this variable and thrown again on the test's thread.
        Exception? failure = null;
        var worker = new Thread(() =>
        {
            try
            {
                Assert.Null(EngineHost.TryCurrent);
                var t = new ResourceConfigScript();
                ResourceConfigPrefab.Fill(t);
                table = t;
            }
            catch (Exception e)
            {
                failure = e;
            }
        });
        worker.Start();
        // Join must come before table and failure are read, as the worker writes both.
        worker.Join();
        if (failure != null) throw failure;
        Assert.NotNull(table);
        Assert.NotNull(table.human);
        Assert.Same(SoundLibrary.MenuMusic, table.menuAudio);
        Assert.Same(UiArtLibrary.reticle, table.reticle);
        Assert.All(table.enemy.Take(CharacterLibrary.EnemySlots), p => Assert.NotNull(p));
    }
}
