/*
 * Sends two rows of four zombies at a player standing between them and checks that all arrive,
 * that no pair stays merged, that they face their walk and that the player is hurt. The loop steps
 * the host frame by frame for twelve seconds and only gathers measurements; the assertions come
 * after the report is written, so a failed run still shows its figures.
 */
using HordeDays.Engine;
using HordeDays.Game;
using Xunit.Abstractions;
using HordeDays.Game.Enemies;
using HordeDays.Engine.Core;

namespace HordeDays.Game.Tests.Enemies;

public class ZombieCrowdTests
{
    private readonly ITestOutputHelper output;

    public ZombieCrowdTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Zombies_from_two_sides_reach_a_standing_player_without_stacking_and_hurt_it()
    {
        using var host = EnemyWorld.NewHost(playerAt: Vector3.Zero);
        var scene = EnemyWorld.Start(host);
        var player = scene.GetPlayer()!;
        // Tough enough to stand through the test.
        player.maxHp = player.hp = 100000f;
        float fullHp = player.GetHp();
        var zombies = new List<Zombie>();
        // Each row stands at X -3, -1, 1 and 3, so neighbours start 2 units apart. The row at Z 10
        // is turned by 180 degrees to face the player.
        for (int i = 0; i < 4; i++)
        {
            zombies.Add(EnemyWorld.SpawnZombie(new Vector3(-3f + 2f * i, 0f, 10f), yaw: 180f));
            zombies.Add(EnemyWorld.SpawnZombie(new Vector3(-3f + 2f * i, 0f, -10f)));
        }

        const float bodyWidth = 2f * EnemyWorld.BodyRadius;
        // Holds, for each pair with i below j, how many frames in a row it has been too close.
        var tooClose = new Dictionary<(int, int), int>();
        int longestOverlap = 0;
        float closest = float.MaxValue;
        var reached = new bool[zombies.Count];
        int walking = 0, facingWalk = 0;
        for (int frame = 0; frame < 60 * 12; frame++)
        {
            host.Step();
            var p = player.GetTransform().position;
            for (int i = 0; i < zombies.Count; i++)
            {
                var a = zombies[i].GetPosition();
                var v = zombies[i].rigidbody!.velocity;
                var flat = new Vector3(v.X, 0f, v.Z);
                // Slow bodies are left out, since one being jostled in the crowd has no walking
                // direction worth comparing.
                if (zombies[i].GetState() == Enemy.CATCHING_STATE && flat.Length() > 1f)
                {
                    walking++;
                    if (Mathf.Angle(zombies[i].GetTransform().forward, flat) < 30f) facingWalk++;
                }
                // Once set this stays true, so a zombie may be pushed out again by the others.
                if (EnemyWorld.Horizontal(a, p) < zombies[i].AttackRange + 0.5f) reached[i] = true;
                for (int j = i + 1; j < zombies.Count; j++)
                {
                    float d = EnemyWorld.Horizontal(a, zombies[j].GetPosition());
                    closest = MathF.Min(closest, d);
                    var key = (i, j);
                    // A tenth of a body width of overlap is allowed. One frame apart ends the run:
                    // 10 close frames, one apart and 8 more close give a longest overlap of 10,
                    // not 18.
                    if (d < bodyWidth * 0.9f)
                    {
                        tooClose[key] = tooClose.GetValueOrDefault(key) + 1;
                        longestOverlap = Math.Max(longestOverlap, tooClose[key]);
                    }
                    else tooClose[key] = 0;
                }
            }
        }
        output.WriteLine($"closest {closest:0.000}, longest overlap {longestOverlap} frames, player hp {player.GetHp()} of {fullHp}, facing {facingWalk} of {walking}");
        foreach (var z in zombies) output.WriteLine($"{z.Name} at {z.GetPosition()} state {z.GetState().GetType().Name}");

        Assert.All(reached, Assert.True);
        Assert.True(longestOverlap < 15, $"two zombies stayed closer than a body width for {longestOverlap} frames");
        Assert.True(player.GetHp() < fullHp);
        // They face where they walk.
        Assert.True(facingWalk >= walking * 0.95, $"{facingWalk} of {walking} walking frames faced the walk");
    }
}
