/*
 * Checks two kinds of enemy shot: saliva blobs driven by ProjectileScript and pooled bullets
 * driven by EnemyProjectileScript. A test first creates a host with RosterWorld.NewHost, then
 * starts the world with EnemyWorld.Start, and only then places shots, because Glob and Fire reach
 * the resource config and the scene through shared static access. Blob tests call OnTriggerEnter
 * by hand to choose the moment of contact, while the nurse and bullet tests run frames until the
 * shot ends by itself. Outcomes are read from the player's health, the effects left in the scene
 * and the shot's destroyed or active flag.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Tests.Enemies;
using HordeDays.Game.Tests.Enemies.Roster;
using HordeDays.Engine.PhysicsSystem;
using HordeDays.Game.Weapons;
using HordeDays.Game.Enemies;
using HordeDays.Game.Core;
using HordeDays.Engine.Core;

namespace HordeDays.Game.Tests.Weapons.Projectiles;

public class EnemyShotTests
{
    private static readonly Vector3 PlayerAt = new(0f, 0f, -8f);

    /// <summary>
    /// Read from the transform on each use, so offsets are measured from where the player stands
    /// now and not from PlayerAt.
    /// </summary>
    private static Vector3 PlayerPos => EnemyWorld.ThePlayer.GetTransform().position;

    /// <summary>
    /// The blast radius is 2 and the default damage 4, so a player 1.5 units away is inside the
    /// blast and one 2.5 units away is outside.
    /// </summary>
    private static ProjectileScript Glob(Vector3 at, float damage = 4f)
    {
        var go = GameObject.Instantiate(GameApp.GetInstance().GetResourceConfig()!.nurseSalivaProjectile!, at, Quaternion.Identity);
        var p = go.AddComponent<ProjectileScript>();
        p.GunType = WeaponType.NurseSaliva;
        p.explodeRadius = 2f;
        p.damage = damage;
        return p;
    }

    private static Collider FloorCollider => GameObject.Find("Floor")!.GetComponent<Collider>()!;

    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(2.5f, false)]
    public void A_saliva_blob_landing_near_the_player_hurts_him_by_the_spitters_damage(float away, bool hurts)
    {
        using var host = RosterWorld.NewHost(playerAt: PlayerAt);
        EnemyWorld.Start(host);
        host.RunFrames(20);
        float hp = RosterWorld.PlayerHp;
        var glob = Glob(PlayerPos + new Vector3(away, 0.05f, 0f));

        glob.OnTriggerEnter(FloorCollider);
        host.Step();

        // At 1.5 of 2 units the player loses the full 4, so the damage is not halved towards the
        // edge as it is for rockets hitting enemies.
        Assert.Equal(hurts ? hp - 4f : hp, RosterWorld.PlayerHp);
        Assert.True(glob.gameObject.destroyed);
        var puddle = Assert.Single(EnemyWorld.Effects(RosterWorld.Puddle));
        // With the floor below, the puddle lies at 0.1; the test without a floor expects 0.2.
        Assert.Equal(0.1f, puddle.transform.position.Y, 3);
        Assert.Equal(1, EnemyWorld.Count(RosterWorld.Splash));
    }

    [Fact]
    public void A_saliva_blob_flies_on_through_enemies()
    {
        using var host = RosterWorld.NewHost(playerAt: PlayerAt);
        EnemyWorld.Start(host);
        var z = EnemyWorld.SpawnZombie(new Vector3(5f, 0f, 5f));
        var glob = Glob(new Vector3(5f, 1f, 5f));

        glob.OnTriggerEnter(z.collider!);
        host.Step();

        Assert.False(glob.gameObject.destroyed);
        Assert.Equal(0, EnemyWorld.Count(RosterWorld.Splash));
    }

    [Fact]
    public void With_no_floor_below_the_puddle_lies_at_a_fifth_of_a_unit()
    {
        using var host = RosterWorld.NewHost(playerAt: PlayerAt);
        EnemyWorld.Start(host);
        var wall = GameObject.Find("WallEast")!.GetComponent<Collider>()!;
        // The blob keeps its x and z in the expected puddle; only the height changes, from 3 to
        // 0.2.
        var glob = Glob(new Vector3(40f, 3f, 0f));

        glob.OnTriggerEnter(wall);
        host.Step();

        var puddle = Assert.Single(EnemyWorld.Effects(RosterWorld.Puddle));
        Assert.Equal(new Vector3(40f, 0.2f, 0f), puddle.transform.position);
    }

    [Fact]
    public void A_nurses_spit_comes_down_on_the_player_and_splashes_him()
    {
        using var host = RosterWorld.NewHost(playerAt: PlayerAt);
        EnemyWorld.Start(host);
        host.RunFrames(20);
        var n = RosterWorld.Spawn<Nurse>(EnemyType.E_NURSE, PlayerPos + new Vector3(3f, 0f, 7f), yaw: 180f);
        float hp = RosterWorld.PlayerHp;
        // The time since the last attack is over 200 against an interval of 100, so a spit is due
        // at once and a second one cannot follow during the run. The Single calls below rely on
        // that.
        n.attackFrequency = 100f;
        n.lastAttackTime = -200f;
        n.SetState(Enemy.ATTACK_STATE);
        host.Step();
        var glob = EnemyWorld.Effects(RosterWorld.Glob).Single();

        host.RunUntil(() => glob.destroyed, 200);

        Assert.Equal(hp - n.attackDamage, RosterWorld.PlayerHp);
        Assert.True(EnemyWorld.Horizontal(EnemyWorld.Effects(RosterWorld.Puddle).Single().transform.position, PlayerPos) < 1.5f);
    }

    // ---- pooled bullets ----

    private static EnemyProjectileScript Fire(Vector3 from, Vector3 dir, int pool = 0, int hitEffect = -1, float damage = 6f)
    {
        var b = EnemyWorld.Scene.GetEnemyBulletPool(pool)!.CreateObject(from, Quaternion.Identity).GetComponent<EnemyProjectileScript>()!;
        // Normalizing first makes the pace 12 units per second whatever the length of dir, so 6
        // units take about 0.5 s.
        b.dir = b.speed = Vector3.Normalize(dir) * 12f;
        b.flySpeed = 1f;
        b.damage = damage;
        // The number picks the pool the hit effect is drawn from: with 2, the effect shows up in
        // GetEnemyBulletPool(2).
        b.hitEffectIndex = hitEffect;
        return b;
    }

    [Fact]
    public void A_bullet_fired_six_units_from_the_player_reaches_him_in_half_a_second_and_hurts_him_once_passing_through_an_enemy()
    {
        using var host = RosterWorld.NewHost(playerAt: PlayerAt);
        EnemyWorld.Start(host);
        host.RunFrames(20);
        var z = EnemyWorld.SpawnZombie(PlayerPos + new Vector3(0f, 0f, 3f));
        // Keeps physics from shifting the zombie off the bullet's line, halfway between muzzle and
        // player.
        z.rigidbody!.isKinematic = true;
        // It stands still and leaves the player alone.
        z.SetState(Enemy.PATROL_STATE);
        float hp = RosterWorld.PlayerHp;
        var b = Fire(PlayerPos + new Vector3(0f, 1f, 6f), -Vector3.UnitZ);
        float fired = Time.time;

        host.RunUntil(() => !b.gameObject.activeSelf, 120);

        // The player's capsule is about 0.35 thick: the bullet touches it a little before 0.5 s.
        Assert.InRange(Time.time - fired, 0.4f, 0.52f);
        Assert.Equal(hp - 6f, RosterWorld.PlayerHp);
        Assert.Equal(EnemyWorld.ZombieHp, z.HP);
        // Half the flight again would reveal a second hit from a bullet that is already back in
        // its pool.
        host.RunFrames(30);
        Assert.Equal(hp - 6f, RosterWorld.PlayerHp);
    }

    [Fact]
    public void A_bullet_hitting_a_wall_leaves_its_hit_effect_and_returns_at_once_one_into_the_open_after_two_seconds()
    {
        using var host = RosterWorld.NewHost(playerAt: PlayerAt);
        EnemyWorld.Start(host);
        var wallShot = Fire(new Vector3(10f, 1f, 12f), Vector3.UnitZ, hitEffect: 2);
        // Starts 30 units up and flies upwards, so nothing stops it and its lifetime alone ends
        // it.
        var open = Fire(new Vector3(-10f, 30f, 0f), Vector3.UnitY, pool: 1);
        float fired = Time.time;

        host.RunUntil(() => !wallShot.gameObject.activeSelf, 60);
        // At 12 units per second this range means the wall is met 1.2 to 4.2 units after the
        // start.
        Assert.InRange(Time.time - fired, 0.1f, 0.35f);
        Assert.Single(EnemyWorld.Scene.GetEnemyBulletPool(2)!.objects, o => o.activeSelf);
        Assert.True(open.gameObject.activeSelf);

        host.RunUntil(() => !open.gameObject.activeSelf, 200);
        Assert.InRange(Time.time - fired, 2f, 2.05f);
        // Still one effect: the bullet that ran out of time added none.
        Assert.Single(EnemyWorld.Scene.GetEnemyBulletPool(2)!.objects, o => o.activeSelf);
    }

    [Fact]
    public void A_bullet_taken_again_from_its_pool_starts_a_fresh_two_second_life()
    {
        using var host = RosterWorld.NewHost(playerAt: PlayerAt);
        EnemyWorld.Start(host);
        var first = Fire(new Vector3(-10f, 30f, 0f), Vector3.UnitY);
        host.RunUntil(() => !first.gameObject.activeSelf, 200);
        // Time spent idle in the pool must not count towards the next life.
        host.RunFrames(30);

        var again = Fire(new Vector3(-10f, 30f, 0f), Vector3.UnitY);
        float taken = Time.time;
        // Proves the pool handed out the used bullet; a new one would make the timing below
        // meaningless.
        Assert.Same(first, again);
        host.RunUntil(() => !again.gameObject.activeSelf, 200);

        Assert.InRange(Time.time - taken, 2f, 2.05f);
    }
}
