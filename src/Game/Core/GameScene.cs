using HordeDays.Game.Audio;
using HordeDays.Game.Battle;
using HordeDays.Game.Players;
using HordeDays.Game.Enemies;
using HordeDays.Game.Weapons;

namespace HordeDays.Game.Core;

/// <summary>
/// The model of one running battle: player, camera, live enemies, pools, spawn triggers, wooden
/// boxes, path points, difficulty factors and the kill and id counters. One per battle-scene load.
/// </summary>
public class GameScene
{
    public const string PathTag = "Path";
    public const string WoodBoxTag = "WoodBox";
    public const string BombSpotTag = "BombSpot";
    public const int BombSpotCount = 3;

    internal const float HitBloodLife = 0.4f;
    internal const float DeadBodyLife = 2f;

    /// <summary>
    /// These four arrays run parallel, indexed by the EnemyType number: index 2 is the tank, with 5
    /// bodies and 2 live objects. A new kind needs an entry in each, in enum order.
    /// </summary>
    private static readonly string[] DeadBodyPoolNames = { "DeadBody_Zombie", "DeadBody_Nurse", "DeadBody_Tank", "DeadBody_Hunter", "DeadBody_Boomer", "DeadBody_Swat" };
    private static readonly int[] DeadBodyPoolSizes = { 10, 5, 5, 5, 5, 5 };
    private static readonly string[] EnemyPoolNames = { "Zombies", "Nurses", "Tanks", "Hunters", "Boomers", "Swats" };
    private static readonly int[] EnemyPoolSizes = { 10, 5, 2, 2, 5, 5 };
    /// <summary>
    /// Init loops up to this count over the four arrays above, so it must not exceed their length.
    /// </summary>
    internal const int EnemyTypeCount = 6;

    public Player? player;
    public BaseCameraScript? camera;
    public Dictionary<string, Enemy> enemyList = new();
    public List<BombSpot> bombSpotList = new();

    // The battle's goal, when a mode sets one; the campaign's days have none.
    public Quest? quest;
    public List<TriggerScript> triggerList = new();
    public GameObject[] woodboxList = Array.Empty<GameObject>();
    public Vector3[] path = Array.Empty<Vector3>();
    public ObjectPool? hitBloodObjectPool;
    public ObjectPool?[] deadBodyObjectPool = new ObjectPool?[EnemyTypeCount];
    public ObjectPool?[] enemyObjectPool = new ObjectPool?[EnemyTypeCount];
    public ObjectPool?[] eliteObjectPool = new ObjectPool?[EnemyTypeCount];
    public ObjectPool?[] enemyProjectilesPool = Array.Empty<ObjectPool?>();
    public EnemyEffectPools enemyEffectPools = new();
    public EffectPools effectPools = new();

    // The weapon the battle just won unlocked, for the result panels.
    public Weapon? BonusWeapon;

    // The wave spawner of this battle; it registers itself when its routine starts.
    public ArenaTriggerFromConfigScript? arenaTrigger;

    public int sceneIndex;
    public int enemyNum;
    public PlayingState playingState = PlayingState.GamePlaying;
    public float difficultyDamageFactor = 1f;
    public float difficultyHpFactor = 1f;
    public float difficultyCashDropFactor = 1f;
    public int killed;
    public int triggerCount;
    public int enemyID;
    /// <summary>
    /// Time.time of the last box refresh. The start value makes the boxes count as 30 seconds old
    /// at time 0.
    /// </summary>
    public float spawnWoodBoxesTime = -30f;

    /// <summary>This battle's events; the HUD, sound and effects listen to them.</summary>
    public BattleEvents Events { get; } = new();

    private sealed class PanelsSlot
    {
        public IBattlePanels? panels;
    }

    // The HUD registers itself when it is made, before or after the battle model.
    private static readonly HostLocal<PanelsSlot> shownPanels = new(static () => new PanelsSlot());

