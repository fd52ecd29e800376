using HordeDays.Game.Core;

namespace HordeDays.Game.Players;

/// <summary>
/// One state of the player's state machine. States hold no data: one shared instance of each
/// lives on <see cref="Player"/>, and a state change assigns one of them.
/// </summary>
public abstract class PlayerState
{
    /// <summary>One frame: read the input, act, and choose the next state.</summary>
    public virtual void NextState(Player player, float deltaTime)
    {
    }

    /// <summary>The reaction to a hit; health has already been taken off.</summary>
    public virtual void OnHit(Player player, float damage)
    {
        var weapon = player.GetWeapon();
        if (player.GetHp() <= 0f)
        {
            weapon?.StopFire();
            player.OnDead();
            player.SetState(Player.DEAD_STATE);
            return;
        }
        if (!player.CouldGetAnotherHit()) return;
        player.CreateScreenBlood(damage);
        // The saw is never interrupted.
        if (weapon != null && weapon.GetWeaponType() == WeaponType.Saw) return;
        player.Animate(AnimationName.PLAYER_GOTHIT, WrapMode.Once);
        weapon?.StopFire();
        player.SetState(Player.GOTHIT_STATE);
    }
}
