using HordeDays.Engine.UI;
using HordeDays.Engine.Core;

namespace HordeDays.Engine.Tests.UI;

/// <summary>Builds small canvases for the tests: a 960×640 window, so one canvas unit is one pixel.</summary>
internal static class UiScene
{
    public static Canvas Canvas(int width = 960, int height = 640)
    {
        Screen.SetSize(width, height);
        return HordeDays.Engine.UI.Canvas.Create();
    }

    /// <summary>A box of the given size whose centre is at (x, y) canvas units from the lower left.</summary>
    public static RectTransform Box(string name, Transform parent, float x, float y, float w, float h)
    {
        var rt = RectTransform.Create(name, parent, Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        return rt;
    }

    public static Image ImageBox(string name, Transform parent, float x, float y, float w, float h)
    {
        var rt = Box(name, parent, x, y, w, h);
        return rt.gameObject.AddComponent<Image>();
    }

    public static Button ButtonBox(string name, Transform parent, float x, float y, float w, float h)
    {
        var img = ImageBox(name, parent, x, y, w, h);
        return img.gameObject.AddComponent<Button>();
    }
}
