/*
 * Checks the carousel, slider and event classes by running them inside an engine host and reading
 * their public state. A pointer test builds a canvas, then the widget through one of the two
 * helpers, queues mouse actions on a ScriptedInput and steps the host so that they play out. Those
 * actions are addressed by frame number, so NextFrame is read first and the host is then advanced
 * by a matching number of frames. Expected positions follow from the sizes and spacing that the
 * helpers set.
 */
using HordeDays.Engine.UI;
using HordeDays.Engine.Core;
using HordeDays.Engine.InputSystem;

namespace HordeDays.Engine.Tests.UI;

public class WidgetTests
{
    /// <summary>
    /// Builds a row of items in a masked box centred on (480, 320), which spans x 0 to 960. With
    /// the default spacing, item i rests at x = 480 + 200 * i while the scroll position is 0, so a
    /// scroll position of 200 * i centres it. Values start at 10 to keep them distinct from
    /// indices: item 2 carries 12.
    /// </summary>
    private static UICarousel Carousel(Transform parent, int items, float spacing = 200f)
    {
        var view = UiScene.ImageBox("Carousel", parent, 480, 320, 960, 300);
        view.gameObject.AddComponent<RectMask2D>();
        var carousel = view.gameObject.AddComponent<UICarousel>();
        carousel.spacing = spacing;
        // The strip is not assigned to the carousel here, yet tests reach it through
        // carousel.content, so the carousel has to find it beneath its own object.
        var strip = RectTransform.Create("Content", view.transform);
        strip.sizeDelta = new Vector2(0, 200);
        for (int i = 0; i < items; i++)
        {
            var item = RectTransform.Create("Item" + i, strip.transform);
            item.sizeDelta = new Vector2(150, 150);
            item.gameObject.AddComponent<Image>();
            item.gameObject.AddComponent<UICarouselItem>().value = 10 + i;
        }
        return carousel;
    }

    /// <summary>
    /// A drag of 330 stops between item 1 (at 200) and item 2 (at 400). Since 330 / 200 = 1.65,
    /// item 2 is the nearer, and after the release the strip glides the last 70 to rest on 400.
    /// </summary>
    [Fact]
    public void TheCarouselSettlesOnTheItemNearestTheCentre()
    {
        using var host = EngineHost.Headless();
        var canvas = UiScene.Canvas();
        var carousel = Carousel(canvas.transform, 5);
        var changes = new List<int>();
        carousel.onNearestChanged.AddListener(changes.Add);
        host.Step();
        Assert.Equal(0, carousel.nearestIndex);

        // Drag the strip 330 units to the left: item 2 (at 400) is now nearest the centre.
        var input = ScriptedInput.For(host);
        int f = input.NextFrame;
        int end = input.MouseDrag(new Vector2(700, 320), new Vector2(370, 320), f, 6);
        // The release falls in frame end, so running end - f frames stops just before it, with the
        // button still held and the strip moved by exactly the pointer's distance.
        host.RunFrames(end - f);
        Assert.True(carousel.isDragging);
        Assert.Equal(330f, carousel.scrollPosition, 3);
        host.Step(); // release
        Assert.False(carousel.isDragging);
        Assert.True(host.RunUntil(() => !carousel.isSettling, 120), $"still at {carousel.scrollPosition}");

        Assert.Equal(400f, carousel.scrollPosition);
        Assert.Equal(2, carousel.nearestIndex);
        Assert.Equal(12, carousel.nearestValue);
        Assert.Equal("Item2", carousel.nearestItem!.name);
        // The item now sits in the middle of the screen.
        Assert.Equal(480f, carousel.nearestItem.GetScreenRect().center.X, 3);
        // Leading zeros are skipped so that a report of item 0 at the start does not matter. The
        // rest must be 1 then 2: the strip passes item 1 on its way, and an unchanged nearest item
        // is not reported again.
        Assert.Equal(new[] { 1, 2 }, changes.SkipWhile(c => c == 0));
    }

    [Fact]
    public void WithScrollingSwitchedOffADragDoesNotMoveTheCarousel()
    {
        using var host = EngineHost.Headless();
        var canvas = UiScene.Canvas();
        var carousel = Carousel(canvas.transform, 5);
        carousel.scrollEnabled = false;
        var input = ScriptedInput.For(host);
        int f = input.NextFrame;
        int end = input.MouseDrag(new Vector2(700, 320), new Vector2(200, 320), f, 5);
        // Thirty frames past the drag leave time for a delayed glide to show up, not just movement
        // during the drag.
        host.RunFrames(end - f + 30);
        Assert.Equal(0f, carousel.scrollPosition);
        Assert.Equal(0, carousel.nearestIndex);
    }

