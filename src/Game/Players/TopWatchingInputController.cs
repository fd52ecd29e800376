using HordeDays.Game.UI;
using HordeDays.Game.Core;

namespace HordeDays.Game.Players;

/// <summary>
/// The controller of the top-down camera. It fires the weapon directly and builds a walking
/// direction, but hands neither to the player's input record, so the player states see no
/// movement and no fire with this camera.
/// </summary>
public class TopWatchingInputController : InputController
{
    public ScrollCircle? JoyStickLeft;

    /// <summary>On the desktop the top-down camera turns with the raw mouse axes, switched off or not.</summary>
    public override void UpdateTurn(float deltaTime)
    {
        if (!touchControls) cameraRotation = new Vector2(Input.GetAxisRaw("Mouse X"), Input.GetAxisRaw("Mouse Y"));
    }

    public override void ProcessInput(float deltaTime, InputInfo inputInfo)
    {
        JoyStickLeft ??= FindJoyStick("JoyStickLeft");
        var p = player;
        if (p == null) return;
        var weapons = GameApp.GetInstance().GetGameState().GetWeapons();

        if (!touchControls)
        {
            if (Input.GetButton("Fire1")) p.Fire(deltaTime);
            else p.StopFire();
            moveDirection = new Vector3(Input.GetAxis("Horizontal"), 0f, Input.GetAxis("Vertical"));
        }
        else
        {
            cameraRotation = Vector2.Zero;
            // No stick walks here; without the reset the direction would gather gravity frame after frame.
            moveDirection = Vector3.Zero;
            int touches = Math.Min(Input.touchCount, 2);
            for (int i = 0; i < touches; i++)
            {
                var touch = Input.GetTouch(i);
                if (touch.phase == TouchPhase.Moved) cameraRotation = touch.deltaPosition * 0.2f;
                lastTouch[i] = touch;
            }
            p.StopFire();
        }

        var spawn = p.GetRespawnTransform();
        if (spawn != null) moveDirection = spawn.TransformDirection(moveDirection);
        moveDirection += Physics.gravity * deltaTime;

        int keys = Math.Min(weapons.Count, WeaponButtons.Length);
        for (int n = 0; n < keys; n++)
        {
            if (Input.GetButton(WeaponButtons[n])) p.ChangeWeapon(weapons[n]);
        }
        RunningFlag(p, JoyStickLeft);
    }
}
