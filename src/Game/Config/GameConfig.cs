namespace HordeDays.Game;

/// <summary>
/// The balance records of config.xml, read once per process, and the lookups every screen and
/// battle makes on them. The records are not changed after loading.
/// </summary>
public class GameConfig
{
    public GlobalConfig globalConf = new();
    public PlayerConfig playerConf = new();
    public List<AvatarConfig> avatarConfTable = new();
    public Dictionary<string, MonsterConfig> monsterConfTable = new(StringComparer.Ordinal);

    // Document order is the weapon index of the game state, the saves and the icons.
    public List<WeaponConfig> weaponConfTable = new();

    /// <summary>Why the loaded configuration is unfit to play on (a broken shipped text), or null.</summary>
    public string? loadError;

    /// <summary>The file or text the records came from.</summary>
    public string source = "";

    /// <summary>Battles start only on a configuration that loaded whole and passed validation.</summary>
    public bool CanPlay => loadError == null && monsterConfTable.Count > 0 && weaponConfTable.Count > 0;

    /// <summary>
    /// Reads config.xml: with a path, the player's file in the data folder followed by path, if it
    /// exists and passes validation; otherwise the text the resource object ships. Never throws:
    /// every fault is one log line naming what and where.
    /// </summary>
    public void LoadFromXML(string? path)
    {
        Debug.Log("LoadFromXML");
        globalConf = new GlobalConfig();
        playerConf = new PlayerConfig();
        loadError = null;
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
                Debug.LogWarning($"{where}: {ConfigValidator.Describe(problems)}; using {ConfigSource.ShippedName}.");
                return false;
            }
            loadError = $"{where}: {ConfigValidator.Describe(problems)}";
            Debug.LogWarning(loadError + "; no battle can start on it.");
        }
        Absorb(read);
        source = where;
        return true;
    }

    private void Absorb(GameConfig read)
    {
        globalConf = read.globalConf;
        playerConf = read.playerConf;
        avatarConfTable.AddRange(read.avatarConfTable);
        weaponConfTable.AddRange(read.weaponConfTable);
        foreach (var (name, monster) in read.monsterConfTable)
        {
            if (!monsterConfTable.TryAdd(name, monster)) Debug.LogWarning($"Monster \"{name}\" was already loaded; the first record is kept.");
        }
    }

    /// <summary>
    /// Reads a document as it stands, without validation: absent attributes stay 0 and unknown
    /// words give no weapon type. Throws <see cref="ConfigFormatException"/> at a number that does
    /// not parse, a second monster of a name or an upgrade curve before any weapon; the records
    /// read up to there stay.
    /// </summary>
    public void ReadXml(string xml) => new ConfigReader(this, null).Read(xml);

    public MonsterConfig? GetMonsterConfig(string? name) =>
        name != null && monsterConfTable.TryGetValue(name, out var m) ? m : null;

    /// <summary>The first weapon of that exact name, in document order.</summary>
    public WeaponConfig? GetWeaponConfig(string? name)
    {
        foreach (var w in weaponConfTable)
        {
            if (string.Equals(w.name, name, StringComparison.Ordinal)) return w;
        }
        return null;
    }

    public List<WeaponConfig> GetWeapons() => new(weaponConfTable);

    /// <summary>The first weapon whose loot says the victory of this day unlocks it.</summary>
    public WeaponConfig? GetUnLockWeapon(int day)
    {
        foreach (var w in weaponConfTable)
        {
            if (w.lootConf != null && w.lootConf.giveAtWave == day) return w;
        }
        return null;
    }

    public List<WeaponConfig> GetPossibleLootWeapons(int day)
    {
        var list = new List<WeaponConfig>();
        foreach (var w in weaponConfTable)
        {
            if (w.lootConf != null && w.lootConf.fromWave <= day && day <= w.lootConf.toWave) list.Add(w);
        }
        return list;
    }

    /// <summary>The n-th avatar record counting from 1, so the avatar type n finds its own; none for Human (0).</summary>
    public AvatarConfig? GetAvatarConfig(int n) =>
        n >= 1 && n <= avatarConfTable.Count ? avatarConfTable[n - 1] : null;
}
