/*
 * Plays through the menus as a player would: scenes are loaded in a headless host, buttons are
 * clicked by their path, and frames run until the expected scene appears. The tests follow the
 * routes from splash and start menu to the map, and from there to the shop, the options panel, the
 * tutorial and the arenas. Game state is reached through the host and is often set before a scene
 * loads, so that the scene shows the wanted day, cash or saved game.
 */
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Content.Arenas;
using HordeDays.Game.Audio;
using HordeDays.Engine.UI;
using HordeDays.Game.Core;
using HordeDays.Engine.Core;
using HordeDays.Game.UI.Menus;
using HordeDays.Content.Menus;
using HordeDays.Engine.InputSystem;
using HordeDays.Game.UI.Shop;
using HordeDays.Engine.Gui;

namespace HordeDays.Content.Tests.Menus;

/// <summary>
/// Tests in one collection run one after another. They share the game's single app object and a
/// static step count on the host, which parallel runs would overwrite.
/// </summary>
[Collection("Menus")]
public class MenuFlowTests
{
    private const string Map = "Canvas/Screen/";

    /// <summary>
    /// An arena counts as open when its map button is interactable; the button exists either way.
    /// </summary>
    private static bool Open(MenuHost m, int arena) => m.Get<Button>(Map + "SelectButton_" + arena).interactable;

    [Fact]
    public void A_new_player_goes_from_the_splash_through_new_game_to_the_tutorial()
    {
        using var m = new MenuHost();
        m.Load(SceneOrder.Splash);
        m.RunUntilScene(SceneName.START_MENU, 260);
        Assert.False(m.Get("Canvas/Screen/Button_New").activeInHierarchy == false);
        // With no saved game there is nothing to continue, so the lookup must find no such button.
        Assert.Null(GameObject.Find("Canvas/Screen/Button_Continue"));
        Assert.Equal(0f, m.Get<RectTransform>("Canvas/Screen/Button_New").anchoredPosition.X);
        Assert.True(AudioManager.Instance!.AudioMusic!.isPlaying);

        m.Click("Canvas/Screen/Button_New");
        m.RunUntilScene(SceneName.MAP);

        Assert.Equal("DAY 1", m.Get<Text>(Map + "TopBar/DayText").text);
        Assert.Equal(ShopText.Cash(m.State.Cash), m.Get<Text>(Map + "TopBar/CoinText").text);
        Assert.True(m.State.Cash > 0);
        // On day 1 only the first of the four arenas may be entered.
        Assert.Equal([true, false, false, false], Enumerable.Range(0, 4).Select(i => Open(m, i)));
        Assert.True(m.Get(Map + "SelectButton_0/Open").activeSelf);
        Assert.False(m.Get(Map + "SelectButton_0/Closed").activeSelf);
        Assert.True(m.Get(Map + "SelectButton_1/Closed").activeSelf);
        Assert.False(m.Get(Map + "SelectButton_1/Open").activeSelf);

        m.Click(Map + "SelectButton_0");
        // Choosing an arena already stores the game, before the battle scene has loaded.
        Assert.True(m.State.HaveData);
        m.RunUntilScene(SceneName.SCENE_TUTORIAL);
    }

    [Fact]
    public void After_the_tutorial_the_first_arena_leads_to_the_town_and_later_days_open_more()
    {
        using var m = new MenuHost(seed: 3);
        GameApp.GetInstance().Init();
        // State is set after Init and before the map loads, so the map opens on day 2. With the
        // first-time flag off, the same button leads to the first fight instead of the tutorial.
        m.State.FirstTimeGame = false;
        m.State.LevelNum = 2;
        m.Load(SceneName.MAP);
        // This host registers only the town, so it is the one arena open on day 2.
        Assert.True(Open(m, 0));
        Assert.True(m.host.Memory.Contains("Arena 1 stays closed"));
        m.Click(Map + "SelectButton_0");
        m.RunUntilScene(SceneName.SCENE_Fight_1);
    }

