using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Weapons;
using HordeDays.Game.Core;
using HordeDays.Game.Enemies;
using HordeDays.Engine.Core;
using HordeDays.Game.State;
using HordeDays.Game.Battle;
using HordeDays.Game.Players;
using HordeDays.Engine.Rendering;
using HordeDays.Content.ResourceTable;
using HordeDays.Engine.PhysicsSystem;

namespace HordeDays.Bench;

/// <summary>
/// A frame of firing once the pools are warm, a shot every frame: the rifle and the Gatling through
/// the reticle at a wall (ray, tracers, bullet, sparks, sound) and at a wooden box, the laser beam
/// held on a wall, and a chainsaw strike over a table of forty enemies, three of them in reach.
/// <see cref="EmptyFrame"/> is the same frame without a shot. The shooter stands at the origin
/// looking down +z. Behind it waits a crowd of forty more: the Winchester's shot into it with the
/// shooter turned round, and a frame of the PGM's lock-on with the camera turned round and all
/// forty in view (the lock is cleared after each frame, so every frame looks them all over).
/// </summary>
[MemoryDiagnoser]
public class FiringBench
{
    private EngineHost host = null!;
    private AssaultRifle rifle = null!;
    private MachineGun gatling = null!;
    private LaserGun laser = null!;
    private Saw saw = null!;
    private WoodBoxScript box = null!;
    private ShotGun shotgun = null!;
    private Sniper pgm = null!;
    private GameObject avatar = null!;
    private Dictionary<string, Enemy> table = null!;
    private readonly Dictionary<string, Enemy> crowd = new();

    [GlobalSetup]
    public void Setup()
    {
        host = EngineHost.Headless();
        ResourceConfigPrefab.Register();
        var app = GameApp.GetInstance();
        app.Init();
        var state = app.GetGameState();
        state.InitWeapons();

        avatar = new GameObject(HordeDays.Game.Players.Player.ObjectName) { layer = PhysicsLayer.PLAYER };
        new GameObject("Hand", avatar.transform).transform.localPosition = new Vector3(0.3f, 1.3f, 0.3f);
        Resources.Register(GameApp.BoneNameResource, new BoneName { WEAPON_PATH = "Hand" });
        app.LoadResource();
        var player = new HordeDays.Game.Players.Player { playerObject = avatar, playerTransform = avatar.transform };
        var camObject = new GameObject(BaseCameraScript.ObjectName) { tag = Camera.MainCameraTag };
        camObject.transform.position = new Vector3(0f, 1.5f, -2f);
        camObject.AddComponent<Camera>();
        var cam = camObject.AddComponent<TPSSimpleCameraScript>();
        cam.ReticlePosition = new Vector2(Screen.width / 2, Screen.height / 2);
        var scene = new GameScene { player = player, camera = cam };
        app.scene = scene;

        Block("Floor", PhysicsLayer.FLOOR, new Vector3(0f, -0.5f, 20f), new Vector3(40f, 1f, 60f));
        Block("Wall", PhysicsLayer.WALL, new Vector3(0f, 2f, 30f), new Vector3(40f, 4f, 1f));
        var crate = Block("WoodBox", PhysicsLayer.WOODBOX, new Vector3(-6f, 1.5f, 10f), Vector3.One);
        box = crate.AddComponent<WoodBoxScript>();
        box.hp = float.MaxValue;
        scene.woodboxList = [crate];
        rifle = Arm<AssaultRifle>(state, player, GunName.MP5);
        gatling = Arm<MachineGun>(state, player, GunName.GATLIN);
        laser = Arm<LaserGun>(state, player, GunName.LASERGUN);
        saw = Arm<Saw>(state, player, GunName.SAW);
        shotgun = Arm<ShotGun>(state, player, GunName.WINCHESTER1200);
        pgm = Arm<Sniper>(state, player, GunName.SNIPER);
        // Ready for a new lock every frame.
        TimerManager.GetInstance().timerInfos[TimerName.AUTOLOCK]!.interval = -1f;

        // Three small ones inside the chainsaw's reach, below the aim line; the rest off to the side.
        var reach = saw.gun!.GetComponent<Collider>()!.bounds.center;
        for (int i = 0; i < 40; i++)
        {
            bool near = i < 3;
            var at = near ? reach + new Vector3(0f, -0.1f, 0.05f * i) : new Vector3(6f + (i % 6), 1.5f, 5f + i * 0.5f);
            var go = Block(ConstData.ENEMY_NAME + (i + 1), PhysicsLayer.ENEMY, at, near ? new Vector3(0.2f) : new Vector3(0.8f, 1.8f, 0.8f));
            var enemy = new Dummy { enemyObject = go, enemyTransform = go.transform, collider = go.GetComponent<Collider>(), name = go.name };
            scene.enemyList[go.name] = enemy;
        }
        for (int i = 0; i < 40; i++)
        {
            var at = new Vector3(-3f + (i % 8) * 0.85f, 1.2f, -5f - (i / 8) * 3f);
            var go = Block(ConstData.ENEMY_NAME + (100 + i), PhysicsLayer.ENEMY, at, new Vector3(0.6f, 1.8f, 0.6f));
            crowd[go.name] = new Dummy { enemyObject = go, enemyTransform = go.transform, collider = go.GetComponent<Collider>(), name = go.name };
        }
        table = scene.enemyList;
        host.RunFrames(5);
        // Long enough for every pool to have grown to what a shot a frame keeps alive.
        for (int i = 0; i < 120; i++)
        {
            RifleAtWall();
            GatlingAtWall();
            RifleAtWoodBox();
            SawStrike();
            LaserFrame();
            ShotgunIntoCrowd();
            AutoAimOverCrowd();
            EmptyFrame();
        }
        CheckTheCrowdIsReached();
    }

