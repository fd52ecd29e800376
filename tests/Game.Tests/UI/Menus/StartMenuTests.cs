/*
 * Drives the start menu through clicks in a MenuWorld and checks what reaches the game state, the
 * options, the sound and the next scene. Tests that need a saved game call SaveAGame before
 * loading the menu, because the menu decides from it whether Continue shows and whether New Game
 * asks first. Starting a game begins a fade and a background load, so tests run frames until the
 * map scene is there before they check it.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Audio;
using HordeDays.Engine.InputSystem;
using HordeDays.Engine.UI;
using HordeDays.Game.UI.Menus;
using HordeDays.Game.Core;

namespace HordeDays.Game.Tests.UI.Menus;

public class StartMenuTests
{
    /// <summary>
    /// Sets day and cash and saves them through GameApp. The same values stay in the live state
    /// afterwards, so a test that must prove a load took place needs more than these numbers.
    /// </summary>
    private static void SaveAGame(MenuWorld w, int day = 4, int cash = 12345)
    {
        var app = GameApp.GetInstance();
        app.Init();
        w.State.InitWeapons();
        w.State.LevelNum = day;
        w.State.Cash = cash;
        app.Save();
    }

    [Fact]
    public void On_a_fresh_install_continue_is_hidden_and_new_game_goes_to_the_map_without_asking()
    {
        using var w = new MenuWorld();
        w.Load(SceneName.START_MENU);

        Assert.False(w.start!.Button_Continue!.activeSelf);
        var newRect = w.start.Button_New!.GetComponent<RectTransform>()!;
        // With Continue hidden, New Game is expected at this position.
        Assert.Equal(new Vector2(0f, -100f), newRect.anchoredPosition);

        w.Click("New");
        Assert.False(w.start.Panel_Dialog!.activeSelf);
        Assert.True(w.start.IsStarting);
        w.RunUntilScene(SceneName.MAP);
        Assert.Equal(1, w.State.LevelNum);
        Assert.Equal(2, w.State.GetBattleWeapons().Count);
    }

    [Fact]
    public void With_a_saved_game_new_game_asks_first_and_no_keeps_the_save()
    {
        using var w = new MenuWorld();
        SaveAGame(w);
        w.Load(SceneName.START_MENU);
        Assert.True(w.start!.Button_Continue!.activeSelf);

        w.Click("New");
        Assert.True(w.start.Panel_Dialog!.activeSelf);
        Assert.False(w.start.IsStarting);

        w.Click("No");
        Assert.False(w.start.Panel_Dialog.activeSelf);
        // One second is twice the length of the fade, so a scene change started by mistake would
        // have shown by now.
        w.host.RunFrames(60);
        Assert.Equal(SceneName.START_MENU, w.Scene);
        Assert.True(w.State.HaveData);
        Assert.Equal(4, w.State.LevelNum);
    }

    [Fact]
    public void Yes_erases_the_options_with_the_saved_game()
    {
        using var w = new MenuWorld();
        SaveAGame(w);
        // Every value set here differs from the one expected after the reset, so a setting that
        // Yes left alone would fail its check below.
        w.State.MusicOn = false;
        w.State.SoundOn = false;
        w.State.Sensitivity = 0.4f;
        w.State.FirstTimeGame = false;
        GameOptions.MusicVolume = 0.3f;
        GameOptions.InvertMouseY = true;
        Input.Rebind("Fire1", BindingSlot.Positive, KeyCode.F);
        w.Load(SceneName.START_MENU);
        // Music is switched off in the state, so the menu opens with it at -80 dB. This gives the
        // later check for 0 dB something to change from.
        Assert.Equal(-80f, w.MusicDb);

        w.Click("New");
        // Yes can be clicked only because the save made New open the dialog. The checks follow at
        // once, before the map loads, so the reset has to be done by the click itself.
        w.Click("Yes");

        Assert.True(w.State.MusicOn);
        Assert.True(w.State.SoundOn);
        Assert.Equal(0.15f, w.State.Sensitivity);
        // Sensitivity is held both in the saved state and in the live options, and the two must
        // agree after the reset.
        Assert.Equal(0.15f, GameOptions.Sensitivity);
        Assert.True(w.State.FirstTimeGame);
        Assert.False(w.State.HaveData);
        Assert.Equal(5000, w.State.Cash);
        Assert.Equal(1, w.State.LevelNum);
        Assert.Equal(1f, GameOptions.MusicVolume);
        Assert.False(GameOptions.InvertMouseY);
        Assert.Equal(KeyCode.Mouse0, Input.GetBinding("Fire1", BindingSlot.Positive));
        // The music comes back at once, not at the next scene.
        Assert.Equal(0f, w.MusicDb);
        Assert.Equal(0f, w.SoundDb);
        w.RunUntilScene(SceneName.MAP);
    }

    [Fact]
    public void Continue_loads_the_saved_game_and_opens_the_map()
    {
        using var w = new MenuWorld();
        SaveAGame(w, day: 6, cash: 777);
        // A weapon bought since the save would be lost by a load; the save is what continues.
        w.State.GetWeapons()[2].Exist = WeaponExistState.Owned;
        w.Load(SceneName.START_MENU);

        w.Click("Continue");
        w.RunUntilScene(SceneName.MAP);

        // SaveAGame already left 6 and 777 in memory, so the LoadData line in the log is what
        // shows that the save was read.
        Assert.Equal(6, w.State.LevelNum);
        Assert.Equal(777, w.State.Cash);
        Assert.Equal("DAY 6", w.map!.DayText!.text);
        Assert.Equal("$777", w.map.CoinText!.text);
        Assert.Contains("LoadData", w.host.Memory.Lines);
    }

    [Fact]
    public void The_map_waits_for_the_fade_to_black_and_a_second_click_starts_nothing_more()
    {
        using var w = new MenuWorld();
        SaveAGame(w);
        w.Load(SceneName.START_MENU);

        w.Click("Continue");
        var fade = FadeIn.Instance;
        Assert.NotNull(fade);
        Assert.True(SceneLoader.IsLoading);
        // This click comes while the first load is still waiting for the fade. A single LoadData
        // line in the log shows that it did not start the game a second time.
        w.Click("Continue");
        Assert.Equal(1, w.host.Memory.Lines.Count(l => l == "LoadData"));
        Assert.Equal(SceneName.START_MENU, w.Scene);

        w.RunUntilScene(SceneName.MAP);
        // 0.5 s of fade at 60 frames a second: the map is not shown before it is dark.
        Assert.True(w.host.FrameCount >= 30, $"The map came after {w.host.FrameCount} frames.");
        Assert.False(SceneLoader.IsLoading);
        Assert.True(EventSystem.current.sendPointerEvents);
    }

    [Fact]
    public void The_start_menu_starts_the_menu_music_and_the_stored_sensitivity()
    {
        using var w = new MenuWorld();
        // The stored value is set before the scene loads, since it is the menu's start that copies
        // it into the options.
        w.State.Sensitivity = 0.33f;
        w.Load(SceneName.START_MENU);

        var manager = AudioManager.Instance!;
        Assert.Same(w.menuMusic, manager.AudioMusic!.clip);
        Assert.True(manager.AudioMusic.isPlaying);
        Assert.Equal(0.33f, GameOptions.Sensitivity);
    }

    [Fact]
    public void The_menu_music_carries_on_from_the_map_back_to_the_start_menu()
    {
        using var w = new MenuWorld();
        w.Load(SceneName.MAP);
        // 90 frames are 1.5 seconds, which puts the loop past the one-second mark. A restart
        // during the short change of scene would then read less than this time.
        w.host.RunFrames(90);
        float before = AudioManager.Instance!.AudioMusic!.time;
        Assert.True(before > 1f);

        w.Click("Back");
        w.RunUntilScene(SceneName.START_MENU);

        // The manager is fetched again after the scene change, so the check applies to whichever
        // one is current in the start menu.
        var music = AudioManager.Instance!.AudioMusic!;
        Assert.True(music.isPlaying);
        Assert.True(music.time > before, $"The loop restarted: {music.time} s after {before} s.");
    }
}
