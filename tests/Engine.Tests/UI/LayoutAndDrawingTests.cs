/*
 * Checks how canvases scale, how rectangles are placed and what ends up in the UI draw list.
 * UiScene sets the window size and creates the canvas, so the expected numbers follow from that
 * window and a 960x640 reference. Layout is worked out in canvas units with y pointing up, while
 * draw commands are in pixels from the top left with y pointing down. Tests that read the draw
 * list or raycast step the host first; the geometry tests at the end call the fill helpers
 * directly and need no host.
 */
using HordeDays.Engine.UI;
using HordeDays.Engine.Core;
using HordeDays.Engine.Rendering;

namespace HordeDays.Engine.Tests.UI;

public class LayoutAndDrawingTests
{
    /// <summary>
    /// The scale is the smaller of w / 960 and h / 640. For 1280x720 these are 1.333 and 1.125, so
    /// 1.125 wins and the canvas measures about 1137.8x640 units.
    /// </summary>
    [Theory]
    [InlineData(960, 640, 1f)]
    [InlineData(1920, 1280, 2f)]
    [InlineData(1280, 720, 1.125f)]
    [InlineData(480, 320, 0.5f)]
    [InlineData(1024, 768, 1.0666667f)]
    public void TheCanvasScalesSoThatTheWholeReferenceSizeFits(int w, int h, float scale)
    {
        using var host = EngineHost.Headless();
        var canvas = UiScene.Canvas(w, h);
        Assert.Equal(scale, canvas.scaleFactor, 4);
        // Dividing by a rounded scale can land just under 960 or 640, so the bounds leave a
        // hundredth of a unit.
        Assert.True(canvas.size.X >= 959.99f && canvas.size.Y >= 639.99f, $"canvas {canvas.size}");
    }

    [Theory]
    [InlineData(1.25f)]
    [InlineData(0.8f)]
    public void AScaleMultiplierGrowsACornerWidgetAboutItsCornerAndItsPressAreaWithIt(float multiplier)
    {
        using var host = EngineHost.Headless();
        var canvas = UiScene.Canvas(1280, 720);
        canvas.scaleMultiplier = multiplier;
        var b = UiScene.ButtonBox("Corner", canvas.transform, 0, 0, 100, 100);
        var rt = b.rectTransform;
        // Anchors and pivot all sit at the top-right corner, so the widget grows down and to the
        // left while that corner stays on the window's corner.
        rt.anchorMin = rt.anchorMax = new Vector2(1f, 1f);
        rt.pivot = new Vector2(1f, 1f);
        rt.anchoredPosition = Vector2.Zero;
        host.Step();
        var r = rt.GetScreenRect();
        Assert.Equal(1.125f * multiplier, canvas.scaleFactor, 4);
        Assert.Equal(112.5f * multiplier, r.width, 2);
        Assert.Equal(1280f, r.x + r.width, 2);
        Assert.Equal(720f, r.y + r.height, 2);
        // The probe lies 110 * multiplier pixels from the right edge, just inside a width of 112.5
        // * multiplier. At 1.25 that is 137.5 pixels, which would miss a press area left at the
        // unmultiplied 112.5.
        Assert.True(host.GetModule<EventSystem>().Raycast(new Vector2(1280f - 110f * multiplier, 720f - 5f), out var hit));
        Assert.Same(b.gameObject, hit.gameObject);
        // Zero is refused by the setter itself, before any layout uses it.
        Assert.Throws<ArgumentOutOfRangeException>(() => canvas.scaleMultiplier = 0f);
    }

