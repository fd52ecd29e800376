/*
 * Turns the text of config.xml into the records of a GameConfig and, in a strict read, into a list
 * of problems. Read walks the XML nodes, notes each element's name and position and hands it to
 * OnElement, which picks a reading method by name. Those methods step through the attributes, and
 * Int and Float parse whichever attribute the reader stands on. Upgrade curves and loot go to the
 * weapon read last, so the order of elements matters. Faults end in Soft, which a lenient read
 * drops, or Hard, which makes it throw. Nothing resets the fields, so an instance serves one
 * document.
 */
using System.IO;
using System.Xml;

namespace HordeDays.Game;

/// <summary>
/// One forward-only pass over config.xml. Lenient, it reads the balance records the way the game
/// always has and stops at the first fault it cannot read past (a bad number, a second monster of
/// a name, an upgrade curve before any weapon). Strict, it also collects every fault that would
/// make the game misbehave (unknown words, missing attributes, values out of range, a short level
/// list) and reads on past them.
/// </summary>
internal sealed class ConfigReader
{
    public const int MinLevels = 10;

    // The upgrade screen has ten marks per row.
    public const int MaxUpgradeLevel = 10;

    /// <summary>
    /// Finish asks for one Monster element of each of these names; ReadMonster itself stores other
    /// names without a report.
    /// </summary>
    public static readonly string[] MonsterNames = ["Zombie", "Nurse", "Tank", "Hunter", "Boomer", "Swat"];

    // The rifles and shotguns pick their gun model by name, so only these names can be fought with.
    private static readonly string[] RifleNames = [GunName.M4, GunName.AK47, GunName.MP5, GunName.AUG, GunName.P90];
    private static readonly string[] ShotGunNames = [GunName.WINCHESTER1200, GunName.REMINGTON870, GunName.XM1014];

    /// <summary>
    /// Filled in place as elements arrive, so after a lenient read has thrown it still holds the
    /// records read before the fault.
    /// </summary>
    private readonly GameConfig config;
    private readonly List<ConfigProblem>? problems;
    private readonly IReadOnlyDictionary<int, IReadOnlyList<EnemyType>> rosters;
    /// <summary>
    /// Names of the open elements around the current one, root first. The current element is added
    /// only after OnElement returns, so while a Wave is being handled the path reads Config,
    /// EnemySpawns, Level.
    /// </summary>
    private readonly List<string> path = new();
    private readonly HashSet<string> weaponNames = new(StringComparer.Ordinal);

    private XmlReader r = null!;
    /// <summary>
    /// Gives the position of the node the reader stands on, which moves from attribute to
    /// attribute. That is why the element's own line and column are copied into fields before its
    /// attributes are read.
    /// </summary>
    private IXmlLineInfo? info;
    private string element = "";
    private int elementLine;
    private int elementColumn;

    /// <summary>
    /// The latest Weapon element's record, or null before the first. It stays set after the element
    /// closes, so a curve or loot element is stored here whether it is nested in the weapon or
    /// follows it.
    /// </summary>
    private WeaponConfig? weapon;
    /// <summary>
    /// Kept apart from elementLine because a missing curve is noticed only at the next weapon or at
    /// the end of the document, when elementLine already belongs to another element.
    /// </summary>
    private int weaponLine;
    private int weaponColumn;
    private bool rootSeen;
    private int rootLine = 1;
    private int rootColumn = 1;
    private bool globalSeen;
    private bool playerSeen;
    private bool spawnsSeen;
    private int spawnsLine;
    private int spawnsColumn;
    private int levels;

    /// <param name="problems">Null for a lenient read that throws at its first hard fault; a list to read strictly into.</param>
    public ConfigReader(GameConfig config, List<ConfigProblem>? problems, IReadOnlyDictionary<int, IReadOnlyList<EnemyType>>? rosters = null)
    {
        this.config = config;
        this.problems = problems;
        this.rosters = rosters ?? ConfigValidator.ArenaRosters;
    }

    private bool Strict => problems != null;

    /// <summary>
    /// Prohibiting DTDs makes the reader throw an XmlException at a DOCTYPE, which Read turns into
    /// a problem. CloseInput lets disposing the reader close the StringReader too, as Read keeps no
    /// reference to it.
    /// </summary>
    public static XmlReaderSettings Settings() => new()
    {
        // A player's file is untrusted input: no DTDs, no outside entities.
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
        IgnoreWhitespace = true,
        CloseInput = true,
    };

