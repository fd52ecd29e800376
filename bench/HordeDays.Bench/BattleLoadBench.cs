using System;
using System.IO;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Engine.Desktop;
using HordeDays.Game;
using HordeDays.Engine.Core;
using HordeDays.Content.Arenas;
using HordeDays.Game.Core;
using HordeDays.Content.Menus;
using HordeDays.Content.ResourceTable;
using HordeDays.Content.Shop;
using HordeDays.Content.Sound;

namespace HordeDays.Bench;

/// <summary>
/// Loading "FightScene_1" from the map in a real window: the scene built, its battle started and
/// its first frame drawn. Each iteration has a new engine host (the arena's geometry, the pools and
/// the GPU uploads made again), with the music ready and the battle rehearsed as the game leaves
/// them by the time the map shows; the first iteration is also the first load of the process.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 8)]
public class BattleLoadBench
{
    private EngineHost? host;
    private DesktopBackend? backend;

    [GlobalSetup]
    public void Setup()
    {
        if (!DisplayCheck.IsAvailable(out string reason)) throw new InvalidOperationException(reason);
        // The game makes its sounds and both music loops and rehearses a battle on other cores while its first screens show.
        SoundLibrary.PrepareEffectsAsync().Wait();
        SoundLibrary.PrepareMusicAsync().Wait();
        BattleRehearsal.RunAsync().Wait();
    }

    [IterationSetup]
    public void OnTheMap()
    {
        host = new EngineHost(new EngineOptions { DataFolder = Path.Combine(Path.GetTempPath(), "hordedays-bench", Guid.NewGuid().ToString("N")), LogToFile = false });
        ResourceConfigPrefab.Register();
        MenuScenes.Register();
        ShopScreens.Register();
        ArenaScenes.Register();
        backend = new DesktopBackend(new DesktopOptions { width = 960, height = 640, fullscreen = false, mute = true, rememberWindow = false, keepWindowOpen = true, vsync = false });
        backend.Open(host);
        var app = GameApp.GetInstance();
        app.Init();
        app.GetGameState().InitWeapons();
        app.GetGameState().FirstTimeGame = false;
        SceneManager.LoadScene(SceneName.MAP);
        host.RunFrames(5);
    }

    [Benchmark]
    public int LoadFightScene1FromTheMap()
    {
        var h = host!;
        SceneManager.LoadScene(SceneName.SCENE_Fight_1);
        // The frame that builds it, then the frame that starts its scripts and draws it.
        h.Step();
        h.Step();
        return h.ObjectCount;
    }

    [IterationCleanup]
    public void Leave()
    {
        backend?.Dispose();
        host?.Dispose();
        host = null;
        backend = null;
    }

    [GlobalCleanup]
    public void Cleanup() => DesktopBackend.CloseNativeWindow();
}
