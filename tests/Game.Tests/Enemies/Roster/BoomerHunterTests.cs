/*
 * Covers two special enemies: the boomer, which swells and bursts beside the player, and the
 * hunter, which leaps at him from a distance. Each test starts the enemy world, spawns one enemy
 * relative to the player and either lets its state machine run or puts it into a state by hand.
 * Outcomes are read from the enemy's state, the player's health and counts of effects in the
 * scene. Several hunter tests set the target and the timer fields themselves, because those are
 * what the enemy's decisions are based on.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Game.Enemies;
using HordeDays.Engine.Core;

namespace HordeDays.Game.Tests.Enemies.Roster;

public class BoomerHunterTests
{
    private static readonly Vector3 PlayerAt = new(0f, 0f, -8f);

    private static bool Dead(Enemy e) => e.GetState() == Enemy.DEAD_STATE;

    [Fact]
    public void A_boomer_next_to_the_player_swells_for_one_pass_of_its_attack_then_bursts_hurting_him_once()
    {
        using var host = RosterWorld.NewHost(playerAt: PlayerAt);
        EnemyWorld.Start(host);
        // The boomer stands 1.2 units further along z than the player, so a yaw of 180 turns it to
        // face him.
        var b = RosterWorld.Spawn<Boomer>(EnemyType.E_BOOMER, PlayerAt + new Vector3(0f, 0f, 1.2f), yaw: 180f);
        float hp = RosterWorld.PlayerHp;

        host.RunUntil(() => b.GetState() == Boomer.EXPLODE_STATE, 60);
        float swellStart = Time.time;
        // Starting to swell costs the player nothing, and the damage comes only with the burst.
        Assert.Equal(hp, RosterWorld.PlayerHp);
        host.RunUntil(() => Dead(b), 300);

        Assert.InRange(Time.time - swellStart, EnemyWorld.AttackLength, EnemyWorld.AttackLength + 0.1f);
        // The exact difference shows that the blast lands once and not in each frame of the burst.
        Assert.Equal(hp - b.attackDamage, RosterWorld.PlayerHp);
        Assert.Equal(1, EnemyWorld.Count(RosterWorld.BoomerBlast));
        Assert.Equal(1, EnemyWorld.Count(EnemyWorld.TornBody));
        // The whole body is switched off, since the torn copy takes its place.
        Assert.False(b.enemyObject.activeSelf);
    }

    [Fact]
    public void A_player_five_units_away_when_the_boomer_bursts_takes_nothing()
    {
        using var host = RosterWorld.NewHost(playerAt: PlayerAt);
        EnemyWorld.Start(host);
        var b = RosterWorld.Spawn<Boomer>(EnemyType.E_BOOMER, PlayerAt + new Vector3(0f, 0f, 1.2f), yaw: 180f);
        host.RunUntil(() => b.GetState() == Boomer.EXPLODE_STATE, 60);
        float hp = RosterWorld.PlayerHp;

        // The boomer stays where it is; the player steps back to 5 units.
        b.enemyTransform.position = EnemyWorld.ThePlayer.GetTransform().position + new Vector3(0f, 0f, 5.01f);
        host.RunUntil(() => Dead(b), 300);

        Assert.Equal(hp, RosterWorld.PlayerHp);
        Assert.Equal(1, EnemyWorld.Count(RosterWorld.BoomerBlast));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_boomer_shot_dead_early_bursts_into_pieces_but_hurts_no_one_elite_or_not(bool elite)
    {
        using var host = RosterWorld.NewHost(playerAt: PlayerAt);
        EnemyWorld.Start(host);
        var b = RosterWorld.Spawn<Boomer>(EnemyType.E_BOOMER, PlayerAt + new Vector3(0f, 0f, 3f), elite, yaw: 180f);
        // An elite boomer has twice the health, 120 against 60, and the 500 damage below kills
        // either with one hit.
        Assert.Equal(elite ? 120f : 60f, b.HP);
        float hp = RosterWorld.PlayerHp;

        b.OnHit(new DamageProperty { damage = 500f }, WeaponType.AssaultRifle, false);
        host.Step();

        Assert.True(Dead(b));
        Assert.Equal(hp, RosterWorld.PlayerHp);
        // The blast is still shown although it hurts no one, so the effect alone says nothing
        // about damage.
        Assert.Equal(1, EnemyWorld.Count(RosterWorld.BoomerBlast));
        Assert.Equal(1, EnemyWorld.Count(EnemyWorld.TornBody));
    }

    [Fact]
    public void A_boomer_hit_while_it_swells_reels_and_bursts_only_after_chasing_back()
    {
        using var host = RosterWorld.NewHost(playerAt: PlayerAt);
        EnemyWorld.Start(host);
        var b = RosterWorld.Spawn<Boomer>(EnemyType.E_BOOMER, PlayerAt + new Vector3(0f, 0f, 1.2f), yaw: 180f);
        host.RunUntil(() => b.GetState() == Boomer.EXPLODE_STATE, 60);
        host.RunFrames(10);

        // One point of damage is far too little to kill, so the reel comes from the hit itself.
        b.OnHit(new DamageProperty { damage = 1f }, WeaponType.AssaultRifle, false);

        Assert.Same(Enemy.GOTHIT_STATE, b.GetState());
        var seen = new List<EnemyState>();
        host.RunUntil(() =>
        {
            // A state is noted only when it differs from the last one, which turns many frames
            // into a plain sequence.
            if (seen.Count == 0 || seen[^1] != b.GetState()) seen.Add(b.GetState());
            return Dead(b);
        }, 600);
        // The boomer falls back to idle and has to chase again before it swells anew. The second
        // GOTHIT is no further shot, as the test fires only once: the burst itself passes through
        // that state on its way to DEAD.
        Assert.Equal(new EnemyState[] { Enemy.GOTHIT_STATE, Enemy.IDLE_STATE, Enemy.CATCHING_STATE, Boomer.EXPLODE_STATE, Enemy.GOTHIT_STATE, Enemy.DEAD_STATE }, seen);
    }

    // ---- hunter ----

    [Theory]
    [InlineData(7.9f, 10f, false)]
    [InlineData(8.1f, 10f, true)]
    [InlineData(14.9f, 10f, true)]
    [InlineData(15.1f, 10f, false)]
    [InlineData(10f, 5.4f, false)]
    [InlineData(10f, 5.6f, true)]
    public void A_hunter_leaps_only_at_a_player_8_to_15_units_away_and_not_twice_within_5_and_a_half_seconds(float distance, float sinceLeap, bool ready)
    {
        using var host = RosterWorld.NewHost(playerAt: new Vector3(0f, 0f, -12f));
        EnemyWorld.Start(host);
        host.RunFrames(20);
        var h = RosterWorld.Spawn<Hunter>(EnemyType.E_HUNTER, EnemyWorld.ThePlayer.GetTransform().position + new Vector3(0f, 0f, distance), yaw: 180f);
        // No frame runs between the spawn and the question, so the hunter has had no chance to
        // find its target and gets it here.
        h.target = EnemyWorld.ThePlayer.GetTransform();
        // Dating the last leap back stands in for waiting out the pause.
        h.lastRushingTime = Time.time - sinceLeap;

        Assert.Equal(ready, h.ReadyForJump());
    }

    [Theory]
    [InlineData(WeaponType.AssaultRifle, false)]
    [InlineData(WeaponType.Saw, false)]
    [InlineData(WeaponType.ShotGun, true)]
    [InlineData(WeaponType.RocketLauncher, true)]
    public void A_hunter_hit_by_a_rifle_or_chainsaw_reels_at_most_once_every_three_tenths_of_a_second(WeaponType weapon, bool reelsAgain)
    {
        using var host = RosterWorld.NewHost(playerAt: PlayerAt);
        EnemyWorld.Start(host);
        var h = RosterWorld.Spawn<Hunter>(EnemyType.E_HUNTER, new Vector3(8f, 0f, 10f));
        host.RunFrames(30);

        h.OnHit(new DamageProperty { damage = 1f }, weapon, false);
        Assert.Same(Enemy.GOTHIT_STATE, h.GetState());
        // Forced back to chasing, so that a second reel can be told from the first.
        h.SetState(Enemy.CATCHING_STATE);
        // 12 frames are about 0.2 seconds, inside the pause of 0.3. The 8 frames further down
        // bring it to about 0.33, when a rifle or chainsaw can make it reel again.
        host.RunFrames(12);
        h.OnHit(new DamageProperty { damage = 1f }, weapon, false);

        Assert.Equal(reelsAgain, h.GetState() == Enemy.GOTHIT_STATE);
        // Two hits of 1 from a health of 150: the pause holds back only the reel, not the damage.
        Assert.Equal(148f, h.HP, 3);
        host.RunFrames(8);
        h.SetState(Enemy.CATCHING_STATE);
        h.OnHit(new DamageProperty { damage = 1f }, weapon, false);
        Assert.Same(Enemy.GOTHIT_STATE, h.GetState());
    }

    [Theory]
    [InlineData(10f, true)]
    [InlineData(5f, false)]
    public void A_hunter_looks_around_for_two_seconds_then_leaps_if_ready_or_chases_on(float distance, bool leaps)
    {
        using var host = RosterWorld.NewHost(playerAt: new Vector3(0f, 0f, -12f));
        EnemyWorld.Start(host);
        host.RunFrames(20);
        var h = RosterWorld.Spawn<Hunter>(EnemyType.E_HUNTER, EnemyWorld.ThePlayer.GetTransform().position + new Vector3(0f, 0f, distance), yaw: 180f);
        h.target = EnemyWorld.ThePlayer.GetTransform();
        // The look-around is timed from this field, so it has to hold the current time before the
        // state runs.
        h.lookAroundStartTime = Time.time;
        h.SetState(Hunter.LOOKAROUND_STATE);

        // 115 frames are about 1.92 seconds, just short of the two at which the hunter makes up
        // its mind.
        host.RunFrames(115);
        Assert.Same(Hunter.LOOKAROUND_STATE, h.GetState());
        host.RunUntil(() => h.GetState() != Hunter.LOOKAROUND_STATE, 30);

        Assert.InRange(Time.time - h.lookAroundStartTime, 2f, 2.05f);
        Assert.Same(leaps ? Hunter.JUMP_STATE : Enemy.CATCHING_STATE, h.GetState());
    }

    [Fact]
    public void A_leaping_hunter_that_lands_on_the_player_hurts_him_by_the_leaps_damage_once_and_hits_do_not_stop_the_leap()
    {
        using var host = RosterWorld.NewHost(playerAt: new Vector3(0f, 0f, -12f));
        EnemyWorld.Start(host);
        host.RunFrames(20);
        var h = RosterWorld.Spawn<Hunter>(EnemyType.E_HUNTER, EnemyWorld.ThePlayer.GetTransform().position + new Vector3(0f, 0f, 10f), yaw: 180f);
        h.target = EnemyWorld.ThePlayer.GetTransform();
        float hp = RosterWorld.PlayerHp;
        // StartJump prepares the leap and comes before the state that carries it out.
        h.StartJump();
        h.SetState(Hunter.JUMP_STATE);
        host.RunFrames(10);

        // A shotgun makes a hunter reel every time on the ground, which makes it the strictest
        // weapon to try against a leap.
        h.OnHit(new DamageProperty { damage = 1f }, WeaponType.ShotGun, false);
        Assert.Same(Hunter.JUMP_STATE, h.GetState());
        // The highest point is kept frame by frame, because the hunter is down again when the run
        // ends. One second in the air at a g of about 9.8 gives a rise of about 1.2.
        float peak = 0f;
        host.RunUntil(() =>
        {
            peak = MathF.Max(peak, h.GetPosition().Y);
            return h.GetState() == Enemy.IDLE_STATE;
        }, 300);

        // A 10-unit leap at 10 units a second across rises about g/8 high.
        Assert.InRange(peak, 1f, 1.6f);
        // Landing takes rushingDamage and not the damage of an ordinary attack, and only once.
        Assert.Equal(hp - h.rushingDamage, RosterWorld.PlayerHp);
        Assert.True(EnemyWorld.Horizontal(h.GetPosition(), EnemyWorld.ThePlayer.GetTransform().position) < 2.5f);
    }

    [Fact]
    public void A_hunter_dies_on_its_own_without_a_body_explosion_even_when_the_hit_was_critical()
    {
        using var host = RosterWorld.NewHost(playerAt: PlayerAt);
        EnemyWorld.Start(host);
        var h = RosterWorld.Spawn<Hunter>(EnemyType.E_HUNTER, new Vector3(8f, 0f, 10f));
        int kills = EnemyWorld.Scene.Killed;

        // A critical rocket hit far above its health is the likeliest case for a torn body, so
        // none appearing here shows that the hunter leaves it out.
        h.OnHit(new DamageProperty { damage = 1000f }, WeaponType.RocketLauncher, true);
        host.Step();

        Assert.True(Dead(h));
        Assert.Equal(kills + 1, EnemyWorld.Scene.Killed);
        Assert.Equal(0, EnemyWorld.Count(EnemyWorld.TornBody));
        // The hunter's own object stays as the corpse and moves to the dead-body layer.
        Assert.Equal(PhysicsLayer.DEADBODY, h.enemyObject.layer);
        // Loot must be handed out exactly once for a death.
        Assert.Equal(1, h.enemyObject.GetComponent<LootSpy>()!.loots);
    }
}
