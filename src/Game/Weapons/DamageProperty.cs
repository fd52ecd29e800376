namespace HordeDays.Game;

/// <summary>What one hit hands to the enemy: the push and the damage. Made fresh for every hit.</summary>
public class DamageProperty
{
    // The shot's direction times the weapon's hit force; zero where the weapon gives no push.
    public Vector3 hitForce;
    public float damage;
}
