namespace HordeDays.Game.Core;

// The numbers are stored in save data and config files: never renumber.
public enum WeaponBuyStatus
{
    Locked = 0,
    NotEnoughCash = 1,
    Succeed = 2,
}
