using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Game.Enemies;

namespace HordeDays.Content.Arenas;

/// <summary>
/// An arena's geometry, made once per engine host and set out again at every load of its scene:
/// static meshes merged by the backend, solid props that the camera can see through (each its own
/// renderer, colliders on child objects on <c>WALL</c>), bare colliders (the floor, boundaries), the
/// obstacles' ground plan and the way-point plan laid over it.
/// </summary>
internal sealed class ArenaModel
{
    internal sealed record StaticPiece(string name, Mesh mesh, Material material, int layer);

    internal sealed record BoxShape(Vector3 center, Vector3 size, float yaw = 0f, bool round = false);

    internal sealed record SolidPiece(string name, Mesh mesh, Vector3 position, float yaw, BoxShape[] boxes, Mesh? hull = null);

    internal sealed record ColliderPiece(string name, Vector3 position, float yaw, Vector3 size, int layer);

    public readonly List<StaticPiece> statics = new();
    public readonly List<SolidPiece> solids = new();
    public readonly List<ColliderPiece> colliders = new();
    public readonly List<Footprint> obstacles = new();
    public WayPointPlan? wayPoints;

    /// <summary>Creates the arena's objects under <paramref name="parent"/>.</summary>
    public void Instantiate(Transform parent)
    {
        var mats = ArenaMaterials.Shared.Value;
        foreach (var s in statics)
        {
            var go = new GameObject(s.name, parent) { layer = s.layer };
            go.AddComponent<MeshFilter>().sharedMesh = s.mesh;
            var r = go.AddComponent<MeshRenderer>();
            r.sharedMaterial = s.material;
            r.staticBatch = true;
        }
        foreach (var s in solids)
        {
            var go = new GameObject(s.name, parent) { layer = PhysicsLayer.WALL };
            go.transform.SetLocalPositionAndRotation(s.position, Mathf.Euler(0f, s.yaw, 0f));
            go.AddComponent<MeshFilter>().sharedMesh = s.mesh;
            // Not merged: the camera swaps this renderer's materials when the prop stands between it
            // and the player, and a merged one would rebuild every batch each time.
            go.AddComponent<MeshRenderer>().sharedMaterial = mats.surface;
            if (s.hull != null)
            {
                var h = new GameObject("Collider", go.transform) { layer = PhysicsLayer.WALL };
                h.AddComponent<MeshCollider>().SetMesh(s.hull.vertices, s.hull.triangles);
            }
            for (int i = 0; i < s.boxes.Length; i++)
            {
                var shape = s.boxes[i];
                var c = new GameObject("Collider", go.transform) { layer = PhysicsLayer.WALL };
                if (shape.round)
                {
                    // Posts and trunks are round, so a body that walks into one slides round it.
                    var capsule = c.AddComponent<CapsuleCollider>();
                    capsule.center = shape.center;
                    capsule.radius = MathF.Max(shape.size.X, shape.size.Z) * 0.5f;
                    capsule.height = MathF.Max(shape.size.Y, capsule.radius * 2f);
                    continue;
                }
                if (shape.yaw != 0f) c.transform.localRotation = Mathf.Euler(0f, shape.yaw, 0f);
                var box = c.AddComponent<BoxCollider>();
                box.center = Vector3.Transform(shape.center, Quaternion.Inverse(c.transform.localRotation));
                box.size = shape.size;
            }
        }
        foreach (var c in colliders)
        {
            var go = new GameObject(c.name, parent) { layer = c.layer };
            go.transform.SetLocalPositionAndRotation(c.position, Mathf.Euler(0f, c.yaw, 0f));
            go.AddComponent<BoxCollider>().size = c.size;
        }
    }

    /// <summary>Creates the way points as children of one object that keeps their links two-way.</summary>
    public GameObject InstantiateWayPoints(Transform parent, string name = "WayPoints")
    {
        var plan = wayPoints ?? throw new InvalidOperationException("The arena has no way-point plan.");
        var root = new GameObject(name, parent);
        var scripts = new WayPointScript[plan.points.Count];
        for (int i = 0; i < plan.points.Count; i++)
        {
            var p = plan.points[i];
            var go = new GameObject("WayPoint" + (i + 1), root.transform) { tag = TagName.WAYPOINT };
            go.transform.localPosition = new Vector3(p.X, 0f, p.Y);
            scripts[i] = go.AddComponent<WayPointScript>();
        }
        var lists = new List<WayPointScript?>[scripts.Length];
        for (int i = 0; i < lists.Length; i++) lists[i] = new List<WayPointScript?>();
        foreach (var (a, b) in plan.links)
        {
            lists[a].Add(scripts[b]);
            lists[b].Add(scripts[a]);
        }
        for (int i = 0; i < scripts.Length; i++) scripts[i].nodes = lists[i].ToArray();
        root.AddComponent<SetPathLink>();
        return root;
    }
}
