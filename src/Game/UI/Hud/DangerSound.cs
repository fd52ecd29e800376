namespace HordeDays.Game.UI.Hud;

/// <summary>The sounds that warn of a danger; each has a caption for a player who cannot hear it.</summary>
public enum DangerSound
{
    Gurgle,
    Screech,
    Roar,
    Beeping,
    SniperAim,
}
