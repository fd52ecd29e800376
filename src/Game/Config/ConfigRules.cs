/*
 * Holds the tables that tell ConfigReader which attributes an element may carry and how each value
 * reaches its record. Each table is an array of Rule objects built by Whole, Real or Text; the
 * reader's Fill finds a rule by attribute name, checks the value with Allows and calls the rule's
 * setter. Text setters and onSeen callbacks get the reader itself, so that they can report faults
 * or note positions. Small wrapper classes carry what the checks after an element need beside the
 * plain record. Suggest serves the messages about unknown names.
 */
using System.Globalization;
using HordeDays.Game.Core;

namespace HordeDays.Game.Config;

/// <summary>
/// What config.xml may hold: every element, every attribute of each, whether it is required and
/// the range its number must lie in. The ranges are what the game can play on: generous for a
/// player who rebalances, but no weapon without damage, no shot interval of nothing, no accuracy
/// over 100 %, no count that would spawn for ever.
/// </summary>
internal static class ConfigRules
{
    /// <summary>
    /// These constants are upper bounds shared by many rules. A value above one is reported and
    /// still stored, so they do not clamp anything.
    /// </summary>
    private const double Cash = Constant.MAX_CASH;
    private const double Strength = 1e6;
    private const double Speed = 100;
    private const double Growth = 10;
    private const double Seconds = 3600;
    private const double Days = 100000;
    private const double Rounds = 1e6;

    /// <summary>Elements that only hold others.</summary>
    public static readonly string[] Containers = ["Config", "Avatars", "Monsters", "Weapons"];

    /// <summary>
    /// The source of the spelling suggestions. It has to agree with the cases of
    /// ConfigReader.OnElement together with Containers; a new element needs an entry here as well
    /// as a case there.
    /// </summary>
    public static readonly string[] Elements =
    [
        "Config", "Global", "Player", "Avatars", "Avatar", "Monsters", "Monster", "Weapons", "Weapon", "Damage", "Frequency",
        "Accuracy", "Loot", "EnemySpawns", "Level", "Wave", "Round", "Enemy",
    ];

    /// <summary>
    /// Either number or text is set, depending on the factory method used. Fill tries text first
    /// and otherwise calls number without a null check, so a rule with neither would fail on its
    /// first use.
    /// </summary>
    public sealed class Rule<T>
    {
        public string name = "";
        public bool required;
        /// <summary>
        /// Selects the parser in the reader's TryNumber: whole numbers alone, or decimals too. The
        /// value arrives as a double in both cases.
        /// </summary>
        public bool whole;
        public double min;
        public double max;
        public bool aboveMin;
        public bool belowMax;
        public Action<T, double>? number;
        public Action<ConfigReader, T, string>? text;

        // Told where the attribute stands before its value is read.
        public Action<ConfigReader, T>? onSeen;

        // Said after a value out of range: why the range is what it is.
        public string? why;

        /// <summary>
        /// Both ends belong to the range unless a flag excludes them. With a range of 0 to 1 and
        /// belowMax, 0.99 passes and 1 does not. NaN fails every comparison and is refused.
        /// </summary>
        public bool Allows(double v) => (aboveMin ? v > min : v >= min) && (belowMax ? v < max : v <= max);

        /// <summary>
        /// Words the same limits that Allows tests, for example "above 0 to 1000000" or "0 to below
        /// 1".
        /// </summary>
        public string RangeText() =>
            (aboveMin ? "above " + Show(min) : Show(min)) + (belowMax ? " to below " : " to ") + Show(max);

        /// <summary>
        /// The invariant culture writes 0.01 with a point whatever the player's language.
        /// </summary>
        private static string Show(double v) => v.ToString("G", CultureInfo.InvariantCulture);
    }

    private static Rule<T> Whole<T>(string name, double min, double max, Action<T, double> set, bool required = true, string? why = null, Action<ConfigReader, T>? onSeen = null) =>
        new() { name = name, required = required, whole = true, min = min, max = max, number = set, why = why, onSeen = onSeen };

    private static Rule<T> Real<T>(string name, double min, double max, Action<T, double> set, bool required = true, bool aboveMin = false, bool belowMax = false, string? why = null) =>
        new() { name = name, required = required, min = min, max = max, number = set, aboveMin = aboveMin, belowMax = belowMax, why = why };

