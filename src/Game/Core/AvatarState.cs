namespace HordeDays.Game.Core;

// The numbers are stored in save data and config files: never renumber.
public enum AvatarState
{
    Avaliable = 0,
    NotAvaliable = 1,
    ToBuy = 2,
}
