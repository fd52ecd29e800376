using System.Text.RegularExpressions;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Tests.Config;
using HordeDays.Game.Tests.Core;
using HordeDays.Game.Battle;
using HordeDays.Game.Enemies;
using HordeDays.Game.Core;
using HordeDays.Engine.Core;
using HordeDays.Game.Players;
using HordeDays.Engine.PhysicsSystem;

namespace HordeDays.Game.Tests.Battle;

/// <summary>
/// A battle scene for the wave routine: graves and doors where the test puts them, the real battle
/// driver (so the scene's pools and enemy table are the game's), no player unless a test gives one,
/// and <see cref="StubArena"/>, the routine with enemies that only stand where they were spawned.
/// </summary>
internal static class WaveWorld
{
    public const string ArenaName = "WaveArena";
    public const int ArenaIndex = 6;

    /// <summary>
    /// A configuration whose first levels are the given Level elements (padded with empty ones to the
    /// ten a valid document needs) and whose enemy limit is given.
    /// </summary>
    public static string Document(int enemyLimit, params string[] levels)
    {
        levels = levels.Concat(Enumerable.Repeat("<Level />", Math.Max(0, 10 - levels.Length))).ToArray();
        var xml = TestConfig.Xml();
        xml = xml.Replace("enemyLimit=\"12\"", $"enemyLimit=\"{enemyLimit}\"", StringComparison.Ordinal);
        return Regex.Replace(xml, "<EnemySpawns>.*</EnemySpawns>", "<EnemySpawns>" + string.Concat(levels) + "</EnemySpawns>", RegexOptions.Singleline);
    }

    /// <summary>A level of waves; each wave is (intermission, rounds), each round (intermission, groups).</summary>
    public static string Level(params (int intermission, (int intermission, string groups)[] rounds)[] waves)
    {
        var sb = new System.Text.StringBuilder("<Level>");
        foreach (var (wi, rounds) in waves)
        {
            sb.Append($"<Wave intermission=\"{wi}\">");
            foreach (var (ri, groups) in rounds) sb.Append($"<Round intermission=\"{ri}\">{groups}</Round>");
            sb.Append("</Wave>");
        }
        return sb.Append("</Level>").ToString();
    }

    public static string Group(string id, int count, string from) => $"<Enemy id=\"{id}\" count=\"{count}\" from=\"{from}\" />";

    public static EngineHost NewHost(string configXml, Vector3[]? doors = null, (Vector3 at, Vector2 size)[]? graves = null,
        int seed = 1, float stepDelta = 1f / 60f, Action<ResourceConfigScript>? tweak = null)
    {
        var host = new EngineHost(new EngineOptions
        {
            DataFolder = TestConfig.NewDataFolder(),
            Seed = seed,
            RethrowScriptExceptions = true,
            LogToFile = false,
            StepDelta = stepDelta,
        });
        BattleContent.RegisterResources(tweak: r =>
        {
            r.configXml = configXml;
            r.game_type = 1;
            foreach (EnemyType t in Enum.GetValues<EnemyType>())
            {
                var plain = r.enemy[(int)t]!;
                r.enemy[(int)t] = new Prefab(plain.name, go => go.AddComponent<BoxCollider>());
                r.enemy_elite[(int)t] = new Prefab("Elite_" + t, go => go.AddComponent<BoxCollider>());
            }
            r.graveRock = new Prefab("GraveRock", _ => { });
            tweak?.Invoke(r);
        });
        SceneManager.RegisterScene(SceneName.MAP, 2, _ => { });
        SceneManager.RegisterScene(ArenaName, ArenaIndex, s =>
        {
            foreach (var (d, i) in (doors ?? Array.Empty<Vector3>()).Select((d, i) => (d, i)))
                new GameObject("Door" + i) { tag = ArenaTriggerFromConfigScript.DoorTag }.transform.position = d;
            foreach (var ((at, size), i) in (graves ?? Array.Empty<(Vector3, Vector2)>()).Select((g, i) => (g, i)))
            {
                var g = new GameObject("Grave" + i) { tag = TagName.GRAVE };
                g.transform.position = at;
                g.transform.localScale = new Vector3(size.X, 1f, size.Y);
            }
            new GameObject(BaseCameraScript.ObjectName);
            var driver = new GameObject(GameApp.DriverObjectName);
            driver.AddComponent<GameScript>();
            driver.AddComponent<StubArena>();
        });
        return host;
    }

    /// <summary>Loads the arena; the routine sets itself up on the frame after.</summary>
    public static StubArena Start(EngineHost host, Action? beforeFirstFrame = null)
    {
        GameApp.GetInstance().Init();
        GameApp.GetInstance().GetGameState().InitWeapons();
        SceneManager.LoadScene(ArenaName);
        host.Step();
        beforeFirstFrame?.Invoke();
        host.Step();
        return GameObject.FindObjectOfType<StubArena>()!;
    }

    public static GameScene Fight => GameApp.GetInstance().GetGameScene()!;

    public static IReadOnlyList<StubEnemy> Alive => Fight.enemyList.Values.Cast<StubEnemy>().ToList();

    /// <summary>An enemy leaves the table as its body goes.</summary>
    public static void Remove(Enemy e)
    {
        Fight.enemyList.Remove(e.Name);
        e.enemyObject.SetActive(false);
    }

    public static void RemoveAll()
    {
        foreach (var e in Fight.enemyList.Values.ToList()) Remove(e);
    }

    public static string[] Log(EngineHost host, string prefix) => host.Memory.Lines.Where(l => l.StartsWith(prefix, StringComparison.Ordinal)).ToArray();
}

/// <summary>The wave routine with enemies that only stand where they were spawned.</summary>
internal sealed class StubArena : ArenaTriggerFromConfigScript
{
    public readonly List<StubEnemy> spawned = new();

    public override Enemy? GetEnemyState(EnemyType enemyType, GameObject currentEnemy)
    {
        var e = new StubEnemy { spawnedAt = currentEnemy.transform.position, spawnTime = Time.time };
        spawned.Add(e);
        return e;
    }
}

internal sealed class StubEnemy : Enemy
{
    public Vector3 spawnedAt;
    public float spawnTime;

    public override void Init(GameObject gObject)
    {
        enemyObject = gObject;
        enemyTransform = gObject.transform;
        collider = gObject.GetComponent<Collider>();
        gameScene = GameApp.GetInstance().GetGameScene()!;
        state = IDLE_STATE;
    }

    public override void DoLogic(float deltaTime)
    {
    }
}

/// <summary>Records the panels the routine opens.</summary>
internal sealed class PanelSpy : Script, IBattlePanels
{
    public readonly List<(string panel, bool shown, float time)> calls = new();

    public void ShowPanel(string name) => calls.Add((name, true, Time.time));

    public void HidePanel(string name) => calls.Add((name, false, Time.time));
}