    /// <summary>
    /// The battle's HUD, once it has registered (<see cref="RegisterPanels"/>); none in a battle
    /// without one. The player and the enemies reach the HUD only through it.
    /// </summary>
    public IBattlePanels? Panels => shownPanels.ValueOrNull?.panels is { } p && p is not Component { destroyed: true } ? p : null;

    /// <summary>The HUD now on screen, or none when it goes; a newer HUD replaces an older one.</summary>
    public static void RegisterPanels(IBattlePanels? panels) => shownPanels.Value.panels = panels;

    /// <summary>Takes a HUD off the register, if it is the one registered.</summary>
    public static void UnregisterPanels(IBattlePanels panels)
    {
        var slot = shownPanels.ValueOrNull;
        if (slot != null && ReferenceEquals(slot.panels, panels)) slot.panels = null;
    }

    // Per enemy model: its sound table and its way-point finder, made once and handed to each enemy that wears it.
    private readonly Dictionary<GameObject, (AudioPlayer audio, GraphPathFinding finder)> modelParts = new();

    // Reused every frame so the enemy pass does not allocate.
    private readonly List<string> enemyKeys = new();
    /// <summary>
    /// The object the last refresh instantiated, kept so that the next one can discard it along
    /// with its boxes.
    /// </summary>
    private GameObject? woodBoxesGroup;

    public float GetDifficultyDamageFactor => difficultyDamageFactor;

    public float GetDifficultyHpFactor => difficultyHpFactor;

    public float GetDifficultyCashDropFactor => difficultyCashDropFactor;

    public int EnemyNum => enemyNum;

    public int Killed
    {
        get => killed;
        set => killed = value;
    }

    public int EnemyID => enemyID;

    public PlayingState PlayingState
    {
        get => playingState;
        set => playingState = value;
    }

    public ObjectPool? HitBloodObjectPool => hitBloodObjectPool;

    public ArenaTriggerFromConfigScript? ArenaTrigger
    {
        get => arenaTrigger;
        set => arenaTrigger = value;
    }

    public void Init(int index)
    {
        sceneIndex = index;
        CreateSceneData();
        var res = GameApp.GetInstance().GetResourceConfig()
            ?? throw new InvalidOperationException("Battle cannot start: there is no \"ResourceConfig\" object with a ResourceConfigScript.");

        hitBloodObjectPool = new ObjectPool();
        hitBloodObjectPool.Init("HitBlood", Required(res.hitBlood, "hitBlood"), 3, HitBloodLife);

        for (int t = 0; t < EnemyTypeCount; t++)
        {
            var deadBody = new ObjectPool();
            deadBody.Init(DeadBodyPoolNames[t], Required(At(res.deadbody, t), $"deadbody[{(EnemyType)t}]"), DeadBodyPoolSizes[t], DeadBodyLife);
            deadBodyObjectPool[t] = deadBody;
        }
        for (int t = 0; t < EnemyTypeCount; t++)
        {
            var enemies = new ObjectPool();
            enemies.Init(EnemyPoolNames[t], Required(At(res.enemy, t), $"enemy[{(EnemyType)t}]"), EnemyPoolSizes[t], 0f);
            enemyObjectPool[t] = enemies;
            // Empty until the waves stock it: most days field few elites of a kind, or none.
            if (At(res.enemy_elite, t) is { } elite)
            {
                var elites = new ObjectPool();
                elites.Init(EnemyPoolNames[t] + "_Elite", elite, 0, 0f);
                eliteObjectPool[t] = elites;
            }
        }

        var projectiles = res.enemyProjectiles ?? Array.Empty<Prefab?>();
        enemyProjectilesPool = new ObjectPool?[projectiles.Length];
        for (int i = 0; i < projectiles.Length; i++)
        {
            // Slots the content leaves empty keep their index but get no pool.
            if (projectiles[i] is not { } template) continue;
            var pool = new ObjectPool();
            pool.Init("Projectile_" + i, template, 3, 0f);
            enemyProjectilesPool[i] = pool;
        }
        enemyEffectPools.Init(res);
        WarmEffectPools(res);

        // The camera controller of "Main Camera": the third-person one when enabled, else the top-down one.
        var cameraObject = GameObject.Find(BaseCameraScript.ObjectName);
        var tps = cameraObject?.GetComponent<TPSSimpleCameraScript>();
        camera = tps != null && tps.enabled ? tps : cameraObject?.GetComponent<TopWatchingCameraScript>();
        if (camera == null)
        {
            Debug.LogWarning($"Scene \"{SceneManager.GetActiveScene().name}\": \"{BaseCameraScript.ObjectName}\" has no camera controller; the battle runs without a player.");
        }
        else
        {
            player = new Player();
            player.Init();
            camera.Init();
        }

        enemyList = new Dictionary<string, Enemy>();
        enemyNum = 0;
        killed = 0;
        triggerCount = 0;
        enemyID = 0;
        playingState = PlayingState.GamePlaying;
    }

