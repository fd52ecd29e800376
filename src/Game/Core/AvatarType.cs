namespace HordeDays.Game.Core;

// The numbers are stored in save data and config files: never renumber.
public enum AvatarType
{
    Human = 0,
    Plumber = 1,
    Nerd = 2,
    Doctor = 3,
    Cowboy = 4,
    Swat = 5,
    Marine = 6,
    EnegyArmor = 7,
    // The number of avatars, not an avatar.
    AvatarCount = 8,
}
