/*
 * Checks game time, fixed steps and coroutines by running a headless host frame by frame. Waiter
 * marks the game time at each stage of a routine that waits for a frame, for a second and for a
 * nested routine; FixedCounter counts fixed steps. The time limits assume frames of 1/60 second,
 * so no test waits for a real clock. Several tests then pause, stop or destroy something and check
 * which marks are missing.
 */
using System.Collections;
using HordeDays.Engine.Core;

namespace HordeDays.Engine.Tests.Core;

public class TimeAndCoroutineTests
{
    private sealed class Waiter : Script
    {
        public readonly List<(string what, float at)> marks = new();

        public IEnumerator Routine()
        {
            marks.Add(("start", Time.time));
            yield return null;
            marks.Add(("frame", Time.time));
            yield return new WaitForSeconds(1f);
            marks.Add(("second", Time.time));
            // Yielding another routine holds this one until the inner one has finished, so "inner"
            // is marked before "after inner".
            yield return Inner();
            marks.Add(("after inner", Time.time));
        }

        private IEnumerator Inner()
        {
            yield return new WaitForSeconds(0.5f);
            marks.Add(("inner", Time.time));
        }
    }

    [Fact]
    public void WaitsCountGameTimeAndNest()
    {
        using var host = EngineHost.Headless();
        var w = new GameObject("w").AddComponent<Waiter>();
        host.Step();
        w.StartCoroutine(w.Routine());
        // StartCoroutine runs the routine up to its first yield at once, so "start" is there
        // before any further frame.
        Assert.Single(w.marks);
        host.Step();
        Assert.Equal("frame", w.marks[1].what);
        float frameAt = w.marks[1].at;
        host.RunUntil(() => w.marks.Count >= 3, 200);
        // A wait can only end on a frame, so it may run over by up to one frame of 1/60 second but
        // never end early. The extra 1e-4 allows for float rounding.
        Assert.InRange(w.marks[2].at - frameAt, 1f, 1f + 1f / 60f + 1e-4f);
        host.RunUntil(() => w.marks.Count >= 5, 200);
        Assert.Equal(new[] { "start", "frame", "second", "inner", "after inner" }, w.marks.Select(m => m.what));
        Assert.InRange(w.marks[3].at - w.marks[2].at, 0.5f, 0.5f + 1f / 60f + 1e-4f);
    }

    [Fact]
    public void TimeScaleZeroStandsGameTimeAndWaitsStill()
    {
        using var host = EngineHost.Headless();
        var w = new GameObject("w").AddComponent<Waiter>();
        w.StartCoroutine(w.Routine());
        // Takes the routine past its one-frame wait and into the wait for a second, so the pause
        // begins in the middle of that wait.
        host.RunFrames(2);
        Time.timeScale = 0f;
        float frozenAt = Time.time;
        // 300 frames would be five seconds of game time, far more than the wait needs if it were
        // still counting.
        host.RunFrames(300);
        Assert.Equal(frozenAt, Time.time);
        Assert.Equal(0f, Time.deltaTime);
        Assert.True(Time.unscaledDeltaTime > 0f);
        Assert.Equal(2, w.marks.Count);
        Time.timeScale = 1f;
        // The wait must resume rather than be lost: 70 frames are about 1.17 seconds, enough for
        // the one second.
        Assert.True(host.RunUntil(() => w.marks.Count >= 3, 70));
    }

    [Fact]
    public void FixedStepsRunAtFiftyPerSecondOfGameTimeAndStopWhenPaused()
    {
        using var host = EngineHost.Headless();
        var f = new GameObject("f").AddComponent<FixedCounter>();
        host.Step();
        // The step above may already have run fixed steps, so the count starts again from here.
        f.steps = 0;
        host.RunFrames(60);
        // 60 frames of 1/60 second make one second, or 50 steps of 0.02. One step either way is
        // allowed for time left over between frames.
        Assert.InRange(f.steps, 49, 51);
        Assert.Equal(0.02f, f.lastDelta, 5);
        Time.timeScale = 0f;
        f.steps = 0;
        host.RunFrames(60);
        Assert.Equal(0, f.steps);
    }

    private sealed class FixedCounter : Script
    {
        public int steps;
        public float lastDelta;

        public override void FixedUpdate()
        {
            steps++;
            // Inside FixedUpdate, deltaTime is expected to be the fixed step, not the length of
            // the frame.
            lastDelta = Time.deltaTime;
        }
    }

    [Fact]
    public void LongFramesAreCutToTheMaximumDelta()
    {
        using var host = EngineHost.Headless();
        // A frame of five seconds must count as 0.1, so one long stall does not push the game far
        // ahead.
        host.Tick(5f);
        Assert.Equal(0.1f, Time.deltaTime, 5);
    }

    [Fact]
    public void StoppedCoroutineNeverResumes()
    {
        using var host = EngineHost.Headless();
        var w = new GameObject("w").AddComponent<Waiter>();
        var co = w.StartCoroutine(w.Routine());
        w.StopCoroutine(co);
        host.RunFrames(200);
        // The only mark is "start", made inside StartCoroutine before the stop.
        Assert.Single(w.marks);
        Assert.True(co.isDone);
    }

    [Fact]
    public void DestroyingTheOwnerStopsItsCoroutines()
    {
        using var host = EngineHost.Headless();
        var w = new GameObject("w").AddComponent<Waiter>();
        w.StartCoroutine(w.Routine());
        GameObject.Destroy(w.gameObject);
        // The object lives until the end of this frame, so the routine gets this frame's step only.
        host.RunFrames(200);
        // The list belongs to the C# object, so it can still be read after the owner is destroyed.
        Assert.Equal(new[] { "start", "frame" }, w.marks.Select(m => m.what));
    }
}
