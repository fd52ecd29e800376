/*
 * Checks the path from raw input events to the named axes and buttons a game reads. Events are
 * either scheduled for a frame through ScriptedInput or queued directly, and take effect when the
 * host steps that frame; the static Input class then shows the state of the frame just run. Tests
 * therefore take NextFrame before stepping and count frames from it. Input is static, so every
 * test works inside a host of its own and disposes it.
 */
using HordeDays.Engine.InputSystem;
using HordeDays.Engine.Core;

namespace HordeDays.Engine.Tests.InputTests;

public class InputTests
{
    [Fact]
    public void HeldKeyDrivesHorizontalToOneAndReleaseBringsItBackToZero()
    {
        using var host = EngineHost.Headless();
        var input = ScriptedInput.For(host);
        int f = input.NextFrame;
        // The key is down from f to f + 39 and released in f + 40. The steps below add up to that:
        // 1 + 30 + 9 frames with the key held, then the release frame.
        input.Hold(KeyCode.D, f, 40);

        host.Step();
        Assert.Equal(1f, Input.GetAxisRaw("Horizontal"));
        float first = Input.GetAxis("Horizontal");
        Assert.InRange(first, 0.01f, 0.2f); // smoothed: 3 units per second at 60 frames per second

        host.RunFrames(30);
        // At 3 / 60 = 0.05 a frame the axis reaches 1 after 20 frames and is clamped there.
        // Unclamped, 31 frames would give 1.55.
        Assert.Equal(1f, Input.GetAxis("Horizontal"));

        host.RunFrames(9);
        Assert.True(Input.GetKey(KeyCode.D));
        host.Step(); // the release frame
        Assert.False(Input.GetKey(KeyCode.D));
        Assert.True(Input.GetKeyUp(KeyCode.D));
        Assert.Equal(0f, Input.GetAxisRaw("Horizontal"));
        Assert.True(Input.GetAxis("Horizontal") is > 0f and < 1f, "gravity brings the value down over time, not at once");

        host.RunFrames(30);
        // The fall must stop exactly at zero and not swing past it.
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
    }

    [Theory]
    [InlineData("pad button", true)]
    [InlineData("stick pushed", true)]
    [InlineData("stick drifting", false)]
    [InlineData("key after pad", false)]
    [InlineData("mouse button after pad", false)]
    [InlineData("pad after key", true)]
    public void ThePadIsInUseFromItsLastPressUntilAKeyOrMouseButton(string what, bool padInUse)
    {
        using var host = EngineHost.Headless();
        var input = ScriptedInput.For(host);
        int f = input.NextFrame;
        switch (what)
        {
            case "pad button": input.Hold(GamepadButton.West, f, 2); break;
            // A negative push counts as much as a positive one, so the size of the value decides.
            // The 0.2 in the next case is too small to count.
            case "stick pushed": input.Gamepad(GamepadAxis.RightStickY, -0.8f, f); break;
            case "stick drifting": input.Gamepad(GamepadAxis.LeftStickX, 0.2f, f); break;
            case "key after pad": input.Hold(GamepadButton.South, f, 1).Tap(KeyCode.Space, f + 2); break;
            // The stick is never returned to centre here, yet the mouse button wins: a stick that
            // merely stays pushed does not claim the pad back in the later frames.
            case "mouse button after pad": input.Gamepad(GamepadAxis.LeftStickY, 1f, f).Hold(KeyCode.Mouse0, f + 2, 1); break;
            case "pad after key": input.Tap(KeyCode.W, f).Gamepad(GamepadAxis.RightTrigger, 1f, f + 2); break;
        }
        // Five frames run f to f + 4, which takes in the second event at f + 2 and leaves two
        // frames for the result to hold.
        host.RunFrames(5);
        Assert.Equal(padInUse, Input.padInUse);
    }

