using System.Collections;
using HordeDays.Game.Enemies;
using HordeDays.Game.Core;
using HordeDays.Game.Config;
using HordeDays.Game.Players;
using HordeDays.Game.UI.Menus;

namespace HordeDays.Game.Battle;

/// <summary>
/// Runs a whole battle from the day's level: wave after wave, round after round, never more enemies
/// alive at once than the configuration's limit. Grave groups rise round the grave nearest the
/// player, door groups walk in through the doors in turn, some enemies are elite. When every wave
/// has been spawned and the last enemy is gone the day is won: the level's weapon is unlocked, the
/// day advances, the game is saved and the map comes back. A lost battle is never turned into a win.
/// </summary>
public class ArenaTriggerFromConfigScript : Script
{
    public const string DoorTag = "Door";
    public const string DayClearPanel = "DayClear";
    public const string NewItemPanel = "NewItem";

    public const float SPAWN_INTERVAL = 0.3f;
    public const float PANEL_TIME = 4f;
    public const float FADE_TIME = 1.5f;
    public const float FADE_WAIT = 2f;

    // The grave rock bursts from just below the spot an enemy rises from.
    private static readonly Vector3 GraveRockDrop = new(0f, 0.3f, 0f);

    public Player? player;
    public int waveNum;
    public GameParametersXML? paramXML;
    public GameScene? gameScene;
    public GameObject[] doors = Array.Empty<GameObject>();
    public int doorCount;
    public int currentDoorIndex;
    public float waveStartTime;
    public SpawnConfig? spawnConfigInfo;

    // Kept for the record of a wave; spawning does not read them.
    public float lastUpdateTime = -1000f;
    public float spawnSpeed;
    public float timeBetweenWaves;
    public int currentSpawnIndex;
    public float waveEndTime;
    public bool levelClear;

    /// <summary>The most enemies in the scene's table at once, read at the start.</summary>
    public int enemyLimit;

    /// <summary>Rounds started so far; it keeps counting across waves.</summary>
    public int roundCounter;

    /// <summary>The HUD's panels; found in the scene when the day is won if nobody set them.</summary>
    public IBattlePanels? panels;

    private bool started;
    private bool finished;

    public int WaveNum => waveNum;

    /// <summary>True once the routine has ended: the day won, the battle lost, or refused to start.</summary>
    public bool Finished => finished;

    public override void OnEnable()
    {
        // Once per battle scene: it never restarts.
        if (started) return;
        started = true;
        StartCoroutine(Battle());
    }

