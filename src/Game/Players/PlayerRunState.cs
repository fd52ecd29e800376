namespace HordeDays.Game.Players;

public class PlayerRunState : PlayerState
{
    public override void NextState(Player player, float deltaTime)
    {
        var input = player.ReadInput(deltaTime);
        bool fire = input.fire;
        bool moving = input.IsMoving();
        if (!fire) player.ZoomOut(deltaTime);
        player.ResetSawAnimation();
        player.Animate(player.RunClip, WrapMode.Loop);
        player.Move(input.moveDirection * player.WalkSpeed * deltaTime);

        if (fire && moving)
        {
            // An empty weapon keeps the player running.
            var weapon = player.GetWeapon();
            if (weapon != null && weapon.HaveBullets()) player.SetState(Player.RUNSHOOT_STATE);
        }
        // Standing to shoot takes no bullet test; the shoot state sends an empty weapon back to idle.
        else if (fire) player.SetState(Player.SHOOT_STATE);
        else if (!moving) player.SetState(Player.IDLE_STATE);
    }
}
