using HordeDays.Game.Core;
using HordeDays.Game.Audio;

namespace HordeDays.Game.Weapons;

/// <summary>
/// The sniper rifle (the PGM). While fire is held it locks on, one target per shot interval and up
/// to five, to what stands inside the lock area in the middle of the screen: the nearest visible
/// enemy, else the nearest visible wooden box. Letting go launches a homing missile at each lock.
/// </summary>
public class Sniper : Weapon
{
    private static readonly HostLocal<AmmoCount<int>> count = new(static () => new AmmoCount<int>());

    public const float MissileLife = 10f;

    // Squared distance: targets about 316 units away or more are never locked.
    public const float LockReach2 = 99999f;

    // The lock area's share of the screen's width and height.
    public const float LockAreaShare = 0.45f;

    // A box is aimed at a little above its middle.
    public const float BoxMarkerLift = 0.6f;

    public const string BoxMarkerName = "LockMarker";

    // How fast a lock marker glides onto its target, per second.
    public const float MarkerGlide = 10f;

    // Each further lock ticks this much higher than the one before.
    public const float LockPitchStep = 0.15f;

    private const int SightMask = (1 << PhysicsLayer.ENEMY) | (1 << PhysicsLayer.WALL) | (1 << PhysicsLayer.FLOOR);
    private const int BoxSightMask = (1 << PhysicsLayer.WALL) | (1 << PhysicsLayer.FLOOR) | (1 << PhysicsLayer.WOODBOX);

    // Size of the lock area's corner marks, in pixels, and the most targets locked at once.
    public float trimWidth;
    public float trimHeight;
    public int maxLocks;
    public float flySpeed;

    // The current locks, in the order they were made; the camera draws a marker at each.
    public List<NearestEnemyInfo> nearestEnemyInfoList = new();

    // The lock area, and the screen size it was laid out for; one per game, like the counts.
    private sealed class LockLayout
    {
        public Rect rect;
        public int width = -1;
        public int height = -1;
    }

    private static readonly HostLocal<LockLayout> layout = new(static () => new LockLayout());

    // Locks taken off the list, kept for the next ones so that aiming allocates nothing.
    private readonly Stack<NearestEnemyInfo> spareLocks = new();

    public Sniper()
    {
        trimWidth = 25f;
        trimHeight = 25f;
        maxLocks = 5;
    }

    public int MaxLocks
    {
        get => maxLocks;
        set => maxLocks = value;
    }