    /// <summary>
    /// Has no range. The setter judges the word itself and reports through the reader it is given.
    /// </summary>
    private static Rule<T> Text<T>(string name, Action<ConfigReader, T, string> set, bool required = true) =>
        new() { name = name, required = required, text = set };

    public static readonly Rule<GlobalConfig>[] Global =
    [
        Whole<GlobalConfig>("startMoney", 0, Cash, (g, v) => g.startMoney = (int)v),
        Whole<GlobalConfig>("enemyLimit", 1, 1000, (g, v) => g.enemyLimit = (int)v),
        Real<GlobalConfig>("resolution", 0, 100, (g, v) => g.resolution = (float)v, required: false),
    ];

    /// <summary>
    /// Health and walking speed must be above 0, while prices and the armour level may be 0.
    /// </summary>
    public static readonly Rule<PlayerConfig>[] Player =
    [
        Real<PlayerConfig>("hp", 0, Strength, (p, v) => p.hp = (float)v, aboveMin: true),
        Real<PlayerConfig>("walkSpeed", 0, Speed, (p, v) => p.walkSpeed = (float)v, aboveMin: true),
        Whole<PlayerConfig>("armorPrice", 0, Cash, (p, v) => p.upgradeArmorPrice = (int)v),
        Real<PlayerConfig>("upPriceFactor", 0, Growth, (p, v) => p.upPriceFactor = (float)v),
        Whole<PlayerConfig>("maxArmorLevel", 0, ConfigReader.MaxUpgradeLevel, (p, v) => p.maxArmorLevel = (int)v,
            why: $"the upgrade screen shows at most {ConfigReader.MaxUpgradeLevel} armour levels"),
    ];

    public static readonly Rule<AvatarConfig>[] Avatar =
    [
        Whole<AvatarConfig>("price", 0, Cash, (a, v) => a.price = (int)v),
    ];

    /// <summary>A monster record with the name it is filed under.</summary>
    public sealed class NamedMonster
    {
        public readonly MonsterConfig record = new();
        /// <summary>
        /// Stays empty when the attribute is missing, so two nameless monsters clash in
        /// ReadMonster.
        /// </summary>
        public string name = "";
    }

    /// <summary>
    /// The rush attributes and score are optional and leave their fields untouched when absent. Two
    /// attribute names differ from their fields: rushAttack fills rushAttackDamage and rushRate
    /// fills rushInterval.
    /// </summary>
    public static readonly Rule<NamedMonster>[] Monster =
    [
        Text<NamedMonster>("name", (_, m, s) => m.name = s),
        Real<NamedMonster>("damage", 0, Strength, (m, v) => m.record.damage = (float)v),
        Real<NamedMonster>("attackRate", 0, Seconds, (m, v) => m.record.attackRate = (float)v),
        Real<NamedMonster>("walkSpeed", 0, Speed, (m, v) => m.record.walkSpeed = (float)v),
        Real<NamedMonster>("hp", 0, Strength, (m, v) => m.record.hp = (float)v, aboveMin: true),
        Real<NamedMonster>("rushSpeed", 0, Speed, (m, v) => m.record.rushSpeed = (float)v, required: false),
        Real<NamedMonster>("rushDamage", 0, Strength, (m, v) => m.record.rushDamage = (float)v, required: false),
        Real<NamedMonster>("rushAttack", 0, Strength, (m, v) => m.record.rushAttackDamage = (float)v, required: false),
        Real<NamedMonster>("rushRate", 0, Seconds, (m, v) => m.record.rushInterval = (float)v, required: false),
        Whole<NamedMonster>("score", 0, Strength, (m, v) => m.record.score = (int)v, required: false),
        Whole<NamedMonster>("lootCash", 0, Cash, (m, v) => m.record.lootCash = (int)v),
    ];

    /// <summary>A weapon record with where its name stands, for the checks made once it is read.</summary>
    public sealed class NamedWeapon(WeaponConfig weapon, int line, int column)
    {
        public readonly WeaponConfig weapon = weapon;
        /// <summary>
        /// Starts at the element's own position and moves to the name attribute when WeaponName
        /// runs.
        /// </summary>
        public int nameLine = line;
        public int nameColumn = column;
    }

