using HordeDays.Engine.PhysicsSystem;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace HordeDays.Engine.Tests.PhysicsTests;

public class CapsulePairTests
{
    // A: upright at the origin, radius 0.5, cylinder 1 long. B: radius 0.4, cylinder 1.2 long.
    private const float RadiusA = 0.5f, HalfA = 0.5f, RadiusB = 0.4f, HalfB = 0.6f;

    private static Vector3 AxisB(float tiltAboutZ, float tiltAboutX) =>
        Vector3.Transform(Vector3.UnitY, Rotation(tiltAboutZ, tiltAboutX));

    private static Quaternion Rotation(float tiltAboutZ, float tiltAboutX) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitX, tiltAboutX * MathF.PI / 180f) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, tiltAboutZ * MathF.PI / 180f);

    [Theory]
    // overlapping side by side
    [InlineData(0.5f, 0f, 0f, 0f, 0f, 0.4f, 1f, 0f, 0f)]
    // touching
    [InlineData(0.9f, 0.3f, 0f, 0f, 0f, 0f, 1f, 0f, 0f)]
    // apart
    [InlineData(0f, 0.1f, -1.2f, 0f, 0f, -0.3f, 0f, 0f, -1f)]
    // one above the other, on one axis and beside it
    [InlineData(0f, 1.9f, 0f, 0f, 0f, 0.1f, 0f, 1f, 0f)]
    [InlineData(0.3f, 1.9f, 0f, 0f, 0f, 0.04560f, 0.35112f, 0.93633f, 0f)]
    // lying across, and leaning against it
    [InlineData(0.3f, 0.2f, 0f, 0f, 90f, 0.6f, 1f, 0f, 0f)]
    [InlineData(0.6f, 1f, 0f, 45f, 0f, 0.12218f, 0.70711f, 0.70711f, 0f)]
    public void The_closed_form_agrees_with_the_general_solver(float x, float y, float z, float tiltAboutZ, float tiltAboutX,
        float depth, float nx, float ny, float nz)
    {
        var b = new Vector3(x, y, z);
        var axis = AxisB(tiltAboutZ, tiltAboutX);
        float penetration = CapsulePair.Penetration(Vector3.Zero, Vector3.UnitY, HalfA, RadiusA, b, axis, HalfB, RadiusB,
            out var normal, out var pointB);

        Assert.Equal(depth, penetration, 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(nx, ny, nz), normal) < 1e-4f, $"normal {normal}");

        JVector jb = b;
        JQuaternion jq = Rotation(tiltAboutZ, tiltAboutX);
        Assert.True(NarrowPhase.Collision(SupportPrimitives.CreateCapsule(RadiusA, HalfA), new CapsuleShape(RadiusB, 2f * HalfB),
            JQuaternion.Identity, jq, JVector.Zero, jb, out _, out var generalPoint, out var generalNormal, out float generalDepth));
        Assert.Equal(generalDepth, penetration, 1e-3f);
        Assert.True(Vector3.Dot(generalNormal, normal) > 0.999f, $"closed form {normal}, general {(Vector3)generalNormal}");
        // Parallel axes touch along a line, so the two may pick different points of it, but on the same plane.
        Assert.True(MathF.Abs(Vector3.Dot((Vector3)generalPoint - pointB, normal)) < 0.005f, $"closed form {pointB}, general {(Vector3)generalPoint}");
        float along = Math.Clamp(Vector3.Dot(pointB - b, axis), -HalfB, HalfB);
        Assert.Equal(RadiusB, Vector3.Distance(pointB, b + axis * along), 1e-4f);
    }

    // Where the axes meet there is no nearest direction between them (the general solver gives up on
    // capsules that share an axis): the way out is across both, as deep as the two radii.
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 0.5f, 0f)]
    [InlineData(0f, -0.3f, 90f)]
    public void Capsules_whose_axes_meet_push_apart_across_them(float y, float tiltAboutZ, float tiltAboutX)
    {
        var axisB = AxisB(tiltAboutZ, tiltAboutX);
        float penetration = CapsulePair.Penetration(Vector3.Zero, Vector3.UnitY, HalfA, RadiusA, new Vector3(0f, y, 0f), axisB, HalfB, RadiusB,
            out var normal, out var pointB);

        Assert.Equal(RadiusA + RadiusB, penetration, 1e-5f);
        Assert.Equal(1f, normal.Length(), 1e-5f);
        Assert.Equal(0f, normal.Y, 1e-5f);
        Assert.Equal(0f, Vector3.Dot(normal, axisB), 1e-5f);
        Assert.Equal(RadiusB, Vector3.Distance(pointB, new Vector3(0f, y, 0f)), 1e-5f);
    }

    [Theory]
    // walking into it side on, and slightly off its axis
    [InlineData(-3f, 0f, 0f, 1f, 0f, 0f, 5f, 2.1f)]
    [InlineData(-3f, 0.4f, 0.5f, 1f, 0f, 0f, 5f, 2.25167f)]
    // falling onto its head, and onto the rim of it
    [InlineData(0f, 3.5f, 0f, 0f, -1f, 0f, 5f, 1.5f)]
    [InlineData(0.6f, 3.5f, 0f, 0f, -1f, 0f, 5f, 1.72918f)]
    // walking past, walking away, and stopping short
    [InlineData(-3f, 0f, 1f, 1f, 0f, 0f, 5f, float.PositiveInfinity)]
    [InlineData(-1f, 0f, 0f, -1f, 0f, 0f, 5f, float.PositiveInfinity)]
    [InlineData(-3f, 0f, 0f, 1f, 0f, 0f, 2f, float.PositiveInfinity)]
    // already in it
    [InlineData(-0.85f, 0.2f, 0f, 0f, 0f, 1f, 5f, 0f)]
    public void An_upright_sweep_meets_an_upright_capsule_where_the_general_sweep_does(float x, float y, float z, float dx, float dy, float dz,
        float max, float expected)
    {
        var from = new Vector3(x, y, z);
        var direction = Vector3.Normalize(new Vector3(dx, dy, dz));
        float lambda = CapsulePair.SweepUpright(from, HalfA, RadiusA, direction, max, Vector3.Zero, HalfB, RadiusB);

        Assert.Equal(expected, lambda, 1e-4f);

        using var world = new World();
        var body = world.CreateRigidBody();
        body.AddShape(new CapsuleShape(RadiusB, 2f * HalfB));
        body.MotionType = MotionType.Static;
        JVector origin = from, along = direction;
        bool hit = world.DynamicTree.SweepCastCapsule(RadiusA, HalfA, JQuaternion.Identity, origin, along, max, null, null,
            out _, out _, out _, out _, out float general);
        Assert.Equal(hit, float.IsFinite(lambda));
        if (hit) Assert.Equal(general, lambda, 1e-3f);
    }

    // A ball is a capsule without a cylinder: beside, above and at the feet of the capsule, and inside it.
    [Theory]
    [InlineData(0.6f, -0.9f, 0.2f)]
    [InlineData(0.1f, 1.2f, 0f)]
    [InlineData(0f, -1.1f, 0.3f)]
    [InlineData(0.2f, 0.3f, 0f)]
    public void A_ball_pushes_out_as_the_general_solver_says(float x, float y, float z)
    {
        const float ballRadius = 0.18f;
        var ball = new Vector3(x, y, z);
        float penetration = CapsulePair.Penetration(Vector3.Zero, Vector3.UnitY, HalfA, RadiusA, ball, Vector3.UnitY, 0f, ballRadius, out var normal, out _);

        JVector jb = ball;
        Assert.True(NarrowPhase.Collision(SupportPrimitives.CreateCapsule(RadiusA, HalfA), new SphereShape(ballRadius),
            JQuaternion.Identity, JQuaternion.Identity, JVector.Zero, jb, out _, out _, out var generalNormal, out float generalDepth));
        Assert.Equal(generalDepth, penetration, 1e-3f);
        Assert.True(Vector3.Dot(generalNormal, normal) > 0.999f, $"closed form {normal}, general {(Vector3)generalNormal}");
    }

    [Fact]
    public void Nearest_points_of_parallel_axes_lie_level_with_each_other_where_they_overlap()
    {
        CapsulePair.NearestOnAxes(Vector3.Zero, Vector3.UnitY, 1f, new Vector3(2f, 1.5f, 0f), Vector3.UnitY, 1f, out var onA, out var onB);

        Assert.Equal(onA.Y, onB.Y, 1e-5f);
        Assert.InRange(onA.Y, 0.5f, 1f);
        Assert.Equal(2f, Vector3.Distance(onA, onB), 1e-5f);
    }
}
