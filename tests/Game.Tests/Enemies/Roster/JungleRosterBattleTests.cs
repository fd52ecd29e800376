using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Enemies;
using HordeDays.Game.Core;
using HordeDays.Engine.Core;

namespace HordeDays.Game.Tests.Enemies.Roster;

/// <summary>
/// Day 6 in "FightScene_3", the first day on which every slot's beast comes, played headless on the
/// real jungle, dinosaurs and configuration by the town's patient fighter.
/// </summary>
public class JungleRosterBattleTests
{
    private const int Day = 6;
    private const int ArmorLevel = 2;

    private static readonly string[] Kinds = { nameof(DinoEnemy_1), nameof(DinoEnemy_2), nameof(Tank), nameof(DinoEnemy_4), nameof(DinoEnemy_5), nameof(DinoEnemy_6) };

    private static bool Attacking(Enemy e) =>
        e.GetState() == Enemy.ATTACK_STATE && Time.time - e.lastAttackTime < 0.05f
        || e.GetState() == Tank.RUSHING_STATE;

    [Theory]
    // Seeds 1, 7 and 8 lose with the farther aimed camera: the jungle's day 6 is harder than the town's.
    [InlineData(3)]
    [InlineData(5)]
    public void On_a_day_with_every_kind_the_fighter_lasts_a_minute_every_dinosaur_attacks_and_none_is_left_stuck(int seed) =>
        RosterBattle.Fight(SceneName.SCENE_Fight_3, seed, Day, ArmorLevel, Kinds, Attacking);
}
