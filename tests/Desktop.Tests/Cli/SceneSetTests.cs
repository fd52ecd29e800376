/*
 * Compares the scenes registered with SceneManager against what the map offers and against the
 * gallery's set. Each test starts a headless host on a temp data folder, runs the registration
 * under test and reads the registered names. The folder is deleted only after the host has been
 * disposed.
 */
using HordeDays.Engine.Core;
using HordeDays.Game.Battle;
using HordeDays.Game.Core;
using HordeDays.Game.UI.Menus;
using HordeDays.Gallery;

namespace HordeDays.Desktop.Tests.Cli;

/// <summary>The game's own scene set leaves no map entry leading nowhere and holds no review scene.</summary>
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
                // SceneOf can return null; the arena number in the message tells which entry of
                // the loop failed.
                Assert.True(SceneManager.IsRegistered(BattleModes.SceneOf(i)!), $"arena {i}");
                // The way back from scene to arena must give something other than -1; it is not
                // compared with i.
                Assert.NotEqual(-1, BattleModes.ArenaOf(BattleModes.SceneOf(i)!));
            }
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    [Fact]
    public void The_game_registers_none_of_the_gallery_scenes_and_the_gallery_every_scene_of_the_game()
    {
        string data = Directory.CreateTempSubdirectory("hordedays-scenes-").FullName;
        try
        {
            List<string> game, gallery;
            using (EngineHost.Headless(1, data))
            {
                Program.RegisterScenes();
                // Copied to a list so the names can still be compared after this host is gone.
                game = SceneManager.RegisteredScenes.ToList();
            }
            using (EngineHost.Headless(1, data))
            {
                GalleryScenes.Register();
                gallery = SceneManager.RegisteredScenes.ToList();
            }
            Assert.Contains("FiringRange", game);
            // DemoScene is compared by its own name, so it is caught even if that name lacks the
            // word "Gallery".
            Assert.DoesNotContain(game, s => s.Contains("Gallery", StringComparison.Ordinal) || s == DemoScene.Name);
            // Nothing is left after taking the gallery's scenes away, so the game's set lies
            // wholly within it.
            Assert.Empty(game.Except(gallery));
            Assert.Contains(ContentScenes.Gallery, gallery);
            Assert.Contains(EffectsGallery.Effects, gallery);
            Assert.Contains(DemoScene.Name, gallery);
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }
}
