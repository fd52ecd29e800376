/*
 * Checks the splash screen's timing and how scenes load in the background, by stepping a headless
 * engine frame by frame instead of waiting in real time. The splash tests go through MenuWorld,
 * while the loader tests build their own host and register a scene whose slow build is SlowBuild.
 * Input is scripted for a coming frame and takes effect only when the host steps to it.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Engine.Core;
using HordeDays.Engine.UI;
using HordeDays.Game.UI.Menus;
using HordeDays.Engine.InputSystem;
using HordeDays.Game.Core;
using HordeDays.Engine.Gui;

namespace HordeDays.Game.Tests.UI.Menus;

public class SplashAndLoaderTests
{
    [Fact]
    public void The_splash_moves_on_to_the_start_menu_three_seconds_after_it_starts()
    {
        using var w = new MenuWorld();
        w.Load(MenuWorld.Splash);
        // At 60 frames a second the splash's three seconds are 180 frames, so the checks at 170
        // and 182 sit just either side.
        w.host.RunFrames(170);
        Assert.False(w.splash!.IsLeaving);
        w.host.RunFrames(12);
        Assert.True(w.splash.IsLeaving);
        w.RunUntilScene(SceneName.START_MENU, 60);
    }

    [Fact]
    public void A_key_or_click_skips_the_splash()
    {
        using var w = new MenuWorld();
        w.Load(MenuWorld.Splash);
        w.host.RunFrames(30);
        var script = ScriptedInput.For(w.host);
        script.Tap(KeyCode.Space, script.NextFrame);
        w.host.Step();
        Assert.True(w.splash!.IsLeaving);
        w.RunUntilScene(SceneName.START_MENU, 60);
    }

    [Fact]
    public void A_slow_background_load_shows_the_bar_filling_and_keeps_the_pointer_off_the_old_screen()
    {
        using var host = EngineHost.Headless();
        SceneManager.RegisterScene("Slow", 1, SlowBuild);
        bool clicked = false;
        var canvas = Canvas.Create();
        var rt = RectTransform.Create("Button", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 100f));
        rt.gameObject.AddComponent<Image>();
        rt.gameObject.AddComponent<Button>().onClick.AddListener(() => clicked = true);
        host.Step();

        var loader = SceneLoader.Load("Slow")!;
        // While one load is running, a second request starts nothing and returns null.
        Assert.Null(SceneLoader.Load("Slow"));
        var script = ScriptedInput.For(host);
        // The click lands on the button in mid-screen a few frames into the loop below, when the
        // load is already under way.
        script.Click(new Vector2(Screen.width / 2f, Screen.height / 2f), script.NextFrame + 3);
        var progress = new List<float>();
        for (int i = 0; i < 8; i++)
        {
            host.Step();
            progress.Add(loader.progress);
        }
        Assert.False(clicked);
        Assert.True(loader.barVisible);
        var caption = host.GetModule<GuiModule>().drawList.commands.ToArray().Single(c => c.text != null && c.text.StartsWith(SceneLoader.LoadingText, StringComparison.Ordinal));
        // The bar is drawn before the frame's build step moves the progress on.
        Assert.Equal($"{SceneLoader.LoadingText}  {(int)MathF.Round(progress[^2] * 100f)}%", caption.text);
        // Pairs each reading with the next one; equal neighbours pass, so the bar may stand still
        // but not go back.
        Assert.True(progress.Zip(progress.Skip(1)).All(p => p.Second >= p.First));
        Assert.InRange(progress[^1], 0.5f, 1f);

        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == "Slow", 30));
        host.RunFrames(2);
        Assert.False(SceneLoader.IsLoading);
        Assert.True(EventSystem.current.sendPointerEvents);
    }

    [Fact]
    public void A_load_held_by_a_fade_opens_anyway_when_the_game_is_paused()
    {
        using var host = EngineHost.Headless();
        SceneManager.RegisterScene("Next", 1, SlowBuild);
        host.Step();
        var fade = FadeIn.Darken(0.5f);
        // The scene may open only once this condition holds. With the time scale at 0 the
        // half-second fade does not finish, so 60 frames later the old scene is still active and
        // only the loader's own time limit can end the wait.
        SceneLoader.Load("Next", () => fade.destroyed || fade.Done);
        Time.timeScale = 0f;
        host.RunFrames(60);
        Assert.NotEqual("Next", SceneManager.GetActiveScene().name);

        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == "Next", 60 * 6));
        Assert.Contains(host.Memory.Entries, e => e.kind == LogKind.Warning && e.line.Contains("held back", StringComparison.Ordinal));
        Time.timeScale = 1f;
    }

    /// <summary>
    /// Each step makes one object and yields the share done so far, so the sixth of twelve yields
    /// 0.5 and the last yields 1.
    /// </summary>
    private static IEnumerable<float> SlowBuild(Scene s)
    {
        for (int i = 1; i <= 12; i++)
        {
            new GameObject("Part" + i);
            yield return i / 12f;
        }
    }
}
