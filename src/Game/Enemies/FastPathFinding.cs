namespace HordeDays.Game.Enemies;

/// <summary>The finder for enemies whose own steering never asks for a way point: it finds nothing.</summary>
public class FastPathFinding : IPathFinding
{
    public Stack<Transform>? FindPath(Vector3 enemyPos, Vector3 playerPos) => null;

    public Transform? GetNextWayPoint(Vector3 enemyPos, Vector3 playerPos) => null;

    public void ClearPath()
    {
    }

    public bool HavePath() => false;

    public void PopNode()
    {
    }
}
