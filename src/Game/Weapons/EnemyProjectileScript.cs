using HordeDays.Game.Core;

namespace HordeDays.Game.Weapons;

/// <summary>
/// A bullet fired by an armed enemy, taken from one of the battle's enemy projectile pools: it flies
/// straight, hurts the player it touches, passes through enemies, leaves a hit effect from another
/// pool if it has one, and goes back to its pool on any other contact or when its life is over.
/// </summary>
public class EnemyProjectileScript : Script
{
    public const float STEP = 0.03f;
    public const float DefaultLife = 2f;

    public BulletType bulletType;
    public Vector3 dir;
    public Vector3 speed;
    public float flySpeed;
    public float damage;
    public float hitForce;
    public float explodeRadius;
    public float life = DefaultLife;
    public int hitEffectIndex = -1;
    public float createdTime;
    public float deltaTime;
    public Transform proTransform = null!;
    public ResourceConfigScript? rConf;

    public override void Awake()
    {
        proTransform = transform;
        rConf = GameApp.GetInstance().GetResourceConfig();
    }

    public override void OnEnable()
    {
        createdTime = Time.time;
        deltaTime = 0f;
        proTransform ??= transform;
    }

    public override void Update()
    {
        deltaTime += Time.deltaTime;
        if (deltaTime < STEP) return;
        proTransform.position += dir * (flySpeed * deltaTime);
        if (Time.time - createdTime > life) gameObject.SetActive(false);
        deltaTime = 0f;
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!gameObject.activeSelf) return;
        var obj = other.gameObject;
        if (obj.layer == PhysicsLayer.ENEMY) return;
        var scene = GameApp.GetInstance().GetGameScene();
        if (obj.layer == PhysicsLayer.PLAYER) scene?.GetPlayer()?.OnHit(damage, proTransform.position);
        if (hitEffectIndex >= 0) scene?.GetEnemyBulletPool(hitEffectIndex)?.CreateObject(proTransform.position, Quaternion.Identity);
        gameObject.SetActive(false);
    }
}
