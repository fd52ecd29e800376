using HordeDays.Game.Core;

namespace HordeDays.Game.Config;

/// <summary>One group of a round: which kind, how many, and whether they rise from a grave or walk in by a door.</summary>
public class EnemyInfo
{
    public EnemyType EType { get; set; }

    public int Count { get; set; }

    public SpawnFromType From { get; set; }
}