    [Fact]
    public void On_the_days_the_draw_opens_the_second_arena_its_button_leads_to_the_depot()
    {
        using var m = new MenuHost(seed: 5);
        // Registers the arenas with the battle driver off, so the second arena's scene can be
        // loaded by this menu test.
        ArenaScenes.Register(new ArenaBuildOptions { battleDriver = false });
        GameApp.GetInstance().Init();
        m.State.FirstTimeGame = false;
        m.State.LevelNum = 4;
        int visits = 0;
        // Whether the second arena opens is drawn anew on each load of the map, so the map is
        // reloaded until it does. Breaking out leaves the count below 30, which is how the check
        // after the loop tells success from giving up. The fixed seed keeps the run repeatable.
        for (; visits < 30; visits++)
        {
            m.Load(SceneName.MAP);
            if (Open(m, 1)) break;
        }
        Assert.True(visits < 30, "the second arena never opened in 30 visits to the map");
        m.Click(Map + "SelectButton_1");
        m.RunUntilScene(SceneName.SCENE_Fight_2);
        Assert.NotNull(GameObject.Find("Warehouse"));
        Assert.Equal(10, ResourceConfigScript.FindOrCreate()!.game_type);
    }

    [Fact]
    public void A_slow_arena_load_shows_the_loading_bar_over_the_dark_map()
    {
        using var m = new MenuHost();
        // Stretches the battle load so that the loading bar has time to appear. The value is
        // static and would carry over into later tests, so the finally block puts 8 back even when
        // a check fails.
        MenuHost.BattleSteps = 40;
        try
        {
            m.Load(SceneName.MAP);
            m.Click(Map + "SelectButton_0");
            Assert.True(m.host.RunUntil(() => SceneLoader.Current?.barVisible == true, 60));
            // Copies the draw commands of the current frame, because more frames are run
            // afterwards.
            var gui = m.host.GetModule<GuiModule>().drawList.commands.ToArray();
            Assert.Contains(gui, c => c.text != null && c.text.StartsWith(SceneLoader.LoadingText, StringComparison.Ordinal));
            // Pointer events are off during the load, so a second click can't reach the map, and
            // they must be on again once the new scene is there.
            Assert.False(EventSystem.current.sendPointerEvents);
            m.RunUntilScene(SceneName.SCENE_TUTORIAL);
            Assert.True(EventSystem.current.sendPointerEvents);
        }
        finally
        {
            MenuHost.BattleSteps = 8;
        }
    }

    [Fact]
    public void A_saved_game_is_continued_or_erased_after_asking()
    {
        using var m = new MenuHost();
        var app = GameApp.GetInstance();
        app.Init();
        // Prepares and saves a game on day 5 with the music off. The start menu must then offer to
        // continue it and hold the music at -80 decibels.
        m.State.InitWeapons();
        m.State.LevelNum = 5;
        m.State.MusicOn = false;
        app.Save();
        m.Load(SceneName.START_MENU);
        Assert.True(m.Get("Canvas/Screen/Button_Continue").activeSelf);
        Assert.Equal(-80f, m.MusicDb);

        m.Click("Canvas/Screen/Button_New");
        Assert.True(m.Get("Canvas/Panel_Dialog").activeSelf);
        // Answering no only closes the dialog; the saved day 5 has to survive it.
        m.Click("Canvas/Panel_Dialog/Dialog/Button_No");
        Assert.Null(GameObject.Find("Canvas/Panel_Dialog"));
        Assert.Equal(5, m.State.LevelNum);

        m.Click("Canvas/Screen/Button_New");
        // Answering yes resets the state at once: day and music are back at their starting values
        // before the map has loaded.
        m.Click("Canvas/Panel_Dialog/Dialog/Button_Yes");
        Assert.Equal(1, m.State.LevelNum);
        Assert.True(m.State.MusicOn);
        Assert.Equal(0f, m.MusicDb);
        m.RunUntilScene(SceneName.MAP);
        Assert.Equal("DAY 1", m.Get<Text>(Map + "TopBar/DayText").text);
    }