    /// <summary>
    /// Malformed XML ends the pass in both modes. A strict read then skips Finish, because elements
    /// that were simply not reached would be reported as missing. A lenient read throws
    /// ConfigFormatException, either from a handler, which the catch for XmlException lets through,
    /// or from Hard inside that catch.
    /// </summary>
    public void Read(string text)
    {
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), Settings());
            r = reader;
            info = (IXmlLineInfo)reader;
            while (reader.Read())
            {
                if (reader.NodeType == XmlNodeType.Element)
                {
                    bool empty = reader.IsEmptyElement;
                    element = reader.Name;
                    elementLine = info!.LineNumber;
                    elementColumn = info!.LinePosition;
                    OnElement();
                    // XmlReader gives no EndElement for a self-closing element. Adding its name
                    // would leave it on the path and make the later PathIs tests fail.
                    if (!empty) path.Add(element);
                }
                else if (reader.NodeType == XmlNodeType.EndElement && path.Count > 0)
                {
                    path.RemoveAt(path.Count - 1);
                }
            }
        }
        catch (XmlException e)
        {
            var (line, column) = e.LineNumber > 0 ? (e.LineNumber, e.LinePosition) : PositionOfDoctype(text);
            // The innermost element still open is named, which may be the parent of the one that
            // failed to parse.
            Hard(new ConfigProblem(path.Count > 0 ? path[^1] : "document", null, line, column, "not well-formed XML: " + FirstSentence(e.Message)));
            return;
        }
        Finish();
    }

    // The refusal of a DTD carries no position of its own.
    private static (int line, int column) PositionOfDoctype(string text)
    {
        int at = text.IndexOf("<!DOCTYPE", StringComparison.Ordinal);
        if (at < 0) return (0, 0);
        int line = 1, lineStart = 0;
        for (int i = 0; i < at; i++)
        {
            if (text[i] != '\n') continue;
            line++;
            lineStart = i + 1;
        }
        return (line, at - lineStart + 1);
    }

    private static string FirstSentence(string message)
    {
        // XmlException repeats the position at the end of its message.
        int cut = message.IndexOf(" Line ", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message).TrimEnd('.', ' ');
    }

    /// <summary>
    /// Balance records are recognised by element name alone, at any depth. Only the level list is
    /// checked against its exact place, and names known to neither pass without a report.
    /// </summary>
    private void OnElement()
    {
        if (!rootSeen)
        {
            rootSeen = true;
            rootLine = elementLine;
            rootColumn = elementColumn;
            if (element != "Config") SoftAtElement("the root element must be <Config>");
        }
        switch (element)
        {
            case "Global": ReadGlobal(); break;
            case "Player": ReadPlayer(); break;
            case "Avatar": ReadAvatar(); break;
            case "Monster": ReadMonster(); break;
            case "Weapon": ReadWeapon(); break;
            // The lambda looks up weapon when it is called. ReadUpgrade calls it only after
            // HasWeapon has returned true, so the field is not null by then.
            case "Damage": ReadUpgrade(c => weapon!.damageConf = c); break;
            case "Frequency": ReadUpgrade(c => weapon!.attackRateConf = c); break;
            case "Accuracy": ReadUpgrade(c => weapon!.accuracyConf = c); break;
            case "Loot": ReadLoot(); break;
            default:
                if (Strict) CheckLevelStructure();
                break;
        }
    }

    // ---- balance records ----

    private void ReadGlobal()
    {
        if (globalSeen) SoftAtElement("a second <Global> replaces the first");
        globalSeen = true;
        // This is the record already in the config, overwritten one attribute at a time: an
        // attribute left out keeps the value it had before.
        var g = config.globalConf;
        // Each required attribute owns one bit, set once it has been met. With only enemyLimit
        // present seen is 2: 2 & 1 is 0, so startMoney is reported missing, while 2 & 2 is not 0
        // and enemyLimit passes. The bit is set even when the value is bad, so one attribute is
        // not reported both as wrong and as missing.
        int seen = 0;
        while (r.MoveToNextAttribute())
        {
            switch (r.Name)
            {
                case "startMoney": g.startMoney = Int(0); seen |= 1; break;
                case "enemyLimit": g.enemyLimit = Int(1); seen |= 2; break;
                case "resolution": g.resolution = Float(); break;
            }
        }
        r.MoveToElement();
        Require(seen, 1, "startMoney");
        Require(seen, 2, "enemyLimit");
    }

    private void ReadPlayer()
    {
        if (playerSeen) SoftAtElement("a second <Player> replaces the first");
        playerSeen = true;
        var p = config.playerConf;
        int seen = 0;
        while (r.MoveToNextAttribute())
        {
            switch (r.Name)
            {
                case "hp": p.hp = Float(0f, exclusive: true); seen |= 1; break;
                case "walkSpeed": p.walkSpeed = Float(0f, exclusive: true); seen |= 2; break;
                case "armorPrice": p.upgradeArmorPrice = Int(0); seen |= 4; break;
                case "upPriceFactor": p.upPriceFactor = Float(0f); seen |= 8; break;
                case "maxArmorLevel":
                    p.maxArmorLevel = Int(0);
                    if (p.maxArmorLevel > MaxUpgradeLevel) SoftHere($"the upgrade screen shows at most {MaxUpgradeLevel} armour levels");
                    seen |= 16;
                    break;
            }
        }
        r.MoveToElement();
        Require(seen, 1, "hp");
        Require(seen, 2, "walkSpeed");
        Require(seen, 4, "armorPrice");
        Require(seen, 8, "upPriceFactor");
        Require(seen, 16, "maxArmorLevel");
    }

    private void ReadAvatar()
    {
        var a = new AvatarConfig();
        int seen = 0;
        while (r.MoveToNextAttribute())
        {
            if (r.Name == "price")
            {
                a.price = Int(0);
                seen |= 1;
            }
        }
        r.MoveToElement();
        Require(seen, 1, "price");
        // Added even when the price is missing or bad. The position in the list decides which
        // avatar a price belongs to, so leaving one out would shift those after it.
        config.avatarConfTable.Add(a);
    }

    private void ReadMonster()
    {
        var m = new MonsterConfig();
        string name = "";
        int seen = 0;
        while (r.MoveToNextAttribute())
        {
            switch (r.Name)
            {
                case "name": name = r.Value; seen |= 1; break;
                case "damage": m.damage = Float(0f); seen |= 2; break;
                case "attackRate": m.attackRate = Float(0f); seen |= 4; break;
                case "walkSpeed": m.walkSpeed = Float(0f); seen |= 8; break;
                case "hp": m.hp = Float(0f, exclusive: true); seen |= 16; break;
                case "rushSpeed": m.rushSpeed = Float(0f); break;
                case "rushDamage": m.rushDamage = Float(0f); break;
                case "rushAttack": m.rushAttackDamage = Float(0f); break;
                case "rushRate": m.rushInterval = Float(0f); break;
                case "score": m.score = Int(); break;
                case "lootCash": m.lootCash = Int(0); seen |= 32; break;
            }
        }
        r.MoveToElement();
        Require(seen, 1, "name");
        Require(seen, 2, "damage");
        Require(seen, 4, "attackRate");
        Require(seen, 8, "walkSpeed");
        Require(seen, 16, "hp");
        Require(seen, 32, "lootCash");
        // The first record of a name stays in the table. A strict read reports the second and
        // drops it; a lenient read throws.
        if (!config.monsterConfTable.TryAdd(name, m))
            Hard(new ConfigProblem(element, "name", elementLine, elementColumn, $"a second monster named \"{name}\""));
    }

    private void ReadWeapon()
    {
        // The previous weapon's curves come after its own attributes, so only the start of the
        // next weapon shows that it is complete. This must run before the weapon field is replaced
        // below.
        FinishWeapon();
        var w = new WeaponConfig();
        weapon = w;
        weaponLine = elementLine;
        weaponColumn = elementColumn;
        int seen = 0;
        int nameLine = elementLine, nameColumn = elementColumn;
        while (r.MoveToNextAttribute())
        {
            switch (r.Name)
            {
                case "name":
                    w.name = r.Value;
                    nameLine = info!.LineNumber;
                    nameColumn = info!.LinePosition;
                    seen |= 1;
                    break;
                case "type":
                    if (!ConfigWords.TryWeaponType(r.Value, out w.wType))
                        SoftHere($"\"{r.Value}\" is not a weapon type (Rifle, ShotGun, RPG, MachineGun, Laser, Sniper or Saw)");
                    seen |= 2;
                    break;
                case "moveSpeedDrag": w.moveSpeedDrag = Float(0f); break;
                case "range": w.range = Float(0f); break;
                case "price": w.price = Int(0); seen |= 4; break;
                case "bulletPrice": w.bulletPrice = Int(0); seen |= 8; break;
                case "initBullet": w.initBullet = Int(0); seen |= 16; break;
                case "bullet": w.bullet = Int(0); seen |= 32; break;
                case "flySpeed": w.flySpeed = Float(0f); break;
                case "startEquip":
                    int state = Int();
                    if (state is < (int)WeaponExistState.Locked or > (int)WeaponExistState.Owned)
                    {
                        SoftHere($"{state} is not a weapon state (0 locked, 1 unlocked, 2 owned)");
                        // An unknown state falls back to locked in both modes. A startEquip of 5
                        // is stored as Locked, and a strict read reports the 5 as well.
                        state = (int)WeaponExistState.Locked;
                    }
                    w.startEquip = (WeaponExistState)state;
                    break;
            }
        }
        r.MoveToElement();
        Require(seen, 1, "name");
        Require(seen, 2, "type");
        Require(seen, 4, "price");
        Require(seen, 8, "bulletPrice");
        Require(seen, 16, "initBullet");
        Require(seen, 32, "bullet");
        // The table and the weapon field share this object, so curves and loot read later appear
        // in the table entry too.
        config.weaponConfTable.Add(w);
        // The rest only reports naming faults, so a lenient read can stop here. A missing name has
        // already been reported by Require.
        if (!Strict || w.name == null) return;
        if (w.name.Length == 0) Soft(new ConfigProblem(element, "name", nameLine, nameColumn, "a weapon needs a name"));
        else if (!weaponNames.Add(w.name)) Soft(new ConfigProblem(element, "name", nameLine, nameColumn, $"a second weapon named \"{w.name}\" (saves find weapons by name)"));
        // Only rifles and shotguns have a fixed list of names; for the other types models is null
        // and the name is not compared with anything.
        string[]? models = w.wType switch
        {
            WeaponType.AssaultRifle => RifleNames,
            WeaponType.ShotGun => ShotGunNames,
            _ => null,
        };
        if (models != null && !models.Contains(w.name))
            Soft(new ConfigProblem(element, "name", nameLine, nameColumn, $"no {w.wType} model is called \"{w.name}\" (one of {string.Join(", ", models)})"));
    }

    /// <summary>
    /// Runs for each weapon once its successor starts, and from Finish for the last one. Before the
    /// first weapon there is nothing to check. Loot is optional and is not asked for here.
    /// </summary>
    private void FinishWeapon()
    {
        if (!Strict || weapon == null) return;
        void Need(UpgradeConfig? curve, string name)
        {
            if (curve == null) Soft(new ConfigProblem("Weapon", null, weaponLine, weaponColumn, $"weapon \"{weapon!.name}\" has no <{name}> element"));
        }
        Need(weapon.damageConf, "Damage");
        Need(weapon.attackRateConf, "Frequency");
        Need(weapon.accuracyConf, "Accuracy");
    }

    private bool HasWeapon()
    {
        if (weapon != null) return true;
        // A lenient read throws here, so the false below reaches callers only in a strict read.
        // They must then return at once, since there is still no weapon to store into.
        Hard(new ConfigProblem(element, null, elementLine, elementColumn, "stands before any <Weapon> element"));
        return false;
    }

    private void ReadUpgrade(Action<UpgradeConfig> store)
    {
        if (!HasWeapon()) return;
        var c = new UpgradeConfig();
        int seen = 0;
        // The upper limit on upFactor holds for the Frequency curve only: 1.5 is reported there
        // but passes on Damage or Accuracy.
        bool interval = element == "Frequency";
        while (r.MoveToNextAttribute())
        {
            switch (r.Name)
            {
                case "base": c.baseData = Float(0f); seen |= 1; break;
                case "upFactor":
                    c.upFactor = Float(0f);
                    // A step takes this fraction off the shot interval; 1 or more would leave none.
                    if (interval && c.upFactor >= 1f) SoftHere("a shot-interval factor must be below 1");
                    seen |= 2;
                    break;
                case "basePrice": c.basePrice = Float(0f); seen |= 4; break;
                case "upPriceFactor": c.upPriceFactor = Float(0f); seen |= 8; break;
                case "maxLevel":
                    c.maxLevel = Int(0);
                    if (c.maxLevel > MaxUpgradeLevel) SoftHere($"the upgrade screen shows at most {MaxUpgradeLevel} levels");
                    seen |= 16;
                    break;
            }
        }
        r.MoveToElement();
        Require(seen, 1, "base");
        Require(seen, 2, "upFactor");
        Require(seen, 4, "basePrice");
        Require(seen, 8, "upPriceFactor");
        Require(seen, 16, "maxLevel");
        // Stored only after the attributes are read, and even when some were reported, so
        // FinishWeapon does not also call the whole curve missing. A repeated curve element
        // replaces the earlier one.
        store(c);
    }

    private void ReadLoot()
    {
        if (!HasWeapon()) return;
        var l = new LootConfig();
        int seen = 0;
        int toLine = elementLine, toColumn = elementColumn;
        while (r.MoveToNextAttribute())
        {
            switch (r.Name)
            {
                case "giveAtWave": l.giveAtWave = Int(0); seen |= 1; break;
                case "fromWave": l.fromWave = Int(0); seen |= 2; break;
                case "toWave":
                    l.toWave = Int(0);
                    toLine = info!.LineNumber;
                    toColumn = info!.LinePosition;
                    seen |= 4;
                    break;
                case "lootRate": l.rate = Float(0f); break;
                case "increaseRate": l.increaseRate = Float(0f); break;
            }
        }
        r.MoveToElement();
        Require(seen, 1, "giveAtWave");
        Require(seen, 2, "fromWave");
        Require(seen, 4, "toWave");
        // Bits 2 and 4 together make 6, so the window is tested only when both ends were given;
        // otherwise a default value would be compared. A window from 5 to 3 is reported at toWave,
        // while 3 to 3 is a window of one wave and passes.
        if ((seen & 6) == 6 && l.fromWave > l.toWave)
            Soft(new ConfigProblem(element, "toWave", toLine, toColumn, $"the loot window {l.fromWave} to {l.toWave} is empty"));
        weapon!.lootConf = l;
    }

    // ---- level list (strict only; the level reader reads it at battle start) ----

    private bool PathIs(params string[] names)
    {
        // The whole chain from the root must match, neither shorter nor longer. A Wave directly
        // inside EnemySpawns has a path of two names against the three expected, so it is not
        // taken for a wave.
        if (path.Count != names.Length) return false;
        for (int i = 0; i < names.Length; i++)
        {
            if (path[i] != names[i]) return false;
        }
        return true;
    }

    /// <summary>
    /// Checks the level list without storing any of it. An element that stands elsewhere matches no
    /// case and is passed over.
    /// </summary>
    private void CheckLevelStructure()
    {
        switch (element)
        {
            case "EnemySpawns" when PathIs("Config"):
                // Keeps the position of the first EnemySpawns, which Finish uses when it reports
                // too few levels.
                if (spawnsSeen) break;
                spawnsSeen = true;
                spawnsLine = elementLine;
                spawnsColumn = elementColumn;
                break;
            case "Level" when PathIs("Config", "EnemySpawns"):
                levels++;
                break;
            case "Wave" when PathIs("Config", "EnemySpawns", "Level"):
            case "Round" when PathIs("Config", "EnemySpawns", "Level", "Wave"):
                CheckIntermission();
                break;
            case "Enemy" when PathIs("Config", "EnemySpawns", "Level", "Wave", "Round"):
                CheckEnemy();
                break;
        }
    }

    private void CheckIntermission()
    {
        int seen = 0;
        while (r.MoveToNextAttribute())
        {
            if (r.Name == "intermission")
            {
                // The number is thrown away; the call is made for the problems it reports.
                Int(0);
                seen |= 1;
            }
        }
        r.MoveToElement();
        Require(seen, 1, "intermission");
    }

    private void CheckEnemy()
    {
        int seen = 0;
        while (r.MoveToNextAttribute())
        {
            switch (r.Name)
            {
                case "id":
                    // Set before the word is tested, so an unknown kind is not reported as a
                    // missing attribute too.
                    seen |= 1;
                    if (!ConfigWords.TryEnemyType(r.Value, out var type))
                    {
                        SoftHere($"\"{r.Value}\" is not an enemy kind (zombie, nurse, tank, hunter, boomer or swat)");
                        break;
                    }
                    // Reports once for each arena type whose roster lacks this kind: absent from
                    // two rosters, it gives two problems at the same attribute.
                    foreach (var (gameType, roster) in rosters)
                    {
                        if (!roster.Contains(type)) SoftHere($"no enemy of arena type {gameType} stands for \"{r.Value}\"");
                    }
                    break;
                case "count": Int(0); seen |= 2; break;
                case "from":
                    seen |= 4;
                    if (!ConfigWords.TrySpawnFrom(r.Value, out _)) SoftHere($"\"{r.Value}\" is not a spawn source (grave or door)");
                    break;
            }
        }
        r.MoveToElement();
        Require(seen, 1, "id");
        Require(seen, 2, "count");
        Require(seen, 4, "from");
    }

    /// <summary>
    /// Holds the checks that need the whole document, so it runs only after the last node was read.
    /// What is absent has no position, so most of these problems point at the root element.
    /// </summary>
    private void Finish()
    {
        FinishWeapon();
        if (!Strict) return;
        void AtRoot(string what) => Soft(new ConfigProblem("Config", null, rootLine, rootColumn, what));
        if (!globalSeen) AtRoot("no <Global> element");
        if (!playerSeen) AtRoot("no <Player> element");
        foreach (var name in MonsterNames)
        {
            if (!config.monsterConfTable.ContainsKey(name)) AtRoot($"no <Monster name=\"{name}\"> element");
        }
        // The first avatar has no element, so with an AvatarCount of 5 four elements are needed.
        // Further ones are not reported.
        int avatars = (int)AvatarType.AvatarCount - 1;
        if (config.avatarConfTable.Count < avatars) AtRoot($"{config.avatarConfTable.Count} <Avatar> elements; every avatar but the first needs one ({avatars})");
        if (config.weaponConfTable.Count == 0) AtRoot("no <Weapon> element");
        if (!spawnsSeen) AtRoot("no <EnemySpawns> element directly inside <Config>");
        else if (levels < MinLevels)
            Soft(new ConfigProblem("EnemySpawns", null, spawnsLine, spawnsColumn, $"{levels} <Level> elements; at least {MinLevels} are needed"));
    }

    // ---- values ----

    private int Int(int min = int.MinValue)
    {
        // Reads the value of the current node, so the reader must stand on the attribute. Text
        // that does not parse makes a lenient read throw; a strict read notes it and goes on with
        // 0.
        if (!ConfigWords.TryInt(r.Value, out int v))
        {
            Hard(HereProblem($"\"{r.Value}\" is not a whole number"));
            return 0;
        }
        // A value out of range is reported but not clamped. A price of -5 against a minimum of 0
        // is returned as -5 in both modes; the lenient read just says nothing.
        if (v < min) SoftHere($"{v} is below {min}");
        return v;
    }

    private float Float(float min = float.NegativeInfinity, bool exclusive = false)
    {
        if (!ConfigWords.TryFloat(r.Value, out float v))
        {
            Hard(HereProblem($"\"{r.Value}\" is not a number (the decimal point is \".\")"));
            return 0f;
        }
        // An exclusive minimum rejects the bound itself: a player hp of 0 is reported, while a
        // monster walkSpeed of 0, with an inclusive minimum, passes.
        if (exclusive ? v <= min : v < min) SoftHere(exclusive ? $"{r.Value} must be above {min}" : $"{r.Value} is below {min}");
        return v;
    }

    private void Require(int seen, int bit, string attribute)
    {
        // Uses the saved position of the element, since a missing attribute has none of its own.
        if ((seen & bit) == 0) Soft(new ConfigProblem(element, attribute, elementLine, elementColumn, "is missing"));
    }

    /// <summary>
    /// Takes the attribute name and position from where the reader stands, so it has to be called
    /// before MoveToElement to point at the value at fault.
    /// </summary>
    private ConfigProblem HereProblem(string what) => new(element, r.NodeType == XmlNodeType.Attribute ? r.Name : null, info!.LineNumber, info!.LinePosition, what);

    private void SoftHere(string what) => Soft(HereProblem(what));

    private void SoftAtElement(string what) => Soft(new ConfigProblem(element, null, elementLine, elementColumn, what));

    /// <summary>
    /// For faults the reading can continue past. Without a list they vanish, so code after a call
    /// must work with the value as it stands.
    /// </summary>
    private void Soft(ConfigProblem p) => problems?.Add(p);

    /// <summary>
    /// Returns in a strict read, so each caller needs a way to go on afterwards, such as a 0 in
    /// place of the number or a skipped element.
    /// </summary>
    private void Hard(ConfigProblem p)
    {
        if (problems == null) throw new ConfigFormatException(p);
        problems.Add(p);
    }
}
