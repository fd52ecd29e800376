using HordeDays.Game.Players;
using HordeDays.Game.Core;

namespace HordeDays.Game.Enemies;

/// <summary>A boomer swelling: after one full pass of its attack clip it bursts.</summary>
public class BoomerExplodeState : EnemyState
{
    public override void NextState(Enemy enemy, float deltaTime, Player player)
    {
        if (Died(enemy)) return;
        if (enemy is not Boomer) return;
        // A swell cut short by a hit reaction is started again once the reaction is over.
        var current = enemy.animator.currentStateName;
        if (current != AnimationName.ENEMY_ATTACK && current != AnimationName.ENEMY_GOTHIT) enemy.animator.Play(AnimationName.ENEMY_ATTACK, 0, 0f);
        if (enemy.IsAnimationPlayedPercentage(AnimationName.ENEMY_ATTACK, 1f)) enemy.OnAttack();
    }
}
