/*
 * Tests the on-screen walking stick by feeding scripted touches to a headless engine and reading
 * the stick's force after each frame. Each test creates the host, then calls MakeStick, and
 * schedules its fingers from the next frame on. The force is the finger's travel from where it
 * went down, divided by the radius and capped at length one. Drags made with lift set to false
 * leave the finger down, so the force can be checked while it is held.
 */
using HordeDays.Engine;
using HordeDays.Game.UI;
using HordeDays.Engine.UI;
using HordeDays.Engine.Core;
using HordeDays.Engine.InputSystem;

namespace HordeDays.Game.Tests.UI;

public class ScrollCircleTests
{
    /// <summary>
    /// The stick is anchored to the lower left corner and one canvas unit is one pixel, so this is
    /// both its position on the canvas and the screen point that touches aim at.
    /// </summary>
    private static readonly Vector2 StickCentre = new(120, 120);

    /// <summary>A 960×640 window (one canvas unit per pixel) with the walking stick in the lower left.</summary>
    private static ScrollCircle MakeStick(float radius = 50f, bool auto = false)
    {
        Screen.SetSize(960, 640);
        var canvas = Canvas.Create();
        var area = RectTransform.Create("JoyStickLeft", canvas.transform, Vector2.Zero, StickCentre, new Vector2(200, 200));
        // The object stays inactive until its settings, stick and knob are all in place, so that
        // the stick starts up with its radius and its child ready. Activating it earlier would
        // start it half built.
        area.gameObject.SetActive(false);
        area.gameObject.AddComponent<Image>();
        var settings = area.gameObject.AddComponent<ScrollCircleVariable>();
        settings.Radius = radius;
        settings.IsAutoRadius = auto;
        var stick = area.gameObject.AddComponent<ScrollCircle>();
        var knob = RectTransform.Create("Knob", area.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60, 60));
        knob.gameObject.AddComponent<Image>();
        area.gameObject.SetActive(true);
        return stick;
    }

    /// <summary>
    /// The cases cover both sides of the radius of 50. A drag of (35, -35.5) is about 49.85 long
    /// and gives a force near 0.997, while (1000, 1000) is capped at 1 and gives about 0.707 on
    /// each axis.
    /// </summary>
    [Theory]
    [InlineData(300f, 0f)]
    [InlineData(-200f, 160f)]
    [InlineData(35f, -35.5f)]
    [InlineData(0f, 49.99f)]
    [InlineData(1000f, 1000f)]
    public void TheForceNeverExceedsLengthOneAndReturnsToZeroOnRelease(float dx, float dy)
    {
        using var host = EngineHost.Headless();
        var stick = MakeStick();
        var input = ScriptedInput.For(host);
        int f = input.NextFrame;
        // Drag returns the frame in which the finger lifts, so the loop stops just before it and
        // the lift gets a step of its own further down.
        int end = input.Drag(0, StickCentre, StickCentre + new Vector2(dx, dy), f, 10);
        float longest = 0f;
        for (int i = f; i < end; i++)
        {
            host.Step();
            longest = MathF.Max(longest, stick.ForceVector.Length());
            Assert.True(stick.ForceVector.Length() <= 1f, $"frame {i}: force {stick.ForceVector}");
        }
        var direction = Vector2.Normalize(new Vector2(dx, dy));
        float expected = MathF.Min(1f, new Vector2(dx, dy).Length() / 50f);
        Assert.Equal(expected, longest, 3);
        Assert.Equal(expected * direction.X, stick.ForceVector.X, 3);
        Assert.Equal(expected * direction.Y, stick.ForceVector.Y, 3);
        Assert.True(stick.IsDrag && stick.IsTouch);
        // The knob stays within the radius as well, with a little room for rounding.
        Assert.True(stick.content!.anchoredPosition.Length() <= 50.0001f);

        host.Step(); // the finger lifts
        Assert.Equal(Vector2.Zero, stick.ForceVector);
        Assert.False(stick.IsDrag);
        Assert.False(stick.IsPoint);
        Assert.Equal(Vector2.Zero, stick.content.anchoredPosition);
    }

    [Fact]
    public void AFingerThatRestsOnTheStickPointsButGivesNoForce()
    {
        using var host = EngineHost.Headless();
        var stick = MakeStick();
        var input = ScriptedInput.For(host);
        int f = input.NextFrame;
        // The finger lands 30 units off centre but does not move, so the force stays zero:
        // touching away from the middle is not a push.
        input.FingerDown(0, StickCentre + new Vector2(30, 0), f).FingerUp(0, f + 3);
        host.Step();
        Assert.True(stick.IsPoint);
        Assert.True(stick.IsTouch);
        Assert.False(stick.IsDrag);
        Assert.Equal(Vector2.Zero, stick.ForceVector);
        host.RunFrames(3);
        Assert.False(stick.IsTouch);
    }

    [Fact]
    public void TheForceFollowsTheFingerFromWhereItWentDown()
    {
        using var host = EngineHost.Headless();
        var stick = MakeStick();
        var input = ScriptedInput.For(host);
        int f = input.NextFrame;
        // The finger goes down at (80, 150) and moves 25 to the right, which is 25 / 50 = 0.5.
        // Measured from the stick's centre, the same finger would give (-0.3, 0.6) instead.
        var start = StickCentre + new Vector2(-40, 30);
        input.Drag(0, start, start + new Vector2(25, 0), f, 1, lift: false);
        host.RunFrames(2);
        Assert.Equal(new Vector2(0.5f, 0f), stick.ForceVector);
    }

    [Fact]
    public void AnAutoRadiusIsHalfTheStickWidth()
    {
        using var host = EngineHost.Headless();
        var stick = MakeStick(auto: true);
        // The automatic radius, half of the 200 wide area, replaces the 50 from the settings and
        // is ready before any frame has run. A drag of 50 is therefore only half force.
        Assert.Equal(100f, stick.m_Radius);
        var input = ScriptedInput.For(host);
        input.Drag(0, StickCentre, StickCentre + new Vector2(0, 50), input.NextFrame, 1, lift: false);
        host.RunFrames(2);
        Assert.Equal(new Vector2(0f, 0.5f), stick.ForceVector);
    }

    [Fact]
    public void HidingTheStickMidDragDropsItsForce()
    {
        using var host = EngineHost.Headless();
        var stick = MakeStick();
        var input = ScriptedInput.For(host);
        input.Drag(0, StickCentre, StickCentre + new Vector2(80, 0), input.NextFrame, 2, lift: false);
        host.RunFrames(3);
        Assert.Equal(1f, stick.ForceVector.X, 4);
        // The finger is still down and no frame runs before the checks, so hiding the stick must
        // be enough to clear the force and the touch.
        stick.gameObject.SetActive(false);
        Assert.Equal(Vector2.Zero, stick.ForceVector);
        Assert.False(stick.IsTouch);
    }

    [Fact]
    public void OneFingerDragsTheStickWhileAnotherSwipesAsItsOwnMovedTouch()
    {
        using var host = EngineHost.Headless();
        var stick = MakeStick();
        var input = ScriptedInput.For(host);
        int f = input.NextFrame;
        input.Drag(0, StickCentre, StickCentre + new Vector2(0, 40), f, 4, lift: false);
        // The second finger starts one frame later and covers (-60, 30) in three moves, which
        // makes (-20, 10) a frame. Both fingers make their last move in the fifth frame, so both
        // are read as moved there, and the stick stands at 40 / 50 = 0.8.
        input.Drag(1, new Vector2(700, 300), new Vector2(640, 330), f + 1, 3, lift: false);
        host.RunFrames(5);

        Assert.Equal(2, Input.touchCount);
        var swipe = Input.GetTouch(1);
        Assert.Equal(1, swipe.fingerId);
        Assert.Equal(TouchPhase.Moved, swipe.phase);
        Assert.Equal(new Vector2(-20, 10), swipe.deltaPosition);
        Assert.Equal(TouchPhase.Moved, Input.GetTouch(0).phase);
        Assert.Equal(new Vector2(0f, 0.8f), stick.ForceVector);
        Assert.False(EventSystem.current.IsPointerOverGameObject(1), "the swipe is on the open screen, not on the UI");

        // The swipe goes on after the stick's finger stops: the stick holds its force.
        input.FingerMove(1, new Vector2(600, 330), input.NextFrame);
        host.Step();
        Assert.Equal(TouchPhase.Stationary, Input.GetTouch(0).phase);
        Assert.Equal(TouchPhase.Moved, Input.GetTouch(1).phase);
        Assert.Equal(new Vector2(0f, 0.8f), stick.ForceVector);

        // Lifting the stick's finger clears only the stick. The swipe is still read at index 1 in
        // this frame, now at rest because it was given no new move.
        input.FingerUp(0, input.NextFrame);
        host.Step();
        Assert.Equal(Vector2.Zero, stick.ForceVector);
        Assert.Equal(TouchPhase.Stationary, Input.GetTouch(1).phase);
    }
}
