/*
 * Checks that key bindings are changed, stored, reset and validated. A restart is played by
 * disposing one headless host and opening a second on the same folder, so what the second one
 * reads has to come from storage. The first host must be closed before the second opens, which is
 * why they sit in separate using blocks. The last two tests keep to one host and cover a refused
 * name and the wait for a key press.
 */
using HordeDays.Engine.InputSystem;
using HordeDays.Engine.Core;
using HordeDays.Engine.Storage;

namespace HordeDays.Engine.Tests.InputTests;

public class BindingTests
{
    [Fact]
    public void ARebindingSurvivesARestartThroughTheStoredSettings()
    {
        string folder = InputTests.TempFolder();
        using (var host = EngineHost.Headless(1, folder))
        {
            // Nothing here calls PlayerPrefs.Save, so the new keys must reach the folder by the
            // time the host is disposed.
            Input.Rebind("Fire1", BindingSlot.Positive, KeyCode.F);
            Input.Rebind("Horizontal", BindingSlot.Negative, KeyCode.J);
        }
        using (var host = EngineHost.Headless(1, folder))
        {
            Assert.Equal(KeyCode.F, Input.GetBinding("Fire1", BindingSlot.Positive));
            var input = ScriptedInput.For(host);
            int f = input.NextFrame;
            // The old key goes down alone at f and the new ones at f + 2, so the first step proves
            // that Mouse0 no longer fires and the next two frames bring in F and J.
            input.Hold(KeyCode.Mouse0, f, 1);
            input.Hold(KeyCode.F, f + 2, 1);
            input.Hold(KeyCode.J, f + 2, 1);
            host.Step();
            Assert.False(Input.GetButton("Fire1"));
            host.RunFrames(2);
            Assert.True(Input.GetButton("Fire1"));
            Assert.Equal(-1f, Input.GetAxisRaw("Horizontal"));
        }
    }

    [Fact]
    public void ResettingForgetsTheStoredChoice()
    {
        string folder = InputTests.TempFolder();
        using (var host = EngineHost.Headless(1, folder))
        {
            Input.Rebind("Weapon1", BindingSlot.Positive, KeyCode.Z);
            Input.ResetBindings();
            // The default is back at once in the running host. The second host then proves that
            // the stored Z is gone too, and not just hidden until the restart.
            Assert.Equal(KeyCode.Alpha1, Input.GetBinding("Weapon1", BindingSlot.Positive));
        }
        using (var host = EngineHost.Headless(1, folder))
        {
            Assert.Equal(KeyCode.Alpha1, Input.GetBinding("Weapon1", BindingSlot.Positive));
        }
    }

    [Theory]
    [InlineData("NoSuchKey")]
    [InlineData("12")]
    [InlineData("")]
    public void AStoredBindingThatNamesNoKeyIsLoggedAndTheDefaultKept(string stored)
    {
        string folder = InputTests.TempFolder();
        using (var host = EngineHost.Headless(1, folder))
        {
            // Writes the setting directly, since Rebind takes a KeyCode and could not store such
            // text. The key is made of "Input", the binding's name and the slot.
            PlayerPrefs.SetString("Input.Fire1.Positive", stored);
            PlayerPrefs.Save();
        }
        using (var host = EngineHost.Headless(1, folder))
        {
            Assert.Equal(KeyCode.Mouse0, Input.GetBinding("Fire1", BindingSlot.Positive));
            Assert.Contains(host.Memory.Lines, l => l.Contains("Input.Fire1.Positive") && l.Contains("not a key"));
        }
    }

    [Fact]
    public void RebindingANameWithoutKeysIsRefusedWithItsName()
    {
        using var host = EngineHost.Headless();
        // "Mouse X" is driven by pointer motion, so it has no key slot to replace.
        var e = Assert.Throws<ArgumentException>(() => Input.Rebind("Mouse X", BindingSlot.Positive, KeyCode.L));
        Assert.Contains("\"Mouse X\"", e.Message);
    }

    [Fact]
    public void TheOptionsScreenCanWaitForTheNextKey()
    {
        using var host = EngineHost.Headless();
        var input = ScriptedInput.For(host);
        // G is scheduled for the second frame, so the first step shows the false result of a frame
        // without a press.
        input.Press(KeyCode.G, input.NextFrame + 1);
        host.Step();
        Assert.False(Input.TryGetKeyDown(out _));
        host.Step();
        Assert.True(Input.TryGetKeyDown(out var key));
        Assert.Equal(KeyCode.G, key);
    }
}
