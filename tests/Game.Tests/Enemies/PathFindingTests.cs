/*
 * Pins down how the enemies' way-point search behaves: which path it returns, when it gives up
 * early and what it leaves behind. Most tests build bare way points with Graph and Link under a
 * headless engine host and call SearchPath(start, goal) directly. The tests under the scene
 * heading mostly go through FindPath, which first picks a start way point from a position and
 * takes its goal from the player. Paths are stacks of transforms, and Names lists them from the
 * top, so the first name is the next point to walk to. The last test covers the component that
 * turns one-way links into two-way ones.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Engine.Core;
using HordeDays.Game.Enemies;
using HordeDays.Game.Core;

namespace HordeDays.Game.Tests.Enemies;

public class PathFindingTests
{
    /// <summary>Way points with no scene around them, for the search alone.</summary>
    private static WayPointScript[] Graph(int count)
    {
        var points = new WayPointScript[count];
        for (int i = 0; i < count; i++)
        {
            // Names count from 1 while the array counts from 0, so w[3] appears as WayPoint4 in
            // the expected paths.
            var go = new GameObject("WayPoint" + (i + 1)) { tag = TagName.WAYPOINT };
            go.transform.position = new Vector3(i, 0f, 0f);
            points[i] = go.AddComponent<WayPointScript>();
        }
        return points;
    }

    /// <summary>
    /// Replaces the whole link list of one way point, in one direction only. The order of the
    /// arguments matters, because the search goes through links in that order, and null entries are
    /// allowed.
    /// </summary>
    private static void Link(WayPointScript from, params WayPointScript?[] to) => from.nodes = to;

    private static string[] Names(Stack<Transform> path) => path.Select(t => t.name).ToArray();

    [Fact]
    public void A_search_from_the_goal_itself_is_a_one_entry_path()
    {
        using var host = EngineHost.Headless(1);
        var w = Graph(2);
        Link(w[0], w[1]);

        // The start already is the goal, so the link from w[0] plays no part and the goal must not
        // be listed twice.
        var path = new GraphPathFinding().SearchPath(w[1], w[1]);

        Assert.Equal(["WayPoint2"], Names(path));
    }

    [Fact]
    public void An_unreachable_goal_gives_a_path_of_the_goal_alone()
    {
        using var host = EngineHost.Headless(1);
        var w = Graph(4);
        Link(w[0], w[1]);
        // The null stands for an empty link slot, which the search has to step over. The only link
        // of w[3] leads out of the goal, and since links count one way it does not make the goal
        // reachable.
        Link(w[1], w[0], null);
        Link(w[3], w[2]);

        var path = new GraphPathFinding().SearchPath(w[0], w[3]);

        Assert.Equal(["WayPoint4"], Names(path));
    }

    [Fact]
    public void The_path_runs_from_the_start_on_top_to_the_goal_at_the_bottom_and_the_stacks_are_left_empty()
    {
        using var host = EngineHost.Headless(1);
        var w = Graph(4);
        // The null comes first here, so a loop that stopped at an empty slot would never get to
        // w[1].
        Link(w[0], null, w[1]);
        Link(w[1], w[0], w[2]);
        Link(w[2], w[1], w[3]);
        Link(w[3], w[2]);
        var finder = new GraphPathFinding();

        var path = finder.SearchPath(w[0], w[3]);

        Assert.Equal(["WayPoint1", "WayPoint2", "WayPoint3", "WayPoint4"], Names(path));
        // Both stacks must be empty at the end, or entries of this search would leak into the next
        // one on the same finder.
        Assert.Empty(finder.openStack);
        Assert.Empty(finder.closeStack);
        // The path is built by walking parents back from the goal. The back link from w[1] must
        // not give the start a parent, or that walk would run on past it.
        Assert.Null(w[0].parent);
    }

    [Fact]
    public void A_way_point_listing_the_goal_early_does_not_push_its_later_links()
    {
        using var host = EngineHost.Headless(1);
        var w = Graph(4);
        // From 1: the goal 2 first, then 3 and 4, which only 1 links to.
        Link(w[0], w[1], w[2], w[3]);

        var path = new GraphPathFinding().SearchPath(w[0], w[1]);

        Assert.Equal(["WayPoint1", "WayPoint2"], Names(path));
        // A way point gets its parent when it is pushed, so a null parent shows that 3 and 4 were
        // never pushed after the goal was met.
        Assert.Null(w[2].parent);
        Assert.Null(w[3].parent);
    }

    [Fact]
    public void When_several_expanded_way_points_list_the_goal_the_one_expanded_last_decides_the_path()
    {
        using var host = EngineHost.Headless(1);
        var w = Graph(5);
        // 1 pushes 2 then 3; 3 is expanded first, 2 last. Both lead to the goal 5, 2 by way of 4.
        Link(w[0], w[1], w[2]);
        // The frontier is a stack, so 3 comes off first and makes itself the parent of 5. Then 2
        // comes off and pushes 4, and 4 overwrites that parent. A search that ended at the first
        // sight of the goal would give 1, 3, 5 instead.
        Link(w[2], w[4]);
        Link(w[1], w[3]);
        Link(w[3], w[4]);

        var path = new GraphPathFinding().SearchPath(w[0], w[4]);

        Assert.Equal(["WayPoint1", "WayPoint2", "WayPoint4", "WayPoint5"], Names(path));
    }

    [Fact]
    public void A_frontier_of_more_than_a_hundred_stops_the_search_with_its_log_line_and_the_path_uses_the_parents_set()
    {
        using var host = EngineHost.Headless(1);
        var w = Graph(104);
        // The hub links to 102 dead ends, then the goal: the frontier is over the cap after the hub.
        Link(w[0], [.. w.Skip(1).Take(102), w[103]]);

        var path = new GraphPathFinding().SearchPath(w[0], w[103]);

        // The goal is last in the hub's list, yet its parent is set before the search stops, so
        // the path is still complete.
        Assert.Contains(GraphPathFinding.OpenStackLog, host.Memory.Lines);
        Assert.Equal(["WayPoint1", "WayPoint104"], Names(path));
        // In this host the game keeps running after the log line. The development run further down
        // is where time stops.
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_frontier_of_exactly_a_hundred_is_searched_through()
    {
        using var host = EngineHost.Headless(1);
        var w = Graph(102);
        // Way points 2 to 101 make exactly 100 entries, which is still allowed. WayPoint2 is
        // pushed first and so comes off last, and only it leads to the goal, so the search has to
        // work through all the others.
        Link(w[0], [.. w.Skip(1).Take(100)]);
        Link(w[1], w[101]);

        var path = new GraphPathFinding().SearchPath(w[0], w[101]);

        Assert.DoesNotContain(GraphPathFinding.OpenStackLog, host.Memory.Lines);
        Assert.Equal(["WayPoint1", "WayPoint2", "WayPoint102"], Names(path));
    }

    [Fact]
    public void A_parent_chain_longer_than_thirty_links_is_cut_at_thirty_one_entries_with_its_log_line()
    {
        using var host = EngineHost.Headless(1);
        var w = Graph(40);
        // 40 way points joined by 39 links, nine more than the walk back accepts.
        for (int i = 0; i < 39; i++) Link(w[i], w[i + 1]);

        var path = new GraphPathFinding().SearchPath(w[0], w[39]);

        Assert.Contains(GraphPathFinding.ParentLoopLog, host.Memory.Lines);
        Assert.Equal(31, path.Count);
        // The walk starts at the goal, so the cut drops the start end: from WayPoint40 down to
        // WayPoint10 is 31 entries, and the start itself is missing.
        Assert.Equal("WayPoint10", path.Peek().name);
    }

    [Fact]
    public void A_chain_of_thirty_links_is_returned_whole()
    {
        using var host = EngineHost.Headless(1);
        var w = Graph(31);
        // 30 links over 31 way points is the longest chain that fits, one link short of the cut.
        for (int i = 0; i < 30; i++) Link(w[i], w[i + 1]);

        var path = new GraphPathFinding().SearchPath(w[0], w[30]);

        Assert.DoesNotContain(GraphPathFinding.ParentLoopLog, host.Memory.Lines);
        Assert.Equal(31, path.Count);
        Assert.Equal("WayPoint1", path.Peek().name);
    }

    [Fact]
    public void A_development_run_pauses_the_game_on_a_malformed_graph()
    {
        using var host = new EngineHost(new EngineOptions { DevelopmentBuild = true, LogToFile = false, Seed = 1 });
        var w = Graph(3);
        // The goal cannot be reached, and its back-pointers are a stale loop, as a search that skipped the reset would see.
        w[1].parent = w[2];
        w[2].parent = w[1];

        // SearchPath does not clear old parents itself. The walk back from w[1] therefore goes to
        // w[2], back to w[1] and round again until the link limit ends it.
        new GraphPathFinding().SearchPath(w[0], w[1]);

        Assert.Contains(GraphPathFinding.ParentLoopLog, host.Memory.Lines);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void The_stored_path_is_read_from_the_top_popped_and_cleared()
    {
        using var host = EngineHost.Headless(1);
        var w = Graph(3);
        var finder = new GraphPathFinding();
        Assert.False(finder.HavePath());
        // Popping and clearing must be harmless on a finder that has no path yet.
        finder.PopNode();
        finder.ClearPath();

        // The stack pushes the array in order, so w[1], the last element, ends up on top.
        finder.path = new Stack<Transform>([w[2].transform, w[1].transform]);
        Assert.True(finder.HavePath());
        Assert.Same(w[1].transform, finder.GetNextWayPoint(Vector3.Zero, Vector3.Zero));
        // Asking for the next way point only looks at the top. The entry goes when PopNode is
        // called.
        Assert.Equal(2, finder.path.Count);
        finder.PopNode();
        Assert.Same(w[2].transform, finder.GetNextWayPoint(Vector3.Zero, Vector3.Zero));
        finder.ClearPath();
        Assert.False(finder.HavePath());
    }

    [Fact]
    public void The_do_nothing_finder_never_names_a_way_point()
    {
        // No engine host is started, since this finder answers without looking at a scene.
        var finder = new FastPathFinding();
        Assert.Null(finder.FindPath(Vector3.Zero, Vector3.One));
        Assert.Null(finder.GetNextWayPoint(Vector3.Zero, Vector3.One));
        Assert.False(finder.HavePath());
        finder.PopNode();
        finder.ClearPath();
    }

    // ---- the search from the scene ----

    private static readonly Vector3 PlayerAt = new(0f, 0f, -8f);

    [Fact]
    public void The_start_is_the_nearest_way_point_the_enemy_can_see_and_on_equal_distances_the_first_listed()
    {
        // Seen from (0, 0, 6), WayPoint1 and WayPoint2 are both 3 units away, WayPoint3 is 1 and
        // WayPoint4, next to the player, is 13. Links are given by index, so [3] means WayPoint4.
        Vector3[] at = [new(-3f, 0f, 6f), new(3f, 0f, 6f), new(0f, 0f, 7f), new(0f, 0f, -7f)];
        int[][] links = [[3], [3], [], []];
        using var host = EnemyWorld.NewHost(playerAt: PlayerAt, extra: () =>
        {
            EnemyWorld.WayPoints(at, links);
            // Hides the nearest way point (WayPoint3, one unit away) behind a low wall.
            EnemyWorld.Wall("Low", new Vector3(0f, 0.3f, 6.6f), new Vector3(1f, 2f, 0.2f));
        });
        EnemyWorld.Start(host);
        var finder = new GraphPathFinding();

        var path = finder.FindPath(new Vector3(0f, 0f, 6f), PlayerAt)!;

        Assert.Equal(["WayPoint1", "WayPoint4"], Names(path));
        // FindPath also stores its result on the finder, where the path-following methods read it.
        Assert.Same(path, finder.path);
    }

    [Fact]
    public void Without_a_goal_the_search_logs_and_keeps_the_stored_path()
    {
        using var host = EnemyWorld.NewHost(playerAt: PlayerAt);
        var scene = EnemyWorld.Start(host);
        var spot = new GameObject("WayPointX") { tag = TagName.WAYPOINT };
        spot.AddComponent<WayPointScript>();
        // With the player's nearest way point gone there is no goal, although a way point exists
        // to start from.
        scene.GetPlayer()!.NearestWayPoint = null;
        var finder = new GraphPathFinding();
        var kept = new Stack<Transform>([spot.transform]);
        finder.path = kept;

        var path = finder.FindPath(Vector3.Zero, PlayerAt);

        Assert.Same(kept, path);
        // The old path is handed back untouched, so an enemy can go on following it.
        Assert.Single(kept);
        Assert.Contains(GraphPathFinding.NoGoalLog, host.Memory.Lines);
    }

    [Fact]
    public void A_way_point_behind_the_floor_is_hidden_from_the_walkers_but_not_from_the_giant_charger()
    {
        Vector3[] at = [new(0f, 0f, 0f), new(0f, 0f, -7f)];
        int[][] links = [[1], []];
        using var host = EnemyWorld.NewHost(playerAt: PlayerAt, extra: () =>
        {
            // Both way points lie beyond the ramp at z = 3 when seen from z = 6, so the ramp alone
            // decides whether a start is found.
            EnemyWorld.WayPoints(at, links);
            EnemyWorld.Wall("Ramp", new Vector3(0f, 0.5f, 3f), new Vector3(4f, 2f, 0.3f), PhysicsLayer.FLOOR);
        });
        EnemyWorld.Start(host);
        var from = new Vector3(0f, 0f, 6f);

        var walker = new GraphPathFinding().FindPath(from, PlayerAt);
        var charger = new TankGraphPathFinding().FindPath(from, PlayerAt);

        // With no visible start and no earlier path the result is null, not an empty stack.
        Assert.Null(walker);
        Assert.Equal(["WayPoint1", "WayPoint2"], Names(charger!));
    }

    [Fact]
    public void The_giant_charger_goes_for_WayPoint6_instead_of_WayPoint7()
    {
        using var host = EngineHost.Headless(1);
        var w = Graph(7);
        Link(w[0], w[5], w[6]);

        var path = new TankGraphPathFinding().SearchPath(w[0], w[6]);

        Assert.Contains(TankGraphPathFinding.SubstituteLog, host.Memory.Lines);
        Assert.Equal(["WayPoint1", "WayPoint6"], Names(path));
        // The same graph gives the ordinary finder WayPoint7, so the swap belongs to the charger's
        // finder and not to the links.
        Assert.Equal(["WayPoint1", "WayPoint7"], Names(new GraphPathFinding().SearchPath(w[0], w[6])));
    }

    // ---- links ----

    [Fact]
    public void The_link_tool_makes_every_link_two_way_and_a_reset_wipes_them_while_it_is_set()
    {
        using var host = EngineHost.Headless(1);
        var root = new GameObject("WayPoints");
        var tool = root.AddComponent<SetPathLink>();
        var w = new WayPointScript[3];
        for (int i = 0; i < 3; i++)
        {
            var go = new GameObject("WayPoint" + (i + 1), root.transform) { tag = TagName.WAYPOINT };
            w[i] = go.AddComponent<WayPointScript>();
        }
        // Only the first way point has links, with an empty slot between them that must not upset
        // the tool.
        w[0].nodes = [w[1], null, w[2]];

        host.Step();
        Assert.Equal(3, tool.Points.Count);
        Assert.Equal(new WayPointScript?[] { w[0] }, w[1].nodes);
        Assert.Equal(new WayPointScript?[] { w[0] }, w[2].nodes);
        // A second pass must find the back links already there and not add them again.
        host.Step();
        Assert.Single(w[1].nodes);

        tool.IsReset = true;
        host.Step();
        Assert.All(w, p => Assert.Empty(p.nodes));
        Assert.Empty(tool.Points);
        // A link added while the reset is still on is wiped in the next frame as well.
        w[0].nodes = [w[1]];
        host.Step();
        Assert.Empty(w[0].nodes);

        // Once the reset is off, the tool has to collect the points again and complete new links.
        tool.IsReset = false;
        w[0].nodes = [w[2]];
        host.Step();
        Assert.Equal(new WayPointScript?[] { w[0] }, w[2].nodes);
    }
}
