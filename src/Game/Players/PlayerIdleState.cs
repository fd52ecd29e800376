/*
 * Loops the idle clip and leaves on fire or movement, without testing for bullets.
 */
namespace HordeDays.Game.Players;

public class PlayerIdleState : PlayerState
{
    public override void NextState(Player player, float deltaTime)
    {
        var input = player.ReadInput(deltaTime);
        bool fire = input.fire;
        bool moving = input.IsMoving();
        if (!fire) player.ZoomOut(deltaTime);
        player.ResetSawAnimation();
        player.Animate(player.IdleClip, WrapMode.Loop);
        // Called while standing too: the third-person controller adds gravity to moveDirection,
        // which WalkSpeed scales here as well.
        player.Move(input.moveDirection * player.WalkSpeed * deltaTime);

        if (fire && moving) player.SetState(Player.RUNSHOOT_STATE);
        else if (fire) player.SetState(Player.SHOOT_STATE);
        else if (moving) player.SetState(Player.RUN_STATE);
    }
}
