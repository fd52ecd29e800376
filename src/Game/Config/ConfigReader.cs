/*
 * Turns the text of a configuration document into the records of the GameConfig given to the
 * constructor. Read pulls nodes from an XmlReader and keeps the open ancestors in path; OnElement
 * sends each element to its handler, and Fill matches attributes against the rule tables of
 * ConfigRules, whose text setters call back into this class. The weapon, level, wave and round
 * fields hold what later elements attach to, so document order matters. Faults go through Soft or
 * Hard, which throw or collect depending on the problems list. This state is not reset, so an
 * instance serves one Read.
 */
using System.IO;
using System.Xml;
using HordeDays.Game.Core;

namespace HordeDays.Game.Config;

/// <summary>
/// The one reader of config.xml: a single forward-only pass that fills the balance records and the
/// level list of a <see cref="GameConfig"/>. Lenient, it reads the balance records the way the game
/// always has and stops at the first fault it cannot read past (a bad number, a second monster of a
/// name, an upgrade curve before any weapon). Strict, it also collects every fault that would make
/// the game misbehave (unknown or misspelt names, missing attributes, values out of range, a short
/// level list) and reads on past them. Either way a level that cannot be played keeps its first
/// fault, and the size and nesting of the file are capped so that no file can hold the game up.
/// </summary>
internal sealed class ConfigReader
{
    /// <summary>
    /// Tested in Finish during a strict read; a lenient read accepts a shorter list as long as it
    /// holds one level.
    /// </summary>
    public const int MinLevels = 10;

    // The upgrade screen has ten marks per row.
    public const int MaxUpgradeLevel = 10;

    // The shipped file is under 100 KB and six elements deep.
    public const int MaxLength = 4 * 1024 * 1024;
    /// <summary>
    /// Compared with the number of open ancestors, which is 0 at the root, so sixteen nested
    /// elements pass and a seventeenth is refused.
    /// </summary>
    public const int MaxDepth = 16;

    // Past this many the list says no more about the file.
    public const int MaxProblems = 100;

    /// <summary>
    /// Finish looks each of these up in config.monsters during a strict read, so a name added here
    /// becomes a required Monster element.
    /// </summary>
    public static readonly string[] MonsterNames = ["Zombie", "Nurse", "Tank", "Hunter", "Boomer", "Swat"];

    // The rifles and shotguns pick their gun model by name, so only these names can be fought with.
    private static readonly string[] RifleNames = [GunName.M4, GunName.AK47, GunName.MP5, GunName.AUG, GunName.P90];
    private static readonly string[] ShotGunNames = [GunName.WINCHESTER1200, GunName.REMINGTON870, GunName.XM1014];

    private readonly GameConfig config;
    /// <summary>
    /// Null means a lenient read. This one field decides whether Hard throws and whether Soft does
    /// anything at all.
    /// </summary>
    private readonly List<ConfigProblem>? problems;
    private readonly IReadOnlyDictionary<int, IReadOnlyList<EnemyType>> rosters;
    /// <summary>
    /// Names of the elements still open around the current one, root first. The current element is
    /// pushed after its handler has run, so handlers see its ancestors alone.
    /// </summary>
    private readonly List<string> path = new();
    private readonly HashSet<string> weaponNames = new(StringComparer.Ordinal);

    /// <summary>
    /// The same object as info, seen through its other interface. Both are set by Read before any
    /// handler runs and move together from attribute to attribute.
    /// </summary>
    private XmlReader r = null!;
    private IXmlLineInfo info = null!;
    private string element = "";
    /// <summary>
    /// Start of the current element, copied because info moves away from it as soon as Fill walks
    /// the attributes.
    /// </summary>
    private int elementLine;
    private int elementColumn;

    /// <summary>
    /// The last Weapon started. Curves and loot attach to it by document order, not by nesting, and
    /// it is never set back to null.
    /// </summary>
    private WeaponConfig? weapon;
    private int weaponLine;
    private int weaponColumn;
    private bool rootSeen;
    private int rootLine = 1;
    private int rootColumn = 1;
    private bool globalSeen;
    private bool playerSeen;
    /// <summary>
    /// Counts the EnemySpawns elements that stand directly inside Config; misplaced ones are left
    /// out. ReadLevel adds levels while this is exactly 1.
    /// </summary>
    private int spawnsSeen;
    private int spawnsLine;
    private int spawnsColumn;

