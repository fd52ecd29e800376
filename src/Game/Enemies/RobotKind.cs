using HordeDays.Game.Audio;

namespace HordeDays.Game.Enemies;

/// <summary>
/// What the six robots share: their set-up from a monster record with the elite factors, the level
/// rule for starting an attack (the ranged kinds' own), a shot from one of the scene's enemy bullet
/// pools with its hit effect and muzzle flash, and the parts of the model they look up.
/// </summary>
internal static class RobotKind
{
    public const float ELITE_HP = 2f;
    public const float ELITE_DAMAGE = 3f;
    public const float ELITE_SPEED = 1.5f;

    /// <summary>A shot with no muzzle flash.</summary>
    public const int NO_FLASH = -1;

    public const string FireTrigger = Robot.FireTrigger;
    public const string EnginePath = Robot.EnginePath;
    public const string AttackSourcePath = "Audio/Attack";

    public static void SetUp(Enemy e, string monster, float range, float frequency, string kind)
    {
        RangedKind.SetUp(e, monster, range, ELITE_HP, ELITE_DAMAGE, ELITE_SPEED, randomChase: true, kind);
        if (!float.IsNaN(frequency)) e.attackFrequency = frequency;
    }

    /// <summary>
    /// A bullet at a point, turned by <paramref name="facing"/>, flying at v with the given hit effect;
    /// and, from the flash pool, the muzzle flash facing the muzzle's forward direction.
    /// </summary>
    public static void Shoot(Enemy e, int pool, Vector3 at, Quaternion facing, Vector3 v, int hitEffect, int flashPool, Transform? muzzle)
    {
        var bullet = RangedKind.Launch(e, pool, at, facing, v);
        if (bullet != null) bullet.hitEffectIndex = hitEffect;
        if (flashPool < 0) return;
        var forward = muzzle != null && !muzzle.destroyed ? muzzle.forward : e.enemyTransform.forward;
        e.gameScene.GetEnemyBulletPool(flashPool)?.CreateObject(at, forward);
    }

    /// <summary>A level shot from the muzzle: aimed from the model at the target brought to the model's height, the bullet turned against its flight or along it.</summary>
    public static void LevelShot(Enemy e, int pool, Transform? muzzle, int hitEffect, int flashPool, bool facingFlight = false)
    {
        var p = e.enemyTransform.position;
        var t = RangedKind.TargetPosition(e);
        var v = RangedKind.Aim(e, p, new Vector3(t.X, p.Y, t.Z));
        Shoot(e, pool, RangedKind.MuzzleOf(e, muzzle), Mathf.LookRotation(facingFlight ? v : -v, Vector3.UnitY), v, hitEffect, flashPool, muzzle);
    }

    /// <summary>Turns the model to the target, level.</summary>
    public static void Face(Enemy e)
    {
        var t = RangedKind.TargetPosition(e);
        var p = e.enemyTransform.position;
        e.enemyTransform.LookAt(new Vector3(t.X, p.Y, t.Z));
    }

    public static Transform? Part(Enemy e, string path) => e.enemyTransform.Find(path);

    public static ParticleSystem? Effect(Enemy e, string path) => Part(e, path)?.gameObject.GetComponent<ParticleSystem>();

    public static Animator? Controller(Enemy e, string path) => Part(e, path)?.gameObject.GetComponent<Animator>();

    public static AudioSource? Source(Enemy e, string path) => Part(e, path)?.gameObject.GetComponent<AudioSource>();

    public static void Play(ParticleSystem? effect)
    {
        if (effect != null && !effect.destroyed) effect.Play();
    }

    public static void Trigger(Animator? controller)
    {
        if (controller != null && !controller.destroyed) controller.SetTrigger(FireTrigger);
    }

    /// <summary>The engine hum, looping from set-up to death.</summary>
    public static AudioSource? StartEngine(Enemy e)
    {
        var engine = Source(e, EnginePath);
        if (engine == null) return null;
        engine.loop = true;
        AudioPlayer.PlayAudio(engine);
        return engine;
    }

    public static void StopEngine(AudioSource? engine)
    {
        if (engine != null && !engine.destroyed) engine.Stop();
    }

    /// <summary>One play of a shot sound, over any still ringing.</summary>
    public static void PlayShot(AudioSource? source) => AudioPlayer.PlayOver(source);
}
