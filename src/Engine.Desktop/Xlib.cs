using System.Runtime.InteropServices;

namespace HordeDays.Engine.Desktop;

/// <summary>The few Xlib calls the backend makes itself, beside raylib: one declaration each.</summary>
internal static class Xlib
{
    public const string Library = "libX11.so.6";

    [DllImport(Library)]
    public static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(Library, EntryPoint = "XOpenDisplay")]
    public static extern IntPtr XOpenDisplayNamed([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport(Library)]
    public static extern int XCloseDisplay(IntPtr display);

    [DllImport(Library)]
    public static extern IntPtr XDefaultRootWindow(IntPtr display);
}
