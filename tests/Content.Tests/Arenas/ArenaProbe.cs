using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Engine.PhysicsSystem;
using HordeDays.Engine.Core;
using HordeDays.Game.Enemies;
using HordeDays.Content.Arenas;
using HordeDays.Engine.Rendering;

namespace HordeDays.Content.Tests.Arenas;

/// <summary>
/// Loads an arena headless and asks of it what the game asks: the way-point rules the player and
/// the enemies use, the depth-first route search, and walking checks through the physics world.
/// </summary>
internal static class ArenaProbe
{
    public const int EnemySightMask = (1 << PhysicsLayer.WALL) | (1 << PhysicsLayer.FLOOR) | (1 << PhysicsLayer.TRANSPARENT_WALL);
    public const int PlayerSightMask = (1 << PhysicsLayer.WALL) | (1 << PhysicsLayer.FLOOR);
    public const int WallMask = (1 << PhysicsLayer.WALL) | (1 << PhysicsLayer.TRANSPARENT_WALL);
    public const int ChargerMask = WallMask | (1 << PhysicsLayer.TANK_WALL);

    /// <summary>Half the width of a walking enemy or player.</summary>
    public const float BodyRadius = 0.35f;

    public static EngineHost Load(string scene, bool battleDriver = false, int seed = 1)
    {
        var host = EngineHost.Headless(seed);
        ArenaScenes.Register(new ArenaBuildOptions { battleDriver = battleDriver });
        SceneManager.LoadScene(scene);
        host.Step();
        Assert.Equal(scene, SceneManager.GetActiveScene().name);
        return host;
    }

    public static (Vector2 min, Vector2 max) WalkBounds(string scene) => scene switch
    {
        ArenaScenes.FightScene1 => (TownArena.WalkMin, TownArena.WalkMax),
        ArenaScenes.FightScene2 => (DepotArena.WalkMin, DepotArena.WalkMax),
        ArenaScenes.FightScene3 => (JungleArena.WalkMin, JungleArena.WalkMax),
        ArenaScenes.FightScene4 => (FactoryArena.WalkMin, FactoryArena.WalkMax),
        ArenaScenes.Tutorial => (TutorialYard.WalkMin, TutorialYard.WalkMax),
        _ => throw new ArgumentException(scene),
    };

    public static WayPointScript[] WayPoints() =>
        GameObject.FindGameObjectsWithTag(TagName.WAYPOINT).Select(g => g.GetComponent<WayPointScript>()!).ToArray();

    /// <summary>The start of an enemy's search: the nearest way point a ray from half a unit up, aimed along the line from the feet, reaches; earlier ones win ties.</summary>
    public static WayPointScript? NearestVisibleFromEnemy(Vector3 enemy, WayPointScript[] points) =>
        NearestVisible(enemy, points, EnemySightMask);

    /// <summary>The player's nearest way point: the same ray, but transparent walls do not block it.</summary>
    public static WayPointScript? NearestVisibleFromPlayer(Vector3 player, WayPointScript[] points) =>
        NearestVisible(player, points, PlayerSightMask);

    private static WayPointScript? NearestVisible(Vector3 from, WayPointScript[] points, int mask)
    {
        WayPointScript? best = null;
        float bestDist = 99999f;
        foreach (var wp in points)
        {
            var to = wp.transform.position;
            float d = Vector3.Distance(from, to);
            if (!(d < bestDist)) continue;
            var dir = d > 1e-5f ? (to - from) / d : Vector3.UnitY;
            if (Physics.Raycast(from + new Vector3(0f, 0.5f, 0f), dir, d, mask)) continue;
            best = wp;
            bestDist = d;
        }
        return best;
    }

    /// <summary>
    /// The enemies' own route search (parents reset first, as their search does), read from the
    /// start down to the goal. Null when the search gave up on a frontier or parent chain too big.
    /// </summary>
    public static List<WayPointScript>? SearchPath(WayPointScript from, WayPointScript to, WayPointScript[] all)
    {
        foreach (var wp in all) wp.parent = null;
        var log = EngineHost.Current.Memory.Lines.Count;
        var route = new GraphPathFinding().SearchPath(from, to).Select(t => t.gameObject.GetComponent<WayPointScript>()!).ToList();
        var lines = EngineHost.Current.Memory.Lines;
        for (int i = log; i < lines.Count; i++)
            if (lines[i].Contains(GraphPathFinding.OpenStackLog) || lines[i].Contains(GraphPathFinding.ParentLoopLog)) return null;
        return route;
    }

    /// <summary>True when a body can walk in a straight line from a to b (both on the ground).</summary>
    public static bool CanWalk(Vector3 a, Vector3 b, float radius = BodyRadius, float height = 0.5f, int mask = WallMask)
    {
        var from = new Vector3(a.X, height, a.Z);
        var to = new Vector3(b.X, height, b.Z);
        var d = to - from;
        float len = d.Length();
        if (Physics.CheckSphere(from, radius, mask)) return false;
        if (len < 1e-4f) return true;
        return !Physics.SphereCast(from, radius, d / len, out _, len, mask);
    }

    /// <summary>True when a standing body fits at p.</summary>
    public static bool Fits(Vector3 p, float radius = BodyRadius) =>
        !Physics.CheckCapsule(new Vector3(p.X, radius + 0.05f, p.Z), new Vector3(p.X, 1.7f - radius, p.Z), radius, WallMask);

    /// <summary>Every cell centre a body can walk to from <paramref name="start"/> on a grid of <paramref name="step"/>.</summary>
    public static List<Vector3> FloodWalkable(Vector3 start, float step, int maxCells = 20000)
    {
        var origin = new Vector3(start.X, 0f, start.Z);
        var seen = new HashSet<(int, int)> { (0, 0) };
        var queue = new Queue<(int x, int z)>();
        var cells = new List<Vector3>();
        queue.Enqueue((0, 0));
        while (queue.Count > 0 && cells.Count < maxCells)
        {
            var (x, z) = queue.Dequeue();
            var p = origin + new Vector3(x * step, 0f, z * step);
            cells.Add(p);
            foreach (var (dx, dz) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            {
                var key = (x + dx, z + dz);
                if (seen.Contains(key)) continue;
                var q = origin + new Vector3(key.Item1 * step, 0f, key.Item2 * step);
                if (!Fits(q) || !CanWalk(p, q)) continue;
                seen.Add(key);
                queue.Enqueue(key);
            }
        }
        return cells;
    }

    /// <summary>The object the battle camera would turn see-through for a hit on this collider.</summary>
    public static GameObject SeeThroughTarget(Collider c)
    {
        var go = c.gameObject;
        if (go.GetComponent<Renderer>() == null && go.transform.parent != null) return go.transform.parent.gameObject;
        return go;
    }
}