    /// <summary>
    /// The result is the lower of the plain fit and the fit times the multiplier. At 1280x720 with
    /// 1.4 the product 1.125 * 1.4 = 1.575 is held at 1.125, while 1920x1080 with 0.9 gives 1.6875
    /// * 0.9 = 1.51875.
    /// </summary>
    [Theory]
    // Growing past the fit would cut the reference off: held at the fit, in a wide and a tall window.
    [InlineData(1280, 720, 1.4f, CanvasScaleMode.Expand, 1.125f)]
    [InlineData(1024, 768, 1.25f, CanvasScaleMode.Expand, 1.0666667f)]
    // Shrinking is the player's to choose.
    [InlineData(1280, 720, 0.8f, CanvasScaleMode.Expand, 0.9f)]
    [InlineData(1920, 1080, 0.9f, CanvasScaleMode.Expand, 1.51875f)]
    // A mode whose fit already cuts the reference off is brought back to the whole of it.
    [InlineData(1280, 720, 1f, CanvasScaleMode.MatchWidthOrHeight, 1.125f)]
    public void ACanvasThatKeepsItsReferenceWholeShrinksWithItsMultiplierButNeverGrowsPastTheFit(int w, int h, float multiplier, CanvasScaleMode mode, float scale)
    {
        using var host = EngineHost.Headless();
        var canvas = UiScene.Canvas(w, h);
        canvas.scaleMode = mode;
        canvas.scaleMultiplier = multiplier;
        canvas.keepReferenceWhole = true;
        Assert.Equal(scale, canvas.scaleFactor, 4);
        Assert.True(canvas.size.X >= 959.99f && canvas.size.Y >= 639.99f, $"canvas {canvas.size}");
        // With the limit off, the multiplier comes back as it was set, even in the cases where it
        // had just been held down.
        canvas.keepReferenceWhole = false;
        Assert.Equal(multiplier, canvas.MultiplierFor(w, h), 4);
    }

    /// <summary>
    /// The ceiling is the smaller of w / 960 and h / 540, while the starting fit still uses the 640
    /// reference height. At 1280x720 with 1.4, 1.575 is cut to 1.3333; with 1.1, 1.125 * 1.1 =
    /// 1.2375 stays below it and passes unchanged.
    /// </summary>
    [Theory]
    // Held where the surface would drop below 960 across (a wide window) or 540 down (a tall one).
    [InlineData(1280, 720, 1.4f, 1.3333334f)]
    [InlineData(1920, 1080, 1.4f, 2f)]
    [InlineData(1024, 1024, 1.4f, 1.0666667f)]
    // Within what keeps it in view the multiplier is taken whole, shrinking included.
    [InlineData(1280, 720, 1.1f, 1.2375f)]
    [InlineData(1280, 720, 0.8f, 0.9f)]
    public void ACanvasKeepingASurfaceInViewGrowsWithItsMultiplierUntilThatSurfaceWouldNotShow(int w, int h, float multiplier, float scale)
    {
        using var host = EngineHost.Headless();
        var canvas = UiScene.Canvas(w, h);
        canvas.scaleMultiplier = multiplier;
        canvas.keepInView = new Vector2(960f, 540f);
        Assert.Equal(scale, canvas.scaleFactor, 4);
        Assert.True(canvas.size.X >= 959.99f && canvas.size.Y >= 539.99f, $"canvas {canvas.size}");
    }

    /// <summary>
    /// Match 0 follows the width, 1280 / 960 = 1.3333, and match 1 the height, 720 / 640 = 1.125.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.3333334f)]
    [InlineData(1f, 1.125f)]
    public void MatchWidthOrHeightFollowsTheChosenSide(float match, float scale)
    {
        using var host = EngineHost.Headless();
        var canvas = UiScene.Canvas(1280, 720);
        canvas.scaleMode = CanvasScaleMode.MatchWidthOrHeight;
        canvas.matchWidthOrHeight = match;
        Assert.Equal(scale, canvas.scaleFactor, 4);
    }

    [Fact]
    public void AnchorsPivotAndOffsetsPlaceTheRectangle()
    {
        using var host = EngineHost.Headless();
        var canvas = UiScene.Canvas(1920, 1280); // two pixels per canvas unit
        // Top-right corner, pivot at its own top-right, 10 units in from both edges.
        var corner = RectTransform.Create("Corner", canvas.transform);
        corner.anchorMin = corner.anchorMax = corner.pivot = Vector2.One;
        corner.anchoredPosition = new Vector2(-10, -10);
        corner.sizeDelta = new Vector2(100, 50);
        // The right edge is at 960 - 10 = 950 and the top at 640 - 10 = 630; taking off the 100x50
        // size gives (850, 580). The screen rectangle is the same one doubled.
        Assert.Equal(new Rect(850, 580, 100, 50), corner.GetCanvasRect());
        Assert.Equal(new Rect(1700, 1160, 200, 100), corner.GetScreenRect());

        // A child stretched over its parent with 5 units of margin.
        var inner = RectTransform.Create("Inner", corner.transform);
        inner.anchorMin = Vector2.Zero;
        inner.anchorMax = Vector2.One;
        inner.offsetMin = new Vector2(5, 5);
        inner.offsetMax = new Vector2(-5, -5);
        Assert.Equal(new Rect(855, 585, 90, 40), inner.GetCanvasRect());
        // The local rectangle is measured from the pivot, here the centre, so it starts half its
        // size to the lower left.
        Assert.Equal(new Rect(-45, -20, 90, 40), inner.rect);
    }

