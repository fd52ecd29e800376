/*
 * Fires hit-scan shots for a family of rifles that draw on one static round count. Init builds the
 * bullet, tracer and spark pools, DoLogic retires their expired objects, and Fire casts a ray and
 * picks one hit. A hit goes through ShootAt, which deals the damage by way of HitScan.Strike,
 * while a miss goes through ShootIntoTheDistance, which is only visual and audible. Both paths
 * then spend a round and stamp the shot time, and StopFire ends the flash and sound.
 */
using HordeDays.Game.Core;
using HordeDays.Game.Audio;

namespace HordeDays.Game.Weapons;

/// <summary>The five assault rifles; they share one ammunition count.</summary>
public class AssaultRifle : Weapon
{
    private static readonly HostLocal<AmmoCount<int>> count = new(static () => new AmmoCount<int>());

    private static readonly string[] Models = [GunName.M4, GunName.AK47, GunName.MP5, GunName.AUG, GunName.P90];

    public ObjectPool? bulletsObjectPool;
    public ObjectPool? firelineObjectPool;
    public ObjectPool? sparksObjectPool;
    public float lastPlayAudioTime;

    // Reused by every shot so that holding fire allocates nothing.
    private readonly RaycastHit[] shotHits = new RaycastHit[64];
    /// <summary>
    /// HitScan.Strike gets this same record for every hit, so nothing may hold on to it between
    /// shots.
    /// </summary>
    private readonly DamageProperty shotDamage = new();

    public AssaultRifle()
    {
        IsSelectedForBattle = false;
        maxCapacity = MaxAmmunition;
    }

    public static int sbulletCount
    {
        get => count.Value.value;
        set => count.Value.value = value;
    }

    /// <summary>
    /// Setting this on one rifle changes the count of the other rifles too, as it writes the shared
    /// static value.
    /// </summary>
    public override int BulletCount
    {
        get => sbulletCount;
        set => sbulletCount = value;
    }

    public override WeaponType GetWeaponType() => WeaponType.AssaultRifle;

    public override void Init()
    {
        base.Init();
        hitForce = 20f;
        // Looked up under the gun model, so the model must exist by now; without it the flash
        // stays null and Fire measures from rightGun or the ray's origin.
        gunfire = gun?.transform.Find("gun_fire_new")?.gameObject;
        bulletsObjectPool = ShotAim.Pool(Name, "Bullets", rConf?.bullets, 6, 1f);
        firelineObjectPool = ShotAim.Pool(Name, "Firelines", rConf?.fireline, 4, 0.5f);
        sparksObjectPool = ShotAim.Pool(Name, "Sparks", rConf?.hitparticles, 3, 0.22f);
    }

    public override void DoLogic()
    {
        bulletsObjectPool?.AutoDestruct();
        firelineObjectPool?.AutoDestruct();
        sparksObjectPool?.AutoDestruct();
    }

    /// <summary>
    /// A name outside Models, or a missing resource config, passes null as the template.
    /// </summary>
    public override void CreateGun() => gun = InstantiateGun(Models.Contains(Name) && rConf != null ? WeaponFactory.ModelTemplate(rConf, Name) : null);

    /// <summary>
    /// One shot through the reticle: of everything along the ray in front of the muzzle, the hit
    /// nearest the muzzle takes it; with nothing there the bullet flies off into the distance.
    /// </summary>
    public override void Fire(float deltaTime)
    {
        ShotAim.ShowFlash(gunfire, true);
        var ray = ShotAim.Aim(this, ShotAim.RifleDepth);
        // The hits come in no set order and number at most 64, hence the search below for the
        // nearest.
        int n = Physics.RaycastNonAlloc(ray, shotHits, ShotAim.RayLength, ShotAim.ShotMask);
        var muzzle = gunfire?.transform;
        var muzzleAt = muzzle?.position ?? rightGun?.position ?? ray.origin;

        int best = -1;
        float bestDistance = 1000000f;
        for (int i = 0; i < n; i++)
        {
            ref readonly var hit = ref shotHits[i];
            // The flash looks back along the barrel: what lies behind the gun has a local z of 1 or more.
            var test = hit.collider.gameObject.layer == PhysicsLayer.ENEMY ? hit.transform.position : hit.point;
            if (muzzle != null && muzzle.InverseTransformPoint(test).Z >= 1f) continue;
            // Squared distances keep the order without a root: hits 3 and 5 units from the muzzle
            // compare as 9 and 25, and the starting limit equals 1000 units.
            float d = Vector3.DistanceSquared(hit.point, muzzleAt);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }

        var gunAt = rightGun?.position ?? muzzleAt;
        if (best < 0) ShootIntoTheDistance(ray, muzzleAt, gunAt);
        else ShootAt(shotHits[best], ray, muzzleAt, gunAt);
        // Must follow ShootAt, which reads its hit by reference from this array; clearing drops
        // the references to colliders.
        Array.Clear(shotHits, 0, n);

        SpendBullet();
        lastShootTime = Time.time;
    }

    private void ShootAt(in RaycastHit hit, in Ray ray, Vector3 muzzleAt, Vector3 gunAt)
    {
        aimTarget = hit.point;
        if (player != null) player.LastHitPosition = hit.point;
        bool effects = HitScan.EffectsShown(this, aimTarget);
        var dir = ShotAim.Direction(gunAt, aimTarget, ray.direction);
        if (effects) HitScan.Tracer(firelineObjectPool, muzzleAt + dir * 2f, dir, gunAt, hit.point, turnedOver: true);
        bulletsObjectPool?.CreateObject(gunAt, dir);
        HitScan.Strike(this, hit, ray.direction, effects, sparksObjectPool, shotDamage);

        // The shot sound starts again at most once per clip length, so a fast rifle never stutters.
        if (shootAudio == null) return;
        float now = Time.time;
        // With a 0.4 s clip and a shot every 0.15 s, the sound restarts on the fourth shot, at
        // 0.45 s; a missing clip counts as length 0.
        if ((shootAudio.clip?.length ?? 0f) <= now - lastPlayAudioTime)
        {
            lastPlayAudioTime = now;
            AudioPlayer.PlayAudio(shootAudio);
        }
    }

    private void ShootIntoTheDistance(in Ray ray, Vector3 muzzleAt, Vector3 gunAt)
    {
        aimTarget = ShotAim.FarAhead(this, ray);
        var dir = ShotAim.Direction(gunAt, aimTarget, ray.direction);
        bulletsObjectPool?.CreateObject(gunAt, dir);
        HitScan.Tracer(firelineObjectPool, muzzleAt + dir * 2f, dir, gunAt, aimTarget, turnedOver: false);
        // A miss waits for the sound to end instead of using lastPlayAudioTime.
        if (shootAudio != null && !shootAudio.isPlaying) AudioPlayer.PlayAudio(shootAudio);
    }

    public override void StopFire()
    {
        shootAudio?.Stop();
        ShotAim.ShowFlash(gunfire, false);
    }

    public override void changeReticle()
    {
    }
}
