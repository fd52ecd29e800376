using HordeDays.Game.Players;
using HordeDays.Game.Core;

namespace HordeDays.Game.Enemies;

/// <summary>Climbing out of a grave; idle once the model stands on the ground.</summary>
public class GraveBornState : EnemyState
{
    public override void NextState(Enemy enemy, float deltaTime, Player player)
    {
        if (Died(enemy)) return;
        enemy.Animate(AnimationName.ENEMY_IDLE, WrapMode.Loop);
        if (!enemy.MoveFromGrave(deltaTime)) return;
        enemy.SetInGrave(false);
        enemy.SetState(Enemy.IDLE_STATE);
    }

    // An enemy in its grave takes no hits at all; nothing may pull it out early.
    public override void OnHit(Enemy enemy)
    {
    }
}