    [Fact]
    public void The_options_panel_switches_the_music_and_keeps_the_sensitivity()
    {
        using var m = new MenuHost();
        m.Load(SceneName.MAP);
        m.Click(Map + "BottomBar/Button_Option");
        const string panel = "Canvas/Panel_Option/Panel/";
        Assert.True(m.Get("Canvas/Panel_Option").activeSelf);
        Assert.False(m.Get(panel + "Button_Music/MusicHide").activeSelf);

        m.Click(panel + "Button_Music");
        Assert.True(m.Get(panel + "Button_Music/MusicHide").activeSelf);
        Assert.False(m.State.MusicOn);
        Assert.Equal(-80f, m.MusicDb);

        var slider = m.Get<Slider>(panel + "SensitivitySlider");
        var track = m.Get<RectTransform>(panel + "SensitivitySlider/Handle Slide Area").GetScreenRect();
        var script = ScriptedInput.For(m.host);
        // Clicks three quarters along the handle's track at mid height, so the slider should take
        // the value three quarters of the way from the lowest to the highest sensitivity. The
        // extra frames let the scripted click be played out.
        script.Click(new Vector2(track.x + track.width * 0.75f, track.y + track.height / 2f), script.NextFrame);
        m.host.RunFrames(3);
        float expected = Mathf.Lerp(GameOptions.MinSensitivity, GameOptions.MaxSensitivity, 0.75f);
        Assert.Equal(expected, slider.value, 3);
        // The exact comparisons show that one value reaches both the stored state and the option
        // in use.
        Assert.Equal(slider.value, m.State.Sensitivity);
        Assert.Equal(slider.value, GameOptions.Sensitivity);

        m.Click(panel + "Button_Back");
        Assert.Null(GameObject.Find("Canvas/Panel_Option"));
    }

    [Fact]
    public void The_map_s_shop_button_opens_the_shop_with_the_cash_and_its_way_back_saves()
    {
        using var m = new MenuHost();
        GameApp.GetInstance().Init();
        m.State.Cash = 4321;
        m.Load(SceneName.MAP);
        m.Click(Map + "BottomBar/Button_Shop");
        m.RunUntilScene(SceneName.Shop_MENU);
        Assert.Equal("$4,321", m.Get<Text>("Canvas/Screen/Panel_Main/Cash/CashText").text);
        // Opening the shop stores nothing yet; the click on the way back to the map is what saves.
        Assert.False(m.State.HaveData);

        m.Click("Canvas/Screen/Panel_Main/Button_Map");
        Assert.True(m.State.HaveData);
        m.RunUntilScene(SceneName.MAP);
    }

    [Fact]
    public void A_closed_arena_answers_a_click_with_a_sound_and_a_short_note_that_goes_away()
    {
        using var m = new MenuHost();
        GameApp.GetInstance().Init();
        m.Load(SceneName.MAP);
        Assert.False(Open(m, 1));
        // Gives sounds from loading the map a second to end, so the sound heard after the click
        // can only come from the closed arena.
        m.host.RunFrames(60);
        var sound = AudioManager.Instance!.AudioSound!;
        Assert.False(sound.isPlaying);

        // The button is not interactable, yet the click still has to be answered, so the reply
        // can't depend on the button's normal click handling.
        m.Click(Map + "SelectButton_1");
        Assert.True(sound.isPlaying);
        Assert.True(m.Get(Map + "ClosedNote").activeSelf);
        Assert.Equal("DEPOT" + UIMap.OpensAnotherDay, m.Get<Text>(Map + "ClosedNote/Text").text);
        Assert.Equal(SceneName.MAP, m.Scene);

        // Turns the note's time in seconds into frames at 60 per second, with five more as a
        // margin.
        m.host.RunFrames((int)(UIMap.ClosedNoteTime * 60f) + 5);
        Assert.False(m.Get(Map + "ClosedNote").activeSelf);

        // The open arena still leads to its battle, with no note.
        m.Click(Map + "SelectButton_0");
        Assert.False(m.Get(Map + "ClosedNote").activeSelf);
        m.RunUntilScene(SceneName.SCENE_TUTORIAL);
    }
}
