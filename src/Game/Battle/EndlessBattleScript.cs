using HordeDays.Game.Core;
using HordeDays.Game.UI.Hud;

namespace HordeDays.Game.Battle;

/// <summary>
/// An endless run in an arena: the endless arena walks spawn points laid over the arena's doors and
/// graves, wave after wave, each wave's enemies as strong as that many days; it ends only with the
/// player's death, when the waves survived and the best ever are shown and the best is kept.
/// </summary>
public class EndlessBattleScript : Script
{
    public ArenaTriggerScript? arena;
    public int wavesSurvived;

    private GameScene? gameScene;
    private int shownWave = -1;
    private bool over;
    private string? resultLine;

    public bool Over => over;

    /// <summary>The day whose strength a wave's enemies have.</summary>
    public static int StrengthDay(int wave) => Math.Max(1, wave);

    public override void Start() => StartCoroutine(Begin());

    private IEnumerator Begin()
    {
        yield return null;
        gameScene = GameApp.GetInstance().GetGameScene();
        if (gameScene == null) yield break;
        gameScene.CalculateDifficultyFactor(StrengthDay(1));
        var folder = ModeSpawns.Folder();
        var points = new List<EnemySpawnScript>();
        var entrances = ModeSpawns.Entrances();
        if (entrances.Length == 0) Debug.LogWarning($"Endless: scene \"{SceneManager.GetActiveScene().name}\" has no doors or graves; no enemy comes.");
        for (int i = 0; i < entrances.Length; i++)
        {
            var e = entrances[i];
            // Waves grow: more zombies join from later waves, nurses every other wave, a charger every fifth.
            points.Add(ModeSpawns.Point(folder, e, EnemyType.E_ZOMBIE, -1f));
            points.Add(ModeSpawns.Point(folder, e, EnemyType.E_ZOMBIE, 1f, fromRound: 2));
            points.Add(ModeSpawns.Point(folder, e, EnemyType.E_ZOMBIE, 0f, fromRound: 4));
            points.Add(ModeSpawns.Point(folder, e, EnemyType.E_ZOMBIE, -2f, fromRound: 7));
            if (i % 2 == 0) points.Add(ModeSpawns.Point(folder, e, EnemyType.E_NURSE, 2f, fromRound: 3, every: 2));
            if (i == 0 && gameScene.GetPath().Length > 0) points.Add(ModeSpawns.Point(folder, e, EnemyType.E_TANK, 0f, fromRound: 5, every: 5));
        }
        arena = gameObject.AddComponent<ArenaTriggerScript>();
        arena.spawns = points.ToArray();
        arena.WaveStarted += wave => gameScene.CalculateDifficultyFactor(StrengthDay(wave));
        Debug.Log($"Endless run in \"{SceneManager.GetActiveScene().name}\": {points.Count} spawn points over {entrances.Length} doors and graves.");
    }

    public override void Update()
    {
        if (resultLine != null && UIGameOver.SetResult(resultLine)) resultLine = null;
        if (gameScene == null || arena == null || over) return;
        var panel = UIMissionPanel.Instance;
        if (arena.WaveNum != shownWave && arena.Running)
        {
            shownWave = arena.WaveNum;
            panel?.SetMission("WAVE " + shownWave);
        }
        if (gameScene.PlayingState != PlayingState.GameLose) return;
        over = true;
        wavesSurvived = Math.Max(0, arena.WaveNum - 1);
        int arenaIndex = BattleModes.ArenaOf(SceneManager.GetActiveScene().name);
        bool best = ModeRecords.RecordWaves(arenaIndex, wavesSurvived);
        GameApp.GetInstance().Save();
        resultLine = $"WAVES SURVIVED {wavesSurvived}   BEST {ModeRecords.BestWave(arenaIndex)}" + (best && wavesSurvived > 0 ? "   NEW BEST!" : "");
        if (UIGameOver.SetResult(resultLine)) resultLine = null;
        Debug.Log($"Endless run over: {wavesSurvived} waves survived, best {ModeRecords.BestWave(arenaIndex)}.");
    }
}
