/*
 * Runs the arena's wave routine against small level documents and checks when, where and as what
 * enemies appear. NewHost takes a document with an enemy limit and levels, plus door and grave
 * positions, and Start brings up the arena scene. The arena's spawned list keeps every enemy in
 * order of appearance, while Fight.enemyList holds those still present, and Remove and RemoveAll
 * stand in for deaths. A wave ends when its enemies are gone or its time is up, so most tests
 * spawn, remove and then watch the wave number.
 */
using HordeDays.Engine;
using HordeDays.Game;
using static HordeDays.Game.Tests.Battle.WaveWorld;
using HordeDays.Game.Core;
using HordeDays.Game.Enemies;
using HordeDays.Engine.Core;

namespace HordeDays.Game.Tests.Battle;

public class ArenaWaveTests
{
    /// <summary>
    /// The order matters: tests identify a door by its index here.
    /// </summary>
    private static readonly Vector3[] ThreeDoors = [new(10f, 0f, 0f), new(0f, 0f, 10f), new(-10f, 0f, 0f)];

    [Fact]
    public void With_a_limit_of_ten_the_eleventh_of_fifteen_waits_until_one_of_the_first_ten_has_gone()
    {
        using var host = NewHost(Document(10, Level((0, [(0, Group("zombie", 15, "door"))]))), ThreeDoors);
        var arena = Start(host);
        // Ten enemies at 0.3 s apart need about 3 s, so 600 frames leave ample time for an
        // eleventh to slip through if the limit failed. The further 120 frames confirm that the
        // count holds.
        host.RunFrames(600);
        Assert.Equal(10, Fight.enemyList.Count);
        Assert.Equal(10, arena.spawned.Count);
        host.RunFrames(120);
        Assert.Equal(10, arena.spawned.Count);

        Remove(arena.spawned[3]);
        host.Step();
        // A single step after the removal is enough: the spawner is waiting for a free place, not
        // for another interval. The total rises to 11 while the number present returns to 10.
        Assert.Equal(11, arena.spawned.Count);
        Assert.Equal("E_11", arena.spawned[10].Name);
        Assert.Equal(10, Fight.enemyList.Count);
    }

    [Fact]
    public void Enemies_come_one_every_three_tenths_of_a_second_named_by_the_scenes_counter()
    {
        using var host = NewHost(Document(20, Level((0, [(0, Group("zombie", 4, "door"))]))), ThreeDoors);
        var arena = Start(host);
        host.RunFrames(120);
        Assert.Equal(new[] { "E_1", "E_2", "E_3", "E_4" }, arena.spawned.Select(e => e.Name));
        var gaps = arena.spawned.Zip(arena.spawned.Skip(1), (a, b) => b.spawnTime - a.spawnTime);
        // A spawn can only happen on a frame, so a gap may exceed 0.3 s by up to one frame. The
        // last term absorbs rounding.
        Assert.All(gaps, g => Assert.InRange(g, 0.3f, 0.3f + 1f / 60f + 1e-4f));
        Assert.All(arena.spawned, e =>
        {
            Assert.Same(e, Fight.GetEnemyByID(e.Name));
            Assert.Equal(e.Name, e.enemyObject.name);
            Assert.Equal(PhysicsLayer.ENEMY, e.enemyObject.layer);
            Assert.Equal(EnemyType.E_ZOMBIE, e.EnemyType);
            Assert.Equal(Quaternion.Identity, e.enemyObject.transform.rotation);
        });
        // ordinary enemies come from the scene's pool
        Assert.All(arena.spawned, e => Assert.Contains(e.enemyObject, Fight.GetEnemyPool(EnemyType.E_ZOMBIE)!.objects));
    }

    [Fact]
    public void Door_groups_take_the_doors_in_turn_across_rounds_and_waves()
    {
        // The first wave uses doors 0, 1 for the zombies and 2, 0 for the nurses. In the second
        // wave the grave group takes no door, so the last two zombies continue with 1 and 2.
        var level = Level(
            (0, [(0, Group("zombie", 2, "door")), (1, Group("nurse", 2, "door"))]),
            (0, [(0, Group("zombie", 1, "grave") + Group("zombie", 2, "door"))]));
        using var host = NewHost(Document(20, level), ThreeDoors, [(new Vector3(0f, 0f, -20f), new Vector2(2f, 2f))]);
        var arena = Start(host);
        host.RunUntil(() => arena.spawned.Count == 4, 600);
        host.RunFrames(30);
        RemoveAll();
        host.RunUntil(() => arena.spawned.Count == 7, 600);

        // The grave lies at z = -20 and reaches only 1 unit either way, so z > -15 keeps just the
        // door spawns.
        var doorSpawns = arena.spawned.Where(e => e.spawnedAt.Z > -15f).Select(e => Array.IndexOf(ThreeDoors, e.spawnedAt));
        Assert.Equal(new[] { 0, 1, 2, 0, 1, 2 }, doorSpawns);
        Assert.Equal(EnemyType.E_NURSE, arena.spawned[2].EnemyType);
    }

