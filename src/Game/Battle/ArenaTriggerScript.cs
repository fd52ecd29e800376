using HordeDays.Game.Core;
using HordeDays.Game.Players;

namespace HordeDays.Game.Battle;

/// <summary>
/// The endless arena: walks its spawn points in a shuffled order, one enemy a point, wave after
/// wave; a new wave begins when the field is clear (or nearly, after two minutes), each a little
/// faster. It never ends by itself.
/// </summary>
public class ArenaTriggerScript : Script
{
    public const float StartSpawnSpeed = 1.9f;
    public const float FastestSpawnSpeed = 0.5f;
    public const float StragglerTime = 120f;
    public const int StragglersAllowed = 4;

    public Player? player;
    public int waveNum;
    public EnemySpawnScript[] spawns = Array.Empty<EnemySpawnScript>();
    public GameScene? gameScene;
    public float lastUpdateTime = -1000f;
    public int currentSpawnIndex;
    public float spawnSpeed;
    public float timeBetweenWaves;
    public float waveStartTime;
    public float waveEndTime;

    // Set once the routine has started, so the endless battle knows the wave count is live.
    private bool running;

    public int WaveNum => waveNum;

    public bool Running => running;

    /// <summary>Raised with the new wave number each time a wave begins after the first.</summary>
    public event Action<int>? WaveStarted;

    public override void Start() => StartCoroutine(Begin());

    private IEnumerator Begin()
    {
        yield return null;
        spawnSpeed = StartSpawnSpeed;
        waveNum = 1;
        timeBetweenWaves = 1f;
        gameScene = GameApp.GetInstance().GetGameScene();
        Algorithem.RandomSort(spawns);
        gameScene?.RefreshWoodBoxes();
        waveStartTime = Time.time;
        running = true;
    }

    public override void Update()
    {
        if (!running || gameScene == null) return;
        if (Time.time - lastUpdateTime < spawnSpeed) return;
        lastUpdateTime = Time.time;
        if (currentSpawnIndex < spawns.Length)
        {
            if (Time.time - waveEndTime <= timeBetweenWaves) return;
            if (currentSpawnIndex == 0) waveStartTime = Time.time;
            var point = spawns[currentSpawnIndex];
            if (point != null && !point.destroyed && point.SpawnsInWave(waveNum)) point.Spawn(1);
            currentSpawnIndex++;
            return;
        }
        int left = gameScene.GetEnemies().Count;
        if (left == 0 || (left <= StragglersAllowed && Time.time - waveStartTime > StragglerTime))
        {
            currentSpawnIndex = 0;
            waveNum++;
            waveEndTime = Time.time;
            Algorithem.RandomSort(spawns);
            gameScene.RefreshWoodBoxes();
            spawnSpeed = MathF.Max(2f - 0.1f * waveNum, FastestSpawnSpeed);
            Debug.Log("Wave " + waveNum);
            WaveStarted?.Invoke(waveNum);
        }
    }
}
