using HordeDays.Game.Players;
using HordeDays.Game.Core;

namespace HordeDays.Game.Enemies;

/// <summary>Attacking at the kind's rate; back to the chase once out of range and the swing is over.</summary>
public class AttackState : EnemyState
{
    public override void NextState(Enemy enemy, float deltaTime, Player player)
    {
        if (Died(enemy)) return;
        if (enemy.CouldMakeNextAttack()) enemy.OnAttack();
        else if (enemy.AttackAnimationEnds()) enemy.Animate(AnimationName.ENEMY_IDLE, WrapMode.Loop);
        enemy.CheckHit();
        float range = enemy.attackRange;
        if (enemy.SqrDistanceFromPlayer >= range * range && enemy.AttackAnimationEnds()) enemy.SetState(Enemy.CATCHING_STATE);
    }
}
