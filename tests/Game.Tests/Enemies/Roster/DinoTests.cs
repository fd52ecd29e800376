/*
 * Checks the jungle's dinosaurs: their numbers, bite colliders, reach, attack pace, footsteps and
 * corpses. NewHost swaps the jungle models into the configuration, and Make spawns a kind under
 * the enemy type whose record it uses. Some tests move the enemy and question it at once, others
 * run frames and let it act. The scene must be started before an enemy is made, since positions
 * are taken from the live player.
 */
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Enemies;
using HordeDays.Engine.Core;
using HordeDays.Game.Core;
using HordeDays.Content.Characters.Dinos;

namespace HordeDays.Game.Tests.Enemies.Roster;

/// <summary>The jungle's dinosaurs on their real models in the enemy yard, with the test configuration and the jungle's game type.</summary>
public class DinoTests
{
    private static readonly Vector3 PlayerAt = new(0f, 0f, -8f);

    private static EngineHost NewHost(int seed = 1) => RosterWorld.NewHost(seed, PlayerAt, tweak: r =>
    {
        var jungle = DinoSet.Shared.Slots(r);
        // Normal and elite models are replaced in the same slots, so a spawn by enemy type gets a
        // dinosaur in either form.
        for (int t = 0; t < 6; t++)
        {
            r.enemy[t] = jungle.enemy[t];
            r.enemy_elite[t] = jungle.elite[t];
        }
        r.game_type = 8;
    });

    /// <summary>
    /// The enemy type selects the record, and the class then applies its own numbers on top. An
    /// unknown kind throws, so a wrong name in a test case fails at once.
    /// </summary>
    private static Enemy Make(string kind, Vector3 at, bool elite = false) => kind switch
    {
        nameof(DinoEnemy_1) => RosterWorld.Spawn<DinoEnemy_1>(EnemyType.E_ZOMBIE, at, elite, 180f),
        nameof(DinoEnemy_2) => RosterWorld.Spawn<DinoEnemy_2>(EnemyType.E_NURSE, at, elite, 180f),
        nameof(DinoEnemy_4) => RosterWorld.Spawn<DinoEnemy_4>(EnemyType.E_HUNTER, at, elite, 180f),
        nameof(DinoEnemy_5) => RosterWorld.Spawn<DinoEnemy_5>(EnemyType.E_BOOMER, at, elite, 180f),
        nameof(DinoEnemy_6) => RosterWorld.Spawn<DinoEnemy_6>(EnemyType.E_SWAT, at, elite, 180f),
        _ => throw new ArgumentException(kind),
    };

    private static Vector3 Player => EnemyWorld.ThePlayer.GetTransform().position;

