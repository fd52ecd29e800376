/*
 * Runs the growth, spin and patrol components in a headless engine host and checks the transforms
 * they leave behind. A test opens its host, builds a game object, sets the script's public fields
 * and then advances the clock, so the first frame already works with the test's values. Track lays
 * out the two end points and the mover for the patrol tests.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Engine.Core;
using HordeDays.Game.Effects;

namespace HordeDays.Game.Tests.Effects;

public class MotionEffectTests
{
    [Fact]
    public void Growth_stops_at_the_first_frame_that_reaches_the_drawn_size()
    {
        for (int seed = 1; seed <= 10; seed++)
        {
            using var host = EngineHost.Headless(seed);
            var go = new GameObject("Stain");
            go.transform.localScale = new Vector3(0.1f, 0.1f, 0.1f);
            var grow = go.AddComponent<ScaleAnimationScript>();
            grow.destScaleMin = 0.5f;
            grow.destScaleMax = 0.9f;
            grow.scaleSpeed = 2f;
            // This short frame makes the script draw destScale from the range set above. At speed
            // 2 it can add about 0.002, so the size stays well under the smallest target of 0.5.
            host.Tick(0.001f);
            Assert.InRange(grow.destScale, 0.5f, 0.9f);
            float before = go.transform.localScale.X;
            host.RunUntil(() => go.transform.localScale.X >= grow.destScale, 200);
            float after = go.transform.localScale.X;
            // Growth is not clamped to the target, so it may overshoot by one frame's step, 2 / 60
            // or about 0.033. The extra 1e-4 absorbs float error.
            Assert.True(after - grow.destScale < 2f / 60f + 1e-4f, $"grew to {after} past {grow.destScale}");
            host.RunFrames(10);
            Assert.Equal(after, go.transform.localScale.X);
            Assert.Equal(after, go.transform.localScale.Z);
            Assert.True(after > before);
        }
    }

    [Fact]
    public void An_object_already_bigger_than_the_drawn_size_does_not_grow()
    {
        using var host = EngineHost.Headless();
        var go = new GameObject("Stain");
        // The uneven axes would reveal a script that wrote one uniform size.
        go.transform.localScale = new Vector3(2f, 1f, 1f);
        go.AddComponent<ScaleAnimationScript>();
        host.RunFrames(10);
        Assert.Equal(new Vector3(2f, 1f, 1f), go.transform.localScale);
    }

    [Fact]
    public void Rotation_steps_by_the_gathered_time_once_it_reaches_three_hundredths()
    {
        using var host = EngineHost.Headless();
        var go = new GameObject("Star");
        var spin = go.AddComponent<RotateByTimeScript>();
        spin.rotateSpeed = new Vector3(0f, 100f, 0f);
        // The first 0.02 is below the 0.03 threshold, so nothing turns. The second brings the sum
        // to 0.04, which turns 0.04 * 100 = 4 degrees and clears the sum.
        host.Tick(0.02f);
        Assert.Equal(Quaternion.Identity, go.transform.localRotation);
        host.Tick(0.02f);
        Assert.Equal(4f, go.transform.localEulerAngles.Y, 3);
        Assert.Equal(0f, spin.deltaTime);
    }

    [Fact]
    public void Rotation_is_about_the_objects_own_axes()
    {
        using var host = EngineHost.Headless();
        var go = new GameObject("Halo");
        go.transform.rotation = Mathf.Euler(90f, 0f, 0f);
        go.AddComponent<RotateByTimeScript>().rotateSpeed = new Vector3(0f, 0f, 90f);
        // One frame just over 1/30 s passes the threshold and turns about 3 degrees. About the
        // world's z axis that would leave forward.Y near -0.9986 and fail the check.
        host.Tick(1f / 30f + 0.0001f);
        // Its own z points down after the 90 degree tilt, so turning about it leaves that axis alone.
        Assert.Equal(-1f, go.transform.forward.Y, 4);
    }

    private static (GameObject mover, GameObject a, GameObject b) Track(Vector3 start)
    {
        var a = new GameObject("A");
        a.transform.position = new Vector3(0f, 0f, 0f);
        var b = new GameObject("B");
        b.transform.position = new Vector3(10f, 0f, 0f);
        var mover = new GameObject("Mover");
        mover.transform.position = start;
        var m = mover.AddComponent<MoveAroundScript>();
        m.pointA = a;
        m.pointB = b;
        return (mover, a, b);
    }

    [Fact]
    public void Far_from_both_points_it_keeps_heading_for_its_template_target()
    {
        using var host = EngineHost.Headless();
        var (mover, _, b) = Track(new Vector3(3f, 0f, 0f));
        mover.GetComponent<MoveAroundScript>()!.target = b;
        // X = 3 is more than a unit from both ends, so the target stays. A tenth of a second
        // covers one unit, which is a speed of 10.
        host.Tick(0.1f);
        Assert.Equal(4f, mover.transform.position.X, 4);
        Assert.Same(b, mover.GetComponent<MoveAroundScript>()!.target);
    }

    [Theory]
    [InlineData(0.5f, "B")]
    [InlineData(9.5f, "A")]
    public void Within_one_unit_of_a_point_it_turns_for_the_other(float x, string expected)
    {
        using var host = EngineHost.Headless();
        var (mover, a, _) = Track(new Vector3(x, 0f, 0f));
        // The "B" row starts aimed at the near point and must switch; the "A" row starts with no
        // target and must pick one.
        mover.GetComponent<MoveAroundScript>()!.target = expected == "B" ? a : null;
        host.Tick(0.05f);
        var m = mover.GetComponent<MoveAroundScript>()!;
        Assert.Equal(expected, m.target!.name);
        Assert.Equal(x + (expected == "B" ? 0.5f : -0.5f), mover.transform.position.X, 4);
    }

    [Fact]
    public void Without_a_target_away_from_both_points_it_stays_put()
    {
        using var host = EngineHost.Headless();
        var (mover, _, _) = Track(new Vector3(5f, 0f, 0f));
        host.RunFrames(10);
        Assert.Equal(new Vector3(5f, 0f, 0f), mover.transform.position);
    }
}
