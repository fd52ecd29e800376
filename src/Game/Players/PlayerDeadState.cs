namespace HordeDays.Game.Players;

/// <summary>The end of the battle: no input, and hits change nothing.</summary>
public class PlayerDeadState : PlayerState
{
    public override void NextState(Player player, float deltaTime) => player.ZoomOut(deltaTime);

    public override void OnHit(Player player, float damage)
    {
    }
}
