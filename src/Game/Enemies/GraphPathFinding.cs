using HordeDays.Game.Core;

namespace HordeDays.Game.Enemies;

/// <summary>
/// The way-point finder every chasing enemy carries: starts at the nearest way point the enemy can
/// see and searches the graph, depth first, towards the way point nearest to the player.
/// </summary>
public class GraphPathFinding : IPathFinding
{
    public const float NoDistance = 99999f;
    public const int MaxOpenNodes = 100;
    public const int MaxPathLength = 31;
    public const string NoGoalLog = "to null";
    public const string OpenStackLog = "Memeroy Explode! To many nodes in open stack..";
    public const string ParentLoopLog = "Memeroy Explode! Parent Forever..";

    private static readonly Vector3 EyeOffset = new(0f, 0.5f, 0f);

    // Every search fills the same lists, so a battle's searches do not allocate once they have grown.
    private static readonly HostLocal<List<GameObject>> TaggedScratch = new(static () => new List<GameObject>());

    // Room for a search of an arena's graph from the start, so that no search in battle grows them.
    private const int GraphRoom = 128;

    public WayPointScript? currentWayPoint;
    public Stack<WayPointScript> openStack = new(MaxOpenNodes + 1);
    public Stack<WayPointScript> closeStack = new(GraphRoom);
    public Stack<Transform>? path;

    // The path a search builds; path refers to it once the first search has run.
    private readonly Stack<Transform> searched = new(MaxPathLength + 1);

    /// <summary>The layers that hide a way point from an enemy.</summary>
    protected virtual int VisibilityMask => (1 << PhysicsLayer.WALL) | (1 << PhysicsLayer.FLOOR) | (1 << PhysicsLayer.TRANSPARENT_WALL);

    public Stack<Transform>? FindPath(Vector3 enemyPos, Vector3 playerPos)
    {
        var wayPoints = TaggedScratch.Value;
        GameObject.FindGameObjectsWithTag(TagName.WAYPOINT, wayPoints);
        float best = NoDistance;
        WayPointScript? from = null;
        int mask = VisibilityMask;
        for (int i = 0; i < wayPoints.Count; i++)
        {
            var wp = wayPoints[i].GetComponent<WayPointScript>();
            if (wp == null) continue;
            wp.parent = null;
            var at = wp.transform.position;
            float d = Vector3.Distance(enemyPos, at);
            if (!(d < best)) continue;
            if (Physics.Raycast(enemyPos + EyeOffset, at - enemyPos, d, mask)) continue;
            from = wp;
            best = d;
        }

        var to = Goal();
        if (from != null && to != null) path = SearchPath(from, to);
        if (to == null) Debug.Log(NoGoalLog);
        return path;
    }

    /// <summary>
    /// Depth-first search of the whole reachable graph from <paramref name="from"/>; the path follows
    /// the goal's parent chain, so the last expanded way point that links to the goal decides it.
    /// The returned stack is this finder's own and is refilled by the next search.
    /// </summary>
    public Stack<Transform> SearchPath(WayPointScript from, WayPointScript to)
    {
        var result = searched;
        result.Clear();
        to = MapGoal(to);
        if (ReferenceEquals(from, to))
        {
            result.Push(to.transform);
            return result;
        }

        openStack.Push(from);
        while (openStack.Count > 0)
        {
            if (openStack.Count > MaxOpenNodes)
            {
                Debug.Log(OpenStackLog);
                PathFindingDebug.RequestPause();
                break;
            }
            var cur = openStack.Pop();
            closeStack.Push(cur);
            var links = cur.nodes;
            for (int i = 0; i < links.Length; i++)
            {
                var n = links[i];
                if (n == null) continue;
                if (ReferenceEquals(n, to))
                {
                    to.parent = cur;
                    break;
                }
                if (openStack.Contains(n) || closeStack.Contains(n)) continue;
                n.parent = cur;
                openStack.Push(n);
            }
        }
        openStack.Clear();
        closeStack.Clear();

        result.Push(to.transform);
        for (var p = to.parent; p != null; p = p.parent)
        {
            if (result.Count >= MaxPathLength)
            {
                Debug.Log(ParentLoopLog);
                PathFindingDebug.RequestPause();
                return result;
            }
            result.Push(p.transform);
        }
        return result;
    }

    public Transform? GetNextWayPoint(Vector3 enemyPos, Vector3 playerPos)
    {
        if (path == null || path.Count == 0) path = FindPath(enemyPos, playerPos);
        if (path == null || path.Count == 0) return null;
        return path.Peek();
    }

    public void ClearPath() => path?.Clear();

    /// <summary>As a new finder: no way point, no path.</summary>
    public void Reset()
    {
        currentWayPoint = null;
        path = null;
        searched.Clear();
        openStack.Clear();
        closeStack.Clear();
    }

    public bool HavePath() => path != null && path.Count > 0;

    public void PopNode()
    {
        if (path != null && path.Count > 0) path.Pop();
    }

    /// <summary>The goal the search really heads for; the same way point here.</summary>
    protected virtual WayPointScript MapGoal(WayPointScript to) => to;

    private static WayPointScript? Goal()
    {
        var player = GameApp.GetInstance().GetGameScene()?.GetPlayer();
        return player == null ? null : AsWayPoint(player.NearestWayPoint);
    }

    // The player may keep its nearest way point as the component or as its placement.
    private static WayPointScript? AsWayPoint(WayPointScript? wp) => wp != null && !wp.destroyed ? wp : null;

    private static WayPointScript? AsWayPoint(Transform? t) => t != null && !t.destroyed ? t.gameObject.GetComponent<WayPointScript>() : null;
}
