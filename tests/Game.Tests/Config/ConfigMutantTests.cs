using System.Diagnostics;
using System.IO;
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Tests.Battle;
using HordeDays.Game.Tests.Enemies.Roster;
using HordeDays.Game.Config;
using HordeDays.Content.Config;
using HordeDays.Engine.Core;
using HordeDays.Game.Core;
using HordeDays.Game.Battle;

namespace HordeDays.Game.Tests.Config;

/// <summary>
/// 300 seeded mutants of the shipped config.xml, put where a player's own file goes. Each is either
/// refused with a line and column that stand in the file, or played: a few hundred frames of a town
/// battle on its day, with a player who fights, without an exception or an error in the log.
/// </summary>
public class ConfigMutantTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private const int PerKind = 50;
    private const int Frames = 480;

    [Fact]
    public void Every_mutant_is_refused_with_a_real_line_and_column_or_played_without_an_error()
    {
        var mutants = ConfigMutants.Make(ConfigXml.Text, seed: 29, PerKind);
        Assert.Equal(300, mutants.Count);
        var played = new List<ConfigMutants.Mutant>();
        int spawned = 0;
        var clock = Stopwatch.StartNew();
        foreach (var m in mutants)
        {
            IReadOnlyList<ConfigProblem> problems;
            using (EngineHost.Headless(1)) problems = ConfigValidator.Validate(m.text);
            if (problems.Count > 0)
            {
                var lines = m.text.Split('\n');
                foreach (var p in problems)
                {
                    Assert.True(p.line >= 1 && p.line <= lines.Length, $"{m}: {p} is not a line of the file ({lines.Length} lines)");
                    Assert.True(p.column >= 1 && p.column <= lines[p.line - 1].Length + 1, $"{m}: {p} is not a column of line {p.line} ({lines[p.line - 1].Length} characters)");
                }
                continue;
            }
            played.Add(m);
            spawned += Play(m);
        }
        output.WriteLine($"{played.Count} of {mutants.Count} played in {clock.Elapsed}: "
            + string.Join(", ", played.GroupBy(m => m.kind).Select(g => $"{g.Key} {g.Count()}")) + $"; {spawned} enemies spawned");
        Assert.True(spawned > played.Count, $"{spawned} enemies spawned in {played.Count} battles");
        // The mutants that leave the file fit to play (a digit changed, a level's line doubled, a harmless number, a shallow nest) are played.
        Assert.True(played.Count >= 30, $"only {played.Count} mutants were played");
    }

    /// <summary>The enemies the battle spawned.</summary>
    private static int Play(ConfigMutants.Mutant m)
    {
        using var host = TownDay.Begin(seed: m.number + 1, day: m.day, playersConfig: m.text);
        try
        {
            var app = GameApp.GetInstance();
            var config = app.GetGameConfig();
            Assert.True(config.CanPlay, $"{m}: {config.loadError}");
            Assert.EndsWith(GameApp.ConfigFileName, config.source);

            SceneManager.LoadScene(SceneName.SCENE_Fight_1);
            host.Step();
            var scene = app.GetGameScene() ?? throw new InvalidOperationException($"{m}: no battle started");
            var fighter = new ScriptedFighter();
            fighter.Init();
            scene.GetPlayer()!.inputController = fighter;
            host.RunFrames(Frames);

            var waves = GameObject.Find(GameApp.DriverObjectName)!.GetComponent<ArenaTriggerFromConfigScript>()!;
            Assert.Null(waves.paramXML?.lastError);
            Assert.DoesNotContain(host.Memory.Entries, e => e.kind == LogKind.Error);
            return scene.EnemyID;
        }
        catch (Exception e) when (e is not Xunit.Sdk.XunitException)
        {
            throw new InvalidOperationException($"{m} (day {m.day}) failed in play", e);
        }
        finally
        {
            if (Directory.Exists(host.DataFolder)) Directory.Delete(host.DataFolder, recursive: true);
        }
    }
}