    // A benchmark that hurts nobody or locks nothing measures the wrong thing.
    private void CheckTheCrowdIsReached()
    {
        var scene = GameApp.GetInstance().GetGameScene()!;
        scene.enemyList = crowd;
        Turn(180f);
        pgm.AutoAim(0.016f);
        int locks = pgm.GetNearestEnemyInfoList().Count;
        pgm.StopFire();
        float before = crowd.Values.Sum(e => e.hp);
        avatar.transform.rotation = Mathf.Euler(0f, 180f, 0f);
        shotgun.Fire(0f);
        avatar.transform.rotation = Quaternion.Identity;
        float after = crowd.Values.Sum(e => e.hp);
        scene.enemyList = table;
        if (locks != 1 || !(after < before)) throw new InvalidOperationException($"The crowd is not reached: {locks} locks, {before - after} damage.");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true)]
    public void EmptyFrame()
    {
        Upkeep();
        host.Step();
    }

    [Benchmark]
    public void RifleAtWall()
    {
        Turn(0f);
        rifle.Fire(0f);
        rifle.BulletCount = 300;
        Upkeep();
        host.Step();
    }

    [Benchmark]
    public void GatlingAtWall()
    {
        Turn(0f);
        gatling.FireUpdate(0.016f);
        gatling.Fire(0f);
        gatling.BulletCount = 300;
        Upkeep();
        host.Step();
    }

    [Benchmark]
    public void RifleAtWoodBox()
    {
        Turn(-26.57f);
        rifle.Fire(0f);
        rifle.BulletCount = 300;
        Upkeep();
        host.Step();
    }

    [Benchmark]
    public void LaserFrame()
    {
        Turn(0f);
        LaserGun.sbulletCount = 500f;
        laser.FireUpdate(Time.deltaTime);
        if (laser.CouldMakeNextShoot()) laser.Fire(Time.deltaTime);
        Upkeep();
        host.Step();
    }

    [Benchmark]
    public void SawStrike()
    {
        saw.Fire(0f);
        Upkeep();
        host.Step();
    }

    [Benchmark]
    public void ShotgunIntoCrowd()
    {
        var scene = GameApp.GetInstance().GetGameScene()!;
        scene.enemyList = crowd;
        avatar.transform.rotation = Mathf.Euler(0f, 180f, 0f);
        shotgun.Fire(0f);
        shotgun.FireUpdate(0.016f);
        shotgun.BulletCount = 300;
        avatar.transform.rotation = Quaternion.Identity;
        scene.enemyList = table;
        Upkeep();
        host.Step();
    }

    [Benchmark]
    public void AutoAimOverCrowd()
    {
        var scene = GameApp.GetInstance().GetGameScene()!;
        scene.enemyList = crowd;
        Turn(180f);
        pgm.AutoAim(0.016f);
        pgm.StopFire();
        scene.enemyList = table;
        Upkeep();
        host.Step();
    }

    // What the player does for every battle weapon each frame: the pools age.
    private void Upkeep()
    {
        rifle.DoLogic();
        gatling.DoLogic();
        laser.DoLogic();
        shotgun.DoLogic();
    }

    private void Turn(float yaw)
    {
        var cam = GameApp.GetInstance().GetGameScene()!.GetCamera()!;
        cam.transform.rotation = Mathf.Euler(0f, yaw, 0f);
    }

    private static T Arm<T>(GameState state, HordeDays.Game.Players.Player player, string name)
        where T : Weapon
    {
        var w = (T)state.GetWeapons().First(x => x.Name == name);
        w.IsSelectedForBattle = true;
        w.Init();
        w.GunOn();
        player.weapon = w;
        return w;
    }

    private static GameObject Block(string name, int layer, Vector3 at, Vector3 size)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = at;
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    /// <summary>An enemy that takes its hits and nothing more.</summary>
    private sealed class Dummy : Enemy
    {
        public override void OnHit(DamageProperty dp, WeaponType weaponType, bool criticalAttack) => hp -= dp.damage;

        public override void DoLogic(float deltaTime)
        {
        }
    }
}
