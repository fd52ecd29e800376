using System.IO;
using System.Threading.Tasks;
using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Content.Arenas;

namespace HordeDays.Content.ResourceTable;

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

    /// <summary>The data folder of the last rehearsal, gone again once it is over; null before one ran.</summary>
    public static string? DataFolder { get; private set; }

    /// <summary>
    /// Starts the rehearsal (once per process); the task ends when it is over, true when the battle
    /// was built and played its frames without an error.
    /// </summary>
    public static Task<bool> RunAsync() => run.Value;

    private static bool Rehearse()
    {
        // A fresh folder only this user can enter: a shared temp folder must not decide what is deleted.
        string folder;
        try
        {
            folder = Directory.CreateTempSubdirectory("hordedays-rehearsal-").FullName;
        }
        catch (IOException)
        {
            return false;
        }
        DataFolder = folder;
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
