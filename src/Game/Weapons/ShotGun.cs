using HordeDays.Game.Core;
using HordeDays.Game.Audio;

namespace HordeDays.Game.Weapons;

/// <summary>
/// The three shotguns; they share one ammunition count. A shot casts no ray and ignores the
/// reticle: it hurts every live enemy in a cone ahead of the player, surely up to range and with
/// falling chances out to four times it, and every wooden box ahead within twice the range.
/// </summary>
public class ShotGun : Weapon
{
    /// <summary>
    /// Static, so loading the configuration of one shotgun resets the count for all three.
    /// </summary>
    private static readonly HostLocal<AmmoCount<int>> count = new(static () => new AmmoCount<int>());

    private static readonly string[] Models = [GunName.WINCHESTER1200, GunName.REMINGTON870, GunName.XM1014];

    public const float FlashTime = 0.2f;

    // 30 degrees either side of the facing: |z / x| above the square root of three.
    public const float ConeSlope = 1.7320509f;

    public const string PumpClip = "Reload";

    public Timer shotgunFireTimer;

    // Pellets, muzzle blasts and the sparks on what the shot hurts, reused from shot to shot.
    public ObjectPool? shotgunBulletPool;
    public ObjectPool? shotgunFirePool;
    public ObjectPool? sparksObjectPool;

    private readonly DamageProperty shotDamage = new();

    // The table may change while hits are handed out (a kill takes an enemy off it).
    private readonly List<IShotTarget> victims = new();

    public ShotGun()
    {
        IsSelectedForBattle = false;
        maxCapacity = MaxAmmunition;
        shotgunFireTimer = new Timer();
    }

    public static int sbulletCount
    {
        get => count.Value.value;
        set => count.Value.value = value;
    }

    public override int BulletCount
    {
        get => sbulletCount;
        set => sbulletCount = value;
    }

    public override WeaponType GetWeaponType() => WeaponType.ShotGun;

    public override void Init()
    {
        base.Init();
        hitForce = 20f;
        gunfire = gun?.transform.Find("gun_fire_new")?.gameObject;
        shotgunBulletPool = ShotAim.Pool(Name, "ShotgunBullets", rConf?.shotgunBullet, 2, 1f);
        shotgunFirePool = ShotAim.Pool(Name, "ShotgunFires", rConf?.shotgunfire, 2, 1.2f);
        sparksObjectPool = ShotAim.Pool(Name, "ShotgunSparks", rConf?.hitparticles, 6, 0.22f);
    }

    public override void DoLogic()
    {
        shotgunBulletPool?.AutoDestruct();
        shotgunFirePool?.AutoDestruct();
        sparksObjectPool?.AutoDestruct();
    }

    /// <summary>
    /// Any name outside Models passes null, so InstantiateGun logs a warning and gun becomes null.
    /// </summary>
    public override void CreateGun() => gun = InstantiateGun(Models.Contains(Name) && rConf != null ? WeaponFactory.ModelTemplate(rConf, Name) : null);

    /// <summary>One shot: the boom and the pump, the flash, the pellets and blast, then the spread's hits.</summary>
    public override void Fire(float deltaTime)
    {
        AudioPlayer.PlayAudio(shootAudio);
        Pump();
        ShotAim.ShowFlash(gunfire, true);
        shotgunFireTimer.SetTimer(FlashTime, false);

        var body = player?.PlayerObject?.transform;
        var facing = body?.rotation ?? Quaternion.Identity;
        if (gun != null && !gun.destroyed) shotgunBulletPool?.CreateObject(gun.transform.position, facing);
        if (gunfire != null && shotgunFirePool != null)
        {
            var blast = shotgunFirePool.CreateObject(gunfire.transform.position, facing);
            // The blast rides with the player.
            if (body != null) blast.transform.SetParent(body, true);
        }

        if (body != null)
        {
            HurtEnemies(body);
            HurtBoxes(body);
        }
        lastShootTime = Time.time;
        SpendBullet();
    }

    /// <summary>The pump is worked by the model's animation player, or the first one among its children.</summary>
    private void Pump()
    {
        if (gun == null || gun.destroyed) return;
        var anim = gun.GetComponent<LegacyAnimation>() ?? gun.GetComponentInChildren<LegacyAnimation>();
        if (anim == null) return;
        var state = anim[PumpClip];
        if (state != null) state.wrapMode = WrapMode.Once;
        // Each shot racks it again from the start.
        anim.Stop(PumpClip);
        anim.Play(PumpClip);
    }

    private void HurtEnemies(Transform body)
    {
        var scene = gameScene;
        if (scene == null) return;
        var from = body.position;
        float r2 = range * range;
        float buff = ShotAim.PowerBuff(this);
        victims.Clear();
        foreach (IShotTarget enemy in scene.enemyList.Values)
        {
            if (enemy.IsDead) continue;
            var local = body.InverseTransformPoint(enemy.GetPosition());
            // Height does not count; straight ahead (x = 0) the slope is infinite and passes.
            if (!(local.Z > 0f && MathF.Abs(local.Z / local.X) > ConeSlope)) continue;
            if (Lands(Vector3.DistanceSquared(enemy.GetPosition(), from), r2)) victims.Add(enemy);
        }
        foreach (var enemy in victims)
        {
            var at = enemy.GetAimedTransform() is { destroyed: false } aimed ? aimed.position : enemy.GetPosition();
            sparksObjectPool?.CreateObject(at, ShotAim.Direction(at, from, -body.forward));
            ShotAim.Hurt(enemy, shotDamage, WeaponType.ShotGun, damage, buff, Vector3.Zero, true);
        }
        victims.Clear();
    }

    /// <summary>Whether a pellet lands at this squared distance: surely inside range, by falling chances out to four ranges.</summary>
    private bool Lands(float d2, float r2)
    {
        if (d2 < r2) return true;
        if (d2 < 4f * r2) return accuracy > Random.Range(0, 100);
        if (d2 < 9f * r2) return Random.Range(0, 100) < accuracy * 0.5f;
        if (d2 < 16f * r2) return accuracy * 0.25f > Random.Range(0, 100);
        return false;
    }

    // Boxes are hurt anywhere ahead of the player within twice the range, cone or not.
    private void HurtBoxes(Transform body)
    {
        var boxes = gameScene?.woodboxList;
        if (boxes == null) return;
        var from = body.position;
        float reach2 = 4f * range * range;
        float buff = ShotAim.PowerBuff(this);
        foreach (var entry in boxes)
        {
            var box = ShotAim.Box(entry);
            if (box == null) continue;
            var at = box.GetPosition();
            if (body.InverseTransformPoint(at).Z > 0f && Vector3.DistanceSquared(at, from) < reach2) ShotAim.Hurt(box, shotDamage, WeaponType.ShotGun, damage, buff, Vector3.Zero, true, onBox: true);
        }
    }

    /// <summary>Hides the muzzle flash once it has shown for its time.</summary>
    public override void FireUpdate(float deltaTime)
    {
        if (!shotgunFireTimer.Ready()) return;
        ShotAim.ShowFlash(gunfire, false);
        shotgunFireTimer.Do();
    }

    public override void StopFire() => ShotAim.ShowFlash(gunfire, false);

    public override void changeReticle()
    {
    }
}
