namespace HordeDays.Game.Config;

/// <summary>One wave of a level: a pause, then its rounds in order.</summary>
public class Wave
{
    public List<Round> Rounds { get; set; } = new();

    // Seconds before the wave's first round.
    public float intermission { get; set; }
}
