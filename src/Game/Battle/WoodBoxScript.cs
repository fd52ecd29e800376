using HordeDays.Game.Enemies;
using HordeDays.Game.Core;

namespace HordeDays.Game.Battle;

/// <summary>
/// A wooden box that player weapons and explosions break. It hangs where it was placed for 20 s,
/// then falls; boxes parked high above the arena stay hidden until they come down. When its health
/// is gone it bursts into splinters and drops its loot.
/// </summary>
public class WoodBoxScript : Script, IShotTarget
{
    public const float FALL_DELAY = 20f;
    public const float HIDDEN_ABOVE = 30.1f;

    public float hp = 10f;
    public ResourceConfigScript? rConf;
    public Transform? boxTransform;
    public float startTime;

    private Rigidbody? body;
    private Renderer[] renderers = Array.Empty<Renderer>();
    private bool broken;

    public bool IsBroken => broken;

    public override void OnEnable()
    {
        boxTransform = transform;
        rConf = GameApp.GetInstance().GetResourceConfig();
        body = GetComponent<Rigidbody>();
        if (body != null) body.useGravity = false;
        renderers = GetComponentsInChildren<Renderer>(true);
        startTime = Time.time;
    }

    public override void Update()
    {
        if (body != null && !body.useGravity && Time.time - startTime > FALL_DELAY) body.useGravity = true;
        bool shown = transform.position.Y < HIDDEN_ABOVE;
        for (int i = 0; i < renderers.Length; i++)
        {
            var r = renderers[i];
            if (r.enabled != shown && !r.destroyed) r.enabled = shown;
        }
    }

    /// <summary>Takes a hit whose damage already carries the player's power factor; breaks at 0.</summary>
    public void OnHit(float damage)
    {
        // Several hits can land in the frame the box breaks (pellets, a blast and a beam); it breaks
        // and drops its loot once.
        if (broken) return;
        hp -= damage;
        if (hp > 0f) return;
        broken = true;
        var at = transform.position;
        Destroy(gameObject);
        EffectPools.Make(rConf?.woodExplode, at, Quaternion.Identity);
        gameObject.SendMessage(LootManagerScript.LootMessage);
    }

    public Vector3 GetPosition() => transform.position;

    public Transform GetTransform() => transform;

    public Transform? GetAimedTransform() => null;

    public Collider? GetCollider() => GetComponent<Collider>();

    bool IShotTarget.IsDead => broken;

    /// <summary>A shot takes what it carries; a box has no avatar bonus and takes no push.</summary>
    void IShotTarget.OnShot(DamageProperty dp, WeaponType weaponType, bool criticalAttack) => OnHit(dp.damage);

    /// <summary>The box script of a wooden-box entry of the scene, or none for a gone or broken box.</summary>
    public static WoodBoxScript? Of(GameObject? box)
    {
        if (box == null || box.destroyed || !box.activeInHierarchy) return null;
        var script = box.GetComponent<WoodBoxScript>();
        return script != null && !script.broken ? script : null;
    }
}
