/*
 * Checks how mouse and finger input turns into clicks, hover states, drags and drops on UI
 * objects. Most tests build boxes on a 960x640 canvas, schedule input on numbered frames through
 * ScriptedInput, then step the host far enough to play it and look at click counters or
 * EventRecorder logs. Frames are numbered from input.NextFrame, so that value is read before the
 * host runs and read again for each later gesture. Log entries have the form "Name:Event", and a
 * drop reads "Target:Drop<Dragged".
 */
using HordeDays.Engine.Core;
using HordeDays.Engine.UI;
using HordeDays.Engine.InputSystem;

namespace HordeDays.Engine.Tests.UI;

public class PointerEventTests
{
    /// <summary>
    /// The middle of the default 960x640 window, where canvas units and pixels coincide, so it
    /// serves both as box position and as pointer position.
    /// </summary>
    private static readonly Vector2 Centre = new(480, 320);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AClickOnAButtonUnderACoveringPanelReachesOnlyThePanel(bool touch)
    {
        using var host = EngineHost.Headless();
        var canvas = UiScene.Canvas();
        var button = UiScene.ButtonBox("Button", canvas.transform, 480, 320, 200, 80);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // The panel is created after the button under the same parent, so it lies above it and
        // covers the whole canvas.
        var panel = UiScene.ImageBox("Panel", canvas.transform, 480, 320, 960, 640);
        var panelLog = panel.gameObject.AddComponent<EventRecorder>();
        var input = ScriptedInput.For(host);

        int f = input.NextFrame;
        if (touch) input.FingerDown(0, Centre, f).FingerUp(0, f + 1);
        else input.Click(Centre, f);
        host.RunFrames(3);
        Assert.Equal(0, clicks);
        Assert.Contains("Panel:Click", panelLog.log);

        // Repeating the same gesture without the panel shows that the button was reachable and
        // that the panel alone had held the click back.
        panel.gameObject.SetActive(false);
        f = input.NextFrame;
        if (touch) input.FingerDown(0, Centre, f).FingerUp(0, f + 1);
        else input.Click(Centre, f);
        host.RunFrames(3);
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 20f)]
    public void APressAndReleaseInsideOneFrameClicksTheButtonAndFires(float frameTime)
    {
        // The frame time is set here because the case must hold at a long frame as well as a short
        // one.
        using var host = new EngineHost(new EngineOptions { StepDelta = frameTime, LogToFile = false });
        var canvas = UiScene.Canvas();
        var button = UiScene.ButtonBox("Button", canvas.transform, 480, 320, 200, 80);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        host.Step();

        // All three events are queued before a single step, so the button is already up again when
        // the frame's state is read. The press must still be reported as down for that frame, or
        // quick taps would be lost whenever frames are slow.
        Input.QueueEvent(InputEvent.MouseMove(Centre));
        Input.QueueEvent(InputEvent.MouseDown(0));
        Input.QueueEvent(InputEvent.MouseUp(0));
        host.Step();
        Assert.True(Input.GetButtonDown("Fire1"));
        Assert.True(Input.GetMouseButtonDown(0));
        host.RunFrames(2);
        Assert.Equal(1, clicks);
        // The held state has to end with the release; a press that stuck would go on firing in
        // later frames.
        Assert.False(Input.GetButton("Fire1"));
    }

    [Fact]
    public void ADisabledButtonTakesNoClickAndShowsTheDisabledTint()
    {
        using var host = EngineHost.Headless();
        var canvas = UiScene.Canvas();
        var button = UiScene.ButtonBox("Button", canvas.transform, 480, 320, 200, 80);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // Disabled before any input arrives, so the click is refused from the press onwards.
        button.interactable = false;
        var input = ScriptedInput.For(host);

        input.Click(Centre, input.NextFrame);
        host.RunFrames(3);
        Assert.Equal(0, clicks);
        Assert.Equal(SelectionState.Disabled, button.currentSelectionState);
        // The tint sits on the target graphic, so the state and its visible effect are checked
        // separately.
        Assert.Equal(button.colors.disabledColor, button.targetGraphic!.tint);

        // The same button then takes a click, which shows that the earlier zero came from the
        // disabled state and not from a missed position.
        button.interactable = true;
        input.Click(Centre, input.NextFrame);
        host.RunFrames(3);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ADisabledButtonStillCoversWhatIsUnderIt()
    {
        using var host = EngineHost.Headless();
        var canvas = UiScene.Canvas();
        var below = UiScene.ButtonBox("Below", canvas.transform, 480, 320, 400, 400);
        var top = UiScene.ButtonBox("Top", canvas.transform, 480, 320, 200, 80);
        // Disabling affects the response and not the hit test: the top button still receives the
        // pointer, and the click does not fall through to the larger button beneath it.
        top.interactable = false;
        int belowClicks = 0;
        below.onClick.AddListener(() => belowClicks++);
        var input = ScriptedInput.For(host);
        input.Click(Centre, input.NextFrame);
        host.RunFrames(3);
        Assert.Equal(0, belowClicks);
    }

    [Fact]
    public void AClickOnAButtonsLabelReachesTheButton()
    {
        using var host = EngineHost.Headless();
        var canvas = UiScene.Canvas();
        var button = UiScene.ButtonBox("Button", canvas.transform, 480, 320, 200, 80);
        var label = RectTransform.Create("Label", button.transform);
        label.Stretch();
        var text = label.gameObject.AddComponent<Text>();
        text.text = "BUY";
        // As a raycast target the label is itself the object hit, since it stretches over the
        // button and is drawn after it. The click therefore has to pass up to the parent that
        // handles it.
        text.raycastTarget = true;
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var input = ScriptedInput.For(host);
        input.Click(Centre, input.NextFrame);
        host.RunFrames(3);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ReleasingAwayFromTheButtonIsNoClick()
    {
        using var host = EngineHost.Headless();
        var canvas = UiScene.Canvas();
        var button = UiScene.ButtonBox("Button", canvas.transform, 480, 320, 200, 80);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var input = ScriptedInput.For(host);
        int f = input.NextFrame;
        // The button spans y 280 to 360, so moving to y = 500 before the release leaves it well
        // behind. A click needs the release over the pressed object, not just the press.
        input.MoveMouse(Centre, f).MouseDown(0, f).MoveMouse(new Vector2(480, 500), f + 1).MouseUp(0, f + 2);
        host.RunFrames(4);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void HoverAndPressChangeTheButtonsTint()
    {
        using var host = EngineHost.Headless();
        var canvas = UiScene.Canvas();
        var button = UiScene.ButtonBox("Button", canvas.transform, 480, 320, 200, 80);
        var input = ScriptedInput.For(host);
        int f = input.NextFrame;
        // One event per frame, so each host.Step() below moves the button by one state. After the
        // release the pointer is still over it, which is why it returns to Highlighted and reaches
        // Normal after the pointer has left.
        input.MoveMouse(new Vector2(10, 10), f).MoveMouse(Centre, f + 1).MouseDown(0, f + 2).MouseUp(0, f + 3).MoveMouse(new Vector2(10, 10), f + 4);
        host.Step();
        Assert.Equal(SelectionState.Normal, button.currentSelectionState);
        host.Step();
        Assert.Equal(SelectionState.Highlighted, button.currentSelectionState);
        host.Step();
        Assert.Equal(SelectionState.Pressed, button.currentSelectionState);
        Assert.Equal(button.colors.pressedColor, button.targetGraphic!.tint);
        host.Step();
        Assert.Equal(SelectionState.Highlighted, button.currentSelectionState);
        host.Step();
        Assert.Equal(SelectionState.Normal, button.currentSelectionState);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DragAndDropBetweenTwoSlotsDeliversBeginDragDropAndEndInOrder(bool touch)
    {
        using var host = EngineHost.Headless();
        var canvas = UiScene.Canvas();
        var a = UiScene.ImageBox("0", canvas.transform, 200, 320, 100, 100).gameObject.AddComponent<EventRecorder>();
        var b = UiScene.ImageBox("1", canvas.transform, 700, 320, 100, 100).gameObject.AddComponent<EventRecorder>();
        // Both recorders write to one list, so the order of events across the two objects can be
        // compared.
        var log = new List<string>();
        a.log = log;
        b.log = log;
        var input = ScriptedInput.For(host);
        int f = input.NextFrame;
        // Both helpers return a frame number for the end of the gesture, from which the number of
        // frames to run is worked out, with two to spare.
        int end = touch
            ? input.Drag(3, new Vector2(200, 320), new Vector2(700, 320), f, 5)
            : input.MouseDrag(new Vector2(200, 320), new Vector2(700, 320), f, 5);
        host.RunFrames(end - f + 2);

        var drags = log.Where(l => l.EndsWith(":BeginDrag") || l.EndsWith(":Drag") || l.Contains(":Drop") || l.EndsWith(":EndDrag")).ToList();
        Assert.Equal("0:BeginDrag", drags[0]);
        // The move is spread over 5 steps; asking for at least 4 drag entries leaves room for the
        // step that starts the drag.
        Assert.True(drags.Skip(1).TakeWhile(l => l == "0:Drag").Count() >= 4, string.Join(", ", drags));
        // The drop reaches the target before the source hears that the drag has ended, so a source
        // can still hold its dragged state while the target reads it.
        Assert.Equal(new[] { "1:Drop<0", "0:EndDrag" }, drags.TakeLast(2));
        // A press that became a drag must not count as a click on either slot.
        Assert.DoesNotContain("0:Click", log);
        Assert.DoesNotContain("1:Click", log);
        Assert.True(log.IndexOf("0:Up") < log.IndexOf("1:Drop<0"), "the release reaches the pressed slot before the drop");
    }

    [Fact]
    public void DragReleasedOverNothingEndsWithoutADrop()
    {
        using var host = EngineHost.Headless();
        var canvas = UiScene.Canvas();
        var a = UiScene.ImageBox("Slot", canvas.transform, 200, 320, 100, 100).gameObject.AddComponent<EventRecorder>();
        var input = ScriptedInput.For(host);
        int f = input.NextFrame;
        // The slot covers x 150 to 250 and y 270 to 370, so (600, 600) has no UI object under it.
        int end = input.MouseDrag(new Vector2(200, 320), new Vector2(600, 600), f, 4);
        host.RunFrames(end - f + 2);
        Assert.Equal("Slot:EndDrag", a.log.Last(l => l.Contains("Drag") || l.Contains("Drop")));
        Assert.DoesNotContain(a.log, l => l.Contains("Drop"));
    }

    [Fact]
    public void AMoveShorterThanTheDragThresholdIsStillAClick()
    {
        using var host = EngineHost.Headless();
        var canvas = UiScene.Canvas();
        var rec = UiScene.ImageBox("Box", canvas.transform, 480, 320, 200, 200).gameObject.AddComponent<EventRecorder>();
        var input = ScriptedInput.For(host);
        int f = input.NextFrame;
        // Six pixels stay below the drag threshold and inside the 200-unit box, so the small slip
        // of a hand still counts as a click.
        input.MoveMouse(Centre, f).MouseDown(0, f).MoveMouse(Centre + new Vector2(6, 0), f + 1).MouseUp(0, f + 2);
        host.RunFrames(4);
        Assert.Contains("Box:Click", rec.log);
        Assert.DoesNotContain("Box:BeginDrag", rec.log);
    }

    [Fact]
    public void APressedFingerStaysWithItsTargetWhileAnotherFingerWorksElsewhere()
    {
        using var host = EngineHost.Headless();
        var canvas = UiScene.Canvas();
        var stick = UiScene.ImageBox("Stick", canvas.transform, 120, 120, 200, 200).gameObject.AddComponent<EventRecorder>();
        var button = UiScene.ButtonBox("Fire", canvas.transform, 840, 120, 160, 160);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var input = ScriptedInput.For(host);
        int f = input.NextFrame;
        // Finger 0 grabs the stick and slides far outside it, toward the middle of the screen.
        input.Drag(0, new Vector2(120, 120), new Vector2(500, 400), f, 8, lift: false);
        // Finger 1 taps the fire button meanwhile.
        input.FingerDown(1, new Vector2(840, 120), f + 3).FingerUp(1, f + 4);
        // Nine frames cover the press and the 8 moves of finger 0, with finger 1's tap falling in
        // the middle of them.
        host.RunFrames(9);

        Assert.Equal(1, clicks);
        // One entry per move, although the finger leaves the stick's box (20 to 220 on both axes)
        // on the way: a drag stays with the object it began on.
        Assert.Equal(8, stick.log.Count(l => l == "Stick:Drag"));
        // Finger 0 was never lifted, so its pointer remains and is still dragging, while the
        // pointer of the lifted finger 1 is gone.
        Assert.True(EventSystem.current.GetPointer(0)!.dragging);
        Assert.Equal("Stick", EventSystem.current.GetPointer(0)!.pointerDrag!.name);
        Assert.Null(EventSystem.current.GetPointer(1));

        input.FingerUp(0, input.NextFrame);
        host.Step();
        Assert.Equal("Stick:EndDrag", stick.log.Last());
    }

    [Fact]
    public void AFingerLostByTheDeviceIsLetGo()
    {
        using var host = EngineHost.Headless();
        var canvas = UiScene.Canvas();
        var rec = UiScene.ImageBox("Box", canvas.transform, 480, 320, 200, 200).gameObject.AddComponent<EventRecorder>();
        var input = ScriptedInput.For(host);
        int f = input.NextFrame;
        input.FingerDown(4, Centre, f).FingerCancel(4, f + 1);
        host.RunFrames(3);
        // A cancelled finger releases its target with Up and Exit but gives no Click, although it
        // never moved. The Up matters to handlers that hold state from the press, which would
        // otherwise stay pressed.
        Assert.Equal(new[] { "Box:Enter", "Box:Down", "Box:Up", "Box:Exit" }, rec.log);
    }

    [Fact]
    public void ACodeStartedDragNeedsNoMovementAndEndsWithTheDrop()
    {
        using var host = EngineHost.Headless();
        var canvas = UiScene.Canvas();
        var item = UiScene.ImageBox("Item", canvas.transform, 200, 320, 100, 100).gameObject.AddComponent<EventRecorder>();
        var slot = UiScene.ImageBox("Slot", canvas.transform, 700, 320, 100, 100).gameObject.AddComponent<EventRecorder>();
        var log = new List<string>();
        item.log = slot.log = log;
        var input = ScriptedInput.For(host);
        int f = input.NextFrame;
        input.FingerDown(0, new Vector2(200, 320), f);
        // The press has to be processed first, because the pointer fetched on the next line exists
        // from that step on.
        host.Step();
        EventSystem.current.BeginDrag(EventSystem.current.GetPointer(0)!, item.gameObject);
        // No step lies between the call and this check, so BeginDrag notifies the object at once.
        Assert.Equal("Item:BeginDrag", log.Last());
        input.FingerMove(0, new Vector2(700, 320), input.NextFrame);
        input.FingerUp(0, input.NextFrame + 1);
        host.RunFrames(2);
        // Skip(1) drops the BeginDrag entry already checked. The single move gives a single Drag,
        // and the release a frame later gives the drop and then the end.
        Assert.Equal(new[] { "Item:Drag", "Slot:Drop<Item", "Item:EndDrag" }, log.Where(l => l.Contains("Drag") || l.Contains("Drop")).Skip(1));
    }

    [Fact]
    public void IsPointerOverGameObjectTellsTheUiFromTheWorld()
    {
        using var host = EngineHost.Headless();
        var canvas = UiScene.Canvas();
        UiScene.ImageBox("Box", canvas.transform, 480, 320, 100, 100);
        var input = ScriptedInput.For(host);
        int f = input.NextFrame;
        // One position per frame: the first is inside the box, the second outside its x range of
        // 430 to 530, so each step below answers for one of them.
        input.MoveMouse(Centre, f).MoveMouse(new Vector2(10, 10), f + 1);
        host.Step();
        Assert.True(EventSystem.current.IsPointerOverGameObject());
        host.Step();
        Assert.False(EventSystem.current.IsPointerOverGameObject());
    }
}
