namespace HordeDays.Game.Enemies;

/// <summary>Finds the way points an enemy walks along when it cannot see the player.</summary>
public interface IPathFinding
{
    /// <summary>A stack of way point positions, the next one on top; may be none.</summary>
    Stack<Transform>? FindPath(Vector3 enemyPos, Vector3 playerPos);

    /// <summary>The way point to walk to next (searching when no path is stored), or none.</summary>
    Transform? GetNextWayPoint(Vector3 enemyPos, Vector3 playerPos);

    void ClearPath();

    bool HavePath();

    void PopNode();
}
