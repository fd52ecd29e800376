using System.Runtime.InteropServices;
using System.Threading.Tasks;
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Engine.Desktop;
using HordeDays.Game;
using HordeDays.Content.Arenas;
using HordeDays.Content.Menus;
using HordeDays.Engine.Core;
using HordeDays.Content.ResourceTable;
using HordeDays.Content.Shop;
using HordeDays.Game.State;
using HordeDays.Content.Autoplay;
using HordeDays.Content.Sound;

namespace HordeDays;

public static class Program
{
    public static int Main(string[] args) => CrashReport.Guard(() => Start(args, RegisterScenes, SceneOrder.First));

    /// <summary>
    /// The game's start-up and command line over the scenes <paramref name="registerScenes"/> registers,
    /// opening <paramref name="firstScene"/> when --scene names none (the gallery runs on it too).
    /// </summary>
    public static int Start(string[] args, Action registerScenes, string firstScene)
    {
        var cli = CommandLine.Parse(args, out string error);
        if (cli == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (cli.version)
        {
            Console.WriteLine("Horde Days " + CrashReport.Version);
            return 0;
        }
        if (cli.help)
        {
            Console.WriteLine(CommandLine.Usage);
            Console.WriteLine();
            Console.WriteLine(CommandLine.Places(EngineOptions.DefaultDataFolder()));
            Console.WriteLine();
            Console.WriteLine("Scenes for --scene: " + string.Join(", ", SceneNames(registerScenes)));
            return 0;
        }
        if (cli.exportConfig) return ConfigExport.Run(EngineOptions.DefaultDataFolder(), Console.Out, Console.Error);
        if (!DisplayCheck.IsAvailable(out string reason))
        {
            Console.Error.WriteLine(reason);
            return 1;
        }
        return Run(cli, registerScenes, firstScene);
    }

    /// <summary>Every scene of the game, in build order, on the host that is current.</summary>
    public static void RegisterScenes()
    {
        ResourceConfigPrefab.Register();
        MenuScenes.Register();
        ShopScreens.Register();
        ArenaScenes.Register();
        FiringRange.Register();
    }

    /// <summary>The scene names --scene takes, read off a headless host that opens nothing.</summary>
    private static IReadOnlyList<string> SceneNames(Action registerScenes)
    {
        string scratch = Directory.CreateTempSubdirectory("hordedays-help-").FullName;
        try
        {
            using var host = new EngineHost(new EngineOptions { DataFolder = scratch, LogToFile = false });
            registerScenes();
            return SceneManager.RegisteredScenes.ToList();
        }
        finally
        {
            Directory.Delete(scratch, true);
        }
    }

    private static int Run(CommandLine cli, Action registerScenes, string firstScene)
    {
        var options = new EngineOptions { LogToConsole = true, LogHeader = CrashReport.Header };
        if (cli.seed is int seed) options.Seed = seed;
        PrepareInBackground();
        using var host = new EngineHost(options);
        host.Prefs.knownKeys = StoredKeys.IsKnown;
        host.AddModule(new StartupClock());
        registerScenes();
        string sceneName = cli.scene ?? firstScene;
        if (!SceneManager.IsRegistered(sceneName))
        {
            Console.Error.WriteLine($"No scene is called \"{sceneName}\"; the scenes are: {string.Join(", ", SceneManager.RegisteredScenes)}.");
            return 2;
        }
        DesktopBackend? window = null;
        AutoPlayer? autoplayer = null;
        if (cli.autoplay)
        {
            string? shots = cli.autoplayShots != null ? Path.GetFullPath(cli.autoplayShots) : null;
            if (shots != null) Directory.CreateDirectory(shots);
            autoplayer = new AutoPlayer(cli.autoplayDays, shots == null ? null : name => window?.RequestScreenshot(Path.Combine(shots, name + ".png")), cli.seed ?? 1)
            {
                EndlessWaves = cli.autoplayEndless,
                PlayMission = cli.autoplayMission,
            };
            host.AddModule(autoplayer);
            Debug.Log("--autoplay: the scripted player plays" + (cli.autoplayDays is int d ? $" until day {d} is won." : "."));
        }

        var desktop = new DesktopOptions
        {
            width = cli.width,
            height = cli.height,
            fullscreen = cli.width != null ? false : null,
            mute = cli.mute,
            showOverlay = cli.overlay,
            screenshotPath = cli.screenshot,
            screenshotFrame = cli.frameLimit ?? 1,
            // A scripted run goes as fast as the frames can be drawn.
            targetFps = cli.frameLimit != null || autoplayer != null ? 0 : 240,
            vsync = autoplayer == null,
            // A scripted run must not change the player's stored window.
            rememberWindow = cli.frameLimit == null && autoplayer == null,
        };
        using var backend = new DesktopBackend(desktop);
        window = backend;
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c =>
        {
            c.Cancel = true;
            backend.RequestClose();
        });
        backend.Open(host);
        SceneManager.LoadScene(sceneName);
        if (cli.frameLimit is int limit)
        {
            // Fixed steps: the same options give the same picture.
            while (!host.QuitRequested && host.FrameCount < limit) host.Step();
            if (cli.screenshot != null && string.IsNullOrEmpty(backend.screenshotWritten)) return 1;
        }
        else if (autoplayer != null)
        {
            // Fixed steps: the scripted player's game runs in game time, as fast as it can be drawn.
            while (!host.QuitRequested) host.Step();
            if (autoplayer.ExitCode is int code) return code;
            // The window was closed before the day limit was reached.
            return cli.autoplayDays != null ? 1 : 0;
        }
        else host.Run();
        return 0;
    }

    /// <summary>
    /// Makes, on other cores and one stage after the other so that each gets them: the first screens'
    /// picture, interface sounds and resource table while the window opens, then the other sounds,
    /// the music (played once it is made) and a rehearsal of the first battle.
    /// </summary>
    public static void PrepareInBackground()
    {
        var firstScreens = Task.WhenAll(
            Task.Run(() => _ = MenuArt.Title),
            AudioDesk.PrepareAsync(),
            ResourceConfigPrefab.PrepareAsync());
        _ = firstScreens
            .ContinueWith(_ => SoundLibrary.PrepareEffectsAsync(), TaskScheduler.Default).Unwrap()
            .ContinueWith(_ => SoundLibrary.PrepareMusicAsync(), TaskScheduler.Default).Unwrap()
            .ContinueWith(_ => BattleRehearsal.RunAsync(), TaskScheduler.Default);
    }
}
