using HordeDays.Game.Core;

namespace HordeDays.Game.Config;

/// <summary>
/// Picks the day's level from the level list of the configuration model (Config/EnemySpawns/Level,
/// one per day). The document is read once per process; a battle start only copies its level.
/// </summary>
public class GameParametersXML
{
    public const int RandomTailLevels = 10;

    /// <summary>Why the last load gave no waves, or null when it succeeded.</summary>
    public string? lastError;

    /// <summary>
    /// The level of day levelNum from the application's configuration, which is read first if no
    /// one has read it yet (with a path, the player's config.xml in the data folder followed by
    /// path if it exists and passes validation, the shipped text otherwise). A day past the last
    /// level draws one of the last ten levels.
    /// </summary>
    public SpawnConfig Load(string? path, int levelNum)
    {
        Debug.Log("Load");
        if (!string.IsNullOrEmpty(path)) Debug.Log("path not null");
        var config = GameApp.GetInstance().GetGameConfig();
        if (!config.IsLoaded) config.LoadFromXML(path);
        return Pick(config, levelNum);
    }

    /// <summary>The level of day levelNum from a document held in memory.</summary>
    public SpawnConfig LoadFromText(string xml, int levelNum, string source = GameApp.ConfigFileName)
    {
        Debug.Log("Load");
        var config = new GameConfig { source = source };
        new ConfigReader(config, new List<ConfigProblem>()).Read(xml);
        return Pick(config, levelNum);
    }

    private SpawnConfig Pick(GameConfig config, int levelNum)
    {
        lastError = null;
        if (config.levelsFault != null) return Fail(config.source, config.levelsFault);
        int n = config.LevelCount;
        if (n == 0) return Fail(config.source, new ConfigProblem("Config", null, 1, 1, "no <Level> elements under <EnemySpawns>"));
        int index;
        if (n < levelNum)
        {
            // Past the last level: one of the last ten, drawn anew every battle.
            int low = n - RandomTailLevels;
            if (low < 0)
            {
                Debug.LogWarning($"{config.source}: only {n} levels; day {levelNum} draws from all of them.");
                low = 0;
            }
            index = Random.Range(low, n);
        }
        else
        {
            index = Math.Max(levelNum, 1) - 1;
        }
        Debug.Log("levelNum" + index);
        var level = config.levels[index];
        return level.fault != null ? Fail(config.source, level.fault) : level.level.Copy();
    }

    private SpawnConfig Fail(string source, ConfigProblem problem)
    {
        lastError = $"{source}: {problem}";
        Debug.LogWarning(lastError + "; the battle has no waves.");
        return new SpawnConfig();
    }
}
