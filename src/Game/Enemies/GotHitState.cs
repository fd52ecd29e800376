using HordeDays.Game.Players;
using HordeDays.Game.Core;

namespace HordeDays.Game.Enemies;

/// <summary>Reeling from a hit; idle again once the hit reaction has had its length since the last hit.</summary>
public class GotHitState : EnemyState
{
    public override void NextState(Enemy enemy, float deltaTime, Player player)
    {
        if (Died(enemy)) return;
        enemy.Animate(AnimationName.ENEMY_GOTHIT, WrapMode.Once);
        if (enemy.GotHitAnimationEnds()) enemy.SetState(Enemy.IDLE_STATE);
    }
}
