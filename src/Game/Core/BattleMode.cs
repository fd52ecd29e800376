namespace HordeDays.Game.Core;

/// <summary>How a battle scene is played: the campaign's day, an endless run, or a mission.</summary>
public enum BattleMode
{
    Campaign = 0,
    Endless = 1,
    Mission = 2,
}
