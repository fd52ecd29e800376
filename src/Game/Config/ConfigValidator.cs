using HordeDays.Game.Core;

namespace HordeDays.Game.Config;

/// <summary>Checks a whole config.xml before the game plays on it.</summary>
public static class ConfigValidator
{
    private static readonly IReadOnlyList<EnemyType> AllKinds = Enum.GetValues<EnemyType>();

    /// <summary>
    /// The enemy kinds each arena type can field (town 1, jungle 8, factory 9, depot 10). Every level
    /// may be fought in every arena, so a level may only use kinds that all of them cover.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, IReadOnlyList<EnemyType>> ArenaRosters = new Dictionary<int, IReadOnlyList<EnemyType>>
    {
        [1] = AllKinds,
        [8] = AllKinds,
        [9] = AllKinds,
        [10] = AllKinds,
    };

    /// <summary>Every fault of the document, in document order; empty when it is fit to play.</summary>
    public static IReadOnlyList<ConfigProblem> Validate(string xml, IReadOnlyDictionary<int, IReadOnlyList<EnemyType>>? rosters = null)
    {
        var problems = new List<ConfigProblem>();
        new ConfigReader(new GameConfig(), problems, rosters).Read(xml);
        return problems;
    }

    /// <summary>The first fault, and how many follow, for one log line.</summary>
    public static string Describe(IReadOnlyList<ConfigProblem> problems) =>
        problems.Count switch
        {
            0 => "no faults",
            1 => problems[0].ToString(),
            _ => $"{problems[0]} (and {problems.Count - 1} more)",
        };

    /// <summary>
    /// One log entry for a file's faults: where, the first fault and what follows from them, then
    /// every fault on a line of its own when there are more.
    /// </summary>
    public static string Report(string where, IReadOnlyList<ConfigProblem> problems, string consequence)
    {
        string head = $"{where}: {Describe(problems)}; {consequence}.";
        if (problems.Count < 2) return head;
        var sb = new System.Text.StringBuilder(head);
        foreach (var p in problems) sb.Append("\n  ").Append(p);
        return sb.ToString();
    }
}
