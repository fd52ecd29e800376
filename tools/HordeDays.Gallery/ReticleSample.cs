using HordeDays.Content.UiArt;

namespace HordeDays.Gallery;

/// <summary>Draws the reticle and the sniper's four corners in the screen pass, the way the battle camera does.</summary>
public sealed class ReticleSample : Script
{
    public override void OnGUI()
    {
        float w = Screen.width, h = Screen.height;
        var area = new Rect(w * 0.36f, h * 0.36f, w * 0.2f, h * 0.25f);
        Corner(UiArtLibrary.leftTopReticle, area.xMin, area.yMin);
        Corner(UiArtLibrary.rightTopReticle, area.xMax, area.yMin);
        Corner(UiArtLibrary.leftBottomReticle, area.xMin, area.yMax);
        Corner(UiArtLibrary.rightBottomReticle, area.xMax, area.yMax);
        var r = UiArtLibrary.reticle;
        GUI.DrawTexture(new Rect(area.center.X - r.width * 0.5f, area.center.Y - r.height * 0.5f, r.width, r.height), r);
    }

    private static void Corner(Texture2D t, float x, float y) => GUI.DrawTexture(new Rect(x - t.width * 0.5f, y - t.height * 0.5f, t.width, t.height), t);
}
