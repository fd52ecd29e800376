using System.Reflection;
using System.Runtime.InteropServices;
using HordeDays.Engine;
using HordeDays.Engine.Core;

namespace HordeDays;

/// <summary>
/// What the game says when it fails where nothing else catches it, including before the window
/// opens: a report a player can send, kept in the data folder, and one line saying where it is.
/// </summary>
public static class CrashReport
{
    /// <summary>The game's version and the commit it was built from, as in the log's header.</summary>
    public static string Version
    {
        get
        {
            var info = typeof(CrashReport).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
            int plus = info.IndexOf('+');
            string version = plus < 0 ? info : info[..plus];
            string commit = plus < 0 ? "unknown" : info[(plus + 1)..];
            if (commit.Length > 12) commit = commit[..12];
            return $"{version} (commit {commit})";
        }
    }

    /// <summary>The lines the log and a crash report start with: the build, the system and the runtime.</summary>
    public static string Header =>
        $"Horde Days {Version}\n" +
        $"OS: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture})\n" +
        $".NET: {RuntimeInformation.FrameworkDescription}";

    /// <summary>Runs the game and turns an unhandled failure into a report and status 1.</summary>
    public static int Guard(Func<int> run, string? dataFolder = null)
    {
        try
        {
            return run();
        }
        catch (Exception e)
        {
            string? path = Write(e, dataFolder);
            string what = e.GetType().Name + ": " + e.Message.Split('\n', 2)[0].Trim();
            Console.Error.WriteLine(path != null
                ? $"Horde Days stopped because of an error ({what}); the report is in {path}"
                : $"Horde Days stopped because of an error ({what}); the report could not be written:\n{e}");
            return 1;
        }
    }

    /// <summary>Writes the report as a new file in the data folder; null when even that fails.</summary>
    public static string? Write(Exception e, string? dataFolder = null)
    {
        try
        {
            string folder = dataFolder ?? EngineOptions.DefaultDataFolder();
            Directory.CreateDirectory(folder);
            string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
            string path = Path.Combine(folder, $"crash-{stamp}.txt");
            for (int n = 2; File.Exists(path) || Directory.Exists(path); n++) path = Path.Combine(folder, $"crash-{stamp}-{n}.txt");
            var text =
                "Horde Days crash report\n" +
                $"Version: {Version}\n" +
                $"Time (UTC): {DateTime.UtcNow:O}\n" +
                Header + "\n\n" +
                e + "\n";
            // A new file only: a planted link or an older report is never written through.
            using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
            using var writer = new StreamWriter(stream);
            writer.Write(text);
            return path;
        }
        catch (Exception)
        {
            return null;
        }
    }
}
