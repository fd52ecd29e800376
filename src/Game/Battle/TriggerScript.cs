/*
 * Arm runs a frame after Start: it ties each spawn point to this trigger and registers with the
 * scene, and until it has run Update does nothing. Update then works about once a second, first
 * waiting for the player to come near, later topping up from the secondary points. EnemyKilled
 * lowers the living count that lets the next refill through, while spawnedNum only grows.
 */
using HordeDays.Game.Core;
using HordeDays.Game.Players;

namespace HordeDays.Game.Battle;

/// <summary>
/// A proximity trigger: when the player comes within its radius (or of its second position) it
/// fires its spawn points, then refills from the secondary points as its enemies die, until it has
/// spawned its maximum.
/// </summary>
public class TriggerScript : Script
{
    public const int Slots = 5;
    private const float CheckInterval = 1f;

    public Transform? triggerTransform;
    public Player? player;
    public GameScene? gameScene;
    public bool triggered;
    public bool alreadyMaxSpawned;
    public bool hasSecondarySpawns;
    public Transform? SecondPosition;
    public float radius = 10f;
    public int minEnemy;
    public int maxSpawn;
    public int currentEnemyNum;
    public int spawnedNum;
    public EnemySpawnScript?[] spawns = new EnemySpawnScript?[Slots];
    public EnemySpawnScript?[] secondarySpawns = new EnemySpawnScript?[Slots];
    /// <summary>
    /// Far enough in the past that CheckInterval does not hold back the first check.
    /// </summary>
    public float lastUpdateTime = -1000f;

    public bool AlreadyMaxSpawned => alreadyMaxSpawned;

    public override void Start() => StartCoroutine(Arm());

    private IEnumerator Arm()
    {
        // The wait lets code that adds this component fill its spawn arrays first.
        yield return null;
        triggerTransform = transform;
        triggered = false;
        foreach (var s in spawns)
            if (s != null) s.TriggerBelongsto = this;
        hasSecondarySpawns = false;
        foreach (var s in secondarySpawns)
        {
            if (s == null) continue;
            s.TriggerBelongsto = this;
            hasSecondarySpawns = true;
        }
        alreadyMaxSpawned = false;
        gameScene = GameApp.GetInstance().GetGameScene();
        gameScene?.AddTrigger(this);
    }

    public override void Update()
    {
        if (triggerTransform == null || gameScene == null) return;
        if (Time.time - lastUpdateTime < CheckInterval) return;
        lastUpdateTime = Time.time;
        if (!triggered)
        {
            player = gameScene.GetPlayer();
            if (player == null) return;
            var at = player.GetTransform().position;
            float r2 = radius * radius;
            bool near = Vector3.DistanceSquared(at, triggerTransform.position) < r2
                || (SecondPosition != null && !SecondPosition.destroyed && Vector3.DistanceSquared(at, SecondPosition.position) < r2);
            if (!near) return;
            SpawnFrom(spawns);
            triggered = true;
        }
        else if (spawnedNum < maxSpawn && hasSecondarySpawns)
        {
            // The limit is tested before a batch, not for each point: with maxSpawn 7 and two
            // points in each batch, the total goes 2, 4, 6, 8 and then stops.
            if (currentEnemyNum <= minEnemy) SpawnFrom(secondarySpawns);
        }
        else alreadyMaxSpawned = true;
    }

    // A disabled point is counted like the others; it just makes nothing.
    private void SpawnFrom(EnemySpawnScript?[] points)
    {
        foreach (var s in points)
        {
            if (s == null) continue;
            s.Spawn(1);
            currentEnemyNum++;
            spawnedNum++;
        }
    }

    /// <summary>
    /// Expected once for each enemy's death, since this count is what Update holds against
    /// minEnemy.
    /// </summary>
    public void EnemyKilled() => currentEnemyNum--;
}