    // The test records: Zombie 50/5/1.5/3.5, Nurse 40/4/2/3, Hunter 150/8/1/5, Boomer 60/25/1/2.5, Swat 120/7/1.2/3.
    [Theory]
    [InlineData(nameof(DinoEnemy_1), false, 50f, 5f, 1.5f, 3.5f, 1.5f, 10)]
    [InlineData(nameof(DinoEnemy_1), true, 150f, 10f, 1.5f, 5.5f, 1.5f, 10)]
    [InlineData(nameof(DinoEnemy_2), false, 40f, 4f, 2f, 3f, 10f, 15)]
    [InlineData(nameof(DinoEnemy_2), true, 80f, 12f, 2f, 4.5f, 10f, 15)]
    [InlineData(nameof(DinoEnemy_4), false, 150f, 8f, 1f, 3f, 3f, 60)]
    [InlineData(nameof(DinoEnemy_4), true, 450f, 16f, 1f, 5f, 3f, 60)]
    [InlineData(nameof(DinoEnemy_5), false, 80f, 25f, 3f, 2.5f, 3f, 25)]
    [InlineData(nameof(DinoEnemy_5), true, 240f, 50f, 3f, 4.5f, 3f, 25)]
    [InlineData(nameof(DinoEnemy_6), false, 120f, 7f, 1.2f, 3f, 3f, 40)]
    [InlineData(nameof(DinoEnemy_6), true, 360f, 14f, 1.2f, 5f, 3f, 40)]
    public void Each_kind_takes_its_record_its_own_numbers_and_the_elite_factors(string kind, bool elite, float hp, float damage, float rate, float speed, float range, int cash)
    {
        using var host = NewHost();
        var scene = EnemyWorld.Start(host);
        // Difficulty scales only health and damage, so the expected values in the cases are
        // written without it and multiplied here.
        float hpFactor = scene.GetDifficultyHpFactor, damageFactor = scene.GetDifficultyDamageFactor;
        var e = Make(kind, Player + new Vector3(0f, 0f, 20f), elite);

        // Elites have three times the health and twice the damage and run 2 units faster, but
        // DinoEnemy_2 has twice the health, three times the damage and 1.5 more speed. For
        // DinoEnemy_1 that is 50 to 150, 5 to 10 and 3.5 to 5.5.
        Assert.Equal(hp * hpFactor, e.hp, 3);
        Assert.Equal(damage * damageFactor, e.attackDamage, 3);
        // The pace stays the same for elites. DinoEnemy_5 keeps its own 3 seconds here, where its
        // record says 1.
        Assert.Equal(rate, e.attackFrequency, 3);
        Assert.Equal(speed, e.runSpeed, 3);
        Assert.Equal(range, e.attackRange, 3);
        Assert.Equal(cash, e.lootCash);
        // Elites also animate faster, by 1.2 for DinoEnemy_2 and 1.5 for the others.
        Assert.Equal(elite ? (kind == nameof(DinoEnemy_2) ? 1.2f : 1.5f) : 1f, e.animator.speed, 3);
    }

    [Theory]
    [InlineData(nameof(DinoEnemy_1), DinoEnemy_1.HIT_BOX_PATH)]
    [InlineData(nameof(DinoEnemy_4), DinoEnemy_4.HIT_BOX_PATH)]
    [InlineData(nameof(DinoEnemy_5), DinoEnemy_5.HIT_BOX_PATH)]
    [InlineData(nameof(DinoEnemy_6), DinoEnemy_6.HIT_BOX_PATH)]
    public void A_biter_bites_with_the_collider_at_its_fixed_path(string kind, string path)
    {
        using var host = NewHost();
        EnemyWorld.Start(host);
        // The cast needs these four kinds to derive from Zombie, which holds handCollider and
        // lastTarget.
        var e = (Zombie)Make(kind, Player + new Vector3(0f, 0f, 20f));

        Assert.NotNull(e.handCollider);
        // The path is looked up from the enemy's root, so renaming or moving that node in a model
        // breaks the bite.
        Assert.Same(e.enemyTransform.Find(path)!.gameObject, e.handCollider!.gameObject);
        Assert.Equal(Vector3.Zero, e.lastTarget);
    }

    [Theory]
    [InlineData(nameof(DinoEnemy_1), 1.45f, true)]
    [InlineData(nameof(DinoEnemy_1), 1.55f, false)]
    [InlineData(nameof(DinoEnemy_1), 2.9f, false)]
    [InlineData(nameof(DinoEnemy_4), 2.9f, true)]
    [InlineData(nameof(DinoEnemy_4), 3.05f, false)]
    [InlineData(nameof(DinoEnemy_5), 2.9f, true)]
    [InlineData(nameof(DinoEnemy_6), 2.9f, true)]
    [InlineData(nameof(DinoEnemy_6), 3.05f, false)]
    public void A_biter_other_than_the_raptor_starts_its_attack_within_three_units_the_raptor_only_within_one_and_a_half(string kind, float distance, bool attacks)
    {
        using var host = NewHost();
        EnemyWorld.Start(host);
        host.RunFrames(10);
        var e = Make(kind, Player + new Vector3(0f, 0f, 20f));
        // Placed by hand with no frame run before the question, so the distance is exact. At 2.9
        // units DinoEnemy_1 must still refuse while the other biters attack.
        e.enemyTransform.position = Player + new Vector3(0f, 0f, distance);
        Assert.Equal(attacks, e.CouldEnterAttackState());
    }