    [Fact]
    public void Round_numbers_keep_counting_across_waves()
    {
        var level = Level(
            (1, [(1, Group("zombie", 1, "door")), (1, Group("zombie", 1, "door"))]),
            (1, [(1, Group("zombie", 1, "door"))]));
        using var host = NewHost(Document(20, level), ThreeDoors);
        var arena = Start(host);
        host.RunUntil(() => arena.spawned.Count == 2, 600);
        RemoveAll();
        host.RunUntil(() => arena.spawned.Count == 3, 600);
        // The searches differ by case: "wave num:" finds the line with the number of waves in the
        // level, and "Wave " finds the start of each wave.
        Assert.Equal(new[] { "wave num:2" }, Log(host, "wave num:"));
        Assert.Equal(new[] { "Wave 1", "Wave 2" }, Log(host, "Wave "));
        // Two rounds in the first wave and one in the second are numbered 1, 2, 3; the count does
        // not restart with a wave.
        Assert.Equal(new[] { "Round 1", "Round 2", "Round 3" }, Log(host, "Round "));
        Assert.Equal(2, arena.WaveNum);
    }

    [Fact]
    public void A_wave_whose_enemies_never_all_die_gives_way_to_the_next_1800_seconds_after_it_started()
    {
        var level = Level((0, [(0, Group("zombie", 2, "door"))]), (0, [(0, Group("nurse", 1, "door"))]));
        // frames of a tenth of a second at ten times the speed: a second of game time per frame
        using var host = NewHost(Document(20, level), ThreeDoors, stepDelta: 0.1f);
        Time.timeScale = 10f;
        var arena = Start(host);
        host.RunUntil(() => arena.spawned.Count == 2, 100);
        float waveOne = arena.waveStartTime;
        // Each frame is worth one second of game time, so the limit takes about 1800 frames and
        // 3000 is a generous cap.
        host.RunUntil(() => arena.WaveNum == 2, 3000);
        Assert.Equal(2, arena.WaveNum);
        // The limit is measured from the start of the wave, not from its last spawn. The extra
        // 1.01 is one frame plus rounding.
        Assert.InRange(arena.waveStartTime - waveOne, Constant.MAX_WAVE_TIME, Constant.MAX_WAVE_TIME + 1.01f);
        host.RunUntil(() => arena.spawned.Count == 3, 100);
        // Running out of time does not clear the field: the two zombies remain beside the new
        // nurse, giving three.
        Assert.Equal(3, Fight.enemyList.Count);
    }

    [Fact]
    public void The_next_wave_starts_as_soon_as_the_last_enemy_of_the_previous_has_gone()
    {
        var level = Level((0, [(0, Group("zombie", 2, "door"))]), (0, [(0, Group("nurse", 1, "door"))]));
        using var host = NewHost(Document(20, level), ThreeDoors);
        var arena = Start(host);
        host.RunUntil(() => arena.spawned.Count == 2, 600);
        // With both enemies present, and later with one left, the wave number must hold. It moves
        // on in the very step after the last one goes.
        host.RunFrames(60);
        Assert.Equal(1, arena.WaveNum);
        Remove(arena.spawned[0]);
        host.RunFrames(10);
        Assert.Equal(1, arena.WaveNum);
        Remove(arena.spawned[1]);
        host.Step();
        Assert.Equal(2, arena.WaveNum);
    }