    [Fact]
    public void HiddenItemsCloseTheirGap()
    {
        using var host = EngineHost.Headless();
        var canvas = UiScene.Canvas();
        var carousel = Carousel(canvas.transform, 4);
        // With item 1 inactive the remaining items close up to 0, 2, 3. Index 1 therefore means
        // Item2 with value 12: indices count the active items, not the children.
        carousel.content!.transform.GetChild(1).gameObject.SetActive(false);
        carousel.ScrollTo(1, animate: false);
        host.Step();
        Assert.Equal(3, carousel.itemCount);
        Assert.Equal("Item2", carousel.nearestItem!.name);
        Assert.Equal(12, carousel.nearestValue);
    }

    /// <summary>
    /// With the time scale at 0 game time stands still, so a glide driven by it stays at 0, while
    /// one driven by real time reaches item 2 at 2 * 200 = 400.
    /// </summary>
    [Theory]
    [InlineData(true, 400f)]
    [InlineData(false, 0f)]
    public void TheCarouselGlidesInRealOrGameTime(bool unscaled, float expected)
    {
        using var host = EngineHost.Headless();
        var canvas = UiScene.Canvas();
        var carousel = Carousel(canvas.transform, 5);
        carousel.useUnscaledTime = unscaled;
        // The carousel is laid out once at normal speed before time is frozen, so only the glide
        // depends on the choice of clock.
        host.Step();
        Time.timeScale = 0f;
        carousel.ScrollTo(2);
        host.RunFrames(120);
        Assert.Equal(expected, carousel.scrollPosition);
    }

    [Fact]
    public void TheCarouselsItemsOutsideItsViewCatchNoPointer()
    {
        using var host = EngineHost.Headless();
        var canvas = UiScene.Canvas();
        var carousel = Carousel(canvas.transform, 8);
        host.Step();
        // Item 3 sits at 480 + 600 = 1080, off the screen and outside the mask; item 2 at 880 is inside.
        Assert.False(EventSystem.current.Raycast(new Vector2(959, 320), out var hit) && hit.gameObject!.name == "Item3");
        // Item 2 is 150 wide and centred on 880, so it spans 805 to 955 and lies wholly inside the
        // view, which ends at 960.
        Assert.True(EventSystem.current.Raycast(new Vector2(880, 320), out hit));
        Assert.Equal("Item2", hit.gameObject!.name);
        // The draw list must agree with the raycast: an item outside the mask is neither hit nor
        // drawn.
        var drawn = host.GetModule<UiModule>().drawList.commands.ToArray().Select(c => c.graphic.name).ToList();
        Assert.Contains("Item2", drawn);
        Assert.DoesNotContain("Item3", drawn);
    }

    /// <summary>
    /// Both gestures start on the same item, and what separates them is how long the pointer rests
    /// before moving. Item 0 is used because it is centred under the pointer at (480, 320) before
    /// the swipe and again once the strip has settled.
    /// </summary>
    [Fact]
    public void AQuickSwipeOnAnItemScrollsTheCarouselWhileALongPressPicksTheItemUp()
    {
        using var host = EngineHost.Headless();
        var canvas = UiScene.Canvas();
        var carousel = Carousel(canvas.transform, 5);
        var item = carousel.content!.transform.GetChild(0).gameObject.AddComponent<LongPressItem>();
        item.carousel = carousel;
        var slot = UiScene.ImageBox("Slot", canvas.transform, 480, 580, 100, 100).gameObject.AddComponent<EventRecorder>();
        host.Step();
        var input = ScriptedInput.For(host);

        // Swipe: the item hands the drag to the carousel, which moves.
        int f = input.NextFrame;
        int end = input.MouseDrag(new Vector2(480, 320), new Vector2(380, 320), f, 4);
        host.RunFrames(end - f);
        Assert.Equal(100f, carousel.scrollPosition, 3);
        Assert.Empty(item.log);
        host.Step();
        // A scroll of 100 is halfway between items 0 and 1, and the strip is expected to fall back
        // to 0. That also puts item 0 under the pointer again for the second gesture.
        Assert.True(host.RunUntil(() => !carousel.isSettling, 120));
        Assert.Equal(0f, carousel.scrollPosition);

        // Long press: still for 0.3 s, then the item follows the pointer to the slot.
        f = input.NextFrame;
        input.MoveMouse(new Vector2(480, 320), f).MouseDown(0, f);
        host.RunFrames(20); // a third of a second at 60 frames per second
        Assert.Equal(new[] { "picked" }, item.log);
        // Picking up the item switches scrolling off, so the moves that follow carry the item and
        // leave the strip at 0. The end of the drag must switch it on again.
        Assert.False(carousel.scrollEnabled);
        f = input.NextFrame;
        input.MoveMouse(new Vector2(480, 450), f).MoveMouse(new Vector2(480, 580), f + 1).MouseUp(0, f + 2);
        // Three frames cover the two moves, which log one drag each, and the release over the
        // slot, which spans y 530 to 630.
        host.RunFrames(3);
        Assert.Equal(new[] { "picked", "drag", "drag", "end" }, item.log);
        Assert.Contains("Slot:Drop<Item0", slot.log);
        Assert.Equal(0f, carousel.scrollPosition);
        Assert.True(carousel.scrollEnabled);
    }

