namespace HordeDays.Game.Core;

/// <summary>
/// What one hit hands to its target: the push and the damage the shot carries (the power-up in it,
/// <see cref="HitDamage.Carried"/>). The target reads it and leaves it as it was.
/// </summary>
public class DamageProperty
{
    // The shot's direction times the weapon's hit force; zero where the weapon gives no push.
    public Vector3 hitForce;
    public float damage;
}