    [Fact]
    public void Each_wave_recomputes_the_difficulty_from_the_day_and_clears_the_bonus()
    {
        var level = Level((0, [(0, Group("zombie", 1, "door"))]));
        // Five levels are given so that day 4 has one of its own. The day is set before the start
        // because the factors are computed from it as the wave begins.
        using var host = NewHost(Document(20, level, level, level, level, level), ThreeDoors);
        GameApp.GetInstance().Init();
        GameApp.GetInstance().GetGameState().LevelNum = 4;
        var arena = Start(host);
        host.RunUntil(() => arena.WaveNum == 1, 10);
        Assert.Equal(1.1f, Fight.GetDifficultyDamageFactor, 4);
        Assert.Equal(1.3f, Fight.GetDifficultyHpFactor, 4);
        Assert.Equal(1.05f, Fight.GetDifficultyCashDropFactor, 4);
        Assert.Null(Fight.BonusWeapon);
    }

    /// <summary>
    /// The graves are centred on x = -20 and x = 20. The player starts at x = 15, so the group
    /// belongs to the second one, whose size of 4 by 2 gives the expected ranges of 18 to 22 in x
    /// and -1 to 1 in z.
    /// </summary>
    [Fact]
    public void A_grave_group_rises_round_the_grave_nearest_the_player_with_a_rock_burst_under_each()
    {
        var graves = new (Vector3, Vector2)[] { (new Vector3(-20f, 0f, 0f), new Vector2(4f, 2f)), (new Vector3(20f, 0f, 0f), new Vector2(4f, 2f)) };
        using var host = NewHost(Document(20, Level((0, [(0, Group("zombie", 6, "grave"))]))), graves: graves);
        var player = new HordeDays.Game.Players.Player();
        var avatar = new GameObject("Avatar");
        player.playerObject = avatar;
        player.playerTransform = avatar.transform;
        // The player is placed in the setup callback so that the arena knows it before choosing a
        // grave.
        var arena = Start(host, () =>
        {
            Fight.player = player;
            avatar.transform.position = new Vector3(15f, 0f, 3f);
        });
        host.RunUntil(() => arena.spawned.Count == 1, 60);
        // the player crossing over does not move the group to the other grave
        avatar.transform.position = new Vector3(-19f, 0f, 0f);
        // The grave is chosen once for the group. The player is now beside the other grave, yet
        // the remaining five must still rise at x = 20.
        host.RunUntil(() => arena.spawned.Count == 6, 600);

        Assert.All(arena.spawned, e =>
        {
            Assert.InRange(e.spawnedAt.X, 18f, 22f);
            Assert.InRange(e.spawnedAt.Z, -1f, 1f);
            Assert.Equal(0f, e.spawnedAt.Y);
            // in its grave: 2 units down and not yet hurtable
            Assert.Same(Enemy.GRAVEBORN_STATE, e.GetState());
            Assert.Equal(-2f, e.enemyObject.transform.position.Y, 4);
            Assert.Equal(PhysicsLayer.SCENE_OBJECT, e.enemyObject.layer);
        });
        // More than three different x positions show that the places are scattered over the grave
        // rather than fixed at its centre.
        Assert.True(arena.spawned.Select(e => e.spawnedAt.X).Distinct().Count() > 3);
        var rocks = GameObject.FindObjectsOfType<Transform>().Where(t => t.name == "GraveRock").Select(t => t.position).ToList();
        Assert.Equal(6, rocks.Count);
        // Each rock burst sits 0.3 below its enemy's ground position, so it is placed from the
        // spawn point and not from the body, which is 2 units down.
        Assert.All(arena.spawned, e => Assert.Contains(e.spawnedAt - new Vector3(0f, 0.3f, 0f), rocks));
    }

    /// <summary>
    /// From the origin the first two graves are both 5 away, and the tie goes to the earlier one.
    /// At x = -1 the distances are 6 and 4, so the second wins; at z = 8 the third is only 1 away.
    /// </summary>
    [Fact]
    public void The_nearest_grave_is_the_first_of_equals_in_the_scenes_order()
    {
        var graves = new (Vector3, Vector2)[] { (new Vector3(5f, 0f, 0f), Vector2.One), (new Vector3(-5f, 0f, 0f), Vector2.One), (new Vector3(0f, 0f, 9f), Vector2.One) };
        using var host = NewHost(Document(20, Level()), graves: graves);
        var arena = Start(host);
        var at = new GameObject("Player").transform;
        Assert.Equal("Grave0", arena.CalculateGravePosition(at)!.name);
        at.position = new Vector3(-1f, 0f, 0f);
        Assert.Equal("Grave1", arena.CalculateGravePosition(at)!.name);
        at.position = new Vector3(0f, 0f, 8f);
        Assert.Equal("Grave2", arena.CalculateGravePosition(at)!.name);
    }