    // Enough of each for the busiest stretch of a battle: stains lie for 14 s, sparks fly at every robot hit.
    private void WarmEffectPools(ResourceConfigScript res)
    {
        effectPools.Warm(res.deadBlood, 8);
        effectPools.Warm(res.deadFoorblood, 12);
        effectPools.Warm(res.deadFoorblood2, 12);
        effectPools.Warm(res.hitparticles, 16);
        effectPools.Warm(res.boomerExplosion, 4);
        effectPools.Warm(res.graveRock, 8);
        effectPools.Warm(res.woodExplode, 4);
        // The rocket launcher's and the sniper's shots, their blasts and the scorches (20 s) they leave.
        effectPools.Warm(res.projectile, 8);
        effectPools.Warm(res.rocketExlposion, 4);
        effectPools.Warm(res.rpgFloor, 12);
        effectPools.Warm(res.robotWreck, 8);
        // A severed head lies 6.5 s.
        for (int t = 0; t < EnemyTypeCount; t++) effectPools.Warm(At(res.deadhead, t), 6);
        // Drops lie until they are picked up.
        foreach (var item in (Prefab?[])[res.itemHP, res.itemPower, res.itemGold, res.itemAssaultGun, res.itemShotGun, res.itemRocketLauncer, res.itemGatlin, res.itemLaser, res.itemMissle])
            effectPools.Warm(item, 3);
    }

    /// <summary>
    /// The path points keep the order in which the tag search returns them; nothing sorts them.
    /// </summary>
    public void CreateSceneData()
    {
        triggerList = new List<TriggerScript>();
        var pathObjects = GameObject.FindGameObjectsWithTag(PathTag);
        path = new Vector3[pathObjects.Length];
        for (int i = 0; i < pathObjects.Length; i++) path[i] = pathObjects[i].transform.position;
        woodboxList = GameObject.FindGameObjectsWithTag(WoodBoxTag);
    }

    public void DoLogic(float deltaTime)
    {
        player?.DoLogic(deltaTime);

        // A snapshot: enemies leave the table when their bodies go and join it when spawned mid-pass.
        enemyKeys.Clear();
        foreach (var key in enemyList.Keys) enemyKeys.Add(key);
        for (int i = 0; i < enemyKeys.Count; i++)
        {
            if (enemyList.TryGetValue(enemyKeys[i], out var enemy)) enemy.DoLogic(deltaTime);
        }

        hitBloodObjectPool?.AutoDestruct();
        enemyEffectPools.AutoDestruct();
        effectPools.AutoDestruct();
        // Tank and hunter bodies are left lying.
        deadBodyObjectPool[(int)EnemyType.E_ZOMBIE]?.AutoDestruct();
        deadBodyObjectPool[(int)EnemyType.E_NURSE]?.AutoDestruct();
        deadBodyObjectPool[(int)EnemyType.E_BOOMER]?.AutoDestruct();
        deadBodyObjectPool[(int)EnemyType.E_SWAT]?.AutoDestruct();
    }

