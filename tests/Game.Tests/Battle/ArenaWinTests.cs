/*
 * Follows a day's battle from its last enemy to the return to the map, and the cases where no win
 * may follow. StartDay prepares the game state, starts the arena with a PanelSpy that records
 * panel calls with their times, and waits for the first enemy. Removing that enemy ends the only
 * wave, after which the routine wins, advances and saves the day, shows its panels, fades and
 * loads the map. The tests read this sequence from the battle state, the stored preferences, the
 * log and the active scene.
 */
using HordeDays.Engine;
using HordeDays.Game;
using static HordeDays.Game.Tests.Battle.WaveWorld;
using HordeDays.Game.Core;
using HordeDays.Engine.Core;
using HordeDays.Game.State;
using HordeDays.Game.UI.Menus;
using HordeDays.Engine.Storage;

namespace HordeDays.Game.Tests.Battle;

public class ArenaWinTests
{
    private static readonly Vector3[] OneDoor = [new(10f, 0f, 0f)];

    /// <summary>
    /// Five equal days of one zombie each: removing a single enemy clears a day, and day 5 is there
    /// for the weapon award.
    /// </summary>
    private static string FiveDays()
    {
        var day = Level((0, [(0, Group("zombie", 1, "door"))]));
        return Document(20, day, day, day, day, day);
    }

    /// <summary>
    /// Looked up on each use because the game singletons belong to the current host; a cached state
    /// would outlive its test.
    /// </summary>
    private static GameState State => GameApp.GetInstance().GetGameState();

    /// <summary>
    /// The day is set after Init and before the scene starts, since the arena picks its level from
    /// it. On return the day's first enemy has spawned, so a caller can remove it at once.
    /// </summary>
    private static (StubArena arena, PanelSpy panels) StartDay(EngineHost host, int day)
    {
        GameApp.GetInstance().Init();
        State.LevelNum = day;
        PanelSpy? spy = null;
        var arena = Start(host, () =>
        {
            spy = new GameObject("Hud").AddComponent<PanelSpy>();
            // the scene's own fade clears the screen at the start and then goes
            new GameObject("Fade").AddComponent<FadeIn>();
        });
        host.RunUntil(() => arena.spawned.Count == 1, 120);
        return (arena, spy!);
    }

    [Fact]
    public void Clearing_the_day_wins_advances_the_day_saves_shows_the_day_panel_and_returns_to_the_map()
    {
        using var host = NewHost(FiveDays(), OneDoor);
        var (arena, panels) = StartDay(host, 1);
        // Saves are counted relative to this line, as the setup may already have logged some.
        int savesBefore = host.Memory.Lines.Count(l => l == "SaveData");
        host.RunFrames(30);
        Assert.Equal(PlayingState.GamePlaying, Fight.PlayingState);

        Remove(arena.spawned[0]);
        // The win, the new day and the save all happen within this one step, before any panel
        // delay, so progress is stored even if the player leaves during the panels.
        host.Step();
        float won = Time.time;
        Assert.Equal(PlayingState.GameWin, Fight.PlayingState);
        Assert.Equal(2, State.LevelNum);
        Assert.Equal(savesBefore + 1, host.Memory.Lines.Count(l => l == "SaveData"));
        // Reading the preference confirms that the new day was saved and not merely changed in
        // memory.
        Assert.Equal(2, PlayerPrefs.GetInt(GameState.LevelNumberKey, 0));
        Assert.True(State.HaveData);
        Assert.Null(Fight.BonusWeapon);

        host.RunUntil(() => SceneManager.GetActiveScene().name == SceneName.MAP, 600);
        Assert.Equal(SceneName.MAP, SceneManager.GetActiveScene().name);
        float left = Time.time;
        Assert.Equal(new[] { ("DayClear", true), ("DayClear", false) }, panels.calls.Select(c => (c.panel, c.shown)));
        // The panel opens within about a frame of the win, stays for 4 s, and the map loads 2 s
        // after it closes. That makes about 6 s, or 360 frames, within the cap of 600.
        Assert.InRange(panels.calls[0].time - won, -0.02f, 0.02f);
        Assert.InRange(panels.calls[1].time - won, 4f, 4.05f);
        // fade for 1.5 s, leave after 2
        Assert.InRange(left - panels.calls[1].time, 2f, 2.05f);
        Assert.True(arena.Finished);
    }