    private IEnumerator Battle()
    {
        yield return null;

        var app = GameApp.GetInstance();
        gameScene = app.GetGameScene();
        if (gameScene == null)
        {
            Debug.LogWarning($"{name}: the wave routine found no running battle; no waves start.");
            finished = true;
            yield break;
        }
        gameScene.ArenaTrigger = this;
        doors = GameObject.FindGameObjectsWithTag(DoorTag);
        doorCount = doors.Length;
        waveStartTime = Time.time;
        player = gameScene.GetPlayer();

        // A broken configuration would give a battle of missing waves that is "won" at once.
        var config = app.GetGameConfig();
        if (!config.CanPlay)
        {
            Debug.LogWarning($"The battle does not start: {config.loadError ?? "the configuration has no monsters or no weapons"}.");
            finished = true;
            yield break;
        }
        var state = app.GetGameState();
        paramXML = new GameParametersXML();
        spawnConfigInfo = paramXML.Load("/", state.LevelNum);
        if (paramXML.lastError != null)
        {
            Debug.LogWarning($"The battle does not start: the level of day {state.LevelNum} cannot be read ({paramXML.lastError}).");
            finished = true;
            yield break;
        }

        enemyLimit = config.globalConf.enemyLimit;
        if (enemyLimit < 1)
        {
            Debug.LogWarning($"Enemy limit {enemyLimit} in {config.source} lets no enemy in; 1 is used.");
            enemyLimit = 1;
        }
        waveNum = 0;
        roundCounter = 0;
        spawnSpeed = 2f - 0.1f * waveNum;
        timeBetweenWaves = 1f;
        var waves = spawnConfigInfo.Waves;
        Debug.Log("wave num:" + waves.Count);
        StockPools(waves);

        foreach (var wave in waves)
        {
            while (gameScene.enemyList.Count > 0 && Time.time - waveStartTime < Constant.MAX_WAVE_TIME) yield return null;
            waveNum++;
            waveStartTime = Time.time;
            gameScene.CalculateDifficultyFactor(state.LevelNum);
            Debug.Log("Wave " + waveNum);
            gameScene.BonusWeapon = null;
            if (wave.intermission > 0f) yield return new WaitForSeconds(wave.intermission);

            foreach (var round in wave.Rounds)
            {
                roundCounter++;
                Debug.Log("Round " + roundCounter);
                if (round.intermission > 0f) yield return new WaitForSeconds(round.intermission);

                foreach (var group in round.EnemyInfos)
                {
                    Transform? grave = null;
                    if (group.From == SpawnFromType.Grave)
                    {
                        grave = CalculateGravePosition(player?.GetTransform());
                        if (grave == null)
                        {
                            Debug.LogWarning($"Scene \"{SceneManager.GetActiveScene().name}\" has no object tagged \"{TagName.GRAVE}\": {group.Count} × {group.EType} of round {roundCounter} cannot rise.");
                            continue;
                        }
                    }
                    else if (doorCount == 0)
                    {
                        Debug.LogWarning($"Scene \"{SceneManager.GetActiveScene().name}\" has no object tagged \"{DoorTag}\": {group.Count} × {group.EType} of round {roundCounter} cannot come in.");
                        continue;
                    }

                    for (int i = 0; i < group.Count; i++)
                    {
                        bool elite = EliteSpawn(group.EType, group.Count, i);
                        while (gameScene.enemyList.Count >= enemyLimit) yield return null;
                        Spawn(group.EType, elite, grave);
                        yield return new WaitForSeconds(SPAWN_INTERVAL);
                    }
                }
            }
        }

        while (gameScene.enemyList.Count > 0) yield return null;
        if (gameScene.PlayingState == PlayingState.GameLose)
        {
            finished = true;
            yield break;
        }

        gameScene.PlayingState = PlayingState.GameWin;
        int day = state.LevelNum;
        var award = config.GetUnLockWeapon(day);
        if (award != null)
        {
            foreach (var w in state.GetWeapons())
            {
                if (w.Name != award.name || w.Exist != WeaponExistState.Locked) continue;
                w.Exist = WeaponExistState.Unlocked;
                gameScene.BonusWeapon = w;
                break;
            }
        }
        state.AdvanceDay();
        app.Save();
        Debug.Log($"Day {day} cleared" + (gameScene.BonusWeapon != null ? $"; {gameScene.BonusWeapon.Name} unlocked" : ""));

        panels ??= gameScene.Panels ?? GameObject.FindObjectOfType<IBattlePanels>();
        panels?.ShowPanel(DayClearPanel);
        yield return new WaitForSeconds(PANEL_TIME);
        panels?.HidePanel(DayClearPanel);
        if (gameScene.BonusWeapon != null)
        {
            panels?.ShowPanel(NewItemPanel);
            yield return new WaitForSeconds(PANEL_TIME);
        }

        FadeIn.Darken(FADE_TIME);
        yield return new WaitForSeconds(FADE_WAIT);
        finished = true;
        SceneManager.LoadScene(SceneName.MAP);
    }

    /// <summary>
    /// Stocks the enemy pools before the first wave with as many of each kind as one wave can field at
    /// once (its count of that kind, at most the enemy limit), the elite pools with a third of that and
    /// the nurses' and riot police's shots for as many, and readies each model's sounds and way-point
    /// finder, so that spawning only hands out what is already made.
    /// </summary>
    private void StockPools(List<Wave> waves)
    {
        var most = new int[GameScene.EnemyTypeCount];
        var inWave = new int[GameScene.EnemyTypeCount];
        foreach (var wave in waves)
        {
            Array.Clear(inWave);
            foreach (var round in wave.Rounds)
                foreach (var group in round.EnemyInfos)
                    if ((uint)group.EType < (uint)inWave.Length) inWave[(int)group.EType] += group.Count;
            for (int t = 0; t < most.Length; t++) most[t] = Math.Max(most[t], Math.Min(inWave[t], enemyLimit));
        }
        for (int t = 0; t < most.Length; t++)
        {
            var models = gameScene!.GetEnemyPool((EnemyType)t);
            var elites = gameScene.GetElitePool((EnemyType)t);
            models?.Reserve(most[t]);
            elites?.Reserve((most[t] + 2) / 3);
            PrepareModels(models);
            PrepareModels(elites);
        }
        gameScene!.enemyEffectPools.Stock(most[(int)EnemyType.E_NURSE], most[(int)EnemyType.E_SWAT]);
    }

    private void PrepareModels(ObjectPool? pool)
    {
        if (pool == null) return;
        foreach (var model in pool.objects) gameScene!.ModelParts(model);
    }

