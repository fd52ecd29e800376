using HordeDays.Game.Core;
using HordeDays.Game.Audio;

namespace HordeDays.Game.Weapons;

/// <summary>The chainsaw: never runs dry, and shows its two blades instead of a gun body.</summary>
public class Saw : Weapon
{
    private static readonly HostLocal<AmmoCount<float>> count = new(static () => new AmmoCount<float>());

    private static readonly string[] Blades = ["Saw01", "Saw02"];
    private static readonly string[] RootBlades = ["Root/Saw01", "Root/Saw02"];

    private readonly DamageProperty cut = new();

    // The enemies of one strike, so that a hit that changes the table does not upset the pass.
    private readonly List<IShotTarget> struck = new();

    public Saw()
    {
        IsSelectedForBattle = false;
        maxCapacity = MaxAmmunition;
    }

    public static float sbulletCount
    {
        get => count.Value.value;
        set => count.Value.value = value;
    }

    public override int BulletCount
    {
        get => (int)sbulletCount;
        set => sbulletCount = value;
    }

    public override WeaponType GetWeaponType() => WeaponType.Saw;

    public override void Init()
    {
        base.Init();
        hitForce = 20f;
        gunfire = gun?.transform.Find("gun_fire_new")?.gameObject;
    }

    public override void CreateGun() => gun = InstantiateGun(rConf?.saw);

    public override bool HaveBullets() => true;

    public override void GunOn() => ShowBlades(true);

    public override void GunOff()
    {
        ShowBlades(false);
        StopFire();
    }

    private void ShowBlades(bool on)
    {
        if (gun == null) return;
        var t = gun.transform;
        foreach (var part in t.Find(Blades[0]) != null ? Blades : RootBlades)
        {
            var r = t.Find(part)?.GetComponent<Renderer>();
            if (r != null) r.enabled = on;
        }
    }

    /// <summary>
    /// One strike: every enemy whose bounds touch the saw's takes the plain damage, critically, in
    /// whatever state; every wooden box in reach takes it times the power-up.
    /// </summary>
    public override void Fire(float deltaTime)
    {
        if (shootAudio != null && !shootAudio.isPlaying) AudioPlayer.PlayAudio(shootAudio);
        // The chain throws sparks while it cuts; StopFire ends them.
        ShotAim.Particles(gunfire, true);
        var blade = gun?.GetComponent<Collider>();
        if (blade != null && gameScene != null)
        {
            var reach = blade.bounds;
            struck.Clear();
            foreach (IShotTarget enemy in gameScene.GetEnemies().Values)
            {
                var body = enemy.GetCollider();
                if (body != null && reach.Intersects(body.bounds)) struck.Add(enemy);
            }
            float buff = ShotAim.PowerBuff(this);
            for (int i = 0; i < struck.Count; i++) ShotAim.Hurt(struck[i], cut, WeaponType.Saw, damage, buff, Vector3.Zero, true);
            struck.Clear();

            foreach (var entry in gameScene.GetWoodBoxes())
            {
                var box = ShotAim.Box(entry);
                var boxCollider = box?.GetCollider();
                if (box != null && boxCollider != null && reach.Intersects(boxCollider.bounds)) ShotAim.Hurt(box, cut, WeaponType.Saw, damage, buff, Vector3.Zero, true, onBox: true);
            }
        }
        lastShootTime = Time.time;
    }

    /// <summary>Only the sparks stop; the engine's sound runs out on its own.</summary>
    public override void StopFire() => ShotAim.Particles(gunfire, false);

    public override void changeReticle()
    {
    }
}
