/*
 * Loads the silhouette line-up in a headless host at two screen sizes and two scales, and checks
 * its log, its counts and the height of a person on screen.
 */
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Gallery;
using HordeDays.Engine.Rendering;
using HordeDays.Engine.Core;

namespace HordeDays.Content.Tests.Gallery;

public class SilhouetteGalleryTests
{
    [Theory]
    [InlineData(SilhouetteGallery.Scene, 960, 640, 40f)]
    [InlineData(SilhouetteGallery.Scene, 1920, 1080, 40f)]
    [InlineData(SilhouetteGallery.Scene + "/160", 960, 640, 160f)]
    public void The_line_up_shows_every_kind_twice_with_a_person_as_tall_as_asked(string scene, int width, int height, float pixels)
    {
        using var host = EngineHost.Headless(1);
        Screen.SetSize(width, height);
        ContentScenes.RegisterGallery();
        SceneManager.LoadScene(scene);
        host.RunFrames(5);
        Assert.Equal(scene, SceneManager.GetActiveScene().name);
        Assert.DoesNotContain(host.Memory.Entries, e => e.kind != LogKind.Plain);

        var director = GameObject.FindObjectOfType<SilhouetteGalleryDirector>()!;
        // Nine kinds shown twice make 18 actors, with one label for each kind.
        Assert.Equal(18, director.actors.Count);
        Assert.Equal(9, GameObject.FindObjectOfType<GalleryLabels>()!.labels.Count);
        var cam = Camera.main!;
        var foot = cam.WorldToScreenPoint(new Vector3(0f, 0f, 0f));
        // A person counts as 1.8 units tall, measured at the origin. The 40 pixels hold at both
        // window heights; the /160 suffix asks for 160.
        var head = cam.WorldToScreenPoint(new Vector3(0f, 1.8f, 0f));
        Assert.InRange(head.Y - foot.Y, pixels - 1f, pixels + 1f);
    }
}