    public Player? GetPlayer() => player;

    public BaseCameraScript? GetCamera() => camera;

    public Dictionary<string, Enemy> GetEnemies() => enemyList;

    public Vector3[] GetPath() => path;

    public GameObject[] GetWoodBoxes() => woodboxList;

    public List<BombSpot> GetBombSpots() => bombSpotList;

    public Quest? GetQuest() => quest;

    public int GetSceneIndex() => sceneIndex;

    // Arena battles have no infection; hand-placed spawn points read it.
    public int GetInfectionRate() => 0;

    public Enemy? GetEnemyByID(string id) => enemyList.TryGetValue(id, out var e) ? e : null;

    /// <summary>
    /// Increments before returning, so the first id after Init is 1 and none repeats within a
    /// battle.
    /// </summary>
    public int GetNextEnemyID() => ++enemyID;

    /// <summary>Makes a zombie of a model placed in the battle: on the enemy layer, named with the next id, initialised and in the table.</summary>
    public Zombie AddZombie(GameObject model)
    {
        model.layer = PhysicsLayer.ENEMY;
        model.name = ConstData.ENEMY_NAME + GetNextEnemyID();
        var zombie = new Zombie();
        zombie.Init(model);
        zombie.EnemyType = EnemyType.E_ZOMBIE;
        zombie.Name = model.name;
        enemyList[model.name] = zombie;
        return zombie;
    }

    /// <summary>The sound table of a model's "Audio" folder and a way-point finder for it, as good as new: made the first time, cleared after.</summary>
    public (AudioPlayer audio, GraphPathFinding finder) ModelParts(GameObject model)
    {
        if (modelParts.TryGetValue(model, out var parts))
        {
            parts.audio.Rewind();
            parts.finder.Reset();
            return parts;
        }
        var audio = new AudioPlayer();
        var folder = model.transform.Find(Enemy.AudioFolderName);
        foreach (var slot in Enemy.SoundSlots) audio.AddAudio(folder, slot);
        parts = (audio, new GraphPathFinding());
        modelParts[model] = parts;
        return parts;
    }

    public int GetNextTriggerID() => ++triggerCount;

    public int IncreaseKills() => ++killed;

    /// <summary>
    /// Adds a signed change, negative when enemies go. The count is separate from enemyList.Count,
    /// so callers must keep it in step.
    /// </summary>
    public void ModifyEnemyNum(int n) => enemyNum += n;

    public ObjectPool? GetDeadBodyPool(EnemyType type) => PoolAt(deadBodyObjectPool, (int)type);

    public ObjectPool? GetEnemyPool(EnemyType type) => PoolAt(enemyObjectPool, (int)type);

    public ObjectPool? GetElitePool(EnemyType type) => PoolAt(eliteObjectPool, (int)type);

    public ObjectPool? GetEnemyBulletPool(int index) => PoolAt(enemyProjectilesPool, index);

    /// <summary>
    /// The hit-point factor stops growing at this step (1.3 to the 43rd, about 79,000, from day 130).
    /// Beyond it the toughest enemy's hit points grow past what a float can lower by the weakest
    /// shot (2^24 times its damage), and some 900 days in past a float altogether: no day could be won.
    /// </summary>
    public const int MaxHpFactorStep = 43;

    public void CalculateDifficultyFactor(int n)
    {
        int s = (n - 1) / 3;
        difficultyDamageFactor = 1f + 0.1f * s;
        difficultyHpFactor = MathF.Pow(1.3f, Math.Min(s, MaxHpFactorStep));
        difficultyCashDropFactor = 1f + 0.05f * s;
    }

    public void AddTrigger(TriggerScript trigger) => triggerList.Add(trigger);