    [Fact]
    public void The_clubtail_swings_at_most_once_every_three_seconds_whatever_its_record_says()
    {
        using var host = NewHost();
        var scene = EnemyWorld.Start(host);
        var player = scene.GetPlayer()!;
        // Keeps the player alive through several swings, so the enemy has a target for the whole
        // run.
        player.maxHp = player.hp = 100000f;
        host.RunFrames(10);
        var e = Make(nameof(DinoEnemy_5), Player + new Vector3(0f, 0f, 2.5f));
        var starts = new List<float>();
        float last = e.lastAttackTime;
        host.RunUntil(() =>
        {
            // A changed lastAttackTime marks a new swing. The assignment inside Add also updates
            // the value compared on the next frame, so a swing is recorded once.
            if (e.lastAttackTime != last) starts.Add(last = e.lastAttackTime);
            // Four swings give three gaps, at least nine seconds in all, well within the limit of
            // twenty.
            return starts.Count >= 4;
        }, 60 * 20);

        Assert.True(starts.Count >= 4, $"only {starts.Count} swings in 20 s");
        for (int i = 1; i < starts.Count; i++) Assert.True(starts[i] - starts[i - 1] >= 3f, $"swings {starts[i - 1]:0.00} and {starts[i]:0.00} s came too close");
        Assert.True(player.HP < player.maxHp, "no swing of the club ever landed");
    }

    [Theory]
    [InlineData(nameof(DinoEnemy_1))]
    [InlineData(nameof(DinoEnemy_2))]
    [InlineData(nameof(DinoEnemy_4))]
    [InlineData(nameof(DinoEnemy_5))]
    [InlineData(nameof(DinoEnemy_6))]
    public void Footsteps_are_heard_from_every_kind_but_the_clubtail_as_it_walks(string kind)
    {
        using var host = NewHost();
        EnemyWorld.Start(host);
        host.RunFrames(10);
        // At 18 units the enemy starts outside the attack range of these kinds, the longest being
        // 10, so it spends the second walking.
        var e = Make(kind, Player + new Vector3(0f, 0f, 18f));
        var start = e.GetPosition();
        host.RunFrames(60);

        Assert.True(EnemyWorld.Horizontal(start, e.GetPosition()) > 1f, $"{kind} did not walk");
        // Stays at zero or below until the sound is first played, which is how silence is told
        // from a step.
        float stepped = e.Audio.audioTable[AudioName.WALK].lastPlayingTime;
        if (kind == nameof(DinoEnemy_5)) Assert.True(stepped <= 0f, "the clubtail's feet were heard");
        else Assert.True(stepped > 0f, $"{kind}'s feet were not heard");
    }

    [Theory]
    [InlineData(nameof(DinoEnemy_1))]
    [InlineData(nameof(DinoEnemy_5))]
    public void A_critical_kill_in_the_jungle_leaves_the_corpse_for_three_seconds_and_tears_nothing_apart(string kind)
    {
        using var host = NewHost(seed: 3);
        var scene = EnemyWorld.Start(host);
        var e = Make(kind, Player + new Vector3(6f, 0f, 14f));
        host.RunFrames(3);

        // A critical hit far beyond the health of either kind, so death is certain whatever the
        // difficulty.
        e.OnHit(new DamageProperty { damage = 10000f }, WeaponType.AssaultRifle, true);
        host.Step();

        Assert.Same(Enemy.DEAD_STATE, e.GetState());
        Assert.True(e.enemyObject.activeInHierarchy);
        Assert.Empty(EnemyWorld.Effects(EnemyWorld.TornBody));
        Assert.Empty(EnemyWorld.Effects(EnemyWorld.Head));
        // With the step above this makes 171 frames, about 2.85 seconds, so the corpse must still
        // be listed. Thirty more bring it to about 3.35, past the limit.
        host.RunFrames(60 * 2 + 50);
        Assert.True(scene.enemyList.ContainsKey(e.Name), "the corpse went before 3 s");
        host.RunFrames(30);
        Assert.False(scene.enemyList.ContainsKey(e.Name), "the corpse stayed past 3 s");
    }
}
