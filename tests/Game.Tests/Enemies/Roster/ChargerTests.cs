/*
 * Checks the charger's rush from decision to closing blow, and how it takes hits and dies.
 * EnterSpecialState only decides: it returns the state to enter, or null, and the test passes that
 * state to SetState before running frames. The decision leaves its traces in lastRushingTime and
 * rushingTarget, which some tests set by hand to reach a later moment directly. Charger builds the
 * world and spawns the enemy, and the calling test disposes the host.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Engine.Core;
using HordeDays.Game.Enemies;
using HordeDays.Engine.PhysicsSystem;
using HordeDays.Game.Battle;

namespace HordeDays.Game.Tests.Enemies.Roster;

public class ChargerTests
{
    private static readonly Vector3 PlayerAt = new(0f, 0f, -4f);

    /// <summary>
    /// The extra action goes to NewHost, so walls and boxes stand before the charger is spawned.
    /// The default yaw of 180 turns it towards negative z, where the player is.
    /// </summary>
    private static (EngineHost host, Tank tank) Charger(Vector3 at, Action? extra = null, float yaw = 180f)
    {
        var host = RosterWorld.NewHost(playerAt: PlayerAt, extra: extra);
        EnemyWorld.Start(host);
        host.RunFrames(30);
        var tank = RosterWorld.Spawn<Tank>(EnemyType.E_TANK, at, yaw: yaw);
        return (host, tank);
    }

    private static Vector3 PlayerPos => EnemyWorld.ThePlayer.GetTransform().position;

    [Fact]
    public void With_a_clear_run_a_charge_aims_five_units_past_the_player_and_the_next_waits_a_rush_interval()
    {
        var (host, t) = Charger(new Vector3(0f, 0f, 5f));
        using var _ = host;

        var first = t.EnterSpecialState(Time.deltaTime);

        Assert.Same(Tank.RUSHINGSTART_STATE, first);
        var p = PlayerPos;
        // The aim is flattened to the charger's own height. With the charger at z 5 and the player
        // at z -4, the direction is -z and the target lies at about z -9.
        var expected = new Vector3(p.X, t.GetPosition().Y, p.Z) + 5f * Vector3.Normalize(new Vector3(p.X, t.GetPosition().Y, p.Z) - t.GetPosition());
        Assert.True(Vector3.Distance(expected, t.rushingTarget) < 1e-3f);
        Assert.Equal(AnimationName.ENEMY_RUSHINGSTART, t.animator.currentStateName);
        host.RunFrames(60);
        Assert.Null(t.EnterSpecialState(Time.deltaTime));
        // Moves the last charge back by slightly more than the interval, so the wait is over
        // without running the frames for it.
        t.lastRushingTime = Time.time - t.rushingInterval - 0.01f;
        Assert.NotNull(t.EnterSpecialState(Time.deltaTime));
    }

    [Fact]
    public void A_charge_refused_by_a_wall_still_restarts_the_wait()
    {
        var (host, t) = Charger(new Vector3(0f, 0f, 5f), () => EnemyWorld.Wall("Block", new Vector3(0f, 1.5f, 1f), new Vector3(6f, 3f, 0.5f)));
        using var _ = host;

        Assert.Null(t.EnterSpecialState(Time.deltaTime));
        // The time is stamped even though null came back, so a blocked charger has to wait again
        // before its next try.
        Assert.Equal(Time.time, t.lastRushingTime);
    }

    [Fact]
    public void A_charger_standing_higher_than_three_tenths_never_charges()
    {
        var (host, t) = Charger(new Vector3(0f, 0f, 5f));
        using var _ = host;
        t.enemyTransform.position = new Vector3(0f, 0.31f, 5f);

        Assert.Null(t.EnterSpecialState(Time.deltaTime));
        // The value from before any charge is still there: the height check refuses without
        // restarting the wait, unlike a refusal by a wall.
        Assert.Equal(-99f, t.lastRushingTime);
    }

    [Fact]
    public void During_a_charge_the_player_is_hurt_at_most_once_by_the_charge_and_once_by_the_closing_blow()
    {
        var (host, t) = Charger(new Vector3(0f, 0f, 0f));
        using var _ = host;
        float hp = RosterWorld.PlayerHp;
        var decided = t.EnterSpecialState(Time.deltaTime)!;
        t.SetState(decided);

        host.RunUntil(() => t.GetState() == Enemy.IDLE_STATE, 400);

        // An exact match means both damages landed, and neither landed twice although the charge
        // overlaps the player for several frames.
        Assert.Equal(hp - t.rushingDamage - t.rushingAttackDamage, RosterWorld.PlayerHp);
    }

    [Fact]
    public void A_charge_that_reaches_neither_its_end_nor_the_player_ends_three_seconds_after_it_was_decided()
    {
        var (host, t) = Charger(new Vector3(0f, 0f, 12f));
        using var _ = host;
        // At 3 units a second the charge covers at most 9 units in three seconds. The player is 16
        // units away and the target 21, so only the time limit can end it.
        t.rushingSpeed = 3f;
        float decidedAt = Time.time;
        t.SetState(t.EnterSpecialState(Time.deltaTime)!);

        host.RunUntil(() => t.GetState() == Tank.RUSHINGATTACK_STATE, 400);

        // The clock runs from the decision, not from the start of the run, and the 0.05 allows
        // about three frames of delay.
        Assert.InRange(Time.time - decidedAt, 3f, 3.05f);
        Assert.Equal(AnimationName.ENEMY_RUSHINGEND, t.animator.currentStateName);
    }

    [Fact]
    public void Hits_never_stop_a_charge_but_their_damage_counts()
    {
        var (host, t) = Charger(new Vector3(0f, 0f, 12f));
        using var _ = host;
        var phases = new[] { Tank.RUSHINGSTART_STATE, Tank.RUSHING_STATE, Tank.RUSHINGATTACK_STATE };
        foreach (var phase in phases)
        {
            t.SetState(phase);
            float before = t.HP;
            t.OnHit(new DamageProperty { damage = 10f }, WeaponType.RocketLauncher, false);
            // The same state object must remain after the hit, in the wind-up, the run and the
            // closing blow alike.
            Assert.Same(phase, t.GetState());
            Assert.Equal(before - 10f, t.HP, 3);
        }
    }

    [Fact]
    public void Enemies_in_the_chargers_way_are_trampled_every_frame_critically_and_other_chargers_and_wooden_boxes_too_but_chargers_never()
    {
        // Assigned inside the yard action, which has run by the time Charger returns, so the test
        // can read the box afterwards.
        WoodBoxScript? box = null;
        var (host, t) = Charger(new Vector3(-6f, 0f, 8f), () =>
        {
            var go = new GameObject("WoodBox") { layer = PhysicsLayer.WOODBOX, tag = GameScene.WoodBoxTag };
            go.transform.position = new Vector3(-6f, 0.5f, 8.6f);
            go.AddComponent<BoxCollider>().size = Vector3.One;
            box = go.AddComponent<WoodBoxScript>();
            // Enough health to outlast both blows, so the loss can be measured.
            box.hp = 1000f;
        }, yaw: 0f);
        using var _ = host;
        var zombie = EnemyWorld.SpawnZombie(new Vector3(-6f, 0f, 8.3f));
        var other = RosterWorld.Spawn<Tank>(EnemyType.E_TANK, new Vector3(-6.3f, 0f, 8.4f));
        float otherHp = other.HP;
        // The charge is set up by hand, with a target straight ahead and a fresh time stamp,
        // because no decision is made here.
        t.rushingTarget = new Vector3(-6f, 0f, 13f);
        t.lastRushingTime = Time.time;

        // Two calls with no time passing stand for two frames on the spot, so the victims stay in
        // reach and damage must be dealt twice.
        t.Rush(0f);
        t.Rush(0f);

        Assert.Equal(EnemyWorld.ZombieHp - 2f * t.rushingDamage, zombie.HP, 3);
        Assert.True(zombie.criticalAttacked);
        Assert.Equal(otherHp, other.HP);
        // The box loses attackDamage per call, while the zombie loses rushingDamage.
        Assert.Equal(1000f - 2f * t.attackDamage, box!.hp, 3);
    }

    [Theory]
    [InlineData(WeaponType.NoGun)]
    [InlineData(WeaponType.Pistol)]
    [InlineData(WeaponType.NurseSaliva)]
    public void Some_weapons_never_make_a_charger_reel(WeaponType weapon)
    {
        var (host, t) = Charger(new Vector3(6f, 0f, 8f));
        using var _ = host;
        t.SetState(Enemy.CATCHING_STATE);
        // Fifty light hits give a reel many chances to show, and any change of state, death
        // included, would fail the check below.
        for (int i = 0; i < 50; i++) t.OnHit(new DamageProperty { damage = 1f }, weapon, false);
        Assert.Same(Enemy.CATCHING_STATE, t.GetState());
    }

    [Fact]
    public void A_charger_dies_on_its_own_without_cash_or_body_explosion()
    {
        var (host, t) = Charger(new Vector3(6f, 0f, 8f));
        using var _ = host;
        int cash = GameApp.GetInstance().GetGameState().Cash;
        // A critical rocket hit far above its health is the case most likely to tear a body apart,
        // yet the corpse must stay whole and the cash unchanged.
        t.OnHit(new DamageProperty { damage = 5000f }, WeaponType.RocketLauncher, true);
        host.Step();
        Assert.Same(Enemy.DEAD_STATE, t.GetState());
        Assert.Equal(cash, GameApp.GetInstance().GetGameState().Cash);
        Assert.Equal(0, EnemyWorld.Count(EnemyWorld.TornBody));
        Assert.Equal(PhysicsLayer.DEADBODY, t.enemyObject.layer);
    }
}