    /// <summary>
    /// With no triggers registered the answer is false, so an empty list does not pass for finished
    /// spawning.
    /// </summary>
    public bool TriggersAllMaxSpawned()
    {
        if (triggerList.Count == 0) return false;
        foreach (var t in triggerList)
            if (!t.alreadyMaxSpawned) return false;
        return true;
    }

    public void RefreshWoodBoxes()
    {
        var template = GameApp.GetInstance().GetResourceConfig()?.woodBoxes;
        if (template == null)
        {
            Debug.LogWarning("RefreshWoodBoxes: ResourceConfig has no woodBoxes template; the boxes stay as they are.");
            return;
        }
        // The fresh set is the complete set: boxes still standing from before are replaced, not doubled.
        foreach (var box in woodboxList) Discard(box);
        // Must precede the search below, which would otherwise count the old boxes too. On the
        // first refresh the group is null and Discard does nothing.
        Discard(woodBoxesGroup);
        woodBoxesGroup = GameObject.Instantiate(template);
        woodboxList = GameObject.FindGameObjectsWithTag(WoodBoxTag);
        spawnWoodBoxesTime = Time.time;
    }

    public void CreateBombSpots()
    {
        bombSpotList = new List<BombSpot>();
        var spots = GameObject.FindGameObjectsWithTag(BombSpotTag);
        int take = Math.Min(BombSpotCount, spots.Length);
        if (take < BombSpotCount)
            Debug.LogWarning($"CreateBombSpots: scene \"{SceneManager.GetActiveScene().name}\" has {spots.Length} objects tagged \"{BombSpotTag}\", needs {BombSpotCount}; using all of them.");
        // Partial shuffle: the first `take` entries become a uniformly chosen set.
        for (int i = 0; i < take; i++)
        {
            // Drawing from i upward leaves earlier picks alone. With 5 spots the three draws cover
            // indices 0 to 4, 1 to 4 and 2 to 4; the upper bound is exclusive.
            int j = Random.Range(i, spots.Length);
            (spots[i], spots[j]) = (spots[j], spots[i]);
        }
        for (int i = 0; i < take; i++)
        {
            var spot = new BombSpot { bombSpotObj = spots[i] };
            spots[i].SetActive(true);
            spot.Init();
            bombSpotList.Add(spot);
        }
        // The spots not chosen leave the scene for good, so with 5 spots 2 are destroyed and a
        // later call can choose only among the other 3.
        for (int i = take; i < spots.Length; i++) GameObject.Destroy(spots[i]);
    }

    /// <summary>
    /// Drops references without destroying any object. The enemy table is emptied in place, so
    /// holders of GetEnemies see it empty too. Pools, bomb spots and counters stay as they are.
    /// </summary>
    public void ClearAllSceneResources()
    {
        player = null;
        camera = null;
        enemyList.Clear();
        triggerList = new List<TriggerScript>();
        woodboxList = Array.Empty<GameObject>();
        path = Array.Empty<Vector3>();
    }

    private static Prefab Required(Prefab? template, string field) =>
        template ?? throw new InvalidOperationException($"Battle cannot start: ResourceConfig.{field} is not set.");

    private static Prefab? At(Prefab?[]? array, int i) => array != null && i < array.Length ? array[i] : null;

    /// <summary>
    /// The cast turns a negative index into a huge number, -1 into 4294967295, so one comparison
    /// rejects both ends and the caller gets null.
    /// </summary>
    private static ObjectPool? PoolAt(ObjectPool?[] pools, int i) => (uint)i < (uint)pools.Length ? pools[i] : null;

    private static void Discard(GameObject? obj)
    {
        // The box list is a snapshot from the last search, so it can hold boxes destroyed since
        // then.
        if (obj == null || obj.destroyed) return;
        // Hidden at once so this frame's tag search no longer finds it.
        obj.SetActive(false);
        GameObject.Destroy(obj);
    }
}
