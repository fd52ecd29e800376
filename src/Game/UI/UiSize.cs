using HordeDays.Game.UI.Menus;

namespace HordeDays.Game.UI;

/// <summary>
/// Keeps a canvas at the UI size of the options, so a change (from the pause panel, say) shows at
/// once. A menu's canvas keeps its whole reference in view (<see cref="Canvas.keepReferenceWhole"/>),
/// so there the size only shrinks below the fit to the window; the battle HUD's corners take all of it.
/// </summary>
public sealed class UiSize : Script
{
    private Canvas? canvas;

    public override void Awake()
    {
        canvas = GetComponent<Canvas>();
        Update();
    }

    public override void Update()
    {
        float size = GameOptions.HudSize;
        if (canvas != null && canvas.scaleMultiplier != size) canvas.scaleMultiplier = size;
    }
}
