/*
 * Checks the components that animate a renderer's texture: the flip book, the scrolling offset and
 * the bubble that grows while it scrolls. EffectTestObjects supplies the rendered object and the
 * named pictures, the host advances time by chosen amounts, and the results are read back from the
 * "_MainTex" slot, the scale or the script's counters. Tick lengths matter here, because the flip
 * book compares gathered time with a threshold.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Engine.Core;
using HordeDays.Game.Effects;
using HordeDays.Engine.Rendering;

namespace HordeDays.Game.Tests.Effects;

public class TextureAnimationTests
{
    [Fact]
    public void A_flip_book_of_four_shows_the_second_picture_first_and_wraps_to_the_first()
    {
        using var host = EngineHost.Headless();
        var go = EffectTestObjects.Rendered("Flash", "Particles/Additive");
        var book = go.AddComponent<Animation2DScript>();
        book.textures = Enumerable.Range(0, 4).Select(i => EffectTestObjects.Picture("P" + i)).ToArray();
        var r = go.GetComponent<Renderer>()!;
        var shown = new List<string>();
        // The index moves on before the picture is set, so P1 comes first. Each 0.03 tick passes
        // the threshold once, and the fifth tick shows the book continuing after the wrap to P0.
        for (int i = 0; i < 5; i++)
        {
            host.Tick(0.03f);
            shown.Add(r.material.GetTexture("_MainTex")!.name);
        }
        Assert.Equal(new[] { "P1", "P2", "P3", "P0", "P1" }, shown);
    }

    [Theory]
    [InlineData(0.02f, 2)]
    [InlineData(0.01f, 3)]
    [InlineData(0.025f, 1)]
    public void A_picture_changes_only_once_the_gathered_time_exceeds_the_frame_rate(float frame, int framesToChange)
    {
        using var host = EngineHost.Headless();
        var go = EffectTestObjects.Rendered("Flash", "Particles/Additive");
        var book = go.AddComponent<Animation2DScript>();
        book.textures = new[] { EffectTestObjects.Picture("A"), EffectTestObjects.Picture("B") };
        // The rows bracket the threshold: 0.02 is not enough, while 0.025 in one tick or 0.03 in
        // three is. The gathered time then returns to zero, with no remainder carried over.
        for (int i = 1; i < framesToChange; i++)
        {
            host.Tick(frame);
            Assert.Equal(0, book.currentIndex);
        }
        host.Tick(frame);
        Assert.Equal(1, book.currentIndex);
        Assert.Equal(0f, book.deltaTime);
    }

    [Theory]
    [InlineData(true, true, 0.5f, 0.25f, 0.125f, 0.125f)]
    [InlineData(true, false, 0.5f, 0.25f, 0.125f, 0f)]
    [InlineData(false, true, 3f, 0.25f, 0f, 0.75f)]
    [InlineData(true, true, -1f, 0.25f, 0.75f, 0.75f)]
    public void Scrolling_offset_is_game_time_times_speed_modulo_one(bool u, bool v, float speed, float time, float ou, float ov)
    {
        using var host = EngineHost.Headless();
        var go = EffectTestObjects.Rendered("Beam", "Particles/Additive");
        var scroll = go.AddComponent<UVAnimationScript>();
        scroll.u = u;
        scroll.v = v;
        scroll.scrollSpeed = speed;
        // Five equal ticks add up to the given time. With speed -1 and 0.25 s the product is
        // -0.25, which wraps to 0.75.
        for (int i = 0; i < 5; i++) host.Tick(time / 5f);
        var o = go.GetComponent<Renderer>()!.material.GetTextureOffset("_MainTex");
        Assert.Equal(ou, o.X, 4);
        Assert.Equal(ov, o.Y, 4);
    }

    [Fact]
    public void Scrolling_on_neither_axis_leaves_the_shared_material_alone()
    {
        using var host = EngineHost.Headless();
        var go = EffectTestObjects.Rendered("Beam", "Particles/Additive");
        var shared = go.GetComponent<Renderer>()!.sharedMaterial;
        var scroll = go.AddComponent<UVAnimationScript>();
        scroll.u = scroll.v = false;
        host.RunFrames(5);
        // The same instance must still be in place, so the idle script neither swapped in a
        // material nor moved the shared one's offset.
        Assert.Same(shared, go.GetComponent<Renderer>()!.sharedMaterial);
        Assert.Equal(Vector2.Zero, shared!.GetTextureOffset("_MainTex"));
    }

    [Fact]
    public void A_bubble_grows_from_its_floor_to_a_random_cap_of_three_four_or_five_tenths()
    {
        var caps = new HashSet<int>();
        for (int seed = 1; seed <= 40; seed++)
        {
            using var host = EngineHost.Headless(seed);
            var go = EffectTestObjects.Rendered("Bubble", "Particles/Alpha Blended");
            var bubble = go.AddComponent<PopoAnimationScript>();
            bubble.scaleSpeed = 1f;
            host.Tick(0.005f);
            Assert.InRange(bubble.rndScale, 2, 4);
            Assert.InRange(bubble.rndUV, 0f, 1f);
            // The first frame leaves the bubble at its floor of 0.01. The next adds 0.05 * 1,
            // giving 0.06.
            Assert.Equal(0.01f, go.transform.localScale.X, 5);
            host.Tick(0.05f);
            Assert.Equal(0.06f, go.transform.localScale.Y, 4);
            host.RunFrames(60);
            // A draw of 2, 3 or 4 gives a cap of 0.3, 0.4 or 0.5, which 60 frames at speed 1 are
            // enough to reach.
            Assert.Equal(0.1f + 0.1f * bubble.rndScale, go.transform.localScale.Z, 4);
            caps.Add(bubble.rndScale);
        }
        Assert.Equal(new[] { 2, 3, 4 }, caps.OrderBy(c => c));
    }

    [Fact]
    public void A_bubble_scrolls_from_its_random_start()
    {
        using var host = EngineHost.Headless(3);
        var go = EffectTestObjects.Rendered("Bubble", "Particles/Alpha Blended");
        var bubble = go.AddComponent<PopoAnimationScript>();
        bubble.v = false;
        bubble.scrollSpeed = 0.5f;
        host.Tick(0.1f);
        var o = go.GetComponent<Renderer>()!.material.GetTextureOffset("_MainTex");
        // In 0.1 s the scroll adds 0.05 to the random start, so a start of 0.97 wraps to 0.02. The
        // axis that is switched off gets no random start either.
        Assert.Equal(UVAnimationScript.Wrap(bubble.rndUV + 0.05f), o.X, 4);
        Assert.Equal(0f, o.Y);
    }
}
