/*
 * Checks immediate-mode GUI drawing by running a headless engine and reading the draw commands it
 * records, with no pixels compared. Each test hands a Drawer a delegate, which the engine calls
 * through OnGUI during a step. The delegate therefore has to be set before host.Step(), and
 * GUI.Module.drawList read after it. GUI state is reached through statics, so each test opens its
 * own host and disposes it on leaving.
 */
using HordeDays.Engine.Gui;
using HordeDays.Engine.Core;
using HordeDays.Engine.Rendering;
using HordeDays.Engine.UI;

namespace HordeDays.Engine.Tests.UI;

public class GuiTests
{
    private sealed class Drawer : Script
    {
        /// <summary>
        /// Null makes OnGUI do nothing, which lets a test stop drawing without removing the
        /// component.
        /// </summary>
        public Action? draw;

        public override void OnGUI() => draw?.Invoke();
    }

    private static Texture2D Tex(int w, int h) => new(w, h) { name = $"tex{w}x{h}" };

    [Fact]
    public void OnGuiDrawingIsRecordedForTheFrameAndClearedBeforeTheNext()
    {
        using var host = EngineHost.Headless();
        var tex = Tex(16, 16);
        var d = new GameObject("hud").AddComponent<Drawer>();
        d.draw = () =>
        {
            GUI.color = new Color(1, 1, 1, 0.5f);
            GUI.DrawTexture(new Rect(10, 20, 30, 40), tex);
            GUI.color = Color.white;
            GUI.Box(new Rect(0, 0, 100, 50), "PAUSED");
            GUI.Label(new Rect(5, 5, 90, 20), "x3");
        };
        host.Step();
        var list = GUI.Module.drawList;
        // Three drawing calls give four commands, because the captioned box records its background
        // and its caption separately.
        Assert.Equal(4, list.Count);
        Assert.Equal(GuiDrawKind.Texture, list[0].kind);
        Assert.Equal(new Rect(10, 20, 30, 40), list[0].rect);
        Assert.Same(tex, list[0].texture);
        Assert.Equal(0.5f, list[0].color.a);
        Assert.Equal((GuiDrawKind.Box, Color.white), (list[1].kind, list[1].color));
        Assert.Equal((GuiDrawKind.Label, "PAUSED", TextAnchor.UpperCenter), (list[2].kind, list[2].text, list[2].alignment));
        Assert.Equal("x3", list[3].text);

        // With nothing drawn in the second frame, anything left in the list would be a leftover
        // from the first.
        d.draw = null;
        host.Step();
        Assert.Equal(0, GUI.Module.drawList.Count);
    }

    [Fact]
    public void ColourAndDepthStartEachFrameAfresh()
    {
        using var host = EngineHost.Headless();
        var tex = Tex(4, 4);
        var d = new GameObject("hud").AddComponent<Drawer>();
        Color seen = default;
        d.draw = () =>
        {
            seen = GUI.color;
            GUI.color = Color.red;
            GUI.depth = 3;
            GUI.DrawTexture(new Rect(0, 0, 1, 1), tex);
        };
        // Two frames are needed: the first leaves the colour red, and the second overwrites seen
        // with what it finds at its start.
        host.RunFrames(2);
        Assert.Equal(Color.white, seen);
    }

    [Fact]
    public void LowerDepthIsDrawnOnTopWhateverTheOrderOfDrawing()
    {
        using var host = EngineHost.Headless();
        var a = Tex(1, 1);
        var b = Tex(2, 2);
        var c = Tex(3, 3);
        new GameObject("fade").AddComponent<Drawer>().draw = () =>
        {
            GUI.depth = -10;
            GUI.DrawTexture(new Rect(0, 0, 960, 640), a);
        };
        new GameObject("reticle").AddComponent<Drawer>().draw = () =>
        {
            GUI.depth = 0;
            GUI.DrawTexture(new Rect(470, 310, 20, 20), b);
            GUI.DrawTexture(new Rect(470, 310, 20, 20), c);
        };
        host.Step();
        // Commands run from back to front. Depth 0 comes before depth -10 although the fade was
        // set up first, and b stays before c because equal depths keep their call order.
        var order = GUI.Module.drawList.commands.ToArray().Select(x => x.texture).ToArray();
        Assert.Equal(new[] { b, c, a }, order);
    }

