using HordeDays.Engine.Storage;

namespace HordeDays.Engine.Core;

/// <summary>How an <see cref="EngineHost"/> is set up.</summary>
public sealed class EngineOptions
{
    /// <summary>Where stored settings and the log file live; null picks the platform's data folder.</summary>
    public string? DataFolder { get; set; }

    /// <summary>Seed of the engine's random source.</summary>
    public int Seed { get; set; } = 12345;

    /// <summary>Frame length used by <see cref="EngineHost.Step"/>.</summary>
    public float StepDelta { get; set; } = 1f / 60f;

    /// <summary>Longest frame time handed to the game; longer real frames are cut to this.</summary>
    public float MaximumDeltaTime { get; set; } = 0.1f;

    public bool LogToConsole { get; set; }

    public bool LogToFile { get; set; } = true;

    /// <summary>Lines the log file starts with (the game's version, the machine), before the first logged line.</summary>
    public string? LogHeader { get; set; }

    /// <summary>The file operations of the data folder; tests put a failing file system here.</summary>
    public DataFiles Files { get; set; } = DataFiles.Real;

    /// <summary>Screen size reported to the game when no backend sets it.</summary>
    public int ScreenWidth { get; set; } = 1280;

    public int ScreenHeight { get; set; } = 720;

    public string Identifier { get; set; } = "com.hordedays.game";

    /// <summary>Development builds enable the developer keys and extra diagnostics.</summary>
    public bool DevelopmentBuild { get; set; }

    public IEngineBackend? Backend { get; set; }

    /// <summary>Let exceptions from script hooks escape instead of logging them (tests).</summary>
    public bool RethrowScriptExceptions { get; set; }

    /// <summary>The per-user data folder: $XDG_DATA_HOME/HordeDays, ~/.local/share/HordeDays, or %APPDATA%\HordeDays.</summary>
    public static string DefaultDataFolder()
    {
        if (OperatingSystem.IsWindows())
        {
            string appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            return System.IO.Path.Combine(appData, "HordeDays");
        }
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg))
            return System.IO.Path.Combine(xdg, "HordeDays");
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return System.IO.Path.Combine(home, ".local", "share", "HordeDays");
    }
}
