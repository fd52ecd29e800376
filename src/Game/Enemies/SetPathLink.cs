namespace HordeDays.Game.Enemies;

/// <summary>
/// On the parent of a level's way points: keeps every link two-way, so a path found one way can be
/// walked back. Setting <see cref="IsReset"/> wipes all links while it stays set.
/// </summary>
public class SetPathLink : Script
{
    public bool IsReset;

    /// <summary>The children's way points, in child order.</summary>
    public List<WayPointScript> Points = new();

    public override void Update()
    {
        var t = transform;
        if (IsReset)
        {
            if (Points.Count > 0) Points.Clear();
            for (int i = 0; i < t.childCount; i++)
            {
                var wp = t.GetChild(i).gameObject.GetComponent<WayPointScript>();
                if (wp != null && wp.nodes.Length > 0) wp.nodes = Array.Empty<WayPointScript?>();
            }
            return;
        }

        if (Points.Count != t.childCount)
        {
            // Children without a way point are left out, so the count can stay short of the
            // children's; the list is refilled in place rather than reallocated.
            Points.Clear();
            for (int i = 0; i < t.childCount; i++)
            {
                var wp = t.GetChild(i).gameObject.GetComponent<WayPointScript>();
                if (wp != null) Points.Add(wp);
            }
        }

        for (int i = 0; i < Points.Count; i++)
        {
            var p = Points[i];
            if (p == null || p.destroyed) continue;
            var links = p.nodes;
            for (int j = 0; j < links.Length; j++)
            {
                var n = links[j];
                if (n == null || n.destroyed || ReferenceEquals(n, p)) continue;
                if (!n.IsLinkedTo(p)) n.AppendLink(p);
            }
        }
    }
}
