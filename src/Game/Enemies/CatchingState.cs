using HordeDays.Game.Players;

namespace HordeDays.Game.Enemies;

/// <summary>The chase: steer, step, play the chase clip, then a special state or the attack.</summary>
public class CatchingState : EnemyState
{
    public override void NextState(Enemy enemy, float deltaTime, Player player)
    {
        if (Died(enemy)) return;
        enemy.FindPath();
        enemy.DoMove(deltaTime);
        enemy.Animate(enemy.runAnimationName, WrapMode.Loop);
        var special = enemy.EnterSpecialState(deltaTime);
        if (special != null)
        {
            enemy.SetState(special);
            return;
        }
        if (enemy.CouldEnterAttackState()) enemy.SetState(Enemy.ATTACK_STATE);
    }
}
