using HordeDays.Game.Core;

namespace HordeDays.Game.Enemies;

/// <summary>
/// The giant charger's variant of the way-point finder: floors do not hide way points from it, and
/// it never heads for "WayPoint7", taking "WayPoint6" instead. No kind uses it at present.
/// </summary>
public class TankGraphPathFinding : GraphPathFinding
{
    public const string AvoidedGoalName = "WayPoint7";
    public const string SubstituteGoalName = "WayPoint6";
    public const string SubstituteLog = "To small house";

    protected override int VisibilityMask => (1 << PhysicsLayer.WALL) | (1 << PhysicsLayer.TRANSPARENT_WALL);

    protected override WayPointScript MapGoal(WayPointScript to)
    {
        if (to.gameObject.name != AvoidedGoalName) return to;
        Debug.Log(SubstituteLog);
        foreach (var go in GameObject.FindGameObjectsWithTag(TagName.WAYPOINT))
        {
            if (go.name != SubstituteGoalName) continue;
            var wp = go.GetComponent<WayPointScript>();
            if (wp != null) return wp;
        }
        // Without a "WayPoint6" the charger keeps its goal rather than searching for nothing.
        return to;
    }
}
