namespace HordeDays.Game;

public abstract class Enemy
{
    // The spawn slot this enemy fills; set by the spawner right after Init.
    public EnemyType enemyType;

    public virtual void DoLogic(float deltaTime)
    {
    }
}
