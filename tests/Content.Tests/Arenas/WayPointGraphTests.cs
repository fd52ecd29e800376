/*
 * Loads each arena headless and checks that its way points can carry enemies to the player. The
 * tests build on one another: links must be walkable and mutual, the route search must succeed
 * between all pairs, and then doors, graves, spawn points and open ground must each reach the
 * graph. Sight, walking and searching go through ArenaProbe, which queries the loaded physics
 * world, so the scene has to be loaded before any check.
 */
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using static HordeDays.Content.Tests.Arenas.ArenaProbe;
using HordeDays.Content.Arenas;
using HordeDays.Engine.Core;
using HordeDays.Engine.PhysicsSystem;
using HordeDays.Game.Core;

namespace HordeDays.Content.Tests.Arenas;

public class WayPointGraphTests
{
    /// <summary>
    /// Each theory runs once per name here. A scene added to this list also needs a case in
    /// WalkBounds, which throws for names it does not know.
    /// </summary>
    public static TheoryData<string> Arenas => new() { ArenaScenes.FightScene1, ArenaScenes.FightScene2, ArenaScenes.FightScene3, ArenaScenes.FightScene4, ArenaScenes.Tutorial };

    [Theory]
    [MemberData(nameof(Arenas))]
    public void EveryLinkIsTwoWayAndAStraightWalkPastNoWall(string scene)
    {
        using var host = Load(scene);
        var points = WayPoints();
        Assert.NotEmpty(points);
        foreach (var wp in points)
        {
            Assert.NotEmpty(wp.nodes);
            foreach (var n in wp.nodes)
            {
                Assert.NotNull(n);
                Assert.True(n!.IsLinkedTo(wp), $"{wp.name} links to {n.name} but not back");
                // CanWalk sweeps a body-wide sphere level at half a unit up and tests walls only.
                // The ray below it is thin but follows the slope between the points and is also
                // stopped by floor, so a link can pass one check and fail the other.
                Assert.True(CanWalk(wp.transform.position, n.transform.position), $"{wp.name} -> {n.name} runs into a wall");
                Assert.False(Physics.Raycast(wp.transform.position + new Vector3(0f, 0.5f, 0f), Vector3.Normalize(n.transform.position - wp.transform.position),
                    Vector3.Distance(wp.transform.position, n.transform.position), EnemySightMask), $"{wp.name} cannot see {n.name}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Arenas))]
    public void TheRouteSearchGetsFromEveryWayPointToEveryOtherWithoutGivingUp(string scene)
    {
        using var host = Load(scene);
        var points = WayPoints();
        foreach (var from in points)
        {
            // The goal may be the start itself, in which case the route's first and last entries
            // must both be that point. With 20 way points this makes 400 searches, each of which
            // clears the parents left by the one before.
            foreach (var to in points)
            {
                var path = SearchPath(from, to, points);
                Assert.True(path != null, $"search {from.name} -> {to.name} gives up");
                Assert.Same(from, path![0]);
                Assert.Same(to, path[^1]);
                for (int i = 1; i < path.Count; i++)
                    Assert.True(path[i - 1].IsLinkedTo(path[i]), $"route {from.name} -> {to.name} jumps from {path[i - 1].name} to {path[i].name}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Arenas))]
    public void FromEveryDoorAndGraveTheWayPointsLeadToTheWayPointNearestEachSpawnPoint(string scene)
    {
        using var host = Load(scene);
        var points = WayPoints();
        var starts = new List<(string what, Vector3 at)>();
        foreach (var door in GameObject.FindGameObjectsWithTag(ArenaRig.DoorTag)) starts.Add((door.name, door.transform.position));
        foreach (var grave in GameObject.FindGameObjectsWithTag(TagName.GRAVE))
        {
            // Enemies rise anywhere in the grave's scale, so its corners as well as its middle.
            var c = grave.transform.position;
            // Half the scale gives the offsets from centre to corner. A grave at x 10, z 5 with
            // scale 4 by 2 gets corners at x 8 and 12, z 4 and 6. The offsets run along the world
            // axes, so rotation is not considered.
            var s = grave.transform.localScale * 0.5f;
            starts.Add((grave.name, c));
            foreach (var (x, z) in new[] { (-1, -1), (-1, 1), (1, -1), (1, 1) }) starts.Add((grave.name + " corner", c + new Vector3(x * s.X, 0f, z * s.Z)));
        }
        Assert.NotEmpty(starts);
        var spawns = GameObject.FindGameObjectsWithTag(ArenaRig.RespawnTag);
        Assert.NotEmpty(spawns);

        foreach (var spawn in spawns)
        {
            // The goal is chosen with the player's sight, which passes through transparent walls,
            // and the start below with the enemy's, which does not. The two can pick different
            // points from the same place.
            var goal = NearestVisibleFromPlayer(spawn.transform.position, points);
            Assert.True(goal != null, $"{spawn.name} sees no way point");
            foreach (var (what, at) in starts)
            {
                var first = NearestVisibleFromEnemy(at, points);
                Assert.True(first != null, $"an enemy at {what} {at} sees no way point");
                // Seeing the point is not enough: the sight ray has no width, so a gap narrower
                // than a body would let it through.
                Assert.True(CanWalk(at, first!.transform.position), $"an enemy at {what} cannot walk to {first.name}");
                var path = SearchPath(first, goal!, points);
                Assert.True(path != null && path[^1] == goal, $"no route from {what} to {spawn.name}'s way point {goal!.name}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Arenas))]
    public void TheNearestVisibleWayPointRayFromEachSpawnPointFindsOne(string scene)
    {
        using var host = Load(scene);
        var points = WayPoints();
        foreach (var spawn in GameObject.FindGameObjectsWithTag(ArenaRig.RespawnTag))
        {
            var p = spawn.transform.position;
            var wp = NearestVisibleFromPlayer(p, points);
            Assert.True(wp != null, $"{spawn.name} at {p} sees no way point");
            Assert.True(CanWalk(p, wp!.transform.position), $"{spawn.name} cannot walk to {wp.name}");
        }
    }

    [Theory]
    [MemberData(nameof(Arenas))]
    public void EverywhereThePlayerCanWalkIsInsideTheArenaAndSeesAWayPoint(string scene)
    {
        using var host = Load(scene);
        var points = WayPoints();
        var (min, max) = WalkBounds(scene);
        var spawn = GameObject.FindGameObjectsWithTag(ArenaRig.RespawnTag)[0].transform.position;
        // Spreads from the first spawn point in steps of one unit, so places between grid cells
        // are not tested.
        var cells = FloodWalkable(spawn, 1f);
        // A flood stuck near its start would let the loop below pass having checked almost
        // nothing.
        Assert.True(cells.Count > 50, $"only {cells.Count} cells can be walked to");
        var blind = new List<Vector3>();
        foreach (var c in cells)
        {
            // The bounds are two-dimensional, so their Y holds the world's Z. Half a unit of slack
            // is allowed: with a maximum of 20, a cell at 20.4 passes and one at 20.5 fails.
            Assert.True(c.X > min.X - 0.5f && c.X < max.X + 0.5f && c.Z > min.Y - 0.5f && c.Z < max.Y + 0.5f, $"the player can walk out of the arena, to {c}");
            // Enemy sight is the stricter of the two, so a cell that passes here has a way point
            // in the player's sight as well. Blind cells are gathered so that the failure message
            // can give the total and the first five.
            if (NearestVisibleFromEnemy(c, points) == null) blind.Add(c);
        }
        Assert.True(blind.Count == 0, $"{blind.Count} walkable places see no way point, e.g. {string.Join(", ", blind.Take(5))}");
    }
}
