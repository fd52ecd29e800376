using System.Runtime.InteropServices;

namespace HordeDays.Engine.Desktop;

/// <summary>What the OpenGL context the window made says of itself, for the log a player sends.</summary>
internal static class GpuInfo
{
    private const uint GL_VENDOR = 0x1F00;
    private const uint GL_RENDERER = 0x1F01;
    private const uint GL_VERSION = 0x1F02;

    [DllImport("libGL.so.1", EntryPoint = "glGetString")]
    private static extern IntPtr GetStringLinux(uint name);

    [DllImport("opengl32.dll", EntryPoint = "glGetString")]
    private static extern IntPtr GetStringWindows(uint name);

    /// <summary>"renderer (vendor), OpenGL version", or a word saying why it is not known.</summary>
    public static string Describe()
    {
        try
        {
            return $"{Get(GL_RENDERER)} ({Get(GL_VENDOR)}), OpenGL {Get(GL_VERSION)}";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "unknown (" + e.GetType().Name + ")";
        }
    }

    private static string Get(uint name)
    {
        IntPtr p = OperatingSystem.IsWindows() ? GetStringWindows(name) : GetStringLinux(name);
        return p == IntPtr.Zero ? "?" : Marshal.PtrToStringAnsi(p) ?? "?";
    }
}
