/*
 * Checks the software painter that draws interface art into a pixel grid, mostly by painting a
 * shape and reading single pixels back. Painter coordinates start at the top left with y running
 * down, while the texture made from them has its first row at the bottom. The tests go from filled
 * shapes, edges and gradients to outlines, then to texture export, the view transform and layering
 * one painting on another.
 */
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Engine.Core;
using HordeDays.Content.UiArt;
using HordeDays.Engine.Rendering;
using HordeDays.Content.Kit;

namespace HordeDays.Content.Tests.Kit;

public class PixelPainterTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(6f)]
    [InlineData(14f)]
    public void A_rounded_rectangle_fills_its_middle_and_cuts_its_corners_by_the_radius(float radius)
    {
        var p = new PixelPainter(40, 40);
        // The rectangle covers 4 to 36 both ways. With radius 6 the corner circle is centred on
        // (10, 10), and the middle of pixel (4, 4) is about 7.8 away, well outside it.
        p.FillRoundedRect(4, 4, 32, 32, radius, Color.white);
        Assert.Equal(1f, p.GetPixel(20, 20).a, 3);
        Assert.Equal(1f, p.GetPixel(20, 5).a, 3);
        Assert.Equal(0f, p.GetPixel(2, 20).a);
        // The corner pixel lies outside a rounded corner but inside a square one.
        float corner = p.GetPixel(4, 4).a;
        if (radius >= 6f) Assert.True(corner < 0.05f, $"corner alpha {corner}");
        else Assert.True(corner > 0.9f, $"corner alpha {corner}");
    }

    [Fact]
    public void Edges_are_anti_aliased_with_partial_cover()
    {
        var p = new PixelPainter(20, 20);
        p.FillCircle(10, 10, 6.5f, Color.white);
        // Counts pixels that are neither empty nor full. The circle's rim is about 41 pixels long,
        // so 12 to 80 leaves wide room while still failing a hard edge or a blur.
        var partial = Enumerable.Range(0, 20).SelectMany(x => Enumerable.Range(0, 20).Select(y => p.GetPixel(x, y).a)).Count(a => a > 0.05f && a < 0.95f);
        Assert.InRange(partial, 12, 80);
    }

    [Fact]
    public void A_vertical_gradient_runs_from_its_top_colour_to_its_bottom_colour()
    {
        var p = new PixelPainter(8, 100);
        p.FillRect(0, 0, 8, 100, Paint.Vertical(Color.red, Color.blue, 0, 100));
        var top = p.GetPixel(4, 0);
        var bottom = p.GetPixel(4, 99);
        Assert.True(top.r > 0.95f && top.b < 0.05f);
        Assert.True(bottom.b > 0.95f && bottom.r < 0.05f);
        // Compared to one decimal, because the middle of pixel 50 lies at 50.5 of 100, slightly
        // past half way.
        Assert.Equal(0.5f, p.GetPixel(4, 50).r, 1);
    }

    [Fact]
    public void A_concave_polygon_fills_only_inside_its_outline()
    {
        var p = new PixelPainter(64, 64);
        p.FillPolygon(HudArt.StarPoints(32, 32, 30, 12), Color.white);
        Assert.Equal(1f, p.GetPixel(32, 32).a, 3);
        Assert.Equal(1f, p.GetPixel(32, 5).a, 2);
        // Between two points of the star, inside its hull but outside the star.
        Assert.True(p.GetPixel(45, 12).a < 0.05f);
    }

    [Fact]
    public void An_outline_rims_the_painting_behind_it_and_nothing_far_away()
    {
        var p = new PixelPainter(40, 40);
        p.FillRect(10, 10, 20, 20, Color.white);
        p.Outline(0, 0, 40, 40, 3f, Color.black);
        Assert.Equal(Color.white, Round(p.GetPixel(20, 20)));
        // The square's left edge is at 10. Pixel 8 lies about 1.5 outside it, within the 3 wide
        // rim, while pixel 3 is about 6.5 away and stays empty.
        var rim = p.GetPixel(8, 20);
        Assert.True(rim.a > 0.95f && rim.r < 0.05f, $"rim {rim}");
        Assert.Equal(0f, p.GetPixel(3, 20).a);
        Assert.Equal(0f, p.GetPixel(20, 36).a);
    }

    [Fact]
    public void The_texture_shows_the_painting_the_right_way_up()
    {
        var p = new PixelPainter(10, 20);
        p.FillRect(0, 0, 10, 5, Color.red);
        var t = p.ToTexture("Up");
        // Painted rows 0 to 4 of 20 become texture rows 19 down to 15.
        Assert.Equal(255, t.GetPixel32(5, 19).r);
        Assert.Equal(0, t.GetPixel32(5, 0).a);
    }

    [Fact]
    public void The_view_maps_design_units_onto_pixels_and_sprites_cut_that_rectangle()
    {
        var p = new PixelPainter(200, 100);
        // A design point lands at origin plus point times scale, so 0 to 50 across becomes pixels
        // 100 to 200. The sprite call takes design units too and yields that same pixel rectangle.
        p.SetView(new Vector2(100, 0), 2f);
        p.FillRect(0, 0, 50, 50, Color.white);
        Assert.Equal(0f, p.GetPixel(50, 50).a);
        Assert.Equal(1f, p.GetPixel(150, 50).a);
        var t = p.ToTexture("Atlas");
        var s = p.SpriteOf(t, 0, 0, 50, 50);
        Assert.Equal(new Rect(100, 0, 100, 100), s.rect);
    }

    [Fact]
    public void Compositing_lays_a_faded_painting_over_another()
    {
        var under = new PixelPainter(4, 4);
        under.Clear(Color.black);
        var over = new PixelPainter(2, 2);
        over.Clear(Color.white);
        under.Composite(over, 1, 1, 0.5f);
        // White at half strength over opaque black gives 0.5, and the alpha stays 1. The 2 by 2
        // patch starts at (1, 1), so pixel (0, 0) is untouched.
        Assert.Equal(0.5f, under.GetPixel(1, 1).r, 3);
        Assert.Equal(0f, under.GetPixel(0, 0).r);
        Assert.Equal(1f, under.GetPixel(2, 2).a, 3);
    }

    /// <summary>
    /// Rounds to two decimals so that tiny float errors do not fail an exact colour comparison.
    /// </summary>
    private static Color Round(Color c) => new(MathF.Round(c.r, 2), MathF.Round(c.g, 2), MathF.Round(c.b, 2), MathF.Round(c.a, 2));
}
