using HordeDays.Game.Players;

namespace HordeDays.Game.Enemies;

/// <summary>Dead: waits for the corpse to be removed. Hits change nothing and there is no way out.</summary>
public class DeadState : EnemyState
{
    public override void NextState(Enemy enemy, float deltaTime, Player player) => enemy.RemoveDeadBodyTimer();

    public override void OnHit(Enemy enemy)
    {
    }
}
