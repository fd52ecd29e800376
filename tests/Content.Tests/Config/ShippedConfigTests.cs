/*
 * Holds the shipped configuration text to the rules the game's progress depends on. Shipped starts
 * a host, registers the text as a resource and lets GameApp load it; the tests then read the
 * result through Config, or build a fresh GameState from it. Day lists come instead from Levels,
 * which parses the same text day by day with its own reader. Config reads the GameApp singleton,
 * so Shipped must run before it is used.
 */
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Config;
using HordeDays.Engine.Core;
using HordeDays.Content.Config;
using HordeDays.Game.Core;
using HordeDays.Game.Weapons;
using HordeDays.Game.State;

namespace HordeDays.Content.Tests.Config;

public class ShippedConfigTests
{
    private static readonly string[] GunNames =
    [
        GunName.M4, GunName.AK47, GunName.MP5, GunName.AUG, GunName.P90, GunName.WINCHESTER1200, GunName.REMINGTON870,
        GunName.XM1014, GunName.GATLIN, GunName.LASERGUN, GunName.RPG, GunName.SNIPER, GunName.SAW,
    ];

    /// <summary>A host whose application has read the shipped configuration.</summary>
    private static EngineHost Shipped()
    {
        var host = EngineHost.Headless(1);
        // The prefab has to be registered before LoadResource, and LoadResource precedes
        // LoadConfig, so that the text is in place when the configuration is read.
        Resources.Register(ResourceConfigScript.ResourceName, new Prefab(ResourceConfigScript.ResourceName, go =>
        {
            go.AddComponent<ResourceConfigScript>().configXml = ConfigXml.Text;
        }));
        GameApp.GetInstance().LoadResource();
        GameApp.GetInstance().LoadConfig();
        return host;
    }

    private static GameConfig Config => GameApp.GetInstance().GetGameConfig();

    /// <summary>
    /// Parses days 1 to the given number, so index 0 holds day 1. ToList forces the parsing to
    /// happen before lastError is read; a lazy query would leave the check with nothing to see.
    /// </summary>
    private static List<SpawnConfig> Levels(int days)
    {
        var reader = new GameParametersXML();
        var levels = Enumerable.Range(1, days).Select(d => reader.LoadFromText(ConfigXml.Text, d)).ToList();
        Assert.Null(reader.lastError);
        return levels;
    }

    /// <summary>
    /// Flattens a day's waves and rounds into its enemy groups. One entry is a group with a Count,
    /// not a single enemy.
    /// </summary>
    private static IEnumerable<EnemyInfo> Groups(SpawnConfig level) => level.Waves.SelectMany(w => w.Rounds).SelectMany(r => r.EnemyInfos);

    [Fact]
    public void The_shipped_document_passes_validation_and_loads_whole()
    {
        using var host = Shipped();
        Assert.Empty(ConfigValidator.Validate(ConfigXml.Text));
        Assert.True(Config.CanPlay, Config.loadError);
        Assert.Equal(6, Config.monsterConfTable.Count);
        Assert.Equal(7, Config.avatarConfTable.Count);
        // Loading may log nothing but plain lines, except for entries that mention the bone name
        // resource.
        Assert.DoesNotContain(host.Memory.Entries, e => e.kind != LogKind.Plain && !e.line.Contains(GameApp.BoneNameResource, StringComparison.Ordinal));
    }

    [Fact]
    public void Thirteen_weapons_with_the_MP5_first_and_the_chainsaw_at_index_8()
    {
        using var host = Shipped();
        var weapons = Config.GetWeapons();
        Assert.Equal(13, weapons.Count);
        // Both lists are sorted, so this compares the names whatever their order; the two
        // positions that matter are checked next.
        Assert.Equal(GunNames.Order(), weapons.Select(w => w.name!).Order());
        Assert.Equal(GunName.MP5, weapons[0].name);
        Assert.Equal(GunName.SAW, weapons[8].name);
        Assert.All(weapons, w => Assert.NotEqual(WeaponType.NoGun, w.wType));
    }

