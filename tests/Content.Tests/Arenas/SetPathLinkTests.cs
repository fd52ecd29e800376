/*
 * Builds small way-point graphs by hand and checks how SetPathLink completes their links as frames
 * pass. Graph makes the points under one root, a test fills in some one-way links and adds the
 * tool to that root, and each host step gives the tool a chance to work. The host must exist
 * before any object is created.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Engine.Core;
using HordeDays.Game.Enemies;
using HordeDays.Game.Core;

namespace HordeDays.Content.Tests.Arenas;

public class SetPathLinkTests
{
    /// <summary>
    /// Names count from one while the array counts from zero, so points[0] is "WayPoint1".
    /// </summary>
    private static (GameObject root, WayPointScript[] points) Graph(int count)
    {
        var root = new GameObject("WayPoints");
        var points = new WayPointScript[count];
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("WayPoint" + (i + 1), root.transform) { tag = TagName.WAYPOINT };
            points[i] = go.AddComponent<WayPointScript>();
        }
        return (root, points);
    }

    [Fact]
    public void OneFrameMakesEveryOneWayLinkTwoWayWithoutDoublingAny()
    {
        using var host = EngineHost.Headless(1);
        var (root, p) = Graph(4);
        p[0].nodes = new WayPointScript?[] { p[1], null, p[2] };
        p[1].nodes = new WayPointScript?[] { p[0] };
        p[3].nodes = new WayPointScript?[] { p[2], p[2] };
        root.AddComponent<SetPathLink>();
        host.Step();

        Assert.Equal(new WayPointScript?[] { p[1], null, p[2] }, p[0].nodes);
        Assert.Equal(new WayPointScript?[] { p[0] }, p[1].nodes);
        // Point 2 started with no links set. It gains one back link each from points 0 and 3, in
        // point order, and point 3 counts once although it lists point 2 twice. The lists that
        // already had their return links keep their null and their duplicate.
        Assert.Equal(new WayPointScript?[] { p[0], p[3] }, p[2].nodes);
        Assert.Equal(new WayPointScript?[] { p[2], p[2] }, p[3].nodes);

        // Further frames must add nothing, since the tool keeps running and would otherwise grow
        // the lists without end.
        host.RunFrames(3);
        Assert.Equal(2, p[2].nodes.Length);
    }

    [Fact]
    public void ResetWipesEveryLinkForAsLongAsItIsSet()
    {
        using var host = EngineHost.Headless(1);
        var (root, p) = Graph(3);
        var tool = root.AddComponent<SetPathLink>();
        p[0].nodes = new WayPointScript?[] { p[1] };
        host.Step();
        Assert.Equal(3, tool.Points.Count);

        tool.IsReset = true;
        host.Step();
        Assert.All(p, wp => Assert.Empty(wp.nodes));
        Assert.Empty(tool.Points);
        // A link made while IsReset is still on is gone after the next step, so the wipe repeats
        // each frame instead of happening once.
        p[2].nodes = new WayPointScript?[] { p[0] };
        host.Step();
        Assert.Empty(p[2].nodes);

        tool.IsReset = false;
        p[2].nodes = new WayPointScript?[] { p[0] };
        host.Step();
        // Only the new link is mirrored. The earlier link from point 0 to point 1 does not return
        // once resetting stops.
        Assert.Equal(new WayPointScript?[] { p[2] }, p[0].nodes);
    }

    [Fact]
    public void AWayPointAddedLaterJoinsTheList()
    {
        using var host = EngineHost.Headless(1);
        var (root, p) = Graph(2);
        var tool = root.AddComponent<SetPathLink>();
        host.Step();
        // The new point is given no tag here, unlike those from Graph, so being under the root
        // with the component has to be enough for the tool to find it.
        var late = new GameObject("WayPoint3", root.transform).AddComponent<WayPointScript>();
        late.nodes = new WayPointScript?[] { p[0] };
        host.Step();
        Assert.Contains(late, tool.Points);
        Assert.Equal(new WayPointScript?[] { late }, p[0].nodes);
    }
}
