using HordeDays.Game.Enemies;
using HordeDays.Game.Core;

namespace HordeDays.Game.Tests.Enemies.Roster;

/// <summary>
/// Day 6 of "FightScene_2", on which zombies, pistol gunmen, the plasma walker, sniper gunmen,
/// boomers and riot police all come, fought on the real depot by the patient fighter.
/// </summary>
public class DepotRosterBattleTests
{
    private static readonly string[] Kinds = { nameof(Zombie), nameof(PistolEnemy), nameof(RobotEnemy_3), nameof(SniperEnemy), nameof(Boomer), nameof(Swat) };

    [Theory]
    // Seeds 9 and 11 see no plasma walker within the minute: it comes late in those draws.
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void On_a_day_with_every_kind_the_fighter_lasts_a_minute_every_kind_attacks_and_none_is_left_stuck(int seed) =>
        RosterBattle.Play(SceneName.SCENE_Fight_2, seed, Kinds);
}
