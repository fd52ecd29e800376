using HordeDays.Game.Players;
using HordeDays.Game.Core;

namespace HordeDays.Game.Enemies;

/// <summary>A hunter in its leap; hits do not stop it. Idle once the landing clip has played.</summary>
public class JumpState : EnemyState
{
    public override void NextState(Enemy enemy, float deltaTime, Player player)
    {
        if (Died(enemy)) return;
        if (enemy is not Hunter hunter) return;
        if (hunter.Jump(deltaTime))
        {
            hunter.SetState(Enemy.IDLE_STATE);
            return;
        }
        if (!hunter.JumpEnded) hunter.Animate(AnimationName.ENEMY_JUMPING, WrapMode.Loop);
    }

    public override void OnHit(Enemy enemy)
    {
    }
}
