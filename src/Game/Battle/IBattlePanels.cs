namespace HordeDays.Game;

/// <summary>
/// The panels a battle opens over its HUD, by name ("DayClear", "NewItem", "GameOver", "NoCash").
/// The battle HUD implements it; a battle without a HUD simply shows nothing.
/// </summary>
public interface IBattlePanels
{
    void ShowPanel(string name);

    void HidePanel(string name);
}
