/*
 * Checks the scripts that end, hide or move an effect as time passes. Each test puts a script on a
 * new object, sets its fields before the first frame, then advances the host by exact ticks, by
 * frame counts or with RunUntil. RemoveTimerScript and ParticleDel destroy their object,
 * AutoDeactive and FireLineScript deactivate it, and ClipNearScript switches its renderer by
 * camera distance. Clipped and MainCamera set up the scenes for that last script.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Effects;
using HordeDays.Engine.Core;
using HordeDays.Engine.Rendering;
using HordeDays.Game.Core;
using HordeDays.Game.Players;

namespace HordeDays.Game.Tests.Effects;

public class LifetimeEffectTests
{
    [Fact]
    public void A_removal_timer_destroys_its_object_only_once_its_life_has_passed()
    {
        using var host = EngineHost.Headless();
        var go = new GameObject("Rocks");
        go.AddComponent<RemoveTimerScript>().life = 0.5f;
        host.Tick(0.1f);
        // Read after the first tick, once the script has stamped its start. The loop below
        // measures from this stamp with the same strict limit, so rounding in the sum of 0.1 s
        // ticks cannot upset the test.
        float started = go.GetComponent<RemoveTimerScript>()!.createdTime;
        while (Time.time - started <= 0.5f)
        {
            Assert.False(go.destroyed);
            host.Tick(0.1f);
        }
        Assert.True(go.destroyed);
    }

    [Fact]
    public void A_particle_holder_destroys_its_object_after_its_life_time_in_game_time()
    {
        using var host = EngineHost.Headless();
        var go = new GameObject("Blast");
        go.AddComponent<ParticleDel>().lifeTime = 1f;
        host.Tick(0.05f);
        // With the time scale at 0 game time stands still, so 120 frames, more than enough at
        // normal speed, must not use up the life.
        Time.timeScale = 0f;
        host.RunFrames(120);
        Assert.False(go.destroyed);
        Time.timeScale = 1f;
        host.RunUntil(() => go.destroyed, 200);
        Assert.True(go.destroyed);
        // The life counts from the first frame at 0.05 s, which puts the end near 1.05. The lower
        // bound rules out counting from 0, and the upper one leaves room for a few frames.
        Assert.InRange(Time.time, 1.04f, 1.1f);
    }

    [Fact]
    public void Auto_deactivation_rearms_every_time_the_object_is_taken_out_again()
    {
        using var host = EngineHost.Headless();
        var go = new GameObject("Spark");
        go.AddComponent<AutoDeactive>().DeactiveTime = 0.5f;
        // The frame limit ends the wait even if the object never goes inactive; the assertion
        // after it then reports the failure.
        host.RunUntil(() => !go.activeSelf, 100);
        Assert.False(go.activeSelf);
        Assert.InRange(Time.time, 0.49f, 0.52f);

        // The object rests for a while, so a delay still measured from the first activation would
        // be over at once when it is switched on again.
        host.RunFrames(30);
        go.SetActive(true);
        float again = Time.time;
        host.RunUntil(() => !go.activeSelf, 100);
        Assert.InRange(Time.time - again, 0.49f, 0.52f);
    }

    [Fact]
    public void An_early_pool_return_does_not_cut_the_next_activation_short()
    {
        using var host = EngineHost.Headless();
        var go = new GameObject("Spark");
        go.AddComponent<AutoDeactive>().DeactiveTime = 0.5f;
        host.RunFrames(20);
        // The two runs of 20 frames are each shorter than the delay but longer than it together. A
        // countdown left over from the first activation would hide the object during the second
        // run.
        go.SetActive(false);
        go.SetActive(true);
        host.RunFrames(20);
        Assert.True(go.activeSelf);
    }

    private static ClipNearScript Clipped(Vector3 at)
    {
        var go = EffectTestObjects.Rendered("Marker", "Particles/Additive");
        go.transform.position = at;
        return go.AddComponent<ClipNearScript>();
    }

    private static GameObject MainCamera(Vector3 at)
    {
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();
        cam.transform.position = at;
        return cam;
    }

    /// <summary>
    /// The camera is at the origin, so z is the distance. Exactly 5 still counts as shown, and 4.99
    /// is hidden.
    /// </summary>
    [Theory]
    [InlineData(5f, true)]
    [InlineData(4.99f, false)]
    [InlineData(12f, true)]
    public void Near_camera_hiding_shows_the_object_from_five_units_out(float distance, bool shown)
    {
        using var host = EngineHost.Headless();
        MainCamera(Vector3.Zero);
        var clip = Clipped(new Vector3(0f, 0f, distance));
        host.RunFrames(3);
        Assert.True(clip.init);
        Assert.Equal(shown, clip.GetComponent<Renderer>()!.enabled);
    }

    [Fact]
    public void Near_camera_hiding_waits_a_frame_and_then_follows_the_battle_camera()
    {
        using var host = EngineHost.Headless();
        // The main camera stays 100 units away throughout, so if the script followed it the marker
        // would never be hidden.
        MainCamera(new Vector3(100f, 0f, 0f));
        var battleCam = new GameObject("Battle camera");
        var app = GameApp.GetInstance();
        app.scene = new GameScene { camera = battleCam.AddComponent<TopWatchingCameraScript>() };
        battleCam.transform.position = new Vector3(0f, 0f, 20f);
        var clip = Clipped(Vector3.Zero);
        host.Step();
        // One frame is not enough for the script to set itself up, so the tests let more frames
        // pass before they look at the renderer.
        Assert.False(clip.init);
        host.RunFrames(2);
        Assert.True(clip.GetComponent<Renderer>()!.enabled);
        // Now about 2.24 units from the marker (the square root of 1 + 4), inside the limit of 5,
        // while the main camera has not moved.
        battleCam.transform.position = new Vector3(0f, 1f, 2f);
        host.Step();
        Assert.False(clip.GetComponent<Renderer>()!.enabled);
    }

    [Fact]
    public void Tracers_move_in_steps_of_at_least_three_hundredths_parallel_to_their_path()
    {
        using var host = EngineHost.Headless();
        var go = new GameObject("Tracer");
        go.transform.position = new Vector3(0f, 1f, 0f);
        var line = go.AddComponent<FireLineScript>();
        line.beginPos = new Vector3(0f, 0f, 0f);
        line.endPos = new Vector3(0f, 0f, 100f);
        line.speed = 50f;
        // 0.02 s is under the 0.03 s a step needs, so the tracer waits. The next tick makes it
        // 0.04 s, and 50 × 0.04 = 2 units along z.
        host.Tick(0.02f);
        Assert.Equal(new Vector3(0f, 1f, 0f), go.transform.position);
        host.Tick(0.02f);
        Assert.Equal(2f, go.transform.position.Z, 4);
        // The direction runs from beginPos to endPos, not from the tracer to endPos, so the
        // starting height of 1 is kept.
        Assert.Equal(1f, go.transform.position.Y, 4);
    }

    [Fact]
    public void A_tracer_hides_itself_once_within_one_unit_of_its_end()
    {
        using var host = EngineHost.Headless();
        var go = new GameObject("Tracer");
        var line = go.AddComponent<FireLineScript>();
        line.beginPos = Vector3.Zero;
        // The path is 5 long with direction (0.6, 0, 0.8), and each 0.1 s tick covers 1.5. Two
        // ticks give 3 units, at (1.8, 0, 2.4), still 2 from the end; the third leaves 0.5 and
        // hides the tracer.
        line.endPos = new Vector3(3f, 0f, 4f);
        line.speed = 15f;
        host.Tick(0.1f);
        host.Tick(0.1f);
        Assert.True(go.activeSelf);
        Assert.Equal(1.8f, go.transform.position.X, 4);
        Assert.Equal(2.4f, go.transform.position.Z, 4);
        host.Tick(0.1f);
        Assert.False(go.activeSelf);
    }

    [Fact]
    public void A_tracer_whose_ends_coincide_does_not_move()
    {
        using var host = EngineHost.Headless();
        var go = new GameObject("Tracer");
        go.transform.position = new Vector3(5f, 0f, 5f);
        var line = go.AddComponent<FireLineScript>();
        // A path without length has no direction, and the step must leave the position as it was.
        // The tracer stands about 9.4 units from the end point, so it is not hidden for being
        // close either.
        line.beginPos = line.endPos = new Vector3(-3f, 0f, 0f);
        host.RunFrames(30);
        Assert.Equal(new Vector3(5f, 0f, 5f), go.transform.position);
        Assert.True(go.activeSelf);
    }
}
