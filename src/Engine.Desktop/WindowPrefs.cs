/*
 * Chooses the window size and mode at opening through Resolve and writes them back through Store,
 * using the same three keys so that one run's values reach the next.
 */
namespace HordeDays.Engine.Desktop;

/// <summary>The window's size and mode as kept in the stored settings.</summary>
public static class WindowPrefs
{
    public const string WidthKey = "Screen.Width";
    public const string HeightKey = "Screen.Height";
    public const string FullscreenKey = "Screen.Fullscreen";

    public const int MinWidth = 320;
    public const int MinHeight = 200;

    /// <summary>The size and mode to open with: explicit options first, then what was stored, then 1280×720 windowed.</summary>
    public static (int width, int height, bool fullscreen) Resolve(PrefsStore prefs, DesktopOptions o)
    {
        // Width and height fall back separately, so an explicit width can be paired with a stored
        // height.
        int w = o.width ?? prefs.GetInt(WidthKey, DesktopOptions.DefaultWidth);
        int h = o.height ?? prefs.GetInt(HeightKey, DesktopOptions.DefaultHeight);
        // One bad value discards both: 100x720 becomes the full default size, not 1280 with the
        // other side kept.
        if (w < MinWidth || h < MinHeight || w > 16384 || h > 16384)
        {
            if (o.width == null) Debug.LogWarning($"Stored window size {w}x{h} is out of range; using {DesktopOptions.DefaultWidth}x{DesktopOptions.DefaultHeight}.");
            w = DesktopOptions.DefaultWidth;
            h = DesktopOptions.DefaultHeight;
        }
        bool full = o.fullscreen ?? prefs.GetInt(FullscreenKey, 0) != 0;
        return (w, h, full);
    }

    public static void Store(PrefsStore prefs, int windowedWidth, int windowedHeight, bool fullscreen)
    {
        // A size below the minimum is not written, so the previously stored one survives; the mode
        // is stored regardless.
        if (windowedWidth >= MinWidth && windowedHeight >= MinHeight)
        {
            prefs.SetInt(WidthKey, windowedWidth);
            prefs.SetInt(HeightKey, windowedHeight);
        }
        prefs.SetInt(FullscreenKey, fullscreen ? 1 : 0);
    }
}
