namespace HordeDays.Game.Core;

/// <summary>
/// What the player's weapons hurt: the enemies and the wooden boxes. Weapons find targets, fill a
/// <see cref="DamageProperty"/> through <see cref="HitDamage"/> and hand it over here; what a hit
/// does to the target is the target's business.
/// </summary>
public interface IShotTarget
{
    Vector3 GetPosition();

    Transform GetTransform();

    /// <summary>The point aimed at (an enemy's head), or none.</summary>
    Transform? GetAimedTransform();

    Collider? GetCollider();

    /// <summary>A corpse or a broken box: every weapon but the saw passes it by.</summary>
    bool IsDead { get; }

    void OnShot(DamageProperty dp, WeaponType weaponType, bool criticalAttack);
}
