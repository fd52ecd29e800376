using System.Runtime.InteropServices;

namespace HordeDays.Engine.Desktop;

/// <summary>
/// The display modes the monitor offers, read from XRandR where there is an X server (raylib names
/// none); empty elsewhere or when the server will not say.
/// </summary>
public static class MonitorModes
{
    [DllImport("libXrandr.so.2")]
    private static extern IntPtr XRRGetScreenResourcesCurrent(IntPtr display, IntPtr window);

    [DllImport("libXrandr.so.2")]
    private static extern void XRRFreeScreenResources(IntPtr resources);

    // Offsets in XRRScreenResources and XRRModeInfo on a 64-bit system.
    private const int NModeOffset = 48;
    private const int ModesOffset = 56;
    private const int ModeInfoSize = 80;
    private const int ModeWidthOffset = 8;
    private const int ModeHeightOffset = 12;

    /// <summary>Every distinct width×height the screen's outputs offer, smallest first.</summary>
    public static IReadOnlyList<(int width, int height)> Read()
    {
        if (!OperatingSystem.IsLinux() || IntPtr.Size != 8) return [];
        try
        {
            IntPtr display = Xlib.XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return [];
            try
            {
                IntPtr res = XRRGetScreenResourcesCurrent(display, Xlib.XDefaultRootWindow(display));
                if (res == IntPtr.Zero) return [];
                try
                {
                    int n = Marshal.ReadInt32(res, NModeOffset);
                    IntPtr modes = Marshal.ReadIntPtr(res, ModesOffset);
                    var found = new SortedSet<(int, int)>();
                    for (int i = 0; i < n && modes != IntPtr.Zero; i++)
                    {
                        IntPtr m = modes + i * ModeInfoSize;
                        int w = Marshal.ReadInt32(m, ModeWidthOffset);
                        int h = Marshal.ReadInt32(m, ModeHeightOffset);
                        if (w > 0 && h > 0) found.Add((w, h));
                    }
                    return found.ToList();
                }
                finally
                {
                    XRRFreeScreenResources(res);
                }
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
}
