using HordeDays.Engine;
using HordeDays.Engine.Desktop;
using Raylib_cs;
using HordeDays.Engine.Core;

namespace HordeDays.Desktop.Tests.Window;

/// <summary>
/// One native window for the whole run (raylib keeps one per process): each test builds a scene on a
/// fresh headless host, draws it through a backend that takes the window over, and reads back a PNG.
/// Without a display the tests skip, except in CI, where they fail.
/// </summary>
public sealed class WindowSession : IDisposable
{
    public readonly bool available;
    public readonly string reason;

    public WindowSession()
    {
        available = DisplayCheck.IsAvailable(out reason);
    }

    public void Require() => RequireDisplay("Window tests need", available, reason);

    /// <summary>Skips a test that needs a display when there is none, except in CI, where it fails.</summary>
    public static void RequireDisplay(string who)
    {
        bool there = DisplayCheck.IsAvailable(out string why);
        RequireDisplay(who, there, why);
    }

    private static void RequireDisplay(string who, bool there, string why)
    {
        if (there) return;
        if (string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase))
            throw new InvalidOperationException(who + " a display in CI: " + why);
        Skip.If(true, who + " a display: " + why + " Run under xvfb-run.");
    }

    public static string TempPng(string name) =>
        Path.Combine(Path.GetTempPath(), "hordedays-desktop-tests", Guid.NewGuid().ToString("N") + "-" + name + ".png");

    /// <summary>The next frame's picture, kept as folder/name.png for a person to look at.</summary>
    public static string Screenshot(EngineHost host, DesktopBackend backend, string folder, string name)
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, name + ".png");
        if (File.Exists(path)) File.Delete(path);
        backend.RequestScreenshot(path);
        host.Step();
        Assert.True(File.Exists(path), $"{path} was not written");
        return path;
    }

    public static DesktopBackend OpenBackend(EngineHost host, int width = 640, int height = 400)
    {
        var backend = new DesktopBackend(new DesktopOptions
        {
            width = width,
            height = height,
            fullscreen = false,
            mute = true,
            rememberWindow = false,
            keepWindowOpen = true,
            vsync = false,
        });
        backend.Open(host);
        return backend;
    }

    public void Dispose() => DesktopBackend.CloseNativeWindow();
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowSession>
{
    public const string Name = "Native window";
}

/// <summary>
/// Tests that run the game in a process of its own, with a window of its own on the display: they
/// run after the window tests, so that window never takes the key and button events those send.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameProcessCollection
{
    public const string Name = "Game process";
}

/// <summary>A PNG read back through raylib, with pixels addressed from the top-left.</summary>
public sealed class Shot : IDisposable
{
    private Raylib_cs.Image image;

    public Shot(string path)
    {
        Assert.True(File.Exists(path), $"Screenshot {path} was not written.");
        image = Raylib.LoadImage(path);
        Assert.True(image.Width > 0, $"Screenshot {path} could not be read.");
    }

    public int width => image.Width;

    public int height => image.Height;

    public (int r, int g, int b) this[int x, int y]
    {
        get
        {
            var c = Raylib.GetImageColor(image, Math.Clamp(x, 0, image.Width - 1), Math.Clamp(y, 0, image.Height - 1));
            return (c.R, c.G, c.B);
        }
    }

    /// <summary>The pixel where a screen point measured from the bottom-left (the engine's screen space) lands.</summary>
    public (int r, int g, int b) AtScreen(Vector3 p) => this[(int)MathF.Round(p.X), (int)MathF.Round(height - p.Y)];

    public int Count(int x0, int y0, int x1, int y1, Func<(int r, int g, int b), bool> match)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (match(this[x, y])) n++;
        return n;
    }

    public void Dispose()
    {
        if (image.Width > 0) Raylib.UnloadImage(image);
        image = default;
    }
}
