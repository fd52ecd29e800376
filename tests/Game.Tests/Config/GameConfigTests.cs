/*
 * Checks how GameConfig turns XML into its tables and which text it takes that XML from. ReadXml
 * fills the fields from a string and throws ConfigFormatException at the first fault, while
 * LoadFromXML picks the player's file or the shipped text, logs what it did and reports failure
 * through CanPlay and loadError instead of throwing. Reading is more lenient than validation:
 * absent attributes become zero and unknown weapon types become NoGun. Both ways of reading add to
 * the tables already there, so tests start from a new GameConfig. A host is opened before reading;
 * TestConfig.Host brings a shipped text, EngineHost.Headless alone does not.
 */
using System.Globalization;
using System.IO;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Game.Config;
using HordeDays.Engine.Core;

namespace HordeDays.Game.Tests.Config;

public class GameConfigTests
{
    /// <summary>
    /// Reads into a new object, so records from one text cannot mix with another. A
    /// ConfigFormatException passes through, and the half-filled object is then lost; tests that
    /// inspect what was read before a fault build their own GameConfig.
    /// </summary>
    private static GameConfig Read(string xml)
    {
        var c = new GameConfig();
        c.ReadXml(xml);
        return c;
    }

    [Fact]
    public void A_bare_weapon_reads_with_zeros_where_attributes_are_absent()
    {
        using var host = EngineHost.Headless(1);
        var c = Read("""<Config><Weapon name="MP5" type="Rifle" /><Damage base="10" maxLevel="5" /></Config>""");

        var w = Assert.Single(c.weaponConfTable);
        Assert.Equal(WeaponType.AssaultRifle, w.wType);
        Assert.Equal(0, w.price);
        Assert.Equal(0, w.initBullet);
        // An absent startEquip reads as 0, which is the locked state, so a weapon has to opt in to
        // being owned or on sale.
        Assert.Equal(WeaponExistState.Locked, w.startEquip);
        Assert.Equal(10f, w.damageConf!.baseData);
        Assert.Equal(5.0f, w.damageConf.maxLevel);
        Assert.Equal(0f, w.damageConf.upFactor);
        Assert.Equal(0f, w.damageConf.basePrice);
        Assert.Equal(0f, w.damageConf.upPriceFactor);
        // An absent element leaves null, unlike an absent attribute, which gives zero. Code that
        // uses an upgrade or loot record has to allow for null unless the text was validated.
        Assert.Null(w.attackRateConf);
        Assert.Null(w.lootConf);
    }

    /// <summary>
    /// Matching respects case, so "ShotGun" is known and "Shotgun" is not. An unmatched word does
    /// not stop the read; it gives NoGun, and it is left to the validator to tell the player.
    /// </summary>
    [Theory]
    [InlineData("Rifle", WeaponType.AssaultRifle)]
    [InlineData("ShotGun", WeaponType.ShotGun)]
    [InlineData("RPG", WeaponType.RocketLauncher)]
    [InlineData("MachineGun", WeaponType.MachineGun)]
    [InlineData("Laser", WeaponType.LaserGun)]
    [InlineData("Sniper", WeaponType.Sniper)]
    [InlineData("Saw", WeaponType.Saw)]
    [InlineData("rifle", WeaponType.NoGun)]
    [InlineData("Rilfe", WeaponType.NoGun)]
    [InlineData("Shotgun", WeaponType.NoGun)]
    [InlineData("Pistol", WeaponType.NoGun)]
    [InlineData("", WeaponType.NoGun)]
    public void Weapon_type_words_are_exact(string word, WeaponType expected)
    {
        using var host = EngineHost.Headless(1);
        var c = Read($"""<Config><Weapon name="X" type="{word}" /></Config>""");
        Assert.Equal(expected, c.weaponConfTable[0].wType);
    }

