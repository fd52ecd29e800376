using System;
using System.Diagnostics;
using System.IO;
using System.Text;
using HordeDays.Engine;
using HordeDays.Engine.Core;

namespace HordeDays.Bench;

/// <summary>
/// How the mixed roster's frame grows with the crowd: 10 to 300 of the town's six kinds in turn in the
/// bench yard, each count in a host of its own and timed over the same fixed blocks of frames, printed
/// as a table and drawn as a plot (frame cost and cost per enemy against the count).
/// Run with <c>-- --scaling DIR</c>; <c>-- --profile N</c> prints every block of a run of N enemies instead.
/// </summary>
internal static class ScalingTable
{
    private static readonly int[] Counts = [10, 40, 100, 200, 300];
    private const int MeasuredBlocks = 6;

    public readonly record struct Row(int enemies, double msPerFrame, double bytesPerFrame)
    {
        public double UsPerEnemy => msPerFrame * 1000.0 / enemies;
    }

    public static void Run(string folder)
    {
        Directory.CreateDirectory(folder);
        // The first counts would otherwise be timed partly on code the JIT has not yet optimised.
        Measure(Counts[^1], 2, null);
        var rows = new Row[Counts.Length];
        for (int c = 0; c < Counts.Length; c++)
        {
            rows[c] = Measure(Counts[c], MeasuredBlocks, null);
            Console.WriteLine($"{rows[c].enemies,4} enemies: {rows[c].msPerFrame,7:F3} ms per frame, {rows[c].UsPerEnemy,6:F1} µs per enemy, {rows[c].bytesPerFrame,8:F1} B per frame");
        }
        var md = new StringBuilder();
        md.AppendLine($"Mixed roster, {HordeBlock.Frames}-frame blocks, median of {MeasuredBlocks}; load average {LoadAverage()}");
        md.AppendLine();
        md.AppendLine("| enemies | ms per frame | µs per enemy | B per frame |");
        md.AppendLine("|---:|---:|---:|---:|");
        foreach (var r in rows) md.AppendLine($"| {r.enemies} | {r.msPerFrame:F3} | {r.UsPerEnemy:F1} | {r.bytesPerFrame:F1} |");
        File.WriteAllText(Path.Combine(folder, "scaling.md"), md.ToString());
        string png = Path.Combine(folder, "scaling.png");
        PlotPng.Write(png, rows);
        Console.Write(md);
        Console.WriteLine($"wrote {png}");
    }

    /// <summary>Prints the cost of every block of a long run, to show how a frame's cost follows the battle.</summary>
    public static void Profile(int enemies) => Measure(enemies, 20, (block, ms) => Console.WriteLine($"block {block,2} (frames {600 + block * HordeBlock.Frames,5}–): {ms:F3} ms per frame"));

    private static Row Measure(int enemies, int blocks, Action<int, double>? eachBlock)
    {
        using var host = EngineHost.Headless(7);
        int frame = 0;
        var scene = BenchYard.Open("ScalingYard");
        BenchYard.Horde(host, scene, enemies, BenchYard.Make, ref frame, BenchYard.KeepWhole);
        for (int w = 0; w < HordeBlock.WarmupBlocks; w++) BenchYard.RunInCircles(host, ref frame, HordeBlock.Frames);
        var ms = new double[blocks];
        long bytes = 0;
        for (int b = 0; b < blocks; b++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            BenchYard.RunInCircles(host, ref frame, HordeBlock.Frames);
            ms[b] = clock.Elapsed.TotalMilliseconds / HordeBlock.Frames;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            eachBlock?.Invoke(b, ms[b]);
        }
        Array.Sort(ms);
        return new Row(enemies, ms[blocks / 2], (double)bytes / (blocks * HordeBlock.Frames));
    }

    private static string LoadAverage()
    {
        try
        {
            return File.ReadAllText("/proc/loadavg").Split(' ')[0];
        }
        catch (IOException)
        {
            return "unknown";
        }
    }
}
