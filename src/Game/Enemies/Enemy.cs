namespace HordeDays.Game;

public abstract class Enemy
{
    public virtual void DoLogic(float deltaTime)
    {
    }
}
