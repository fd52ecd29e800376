namespace HordeDays.Engine;

/// <summary>Base of every collider. The physics service fills in shapes, layers and queries.</summary>
public abstract class Collider : Behaviour
{
    public bool isTrigger;
}
