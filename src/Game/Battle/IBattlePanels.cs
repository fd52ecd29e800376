using HordeDays.Game.UI;
using HordeDays.Game.Core;

namespace HordeDays.Game.Battle;

/// <summary>
/// What the battle asks of its HUD: the panels it opens by name ("DayClear", "NewItem", "GameOver",
/// "NoCash"), the weapon icon and the on-screen sticks. The battle HUD implements it; a battle
/// without a HUD simply shows nothing.
/// </summary>
public interface IBattlePanels
{
    void ShowPanel(string name);

    void HidePanel(string name);

    /// <summary>The icons of the weapon now in hand.</summary>
    void SetWeaponLogo(WeaponType type)
    {
    }

    /// <summary>An on-screen stick by its object's name ("JoyStickLeft", "JoyStickRight"), or none.</summary>
    ScrollCircle? GetJoyStick(string name) => null;
}
