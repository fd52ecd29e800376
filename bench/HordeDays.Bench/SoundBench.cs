using System;
using BenchmarkDotNet.Attributes;
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Engine.Audio;
using HordeDays.Content.Sound;

namespace HordeDays.Bench;

/// <summary>
/// Building the game's sounds from scratch: every effect and jingle (done once at start-up), each
/// music loop (built lazily or in the background), and a loudness measure of 10 s of stereo.
/// </summary>
[MemoryDiagnoser]
public class SoundBench
{
    private float[] tenSeconds = null!;

    [GlobalSetup]
    public void Setup()
    {
        var menu = SoundMeter.Samples(SoundLibrary.MenuMusic);
        tenSeconds = menu.AsSpan(0, SoundLibrary.Rate * 10 * 2).ToArray();
    }

    [Benchmark]
    public int BuildEffects() => SoundLibrary.BuildEffects().Count;

    [Benchmark]
    public AudioClip BuildMenuMusic() => SoundLibrary.Build(SoundName.MusicMenu);

    [Benchmark]
    public AudioClip BuildBattleMusic() => SoundLibrary.Build(SoundName.MusicBattle);

    [Benchmark]
    public double MeasureLoudness() => SoundMeter.IntegratedLoudness(tenSeconds, 2, SoundLibrary.Rate);
}