    /// <summary>
    /// The startEquip setter checks the range again, because a number outside it is reported but
    /// still handed over. A startEquip of 7 thus becomes Locked instead of an undefined enum value.
    /// </summary>
    public static readonly Rule<NamedWeapon>[] Weapon =
    [
        Text<NamedWeapon>("name", (r, w, s) => r.WeaponName(w, s)),
        Text<NamedWeapon>("type", (r, w, s) => r.WeaponKind(w.weapon, s)),
        Real<NamedWeapon>("moveSpeedDrag", 0, Speed, (w, v) => w.weapon.moveSpeedDrag = (float)v, required: false),
        Real<NamedWeapon>("range", 0, 1000, (w, v) => w.weapon.range = (float)v, required: false),
        Whole<NamedWeapon>("price", 0, Cash, (w, v) => w.weapon.price = (int)v),
        Whole<NamedWeapon>("bulletPrice", 0, Cash, (w, v) => w.weapon.bulletPrice = (int)v),
        Whole<NamedWeapon>("initBullet", 0, Rounds, (w, v) => w.weapon.initBullet = (int)v),
        Whole<NamedWeapon>("bullet", 0, Rounds, (w, v) => w.weapon.bullet = (int)v),
        Real<NamedWeapon>("flySpeed", 0, 1000, (w, v) => w.weapon.flySpeed = (float)v, required: false),
        Whole<NamedWeapon>("startEquip", (int)WeaponExistState.Locked, (int)WeaponExistState.Owned,
            (w, v) => w.weapon.startEquip = v is >= (int)WeaponExistState.Locked and <= (int)WeaponExistState.Owned ? (WeaponExistState)(int)v : WeaponExistState.Locked,
            required: false, why: "0 locked, 1 unlocked, 2 owned"),
    ];

    /// <summary>
    /// Builds the five rules of an upgrade curve. Price and level count are the same for all three
    /// kinds, while each kind supplies its own limits for base and upFactor. The level count is
    /// read as a whole number although its field is a float.
    /// </summary>
    private static Rule<UpgradeConfig>[] Curve(Rule<UpgradeConfig> baseRule, Rule<UpgradeConfig> upRule) =>
    [
        baseRule,
        upRule,
        Real<UpgradeConfig>("basePrice", 0, Cash, (c, v) => c.basePrice = (float)v),
        Real<UpgradeConfig>("upPriceFactor", 0, Growth, (c, v) => c.upPriceFactor = (float)v),
        Whole<UpgradeConfig>("maxLevel", 0, ConfigReader.MaxUpgradeLevel, (c, v) => c.maxLevel = (float)v,
            why: $"the upgrade screen shows at most {ConfigReader.MaxUpgradeLevel} levels"),
    ];

    /// <summary>
    /// The default upper limit is 10, inclusive. Only Frequency narrows it.
    /// </summary>
    private static Rule<UpgradeConfig> Growing(double max = Growth, bool belowMax = false, string? why = null) =>
        Real<UpgradeConfig>("upFactor", 0, max, (c, v) => c.upFactor = (float)v, belowMax: belowMax, why: why);

    public static readonly Rule<UpgradeConfig>[] Damage = Curve(
        Real<UpgradeConfig>("base", 0, Strength, (c, v) => c.baseData = (float)v, aboveMin: true, why: "a weapon must do some damage"),
        Growing());

    /// <summary>
    /// The base must be at least 0.01, so no interval can be zero without a fault. An upFactor of
    /// 0.99 passes and one of 1 is reported.
    /// </summary>
    public static readonly Rule<UpgradeConfig>[] Frequency = Curve(
        Real<UpgradeConfig>("base", 0.01, 60, (c, v) => c.baseData = (float)v, why: "the seconds between two shots"),
        Growing(1, belowMax: true, why: "a step takes this fraction off the shot interval; 1 or more would leave none"));

    /// <summary>
    /// A base of 0 is allowed here, unlike that of Damage.
    /// </summary>
    public static readonly Rule<UpgradeConfig>[] Accuracy = Curve(
        Real<UpgradeConfig>("base", 0, 100, (c, v) => c.baseData = (float)v, why: "a percentage"),
        Growing());

    /// <summary>A loot record with where its window's end stands.</summary>
    public sealed class PlacedLoot(int line, int column)
    {
        public readonly LootConfig loot = new();
        /// <summary>
        /// Bits set by ConfigReader.LootWindow, 1 for fromWave and 2 for toWave; 3 means that both
        /// were present.
        /// </summary>
        public int seen;
        public int toLine = line;
        public int toColumn = column;
    }