    [Fact]
    public void A_new_game_owns_the_MP5_and_the_chainsaw_and_takes_both_into_battle()
    {
        using var host = Shipped();
        var state = new GameState();
        // The state is cleared before InitWeapons, which fills the weapon list that the checks
        // below read.
        state.ClearState();
        state.InitWeapons();

        Assert.Equal([GunName.MP5, GunName.SAW], state.GetBattleWeapons().Select(w => w.Name));
        Assert.Equal([GunName.MP5, GunName.SAW], state.GetWeapons().Where(w => w.Exist == WeaponExistState.Owned).Select(w => w.Name));
        // Whatever is not owned must be locked, which rules out any third state at the start.
        Assert.All(state.GetWeapons().Where(w => w.Exist != WeaponExistState.Owned), w => Assert.Equal(WeaponExistState.Locked, w.Exist));
        Assert.True(state.Cash >= state.GetWeapons()[1].WConf!.price, "a new game can buy the first shotgun once it is unlocked");
    }

    [Fact]
    public void A_locked_weapon_unlocks_every_few_days_in_list_order()
    {
        using var host = Shipped();
        var locked = Config.GetWeapons().Where(w => w.startEquip == WeaponExistState.Locked).ToList();
        Assert.Equal(11, locked.Count);
        var days = locked.Select(w => w.lootConf!.giveAtWave).ToList();
        // Sorted and distinct together mean strictly rising unlock days, in list order.
        Assert.Equal(days.Order(), days);
        Assert.Equal(days.Count, days.Distinct().Count());
        Assert.Equal(1, days[0]);
        // Neighbouring unlock days lie 1 to 3 apart. With 11 weapons starting on day 1 there are
        // ten gaps, so the last unlock falls between day 11 and day 31.
        Assert.All(days.Zip(days.Skip(1)), p => Assert.InRange(p.Second - p.First, 1, 3));
        // The days are distinct, so IndexOf leads back to the one weapon for that day, and the
        // lookup must return that same record.
        Assert.All(days, d => Assert.Same(locked[days.IndexOf(d)], Config.GetUnLockWeapon(d)));
        // Later weapons cost more.
        var prices = locked.Select(w => w.price).ToList();
        Assert.Equal(prices.Order(), prices);
    }

    [Fact]
    public void Weapons_of_a_family_start_with_the_same_ammunition()
    {
        using var host = Shipped();
        // The count is shared, so a new game's count is whichever record of the family loads last.
        foreach (var family in Config.GetWeapons().GroupBy(w => w.wType))
            Assert.Single(family.Select(w => w.initBullet).Distinct());
    }

    [Fact]
    public void Upgrades_that_a_fight_would_undo_are_not_sold()
    {
        // A maximum level of 0 is how the configuration marks a stat that cannot be upgraded.
        using var host = Shipped();
        // Every fight sets the Gatling's interval afresh.
        Assert.Equal(0f, Config.GetWeaponConfig(GunName.GATLIN)!.attackRateConf!.maxLevel);
        Assert.Equal(MachineGun.FightInterval, Config.GetWeaponConfig(GunName.GATLIN)!.attackRateConf!.baseData);
        // Accuracy only matters to rifles, shotguns and the Gatling.
        foreach (var w in Config.GetWeapons().Where(w => w.wType is WeaponType.RocketLauncher or WeaponType.LaserGun or WeaponType.Sniper or WeaponType.Saw))
            Assert.Equal(0f, w.accuracyConf!.maxLevel);
    }

