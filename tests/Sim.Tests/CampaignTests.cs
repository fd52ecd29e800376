/*
 * Runs the simulator end to end, through Campaign, Options and Program.Main, with the files it
 * writes kept in one temporary folder. The test framework makes a new instance of the class for
 * each test case, so each case gets its own folder, and Dispose removes it afterwards. Csv plays
 * and writes a whole campaign for the repeat test, while the save test steps day by day and passes
 * the first day's save into the second. The last two tests feed in broken saves and bad options
 * and check the error text.
 */
using System.Threading.Tasks;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Content.Autoplay;
using HordeDays.Game.Core;
using HordeDays.Engine.Storage;

namespace HordeDays.Sim.Tests;

/// <summary>
/// The simulator on the real game: campaigns on parallel threads repeat exactly, the save carries
/// what the shop sold, and a damaged save stops the run naming the file.
/// </summary>
public sealed class CampaignTests : IDisposable
{
    private readonly string scratch = Directory.CreateTempSubdirectory("hordedays-sim-tests-").FullName;

    public void Dispose() => Directory.Delete(scratch, true);

    private string Csv(string name)
    {
        var battles = new System.Collections.Concurrent.ConcurrentBag<Battle>();
        // The two seeds run side by side and share a folder under scratch, while each call of Csv
        // uses its own name. The second campaign therefore starts in a folder the first has not
        // written to.
        Parallel.ForEach(new[] { 1, 2 }, seed =>
        {
            foreach (var b in Campaign.Play(AutoProfile.Patient, seed, 1, 2, null, Path.Combine(scratch, name))) battles.Add(b);
        });
        string path = Path.Combine(scratch, name + ".csv");
        // A ConcurrentBag gives its items back in no fixed order, so the battles must go through
        // Report.Order first. Without it two equal campaigns could write their rows in different
        // orders.
        Report.WriteCsv(Report.Order(battles), path);
        return File.ReadAllText(path);
    }

    [Fact]
    public void A_two_day_campaign_on_two_seeds_in_parallel_writes_the_same_csv_twice()
    {
        string first = Csv("first");
        string second = Csv("second");

        Assert.Equal(first, second);
        var rows = first.Split('\n', StringSplitOptions.RemoveEmptyEntries).Skip(1).ToList();
        // Two seeds over two days give 2 x 2 = 4 battles at the least. The csv text is passed as
        // the failure message.
        Assert.True(rows.Count >= 4, first);
        // Column 1 holds the seed. Distinct keeps the order of first appearance, so this also
        // checks that seed 1's rows start before seed 2's.
        Assert.Equal(new[] { "1", "2" }, rows.Select(r => r.Split(',')[1]).Distinct());
    }

    [Fact]
    public void The_save_carried_from_day_1_holds_what_the_shop_sold_before_day_2()
    {
        var (day1, save1) = Campaign.Day(AutoProfile.Patient, 1, 1, 1, null, scratch);
        Assert.True(day1.won, day1.outcome);
        var (day2, save2) = Campaign.Day(AutoProfile.Patient, 1, 2, 1, save1, scratch);

        Assert.NotEmpty(day2.purchases);
        Assert.Equal(day1.cashAfter, day2.cashBefore);
        string file = Path.Combine(scratch, "after-day-2.json");
        File.WriteAllText(file, save2);
        Campaign.ReadSave(file, out int day);
        // A won day 2 moves the save on to day 3; a lost one leaves it at day 2.
        Assert.Equal(day2.won ? 3 : 2, day);

        // The stored game, read back as the game reads it, owns what was bought.
        string folder = Path.Combine(scratch, "read");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, PrefsStore.FileName), save2);
        using var host = Campaign.Host(folder);
        var app = GameApp.GetInstance();
        app.Init();
        Assert.True(app.Load());
        var state = app.GetGameState();
        Assert.Equal(day2.cashAfter, state.Cash);
        // Weapon purchases are recorded as "the " plus the weapon's name. Ammunition starts with
        // "ammunition for the ", so the ordinal prefix test leaves it out.
        foreach (var (what, _) in day2.purchases.Where(p => p.what.StartsWith("the ", StringComparison.Ordinal)))
            Assert.Contains(state.GetWeapons(), w => "the " + w.Name == what && w.Exist == WeaponExistState.Owned);
    }

    [Fact]
    public void The_careless_player_buys_nothing_but_ammunition()
    {
        var battles = Campaign.Play(AutoProfile.Careless, 2, 1, 3, null, scratch);

        // Assert.All passes on an empty list, so this first makes sure that something was bought
        // by day 3.
        Assert.Contains(battles, b => b.day == 3 && b.purchases.Count > 0);
        Assert.All(battles.SelectMany(b => b.purchases), p => Assert.StartsWith("ammunition for the ", p.what));
    }

    [Theory]
    [InlineData("{\"version\": 1, \"ints\": {\"Game_Cash\": 5", "damaged")]
    [InlineData("not a save at all", "damaged")]
    [InlineData("{\"version\": 1, \"ints\": {}, \"floats\": {}, \"strings\": {}}", "holds no saved game")]
    public void A_damaged_save_stops_the_run_with_an_error_naming_the_file(string text, string what)
    {
        string file = Path.Combine(scratch, "broken-prefs.json");
        File.WriteAllText(file, text);
        var error = new StringWriter();
        var before = Console.Error;
        // Console.Error belongs to the whole process, so the finally block puts the old writer
        // back even when Main throws.
        Console.SetError(error);
        int code;
        try
        {
            code = Program.Main(["--day", "2", "--from-save", file, "--seeds", "1", "--out", Path.Combine(scratch, "out")]);
        }
        finally
        {
            Console.SetError(before);
        }

        Assert.Equal(1, code);
        Assert.Contains(file, error.ToString());
        Assert.Contains(what, error.ToString());
        // The save has to be rejected before the output folder is created, so a failed run leaves
        // no half-made results.
        Assert.False(Directory.Exists(Path.Combine(scratch, "out")));
        // The player's file is left as it was.
        Assert.Equal(text, File.ReadAllText(file));
    }

    [Theory]
    [InlineData(new[] { "--days", "5-2" }, "--days")]
    [InlineData(new[] { "--seeds", "0" }, "--seeds")]
    [InlineData(new[] { "--day", "3" }, "--from-save")]
    [InlineData(new[] { "--profiles", "reckless" }, "reckless")]
    public void Bad_options_are_refused_naming_the_option(string[] args, string expected)
    {
        // The third case asks for day 3 without a save, and the message must name the missing
        // --from-save rather than --day. The last case looks for the rejected value, not the
        // option.
        Assert.Null(Options.Parse(args, out string error));
        Assert.Contains(expected, error);
    }
}
