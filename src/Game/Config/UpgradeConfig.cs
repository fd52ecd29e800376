namespace HordeDays.Game.Config;

/// <summary>An upgrade curve (<c>Damage</c>, <c>Frequency</c> or <c>Accuracy</c> of a weapon).</summary>
public class UpgradeConfig
{
    // The stat at level 0.
    public float baseData;

    // Each step changes the stat by this fraction of its current value.
    public float upFactor;

    public float basePrice;
    public float upPriceFactor;

    // Written as a whole number in the file.
    public float maxLevel;
}
