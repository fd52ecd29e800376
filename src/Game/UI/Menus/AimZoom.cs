namespace HordeDays.Game.UI.Menus;

/// <summary>How far the aimed view narrows the field of view: all the way, part of the way, or not at all.</summary>
public enum AimZoom
{
    Full,
    Light,
    Off,
}
