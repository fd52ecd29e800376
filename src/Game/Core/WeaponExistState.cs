namespace HordeDays.Game.Core;

// The numbers are stored in save data and config files: never renumber.
public enum WeaponExistState
{
    Locked = 0,
    Unlocked = 1,
    Owned = 2,
}
