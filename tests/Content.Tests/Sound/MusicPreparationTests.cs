/*
 * Checks that music, the resource table and battle art can be prepared in the background. A music
 * clip is available with its format and length before its samples are, and awaiting the
 * preparation is what guarantees that it is loaded.
 */
using System.Threading.Tasks;
using HordeDays.Content;
using HordeDays.Engine;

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

        await SoundLibrary.PrepareMusicAsync();
        Assert.Equal(AudioDataLoadState.Loaded, menu.loadState);
        Assert.Equal(AudioDataLoadState.Loaded, battle.loadState);
        Assert.True(SoundLibrary.IsMusicReady(SoundName.MusicMenu) && SoundLibrary.IsMusicReady(SoundName.MusicBattle));
        // Preparation fills the clip that was already handed out, so a reference taken earlier
        // stays valid.
        Assert.Same(menu, SoundLibrary.MenuMusic);
    }

    [Fact]
    public async Task TheResourceTableAndABattlesScreenArtAreMadeOnWorkerThreadsWithNoEngineHost()
    {
        await Task.WhenAll(ResourceConfigPrefab.PrepareAsync(), UiArtLibrary.PrepareBattleAsync());
        // A table filled where no host runs gets every piece the game's own table gets.
        var table = await Task.Run(() =>
        {
            // Proves that the worker really has no host; otherwise Fill could lean on one
            // unnoticed.
            Assert.Null(EngineHost.TryCurrent);
            var t = new HordeDays.Game.ResourceConfigScript();
            ResourceConfigPrefab.Fill(t);
            return t;
        });
        Assert.NotNull(table.human);
        // The table must hold the libraries' shared objects, not copies made on the worker.
        Assert.Same(SoundLibrary.MenuMusic, table.menuAudio);
        Assert.Same(UiArtLibrary.reticle, table.reticle);
        Assert.All(table.enemy.Take(CharacterLibrary.EnemySlots), p => Assert.NotNull(p));
    }
}
