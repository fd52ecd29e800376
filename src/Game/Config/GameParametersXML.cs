using System.IO;
using System.Xml;
using System.Xml.Linq;

namespace HordeDays.Game;

/// <summary>
/// Reads the day's level from the level list of config.xml (Config/EnemySpawns/Level, one per
/// day). The document is parsed again at every battle start; nothing is kept between battles.
/// </summary>
public class GameParametersXML
{
    public const int RandomTailLevels = 10;

    /// <summary>Why the last load gave no waves, or null when it succeeded.</summary>
    public string? lastError;

    /// <summary>
    /// The level of day levelNum. With a path, the player's config.xml in the data folder followed
    /// by path is read if it exists and passes validation, the shipped text otherwise. A day past
    /// the last level draws one of the last ten levels.
    /// </summary>
    public SpawnConfig Load(string? path, int levelNum)
    {
        Debug.Log("Load");
        if (!string.IsNullOrEmpty(path)) Debug.Log("path not null");
        string? text = ConfigSource.Resolve(path, out string source);
        if (text == null)
        {
            lastError = "no configuration text";
            return new SpawnConfig();
        }
        return Read(text, source, levelNum);
    }

    /// <summary>The level of day levelNum from a document held in memory.</summary>
    public SpawnConfig LoadFromText(string xml, int levelNum, string source = GameApp.ConfigFileName)
    {
        Debug.Log("Load");
        return Read(xml, source, levelNum);
    }

    private SpawnConfig Read(string xml, string source, int levelNum)
    {
        lastError = null;
        var config = new SpawnConfig();
        XDocument doc;
        try
        {
            using var reader = XmlReader.Create(new StringReader(xml), ConfigReader.Settings());
            doc = XDocument.Load(reader, LoadOptions.SetLineInfo);
        }
        catch (XmlException e)
        {
            return Fail(source, new ConfigProblem("document", null, e.LineNumber, e.LinePosition, "not well-formed XML"));
        }
        var root = doc.Root;
        if (root == null || root.Name != "Config")
            return Fail(source, At(root, root?.Name.LocalName ?? "document", null, "the root element must be <Config>"));

        var levels = root.Elements("EnemySpawns").Elements("Level").ToList();
        int n = levels.Count;
        if (n == 0) return Fail(source, At(root, "Config", null, "no <Level> elements under <EnemySpawns>"));

        int index;
        if (n < levelNum)
        {
            // Past the last level: one of the last ten, drawn anew every battle.
            int low = n - RandomTailLevels;
            if (low < 0)
            {
                Debug.LogWarning($"{source}: only {n} levels; day {levelNum} draws from all of them.");
                low = 0;
            }
            index = Random.Range(low, n);
        }
        else
        {
            index = Math.Max(levelNum, 1) - 1;
        }
        Debug.Log("levelNum" + index);

        foreach (var waveElement in levels[index].Elements("Wave"))
        {
            var wave = new Wave();
            config.Waves.Add(wave);
            if (!TryIntermission(waveElement, out float waveWait, out var problem)) return Fail(source, problem!);
            wave.intermission = waveWait;
            foreach (var roundElement in waveElement.Elements("Round"))
            {
                var round = new Round();
                wave.Rounds.Add(round);
                if (!TryIntermission(roundElement, out float roundWait, out problem)) return Fail(source, problem!);
                round.intermission = roundWait;
                foreach (var enemyElement in roundElement.Elements("Enemy"))
                {
                    var group = new EnemyInfo();
                    round.EnemyInfos.Add(group);
                    if (!TryRequired(enemyElement, "id", out string id, out problem)
                        || !TryRequired(enemyElement, "count", out string count, out problem)
                        || !TryRequired(enemyElement, "from", out string from, out problem))
                        return Fail(source, problem!);
                    ConfigWords.TryEnemyType(id, out var type);
                    group.EType = type;
                    if (!ConfigWords.TryInt(count, out int c))
                        return Fail(source, At(enemyElement.Attribute("count"), "Enemy", "count", $"\"{count}\" is not a whole number"));
                    group.Count = c;
                    ConfigWords.TrySpawnFrom(from, out var spawnFrom);
                    group.From = spawnFrom;
                }
            }
        }
        return config;
    }

    private static bool TryIntermission(XElement e, out float seconds, out ConfigProblem? problem)
    {
        seconds = 0f;
        if (!TryRequired(e, "intermission", out string text, out problem)) return false;
        if (!ConfigWords.TryInt(text, out int whole))
        {
            problem = At(e.Attribute("intermission"), e.Name.LocalName, "intermission", $"\"{text}\" is not a whole number of seconds");
            return false;
        }
        seconds = whole;
        return true;
    }

    private static bool TryRequired(XElement e, string name, out string value, out ConfigProblem? problem)
    {
        var a = e.Attribute(name);
        if (a == null)
        {
            value = "";
            problem = At(e, e.Name.LocalName, name, "is missing");
            return false;
        }
        value = a.Value;
        problem = null;
        return true;
    }

    private static ConfigProblem At(XObject? node, string element, string? attribute, string what)
    {
        var info = node as IXmlLineInfo;
        bool has = info?.HasLineInfo() == true;
        return new ConfigProblem(element, attribute, has ? info!.LineNumber : 0, has ? info!.LinePosition : 0, what);
    }

    private SpawnConfig Fail(string source, ConfigProblem problem)
    {
        lastError = $"{source}: {problem}";
        Debug.LogWarning(lastError + "; the battle has no waves.");
        return new SpawnConfig();
    }
}
