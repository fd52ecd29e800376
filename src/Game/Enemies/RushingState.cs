using HordeDays.Game.Players;

namespace HordeDays.Game.Enemies;

/// <summary>A charger charging; the closing blow follows when the charge is over.</summary>
public class RushingState : EnemyState
{
    public override void NextState(Enemy enemy, float deltaTime, Player player)
    {
        if (Died(enemy)) return;
        if (enemy is not Tank tank) return;
        if (tank.Rush(deltaTime)) tank.SetState(Tank.RUSHINGATTACK_STATE);
    }

    public override void OnHit(Enemy enemy)
    {
    }
}
