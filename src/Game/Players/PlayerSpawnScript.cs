namespace HordeDays.Game.Players;

/// <summary>Marks a spawn point (an object tagged "Respawn"); it does nothing while the game runs.</summary>
public class PlayerSpawnScript : Script
{
}
