using HordeDays.Game.Core;

namespace HordeDays.Game.UI;

/// <summary>
/// Screen coordinates for the OnGUI pass, authored for a 960×640 layout: scaled by
/// <see cref="ResolutionConstant.R"/> on the small screen class, shifted into a 1024×768 layout on
/// any other width. Rectangles are pixels from the top-left.
/// </summary>
public static class AutoRect
{
    private static bool PhoneWidth(int w) => w is 960 or 640 or 480 or 320;

    /// <summary>R = 0.5 on a screen 480 or 320 pixels wide, otherwise 1.</summary>
    public static void ResetResolution()
    {
        int w = Screen.width;
        ResolutionConstant.R = w is 480 or 320 ? 0.5f : 1f;
    }

    public static Platform GetPlatform() => Screen.width switch
    {
        960 or 640 => Platform.iPhone4,
        480 or 320 => Platform.iPhone3GS,
        _ => Platform.IPad,
    };

    /// <summary>x scaled by R as it stands now (no reset).</summary>
    public static float AutoValue(float x) => ResolutionConstant.R * x;

    public static Rect AutoPos(Rect rect)
    {
        ResetResolution();
        float r = ResolutionConstant.R;
        if (PhoneWidth(Screen.width)) return new Rect(rect.x * r, rect.y * r, rect.width * r, rect.height * r);
        return new Rect(rect.x - 480f + 512f, rect.y - 320f + 384f, rect.width * r, rect.height * r);
    }
}
