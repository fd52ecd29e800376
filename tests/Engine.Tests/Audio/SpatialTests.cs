/*
 * Checks how distance, direction, pan and listener state become the left and right gains of a
 * source. Listener and Placed build the two ends of the path, and Heard renders a block and
 * returns its final stereo frame. Placed sources are fully 3D with a level of 0.5 by default, so
 * dividing a heard value by 0.5 gives the gain directly. After changing a gain in mid-play, the
 * tests render a block of 480 frames, or step the host, before they compare levels.
 */
using static HordeDays.Engine.Tests.Audio.Sound;
using HordeDays.Engine.Audio;
using HordeDays.Engine.Core;

namespace HordeDays.Engine.Tests.Audio;

public class SpatialTests
{
    private static AudioListener Listener(Vector3 position, float yaw = 0f)
    {
        var go = new GameObject("ears");
        go.transform.SetPositionAndRotation(position, Mathf.Euler(0f, yaw, 0f));
        return go.AddComponent<AudioListener>();
    }

    private static AudioSource Placed(Vector3 position, float level = 0.5f)
    {
        var s = Source(Level(level, Rate));
        s.transform.position = position;
        s.spatialBlend = 1f;
        return s;
    }

    /// <summary>
    /// Takes frame 479, at indexes 958 and 959, so a gain that moves during the block is read at
    /// its end value.
    /// </summary>
    private static (float left, float right) Heard(EngineHost host)
    {
        var block = Render(host, 480);
        return (block[2 * 479], block[2 * 479 + 1]);
    }

    /// <summary>
    /// Logarithmic gain is min / distance, with the distance held between min and max: 1 / 4 =
    /// 0.25, and 2 / 20 = 0.1 for a source at 100. Linear gain is (max - distance) / (max - min),
    /// such as (11 - 6) / 10 = 0.5, and zero from max on. Blend mixes that with full level: 0.5 × 1
    /// + 0.5 × 0.25 = 0.625.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloffMode.Logarithmic, 1f, 500f, 0.5f, 1f, 1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 1f, 500f, 4f, 1f, 0.25f)]
    [InlineData(AudioRolloffMode.Logarithmic, 2f, 20f, 100f, 1f, 0.1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 1f, 500f, 4f, 0.5f, 0.625f)]
    [InlineData(AudioRolloffMode.Linear, 1f, 11f, 6f, 1f, 0.5f)]
    [InlineData(AudioRolloffMode.Linear, 1f, 11f, 11f, 1f, 0f)]
    [InlineData(AudioRolloffMode.Linear, 1f, 11f, 40f, 1f, 0f)]
    [InlineData(AudioRolloffMode.Linear, 1f, 11f, 40f, 0f, 1f)]
    public void DistanceFadesTheSoundByTheRolloffAndTheBlend(AudioRolloffMode mode, float min, float max, float distance, float blend, float gain)
    {
        using var host = EngineHost.Headless();
        Listener(new Vector3(3f, 1f, 2f));
        var source = Placed(new Vector3(3f, 1f, 2f + distance));
        source.rolloffMode = mode;
        source.minDistance = min;
        source.maxDistance = max;
        source.spatialBlend = blend;
        source.Play();
        var (left, right) = Heard(host);
        Assert.Equal(0.5f * gain, left, 4);
        Assert.Equal(0.5f * gain, right, 4);
    }

    /// <summary>
    /// The source sits on +X. Facing +Z puts it on the right, a half turn puts it on the left, and
    /// a yaw of 90 puts it straight ahead, where both channels get full level.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(180f, 1f, 0f)]
    [InlineData(90f, 1f, 1f)]
    public void ASourceToTheListenersRightIsPannedByTheListenersFacing(float yaw, float left, float right)
    {
        using var host = EngineHost.Headless();
        Listener(Vector3.Zero, yaw);
        var source = Placed(new Vector3(5f, 0f, 0f));
        // Distance 5 lies inside this minimum, so there is no fading and direction alone sets the
        // result.
        source.minDistance = 10f;
        source.Play();
        var heard = Heard(host);
        Assert.Equal(0.5f * left, heard.left, 4);
        Assert.Equal(0.5f * right, heard.right, 4);
    }

    [Fact]
    public void AMovingSourceAndListenerAreFollowedEveryFrame()
    {
        using var host = EngineHost.Headless();
        var ears = Listener(Vector3.Zero);
        var source = Placed(new Vector3(-5f, 0f, 0f));
        source.minDistance = 1f;
        source.Play();
        host.Step();
        var first = host.GetModule<AudioSystem>().frameOutput.ToArray();
        // The source is 5 away on the left: 0.5 × 1 / 5 = 0.1 in the left channel and nothing in
        // the right.
        Assert.Equal(0.1f, first[^2], 4);
        Assert.Equal(0f, first[^1], 4);

        source.transform.position = new Vector3(0f, 0f, 2f);
        ears.transform.position = new Vector3(0f, 0f, 1f);
        host.Step();
        var second = host.GetModule<AudioSystem>().frameOutput.ToArray();
        // Both ends have moved. The source is now 1 straight ahead, which needs the new listener
        // position too: from the origin it would be 2 away and at half level.
        Assert.Equal(0.5f, second[^2], 4);
        Assert.Equal(0.5f, second[^1], 4);
    }

    [Fact]
    public void TheNewestEnabledListenerIsTheOneHeardFrom()
    {
        using var host = EngineHost.Headless();
        var near = Listener(new Vector3(0f, 0f, 9f));
        // Newer than the first listener but disabled, so it must be passed over; heard from here,
        // the source would be 40 away instead of 1.
        Listener(new Vector3(0f, 0f, -30f)).enabled = false;
        var source = Placed(new Vector3(0f, 0f, 10f));
        source.Play();
        Assert.Equal(0.5f, Heard(host).left, 4);
        var far = Listener(new Vector3(0f, 0f, -10f));
        Assert.Same(far, host.GetModule<AudioSystem>().activeListener);
        Render(host, 480);
        // The new listener is 20 away, so 0.5 / 20 = 0.025. Deactivating it hands hearing back to
        // the older one.
        Assert.Equal(0.025f, Heard(host).left, 4);
        far.gameObject.SetActive(false);
        Assert.Same(near, host.GetModule<AudioSystem>().activeListener);
    }

    [Fact]
    public void StereoPanOfA2DSourceLeavesTheLevelAtTheCentreUntouched()
    {
        using var host = EngineHost.Headless();
        var source = Source(Level(0.5f, Rate, channels: 2));
        source.Play();
        Assert.Equal((0.5f, 0.5f), Heard(host));
        // Panning left turns down the far side alone: left stays at 0.5, right falls to 0.5 × (1 -
        // 0.5) = 0.25.
        source.panStereo = -0.5f;
        Render(host, 480);
        var heard = Heard(host);
        Assert.Equal(0.5f, heard.left, 5);
        Assert.Equal(0.25f, heard.right, 5);
    }

    [Fact]
    public void ListenerVolumeScalesEverything()
    {
        using var host = EngineHost.Headless();
        Source(Level(0.5f, Rate)).Play();
        AudioListener.volume = 0.25f;
        Render(host, 480);
        Assert.Equal(0.125f, Heard(host).left, 5);
        AudioListener.volume = 3f;
        Assert.Equal(1f, AudioListener.volume);
    }
}
