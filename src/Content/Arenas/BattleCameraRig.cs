using HordeDays.Game;
using HordeDays.Game.Players;
using HordeDays.Content.UiArt;

namespace HordeDays.Content.Arenas;

/// <summary>
/// The battle's "Main Camera": the camera itself, the ear, the two blood overlays ("Screen_Blood"
/// while hurt, "Screen_Blood_Dead" once dead) and the third-person controller's settings. It starts
/// where the controller will put it behind the first spawn point, so the first frame already
/// shows the player's view.
/// </summary>
internal static class BattleCameraRig
{
    public const string CameraName = BaseCameraScript.ObjectName;

    /// <summary>Over the right shoulder and high enough that the big-headed avatar stays below the reticle.</summary>
    public static readonly Vector3 IdleOffset = new(1f, 2.6f, -4.6f);

    /// <summary>While aiming a rifle: far enough back that the zoomed view keeps the player a small figure left of the reticle.</summary>
    public static readonly Vector3 AimedOffset = new(1.5f, 2.5f, -7f);

    /// <summary>Starting elevation of the view (negative looks down).</summary>
    public const float StartAngelV = -6f;

    public const float MinAngelV = -32f;
    public const float MaxAngelV = 24f;

    /// <summary>Turn speed: a pixel of mouse turns about 0.15 degrees on the desktop, a swipe across a phone about 90.</summary>
    public const float SwingSpeed = 20f;

    public const float NormalFov = 38f;

    /// <summary>Builds the camera object behind <paramref name="spawn"/>.</summary>
    public static GameObject Create(Transform spawn, Color skyColor)
    {
        var go = new GameObject(CameraName) { tag = Camera.MainCameraTag };
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = NormalFov;
        cam.nearClipPlane = 0.3f;
        cam.farClipPlane = 260f;
        cam.clearFlags = CameraClearFlags.Skybox;
        cam.backgroundColor = skyColor;
        go.AddComponent<AudioListener>();
        float yaw = Mathf.EulerAngles(spawn.rotation).Y;
        go.transform.SetPositionAndRotation(spawn.TransformPoint(IdleOffset), Mathf.Euler(-StartAngelV, yaw, 0f));

        ScreenOverlays.AttachTo(go);
        AddCameraControllers(go);
        return go;
    }

    private static void AddCameraControllers(GameObject go)
    {
        var tps = go.AddComponent<TPSSimpleCameraScript>();
        tps.cameraDistanceFromPlayerWhenIdle = IdleOffset;
        tps.cameraDistanceFromPlayerWhenAimed = AimedOffset;
        tps.cameraSwingSpeed = SwingSpeed;
        tps.angelV = StartAngelV;
        tps.minAngelV = MinAngelV;
        tps.maxAngelV = MaxAngelV;
        tps.fixedAngelV = StartAngelV;
        tps.isAngelVFixed = false;
        tps.limitReticle = false;
        tps.allowReticleMove = false;
        tps.mutipleSizeReticle = 1f;
        tps.CAMERA_NORMAL_FOV = NormalFov;
        SetReticles(tps);
    }

    private static void SetReticles(TPSSimpleCameraScript tps)
    {
        tps.reticle = UiArtLibrary.reticle;
        tps.hitMark = UiArtLibrary.hitMark;
        tps.leftTopReticle = UiArtLibrary.leftTopReticle;
        tps.rightTopReticle = UiArtLibrary.rightTopReticle;
        tps.leftBottomReticle = UiArtLibrary.leftBottomReticle;
        tps.rightBottomReticle = UiArtLibrary.rightBottomReticle;
    }
}