    [Fact]
    public void ATransformScaleShrinksTheRectangleAboutItsPivotAndItsChildren()
    {
        using var host = EngineHost.Headless();
        var canvas = UiScene.Canvas();
        var box = UiScene.Box("Box", canvas.transform, 480, 320, 200, 100);
        box.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
        var child = RectTransform.Create("Child", box.transform, new Vector2(1, 1), new Vector2(-20, -10), new Vector2(40, 20));
        Assert.Equal(new Rect(430, 295, 100, 50), box.GetCanvasRect());
        // The child's centre is offset from the parent's scaled top-right corner (530, 345) by
        // half of (-20, -10), giving (520, 340). Its 40x20 size halves as well, so its lower-left
        // corner is (510, 335).
        Assert.Equal(new Rect(510, 335, 20, 10), child.GetCanvasRect());
        // Going back, the point is (-10, -5) pixels from the child's pivot, and dividing by the
        // 0.5 scale restores (-20, -10).
        Assert.Equal(new Vector2(-20, -10), child.ScreenPointToLocal(new Vector2(510, 335)));
    }

    [Fact]
    public void TheDrawListFollowsTheHierarchyInTopLeftPixels()
    {
        using var host = EngineHost.Headless();
        var canvas = UiScene.Canvas(1920, 1280);
        var panel = UiScene.ImageBox("Panel", canvas.transform, 480, 320, 400, 200);
        panel.color = Color.red;
        var label = RectTransform.Create("Label", panel.transform);
        label.Stretch();
        var text = label.gameObject.AddComponent<Text>();
        text.text = "DAY 3";
        text.fontSize = 30;
        text.alignment = TextAnchor.MiddleRight;
        text.outlineWidth = 2;
        text.shadowOffset = new Vector2(2, -2);
        var later = UiScene.ImageBox("Later", canvas.transform, 100, 600, 50, 50);
        var hidden = UiScene.ImageBox("Hidden", canvas.transform, 100, 100, 50, 50);
        hidden.gameObject.SetActive(false);
        host.Step();

        var cmds = host.GetModule<UiModule>().drawList.commands.ToArray();
        // A parent comes before its child and siblings keep their creation order; the inactive box
        // leaves no command.
        Assert.Equal(new[] { "Panel", "Label", "Later" }, cmds.Select(c => c.graphic.name));
        // The panel's top edge is at 320 + 100 = 420 units, which is 220 below the canvas top, and
        // two pixels per unit make that 440.
        Assert.Equal(new Rect(560, 440, 800, 400), cmds[0].rect);
        Assert.Equal(Color.red, cmds[0].color);
        Assert.Equal(UiDrawKind.Text, cmds[1].kind);
        Assert.Equal("DAY 3", cmds[1].text);
        Assert.Equal(60f, cmds[1].fontSize);
        Assert.Equal(TextAnchor.MiddleRight, cmds[1].alignment);
        Assert.Equal(4f, cmds[1].outlineWidth);
        // The offset is doubled like the font size and outline, and its y changes sign because
        // pixels count downwards.
        Assert.Equal(new Vector2(4, 4), cmds[1].shadowOffset);
        Assert.Equal(new Rect(150, 30, 100, 100), cmds[2].rect);
    }

    [Fact]
    public void ACanvasWithAHigherSortingOrderDrawsOnTopAndCatchesThePointer()
    {
        using var host = EngineHost.Headless();
        var top = UiScene.Canvas();
        // The top canvas is created first, so creation order alone would put it underneath.
        top.sortingOrder = 5;
        var bottom = Canvas.Create("Bottom");
        UiScene.ImageBox("TopBox", top.transform, 480, 320, 100, 100);
        UiScene.ImageBox("BottomBox", bottom.transform, 480, 320, 100, 100);
        host.Step();
        Assert.Equal("TopBox", host.GetModule<UiModule>().drawList.commands[^1].graphic.name);
        Assert.True(EventSystem.current.Raycast(new Vector2(480, 320), out var hit));
        Assert.Equal("TopBox", hit.gameObject!.name);
    }

