using System.Diagnostics;
using System.IO;
using HordeDays.Engine;
using HordeDays.Engine.Core;
using HordeDays.Engine.Desktop;
using HordeDays.Game;
using HordeDays.Game.Battle;
using HordeDays.Game.Core;
using HordeDays.Game.Enemies;
using HordeDays.Game.UI.Menus;

namespace HordeDays.Bench.Desktop;

/// <summary>
/// Frame cost of the real battle in the window: the town opened from the map as a player opens it,
/// its waves stopped, and 40 enemies put in through the battle's own spawning (its pools, its
/// roster) at the town's doors, closing in on a player who stands still and cannot die, HUD on.
/// Each roster is timed in blocks that alternate with a plain-raylib drawing of the same live scene
/// (<see cref="PlainRaylibBackend"/>), so both sides see the same load; the game steps at a fixed
/// 1/60 s, so every run draws the same frames. <c>--battle [mixed|swat|zombie]…</c>.
/// </summary>
public static class BattleFrameBench
{
    public const int Enemies = 40;
    public const int WarmFrames = 600;
    public const int BlockFrames = 150;
    public const int Blocks = 4;

    public sealed record Roster(string name, string title, Func<int, EnemyType> kind);

    public static readonly Roster[] Rosters =
    [
        new("mixed", "40 of the six town kinds", i => (EnemyType)(i % 6)),
        new("swat", "40 riot police throwing bombs", _ => EnemyType.E_SWAT),
        new("zombie", "40 zombies", _ => EnemyType.E_ZOMBIE),
    ];

    public static int Run(IReadOnlyList<string> names, string? shots)
    {
        var chosen = names.Count == 0 ? Rosters : names.Select(n => Rosters.FirstOrDefault(r => r.name == n) ?? throw new ArgumentException($"--battle: no roster \"{n}\"; the rosters are {string.Join(", ", Rosters.Select(r => r.name))}.")).ToArray();
        using var host = SoakBench.NewGame("hordedays-battle-bench", out var app);
        var state = app.GetGameState();
        state.FirstTimeGame = false;
        state.LevelNum = 10;
        app.Save();
        host.AddModule(new SoakBench.KeepAlive());
        using var window = new DesktopBackend(new DesktopOptions { width = 1280, height = 720, fullscreen = false, vsync = false, targetFps = 0, mute = true, rememberWindow = false });
        window.Open(host);
        using var plain = new PlainRaylibBackend(window);
        Console.WriteLine($"Real battle in the town, 1280x720, {WarmFrames} warm-up frames, then {Blocks} blocks of {BlockFrames} frames each of the game and of plain raylib drawing the same scene; load {Load()}");
        var results = new List<(Roster roster, Timing game, Timing reference)>();
        foreach (var roster in chosen)
        {
            var scene = OpenTown(host);
            var arena = scene.ArenaTrigger ?? throw new InvalidOperationException("The town's wave routine did not start.");
            arena.StopAllCoroutines();
            var doors = arena.doors.Length > 0 ? arena.doors : throw new InvalidOperationException("The town has no doors.");
            for (int i = 0; i < Enemies; i++)
            {
                var at = doors[i % doors.Length].transform.position + new Vector3((i / doors.Length % 3 - 1) * 1.2f, 0f, (i / doors.Length / 3 - 1) * 1.2f);
                var e = arena.SpawnAt(roster.kind(i), at) ?? throw new InvalidOperationException($"{roster.kind(i)} could not be spawned.");
                e.hp = 1e7f;
                // A boomer that bursts leaves the battle; the count must stay the same.
                if (e is Boomer) e.attackRange = 0f;
            }
            host.Backend = window;
            host.RunFrames(WarmFrames);
            var game = new Timing();
            var reference = new Timing();
            for (int b = 0; b < Blocks; b++)
            {
                host.Backend = window;
                Measure(host, game, () => (window.LastFrame.drawCalls, window.LastFrame.triangles));
                host.Backend = plain;
                Measure(host, reference, () => (plain.draws, plain.triangles));
            }
            host.Backend = window;
            int alive = scene.enemyList.Values.Count(e => e.GetState() != Enemy.DEAD_STATE);
            if (alive != Enemies) Console.WriteLine($"  ({alive} of {Enemies} still alive at the end)");
            if (shots != null)
            {
                // The same frame drawn twice: as the game draws it, and with every blended sprite.
                string path = Path.Combine(shots, $"battle-{roster.name}.png");
                window.RequestScreenshot(path);
                host.Step();
                string full = Path.Combine(shots, $"battle-{roster.name}-every-sprite.png");
                window.Options.spriteVeil = false;
                window.RequestScreenshot(full);
                window.Render(host);
                window.Options.spriteVeil = true;
                Console.WriteLine($"  screenshots {path}, {full}");
            }
            Report(roster.title, game, reference);
            results.Add((roster, game, reference));
        }
        var zombies = results.FirstOrDefault(r => r.roster.name == "zombie");
        var swat = results.FirstOrDefault(r => r.roster.name == "swat");
        if (zombies.game != null && swat.game != null)
            Console.WriteLine($"40 riot police against 40 zombies: {swat.game.Mean / zombies.game.Mean:0.00}x the frame");
        Console.WriteLine($"load at the end {Load()}");
        return 0;
    }

