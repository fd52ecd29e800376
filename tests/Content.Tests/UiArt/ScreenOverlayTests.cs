/*
 * Checks the two full-screen pictures attached to the camera: the hurt overlay and the death veil.
 * Each test that needs a camera builds one with Camera3D under a headless host, then steps frames
 * so that the attached scripts can act before anything is read. The last test needs no host and
 * looks at the painted texture itself.
 */
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Engine.Core;
using HordeDays.Game.Players;
using HordeDays.Engine.Rendering;
using HordeDays.Content.UiArt;

namespace HordeDays.Content.Tests.UiArt;

public class ScreenOverlayTests
{
    /// <summary>
    /// The caller must hold a live host. The overlays become children of the camera object, where
    /// the tests find them by name.
    /// </summary>
    private static GameObject Camera3D(float fov)
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = fov;
        ScreenOverlays.AttachTo(go);
        return go;
    }

    [Fact]
    public void The_hurt_overlay_waits_hidden_and_the_death_veil_waits_switched_off()
    {
        using var host = EngineHost.Headless();
        var cam = Camera3D(38f);
        host.Step();
        var hurt = cam.transform.Find(BaseCameraScript.ScreenBloodName)!;
        Assert.NotNull(hurt.gameObject.GetComponent<ScreenBloodScript>());
        // Only the renderer is off here, while the veil below is a wholly inactive object.
        Assert.False(hurt.gameObject.GetComponent<Renderer>()!.enabled);
        var dead = cam.transform.Find(Player.DeadBloodName)!;
        Assert.False(dead.gameObject.activeSelf);
    }

    [Fact]
    public void A_splash_shows_the_overlay_at_full_strength_and_it_fades_within_two_seconds()
    {
        using var host = EngineHost.Headless();
        var cam = Camera3D(38f);
        host.Step();
        var hurt = cam.transform.Find(BaseCameraScript.ScreenBloodName)!.gameObject;
        hurt.GetComponent<ScreenBloodScript>()!.NewBlood(1f);
        host.Step();
        var r = hurt.GetComponent<Renderer>()!;
        Assert.True(r.enabled);
        // Slightly under full strength is accepted, since the step may already have faded it a
        // little.
        Assert.True(r.material.tint.a > 0.9f);
        // At 60 frames a second this is about 2.2 seconds, just past the two the fade may take.
        host.RunFrames(130);
        Assert.False(r.enabled);
    }

    [Theory]
    [InlineData(22f, 1.5f)]
    [InlineData(38f, 16f / 9f)]
    [InlineData(60f, 2.4f)]
    public void The_overlays_cover_the_whole_view_at_any_zoom_and_shape(float fov, float aspect)
    {
        using var host = EngineHost.Headless();
        var go = Camera3D(fov);
        var cam = go.GetComponent<Camera>()!;
        // The shape changes after the overlays were attached, so a size fixed for the earlier
        // aspect may not be enough.
        cam.aspect = aspect;
        // The veil starts inactive and is switched on before the step, so that it takes part in
        // that frame.
        go.transform.Find(Player.DeadBloodName)!.gameObject.SetActive(true);
        host.Step();
        foreach (var name in new[] { BaseCameraScript.ScreenBloodName, Player.DeadBloodName })
        {
            var quad = go.transform.Find(name)!;
            // The quad's local corners lie at plus and minus 0.5, and the view spans 0 to 1.
            // Corners below 0 and above 1 mean no edge of the picture is visible.
            var a = cam.WorldToViewportPoint(quad.TransformPoint(new Vector3(-0.5f, -0.5f, 0f)));
            var b = cam.WorldToViewportPoint(quad.TransformPoint(new Vector3(0.5f, 0.5f, 0f)));
            Assert.True(a.X < 0f && a.Y < 0f && b.X > 1f && b.Y > 1f, $"{name} spans {a} to {b}");
            // Nearer than the near plane the quad would be clipped; much farther out, objects in
            // the scene could come in front of it.
            Assert.InRange(a.Z, cam.nearClipPlane, cam.nearClipPlane * 2f);
        }
    }

    [Fact]
    public void The_hurt_picture_leaves_the_middle_of_the_view_clear()
    {
        var t = UiArtLibrary.ScreenBlood;
        Assert.True(t.GetPixel32(t.width / 2, t.height / 2).a < 10);
        // Without this an entirely empty picture would pass the check on the middle.
        Assert.Contains(t.pixels.ToArray(), c => c.a > 200 && c.r > 3 * c.g);
    }
}