    // Inside an element already reported as unknown or misplaced, nothing more is said of the level-list elements or unknown ones within.
    private int quietFrom = int.MaxValue;

    /// <summary>
    /// The records that the next Wave, Round and Enemy are added to. Null means that the enclosing
    /// element was not accepted, and then its children are not read either.
    /// </summary>
    private LevelRecord? level;
    private Wave? wave;
    private Round? round;

    /// <param name="problems">Null for a lenient read that throws at its first hard fault; a list to read strictly into.</param>
    public ConfigReader(GameConfig config, List<ConfigProblem>? problems, IReadOnlyDictionary<int, IReadOnlyList<EnemyType>>? rosters = null)
    {
        this.config = config;
        this.problems = problems;
        this.rosters = rosters ?? ConfigValidator.ArenaRosters;
    }

    private bool Strict => problems != null;

    /// <summary>
    /// CloseInput makes disposing the reader dispose the StringReader too. Comments, processing
    /// instructions and white space are dropped, so the loop in Read has to deal with elements and
    /// their ends alone.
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
        MaxCharactersInDocument = MaxLength,
    };

    /// <summary>
    /// A lenient read leaves through a ConfigFormatException at its first hard fault, with the
    /// records filled so far still in config. A strict read leaves its faults in the problems list.
    /// Finish runs only when the whole document has been read, so a read that stops early reports
    /// nothing as missing from the document.
    /// </summary>
    public void Read(string text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            StopDocument(new ConfigProblem(ConfigProblem.Document, null, 1, 1, "the file is empty"));
            return;
        }
        if (text.Length > MaxLength)
        {
            StopDocument(new ConfigProblem(ConfigProblem.Document, null, 1, 1, $"the file is {SizeText(text.Length)}; config.xml may be at most {SizeText(MaxLength)}"));
            return;
        }
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), Settings());
            r = reader;
            info = (IXmlLineInfo)reader;
            while (reader.Read())
            {
                if (reader.NodeType == XmlNodeType.Element)
                {
                    // An empty element such as <Player/> brings no EndElement node. Pushing it
                    // would leave path one entry too deep for the rest of the read, and every
                    // later placement test would fail.
                    bool empty = reader.IsEmptyElement;
                    element = reader.Name;
                    elementLine = info.LineNumber;
                    elementColumn = info.LinePosition;
                    // Tested before the handler runs, so an element beyond the limit leaves no
                    // record behind.
                    if (path.Count >= MaxDepth)
                    {
                        StopDocument(AtElement($"elements nest more than {MaxDepth} deep; the file is not read past here"));
                        return;
                    }
                    OnElement();
                    if (!empty) path.Add(element);
                }
                else if (reader.NodeType == XmlNodeType.EndElement && path.Count > 0)
                {
                    path.RemoveAt(path.Count - 1);
                    // The end of the reported element brings path back to the depth at which it
                    // stood, which lifts the silence. Ends of elements further inside leave path
                    // deeper than that and change nothing.
                    if (path.Count <= quietFrom) quietFrom = int.MaxValue;
                }
            }
        }
        catch (XmlException e)
        {
            StopDocument(NotWellFormed(text, e));
            return;
        }
        catch (StopReading)
        {
            // The list is never null here, because Soft throws StopReading only when it has one.
            // Its last entry is the notice that the read was cut short, which becomes the levels'
            // fault unless an earlier one is already set.
            config.levelsFault ??= problems![^1];
            return;
        }
        Finish();
    }

    /// <summary>
    /// Names the innermost open element as the place of the fault, or the document when none is
    /// open. Each way out chooses the best position known: the declaration, the one the exception
    /// carries, or the end of the text.
    /// </summary>
    private ConfigProblem NotWellFormed(string text, XmlException e)
    {
        string where = path.Count > 0 ? path[^1] : ConfigProblem.Document;
        // A document type declaration can stand only before the root, so once a root has been seen
        // the failure must be something else.
        int doctype = text.IndexOf("<!DOCTYPE", StringComparison.Ordinal);
        if (!rootSeen && doctype >= 0)
        {
            // The refusal names a reader setting, which means nothing to a player.
            var (line, column) = PositionOf(text, doctype);
            return new ConfigProblem(ConfigProblem.Document, null, line, column, "a <!DOCTYPE> declaration is not allowed in config.xml; delete it");
        }
        if (e.LineNumber > 0) return new ConfigProblem(where, null, e.LineNumber, e.LinePosition, "not well-formed XML: " + FirstSentence(e.Message));
        // The exception carries no position here, so the end of the text stands in for it.
        var (endLine, endColumn) = PositionOf(text, text.Length);
        return new ConfigProblem(where, null, endLine, endColumn, "not well-formed XML: " + FirstSentence(e.Message));
    }

    /// <summary>1-based line and column of a character index, as the XML reader counts them.</summary>
    private static (int line, int column) PositionOf(string text, int at)
    {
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
        // A message without the marker is kept whole. The trim removes the final full stop,
        // because the text goes into a longer problem line.
        return (cut > 0 ? message[..cut] : message).TrimEnd('.', ' ');
    }

    /// <summary>
    /// Counts characters, not bytes, in steps of 1024: 1536 gives "1.5 KB" and MaxLength gives "4
    /// MB". The invariant culture keeps the decimal point the same on every machine.
    /// </summary>
    internal static string SizeText(long chars) =>
        chars >= 1024 * 1024
            ? (chars / (1024.0 * 1024.0)).ToString("0.##", System.Globalization.CultureInfo.InvariantCulture) + " MB"
            : (chars / 1024.0).ToString("0.##", System.Globalization.CultureInfo.InvariantCulture) + " KB";

    // A fault that ends the read: the document's levels cannot be trusted either.
    private void StopDocument(ConfigProblem p)
    {
        // Both changes to config come before Hard, which throws in a lenient read and would skip
        // them. The plain assignment also replaces a milder fault noted earlier, such as a wrong
        // root.
        config.levelsFault = p;
        config.ClearLevels();
        Hard(p);
    }

    /// <summary>
    /// Dispatches by exact, case-sensitive name. Balance elements are read wherever they stand,
    /// even inside an unknown element, while the level list checks its ancestors.
    /// </summary>
    private void OnElement()
    {
        if (!rootSeen)
        {
            rootSeen = true;
            rootLine = elementLine;
            rootColumn = elementColumn;
            if (element != "Config")
            {
                var p = AtElement("the root element must be <Config>");
                // A wrong root does not end the read: the balance records are still filled. No
                // level can be added, though, since the placement tests demand Config as the first
                // ancestor.
                config.levelsFault = p;
                Soft(p);
            }
        }
        switch (element)
        {
            case "Global": ReadGlobal(); break;
            case "Player": ReadPlayer(); break;
            case "Avatar": config.avatars.Add(Fill(new AvatarConfig(), ConfigRules.Avatar)); break;
            case "Monster": ReadMonster(); break;
            case "Weapon": ReadWeapon(); break;
            case "Damage": ReadUpgrade(ConfigRules.Damage, w => w.damageConf, (w, c) => w.damageConf = c); break;
            case "Frequency": ReadUpgrade(ConfigRules.Frequency, w => w.attackRateConf, (w, c) => w.attackRateConf = c); break;
            case "Accuracy": ReadUpgrade(ConfigRules.Accuracy, w => w.accuracyConf, (w, c) => w.accuracyConf = c); break;
            case "Loot": ReadLoot(); break;
            case "EnemySpawns": ReadSpawns(); break;
            case "Level": ReadLevel(); break;
            case "Wave": ReadWave(); break;
            case "Round": ReadRound(); break;
            case "Enemy": ReadEnemy(); break;
            default:
                if (!ConfigRules.Containers.Contains(element))
                {
                    // A lenient read passes over an unknown element without a word, and its
                    // children still come through OnElement one by one.
                    if (Strict) Stray("unknown element" + ConfigRules.Suggest(element, ConfigRules.Elements, "<", ">"));
                    break;
                }
                if (element == "Config" && path.Count > 0) SoftAtElement("<Config> is the root element and cannot stand inside another");
                // With no rules to match, Fill stores nothing, and in a strict read it reports
                // whatever attributes the container carries.
                Fill<object?>(null, []);
                break;
        }
    }

    // ---- attributes ----

    /// <summary>
    /// Walks the element's attributes: a known one is parsed, checked against its range and stored,
    /// an unknown one is a fault (strict), and a required one that is absent is a fault at the
    /// element. Returns the record, with what could not be read left at 0.
    /// </summary>
    private T Fill<T>(T record, ConfigRules.Rule<T>[] rules, bool level = false)
    {
        // Bit i stands for rules[i], which limits a rule table to 64 entries.
        long seen = 0;
        while (r.MoveToNextAttribute())
        {
            string name = r.Name;
            int i = rules.Length - 1;
            while (i >= 0 && rules[i].name != name) i--;
            if (i < 0)
            {
                // Names beginning with "xml", such as xmlns or xml:space, belong to XML itself and
                // are passed over.
                if (Strict && !name.StartsWith("xml", StringComparison.Ordinal))
                    SoftHere("unknown attribute" + ConfigRules.Suggest(name, rules.Select(x => x.name), "\"", "\""));
                continue;
            }
            // Marked before the value is parsed, so an attribute that is present but unreadable is
            // reported once and not a second time as missing.
            seen |= 1L << i;
            var rule = rules[i];
            rule.onSeen?.Invoke(this, record);
            if (rule.text != null)
            {
                rule.text(this, record, r.Value);
                continue;
            }
            if (!TryNumber(rule, level, out double v)) continue;
            rule.number!(record, v);
        }
        // Later steps need the reader back on the element: Stray asks it for IsEmptyElement, and
        // HereProblem would otherwise name the last attribute.
        r.MoveToElement();
        for (int i = 0; i < rules.Length; i++)
        {
            // Not a hard fault, so a lenient read goes on with the record's initial value. In the
            // level list it also marks the level as unplayable.
            if (rules[i].required && (seen & (1L << i)) == 0) LevelFault(level, new ConfigProblem(element, rules[i].name, elementLine, elementColumn, "is missing"));
        }
        return record;
    }

    /// <summary>
    /// Returns false when there is no number to store, and true for a number outside its range,
    /// which Fill then stores. For a Player hp of "0", Allows fails because the minimum is
    /// exclusive, the fault reads "0" is out of range (above 0 to 1000000), and 0 is kept.
    /// </summary>
    private bool TryNumber<T>(ConfigRules.Rule<T> rule, bool level, out double v)
    {
        string text = r.Value;
        string? unreadable = rule.whole ? ConfigWords.WholeFault(text, out v) : ConfigWords.NumberFault(text, out v);
        if (unreadable != null && unreadable != ConfigWords.OutOfRange)
        {
            LevelFault(level, HereProblem(unreadable), hard: true);
            return false;
        }
        if (unreadable == null && rule.Allows(v)) return true;
        string what = $"\"{text}\" is out of range ({rule.RangeText()})" + (rule.why != null ? ": " + rule.why : "");
        if (unreadable != null)
        {
            // Too large to store at all: as unreadable as a word.
            LevelFault(level, HereProblem(what), hard: true);
            return false;
        }
        // Merely outside its range: kept, and reported.
        SoftHere(what);
        return true;
    }

    // A level-list fault belongs to its level, which cannot be played; it never ends the read.
    private void LevelFault(bool inLevel, ConfigProblem p, bool hard = false)
    {
        // Goes to Soft even when the fault is marked hard, so a lenient read survives a bad number
        // in the level list. The first fault stays with the level and later ones do not replace
        // it.
        if (inLevel)
        {
            if (level != null) level.fault ??= p;
            Soft(p);
        }
        else if (hard)
        {
            Hard(p);
        }
        else
        {
            Soft(p);
        }
    }

    // ---- balance records ----

    private void ReadGlobal()
    {
        if (globalSeen) SoftAtElement("a second <Global> replaces the first");
        globalSeen = true;
        // Both elements fill the same record, so an attribute absent from the second keeps the
        // value given by the first. ReadPlayer works the same way.
        Fill(config.globalConf, ConfigRules.Global);
    }

    private void ReadPlayer()
    {
        if (playerSeen) SoftAtElement("a second <Player> replaces the first");
        playerSeen = true;
        Fill(config.playerConf, ConfigRules.Player);
    }

    private void ReadMonster()
    {
        // Filled before it is filed, since the key is itself an attribute. A monster without a
        // name is filed under the empty string. On a clash the first record stays; a lenient read
        // throws, a strict one drops the second.
        var m = Fill(new ConfigRules.NamedMonster(), ConfigRules.Monster);
        if (!config.monsters.TryAdd(m.name, m.record))
            Hard(new ConfigProblem(element, "name", elementLine, elementColumn, $"a second monster named \"{m.name}\""));
    }

    private void ReadWeapon()
    {
        // Must come first: it judges the previous weapon, whose record and position are
        // overwritten just below.
        FinishWeapon();
        var w = new WeaponConfig();
        weapon = w;
        weaponLine = elementLine;
        weaponColumn = elementColumn;
        var named = Fill(new ConfigRules.NamedWeapon(w, elementLine, elementColumn), ConfigRules.Weapon);
        config.weapons.Add(w);
        // A missing name has already been reported by Fill, and the checks below have nothing to
        // compare without it.
        if (!Strict || w.name == null) return;
        void AtName(string what) => Soft(new ConfigProblem(element, "name", named.nameLine, named.nameColumn, what));
        // An empty name is not entered in weaponNames, so several nameless weapons are not
        // reported as duplicates as well.
        if (w.name.Length == 0) AtName("a weapon needs a name");
        else if (!weaponNames.Add(w.name)) AtName($"a second weapon named \"{w.name}\" (saves find weapons by name)");
        string[]? models = w.wType switch
        {
            WeaponType.AssaultRifle => RifleNames,
            WeaponType.ShotGun => ShotGunNames,
            _ => null,
        };
        if (models != null && !models.Contains(w.name))
            AtName($"no {w.wType} model is called \"{w.name}\" (one of {string.Join(", ", models)})");
    }

    /// <summary>
    /// Called from within Fill while the reader stands on the attribute, so info gives the position
    /// of the name and not of the element.
    /// </summary>
    internal void WeaponName(ConfigRules.NamedWeapon w, string value)
    {
        w.weapon.name = value;
        w.nameLine = info.LineNumber;
        w.nameColumn = info.LinePosition;
    }

    internal void WeaponKind(WeaponConfig w, string value)
    {
        // The out argument writes the field whether or not the word is known. An unknown type is a
        // soft fault, so a lenient read keeps what was written there.
        if (!ConfigWords.TryWeaponType(value, out w.wType))
            SoftHere($"\"{value}\" is not a weapon type (Rifle, ShotGun, RPG, MachineGun, Laser, Sniper or Saw)");
    }

    /// <summary>
    /// The curves come after the weapon's start tag, so their absence shows only when the next
    /// weapon begins or the document ends. ReadWeapon and Finish both call this, and without the
    /// second call the last weapon would go unchecked. Loot is optional and not asked for.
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
        // Throws in a lenient read; in a strict one it returns, and the caller skips the element.
        Hard(AtElement("stands before any <Weapon> element"));
        return false;
    }

    // A second curve of a kind replaces the first: a misspelt <Weapon> hands its curves to the weapon before it.
    private void SecondOf(object? existing)
    {
        if (existing != null) SoftAtElement($"weapon \"{weapon!.name}\" already has a <{element}>");
    }

    private void ReadUpgrade(ConfigRules.Rule<UpgradeConfig>[] rules, Func<WeaponConfig, UpgradeConfig?> current, Action<WeaponConfig, UpgradeConfig> store)
    {
        if (!HasWeapon()) return;
        // Asked before the new curve is stored, or every curve would look like a second one.
        SecondOf(current(weapon!));
        store(weapon!, Fill(new UpgradeConfig(), rules));
    }

    private void ReadLoot()
    {
        if (!HasWeapon()) return;
        SecondOf(weapon!.lootConf);
        var l = Fill(new ConfigRules.PlacedLoot(elementLine, elementColumn), ConfigRules.Loot);
        // Both bits are set only when both ends were given, so a missing end is not taken for a 0.
        // A window of 8 to 5 is reported at toWave, while 5 to 5 passes as a single wave.
        if (l.seen == 3 && l.loot.fromWave > l.loot.toWave)
            Soft(new ConfigProblem(element, "toWave", l.toLine, l.toColumn, $"the loot window {l.loot.fromWave} to {l.loot.toWave} is empty"));
        weapon!.lootConf = l.loot;
    }

    internal void LootWindow(ConfigRules.PlacedLoot l, bool to)
    {
        // Bit 1 marks the start of the window and bit 2 its end, giving 3 for both. Only the end's
        // position is kept, since the fault is reported there.
        l.seen |= to ? 2 : 1;
        if (!to) return;
        l.toLine = info.LineNumber;
        l.toColumn = info.LinePosition;
    }

    // ---- level list ----

    private bool PathIs(params string[] names)
    {
        // Compares the whole chain of ancestors, so an equal tail at another depth does not match.
        if (path.Count != names.Length) return false;
        for (int i = 0; i < names.Length; i++)
        {
            if (path[i] != names[i]) return false;
        }
        return true;
    }

    // Only direct children are read at each step of Config/EnemySpawns/Level/Wave/Round/Enemy.
    private bool DirectlyIn(string parent, int depth) =>
        path.Count == depth && path[^1] == parent && path[0] == "Config" && path[1] == "EnemySpawns";

    private void Misplaced(string parent) => Stray($"<{element}> belongs directly inside a <{parent}>; this one is not read");

    private void Stray(string what)
    {
        // Strictly deeper means inside the reported element. One reported at depth 2 sets
        // quietFrom to 2; its children see a path of 3 and stay silent, while a sibling is again
        // at 2 and is reported.
        if (path.Count > quietFrom) return;
        // An empty element has no end node to lift the silence, so setting it here would mute what
        // follows.
        if (!r.IsEmptyElement) quietFrom = path.Count;
        SoftAtElement(what);
    }

    private void ReadSpawns()
    {
        Fill<object?>(null, []);
        if (!PathIs("Config"))
        {
            Misplaced("Config");
            return;
        }
        spawnsSeen++;
        if (spawnsSeen > 1)
        {
            SoftAtElement("a second <EnemySpawns>; its levels are not read");
            return;
        }
        spawnsLine = elementLine;
        spawnsColumn = elementColumn;
    }

    private void ReadLevel()
    {
        // Cleared before any test, so that the waves of a refused level cannot end up in the level
        // before it.
        level = null;
        wave = null;
        round = null;
        if (!DirectlyIn("EnemySpawns", 2))
        {
            Misplaced("EnemySpawns");
            return;
        }
        Fill<object?>(null, []);
        if (spawnsSeen != 1) return;
        level = new LevelRecord();
        config.levels.Add(level);
    }

    private void ReadWave()
    {
        wave = null;
        round = null;
        if (level == null || !DirectlyIn("Level", 3))
        {
            Misplaced("Level");
            return;
        }
        var w = new Wave();
        // Added before its attributes are read, so a wave with a fault still holds its place in
        // the order and the fault goes to the level. Rounds and enemies follow the same pattern.
        level.level.Waves.Add(w);
        wave = w;
        Fill(w, ConfigRules.WaveRules, level: true);
    }

    private void ReadRound()
    {
        round = null;
        if (wave == null || !DirectlyIn("Wave", 4))
        {
            Misplaced("Wave");
            return;
        }
        var rd = new Round();
        wave.Rounds.Add(rd);
        round = rd;
        Fill(rd, ConfigRules.RoundRules, level: true);
    }

    private void ReadEnemy()
    {
        if (round == null || !DirectlyIn("Round", 5))
        {
            Misplaced("Round");
            return;
        }
        var group = new EnemyInfo();
        round.EnemyInfos.Add(group);
        Fill(group, ConfigRules.Enemy, level: true);
    }

    internal void EnemyKind(EnemyInfo group, string value)
    {
        if (!ConfigWords.TryEnemyType(value, out var type))
        {
            SoftHere($"\"{value}\" is not an enemy kind (zombie, nurse, tank, hunter, boomer or swat)");
        }
        else
        {
            // The kind must exist in each arena's roster, and every roster without it gives a
            // fault of its own.
            foreach (var (gameType, roster) in rosters)
            {
                if (!roster.Contains(type)) SoftHere($"no enemy of arena type {gameType} stands for \"{value}\"");
            }
        }
        group.EType = type;
    }

    internal void SpawnFrom(EnemyInfo group, string value)
    {
        if (!ConfigWords.TrySpawnFrom(value, out var from)) SoftHere($"\"{value}\" is not a spawn source (grave or door)");
        group.From = from;
    }

    private void Finish()
    {
        FinishWeapon();
        // Runs in both modes. A fault set earlier, such as a wrong root, is the cause of the empty
        // list and is kept.
        if (config.levels.Count == 0)
            config.levelsFault ??= new ConfigProblem("Config", null, rootLine, rootColumn, "no <Level> elements under <EnemySpawns>");
        if (!Strict) return;
        void AtRoot(string what) => Soft(new ConfigProblem("Config", null, rootLine, rootColumn, what));
        if (!globalSeen) AtRoot("no <Global> element");
        if (!playerSeen) AtRoot("no <Player> element");
        foreach (var name in MonsterNames)
        {
            if (!config.monsters.ContainsKey(name)) AtRoot($"no <Monster name=\"{name}\"> element");
        }
        int avatars = (int)AvatarType.AvatarCount - 1;
        if (config.avatars.Count < avatars) AtRoot($"{config.avatars.Count} <Avatar> elements; every avatar but the first needs one ({avatars})");
        if (config.weapons.Count == 0) AtRoot("no <Weapon> element");
        // The level count is judged only when an EnemySpawns was found, so its absence is not
        // reported twice.
        if (spawnsSeen == 0) AtRoot("no <EnemySpawns> element directly inside <Config>");
        else if (config.levels.Count < MinLevels)
            Soft(new ConfigProblem("EnemySpawns", null, spawnsLine, spawnsColumn, $"{config.levels.Count} <Level> elements; at least {MinLevels} are needed"));
    }

    // ---- problems ----

    private ConfigProblem HereProblem(string what) => new(element, r.NodeType == XmlNodeType.Attribute ? r.Name : null, info.LineNumber, info.LinePosition, what);

    /// <summary>
    /// Uses the copied position, so it is right even while the reader stands on an attribute.
    /// </summary>
    private ConfigProblem AtElement(string what) => new(element, null, elementLine, elementColumn, what);

    internal void SoftHere(string what) => Soft(HereProblem(what));

    private void SoftAtElement(string what) => Soft(AtElement(what));

    /// <summary>
    /// Does nothing in a lenient read. In a strict one the list takes 100 faults; the next is
    /// replaced by a closing notice at its position, which makes 101 entries, and the read is
    /// abandoned.
    /// </summary>
    private void Soft(ConfigProblem p)
    {
        if (problems == null) return;
        if (problems.Count == MaxProblems)
        {
            problems.Add(new ConfigProblem(p.element, p.attribute, p.line, p.column, $"more than {MaxProblems} problems; the file is not read past here"));
            throw new StopReading();
        }
        problems.Add(p);
    }

    /// <summary>
    /// Returns normally in a strict read, so code after a call must cope with the value that could
    /// not be read.
    /// </summary>
    private void Hard(ConfigProblem p)
    {
        if (problems == null) throw new ConfigFormatException(p);
        Soft(p);
    }

    /// <summary>
    /// Carries no data, because the notice that explains the stop is already the last entry of the
    /// list.
    /// </summary>
    private sealed class StopReading : Exception;
}
