/*
 * Runs the scripted player against the real scenes without a window, counting time in frames. Game
 * builds a host with the scenes registered, and AtTheMap adds a saved game with the map as the
 * scene to load. A typical test then sets up the state through the GameApp singleton, adds an
 * AutoPlayer as a host module, loads a scene and runs frames until ExitCode is set or a frame
 * budget runs out. The outcome is read from the player, the game state and the recorded scene
 * names. The host must exist before the singleton is used, and GameApp.Init comes before the state
 * is changed. The last two tests only parse command lines.
 */
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Engine.Core;
using HordeDays.Content.Arenas;
using HordeDays.Content.Autoplay;
using HordeDays.Game.Enemies;
using HordeDays.Content.Menus;
using HordeDays.Content.ResourceTable;
using HordeDays.Content.Shop;
using HordeDays.Game.UI.Menus;
using HordeDays.Game.Weapons;

namespace HordeDays.Desktop.Tests.Autoplay;

/// <summary>
/// The scripted player on a headless host with the game's real scenes: it plays from the first
/// screen through the tutorial to the first day won, gives up on a lost battle, and gives up when
/// nothing moves on for two minutes of game time.
/// </summary>
public sealed class AutoPlayerTests
{
    /// <summary>
    /// Frames in one second of game time, so 12 * 60 * Second is 43,200 frames, or twelve game
    /// minutes, however fast the machine runs them.
    /// </summary>
    private const int Second = 60;

    /// <summary>
    /// The caller owns the host and must dispose it. The new Guid gives each host its own data
    /// folder, so no save leaks from one test into another, and rethrowing makes an exception
    /// inside a script fail the test.
    /// </summary>
    internal static EngineHost Game(int seed = 1)
    {
        var host = new EngineHost(new EngineOptions
        {
            DataFolder = Path.Combine(Path.GetTempPath(), "hordedays-tests", Guid.NewGuid().ToString("N")),
            Seed = seed,
            RethrowScriptExceptions = true,
            LogToFile = false,
        });
        ResourceConfigPrefab.Register();
        MenuScenes.Register();
        ShopScreens.Register();
        ArenaScenes.Register();
        return host;
    }

    [Fact]
    public void From_the_first_screen_it_plays_the_tutorial_and_wins_the_first_day_then_quits_with_status_0()
    {
        using var host = Game(seed: 4);
        var shots = new List<string>();
        // The screenshot callback only collects the names; no picture is taken.
        var player = new AutoPlayer(daysToWin: 1, screenshot: shots.Add, seed: 4);
        host.AddModule(player);
        SceneManager.LoadScene(SceneOrder.First);
        var scenes = new List<string>();
        // Subscribing after LoadScene still catches the splash, because the load takes effect only
        // once the host runs.
        SceneManager.sceneLoaded += s => scenes.Add(s.name);

        // RunUntil returns false when the budget is used up, and the player's status then tells
        // where it got stuck.
        Assert.True(host.RunUntil(() => player.ExitCode != null, 12 * 60 * Second), $"still playing: {player.Status}");

        Assert.Equal(0, player.ExitCode);
        Assert.True(host.QuitRequested);
        Assert.Equal(1, player.DaysWon);
        var state = GameApp.GetInstance().GetGameState();
        Assert.Equal(2, state.LevelNum);
        Assert.False(state.FirstTimeGame);
        // The whole sequence is compared, so an extra visit or a skipped scene fails too. The map
        // appears twice: before the tutorial and after the day is won.
        Assert.Equal(
            [SceneOrder.Splash, SceneName.START_MENU, SceneName.MAP, SceneName.SCENE_TUTORIAL, SceneName.SCENE_Fight_1, SceneName.MAP],
            scenes);
        Assert.Equal(["start-menu", "map", "tutorial", "battle", "day-clear", "map-day-2"], shots);
    }

    /// <summary>A saved game at a day after the first, past the tutorial, with the map open; the battle's seed is the host's.</summary>
    internal static EngineHost AtTheMap(int seed, int day)
    {
        var host = Game(seed);
        var app = GameApp.GetInstance();
        // Init comes first, as the state is then filled in and saved before the map is loaded.
        app.Init();
        var state = app.GetGameState();
        state.InitWeapons();
        state.FirstTimeGame = false;
        state.LevelNum = day;
        app.Save();
        SceneManager.LoadScene(SceneName.MAP);
        return host;
    }

