namespace HordeDays.Game.Core;

// The numbers are stored in save data and config files: never renumber.
public enum PlayingState
{
    GamePlaying = 0,
    GameWin = 1,
    GameLose = 2,
    GameQuit = 3,
}
