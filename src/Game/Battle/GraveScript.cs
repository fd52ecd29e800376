namespace HordeDays.Game.Battle;

/// <summary>Marks a grave where a scene is laid out; it does nothing while the game runs.</summary>
public class GraveScript : Script
{
}
