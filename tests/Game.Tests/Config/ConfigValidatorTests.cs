/*
 * Checks that ConfigValidator.Validate finds what makes a configuration unfit to play and says
 * where it stands. It returns a list of problems, and an empty list means fit. Most tests start
 * from the valid document of TestConfig.Xml, break one thing, and compare the reported element,
 * attribute, line and column with the place TestConfig.Find gives for the changed text. The last
 * test covers Describe, which turns such a list into one sentence and needs no host.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Config;
using HordeDays.Game.Core;
using HordeDays.Engine.Core;

namespace HordeDays.Game.Tests.Config;

public class ConfigValidatorTests
{
    /// <summary>
    /// The baseline for the rest: a test that expects a single problem after one change proves
    /// something because the unchanged document has none. Run this first when many tests here fail
    /// together after an edit to the test document.
    /// </summary>
    [Fact]
    public void The_test_document_is_fit_to_play()
    {
        using var host = EngineHost.Headless(1);
        Assert.Empty(ConfigValidator.Validate(TestConfig.Xml()));
    }

    // Each case: a change to the valid document, then the element, attribute and the text whose
    // position the first fault must name.
    [Theory]
    [InlineData("bad whole number", "enemyLimit=\"12\"", "enemyLimit=\"twelve\"", "Global", "enemyLimit", "enemyLimit=\"twelve\"")]
    [InlineData("bad decimal", "walkSpeed=\"5.5\"", "walkSpeed=\"5,5\"", "Player", "walkSpeed", "walkSpeed=\"5,5\"")]
    [InlineData("bad intermission", "<Wave intermission=\"3\">", "<Wave intermission=\"3s\">", "Wave", "intermission", "intermission=\"3s\"")]
    [InlineData("unknown weapon type", "type=\"Laser\"", "type=\"Lazer\"", "Weapon", "type", "type=\"Lazer\"")]
    [InlineData("unknown weapon state", "startEquip=\"2\"", "startEquip=\"5\"", "Weapon", "startEquip", "startEquip=\"5\"")]
    [InlineData("unknown enemy kind", "id=\"nurse\"", "id=\"nurce\"", "Enemy", "id", "id=\"nurce\"")]
    [InlineData("unknown spawn source", "from=\"door\"", "from=\"window\"", "Enemy", "from", "from=\"window\"")]
    [InlineData("negative group", "count=\"1\"", "count=\"-1\"", "Enemy", "count", "count=\"-1\"")]
    [InlineData("rifle without a model", "name=\"AK-47\"", "name=\"AK-74\"", "Weapon", "name", "name=\"AK-74\"")]
    [InlineData("two weapons of a name", "name=\"AK-47\"", "name=\"MP5\"", "Weapon", "name", "name=\"MP5\" type=\"Rifle\" moveSpeedDrag=\"0.9\" range=\"12.5\" price=\"3000\"")]
    [InlineData("shot interval factor of 1", "<Frequency base=\"0.33\" upFactor=\"0.1\"", "<Frequency base=\"0.33\" upFactor=\"1\"", "Frequency", "upFactor", "upFactor=\"1\"")]
    [InlineData("more levels than the upgrade screen shows", "maxLevel=\"5\"", "maxLevel=\"11\"", "Damage", "maxLevel", "maxLevel=\"11\"")]
    [InlineData("empty loot window", "fromWave=\"1\" toWave=\"10\"", "fromWave=\"11\" toWave=\"10\"", "Loot", "toWave", "toWave=\"10\"")]
    [InlineData("not well-formed", "<Round intermission=\"4\">", "<Round intermission=\"4\"", "Wave", null, "<Enemy id=\"tank\"")]
    public void A_bad_value_is_named_with_its_line_and_column(string why, string find, string replace, string element, string? attribute, string at)
    {
        using var host = EngineHost.Headless(1);
        // Positions are looked up in the changed text, not in the valid one, as the change can
        // shift the columns after it.
        string xml = ReplaceFirst(TestConfig.Xml(), find, replace);
        var problems = ConfigValidator.Validate(xml);

        Assert.True(problems.Count > 0, why);
        // Later entries are left unchecked, since one bad value can lead to further faults, such
        // as a renamed weapon that leaves another record without a match.
        var p = problems[0];
        // The search text must be unique enough to hit the faulty spot. In the case of two weapons
        // of a name, name="MP5" occurs twice after the change, so the text runs on to the price of
        // 3000 to reach the second.
        var (line, column) = TestConfig.Find(xml, at);
        Assert.Equal((element, attribute), (p.element, p.attribute));
        Assert.Equal(line, p.line);
        // The case that is not well-formed has no attribute and is checked by line alone. With its
        // ">" gone, <Round> runs on until the parser meets the next "<", on the line of the tank,
        // and the element named is <Wave>, the last one properly opened.
        if (attribute != null) Assert.Equal(column, p.column);
    }

    [Theory]
    [InlineData("Weapon", " moveSpeedDrag=\"0.9\" range=\"12.5\" price=\"1000\"", "price", "Weapon name=\"MP5\"")]
    [InlineData("Monster", " hp=\"50\"", "hp", "Monster name=\"Zombie\"")]
    [InlineData("Enemy", " count=\"1\"", "count", "Enemy id=\"nurse\"")]
    [InlineData("Wave", " intermission=\"3\"", "intermission", "Wave>")]
    [InlineData("Damage", " maxLevel=\"5\"", "maxLevel", "Damage base=\"10.5\"")]
    [InlineData("Loot", " toWave=\"10\"", "toWave", "Loot giveAtWave=\"0\" fromWave=\"1\"")]
    public void A_missing_required_attribute_is_named_at_its_element(string element, string remove, string attribute, string at)
    {
        using var host = EngineHost.Headless(1);
        // The removed text begins with a space, so the attribute goes together with its separator
        // and the document stays well-formed.
        string xml = ReplaceFirst(TestConfig.Xml(), remove, "");
        var p = Assert.Single(ConfigValidator.Validate(xml));

        Assert.Equal((element, attribute), (p.element, p.attribute));
        // An absent attribute has no place of its own, so the fault sits at the element's name.
        // The search text shows the element as it looks after the removal: a <Wave> without its
        // intermission is found as "Wave>".
        Assert.Equal(TestConfig.Find(xml, at), (p.line, p.column));
        Assert.Contains("missing", p.ToString());
    }

    [Fact]
    public void A_duplicate_monster_is_named_at_the_second_one()
    {
        using var host = EngineHost.Headless(1);
        // Renaming Swat gives two Boomers and no Swat, which is two faults from one change. The
        // duplicate comes first in the list.
        string xml = TestConfig.Xml().Replace("<Monster name=\"Swat\"", "<Monster name=\"Boomer\"");
        var problems = ConfigValidator.Validate(xml);

        Assert.Equal(("Monster", "name"), (problems[0].element, problems[0].attribute));
        // Skipping one match moves past the legitimate Boomer to the copy, the record a player
        // would have to correct.
        Assert.Equal(TestConfig.Find(xml, "Monster name=\"Boomer\"", skip: 1), (problems[0].line, problems[0].column));
        // The kind that the copy pushed out is missing too.
        Assert.Contains(problems, p => p.what.Contains("\"Swat\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// Ten is the lowest count accepted: 9 is the nearest failing value, and 0 checks that an empty
    /// list is reported in the same way. The message opens with the number found.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    public void Fewer_than_ten_levels_are_named_at_the_level_list(int levels)
    {
        using var host = EngineHost.Headless(1);
        string xml = TestConfig.Xml(levels);
        var p = Assert.Single(ConfigValidator.Validate(xml));
        Assert.Equal("EnemySpawns", p.element);
        Assert.Equal(TestConfig.Find(xml, "EnemySpawns>"), (p.line, p.column));
        Assert.Contains($"{levels} <Level>", p.what);
    }

    [Fact]
    public void Levels_outside_Config_EnemySpawns_do_not_count()
    {
        using var host = EngineHost.Headless(1);
        // Wraps twelve levels, more than enough, in an extra element. They are still below
        // <EnemySpawns> but no longer its direct children, so the count must be 0.
        string xml = TestConfig.Xml(12).Replace("<EnemySpawns>", "<EnemySpawns><Old>").Replace("</EnemySpawns>", "</Old></EnemySpawns>");
        // Searches the list for the fault instead of expecting it alone, because <Old> is itself a
        // name the format does not know.
        Assert.Contains(ConfigValidator.Validate(xml), p => p.element == "EnemySpawns" && p.what.StartsWith("0 <Level>", StringComparison.Ordinal));
    }

    [Fact]
    public void A_level_kind_that_an_arena_cannot_field_is_named()
    {
        using var host = EngineHost.Headless(1);
        // Maps an arena type to the enemy kinds it can field. Type 1 takes them all and type 9 all
        // but the tank, so a kind that one arena accepts is still a fault if another cannot field
        // it.
        var noTanks = new Dictionary<int, IReadOnlyList<EnemyType>>
        {
            [1] = Enum.GetValues<EnemyType>(),
            [9] = Enum.GetValues<EnemyType>().Where(t => t != EnemyType.E_TANK).ToArray(),
        };
        string xml = TestConfig.Xml(10);
        var problems = ConfigValidator.Validate(xml, noTanks);

        // Ten levels give ten faults, all on the enemy's id; the count rests on the level number
        // passed to Xml above.
        Assert.Equal(10, problems.Count);
        Assert.All(problems, p => Assert.Equal(("Enemy", "id"), (p.element, p.attribute)));
        Assert.Equal(TestConfig.Find(xml, "id=\"tank\""), (problems[0].line, problems[0].column));
        Assert.Contains("arena type 9", problems[0].what);
    }

    [Fact]
    public void A_weapon_without_an_upgrade_curve_is_named()
    {
        using var host = EngineHost.Headless(1);
        // Removes the whole element, so the text must match the test document to the letter.
        // ReplaceFirst fails with a clear message when it does not.
        string xml = ReplaceFirst(TestConfig.Xml(), "<Accuracy base=\"60\" upFactor=\"0.05\" basePrice=\"800\" upPriceFactor=\"0.2\" maxLevel=\"3\" />", "");
        var p = Assert.Single(ConfigValidator.Validate(xml));
        Assert.Equal("Weapon", p.element);
        // The missing curve has no position, so the weapon that lacks it is named, at its element
        // name.
        Assert.Equal(TestConfig.Find(xml, "Weapon name=\"MP5\""), (p.line, p.column));
        Assert.Contains("<Accuracy>", p.what);
    }

    [Fact]
    public void Missing_records_are_named_at_the_root()
    {
        using var host = EngineHost.Headless(1);
        string xml = "<Config>\n  <EnemySpawns />\n</Config>";
        var problems = ConfigValidator.Validate(xml);
        Assert.All(problems.Where(p => p.element == "Config"), p => Assert.Equal((1, 2), (p.line, p.column)));
        string all = string.Join("\n", problems);
        foreach (var needed in new[] { "<Global>", "<Player>", "\"Zombie\"", "\"Swat\"", "<Avatar>", "<Weapon>", "0 <Level>" })
            Assert.Contains(needed, all);
    }

    [Fact]
    public void A_root_other_than_Config_is_named()
    {
        using var host = EngineHost.Headless(1);
        string xml = TestConfig.Xml().Replace("<Config>", "<Settings>").Replace("</Config>", "</Settings>");
        var problems = ConfigValidator.Validate(xml);
        // The wrong root must come first, ahead of whatever else its unread contents may cause.
        Assert.Equal("Settings", problems[0].element);
        Assert.Contains("<Config>", problems[0].what);
    }

    [Fact]
    public void Describe_gives_the_first_fault_and_how_many_follow()
    {
        var a = new ConfigProblem("Weapon", "price", 3, 7, "is missing");
        var b = new ConfigProblem("Enemy", null, 9, 1, "x");
        // The suffix counts the problems after the first, so two problems give "1 more" and a
        // single one gives no suffix. A null attribute drops the attribute part and leaves the
        // element followed directly by the description.
        Assert.Equal("line 3, column 7: <Weapon> attribute \"price\": is missing (and 1 more)", ConfigValidator.Describe([a, b]));
        Assert.Equal("line 9, column 1: <Enemy>: x", ConfigValidator.Describe([b]));
    }

    /// <summary>
    /// Touches the first match and no other: maxLevel="5" can stand on several upgrades, and
    /// changing them all would add faults that the tests do not expect.
    /// </summary>
    private static string ReplaceFirst(string text, string find, string replace)
    {
        int at = text.IndexOf(find, StringComparison.Ordinal);
        Assert.True(at >= 0, $"\"{find}\" is not in the document.");
        return text[..at] + replace + text[(at + find.Length)..];
    }
}