    [Fact]
    public void Every_attribute_lands_in_its_field()
    {
        using var host = EngineHost.Headless(1);
        // The extra <Deep> levels show that the reader finds records by element name at any depth,
        // and the "ignored" attribute that unknown ones are skipped. Values differ within each
        // record, so two swapped fields would show up.
        var c = Read("""
            <Config><Deep><Deeper>
              <Global startMoney="1234" enemyLimit="9" resolution="0.75" ignored="x" />
              <Player hp="150.5" walkSpeed="6.25" armorPrice="900" upPriceFactor="0.4" maxArmorLevel="7" />
              <Avatar price="300" /><Avatar price="400" />
              <Monster name="Tank" damage="1.5" attackRate="2.5" walkSpeed="3.5" hp="4.5" rushSpeed="5.5" rushDamage="6.5" rushAttack="7.5" rushRate="8.5" score="9" lootCash="10" />
              <Weapon name="PGM" type="Sniper" moveSpeedDrag="0.8" range="4.5" price="20000" bulletPrice="700" initBullet="25" bullet="10" flySpeed="60" startEquip="1" />
              <Frequency base="1.5" upFactor="0.05" basePrice="2000" upPriceFactor="0.25" maxLevel="6" />
              <Accuracy base="90" upFactor="0.02" basePrice="1500" upPriceFactor="0.35" maxLevel="2" />
              <Loot giveAtWave="12" fromWave="10" toWave="20" lootRate="0.25" increaseRate="0.125" />
            </Deeper></Deep></Config>
            """);
        Assert.Equal((1234, 9, 0.75f), (c.globalConf.startMoney, c.globalConf.enemyLimit, c.globalConf.resolution));
        var p = c.playerConf;
        // Some fields are named differently from their attributes: armorPrice is stored as
        // upgradeArmorPrice here, and for monsters rushAttack becomes rushAttackDamage and
        // rushRate becomes rushInterval. Renaming either side must leave this mapping intact.
        Assert.Equal((150.5f, 6.25f, 900, 0.4f, 7), (p.hp, p.walkSpeed, p.upgradeArmorPrice, p.upPriceFactor, p.maxArmorLevel));
        Assert.Equal([300, 400], c.avatarConfTable.Select(a => a.price));
        var m = c.GetMonsterConfig("Tank")!;
        Assert.Equal((1.5f, 2.5f, 3.5f, 4.5f), (m.damage, m.attackRate, m.walkSpeed, m.hp));
        Assert.Equal((5.5f, 6.5f, 7.5f, 8.5f), (m.rushSpeed, m.rushDamage, m.rushAttackDamage, m.rushInterval));
        Assert.Equal((9, 10), (m.score, m.lootCash));
        var w = c.weaponConfTable[0];
        Assert.Equal(("PGM", WeaponType.Sniper, 0.8f, 4.5f), (w.name, w.wType, w.moveSpeedDrag, w.range));
        Assert.Equal((20000, 700, 25, 10, 60f, WeaponExistState.Unlocked), (w.price, w.bulletPrice, w.initBullet, w.bullet, w.flySpeed, w.startEquip));
        // <Frequency> fills attackRateConf. Its maxLevel is held as a float, although the text
        // must be a whole number.
        Assert.Equal((1.5f, 0.05f, 2000f, 0.25f, 6f), (w.attackRateConf!.baseData, w.attackRateConf.upFactor, w.attackRateConf.basePrice, w.attackRateConf.upPriceFactor, w.attackRateConf.maxLevel));
        Assert.Equal(90f, w.accuracyConf!.baseData);
        Assert.Equal((12, 10, 20, 0.25f, 0.125f), (w.lootConf!.giveAtWave, w.lootConf.fromWave, w.lootConf.toWave, w.lootConf.rate, w.lootConf.increaseRate));
    }

