using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Tests.Config;
using HordeDays.Engine.Core;
using HordeDays.Content.Arenas;
using HordeDays.Game.Core;
using HordeDays.Content.Menus;
using HordeDays.Content.ResourceTable;

namespace HordeDays.Game.Tests.Enemies.Roster;

/// <summary>A host with the real town arena and configuration and a new game set at a day, ready to load the battle.</summary>
internal static class TownDay
{
    /// <param name="playersConfig">A config.xml put in the data folder before the game reads its configuration, or null.</param>
    public static EngineHost Begin(int seed, int day, int armorLevel = 0, string? playersConfig = null)
    {
        var host = new EngineHost(new EngineOptions { DataFolder = TestConfig.NewDataFolder(), Seed = seed, RethrowScriptExceptions = true, LogToFile = false });
        if (playersConfig != null) TestConfig.WritePlayersFile(playersConfig);
        ResourceConfigPrefab.Register();
        MenuScenes.Register();
        ArenaScenes.Register(new ArenaBuildOptions { battleDriver = true });
        var app = GameApp.GetInstance();
        app.Init();
        var state = app.GetGameState();
        state.InitWeapons();
        state.FirstTimeGame = false;
        state.ArmorLevel = armorLevel;
        state.LevelNum = day;
        return host;
    }
}