    /// <summary>One enemy of the group at its grave or the next door, named, made and entered in the table.</summary>
    private void Spawn(EnemyType type, bool elite, Transform? grave)
    {
        var rConf = GameApp.GetInstance().GetResourceConfig();
        Vector3 at;
        if (grave != null)
        {
            var size = grave.localScale;
            at = grave.position + new Vector3(Random.Range(-size.X / 2f, size.X / 2f), 0f, Random.Range(-size.Z / 2f, size.Z / 2f));
            EffectPools.Make(rConf?.graveRock, at - GraveRockDrop, Quaternion.Identity);
        }
        else
        {
            at = doors[currentDoorIndex].transform.position;
            currentDoorIndex = (currentDoorIndex + 1) % doorCount;
        }
        SpawnAt(type, at, elite, inGrave: grave != null);
    }

    /// <summary>
    /// An enemy of a type made as the waves make one, at a point and unrotated: an elite's own model or
    /// a model from the battle's pool, named, given the class the scene's roster names, initialised,
    /// perhaps sunk in its grave, and entered in the enemy table. None when it cannot be made (logged).
    /// </summary>
    public Enemy? SpawnAt(EnemyType type, Vector3 at, bool elite = false, bool inGrave = false)
    {
        var scene = gameScene ?? GameApp.GetInstance().GetGameScene()
            ?? throw new InvalidOperationException($"No battle to spawn {type} into.");
        var rConf = GameApp.GetInstance().GetResourceConfig();
        GameObject? model = null;
        bool pooled = false;
        if (elite)
        {
            var elites = scene.GetElitePool(type);
            if (elites != null)
            {
                model = elites.CreateObject(at, Quaternion.Identity);
                pooled = true;
            }
            else Debug.LogWarning($"ResourceConfig has no elite model for {type}; an ordinary one comes instead.");
        }
        if (model == null)
        {
            var pool = scene.GetEnemyPool(type);
            if (pool == null)
            {
                Debug.LogWarning($"The battle has no enemy pool for {type}; the enemy is not spawned.");
                return null;
            }
            model = pool.CreateObject(at, Quaternion.Identity);
            pooled = true;
        }
        // A pooled model may last have lain as a corpse, on the corpses' layer that shots pass through.
        model.layer = PhysicsLayer.ENEMY;
        model.name = ConstData.ENEMY_NAME + scene.GetNextEnemyID();

        var enemy = GetEnemyState(type, model);
        if (enemy == null)
        {
            if (pooled) model.SetActive(false);
            else GameObject.Destroy(model);
            return null;
        }
        enemy.IsElite = elite;
        enemy.Init(model);
        enemy.EnemyType = type;
        enemy.Name = model.name;
        if (inGrave) enemy.SetInGrave(true);
        scene.enemyList[model.name] = enemy;
        return enemy;
    }

    /// <summary>
    /// Whether enemy number index (from 0) of a group of spawnNum is elite: every fifth zombie and
    /// every fourth nurse of a large group, by chance otherwise; chargers and hunters only late.
    /// </summary>
    public virtual bool EliteSpawn(EnemyType eType, int spawnNum, int index)
    {
        int level = GameApp.GetInstance().GetGameState().LevelNum;
        return eType switch
        {
            EnemyType.E_ZOMBIE => spawnNum > 4 ? index % 5 == 4 : Chance(5),
            EnemyType.E_NURSE => spawnNum > 3 ? index % 4 == 3 : Chance(10),
            EnemyType.E_BOOMER => Chance(10),
            EnemyType.E_TANK => level > 20 && Chance(50),
            EnemyType.E_HUNTER => level >= 16 && Chance(30),
            EnemyType.E_SWAT => Chance(15),
            _ => false,
        };
    }

    /// <summary>The grave nearest the player (the first of equals, in the scene's order); none without graves.</summary>
    public Transform? CalculateGravePosition(Transform? playerTrans)
    {
        var graves = GameObject.FindGameObjectsWithTag(TagName.GRAVE);
        if (graves.Length == 0) return null;
        if (playerTrans == null) return graves[0].transform;
        var from = playerTrans.position;
        Transform? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var g in graves)
        {
            float d = Vector3.DistanceSquared(g.transform.position, from);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = g.transform;
            }
        }
        return best;
    }

    /// <summary>A new enemy of the class the scene's roster gives the type; none for a type outside the roster's slots.</summary>
    public virtual Enemy? GetEnemyState(EnemyType enemyType, GameObject currentEnemy)
    {
        int gameType = GameApp.GetInstance().GetResourceConfig()?.game_type ?? 0;
        var entry = EnemyRoster.For(gameType, enemyType);
        if (entry == null) return null;
        var enemy = EnemyRoster.Create(entry);
        if (entry.configName != null) enemy.ConfigName = entry.configName;
        if (entry.raised) currentEnemy.transform.position += new Vector3(0f, EnemyRoster.RAISED_HEIGHT, 0f);
        return enemy;
    }

    private static bool Chance(int percent) => Random.Range(0, 100) < percent;
}
