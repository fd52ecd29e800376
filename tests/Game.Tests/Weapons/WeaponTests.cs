/*
 * Checks the weapon classes outside the firing itself: creation by the factory, loading of stats
 * by name, shared ammunition, upgrades with their prices and previews, and the gun models. Tests
 * that need configured weapons start a host with Game and build weapons with Make; those about
 * arithmetic use a headless host with Bare or Probe, or call static methods of Weapon directly.
 * Ammunition counts are static per family, so loading or buying for one weapon changes its
 * siblings, and a new host starts them at zero. Tests of models call ShipModels after Game and
 * before Init, because Init builds the gun from the resource config.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Tests.Config;
using HordeDays.Game.Core;
using HordeDays.Game.Weapons;
using HordeDays.Engine.Core;
using HordeDays.Game.Config;
using HordeDays.Game.State;
using HordeDays.Engine.Rendering;

namespace HordeDays.Game.Tests.Weapons;

public class WeaponTests
{
    /// <summary>A host whose application has read the test configuration.</summary>
    internal static EngineHost Game(int seed = 1)
    {
        // The caller owns the host and must dispose it. The CanPlay assertion below stops a test
        // early if the configuration could not be read, before it fails in a less obvious place.
        var host = TestConfig.Host(seed: seed);
        GameApp.GetInstance().LoadConfig();
        Assert.True(GameApp.GetInstance().GetGameConfig().CanPlay);
        return host;
    }

    /// <summary>
    /// Name must be set before LoadConfig, which finds the record by it. LoadConfig also refills
    /// the family's shared count, so making a second weapon of the same family resets the
    /// ammunition of the first.
    /// </summary>
    internal static Weapon Make(string name)
    {
        var conf = GameApp.GetInstance().GetGameConfig().GetWeaponConfig(name)!;
        var w = WeaponFactory.GetInstance().CreateWeapon(conf.wType)!;
        w.Name = name;
        w.WConf = conf;
        w.LoadConfig();
        return w;
    }

    /// <summary>
    /// The defaults give a 10 % step, prices of 1000 growing by half per level, and a top level of
    /// 5.
    /// </summary>
    private static UpgradeConfig Curve(float upFactor = 0.1f, float basePrice = 1000f, float upPriceFactor = 0.5f, float maxLevel = 5f) =>
        new() { upFactor = upFactor, basePrice = basePrice, upPriceFactor = upPriceFactor, maxLevel = maxLevel };

    /// <summary>
    /// LoadConfig is not called, so stats stay unset until a test assigns them, and the shared
    /// rifle count is left alone.
    /// </summary>
    private static Weapon Bare(UpgradeConfig? damage = null, UpgradeConfig? rate = null, UpgradeConfig? accuracy = null)
    {
        var w = new AssaultRifle { Name = "M4" };
        w.WConf = new WeaponConfig { name = "M4", wType = WeaponType.AssaultRifle, damageConf = damage, attackRateConf = rate, accuracyConf = accuracy };
        return w;
    }

    [Theory]
    [InlineData(WeaponType.AssaultRifle, typeof(AssaultRifle))]
    [InlineData(WeaponType.ShotGun, typeof(ShotGun))]
    [InlineData(WeaponType.RocketLauncher, typeof(RocketLauncher))]
    [InlineData(WeaponType.MachineGun, typeof(MachineGun))]
    [InlineData(WeaponType.LaserGun, typeof(LaserGun))]
    [InlineData(WeaponType.Sniper, typeof(Sniper))]
    [InlineData(WeaponType.Saw, typeof(Saw))]
    [InlineData(WeaponType.NoGun, null)]
    [InlineData(WeaponType.GrenadeRifle, null)]
    [InlineData(WeaponType.NurseSaliva, null)]
    [InlineData(WeaponType.Pistol, null)]
    public void The_factory_makes_one_family_per_type(WeaponType type, Type? family)
    {
        using var host = EngineHost.Headless(1);
        Assert.Same(WeaponFactory.GetInstance(), WeaponFactory.GetInstance());
        var w = WeaponFactory.GetInstance().CreateWeapon(type);
        // For a type without a family both sides are null: the factory returns null rather than
        // throwing.
        Assert.Equal(family, w?.GetType());
        if (w != null) Assert.Equal(type, w.GetWeaponType());
    }

    [Fact]
    public void Constructors_set_only_their_own_values()
    {
        using var host = EngineHost.Headless(1);
        Assert.Equal(9999, new AssaultRifle().maxCapacity);
        Assert.Equal(9999, new Saw().maxCapacity);
        Assert.NotNull(new ShotGun().shotgunFireTimer);
        // The machine gun and the laser get their bound only when readied for a fight.
        Assert.Equal(0, new MachineGun().maxCapacity);
        Assert.Equal(0, new LaserGun().maxCapacity);
        var s = new Sniper();
        Assert.Equal((25f, 25f, 5), (s.trimWidth, s.trimHeight, s.maxLocks));
        Assert.False(new RocketLauncher().IsSelectedForBattle);
        Assert.Equal(0, new RocketLauncher().DamageLevel);
    }

    [Fact]
    public void LoadConfig_takes_level_zero_stats_by_name_and_refills_the_family()
    {
        using var host = Game();
        var w = Make(GunName.AK47);
        // The level, the damage and the count are given odd values first, so the checks can tell
        // what LoadConfig overwrites from what it keeps.
        w.DamageLevel = 3;
        w.damage = 99f;
        AssaultRifle.sbulletCount = 5;
        // The record is found by name, whatever WConf says.
        w.WConf = null;
        w.LoadConfig();

        var conf = GameApp.GetInstance().GetGameConfig().GetWeaponConfig(GunName.AK47)!;
        Assert.Equal(conf.damageConf!.baseData, w.damage);
        Assert.Equal(conf.attackRateConf!.baseData, w.attackFrenquency);
        Assert.Equal(conf.accuracyConf!.baseData, w.accuracy);
        Assert.Equal((conf.moveSpeedDrag, conf.range, conf.initBullet), (w.GetSpeedDrag(), w.range, w.MaxGunLoad));
        Assert.Equal(conf.initBullet, AssaultRifle.sbulletCount);
        // The level survives although the damage went back to its level-zero value, so loading
        // alone does not reapply upgrades.
        Assert.Equal(3, w.DamageLevel);
        Assert.Same(GameApp.GetInstance().GetGameConfig(), w.gConfig);
    }

    [Theory]
    [InlineData(GunName.SNIPER)]
    [InlineData(GunName.LASERGUN)]
    [InlineData(GunName.RPG)]
    public void Projectile_families_keep_the_fly_speed(string name)
    {
        using var host = Game();
        var w = Make(name);
        float expected = GameApp.GetInstance().GetGameConfig().GetWeaponConfig(name)!.flySpeed;
        // The rocket launcher keeps the speed under a different field name, hence the match by
        // family. A type that is not listed yields -1 and fails the comparison.
        float kept = w switch
        {
            Sniper s => s.flySpeed,
            LaserGun l => l.flySpeed,
            RocketLauncher r => r.rocketFlySpeed,
            _ => -1f,
        };
        Assert.Equal(expected, kept);
    }

    [Fact]
    public void An_unconfigured_name_leaves_the_stats_and_says_so()
    {
        using var host = Game();
        var w = new AssaultRifle { Name = "M16", damage = 7f };
        w.LoadConfig();
        // A missing record neither throws nor clears the stats; the damage of 7 stays and a log
        // line names the weapon.
        Assert.Equal(7f, w.damage);
        Assert.Contains(host.Memory.Lines, l => l.Contains("\"M16\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Weapons_of_a_family_share_one_ammunition_count()
    {
        using var host = Game();
        var m4 = Make(GunName.M4);
        var ak = Make(GunName.AK47);
        var shotgun = Make(GunName.XM1014);
        // Counts are read after all three weapons are made, since each Make refills its family.
        int shells = shotgun.BulletCount;
        int before = ak.BulletCount;
        var state = new GameState();
        state.Init();
        // Set after Init, so that Init cannot replace the amount.
        state.Cash = 10000;

        Assert.True(state.BuyBullets(m4, m4.WConf!.bullet, m4.WConf.bulletPrice));
        // Buying through the M4 raises the AK47's count by the same amount, while the shotgun's
        // shells stay as they were.
        Assert.Equal(before + m4.WConf.bullet, ak.BulletCount);
        Assert.Equal(ak.BulletCount, m4.BulletCount);
        Assert.Equal(shells, shotgun.BulletCount);
        Assert.Equal(10000 - m4.WConf.bulletPrice, state.Cash);
    }

    [Fact]
    public void Each_host_starts_with_empty_family_counts()
    {
        // This host is disposed at the end of the statement, so the 50 rounds would still be
        // visible below if the static count outlived it.
        using (Game()) AssaultRifle.sbulletCount = 50;
        using var host = EngineHost.Headless(1);
        Assert.Equal(0, AssaultRifle.sbulletCount);
        Assert.Equal(0f, LaserGun.sbulletCount);
    }

    /// <summary>
    /// The Marine's gain is cut to whole rounds: 7 * 1.2 = 8.4 gives 8, 5 gives 6 and 25 gives 30.
    /// The other avatars here get just what was added.
    /// </summary>
    [Theory]
    [InlineData(AvatarType.Marine, 7, 8)]
    [InlineData(AvatarType.Marine, 5, 6)]
    [InlineData(AvatarType.Marine, 25, 30)]
    [InlineData(AvatarType.Human, 7, 7)]
    [InlineData(AvatarType.Swat, 25, 25)]
    public void The_marine_gets_a_fifth_more_rounds(AvatarType avatar, int add, int expected)
    {
        using var host = Game();
        // The object is not passed on; creating it with the avatar is enough for AddBullets to see
        // that choice.
        new GameState { Avatar = avatar };
        var w = Make(GunName.M4);
        // Make has already filled the count from the config, so it is emptied to leave just the
        // added rounds.
        w.BulletCount = 0;
        w.AddBullets(add);
        Assert.Equal(expected, w.BulletCount);
    }

    /// <summary>
    /// The last two rows guard against overflow: 9999 + int.MaxValue would wrap to a negative int
    /// and end at 0 instead of 9999 if it were added before widening or limiting.
    /// </summary>
    [Theory]
    [InlineData(9995, 10, 9999)]
    [InlineData(10, -30, 0)]
    [InlineData(9999, int.MaxValue, 9999)]
    [InlineData(0, int.MinValue, 0)]
    public void Added_rounds_stay_within_0_and_9999(int count, int add, int expected)
    {
        using var host = Game();
        var w = Make(GunName.P90);
        w.BulletCount = count;
        w.AddBullets(add);
        Assert.Equal(expected, w.BulletCount);
    }

    [Fact]
    public void MaxBullet_sets_a_full_load_even_below_the_count()
    {
        using var host = EngineHost.Headless(1);
        var w = new RocketLauncher { maxGunLoad = 90 };
        // More than a full load, to show that MaxBullet assigns maxGunLoad and so can also lower
        // the count.
        w.BulletCount = 300;
        w.MaxBullet();
        Assert.Equal(90, w.BulletCount);
    }

    [Fact]
    public void Float_counts_read_truncated_and_take_ints_exactly()
    {
        using var host = EngineHost.Headless(1);
        var laser = new LaserGun();
        // Reading drops the fraction instead of rounding: 2.7 reads as 2, and the saw's 0.9 below
        // reads as 0.
        LaserGun.sbulletCount = 2.7f;
        Assert.Equal(2, laser.BulletCount);
        Saw.sbulletCount = 0.9f;
        Assert.Equal(0, new Saw().BulletCount);
        // This is 2^24 - 1, within the range where a float holds whole numbers exactly, so nothing
        // may be lost on the way in.
        laser.BulletCount = 16777215;
        Assert.Equal(16777215f, LaserGun.sbulletCount);
    }

    /// <summary>
    /// A weapon that counts its StopFire calls and keeps its ammunition in its own field, so tests
    /// can watch both without touching a family's static count.
    /// </summary>
    private sealed class Probe : Weapon
    {
        public int stops;
        public int count;

        public override int BulletCount { get => count; set => count = value; }

        public override void Fire(float deltaTime) { }

        public override void StopFire() => stops++;

        public override WeaponType GetWeaponType() => WeaponType.AssaultRifle;

        public override void changeReticle() { }

        public override void CreateGun() { }
    }

    [Fact]
    public void An_empty_count_ends_the_firing()
    {
        using var host = EngineHost.Headless(1);
        var w = new Probe { count = 1 };
        Assert.True(w.HaveBullets());
        Assert.Equal(0, w.stops);
        w.count = 0;
        // Asking is not free of effects: with nothing left, HaveBullets also calls StopFire, as
        // the counter shows.
        Assert.False(w.HaveBullets());
        Assert.Equal(1, w.stops);
        Saw.sbulletCount = 0f;
        // The saw is the exception: it reports ammunition even at zero.
        Assert.True(new Saw().HaveBullets());
    }

    [Fact]
    public void A_bare_weapon_has_no_ammunition()
    {
        using var host = EngineHost.Headless(1);
        Weapon w = new BareWeapon();
        // The base property ignores the write, so the value still reads 0 afterwards.
        w.BulletCount = 40;
        Assert.Equal(0, w.BulletCount);
    }

    /// <summary>
    /// Unlike Probe, it does not override BulletCount, which leaves the base class's version to be
    /// tested.
    /// </summary>
    private sealed class BareWeapon : Weapon
    {
        public override void Fire(float deltaTime) { }

        public override void StopFire() { }

        public override WeaponType GetWeaponType() => WeaponType.NoGun;

        public override void changeReticle() { }

        public override void CreateGun() { }
    }

    [Fact]
    public void The_next_shot_waits_strictly_longer_than_the_interval()
    {
        using var host = EngineHost.Headless(1);
        // Moves the clock forward, so the shoot times below lie after the start of the run.
        host.RunFrames(30);
        var w = new Probe { attackFrenquency = 0.25f };
        w.lastShootTime = Time.time - 0.25f;
        // Confirms that the subtraction gives exactly 0.25. Otherwise rounding, not the strict
        // comparison, could decide the next check.
        Assert.Equal(0.25f, Time.time - w.lastShootTime);
        Assert.False(w.CouldMakeNextShoot());
        w.lastShootTime = Time.time - 0.26f;
        Assert.True(w.CouldMakeNextShoot());
        Assert.Equal(w.lastShootTime, w.GetLastShootTime());
    }

    [Fact]
    public void An_upgrade_steps_each_non_zero_axis_and_cuts_to_hundredths()
    {
        using var host = EngineHost.Headless(1);
        var w = Bare(Curve(), Curve(), Curve());
        w.damage = 12.345f;
        w.attackFrenquency = 0.33f;
        w.accuracy = 61.119f;

        // A zero step skips its axis altogether: no level is gained and 12.345 is not even cut to
        // hundredths.
        w.Upgrade(0f, 0f, 0f);
        Assert.Equal((12.345f, 0.33f, 61.119f, 0, 0, 0), (w.damage, w.attackFrenquency, w.accuracy, w.DamageLevel, w.FrequencyLevel, w.AccuracyLevel));

        w.Upgrade(1.2345f, 0f, 0f);
        // 12.345 + 1.2345 = 13.5795, cut to 13.57 and not rounded to 13.58.
        Assert.Equal(13.57f, w.damage);
        Assert.Equal((1, 0, 0), (w.DamageLevel, w.FrequencyLevel, w.AccuracyLevel));

        // The interval goes down, as a shorter wait is the improvement: 0.33 - 0.033 = 0.297, cut
        // to 0.29. Accuracy goes up: 61.119 + 3.0559 = 64.1749, cut to 64.17.
        w.Upgrade(0f, 0.033f, 3.0559f);
        Assert.Equal(0.29f, w.attackFrenquency);
        Assert.Equal(64.17f, w.accuracy);
        Assert.Equal((1, 1, 1), (w.DamageLevel, w.FrequencyLevel, w.AccuracyLevel));
    }

    /// <summary>
    /// The decimal point counts as one of the four characters: 12.3456 becomes 12.3 and 0.297
    /// becomes 0.29. For 999.99 just 999 remains, and a longer whole part such as 12345 is kept
    /// entire.
    /// </summary>
    [Theory]
    [InlineData(12.3456f, 12.3f)]
    [InlineData(1.23456f, 1.23f)]
    [InlineData(13.5795f, 13.5f)]
    [InlineData(0.297f, 0.29f)]
    [InlineData(999.99f, 999f)]
    [InlineData(1000.5f, 1000f)]
    [InlineData(12345.678f, 12345f)]
    [InlineData(0f, 0f)]
    public void The_preview_keeps_four_characters_or_the_whole_part(float x, float shown)
    {
        Assert.Equal(shown, Weapon.SignificantFigures(x, 4));
    }

    [Fact]
    public void The_preview_and_the_step_cut_differently()
    {
        using var host = EngineHost.Headless(1);
        var w = Bare(Curve(upFactor: 0.1f), Curve(upFactor: 0.1f), Curve(upFactor: 0.05f));
        w.damage = 12.345f;
        w.attackFrenquency = 0.33f;
        w.accuracy = 60f;
        // The preview turns 12.345 * 1.1 = 13.5795 into 13.5 through the four-character cut, while
        // the real upgrade below reaches 13.57. The number shown can thus be lower than the one
        // gained.
        Assert.Equal(13.5f, w.GetNextLevelDamage());
        Assert.Equal(0.29f, w.GetNextLevelFrequency());
        Assert.Equal(63f, w.GetNextLevelAccuracy());
        // Upgrade takes the amount of the step, not the new value; the caller works it out from
        // the current stat and upFactor.
        w.Upgrade(w.damage * w.WConf!.damageConf!.upFactor, 0f, 0f);
        Assert.Equal(13.57f, w.damage);
    }

    /// <summary>
    /// The price is basePrice * (1 + upPriceFactor)^level, cut to hundreds at the end: 1000 * 1.5^2
    /// = 2250 gives 2200. The cut result is not carried on, for 1.5^4 gives 5062.5 and so 5000,
    /// whereas 3300 * 1.5 would give 4900. A base of 99 costs 0 at level zero.
    /// </summary>
    [Theory]
    [InlineData(1000f, 0.5f, new[] { 1000, 1500, 2200, 3300, 5000 })]
    [InlineData(500f, 0.3f, new[] { 500, 600, 800, 1000, 1400 })]
    [InlineData(99f, 1f, new[] { 0, 100, 300, 700, 1500 })]
    public void Upgrade_prices_grow_per_level_and_round_down_to_hundreds(float basePrice, float upPriceFactor, int[] prices)
    {
        using var host = EngineHost.Headless(1);
        var curve = Curve(basePrice: basePrice, upPriceFactor: upPriceFactor);
        var w = Bare(curve, curve, curve);
        for (int level = 0; level < prices.Length; level++)
        {
            w.DamageLevel = w.FrequencyLevel = w.AccuracyLevel = level;
            Assert.Equal(prices[level], w.GetDamageUpgradePrice());
            Assert.Equal(prices[level], w.GetFrequencyUpgradePrice());
            Assert.Equal(prices[level], w.GetAccuracyUpgradePrice());
        }
    }

    [Fact]
    public void A_price_that_outgrows_a_whole_number_stops_at_the_largest()
    {
        // 1e9 * 10^50 is far beyond an int, so the price stops at int.MaxValue cut to hundreds,
        // 2147483600, instead of wrapping round.
        Assert.Equal(int.MaxValue / 100 * 100, Weapon.UpgradePrice(Curve(basePrice: 1e9f, upPriceFactor: 9f), 50));
        // Without a curve the price is 0 at whatever level is asked for, here 3.
        Assert.Equal(0, Weapon.UpgradePrice(null, 3));
    }

    /// <summary>
    /// The maximum is not cut to a whole number first: with 4.5, level 4 is still below the top and
    /// level 5 is at it. A maximum of 0 means level 0 is already the top.
    /// </summary>
    [Theory]
    [InlineData(4.5f, 4, false)]
    [InlineData(4.5f, 5, true)]
    [InlineData(5f, 4, false)]
    [InlineData(5f, 5, true)]
    [InlineData(0f, 0, true)]
    public void The_top_level_compares_as_floats(float maxLevel, int level, bool atTop)
    {
        using var host = EngineHost.Headless(1);
        var w = Bare(Curve(maxLevel: maxLevel), Curve(maxLevel: maxLevel), Curve(maxLevel: maxLevel));
        w.DamageLevel = w.FrequencyLevel = w.AccuracyLevel = level;
        Assert.Equal(atTop, w.IsMaxLevelDamage());
        Assert.Equal(atTop, w.IsMaxLevelCD());
        Assert.Equal(atTop, w.IsMaxLevelAccuracy());
    }

    /// <summary>
    /// The sniper shares the launcher's suffix. Types without one of their own get an empty string,
    /// not null.
    /// </summary>
    [Theory]
    [InlineData(WeaponType.ShotGun, "_Shotgun")]
    [InlineData(WeaponType.RocketLauncher, "_RPG")]
    [InlineData(WeaponType.Sniper, "_RPG")]
    [InlineData(WeaponType.Saw, "_Saw")]
    [InlineData(WeaponType.MachineGun, "")]
    [InlineData(WeaponType.AssaultRifle, "")]
    [InlineData(WeaponType.LaserGun, "")]
    [InlineData(WeaponType.NoGun, "")]
    public void Clip_suffixes_by_weapon_type(WeaponType type, string suffix)
    {
        Assert.Equal(suffix, Weapon.GetWeaponNameEnd(type));
    }

    // A gun model: a body at "Bone01" (or "Root/Bone01"), optionally drawn by its child "Bone02".
    private static GameObject Model(bool underRoot, bool rendererOnChild)
    {
        var gun = new GameObject("Gun");
        var parent = underRoot ? new GameObject("Root", gun.transform).transform : gun.transform;
        var bone = new GameObject("Bone01", parent);
        // With the renderer on the child, Bone01 itself has none, so the weapon has to look one
        // level further down.
        if (rendererOnChild) new GameObject("Bone02", bone.transform).AddComponent<MeshRenderer>();
        else bone.AddComponent<MeshRenderer>();
        return gun;
    }

    [Theory]
    [InlineData(false, false, "Bone01")]
    [InlineData(false, true, "Bone02")]
    [InlineData(true, false, "Bone01")]
    [InlineData(true, true, "Bone02")]
    public void GunOn_and_GunOff_toggle_the_body_renderer(bool underRoot, bool rendererOnChild, string drawn)
    {
        using var host = EngineHost.Headless(1);
        var w = new Probe { gun = Model(underRoot, rendererOnChild) };
        // The model holds a single renderer, so this finds the one that GunOff and GunOn must
        // switch; the name check confirms that the layout is the one meant.
        var r = w.gun.GetComponentInChildren<MeshRenderer>()!;
        Assert.Equal(drawn, r.gameObject.name);

        w.GunOff();
        Assert.False(r.enabled);
        // Hiding the gun also ends the firing, with one StopFire call.
        Assert.Equal(1, w.stops);
        w.GunOn();
        Assert.True(r.enabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_saw_shows_and_hides_both_blades(bool underRoot)
    {
        using var host = EngineHost.Headless(1);
        var gun = new GameObject("Saw");
        var parent = underRoot ? new GameObject("Root", gun.transform).transform : gun.transform;
        // ToArray matters: Select runs lazily, so without it the blades would not exist when
        // GunOff runs, and each pass over the list would create new ones.
        var blades = new[] { "Saw01", "Saw02" }.Select(n => new GameObject(n, parent).AddComponent<MeshRenderer>()).ToArray();
        var saw = new Saw { gun = gun };

        saw.GunOff();
        Assert.All(blades, b => Assert.False(b.enabled));
        saw.GunOn();
        Assert.All(blades, b => Assert.True(b.enabled));
    }

    /// <summary>
    /// Needs a running host, as it changes the resource config of the current GameApp. Each prefab
    /// is named after its config field, which lets tests recognise the model from the object's
    /// name.
    /// </summary>
    private static void ShipModels()
    {
        TestConfig.Ship(TestConfig.Xml());
        var r = GameApp.GetInstance().GetResourceConfig()!;
        Prefab Model(string name) => new(name, go =>
        {
            new GameObject("Bone01", go.transform).AddComponent<MeshRenderer>();
            new GameObject("gun_fire_new", go.transform);
            // A scale other than one shows whether Init keeps the size set in the prefab.
            go.transform.localScale = new Vector3(2f, 2f, 2f);
        });
        r.m4 = Model("m4");
        r.ak47 = Model("ak47");
        r.mp5 = Model("mp5");
        r.aug = Model("aug");
        r.p90 = Model("p90");
        r.winchester1200 = Model("winchester1200");
        r.remington870 = Model("remington870");
        r.xm1014 = Model("xm1014");
        r.gatlin = Model("gatlin");
        r.lasergun = Model("lasergun");
        r.sniper = Model("sniper");
        // The saw has two blades and no gun_fire_new child, so its gunfire stays null after Init.
        r.saw = new Prefab("saw", go =>
        {
            new GameObject("Saw01", go.transform).AddComponent<MeshRenderer>();
            new GameObject("Saw02", go.transform).AddComponent<MeshRenderer>();
            go.transform.localScale = new Vector3(2f, 2f, 2f);
        });
        r.rpgGun = Model("rpgGun");
    }

    [Theory]
    [InlineData(GunName.M4, "m4", 20f)]
    [InlineData(GunName.P90, "p90", 20f)]
    [InlineData(GunName.REMINGTON870, "remington870", 20f)]
    [InlineData(GunName.RPG, "rpgGun", 30f)]
    [InlineData(GunName.GATLIN, "gatlin", 20f)]
    [InlineData(GunName.LASERGUN, "lasergun", 0f)]
    [InlineData(GunName.SNIPER, "sniper", 60f)]
    [InlineData(GunName.SAW, "saw", 20f)]
    public void Init_makes_a_hidden_gun_model_and_sets_the_family_push(string name, string model, float push)
    {
        using var host = Game();
        ShipModels();
        var w = Make(name);
        // This and aimTarget get values that Init must replace with the family's push and zero.
        w.hitForce = 99f;
        w.aimTarget = Vector3.One;
        w.Init();

        Assert.NotNull(w.gun);
        Assert.Equal(model, w.gun!.name);
        Assert.Equal(new Vector3(2f, 2f, 2f), w.gun.transform.localScale);
        Assert.Same(w.gun.transform, w.rightGun);
        Assert.Equal(Vector3.Zero, w.aimTarget);
        Assert.Equal(push, w.hitForce);
        // The gun starts hidden: a renderer left enabled would show it before GunOn is called.
        Assert.All(w.gun.GetComponentsInChildren<MeshRenderer>(), r => Assert.False(r.enabled));
        // The launcher and the sniper are left out of this check; the other families must find the
        // muzzle flash child, except the saw, which has none.
        if (w is not RocketLauncher and not Sniper) Assert.Equal(w is Saw ? null : "gun_fire_new", w.gunfire?.name);
    }

    [Fact]
    public void Every_fight_resets_the_gatling_interval_and_bounds()
    {
        using var host = Game();
        ShipModels();
        var w = Make(GunName.GATLIN);
        // Stands for a loaded or upgraded interval: Init puts 0.25 in its place, so a value set
        // before the fight does not last.
        w.attackFrenquency = 0.11f;
        w.Init();
        Assert.Equal(0.25f, w.attackFrenquency);
        // The constructor leaves maxCapacity at 0, so these bounds hold only after Init.
        Assert.Equal((9999, 4f), (w.maxCapacity, w.maxDeflection));
        Assert.Equal(Vector2.Zero, w.Deflection);
    }

    [Fact]
    public void A_rifle_name_without_a_model_gets_no_gun()
    {
        using var host = Game();
        ShipModels();
        // The config does hold a model for this name, but AssaultRifle does not build it. Init
        // then logs the problem and leaves gun null instead of throwing.
        var w = new AssaultRifle { Name = GunName.GATLIN };
        w.Init();
        Assert.Null(w.gun);
        Assert.Contains(host.Memory.Lines, l => l.Contains("No gun model", StringComparison.Ordinal));
    }

    /// <summary>
    /// An unknown name falls back to the M4 model here, unlike AssaultRifle's own Init, which ends
    /// up with no gun for a name it cannot match.
    /// </summary>
    [Theory]
    [InlineData(GunName.SNIPER, "sniper")]
    [InlineData(GunName.XM1014, "xm1014")]
    [InlineData(GunName.RPG, "rpgGun")]
    [InlineData("Flamethrower", "m4")]
    public void The_factory_builds_models_by_name_with_the_M4_as_default(string name, string model)
    {
        using var host = Game();
        ShipModels();
        var go = WeaponFactory.GetInstance().CreateWeaponModel(name, new Vector3(1f, 2f, 3f), Quaternion.Identity);
        Assert.Equal(model, go!.name);
        Assert.Equal(new Vector3(1f, 2f, 3f), go.transform.position);
    }
}
