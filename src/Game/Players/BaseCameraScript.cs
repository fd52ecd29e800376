using HordeDays.Game.Core;
using HordeDays.Game.UI.Menus;

namespace HordeDays.Game.Players;

/// <summary>
/// The battle camera on "Main Camera": follows and turns with the player, zooms while aiming,
/// shows blood on the screen and holds the reticle position the weapons shoot through. Does nothing
/// until the battle calls <see cref="Init"/>. The values marked (scene) are set on the camera object.
/// </summary>
public abstract class BaseCameraScript : Script
{
    public const string ObjectName = "Main Camera";
    public const string ScreenBloodName = "Screen_Blood";

    // On a 960-pixel-wide touch screen the same swipe crosses more of the screen.
    public const float SWING_FACTOR_960 = 0.4f;

    // With the mouse and keyboard of the desktop the swing speed is this many times the touch one.
    public const float SWING_FACTOR_DESKTOP = 20f;

    public float angelH;

    // Pitch in degrees, positive looking up (scene: the starting pitch).
    public float angelV = -8f;
    public float lastUpdateTime;
    public float deltaTime;
    public Player? player;
    public GameScene? gameScene;

    // Offsets in the player's own space: right, up, back (scene).
    public Vector3 cameraDistanceFromPlayerWhenIdle = new(0.75f, 2.1f, -3.3f);
    public Vector3 cameraDistanceFromPlayerWhenAimed = new(0.65f, 1.85f, -1.7f);
    public Vector3 cameraDistanceFromPlayer;

    // Degrees of turn per unit of turn request, per 0.03 (scene).
    public float cameraSwingSpeed = 20f;
    public float minAngelV = -40f;
    public float maxAngelV = 30f;
    public float fixedAngelV = -8f;
    public bool isAngelVFixed;
    public bool limitReticle;
    public bool allowReticleMove;
    public float reticleLogoRange = 0.15f;
    public float reticleMoveSpeed = 20f;
    public float mutipleSizeReticle = 1f;
    public GameObject?[] lastTransparentObjList = new GameObject?[5];
    public Vector3 moveTo;
    public bool behindWall;
    public bool lastInWall;
    public ScreenBloodScript? bs;
    public bool started;
    public float CAMERA_AIM_FOV = 22f;
    public float CAMERA_NORMAL_FOV = 38f;
    public Vector2 reticlePosition;
    public Transform cameraTransform = null!;
    public CameraType cameraType;
    public Camera? cameraComponent;

    /// <summary>The reticle centre in screen pixels from the top-left corner; the weapons shoot through it.</summary>
    public Vector2 ReticlePosition
    {
        get => reticlePosition;
        set => reticlePosition = value;
    }

    public Transform CameraTransform => cameraTransform;

    public override void Awake()
    {
        cameraTransform = transform;
        cameraComponent = GetComponent<Camera>();
    }

    public abstract CameraType GetCameraType();

    /// <summary>The start shared by every camera: behind the player, reticle centred, swing speed for the platform.</summary>
    public virtual void Init()
    {
        cameraTransform ??= transform;
        cameraComponent ??= GetComponent<Camera>();
        gameScene = GameApp.GetInstance().GetGameScene();
        player = gameScene?.GetPlayer();
        if (player == null)
        {
            Debug.LogWarning($"{name}: the camera starts without a player to follow.");
            return;
        }
        var pt = player.GetTransform();
        angelH = pt.eulerAngles.Y;
        cameraDistanceFromPlayer = cameraDistanceFromPlayerWhenIdle;
        transform.position = pt.TransformPoint(cameraDistanceFromPlayer);
        transform.rotation = Mathf.Euler(-angelV, angelH, 0f);
        reticlePosition = new Vector2(Screen.width / 2, Screen.height / 2);
        if (DesktopControls) cameraSwingSpeed *= SWING_FACTOR_DESKTOP;
        else if (Screen.width == 960) cameraSwingSpeed *= SWING_FACTOR_960;
        bs = transform.Find(ScreenBloodName)?.GetComponent<ScreenBloodScript>();
        started = true;
    }

    public virtual void CreateScreenBlood(float damage)
    {
    }

    public virtual void ZoomIn(float deltaTime) => Zoom(deltaTime, cameraDistanceFromPlayerWhenAimed, GameOptions.FieldOfView(GameOptions.AimedFieldOfView(GameOptions.AimZoom, CAMERA_AIM_FOV, CAMERA_NORMAL_FOV)));

    public virtual void ZoomOut(float deltaTime) => Zoom(deltaTime, cameraDistanceFromPlayerWhenIdle, GameOptions.FieldOfView(CAMERA_NORMAL_FOV));

    /// <summary>The keyboard, mouse and gamepad of the desktop rather than the screen controls.</summary>
    protected bool DesktopControls => player?.InputController is { touchControls: false };

    // A fraction of the remaining way each frame; at 10 frames per second or slower it lands at once.
    private void Zoom(float dt, Vector3 offset, float fov)
    {
        float t = MathF.Min(dt * Constant.CAMERA_ZOOM_SPEED, 1f);
        cameraDistanceFromPlayer = Vector3.Lerp(cameraDistanceFromPlayer, offset, t);
        if (cameraComponent != null) cameraComponent.fieldOfView = Mathf.LerpUnclamped(cameraComponent.fieldOfView, fov, t);
    }
}
