/*
 * Builds a configuration document for the tests and installs it in a host. Xml joins fixed records
 * with the output of Weapon and Level, whose numbers are computed from the index or day so that a
 * test can tell which record it got. Host creates a headless engine and then calls Ship, which
 * registers the text as a resource and makes the application load it. The remaining helpers locate
 * text for error positions and prepare a player's own file or data folder.
 */
using System.Text;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Engine.Core;
using HordeDays.Game.Core;

namespace HordeDays.Game.Tests.Config;

/// <summary>A small but complete configuration document, and hosts that ship it.</summary>
internal static class TestConfig
{
    // Thirteen weapons with the MP5 first and the chainsaw ninth, as a new game expects.
    public static readonly (string name, string type)[] Weapons =
    [
        (GunName.MP5, "Rifle"), (GunName.WINCHESTER1200, "ShotGun"), (GunName.AK47, "Rifle"), (GunName.REMINGTON870, "ShotGun"),
        (GunName.M4, "Rifle"), (GunName.RPG, "RPG"), (GunName.AUG, "Rifle"), (GunName.GATLIN, "MachineGun"),
        (GunName.SAW, "Saw"), (GunName.XM1014, "ShotGun"), (GunName.P90, "Rifle"), (GunName.LASERGUN, "Laser"), (GunName.SNIPER, "Sniper"),
    ];

    /// <summary>
    /// Most numbers grow with the index i, so two records can be told apart by value: index 2 has
    /// price 3000, bulletPrice 102 and bullet 32.
    /// </summary>
    public static string Weapon(int i, string name, string type)
    {
        // The MP5 and the saw get 2, the others among the first four get 1 and the rest 0. The
        // name test comes first, so the MP5 gets 2 although its index is below 4.
        int state = name == GunName.MP5 || name == GunName.SAW ? 2 : i < 4 ? 1 : 0;
        return $"""
                <Weapon name="{name}" type="{type}" moveSpeedDrag="0.9" range="12.5" price="{1000 * (i + 1)}" bulletPrice="{100 + i}" initBullet="{90 + i}" bullet="{30 + i}" flySpeed="{20 + i}" startEquip="{state}">
                  <Damage base="{10 + i}.5" upFactor="0.1" basePrice="1000" upPriceFactor="0.5" maxLevel="5" />
                  <Frequency base="0.33" upFactor="0.1" basePrice="500" upPriceFactor="0.3" maxLevel="4" />
                  <Accuracy base="60" upFactor="0.05" basePrice="800" upPriceFactor="0.2" maxLevel="3" />
                  <Loot giveAtWave="{(i < 2 || name == GunName.SAW ? 0 : i + 1)}" fromWave="{i + 1}" toWave="{i + 10}" lootRate="0.05" increaseRate="0.01" />
                </Weapon>
            """;
    }

    /// <summary>
    /// The day can be read back from the first group: day 4 gives 6 zombies, and also 4 boomers.
    /// Tests rely on these intermissions, on the group order and on the exact text of the Wave
    /// tags, so change them together.
    /// </summary>
    public static string Level(int day) => $"""
            <Level>
              <Wave intermission="3">
                <Round intermission="2">
                  <Enemy id="zombie" count="{day + 2}" from="grave" />
                  <Enemy id="nurse" count="1" from="door" />
                </Round>
              </Wave>
              <Wave intermission="5">
                <Round intermission="1"><Enemy id="boomer" count="{day}" from="door" /></Round>
                <Round intermission="4"><Enemy id="tank" count="1" from="grave" /></Round>
              </Wave>
            </Level>
        """;

