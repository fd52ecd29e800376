using System.Diagnostics;
using System.IO;
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Engine.Desktop;
using HordeDays.Game;
using HordeDays.Engine.Core;
using HordeDays.Game.Core;
using HordeDays.Content.Menus;
using HordeDays.Game.Weapons;
using HordeDays.Content.Autoplay;

namespace HordeDays.Bench.Desktop;

/// <summary>
/// Memory over a long session in the real window: the scripted player plays from a late day on, as
/// fast as frames can be drawn, in a fresh data folder. Every minute of wall time it samples resident
/// memory and the managed heap, and counts the frames whose logic (everything but drawing) took
/// more than 16 ms. The player is kept alive so that the session never ends on a lost battle.
/// </summary>
public static class SoakBench
{
    public const double SlowLogicMs = 16.0;

    public static int Run(double minutes, int day)
    {
        Program.PrepareInBackground();
        using var host = NewGame("hordedays-soak", out var app);
        var state = app.GetGameState();
        // Every gun bought and upgraded to the top, so that the scripted player keeps killing on a late day.
        foreach (var w in state.GetWeapons())
        {
            w.Exist = WeaponExistState.Owned;
            var c = w.WConf;
            while (!w.IsMaxLevelDamage()) w.Upgrade(w.damage * (c?.damageConf?.upFactor ?? 0f), 0f, 0f);
            while (!w.IsMaxLevelCD()) w.Upgrade(0f, w.attackFrenquency * (c?.attackRateConf?.upFactor ?? 0f), 0f);
            while (!w.IsMaxLevelAccuracy()) w.Upgrade(0f, 0f, w.accuracy * (c?.accuracyConf?.upFactor ?? 0f));
            w.BulletCount = Weapon.MaxAmmunition;
        }
        state.FirstTimeGame = false;
        state.LevelNum = day;
        state.Cash = Constant.MAX_CASH;
        app.Save();
        host.AddModule(new AutoPlayer(seed: 7));
        host.AddModule(new KeepAlive());
        host.AddModule(new Unstick());
        using var window = new DesktopBackend(new DesktopOptions { width = 1280, height = 720, fullscreen = false, vsync = false, targetFps = 0, mute = true, rememberWindow = false });
        var timed = new TimedBackend(window);
        host.Backend = timed;
        window.Open(host);
        host.Backend = timed;
        SceneManager.LoadScene(SceneOrder.First);

        Console.WriteLine($"Soak: autoplay from day {day}, 1280x720, {minutes:0} min; one row a minute (logic = the frame without drawing)");
        Console.WriteLine(" min | day | frames | RSS MB | managed MB | GC committed MB | logic > 16 ms | worst logic ms | GPU textures | GPU meshes | quad buffers");
        var clock = Stopwatch.StartNew();
        var frame = new Stopwatch();
        int frames = 0, slow = 0, totalSlow = 0;
        double worst = 0;
        var rss = new List<double>();
        for (int minute = 1; minute <= minutes && !host.QuitRequested; minute++)
        {
            while (clock.Elapsed.TotalMinutes < minute && !host.QuitRequested)
            {
                frame.Restart();
                timed.renderMs = 0;
                host.Step();
                double logic = frame.Elapsed.TotalMilliseconds - timed.renderMs;
                frames++;
                if (logic > SlowLogicMs) slow++;
                worst = Math.Max(worst, logic);
            }
            using var self = Process.GetCurrentProcess();
            double mb = self.WorkingSet64 / 1048576.0;
            rss.Add(mb);
            Console.WriteLine($"{minute,4} | {state.LevelNum,3} | {frames,6} | {mb,6:0} | {GC.GetTotalMemory(false) / 1048576.0,10:0.0} | {GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0,15:0.0} | {slow,13} | {worst,14:0.0} | {window.gpuTextures,12} | {window.gpuMeshes,10} | {window.quadBuffers,12}");
            totalSlow += slow;
            frames = 0;
            slow = 0;
            worst = 0;
        }
        // Warm-up: the first five minutes make every arena, enemy and effect once.
        var settled = rss.Skip(Math.Min(5, rss.Count - 1)).ToList();
        if (settled.Count > 0)
        {
            double mid = (settled.Max() + settled.Min()) / 2;
            Console.WriteLine($"After warm-up: resident {settled.Min():0}–{settled.Max():0} MB (±{(settled.Max() - mid) / mid * 100:0.0} %), {totalSlow} frames over {SlowLogicMs:0} ms of logic in all.");
        }
        if (host.QuitRequested) Console.WriteLine("The game quit before the end: " + (host.FindModule<AutoPlayer>()?.Status ?? "?"));
        return host.QuitRequested ? 1 : 0;
    }

    /// <summary>A host on a fresh data folder (under the temp folder's folder) with every scene of the game registered and a new game's weapons.</summary>
    internal static EngineHost NewGame(string folder, out GameApp app)
    {
        var host = new EngineHost(new EngineOptions { DataFolder = Path.Combine(Path.GetTempPath(), folder, Guid.NewGuid().ToString("N")), Seed = 7 });
        Program.RegisterScenes();
        app = GameApp.GetInstance();
        app.Init();
        app.GetGameState().InitWeapons();
        return host;
    }

    /// <summary>
    /// Keeps the player alive: the soak measures a long session, not the scripted player's skill. Healing
    /// alone is not enough on late days, where a robot volley takes more than a full bar within one frame.
    /// </summary>
    internal sealed class KeepAlive : IEngineModule
    {
        private const float Unbreakable = 1e7f;

        public void OnFrameStart()
        {
            var p = GameApp.GetInstance().GetGameScene()?.GetPlayer();
            if (p == null || p.hp <= 0f) return;
            p.maxHp = MathF.Max(p.maxHp, Unbreakable);
            p.hp = p.maxHp;
        }
    }

    /// <summary>
    /// Ends a battle that has had no kill for a minute of game time, naming where the last enemies were:
    /// a straggler the scripted player cannot find must not end an hour-long session.
    /// </summary>
    private sealed class Unstick : IEngineModule
    {
        private const float Patience = 60f;
        private readonly DamageProperty lethal = new() { damage = float.MaxValue };
        private GameScene? scene;
        private int killed = -1;
        private float since;

        public void OnFrameStart()
        {
            var current = GameApp.GetInstance().GetGameScene();
            if (current != scene || current == null || current.Killed != killed)
            {
                scene = current;
                killed = current?.Killed ?? -1;
                since = Time.unscaledTime;
                return;
            }
            if (Time.unscaledTime - since < Patience || current.GetEnemies().Count == 0) return;
            foreach (var enemy in current.GetEnemies().Values.ToList())
            {
                Console.WriteLine($"      no kill for {Patience:0} s: {enemy.Name} at {enemy.enemyObject.transform.position} ({enemy.GetType().Name})");
                enemy.OnHit(lethal, WeaponType.AssaultRifle, false);
            }
            since = Time.unscaledTime;
        }
    }

    /// <summary>The window, with the time its drawing took in the last frame.</summary>
    private sealed class TimedBackend(DesktopBackend inner) : IEngineBackend
    {
        private readonly Stopwatch watch = new();
        public double renderMs;

        public bool CloseRequested => inner.CloseRequested;

        public void PollDevices(EngineHost host) => inner.PollDevices(host);

        public void Render(EngineHost host)
        {
            watch.Restart();
            inner.Render(host);
            renderMs += watch.Elapsed.TotalMilliseconds;
        }

        public bool OpenUrl(string url) => inner.OpenUrl(url);
    }
}