    // The arena whose button the scripted player presses on the map: the first one open.
    private static int ArenaDrawn(int seed, int day)
    {
        // A throwaway host with the same seed and day repeats the draw the real run will get, and
        // it is disposed before that run starts.
        using var host = AtTheMap(seed, day);
        host.RunFrames(2);
        var map = GameObject.FindObjectOfType<UIMap>()!;
        // The default is -1 because 0 is itself an arena. With arenas 2 and 3 open the result is
        // 2.
        return Enumerable.Range(0, UIMap.ArenaCount).FirstOrDefault(map.IsOpen, -1);
    }

    [Fact]
    public void On_a_day_the_map_draws_the_jungle_it_plays_the_day_there_and_wins_it()
    {
        const int Day = 2;
        // Tries seeds 1 to 40 and stops at the first whose lowest open arena is index 2, the
        // jungle, loaded as SCENE_Fight_3. No match gives -1, which the next assertion reports.
        int seed = Enumerable.Range(1, 40).FirstOrDefault(s => ArenaDrawn(s, Day) == 2, -1);
        Assert.True(seed > 0, "the map never drew the jungle in 40 days' draws");
        using var host = AtTheMap(seed, Day);
        var shots = new List<string>();
        // daysToWin names the last day to win, not a number of battles: starting on day 2 with a
        // limit of 2 means one battle.
        var player = new AutoPlayer(daysToWin: Day, screenshot: shots.Add, seed: seed);
        host.AddModule(player);
        var scenes = new List<string>();
        SceneManager.sceneLoaded += s => scenes.Add(s.name);

        Assert.True(host.RunUntil(() => player.ExitCode != null, 12 * 60 * Second), $"still playing: {player.Status}");

        Assert.Equal(0, player.ExitCode);
        Assert.Equal([SceneName.MAP, SceneName.SCENE_Fight_3, SceneName.MAP], scenes);
        Assert.Equal(Day + 1, GameApp.GetInstance().GetGameState().LevelNum);
    }