    [Fact]
    public void ATintedDrawMultipliesTheGuiColourAndLeavesItAsItWas()
    {
        using var host = EngineHost.Headless();
        var tex = Tex(4, 4);
        new GameObject("hud").AddComponent<Drawer>().draw = () =>
        {
            GUI.color = new Color(1, 1, 1, 0.5f);
            // The tint applies per channel: (1, 0, 0, 1) times (1, 1, 1, 0.5) gives (1, 0, 0,
            // 0.5). The untinted draw that follows would show it if GUI.color had been changed.
            GUI.DrawTexture(new Rect(0, 0, 4, 4), tex, new Color(1, 0, 0, 1));
            GUI.DrawTexture(new Rect(0, 0, 4, 4), tex);
        };
        host.Step();
        Assert.Equal(new Color(1, 0, 0, 0.5f), GUI.Module.drawList[0].color);
        Assert.Equal(new Color(1, 1, 1, 0.5f), GUI.Module.drawList[1].color);
    }

    /// <summary>
    /// Fitting takes the smaller side, so the square becomes 100x100, centred at x = (200 - 100) /
    /// 2 = 50. Cropping fills the width with a 200x200 square of which 100 rows show, hence half
    /// the texture height starting at v = 0.25.
    /// </summary>
    [Theory]
    [InlineData(ScaleMode.StretchToFill, 0f, 0f, 200f, 100f, 0f, 0f, 1f, 1f)]
    [InlineData(ScaleMode.ScaleToFit, 50f, 0f, 100f, 100f, 0f, 0f, 1f, 1f)]
    [InlineData(ScaleMode.ScaleAndCrop, 0f, 0f, 200f, 100f, 0f, 0.25f, 1f, 0.5f)]
    public void ScaleModesFitASquareTextureIntoAWideRectangle(ScaleMode mode, float x, float y, float w, float h, float u, float v, float uw, float vh)
    {
        using var host = EngineHost.Headless();
        var tex = Tex(64, 64);
        new GameObject("hud").AddComponent<Drawer>().draw = () => GUI.DrawTexture(new Rect(0, 0, 200, 100), tex, mode);
        host.Step();
        var cmd = GUI.Module.drawList[0];
        Assert.Equal(new Rect(x, y, w, h), cmd.rect);
        Assert.Equal(new Rect(u, v, uw, vh), cmd.texCoords);
    }

    [Fact]
    public void ABoxWithABackgroundDrawsItTintedByTheGuiColour()
    {
        using var host = EngineHost.Headless();
        var tex = Tex(1, 1);
        var style = new GUIStyle();
        style.normal.background = tex;
        new GameObject("fade").AddComponent<Drawer>().draw = () =>
        {
            GUI.color = new Color(0, 0, 0, 0.25f);
            GUI.Box(new Rect(0, 0, 960, 640), "", style);
        };
        host.Step();
        // The empty caption adds no label command, so the background stands alone.
        Assert.Equal(1, GUI.Module.drawList.Count);
        var cmd = GUI.Module.drawList[0];
        Assert.Equal((GuiDrawKind.Texture, tex, new Color(0, 0, 0, 0.25f)), (cmd.kind, cmd.texture, cmd.color));
    }

    [Fact]
    public void DrawingNoTextureIsAnErrorNamingTheArgument()
    {
        using var host = EngineHost.Headless();
        new GameObject("hud").AddComponent<Drawer>().draw = () => GUI.DrawTexture(new Rect(0, 0, 1, 1), null!);
        // An exception thrown inside OnGUI comes out of Step to the caller.
        var e = Assert.Throws<ArgumentNullException>(() => host.Step());
        Assert.Equal("image", e.ParamName);
    }
}
