using HordeDays.Game.Core;
using HordeDays.Game.UI;
using HordeDays.Game.UI.Menus;
using HordeDays.Game.State;

namespace HordeDays.Game.Players;

/// <summary>
/// Turns what the player does with the keyboard, mouse, gamepad or screen into an input record for
/// the player state, a turn request for the camera and a few direct actions on the player. One per
/// battle, created by the player for its camera type.
/// </summary>
public abstract class InputController
{
    /// <summary>Stored setting: 1 plays with the on-screen joysticks and swipes even without a touch screen.</summary>
    public const string TouchControlsKey = "Game_TouchControls";

    // Touches at or left of this fraction of the screen width never turn: the walking stick is there.
    public const float TurnAreaStart = 1f / 3f;

    protected static readonly string[] WeaponButtons = ["Weapon1", "Weapon2", "Weapon3"];

    public Touch[] lastTouch = new Touch[2];
    public Vector2 cameraRotation;
    public Vector2 deflection;
    public int moveTouchFingerId = -1;
    public int moveTouchFingerId2 = -1;
    public Vector3 moveDirection;
    public GameScene? gameScene;
    public Player? player;

    /// <summary>
    /// True for the on-screen joysticks and swipes; false for the keyboard, mouse and gamepad of the
    /// desktop. Chosen at <see cref="Init"/> from the device and the stored setting.
    /// </summary>
    public bool touchControls;

    public bool EnableMoveInput { get; set; }

    public bool EnableTurningAround { get; set; }

    public bool EnableShootingInput { get; set; }

    public Vector2 CameraRotation
    {
        get => cameraRotation;
        set => cameraRotation = value;
    }

    public Vector2 Deflection => deflection;

    /// <summary>Whether the screen controls are in use: a touch screen, or the player chose them in the options.</summary>
    public static bool TouchControlsChosen() => Input.touchSupported || PlayerPrefs.GetInt(TouchControlsKey, 0) == 1;

    public virtual void Init()
    {
        lastTouch[0] = default;
        lastTouch[1] = default;
        gameScene = GameApp.GetInstance().GetGameScene();
        player = gameScene?.GetPlayer();
        touchControls = TouchControlsChosen();
        EnableMoveInput = true;
        EnableTurningAround = true;
        EnableShootingInput = true;
    }

    public abstract void ProcessInput(float deltaTime, InputInfo inputInfo);

    // The desktop's turn request per unit of the mouse axes (a tenth of a unit per pixel) and per
    // second of full stick (the stick's axis reads 3 at full tilt). With the swing speed at 20
    // (times 20 on the desktop) a request of 1 turns 12 degrees: a pixel of mouse turns 0.15
    // degrees, a full stick 180 a second.
    public float mouseLookScale = 0.125f;
    public float stickLookScale = 5f;

    /// <summary>
    /// Every frame, whatever the player's state: on the desktop the turn request is the mouse and
    /// the right stick (nothing while turning is switched off). Touch turning is read with the rest
    /// of the screen in <see cref="ProcessInput"/>.
    /// </summary>
    public virtual void UpdateTurn(float deltaTime)
    {
        if (!touchControls) cameraRotation = EnableTurningAround ? DesktopTurn(deltaTime) : Vector2.Zero;
    }

    /// <summary>
    /// The desktop's turn request: the mouse by the distance it moved this frame, the right stick
    /// by how long it was held, both scaled by the sensitivity of the options.
    /// </summary>
    public Vector2 DesktopTurn(float frameTime)
    {
        float sensitivity = GameOptions.Sensitivity / GameState.DefaultSensitivity;
        var mouse = Input.mouseDelta;
        // Only a captured pointer looks: a free one is crossing the window (and its first movement
        // into the window would be a jump).
        bool captured = Cursor.lockState == CursorLockMode.Locked;
        // The look axes carry the mouse while it moves and the stick while it is still (with the
        // options' inversion either way).
        float x = mouse.X == 0f ? Input.GetAxis("Mouse X") * stickLookScale * frameTime : captured ? Input.GetAxis("Mouse X") * mouseLookScale : 0f;
        float y = mouse.Y == 0f ? Input.GetAxis("Mouse Y") * stickLookScale * frameTime : captured ? Input.GetAxis("Mouse Y") * mouseLookScale : 0f;
        return new Vector2(x, y) * sensitivity;
    }

    /// <summary>
    /// The two on-screen sticks. They belong to the battle HUD; until it hands them over they are
    /// found by name in the battle screen ("Panel_Joystick/JoyStickLeft", ".../JoyStickRight").
    /// </summary>
    protected static ScrollCircle? FindJoyStick(string name) =>
        GameApp.GetInstance().GetGameScene()?.Panels?.GetJoyStick(name) ?? GameObject.Find(name)?.GetComponent<ScrollCircle>();

    /// <summary>Developer keys: kill, heal, skip a day. Only a development build reads them.</summary>
    protected void DeveloperKeys(Player p)
    {
        if (!Application.isDevelopmentBuild) return;
        if (Input.GetButton("K")) p.OnHit(p.GetMaxHp());
        if (Input.GetButton("H")) p.GetHealed((int)p.GetMaxHp());
        if (Input.GetButtonDown("N"))
        {
            var app = GameApp.GetInstance();
            var state = app.GetGameState();
            state.AdvanceDay();
            Debug.Log("LevelNum: " + state.LevelNum);
            app.Save();
        }
    }

    protected static void RunningFlag(Player p, ScrollCircle? stick)
    {
        var force = stick != null ? stick.ForceVector : Vector2.Zero;
        if (Input.GetAxis("Vertical") != 0f || Input.GetAxis("Horizontal") != 0f || force.X != 0f || force.Y != 0f) p.Run();
        else p.StopRun();
    }
}