    [Fact]
    public void AxisIsSmoothedEvenInFramesWhereNobodyReadsIt()
    {
        using var host = EngineHost.Headless();
        var input = ScriptedInput.For(host);
        input.Hold(KeyCode.LeftArrow, input.NextFrame, 100);
        // The axis is first read after 25 frames, when 25 × 0.05 has passed 1 and been clamped. If
        // smoothing advanced only on a read, this one would return a small first step.
        host.RunFrames(25);
        Assert.Equal(-1f, Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void PressingTheOppositeDirectionSnapsThroughZero()
    {
        using var host = EngineHost.Headless();
        var input = ScriptedInput.For(host);
        int f = input.NextFrame;
        input.Hold(KeyCode.W, f, 30);
        // S goes down in the very frame W is released, so there is no neutral frame between them.
        input.Hold(KeyCode.S, f + 30, 30);
        host.RunFrames(30);
        Assert.Equal(1f, Input.GetAxis("Vertical"));
        host.Step();
        float v = Input.GetAxis("Vertical");
        // The value drops from 1 to 0 and takes its first step of about 0.05 the other way within
        // one frame. Without the snap it would still be near 0.95.
        Assert.InRange(v, -0.2f, -0.01f);
    }

    [Theory]
    [InlineData("mouse")]
    [InlineData("trigger")]
    [InlineData("ctrl")]
    public void Fire1ComesFromTheLeftMouseButtonTheRightTriggerAndLeftControl(string source)
    {
        using var host = EngineHost.Headless();
        var input = ScriptedInput.For(host);
        int f = input.NextFrame;
        // All three sources are down from f to f + 2 and up in f + 3, so one set of asserts fits
        // them all.
        switch (source)
        {
            case "mouse": input.MouseDown(0, f).MouseUp(0, f + 3); break;
            case "trigger": input.Gamepad(GamepadAxis.RightTrigger, 0.9f, f).Gamepad(GamepadAxis.RightTrigger, 0f, f + 3); break;
            case "ctrl": input.Hold(KeyCode.LeftControl, f, 3); break;
        }
        // Scheduling alone changes nothing; the press shows only once its frame has run.
        Assert.False(Input.GetButton("Fire1"));
        host.Step();
        Assert.True(Input.GetButton("Fire1"));
        Assert.True(Input.GetButtonDown("Fire1"));
        host.Step();
        Assert.True(Input.GetButton("Fire1"));
        Assert.False(Input.GetButtonDown("Fire1"));
        // Runs f + 2, the last held frame, and f + 3, the release. The up flag lasts for that one
        // frame.
        host.RunFrames(2);
        Assert.False(Input.GetButton("Fire1"));
        Assert.True(Input.GetButtonUp("Fire1"));
        host.Step();
        Assert.False(Input.GetButtonUp("Fire1"));
    }

    [Fact]
    public void ALightTriggerTouchDoesNotFire()
    {
        using var host = EngineHost.Headless();
        var input = ScriptedInput.For(host);
        // The trigger is analog, so the button needs a threshold: 0.3 must stay below it, while
        // the 0.9 used for Fire1 above must pass it.
        input.Gamepad(GamepadAxis.RightTrigger, 0.3f, input.NextFrame);
        host.Step();
        Assert.False(Input.GetButton("Fire1"));
    }

    [Fact]
    public void GamepadLeftStickWalksAndItsDeadZoneIsIgnored()
    {
        using var host = EngineHost.Headless();
        var input = ScriptedInput.For(host);
        int f = input.NextFrame;
        input.Gamepad(GamepadAxis.LeftStickX, 0.1f, f);
        input.Gamepad(GamepadAxis.LeftStickY, -1f, f + 1);
        host.Step();
        // Exactly zero is expected, so a value inside the dead zone is dropped and not just scaled
        // down.
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
        host.Step();
        // The stick gives its full value in the first frame, unlike a key, which ramps up over
        // about 20 frames.
        Assert.Equal(-1f, Input.GetAxis("Vertical"), 4);
    }

    [Fact]
    public void MouseAxesFollowPointerMovementWithYUp()
    {
        using var host = EngineHost.Headless();
        var input = ScriptedInput.For(host);
        int f = input.NextFrame;
        input.MoveMouse(new Vector2(100, 100), f);
        input.MoveMouse(new Vector2(120, 90), f + 1);
        // Moves within one frame add up: (120, 90) plus (5, 0) gives (125, 90), a change of (25,
        // -10) from the frame before. The axes report a tenth of that, 2.5 and -1.
        input.MoveMouseBy(new Vector2(5, 0), f + 1);
        host.RunFrames(2);
        Assert.Equal(new Vector3(125, 90, 0), Input.mousePosition);
        Assert.Equal(2.5f, Input.GetAxis("Mouse X"), 4);
        Assert.Equal(-1f, Input.GetAxis("Mouse Y"), 4);
        host.Step();
        Assert.Equal(0f, Input.GetAxis("Mouse X"));
    }

    [Fact]
    public void LockedCursorKeepsItsPositionButReportsMotion()
    {
        using var host = EngineHost.Headless();
        var input = ScriptedInput.For(host);
        // The lock is set before the step, so the motion of that frame is already handled as
        // locked: the delta is reported and the position stays put.
        Cursor.lockState = CursorLockMode.Locked;
        Cursor.visible = false;
        input.MoveMouseBy(new Vector2(10, 5), input.NextFrame);
        host.Step();
        Assert.Equal(Vector3.Zero, Input.mousePosition);
        Assert.Equal(new Vector2(10, 5), Input.mouseDelta);
        Assert.Equal(CursorLockMode.Locked, host.GetModule<InputModule>().cursorLockState);
    }

    [Fact]
    public void ATapShorterThanAFrameIsStillSeenAsAPress()
    {
        using var host = EngineHost.Headless();
        // Both events wait in the queue for the same step. The press is shown in that frame and
        // the release held back to the next, or the tap would be lost to code that polls once a
        // frame.
        Input.QueueEvent(InputEvent.KeyDown(KeyCode.Alpha2));
        Input.QueueEvent(InputEvent.KeyUp(KeyCode.Alpha2));
        host.Step();
        Assert.True(Input.GetButtonDown("Weapon2"));
        Assert.True(Input.GetButton("Weapon2"));
        host.Step();
        Assert.False(Input.GetButton("Weapon2"));
        Assert.True(Input.GetButtonUp("Weapon2"));
    }

    [Fact]
    public void KeyRepeatDoesNotPressAgain()
    {
        using var host = EngineHost.Headless();
        var input = ScriptedInput.For(host);
        int f = input.NextFrame;
        // A second press with no release between stands for the keyboard's auto-repeat. It must
        // not raise the down flag again, yet the button stays held.
        input.Press(KeyCode.Q, f).Press(KeyCode.Q, f + 1);
        host.Step();
        Assert.True(Input.GetButtonDown("NextWeapon"));
        host.Step();
        Assert.False(Input.GetButtonDown("NextWeapon"));
        Assert.True(Input.GetButton("NextWeapon"));
    }

    [Fact]
    public void ReleaseAllLetsGoOfEverything()
    {
        using var host = EngineHost.Headless();
        var input = ScriptedInput.For(host);
        int f = input.NextFrame;
        input.Press(KeyCode.W, f).FingerDown(3, new Vector2(10, 10), f).Gamepad(GamepadAxis.LeftStickX, 1f, f);
        // One event clears keys, fingers and pad axes together. The finger ends as Canceled, not
        // Ended, and stays listed for that frame before it goes.
        input.At(f + 1, InputEvent.ReleaseAll());
        host.Step();
        Assert.True(Input.GetKey(KeyCode.W));
        host.Step();
        Assert.False(Input.GetKey(KeyCode.W));
        Assert.Equal(TouchPhase.Canceled, Input.GetTouch(0).phase);
        Assert.Equal(0f, Input.GetAxisRaw("Horizontal"));
        host.Step();
        Assert.Equal(0, Input.touchCount);
    }

    [Fact]
    public void DeveloperKeysAreBoundOnlyInDevelopmentBuilds()
    {
        using (var host = EngineHost.Headless())
        {
            ScriptedInput.For(host).Press(KeyCode.K, 1);
            host.Step();
            // The name is still known without a development build, so the read returns false and
            // does not throw; only the key behind it is missing.
            Assert.False(Input.GetButton("K"));
        }
        var dev = new EngineOptions { DataFolder = TempFolder(), DevelopmentBuild = true, RethrowScriptExceptions = true, LogToFile = false };
        using (var host = new EngineHost(dev))
        {
            ScriptedInput.For(host).Press(KeyCode.K, 1).Press(KeyCode.H, 1).Press(KeyCode.N, 1);
            host.Step();
            Assert.True(Input.GetButton("K"));
            Assert.True(Input.GetButton("H"));
            Assert.True(Input.GetButtonDown("N"));
        }
    }

    [Theory]
    [InlineData("Fire1")]
    [InlineData("Horizontal")]
    [InlineData("Vertical")]
    [InlineData("Mouse X")]
    [InlineData("Mouse Y")]
    [InlineData("Mouse ScrollWheel")]
    [InlineData("Weapon1")]
    [InlineData("Weapon2")]
    [InlineData("Weapon3")]
    [InlineData("NextWeapon")]
    [InlineData("Pause")]
    [InlineData("K")]
    [InlineData("H")]
    [InlineData("N")]
    public void TheGamesNamesAreInTheTable(string name)
    {
        using var host = EngineHost.Headless();
        // An unknown name throws, so these reads prove that the name exists, and both calls must
        // accept it whether it is an axis or a button.
        Assert.Equal(0f, Input.GetAxis(name));
        Assert.False(Input.GetButton(name));
    }

    [Fact]
    public void AnUnknownNameIsAnErrorThatNamesIt()
    {
        using var host = EngineHost.Headless();
        var e = Assert.Throws<ArgumentException>(() => Input.GetButton("Fire9"));
        Assert.Contains("\"Fire9\"", e.Message);
    }

    [Fact]
    public void ScriptingAnEventInThePastIsRefused()
    {
        using var host = EngineHost.Headless();
        host.RunFrames(3);
        // Frames 1 to 3 have run, so an event for frame 2 could never be delivered. The error
        // names the frame to point at the mistake in the script.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => ScriptedInput.For(host).Press(KeyCode.A, 2));
        Assert.Contains("frame 2", e.Message);
    }

    [Fact]
    public void TypedCharactersArriveAsTheFramesText()
    {
        using var host = EngineHost.Headless();
        var input = ScriptedInput.For(host);
        input.Type("ab", input.NextFrame);
        host.Step();
        Assert.Equal("ab", Input.inputString);
        // The text belongs to one frame only, so the next step must clear it or the characters
        // would be read twice.
        host.Step();
        Assert.Equal("", Input.inputString);
    }

    /// <summary>
    /// Builds a path without creating the folder. The new Guid gives each call its own, so tests do
    /// not read each other's settings; BindingTests passes one path to two hosts on purpose.
    /// </summary>
    internal static string TempFolder() => System.IO.Path.Combine(System.IO.Path.GetTempPath(), "hordedays-tests", Guid.NewGuid().ToString("N"));
}
