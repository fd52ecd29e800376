namespace HordeDays.Game.Config;

/// <summary>The element <c>Player</c> of config.xml.</summary>
public class PlayerConfig
{
    public float hp;
    public float walkSpeed;

    // Price of the first armour upgrade; each level adds upPriceFactor of the last price.
    public int upgradeArmorPrice;
    public float upPriceFactor;
    public int maxArmorLevel;
}
