/*
 * Checks how touch events become the per-frame list of touches. A finger shows one phase per frame
 * and stays listed during its Ended frame, so events that come faster than frames are spread over
 * later ones. Each test feeds events through ScriptedInput or straight into the queue, steps the
 * host and reads the touches by index. An index is only a place in the list, so a finger is told
 * apart by its fingerId.
 */
using HordeDays.Engine.Core;
using HordeDays.Engine.InputSystem;

namespace HordeDays.Engine.Tests.InputTests;

public class TouchTests
{
    [Fact]
    public void AFingerGoesThroughBeganMovedStationaryEndedAndIsThenGone()
    {
        using var host = EngineHost.Headless();
        var input = ScriptedInput.For(host);
        int f = input.NextFrame;
        input.FingerDown(7, new Vector2(100, 50), f);
        input.FingerMove(7, new Vector2(110, 40), f + 1);
        // Nothing is scheduled for f + 2, which is the frame that must show as Stationary with no
        // movement.
        input.FingerUp(7, f + 3);

        host.Step();
        Assert.Equal(1, Input.touchCount);
        var t = Input.GetTouch(0);
        Assert.Equal((7, TouchPhase.Began, new Vector2(100, 50)), (t.fingerId, t.phase, t.position));

        host.Step();
        t = Input.GetTouch(0);
        Assert.Equal(TouchPhase.Moved, t.phase);
        // The delta is measured from the previous frame: (110 - 100, 40 - 50).
        Assert.Equal(new Vector2(10, -10), t.deltaPosition);

        host.Step();
        t = Input.GetTouch(0);
        Assert.Equal(TouchPhase.Stationary, t.phase);
        Assert.Equal(Vector2.Zero, t.deltaPosition);

        host.Step();
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).phase);

        host.Step();
        Assert.Equal(0, Input.touchCount);
    }

    [Fact]
    public void DownAndMoveInOneFrameShowAsBeganThenMoved()
    {
        using var host = EngineHost.Headless();
        Input.QueueEvent(InputEvent.TouchDown(1, new Vector2(5, 5)));
        Input.QueueEvent(InputEvent.TouchMove(1, new Vector2(15, 5)));
        Input.QueueEvent(InputEvent.TouchMove(1, new Vector2(25, 5)));
        // Four events in one step need three frames to show. The two moves merge into one Moved
        // frame with a delta of 25 - 5 = 20, and the lift waits for the frame after it.
        Input.QueueEvent(InputEvent.TouchUp(1, new Vector2(25, 5)));
        host.Step();
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).phase);
        host.Step();
        Assert.Equal(TouchPhase.Moved, Input.GetTouch(0).phase);
        Assert.Equal(new Vector2(20, 0), Input.GetTouch(0).deltaPosition);
        host.Step();
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).phase);
        host.Step();
        Assert.Equal(0, Input.touchCount);
    }

    [Fact]
    public void TwoFingersAreTrackedApartInTheOrderTheyWentDown()
    {
        using var host = EngineHost.Headless();
        var input = ScriptedInput.For(host);
        int f = input.NextFrame;
        // A drag goes down in its first frame, moves for the given number of frames and lifts in
        // the one after. Finger 0 therefore lifts in f + 5 and finger 1, which starts a frame
        // later with two moves, in f + 4.
        input.Drag(0, new Vector2(100, 100), new Vector2(140, 100), f, 4);
        input.Drag(1, new Vector2(700, 300), new Vector2(650, 320), f + 1, 2);
        host.RunFrames(3);
        Assert.Equal(2, Input.touchCount);
        Assert.Equal(0, Input.GetTouch(0).fingerId);
        Assert.Equal(1, Input.GetTouch(1).fingerId);
        Assert.Equal(TouchPhase.Moved, Input.GetTouch(1).phase);
        // The path of (-50, 20) is split evenly over two moves, so each is (-25, 10).
        Assert.Equal(new Vector2(-25, 10), Input.GetTouch(1).deltaPosition);
        host.RunFrames(2);
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(1).phase);
        host.Step();
        Assert.Equal(1, Input.touchCount);
        Assert.Equal(0, Input.GetTouch(0).fingerId);
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).phase);
    }

    [Fact]
    public void ReadingATouchThatDoesNotExistSaysHowManyThereAre()
    {
        using var host = EngineHost.Headless();
        // An empty frame is run first, so the count in the message is that of a real frame without
        // touches.
        host.Step();
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetTouch(0));
        Assert.Contains("0 touches", e.Message);
    }

    [Fact]
    public void ALiftAndANewTouchOfTheSameFingerInOneFrameAreKeptApart()
    {
        using var host = EngineHost.Headless();
        var input = ScriptedInput.For(host);
        int f = input.NextFrame;
        input.FingerDown(2, new Vector2(1, 1), f);
        // The lift and the new press share a frame and a finger id. The old touch shows Ended
        // first and the new one begins a frame later at its own position; merged, they would look
        // like a jump of 299.
        input.At(f + 1, InputEvent.TouchUp(2, new Vector2(1, 1)));
        input.At(f + 1, InputEvent.TouchDown(2, new Vector2(300, 1)));
        host.RunFrames(2);
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).phase);
        host.Step();
        Assert.Equal(1, Input.touchCount);
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).phase);
        Assert.Equal(new Vector2(300, 1), Input.GetTouch(0).position);
    }
}
