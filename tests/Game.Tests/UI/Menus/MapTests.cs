/*
 * Drives the arena map through a MenuWorld: the tests set the GameState where it matters, load the
 * map scene, then press buttons or call UIMap directly and look at the scene, the state or the
 * log. OpenButtons turns the interactable arena buttons into indexes, which are compared with
 * UIMap's infection array, where -1 fills the unused places. State has to be set before Load,
 * because the map draws its arenas and fills its texts as it opens.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Audio;
using HordeDays.Game.Core;
using HordeDays.Engine.Core;
using HordeDays.Game.UI.Menus;

namespace HordeDays.Game.Tests.UI.Menus;

public class MapTests
{
    /// <summary>
    /// Gives the indexes in rising order; the map must be loaded, as w.map is null under other
    /// scenes.
    /// </summary>
    private static int[] OpenButtons(MenuWorld w) =>
        Enumerable.Range(0, UIMap.ArenaCount).Where(i => w.map!.SelectButtons[i]!.interactable).ToArray();

    [Theory]
    [InlineData(true, "TutorialScene")]
    [InlineData(false, "FightScene_1")]
    public void Day_one_opens_only_the_first_arena_which_leads_to_the_tutorial_until_it_is_done(bool firstTime, string expected)
    {
        using var w = new MenuWorld();
        w.State.FirstTimeGame = firstTime;
        w.Load(SceneName.MAP);

        Assert.Equal([0], OpenButtons(w));
        Assert.Equal([0, -1, -1, -1], w.map!.infection);
        Assert.True(w.map.SelectButtons[0]!.GetComponent<MapButtonAnimation>()!.enabled);
        Assert.All(w.map.SelectButtons.Skip(1), b => Assert.False(b!.GetComponent<MapButtonAnimation>()!.enabled));

        // A closed arena does not answer the pointer.
        w.Click("Arena2");
        // 40 frames give a load started by that click time to show itself.
        w.host.RunFrames(40);
        Assert.Equal(SceneName.MAP, w.Scene);

        w.Click("Arena0");
        Assert.True(w.State.HaveData);
        w.RunUntilScene(expected);
    }

    [Fact]
    public void Later_days_open_one_or_two_arenas_drawn_anew_each_time_the_map_opens()
    {
        // A fixed seed makes the 60 draws the same on each run, so the count ranges below cannot
        // fail by chance.
        using var w = new MenuWorld(seed: 7);
        w.State.LevelNum = 5;
        var counts = new Dictionary<int, int>();
        var seen = new HashSet<int>();
        for (int visit = 0; visit < 60; visit++)
        {
            w.Load(SceneName.MAP);
            var open = OpenButtons(w);
            Assert.InRange(open.Length, 1, 2);
            Assert.Equal(open.Length, w.map!.infection.Count(a => a >= 0));
            // Sorting both sides compares which arenas are open and leaves their order in
            // infection free.
            Assert.Equal(open.OrderBy(a => a), w.map.infection.Where(a => a >= 0).OrderBy(a => a));
            counts[open.Length] = counts.GetValueOrDefault(open.Length) + 1;
            seen.UnionWith(open);
            SceneManager.LoadScene(SceneName.START_MENU);
            w.host.Step();
        }
        // An even chance of one or two arenas gives about 30 visits each out of 60; the range
        // allows half of that either way.
        Assert.InRange(counts[1], 15, 45);
        Assert.InRange(counts[2], 15, 45);
        Assert.Equal([0, 1, 2, 3], seen.Order());
    }

    [Fact]
    public void Arenas_whose_scene_is_missing_stay_closed_and_say_why()
    {
        using var w = new MenuWorld(allArenas: false);
        w.State.LevelNum = 3;
        for (int visit = 0; visit < 10; visit++)
        {
            w.Load(SceneName.MAP);
            Assert.Equal([0], OpenButtons(w));
        }
        Assert.Contains("Arena 1 stays closed: its scene \"FightScene_2\" is missing from this build.", w.host.Memory.Lines);
        Assert.Contains("Arena 3 stays closed: its scene \"FightScene_4\" is missing from this build.", w.host.Memory.Lines);

        // Calls the method itself, since a closed button would not pass the click on.
        w.map!.SelectScene(2);
        w.host.RunFrames(40);
        Assert.Equal(SceneName.MAP, w.Scene);
        Assert.True(w.host.Memory.Contains("Arena 2 cannot open"));
    }

    [Fact]
    public void Without_a_tutorial_scene_the_first_arena_leads_to_the_first_battle()
    {
        using var w = new MenuWorld(tutorial: false);
        w.Load(SceneName.MAP);
        w.Click("Arena0");
        w.RunUntilScene(SceneName.SCENE_Fight_1);
    }

    [Fact]
    public void The_map_shows_the_day_and_the_cash_and_drops_the_last_battle()
    {
        using var w = new MenuWorld();
        GameApp.GetInstance().Init();
        w.State.LevelNum = 12;
        w.State.Cash = 98765;
        // Plays the battle left over from before; loading the map has to clear it to null.
        GameApp.GetInstance().scene = new GameScene();
        w.Load(SceneName.MAP);

        Assert.Equal("DAY 12", w.map!.DayText!.text);
        Assert.Equal("$98,765", w.map.CoinText!.text);
        Assert.Null(GameApp.GetInstance().GetGameScene());
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void Selecting_an_arena_outside_the_four_does_nothing(int index)
    {
        using var w = new MenuWorld();
        w.Load(SceneName.MAP);
        // -1 and 4 are the nearest values outside 0 to 3. HaveData staying false shows that the
        // refusal comes before the state is touched, since a valid choice sets it.
        w.map!.SelectScene(index);
        w.host.RunFrames(40);
        Assert.Equal(SceneName.MAP, w.Scene);
        Assert.False(w.State.HaveData);
    }

    [Theory]
    [InlineData("Shop", "ShopScene")]
    [InlineData("Back", "StartScene")]
    public void The_map_leads_to_the_shop_and_back_to_the_start(string button, string scene)
    {
        using var w = new MenuWorld();
        w.Load(SceneName.MAP);
        w.Click(button);
        w.RunUntilScene(scene);
    }

    [Fact]
    public void The_options_button_shows_the_panel_with_a_sound()
    {
        using var w = new MenuWorld();
        w.Load(SceneName.MAP);
        var fx = AudioManager.Instance!.AudioSound!;

        // A name other than the options panel's still plays the sound but opens nothing.
        w.map!.ShowPanel("Other");
        Assert.False(w.map.Panel_Option!.activeSelf);
        Assert.True(fx.isPlaying);

        w.Click("Options");
        Assert.True(w.map.Panel_Option.activeSelf);
    }
}
