/*
 * Checks the wording and position of the faults a player sees when config.xml is refused, and what
 * the game does next. One group of tests hands text straight to ConfigValidator.Validate and
 * compares the element, attribute, line and column of its problems. The other writes a player's
 * file, loads it through GameApp and reads the log lines kept in host.Memory. GameApp is reached
 * through GetInstance and the data folder through Application, so a host is opened first and
 * disposed at the end of the test. Tests that load need TestConfig.Host, which also supplies the
 * shipped text to fall back on.
 */
using System.IO;
using System.Text;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Engine.Core;
using HordeDays.Game.Config;
using HordeDays.Game.Core;

namespace HordeDays.Game.Tests.Config;

/// <summary>What a player is told about a config.xml that the game will not play on.</summary>
public class ConfigReportTests
{
    // The game reads what stands in the data folder, says this of it, and plays on the shipped configuration.
    private static void ShippedIsUsedSaying(EngineHost host, string said)
    {
        // Needs a host with a shipped text, and the bad file or folder already in place, since the
        // load happens here. The log line must join the reason and the fallback in one sentence,
        // so a reason logged apart from its outcome fails.
        GameApp.GetInstance().LoadConfig();
        Assert.Contains(host.Memory.Lines, l => l.Contains(said + "; using the shipped", StringComparison.Ordinal));
        Assert.True(GameApp.GetInstance().GetGameConfig().CanPlay);
        Assert.Equal(ConfigSource.ShippedName, GameApp.GetInstance().GetGameConfig().source);
    }

    /// <summary>
    /// Changes the first occurrence and leaves later ones alone, so the faulty spot is known. The
    /// assertion on the index matters: without it, a case whose text had drifted from the test
    /// document would fail with a slicing error that says nothing about the cause.
    /// </summary>
    private static string ReplaceFirst(string text, string find, string replace)
    {
        int at = text.IndexOf(find, StringComparison.Ordinal);
        Assert.True(at >= 0, $"\"{find}\" is not in the document.");
        return text[..at] + replace + text[(at + find.Length)..];
    }

    // Each case: a change to the valid document, the element and attribute the first fault names,
    // the text whose position it gives, and words its description must hold.
    [Theory]
    [InlineData("rushSpeed=\"12\"", "rushSped=\"12\"", "Monster", "rushSped", "rushSped=", "did you mean \"rushSpeed\"")]
    [InlineData("<Player ", "<Plaer ", "Plaer", null, "Plaer ", "did you mean <Player>")]
    [InlineData("<Avatars>", "<Avatars colour=\"red\">", "Avatars", "colour", "colour=", "unknown attribute")]
    [InlineData("upFactor=\"0.1\"", "upFactor=\"1e39\"", "Damage", "upFactor", "upFactor=\"1e39\"", "out of range")]
    [InlineData("startMoney=\"5000\"", "startMoney=\"99999999999\"", "Global", "startMoney", "startMoney=", "out of range")]
    [InlineData("<Damage base=\"10.5\"", "<Damage base=\"0\"", "Damage", "base", "base=\"0\"", "some damage")]
    [InlineData("<Frequency base=\"0.33\"", "<Frequency base=\"0\"", "Frequency", "base", "base=\"0\"", "out of range")]
    [InlineData("<Accuracy base=\"60\"", "<Accuracy base=\"1e30\"", "Accuracy", "base", "base=\"1e30\"", "out of range (0 to 100)")]
    [InlineData("count=\"3\"", "count=\"2000000\"", "Enemy", "count", "count=\"2000000\"", "out of range")]
    [InlineData("hp=\"800\"", "hp=\"-5\"", "Monster", "hp", "hp=\"-5\"", "out of range")]
    public void An_unknown_name_or_a_value_out_of_range_is_named_with_its_line_and_column(string find, string replace, string element, string? attribute, string at, string words)
    {
        using var host = EngineHost.Headless(1);
        string xml = ReplaceFirst(TestConfig.Xml(), find, replace);
        // Takes the first problem because one change can cause several: a misspelt <Player> is an
        // unknown element and also leaves the record missing.
        var p = ConfigValidator.Validate(xml)[0];

        Assert.Equal((element, attribute), (p.element, p.attribute));
        // Element positions point at the name, one column after the "<", which is why that case
        // searches for "Plaer " without the bracket. Attribute positions point at the start of the
        // attribute's name, not at its value.
        Assert.Equal(TestConfig.Find(xml, at), (p.line, p.column));
        Assert.Contains(words, p.what);
        // Numbers too big for their type are still numbers: 1e39 is above the float maximum of
        // about 3.4e38, and 99999999999 is above the int maximum of 2147483647. They must be
        // described as out of range.
        Assert.DoesNotContain("not a number", p.what);
    }

