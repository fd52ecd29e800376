/*
 * Turns UI draw commands into raylib quads, triangles and text lines, painted in list order so
 * that later commands cover earlier ones. Begin sets the render state and must come before any
 * drawing; End lifts the clip and draws what is still pending. DrawCanvas and DrawGui pick a
 * primitive for each command, and both end up in Quad or DrawText for most of their work. Because
 * rlgl collects vertices and draws them later, every change of clip or blending is preceded by a
 * flush. The last texture and current clip are remembered between calls, for counting draw calls
 * and skipping needless clip changes.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;
using Color = HordeDays.Engine.Core.Color;

namespace HordeDays.Engine.Desktop;

/// <summary>
/// Draws the interface over the 3D view: the canvases' draw list, then the immediate-mode list, both
/// in window pixels from the top-left. Images are textured quads (plain, nine-sliced, or filled
/// linearly or as a pie); text is laid out in its rectangle with wrapping, alignment, outline and shadow.
/// </summary>
internal sealed unsafe class UiRenderer
{
    private readonly GpuCache cache;
    private readonly FontSet fonts;
    private readonly DrawStats stats;
    /// <summary>
    /// Scratch list of ranges into the text being drawn, refilled by each DrawText call to avoid an
    /// allocation.
    /// </summary>
    private readonly List<(int start, int length)> lines = new();
    /// <summary>
    /// Reused buffers for the pie fill, sized for the largest fan RadialFan is asked to write.
    /// </summary>
    private readonly Vector2[] fanPos = new Vector2[UiGeometry.MaxRadialVertices];
    private readonly Vector2[] fanUv = new Vector2[UiGeometry.MaxRadialVertices];
    /// <summary>
    /// Serves the statistics only and binds nothing. The maximum value stands for no texture, so
    /// the next use is counted.
    /// </summary>
    private uint lastTexture = uint.MaxValue;
    private bool scissor;
    private Rect scissorRect;
    private int height;

    public UiRenderer(GpuCache cache, FontSet fonts, DrawStats stats)
    {
        this.cache = cache;
        this.fonts = fonts;
        this.stats = stats;
    }

    public void Begin(int screenHeight)
    {
        height = screenHeight;
        lastTexture = uint.MaxValue;
        // Draws what is already pending under the old state before that state changes.
        Rlgl.DrawRenderBatchActive();
        // With culling off, the winding of quads and pie fans does not matter.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
    }

    public void End()
    {
        SetClip(false, default);
        Rlgl.DrawRenderBatchActive();
        // Culling comes back only after the flush above, so the pending interface is still drawn
        // without it. The depth test is left off.
        Rlgl.EnableBackfaceCulling();
    }

    public void DrawCanvas(UiDrawList list)
    {
        var cmds = list.commands;
        for (int i = 0; i < cmds.Length; i++)
        {
            ref readonly var c = ref cmds[i];
            // Set for each command, but SetClip returns early while neighbouring commands share a
            // clip, so they can stay in one batch.
            SetClip(c.clipped, c.clipRect);
            if (c.kind == UiDrawKind.Text) DrawText(c.text, c.rect, c.fontSize, c.alignment, c.fontStyle, c.color, c.outlineWidth, c.outlineColor, c.shadowOffset, c.shadowColor, true);
            else DrawImage(c);
        }
        // DrawGui sets no clip of its own, so the last canvas clip must not leak into it.
        SetClip(false, default);
    }

    public void DrawGui(GuiDrawList list)
    {
        var cmds = list.commands;
        for (int i = 0; i < cmds.Length; i++)
        {
            ref readonly var c = ref cmds[i];
            switch (c.kind)
            {
                case GuiDrawKind.Texture:
                    {
                        if (c.texture == null) break;
                        var tc = c.texCoords;
                        // Converts origin and size into the minimum and maximum corners that Quad
                        // expects.
                        var uv = new Vector4(tc.x, tc.y, tc.x + tc.width, tc.y + tc.height);
                        if (!c.alphaBlend)
                        {
                            // Blending is state of the whole batch: this flush draws earlier
                            // commands with blending still on, and the one after the quad draws it
                            // alone with blending off.
                            Flush();
                            Rlgl.DisableColorBlend();
                        }
                        Quad(cache.Get(c.texture), c.rect, uv, c.color);
                        if (!c.alphaBlend)
                        {
                            Flush();
                            Rlgl.EnableColorBlend();
                        }
                        break;
                    }
                case GuiDrawKind.Box:
                    {
                        // The command's colour multiplies a dark, 72 % opaque base, so white
                        // leaves the base as it is.
                        var panel = new Color(0.08f, 0.08f, 0.1f, 0.72f) * c.color;
                        RoundedBox(c.rect, panel);
                        if (!string.IsNullOrEmpty(c.text))
                        {
                            // Keeps the text 4 pixels from the sides and 3 from top and bottom: a
                            // 100 by 30 box leaves 92 by 24.
                            var inner = new Rect(c.rect.x + 4f, c.rect.y + 3f, c.rect.width - 8f, c.rect.height - 6f);
                            DrawText(c.text, inner, c.fontSize > 0 ? c.fontSize : 16f, c.alignment, c.fontStyle, c.textColor, 0f, default, Vector2.Zero, default, true);
                        }
                        break;
                    }
                case GuiDrawKind.Label:
                    DrawText(c.text, c.rect, c.fontSize > 0 ? c.fontSize : 16f, c.alignment, c.fontStyle, c.textColor, 0f, default, Vector2.Zero, default, true);
                    break;
            }
        }
    }

    // ---- primitives ----

    private static RlColor ToRl(Color c) => new(
        (byte)(Mathf.Clamp01(c.r) * 255f + 0.5f), (byte)(Mathf.Clamp01(c.g) * 255f + 0.5f),
        (byte)(Mathf.Clamp01(c.b) * 255f + 0.5f), (byte)(Mathf.Clamp01(c.a) * 255f + 0.5f));

    private void Flush() => Rlgl.DrawRenderBatchActive();

    private void UseTexture(uint id)
    {
        // Counts runs of one texture: A, A, B, A makes three draw calls.
        if (id == lastTexture) return;
        lastTexture = id;
        stats.drawCalls++;
        stats.uiDrawCalls++;
    }

    private void SetClip(bool on, Rect r)
    {
        // The rectangle matters only while clipping is on; two unclipped commands never cause a
        // flush.
        if (on == scissor && (!on || r == scissorRect)) return;
        Flush();
        // The flush ended the batch, so even the same texture counts as a new draw call.
        lastTexture = uint.MaxValue;
        if (on)
        {
            // Rounds outwards so partly covered edge pixels stay visible: x from 10.4 to 20.2
            // becomes 10 to 21, a width of 11. An inverted rectangle is held at size 0.
            int x = (int)MathF.Floor(r.x), y = (int)MathF.Floor(r.y);
            BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(r.xMax) - x), Math.Max(0, (int)MathF.Ceiling(r.yMax) - y));
        }
        else EndScissorMode();
        scissor = on;
        scissorRect = r;
    }

    /// <summary>A textured quad; uv is (uMin, vMin, uMax, vMax) with v up, the rectangle from the top-left.</summary>
    private void Quad(RlTexture tex, Rect r, Vector4 uv, Color color)
    {
        if (r.width <= 0f || r.height <= 0f) return;
        UseTexture(tex.Id);
        var c = ToRl(color);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        // Corners go top-left, bottom-left, bottom-right, top-right. Since v points up and screen
        // y down, the top edge takes the larger v.
        Rlgl.TexCoord2f(uv.X, uv.W);
        Rlgl.Vertex2f(r.x, r.y);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(r.x, r.yMax);
        Rlgl.TexCoord2f(uv.Z, uv.Y);
        Rlgl.Vertex2f(r.xMax, r.yMax);
        Rlgl.TexCoord2f(uv.Z, uv.W);
        Rlgl.Vertex2f(r.xMax, r.y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void RoundedBox(Rect r, Color color)
    {
        if (r.width <= 0f || r.height <= 0f) return;
        UseTexture(Rlgl.GetTextureIdDefault());
        float radius = MathF.Min(8f, MathF.Min(r.width, r.height) * 0.5f);
        // raylib takes roundness as a fraction of half the short side. A 100 by 40 box has radius
        // 8 and roundness 16 / 40 = 0.4; at 100 by 10 the radius drops to 5 and roundness reaches
        // 1.
        float roundness = radius * 2f / MathF.Min(r.width, r.height);
        DrawRectangleRounded(new Rectangle(r.x, r.y, r.width, r.height), roundness, 6, ToRl(color));
    }

    private void DrawImage(in UiDrawCommand c)
    {
        var sprite = c.sprite;
        // Without a sprite the white texture lets the same path draw a plain coloured shape.
        var tex = sprite == null ? cache.White : cache.Get(sprite.texture);
        // A full pie is just the rectangle, so a fill of 1 or more goes on to the ordinary path
        // below.
        if (c.imageType == ImageType.Filled && c.fillMethod == FillMethod.Radial360 && c.fillAmount < 1f)
        {
            int n = UiGeometry.RadialFan(c.rect, c.uvRect, c.fillAmount, c.fillOrigin, c.fillClockwise, fanPos, fanUv);
            // Fewer than three points form no triangle.
            if (n < 3) return;
            UseTexture(tex.Id);
            var col = ToRl(c.color);
            Rlgl.SetTexture(tex.Id);
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.Color4ub(col.R, col.G, col.B, col.A);
            // Every triangle shares point 0: five points give (0,1,2), (0,2,3) and (0,3,4).
            for (int i = 1; i + 1 < n; i++)
            {
                Rlgl.TexCoord2f(fanUv[0].X, fanUv[0].Y);
                Rlgl.Vertex2f(fanPos[0].X, fanPos[0].Y);
                Rlgl.TexCoord2f(fanUv[i].X, fanUv[i].Y);
                Rlgl.Vertex2f(fanPos[i].X, fanPos[i].Y);
                Rlgl.TexCoord2f(fanUv[i + 1].X, fanUv[i + 1].Y);
                Rlgl.Vertex2f(fanPos[i + 1].X, fanPos[i + 1].Y);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            return;
        }
        if (!c.GetVisibleQuad(out var rect, out var uv)) return;
        // Slicing takes only the rectangle from above and works out its own texture coordinates
        // from the sprite; a sprite without borders is drawn as one quad.
        if (c.imageType == ImageType.Sliced && sprite != null && sprite.border != Vector4.Zero)
        {
            Sliced(tex, sprite, rect, c.spriteScale > 0f ? c.spriteScale : 1f, c.color);
            return;
        }
        Quad(tex, rect, uv, c.color);
    }

    private void Sliced(RlTexture tex, Sprite sprite, Rect r, float scale, Color color)
    {
        var b = sprite.border; // left, bottom, right, top in sprite pixels
        var sr = sprite.rect;
        float tw = sprite.texture.width, th = sprite.texture.height;
        float l = b.X * scale, bo = b.Y * scale, ri = b.Z * scale, to = b.W * scale;
        // Shrink the corners when the rectangle is smaller than they are.
        float fx = l + ri > r.width && l + ri > 0f ? r.width / (l + ri) : 1f;
        float fy = bo + to > r.height && bo + to > 0f ? r.height / (bo + to) : 1f;
        // Both sides shrink by one factor and keep their proportion: borders of 30 and 10 in a
        // width of 20 become 15 and 5. The middle column is then 0 wide and Quad skips it.
        l *= fx;
        ri *= fx;
        bo *= fy;
        to *= fy;
        Span<float> xs = stackalloc float[] { r.x, r.x + l, r.xMax - ri, r.xMax };
        Span<float> ys = stackalloc float[] { r.y, r.y + to, r.yMax - bo, r.yMax }; // top to bottom on screen
        // Uses unscaled borders, since these are fractions of the texture. A sprite from 32 to 96
        // in a 128 wide texture with borders of 8 gives 0.25, 0.3125, 0.6875 and 0.75.
        Span<float> us = stackalloc float[] { sr.xMin / tw, (sr.xMin + b.X) / tw, (sr.xMax - b.Z) / tw, sr.xMax / tw };
        Span<float> vs = stackalloc float[] { sr.yMax / th, (sr.yMax - b.W) / th, (sr.yMin + b.Y) / th, sr.yMin / th }; // v of each screen row
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                var rect = new Rect(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]);
                // The v values fall from top to bottom, so the next row's entry is the minimum and
                // this row's the maximum.
                Quad(tex, rect, new Vector4(us[col], vs[row + 1], us[col + 1], vs[row]), color);
            }
        }
    }

    // ---- text ----

    public void DrawText(string? text, Rect rect, float size, TextAnchor align, FontStyle style, Color color,
        float outline, Color outlineColor, Vector2 shadow, Color shadowColor, bool wrap)
    {
        if (string.IsNullOrEmpty(text) || size <= 0.5f || color.a <= 0f) return;
        var font = fonts.Get(style);
        UseTexture(font.Texture.Id);
        // A width of 0 is passed when wrapping is off.
        FontSet.BreakLines(font, text, size, wrap ? rect.width : 0f, lines);
        float lineHeight = size * 1.15f;
        // Leaves out the gap after the last line, so centred and bottom-aligned text sits evenly:
        // three lines of size 20 take 3 * 23 - 3 = 66.
        float total = lines.Count * lineHeight - (lineHeight - size);
        // Reads the alignment as a grid of three columns by row: 5 gives column 2 and row 1, the
        // right edge at middle height.
        int col = (int)align % 3, row = (int)align / 3;
        float y = row switch
        {
            0 => rect.y,
            1 => rect.y + (rect.height - total) * 0.5f,
            _ => rect.yMax - total,
        };
        var main = ToRl(color);
        var oc = ToRl(outlineColor);
        var sc = ToRl(shadowColor);
        foreach (var (start, length) in lines)
        {
            var span = text.AsSpan(start, length);
            float w = FontSet.Measure(font, span, size);
            float x = col switch
            {
                0 => rect.x,
                1 => rect.x + (rect.width - w) * 0.5f,
                _ => rect.xMax - w,
            };
            // Whole pixels keep glyphs crisp; y itself stays unrounded, so rounding errors do not
            // add up over the lines.
            var p = new Vector2(MathF.Round(x), MathF.Round(y));
            // Shadow, outline and main text are drawn in this order so that each covers the one
            // before.
            if (shadow != Vector2.Zero && shadowColor.a > 0f) FontSet.DrawLine(font, span, p + shadow, size, sc);
            if (outline > 0f && outlineColor.a > 0f)
            {
                // The outline is eight copies of the line, 45 degrees apart on a circle: with a
                // width of 2, copy 1 is shifted by about (1.41, 1.41).
                for (int k = 0; k < 8; k++)
                {
                    float ang = k * (MathF.PI / 4f);
                    FontSet.DrawLine(font, span, p + new Vector2(MathF.Cos(ang), MathF.Sin(ang)) * outline, size, oc);
                }
            }
            FontSet.DrawLine(font, span, p, size, main);
            y += lineHeight;
        }
    }

    /// <summary>Plain text at a point (the debug overlay).</summary>
    public void DrawPlain(ReadOnlySpan<char> text, Vector2 at, float size, Color color)
    {
        var font = fonts.Get(FontStyle.Bold);
        UseTexture(font.Texture.Id);
        FontSet.DrawLine(font, text, at, size, ToRl(color));
    }

    public void Panel(Rect r, Color color)
    {
        // raylib picks the texture for its own shapes; this call only keeps the draw call count
        // going.
        UseTexture(Rlgl.GetTextureIdDefault());
        DrawRectangleRec(new Rectangle(r.x, r.y, r.width, r.height), ToRl(color));
    }
}
