using HordeDays.Game;
using HordeDays.Content.Kit;
using HordeDays.Game.Core;

namespace HordeDays.Content.Arenas;

/// <summary>
/// Collects an arena while it is being laid out: shared static meshes by material, solid props with
/// their colliders and ground plan, bare colliders, and finally the way-point plan.
/// </summary>
internal sealed class ArenaDesigner
{
    public readonly ArenaModel model = new();

    /// <summary>Lit detail without colliders (trims, kerbs, litter, grave mounds).</summary>
    public readonly ShapeBuilder decor = new();

    /// <summary>Unlit light sources: windows, lamps, candles.</summary>
    public readonly ShapeBuilder glow = new();

    /// <summary>Roads, pavements, cobbles, grass and dirt.</summary>
    public readonly ShapeBuilder ground = new();

    /// <summary>Far silhouettes outside the walls, which the fog turns to the horizon's colour.</summary>
    public readonly ShapeBuilder backdrop = new();

    /// <summary>
    /// A solid prop at <paramref name="position"/> turned by <paramref name="yaw"/>: <paramref name="draw"/>
    /// gets its own mesh in local space, and the shared glow and decor builders placed in the same frame.
    /// </summary>
    public void Solid(string name, Vector3 position, float yaw, Action<ShapeBuilder, ShapeBuilder, ShapeBuilder> draw, params ArenaModel.BoxShape[] boxes)
    {
        var body = new ShapeBuilder();
        glow.PushAt(position, yaw);
        decor.PushAt(position, yaw);
        draw(body, glow, decor);
        glow.Pop();
        decor.Pop();
        var mesh = body.Build(name);
        if (mesh.vertexCount > 0) mesh.ShadeTowardsGround(2.5f, 0.7f);
        model.solids.Add(new ArenaModel.SolidPiece(name, mesh, position, yaw, boxes));
        foreach (var b in boxes) model.obstacles.Add(FootprintOf(position, yaw, b.center, b.size, b.yaw));
    }

    /// <summary>
    /// A solid prop whose collider is an upright prism of <paramref name="sides"/> faces (a round basin,
    /// a well): a body that walks into it slides round instead of catching on a box's corner.
    /// </summary>
    public void RoundSolid(string name, Vector3 position, float radius, float height, int sides, Action<ShapeBuilder, ShapeBuilder, ShapeBuilder> draw)
    {
        var hull = new ShapeBuilder();
        hull.Post(Vector3.Zero, radius, height, sides, new Color32(255, 255, 255, 255));
        Solid(name, position, 0f, draw);
        var last = model.solids[^1];
        model.solids[^1] = last with { hull = hull.Build(name + " hull") };
        model.obstacles.Add(new Footprint(new Vector2(position.X, position.Z), new Vector2(radius, radius), 0f));
    }

    /// <summary>
    /// A solid run from <paramref name="a"/> to <paramref name="b"/> on the ground (a fence, a wall):
    /// <paramref name="draw"/> gets its own mesh and the run's length, laid along local z about the
    /// middle; its collider is a slab of the given thickness and height along it.
    /// </summary>
    public void Run(string name, Vector2 a, Vector2 b, float thickness, float height, Action<ShapeBuilder, float> draw)
    {
        var dir = b - a;
        float len = dir.Length();
        var mid = (a + b) * 0.5f;
        Solid(name, new Vector3(mid.X, 0f, mid.Y), MathF.Atan2(dir.X, dir.Y) * Mathf.Rad2Deg, (body, g, c) => draw(body, len),
            new ArenaModel.BoxShape(new Vector3(0f, height * 0.5f, 0f), new Vector3(thickness, height, len)));
    }

    /// <summary>An invisible wall (a boundary behind the visible ones).</summary>
    public void Wall(string name, Vector3 baseCenter, float yaw, Vector3 size)
    {
        model.colliders.Add(new ArenaModel.ColliderPiece(name, baseCenter + new Vector3(0f, size.Y * 0.5f, 0f), yaw, size, PhysicsLayer.WALL));
        model.obstacles.Add(FootprintOf(baseCenter, yaw, Vector3.Zero, size));
    }

    /// <summary>The walkable ground: a slab on <c>FLOOR</c> whose top is y = 0.</summary>
    public void Floor(string name, Vector2 min, Vector2 max, float thickness = 1f)
    {
        var c = (min + max) * 0.5f;
        var size = new Vector3(max.X - min.X, thickness, max.Y - min.Y);
        model.colliders.Add(new ArenaModel.ColliderPiece(name, new Vector3(c.X, -thickness * 0.5f, c.Y), 0f, size, PhysicsLayer.FLOOR));
    }

    /// <summary>An obstacle for the way-point plan only (a prop whose collider is made elsewhere).</summary>
    public void Obstacle(Vector3 position, float yaw, Vector3 size) => model.obstacles.Add(FootprintOf(position, yaw, Vector3.Zero, size));

    /// <summary>Turns the shared builders into static pieces named after the arena.</summary>
    public ArenaModel Finish(string prefix)
    {
        var mats = ArenaMaterials.Shared.Value;
        Add(prefix + "_Ground", ground, mats.surface, PhysicsLayer.FLOOR);
        Add(prefix + "_Detail", decor, mats.surface, PhysicsLayer.Default);
        Add(prefix + "_Lights", glow, mats.glow, PhysicsLayer.Default);
        Add(prefix + "_Skyline", backdrop, mats.surface, PhysicsLayer.SKY);
        return model;
    }

    public static Footprint FootprintOf(Vector3 position, float yaw, Vector3 localCenter, Vector3 size, float boxYaw = 0f)
    {
        var c = position + Vector3.Transform(localCenter, Mathf.Euler(0f, yaw, 0f));
        return new Footprint(new Vector2(c.X, c.Z), new Vector2(size.X * 0.5f, size.Z * 0.5f), yaw + boxYaw);
    }

    private void Add(string name, ShapeBuilder b, Material m, int layer)
    {
        if (b.vertexCount == 0) return;
        model.statics.Add(new ArenaModel.StaticPiece(name, b.Build(name), m, layer));
    }
}
