/*
 * Covers the enemies that fight from a distance: the nurse, the riot policeman with his bombs, and
 * the pistol and sniper gunmen. Each test builds a RosterWorld host, starts the EnemyWorld scene,
 * and has Make place an enemy relative to the player. Some tests then run the host and watch its
 * clock, while others set the state or call DoLogic by hand to isolate one decision. The host must
 * exist before Make is called, because spawning draws on the running scene's pools.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Enemies;
using HordeDays.Game.Core;
using HordeDays.Engine.Core;
using HordeDays.Game.Weapons;
using HordeDays.Engine.Rendering;

namespace HordeDays.Game.Tests.Enemies.Roster;

public class RangedKindTests
{
    private static readonly Vector3 PlayerAt = new(0f, 0f, -8f);

    /// <summary>
    /// The yaw of 180 degrees turns the enemy towards negative Z, which faces the player when it is
    /// placed ahead of him on positive Z. The pistol gunman borrows the nurse's slot and the sniper
    /// the hunter's, so their models come from there. The config name reaches only the sniper, and
    /// an unknown kind throws.
    /// </summary>
    private static Enemy Make(string kind, Vector3 at, bool elite = false, string? configName = null) => kind switch
    {
        "Nurse" => RosterWorld.Spawn<Nurse>(EnemyType.E_NURSE, at, elite, 180f),
        "Swat" => RosterWorld.Spawn<Swat>(EnemyType.E_SWAT, at, elite, 180f),
        "Pistol" => RosterWorld.Spawn<PistolEnemy>(EnemyType.E_NURSE, at, elite, 180f),
        "Sniper" => RosterWorld.Spawn<SniperEnemy>(EnemyType.E_HUNTER, at, elite, 180f, configName),
        _ => throw new ArgumentException(kind),
    };

    [Fact]
    public void The_nurse_riot_policeman_and_gunmen_share_one_shout_every_twelve_seconds()
    {
        using var host = RosterWorld.NewHost(playerAt: PlayerAt);
        var scene = EnemyWorld.Start(host);
        var player = scene.GetPlayer()!;
        // Half a minute near four shooters must not kill the player, or the shouting would be cut
        // short.
        player.maxHp = player.hp = 100000f;
        host.RunFrames(20);
        var p = player.GetTransform().position;
        var kinds = new[] { "Nurse", "Swat", "Pistol", "Sniper" };
        // The four stand 30 units ahead at x offsets -9, -3, 3 and 9.
        var enemies = kinds.Select((k, i) => Make(k, p + new Vector3(-9f + 6f * i, 0f, 30f))).ToArray();
        var shouts = new List<(float time, Enemy who)>();
        var heard = new Dictionary<Enemy, float>();
        float t0 = Time.time;
        // Each step compares an enemy's last shout time with the one noted for it, so a shout is
        // recorded once however many steps it lasts. The limit of 1920 steps is 32 seconds, so the
        // 30-second clock test ends the run first.
        host.RunUntil(() =>
        {
            foreach (var e in enemies)
            {
                float last = e.Audio.audioTable[AudioName.SHOUT].lastPlayingTime;
                if (last > 0f && last > heard.GetValueOrDefault(e, -1f))
                {
                    heard[e] = last;
                    shouts.Add((last, e));
                }
            }
            return Time.time - t0 > 30f;
        }, 60 * 32);

        // With one shout at the start and twelve seconds between them, the window holds those near
        // 0, 12 and 24 seconds; a fourth would come at 36. Separate timers for the four enemies
        // would give more.
        Assert.Equal(3, shouts.Count);
        Assert.True(shouts[0].time - t0 < 0.1f, $"the first shout came {shouts[0].time - t0:0.00} s after they appeared");
        // The 0.02 of slack covers one step of 1/60 second, as a shout can only begin on a step.
        Assert.InRange(shouts[1].time - shouts[0].time, 12f, 12.02f);
        Assert.InRange(shouts[2].time - shouts[1].time, 12f, 12.02f);
    }

    [Theory]
    [InlineData("Nurse", 1.9f, true)]
    [InlineData("Nurse", 2f, false)]
    [InlineData("Swat", 1.9f, true)]
    [InlineData("Swat", 2.1f, false)]
    [InlineData("Pistol", -2f, false)]
    [InlineData("Sniper", 2f, false)]
    [InlineData("Sniper", 0f, true)]
    public void A_ranged_enemy_two_or_more_units_above_or_below_the_player_does_not_start_an_attack_even_in_range(string kind, float rise, bool attacks)
    {
        using var host = RosterWorld.NewHost(playerAt: PlayerAt);
        EnemyWorld.Start(host);
        host.RunFrames(20);
        var p = EnemyWorld.ThePlayer.GetTransform().position;
        var e = Make(kind, p + new Vector3(0f, 0f, 6f));
        // The height is written straight to the transform and no step runs before the check, so
        // neither gravity nor movement can change the rise under test.
        e.enemyTransform.position = p + new Vector3(0f, rise, 6f);

        Assert.Equal(attacks, e.CouldEnterAttackState());
    }

    [Theory]
    [InlineData("Nurse", 10f, 40f, 4f, 3f)]
    [InlineData("Swat", 14f, 120f, 7f, 3f)]
    [InlineData("Pistol", 10f, 40f, 4f, 3f)]
    public void Each_kind_reads_its_record_and_range(string kind, float range, float hp, float damage, float speed)
    {
        using var host = RosterWorld.NewHost(playerAt: PlayerAt);
        EnemyWorld.Start(host);
        var e = Make(kind, new Vector3(8f, 0f, 8f));
        var elite = Make(kind, new Vector3(-8f, 0f, 8f), elite: true);

        Assert.Equal((range, hp, damage, speed), (e.attackRange, e.HP, e.attackDamage, e.runSpeed));
        // The policeman's elite has its own factors: 120 hp becomes 180, damage 7 becomes 10.5 and
        // speed 3 becomes 5. The other two kinds double hp, triple damage and add 1.5 to speed, so
        // 40, 4 and 3 become 80, 12 and 4.5.
        float eliteHp = kind == "Swat" ? 1.5f : 2f, eliteDamage = kind == "Swat" ? 1.5f : 3f, eliteSpeed = kind == "Swat" ? 2f : 1.5f;
        Assert.Equal(hp * eliteHp, elite.HP, 3);
        Assert.Equal(damage * eliteDamage, elite.attackDamage, 3);
        Assert.Equal(speed + eliteSpeed, elite.runSpeed, 3);
        Assert.Equal(1.2f, elite.animator.speed);
    }

    [Theory]
    [InlineData("Tank", 800f)]
    [InlineData("Hunter", 150f)]
    public void A_sniper_gunman_always_waits_five_seconds_between_shots_whatever_its_record(string record, float hp)
    {
        using var host = RosterWorld.NewHost(playerAt: PlayerAt);
        EnemyWorld.Start(host);
        // The hp follows the named record, 800 or 150, which shows that the record was really read
        // while the firing interval stayed at 5.
        var s = (SniperEnemy)Make("Sniper", new Vector3(8f, 0f, 8f), configName: record);
        Assert.Equal(5f, s.attackFrequency);
        Assert.Equal(hp, s.HP);
    }

    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(0.7f, 1)]
    public void A_riot_policeman_hit_before_sixty_percent_of_his_throw_throws_no_bomb_in_that_swing(float hitAt, int bombs)
    {
        using var host = RosterWorld.NewHost(playerAt: PlayerAt);
        EnemyWorld.Start(host);
        host.RunFrames(20);
        var s = Make("Swat", EnemyWorld.ThePlayer.GetTransform().position + new Vector3(0f, 0f, 8f));
        s.SetState(Enemy.ATTACK_STATE);
        host.Step();
        // The swing has to have begun on this step, or the clip progress awaited next would not
        // belong to a throw.
        Assert.True(s.lastAttackTime == Time.time || Time.time - s.lastAttackTime < 0.05f);

        // The two rows sit on either side of the release at 0.6 of the clip: a hit at 0.5 cancels
        // the bomb, and one at 0.7 comes too late to stop it.
        host.RunUntil(() => s.animator.GetCurrentAnimatorStateInfo(0).normalizedTime >= hitAt, 120);
        s.OnHit(new DamageProperty { damage = 1f }, WeaponType.AssaultRifle, false);
        // Half a second more gives a bomb that was not cancelled time to show up in the count.
        host.RunFrames(30);

        Assert.Equal(bombs, EnemyWorld.Count(RosterWorld.Bomb));
    }

    [Fact]
    public void A_thrown_bomb_comes_down_near_the_player_and_blasts_him_with_the_throwers_damage()
    {
        using var host = RosterWorld.NewHost(playerAt: PlayerAt);
        EnemyWorld.Start(host);
        host.RunFrames(20);
        var p = EnemyWorld.ThePlayer.GetTransform().position;
        var s = Make("Swat", p + new Vector3(0f, 0f, 8f));
        float hp = RosterWorld.PlayerHp;
        s.SetState(Enemy.ATTACK_STATE);
        host.RunUntil(() => EnemyWorld.Count(RosterWorld.Bomb) == 1, 120);
        // He stops after the first throw, so only one bomb is in the air.
        s.attackFrequency = 100f;
        var bomb = EnemyWorld.Effects(RosterWorld.Bomb).Single();

        // After two seconds the bomb should be down within 2.5 units of where the player stood.
        // Height is left out of the distance.
        host.RunFrames(120);
        Assert.True(EnemyWorld.Horizontal(bomb.transform.position, p) < 2.5f, $"bomb at {bomb.transform.position}, player at {p}");
        host.RunUntil(() => !bomb.activeSelf, 300);

        // Exact equality also shows that the blast hurt him once and that nothing else did.
        Assert.Equal(hp - s.attackDamage, RosterWorld.PlayerHp);
    }

    [Theory]
    [InlineData("Pistol")]
    [InlineData("Sniper")]
    public void A_gunman_shoots_a_level_bullet_from_his_pool_that_hurts_the_player_by_his_damage(string kind)
    {
        using var host = RosterWorld.NewHost(playerAt: PlayerAt);
        EnemyWorld.Start(host);
        host.RunFrames(20);
        var p = EnemyWorld.ThePlayer.GetTransform().position;
        var g = Make(kind, p + new Vector3(0f, 0f, 8f));
        float hp = RosterWorld.PlayerHp;
        g.attackFrequency = 100f;
        // The last attack lies 200 seconds back and the interval is 100, so the first shot is due
        // at once and the next is far beyond the end of the test. That keeps a single bullet in
        // play.
        g.lastAttackTime = -200f;
        g.SetState(Enemy.ATTACK_STATE);
        host.Step();

        int pool = kind == "Pistol" ? PistolEnemy.BULLET_POOL : SniperEnemy.BULLET_POOL;
        // Single fails on no active bullet as well as on two, so this also checks that one attack
        // fires one shot.
        var bullet = EnemyWorld.Scene.GetEnemyBulletPool(pool)!.objects.Single(o => o.activeSelf).GetComponent<EnemyProjectileScript>()!;
        Assert.Equal(12f, bullet.dir.Length(), 3);
        Assert.Equal(0f, bullet.dir.Y, 3);
        Assert.Equal(g.attackDamage, bullet.damage);
        host.RunUntil(() => !bullet.gameObject.activeSelf, 120);

        Assert.Equal(hp - g.attackDamage, RosterWorld.PlayerHp);
    }

    [Fact]
    public void The_sniper_gunman_shows_its_aim_line_only_while_it_has_the_player_in_its_sights()
    {
        using var host = RosterWorld.NewHost(playerAt: PlayerAt);
        EnemyWorld.Start(host);
        var s = (SniperEnemy)Make("Sniper", new Vector3(8f, 0f, 8f));
        // The roster's model has no aim line, so one is hung under the enemy and assigned by hand.
        var lineObject = new GameObject(SniperEnemy.AimLineName, s.enemyTransform);
        s.aimLine = lineObject.AddComponent<LineRenderer>();

        s.SetState(Enemy.IDLE_STATE);
        s.DoLogic(0f);
        Assert.False(s.aimLine.enabled);
        s.SetState(Enemy.ATTACK_STATE);
        s.attackFrequency = 100f;
        // An attack dated now with an interval of 100 seconds leaves the sniper aiming without
        // firing.
        s.lastAttackTime = Time.time;
        s.DoLogic(0f);
        Assert.True(s.aimLine.enabled);
        // Point 1 is the far end of the line, expected 1.1 units above the player's position.
        Assert.Equal(EnemyWorld.ThePlayer.GetTransform().position + new Vector3(0f, 1.1f, 0f), s.aimLine.GetPosition(1));
        s.OnHit(new DamageProperty { damage = 1000f }, WeaponType.ShotGun, false);
        s.DoLogic(0f);
        s.DoLogic(0f);
        Assert.False(s.aimLine.enabled);
    }
}