    /// <summary>
    /// The day after int.MaxValue - 1 is int.MaxValue, and there it stays. A plain increment would
    /// overflow to a negative day and save it.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void The_last_day_there_is_stays_the_day_once_won(int day, int after)
    {
        // past the last level the day draws one of the last ten
        var level = Level((0, [(0, Group("zombie", 1, "door"))]));
        using var host = NewHost(Document(20, Enumerable.Repeat(level, 10).ToArray()), OneDoor);
        StartDay(host, day);
        host.RunFrames(30);
        RemoveAll();
        host.Step();
        Assert.Equal(PlayingState.GameWin, Fight.PlayingState);
        Assert.Equal(after, State.LevelNum);
        Assert.Equal(after, PlayerPrefs.GetInt(GameState.LevelNumberKey, 0));
    }

    /// <summary>
    /// The award changes the weapon only from Locked to Unlocked; it is not yet owned. The new
    /// state is saved, and the weapon is kept in BonusWeapon for the announcement.
    /// </summary>
    [Fact]
    public void Winning_day_five_unlocks_the_locked_weapon_it_awards_and_announces_it()
    {
        using var host = NewHost(FiveDays(), OneDoor);
        var (arena, panels) = StartDay(host, 5);
        var m4 = State.GetWeapons().First(w => w.Name == GunName.M4);
        Assert.Equal(WeaponExistState.Locked, m4.Exist);
        Remove(arena.spawned[0]);
        host.RunUntil(() => Fight.PlayingState == PlayingState.GameWin, 60);
        Assert.Equal(WeaponExistState.Unlocked, m4.Exist);
        Assert.Same(m4, Fight.BonusWeapon);
        // The default of -1 tells a missing entry apart from a stored state.
        Assert.Equal((int)WeaponExistState.Unlocked, PlayerPrefs.GetInt(GameState.WeaponKey(State.GetWeaponIndex(m4), "Exist"), -1));

        // The third call is the new item panel, after the day panel was shown and hidden. It opens
        // at the moment the other closes.
        host.RunUntil(() => panels.calls.Count == 3, 600);
        Assert.Equal(("NewItem", true), (panels.calls[2].panel, panels.calls[2].shown));
        Assert.InRange(panels.calls[2].time - panels.calls[1].time, -0.02f, 0.02f);
        // The fade must wait while the new item is on show, and begins 4 s later. Instance may be
        // null here, because the scene's own fade removes itself after the start.
        Assert.False(FadeIn.Instance?.IsFadingIn ?? false);
        host.RunUntil(() => FadeIn.Instance?.IsFadingIn ?? false, 600);
        Assert.InRange(Time.time - panels.calls[2].time, 4f, 4.05f);
        host.RunUntil(() => SceneManager.GetActiveScene().name == SceneName.MAP, 600);
        Assert.Equal(SceneName.MAP, SceneManager.GetActiveScene().name);
    }

    [Theory]
    [InlineData(WeaponExistState.Unlocked)]
    [InlineData(WeaponExistState.Owned)]
    public void A_weapon_already_unlocked_or_owned_is_no_bonus(WeaponExistState before)
    {
        using var host = NewHost(FiveDays(), OneDoor);
        var (arena, panels) = StartDay(host, 5);
        var m4 = State.GetWeapons().First(w => w.Name == GunName.M4);
        // The state is changed once the battle is running, so the check for a bonus has to look at
        // the weapon as it stands at the win.
        m4.Exist = before;
        Remove(arena.spawned[0]);
        host.RunUntil(() => SceneManager.GetActiveScene().name == SceneName.MAP, 900);
        Assert.Equal(before, m4.Exist);
        // The day still advances from 5 to 6; only the award and its panel are left out.
        Assert.Equal(6, State.LevelNum);
        Assert.DoesNotContain(panels.calls, c => c.panel == "NewItem");
    }