    [Fact]
    public void In_the_shop_it_buys_ammunition_a_gun_for_sale_and_an_upgrade_equips_the_gun_and_goes_back_to_the_map()
    {
        using var host = Game();
        var app = GameApp.GetInstance();
        app.Init();
        var state = app.GetGameState();
        state.InitWeapons();
        state.FirstTimeGame = false;
        state.LevelNum = 3;
        var list = state.GetWeapons();
        var mp5 = list.First(w => w.Name == "MP5");
        // Takes a locked shotgun and marks it Unlocked, which puts it up for sale; buying it turns
        // it into Owned.
        var gun = list.First(w => w.Exist == WeaponExistState.Locked && w.GetWeaponType() == WeaponType.ShotGun);
        gun.Exist = WeaponExistState.Unlocked;
        // Low for a battle on day 3: one pack short of what the player takes into it.
        mp5.BulletCount = mp5.WConf!.bullet * 2 + 20;
        int price = gun.WConf!.price;
        // Enough for exactly one gun, one pack and one damage upgrade, with 50 left over. The
        // prices are read before anything is bought, since the upgrade price may depend on the
        // level.
        state.Cash = price + mp5.WConf!.bulletPrice + mp5.GetDamageUpgradePrice() + 50;
        app.Save();

        var shots = new List<string>();
        // Nine lies well beyond day 3, so the player does not finish before it has shopped.
        var player = new AutoPlayer(daysToWin: 9, screenshot: shots.Add);
        host.AddModule(player);
        SceneManager.LoadScene(SceneName.Shop_MENU);
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == SceneName.MAP, 90 * Second), $"still in the shop: {player.Status}");

        // What the shop saved is what the next battle gets.
        Assert.True(app.Load());
        // State, list and weapon are fetched again, because the references from before Load may
        // not show what was read from disk.
        state = app.GetGameState();
        list = state.GetWeapons();
        mp5 = list.First(w => w.Name == "MP5");
        Assert.Equal(3, player.Purchases);
        // From two packs plus 20 rounds to three packs plus 20: one pack was bought.
        Assert.Equal(mp5.WConf!.bullet * 3 + 20, mp5.BulletCount);
        Assert.Equal(WeaponExistState.Owned, list[state.GetWeaponIndex(list.First(w => w.Name == gun.Name))].Exist);
        // The battle slots hold indices into the weapon list, so the bought gun is looked for by
        // its index.
        Assert.Contains(list.FindIndex(w => w.Name == gun.Name), state.GetRectToWeaponMap());
        Assert.Equal(1, mp5.DamageLevel);
        Assert.Equal(50, state.Cash);
        Assert.Equal(["shop", "shop-upgrade", "shop-equip"], shots);
    }

    // With a shotgun it closes in before it fires; with the PGM it holds the button until it has
    // locks and lets go, so missiles fly. Either way the day's enemies fall to it.
    [Theory]
    [InlineData(GunName.WINCHESTER1200)]
    [InlineData(GunName.SNIPER)]
    public void It_fights_with_the_gun_it_bought(string name)
    {
        using var host = Game(seed: 2);
        var app = GameApp.GetInstance();
        app.Init();
        var state = app.GetGameState();
        state.InitWeapons();
        state.FirstTimeGame = false;
        var list = state.GetWeapons();
        var gun = list.First(w => w.Name == name);
        gun.Exist = WeaponExistState.Owned;
        gun.IsSelectedForBattle = true;
        // Slot 0 is the gun in hand when the battle starts, which the Same check below confirms.
        state.rectToWeaponMap[0] = list.IndexOf(gun);
        var player = new AutoPlayer(daysToWin: 3);
        host.AddModule(player);
        SceneManager.LoadScene(SceneName.SCENE_Fight_1);
        host.RunFrames(Second);
        var scene = app.GetGameScene()!;
        var avatar = scene.GetPlayer()!;
        // Set once the scene has run for a second and the avatar exists. The huge health keeps a
        // death from ending the fight before three kills.
        avatar.maxHp = avatar.hp = 1e7f;
        Assert.Same(gun, avatar.GetWeapon());

        int rounds = gun.BulletCount, shots = 0, missiles = 0;
        var farthest = 0f;
        for (int i = 0; i < 60 * Second && scene.killed < 3; i++)
        {
            int before = gun.BulletCount;
            // Measured before the frame, as the trigger saw it: a shell that kills takes its target off the field.
            var me = avatar.GetTransform().position;
            // DefaultIfEmpty keeps Min from throwing on an empty field, and its 0 can never raise
            // the farthest distance.
            float nearest = scene.enemyList.Values.Where(e => e.GetState() != Enemy.DEAD_STATE).Select(e => Vector3.Distance(me, e.GetPosition())).DefaultIfEmpty(0f).Min();
            host.Step();
            // Only a falling count is a shot; an equal or higher one, as after a pickup, is passed
            // over.
            if (gun.BulletCount >= before) continue;
            shots++;
            // A drop from 5 to 2 in one frame counts as one launch of three missiles.
            missiles += before - gun.BulletCount;
            farthest = MathF.Max(farthest, nearest);
        }

        Assert.True(scene.killed >= 3, $"{name}: {scene.killed} killed with {rounds - gun.BulletCount} rounds; {player.Status}");
        // The limit is twice the gun's range plus 1: for a range of 5, every shell must leave with
        // an enemy nearer than 11.
        if (gun is ShotGun shotgun) Assert.True(farthest < shotgun.range * 2f + 1f, $"a shell fired with the nearest enemy {farthest} away");
        // The PGM lets go with more than one lock at a time, now and then.
        else Assert.True(missiles > shots, $"{missiles} missiles in {shots} launches");
    }

    [Fact]
    public void It_wins_a_day_in_the_factory_and_quits_on_the_map_with_status_0()
    {
        // The second day, the first on which the map can open the factory.
        const int day = 2;
        using var host = Game(seed: 3);
        var app = GameApp.GetInstance();
        app.Init();
        var state = app.GetGameState();
        state.InitWeapons();
        state.FirstTimeGame = false;
        state.LevelNum = day;
        var player = new AutoPlayer(daysToWin: day);
        host.AddModule(player);
        var scenes = new List<string>();
        SceneManager.sceneLoaded += s => scenes.Add(s.name);
        // Loads the factory directly, so the map's draw has no say in where this day is fought.
        SceneManager.LoadScene(SceneName.SCENE_Fight_4);

        Assert.True(host.RunUntil(() => player.ExitCode != null, 8 * 60 * Second), $"still playing: {player.Status}");

        Assert.True(player.ExitCode == 0, player.Status);
        Assert.Equal(1, player.DaysWon);
        Assert.Equal(day + 1, state.LevelNum);
        Assert.Equal([SceneName.SCENE_Fight_4, SceneName.MAP], scenes);
    }

    [Fact]
    public void When_the_map_opens_only_the_depot_it_fights_the_day_there_and_wins_it()
    {
        using var host = Game(seed: 6);
        var app = GameApp.GetInstance();
        app.Init();
        var state = app.GetGameState();
        state.InitWeapons();
        state.FirstTimeGame = false;
        state.LevelNum = 2;
        var player = new AutoPlayer(daysToWin: 2, seed: 6);
        host.AddModule(player);
        var scenes = new List<string>();
        SceneManager.sceneLoaded += s => scenes.Add(s.name);
        SceneManager.LoadScene(SceneName.MAP);
        // Two frames let the map come up and make its own draw, which must be replaced before the
        // player picks an arena.
        host.RunFrames(2);
        // Today's draw: the second arena alone.
        var map = GameObject.FindObjectOfType<UIMap>()!;
        // The entries are arena indices and -1 marks an empty place, so the 1 opens the second
        // arena, SCENE_Fight_2.
        map.infection = [1, -1, -1, -1];
        // Run again so that the map takes up the replaced draw.
        map.Init();

        Assert.True(host.RunUntil(() => player.ExitCode != null, 12 * 60 * Second), $"still playing: {player.Status}");

        Assert.Equal(0, player.ExitCode);
        Assert.Equal(1, player.DaysWon);
        Assert.Equal(3, state.LevelNum);
        Assert.Equal([SceneName.MAP, SceneName.SCENE_Fight_2, SceneName.MAP], scenes);
    }

    [Fact]
    public void A_lost_battle_ends_the_run_with_status_1()
    {
        using var host = Game();
        var app = GameApp.GetInstance();
        app.Init();
        app.GetGameState().InitWeapons();
        app.GetGameState().FirstTimeGame = false;
        var player = new AutoPlayer(daysToWin: 3);
        host.AddModule(player);
        SceneManager.LoadScene(SceneName.SCENE_Fight_1);
        host.RunFrames(5 * Second);
        // Five seconds of ordinary fighting must not end the run, so the exit code seen later
        // comes from the death.
        Assert.Null(player.ExitCode);
        var avatar = app.GetGameScene()!.GetPlayer()!;
        // A hit worth the maximum health is enough whatever health is left.
        avatar.OnHit(avatar.GetMaxHp());

        Assert.True(host.RunUntil(() => player.ExitCode != null, 5 * Second));
        Assert.Equal(1, player.ExitCode);
        Assert.Contains("lost", player.Status);
        Assert.True(host.QuitRequested);
    }

    [Fact]
    public void Two_minutes_of_game_time_without_progress_ends_the_run_with_status_1()
    {
        using var host = EngineHost.Headless();
        // A scene with one bare object gives the player nothing to act on.
        SceneManager.RegisterScene("Nowhere", 1, _ => new GameObject("Nothing"));
        var player = new AutoPlayer(daysToWin: 1);
        host.AddModule(player);
        SceneManager.LoadScene("Nowhere");
        // The cast applies before the multiplication, giving whole seconds times 60. With a limit
        // of 120 that is 7,140 frames, one second short; the three seconds that follow then cross
        // the limit.
        host.RunFrames((int)(AutoPlayer.StuckLimit - 1f) * Second);
        Assert.Null(player.ExitCode);
        Assert.True(host.RunUntil(() => player.ExitCode != null, 3 * Second));
        Assert.Equal(1, player.ExitCode);
        Assert.Contains("stuck", player.Status);
    }

    [Theory]
    [InlineData(new[] { "--autoplay-days", "0" }, "--autoplay-days")]
    [InlineData(new[] { "--autoplay-days", "two" }, "--autoplay-days")]
    [InlineData(new[] { "--autoplay-shots" }, "--autoplay-shots needs a folder")]
    public void Bad_autoplay_options_are_refused_naming_the_option(string[] args, string expected)
    {
        // A refused command line gives null and explains itself through error. The cases are a
        // zero, a word in place of a number, and a missing value.
        Assert.Null(CommandLine.Parse(args, out string error));
        Assert.Contains(expected, error);
    }

    [Fact]
    public void A_day_limit_or_a_picture_folder_means_autoplay()
    {
        // --autoplay itself is left out on purpose: either of the other two options has to switch
        // it on.
        var o = CommandLine.Parse(["--autoplay-days", "2", "--autoplay-shots", "/tmp/pictures"], out _)!;
        Assert.True(o.autoplay);
        Assert.Equal(2, o.autoplayDays);
        Assert.Equal("/tmp/pictures", o.autoplayShots);
        // Plain --autoplay leaves the day limit null, which tells "no limit given" apart from a
        // number.
        Assert.Null(CommandLine.Parse(["--autoplay"], out _)!.autoplayDays);
    }
}