    /// <summary>The lock area in screen pixels, the same for every sniper; the camera draws its corners.</summary>
    public static Rect lockAreaRect
    {
        get => layout.Value.rect;
        set => layout.Value.rect = value;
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

    public override WeaponType GetWeaponType() => WeaponType.Sniper;

    public override void LoadConfig()
    {
        base.LoadConfig();
        flySpeed = gConfig?.GetWeaponConfig(Name)?.flySpeed ?? flySpeed;
    }

    public override void Init()
    {
        base.Init();
        maxCapacity = MaxAmmunition;
        hitForce = 60f;
        nearestEnemyInfoList = new List<NearestEnemyInfo>();
        spareLocks.Clear();
        TimerManager.GetInstance().SetTimer(TimerName.AUTOLOCK, attackFrenquency, false);
        layout.Value.width = -1;
        LockArea();
    }

    /// <summary>The lock area, 45 % of the screen each way around its centre, laid out again whenever the screen's size changes.</summary>
    public static Rect LockArea()
    {
        var l = layout.Value;
        int w = Screen.width, h = Screen.height;
        if (w != l.width || h != l.height)
        {
            l.width = w;
            l.height = h;
            l.rect = new Rect(w * 0.5f - w * LockAreaShare * 0.5f, h * 0.5f - h * LockAreaShare * 0.5f, w * LockAreaShare, h * LockAreaShare);
        }
        return l.rect;
    }

    public override void CreateGun() => gun = InstantiateGun(rConf?.sniper);

    /// <summary>Every frame while fire is held: the markers follow their targets, and once per interval a lock may be dropped or made.</summary>
    public override void AutoAim(float deltaTime)
    {
        var cam = cameraComponent;
        if (cam == null) return;
        var area = LockArea();
        float t = Math.Clamp(deltaTime * MarkerGlide, 0f, 1f);
        foreach (var lockOn in nearestEnemyInfoList)
        {
            if (!Exists(lockOn.transform)) continue;
            var p = cam.WorldToScreenPoint(lockOn.transform!.position);
            lockOn.screenPos = new Vector2(p.X, Screen.height - p.Y);
            lockOn.currentScreenPos = Vector2.Lerp(lockOn.currentScreenPos, lockOn.screenPos, t);
        }

        var timers = TimerManager.GetInstance();
        if (!timers.Ready(TimerName.AUTOLOCK)) return;
        DropLostTargets(cam, area);
        if (nearestEnemyInfoList.Count >= maxLocks) return;

        var lockOnNew = NearestEnemy(cam, area) ?? NearestBox(cam, area);
        if (lockOnNew != null)
        {
            nearestEnemyInfoList.Add(lockOnNew);
            if (shootAudio != null && !shootAudio.destroyed)
            {
                shootAudio.pitch = 1f + LockPitchStep * (nearestEnemyInfoList.Count - 1);
                AudioPlayer.PlayAudio(shootAudio);
            }
        }
        timers.Do(TimerName.AUTOLOCK);
    }

    // A lock stays while its target is in front of the camera and inside the area, edges included;
    // one whose target is gone stays as it is until the list is cleared.
    private void DropLostTargets(Camera cam, Rect area)
    {
        for (int i = nearestEnemyInfoList.Count - 1; i >= 0; i--)
        {
            var lockOn = nearestEnemyInfoList[i];
            if (!Exists(lockOn.transform)) continue;
            var p = cam.WorldToScreenPoint(lockOn.transform!.position);
            if (p.Z >= 0f && p.X >= area.xMin && p.X <= area.xMax && p.Y >= area.yMin && p.Y <= area.yMax) continue;
            nearestEnemyInfoList.RemoveAt(i);
            var obj = lockOn.transform!.gameObject;
            if (obj.layer == PhysicsLayer.WOODBOX_AIM) GameObject.Destroy(obj);
            Release(lockOn);
        }
    }

    private NearestEnemyInfo? NearestEnemy(Camera cam, Rect area)
    {
        var scene = gameScene;
        if (scene == null) return null;
        var from = GunPosition();
        float best = LockReach2;
        Transform? target = null;
        Vector3 screen = default;
        foreach (IShotTarget enemy in scene.enemyList.Values)
        {
            if (enemy.IsDead) continue;
            var aimed = enemy.GetAimedTransform() ?? enemy.GetTransform();
            if (aimed == null || aimed.destroyed) continue;
            var a = aimed.position;
            var p = cam.WorldToScreenPoint(a);
            if (!StrictlyInside(p, area)) continue;
            // A wall or the floor in the way hides it; another enemy does not.
            if (Physics.Raycast(from, ShotAim.Direction(from, a, Vector3.UnitZ), out var hit, ShotAim.RayLength, SightMask)
                && !ShotAim.HitObject(hit).name.StartsWith(ConstData.ENEMY_NAME, StringComparison.Ordinal)) continue;
            float d2 = Vector3.DistanceSquared(from, a);
            if (d2 < best && !IsLocked(aimed))
            {
                best = d2;
                target = aimed;
                screen = p;
            }
        }
        return target != null ? Take(target, screen, best) : null;
    }

    private NearestEnemyInfo? NearestBox(Camera cam, Rect area)
    {
        var boxes = gameScene?.woodboxList;
        if (boxes == null) return null;
        var from = GunPosition();
        float best = LockReach2;
        GameObject? chosen = null;
        Vector3 screen = default;
        foreach (var box in boxes)
        {
            if (box == null || box.destroyed) continue;
            var m = box.transform.position + new Vector3(0f, BoxMarkerLift, 0f);
            var p = cam.WorldToScreenPoint(m);
            if (!StrictlyInside(p, area)) continue;
            if (Physics.Raycast(from, ShotAim.Direction(from, m, Vector3.UnitZ), out var hit, ShotAim.RayLength, BoxSightMask)
                && hit.collider.gameObject.layer != PhysicsLayer.WOODBOX) continue;
            float d2 = Vector3.DistanceSquared(from, box.transform.position);
            if (d2 < best && !IsLockedBox(box))
            {
                best = d2;
                chosen = box;
                screen = p;
            }
        }
        return chosen != null ? Take(Marker(chosen), screen, best) : null;
    }

    /// <summary>
    /// The box's marker: one kept from an earlier lock, or a new empty object 0.6 above the box,
    /// its child, on the box-aim layer. (Only a marker counts as a box being locked: a box's own
    /// model is a child too.)
    /// </summary>
    private static Transform Marker(GameObject box)
    {
        var old = FindMarker(box.transform);
        if (old != null) return old;
        var marker = new GameObject(BoxMarkerName) { layer = PhysicsLayer.WOODBOX_AIM };
        marker.transform.position = box.transform.position + new Vector3(0f, BoxMarkerLift, 0f);
        marker.transform.SetParent(box.transform, true);
        return marker.transform;
    }

    private static Transform? FindMarker(Transform box)
    {
        for (int i = 0; i < box.childCount; i++)
        {
            var child = box.GetChild(i);
            if (!child.destroyed && child.gameObject.layer == PhysicsLayer.WOODBOX_AIM) return child;
        }
        return null;
    }

    private bool IsLockedBox(GameObject box)
    {
        if (nearestEnemyInfoList.Count == 0) return false;
        var marker = FindMarker(box.transform);
        return marker != null && IsLocked(marker);
    }

    private bool IsLocked(Transform target)
    {
        foreach (var lockOn in nearestEnemyInfoList)
        {
            if (lockOn.transform == target) return true;
        }
        return false;
    }

    private static bool StrictlyInside(Vector3 p, Rect area) =>
        p.Z >= 0f && p.X > area.xMin && p.X < area.xMax && p.Y > area.yMin && p.Y < area.yMax;

    private NearestEnemyInfo Take(Transform target, Vector3 screen, float d2)
    {
        var lockOn = spareLocks.Count > 0 ? spareLocks.Pop() : new NearestEnemyInfo();
        lockOn.transform = target;
        lockOn.screenPos = new Vector2(screen.X, Screen.height - screen.Y);
        lockOn.distance = d2;
        lockOn.currentScreenPos = gameCamera?.ReticlePosition ?? lockOn.screenPos;
        return lockOn;
    }

    private void Release(NearestEnemyInfo lockOn)
    {
        lockOn.transform = null;
        spareLocks.Push(lockOn);
    }

    private Vector3 GunPosition() => gun != null && !gun.destroyed ? gun.transform.position : rightGun?.position ?? Vector3.Zero;

    private static bool Exists(Transform? t) => t != null && !t.destroyed;

    /// <summary>Letting go: one homing missile at every lock whose target still exists, then the locks are cleared.</summary>
    public override void Fire(float deltaTime)
    {
        var from = GunPosition();
        var template = rConf?.projectile;
        foreach (var lockOn in nearestEnemyInfoList)
        {
            if (!Exists(lockOn.transform)) continue;
            var target = lockOn.transform!;
            var dir = ShotAim.Direction(from, target.position, Vector3.UnitZ);
            if (template == null) Debug.LogWarning($"Weapon \"{Name}\": ResourceConfig has no projectile template; the missile is not launched.");
            else Launch(template, from, dir, target);
            lastShootTime = Time.time;
            SpendBullet();
        }
        ClearLocks();
    }

    private void Launch(Prefab template, Vector3 from, Vector3 dir, Transform target)
    {
        var script = ShotAim.Launch(template, from + Vector3.UnitY, Mathf.LookRotation(-dir, Vector3.UnitY));
        script.dir = dir;
        script.life = MissileLife;
        script.damage = damage;
        script.flySpeed = flySpeed;
        script.hitForce = hitForce;
        script.GunType = WeaponType.Sniper;
        script.targetTransform = target;
        script.targetPos = target.position;
        script.explodeRadius = range;
    }

    /// <summary>True while at least one target is locked: letting go of fire then shoots.</summary>
    public bool AimedTarget() => nearestEnemyInfoList.Count > 0;

    public List<NearestEnemyInfo> GetNearestEnemyInfoList() => nearestEnemyInfoList;

    /// <summary>Clears the locks; a box keeps its marker.</summary>
    public override void StopFire() => ClearLocks();

    private void ClearLocks()
    {
        foreach (var lockOn in nearestEnemyInfoList) Release(lockOn);
        nearestEnemyInfoList.Clear();
    }

    public override void changeReticle()
    {
    }
}
