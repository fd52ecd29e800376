/*
 * Loads the effects, laser, items and UI art scenes one after another in a single headless host,
 * with the menu and model gallery scenes registered beside them.
 */
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Gallery;
using HordeDays.Engine.Core;
using HordeDays.Content.Menus;

namespace HordeDays.Content.Tests.Gallery;

public class EffectsGalleryTests
{
    [Fact]
    public void The_review_scenes_register_beside_the_game_and_the_model_gallery_and_build()
    {
        using var host = EngineHost.Headless();
        MenuScenes.Register();
        ContentScenes.RegisterGallery();
        EffectsGallery.Register();
        foreach (var scene in new[] { EffectsGallery.Effects, EffectsGallery.Effects + "/laser", EffectsGallery.Items, EffectsGallery.UiArt })
        {
            SceneManager.LoadScene(scene);
            // The name is checked only after 70 frames, so the scene must still be active by then.
            host.RunFrames(70);
            Assert.Equal(scene, SceneManager.GetActiveScene().name);
        }
    }
}
