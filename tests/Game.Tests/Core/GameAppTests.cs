/*
 * Covers the life of the application object: one per host, initialised again from each scene, and
 * owner of the current battle. Init reads the configuration once but fetches bone names and
 * resources afresh, which the tests follow through log lines and object identity. A battle model
 * appears when a battle scene runs its first frame and is dropped by ClearScene. Saving and
 * loading are checked on the same object.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Engine.Core;
using HordeDays.Game.Core;

namespace HordeDays.Game.Tests.Core;

public class GameAppTests
{
    [Fact]
    public void Each_host_has_one_application_object()
    {
        // Declared outside the block so that the reference outlives the first host and can be
        // compared with the second host's object.
        GameApp first;
        using (EngineHost.Headless(1))
        {
            first = GameApp.GetInstance();
            Assert.Same(first, GameApp.GetInstance());
        }
        using var second = EngineHost.Headless(1);
        Assert.NotSame(first, GameApp.GetInstance());
    }

    [Theory]
    [InlineData("<Config><Monster name=\"Zombie\" hp=\"10\" /></Config>", 1)]
    [InlineData("", 0)]
    public void Init_from_every_scene_reads_the_configuration_once_and_refetches_the_rest(string configXml, int monsters)
    {
        using var host = EngineHost.Headless(1);
        BattleContent.RegisterResources(tweak: r => r.configXml = configXml);
        BattleContent.RegisterScenes();
        var app = GameApp.GetInstance();
        // Two bone tables with different paths stand for two scenes; which one the application
        // returns shows whether Init fetched it again.
        var bonesA = new BoneName { WEAPON_PATH = "Hips/Hand_A" };
        Resources.Register(GameApp.BoneNameResource, bonesA);
        SceneManager.LoadScene(SceneName.START_MENU);
        host.Step();

        app.Init();
        var resources = app.GetResourceConfig();
        Assert.NotNull(resources);
        Assert.Same(bonesA, app.GetBoneConfig());
        Assert.Equal(monsters, app.GetGameConfig().monsterConfTable.Count);

        var bonesB = new BoneName { WEAPON_PATH = "Hips/Hand_B" };
        Resources.Register(GameApp.BoneNameResource, bonesB);
        // Clearing the field forces Init to find the resource object again. Getting the same
        // instance back below means that the object outlived the scene change.
        app.resourceConfig = null;
        SceneManager.LoadScene(SceneName.MAP);
        host.Step();
        app.Init();
        app.Init();

        Assert.Same(resources, app.GetResourceConfig());
        Assert.Same(bonesB, app.GetBoneConfig());
        Assert.Equal(monsters, app.GetGameConfig().monsterConfTable.Count);
        // One read for three Init calls, also in the row with empty text. Having no monsters in
        // the table therefore must not be taken as a sign that the configuration is still unread.
        Assert.Equal(1, host.Memory.Lines.Count(l => l == "LoadFromXML"));
        Assert.Contains("LoadFromXML 22", host.Memory.Lines);
        Assert.Equal(3, host.Memory.Lines.Count(l => l == "Game App Init"));
    }

    [Fact]
    public void A_players_config_file_in_the_data_folder_is_read_instead_of_the_shipped_text()
    {
        using var host = EngineHost.Headless(1);
        BattleContent.RegisterResources(tweak: r => r.configXml = "<Config><Monster name=\"Zombie\" /></Config>");
        System.IO.Directory.CreateDirectory(Application.persistentDataPath);
        // The file has to be in place before Init, because the configuration is read once. The log
        // line ending in 11 marks this source, where the shipped text logs 22.
        System.IO.File.WriteAllText(System.IO.Path.Combine(Application.persistentDataPath, GameApp.ConfigFileName), "<Config><Monster name=\"Nurse\" /></Config>");

        GameApp.GetInstance().Init();

        Assert.Contains("LoadFromXML 11", host.Memory.Lines);
    }

    [Fact]
    public void The_resource_object_is_made_once_and_survives_scene_loads()
    {
        using var host = BattleContent.NewBattleHost();
        SceneManager.LoadScene(SceneName.START_MENU);
        host.Step();
        var made = ResourceConfigScript.FindOrCreate();
        Assert.NotNull(made);
        Assert.Equal(ResourceConfigScript.ObjectName, made!.gameObject.name);

        SceneManager.LoadScene(SceneName.MAP);
        host.Step();
        Assert.False(made.gameObject.destroyed);
        Assert.Same(made, ResourceConfigScript.FindOrCreate());
        // Finding the same object is not enough; a second copy left in the new scene would show up
        // in this count.
        Assert.Single(GameObject.FindObjectsOfType<ResourceConfigScript>());
    }

    [Fact]
    public void Without_bone_resource_the_defaults_apply()
    {
        using var host = BattleContent.NewBattleHost();
        // The battle host registers no bone resource, so the lookup misses; the result is a
        // default table and a log line naming the resource.
        GameApp.GetInstance().LoadResource();
        Assert.Equal("Hips_jnt", GameApp.GetInstance().GetBoneConfig().ENEMY_BODY);
        Assert.Contains(host.Memory.Lines, l => l.Contains(GameApp.BoneNameResource));
    }

    [Fact]
    public void A_battle_start_creates_the_scene_and_keeps_the_driver()
    {
        using var host = BattleContent.NewBattleHost();
        var scene = BattleContent.StartBattle(host);
        var app = GameApp.GetInstance();
        Assert.Same(scene, app.GetGameScene());
        Assert.Same(GameObject.Find(GameApp.DriverObjectName)!.GetComponent<GameScript>(), app.script);
        Assert.Contains("start", host.Memory.Lines);
    }

    [Fact]
    public void A_second_battle_after_the_map_gets_a_fresh_scene()
    {
        using var host = BattleContent.NewBattleHost();
        var first = BattleContent.StartBattle(host);
        // Moves each counter, the difficulty and the playing state away from their starting
        // values, so anything carried over to the next battle becomes visible.
        first.GetNextEnemyID();
        first.IncreaseKills();
        first.ModifyEnemyNum(4);
        first.CalculateDifficultyFactor(10);
        first.PlayingState = PlayingState.GameWin;

        SceneManager.LoadScene(SceneName.MAP);
        host.Step();
        GameApp.GetInstance().ClearScene();
        Assert.Null(GameApp.GetInstance().GetGameScene());
        // Runs a frame on the map after clearing, where no battle exists, before the next one
        // begins.
        host.Step();

        var second = BattleContent.StartBattle(host);
        Assert.NotSame(first, second);
        Assert.Equal(0, second.EnemyID);
        Assert.Equal(0, second.Killed);
        Assert.Equal(0, second.EnemyNum);
        Assert.Equal(0, second.triggerCount);
        Assert.Equal(PlayingState.GamePlaying, second.PlayingState);
        // Day 10 had raised all three factors, so values of 1 mean that the new scene starts with
        // its own.
        Assert.Equal((1f, 1f, 1f), (second.GetDifficultyDamageFactor, second.GetDifficultyHpFactor, second.GetDifficultyCashDropFactor));
        Assert.Equal(1, second.GetNextEnemyID());
    }

    [Fact]
    public void Continue_finds_nothing_until_a_game_has_been_saved()
    {
        using var host = BattleContent.NewBattleHost();
        var app = GameApp.GetInstance();
        app.Init();
        // With nothing saved, Load reports false and does not throw, which lets a caller decide
        // whether a game can be continued.
        Assert.False(app.Load());

        app.GetGameState().InitWeapons();
        app.Save();
        Assert.True(app.Load());
        Assert.Contains("LoadData", host.Memory.Lines);
    }

    [Fact]
    public void Without_a_battle_the_loop_does_nothing()
    {
        using var host = EngineHost.Headless(1);
        // Passing means no exception and no battle created as a side effect.
        GameApp.GetInstance().Loop(0.1f);
        Assert.Null(GameApp.GetInstance().GetGameScene());
    }
}
