using HordeDays.Engine.Core;
using HordeDays.Game.Battle;
using HordeDays.Game.Core;
using HordeDays.Game.UI.Menus;

namespace HordeDays.Desktop.Tests.Cli;

/// <summary>The game's own scene set leaves no map entry leading nowhere.</summary>
public sealed class SceneSetTests
{
    [Fact]
    public void Every_arena_the_map_and_its_endless_and_mission_lists_offer_has_its_scene_in_the_game()
    {
        string data = Directory.CreateTempSubdirectory("hordedays-scenes-").FullName;
        try
        {
            using var host = EngineHost.Headless(1, data);
            Program.RegisterScenes();
            Assert.True(SceneManager.IsRegistered(SceneName.SCENE_TUTORIAL));
            for (int i = 0; i < UIMap.ArenaCount; i++)
            {
                Assert.True(SceneManager.IsRegistered(BattleModes.SceneOf(i)!), $"arena {i}");
                Assert.NotEqual(-1, BattleModes.ArenaOf(BattleModes.SceneOf(i)!));
            }
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }
}
