using System.Runtime.InteropServices;

namespace HordeDays.Engine.Desktop;

/// <summary>
/// The display modes the monitor offers: from XRandR where there is an X server, from
/// EnumDisplaySettings on Windows (raylib names none); empty elsewhere or when the system will not say.
/// </summary>
public static class MonitorModes
{
    [DllImport("libXrandr.so.2")]
    private static extern IntPtr XRRGetScreenResourcesCurrent(IntPtr display, IntPtr window);

    // Asks the server to poll its outputs: slower, but the cached answer above can still be empty on a server just started.
    [DllImport("libXrandr.so.2")]
    private static extern IntPtr XRRGetScreenResources(IntPtr display, IntPtr window);

    [DllImport("libXrandr.so.2")]
    private static extern void XRRFreeScreenResources(IntPtr resources);

    // Offsets in XRRScreenResources and XRRModeInfo on a 64-bit system.
    private const int NModeOffset = 48;
    private const int ModesOffset = 56;
    private const int ModeInfoSize = 80;
    private const int ModeWidthOffset = 8;
    private const int ModeHeightOffset = 12;

    // A driver that never says "no more" must not hang the start.
    internal const int MaxModes = 4096;

    /// <summary>Every distinct width×height the screen's outputs offer, smallest first.</summary>
    public static IReadOnlyList<(int width, int height)> Read()
    {
        if (OperatingSystem.IsWindows()) return Collect(WindowsDisplayModes.ModeAt);
        if (OperatingSystem.IsLinux() && IntPtr.Size == 8) return ReadXRandR();
        return [];
    }

    /// <summary>
    /// The sizes a platform's numbered modes give, asked from 0 until it has none at an index:
    /// distinct, smallest first, the empty ones left out; empty when its library is missing.
    /// </summary>
    internal static IReadOnlyList<(int width, int height)> Collect(Func<int, (int width, int height)?> modeAt)
    {
        try
        {
            var found = new SortedSet<(int, int)>();
            for (int i = 0; i < MaxModes && modeAt(i) is (int w, int h); i++)
                if (w > 0 && h > 0) found.Add((w, h));
            return found.ToList();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return [];
        }
    }

    private static IReadOnlyList<(int width, int height)> ReadXRandR()
    {
        try
        {
            IntPtr display = Xlib.XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return [];
            try
            {
                IntPtr root = Xlib.XDefaultRootWindow(display);
                var found = ModesOf(XRRGetScreenResourcesCurrent(display, root));
                return found.Count > 0 ? found : ModesOf(XRRGetScreenResources(display, root));
            }
            finally
            {
                Xlib.XCloseDisplay(display);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return [];
        }
    }

    private static IReadOnlyList<(int width, int height)> ModesOf(IntPtr res)
    {
        if (res == IntPtr.Zero) return [];
        try
        {
            int n = Marshal.ReadInt32(res, NModeOffset);
            IntPtr modes = Marshal.ReadIntPtr(res, ModesOffset);
            return Collect(i =>
            {
                if (i >= n || modes == IntPtr.Zero) return null;
                IntPtr m = modes + i * ModeInfoSize;
                return (Marshal.ReadInt32(m, ModeWidthOffset), Marshal.ReadInt32(m, ModeHeightOffset));
            });
        }
        finally
        {
            XRRFreeScreenResources(res);
        }
    }
}
