using System;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using HordeDays.Engine;
using HordeDays.Engine.Audio;
using HordeDays.Engine.Core;

namespace HordeDays.Bench;

/// <summary>
/// The mixer's cost for one 20 ms block (960 frames at 48 kHz) with 32 voices playing: a battle's
/// worth of guns, groans and steps, mono and stereo, resampled from 44.1 and 22.05 kHz, half of
/// them placed in 3D, all through mixer groups. Goal: under 0.2 ms and nothing allocated.
/// </summary>
[MemoryDiagnoser]
public class AudioMixBench
{
    private const int Voices = 32;
    private const int BlockFrames = 960;

    private EngineHost host = null!;
    private AudioSystem audio = null!;
    private readonly float[] block = new float[BlockFrames * 2];

    [GlobalSetup]
    public void Setup()
    {
        host = EngineHost.Headless(7);
        audio = host.GetModule<AudioSystem>();
        audio.externalOutput = true;
        var mixer = new AudioMixer("Sound");
        var sfx = mixer.AddGroup("SFX");
        mixer.ExposeVolume("Volume", mixer.masterGroup);
        var ears = new GameObject("Main Camera");
        ears.AddComponent<AudioListener>();
        int[] rates = { 48000, 44100, 22050 };
        for (int i = 0; i < Voices; i++)
        {
            int rate = rates[i % rates.Length];
            int channels = i % 4 == 0 ? 2 : 1;
            int frames = rate / 2 + 97 * i;
            var data = new float[frames * channels];
            for (int f = 0; f < data.Length; f++) data[f] = 0.05f * MathF.Sin(f * (0.01f + 0.003f * i));
            var clip = AudioClip.Create($"voice{i}", frames, channels, rate, data);
            var go = new GameObject($"speaker{i}");
            go.transform.position = new Vector3(i - 16f, 0f, 3f + i);
            var source = go.AddComponent<AudioSource>();
            source.playOnAwake = false;
            source.clip = clip;
            source.loop = true;
            source.pitch = 0.96f + 0.0025f * i;
            source.spatialBlend = i % 2;
            source.outputAudioMixerGroup = i % 3 == 0 ? mixer.masterGroup : sfx;
            source.Play();
        }
        for (int i = 0; i < 50; i++) audio.Render(block, BlockFrames);
        if (audio.playingVoiceCount != Voices) throw new InvalidOperationException($"{audio.playingVoiceCount} voices playing, not {Voices}.");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>One block, as the backend's audio thread pulls it.</summary>
    [Benchmark]
    public float Mix32VoicesOneBlock()
    {
        audio.Render(block, BlockFrames);
        return block[17];
    }

    /// <summary>The main thread's share each frame: gains and steps of 32 voices from the transforms.</summary>
    [Benchmark]
    public void FrameUpdateOf32Voices() => ((IEngineModule)audio).OnFrameEnd();
}
