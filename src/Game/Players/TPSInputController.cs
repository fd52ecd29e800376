using HordeDays.Game.UI;
using HordeDays.Game.UI.Menus;

namespace HordeDays.Game.Players;

/// <summary>
/// The controller of the third-person camera. On the desktop: WASD or the arrows (or the left
/// stick) walk, the left mouse button (or the right trigger) fires, 1–3 pick a weapon, Q, the
/// wheel or a shoulder button takes the next one; the mouse and the right stick turn. With touch
/// controls: the left stick walks, holding the right stick fires, and fingers sliding on the right
/// two thirds of the screen turn.
/// </summary>
public class TPSInputController : InputController
{
    public TouchInfo lastMoveTouch = new();
    public TouchInfo lastMoveTouch2 = new();
    public ScrollCircle? JoyStickLeft;
    public ScrollCircle? JoyStickRight;

    public override void ProcessInput(float deltaTime, InputInfo inputInfo)
    {
        if (JoyStickLeft == null || JoyStickRight == null)
        {
            JoyStickLeft ??= FindJoyStick("JoyStickLeft");
            JoyStickRight ??= FindJoyStick("JoyStickRight");
        }
        var p = player;

        if (!touchControls)
        {
            if (EnableShootingInput)
            {
                if (Input.GetButton("Fire1")) inputInfo.fire = true;
                else inputInfo.stopFire = true;
            }
            if (EnableMoveInput) moveDirection = new Vector3(Input.GetAxis("Horizontal"), 0f, Input.GetAxis("Vertical"));
            // The turn request is the mouse's, made every frame (UpdateTurn).
        }
        else
        {
            cameraRotation = Vector2.Zero;
            if (EnableShootingInput && JoyStickRight != null && JoyStickRight.IsTouch) inputInfo.fire = true;
            int touches = Math.Min(Input.touchCount, 2);
            for (int i = 0; i < touches; i++)
            {
                var touch = Input.GetTouch(i);
                if (touch.phase == TouchPhase.Moved && touch.position.X > Screen.width * TurnAreaStart && EnableTurningAround) TurningFinger(touch);
                else if (touch.phase is TouchPhase.Ended or TouchPhase.Canceled) FingerLifted(touch.fingerId);
                lastTouch[i] = touch;
            }
            if (!inputInfo.fire) inputInfo.stopFire = true;
            var force = JoyStickLeft != null ? JoyStickLeft.ForceVector : Vector2.Zero;
            moveDirection = new Vector3(force.X, 0f, force.Y);
        }

        if (p != null) moveDirection = p.GetTransform().TransformDirection(moveDirection);
        if (!EnableMoveInput) moveDirection = Vector3.Zero;
        if (!EnableShootingInput) inputInfo.fire = false;
        moveDirection += Physics.gravity * deltaTime * 10f;
        inputInfo.moveDirection = moveDirection;

        if (p == null) return;
        // The player's list is the game state's battle list, taken when the battle began.
        var weapons = p.weaponList;
        int keys = Math.Min(weapons.Count, WeaponButtons.Length);
        for (int n = 0; n < keys; n++)
        {
            if (Input.GetButton(WeaponButtons[n])) p.ChangeWeapon(weapons[n]);
        }
        if (!touchControls && NextWeaponPressed()) p.NextWeapon();
        DeveloperKeys(p);
        RunningFlag(p, JoyStickLeft);
    }

    private static bool NextWeaponPressed() =>
        Input.GetButtonDown("NextWeapon")
        || Input.mouseScrollDelta.Y != 0f
        || Input.GetKeyDown(InputEvent.PadKey(GamepadButton.LeftShoulder))
        || Input.GetKeyDown(InputEvent.PadKey(GamepadButton.RightShoulder));

    // The first moved frame of a finger only records where it is; it turns from its second.
    private void TurningFinger(Touch touch)
    {
        int id = touch.fingerId;
        if (lastMoveTouch.phase == TouchPhase.Moved)
        {
            // Both fingers are gated by the first finger's record; a later finger overwrites an earlier one's turn.
            if (id == moveTouchFingerId) Turn(touch.position, lastMoveTouch.position);
            else if (id == moveTouchFingerId2) Turn(touch.position, lastMoveTouch2.position);
        }
        if (moveTouchFingerId == -1) moveTouchFingerId = id;
        else if (id != moveTouchFingerId) moveTouchFingerId2 = id;
        if (id == moveTouchFingerId)
        {
            lastMoveTouch.position = touch.position;
            lastMoveTouch.phase = TouchPhase.Moved;
        }
        if (id == moveTouchFingerId2)
        {
            lastMoveTouch2.position = touch.position;
            lastMoveTouch2.phase = TouchPhase.Moved;
        }
    }

    private void Turn(Vector2 now, Vector2 before)
    {
        cameraRotation.X = (now.X - before.X) * GameOptions.Sensitivity;
        cameraRotation.Y = (now.Y - before.Y) * 0.1f;
    }

    private void FingerLifted(int id)
    {
        if (id == moveTouchFingerId)
        {
            moveTouchFingerId = -1;
            lastMoveTouch.phase = TouchPhase.Ended;
        }
        if (id == moveTouchFingerId2)
        {
            moveTouchFingerId2 = -1;
            lastMoveTouch2.phase = TouchPhase.Ended;
        }
    }
}
