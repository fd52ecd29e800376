using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Tests.Config;
using HordeDays.Game.Core;
using HordeDays.Game.Battle;
using HordeDays.Game.Enemies;
using HordeDays.Engine.Core;
using HordeDays.Game.Players;
using HordeDays.Content.Arenas;
using HordeDays.Game.State;
using HordeDays.Content.Menus;
using HordeDays.Engine.PhysicsSystem;
using HordeDays.Engine.Storage;
using HordeDays.Content.ResourceTable;

namespace HordeDays.Game.Tests.Battle;

/// <summary>
/// Day 1 of "FightScene_1" played headless from start to end on the real arena, player, zombies,
/// weapons and configuration, with the player's input scripted: once by a player who fights, once by
/// one who stands still.
/// </summary>
public class TownBattleTests
{
    // Twelve zombies in two waves take a couple of minutes at most; the limit is ten.
    private const int BattleFrames = 60 * 60 * 10;

    private sealed class Battle : IDisposable
    {
        public readonly EngineHost host;
        public readonly GameScene scene;
        public readonly HordeDays.Game.Players.Player player;
        public readonly ArenaTriggerFromConfigScript waves;
        public readonly int cashBefore;

        public Battle(InputController input, int seed)
        {
            host = new EngineHost(new EngineOptions
            {
                DataFolder = TestConfig.NewDataFolder(),
                Seed = seed,
                RethrowScriptExceptions = true,
                LogToFile = false,
            });
            ResourceConfigPrefab.Register();
            MenuScenes.Register();
            ArenaScenes.Register(new ArenaBuildOptions { battleDriver = true });

            // A new game on day 1, as the start menu leaves it.
            var app = GameApp.GetInstance();
            app.Init();
            app.GetGameState().InitWeapons();
            app.GetGameState().FirstTimeGame = false;
            cashBefore = app.GetGameState().Cash;

            SceneManager.LoadScene(SceneName.SCENE_Fight_1);
            host.Step();
            scene = app.GetGameScene() ?? throw new InvalidOperationException("\"FightScene_1\" started no battle.");
            player = scene.GetPlayer() ?? throw new InvalidOperationException("The battle has no player.");
            var driver = GameObject.Find(GameApp.DriverObjectName)!;
            waves = driver.GetComponent<ArenaTriggerFromConfigScript>() ?? driver.AddComponent<ArenaTriggerFromConfigScript>();
            input.Init();
            player.inputController = input;
        }

        public void Dispose() => host.Dispose();
    }

    [Theory]
    // Two battles, so that one lucky draw of graves, doors and elites cannot carry the test.
    [InlineData(3)]
    [InlineData(21)]
    public void A_player_who_aims_at_the_nearest_enemy_fires_and_keeps_moving_wins_day_one(int seed)
    {
        var fighter = new ScriptedFighter();
        using var battle = new Battle(fighter, seed: seed);
        var state = GameApp.GetInstance().GetGameState();
        Assert.Equal(1, state.LevelNum);
        Assert.False(state.HaveData);

        bool won = battle.host.RunUntil(() => battle.scene.PlayingState != PlayingState.GamePlaying, BattleFrames);
        Assert.True(won, $"still fighting after {BattleFrames} frames: wave {battle.waves.WaveNum}, {battle.scene.enemyList.Count} enemies left, {battle.player.HP} health; "
            + string.Join("; ", battle.scene.enemyList.Values.Select(e => $"{e.Name} {e.GetState().GetType().Name} at {e.GetPosition()} layer {e.enemyObject.layer} active {e.enemyObject.activeInHierarchy} hp {e.HP}")) + $"; player at {battle.player.GetTransform().position}");
        Assert.Equal(PlayingState.GameWin, battle.scene.PlayingState);
        Assert.True(battle.player.HP > 0f);
        Assert.Equal(2, battle.waves.WaveNum);
        Assert.Equal(12, battle.scene.Killed);
        Assert.True(fighter.shots > 0 && fighter.movingFrames > fighter.frames / 2, $"{fighter.shots} shots, moving {fighter.movingFrames} of {fighter.frames} frames");

        Assert.Equal(2, state.LevelNum);
        Assert.True(state.Cash > battle.cashBefore, $"cash {state.Cash}, was {battle.cashBefore}");
        Assert.True(state.HaveData);
        Assert.Equal(2, PlayerPrefs.GetInt(GameState.LevelNumberKey, 0));
        // The shotgun is the first day's prize.
        Assert.Equal(GunName.WINCHESTER1200, battle.scene.BonusWeapon?.Name);
        Assert.Equal(WeaponExistState.Unlocked, battle.scene.BonusWeapon!.Exist);

        battle.host.RunUntil(() => SceneManager.GetActiveScene().name == SceneName.MAP, 60 * 15);
        Assert.Equal(SceneName.MAP, SceneManager.GetActiveScene().name);
        Assert.True(battle.waves.Finished);
    }