    [Fact]
    public void A_misspelt_weapon_is_named_and_so_is_the_weapon_that_would_take_its_stats()
    {
        using var host = EngineHost.Headless(1);
        string xml = ReplaceFirst(TestConfig.Xml(), "<Weapon name=\"AK-47\"", "<Wepon name=\"AK-47\"");
        var problems = ConfigValidator.Validate(xml);

        var typo = problems[0];
        Assert.Equal("Wepon", typo.element);
        Assert.Equal(TestConfig.Find(xml, "Wepon name"), (typo.line, typo.column));
        Assert.Contains("did you mean <Weapon>", typo.what);
        // With <Wepon> not recognised as a weapon, its upgrades fall to the nearest weapon before
        // it, here the Winchester. That weapon has its own <Damage>, so the second one is reported
        // too, which shows the player what the typo would have done.
        var taken = Assert.Single(problems, p => p.element == "Damage");
        Assert.Contains($"\"{GunName.WINCHESTER1200}\" already has a <Damage>", taken.what);
    }

    [Fact]
    public void Every_problem_of_a_file_is_listed_in_document_order_and_in_the_log()
    {
        using var host = TestConfig.Host();
        // Three faults of different kinds: a word where a number belongs, an unknown attribute
        // name and an unknown enemy id. Validation has to carry on after each to find the next.
        string xml = TestConfig.Xml()
            .Replace("enemyLimit=\"12\"", "enemyLimit=\"lots\"")
            .Replace("rushRate=\"5\"", "rushRat=\"5\"");
        xml = ReplaceFirst(xml, "<Enemy id=\"nurse\"", "<Enemy id=\"nurze\"");
        var problems = ConfigValidator.Validate(xml);

        Assert.Equal(["enemyLimit", "rushRat", "id"], problems.Select(p => p.attribute));
        // Sorting by line and then column must leave the list as it was, so callers may treat the
        // first entry as the earliest fault.
        Assert.Equal(problems.OrderBy(p => p.line).ThenBy(p => p.column), problems);

        TestConfig.WritePlayersFile(xml);
        GameApp.GetInstance().LoadConfig();
        // One log entry carries the whole list; a separate entry for each problem would break the
        // Single.
        var report = Assert.Single(host.Memory.Lines, l => l.Contains("config.xml:", StringComparison.Ordinal));
        foreach (var p in problems) Assert.Contains(p.ToString(), report);
        Assert.Contains("shipped", report);
        Assert.Equal(5000, GameApp.GetInstance().GetGameConfig().globalConf.startMoney);
    }

    [Theory]
    [InlineData("")]
    [InlineData("  \n\t\n")]
    public void An_empty_file_says_so(string text)
    {
        using var host = TestConfig.Host();
        var p = Assert.Single(ConfigValidator.Validate(text));
        Assert.Equal((1, 1), (p.line, p.column));
        Assert.Equal("line 1, column 1: the file is empty", p.ToString());

        TestConfig.WritePlayersFile(text);
        ShippedIsUsedSaying(host, "config.xml: line 1, column 1: the file is empty");
        Assert.DoesNotContain(host.Memory.Lines, l => l.Contains("line 0", StringComparison.Ordinal));
    }

    [Fact]
    public void A_config_xml_that_is_a_folder_is_called_a_folder()
    {
        using var host = TestConfig.Host();
        Directory.CreateDirectory(Path.Combine(Application.persistentDataPath, GameApp.ConfigFileName));
        ShippedIsUsedSaying(host, "config.xml is a folder, not a file");
        // File.Exists returns false for a folder, so a plain existence check would tell the player
        // that the file is absent while they can see something of that name.
        Assert.DoesNotContain(host.Memory.Lines, l => l.Contains("does not exist", StringComparison.Ordinal));
    }

