namespace HordeDays.Content.Arenas;

/// <summary>
/// Lays out an arena's way points and links from its ground plan. Candidate points (a grid plus the
/// spots that must have one: doors, graves, gates) that stand clear of every obstacle are joined
/// wherever a straight walk between them is clear, and the links kept are those of the shortest
/// routes to a root in the open middle. The result is a tree: the enemies' depth-first search then
/// finds the one route there is, and never a long detour round a loop.
/// </summary>
internal sealed class WayPointPlan
{
    public readonly List<Vector2> points = new();
    public readonly List<(int a, int b)> links = new();

    /// <summary>Candidate grid spacing.</summary>
    public float spacing = 6f;

    /// <summary>Longest straight link.</summary>
    public float maxLink = 13f;

    /// <summary>Room a way point needs around it.</summary>
    public float pointClearance = 0.9f;

    /// <summary>Half the width of the corridor a link needs.</summary>
    public float linkClearance = 0.6f;

    /// <summary>Grid points closer than this to a required spot are dropped in its favour.</summary>
    public float mergeDistance = 3f;

    public static WayPointPlan Build(IReadOnlyList<Footprint> obstacles, Vector2 min, Vector2 max, IReadOnlyList<Vector2> required, Vector2 root, Action<WayPointPlan>? tune = null)
    {
        var plan = new WayPointPlan();
        tune?.Invoke(plan);
        plan.Lay(obstacles, min, max, required, root);
        return plan;
    }

    private void Lay(IReadOnlyList<Footprint> obstacles, Vector2 min, Vector2 max, IReadOnlyList<Vector2> required, Vector2 root)
    {
        var candidates = new List<Vector2>();
        foreach (var r in required)
        {
            if (!Clear(obstacles, r)) throw new InvalidOperationException($"Way point spot {r} lies inside an obstacle.");
            candidates.Add(r);
        }
        for (float z = min.Y + spacing * 0.5f; z < max.Y; z += spacing)
        {
            for (float x = min.X + spacing * 0.5f; x < max.X; x += spacing)
            {
                var p = new Vector2(x, z);
                if (!Clear(obstacles, p)) continue;
                bool near = false;
                foreach (var r in required)
                    if (Vector2.Distance(r, p) < mergeDistance) near = true;
                if (!near) candidates.Add(p);
            }
        }

        int n = candidates.Count;
        var adjacency = new List<int>[n];
        for (int i = 0; i < n; i++) adjacency[i] = new List<int>();
        for (int i = 0; i < n; i++)
        {
            for (int j = i + 1; j < n; j++)
            {
                if (Vector2.Distance(candidates[i], candidates[j]) > maxLink) continue;
                if (!Walkable(obstacles, candidates[i], candidates[j])) continue;
                adjacency[i].Add(j);
                adjacency[j].Add(i);
            }
        }

        int start = 0;
        for (int i = 1; i < n; i++)
            if (Vector2.DistanceSquared(candidates[i], root) < Vector2.DistanceSquared(candidates[start], root)) start = i;

        // Dijkstra; the graph is small, so a linear scan for the nearest open node will do.
        var dist = new float[n];
        var from = new int[n];
        var done = new bool[n];
        Array.Fill(dist, float.PositiveInfinity);
        Array.Fill(from, -1);
        dist[start] = 0f;
        for (int step = 0; step < n; step++)
        {
            int u = -1;
            for (int i = 0; i < n; i++)
                if (!done[i] && (u < 0 || dist[i] < dist[u])) u = i;
            if (u < 0 || float.IsPositiveInfinity(dist[u])) break;
            done[u] = true;
            foreach (int v in adjacency[u])
            {
                float d = dist[u] + Vector2.Distance(candidates[u], candidates[v]);
                if (d < dist[v] - 1e-4f)
                {
                    dist[v] = d;
                    from[v] = u;
                }
            }
        }

        for (int i = 0; i < required.Count; i++)
            if (!done[i]) throw new InvalidOperationException($"Way point spot {required[i]} cannot be reached from the middle of the arena.");

        var index = new int[n];
        for (int i = 0; i < n; i++)
        {
            index[i] = -1;
            if (!done[i]) continue;
            index[i] = points.Count;
            points.Add(candidates[i]);
        }
        for (int i = 0; i < n; i++)
            if (done[i] && from[i] >= 0) links.Add((index[from[i]], index[i]));
    }

    private bool Clear(IReadOnlyList<Footprint> obstacles, Vector2 p)
    {
        foreach (var o in obstacles)
            if (o.Contains(p, pointClearance)) return false;
        return true;
    }

    private bool Walkable(IReadOnlyList<Footprint> obstacles, Vector2 a, Vector2 b)
    {
        foreach (var o in obstacles)
            if (o.Blocks(a, b, linkClearance)) return false;
        return true;
    }
}
