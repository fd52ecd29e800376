/*
 * Checks how focus moves between widgets by gamepad, and how cancel and the mouse affect it. Each
 * test builds a canvas in a headless host, schedules input for coming frames through
 * ScriptedInput, runs those frames, and then asks the EventSystem which object is selected. Tap
 * and Lean wrap one short press and one short push of an axis. Input has to be scheduled before
 * the frames run, which is why it is placed relative to NextFrame.
 */
using HordeDays.Engine.UI;
using HordeDays.Engine.Core;
using HordeDays.Engine.InputSystem;

namespace HordeDays.Engine.Tests.UI;

public class FocusNavigationTests
{
    private sealed class CancelCounter : Script, ICancelHandler
    {
        public int cancels;

        public void OnCancel(PointerEventData eventData) => cancels++;
    }

    // Two rows of two buttons, and a slider under them.
    private static (Button[] buttons, Slider slider, List<string> pressed) Grid(Transform parent)
    {
        // Shared by the click listeners of the four buttons, so it holds the names in the order
        // they were pressed.
        var pressed = new List<string>();
        var buttons = new Button[4];
        for (int i = 0; i < 4; i++)
        {
            // The remainder picks the column and the whole-number division the row: B0 is at (300,
            // 500), B1 at (600, 500), B2 at (300, 350) and B3 at (600, 350). Larger y is higher
            // up.
            var b = UiScene.ButtonBox("B" + i, parent, 300 + 300 * (i % 2), 500 - 150 * (i / 2), 200, 80);
            string name = b.name;
            b.onClick.AddListener(() => pressed.Add(name));
            buttons[i] = b;
        }
        var img = UiScene.ImageBox("Slider", parent, 450, 100, 400, 40);
        var slider = img.gameObject.AddComponent<Slider>();
        return (buttons, slider, pressed);
    }

    /// <summary>
    /// Holds the button for one frame and runs two, so both the press and the release have been
    /// handled on return.
    /// </summary>
    private static void Tap(EngineHost host, GamepadButton button)
    {
        var input = ScriptedInput.For(host);
        input.Hold(button, input.NextFrame, 1);
        host.RunFrames(2);
    }

    /// <summary>
    /// Returns the axis to zero in the second frame. Without that, the next call would look like a
    /// direction still held, which moves the focus only after the repeat delay.
    /// </summary>
    private static void Lean(EngineHost host, GamepadAxis axis, float value)
    {
        var input = ScriptedInput.For(host);
        int f = input.NextFrame;
        input.Gamepad(axis, value, f).Gamepad(axis, 0f, f + 1);
        host.RunFrames(2);
    }

    [Fact]
    public void TheDpadAndStickMoveTheFocusThatAPresses()
    {
        using var host = EngineHost.Headless();
        var canvas = UiScene.Canvas();
        var (b, slider, pressed) = Grid(canvas.transform);
        host.Step();
        var events = host.GetModule<EventSystem>();
        Assert.Null(events.currentSelectedGameObject);

        // The first lean only shows the focus, on the top left widget.
        Lean(host, GamepadAxis.DpadX, 1f);
        Assert.Same(b[0].gameObject, events.currentSelectedGameObject);
        Assert.True(b[0].isSelected);
        Assert.Equal(SelectionState.Highlighted, b[0].currentSelectionState);

        Lean(host, GamepadAxis.DpadX, 1f);
        Assert.Same(b[1].gameObject, events.currentSelectedGameObject);
        Assert.Equal(SelectionState.Normal, b[0].currentSelectionState);
        // Stick y is up-positive, like the screen.
        Lean(host, GamepadAxis.LeftStickY, -0.9f);
        Assert.Same(b[3].gameObject, events.currentSelectedGameObject);
        // A stick inside the threshold does nothing.
        Lean(host, GamepadAxis.LeftStickX, -0.3f);
        Assert.Same(b[3].gameObject, events.currentSelectedGameObject);

        Tap(host, GamepadButton.South);
        Assert.Equal(["B3"], pressed);

        // B3 is in the bottom row of buttons, so the next widget downwards is the slider.
        Lean(host, GamepadAxis.DpadY, -1f);
        Assert.Same(slider.gameObject, events.currentSelectedGameObject);
        Lean(host, GamepadAxis.DpadX, 1f);
        // On a slider a sideways push changes the value instead of moving the focus, here by one
        // step up from zero.
        Assert.Equal(EventSystem.SliderStep, slider.normalizedValue, 4);
    }

