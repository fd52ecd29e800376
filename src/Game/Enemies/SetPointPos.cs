namespace HordeDays.Game.Enemies;

/// <summary>Authoring data of a level: a list of placed points. It does nothing in play.</summary>
public class SetPointPos : Script
{
    public List<Transform> PointTrans = new();
}
