/*
 * Tests the script that makes the laser beam's thickness swing, by adding it to a bare object and
 * stepping a headless host. One test samples two seconds of the swing, the other pins down the
 * single frame in which it turns.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Engine.Core;
using HordeDays.Game.Weapons;

namespace HordeDays.Game.Tests.Weapons.Firing;

public class LaserTrembleTests
{
    [Fact]
    public void The_beam_swings_in_thickness_between_its_bounds_and_leaves_length_and_height_alone()
    {
        using var host = EngineHost.Headless();
        var beam = new GameObject("Beam");
        beam.transform.localScale = new Vector3(0.015f, 0.02f, 0.5f);
        var tremble = beam.AddComponent<LaserTrembleScript>();
        var xs = new List<float>();
        // 120 frames of 1/60 s make two seconds. A full swing takes 0.1 s, so about 20 turns are
        // expected.
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            var s = beam.transform.localScale;
            Assert.Equal(0.02f, s.Y);
            Assert.Equal(0.5f, s.Z);
            xs.Add(s.X);
        }
        // one frame of travel (0.1 per second) past a bound at most
        float step = 0.1f / 60f + 1e-5f;
        Assert.All(xs, x => Assert.InRange(x, tremble.minScaleX - step, tremble.maxScaleX + step));
        // from 0.015 down to 0.01 in 0.05 s, then a full swing up in 0.1 s and back: it turns several times
        var moves = xs.Zip(xs.Skip(1), (a, b) => Math.Sign(b - a)).Where(d => d != 0).ToList();
        int turns = moves.Zip(moves.Skip(1), (a, b) => a != b).Count(t => t);
        Assert.InRange(turns, 15, 25);
        Assert.True(xs.Min() < 0.0105f && xs.Max() > 0.0195f);
    }

    [Fact]
    public void At_a_bound_the_swing_turns_and_that_frame_changes_nothing()
    {
        using var host = EngineHost.Headless();
        var beam = new GameObject("Beam");
        beam.transform.localScale = new Vector3(0.01f, 1f, 1f);
        var tremble = beam.AddComponent<LaserTrembleScript>();
        // Starting exactly on the lower bound, the first step only flips the direction and the
        // second one moves by 0.1 / 60.
        host.Step();
        Assert.True(tremble.increasing);
        Assert.Equal(0.01f, beam.transform.localScale.X);
        host.Step();
        Assert.Equal(0.01f + 0.1f / 60f, beam.transform.localScale.X, 5);
    }
}
