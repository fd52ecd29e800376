/*
 * Checks transforms and the rotation maths under them against poses worked out by hand. Tests that
 * create GameObjects first open a headless EngineHost and dispose it when the method ends, while
 * the pure Euler tests need no host. Vectors are compared through Near, by distance, and rotations
 * by the angle between them, since float results rarely match exactly. No frame is stepped, so a
 * pose has to read back correctly straight after it is set.
 */
using HordeDays.Engine.Core;

namespace HordeDays.Engine.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    /// <summary>
    /// The child's local (0,0,1) is doubled by the parent's scale to (0,0,2), turned by the yaw to
    /// (2,0,0), then moved by 10 to (12,0,0). The inverse undoes these steps in reverse order.
    /// </summary>
    [Fact]
    public void ChildFollowsParentMoveTurnAndScale()
    {
        using var host = EngineHost.Headless();
        var parent = new GameObject("p").transform;
        var child = new GameObject("c").transform;
        child.SetParent(parent, false);
        child.localPosition = new Vector3(0, 0, 1);
        parent.position = new Vector3(10, 0, 0);
        parent.rotation = Mathf.Euler(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        // +Z turned 90° about y points to +X in a left-handed, y-up world.
        Near(new Vector3(12, 0, 0), child.position);
        Near(Vector3.UnitX, child.forward);
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(child.position));
        Near(new Vector3(0, 0, 1), child.localPosition);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPoseByDefault()
    {
        using var host = EngineHost.Headless();
        var a = new GameObject("a").transform;
        a.position = new Vector3(1, 2, 3);
        a.rotation = Mathf.Euler(10, 20, 30);
        var b = new GameObject("b").transform;
        b.position = new Vector3(-4, 0, 2);
        b.rotation = Mathf.Euler(0, 45, 0);
        var before = (a.position, a.forward);
        a.SetParent(b);
        Near(before.position, a.position);
        Near(before.forward, a.forward);
        // By now a is a child of b, so putting b under a would close a loop in the hierarchy and
        // must throw.
        Assert.Throws<InvalidOperationException>(() => b.SetParent(a));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 270, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(350, 100, 200)]
    [InlineData(80, 45, 10)]
    public void EulerAnglesTurnBackIntoTheSameRotation(float x, float y, float z)
    {
        var q = Mathf.Euler(x, y, z);
        var e = Mathf.EulerAngles(q);
        // Different angle triples can describe one rotation, such as x = 350 and x = -10, so the
        // rebuilt rotation is compared and not the three numbers.
        Assert.True(Mathf.Angle(q, Mathf.Euler(e)) < 0.05f, $"{e}");
        Assert.InRange(e.Y, 0f, 360f);
    }

    [Fact]
    public void EulerAppliesZThenXThenY()
    {
        // The order shows in the result: with yaw first, +Z would go to +X and the pitch about x
        // would leave it there, not at -Y.
        var q = Mathf.Euler(90, 90, 0);
        // Pitch down 90° takes +Z to -Y... then yaw leaves it; +Y goes to +Z then yaw 90 → +X.
        Near(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, q));
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitY, q));
    }

    [Fact]
    public void LookAtPointsForwardAtTheTargetWithUpKeptUp()
    {
        using var host = EngineHost.Headless();
        var t = new GameObject("cam").transform;
        t.position = new Vector3(0, 5, -10);
        t.LookAt(new Vector3(0, 0, 0));
        Near(Vector3.Normalize(new Vector3(0, -5, 10)), t.forward);
        // The view drops 5 over a distance of 10, so up.Y is 10 / √125, about 0.89. An upside-down
        // result would be negative.
        Assert.True(t.up.Y > 0.8f);
        Near(Vector3.UnitX, t.right);
    }

    [Fact]
    public void RotateInSelfAndWorldSpaceDiffer()
    {
        using var host = EngineHost.Headless();
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        // After the 90° roll the object's own y axis lies level, so a yaw about it tips forward
        // onto the world's vertical, while a yaw about world y keeps forward level.
        a.rotation = b.rotation = Mathf.Euler(0, 0, 90);
        a.Rotate(new Vector3(0, 90, 0), Space.Self);
        b.Rotate(new Vector3(0, 90, 0), Space.World);
        Assert.True(Mathf.Angle(a.rotation, b.rotation) > 10f);
        // World yaw keeps the rolled object's forward level.
        Assert.Equal(0f, b.forward.Y, 4);
    }

    [Fact]
    public void TranslateMovesAlongLocalOrWorldAxes()
    {
        using var host = EngineHost.Headless();
        var t = new GameObject("t").transform;
        t.rotation = Mathf.Euler(0, 90, 0);
        // Without a Space argument the offset follows the object's own axes, so local +Z lands on
        // world +X after the yaw.
        t.Translate(new Vector3(0, 0, 2));
        Near(new Vector3(2, 0, 0), t.position);
        t.Translate(new Vector3(0, 0, 2), Space.World);
        Near(new Vector3(2, 0, 2), t.position);
    }

    [Fact]
    public void WorldVersionChangesOnlyWhenTheWorldPoseChanges()
    {
        using var host = EngineHost.Headless();
        var p = new GameObject("p").transform;
        var c = new GameObject("c").transform;
        c.SetParent(p);
        int v = c.worldVersion;
        // Reading the version twice must not change it. Moving the parent must, although the
        // child's local values stay as they were.
        Assert.Equal(v, c.worldVersion);
        p.position = new Vector3(1, 0, 0);
        Assert.NotEqual(v, c.worldVersion);
    }
}
