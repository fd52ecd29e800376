/*
 * Supplies the arena and ray data shared by the physics benchmarks, so the engine and a bare
 * Jitter2 world hold the same shapes in the same places. Fixed random seeds make blocks, capsules
 * and rays repeat between the two builders and from run to run. BuildEngine adds game objects to
 * the current host, so callers create the host first; BuildRaw returns a new world that the caller
 * must dispose.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using HordeDays.Engine;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JWorld = Jitter2.World;
using HordeDays.Engine.PhysicsSystem;
using HordeDays.Engine.Core;

namespace HordeDays.Bench;

/// <summary>
/// The same arena built twice: through the engine's colliders and directly in a Jitter2 world.
/// A 100 × 100 floor (layer 15), four walls (11), 300 static boxes of 0.5–4 m turned about y (11)
/// and 60 upright capsules (9).
/// </summary>
internal static class PhysicsBenchArena
{
    public const int Floor = 15;
    public const int Wall = 11;
    public const int Enemy = 9;

    /// <summary>
    /// Carried in RigidBody.Tag so that raw queries can filter by layer, as engine queries do with
    /// the layer of a game object.
    /// </summary>
    public sealed class Tag
    {
        public int layer;
    }

    private readonly record struct Block(Vector3 centre, Vector3 size, float yaw);

    private static List<Block> Blocks()
    {
        // The seed and the order of the draws below (size, centre x and z, yaw) fix the layout; an
        // added or moved draw changes every later block.
        var rnd = new System.Random(1234);
        var list = new List<Block>();
        for (int i = 0; i < 300; i++)
        {
            var size = new Vector3(0.5f + (float)rnd.NextDouble() * 3.5f, 0.5f + (float)rnd.NextDouble() * 3.5f, 0.5f + (float)rnd.NextDouble() * 3.5f);
            // Half the height as centre y stands the box on y = 0, the top of the floor, which is
            // 1 thick and centred at -0.5.
            var c = new Vector3((float)rnd.NextDouble() * 90f - 45f, size.Y * 0.5f, (float)rnd.NextDouble() * 90f - 45f);
            list.Add(new Block(c, size, (float)rnd.NextDouble() * MathF.PI));
        }
        return list;
    }

    /// <summary>
    /// The inner faces lie at 50, the floor's edge (50.5 less half of the 1 m thickness), and the
    /// 102 m length closes the corners.
    /// </summary>
    private static Block[] Walls() => new[]
    {
        new Block(new Vector3(50.5f, 2f, 0f), new Vector3(1f, 4f, 102f), 0f),
        new Block(new Vector3(-50.5f, 2f, 0f), new Vector3(1f, 4f, 102f), 0f),
        new Block(new Vector3(0f, 2f, 50.5f), new Vector3(102f, 4f, 1f), 0f),
        new Block(new Vector3(0f, 2f, -50.5f), new Vector3(102f, 4f, 1f), 0f),
    };

    public static List<Vector3> CapsuleSpots()
    {
        var rnd = new System.Random(99);
        var list = new List<Vector3>();
        // At y = 1 a capsule 1.8 high spans 0.1 to 1.9, just clear of the floor.
        for (int i = 0; i < 60; i++) list.Add(new Vector3((float)rnd.NextDouble() * 90f - 45f, 1f, (float)rnd.NextDouble() * 90f - 45f));
        return list;
    }

    /// <summary>Builds the arena in the current host's physics world.</summary>
    public static void BuildEngine()
    {
        var floor = new GameObject("Floor") { layer = Floor };
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(100f, 1f, 100f);
        foreach (var b in Walls().Concat(Blocks()))
        {
            var go = new GameObject("Wall") { layer = Wall };
            go.transform.SetPositionAndRotation(b.centre, Quaternion.CreateFromAxisAngle(Vector3.UnitY, b.yaw));
            go.AddComponent<BoxCollider>().size = b.size;
        }
        foreach (var p in CapsuleSpots())
        {
            var go = new GameObject("E_") { layer = Enemy };
            go.transform.position = p;
            var c = go.AddComponent<CapsuleCollider>();
            c.radius = 0.4f;
            c.height = 1.8f;
        }
    }

    private static RigidBody StaticBody(JWorld w, RigidBodyShape shape, Vector3 centre, float yaw, int layer)
    {
        var b = w.CreateRigidBody();
        b.AddShape(shape);
        b.Position = centre;
        b.Orientation = JQuaternion.CreateRotationY(yaw);
        b.MotionType = MotionType.Static;
        b.Friction = 0.6f;
        b.Tag = new Tag { layer = layer };
        return b;
    }

    /// <summary>The same arena straight in Jitter2, every body static as the engine makes colliders without a rigid body.</summary>
    public static JWorld BuildRaw()
    {
        var w = new JWorld();
        StaticBody(w, new BoxShape(100f, 1f, 100f), new Vector3(0f, -0.5f, 0f), 0f, Floor);
        foreach (var b in Walls().Concat(Blocks())) StaticBody(w, new BoxShape(b.size.X, b.size.Y, b.size.Z), b.centre, b.yaw, Wall);
        // Jitter2 takes the length of the cylinder without its caps: 1.0 + 2 × 0.4 gives the 1.8
        // total height set on the engine's collider.
        foreach (var p in CapsuleSpots()) StaticBody(w, new CapsuleShape(0.4f, 1.0f), p, 0f, Enemy);
        return w;
    }

    /// <summary>Rays from 1 m above the floor in spread directions, as aim and sight rays are.</summary>
    public static (Vector3 origin, Vector3 direction)[] Rays(int count)
    {
        var rnd = new System.Random(7);
        var rays = new (Vector3, Vector3)[count];
        for (int i = 0; i < count; i++)
        {
            var o = new Vector3((float)rnd.NextDouble() * 90f - 45f, 1f, (float)rnd.NextDouble() * 90f - 45f);
            float a = (float)rnd.NextDouble() * MathF.Tau;
            // The horizontal part has length 1 and y stays within 0.1 of zero, so a ray tilts by
            // less than 6 degrees and the vector is never zero when normalised.
            var d = Vector3.Normalize(new Vector3(MathF.Cos(a), (float)rnd.NextDouble() * 0.2f - 0.1f, MathF.Sin(a)));
            rays[i] = (o, d);
        }
        return rays;
    }
}
