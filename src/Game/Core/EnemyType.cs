namespace HordeDays.Game.Core;

// The numbers are stored in save data and config files: never renumber.
public enum EnemyType
{
    E_ZOMBIE = 0,
    E_NURSE = 1,
    E_TANK = 2,
    E_HUNTER = 3,
    E_BOOMER = 4,
    E_SWAT = 5,
}
