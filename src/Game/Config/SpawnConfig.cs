namespace HordeDays.Game.Config;

/// <summary>One day's level: its waves in order.</summary>
public class SpawnConfig
{
    public List<Wave> Waves { get; set; } = new();

    /// <summary>A copy a battle may change without touching the configuration it came from.</summary>
    internal SpawnConfig Copy()
    {
        var copy = new SpawnConfig();
        foreach (var wave in Waves)
        {
            var w = new Wave { intermission = wave.intermission };
            foreach (var round in wave.Rounds)
            {
                var r = new Round { intermission = round.intermission };
                foreach (var e in round.EnemyInfos) r.EnemyInfos.Add(new EnemyInfo { EType = e.EType, Count = e.Count, From = e.From });
                w.Rounds.Add(r);
            }
            copy.Waves.Add(w);
        }
        return copy;
    }
}
