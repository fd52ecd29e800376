using HordeDays.Game.Players;
using HordeDays.Game.Core;

namespace HordeDays.Game.Enemies;

/// <summary>A hunter standing to look at the player for 2 s; then it leaps if it can, or chases on.</summary>
public class LookAroundState : EnemyState
{
    public override void NextState(Enemy enemy, float deltaTime, Player player)
    {
        if (Died(enemy)) return;
        if (enemy is not Hunter hunter) return;
        hunter.Animate(AnimationName.ENEMY_IDLE, WrapMode.Loop);
        hunter.enemyTransform.LookAt(player.GetTransform().position);
        if (!hunter.LookAroundTimOut()) return;
        if (hunter.ReadyForJump())
        {
            hunter.StartJump();
            hunter.SetState(Hunter.JUMP_STATE);
        }
        else hunter.SetState(Enemy.CATCHING_STATE);
    }
}
