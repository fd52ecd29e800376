/*
 * Moves the player each frame, lets the weapon act, and only then picks the next state from fire
 * and movement. An unfinished run-shoot clip returns before that pick, so a released button or a
 * stop waits for the clip. SetState does not leave the method, so a state set in the weapon step
 * can be replaced further down.
 */
using HordeDays.Game.Core;
using HordeDays.Game.Weapons;

namespace HordeDays.Game.Players;

/// <summary>Running and shooting at once, at 0.8 of the walking speed.</summary>
public class PlayerRunAndShootState : PlayerState
{
    public override void NextState(Player player, float deltaTime)
    {
        var input = player.ReadInput(deltaTime);
        bool fire = input.fire;
        bool moving = input.IsMoving();
        player.ZoomIn(deltaTime);
        player.Move(input.moveDirection * player.WalkSpeed * deltaTime * Constant.PLAYING_WALKINGSPEED_DISCOUNT_WHEN_SHOOTING);

        var weapon = player.GetWeapon();
        var type = weapon?.GetWeaponType() ?? WeaponType.NoGun;
        if (weapon is Sniper sniper)
        {
            if (!sniper.HaveBullets()) player.SetState(Player.RUN_STATE);
            else if (fire)
            {
                sniper.AutoAim(deltaTime);
                player.Animate(player.RunClip, WrapMode.Loop);
            }
            else if (sniper.AimedTarget())
            {
                // Reached with the button up: the sniper aims while it is held and shoots on
                // release, if a target is aimed at.
                player.Fire(deltaTime);
                player.Animate(player.RunShootClip, WrapMode.Once);
            }
        }
        else if (weapon != null)
        {
            // Runs with the button up too, and before the CouldMakeNextShoot test of the same
            // frame.
            weapon.FireUpdate(deltaTime);
            if (fire)
            {
                // With fire held while standing, an empty weapon gets RUN_STATE here, then
                // SHOOT_STATE below unless the clip check returns first.
                if (!weapon.HaveBullets()) player.SetState(Player.RUN_STATE);
                else if (weapon.CouldMakeNextShoot())
                {
                    player.Fire(deltaTime);
                    if (type == WeaponType.Saw) player.RandomSawAnimation();
                    var wrap = type switch
                    {
                        WeaponType.ShotGun => WrapMode.ClampForever,
                        WeaponType.RocketLauncher => WrapMode.Once,
                        _ => WrapMode.Loop,
                    };
                    player.Animate(player.RunShootClip, wrap);
                }
            }
        }

        string runShoot = player.RunShootClip;
        if (player.IsCurrentClip(runShoot) && !player.AnimationEnds(runShoot)) return;

        if (!fire && !moving)
        {
            weapon?.StopFire();
            player.SetState(Player.IDLE_STATE);
        }
        else if (!fire)
        {
            weapon?.StopFire();
            player.SetState(Player.RUN_STATE);
        }
        else if (!moving) player.SetState(Player.SHOOT_STATE);
        else
        {
            // Still moving with fire held: a finished shotgun or rocket shot gives way to a run
            // clip, while the saw, the sniper and NoGun match no case and keep their current clip.
            switch (type)
            {
                case WeaponType.RocketLauncher:
                    player.Animate(player.RunClip, WrapMode.Loop);
                    break;
                case WeaponType.ShotGun:
                    player.Animate(player.Run02Clip, WrapMode.Loop);
                    break;
                case WeaponType.AssaultRifle or WeaponType.MachineGun or WeaponType.LaserGun:
                    player.Animate(player.RunShootClip, WrapMode.Loop);
                    break;
            }
        }
    }
}