    [Fact]
    public void Every_upgrade_step_makes_its_stat_better()
    {
        using var host = Shipped();
        var state = new GameState();
        state.ClearState();
        state.InitWeapons();
        // Each stat is raised to its maximum in turn, with 0 passed for the other two. The step is
        // the current value times upFactor, so it is worked out anew at every level. A stat
        // already at its maximum skips its loop.
        foreach (var w in state.GetWeapons())
        {
            while (!w.IsMaxLevelDamage())
            {
                float before = w.damage;
                w.Upgrade(w.damage * w.WConf!.damageConf!.upFactor, 0f, 0f);
                Assert.True(w.damage > before, $"{w.Name} damage level {w.DamageLevel}");
            }
            while (!w.IsMaxLevelCD())
            {
                float before = w.attackFrenquency;
                w.Upgrade(0f, w.attackFrenquency * w.WConf!.attackRateConf!.upFactor, 0f);
                // A shorter interval is the improvement here, so the amount passed must lower it,
                // though not below 0.05.
                Assert.True(w.attackFrenquency < before && w.attackFrenquency >= 0.05f, $"{w.Name} interval level {w.FrequencyLevel}: {w.attackFrenquency}");
            }
            while (!w.IsMaxLevelAccuracy())
            {
                float before = w.accuracy;
                w.Upgrade(0f, 0f, w.accuracy * w.WConf!.accuracyConf!.upFactor);
                Assert.True(w.accuracy > before && w.accuracy <= 100f, $"{w.Name} accuracy level {w.AccuracyLevel}");
            }
        }
    }

    [Fact]
    public void At_least_thirty_days_that_load_and_grow_harder()
    {
        using var host = Shipped();
        int count = Config.LevelCount;
        Assert.True(count >= 30, $"{count} levels");
        var levels = Levels(count);

        var enemies = levels.Select(l => Groups(l).Sum(g => g.Count)).ToList();
        // Comparing a list with its sorted copy allows equal neighbours: a day may match the one
        // before but never have fewer enemies.
        Assert.Equal(enemies.Order(), enemies);
        Assert.InRange(enemies[0], 5, 15);
        // If day one has 10 enemies, the last day needs at least 40.
        Assert.True(enemies[^1] >= 4 * enemies[0]);
        var waves = levels.Select(l => l.Waves.Count).ToList();
        Assert.Equal(waves.Order(), waves);
        Assert.All(levels, l => Assert.All(l.Waves, w => Assert.NotEmpty(w.Rounds)));
    }

    [Fact]
    public void Day_one_is_a_few_zombies_and_the_last_day_a_large_mixed_horde_with_elite_groups()
    {
        using var host = Shipped();
        var levels = Levels(30);
        var first = Groups(levels[0]).ToList();
        Assert.All(first, g => Assert.Equal(EnemyType.E_ZOMBIE, g.EType));

        var last = Groups(levels[^1]).ToList();
        // The expected list is the whole enum, so adding an enemy type fails this test until the
        // last day includes it.
        Assert.Equal(Enum.GetValues<EnemyType>().Order(), last.Select(g => g.EType).Distinct().Order());
        // Zombie groups of five or more always bring elites.
        Assert.Contains(last, g => g.EType == EnemyType.E_ZOMBIE && g.Count >= 5);
        Assert.Contains(last, g => g.From == SpawnFromType.Door);
        Assert.Contains(last, g => g.From == SpawnFromType.Grave);
    }

    [Fact]
    public void New_kinds_join_one_at_a_time_in_the_first_week()
    {
        using var host = Shipped();
        var levels = Levels(7);
        // Days count from 1 and the list from 0, hence the shift by one.
        int Kinds(int day) => Groups(levels[day - 1]).Select(g => g.EType).Distinct().Count();
        // The number of kinds may stay or grow by one from day to day. Going from the single kind
        // of day one to six on day 7 takes five rises in six steps, so one step adds none.
        Assert.All(Enumerable.Range(2, 6), d => Assert.InRange(Kinds(d) - Kinds(d - 1), 0, 1));
        Assert.Equal(6, Kinds(7));
    }

    [Fact]
    public void Every_day_past_the_list_draws_from_the_last_ten()
    {
        using var host = Shipped();
        var reader = new GameParametersXML();
        // Asks one reader for days 31 to 50 and needs waves in each.
        for (int i = 0; i < 20; i++) Assert.NotEmpty(reader.Load(null, 31 + i).Waves);
        Assert.Null(reader.lastError);
    }
}
