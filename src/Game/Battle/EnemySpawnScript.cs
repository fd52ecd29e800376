using HordeDays.Game.Enemies;
using HordeDays.Game.Core;

namespace HordeDays.Game.Battle;

/// <summary>
/// A hand-placed point that creates enemies of one type where it stands, for a spawn trigger or the
/// endless arena. One frame after it starts it draws whether it takes part in this battle at all.
/// </summary>
public class EnemySpawnScript : Script
{
    public EnemyType enemyType = EnemyType.E_ZOMBIE;
    public int onlySpawnFromRound = 1;
    public int onlySpawnEvery = 1;
    public bool isKilled;
    public float lastSpawnTime;
    public TriggerScript? triggerBelongsto;
    public bool disable;

    // Skips the start-up draw: a point a mission relies on always takes part.
    public bool alwaysTakesPart;

    // Set once the start-up draw has been made.
    private bool decided;

    public TriggerScript? TriggerBelongsto
    {
        set => triggerBelongsto = value;
    }

    public bool Decided => decided;

    public override void Start() => StartCoroutine(Decide());

    private IEnumerator Decide()
    {
        yield return null;
        var scene = GameApp.GetInstance().GetGameScene();
        int r = Random.Range(0, 100);
        int rate = scene?.GetInfectionRate() ?? 0;
        disable = !alwaysTakesPart && r > rate / 25 * 15 + 60;
        decided = true;
    }

    /// <summary>Whether the endless arena's wave number lets this point spawn.</summary>
    public bool SpawnsInWave(int waveNum) => waveNum >= onlySpawnFromRound && onlySpawnEvery > 0 && waveNum % onlySpawnEvery == 0;

    /// <summary>Creates spawnNum enemies at the point, new instances named from the scene's id counter.</summary>
    public void Spawn(int spawnNum)
    {
        var scene = GameApp.GetInstance().GetGameScene();
        if (scene == null || disable) return;
        var rConf = GameApp.GetInstance().GetResourceConfig();
        int gameType = rConf?.game_type ?? 0;
        var template = rConf?.enemy is { } models && (uint)enemyType < (uint)models.Length ? models[(int)enemyType] : null;
        for (int n = 0; n < spawnNum; n++)
        {
            var enemy = MakeEnemy(gameType);
            if (template == null || enemy == null)
            {
                Debug.LogWarning($"Spawn point \"{name}\" cannot make {enemyType} in battles of type {gameType}; nothing is spawned.");
                return;
            }
            var model = GameObject.Instantiate(template, transform.position, Quaternion.Identity);
            model.layer = PhysicsLayer.ENEMY;
            model.name = ConstData.ENEMY_NAME + scene.GetNextEnemyID();
            enemy.Init(model);
            enemy.EnemyType = enemyType;
            enemy.Spawn = this;
            enemy.Name = model.name;
            scene.enemyList[model.name] = enemy;
            // Counted live from the moment it exists, so the kill-all goal can reach zero however
            // many times a point is used.
            scene.ModifyEnemyNum(1);
        }
        lastSpawnTime = Time.time;
    }

    protected virtual Enemy? MakeEnemy(int gameType) => ClassFor(enemyType, gameType);

    /// <summary>
    /// The class a spawn point makes for a type: zombies, nurses (pistol gunmen outside the town) and
    /// chargers. The jungle's and the factory's models belong to their own kinds, so there the
    /// arena's roster decides. Types outside these three make nothing.
    /// </summary>
    public static Enemy? ClassFor(EnemyType type, int gameType)
    {
        if (type is not (EnemyType.E_ZOMBIE or EnemyType.E_NURSE or EnemyType.E_TANK)) return null;
        if (gameType is 8 or 9)
        {
            var entry = EnemyRoster.For(gameType, type);
            return entry == null ? null : EnemyRoster.Create(entry);
        }
        return type switch
        {
            EnemyType.E_ZOMBIE => new Zombie(),
            EnemyType.E_NURSE => gameType == 1 ? new Nurse() : new PistolEnemy(),
            _ => new Tank(),
        };
    }

    /// <summary>Answers a dying enemy that this point made.</summary>
    public void OnResetSpawnTrigger()
    {
        triggerBelongsto?.EnemyKilled();
        isKilled = true;
    }
}
