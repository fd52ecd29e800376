using System;
using System.IO;
using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace HordeDays.Bench;

/// <summary>
/// Start-up, in a real window (run under a display, e.g. xvfb-run): from the start of the game's
/// process to its first drawn frame, opening at the splash (the game's first screen) and straight
/// at the start menu (<c>--scene StartScene</c>). Needs a Release build of the game
/// (<c>dotnet build src/HordeDays -c Release</c>); each iteration is a new process on a new data folder.
/// The clock stops when the game reports its first drawn frame; the process is ended after the
/// iteration, outside the measured time.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 8)]
public class StartupBench
{
    private const string Line = "Startup: first frame of ";

    private string game = "";

    [Params("SplashScene", "StartScene")]
    public string scene = "";

    /// <summary>The first drawn frame as the game itself logged it, in ms; the last run's.</summary>
    public static double lastLogged;

    private Process? running;

    [GlobalSetup]
    public void Setup()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "HordeDays.sln"))) dir = dir.Parent;
        if (dir == null) throw new InvalidOperationException($"No HordeDays.sln above {AppContext.BaseDirectory}; run the benchmark from the checkout.");
        game = Path.Combine(dir.FullName, "src", "HordeDays", "bin", "Release", "net10.0", "HordeDays.dll");
        if (!File.Exists(game)) throw new InvalidOperationException($"{game} is missing; build it first: dotnet build src/HordeDays -c Release.");
    }

    [Benchmark]
    public double ProcessStartToFirstFrame()
    {
        string data = Path.Combine(Path.GetTempPath(), "hordedays-bench", Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { game, "--scene", scene, "--frames", "1000", "--windowed", "960x640", "--mute" }) start.ArgumentList.Add(a);
        start.Environment["XDG_DATA_HOME"] = data;
        var p = running = Process.Start(start)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        string? line;
        while ((line = p.StandardOutput.ReadLine()) != null)
        {
            int at = line.IndexOf(Line, StringComparison.Ordinal);
            if (at < 0) continue;
            var words = line[(at + Line.Length)..].Split(' ');
            lastLogged = double.Parse(words[2], System.Globalization.CultureInfo.InvariantCulture);
            return lastLogged;
        }
        p.WaitForExit();
        throw new InvalidOperationException($"The game ended without drawing \"{scene}\" (exit status {p.ExitCode}).");
    }

    /// <summary>Ends the iteration's game, after the clock has stopped.</summary>
    [IterationCleanup]
    public void EndGame()
    {
        var p = running;
        running = null;
        if (p == null) return;
        if (!p.HasExited) p.Kill(entireProcessTree: true);
        p.WaitForExit();
        p.Dispose();
    }
}
