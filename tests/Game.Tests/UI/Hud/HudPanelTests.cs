/*
 * Drives the game-over and pause panels of a HudWorld battle and checks what their buttons do to
 * the scene, the clock and the saved data. A test starts the world, brings the panel up by killing
 * the player or pausing, then presses a button or calls its handler and runs frames until the
 * effect shows. Scene changes take some frames, so they are awaited with a limit instead of being
 * checked at once. Saved values are read back through PlayerPrefs, in one test from a second host
 * on the same data folder.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Game.State;
using HordeDays.Engine.Storage;
using HordeDays.Engine.Core;
using HordeDays.Engine.UI;

namespace HordeDays.Game.Tests.UI.Hud;

/// <summary>The game-over and pause panels: their buttons, what they store and where they lead.</summary>
public class HudPanelTests
{
    /// <summary>
    /// Frames in one second of game time; waits are written as multiples of it.
    /// </summary>
    private const int Second = 60;

    /// <summary>
    /// Takes the whole health in one hit and runs one frame, after which the battle must be lost
    /// and the panel open. The world must have been started.
    /// </summary>
    private static void Die(HudWorld w)
    {
        var p = w.Player;
        p.OnHit(p.GetMaxHp());
        w.host.Step();
        Assert.Equal(PlayingState.GameLose, w.Scene.PlayingState);
        Assert.True(w.hud.Panel_GameOver!.activeSelf);
    }

    [Fact]
    public void The_game_over_buttons_come_up_two_seconds_after_the_panel()
    {
        using var w = new HudWorld();
        w.Start();
        Die(w);
        Assert.False(w.gameOver.RetryButton!.activeSelf);
        Assert.False(w.gameOver.QuitButton!.activeSelf);
        // About 114 frames pass with the buttons still hidden, and 12 more take the wait past the
        // 120 frames that make two seconds.
        w.host.RunFrames((int)(1.9f * Second));
        Assert.False(w.gameOver.RetryButton.activeSelf);
        w.host.RunFrames(Second / 5);
        Assert.True(w.gameOver.RetryButton.activeSelf);
        Assert.True(w.gameOver.QuitButton.activeSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Retry_and_exit_save_first_so_the_ammunition_spent_in_the_lost_battle_stays_spent(bool retry)
    {
        // Both values are kept outside the block because they are needed after the first host has
        // been disposed: the folder to open the same data, the index to build the weapon's key.
        string folder;
        int mp5;
        using (var w = new HudWorld())
        {
            folder = w.host.DataFolder;
            w.Start();
            Assert.False(w.State.HaveData);
            var gun = w.Player.GetWeapon()!;
            mp5 = w.State.GetWeaponIndex(gun);
            gun.BulletCount = 7;
            Die(w);
            w.host.RunFrames(2 * Second + 2);
            w.Click(retry ? w.gameOver.RetryButton!.GetComponent<Button>()! : w.gameOver.QuitButton!.GetComponent<Button>()!);

            string next = retry ? SceneName.SCENE_Fight_1 : SceneName.MAP;
            int reloads = 0;
            // Subscribed after the battle has started, so its own load is not counted and the
            // first load seen is the one the button asked for.
            SceneManager.sceneLoaded += s => reloads++;
            Assert.True(w.host.RunUntil(() => reloads > 0, 3 * Second), "No scene was loaded.");
            Assert.Equal(next, w.ActiveScene);
            if (retry)
            {
                // The new battle gets one frame before its state and the player's gun are read.
                w.host.Step();
                var again = GameApp.GetInstance().GetGameScene()!;
                Assert.Equal(PlayingState.GamePlaying, again.PlayingState);
                Assert.Equal(7, again.GetPlayer()!.GetWeapon()!.BulletCount);
            }
        }

        // What is on disk: a later start finds the spent rounds.
        using var later = new EngineHost(new EngineOptions { DataFolder = folder, LogToFile = false });
        Assert.Equal(1, PlayerPrefs.GetInt(GameState.DataSaveKey, 0));
        Assert.Equal(7, PlayerPrefs.GetInt(GameState.WeaponKey(mp5, "BulletCount"), -1));
    }

    [Fact]
    public void A_second_click_on_retry_loads_the_battle_once()
    {
        using var w = new HudWorld();
        w.Start();
        Die(w);
        w.host.RunFrames(2 * Second + 2);
        int loads = 0;
        SceneManager.sceneLoaded += s => loads++;
        w.gameOver.Retry();
        // No frame runs between the two calls, so the second arrives while the first load is still
        // pending. The two seconds of frames that follow give an extra load time to show up in the
        // count.
        w.gameOver.Retry();
        w.host.RunFrames(2 * Second);
        Assert.Equal(1, loads);
        Assert.Equal(SceneName.SCENE_Fight_1, w.ActiveScene);
    }

    [Fact]
    public void Exit_from_the_pause_quits_the_battle_restores_time_saves_and_goes_to_the_map()
    {
        using var w = new HudWorld();
        w.Start();
        // Kept before the exit because w.Scene looks up the current scene on each use, and the
        // state to check belongs to the battle being left.
        var scene = w.Scene;
        w.hud.GamePause();
        w.pause.ClickExit();
        Assert.Equal(PlayingState.GameQuit, scene.PlayingState);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(w.State.HaveData);
        Assert.True(w.host.RunUntil(() => w.ActiveScene == SceneName.MAP, 3 * Second));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_pause_panel_marks_a_silenced_switch_and_flips_it_for_good(bool music)
    {
        using var w = new HudWorld();
        w.Start();
        if (music) w.State.MusicOn = false;
        else w.State.SoundOn = false;
        var mark = music ? w.musicHide : w.soundHide;
        var other = music ? w.soundHide : w.musicHide;

        w.hud.GamePause();
        Assert.True(mark.activeSelf);
        Assert.False(other.activeSelf);

        if (music) w.pause.ClickMusic();
        else w.pause.ClickSound();
        Assert.False(mark.activeSelf);
        // The switch has just gone from off to on, and on is stored as 0. The default of -1 makes
        // a missing key fail the check.
        Assert.Equal(0, PlayerPrefs.GetInt(music ? GameState.MusicKey : GameState.SoundKey, -1));
        Assert.True(music ? w.State.MusicOn : w.State.SoundOn);

        if (music) w.pause.ClickMusic();
        else w.pause.ClickSound();
        Assert.True(mark.activeSelf);
        Assert.False(music ? w.State.MusicOn : w.State.SoundOn);
        Assert.False(other.activeSelf);
    }
}
