namespace HordeDays.Game.Config;

/// <summary>One round of a wave: a pause, then its enemy groups in order.</summary>
public class Round
{
    public List<EnemyInfo> EnemyInfos { get; set; } = new();

    // Seconds before the round spawns.
    public float intermission { get; set; }
}
