using HordeDays.Game.Enemies;
using HordeDays.Game.Core;

namespace HordeDays.Game.Weapons;

/// <summary>
/// What the player's guns share: the aim ray through the reticle, the far point straight ahead of
/// the camera, telling an enemy from the rest of what a ray hit, and hurting it or a wooden box.
/// </summary>
internal static class ShotAim
{
    public const float RayLength = 1000f;

    // How far into the screen the reticle point is taken; the rifle's is just past the lens.
    public const float RifleDepth = 0.1f;
    public const float FarDepth = 50f;

    public const int ShotMask = (1 << PhysicsLayer.ENEMY) | (1 << PhysicsLayer.WALL) | (1 << PhysicsLayer.FLOOR) | (1 << PhysicsLayer.WOODBOX);
    public const int LaunchMask = (1 << PhysicsLayer.ENEMY) | (1 << PhysicsLayer.WALL) | (1 << PhysicsLayer.FLOOR);
    public const int BeamMask = (1 << PhysicsLayer.WALL) | (1 << PhysicsLayer.FLOOR);

    // The same roll decides a hit beyond range and a critical one.
    public const int CriticalBelow = 70;

    private static readonly Vector3 TopDownAimLift = new(0f, 0.5f, 0f);

    /// <summary>
    /// From the camera through the reticle at the given screen depth; with the top-down camera
    /// (unless the weapon always aims from the camera) from the player's waist along its facing.
    /// </summary>
    public static Ray Aim(Weapon w, float depth, bool fromCameraAlways = false)
    {
        var cam = w.cameraComponent;
        var camT = w.cameraTransform;
        bool topDown = w.gameCamera != null && w.gameCamera.GetCameraType() == CameraType.TopWatchingCamera;
        if ((!topDown || fromCameraAlways) && cam != null && camT != null && w.gameCamera != null)
        {
            var reticle = w.gameCamera.ReticlePosition;
            // The reticle is kept from the top edge; the camera counts from the bottom.
            var through = cam.ScreenToWorldPoint(new Vector3(reticle.X, Screen.height - reticle.Y, depth));
            var origin = camT.position;
            return new Ray(origin, Direction(origin, through, camT.forward));
        }
        var body = w.player?.PlayerObject?.transform;
        if (body != null) return new Ray(body.position + TopDownAimLift, body.forward);
        if (camT != null) return new Ray(camT.position, camT.forward);
        return new Ray(Vector3.Zero, Vector3.UnitZ);
    }

    /// <summary>The point the shot aims at when nothing is hit: 1000 units straight ahead of the camera.</summary>
    public static Vector3 FarAhead(Weapon w, in Ray aim)
    {
        var camT = w.cameraTransform;
        return camT != null ? camT.position + camT.forward * RayLength : aim.origin + aim.direction * RayLength;
    }

    /// <summary>The unit vector from a to b; fallback when they coincide.</summary>
    public static Vector3 Direction(Vector3 from, Vector3 to, Vector3 fallback)
    {
        var d = to - from;
        float len2 = d.LengthSquared();
        return len2 > 1e-12f ? d / MathF.Sqrt(len2) : fallback;
    }

    /// <summary>
    /// The object a hit stands for: the collider's own, except that a part of an enemy not named as
    /// one stands for its nearest ancestor (or itself) with a rigid body.
    /// </summary>
    public static GameObject HitObject(in RaycastHit hit)
    {
        var obj = hit.collider.gameObject;
        if (obj.layer != PhysicsLayer.ENEMY || obj.name.StartsWith(ConstData.ENEMY_NAME, StringComparison.Ordinal)) return obj;
        for (var t = obj.transform; t != null; t = t.parent)
        {
            if (t.gameObject.GetComponent<Rigidbody>() != null) return t.gameObject;
        }
        return obj;
    }

    /// <summary>The scene's enemy of that object, or none when its name is not an enemy id of the table.</summary>
    public static IShotTarget? EnemyOf(GameScene? scene, GameObject obj)
    {
        if (scene == null || !obj.name.StartsWith(ConstData.ENEMY_NAME, StringComparison.Ordinal)) return null;
        return scene.GetEnemyByID(obj.name);
    }

    /// <summary>The wooden box of a hit object on the box layer (broken or not), or none.</summary>
    public static IShotTarget? BoxOf(GameObject obj)
    {
        if (obj.layer != PhysicsLayer.WOODBOX) return null;
        return obj.GetComponent<IShotTarget>() ?? obj.GetComponentInParent<IShotTarget>();
    }

    /// <summary>The wooden box of an entry of the scene's box list, or none for a gone or broken box.</summary>
    public static IShotTarget? Box(GameObject? entry)
    {
        if (entry == null || entry.destroyed || !entry.activeInHierarchy) return null;
        var box = entry.GetComponent<IShotTarget>();
        return box is { IsDead: false } ? box : null;
    }

    /// <summary>Hands a shot of the weapon's family to a target, carrying the damage <see cref="HitDamage.Carried"/> gives.</summary>
    public static void Hurt(IShotTarget target, DamageProperty dp, WeaponType family, float damage, float powerBuff, Vector3 push, bool critical, bool onBox = false, bool outerBlast = false)
    {
        dp.hitForce = push;
        dp.damage = HitDamage.Carried(family, damage, powerBuff, onBox, outerBlast);
        target.OnShot(dp, family, critical);
    }

    public static float PowerBuff(Weapon w) => w.player?.PowerBuff ?? 1f;

    /// <summary>A copy of an effect template, unrotated; nothing without a template.</summary>
    public static GameObject? Effect(Prefab? template, Vector3 at) => EffectPools.Make(template, at, Quaternion.Identity);

    /// <summary>
    /// A projectile from the battle's stocked copies of its template (made on its own without them),
    /// and its behaviour for the launcher to fill in; it goes back to where it came from when it ends.
    /// </summary>
    public static ProjectileScript Launch(Prefab template, Vector3 at, Quaternion rotation)
    {
        var pool = GameApp.GetInstance().GetGameScene()?.effectPools.PoolOf(template);
        var shot = pool != null ? pool.CreateObject(at, rotation) : GameObject.Instantiate(template, at, rotation);
        var script = shot.GetComponent<ProjectileScript>() ?? shot.AddComponent<ProjectileScript>();
        script.pool = pool;
        script.lastPos = at;
        return script;
    }

    /// <summary>A pool of effect objects, or none (logged) when the template is missing.</summary>
    public static ObjectPool? Pool(string weapon, string folder, Prefab? template, int count, float life)
    {
        if (template == null)
        {
            Debug.LogWarning($"Weapon \"{weapon}\": ResourceConfig has no template for its \"{folder}\"; those effects are not shown.");
            return null;
        }
        var pool = new ObjectPool();
        pool.Init(folder, template, count, life);
        return pool;
    }

    public static void ShowFlash(GameObject? gunfire, bool on)
    {
        var r = gunfire?.GetComponent<Renderer>();
        if (r != null) r.enabled = on;
    }

    public static void Particles(GameObject? gunfire, bool on)
    {
        var ps = gunfire?.GetComponent<ParticleSystem>();
        if (ps == null) return;
        if (on) ps.Play();
        else ps.Stop();
    }
}
