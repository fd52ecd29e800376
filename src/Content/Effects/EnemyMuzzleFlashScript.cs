using HordeDays.Game;
using HordeDays.Game.Weapons;

namespace HordeDays.Content.Effects;

/// <summary>
/// On an enemy bullet: its child flash shows for a moment where the bullet left the muzzle, so the
/// player sees where fire comes from. The flash stays at the muzzle while the bullet flies on: the
/// muzzle is where the bullet's own steps started from.
/// </summary>
public sealed class EnemyMuzzleFlashScript : Script
{
    public const string FlashName = "MuzzleFlash";
    public const float FlashTime = 0.07f;

    private EnemyProjectileScript? bullet;
    private Transform? flash;
    private Renderer? flashRenderer;

    public override void Awake()
    {
        bullet = GetComponent<EnemyProjectileScript>();
        flash = transform.Find(FlashName);
        flashRenderer = flash?.gameObject.GetComponent<Renderer>();
    }

    public override void LateUpdate()
    {
        if (bullet == null || flash == null || flashRenderer == null) return;
        float age = Time.time - bullet.createdTime;
        bool on = age < FlashTime;
        if (flashRenderer.enabled != on) flashRenderer.enabled = on;
        if (!on) return;
        // The bullet has moved by whole steps; the time it is still gathering is not flown yet.
        float flown = MathF.Max(0f, age - bullet.deltaTime);
        flash.position = transform.position - bullet.dir * (bullet.flySpeed * flown);
    }
}
