using HordeDays.Game.Players;

namespace HordeDays.Game.Enemies;

/// <summary>
/// One step of an enemy's behaviour. States hold no data: one shared object serves every enemy in
/// that state, and a change of state is an assignment of the shared object.
/// </summary>
public abstract class EnemyState
{
    /// <summary>The state's work for one frame; may switch the enemy to another state.</summary>
    public virtual void NextState(Enemy enemy, float deltaTime, Player player)
    {
    }

    /// <summary>Called after a hit has been taken; by default the enemy reels.</summary>
    public virtual void OnHit(Enemy enemy) => enemy.SetState(Enemy.GOTHIT_STATE);

    /// <summary>The death rule every living state starts with: no hit points left means death, once.</summary>
    protected static bool Died(Enemy enemy)
    {
        if (enemy.hp > 0f) return false;
        enemy.OnDead();
        enemy.SetState(Enemy.DEAD_STATE);
        return true;
    }
}
