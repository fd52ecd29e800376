/*
 * Ages and emits billboard particles held in a fixed array whose live entries sit packed at the
 * front. Play, Stop, Pause and Clear go through Run to Apply, which only changes state flags, here
 * and on systems below in the hierarchy. Simulate does the work of a frame: Age moves or removes
 * particles, then RunEmission advances the cycle and calls EmitOne for bursts and the steady rate.
 * EnsurePool must have run before EmitOne, because it creates both the array and the random
 * generator; Play and Emit see to that. Simulate only reports that a stop action is due; carrying
 * it out is left to its caller.
 */
using HordeDays.Engine.Core;
using HordeDays.Engine.PhysicsSystem;

namespace HordeDays.Engine.Rendering;

/// <summary>
/// An emitter of billboard particles with a fixed pool (<see cref="maxParticles"/>): a steady rate and
/// bursts per cycle, start lifetime, speed, size, rotation and colour, gravity and drag, colour and size
/// over life. The rendering module simulates every playing system once per frame in game time; nothing
/// is allocated per frame. Particles draw their randomness from the system's own generator, so effects
/// never disturb the game's random sequence.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    /// <summary>
    /// Used by Age when no physics world is found to supply gravity.
    /// </summary>
    private static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);
    /// <summary>
    /// A one-element array, so the counter can be raised in place through Value. EnsurePool takes
    /// the next number for each system's seed.
    /// </summary>
    private static readonly HostLocal<int[]> Serial = new(() => new int[1]);

    /// <summary>
    /// Empty until the first Play or Emit, so a system that is never used costs no pool memory.
    /// </summary>
    private Particle[] pool = Array.Empty<Particle>();
    /// <summary>
    /// Live particles fill pool[0] to pool[alive - 1]; entries beyond that are leftovers that
    /// EmitOne overwrites field by field.
    /// </summary>
    private int alive;
    private int capacity = 100;
    private float cycleDuration = 5f;
    private readonly List<ParticleSystemBurst> burstList = new();
    private float cycleTime;
    private float delayLeft;
    /// <summary>
    /// Stays true after emission ends, until the last particle of a cycle that does not loop has
    /// died; emitting covers only the part in which new particles are made.
    /// </summary>
    private bool playing;
    private bool emitting;
    private bool paused;
    /// <summary>
    /// True until the first emission step of a cycle has run, so that a burst at time 0 is included
    /// exactly once per cycle.
    /// </summary>
    private bool cycleStart;
    /// <summary>
    /// Set when a running system stops or runs out, and cleared when Simulate reports the end, so
    /// one run gives at most one stop action.
    /// </summary>
    private bool stopPending;
    /// <summary>
    /// The fraction of a particle still owed by the steady rate, carried to the next step.
    /// </summary>
    private float rateCarry;
    private RandomSource? rng;
    internal int particleSlot = -1;

    // ---- settings ----

    /// <summary>Seconds of one cycle; above 0.</summary>
    public float duration
    {
        get => cycleDuration;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) throw new ArgumentOutOfRangeException(nameof(value), value, $"Particle duration on \"{name}\" must be above 0.");
            cycleDuration = value;
        }
    }

    /// <summary>Cycles repeat until Stop; otherwise emission ends after one cycle.</summary>
    public bool loop { get; set; } = true;

    /// <summary>Plays from the start whenever the object becomes active.</summary>
    public bool playOnAwake { get; set; } = true;

    /// <summary>Seconds after Play before the first emission.</summary>
    public float startDelay { get; set; }

    /// <summary>
    /// Drawn once per particle at birth; a result of 0 or less, or NaN, produces no particle.
    /// </summary>
    public MinMaxCurve startLifetime { get; set; } = 5f;

    public MinMaxCurve startSpeed { get; set; } = 5f;

    public MinMaxCurve startSize { get; set; } = 1f;

    /// <summary>Degrees.</summary>
    public MinMaxCurve startRotation { get; set; } = 0f;

    /// <summary>Degrees per second.</summary>
    public MinMaxCurve angularVelocity { get; set; } = 0f;

    /// <summary>
    /// Copied into each particle at birth, so a later change affects new particles only.
    /// </summary>
    public Color startColor { get; set; } = Color.white;

    /// <summary>Times the physics world's gravity (9.81 downwards unless the game changed it).</summary>
    public float gravityModifier { get; set; }

    /// <summary>Fraction of speed lost per second.</summary>
    public float drag { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float rateOverTime { get; set; } = 10f;

    /// <summary>Size of the pool; the system never holds more particles than this.</summary>
    public int maxParticles
    {
        get => capacity;
        set
        {
            if (value < 0 || value > 100000) throw new ArgumentOutOfRangeException(nameof(value), value, $"Particle pool on \"{name}\" must hold 0 to 100000.");
            capacity = value;
            // Before first use only the capacity is recorded and EnsurePool allocates later.
            // Afterwards the pool is resized at once, and shrinking cuts off the tail: with 60
            // alive, going from 100 to 40 keeps the first 40.
            if (pool.Length != 0 && pool.Length != value)
            {
                Array.Resize(ref pool, value);
                alive = Math.Min(alive, value);
            }
        }
    }

    /// <summary>
    /// Local particles move with the emitter; world particles are placed by its pose at birth and
    /// then left behind. Changing this does not convert positions already in the pool.
    /// </summary>
    public ParticleSystemSimulationSpace simulationSpace { get; set; } = ParticleSystemSimulationSpace.Local;

    /// <summary>
    /// Multiplies the frame time for both ageing and emission; at 0 or below neither advances.
    /// </summary>
    public float simulationSpeed { get; set; } = 1f;

    /// <summary>Runs on while the game is paused (time scale 0).</summary>
    public bool useUnscaledTime { get; set; }

    public ParticleSystemShapeType shapeType { get; set; } = ParticleSystemShapeType.Cone;

    /// <summary>Half-angle of the cone, degrees.</summary>
    public float shapeAngle { get; set; } = 25f;

    /// <summary>
    /// Used by the sphere, hemisphere and cone shapes; the box has its own size.
    /// </summary>
    public float shapeRadius { get; set; }

    /// <summary>
    /// Full side lengths, centred on the emitter: a side of 2 gives positions from -1 to 1.
    /// </summary>
    public Vector3 shapeBoxSize { get; set; } = Vector3.One;

    public bool useColorOverLifetime { get; set; }

    /// <summary>Multiplies the start colour at birth, fading linearly to <see cref="colorOverLifetimeEnd"/> at death.</summary>
    public Color colorOverLifetimeStart { get; set; } = Color.white;

    public Color colorOverLifetimeEnd { get; set; } = Color.white;

    public bool useSizeOverLifetime { get; set; }

    /// <summary>Multiplies the start size at birth, changing linearly to <see cref="sizeOverLifetimeEnd"/> at death.</summary>
    public float sizeOverLifetimeStart { get; set; } = 1f;

    public float sizeOverLifetimeEnd { get; set; } = 1f;

    public ParticleSystemRenderMode renderMode { get; set; } = ParticleSystemRenderMode.Billboard;

    public float lengthScale { get; set; } = 2f;

    public float velocityScale { get; set; }

    public ParticleSystemStopAction stopAction { get; set; } = ParticleSystemStopAction.None;

    public IReadOnlyList<ParticleSystemBurst> bursts => burstList;

    public void AddBurst(ParticleSystemBurst burst) => burstList.Add(burst);

    public void AddBurst(float time, int count) => burstList.Add(new ParticleSystemBurst(time, count));

    public void ClearBursts() => burstList.Clear();

    // ---- state ----

    /// <summary>From Play until Stop, or until a cycle that does not loop has ended and its last particle has died.</summary>
    public bool isPlaying => playing && !paused;

    public bool isEmitting => emitting && !paused;

    public bool isPaused => paused;

    public bool isStopped => !playing && alive == 0;

    public int particleCount => alive;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => cycleTime;

    /// <summary>The live particles, in <see cref="simulationSpace"/>.</summary>
    public ReadOnlySpan<Particle> particles => pool.AsSpan(0, alive);

    public int GetParticles(Span<Particle> into)
    {
        // Copies as many as fit and returns that number. The order is not stable between frames,
        // because Age fills gaps from the end of the pool.
        int n = Math.Min(into.Length, alive);
        pool.AsSpan(0, n).CopyTo(into);
        return n;
    }

    /// <summary>True while it emits or has particles (this system and, with withChildren, the systems below it).</summary>
    public bool IsAlive(bool withChildren = true)
    {
        // Pausing makes no difference here: a paused system with particles still counts as alive.
        if (emitting || alive > 0) return true;
        if (!withChildren) return false;
        return AnyChildAlive(transform);
    }

    /// <summary>
    /// Searches depth first below t and stops at the first live system. Components on t itself are
    /// not examined.
    /// </summary>
    private static bool AnyChildAlive(Transform t)
    {
        for (int c = 0; c < t.childCount; c++)
        {
            var child = t.GetChild(c);
            var comps = child.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is ParticleSystem ps && !ps.destroyed && (ps.emitting || ps.alive > 0)) return true;
            if (AnyChildAlive(child)) return true;
        }
        return false;
    }

    private enum Op
    {
        Play,
        Stop,
        StopAndClear,
        Pause,
        Clear,
    }

    /// <summary>Starts a cycle from 0; a system already playing carries on, a paused one resumes.</summary>
    public void Play(bool withChildren = true) => Run(Op.Play, withChildren);

    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting) =>
        Run(stopBehavior == ParticleSystemStopBehavior.StopEmittingAndClear ? Op.StopAndClear : Op.Stop, withChildren);

    public void Pause(bool withChildren = true) => Run(Op.Pause, withChildren);

    public void Clear(bool withChildren = true) => Run(Op.Clear, withChildren);

    private void Run(Op op, bool withChildren)
    {
        // Applies to this system first, then to those on objects below it. Another particle system
        // on this same object is not reached.
        Apply(op);
        if (withChildren) RunOnChildren(transform, op);
    }

    private static void RunOnChildren(Transform t, Op op)
    {
        for (int c = 0; c < t.childCount; c++)
        {
            var child = t.GetChild(c);
            var comps = child.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is ParticleSystem ps && !ps.destroyed) ps.Apply(op);
            RunOnChildren(child, op);
        }
    }

    private void Apply(Op op)
    {
        switch (op)
        {
            case Op.Play:
                // Resuming keeps the cycle time, delay and carried fraction as they were.
                if (paused)
                {
                    paused = false;
                    return;
                }
                // Also returns while the last particles of a cycle that does not loop are still
                // dying, since playing is still true then.
                if (playing) return;
                EnsurePool();
                playing = true;
                emitting = true;
                // Drops a stop that was still waiting for its particles to die, so restarting does
                // not trigger the stop action of the previous run. Those particles live on into
                // the new cycle.
                stopPending = false;
                cycleTime = 0f;
                cycleStart = true;
                rateCarry = 0f;
                delayLeft = MathF.Max(0f, startDelay);
                break;
            case Op.Stop:
            case Op.StopAndClear:
                // Only a running system owes a stop action; stopping an idle one reports nothing.
                // The report waits until the remaining particles have died.
                if (playing || emitting) stopPending = true;
                playing = false;
                emitting = false;
                paused = false;
                if (op == Op.StopAndClear) alive = 0;
                break;
            case Op.Pause:
                // An idle system must not become paused, or the next Play would only lift the
                // pause and return without starting a cycle.
                if (playing || alive > 0) paused = true;
                break;
            case Op.Clear:
                alive = 0;
                break;
        }
    }

    /// <summary>Emits count particles at once, playing or not (as many as the pool has room for).</summary>
    public void Emit(int count)
    {
        if (count < 0) throw new ArgumentOutOfRangeException(nameof(count), count, "Cannot emit a negative number of particles.");
        EnsurePool();
        var space = Space();
        // The loop counts attempts, so a particle refused for its lifetime still uses one up and
        // the loop ends even if every lifetime is 0.
        for (int i = 0; i < count && alive < pool.Length; i++) EmitOne(space);
    }

    private void EnsurePool()
    {
        if (pool.Length != capacity) pool = new Particle[capacity];
        if (rng == null)
        {
            var host = EngineHost.Current;
            int serial = ++Serial.Value[0];
            // Mixing the host's seed with the serial gives systems different sequences that repeat
            // when the seed and the order of first use are the same. Overflow wraps by intent of
            // unchecked.
            rng = new RandomSource(unchecked(host.Options.Seed * 7919 + serial * 104729));
        }
    }

    private readonly struct Frame
    {
        public readonly bool world;
        public readonly Matrix4x4 matrix;
        public readonly Quaternion rotation;

        public Frame(bool world, Matrix4x4 matrix, Quaternion rotation)
        {
            this.world = world;
            this.matrix = matrix;
            this.rotation = rotation;
        }
    }

    /// <summary>
    /// Taken once per batch, so world particles emitted together share one emitter pose. Local ones
    /// need no conversion and get the identity.
    /// </summary>
    private Frame Space() => simulationSpace == ParticleSystemSimulationSpace.World
        ? new Frame(true, transform.localToWorldMatrix, transform.rotation)
        : new Frame(false, Matrix4x4.Identity, Quaternion.Identity);

    private void EmitOne(in Frame space)
    {
        var r = rng!;
        float life = startLifetime.Evaluate(r.Value);
        // Written as a negated test so that NaN is refused too. It comes before a pool slot is
        // taken, so refusal leaves alive unchanged.
        if (!(life > 0f)) return;
        Vector3 pos, dir;
        switch (shapeType)
        {
            case ParticleSystemShapeType.Sphere:
            case ParticleSystemShapeType.Hemisphere:
                dir = UnitVector(r);
                if (shapeType == ParticleSystemShapeType.Hemisphere) dir.Y = MathF.Abs(dir.Y);
                // The cube root spreads positions evenly through the volume: a draw of 0.125 gives
                // half the radius, and that inner ball holds an eighth of the volume.
                pos = dir * (shapeRadius * MathF.Cbrt(r.Value));
                break;
            case ParticleSystemShapeType.Cone:
                {
                    float azimuth = r.Value * MathF.Tau;
                    // The square root keeps directions from crowding round the +Z axis. With an
                    // angle of 25 degrees, a draw of 0.25 tilts the direction by 12.5 degrees.
                    float spread = Mathf.Clamp(shapeAngle, 0f, 90f) * Mathf.Deg2Rad * MathF.Sqrt(r.Value);
                    dir = new Vector3(MathF.Sin(spread) * MathF.Cos(azimuth), MathF.Sin(spread) * MathF.Sin(azimuth), MathF.Cos(spread));
                    // The start point is drawn over a disc independently of the direction; the
                    // square root makes it even by area.
                    float rr = shapeRadius * MathF.Sqrt(r.Value);
                    float a2 = r.Value * MathF.Tau;
                    pos = new Vector3(rr * MathF.Cos(a2), rr * MathF.Sin(a2), 0f);
                    break;
                }
            case ParticleSystemShapeType.Box:
                pos = new Vector3((r.Value - 0.5f) * shapeBoxSize.X, (r.Value - 0.5f) * shapeBoxSize.Y, (r.Value - 0.5f) * shapeBoxSize.Z);
                dir = Vector3.UnitZ;
                break;
            default:
                pos = Vector3.Zero;
                dir = Vector3.UnitZ;
                break;
        }
        float speed = startSpeed.Evaluate(r.Value);
        ref var p = ref pool[alive++];
        if (space.world)
        {
            p.position = Vector3.Transform(pos, space.matrix);
            // The direction is only rotated, so the emitter's scale changes where particles start
            // but not their speed.
            p.velocity = Vector3.Transform(dir, space.rotation) * speed;
        }
        else
        {
            p.position = pos;
            p.velocity = dir * speed;
        }
        p.startLifetime = life;
        p.remainingLifetime = life;
        p.startSize = startSize.Evaluate(r.Value);
        p.rotation = startRotation.Evaluate(r.Value);
        p.angularVelocity = angularVelocity.Evaluate(r.Value);
        p.startColor = startColor;
        p.size = p.startSize * (useSizeOverLifetime ? sizeOverLifetimeStart : 1f);
        p.color = useColorOverLifetime ? startColor * colorOverLifetimeStart : startColor;
    }

    private static Vector3 UnitVector(RandomSource r)
    {
        // An even draw of z with an even angle covers the sphere evenly. For z = 0.6 the ring
        // radius s is 0.8; the Max stops rounding from giving the root a negative number.
        float z = r.Value * 2f - 1f;
        float a = r.Value * MathF.Tau;
        float s = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(s * MathF.Cos(a), s * MathF.Sin(a), z);
    }

    /// <summary>One frame of simulation; true when the system has just finished and its stop action is due.</summary>
    internal bool Simulate(float gameDelta, float unscaledDelta)
    {
        if (paused || pool.Length == 0) return false;
        float dt = (useUnscaledTime ? unscaledDelta : gameDelta) * simulationSpeed;
        // Ageing comes before emission, so particles born this frame keep their full lifetime and
        // birth position until the next, and slots freed by deaths can be refilled at once.
        if (dt > 0f && alive > 0) Age(dt);
        if (dt > 0f && emitting) RunEmission(dt);
        if (playing && !emitting && alive == 0)
        {
            // A cycle that does not loop has run out.
            playing = false;
            stopPending = true;
        }
        if (stopPending && !playing && alive == 0)
        {
            stopPending = false;
            return stopAction != ParticleSystemStopAction.None;
        }
        return false;
    }

    private void Age(float dt)
    {
        // The physics world's gravity when there is one; particles alone do not start physics.
        Vector3 g = gravityModifier == 0f ? Vector3.Zero : (EngineHost.TryCurrent?.FindModule<PhysicsWorld>()?.gravity ?? DefaultGravity) * gravityModifier;
        // Local velocities are in the emitter's axes, so gravity is turned into them to keep
        // pulling down in the world when the emitter is tilted.
        if (simulationSpace == ParticleSystemSimulationSpace.Local && gravityModifier != 0f) g = transform.InverseTransformDirection(g);
        // A drag of 2 over 0.1 s keeps 0.8 of the velocity. The floor at 0 stops a long frame from
        // reversing it.
        float keep = drag > 0f ? MathF.Max(0f, 1f - drag * dt) : 1f;
        bool sizeLife = useSizeOverLifetime, colorLife = useColorOverLifetime;
        for (int i = 0; i < alive; i++)
        {
            ref var p = ref pool[i];
            p.remainingLifetime -= dt;
            if (p.remainingLifetime <= 0f)
            {
                // The last live particle fills the gap. Stepping i back makes the loop visit it
                // next, since it has not been aged yet this frame.
                pool[i] = pool[--alive];
                i--;
                continue;
            }
            p.velocity = (p.velocity + g * dt) * keep;
            p.position += p.velocity * dt;
            p.rotation += p.angularVelocity * dt;
            float age = p.age01;
            // Interpolated from the start size, not the current one, so changes do not compound.
            // Start size 2, scaling 1 to 0, with 1 s of 4 left: age 0.75, size 0.5.
            p.size = sizeLife ? p.startSize * (sizeOverLifetimeStart + (sizeOverLifetimeEnd - sizeOverLifetimeStart) * age) : p.startSize;
            p.color = colorLife ? p.startColor * Color.Lerp(colorOverLifetimeStart, colorOverLifetimeEnd, age) : p.startColor;
        }
    }

    private void RunEmission(float dt)
    {
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f) return;
            // Time left over once the delay ends goes to emission: 0.1 s of delay in a 0.25 s
            // frame leaves 0.15 s. Later cycles of a loop have no delay.
            dt = -delayLeft;
            delayLeft = 0f;
        }
        var space = Space();
        float remaining = dt;
        // A long frame covers at most a few cycles.
        for (int guard = 0; guard < 8 && emitting; guard++)
        {
            float t0 = cycleTime;
            float t1 = MathF.Min(cycleTime + remaining, cycleDuration);
            for (int b = 0; b < burstList.Count; b++)
            {
                var burst = burstList[b];
                // The window excludes t0 and includes t1, so a burst on a frame boundary fires
                // once. Only a cycle's first step includes t0, which lets a burst at 0 fire.
                if ((burst.time > t0 || (cycleStart && burst.time >= t0)) && burst.time <= t1)
                {
                    int n = burst.minCount == burst.maxCount ? burst.minCount : rng!.Range(burst.minCount, burst.maxCount + 1);
                    for (int k = 0; k < n && alive < pool.Length; k++) EmitOne(space);
                }
            }
            cycleStart = false;
            rateCarry += MathF.Max(0f, rateOverTime) * (t1 - t0);
            // At 10 per second, a 0.25 s step owes 2.5: two are emitted and 0.5 is kept, so the
            // next such step emits three. Particles that find the pool full are lost, not owed.
            int count = (int)rateCarry;
            rateCarry -= count;
            for (int k = 0; k < count && alive < pool.Length; k++) EmitOne(space);
            remaining -= t1 - t0;
            cycleTime = t1;
            if (cycleTime >= cycleDuration)
            {
                if (loop)
                {
                    cycleTime = 0f;
                    cycleStart = true;
                }
                else emitting = false;
            }
            if (remaining <= 0f) break;
        }
    }

    /// <summary>The box around the live particles in world space (the emitter's position when there are none).</summary>
    public override Bounds bounds
    {
        get
        {
            if (alive == 0) return new Bounds(transform.position, Vector3.Zero);
            bool local = simulationSpace == ParticleSystemSimulationSpace.Local;
            Matrix4x4 m = local ? transform.localToWorldMatrix : Matrix4x4.Identity;
            float biggest = 0f;
            // Starts at a live particle, since a default box would wrongly take in the origin. The
            // box is rebuilt on each read, at a cost that grows with the particle count.
            var b = new Bounds(local ? Vector3.Transform(pool[0].position, m) : pool[0].position, Vector3.Zero);
            for (int i = 0; i < alive; i++)
            {
                b.Encapsulate(local ? Vector3.Transform(pool[i].position, m) : pool[i].position);
                biggest = MathF.Max(biggest, pool[i].size);
            }
            // So far the box holds only particle centres; the largest current size makes room for
            // what is drawn around them.
            b.Expand(biggest);
            return b;
        }
    }

    internal override void EngineEnable()
    {
        base.EngineEnable();
        if (playOnAwake)
        {
            // Gets past the early return for a system already playing, so enabling starts a fresh
            // cycle.
            playing = false;
            Apply(Op.Play);
        }
    }

    internal override void EngineDisable(bool deactivating)
    {
        // Clearing stopPending as well means that disabling the object never leads to a stop
        // action.
        playing = emitting = paused = stopPending = false;
        alive = 0;
        base.EngineDisable(deactivating);
    }
}
