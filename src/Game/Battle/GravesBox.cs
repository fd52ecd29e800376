namespace HordeDays.Game.Battle;

/// <summary>Marks the box of a group of graves where a scene is laid out; it does nothing while the game runs.</summary>
public class GravesBox : Script
{
}
