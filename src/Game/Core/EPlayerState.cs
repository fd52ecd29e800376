namespace HordeDays.Game.Core;

// The numbers are stored in save data and config files: never renumber.
public enum EPlayerState
{
    Idle = 0,
    Shooting = 1,
    GotHit = 2,
    Dead = 3,
}