    /// <summary>
    /// Clearing the table turns into a win only while the battle is still being played. After a
    /// loss the routine runs to its end without changing the day, saving, showing a panel or
    /// leaving the scene.
    /// </summary>
    [Fact]
    public void A_battle_the_player_lost_is_not_won_when_the_last_enemy_goes()
    {
        using var host = NewHost(FiveDays(), OneDoor);
        var (arena, panels) = StartDay(host, 2);
        int saves = host.Memory.Lines.Count(l => l == "SaveData");
        Fight.PlayingState = PlayingState.GameLose;
        Remove(arena.spawned[0]);
        host.RunFrames(600);
        Assert.Equal(PlayingState.GameLose, Fight.PlayingState);
        Assert.Equal(2, State.LevelNum);
        Assert.Equal(saves, host.Memory.Lines.Count(l => l == "SaveData"));
        Assert.Empty(panels.calls);
        Assert.Equal(ArenaName, SceneManager.GetActiveScene().name);
        Assert.True(arena.Finished);
    }

    /// <summary>
    /// A loss does not stop the spawning: the second wave still brings its two zombies, for 1 + 2 =
    /// 3 in total.
    /// </summary>
    [Fact]
    public void The_waves_go_on_after_the_player_has_died()
    {
        var day = Level((0, [(0, Group("zombie", 1, "door"))]), (0, [(0, Group("zombie", 2, "door"))]));
        using var host = NewHost(Document(20, day), OneDoor);
        var (arena, _) = StartDay(host, 1);
        Fight.PlayingState = PlayingState.GameLose;
        Remove(arena.spawned[0]);
        host.RunFrames(120);
        Assert.Equal(3, arena.spawned.Count);
    }

    [Fact]
    public void A_broken_configuration_refuses_to_start_the_battle_with_one_clear_line()
    {
        // Text in place of a number makes the enemy's hp unreadable, which must rule out play
        // altogether.
        var xml = Document(20, Level((0, [(0, Group("zombie", 3, "door"))]))).Replace("hp=\"50\"", "hp=\"fifty\"", StringComparison.Ordinal);
        using var host = NewHost(xml, OneDoor);
        // StartDay would wait for an enemy that must not come, so the arena is started directly.
        var arena = Start(host);
        host.RunFrames(600);
        Assert.False(GameApp.GetInstance().GetGameConfig().CanPlay);
        var line = Assert.Single(host.Memory.Lines, l => l.StartsWith("The battle does not start", StringComparison.Ordinal));
        Assert.Contains("hp", line);
        Assert.Empty(arena.spawned);
        Assert.Equal(0, arena.WaveNum);
        // The refusal is neither a win nor a loss: the state stays at GamePlaying although the
        // routine has finished.
        Assert.Equal(PlayingState.GamePlaying, Fight.PlayingState);
        Assert.True(arena.Finished);
    }

    /// <summary>
    /// The enemy entry gives no count, so the level cannot be read. A level without waves is won at
    /// once, so treating this one as empty would hand the player the day; the state and day 1 must
    /// stay as they were.
    /// </summary>
    [Fact]
    public void A_level_that_cannot_be_read_refuses_to_start_rather_than_win_at_once()
    {
        var broken = "<Level><Wave intermission=\"0\"><Round intermission=\"0\"><Enemy id=\"zombie\" from=\"door\" /></Round></Wave></Level>";
        using var host = NewHost(Document(20, broken), OneDoor);
        var arena = Start(host);
        host.RunFrames(300);
        Assert.Single(host.Memory.Lines, l => l.StartsWith("The battle does not start", StringComparison.Ordinal));
        Assert.Equal(PlayingState.GamePlaying, Fight.PlayingState);
        Assert.Equal(1, State.LevelNum);
        Assert.Empty(arena.spawned);
    }

    [Fact]
    public void The_routine_registers_itself_with_the_battle()
    {
        using var host = NewHost(FiveDays(), OneDoor);
        var (arena, _) = StartDay(host, 1);
        // Fight.ArenaTrigger gives other code access to the running arena. The limit of 20 comes
        // from the document and the door count from OneDoor.
        Assert.Same(arena, Fight.ArenaTrigger);
        Assert.Equal(20, arena.enemyLimit);
        Assert.Equal(1, arena.doorCount);
    }
}
