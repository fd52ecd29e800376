namespace HordeDays.Game;

/// <summary>One day's level: its waves in order.</summary>
public class SpawnConfig
{
    public List<Wave> Waves { get; set; } = new();
}