    [Fact]
    public void A_document_type_declaration_is_refused_in_a_players_words()
    {
        using var host = EngineHost.Headless(1);
        string xml = "<?xml version=\"1.0\"?>\n  <!DOCTYPE Config [<!ENTITY a \"aaaaaaaaaa\">]>\n<Config />";
        var p = ConfigValidator.Validate(xml)[0];
        // The declaration is indented by two spaces on the second line, so its "<" stands at
        // column 3. Unlike an element, it is located at the bracket and not at the name.
        Assert.Equal((2, 3), (p.line, p.column));
        Assert.Contains("<!DOCTYPE>", p.what);
        // These words belong to the .NET XML reader's own message about document types, which is
        // written for programmers and must not be passed on.
        Assert.DoesNotContain("DtdProcessing", p.what);
        Assert.DoesNotContain("security", p.what, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void Deep_nesting_is_refused_at_the_first_element_too_deep()
    {
        using var host = TestConfig.Host();
        // Far beyond the cap, so code that recursed once per level could exhaust the stack, a
        // failure .NET cannot catch.
        const int depth = 150_000;
        var sb = new StringBuilder("<Config>\n");
        for (int i = 0; i < depth; i++) sb.Append("<a>");
        for (int i = 0; i < depth; i++) sb.Append("</a>");
        string xml = sb.Append("\n</Config>").ToString();

        var problems = ConfigValidator.Validate(xml);
        // The depth fault is the last in the list; problems found on the way down may stand before
        // it.
        var p = problems[^1];
        Assert.Equal(2, p.line);
        // Each <a> takes three columns, so the names start at columns 2, 5, 8 and so on. <Config>
        // is level 1, which makes the MaxDepth-th <a> the first one past the cap, with its name at
        // 2 + 3 * (MaxDepth - 1).
        Assert.Equal(2 + 3 * (ConfigReader.MaxDepth - 1), p.column);
        Assert.Contains($"more than {ConfigReader.MaxDepth} deep", p.what);

        // A battle start asks the model, not the file.
        TestConfig.WritePlayersFile(xml);
        GameApp.GetInstance().LoadConfig();
        for (int i = 0; i < 50; i++) Assert.NotEmpty(new GameParametersXML().Load("/", 1).Waves);
        // A battle start that went back to the file would log the refusal again, up to fifty more
        // times.
        Assert.Single(host.Memory.Lines, l => l.Contains("deep", StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_over_the_size_cap_is_refused_before_it_is_read()
    {
        using var host = TestConfig.Host();
        // The padding alone is as long as the cap, so the rest of the document pushes the text
        // over it. The padding sits in a comment, leaving size as the one fault.
        string big = TestConfig.Xml().Replace("</Config>", "<!--" + new string('x', ConfigReader.MaxLength) + "--></Config>");
        var p = Assert.Single(ConfigValidator.Validate(big));
        Assert.Contains("may be at most 4 MB", p.what);

        TestConfig.WritePlayersFile(big);
        // The 4.01 is the padding plus the test document, so a much larger test document would
        // change this figure.
        ShippedIsUsedSaying(host, "config.xml is 4.01 MB; config.xml may be at most 4 MB");
    }

    [Fact]
    public void The_file_is_read_once_and_battle_starts_take_their_level_from_the_model()
    {
        using var host = TestConfig.Host();
        TestConfig.WritePlayersFile(TestConfig.Xml().Replace("<Wave intermission=\"3\">", "<Wave intermission=\"42\">"));
        GameApp.GetInstance().Init();
        // The text is not XML at all, so a second read would show up as a report in the log or as
        // a lost intermission of 42.
        TestConfig.WritePlayersFile("changed after the start");

        var first = new GameParametersXML().Load("/", 1);
        // Changes the level handed out for the first battle. The second load must still give 42,
        // so a battle may alter its own waves without touching the model.
        first.Waves[0].intermission = 0f;
        var second = new GameParametersXML().Load("/", 1);
        Assert.Equal(42f, second.Waves[0].intermission);
        // Compares the whole line, because a load also logs lines that merely begin with this
        // word.
        Assert.Equal(1, host.Memory.Lines.Count(l => l == "LoadFromXML"));
        Assert.DoesNotContain(host.Memory.Lines, l => l.Contains("changed", StringComparison.Ordinal));
    }
}
