/*
 * Checks how GameParametersXML turns the enemy spawn section of the configuration into the
 * SpawnConfig for one day. Load takes a path and a day: with a null path it reads the text shipped
 * by the current host, and with a path it first tries config.xml in the data folder. LoadFromText
 * skips that choice and parses a string, which suits the small documents built by Levels. Bad
 * input does not throw; it yields a level with no waves, a message in lastError and a log line. A
 * host must exist before the reader runs, since the tests read its in-memory log afterwards.
 */
using System.IO;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Game.Config;
using HordeDays.Engine.Core;

namespace HordeDays.Game.Tests.Config;

public class GameParametersXMLTests
{
    // Day d of the test document opens with a group of d + 2 zombies.
    private static int DayOf(SpawnConfig s) => s.Waves[0].Rounds[0].EnemyInfos[0].Count - 2;

    /// <summary>
    /// The days cover both ends of the 30-level list and two in between. Days count from 1 while
    /// the logged level number counts from 0, so day 17 must log levelNum16.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(17)]
    [InlineData(30)]
    public void A_day_within_the_list_selects_its_own_level(int day)
    {
        using var host = TestConfig.Host(TestConfig.Xml(30));
        var reader = new GameParametersXML();
        var level = reader.Load(null, day);

        Assert.Null(reader.lastError);
        Assert.Equal(day, DayOf(level));
        Assert.Contains("levelNum" + (day - 1), host.Memory.Lines);
    }

