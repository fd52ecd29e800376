using System;
using System.IO;
using HordeDays.Content.Arenas;
using HordeDays.Content.Menus;
using HordeDays.Content.ResourceTable;
using HordeDays.Engine;
using HordeDays.Engine.Core;
using HordeDays.Engine.InputSystem;
using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Game.Weapons;
using HordeDays.Game.Enemies;
using HordeDays.Game.Players;
using HordeDays.Engine.PhysicsSystem;

namespace HordeDays.Bench;

/// <summary>
/// Managed bytes allocated per frame in the real battle of each arena, headless: day six (every kind
/// comes), the player kept alive, running in circles through the real keys and mouse and firing all
/// the time, so that waves spawn, enemies attack and die, effects play and the HUD changes. Frames in
/// which an enemy came into the battle, and those in which one was killed, are counted apart from the
/// steady ones.
/// Run with <c>-- --garbage [FRAMES]</c>.
/// </summary>
internal static class BattleGarbage
{
    public const int Day = 6;
    public const int WarmupFrames = 1200;

    public static readonly string[] Arenas = [ArenaScenes.FightScene1, ArenaScenes.FightScene2, ArenaScenes.FightScene3, ArenaScenes.FightScene4];

    public static void Run(int frames)
    {
        Console.WriteLine($"Day {Day}, {WarmupFrames} frames of warm-up, then {frames} frames; load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]}");
        Console.WriteLine("| arena | B per frame | steady frames | B per steady frame | worst steady frame B | frames with a kill | B per kill frame | frames with a spawn | B per spawn frame | spawned, killed |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|---:|---:|---:|---|");
        foreach (var arena in Arenas)
        {
            using var battle = Battle.Open(arena, 7);
            battle.Run(WarmupFrames);
            // By what happened in the frame: an enemy came in (and perhaps one died), one died, or neither.
            var bytes = new long[3];
            var count = new int[3];
            long worstSteady = 0;
            int spawned = battle.Scene.EnemyID, killed = battle.Scene.Killed;
            for (int f = 0; f < frames; f++)
            {
                long b = battle.Frame();
                int kind = battle.Scene.EnemyID != spawned ? 2 : battle.Scene.Killed != killed ? 1 : 0;
                spawned = battle.Scene.EnemyID;
                killed = battle.Scene.Killed;
                bytes[kind] += b;
                count[kind]++;
                if (kind == 0) worstSteady = Math.Max(worstSteady, b);
            }
            Console.WriteLine($"| {arena} | {(bytes[0] + bytes[1] + bytes[2]) / (double)frames:F1} | {count[0]} | {Per(bytes[0], count[0])} | {worstSteady} | {count[1]} | {Per(bytes[1], count[1])} | {count[2]} | {Per(bytes[2], count[2])} | {battle.Scene.EnemyID}, {battle.Scene.Killed} |");
        }
    }

    /// <summary>
    /// The steady crowd: the same days without a shot fired and with the boomers kept from bursting, so
    /// that the first wave comes in whole and then chases and attacks the player with nobody dying.
    /// </summary>
    public static void Crowd(int frames)
    {
        Console.WriteLine($"Day {Day}, no shot fired, {CrowdWarmupFrames} frames for the first wave to come in, then {frames} frames; load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]}");
        Console.WriteLine("| arena | enemies | B per frame | worst frame B | spawned while measured |");
        Console.WriteLine("|---|---:|---:|---:|---:|");
        foreach (var arena in Arenas)
        {
            using var battle = Battle.Open(arena, 7, fighting: false);
            battle.Run(CrowdWarmupFrames);
            int spawned = battle.Scene.EnemyID;
            long bytes = 0, worst = 0;
            for (int f = 0; f < frames; f++)
            {
                long b = battle.Frame();
                bytes += b;
                worst = Math.Max(worst, b);
            }
            Console.WriteLine($"| {arena} | {battle.Scene.enemyList.Count} | {bytes / (double)frames:F2} | {worst} | {battle.Scene.EnemyID - spawned} |");
        }
    }

    public const int CrowdWarmupFrames = 2400;

