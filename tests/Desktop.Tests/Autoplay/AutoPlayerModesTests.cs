using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Game.Battle;
using HordeDays.Engine.Core;
using HordeDays.Content.Autoplay;

namespace HordeDays.Desktop.Tests.Autoplay;

/// <summary>
/// The scripted player picks an endless run and a mission on the map of a saved game and plays them
/// on a headless host with the real town: the run reaches wave 5 and its best is kept; the mission's
/// three bombs go in, the exit is reached, the last enemy falls and the bonus is paid once.
/// </summary>
public sealed class AutoPlayerModesTests
{
    private const int Second = 60;

    [Fact]
    public void An_endless_run_in_the_town_reaches_wave_five_and_the_best_wave_is_kept()
    {
        using var host = AutoPlayerTests.AtTheMap(seed: 3, day: 6);
        var shots = new List<string>();
        var player = new AutoPlayer(screenshot: shots.Add, seed: 3) { EndlessWaves = 5 };
        host.AddModule(player);

        Assert.True(host.RunUntil(() => player.ExitCode != null, 15 * 60 * Second), $"still playing: {player.Status}");
        Assert.True(player.ExitCode == 0, player.Status);
        Assert.Equal(SceneName.SCENE_Fight_1, SceneManager.GetActiveScene().name);
        Assert.Equal(BattleMode.Endless, BattleModes.Current);
        Assert.Contains("map-endless", shots);
        Assert.Contains("endless", shots);
        Assert.Contains(host.Memory.Lines, l => l == "Wave 5");
        // The campaign's day stays where it was.
        Assert.Equal(6, GameApp.GetInstance().GetGameState().LevelNum);

        // The run ends only in death: the player falls, and the waves survived become the best.
        var scene = GameApp.GetInstance().GetGameScene()!;
        scene.GetPlayer()!.OnHit(1e6f);
        host.RunFrames(10);
        Assert.Equal(PlayingState.GameLose, scene.PlayingState);
        Assert.Equal(4, ModeRecords.BestWave(0));
        Assert.Contains(host.Memory.Lines, l => l.StartsWith("Endless run over: 4 waves survived, best 4", StringComparison.Ordinal));
    }

    [Fact]
    public void The_town_mission_plants_three_bombs_reaches_the_exit_finishes_the_enemies_and_pays_once()
    {
        using var host = AutoPlayerTests.AtTheMap(seed: 5, day: 2);
        var state = GameApp.GetInstance().GetGameState();
        int cash = state.Cash;
        var shots = new List<string>();
        var player = new AutoPlayer(screenshot: shots.Add, seed: 5) { PlayMission = true };
        host.AddModule(player);

        Assert.True(host.RunUntil(() => player.ExitCode != null, 20 * 60 * Second), $"still playing: {player.Status}");
        Assert.True(player.ExitCode == 0, player.Status + "\n" + string.Join("\n", host.Memory.Lines.Where(l => l.Contains("Autoplay") || l.Contains("Mission") || l.Contains("Bomb")).TakeLast(30)) + $"\nt={Time.time}");
        var scene = GameApp.GetInstance().GetGameScene()!;
        Assert.All(scene.GetBombSpots(), s => Assert.Equal(BombSpot.BombSpotState.Installed, s.GetSpotState()));
        Assert.Equal(3, scene.GetBombSpots().Count);
        Assert.IsType<KillAllQuest>(scene.GetQuest());
        Assert.True(scene.GetQuest()!.QuestCompleted);
        Assert.True(ModeRecords.MissionDone(0));
        Assert.True(state.Cash >= cash + ModeRecords.MissionBonus);
        Assert.Equal(2, state.LevelNum);
        Assert.Contains("mission-planting", shots);
        Assert.Contains("mission-complete", shots);
        // A second win pays nothing more.
        Assert.Equal(0, ModeRecords.WinMission(0));
    }
}
