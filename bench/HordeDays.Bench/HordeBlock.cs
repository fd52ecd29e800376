using System;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;

namespace HordeDays.Bench;

/// <summary>
/// Runs a horde benchmark as the same frames in every process: one call is a block of
/// <see cref="Frames"/> frames (five seconds of play), with a fixed count of warm-up and measured
/// blocks after the horde's own ten-second warm-up.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class HordeBlockAttribute : Attribute, IConfigSource
{
    public HordeBlockAttribute()
    {
        Config = ManualConfig.CreateEmpty().AddJob(Job.Default
            .WithInvocationCount(1).WithUnrollFactor(1)
            .WithWarmupCount(HordeBlock.WarmupBlocks).WithIterationCount(HordeBlock.MeasuredBlocks));
    }

    public IConfig Config { get; }
}

public static class HordeBlock
{
    public const int Frames = 300;
    public const int WarmupBlocks = 2;
    public const int MeasuredBlocks = 12;
}
