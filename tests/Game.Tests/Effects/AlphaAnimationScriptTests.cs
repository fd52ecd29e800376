/*
 * Checks how AlphaAnimationScript makes a material's _TintColor pulse. Pulse builds a rendered
 * object with a starting tint and the chosen switches; the tests then feed exact frame times
 * through host.Tick and read the colour back. Brightness and alpha share one flag, increasing,
 * which flips when a limit is reached. Brightness changes by 5.5 per second, so a tick of 0.02 s
 * moves each colour channel by 0.11, and most expected numbers follow from that.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Effects;
using HordeDays.Engine.Core;
using HordeDays.Engine.Rendering;

namespace HordeDays.Game.Tests.Effects;

public class AlphaAnimationScriptTests
{
    private static (AlphaAnimationScript pulse, Renderer renderer) Pulse(Color tint, bool bright, bool alpha)
    {
        var go = EffectTestObjects.Rendered("Body");
        var r = go.GetComponent<Renderer>()!;
        r.material.SetColor("_TintColor", tint);
        var p = go.AddComponent<AlphaAnimationScript>();
        // Both switches are set before the first tick, so the first step already runs in the
        // wanted mode.
        p.enableBrightAnimation = bright;
        p.enableAlphaAnimation = alpha;
        return (p, r);
    }

    [Fact]
    public void Brightness_at_0_9_turns_to_decreasing_on_the_first_step()
    {
        using var host = EngineHost.Headless();
        var (p, r) = Pulse(new Color(0.9f, 0.9f, 0.9f, 1f), bright: true, alpha: false);
        // 0.9 + 0.11 = 1.01 passes the upper limit and flips the direction; the next tick brings
        // it back to 1.01 - 0.11 = 0.9.
        host.Tick(0.02f);
        Assert.False(p.increasing);
        Assert.Equal(1.01f, r.material.GetColor("_TintColor").r, 4);
        host.Tick(0.02f);
        Assert.Equal(0.9f, r.material.GetColor("_TintColor").g, 4);
    }

    [Fact]
    public void Brightness_channels_are_not_clamped_and_turn_back_at_the_lower_limit()
    {
        using var host = EngineHost.Headless();
        var (p, r) = Pulse(new Color(0.05f, 0.5f, 0.5f, 1f), bright: true, alpha: false);
        p.increasing = false;
        // Red goes from 0.05 to -0.06 and is stored as it is. The direction flips although green
        // and blue are still at 0.39.
        host.Tick(0.02f);
        var c = r.material.GetColor("_TintColor");
        Assert.Equal(-0.06f, c.r, 4);
        Assert.True(p.increasing);
    }

    [Fact]
    public void Switching_the_pulse_off_writes_plain_white_from_the_next_step_on()
    {
        using var host = EngineHost.Headless();
        var (p, r) = Pulse(new Color(1f, 0.92f, 0.02f, 0.7f), bright: true, alpha: false);
        // Moves the tint away from white first, so that white afterwards can only come from the
        // switch.
        for (int i = 0; i < 7; i++) host.Tick(0.02f);
        Assert.NotEqual(Color.white, r.material.GetColor("_TintColor"));
        p.enableBrightAnimation = false;
        host.Tick(0.02f);
        // Color.white has alpha 1, so the 0.7 given at the start is overwritten too.
        Assert.Equal(Color.white, r.material.GetColor("_TintColor"));
        host.Tick(0.02f);
        Assert.Equal(Color.white, r.material.GetColor("_TintColor"));
    }

    [Fact]
    public void Short_frames_gather_until_a_step_and_the_step_uses_the_whole_gathered_time()
    {
        using var host = EngineHost.Headless();
        var (p, r) = Pulse(new Color(0.2f, 0.2f, 0.2f, 1f), bright: true, alpha: false);
        // Too short for a step: the time is gathered and the colour stays untouched.
        host.Tick(0.015f);
        Assert.Equal(0.2f, r.material.GetColor("_TintColor").r, 5);
        host.Tick(0.015f);
        // The second tick brings the gathered time to 0.03 s, which gives 0.2 + 0.165 = 0.365. The
        // sum is then set to 0, with no remainder carried over.
        Assert.Equal(0.2f + 5.5f * 0.03f, r.material.GetColor("_TintColor").r, 4);
        Assert.Equal(0f, p.deltaTime);
    }

    [Fact]
    public void Alpha_is_clamped_at_its_limits_and_bounces_between_them()
    {
        using var host = EngineHost.Headless();
        var (p, r) = Pulse(new Color(1f, 1f, 1f, 0.95f), bright: false, alpha: true);
        p.minAlpha = 0.3f;
        host.Tick(0.02f);
        Assert.Equal(1f, r.material.GetColor("_TintColor").a);
        Assert.False(p.increasing);
        // The fall from 1 to 0.3 has to end on the seventh step exactly. Sooner, and alpha would
        // already be climbing again; later, and it would still be above the limit.
        for (int i = 0; i < 7; i++) host.Tick(0.02f);
        Assert.Equal(0.3f, r.material.GetColor("_TintColor").a, 5);
        Assert.True(p.increasing);
    }

    [Fact]
    public void The_two_pulses_share_one_direction_so_alpha_reaching_its_top_sends_brightness_down()
    {
        using var host = EngineHost.Headless();
        var (p, r) = Pulse(new Color(0.5f, 0.5f, 0.5f, 0.95f), bright: true, alpha: true);
        host.Tick(0.02f);
        var c = r.material.GetColor("_TintColor");
        Assert.Equal(1f, c.a);
        // Alpha is handled before brightness within a step. It reaches 1 and flips the shared
        // flag, so brightness already goes down: 0.5 - 0.11 = 0.39, not 0.61.
        Assert.Equal(0.39f, c.r, 4);
    }

    [Fact]
    public void The_pulse_reaches_a_renderer_below_it_when_its_own_object_has_none()
    {
        using var host = EngineHost.Headless();
        var avatar = new GameObject("Avatar");
        var body = EffectTestObjects.Rendered("Body");
        // The child is attached before the script is added, so it is in place whenever the script
        // looks for a renderer.
        body.transform.SetParent(avatar.transform, false);
        avatar.AddComponent<AlphaAnimationScript>();
        var r = body.GetComponent<Renderer>()!;
        r.material.SetColor("_TintColor", new Color(0.3f, 0.3f, 0.3f, 1f));
        host.Tick(0.02f);
        // With the switches left at their defaults a step writes white, so white on the child
        // proves that its renderer was found.
        Assert.Equal(Color.white, r.material.GetColor("_TintColor"));
    }
}
