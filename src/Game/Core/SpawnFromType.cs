namespace HordeDays.Game.Core;

// The numbers are stored in save data and config files: never renumber.
public enum SpawnFromType
{
    Grave = 0,
    Door = 1,
}