    [Fact]
    public void A_player_who_stands_still_loses_and_the_battle_is_not_won_afterwards()
    {
        using var battle = new Battle(new ScriptedFighter { standStill = true }, seed: 22);
        var state = GameApp.GetInstance().GetGameState();

        bool over = battle.host.RunUntil(() => battle.scene.PlayingState != PlayingState.GamePlaying, BattleFrames);
        Assert.True(over, $"still alive after {BattleFrames} frames with {battle.player.HP} health");
        Assert.Equal(PlayingState.GameLose, battle.scene.PlayingState);
        Assert.Equal(0f, battle.player.HP);

        // The waves go on over the body; clear every enemy as it comes so the routine reaches its end.
        bool ended = battle.host.RunUntil(() =>
        {
            foreach (var e in battle.scene.enemyList.Values.ToList())
            {
                battle.scene.enemyList.Remove(e.Name);
                e.enemyObject.SetActive(false);
            }
            return battle.waves.Finished;
        }, BattleFrames);
        Assert.True(ended, $"the wave routine did not end: wave {battle.waves.WaveNum}");
        battle.host.RunFrames(60 * 12);

        Assert.Equal(PlayingState.GameLose, battle.scene.PlayingState);
        Assert.Equal(1, state.LevelNum);
        Assert.Null(battle.scene.BonusWeapon);
        Assert.Equal(SceneName.SCENE_Fight_1, SceneManager.GetActiveScene().name);
    }
}

/// <summary>
/// A player's hands for a headless battle: turns the camera onto the nearest enemy that can be hurt,
/// fires when the reticle is on it, and keeps circling it at a distance, closing in when something
/// stands between them, turning the other way when stuck and steering back into the square near its
/// edges. With nothing to shoot it walks round the fountain. Standing still, it does nothing at all.
/// </summary>
internal sealed class ScriptedFighter : InputController
{
    public bool standStill;
    public int frames, movingFrames, shots;

    // Degrees off target within which the reticle counts as on it.
    private const float AimTolerance = 2.5f;
    private const float KeepAway = 7f;
    private const float CloseIn = 12f;
    private const float PatrolRadius = 9f;
    private const int Cover = (1 << PhysicsLayer.WALL) | (1 << PhysicsLayer.FLOOR) | (1 << PhysicsLayer.WOODBOX);

    private static readonly Vector2 SquareMin = new(-19f, -17f);
    private static readonly Vector2 SquareMax = new(19f, 26f);

    private int circling = 1;
    private float lastTurn;
    private float lastCheck;
    private Vector3 lastPlace;

    public override void ProcessInput(float deltaTime, InputInfo inputInfo)
    {
        frames++;
        if (standStill || player == null || gameScene == null) return;
        var camera = gameScene.GetCamera();
        var me = player.GetTransform().position;
        var target = Nearest(me);
        Vector3 move;
        if (target != null && camera != null)
        {
            var aimAt = target.GetPosition() + new Vector3(0f, 1.1f, 0f);
            var from = camera.transform.position;
            var d = aimAt - from;
            camera.angelH = MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg;
            camera.angelV = Math.Clamp(MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()) * Mathf.Rad2Deg, camera.minAngelV, camera.maxAngelV);
            bool clear = !Physics.Linecast(from, aimAt, Cover);
            inputInfo.fire = clear && Mathf.Angle(camera.transform.forward, d) < AimTolerance;
            if (inputInfo.fire) shots++;

            var toward = new Vector3(d.X, 0f, d.Z);
            float distance = toward.Length();
            toward = distance > 1e-3f ? toward / distance : Vector3.UnitZ;
            var side = new Vector3(toward.Z, 0f, -toward.X) * circling;
            if (!clear || distance > CloseIn) move = side + toward;
            else move = side + (distance < KeepAway ? -toward : Vector3.Zero);
        }
        else
        {
            var flat = new Vector3(me.X, 0f, me.Z);
            float r = flat.Length();
            var outward = r > 1e-3f ? flat / r : Vector3.UnitX;
            move = new Vector3(outward.Z, 0f, -outward.X) * circling + outward * ((PatrolRadius - r) * 0.3f);
        }

        if (me.X < SquareMin.X || me.X > SquareMax.X || me.Z < SquareMin.Y || me.Z > SquareMax.Y) move = new Vector3(-me.X, 0f, 4f - me.Z);
        // Pinned against something: go round the other way.
        if (Time.time - lastCheck > 1f)
        {
            if (Vector3.Distance(me, lastPlace) < 1f && Time.time - lastTurn > 2f)
            {
                circling = -circling;
                lastTurn = Time.time;
            }
            lastCheck = Time.time;
            lastPlace = me;
        }
        if (move.LengthSquared() > 1f) move = Vector3.Normalize(move);
        if (move.LengthSquared() > 0f) movingFrames++;
        inputInfo.moveDirection = move + Physics.gravity * deltaTime * 10f;
    }

    private Enemy? Nearest(Vector3 from)
    {
        Enemy? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var e in gameScene!.enemyList.Values)
        {
            var s = e.GetState();
            if (s == Enemy.DEAD_STATE || s == Enemy.GRAVEBORN_STATE || !e.enemyObject.activeInHierarchy) continue;
            float d = Vector3.DistanceSquared(e.GetPosition(), from);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = e;
            }
        }
        return best;
    }
}