    [Fact]
    public void AnEmptyBarIsNotDrawnAndAPartBarShowsItsPart()
    {
        using var host = EngineHost.Headless();
        var canvas = UiScene.Canvas();
        var hp = UiScene.ImageBox("Hp", canvas.transform, 480, 320, 200, 20);
        hp.type = ImageType.Filled;
        hp.fillMethod = FillMethod.Horizontal;
        hp.fillAmount = 0f;
        host.Step();
        // A fill of zero records no command at all, so there is no empty quad to skip later.
        Assert.Equal(0, host.GetModule<UiModule>().drawList.Count);

        hp.fillAmount = 0.25f;
        host.Step();
        var c = host.GetModule<UiModule>().drawList[0];
        Assert.True(c.GetVisibleQuad(out var visible, out var uv));
        // A quarter of 200 is 50, kept at the bar's left edge, 480 - 100 = 380. The texture range
        // is cut to the same quarter, so the picture is cropped and not squeezed.
        Assert.Equal(new Rect(380, 310, 50, 20), visible);
        Assert.Equal(new Vector4(0, 0, 0.25f, 1), uv);

        // Values above 1 are clamped on assignment.
        hp.fillAmount = 7f;
        Assert.Equal(1f, hp.fillAmount);
    }

    [Theory]
    [InlineData(0, 30, 0, 0.5f)] // from the bottom: the lower half of the rectangle
    [InlineData(1, 10, 0.5f, 1)] // from the top: the upper half
    public void AVerticalBarFillsHalfFromItsOrigin(int origin, float y, float vMin, float vMax)
    {
        // GetVisibleQuad works from the command's own fields, so one filled in by hand is enough.
        // The rectangle spans y 10 to 50 downwards while v runs upwards, so the bottom half is y
        // 30 to 50 with v 0 to 0.5.
        var c = new UiDrawCommand
        {
            kind = UiDrawKind.Image,
            rect = new Rect(0, 10, 40, 40),
            imageType = ImageType.Filled,
            fillMethod = FillMethod.Vertical,
            fillAmount = 0.5f,
            fillOrigin = origin,
        };
        Assert.True(c.GetVisibleQuad(out var visible, out var uv));
        Assert.Equal(new Rect(0, y, 40, 20), visible);
        Assert.Equal(new Vector4(0, vMin, 1, vMax), uv);
    }

    [Fact]
    public void AQuarterRadialFillClockwiseFromTheTopCoversTheUpperRightQuarter()
    {
        Span<Vector2> pos = stackalloc Vector2[UiGeometry.MaxRadialVertices];
        Span<Vector2> uv = stackalloc Vector2[UiGeometry.MaxRadialVertices];
        int n = UiGeometry.RadialFan(new Rect(0, 0, 100, 100), new Vector4(0, 0, 1, 1), 0.25f, 2, true, pos, uv);
        // The fan starts with the centre, then follows the rim from the top middle through the
        // corner to the right middle.
        Assert.Equal(new[] { new Vector2(50, 50), new Vector2(50, 0), new Vector2(100, 0), new Vector2(100, 50) }, pos[..n].ToArray());
        Assert.Equal(new Vector2(1, 1), uv[2]); // the top-right corner is the texture's top-right
    }

    /// <summary>
    /// The count is centre, start and end plus the corners passed: a full turn passes four and
    /// gives 7, a half turn two and gives 5. A tenth of a turn is 36 degrees, short of the first
    /// corner at 45, so it gives 3, and a zero fill yields no points.
    /// </summary>
    [Theory]
    [InlineData(1f, 0, true, 7)]
    [InlineData(0.5f, 0, false, 5)]
    [InlineData(0.1f, 3, true, 3)]
    [InlineData(0f, 1, true, 0)]
    public void TheRadialFanHasOnePointPerCornerItPasses(float amount, int origin, bool clockwise, int vertices)
    {
        Span<Vector2> pos = stackalloc Vector2[UiGeometry.MaxRadialVertices];
        Span<Vector2> uv = stackalloc Vector2[UiGeometry.MaxRadialVertices];
        Assert.Equal(vertices, UiGeometry.RadialFan(new Rect(0, 0, 10, 10), new Vector4(0, 0, 1, 1), amount, origin, clockwise, pos, uv));
    }
}
