using System.Numerics;
using HordeDays.Content.Autoplay;
using HordeDays.Engine.Core;
using HordeDays.Game.Core;
using HordeDays.Game.State;
using HordeDays.Game.Weapons;

namespace HordeDays.Desktop.Tests.Autoplay;

/// <summary>
/// The patient player's choice of gun for what it sees, with the shipped guns' first-level stats:
/// the shotgun for a crowd up close, the rifle at the middle distance, the PGM and the rocket
/// launcher only with room, the chainsaw never into a crowd, and never an empty gun; and the
/// battle slots it fills in the shop.
/// </summary>
public sealed class GunChoiceTests
{
    private static T Gun<T>(float damage, float interval, float range, float accuracy, int rounds) where T : Weapon, new()
    {
        var w = new T { damage = damage, attackFrenquency = interval, range = range, accuracy = accuracy, IsSelectedForBattle = true, lastShootTime = -100f };
        w.BulletCount = rounds;
        return w;
    }

    // The shipped MP5, Winchester 1200, PGM and chainsaw.
    private static List<Weapon> Kit(int rifleRounds = 300, int shells = 60) =>
    [
        Gun<AssaultRifle>(12f, 0.12f, 12f, 55f, rifleRounds),
        Gun<ShotGun>(45f, 0.85f, 6f, 65f, shells),
        Gun<Sniper>(260f, 0.35f, 3.5f, 100f, 20),
    ];

    private static Vector2[] Ahead(params float[] distances) => distances.Select((d, i) => new Vector2(0.3f * i, d)).ToArray();

    [Theory]
    // A pack of zombies a few steps off: every one of them in the shotgun's cone.
    [InlineData(new[] { 3f, 3.5f, 4f, 4.5f }, 0, 1)]
    [InlineData(new[] { 3f, 3.5f, 4f, 4.5f }, 2, 1)]
    // One zombie at the middle distance: the rifle, and the rifle keeps it.
    [InlineData(new[] { 10f }, 1, 0)]
    [InlineData(new[] { 10f }, 0, 0)]
    // A crowd far off: the PGM locks on to each.
    [InlineData(new[] { 14f, 15f, 15.5f, 16f, 17f }, 0, 2)]
    public void It_draws_the_gun_for_the_distance_and_the_crowd(float[] distances, int holding, int expected)
    {
        using var host = EngineHost.Headless();
        Assert.Equal(expected, GunChoice.Pick(Kit(), holding, Ahead(distances), crowd: 0, time: 0f));
    }

    [Fact]
    public void The_PGM_is_never_drawn_with_an_enemy_too_close_for_its_locks_and_flight()
    {
        using var host = EngineHost.Headless();
        var pgm = Gun<Sniper>(260f, 0.35f, 3.5f, 100f, 20);
        Assert.Equal(0f, GunChoice.Worth(pgm, Ahead(GunChoice.LauncherRoom - 0.5f, 8f, 9f), 1));
        Assert.True(GunChoice.Worth(pgm, Ahead(GunChoice.LauncherRoom + 1f, 8f, 9f), 0) > 0f);
    }

    [Fact]
    public void An_empty_gun_is_put_away_for_one_with_rounds_however_good_it_would_be()
    {
        using var host = EngineHost.Headless();
        // The shotgun family is dry: with a crowd on top it still takes the rifle.
        var kit = Kit(shells: 0);
        Assert.Equal(0f, GunChoice.Worth(kit[1], Ahead(2f, 2.5f, 3f), 3));
        Assert.Equal(0, GunChoice.Pick(kit, 1, Ahead(2f, 2.5f, 3f), crowd: 3, time: 0f));
    }

    [Fact]
    public void A_slow_gun_waiting_for_its_next_shot_gives_way_and_is_taken_back_once_ready()
    {
        using var host = EngineHost.Headless();
        var kit = Kit();
        var pack = Ahead(3f, 3.5f, 4f);
        Assert.Equal(1, GunChoice.Pick(kit, 1, pack, 0, time: 10f));
        kit[1].lastShootTime = 10f;
        Assert.Equal(0, GunChoice.Pick(kit, 1, pack, 0, time: 10.05f));
        Assert.Equal(1, GunChoice.Pick(kit, 0, pack, 0, time: 11f));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(5, false)]
    public void The_chainsaw_cuts_a_lone_enemy_at_arm_s_length_and_never_goes_into_a_crowd(int crowd, bool cuts)
    {
        using var host = EngineHost.Headless();
        var saw = Gun<Saw>(35f, 0.3f, 0f, 100f, 0);
        Assert.Equal(cuts, GunChoice.Worth(saw, Ahead(1.5f), crowd) > 0f);
        Assert.Equal(0f, GunChoice.Worth(saw, Ahead(GunChoice.SawReach + 1f), 1));
    }

    [Fact]
    public void The_battle_slots_hold_the_dearest_gun_for_each_distance_and_the_chainsaw_only_while_a_slot_is_free()
    {
        using var host = EngineHost.Headless();
        Weapon Owned(Weapon w, string name, int price, WeaponExistState exist = WeaponExistState.Owned)
        {
            w.Name = name;
            w.Exist = exist;
            w.WConf = new HordeDays.Game.Config.WeaponConfig { name = name, price = price };
            return w;
        }
        var list = new List<Weapon>
        {
            Owned(new AssaultRifle(), GunName.MP5, 0),
            Owned(new ShotGun(), "Winchester 1200", 1500),
            Owned(new AssaultRifle(), "AK-47", 2500),
            Owned(new ShotGun(), "Remington 870", 4000, WeaponExistState.Unlocked),
            Owned(new Saw(), GunName.SAW, 0),
        };
        Assert.Equal([2, 1, 4], AutoPlayer.BattleSlots(list));

        list[3].Exist = WeaponExistState.Owned;
        list.Add(Owned(new RocketLauncher(), "RPG-7", 7500));
        Assert.Equal([2, 3, 5], AutoPlayer.BattleSlots(list));
    }
}
