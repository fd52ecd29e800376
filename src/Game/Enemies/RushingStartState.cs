using HordeDays.Game.Players;
using HordeDays.Game.Core;

namespace HordeDays.Game.Enemies;

/// <summary>A charger winding up: it roars, and charges once "Rush01" has played through.</summary>
public class RushingStartState : EnemyState
{
    public override void NextState(Enemy enemy, float deltaTime, Player player)
    {
        if (Died(enemy)) return;
        if (enemy is not Tank) return;
        enemy.audio.PlayAudio(AudioName.SHOUT);
        if (!enemy.IsAnimationPlayedPercentage(AnimationName.ENEMY_RUSHINGSTART, 1f)) return;
        enemy.SetState(Tank.RUSHING_STATE);
        enemy.Animate(AnimationName.ENEMY_RUSHING, WrapMode.Loop);
    }

    public override void OnHit(Enemy enemy)
    {
    }
}
