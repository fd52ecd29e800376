namespace HordeDays.Game.Config;

/// <summary>The element <c>Global</c> of config.xml.</summary>
public class GlobalConfig
{
    // Cash of a new game.
    public int startMoney;

    // Most enemies alive at once while a wave spawns.
    public int enemyLimit;

    public float resolution;
}