    [Fact]
    public void The_level_reads_into_waves_rounds_and_groups_in_order()
    {
        // Day 4 is chosen so that the derived counts differ from the fixed ones: 4 + 2 = 6 zombies
        // and 4 boomers, against a single nurse and a single tank.
        using var host = TestConfig.Host(TestConfig.Xml(12));
        var level = new GameParametersXML().Load(null, 4);

        Assert.Equal(2, level.Waves.Count);
        Assert.Equal(3f, level.Waves[0].intermission);
        Assert.Equal(5f, level.Waves[1].intermission);
        Assert.Equal([2f], level.Waves[0].Rounds.Select(r => r.intermission));
        Assert.Equal([1f, 4f], level.Waves[1].Rounds.Select(r => r.intermission));
        // Flattening waves, then rounds, then groups keeps document order, so one comparison
        // catches a group that is lost, moved or put under the wrong round.
        var groups = level.Waves.SelectMany(w => w.Rounds).SelectMany(r => r.EnemyInfos).Select(g => (g.EType, g.Count, g.From));
        Assert.Equal(
            [(EnemyType.E_ZOMBIE, 6, SpawnFromType.Grave), (EnemyType.E_NURSE, 1, SpawnFromType.Door), (EnemyType.E_BOOMER, 4, SpawnFromType.Door), (EnemyType.E_TANK, 1, SpawnFromType.Grave)],
            groups);
        // The filter drops unrelated log lines and leaves exactly one "Load" followed by one level
        // number, so logging either twice or in the other order fails.
        Assert.Equal(["Load", "levelNum3"], host.Memory.Lines.Where(l => l == "Load" || l.StartsWith("levelNum", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(31)]
    [InlineData(40)]
    public void A_day_past_the_last_level_draws_one_of_the_last_ten_each_battle(int day)
    {
        using var host = TestConfig.Host(TestConfig.Xml(30));
        var seen = new HashSet<int>();
        // A new reader for each draw shows that the choice varies without any state in the reader.
        // With ten candidate levels, 200 draws leave a given level out with a chance of about
        // 0.9^200, so the set should be complete: levels 21 to 30.
        for (int i = 0; i < 200; i++) seen.Add(DayOf(new GameParametersXML().Load(null, day)));
        Assert.Equal(Enumerable.Range(21, 10), seen.Order());
    }

    [Fact]
    public void A_short_level_list_draws_from_all_its_levels_past_its_end()
    {
        using var host = TestConfig.Host(TestConfig.Xml(4));
        var seen = new HashSet<int>();
        // With 4 levels there are no ten to draw from, so day 9 must draw from levels 1 to 4 and
        // the log must mention the short list.
        for (int i = 0; i < 100; i++) seen.Add(DayOf(new GameParametersXML().Load(null, 9)));
        Assert.Equal([1, 2, 3, 4], seen.Order());
        Assert.Contains(host.Memory.Lines, l => l.Contains("only 4 levels", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_day_below_one_selects_the_first_level(int day)
    {
        // Zero and negative days are clamped to day 1 instead of giving a negative index or a
        // random late level.
        using var host = TestConfig.Host(TestConfig.Xml(12));
        Assert.Equal(1, DayOf(new GameParametersXML().Load(null, day)));
    }

    /// <summary>
    /// Wraps each string in its own Level element, so the position of an argument is its day: the
    /// first is day 1.
    /// </summary>
    private static string Levels(params string[] levels) =>
        "<Config><EnemySpawns>" + string.Concat(levels.Select(l => "<Level>" + l + "</Level>")) + "</EnemySpawns></Config>";

    [Fact]
    public void A_level_without_waves_has_an_empty_wave_list()
    {
        using var host = EngineHost.Headless(1);
        var reader = new GameParametersXML();
        // An empty level is valid, unlike a missing one: no waves, yet lastError stays null. The
        // same holds one step down, where day 2 has a wave without rounds.
        var level = reader.LoadFromText(Levels("", "<Wave intermission=\"1\" />"), 1);
        Assert.Empty(level.Waves);
        Assert.Null(reader.lastError);
        Assert.Empty(Assert.Single(reader.LoadFromText(Levels("", "<Wave intermission=\"1\" />"), 2).Waves).Rounds);
    }

    /// <summary>
    /// The "Tank" row shows that matching is case-sensitive: the capital letter makes it an unknown
    /// word, which falls back to a zombie without an error.
    /// </summary>
    [Theory]
    [InlineData("zombie", EnemyType.E_ZOMBIE)]
    [InlineData("nurse", EnemyType.E_NURSE)]
    [InlineData("tank", EnemyType.E_TANK)]
    [InlineData("hunter", EnemyType.E_HUNTER)]
    [InlineData("boomer", EnemyType.E_BOOMER)]
    [InlineData("swat", EnemyType.E_SWAT)]
    [InlineData("Tank", EnemyType.E_ZOMBIE)]
    [InlineData("dragon", EnemyType.E_ZOMBIE)]
    public void Enemy_kind_words_are_exact_and_unknown_ones_give_zombies(string id, EnemyType expected)
    {
        using var host = EngineHost.Headless(1);
        var level = new GameParametersXML().LoadFromText(Levels($"<Wave intermission=\"0\"><Round intermission=\"0\"><Enemy id=\"{id}\" count=\"2\" from=\"door\" /></Round></Wave>"), 1);
        Assert.Equal(expected, level.Waves[0].Rounds[0].EnemyInfos[0].EType);
    }

    /// <summary>
    /// As with enemy kinds, "Door" with a capital is not recognised and falls back to Grave, the
    /// same result as the unknown word "roof".
    /// </summary>
    [Theory]
    [InlineData("grave", SpawnFromType.Grave)]
    [InlineData("door", SpawnFromType.Door)]
    [InlineData("Door", SpawnFromType.Grave)]
    [InlineData("roof", SpawnFromType.Grave)]
    public void Spawn_sources_other_than_grave_and_door_give_graves(string from, SpawnFromType expected)
    {
        using var host = EngineHost.Headless(1);
        var level = new GameParametersXML().LoadFromText(Levels($"<Wave intermission=\"0\"><Round intermission=\"0\"><Enemy id=\"zombie\" count=\"2\" from=\"{from}\" /></Round></Wave>"), 1);
        Assert.Equal(expected, level.Waves[0].Rounds[0].EnemyInfos[0].From);
    }

    [Fact]
    public void Only_direct_children_are_read()
    {
        using var host = EngineHost.Headless(1);
        // Three elements sit at the wrong depth and must be ignored: a Wave inside Group, an Enemy
        // directly under Wave, and an Enemy inside Wrap. What remains is one wave with
        // intermission 1 and one empty round; the unknown attribute "extra" does no harm.
        var level = new GameParametersXML().LoadFromText(Levels(
            "<Group><Wave intermission=\"9\" /></Group>"
            + "<Wave intermission=\"1\" extra=\"x\"><Enemy id=\"tank\" count=\"1\" from=\"door\" /><Round intermission=\"2\"><Wrap><Enemy id=\"tank\" count=\"5\" from=\"door\" /></Wrap></Round></Wave>"), 1);
        var wave = Assert.Single(level.Waves);
        Assert.Equal(1f, wave.intermission);
        Assert.Empty(Assert.Single(wave.Rounds).EnemyInfos);
    }

    /// <summary>
    /// The "1.5" row must fail although the parsed intermission is a float: the document accepts
    /// whole numbers there. The other rows each drop or spoil one attribute.
    /// </summary>
    [Theory]
    [InlineData("<Wave><Round intermission=\"1\" /></Wave>", "Wave", "intermission")]
    [InlineData("<Wave intermission=\"1\"><Round /></Wave>", "Round", "intermission")]
    [InlineData("<Wave intermission=\"1.5\" />", "Wave", "intermission")]
    [InlineData("<Wave intermission=\"1\"><Round intermission=\"1\"><Enemy count=\"1\" from=\"door\" /></Round></Wave>", "Enemy", "id")]
    [InlineData("<Wave intermission=\"1\"><Round intermission=\"1\"><Enemy id=\"zombie\" from=\"door\" /></Round></Wave>", "Enemy", "count")]
    [InlineData("<Wave intermission=\"1\"><Round intermission=\"1\"><Enemy id=\"zombie\" count=\"two\" from=\"door\" /></Round></Wave>", "Enemy", "count")]
    [InlineData("<Wave intermission=\"1\"><Round intermission=\"1\"><Enemy id=\"zombie\" count=\"1\" /></Round></Wave>", "Enemy", "from")]
    public void A_missing_or_bad_attribute_gives_no_waves_and_names_where(string level, string element, string attribute)
    {
        using var host = EngineHost.Headless(1);
        string xml = "<Config>\n<EnemySpawns>\n<Level>\n<Wave intermission=\"2\" />\n</Level>\n<Level>\n" + level + "\n</Level>\n</EnemySpawns>\n</Config>";
        var reader = new GameParametersXML();
        var result = reader.LoadFromText(xml, 2);

        Assert.Empty(result.Waves);
        Assert.NotNull(reader.lastError);
        Assert.Contains("line 7", reader.lastError);
        Assert.Contains($"<{element}> attribute \"{attribute}\"", reader.lastError);
        Assert.Contains(host.Memory.Lines, l => l.Contains(reader.lastError!, StringComparison.Ordinal) && l.Contains("no waves", StringComparison.Ordinal));
        // The next battle reads afresh.
        Assert.Single(reader.LoadFromText(xml, 1).Waves);
        // The same reader and text succeed for day 1, so the error is cleared on each read and a
        // broken level does not spoil the others.
        Assert.Null(reader.lastError);
    }

    /// <summary>
    /// The rows are a list without levels, a wrong root element, XML that is not well formed and
    /// empty text. All of them must end in an error message and not an exception.
    /// </summary>
    [Theory]
    [InlineData("<Config><EnemySpawns /></Config>")]
    [InlineData("<Levels><EnemySpawns><Level /></EnemySpawns></Levels>")]
    [InlineData("<Config><EnemySpawns><Level></EnemySpawns></Config>")]
    [InlineData("")]
    public void A_document_without_a_level_list_gives_no_waves(string xml)
    {
        using var host = EngineHost.Headless(1);
        var reader = new GameParametersXML();
        Assert.Empty(reader.LoadFromText(xml, 1).Waves);
        Assert.NotNull(reader.lastError);
    }

    [Fact]
    public void With_a_path_a_valid_file_in_the_data_folder_gives_the_levels()
    {
        using var host = TestConfig.Host(TestConfig.Xml(12));
        Directory.CreateDirectory(Application.persistentDataPath);
        // Every level has one wave with intermission 3, so the replacement marks all of them and
        // 42 proves that the player's file was used.
        string own = TestConfig.Xml(12).Replace("<Wave intermission=\"3\">", "<Wave intermission=\"42\">");
        File.WriteAllText(Path.Combine(Application.persistentDataPath, "config.xml"), own);
        var level = new GameParametersXML().Load("/", 1);
        Assert.Equal(42f, level.Waves[0].intermission);
        Assert.Contains("path not null", host.Memory.Lines);
    }

    [Fact]
    public void With_a_path_an_invalid_file_is_reported_and_the_shipped_levels_used()
    {
        using var host = TestConfig.Host(TestConfig.Xml(12));
        Directory.CreateDirectory(Application.persistentDataPath);
        string own = TestConfig.Xml(12).Replace("<Wave intermission=\"3\">", "<Wave intermission=\"soon\">");
        File.WriteAllText(Path.Combine(Application.persistentDataPath, "config.xml"), own);
        var reader = new GameParametersXML();
        var level = reader.Load("/", 1);

        // The shipped text loaded well, so lastError is null; the fault in the player's file is
        // visible in the log alone.
        Assert.Null(reader.lastError);
        Assert.Equal(3f, level.Waves[0].intermission);
        // The expected position is that of the bad attribute, not of the Wave element holding it.
        var (line, column) = TestConfig.Find(own, "intermission=\"soon\"");
        Assert.Contains(host.Memory.Lines, l => l.Contains($"line {line}, column {column}", StringComparison.Ordinal) && l.Contains("shipped", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_any_configuration_text_the_battle_has_no_waves()
    {
        // A bare host has no resource registered, so there is neither a file nor shipped text to
        // read.
        using var host = EngineHost.Headless(1);
        var reader = new GameParametersXML();
        Assert.Empty(reader.Load(null, 1).Waves);
        Assert.NotNull(reader.lastError);
    }
}
