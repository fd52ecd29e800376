using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Content.Sound;

namespace HordeDays.Content.Tests.Sound;

/// <summary>What tells the guns apart by ear: a shotgun's boom is darker and rings longer than any rifle's, and a pump gun racks after it.</summary>
public class GunVoiceTests
{
    private static readonly string[] Rifles = [GunName.M4, GunName.AK47, GunName.MP5, GunName.AUG, GunName.P90];

    private const float Window = 0.01f;

    /// <summary>The first channel, and its level in decibels for every 10 ms.</summary>
    private static (float[] mono, int rate, double[] envelope) Voice(string gun)
    {
        var clip = SoundLibrary.GunShot(gun)!;
        var all = SoundMeter.Samples(clip);
        var mono = new float[clip.samples];
        for (int i = 0; i < mono.Length; i++) mono[i] = all[i * clip.channels];
        int w = (int)(clip.frequency * Window);
        var env = new double[mono.Length / w];
        for (int k = 0; k < env.Length; k++) env[k] = SoundMeter.RmsDb(mono.AsSpan(k * w, w));
        return (mono, clip.frequency, env);
    }

    // Crossings per second over the blast's first 60 ms (the shortest rifle shot is 72 ms): the brighter the noise, the more.
    private static double Brightness(string gun)
    {
        var (mono, rate, _) = Voice(gun);
        int n = (int)(0.06f * rate), crossings = 0;
        for (int i = 1; i < n; i++)
            if ((mono[i - 1] < 0f) != (mono[i] < 0f)) crossings++;
        return crossings / 0.06;
    }

    // How long the blast stays within 30 dB of its loudest 10 ms, before any pump.
    private static double Ring(string gun)
    {
        var (_, _, env) = Voice(gun);
        int blastEnd = Math.Min(env.Length, (int)(0.35f / Window));
        double peak = env.Take(blastEnd).Max();
        int last = 0;
        for (int k = 0; k < blastEnd; k++)
            if (env[k] > peak - 30.0) last = k;
        return (last + 1) * Window;
    }

    [Theory]
    [InlineData(GunName.WINCHESTER1200)]
    [InlineData(GunName.REMINGTON870)]
    [InlineData(GunName.XM1014)]
    public void A_shotguns_boom_is_darker_and_longer_than_every_rifles(string shotgun)
    {
        double bright = Brightness(shotgun), ring = Ring(shotgun);
        foreach (var rifle in Rifles)
        {
            Assert.True(bright < 0.8 * Brightness(rifle), $"{shotgun} {bright:0}/s against {rifle} {Brightness(rifle):0}/s");
            Assert.True(ring > Ring(rifle), $"{shotgun} rings {ring:0.00} s against {rifle} {Ring(rifle):0.00} s");
        }
    }

    [Theory]
    [InlineData(GunName.WINCHESTER1200)]
    [InlineData(GunName.REMINGTON870)]
    public void A_pump_gun_racks_after_the_boom_has_died_down(string shotgun)
    {
        var (_, _, env) = Voice(shotgun);
        double lull = env.Skip((int)(0.38f / Window)).Take(6).Max();
        double rack = env.Skip((int)(0.44f / Window)).Take(24).Max();
        Assert.True(rack > lull + 10.0, $"the pump peaks at {rack:0.0} dB over a lull of {lull:0.0} dB");
    }
}
