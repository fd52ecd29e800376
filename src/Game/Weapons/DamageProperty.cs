namespace HordeDays.Game;

/// <summary>What one hit hands to the enemy: the push and the damage. The hit may change the damage, so a record used again is filled afresh for every hit.</summary>
public class DamageProperty
{
    // The shot's direction times the weapon's hit force; zero where the weapon gives no push.
    public Vector3 hitForce;
    public float damage;
}
