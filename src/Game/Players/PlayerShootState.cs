/*
 * Lets the weapon aim or shoot first, then chooses the next state from fire and movement, unless
 * an unfinished shot clip returns in between. SetState does not end the method, so the weapon
 * step's IDLE_STATE is not final: with an empty weapon, fire held and the player moving, the later
 * choice replaces it with RUNSHOOT_STATE.
 */
using HordeDays.Game.Core;
using HordeDays.Game.Weapons;

namespace HordeDays.Game.Players;

/// <summary>Standing still and shooting; the player does not walk in this state.</summary>
public class PlayerShootState : PlayerState
{
    public override void NextState(Player player, float deltaTime)
    {
        var input = player.ReadInput(deltaTime);
        bool fire = input.fire;
        bool moving = input.IsMoving();
        player.ZoomIn(deltaTime);

        var weapon = player.GetWeapon();
        var type = weapon?.GetWeaponType() ?? WeaponType.NoGun;
        if (weapon is Sniper sniper)
        {
            // The sniper aims while the button is held and fires when it is let go on a target.
            if (!sniper.HaveBullets()) player.SetState(Player.IDLE_STATE);
            else if (fire) sniper.AutoAim(deltaTime);
            else if (sniper.AimedTarget()) player.Fire(deltaTime);
        }
        else if (weapon != null)
        {
            // Between shots FireUpdate runs whether or not the button is held; once the weapon is
            // ready it runs only with fire, just ahead of the shot.
            if (!weapon.HaveBullets()) player.SetState(Player.IDLE_STATE);
            else if (!weapon.CouldMakeNextShoot()) weapon.FireUpdate(deltaTime);
            else if (fire)
            {
                weapon.FireUpdate(deltaTime);
                player.Fire(deltaTime);
                if (type == WeaponType.Saw) player.RandomSawAnimation();
                bool once = type is WeaponType.ShotGun or WeaponType.RocketLauncher;
                player.Animate(player.ShootClip, once ? WrapMode.Once : WrapMode.Loop);
            }
        }

        // A once-played shot clip holds the state until it has nearly ended.
        string shoot = player.ShootClip;
        // Returning here also puts off StopFire for a released button until the clip lets go.
        if (player.IsCurrentClip(shoot) && !player.AnimationEnds(shoot)) return;

        if (fire && moving) player.SetState(Player.RUNSHOOT_STATE);
        else if (!fire && !moving)
        {
            player.SetState(Player.IDLE_STATE);
            weapon?.StopFire();
        }
        else if (!fire)
        {
            player.SetState(Player.RUN_STATE);
            weapon?.StopFire();
        }
        else if (type is WeaponType.AssaultRifle or WeaponType.MachineGun or WeaponType.LaserGun or WeaponType.Saw)
        {
            player.Animate(player.ShootClip, WrapMode.Loop);
        }
        else
        {
            // Reached with fire held and no movement, as by a shotgun between shots, a sniper
            // taking aim or a player without a weapon.
            player.Animate(player.IdleClip, WrapMode.Loop);
        }
    }
}