    [Fact]
    public void Lookups_by_name_day_and_avatar_number()
    {
        using var host = EngineHost.Headless(1);
        var c = Read("""
            <Config>
              <Avatar price="111" /><Avatar price="222" />
              <Weapon name="M4" type="Rifle" price="1" /><Loot giveAtWave="3" fromWave="5" toWave="5" />
              <Weapon name="M4" type="Rifle" price="2" /><Loot giveAtWave="3" fromWave="1" toWave="4" />
              <Weapon name="AUG" type="Rifle" price="3" />
            </Config>
            """);
        // Two weapons may share a name as far as reading goes, and the lookup returns the first.
        // It respects case, and a null name gives null instead of an exception.
        Assert.Equal(1, c.GetWeaponConfig("M4")!.price);
        Assert.Null(c.GetWeaponConfig("m4"));
        Assert.Null(c.GetWeaponConfig(null));
        // Both M4 entries are given at wave 3, and again the earlier one wins.
        Assert.Equal(1, c.GetUnLockWeapon(3)!.price);
        Assert.Null(c.GetUnLockWeapon(4));
        // The AUG has no Loot and never matches.
        Assert.Null(c.GetUnLockWeapon(0));
        // The loot window includes both ends: a window of 5 to 5 matches day 5, and one of 1 to 4
        // matches day 4 but not day 5.
        Assert.Equal([1], c.GetPossibleLootWeapons(5).Select(w => w.price));
        Assert.Equal([2], c.GetPossibleLootWeapons(4).Select(w => w.price));
        Assert.Empty(c.GetPossibleLootWeapons(6));
        // Avatar numbers count from 1 in document order, so number 1 is the first <Avatar>. The
        // human has no record and gives null, as does a number past the end.
        Assert.Null(c.GetAvatarConfig((int)AvatarType.Human));
        Assert.Equal(111, c.GetAvatarConfig(1)!.price);
        Assert.Equal(222, c.GetAvatarConfig(2)!.price);
        Assert.Null(c.GetAvatarConfig(3));

        // The list handed out is a copy, so a caller may empty or filter it without harming the
        // table.
        var copy = c.GetWeapons();
        copy.Clear();
        Assert.Equal(3, c.GetWeapons().Count);
    }

    /// <summary>
    /// Covers number forms that lenient parsing would let through: a comma in a decimal, NaN as a
    /// hit point value, and an exponent or a fraction where a whole number is required.
    /// </summary>
    [Theory]
    [InlineData("<Global startMoney=\"12a\" />", "Global", "startMoney", "startMoney=\"12a\"")]
    [InlineData("<Player hp=\"1,5\" />", "Player", "hp", "hp=\"1,5\"")]
    [InlineData("<Monster name=\"Zombie\" hp=\"NaN\" />", "Monster", "hp", "hp=\"NaN\"")]
    [InlineData("<Weapon name=\"M4\" type=\"Rifle\" price=\"1e3\" />", "Weapon", "price", "price=\"1e3\"")]
    [InlineData("<Weapon name=\"M4\" type=\"Rifle\" /><Damage maxLevel=\"4.5\" />", "Damage", "maxLevel", "maxLevel=\"4.5\"")]
    public void A_bad_number_stops_the_read_naming_where(string fragment, string element, string attribute, string at)
    {
        using var host = EngineHost.Headless(1);
        string xml = "<Config>\n  <Avatar price=\"5\" />\n  " + fragment + "\n  <Avatar price=\"6\" />\n</Config>";
        var c = new GameConfig();
        var e = Assert.Throws<ConfigFormatException>(() => c.ReadXml(xml));
        Assert.Equal(element, e.problem.element);
        Assert.Equal(attribute, e.problem.attribute);
        Assert.Equal(TestConfig.Find(xml, at), (e.problem.line, e.problem.column));
        Assert.Contains("line 3", e.Message);
        // What was read before the fault stays; nothing after it is read.
        Assert.Equal([5], c.avatarConfTable.Select(a => a.price));
    }

    [Fact]
    public void A_second_monster_of_a_name_stops_the_read()
    {
        using var host = EngineHost.Headless(1);
        string xml = "<Config>\n<Monster name=\"Zombie\" hp=\"5\" />\n<Monster name=\"Zombie\" hp=\"9\" />\n</Config>";
        var c = new GameConfig();
        // Monsters are looked up by name in a table that holds one record per name, so a repeat is
        // an error here, while a repeated weapon is accepted. The first record must survive with 5
        // hit points and not be overwritten with 9.
        var e = Assert.Throws<ConfigFormatException>(() => c.ReadXml(xml));
        Assert.Equal(("Monster", 3), (e.problem.element, e.problem.line));
        Assert.Equal(5f, c.GetMonsterConfig("Zombie")!.hp);
    }

    [Theory]
    [InlineData("Damage")]
    [InlineData("Frequency")]
    [InlineData("Accuracy")]
    [InlineData("Loot")]
    public void An_upgrade_or_loot_before_any_weapon_stops_the_read(string element)
    {
        using var host = EngineHost.Headless(1);
        // The weapon that follows does not help: an upgrade or loot record is attached as soon as
        // it is met, and at that moment there is no weapon to own it.
        var e = Assert.Throws<ConfigFormatException>(() => Read($"<Config><{element} base=\"1\" /><Weapon name=\"M4\" /></Config>"));
        Assert.Equal(element, e.problem.element);
    }

