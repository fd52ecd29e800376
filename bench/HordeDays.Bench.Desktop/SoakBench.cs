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
        using var window = new DesktopBackend(new DesktopOptions { width = 1280, height = 720, fullscreen = false, vsync = false, targetFps = 0, mute = true, rememberWindow = false });
        var timed = new TimedBackend(window);
        host.Backend = timed;
        window.Open(host);
        host.Backend = timed;
        SceneManager.LoadScene(SceneOrder.First);

        Console.WriteLine($"Soak: autoplay from day {day}, 1280x720, {minutes:0} min; one row a minute (logic = the frame without drawing)");
        Console.WriteLine(" min | day | frames | RSS MB | managed MB | logic > 16 ms | worst logic ms | GPU textures | GPU meshes | quad buffers");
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
            Console.WriteLine($"{minute,4} | {state.LevelNum,3} | {frames,6} | {mb,6:0} | {GC.GetTotalMemory(false) / 1048576.0,10:0.0} | {slow,13} | {worst,14:0.0} | {window.gpuTextures,12} | {window.gpuMeshes,10} | {window.quadBuffers,12}");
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

    /// <summary>Heals the player at every frame: the soak measures a long session, not the scripted player's skill.</summary>
    internal sealed class KeepAlive : IEngineModule
    {
        public void OnFrameStart()
        {
            var p = GameApp.GetInstance().GetGameScene()?.GetPlayer();
            if (p != null && p.hp > 0f) p.hp = p.maxHp;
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
