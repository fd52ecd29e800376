/*
 * Holds one lazily built template for each effect behind a static property. The first read of a
 * property runs the factory method bound to its field, and later reads return that same Prefab, so
 * the cost of building falls on whoever asks first. All reads every property, so a single call to
 * it builds whatever is not built yet, and it makes a new array each time. Its name strings are
 * typed by hand, so a new effect needs a field, a property and an entry in All.
 */
namespace HordeDays.Content.Effects;

/// <summary>
/// Every effect template of the resource table, by its field name, made once per process. Meshes,
/// pictures and materials are shared by every copy.
/// </summary>
public static class EffectLibrary
{
    /// <summary>
    /// The factory is passed as a method group, not called, so initialising this class builds no
    /// effect. Lazy's default mode lets one thread run it while others wait; an exception it throws
    /// is kept and thrown again on later reads, with no second try.
    /// </summary>
    private static readonly Lazy<Prefab> _hitBlood = new(BloodEffects.HitBlood);
    private static readonly Lazy<Prefab> _deadBlood = new(BloodEffects.DeadBlood);
    private static readonly Lazy<Prefab> _deadFoorblood = new(BloodEffects.DeadFloorBlood);
    private static readonly Lazy<Prefab> _deadFoorblood2 = new(BloodEffects.DeadFloorBlood2);
    private static readonly Lazy<Prefab> _hitparticles = new(GunEffects.HitParticles);
    private static readonly Lazy<Prefab> _bullets = new(GunEffects.Bullets);
    private static readonly Lazy<Prefab> _fireline = new(GunEffects.FireLine);
    /// <summary>
    /// This template's own name is GunEffects.MuzzleName, "gun_fire_new", while All lists it as
    /// "gunfire"; the two are not interchangeable when searching by name.
    /// </summary>
    private static readonly Lazy<Prefab> _gunfire = new(GunEffects.GunFire);
    private static readonly Lazy<Prefab> _shotgunBullet = new(GunEffects.ShotgunBullet);
    private static readonly Lazy<Prefab> _shotgunfire = new(GunEffects.ShotgunFire);
    private static readonly Lazy<Prefab> _laser = new(GunEffects.Laser);
    private static readonly Lazy<Prefab> _laserHit = new(GunEffects.LaserHit);
    private static readonly Lazy<Prefab> _projectile = new(BlastEffects.Projectile);
    private static readonly Lazy<Prefab> _rocketExlposion = new(BlastEffects.RocketExplosion);
    private static readonly Lazy<Prefab> _rpgFloor = new(BlastEffects.RpgFloor);
    private static readonly Lazy<Prefab> _woodExplode = new(BlastEffects.WoodExplode);
    private static readonly Lazy<Prefab> _graveRock = new(BlastEffects.GraveRock);
    private static readonly Lazy<Prefab> _boomerExplosion = new(BlastEffects.BoomerExplosion);
    private static readonly Lazy<Prefab> _copBomb = new(BlastEffects.CopBomb);
    /// <summary>
    /// The puddle, not the flying glob. With life 6 and fadeTime 2 it keeps full alpha until age 4,
    /// has (6 - 5) / 2 = 0.5 at age 5, and goes at 6.
    /// </summary>
    private static readonly Lazy<Prefab> _nurseSaliva = new(EnemyEffects.SalivaPuddle);
    private static readonly Lazy<Prefab> _nurseSalivaProjectile = new(EnemyEffects.SalivaProjectile);
    private static readonly Lazy<Prefab> _salivaExplosion = new(EnemyEffects.SalivaExplosion);
    /// <summary>
    /// The factories for this and the power logo add no EffectLifetime or ParticleDel, so unlike
    /// the timed effects their copies carry no set life.
    /// </summary>
    private static readonly Lazy<Prefab> _halo = new(MarkerEffects.Halo);
    private static readonly Lazy<Prefab> _powerLogo = new(MarkerEffects.PowerLogo);

    /// <summary>
    /// Gives the shared template itself, so callers should instantiate it and change only the copy.
    /// </summary>
    public static Prefab hitBlood => _hitBlood.Value;

    public static Prefab deadBlood => _deadBlood.Value;

    public static Prefab deadFoorblood => _deadFoorblood.Value;

    public static Prefab deadFoorblood2 => _deadFoorblood2.Value;

    public static Prefab hitparticles => _hitparticles.Value;

    public static Prefab bullets => _bullets.Value;

    public static Prefab fireline => _fireline.Value;

    public static Prefab gunfire => _gunfire.Value;

    public static Prefab shotgunBullet => _shotgunBullet.Value;

    public static Prefab shotgunfire => _shotgunfire.Value;

    public static Prefab laser => _laser.Value;

    public static Prefab laserHit => _laserHit.Value;

    public static Prefab projectile => _projectile.Value;

    public static Prefab rocketExlposion => _rocketExlposion.Value;

    public static Prefab rpgFloor => _rpgFloor.Value;

    public static Prefab woodExplode => _woodExplode.Value;

    public static Prefab graveRock => _graveRock.Value;

    public static Prefab boomerExplosion => _boomerExplosion.Value;

    /// <summary>
    /// RosterGallery takes the Rigidbody from the root of a copy without a null check, so the
    /// template must keep one there.
    /// </summary>
    public static Prefab copBomb => _copBomb.Value;

    public static Prefab nurseSaliva => _nurseSaliva.Value;

    public static Prefab nurseSalivaProjectile => _nurseSalivaProjectile.Value;

    public static Prefab salivaExplosion => _salivaExplosion.Value;

    public static Prefab halo => _halo.Value;

    public static Prefab powerLogo => _powerLogo.Value;

    /// <summary>Every effect with its resource-table field name, for galleries and checks.</summary>
    public static IReadOnlyList<(string field, Prefab prefab)> All => new[]
    {
        ("hitBlood", hitBlood), ("deadBlood", deadBlood), ("deadFoorblood", deadFoorblood), ("deadFoorblood2", deadFoorblood2),
        ("hitparticles", hitparticles), ("bullets", bullets), ("fireline", fireline), ("gunfire", gunfire),
        ("woodExplode", woodExplode), ("graveRock", graveRock), ("halo", halo), ("powerLogo", powerLogo),
        ("laser", laser), ("laserHit", laserHit), ("rocketExlposion", rocketExlposion), ("rpgFloor", rpgFloor),
        ("projectile", projectile), ("shotgunBullet", shotgunBullet), ("shotgunfire", shotgunfire), ("boomerExplosion", boomerExplosion),
        ("copBomb", copBomb), ("nurseSaliva", nurseSaliva), ("nurseSalivaProjectile", nurseSalivaProjectile), ("salivaExplosion", salivaExplosion),
    };
}
