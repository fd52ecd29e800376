/*
 * Checks that pooled effects behave like fresh ones when their copies are used again. A pool hands
 * out a copy by activating it and takes it back by deactivating it, growing when no copy is free.
 * The tests therefore watch activeSelf, destroyed and the number of copies: a returned copy must
 * be hidden and not destroyed, and must carry nothing over from its last use. HandOuts counts
 * throws by watching copies switch on.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Enemies;
using HordeDays.Engine.Core;
using HordeDays.Game.Core;
using HordeDays.Game.Effects;
using HordeDays.Engine.Rendering;

namespace HordeDays.Game.Tests.Enemies.Roster;

public class EnemyEffectPoolTests
{
    private static readonly Vector3 PlayerAt = new(0f, 0f, -8f);

    private static Enemy Thrower(string kind, Vector3 at) => kind == "Nurse"
        ? RosterWorld.Spawn<Nurse>(EnemyType.E_NURSE, at, yaw: 180f)
        : RosterWorld.Spawn<Swat>(EnemyType.E_SWAT, at, yaw: 180f);

    /// <summary>How many times copies of the pool were handed out while the frames ran.</summary>
    private static int HandOuts(EngineHost host, ObjectPool pool, int frames)
    {
        // Remembers which copies are already in use, so that these are not counted as new throws.
        var was = pool.objects.ToDictionary(o => o, o => o.activeSelf);
        int n = 0;
        for (int f = 0; f < frames; f++)
        {
            host.Step();
            foreach (var o in pool.objects)
            {
                bool on = o.activeSelf;
                // Only a change from hidden to active counts. A copy the pool grew during the run
                // is missing from the dictionary and reads as hidden, so its first use counts too.
                if (on && !was.GetValueOrDefault(o)) n++;
                was[o] = on;
            }
        }
        return n;
    }

    [Fact]
    public void A_bomb_taken_again_from_the_pool_lights_a_fresh_fuse_blinks_from_the_start_and_hurts_once_per_throw()
    {
        using var host = RosterWorld.NewHost(playerAt: PlayerAt);
        var scene = EnemyWorld.Start(host);
        host.RunFrames(20);
        var pool = scene.enemyEffectPools.copBomb!;
        int copies = pool.objects.Count;
        var p = EnemyWorld.ThePlayer.GetTransform().position;
        GameObject? first = null;
        List<bool>? firstBlinks = null;

        for (int throwNo = 0; throwNo < 3; throwNo++)
        {
            var go = pool.CreateObject(p + new Vector3(0f, 0.5f, 3f), Quaternion.Identity);
            first ??= go;
            // One throw at a time must keep getting the same copy, otherwise the test would not
            // show reuse at all.
            Assert.Same(first, go);
            // The script is added only on the first throw. A second one on the same copy would
            // light a second fuse and hurt the player twice.
            var fuse = go.GetComponent<CopBombScript>() ?? go.AddComponent<CopBombScript>();
            // With a pool set, the bomb goes back to it after the blast instead of being
            // destroyed.
            fuse.pool = pool;
            fuse.damage = 20f;
            var light = go.transform.Find(CopBombScript.LightName)!.gameObject.GetComponent<Renderer>()!;
            float hp = RosterWorld.PlayerHp;

            host.Step();
            float lit = fuse.startTime;
            // The fuse must restart on reuse. A start time left from the previous throw would make
            // the bomb blast too early.
            Assert.Equal(Time.time, lit);
            var blinks = new List<bool> { light.enabled };
            for (int f = 0; f < 90; f++)
            {
                host.Step();
                blinks.Add(light.enabled);
            }
            firstBlinks ??= blinks;
            // The light is sampled for 90 frames, about a second and a half, and must match the
            // first throw frame by frame.
            Assert.Equal(firstBlinks, blinks);
            host.RunUntil(() => !go.activeSelf, 400);

            Assert.False(go.destroyed);
            Assert.InRange(Time.time - lit, 4f, 4.05f);
            Assert.Equal(hp - 20f, RosterWorld.PlayerHp);
            Assert.Equal(1, EnemyWorld.Count(RosterWorld.Blast));
            // A further second shows that a bomb back in the pool does no more harm.
            host.RunFrames(60);
            Assert.Equal(hp - 20f, RosterWorld.PlayerHp);
            // Left dark in the pool: a fresh blink must light it again.
            light.enabled = false;
        }
        Assert.Equal(copies, pool.objects.Count);
    }

    [Fact]
    public void A_splash_that_removes_itself_when_made_alone_is_only_hidden_in_a_pool_even_in_a_copy_the_pool_grew_for()
    {
        using var host = EngineHost.Headless();
        var template = new Prefab("Splash", go => go.AddComponent<ParticleDel>().lifeTime = 0.5f);
        var pool = new ObjectPool();
        // Starts with a single copy, so the second request in the first round forces the pool to
        // grow.
        pool.Init("Splashes", template, 1, 0.5f);
        // Made outside the pool from the same template, to show that the script does destroy its
        // object there.
        var loose = GameObject.Instantiate(template);

        for (int round = 0; round < 3; round++)
        {
            var a = pool.CreateObject(Vector3.Zero, Quaternion.Identity);
            var b = pool.CreateObject(Vector3.UnitX, Quaternion.Identity);
            // Sixty frames are a second, twice the lifetime, so both copies expire before the next
            // round asks for them.
            for (int f = 0; f < 60; f++)
            {
                host.Step();
                // No scene runs the pool here, so the test has to call this itself for copies to
                // be hidden.
                pool.AutoDestruct();
            }
            Assert.False(a.destroyed || b.destroyed);
            Assert.False(a.activeSelf || b.activeSelf);
        }

        // Still two after three rounds: later rounds reuse the copies from the first.
        Assert.Equal(2, pool.objects.Count);
        Assert.True(loose.destroyed);
    }

    [Theory]
    [InlineData("Nurse", 6f)]
    [InlineData("Swat", 8f)]
    public void A_long_run_of_throws_reuses_the_pools_copies_and_every_throw_hurts_the_player_once(string kind, float distance)
    {
        using var host = RosterWorld.NewHost(playerAt: PlayerAt);
        var scene = EnemyWorld.Start(host);
        var player = EnemyWorld.ThePlayer;
        // Enough health for over a minute of hits, so damage can be counted to the end.
        player.maxHp = player.hp = 100000f;
        host.RunFrames(20);
        var e = Thrower(kind, player.GetTransform().position + new Vector3(0f, 0f, distance));
        var pools = scene.enemyEffectPools;
        var thrown = kind == "Nurse" ? pools.salivaProjectile! : pools.copBomb!;

        float rate = e.attackFrequency;
        // No new swing; long enough for one under way to let go and for everything thrown to land.
        int Hold()
        {
            // Stretches the wait between attacks to 1000 seconds, which stops new swings. Throws
            // already under way are still counted in the result.
            e.attackFrequency = 1000f;
            return HandOuts(host, thrown, 60 * 8);
        }

        // Warm-up: the pools reach the size a steady run of throws needs; then every throw lands.
        HandOuts(host, thrown, 60 * 10);
        // Everything in flight must land before the health is read, or damage from the warm-up
        // would be counted in the measured run.
        Hold();
        Assert.All(thrown.objects, o => Assert.False(o.activeSelf));
        var sizes = new[] { thrown, pools.salivaExplosion!, pools.salivaPuddle!, pools.bombBlast! }.Select(q => q.objects.Count).ToArray();
        float hp = RosterWorld.PlayerHp;
        e.attackFrequency = rate;
        int throws = HandOuts(host, thrown, 60 * 60);
        // Adds throws released after the minute and waits for them to land, so throws and damage
        // cover the same set.
        throws += Hold();
        Assert.All(thrown.objects, o => Assert.False(o.activeSelf));

        // More than two throws per copy proves reuse, while the unchanged sizes below prove that
        // the pools did not grow to manage it.
        Assert.True(throws > 2 * sizes[0], $"{throws} throws from a pool of {sizes[0]}");
        Assert.Equal(sizes, new[] { thrown, pools.salivaExplosion!, pools.salivaPuddle!, pools.bombBlast! }.Select(q => q.objects.Count).ToArray());
        Assert.All(thrown.objects, o => Assert.False(o.destroyed));
        // An exact sum: a miss, or a copy hurting the player twice, would break it.
        Assert.Equal(hp - throws * e.attackDamage, RosterWorld.PlayerHp);
    }
}
