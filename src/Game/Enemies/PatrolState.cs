using HordeDays.Game.Players;

namespace HordeDays.Game.Enemies;

/// <summary>Patrolling: the kind's <see cref="Enemy.Patrol"/>; no kind switches to it.</summary>
public class PatrolState : EnemyState
{
    public override void NextState(Enemy enemy, float deltaTime, Player player)
    {
        if (Died(enemy)) return;
        enemy.Patrol(deltaTime);
    }
}
