using System.Collections.ObjectModel;

namespace HordeDays.Game.Config;

/// <summary>
/// The configuration model: the balance records and the level list of config.xml, read once per
/// process by <see cref="ConfigReader"/>, and the lookups every screen and battle makes on them.
/// The tables are read-only; nothing changes them after loading.
/// </summary>
public class GameConfig
{
    internal readonly List<AvatarConfig> avatars = new();
    internal readonly Dictionary<string, MonsterConfig> monsters = new(StringComparer.Ordinal);
    internal readonly List<WeaponConfig> weapons = new();
    internal readonly List<LevelRecord> levels = new();

    /// <summary>Why no level at all can be read (a document that is not well-formed, no level list), or null.</summary>
    internal ConfigProblem? levelsFault;

    public GlobalConfig globalConf { get; private set; } = new();

    public PlayerConfig playerConf { get; private set; } = new();

    public ReadOnlyCollection<AvatarConfig> avatarConfTable { get; }

    public ReadOnlyDictionary<string, MonsterConfig> monsterConfTable { get; }

    // Document order is the weapon index of the game state, the saves and the icons.
    public ReadOnlyCollection<WeaponConfig> weaponConfTable { get; }

    public GameConfig()
    {
        avatarConfTable = avatars.AsReadOnly();
        monsterConfTable = monsters.AsReadOnly();
        weaponConfTable = weapons.AsReadOnly();
    }

    /// <summary>Why the loaded configuration is unfit to play on (a broken shipped text), or null.</summary>
    public string? loadError { get; private set; }

    /// <summary>The file or text the records came from.</summary>
    public string source { get; internal set; } = "";

    /// <summary>Whether <see cref="LoadFromXML"/> has run (it runs once per process, whatever it found).</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>Battles start only on a configuration that loaded whole and passed validation.</summary>
    public bool CanPlay => loadError == null && monsters.Count > 0 && weapons.Count > 0;

    /// <summary>The number of levels, one per day.</summary>
    public int LevelCount => levels.Count;

    /// <summary>
    /// Reads config.xml: with a path, the player's file in the data folder followed by path, if it
    /// exists and passes validation; otherwise the text the resource object ships. Never throws:
    /// the faults of a file are one log entry naming each with its line and column.
    /// </summary>
    public void LoadFromXML(string? path)
    {
        Debug.Log("LoadFromXML");
        globalConf = new GlobalConfig();
        playerConf = new PlayerConfig();
        loadError = null;
        IsLoaded = true;
        if (!string.IsNullOrEmpty(path))
        {
            Debug.Log("LoadFromXML 11");
            string? text = ConfigSource.OverrideText(path, out string file);
            if (text != null && Load(text, file, isOverride: true)) return;
        }
        else
        {
            Debug.Log("LoadFromXML 22");
        }
        string? shipped = ConfigSource.ShippedText();
        if (shipped == null)
        {
            loadError = "no configuration text";
            ClearLevels();
            levelsFault = new ConfigProblem(ConfigProblem.Document, null, 1, 1, loadError);
            return;
        }
        Load(shipped, ConfigSource.ShippedName, isOverride: false);
    }

    private bool Load(string text, string where, bool isOverride)
    {
        var read = new GameConfig();
        var problems = new List<ConfigProblem>();
        new ConfigReader(read, problems).Read(text);
        if (problems.Count > 0)
        {
            if (isOverride)
            {
                Debug.LogWarning(ConfigValidator.Report(where, problems, $"using {ConfigSource.ShippedName}"));
                return false;
            }
            loadError = $"{where}: {ConfigValidator.Describe(problems)}";
            Debug.LogWarning(ConfigValidator.Report(where, problems, "no battle can start on it"));
        }
        Absorb(read);
        source = where;
        return true;
    }

    private void Absorb(GameConfig read)
    {
        globalConf = read.globalConf;
        playerConf = read.playerConf;
        avatars.AddRange(read.avatars);
        weapons.AddRange(read.weapons);
        foreach (var (name, monster) in read.monsters)
        {
            if (!monsters.TryAdd(name, monster)) Debug.LogWarning($"Monster \"{name}\" was already loaded; the first record is kept.");
        }
        ClearLevels();
        levels.AddRange(read.levels);
        levelsFault = read.levelsFault;
    }

    internal void ClearLevels() => levels.Clear();

    /// <summary>
    /// Reads a document as it stands, without validation: absent attributes stay 0 and unknown
    /// words give no weapon type. Throws <see cref="ConfigFormatException"/> at a number that does
    /// not parse, a second monster of a name or an upgrade curve before any weapon; the records
    /// read up to there stay.
    /// </summary>
    public void ReadXml(string xml) => new ConfigReader(this, null).Read(xml);

    public MonsterConfig? GetMonsterConfig(string? name) =>
        name != null && monsters.TryGetValue(name, out var m) ? m : null;

    /// <summary>The first weapon of that exact name, in document order.</summary>
    public WeaponConfig? GetWeaponConfig(string? name)
    {
        foreach (var w in weapons)
        {
            if (string.Equals(w.name, name, StringComparison.Ordinal)) return w;
        }
        return null;
    }

    public List<WeaponConfig> GetWeapons() => new(weapons);

    /// <summary>The first weapon whose loot says the victory of this day unlocks it.</summary>
    public WeaponConfig? GetUnLockWeapon(int day)
    {
        foreach (var w in weapons)
        {
            if (w.lootConf != null && w.lootConf.giveAtWave == day) return w;
        }
        return null;
    }

    public List<WeaponConfig> GetPossibleLootWeapons(int day)
    {
        var list = new List<WeaponConfig>();
        foreach (var w in weapons)
        {
            if (w.lootConf != null && w.lootConf.fromWave <= day && day <= w.lootConf.toWave) list.Add(w);
        }
        return list;
    }

    /// <summary>The n-th avatar record counting from 1, so the avatar type n finds its own; none for Human (0).</summary>
    public AvatarConfig? GetAvatarConfig(int n) =>
        n >= 1 && n <= avatars.Count ? avatars[n - 1] : null;
}