    [Fact]
    public void HoldingADirectionRepeatsAfterADelay()
    {
        using var host = EngineHost.Headless();
        var canvas = UiScene.Canvas();
        var row = new Button[5];
        for (int i = 0; i < row.Length; i++) row[i] = UiScene.ButtonBox("R" + i, canvas.transform, 100 + 180 * i, 320, 150, 64);
        var events = host.GetModule<EventSystem>();
        // Selecting the first button in code means that the first push already moves the focus
        // instead of only showing it.
        events.SetSelectedGameObject(row[0].gameObject);
        var input = ScriptedInput.For(host);
        input.HoldGamepad(GamepadAxis.LeftStickX, 1f, input.NextFrame, 30);
        host.RunFrames(2);
        Assert.Same(row[1].gameObject, events.currentSelectedGameObject);
        host.RunFrames(28);
        // 30 frames of 1/60 s: the first step, one after 0.4 s, none yet after 0.12 s more.
        Assert.Same(row[2].gameObject, events.currentSelectedGameObject);
    }

    [Fact]
    public void APanelOnTopKeepsTheFocusAndItsCancelGoesBack()
    {
        using var host = EngineHost.Headless();
        var canvas = UiScene.Canvas();
        var (b, _, pressed) = Grid(canvas.transform);
        var events = host.GetModule<EventSystem>();
        events.SetSelectedGameObject(b[0].gameObject);

        // Created after the grid under the same canvas, so it lies on top and covers the buttons,
        // including the one that has the focus.
        var panel = UiScene.ImageBox("Panel", canvas.transform, 480, 320, 960, 640);
        var counter = panel.gameObject.AddComponent<CancelCounter>();
        var ok = UiScene.ButtonBox("Ok", panel.transform, 480, 320, 200, 80);
        host.Step();

        // The covered button is left: the focus goes to the panel's own.
        Lean(host, GamepadAxis.DpadX, 1f);
        Assert.Same(ok.gameObject, events.currentSelectedGameObject);
        // The panel has no other widget to go to, so a second push must leave the focus on Ok and
        // not let it slip to a covered button.
        Lean(host, GamepadAxis.DpadX, 1f);
        Assert.Same(ok.gameObject, events.currentSelectedGameObject);

        Tap(host, GamepadButton.East);
        // The focus is on Ok but the handler sits on the panel, its parent, so the cancel travels
        // upwards until something handles it.
        Assert.Equal(1, counter.cancels);
        Assert.Empty(pressed);
    }

    [Fact]
    public void EscGoesBackWithoutShowingAFocusAndAMousePressHidesIt()
    {
        using var host = EngineHost.Headless();
        var canvas = UiScene.Canvas();
        var (b, _, _) = Grid(canvas.transform);
        // Placed on the canvas because nothing is selected when Escape is pressed, and the cancel
        // must still find a handler.
        var counter = canvas.gameObject.AddComponent<CancelCounter>();
        var events = host.GetModule<EventSystem>();
        host.Step();

        var input = ScriptedInput.For(host);
        input.Tap(KeyCode.Escape, input.NextFrame);
        host.Step();
        Assert.Equal(1, counter.cancels);
        Assert.True(events.cancelUsedThisFrame);
        Assert.Null(events.currentSelectedGameObject);

        events.SetSelectedGameObject(b[2].gameObject);
        // The point is away from the grid's widgets, so the focus is lost through the mouse press
        // itself and not because another widget took it.
        input.Click(new Vector2(900, 600), input.NextFrame);
        host.RunFrames(3);
        Assert.Null(events.currentSelectedGameObject);
        Assert.False(b[2].isSelected);
    }

    [Fact]
    public void TheFocusSkipsWidgetsThatCannotTakeIt()
    {
        using var host = EngineHost.Headless();
        var canvas = UiScene.Canvas();
        var (b, slider, _) = Grid(canvas.transform);
        // Each of these takes a widget out of reach in its own way: not interactable, not
        // navigable, or on an inactive object. Only B0 is left.
        b[1].interactable = false;
        b[2].navigable = false;
        b[3].gameObject.SetActive(false);
        slider.gameObject.SetActive(false);
        host.Step();
        var events = host.GetModule<EventSystem>();
        Assert.Equal([b[0]], events.Reachable());
        events.SetSelectedGameObject(b[0].gameObject);
        // B1 used to be to the right and B2 below. With both out of reach the search returns null
        // rather than B0 itself.
        Assert.Null(events.FindNext(b[0], new Vector2(1f, 0f)));
        Assert.Null(events.FindNext(b[0], new Vector2(0f, -1f)));
    }
}
