namespace HordeDays.Game.Config;

/// <summary>One <c>Monster</c> element of config.xml: the base strength of one enemy kind.</summary>
public class MonsterConfig
{
    public float damage;
    public float attackRate;
    public float walkSpeed;
    public float hp;
    public float rushInterval;
    public float rushDamage;
    public float rushSpeed;
    public float rushAttackDamage;
    public int score;
    public int lootCash;
}
