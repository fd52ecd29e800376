using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Game.Weapons;
using HordeDays.Engine.Core;
using HordeDays.Game.Enemies;
using HordeDays.Game.Players;

namespace HordeDays.Game.Tests.Enemies;

/// <summary>What the battle tells its listeners: the hits enemies and the player take, and the kills with their pay.</summary>
public class BattleEventsTests
{
    private static readonly Vector3 Far = new(8f, 0f, 10f);

    [Theory]
    [InlineData(AvatarType.Human, 10f)]
    [InlineData(AvatarType.Marine, 12f)]
    [InlineData(AvatarType.EnegyArmor, 20f)]
    public void A_hit_tells_what_the_enemy_took_and_a_grave_spawn_tells_nothing(AvatarType avatar, float taken)
    {
        using var host = EnemyWorld.NewHost();
        var scene = EnemyWorld.Start(host);
        scene.GetPlayer()!.avatarType = avatar;
        var z = EnemyWorld.SpawnZombie(Far);
        // Three units to the side keeps the two models from overlapping. The grave state alone
        // must keep its hit silent.
        var inGrave = EnemyWorld.SpawnZombie(Far + new Vector3(3f, 0f, 0f), grave: true);
        var heard = new List<(Enemy, float)>();
        scene.Events.EnemyHurt += (e, t) => heard.Add((e, t));

        z.OnHit(new DamageProperty { damage = 10f }, WeaponType.AssaultRifle, false);
        inGrave.OnHit(new DamageProperty { damage = 10f }, WeaponType.AssaultRifle, false);

        var (who, took) = Assert.Single(heard);
        Assert.Same(z, who);
        // The event carries the damage after the avatar bonus: 10 becomes 12 for Marine (times
        // 1.2) and 20 for EnegyArmor (times 2).
        Assert.Equal(taken, took, 4);
    }

    [Fact]
    public void A_death_tells_the_kill_once_with_the_cash_it_paid()
    {
        using var host = EnemyWorld.NewHost();
        var scene = EnemyWorld.Start(host);
        scene.CalculateDifficultyFactor(4);
        var z = EnemyWorld.SpawnZombie(Far);
        host.RunFrames(3);
        var kills = new List<(Enemy, int)>();
        scene.Events.EnemyKilled += (e, c) => kills.Add((e, c));
        int cash = GameApp.GetInstance().GetGameState().Cash;

        z.OnHit(new DamageProperty { damage = 1000f }, WeaponType.AssaultRifle, false);
        // The hit itself does not settle the death; that happens when the enemy's state next runs.
        // The five frames that follow also show that a corpse does not announce its kill again.
        Assert.Empty(kills);
        host.RunFrames(5);

        var (who, paid) = Assert.Single(kills);
        Assert.Same(z, who);
        Assert.Equal(GameApp.GetInstance().GetGameState().Cash - cash, paid);
        Assert.True(paid > 0);
    }

    [Fact]
    public void A_hit_on_the_player_tells_the_damage_once_health_is_lowered_and_before_the_state_reacts()
    {
        using var host = EnemyWorld.NewHost();
        var scene = EnemyWorld.Start(host);
        var player = scene.GetPlayer()!;
        var heard = new List<(float damage, float hpThen, PlayerState stateThen)>();
        // Health and state are read inside the handler, since afterwards the player has already
        // reacted and the order could not be seen.
        scene.Events.PlayerHurt += (p, d) => heard.Add((d, p.GetHp(), p.playerState));
        float hp = player.GetHp();

        player.OnHit(10.6f);

        // Health is cut to a whole number while the event keeps the exact damage: from 100, a hit
        // of 10.6 would leave 89.
        Assert.Equal((10.6f, MathF.Truncate(hp - 10.6f), HordeDays.Game.Players.Player.IDLE_STATE), Assert.Single(heard));
    }

    /// <summary>A gun that makes a shot on every pull unless told to hold its fire.</summary>
    private sealed class Trigger : Weapon
    {
        public bool holds;

        public Trigger() => IsSelectedForBattle = true;

        public override WeaponType GetWeaponType() => WeaponType.AssaultRifle;

        public override void Fire(float deltaTime)
        {
            // Stamping lastShootTime is the gun's sign that a shot was made. When it holds fire
            // the stamp stays old, although Fire was still called.
            if (!holds) lastShootTime = Time.time;
        }

        public override void StopFire()
        {
        }

        public override void CreateGun()
        {
        }

        public override void changeReticle()
        {
        }
    }

    [Fact]
    public void A_shot_is_told_once_per_shot_made_and_not_when_the_gun_holds_its_fire_or_the_battle_is_over()
    {
        using var host = EnemyWorld.NewHost();
        var scene = EnemyWorld.Start(host);
        host.RunFrames(3);
        var player = scene.GetPlayer()!;
        var gun = new Trigger();
        player.weaponList.Add(gun);
        player.ChangeWeapon(gun);
        var shots = new List<Weapon>();
        scene.Events.WeaponFired += shots.Add;

        player.Fire(0f);
        Assert.Same(gun, Assert.Single(shots));

        // A step moves the clock on, so the first shot's stamp is older than the next pull.
        host.Step();
        gun.holds = true;
        player.Fire(0f);
        Assert.Single(shots);

        // The gun is free to fire again, so the lost battle is what must keep the count at one.
        gun.holds = false;
        scene.PlayingState = PlayingState.GameLose;
        host.Step();
        player.Fire(0f);
        Assert.Single(shots);
    }
}
