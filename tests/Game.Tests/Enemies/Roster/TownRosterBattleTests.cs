using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Tests.Battle;
using HordeDays.Game.Tests.Config;

namespace HordeDays.Game.Tests.Enemies.Roster;

/// <summary>
/// Day 6 of "FightScene_1", the first day on which every town kind comes, played headless on the
/// real arena, models and configuration by the scripted fighter of the whole-battle tests.
/// </summary>
public class TownRosterBattleTests
{
    private const int Day = 6;
    private const float MinSurvival = 60f;
    private const float StuckWindow = 20f;
    private const float StuckDistance = 5f;
    private const int MaxFrames = 60 * 60 * 6;

    private static readonly string[] Kinds = { nameof(Zombie), nameof(Nurse), nameof(Tank), nameof(Hunter), nameof(Boomer), nameof(Swat) };

    /// <summary>Whether the enemy is attacking this frame, in its own way.</summary>
    private static bool Attacking(Enemy e) =>
        e.GetState() == Enemy.ATTACK_STATE && Time.time - e.lastAttackTime < 0.05f
        || e.GetState() == Boomer.EXPLODE_STATE
        || e.GetState() == Hunter.JUMP_STATE
        || e.GetState() == Tank.RUSHING_STATE;

    [Fact]
    public void On_a_day_with_every_kind_the_fighter_lasts_a_minute_every_kind_attacks_and_none_is_left_stuck()
    {
        using var host = new EngineHost(new EngineOptions { DataFolder = TestConfig.NewDataFolder(), Seed = 6, RethrowScriptExceptions = true, LogToFile = false });
        ResourceConfigPrefab.Register();
        MenuScenes.Register();
        ArenaScenes.Register(new ArenaBuildOptions { battleDriver = true });
        var app = GameApp.GetInstance();
        app.Init();
        var state = app.GetGameState();
        state.InitWeapons();
        state.FirstTimeGame = false;
        state.LevelNum = Day;
        SceneManager.LoadScene(SceneName.SCENE_Fight_1);
        host.Step();
        var scene = app.GetGameScene()!;
        var player = scene.GetPlayer()!;
        var attacked = new HashSet<string>();
        var fighter = new PatientFighter(attacked);
        fighter.Init();
        player.inputController = fighter;

        float start = Time.time;
        var seen = new HashSet<string>();
        var samples = new Dictionary<Enemy, (float time, Vector3 at, bool outOfReach)>();
        var stuck = new List<string>();
        float lastSample = start;

        host.RunUntil(() =>
        {
            foreach (var e in scene.enemyList.Values)
            {
                string kind = e.GetType().Name;
                seen.Add(kind);
                if (Attacking(e)) attacked.Add(kind);
            }
            if (Time.time - lastSample >= 1f)
            {
                lastSample = Time.time;
                foreach (var e in scene.enemyList.Values)
                {
                    if (e.GetState() == Enemy.DEAD_STATE || e.GetState() == Enemy.GRAVEBORN_STATE) continue;
                    var at = e.GetPosition();
                    bool out_ = e.SqrDistanceFromPlayer >= e.attackRange * e.attackRange;
                    if (!samples.TryGetValue(e, out var s)) samples[e] = (Time.time, at, out_);
                    else if (Time.time - s.time >= StuckWindow)
                    {
                        if (s.outOfReach && out_ && Vector3.Distance(at, s.at) < StuckDistance)
                            stuck.Add($"{e.GetType().Name} {e.Name} stayed near {s.at} ({at}) in {e.GetState().GetType().Name}");
                        samples[e] = (Time.time, at, out_);
                    }
                }
            }
            bool alive = player.HP > 0f && scene.PlayingState == PlayingState.GamePlaying;
            return !alive || (Time.time - start >= MinSurvival && Kinds.All(attacked.Contains));
        }, MaxFrames);

        float lasted = Time.time - start;
        Assert.True(lasted >= MinSurvival, $"the fighter lasted {lasted:0.0} s; kinds seen {string.Join(", ", seen)}, attacked {string.Join(", ", attacked)}");
        Assert.True(Kinds.All(attacked.Contains), $"after {lasted:0.0} s only {string.Join(", ", attacked)} attacked; seen {string.Join(", ", seen)}; wave {scene.ArenaTrigger?.WaveNum}, killed {scene.Killed}; "
            + string.Join("; ", scene.enemyList.Values.Select(e => $"{e.GetType().Name} {e.GetState().GetType().Name} at {e.GetPosition()} hp {e.HP} active {e.enemyObject.activeInHierarchy}")) + $"; player at {player.GetTransform().position}");
        Assert.Empty(stuck);
    }
}

/// <summary>
/// The scripted fighter, holding its fire while the enemy nearest to it is of a kind that has not
/// attacked yet, so that every kind shows its attack before it is shot down.
/// </summary>
internal sealed class PatientFighter(HashSet<string> attacked) : InputController
{
    private readonly ScriptedFighter hands = new();

    public override void Init()
    {
        base.Init();
        hands.Init();
    }

    public override void ProcessInput(float deltaTime, InputInfo inputInfo)
    {
        hands.player = player;
        hands.gameScene = gameScene;
        hands.ProcessInput(deltaTime, inputInfo);
        if (player == null || gameScene == null) return;
        var me = player.GetTransform().position;
        Enemy? nearest = null;
        float best = float.MaxValue;
        foreach (var e in gameScene.enemyList.Values)
        {
            if (e.GetState() == Enemy.DEAD_STATE || e.GetState() == Enemy.GRAVEBORN_STATE) continue;
            float d = Vector3.DistanceSquared(e.GetPosition(), me);
            if (d < best)
            {
                best = d;
                nearest = e;
            }
        }
        if (nearest != null && !attacked.Contains(nearest.GetType().Name)) inputInfo.fire = false;
    }
}
