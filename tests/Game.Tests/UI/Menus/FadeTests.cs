/*
 * Checks three screen fades, FadeIn, CameraFadeScript and FadeAnimationScript, by stepping a
 * headless engine host frame by frame and reading the alpha they reach. FadeIn and the camera fade
 * are also judged by what lands in the GuiModule's draw list, through DrawnAlpha; the material
 * fade by its own CurrentColor. A frame lasts about 1/60 s, since a 0.5 s camera fade is half done
 * after 15 frames, and the frame counts in the tests rest on that.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Engine.Core;
using HordeDays.Game.UI.Menus;
using HordeDays.Engine.Rendering;
using HordeDays.Engine.Gui;

namespace HordeDays.Game.Tests.UI.Menus;

public class FadeTests
{
    private static float DrawnAlpha(EngineHost host)
    {
        // Takes the last command drawn, so a fade on top of others is the one measured. An empty
        // list reads as 0, the same as a drawn transparent overlay.
        var list = host.GetModule<GuiModule>().drawList;
        return list.Count == 0 ? 0f : list.commands[list.Count - 1].color.a;
    }

    [Fact]
    public void A_new_scene_clears_from_black_in_game_time_then_the_fade_removes_itself()
    {
        using var host = EngineHost.Headless();
        var fade = new GameObject("Fade").AddComponent<FadeIn>();
        host.Step();
        Assert.Same(fade, FadeIn.Instance);
        float first = DrawnAlpha(host);
        Assert.InRange(first, 0.9f, 1f);

        host.RunFrames(14);
        Assert.InRange(fade.t, 0.45f, 0.55f);
        Assert.Equal(fade.t, DrawnAlpha(host));

        Time.timeScale = 0f;
        // These 30 frames would finish the fade in running time; with the scale at 0, t must stay
        // where it was.
        host.RunFrames(30);
        Assert.InRange(fade.t, 0.45f, 0.55f);
        Time.timeScale = 1f;

        // The 15 frames before the pause and these 16 make 31, one more than the fade needs, so
        // rounding in the frame sums cannot leave it unfinished.
        host.RunFrames(16);
        Assert.True(fade.Done);
        Assert.Equal(0f, fade.t);
        host.Step();
        Assert.True(fade.destroyed);
        Assert.Null(FadeIn.Instance);
    }

    [Fact]
    public void Darkening_reaches_opaque_and_stays_there()
    {
        using var host = EngineHost.Headless();
        var fade = FadeIn.Darken(0.5f);
        // 45 frames are about 0.75 s, well past the 0.5 s asked for, so the checks show the black
        // being held.
        host.RunFrames(45);
        Assert.True(fade.Done);
        Assert.Equal(1f, fade.t);
        Assert.False(fade.destroyed);
        Assert.Equal(1f, DrawnAlpha(host));
        var drawn = host.GetModule<GuiModule>().drawList.commands[0];
        Assert.Equal(new Rect(0f, 0f, Screen.width, Screen.height), drawn.rect);
    }

    [Fact]
    public void A_second_fade_replaces_the_first()
    {
        using var host = EngineHost.Headless();
        var first = new GameObject("A").AddComponent<FadeIn>();
        host.Step();
        var second = new GameObject("B").AddComponent<FadeIn>();
        host.Step();
        Assert.True(first.destroyed);
        Assert.Same(second, FadeIn.Instance);
    }

    [Fact]
    public void A_background_picture_is_drawn_untinted()
    {
        using var host = EngineHost.Headless();
        var picture = new Texture2D(4, 4) { name = "Picture" };
        var fade = new GameObject("Fade").AddComponent<FadeIn>();
        fade.BackGround = picture;
        // A tint with this red would bring green and blue down to 0; the alpha is left out of the
        // check because the fade moves it.
        fade.BaseColor = Color.red;
        host.Step();
        var drawn = host.GetModule<GuiModule>().drawList.commands[0];
        Assert.Same(picture, drawn.texture);
        Assert.Equal((1f, 1f, 1f), (drawn.color.r, drawn.color.g, drawn.color.b));
    }

    [Fact]
    public void The_camera_fade_runs_from_its_start_colour_to_its_end_colour_and_then_draws_nothing()
    {
        using var host = EngineHost.Headless();
        var go = new GameObject(CameraFadeScript.ObjectName);
        var fade = go.AddComponent<CameraFadeScript>();
        fade.startColor = Color.black;
        fade.endColor = Color.clear;
        fade.duration = 0.5f;
        Assert.Same(fade, CameraFadeScript.GetInstance());

        host.Step();
        Assert.InRange(fade.GetAlpha(), 0.9f, 1f);
        Assert.Equal(fade.GetAlpha(), DrawnAlpha(host));
        host.RunFrames(14);
        Assert.InRange(fade.GetAlpha(), 0.45f, 0.55f);
        host.RunFrames(16);
        Assert.Equal(Color.clear, fade.currentScreenOverlayColor);
        host.Step();
        Assert.Equal(0, host.GetModule<GuiModule>().drawList.Count);

        // A duration of 0 takes effect inside the call, with no step between.
        fade.StartFade(Color.red, 0f);
        Assert.Equal(Color.red, fade.currentScreenOverlayColor);
        fade.FadeInBlack();
        Assert.Equal(0f, fade.GetAlpha());
        host.RunFrames(61);
        Assert.Equal(Color.black, fade.currentScreenOverlayColor);
    }

    [Fact]
    public void The_material_fade_steps_the_alpha_and_stops_exactly_at_the_end()
    {
        using var host = EngineHost.Headless();
        var go = new GameObject(FadeAnimationScript.ObjectName);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = new Material(Shader.Find("Standard")!);
        var fade = go.AddComponent<FadeAnimationScript>();
        fade.colorPropertyName = "_Color";
        host.Step();
        Assert.Equal(Color.black, fade.CurrentColor);

        fade.FadeOutBlack();
        fade.StartFade(Color.black, Color.clear, 0.5f);
        // Alpha has to travel 1 in 0.5 s, so the speed is 2 a second: one 1/60 s step takes off
        // about 0.033 and leaves 0.967.
        Assert.Equal(2f, fade.animationSpeed);
        host.Step();
        float a1 = fade.CurrentColor.a;
        Assert.True(a1 < 1f && a1 > 0.9f, $"alpha {a1}");
        host.RunFrames(40);
        Assert.True(fade.FadeOutComplete());
        Assert.False(fade.enableAlphaAnimation);

        fade.FadeInBlack(0.25f);
        host.RunFrames(20);
        Assert.True(fade.FadeInComplete());
    }
}
