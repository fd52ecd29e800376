namespace HordeDays.Game.Enemies;

/// <summary>
/// One node of an arena's way-point graph, on an object tagged "WayPoint"; the object's position is
/// the way point. Enemies that cannot see the player walk from node to node along <see cref="nodes"/>.
/// </summary>
public class WayPointScript : Script
{
    /// <summary>The way points reachable in a straight walk from this one, in authoring order; entries may be empty.</summary>
    public WayPointScript?[] nodes = Array.Empty<WayPointScript?>();

    /// <summary>Scratch back-pointer of a path search; every search resets it first.</summary>
    public WayPointScript? parent;

    /// <summary>Radius of the marker shown while a level is laid out.</summary>
    public float DrawSize = 1f;

    /// <summary>True when <paramref name="other"/> is one of this node's links.</summary>
    public bool IsLinkedTo(WayPointScript other)
    {
        var list = nodes;
        for (int i = 0; i < list.Length; i++)
            if (ReferenceEquals(list[i], other)) return true;
        return false;
    }

    /// <summary>Appends a link (no check for one already there).</summary>
    public void AppendLink(WayPointScript other)
    {
        var grown = new WayPointScript?[nodes.Length + 1];
        Array.Copy(nodes, grown, nodes.Length);
        grown[^1] = other;
        nodes = grown;
    }
}
