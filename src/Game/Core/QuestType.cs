namespace HordeDays.Game.Core;

// The numbers are stored in save data and config files: never renumber.
public enum QuestType
{
    Bomb = 0,
    KillAll = 1,
    Survival = 2,
}