    /// <summary>
    /// Builds a slider 400 wide centred on x = 480. The fill has no size of its own, so its extent
    /// comes entirely from the anchors that the slider sets within the stretched area.
    /// </summary>
    private static Slider MakeSlider(Transform parent)
    {
        var rt = UiScene.Box("Slider", parent, 480, 320, 400, 40);
        rt.gameObject.AddComponent<Image>();
        var slider = rt.gameObject.AddComponent<Slider>();
        var area = RectTransform.Create("Fill Area", rt.transform);
        area.Stretch();
        var fill = RectTransform.Create("Fill", area.transform);
        fill.sizeDelta = Vector2.Zero;
        fill.gameObject.AddComponent<Image>();
        slider.fillRect = fill;
        return slider;
    }

    [Fact]
    public void PressingAlongTheSliderSetsItsValueAndTellsTheListeners()
    {
        using var host = EngineHost.Headless();
        var canvas = UiScene.Canvas();
        var slider = MakeSlider(canvas.transform);
        slider.minValue = 0.05f;
        slider.maxValue = 0.45f;
        var seen = new List<float>();
        // The listener is added after the range is set, so only changes caused by the pointer are
        // counted.
        slider.onValueChanged.AddListener(seen.Add);
        var input = ScriptedInput.For(host);
        int f = input.NextFrame;
        // The track runs from x 280 to 680: 580 is three quarters along.
        input.MoveMouse(new Vector2(580, 320), f).MouseDown(0, f).MoveMouse(new Vector2(380, 320), f + 1).MouseUp(0, f + 2);
        host.Step();
        // At x = 580 the fraction is (580 - 280) / 400 = 0.75, giving 0.05 + 0.75 * 0.4 = 0.35.
        // The later move to 380 gives 0.25 and so 0.15. The fill's anchor holds the fraction, not
        // the value.
        Assert.Equal(0.35f, slider.value, 4);
        Assert.Equal(0.75f, slider.fillRect!.anchorMax.X, 4);
        host.Step();
        Assert.Equal(0.15f, slider.value, 4);
        Assert.Equal(2, seen.Count);
    }

    /// <summary>
    /// Values are clamped to the range 0 to 10 and rounded, so 4.4 becomes 4. NaN needs its own
    /// case because it compares false with both limits; it must end up as 0.
    /// </summary>
    [Theory]
    [InlineData(-3f, 0f)]
    [InlineData(12f, 10f)]
    [InlineData(4.4f, 4f)]
    [InlineData(float.NaN, 0f)]
    public void TheSliderKeepsItsValueInRangeAndWhole(float set, float expected)
    {
        using var host = EngineHost.Headless();
        var canvas = UiScene.Canvas();
        var slider = MakeSlider(canvas.transform);
        slider.maxValue = 10f;
        slider.wholeNumbers = true;
        slider.value = set;
        Assert.Equal(expected, slider.value);
    }

    /// <summary>
    /// Only the first assignment changes the value and notifies. The repeat is ignored, and the
    /// silent setter stores 0.7 without a call.
    /// </summary>
    [Fact]
    public void SettingTheSameValueTellsNobody()
    {
        using var host = EngineHost.Headless();
        var canvas = UiScene.Canvas();
        var slider = MakeSlider(canvas.transform);
        int calls = 0;
        slider.onValueChanged.AddListener(_ => calls++);
        slider.value = 0.5f;
        slider.value = 0.5f;
        slider.SetValueWithoutNotify(0.7f);
        Assert.Equal(1, calls);
        Assert.Equal(0.7f, slider.value);
    }

    [Fact]
    public void AListenerThatThrowsIsLoggedAndTheOthersStillRun()
    {
        // A fresh folder name per run keeps this host's data apart from that of other runs. The
        // log is read back from memory, so no log file is needed.
        string folder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "hordedays-tests", Guid.NewGuid().ToString("N"));
        using var host = new EngineHost(new EngineOptions { DataFolder = folder, LogToFile = false });
        var e = new UIEvent();
        int ran = 0;
        // The throwing listener is added first, so the counter can reach 1 only if Invoke carries
        // on past the exception.
        e.AddListener(() => throw new InvalidOperationException("boom"));
        e.AddListener(() => ran++);
        e.Invoke();
        Assert.Equal(1, ran);
        Assert.Contains(host.Memory.Lines, l => l.Contains("boom"));
    }
}