    /// <summary>
    /// In these groups every fifth zombie and every fourth nurse is an elite, counted from zero: 4,
    /// 9, 14 and 3, 7, 11. Repeating the check 20 times shows that chance plays no part.
    /// </summary>
    [Theory]
    [InlineData("zombie", 10, new[] { 4, 9 })]
    [InlineData("zombie", 15, new[] { 4, 9, 14 })]
    [InlineData("nurse", 8, new[] { 3, 7 })]
    [InlineData("nurse", 12, new[] { 3, 7, 11 })]
    public void Large_zombie_and_nurse_groups_have_elites_at_fixed_places(string kind, int count, int[] elites)
    {
        using var host = NewHost(Document(20, Level()));
        var arena = Start(host);
        var type = kind == "zombie" ? EnemyType.E_ZOMBIE : EnemyType.E_NURSE;
        for (int round = 0; round < 20; round++)
            Assert.Equal(elites, Enumerable.Range(0, count).Where(i => arena.EliteSpawn(type, count, i)));
    }

    /// <summary>
    /// Small groups and the other kinds draw at random, with the last column as the chance in
    /// percent. The paired days mark the thresholds: E_TANK goes from none on day 20 to 50 on day
    /// 21, E_HUNTER from none on day 15 to 30 on day 16.
    /// </summary>
    [Theory]
    [InlineData(EnemyType.E_ZOMBIE, 4, 1, 5)]
    [InlineData(EnemyType.E_ZOMBIE, 1, 1, 5)]
    [InlineData(EnemyType.E_NURSE, 3, 1, 10)]
    [InlineData(EnemyType.E_BOOMER, 10, 1, 10)]
    [InlineData(EnemyType.E_SWAT, 10, 1, 15)]
    [InlineData(EnemyType.E_TANK, 1, 20, 0)]
    [InlineData(EnemyType.E_TANK, 1, 21, 50)]
    [InlineData(EnemyType.E_HUNTER, 1, 15, 0)]
    [InlineData(EnemyType.E_HUNTER, 1, 16, 30)]
    public void Other_elites_come_by_chance_and_chargers_and_hunters_only_on_later_days(EnemyType type, int count, int day, int percent)
    {
        // A fixed seed makes the draws repeatable.
        using var host = NewHost(Document(20, Level()), seed: 5);
        var arena = Start(host);
        GameApp.GetInstance().GetGameState().LevelNum = day;
        const int draws = 4000;
        int elites = Enumerable.Range(0, draws).Count(i => arena.EliteSpawn(type, count, i % Math.Max(count, 1)));
        // With 4000 draws the spread at 50 percent is about 0.8 points, so a margin of 2.5 is
        // roughly three times that.
        Assert.InRange(elites * 100.0 / draws, percent - 2.5, percent + 2.5);
    }

    [Fact]
    public void An_elite_is_a_fresh_elite_model_not_one_from_the_pool()
    {
        using var host = NewHost(Document(20, Level((0, [(0, Group("zombie", 5, "door"))]))), ThreeDoors);
        var arena = Start(host);
        host.RunUntil(() => arena.spawned.Count == 5, 600);
        // In a group of five zombies the one at index 4 is the fixed elite. It takes its name from
        // the common counter but its object from the elite prefab, outside the pool.
        var elite = arena.spawned[4];
        Assert.True(elite.IsElite);
        Assert.Equal("E_5", elite.enemyObject.name);
        Assert.DoesNotContain(elite.enemyObject, Fight.GetEnemyPool(EnemyType.E_ZOMBIE)!.objects);
        Assert.Equal("Elite_E_ZOMBIE", elite.enemyObject.prefab!.name);
        Assert.All(arena.spawned.Take(4), e => Assert.False(e.IsElite));
    }

    /// <summary>
    /// An empty table counts as cleared, so the win comes in the first step and the wave number
    /// stays 0.
    /// </summary>
    [Fact]
    public void A_level_without_waves_is_won_as_soon_as_the_table_is_empty()
    {
        using var host = NewHost(Document(20, Level()));
        var arena = Start(host);
        host.Step();
        Assert.Equal(PlayingState.GameWin, Fight.PlayingState);
        Assert.Equal(0, arena.WaveNum);
    }
}
