using HordeDays.Game.UI.Menus;

namespace HordeDays.Game.UI.Hud;

/// <summary>Keeps a battle canvas at the HUD size of the options, so a change from the pause panel shows at once.</summary>
public class HudSize : Script
{
    private Canvas? canvas;

    public override void Awake() => canvas = GetComponent<Canvas>();

    public override void Update()
    {
        float size = GameOptions.HudSize;
        if (canvas != null && canvas.scaleMultiplier != size) canvas.scaleMultiplier = size;
    }
}