    private static string Per(long bytes, int frames) => frames == 0 ? "–" : (bytes / (double)frames).ToString("F1", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A battle of an arena on its own host, driven through the devices.</summary>
    public sealed class Battle : IDisposable
    {
        private readonly EngineHost host;
        private readonly string folder;
        private readonly bool fighting;
        private int frame;

        private Battle(EngineHost host, string folder, bool fighting)
        {
            this.host = host;
            this.folder = folder;
            this.fighting = fighting;
        }

        public GameScene Scene => GameApp.GetInstance().GetGameScene() ?? throw new InvalidOperationException("The battle is over.");

        public static Battle Open(string arena, int seed, bool fighting = true)
        {
            string folder = Directory.CreateTempSubdirectory("hordedays-garbage-").FullName;
            var host = new EngineHost(new EngineOptions { DataFolder = folder, Seed = seed, RethrowScriptExceptions = true, LogToFile = false });
            ResourceConfigPrefab.Register();
            MenuScenes.Register();
            ArenaScenes.Register(new ArenaBuildOptions { battleDriver = true });
            var app = GameApp.GetInstance();
            app.Init();
            var state = app.GetGameState();
            state.InitWeapons();
            // Every gun bought and at its top damage, so that the waves are killed and move on.
            foreach (var w in state.GetWeapons())
            {
                w.Exist = WeaponExistState.Owned;
                while (!w.IsMaxLevelDamage()) w.Upgrade(w.damage * (w.WConf?.damageConf?.upFactor ?? 0f), 0f, 0f);
            }
            state.FirstTimeGame = false;
            state.LevelNum = Day;
            SceneManager.LoadScene(arena);
            host.Step();
            if (SceneManager.GetActiveScene().name != arena) throw new InvalidOperationException($"{arena} did not load.");
            var player = app.GetGameScene()!.GetPlayer()!;
            if (fighting)
            {
                var hands = new AimingHands(player.inputController!);
                hands.Init();
                player.inputController = hands;
            }
            return new Battle(host, folder, fighting);
        }

        public void Run(int frames)
        {
            for (int i = 0; i < frames; i++) Frame();
        }

        /// <summary>One frame; the bytes it allocated on this thread.</summary>
        public long Frame()
        {
            var scene = Scene;
            var player = scene.GetPlayer()!;
            player.hp = player.maxHp;
            foreach (var w in GameApp.GetInstance().GetGameState().GetWeapons()) w.BulletCount = Weapon.MaxAmmunition;
            if (!fighting)
            {
                foreach (var e in scene.enemyList.Values)
                    if (e is Boomer) e.attackRange = 0f;
            }
            frame++;
            if (frame == 1)
            {
                Input.QueueEvent(InputEvent.KeyDown(KeyCode.W));
                if (fighting) Input.QueueEvent(InputEvent.MouseDown(0));
            }
            Input.QueueEvent(InputEvent.MouseMotion(new System.Numerics.Vector2(6f, 0f)));
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            return bytes;
        }

        public void Dispose()
        {
            host.Dispose();
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>
    /// The player's own controller reading the keys and the mouse, with the view then turned onto the
    /// nearest enemy in sight, so that the gun kills and the waves move on.
    /// </summary>
    private sealed class AimingHands(InputController keys) : InputController
    {
        private const int Cover = (1 << PhysicsLayer.WALL) | (1 << PhysicsLayer.FLOOR) | (1 << PhysicsLayer.WOODBOX);

        public override void Init()
        {
            base.Init();
            keys.Init();
        }

        public override void UpdateTurn(float deltaTime)
        {
            keys.UpdateTurn(deltaTime);
            cameraRotation = keys.cameraRotation;
        }

        public override void ProcessInput(float deltaTime, InputInfo inputInfo)
        {
            keys.ProcessInput(deltaTime, inputInfo);
            var camera = gameScene?.GetCamera();
            if (player == null || gameScene == null || camera == null) return;
            var me = player.GetTransform().position;
            Enemy? target = null;
            float best = float.MaxValue;
            foreach (var e in gameScene.enemyList.Values)
            {
                var s = e.GetState();
                if (s == Enemy.DEAD_STATE || s == Enemy.GRAVEBORN_STATE || !e.enemyObject.activeInHierarchy) continue;
                float d = System.Numerics.Vector3.DistanceSquared(e.GetPosition(), me);
                if (d < best)
                {
                    best = d;
                    target = e;
                }
            }
            if (target == null) return;
            var aimAt = target.GetPosition() + new System.Numerics.Vector3(0f, 1.1f, 0f);
            var from = camera.transform.position;
            var to = aimAt - from;
            camera.angelH = MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg;
            camera.angelV = Math.Clamp(MathF.Atan2(to.Y, new System.Numerics.Vector2(to.X, to.Z).Length()) * Mathf.Rad2Deg, camera.minAngelV, camera.maxAngelV);
            inputInfo.fire = !Physics.Linecast(from, aimAt, Cover);
        }
    }
}
