using HordeDays.Game.Players;
using HordeDays.Game.Core;

namespace HordeDays.Game.Enemies;

/// <summary>Standing; starts the chase as soon as the player is within detection range.</summary>
public class IdleState : EnemyState
{
    public override void NextState(Enemy enemy, float deltaTime, Player player)
    {
        if (Died(enemy)) return;
        enemy.Animate(AnimationName.ENEMY_IDLE, WrapMode.Loop);
        float range = enemy.detectionRange;
        if (enemy.SqrDistanceFromPlayer < range * range) enemy.SetState(Enemy.CATCHING_STATE);
    }
}
