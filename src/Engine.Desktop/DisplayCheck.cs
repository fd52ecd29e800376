namespace HordeDays.Engine.Desktop;

/// <summary>
/// Whether a window can be opened at all. raylib crashes inside window creation when there is no
/// X display, so this asks Xlib first, without touching raylib.
/// </summary>
public static class DisplayCheck
{
    private const int ConnectAttempts = 3;
    private static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(150);

    /// <summary>True when a display is reachable; otherwise reason says why, in one line.</summary>
    public static bool IsAvailable(out string reason) => IsAvailable(null, out reason);

    /// <summary>As <see cref="IsAvailable(out string)"/> for a given X display name (null: $DISPLAY).</summary>
    public static bool IsAvailable(string? displayName, out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        string? name = displayName ?? Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            bool wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
            reason = wayland
                ? "No X display: DISPLAY is not set (under Wayland the game needs Xwayland)."
                : "No display: DISPLAY is not set, so no window can be opened (run under a desktop session or xvfb-run).";
            return false;
        }
        try
        {
            // A busy X server can refuse a connection for a moment; a display that is really gone refuses every time.
            for (int attempt = 0; attempt < ConnectAttempts; attempt++)
            {
                if (attempt > 0) Thread.Sleep(RetryPause);
                IntPtr d = displayName == null ? Xlib.XOpenDisplay(IntPtr.Zero) : Xlib.XOpenDisplayNamed(displayName);
                if (d == IntPtr.Zero) continue;
                Xlib.XCloseDisplay(d);
                return true;
            }
            reason = $"No display: cannot connect to the X display \"{name}\".";
            return false;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "No display: the X11 library (libX11.so.6) is not installed.";
            return false;
        }
    }
}
