using System.Diagnostics;
using System.IO;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Tests.Config;
using HordeDays.Game.Core;
using HordeDays.Engine.Core;
using HordeDays.Engine.Storage;
using HordeDays.Game.Weapons;

namespace HordeDays.Game.Tests.Reliability;

/// <summary>
/// A game process killed outright (SIGKILL) while it saves, twenty times over on the same data
/// folder: each time the folder holds a whole save, the last one reported or a later one, and the
/// next run goes on from it.
/// </summary>
public class SaveKillTests
{
    public const string SaveLoopVerb = "save-loop";

    /// <summary>
    /// The child: continues the game in folder and saves day after day as fast as it can, each save
    /// a whole state of its own (day n, cash 7n, n rounds in the MP5), writing n once it is saved.
    /// </summary>
    public static int SaveLoop(string folder)
    {
        using var host = new EngineHost(new EngineOptions { DataFolder = folder, LogToFile = false });
        TestConfig.Ship(TestConfig.Xml());
        var app = GameApp.GetInstance();
        app.LoadConfig();
        app.Init();
        var s = app.GetGameState();
        if (!app.Load()) s.InitWeapons();
        for (int n = s.LevelNum + 1; ; n++)
        {
            s.LevelNum = n;
            s.Cash = 7 * n;
            s.GetWeapons()[0].BulletCount = n % Weapon.MaxAmmunition;
            s.SaveData();
            Console.Out.WriteLine(n);
            Console.Out.Flush();
        }
    }

    [Fact]
    public void Twenty_kills_in_the_middle_of_saving_each_leave_a_whole_save()
    {
        string folder = TestConfig.NewDataFolder();
        var dice = new System.Random(29);
        int before = 1;
        for (int run = 0; run < 20; run++)
        {
            int lastSeen = Kill(folder, 2 + dice.Next(40), dice.Next(3000));
            using var host = TestConfig.Host(dataFolder: folder);
            var app = GameApp.GetInstance();
            app.LoadConfig();
            app.Init();
            Assert.True(app.Load(), $"run {run}: no save");
            var s = app.GetGameState();
            int n = s.LevelNum;
            Assert.True(n >= lastSeen && n > before, $"run {run}: day {n}, but day {lastSeen} had been saved");
            Assert.Equal(7 * n, s.Cash);
            Assert.Equal(13, s.GetWeapons().Count);
            Assert.Equal(n % Weapon.MaxAmmunition, s.GetWeapons()[0].BulletCount);
            Assert.DoesNotContain(host.Memory.Entries, e => e.kind != LogKind.Plain && (e.line.Contains(PrefsStore.FileName) || e.line.Contains("Stored") || e.line.Contains("save", StringComparison.OrdinalIgnoreCase)));
            before = n;
        }
    }

    /// <summary>Runs the child until it has reported saves saves, waits micros µs more and kills it; returns the last day it reported.</summary>
    private static int Kill(string folder, int saves, int micros)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { typeof(SaveKillTests).Assembly.Location, SaveLoopVerb, folder }) start.ArgumentList.Add(a);
        using var child = Process.Start(start)!;
        int seen = 0, last = 0;
        var clock = Stopwatch.StartNew();
        while (seen < saves)
        {
            string? line = child.StandardOutput.ReadLine();
            if (line == null) Assert.Fail("The saving child ended by itself: " + child.StandardError.ReadToEnd());
            last = int.Parse(line!, System.Globalization.CultureInfo.InvariantCulture);
            seen++;
            Assert.True(clock.Elapsed < TimeSpan.FromMinutes(1), "The saving child is too slow.");
        }
        var wait = Stopwatch.StartNew();
        while (wait.Elapsed.TotalMilliseconds * 1000 < micros) System.Threading.Thread.SpinWait(20);
        child.Kill();
        child.WaitForExit();
        return last;
    }
}
