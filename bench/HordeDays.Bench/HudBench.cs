using System;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Engine.Core;
using HordeDays.Game.Battle;
using HordeDays.Game.UI.Hud;
using HordeDays.Game.Weapons;
using HordeDays.Content.Arenas;
using HordeDays.Game.Core;
using HordeDays.Content.Menus;
using HordeDays.Content.ResourceTable;

namespace HordeDays.Bench;

/// <summary>
/// The battle HUD's work in one frame, refreshing every time (it does so at most every 0.03 s):
/// the health bar, the ammunition counter as shots are fired, the cash, the buttons' pointer state
/// and a cash popup following its kill on screen; and the tutorial's test of its turning step.
/// Both allocate nothing once every count has been shown once.
/// </summary>
[MemoryDiagnoser]
public class HudBench
{
    private EngineHost host = null!;
    private UIMainScene hud = null!;
    private TutorialScript tutorial = null!;
    private Weapon gun = null!;
    private int shot;

    [GlobalSetup]
    public void Setup()
    {
        host = EngineHost.Headless();
        ResourceConfigPrefab.Register();
        MenuScenes.Register();
        ArenaScenes.Register();
        var app = GameApp.GetInstance();
        app.Init();
        app.GetGameState().InitWeapons();
        SceneManager.LoadScene(SceneName.SCENE_TUTORIAL);
        host.RunFrames(10);
        hud = UIMainScene.Instance ?? throw new InvalidOperationException("The tutorial has no HUD.");
        tutorial = GameObject.FindObjectOfType<TutorialScript>() ?? throw new InvalidOperationException("The tutorial scene has no tutorial.");
        tutorial.StartStep4();
        var player = app.GetGameScene()!.GetPlayer()!;
        gun = player.GetWeapon()!;
        hud.PopCash(player.GetTransform().TransformPoint(new Vector3(0f, 0f, 5f)), 20);
        for (int i = 0; i < 400; i++) HudFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void HudFrame()
    {
        // Thirty rounds fired and loaded again, over and over.
        shot = (shot + 1) % 30;
        gun.BulletCount = 300 - shot;
        hud.lastUpdateTime = -1f;
        hud.Update();
        hud.LateUpdate();
    }

    [Benchmark]
    public bool TutorialFrame()
    {
        tutorial.Update();
        return tutorial.BoxInFront();
    }
}