    [Fact]
    public void Upgrades_and_loot_belong_to_the_nearest_weapon_before_them()
    {
        using var host = EngineHost.Headless(1);
        // Weapon A holds its upgrade as a child, while B is already closed when its upgrade and
        // loot follow as siblings. Both layouts give the same result, because the last weapon read
        // is the owner, whatever the nesting.
        var c = Read("""
            <Config>
              <Weapon name="A" type="Rifle"><Damage base="1" /></Weapon>
              <Weapon name="B" type="Rifle" />
              <Damage base="2" /><Loot giveAtWave="7" />
            </Config>
            """);
        Assert.Equal(1f, c.weaponConfTable[0].damageConf!.baseData);
        Assert.Null(c.weaponConfTable[0].lootConf);
        Assert.Equal(2f, c.weaponConfTable[1].damageConf!.baseData);
        Assert.Equal(7, c.weaponConfTable[1].lootConf!.giveAtWave);
    }

    [Fact]
    public void Numbers_read_with_a_point_whatever_the_machine_language()
    {
        var saved = CultureInfo.CurrentCulture;
        // Globalisation runs invariant here, so the German number format is built by hand.
        var german = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        german.NumberFormat.NumberDecimalSeparator = ",";
        german.NumberFormat.NumberGroupSeparator = ".";
        try
        {
            CultureInfo.CurrentCulture = german;
            // Proves that the comma format is in force; without this check the test could pass
            // while running under the ordinary number format.
            Assert.Equal("1,5", 1.5f.ToString());
            using var host = TestConfig.Host();
            var c = new GameConfig();
            c.LoadFromXML(null);
            Assert.True(c.CanPlay, c.loadError);
            Assert.Equal(5.5f, c.playerConf.walkSpeed);
            Assert.Equal(0.33f, c.weaponConfTable[0].attackRateConf!.baseData);
            Assert.Equal(1.5f, c.globalConf.resolution);
            // The comma is refused even though the current culture writes decimals that way. If
            // group separators were allowed under invariant rules, "1,5" would silently read as
            // 15.
            Assert.Throws<ConfigFormatException>(() => Read("<Config><Player hp=\"1,5\" /></Config>"));
        }
        finally
        {
            // The culture outlives the test method, so it is restored even after a failed
            // assertion; otherwise later tests could format numbers with a comma.
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void The_shipped_text_is_read_without_a_path()
    {
        using var host = TestConfig.Host();
        var c = new GameConfig();
        // A null path skips the data folder and goes straight to the shipped text.
        c.LoadFromXML(null);

        Assert.True(c.CanPlay, c.loadError);
        Assert.Equal(ConfigSource.ShippedName, c.source);
        Assert.Equal(13, c.weaponConfTable.Count);
        Assert.Equal(6, c.monsterConfTable.Count);
        Assert.Equal(7, c.avatarConfTable.Count);
        // The second line tells which source was used: "LoadFromXML 22" for the shipped text,
        // "LoadFromXML 11" for a player's file. Log order matters in this comparison.
        Assert.Equal(["LoadFromXML", "LoadFromXML 22"], host.Memory.Lines.Where(l => l.StartsWith("LoadFromXML", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Loading does not clear the lists, so 13 weapons become 26 and 7 avatars become 14, while the
    /// monsters, held by name, stay at 6. Loading the same names again is thus not the duplicate
    /// that stops a read. Code that wants fresh tables has to create a new GameConfig.
    /// </summary>
    [Fact]
    public void A_second_load_appends_every_avatar_and_weapon_again()
    {
        using var host = TestConfig.Host();
        var c = new GameConfig();
        c.LoadFromXML(null);
        c.LoadFromXML(null);
        Assert.Equal(26, c.weaponConfTable.Count);
        Assert.Equal(14, c.avatarConfTable.Count);
        Assert.Equal(6, c.monsterConfTable.Count);
    }

    [Fact]
    public void A_valid_file_in_the_data_folder_replaces_the_shipped_text()
    {
        using var host = TestConfig.Host();
        // The folder may not exist yet in a new host, and File.WriteAllText does not create it.
        Directory.CreateDirectory(Application.persistentDataPath);
        // The start money of 777 is the mark of the player's file; the shipped text has 5000.
        File.WriteAllText(Path.Combine(Application.persistentDataPath, "config.xml"), TestConfig.Xml(startMoney: 777));
        var c = new GameConfig();
        c.LoadFromXML("/");

        Assert.True(c.CanPlay, c.loadError);
        Assert.Equal(777, c.globalConf.startMoney);
        Assert.EndsWith("config.xml", c.source);
        Assert.Contains("LoadFromXML 11", host.Memory.Lines);
    }

    [Fact]
    public void An_invalid_file_in_the_data_folder_is_reported_once_and_the_shipped_text_used()
    {
        using var host = TestConfig.Host();
        string bad = TestConfig.Xml(startMoney: 777).Replace("walkSpeed=\"5.5\"", "walkSpeed=\"5,5\"");
        Directory.CreateDirectory(Application.persistentDataPath);
        File.WriteAllText(Path.Combine(Application.persistentDataPath, "config.xml"), bad);
        var c = new GameConfig();
        c.LoadFromXML("/");

        Assert.True(c.CanPlay, c.loadError);
        // The fallback is complete: the 777 of the refused file is gone although that value was
        // valid in itself. Since loading appends, weapons left over from the refused file would
        // push the count above 13.
        Assert.Equal(5000, c.globalConf.startMoney);
        Assert.Equal(13, c.weaponConfTable.Count);
        var (line, column) = TestConfig.Find(bad, "walkSpeed=\"5,5\"");
        // One log line has to hold the position, the attribute and the fallback, so the player is
        // told once and in full.
        var report = Assert.Single(host.Memory.Lines, l => l.Contains("config.xml:", StringComparison.Ordinal));
        Assert.Contains($"line {line}, column {column}", report);
        Assert.Contains("walkSpeed", report);
        Assert.Contains("shipped", report);
    }

    [Fact]
    public void A_missing_file_with_a_path_falls_back_to_the_shipped_text()
    {
        using var host = TestConfig.Host();
        var c = new GameConfig();
        c.LoadFromXML("/");
        Assert.True(c.CanPlay);
        Assert.Equal(ConfigSource.ShippedName, c.source);
        Assert.Contains(host.Memory.Lines, l => l.Contains("does not exist", StringComparison.Ordinal));
        // Looking for the file also creates the data folder, which gives the player a place to put
        // a config.xml.
        Assert.True(Directory.Exists(Application.persistentDataPath + "/"));
    }

    [Fact]
    public void A_broken_shipped_text_is_reported_and_marks_the_configuration_unplayable()
    {
        string bad = TestConfig.Xml().Replace("<Monster name=\"Swat\"", "<Monster name=\"Boomer\"");
        // The broken text is passed to the host as the shipped one, so there is nothing left to
        // fall back on. That is the case in which CanPlay turns false and loadError is set.
        using var host = TestConfig.Host(bad);
        var c = new GameConfig();
        c.LoadFromXML(null);

        Assert.False(c.CanPlay);
        Assert.NotNull(c.loadError);
        // The column is dropped because this search text begins at the "<", while a problem's
        // position starts at the name after it. Skipping one match reaches the second Boomer,
        // which is the faulty one.
        var (line, _) = TestConfig.Find(bad, "<Monster name=\"Boomer\"", skip: 1);
        Assert.Contains($"line {line}", c.loadError);
        Assert.Contains(host.Memory.Lines, l => l.Contains(c.loadError!, StringComparison.Ordinal) && l.Contains("no battle", StringComparison.Ordinal));
    }

    [Fact]
    public void No_shipped_text_at_all_is_reported_not_thrown()
    {
        // This host has no shipped text. The load must still return normally, with CanPlay false
        // and the name configXml in the log for whoever has to put it back.
        using var host = EngineHost.Headless(1);
        var c = new GameConfig();
        c.LoadFromXML(null);
        Assert.False(c.CanPlay);
        Assert.Contains(host.Memory.Lines, l => l.Contains("configXml", StringComparison.Ordinal));
    }

    [Fact]
    public void Entity_declarations_are_refused_not_expanded()
    {
        using var host = EngineHost.Headless(1);
        string xml = "<?xml version=\"1.0\"?>\n<!DOCTYPE Config [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;\">]>\n<Config><Global startMoney=\"1\" /></Config>";
        var e = Assert.Throws<ConfigFormatException>(() => Read(xml));
        Assert.Equal(2, e.problem.line);
        Assert.Contains(ConfigValidator.Validate(xml), p => p.line == 2);
    }
}