    /// <summary>
    /// The two window ends carry an onSeen callback, which runs while the reader stands on the
    /// attribute and before its value is parsed. The two rates are fractions from 0 to 1 and may be
    /// left out.
    /// </summary>
    public static readonly Rule<PlacedLoot>[] Loot =
    [
        Whole<PlacedLoot>("giveAtWave", 0, Days, (l, v) => l.loot.giveAtWave = (int)v),
        Whole<PlacedLoot>("fromWave", 0, Days, (l, v) => l.loot.fromWave = (int)v, onSeen: (r, l) => r.LootWindow(l, to: false)),
        Whole<PlacedLoot>("toWave", 0, Days, (l, v) => l.loot.toWave = (int)v, onSeen: (r, l) => r.LootWindow(l, to: true)),
        Real<PlacedLoot>("lootRate", 0, 1, (l, v) => l.loot.rate = (float)v, required: false),
        Real<PlacedLoot>("increaseRate", 0, 1, (l, v) => l.loot.increaseRate = (float)v, required: false),
    ];

    /// <summary>
    /// The reader fills these with its level flag set, so a missing or unreadable pause is charged
    /// to the level and not thrown. The same holds for the rules of Round and Enemy.
    /// </summary>
    public static readonly Rule<Wave>[] WaveRules = [Whole<Wave>("intermission", 0, Seconds, (w, v) => w.intermission = (float)v)];

    public static readonly Rule<Round>[] RoundRules = [Whole<Round>("intermission", 0, Seconds, (r, v) => r.intermission = (float)v)];

    /// <summary>
    /// A count of 0 is within the range. The other two attributes are words, judged by the reader's
    /// EnemyKind and SpawnFrom.
    /// </summary>
    public static readonly Rule<EnemyInfo>[] Enemy =
    [
        Text<EnemyInfo>("id", (r, g, s) => r.EnemyKind(g, s)),
        Whole<EnemyInfo>("count", 0, 1000, (g, v) => g.Count = (int)v),
        Text<EnemyInfo>("from", (r, g, s) => r.SpawnFrom(g, s)),
    ];

    /// <summary>" (did you mean X?)" for the known name closest to a misspelt one, or nothing.</summary>
    public static string Suggest(string name, IEnumerable<string> known, string open, string close)
    {
        string? best = null;
        int bestDistance = int.MaxValue;
        foreach (var k in known)
        {
            // Both names are lowered first, so a name wrong only in its capitals has distance 0
            // and is suggested.
            int d = Distance(name.ToLowerInvariant(), k.ToLowerInvariant());
            // On a tie the name listed first wins. Names ruled out by length return int.MaxValue,
            // which is never smaller than the start value, so best can stay null.
            if (d < bestDistance)
            {
                best = k;
                bestDistance = d;
            }
        }
        // The allowance grows with the length of the known name but is at least one edit. "Wepon"
        // is 1 away from "Weapon", which allows 6 / 3 = 2, so it is suggested; "hp" allows 1.
        return best != null && bestDistance <= Math.Max(1, best.Length / 3) ? $" (did you mean {open}{best}{close}?)" : "";
    }

    // Edit distance between two short names.
    private static int Distance(string a, string b)
    {
        // The distance is at least the difference of the lengths, so names more than three apart
        // are dropped before any table is built.
        if (Math.Abs(a.Length - b.Length) > 3) return int.MaxValue;
        var previous = new int[b.Length + 1];
        var current = new int[b.Length + 1];
        // Row for an empty prefix of a: reaching the first j letters of b takes j insertions.
        for (int j = 0; j <= b.Length; j++) previous[j] = j;
        for (int i = 1; i <= a.Length; i++)
        {
            // Column for an empty prefix of b: all i letters of a have to be deleted.
            current[0] = i;
            for (int j = 1; j <= b.Length; j++)
            {
                int cost = a[i - 1] == b[j - 1] ? 0 : 1;
                // The cheapest of inserting a letter, deleting one, or replacing one, where equal
                // letters cost nothing. Two rows are enough because each cell looks back one row
                // at most.
                current[j] = Math.Min(Math.Min(current[j - 1] + 1, previous[j] + 1), previous[j - 1] + cost);
            }
            (previous, current) = (current, previous);
        }
        // The swap at the end of each pass leaves the finished row in previous. With an empty a no
        // pass runs, and the first row gives b.Length.
        return previous[b.Length];
    }
}
