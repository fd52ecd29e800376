/*
 * Checks the camera's conversions between world, screen and viewport points, its matrices, its
 * aspect and limits, and the choice of Camera.main. The conversions share one convention that the
 * tests rely on: x and y are the place on the screen, counted from the bottom left, and z is the
 * depth along the view in world units. Tests that expect exact pixels set the screen size first,
 * since the aspect follows it. Each test has its own headless host, so cameras from one don't show
 * up in another.
 */
using HordeDays.Engine.Rendering;
using HordeDays.Engine.Core;

namespace HordeDays.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// Carries the main camera tag, so a camera made here is preferred by Camera.main over an
    /// untagged one. The angles are in degrees, as is the vertical field of view.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, Vector3 euler, float fov = 38f)
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.SetPositionAndRotation(position, Mathf.Euler(euler));
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = fov;
        return cam;
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// The way back works only because the screen point keeps its depth in z; x and y alone name a
    /// whole ray. The rows vary pitch, yaw, roll and field of view, so an error in one axis can't
    /// hide behind a camera that looks straight ahead.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, -5f, 0f, 0f, 0f, 38f, 1f, 2.5f, 10f)]
    [InlineData(3f, 4f, 1f, 20f, 135f, 0f, 22f, -2f, 0.5f, -4f)]
    [InlineData(-10f, 1f, 7f, -35f, 270f, 5f, 60f, -20f, 3f, 9f)]
    [InlineData(0f, 0f, 0f, 0f, 45f, 0f, 90f, 0.3f, -0.2f, 0.5f)]
    public void WorldPointToScreenAndBackLandsOnItself(float px, float py, float pz, float ex, float ey, float ez, float fov, float wx, float wy, float wz)
    {
        using var host = EngineHost.Headless();
        var cam = MakeCamera(new Vector3(px, py, pz), new Vector3(ex, ey, ez), fov);
        var world = new Vector3(wx, wy, wz);
        var screen = cam.WorldToScreenPoint(world);
        Assert.True(screen.Z > 0f, "the point is in front of the camera");
        Near(world, cam.ScreenToWorldPoint(screen), 1e-3f);
        Near(world, cam.ViewportToWorldPoint(cam.WorldToViewportPoint(world)), 1e-3f);
    }

    [Fact]
    public void RayThroughTheScreenCentreIsTheCameraForward()
    {
        using var host = EngineHost.Headless();
        var cam = MakeCamera(new Vector3(1f, 3f, -2f), new Vector3(15f, 60f, 0f));
        var ray = cam.ScreenPointToRay(new Vector3(Screen.width / 2f, Screen.height / 2f, 0f));
        Near(cam.transform.forward, ray.direction, 1e-5f);
        // The ray begins on the near plane and not at the camera's position, so distances measured
        // along it are shorter by nearClipPlane at the centre.
        Near(cam.transform.position + cam.transform.forward * cam.nearClipPlane, ray.origin, 1e-4f);
    }

    [Fact]
    public void ScreenYCountsUpFromTheBottomAndZIsDepthAlongTheView()
    {
        using var host = EngineHost.Headless();
        Screen.SetSize(960, 640);
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        // Half the field of view is 19 degrees, so one unit up at depth 10 is 0.1 / tan 19° = 0.29
        // of the half height: 320 + 93, about 413 pixels.
        var above = cam.WorldToScreenPoint(new Vector3(0f, 1f, 10f));
        var right = cam.WorldToScreenPoint(new Vector3(1f, 0f, 10f));
        var behind = cam.WorldToScreenPoint(new Vector3(0f, 0f, -3f));
        Assert.True(above.Y > 320f, "a point above the view axis is in the upper half, which has larger y");
        Assert.Equal(480f, above.X, 3);
        Assert.True(right.X > 480f);
        Assert.Equal(10f, above.Z, 4);
        // Depth behind the camera comes out negative and isn't clamped, so callers can tell such
        // points by the sign of z.
        Assert.Equal(-3f, behind.Z, 4);

        // A reticle measured from the top-left at (480, 100) is the screen point (480, 540): above the centre.
        var p = cam.ScreenToWorldPoint(new Vector3(480f, 640f - 100f, 50f));
        Assert.True(p.Y > 0f);
        Assert.Equal(50f, p.Z, 3);
    }

    [Fact]
    public void TopOfTheScreenIsHalfTheFieldOfViewAboveTheAxis()
    {
        using var host = EngineHost.Headless();
        Screen.SetSize(800, 600);
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero, 40f);
        var top = cam.ScreenToWorldPoint(new Vector3(400f, 600f, 1f));
        // At depth 1 the upper edge is tan 20° = 0.364 above the axis. The field of view is
        // vertical, so the right edge, measured at mid height, is that times the aspect: 0.364 *
        // 800 / 600 = 0.485.
        Assert.Equal(MathF.Tan(20f * Mathf.Deg2Rad), top.Y, 4);
        var corner = cam.ScreenToWorldPoint(new Vector3(800f, 300f, 1f));
        Assert.Equal(MathF.Tan(20f * Mathf.Deg2Rad) * 800f / 600f, corner.X, 4);
    }

    [Fact]
    public void ProjectionAndViewMatricesAgreeWithTheConversions()
    {
        using var host = EngineHost.Headless();
        var cam = MakeCamera(new Vector3(2f, 1f, -3f), new Vector3(10f, 30f, 0f), 50f);
        var world = new Vector3(4f, 2f, 6f);
        // Vector4.Transform takes row vectors, so the view matrix stands on the left and is
        // applied first. Dividing by W gives -1 to 1, and (n + 1) / 2 turns that into the
        // viewport's 0 to 1.
        var clip = Vector4.Transform(new Vector4(world, 1f), cam.worldToCameraMatrix * cam.projectionMatrix);
        var viewport = cam.WorldToViewportPoint(world);
        Assert.Equal(viewport.X, (clip.X / clip.W + 1f) / 2f, 4);
        Assert.Equal(viewport.Y, (clip.Y / clip.W + 1f) / 2f, 4);
        Assert.Equal(viewport.Z, clip.W, 4);
        Assert.InRange(clip.Z / clip.W, -1f, 1f);

        var onNear = Vector4.Transform(new Vector4(cam.transform.position + cam.transform.forward * cam.nearClipPlane, 1f), cam.worldToCameraMatrix * cam.projectionMatrix);
        // Fixes the depth range: the near plane maps to -1, not 0. A projection made for a 0 to 1
        // range would fail here.
        Assert.Equal(-1f, onNear.Z / onNear.W, 4);
        Assert.Equal(viewport.Z, Vector3.Transform(world, cam.viewMatrix).Z, 4);
    }

    /// <summary>
    /// An aspect set by hand holds through a resize, here 2 on a square screen, until ResetAspect
    /// ties it to the screen again and gives 800 / 800 = 1.
    /// </summary>
    [Fact]
    public void AspectFollowsTheScreenUntilSet()
    {
        using var host = EngineHost.Headless();
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        Screen.SetSize(960, 640);
        Assert.Equal(1.5f, cam.aspect, 5);
        cam.aspect = 2f;
        Screen.SetSize(800, 800);
        Assert.Equal(2f, cam.aspect);
        cam.ResetAspect();
        Assert.Equal(1f, cam.aspect);
    }

    [Fact]
    public void MainIsTheEnabledTaggedCameraElseTheOldestEnabledOne()
    {
        using var host = EngineHost.Headless();
        Assert.Null(Camera.main);
        var ui = new GameObject("UI Camera").AddComponent<Camera>();
        Assert.Same(ui, Camera.main);
        var main = MakeCamera(Vector3.Zero, Vector3.Zero);
        Assert.Same(main, Camera.main);
        // A camera drops out when its component is disabled, as here, and also when its object is
        // inactive, as with the UI camera below.
        main.enabled = false;
        Assert.Same(ui, Camera.main);
        main.enabled = true;
        ui.gameObject.SetActive(false);
        Assert.Same(main, Camera.main);
        GameObject.Destroy(main.gameObject);
        // The step lets the destroy take effect before the check. The UI camera still exists but
        // is inactive, so it isn't counted either.
        host.Step();
        Assert.Null(Camera.main);
        Assert.Equal(0, Camera.allCamerasCount);
    }

    [Fact]
    public void ClipPlanesAndFieldOfViewRefuseImpossibleValues()
    {
        using var host = EngineHost.Headless();
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        Assert.Throws<ArgumentOutOfRangeException>(() => cam.nearClipPlane = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => cam.farClipPlane = 0.1f);
        // NaN is refused while 500 is clamped to 179. NaN compares false with both limits, so a
        // plain clamp would let it through into the projection.
        Assert.Throws<ArgumentOutOfRangeException>(() => cam.fieldOfView = float.NaN);
        cam.fieldOfView = 500f;
        Assert.Equal(179f, cam.fieldOfView);
    }
}
