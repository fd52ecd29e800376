namespace HordeDays.Game.Config;

/// <summary>The <c>Loot</c> element of a weapon. The "wave" numbers are compared with the day number.</summary>
public class LootConfig
{
    // The day whose victory unlocks the weapon.
    public int giveAtWave;

    // Inclusive range of days in which the weapon can drop.
    public int fromWave;
    public int toWave;

    public float rate;
    public float increaseRate;
}
