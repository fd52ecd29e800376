namespace HordeDays.Engine.Core;

public enum RuntimePlatform
{
    LinuxPlayer,
    WindowsPlayer,
    OSXPlayer,
    Android,
    WindowsEditor,
}

/// <summary>Facts about the running program and a few services of the operating system.</summary>
public static class Application
{
    /// <summary>The per-user folder for settings, saves and the log.</summary>
    public static string persistentDataPath => EngineHost.Current.DataFolder;

    public static RuntimePlatform platform =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : OperatingSystem.IsAndroid() ? RuntimePlatform.Android
        : RuntimePlatform.LinuxPlayer;

    /// <summary>Never true: the game is not hosted by an editor.</summary>
    public static bool isEditor => false;

    public static bool isMobilePlatform => OperatingSystem.IsAndroid();

    public static bool isDevelopmentBuild => EngineHost.Current.Options.DevelopmentBuild;

    public static string identifier => EngineHost.Current.Options.Identifier;

    public static bool isPlaying => EngineHost.TryCurrent != null;

    /// <summary>Opens a web address in the browser. Only http and https addresses are opened.</summary>
    public static bool OpenURL(string url) => EngineHost.Current.OpenUrl(url);

    public static void Quit() => EngineHost.Current.RequestQuit();

    private sealed class FocusState
    {
        public bool focused = true;
    }

    private static readonly HostLocal<FocusState> focus = new(static () => new FocusState());

    /// <summary>False while the game's window is in the background. True without a window.</summary>
    public static bool isFocused => focus.ValueOrNull?.focused ?? true;

    /// <summary>Backends (and tests) tell the game whether its window has the focus.</summary>
    public static void SetFocused(bool focused) => focus.Value.focused = focused;
}

/// <summary>The drawing surface's size in pixels.</summary>
public static class Screen
{
    public static int width => EngineHost.Current.screenWidth;

    public static int height => EngineHost.Current.screenHeight;

    /// <summary>The size of the monitor the window is on, in pixels; 0 when it is not known (no window).</summary>
    public static int monitorWidth => EngineHost.Current.monitorWidth;

    public static int monitorHeight => EngineHost.Current.monitorHeight;

    /// <summary>The sizes the monitor's own display modes offer, smallest first; empty when the backend cannot tell.</summary>
    public static IReadOnlyList<(int width, int height)> monitorModes => EngineHost.Current.monitorModes;

    public static void SetMonitorModes(IReadOnlyList<(int width, int height)> modes) => EngineHost.Current.monitorModes = modes;

    /// <summary>Backends (and tests) tell the game the size of the window's monitor.</summary>
    public static void SetMonitorSize(int w, int h)
    {
        EngineHost.Current.monitorWidth = Math.Max(0, w);
        EngineHost.Current.monitorHeight = Math.Max(0, h);
    }

    public static float dpi => 96f;

    /// <summary>Wait for the monitor's refresh before showing a frame; a backend applies a change at the next frame.</summary>
    public static bool vSync
    {
        get => EngineHost.Current.vSync ?? true;
        set => EngineHost.Current.vSync = value;
    }

    /// <summary>Frames per second at most; 0 for no cap (beyond vsync).</summary>
    public static int frameCap
    {
        get => EngineHost.Current.frameCap ?? 0;
        set => EngineHost.Current.frameCap = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A frame cap is 0 (none) or a number of frames per second.");
    }

    public static bool fullScreen
    {
        get => EngineHost.Current.fullScreen;
        set => EngineHost.Current.fullScreen = value;
    }

    /// <summary>
    /// Asks for a window of width×height pixels, in full screen or not. A backend resizes its
    /// window at the start of the next frame; without one the screen takes the size at once.
    /// </summary>
    public static void SetResolution(int width, int height, bool fullscreen)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Screen size {width}x{height} must be positive.");
        var h = EngineHost.Current;
        h.fullScreen = fullscreen;
        if (h.Backend == null)
        {
            h.screenWidth = width;
            h.screenHeight = height;
        }
        else h.requestedWindowSize = (width, height);
    }

    /// <summary>Backends and tests set the size; the game only reads it.</summary>
    public static void SetSize(int w, int h)
    {
        if (w <= 0 || h <= 0) throw new ArgumentOutOfRangeException(nameof(w), $"Screen size {w}x{h} must be positive.");
        EngineHost.Current.screenWidth = w;
        EngineHost.Current.screenHeight = h;
    }
}
