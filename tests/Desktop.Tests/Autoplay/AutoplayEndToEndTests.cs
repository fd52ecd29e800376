using System.Diagnostics;
using HordeDays.Engine;
using HordeDays.Engine.Desktop;
using HordeDays.Game;
using HordeDays.Desktop.Tests.Window;
using HordeDays.Content.Sound;
using HordeDays.Game.State;
using HordeDays.Engine.Storage;
using HordeDays.Engine.Core;

namespace HordeDays.Desktop.Tests.Autoplay;

/// <summary>
/// The real game in a real window: the executable started with <c>--autoplay --autoplay-days 3</c>
/// on a fresh data folder plays from the splash through the tutorial and three days of battle, with
/// a visit to the shop between them, to the map of day 4; the pictures it took of the start menu,
/// the map, the tutorial, a battle, the day-cleared panel and the three shop screens each show a
/// real screen. Without a display it skips, except in CI.
/// </summary>
[Collection(GameProcessCollection.Name)]
public sealed class AutoplayEndToEndTests
{
    public static readonly string[] Pictures = ["start-menu", "map", "tutorial", "battle", "day-clear", "shop", "shop-upgrade", "shop-equip"];

    // Three days and the tutorial take about three minutes; a run that takes far longer has hung.
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(15);

    private static void RequireDisplay() => WindowSession.RequireDisplay("The autoplay test needs");

    [SkippableFact]
    [Trait("Category", "Long")]
    public void The_scripted_player_wins_three_days_from_a_fresh_start_shops_between_them_and_reaches_day_four()
    {
        RequireDisplay();
        string root = Path.Combine(Path.GetTempPath(), "hordedays-autoplay", Guid.NewGuid().ToString("N"));
        string data = Path.Combine(root, "data");
        string pictures = Path.Combine(root, "pictures");
        Directory.CreateDirectory(data);

        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "HordeDays.dll"), "--autoplay", "--autoplay-days", "3", "--autoplay-shots", pictures, "--windowed", "960x640", "--mute", "--seed", "3" })
            start.ArgumentList.Add(a);
        start.Environment["XDG_DATA_HOME"] = data;

        var output = new System.Text.StringBuilder();
        var clock = Stopwatch.StartNew();
        using var game = Process.Start(start)!;
        game.OutputDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        game.ErrorDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        if (!game.WaitForExit(Limit))
        {
            game.Kill(entireProcessTree: true);
            Assert.Fail($"The game was still playing after {Limit.TotalMinutes} minutes:\n{Tail(output)}");
        }
        game.WaitForExit();
        string log;
        lock (output) log = output.ToString();
        Assert.True(game.ExitCode == 0, $"exit status {game.ExitCode} after {clock.Elapsed.TotalSeconds:0} s:\n{Tail(output)}");
        Assert.Contains("Autoplay: done: day 3 won; the map shows day 4", log);
        Assert.Contains("Day 1 cleared", log);
        Assert.Contains("Day 2 cleared", log);
        Assert.Contains("Day 3 cleared", log);
        Assert.Contains("Autoplay: shop: bought ", log);
        Assert.Contains("Autoplay: tutorial step 9", log);

        // What the run left in its data folder: day 4, the tutorial played.
        using (new EngineHost(new EngineOptions { DataFolder = Path.Combine(data, "HordeDays"), LogToFile = false }))
        {
            Assert.Equal(4, PlayerPrefs.GetInt(GameState.LevelNumberKey, 0));
            Assert.Equal(1, PlayerPrefs.GetInt(GameState.FirstTimeKey, 0));
        }

        var seen = new List<(int, int, int)[]>();
        foreach (var name in Pictures)
        {
            using var shot = new Shot(Path.Combine(pictures, name + ".png"));
            Assert.Equal((960, 640), (shot.width, shot.height));
            var grid = Grid(shot);
            int colours = grid.Select(c => (c.Item1 / 16, c.Item2 / 16, c.Item3 / 16)).Distinct().Count();
            var luma = grid.Select(c => 0.3 * c.Item1 + 0.59 * c.Item2 + 0.11 * c.Item3).ToArray();
            double spread = luma.Max() - luma.Min();
            var common = grid.GroupBy(c => c).Max(g => g.Count());
            Assert.True(colours >= 40 && spread >= 100 && common < grid.Length / 3,
                $"{name}.png looks blank: {colours} colours, brightness spread {spread:0}, the commonest pixel {common} of {grid.Length}");
            seen.Add(grid);
        }
        // Different screens, not one picture many times.
        for (int i = 0; i < seen.Count; i++)
            for (int j = i + 1; j < seen.Count; j++)
                Assert.True(Differing(seen[i], seen[j]) > seen[i].Length / 5, $"{Pictures[i]}.png and {Pictures[j]}.png show the same screen");
    }

    private static (int, int, int)[] Grid(Shot s)
    {
        var cells = new List<(int, int, int)>();
        for (int y = 4; y < s.height; y += 16)
            for (int x = 4; x < s.width; x += 16)
                cells.Add(s[x, y]);
        return cells.ToArray();
    }

    private static int Differing((int, int, int)[] a, (int, int, int)[] b)
    {
        int n = 0;
        for (int i = 0; i < a.Length; i++)
            if (Math.Abs(a[i].Item1 - b[i].Item1) + Math.Abs(a[i].Item2 - b[i].Item2) + Math.Abs(a[i].Item3 - b[i].Item3) > 40) n++;
        return n;
    }

    private static string Tail(System.Text.StringBuilder output)
    {
        string text;
        lock (output) text = output.ToString();
        var lines = text.Split('\n');
        return string.Join('\n', lines.Skip(Math.Max(0, lines.Length - 60)));
    }
}
