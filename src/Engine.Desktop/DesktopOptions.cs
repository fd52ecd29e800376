namespace HordeDays.Engine.Desktop;

/// <summary>How the desktop backend opens its window and what it does with it.</summary>
public sealed class DesktopOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public string title { get; set; } = "Horde Days";

    /// <summary>Window size; null takes the stored one (or 1280×720 the first time).</summary>
    public int? width { get; set; }

    public int? height { get; set; }

    /// <summary>Start in fullscreen; null takes the stored mode.</summary>
    public bool? fullscreen { get; set; }

    public bool vsync { get; set; } = true;

    /// <summary>Frame cap (0: none beyond vsync).</summary>
    public int targetFps { get; set; }

    /// <summary>No sound device is opened.</summary>
    public bool mute { get; set; }

    /// <summary>Write the window's picture to this PNG after frame <see cref="screenshotFrame"/> and close.</summary>
    public string? screenshotPath { get; set; }

    public int screenshotFrame { get; set; } = 1;

    /// <summary>Store the window size and mode in the settings when closing.</summary>
    public bool rememberWindow { get; set; } = true;

    /// <summary>Keep the native window open when the backend is disposed, for the next backend of this process (tests).</summary>
    public bool keepWindowOpen { get; set; }

    /// <summary>Show the frame statistics overlay from the start (F3 toggles it).</summary>
    public bool showOverlay { get; set; }

    /// <summary>Composite the sprites that fill much of the screen on the CPU into one coarse layer (<see cref="SpriteVeil"/>); off draws every one.</summary>
    public bool spriteVeil { get; set; } = true;
}