    /// <summary>A document that passes validation: every record, 13 weapons, the given number of levels.</summary>
    public static string Xml(int levels = 12, int startMoney = 5000)
    {
        var sb = new StringBuilder();
        // A raw literal drops the indentation of its closing quotes, so the XML declaration starts
        // at the first character, as XML requires. The blank last line leaves a line end for the
        // next piece to follow.
        sb.Append($"""
            <?xml version="1.0" encoding="utf-8"?>
            <Config>
              <Global startMoney="{startMoney}" enemyLimit="12" resolution="1.5" />
              <Player hp="100" walkSpeed="5.5" armorPrice="1000" upPriceFactor="0.5" maxArmorLevel="3" />
              <Avatars>

            """);
        // Gives seven avatars, priced 1000 to 7000.
        for (int i = 1; i < 8; i++) sb.Append($"    <Avatar price=\"{i * 1000}\" />\n");
        sb.Append("""
              </Avatars>
              <Monsters>
                <Monster name="Zombie" damage="5" attackRate="1.5" walkSpeed="3.5" hp="50" score="1" lootCash="10" />
                <Monster name="Nurse" damage="4" attackRate="2" walkSpeed="3" hp="40" lootCash="15" />
                <Monster name="Tank" damage="20" attackRate="2.5" walkSpeed="2.5" hp="800" rushSpeed="12" rushDamage="30" rushAttack="25" rushRate="8" lootCash="200" />
                <Monster name="Hunter" damage="8" attackRate="1" walkSpeed="5" hp="150" rushSpeed="15" rushDamage="12" rushAttack="10" rushRate="5" lootCash="60" />
                <Monster name="Boomer" damage="25" attackRate="1" walkSpeed="2.5" hp="60" lootCash="25" />
                <Monster name="Swat" damage="7" attackRate="1.2" walkSpeed="3" hp="120" lootCash="40" />
              </Monsters>
              <Weapons>

            """);
        for (int i = 0; i < Weapons.Length; i++) sb.Append(Weapon(i, Weapons[i].name, Weapons[i].type)).Append('\n');
        sb.Append("""
              </Weapons>
              <EnemySpawns>

            """);
        // Days run from 1, so the level at list index n carries the counts of day n + 1.
        for (int d = 1; d <= levels; d++) sb.Append(Level(d)).Append('\n');
        sb.Append("""
              </EnemySpawns>
            </Config>

            """);
        return sb.ToString();
    }

    /// <summary>1-based line and column of the first occurrence of a piece of text, as the XML reader counts them.</summary>
    public static (int line, int column) Find(string xml, string snippet, int skip = 0)
    {
        // Starting at -1 makes the first search begin at 0, and each later one begins just after
        // the previous hit. A skip of 1 thus finds the second occurrence; too few occurrences
        // throw, so a mistyped snippet cannot yield a false position.
        int at = -1;
        for (int i = 0; i <= skip; i++)
        {
            at = xml.IndexOf(snippet, at + 1, StringComparison.Ordinal);
            if (at < 0) throw new ArgumentException($"\"{snippet}\" is not in the document.");
        }
        int line = 1, lineStart = 0;
        for (int i = 0; i < at; i++)
        {
            if (xml[i] == '\n')
            {
                line++;
                lineStart = i + 1;
            }
        }
        return (line, at - lineStart + 1);
    }

    /// <summary>Registers a "ResourceConfig" resource whose shipped text is xml, and has the application find it.</summary>
    public static void Ship(string xml)
    {
        Resources.Register(ResourceConfigScript.ResourceName, new Prefab(ResourceConfigScript.ResourceName, go =>
        {
            go.AddComponent<ResourceConfigScript>().configXml = xml;
        }));
        // Must follow the registration, because this call is what makes the application look the
        // resource up.
        GameApp.GetInstance().LoadResource();
    }

    /// <summary>A headless host (optionally on a given data folder) shipping xml.</summary>
    public static EngineHost Host(string? xml = null, int seed = 1, string? dataFolder = null)
    {
        // The host comes first: each host has its own application object, and Ship must reach the
        // one belonging to this host.
        var host = EngineHost.Headless(seed, dataFolder);
        Ship(xml ?? Xml());
        return host;
    }

    /// <summary>Puts text where the game looks for a player's own config.xml.</summary>
    public static void WritePlayersFile(string text)
    {
        // The folder may not exist yet, and writing the file would then fail; creating an existing
        // folder does nothing.
        System.IO.Directory.CreateDirectory(Application.persistentDataPath);
        System.IO.File.WriteAllText(System.IO.Path.Combine(Application.persistentDataPath, GameApp.ConfigFileName), text);
    }

    /// <summary>
    /// The random part gives each caller a separate path. The folder itself is not created here.
    /// </summary>
    public static string NewDataFolder() => System.IO.Path.Combine(System.IO.Path.GetTempPath(), "hordedays-tests", Guid.NewGuid().ToString("N"));
}
