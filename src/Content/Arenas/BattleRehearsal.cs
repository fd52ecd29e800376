using System.IO;
using System.Threading.Tasks;
using HordeDays.Game;

namespace HordeDays.Content;

/// <summary>
/// Plays the first frames of a town battle once per process, headless, on a worker thread with an
/// engine host of its own, so that the code and the art a battle needs are ready before the player
/// opens the first one. The host is thrown away with its data folder: nothing of it reaches any
/// other host, and a fault in it only costs the head start.
/// </summary>
public static class BattleRehearsal
{
    /// <summary>The battle's build, its first frame and a few more, as a load from the map runs them.</summary>
    public const int Frames = 6;

    private static readonly Lazy<Task<bool>> run = new(() => Task.Run(Rehearse));

    /// <summary>Where every game process keeps its rehearsal's data folder, named after the process.</summary>
    public static string FoldersRoot { get; } = Path.Combine(Path.GetTempPath(), "hordedays-rehearsal");

    /// <summary>The rehearsal's data folder, gone again once it is over.</summary>
    public static string DataFolder { get; } = Path.Combine(FoldersRoot, Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// Starts the rehearsal (once per process); the task ends when it is over, true when the battle
    /// was built and played its frames without an error.
    /// </summary>
    public static Task<bool> RunAsync() => run.Value;

    private static bool Rehearse()
    {
        string folder = DataFolder;
        // A game that quit during its rehearsal left its folder behind.
        RemoveStaleFolders();
        try
        {
            using var host = new EngineHost(new EngineOptions { DataFolder = folder, LogToFile = false });
            ResourceConfigPrefab.Register();
            ArenaScenes.Register();
            var app = GameApp.GetInstance();
            app.Init();
            var state = app.GetGameState();
            state.InitWeapons();
            state.FirstTimeGame = false;
            SceneManager.LoadScene(ArenaScenes.FightScene1);
            host.RunFrames(Frames);
            return SceneManager.GetActiveScene().name == ArenaScenes.FightScene1 && !host.Memory.Entries.Any(e => e.kind == LogKind.Error);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Only the head start is lost: the real battle builds and reports for itself.
            return false;
        }
        finally
        {
            TryDelete(folder);
        }
    }

    /// <summary>Deletes the rehearsal folders of game processes that are no longer running.</summary>
    internal static void RemoveStaleFolders()
    {
        if (!Directory.Exists(FoldersRoot)) return;
        foreach (var dir in Directory.GetDirectories(FoldersRoot))
        {
            if (int.TryParse(Path.GetFileName(dir), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int pid)
                && pid != Environment.ProcessId && !IsRunning(pid))
                TryDelete(dir);
        }
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var p = System.Diagnostics.Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static void TryDelete(string folder)
    {
        try
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
