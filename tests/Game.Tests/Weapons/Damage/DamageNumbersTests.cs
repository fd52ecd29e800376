/*
 * Checks how many hit points a hit costs by letting weapon and projectile code strike an enemy
 * whose OnHit is inherited unchanged. Each test builds a FiringWorld, sets the player's power-up
 * and avatar, places a Victim or a wooden box, delivers one hit and compares the remaining hp. The
 * cases split the sum in two: the power-up comes from the shooter, the avatar bonus from the enemy
 * as it takes the hit. The saw on an enemy and the laser leave the power-up out, and a box gets no
 * avatar bonus.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Tests.Weapons.Firing;
using HordeDays.Game.Core;
using HordeDays.Game.Enemies;
using HordeDays.Game.Weapons;
using HordeDays.Engine.PhysicsSystem;
using HordeDays.Engine.Core;

namespace HordeDays.Game.Tests.Weapons.Damage;

/// <summary>
/// The hit points a shot takes, end to end, for every weapon family with and without the power-up,
/// critical or not, by each avatar: what the shooter hands over and what the enemy's own hit does to it.
/// </summary>
public class DamageNumbersTests
{
    /// <summary>
    /// Far above the largest loss here, 400, so a hit leaves the victim alive and GOTHIT_STATE can
    /// be expected.
    /// </summary>
    private const float Hp = 100000f;
    private const float Damage = 10f;

    /// <summary>An enemy that takes hits as every ordinary kind does and does nothing else.</summary>
    private sealed class Victim : Enemy
    {
        public override void DoLogic(float deltaTime)
        {
        }
    }

    /// <summary>
    /// The object's name, the enemy's name and the table key must be the same id, since a hit
    /// collider is traced back to its enemy through scene.enemyList.
    /// </summary>
    private static Victim Place(FiringWorld world, float z, float x = 0f)
    {
        string id = ConstData.ENEMY_NAME + world.scene.GetNextEnemyID();
        var go = new GameObject(id) { layer = PhysicsLayer.ENEMY };
        go.transform.position = new Vector3(x, FiringWorld.AimHeight, z);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(1f, 2f, 1f);
        var e = new Victim { enemyObject = go, enemyTransform = go.transform, collider = box, name = id, player = world.player, gameScene = world.scene, hp = Hp };
        world.scene.enemyList[id] = e;
        return e;
    }

    /// <summary>The gun in hand at damage 10, every enemy within its range, the player with that power-up and avatar.</summary>
    private static Weapon Armed(FiringWorld world, string gun, float power, AvatarType avatar)
    {
        var w = world.Arm<Weapon>(gun);
        // Set after Arm, which runs the weapon's Init, so nothing Init works out can replace these
        // values.
        w.damage = Damage;
        w.range = 50f;
        world.player.powerBuff = power;
        world.player.avatarType = avatar;
        return w;
    }

    // In the saw's reach, or 6 units down the range.
    private static float Ahead(string gun) => gun == GunName.SAW ? FiringWorld.HandAt.Z + 0.7f : 6f;

    public static TheoryData<string, float, AvatarType> Guns()
    {
        var data = new TheoryData<string, float, AvatarType>();
        foreach (var gun in new[] { GunName.MP5, GunName.GATLIN, GunName.WINCHESTER1200, GunName.SAW })
            foreach (var power in new[] { 1f, Constant.POWER_BUFF })
                foreach (var avatar in new[] { AvatarType.Human, AvatarType.Marine, AvatarType.EnegyArmor, AvatarType.Swat })
                    data.Add(gun, power, avatar);
        return data;
    }

    /// <summary>
    /// The literal losses further down fix these factors at 1.2 for Marine and 2 for EnegyArmor: a
    /// hit of 30 costs 36 and 60. Human and Swat fall to the default of 1.
    /// </summary>
    private static float AvatarFactor(AvatarType avatar) => avatar switch
    {
        AvatarType.Marine => Constant.MARINE_POWER_UP,
        AvatarType.EnegyArmor => Constant.ENEGY_ARMOR__DAMAGE_BOOST,
        _ => 1f,
    };

    [Theory]
    [MemberData(nameof(Guns))]
    public void A_gun_or_the_saw_takes_its_damage_times_the_power_up_where_it_counts_times_the_avatar_bonus(string gun, float power, AvatarType avatar)
    {
        using var world = FiringWorld.Create();
        var w = Armed(world, gun, power, avatar);
        // The saw cuts with a box hung on the hand, so its victim stands at the hand's x of 0.3;
        // bullets fly along x = 0.
        var victim = Place(world, Ahead(gun), gun == GunName.SAW ? FiringWorld.HandAt.X : 0f);

        w.Fire(0f);

        // the saw's cut on an enemy is plain; every gun's carries the power-up
        float handed = gun == GunName.SAW ? Damage : Damage * power;
        // For the MP5 with the power-up of 2 and Marine the loss is 10 * 2 * 1.2 = 24; the saw in
        // the same case costs 10 * 1.2 = 12.
        Assert.Equal(Hp - handed * AvatarFactor(avatar), victim.hp, 3);
        Assert.Equal(Enemy.GOTHIT_STATE, victim.GetState());
    }

    [Theory]
    [InlineData(WeaponType.RocketLauncher, 0.4f, 1f, AvatarType.Human, 100f, true)]
    [InlineData(WeaponType.RocketLauncher, 0.4f, 2f, AvatarType.Marine, 240f, true)]
    [InlineData(WeaponType.RocketLauncher, 0.6f, 1f, AvatarType.EnegyArmor, 100f, false)]
    [InlineData(WeaponType.RocketLauncher, 0.6f, 2f, AvatarType.Marine, 120f, false)]
    [InlineData(WeaponType.Sniper, 0.4f, 2f, AvatarType.EnegyArmor, 400f, true)]
    [InlineData(WeaponType.Sniper, 0.6f, 1f, AvatarType.Human, 50f, false)]
    [InlineData(WeaponType.Sniper, 0.6f, 2f, AvatarType.Swat, 100f, false)]
    public void A_blast_takes_full_damage_in_its_inner_half_and_half_beyond_times_the_power_up_and_the_avatar_bonus(WeaponType type, float share, float power, AvatarType avatar, float taken, bool critical)
    {
        using var world = FiringWorld.Create();
        world.player.powerBuff = power;
        world.player.avatarType = avatar;
        // With the blast at z = 40 and a radius of 10, a share of 0.4 puts the victim at 44, in
        // the inner half, and 0.6 puts it at 46, beyond it. The third row is then 100 / 2 * 1 * 2
        // = 100.
        var victim = Place(world, 40f + 10f * share);
        var go = new GameObject("Blast");
        go.transform.position = new Vector3(0f, FiringWorld.AimHeight, 40f);
        var p = go.AddComponent<ProjectileScript>();
        p.dir = Vector3.UnitZ;
        p.explodeRadius = 10f;
        p.damage = 100f;
        p.GunType = type;
        var wall = FiringWorld.Block("Wall", PhysicsLayer.WALL, new Vector3(0f, 0f, 80f), new Vector3(10f, 10f, 1f));

        // Called directly, so the wall only sets the blast off; it stands 40 units beyond the
        // projectile, which shows that the blast is centred on the projectile and not on what it
        // struck.
        p.OnTriggerEnter(wall.GetComponent<Collider>()!);

        Assert.Equal(Hp - taken, victim.hp, 3);
        Assert.Equal(critical, victim.criticalAttacked);
    }

    [Theory]
    [InlineData(1f, AvatarType.Human)]
    [InlineData(2f, AvatarType.Human)]
    [InlineData(2f, AvatarType.Marine)]
    [InlineData(1f, AvatarType.EnegyArmor)]
    public void The_laser_takes_its_plain_damage_times_the_avatar_bonus_never_critically(float power, AvatarType avatar)
    {
        using var world = FiringWorld.Create();
        world.player.powerBuff = power;
        world.player.avatarType = avatar;
        var victim = Place(world, 10f);
        var go = new GameObject("Beam");
        var p = go.AddComponent<ProjectileScript>();
        p.dir = Vector3.UnitZ;
        p.damage = Damage;
        p.GunType = WeaponType.LaserGun;

        p.OnTriggerEnter(victim.GetCollider()!);

        Assert.Equal(Hp - Damage * AvatarFactor(avatar), victim.hp, 3);
        Assert.False(victim.criticalAttacked);
    }

    /// <summary>
    /// The last row differs from an enemy hit: the saw's cut on a box does carry the power-up, 10 *
    /// 2 = 20, and Marine adds nothing.
    /// </summary>
    [Theory]
    [InlineData(GunName.MP5, 2f, AvatarType.Marine, 20f)]
    [InlineData(GunName.GATLIN, 1f, AvatarType.EnegyArmor, 10f)]
    [InlineData(GunName.WINCHESTER1200, 2f, AvatarType.EnegyArmor, 20f)]
    [InlineData(GunName.SAW, 2f, AvatarType.Marine, 20f)]
    public void A_wooden_box_takes_the_damage_times_the_power_up_and_no_avatar_bonus(string gun, float power, AvatarType avatar, float taken)
    {
        using var world = FiringWorld.Create();
        var w = Armed(world, gun, power, avatar);
        var box = world.WoodBox(Ahead(gun), x: gun == GunName.SAW ? FiringWorld.HandAt.X : 0f);

        w.Fire(0f);

        Assert.Equal(1000f - taken, box.hp, 3);
    }

    [Theory]
    [InlineData(AvatarType.Human, 30f)]
    [InlineData(AvatarType.Marine, 36f)]
    [InlineData(AvatarType.EnegyArmor, 60f)]
    public void A_hit_that_is_not_a_shot_takes_the_avatar_bonus_and_no_power_up(AvatarType avatar, float taken)
    {
        using var world = FiringWorld.Create();
        world.player.powerBuff = 2f;
        world.player.avatarType = avatar;
        var victim = Place(world, 10f);
        // OnHit is called without a shooter, so powerBuff has no part in the result; the critical
        // flag is recorded but doesn't raise the damage.
        victim.OnHit(new DamageProperty { damage = 30f }, WeaponType.NoGun, true);
        Assert.Equal(Hp - taken, victim.hp, 3);
        Assert.True(victim.criticalAttacked);
    }
}
