using HordeDays.Game.Players;

namespace HordeDays.Game.Enemies;

/// <summary>A charger's closing blow; idle again once it is done.</summary>
public class RushingAttackState : EnemyState
{
    public override void NextState(Enemy enemy, float deltaTime, Player player)
    {
        if (Died(enemy)) return;
        if (enemy is not Tank tank) return;
        if (tank.RushAttack()) tank.SetState(Enemy.IDLE_STATE);
    }

    public override void OnHit(Enemy enemy)
    {
    }
}
