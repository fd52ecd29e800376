using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Tests.Battle;
using HordeDays.Game.Tests.Config;
using HordeDays.Game.Core;
using HordeDays.Game.Enemies;
using HordeDays.Game.Players;
using HordeDays.Engine.Core;
using HordeDays.Engine.PhysicsSystem;

namespace HordeDays.Game.Tests.Enemies.Roster;

/// <summary>
/// Day 6 of "FightScene_1", the first day on which every town kind comes, and the same day in the
/// factory ("FightScene_4") with its six robots, played headless on the real arena, models and
/// configuration by the scripted fighter of the whole-battle tests.
/// </summary>
public class TownRosterBattleTests
{
    private static readonly string[] Kinds = { nameof(Zombie), nameof(Nurse), nameof(Tank), nameof(Hunter), nameof(Boomer), nameof(Swat) };
    private static readonly string[] Robots = { nameof(RobotEnemy_1), nameof(RobotEnemy_2), nameof(RobotEnemy_3), nameof(RobotEnemy_4), nameof(RobotEnemy_5), nameof(RobotEnemy_6) };

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void On_a_day_with_every_kind_the_fighter_lasts_a_minute_every_kind_attacks_and_none_is_left_stuck(int seed) =>
        RosterBattle.Play(SceneName.SCENE_Fight_1, seed, Kinds);

    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(13)]
    public void In_the_factory_on_a_day_with_every_robot_the_fighter_lasts_a_minute_every_robot_attacks_and_none_is_left_stuck(int seed) =>
        RosterBattle.Play(SceneName.SCENE_Fight_4, seed, Robots);
}

/// <summary>
/// A day on which every kind of an arena's roster comes, fought by the patient fighter: it must last
/// a minute, see every kind attack in its own way, and no enemy may stay out of reach in one place.
/// </summary>
internal static class RosterBattle
{
    public const int Day = 6;
    // By day six a player has bought armour; without it the fighter is often worn down before the last kind to come reaches it.
    private const int ArmorLevel = 2;
    private const float MinSurvival = 60f;
    private const float StuckWindow = 20f;
    private const float StuckDistance = 5f;
    private const int MaxFrames = 60 * 60 * 6;

    /// <summary>Whether the enemy is attacking this frame, in its own way.</summary>
    public static bool Attacking(Enemy e) =>
        e.GetState() == Enemy.ATTACK_STATE && Time.time - e.lastAttackTime < 0.05f
        || e.GetState() == Boomer.EXPLODE_STATE
        || e.GetState() == Hunter.JUMP_STATE
        || e.GetState() == Tank.RUSHING_STATE;

    /// <summary>Day six with armour, each kind attacking in the town's ways.</summary>
    public static void Play(string sceneName, int seed, string[] kinds) => Fight(sceneName, seed, Day, ArmorLevel, kinds, Attacking);

    /// <summary>Plays the day with the patient fighter until it falls or a minute has passed and every kind has attacked.</summary>
    internal static void Fight(string sceneName, int seed, int day, int armorLevel, string[] kinds, Func<Enemy, bool> attacking)
    {
        using var host = TownDay.Begin(seed, day, armorLevel);
        var app = GameApp.GetInstance();
        SceneManager.LoadScene(sceneName);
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
                if (attacking(e)) attacked.Add(kind);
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
            return !alive || (Time.time - start >= MinSurvival && kinds.All(attacked.Contains));
        }, MaxFrames);

        float lasted = Time.time - start;
        Assert.True(lasted >= MinSurvival, $"the fighter lasted {lasted:0.0} s; kinds seen {string.Join(", ", seen)}, attacked {string.Join(", ", attacked)}");
        Assert.True(kinds.All(attacked.Contains), $"after {lasted:0.0} s only {string.Join(", ", attacked)} attacked; seen {string.Join(", ", seen)}; wave {scene.ArenaTrigger?.WaveNum}, killed {scene.Killed}; "
            + string.Join("; ", scene.enemyList.Values.Select(e => $"{e.GetType().Name} {e.GetState().GetType().Name} at {e.GetPosition()} hp {e.HP} active {e.enemyObject.activeInHierarchy}")) + $"; player at {player.GetTransform().position}");
        Assert.Empty(stuck);
    }
}

/// <summary>
/// The scripted fighter, sparing an enemy of a kind that has not attacked yet while it is close
/// enough to do so, so that every kind shows its attack before it is shot down. Its feet keep to the
/// nearest enemy; its gun turns to the nearest one it may shoot, so the spared one's company does not
/// wear the player down meanwhile, and one that hangs back is shot like any other.
/// </summary>
internal sealed class PatientFighter(HashSet<string> attacked) : InputController
{
    private const float AimTolerance = 2.5f;
    private const int Cover = (1 << PhysicsLayer.WALL) | (1 << PhysicsLayer.FLOOR) | (1 << PhysicsLayer.WOODBOX);

    private readonly ScriptedFighter hands = new();

    // The charger and the boomer are spared anywhere in the square (the one charges from afar, the
    // other dies at a touch); the hunter within its whole leap; a robot until its first shot, which
    // a slow plasma walker may take long to come in range for; the rest a few strides beyond their blow.
    private static float Reach(Enemy e) => e switch
    {
        Tank or Boomer or Hunter or Robot => 60f,
        _ => e.attackRange + 8f,
    };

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
        var camera = gameScene?.GetCamera();
        if (player == null || gameScene == null || camera == null) return;
        var me = player.GetTransform().position;
        Enemy? target = null;
        float best = float.MaxValue, nearest = float.MaxValue;
        bool nearestSpared = false;
        foreach (var e in gameScene.enemyList.Values)
        {
            var s = e.GetState();
            if (s == Enemy.DEAD_STATE || s == Enemy.GRAVEBORN_STATE || !e.enemyObject.activeInHierarchy) continue;
            float d = Vector3.DistanceSquared(e.GetPosition(), me);
            bool spared = !attacked.Contains(e.GetType().Name) && d < Reach(e) * Reach(e);
            if (d < nearest)
            {
                nearest = d;
                nearestSpared = spared;
            }
            if (spared) continue;
            if (d < best)
            {
                best = d;
                target = e;
            }
        }
        // Backing off from a slow walker that is spared would keep it from its blow for ever.
        if (nearestSpared) inputInfo.moveDirection = Physics.gravity * deltaTime * 10f;
        if (target == null)
        {
            inputInfo.fire = false;
            return;
        }
        var aimAt = target.GetPosition() + new Vector3(0f, 1.1f, 0f);
        var from = camera.transform.position;
        var to = aimAt - from;
        camera.angelH = MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg;
        camera.angelV = Math.Clamp(MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * Mathf.Rad2Deg, camera.minAngelV, camera.maxAngelV);
        inputInfo.fire = !Physics.Linecast(from, aimAt, Cover) && Mathf.Angle(camera.transform.forward, to) < AimTolerance;
    }
}
