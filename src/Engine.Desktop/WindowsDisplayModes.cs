using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace HordeDays.Engine.Desktop;

/// <summary>The display modes of the primary display device, one by one, from user32's EnumDisplaySettings.</summary>
[SupportedOSPlatform("windows")]
internal static class WindowsDisplayModes
{
    // DEVMODEW, of which only the size field (in) and the pixel size (out) matter here.
    [StructLayout(LayoutKind.Explicit, Size = DevModeSize)]
    private struct DevMode
    {
        [FieldOffset(68)] public short dmSize;
        [FieldOffset(172)] public int dmPelsWidth;
        [FieldOffset(176)] public int dmPelsHeight;
    }

    private const int DevModeSize = 220;

    [DllImport("user32.dll", EntryPoint = "EnumDisplaySettingsW", ExactSpelling = true)]
    private static extern int EnumDisplaySettings(IntPtr deviceName, int modeNum, ref DevMode devMode);

    /// <summary>The size of mode number <paramref name="index"/>, or null past the last one.</summary>
    public static (int width, int height)? ModeAt(int index)
    {
        var mode = new DevMode { dmSize = DevModeSize };
        return EnumDisplaySettings(IntPtr.Zero, index, ref mode) != 0 ? (mode.dmPelsWidth, mode.dmPelsHeight) : null;
    }
}