    /// <summary>The map, then the town loaded from it the way the map's buttons load it, up to its first wave.</summary>
    private static GameScene OpenTown(EngineHost host)
    {
        SceneManager.LoadScene(SceneName.MAP);
        host.RunFrames(10);
        if (SceneLoader.Load(SceneName.SCENE_Fight_1) == null) throw new InvalidOperationException("The town did not start loading.");
        for (int i = 0; i < 600; i++)
        {
            host.Step();
            if (GameApp.GetInstance().GetGameScene() is { ArenaTrigger: not null } s && SceneManager.GetActiveScene().name == SceneName.SCENE_Fight_1) return s;
        }
        throw new InvalidOperationException("The town did not open within 600 frames.");
    }

    private static void Measure(EngineHost host, Timing into, Func<(int draws, int triangles)> last)
    {
        var sw = new Stopwatch();
        for (int f = 0; f < BlockFrames; f++)
        {
            sw.Restart();
            host.Step();
            into.Add(sw.Elapsed.TotalMilliseconds, last());
        }
    }

    private static void Report(string title, Timing game, Timing reference)
    {
        Console.WriteLine($"{title}: load {Load()}");
        Console.WriteLine($"  game        {game}");
        Console.WriteLine($"  plain raylib {reference}");
        Console.WriteLine($"  ratio game / plain raylib: mean {game.Mean / reference.Mean:0.00}, median {game.Median / reference.Median:0.00}");
    }

    public static string Load()
    {
        try
        {
            var parts = File.ReadAllText("/proc/loadavg").Split(' ');
            return $"{parts[0]} {parts[1]} {parts[2]} on {Environment.ProcessorCount} cores";
        }
        catch (IOException)
        {
            return "unknown";
        }
    }

    /// <summary>Frame times and the drawing counts of a run of frames.</summary>
    public sealed class Timing
    {
        private readonly List<double> times = new();
        private long draws, tris;

        public void Add(double ms, (int draws, int triangles) s)
        {
            times.Add(ms);
            draws += s.draws;
            tris += s.triangles;
        }

        public double Mean => times.Average();

        public double Median => Sorted()[times.Count / 2];

        private List<double> Sorted() => times.OrderBy(t => t).ToList();

        public override string ToString()
        {
            var s = Sorted();
            double p95 = s[(int)(s.Count * 0.95)];
            return $"mean {Mean:0.00} ms ({1000.0 / Mean:0.0} FPS), median {Median:0.00} ms, 95th percentile {p95:0.00} ms; {draws / (double)times.Count:0} draw calls, {tris / times.Count} triangles a frame";
        }
    }
}
