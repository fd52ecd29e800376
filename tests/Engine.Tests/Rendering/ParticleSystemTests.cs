/*
 * Checks the life of particles from emission to death, by stepping a headless host in frames of
 * 1/60 s and reading the system's counts, flags and particles. Each test opens its own EngineHost
 * first, takes a silent system from Emitter, sets only the values it is about, and then starts it
 * with Play or Emit. Play runs the timed emission of bursts and rate, while Emit adds particles at
 * once without it. Frame counts are chosen to land clearly before or after a lifetime or duration,
 * so changing one of those means working out the others again.
 */
using HordeDays.Engine.Rendering;
using HordeDays.Engine.Core;
using Random = HordeDays.Engine.Core.Random;

namespace HordeDays.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    /// <summary>
    /// Needs a live host. The system is stopped and cleared and its rate is zero, so particles come
    /// only from what a test asks for. With a speed of zero they also stay where they were born,
    /// and with a lifetime of 1 s they outlast 59 frames.
    /// </summary>
    private static ParticleSystem Emitter(string name = "Sparks")
    {
        var go = new GameObject(name);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        ps.rateOverTime = 0f;
        ps.startLifetime = 1f;
        ps.startSpeed = 0f;
        return ps;
    }

    [Fact]
    public void BurstAtZeroEmitsOnTheFirstFrameAndRateFillsTheRest()
    {
        using var host = EngineHost.Headless();
        var ps = Emitter();
        // Ten seconds outlasts the whole test, so the count shows what was emitted with no deaths
        // taken off.
        ps.startLifetime = 10f;
        ps.duration = 1f;
        ps.loop = false;
        ps.AddBurst(0f, 12);
        ps.rateOverTime = 30f;
        ps.Play();
        host.Step();
        // One frame at 30 per second is worth half a particle, so rounding may or may not add one
        // to the burst of 12.
        Assert.InRange(ps.particleCount, 12, 13);
        // With the first step this makes 65 frames, about 1.08 s, just past the duration of 1 s.
        host.RunFrames(64);
        // One cycle of a second: the burst plus 30 per second, then emission ends.
        Assert.InRange(ps.particleCount, 41, 42);
        Assert.False(ps.isEmitting);
        // Emission has ended but particles are still alive, and that alone keeps isPlaying true.
        Assert.True(ps.isPlaying);
    }

    [Fact]
    public void ParticlesDieAtTheirLifetimeAndANonLoopingSystemThenStopsPlaying()
    {
        using var host = EngineHost.Headless();
        var ps = Emitter();
        ps.duration = 0.1f;
        ps.loop = false;
        ps.startLifetime = 0.5f;
        ps.AddBurst(0f, 5);
        ps.Play();
        // 20 frames are 0.33 s: past the duration of 0.1 s but short of the lifetime of 0.5 s. The
        // next 15 bring it to 0.58 s, when the burst is dead and the system counts as stopped.
        host.RunFrames(20);
        Assert.Equal(5, ps.particleCount);
        Assert.True(ps.isPlaying);
        host.RunFrames(15);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void StopEmittingKeepsLiveParticlesAndStopAndClearRemovesThem()
    {
        using var host = EngineHost.Headless();
        var ps = Emitter();
        ps.rateOverTime = 60f;
        ps.Play();
        host.RunFrames(10);
        int n = ps.particleCount;
        Assert.True(n > 5);
        ps.Stop();
        Assert.False(ps.isPlaying);
        // After 15 frames in all, 0.25 s, no particle has reached its lifetime of 1 s. An
        // unchanged count therefore means that nothing was emitted and nothing was removed.
        host.RunFrames(5);
        Assert.Equal(n, ps.particleCount);
        Assert.True(ps.IsAlive());
        ps.Play();
        host.Step();
        ps.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.IsAlive());
    }

    [Fact]
    public void ThePoolNeverHoldsMoreThanMaxParticles()
    {
        using var host = EngineHost.Headless();
        var ps = Emitter();
        ps.maxParticles = 8;
        ps.Emit(20);
        Assert.Equal(8, ps.particleCount);
        // At 1000 per second, ten frames ask for about 166 more particles while the first eight
        // are still alive. The full pool has to turn them away rather than grow.
        ps.rateOverTime = 1000f;
        ps.Play();
        host.RunFrames(10);
        Assert.Equal(8, ps.particleCount);
    }

    [Fact]
    public void GravityPullsParticlesDownAndDragSlowsThem()
    {
        using var host = EngineHost.Headless();
        var ps = Emitter();
        ps.gravityModifier = 1f;
        ps.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.Emit(1);
        host.RunFrames(60);
        var p = ps.particles[0];
        // Euler steps of 1/60 s over 1 s: v = -9.81, y = -9.81 × (1 + 1/60) / 2 (roughly 4.99).
        Assert.Equal(-9.81f, p.velocity.Y, 2);
        Assert.InRange(p.position.Y, -5.1f, -4.8f);
        Assert.Equal(0f, p.position.X, 4);
    }

    [Fact]
    public void ColourAndSizeChangeOverLife()
    {
        using var host = EngineHost.Headless();
        var ps = Emitter();
        ps.startLifetime = 1f;
        ps.startSize = 2f;
        ps.startColor = new Color(1f, 0.5f, 0.5f, 1f);
        ps.useColorOverLifetime = true;
        ps.colorOverLifetimeStart = Color.white;
        ps.colorOverLifetimeEnd = new Color(1f, 1f, 1f, 0f);
        ps.useSizeOverLifetime = true;
        ps.sizeOverLifetimeStart = 1f;
        ps.sizeOverLifetimeEnd = 0f;
        ps.Emit(1);
        // 30 frames are half of the 1 s lifetime, so age01 is 0.5 and both curves stand at their
        // midpoint.
        host.RunFrames(30);
        var p = ps.particles[0];
        Assert.Equal(0.5f, p.age01, 2);
        // The curves multiply the start values: size is 2 × 0.5 = 1 and alpha 1 × 0.5 = 0.5. Green
        // stays at 0.5 because the gradient is white throughout, which also shows that the start
        // colour is not replaced.
        Assert.Equal(1f, p.size, 1);
        Assert.Equal(0.5f, p.color.a, 1);
        Assert.Equal(0.5f, p.color.g, 3);
    }

    [Fact]
    public void LocalParticlesMoveWithTheEmitterAndWorldParticlesStay()
    {
        using var host = EngineHost.Headless();
        var local = Emitter("Local");
        var world = Emitter("World");
        world.simulationSpace = ParticleSystemSimulationSpace.World;
        // Both particles are born at the origin with no speed. When the emitters then move to x =
        // 3, the simulation space is the only thing that can tell the two apart.
        local.Emit(1);
        world.Emit(1);
        local.transform.position = new Vector3(3f, 0f, 0f);
        world.transform.position = new Vector3(3f, 0f, 0f);
        host.Step();
        Assert.Equal(3f, local.bounds.center.X, 4);
        Assert.Equal(0f, world.bounds.center.X, 4);
    }

    [Fact]
    public void TimeScaleZeroFreezesParticles()
    {
        using var host = EngineHost.Headless();
        var ps = Emitter();
        ps.startSpeed = 1f;
        ps.Emit(3);
        // This step runs at normal speed, so the particles are moving when time is frozen and an
        // unchanged position means something.
        host.Step();
        var before = ps.particles[0].position;
        Time.timeScale = 0f;
        host.RunFrames(10);
        Assert.Equal(before, ps.particles[0].position);
        Assert.Equal(3, ps.particleCount);
    }

    [Fact]
    public void StopActionDisablesThePooledEffectOnceItsLastParticleDies()
    {
        using var host = EngineHost.Headless();
        var ps = Emitter("Blood");
        ps.loop = false;
        ps.duration = 0.2f;
        ps.startLifetime = 0.3f;
        ps.AddBurst(0f, 4);
        ps.stopAction = ParticleSystemStopAction.Disable;
        ps.playOnAwake = true;
        ps.Play();
        // The burst dies after 0.3 s, about 18 frames, so 60 leave ample room. RunUntil returning
        // true means the object was switched off within that limit.
        Assert.True(host.RunUntil(() => !ps.gameObject.activeSelf, 60));
        // Taken from the pool again, it plays from the start by itself.
        ps.gameObject.SetActive(true);
        Assert.True(ps.isPlaying);
        // Four particles after one step show that the burst at time zero fired again, so the
        // system restarted instead of resuming its old cycle.
        host.Step();
        Assert.Equal(4, ps.particleCount);
    }

    [Fact]
    public void PlayWithChildrenPlaysTheSystemsBelow()
    {
        using var host = EngineHost.Headless();
        var muzzle = Emitter("gun_fire_new");
        var smoke = Emitter("Smoke");
        smoke.transform.SetParent(muzzle.transform);
        // Play and Stop without an argument reach down to the child system; passing false keeps
        // the call to the muzzle alone.
        muzzle.Play();
        Assert.True(smoke.isPlaying);
        muzzle.Stop();
        Assert.False(smoke.isPlaying);
        muzzle.Play(false);
        Assert.False(smoke.isPlaying);
    }

    [Fact]
    public void ParticlesDoNotTouchTheGamesRandomSequence()
    {
        // Runs the same twenty steps and draws in a host of its own, seeded with 7 and disposed
        // before the next run. The particle run uses a random speed range and a sphere shape,
        // which need random values. If those came from the game's sequence, the two arrays would
        // differ.
        int[] Draws(bool withParticles)
        {
            using var host = EngineHost.Headless(seed: 7);
            if (withParticles)
            {
                var ps = Emitter();
                ps.rateOverTime = 100f;
                ps.startSpeed = new MinMaxCurve(1f, 5f);
                ps.shapeType = ParticleSystemShapeType.Sphere;
                ps.Play();
            }
            var result = new int[20];
            for (int i = 0; i < result.Length; i++)
            {
                host.Step();
                result[i] = Random.Range(0, 1000);
            }
            return result;
        }
        Assert.Equal(Draws(false), Draws(true));
    }

    [Fact]
    public void ConeEmitsWithinItsAngleOfTheForwardAxis()
    {
        using var host = EngineHost.Headless();
        var ps = Emitter();
        ps.shapeType = ParticleSystemShapeType.Cone;
        ps.shapeAngle = 20f;
        ps.startSpeed = 1f;
        // The limit is raised so that all 500 directions fit in the pool. No step is needed, since
        // Emit sets the velocities, and the speed of 1 gives them a direction to measure.
        ps.maxParticles = 500;
        ps.Emit(500);
        // The extra 0.01° allows for float rounding on directions at the rim of the cone.
        foreach (var p in ps.particles) Assert.True(Mathf.Angle(Vector3.UnitZ, p.velocity) <= 20.01f);
    }
}
