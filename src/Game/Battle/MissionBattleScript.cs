/*
 * Begin builds the mission one frame after Start: the exit, then a trigger with up to four spawn
 * points around each bomb spot, then the bomb quest. Only after that does it set running, the gate
 * Update waits on. Each frame Update reads the plant button, runs the current quest, swaps the
 * finished bomb quest for the kill quest and refreshes the mission text if it changed. A finished
 * kill quest starts Win, which sets won to stop Update, pays and saves, then leaves for the map.
 */
using HordeDays.Game.Core;
using HordeDays.Game.Audio;
using HordeDays.Game.UI.Menus;
using HordeDays.Game.UI.Shop;
using HordeDays.Game.UI.Hud;

namespace HordeDays.Game.Battle;

/// <summary>
/// A mission in an arena: plant a bomb at three spots while triggers release enemies around each,
/// reach the exit that lights up once all three are in, then kill every enemy still coming. A won
/// mission pays its bonus the first time and is marked done; the campaign's day does not move.
/// </summary>
public class MissionBattleScript : Script
{
    public const float TriggerRadius = 12f;
    public const float ExitInset = 3f;
    public const float WinWait = 4f;
    public const string BrokenCue = "PLANTING BROKEN OFF: AN ENEMY IS ON THE SPOT!";
    public const string KillAllLine = "THE CHARGES ARE SET. NOW FINISH THEM!";

    public Quest? bombQuest;
    public Quest? killQuest;
    public int arena = -1;

    private GameScene? gameScene;
    private bool won;
    private bool running;

    // The texts shown, made again only when what they say changes, not every frame.
    private KeyCode hintKey = KeyCode.None;
    private string? plantHint;
    private Quest? shownQuest;
    private int shownState = -1;

    public bool Running => running;

    public bool Won => won;

    /// <summary>How many enemies each spot's trigger releases on a day.</summary>
    public static int MaxSpawnFor(int day) => 6 + Math.Min(Math.Max(day, 1), 20) / 2;

    public override void Start() => StartCoroutine(Begin());

    private IEnumerator Begin()
    {
        yield return null;
        var app = GameApp.GetInstance();
        gameScene = app.GetGameScene();
        if (gameScene == null) yield break;
        arena = BattleModes.ArenaOf(SceneManager.GetActiveScene().name);
        int day = app.GetGameState().LevelNum;
        gameScene.CalculateDifficultyFactor(day);
        gameScene.CreateBombSpots();
        var entrances = ModeSpawns.Entrances();
        var start = gameScene.GetPlayer()?.GetTransform().position ?? Vector3.Zero;
        PlaceExit(entrances, start);

        var folder = ModeSpawns.Folder();
        foreach (var spot in gameScene.GetBombSpots())
        {
            var at = spot.spotTransform!.position;
            var nearest = entrances.OrderBy(e => Vector3.DistanceSquared(e.position, at)).Take(4).ToArray();
            var go = new GameObject("MissionTrigger", folder);
            go.transform.position = at;
            // Setting the fields after AddComponent is in time because TriggerScript.Arm waits a
            // frame before it reads the spawn arrays.
            var trigger = go.AddComponent<TriggerScript>();
            trigger.radius = TriggerRadius;
            // The halving drops the remainder: day 1 gives 6, day 5 gives 8, and day 20 or later
            // gives 16.
            trigger.maxSpawn = MaxSpawnFor(day);
            trigger.minEnemy = 2;
            for (int i = 0; i < nearest.Length; i++)
            {
                // The array runs from near to far, so the nurse comes from the fourth nearest
                // entrance; an arena with three or fewer gets none.
                var type = i == 3 ? EnemyType.E_NURSE : EnemyType.E_ZOMBIE;
                var p = ModeSpawns.Point(folder, nearest[i], type, i % 2 == 0 ? -1f : 1f, alwaysTakesPart: true);
                // The two nearest points open the fight and the next two refill it. With two
                // entrances or fewer the secondary slots stay empty and the trigger fires just
                // once.
                if (i < 2) trigger.spawns[i] = p;
                else trigger.secondarySpawns[i - 2] = p;
            }
            spot.InstallBroken += _ =>
            {
                UIMissionPanel.Instance?.Cue(BrokenCue);
                AudioManager.Instance?.PlaySound("Closed");
            };
            spot.Installed += _ => AudioManager.Instance?.PlaySound("PanelShow");
        }
        if (gameScene.GetBombSpots().Count == 0)
            Debug.LogWarning($"Mission: scene \"{SceneManager.GetActiveScene().name}\" has no bomb spots; the mission goes straight to the exit.");

        bombQuest = new BombQuest();
        gameScene.quest = bombQuest;
        bombQuest.Init();
        running = true;
        Debug.Log($"Mission in \"{SceneManager.GetActiveScene().name}\": {gameScene.GetBombSpots().Count} bomb spots, {entrances.Length} doors and graves.");
    }

    // The exit is the entrance farthest from where the player starts, a few steps inside.
    private static void PlaceExit(Transform[] entrances, Vector3 start)
    {
        if (GameObject.Find(BombQuest.ExitName) != null) return;
        var far = entrances.OrderByDescending(e => Vector3.DistanceSquared(e.position, start)).FirstOrDefault();
        // Moves from the entrance towards the start, level because Y is zeroed: an entrance at
        // (10, 0, 0) and a start at the origin give about (7, 0, 0). The tiny X keeps Normalize
        // from dividing by zero when both share the same X and Z.
        var at = far == null ? start : far.position + Vector3.Normalize(new Vector3(start.X - far.position.X, 0f, start.Z - far.position.Z) + new Vector3(1e-4f, 0f, 0f)) * ExitInset;
        var template = GameApp.GetInstance().GetResourceConfig()?.missionExit;
        GameObject exit;
        if (template != null) exit = GameObject.Instantiate(template, at, Quaternion.Identity);
        else
        {
            Debug.LogWarning("Mission: ResourceConfig has no missionExit model; the exit is an unmarked place.");
            exit = new GameObject();
            exit.transform.position = at;
        }
        exit.name = BombQuest.ExitName;
    }

    public override void Update()
    {
        if (!running || gameScene == null || won) return;
        var player = gameScene.GetPlayer();
        var panel = UIMissionPanel.Instance;
        if (gameScene.PlayingState != PlayingState.GamePlaying || player == null)
        {
            panel?.SetHint(null);
            panel?.SetProgress(null);
            return;
        }
        player.CheckBombSpot();
        var spot = player.BombSpot;
        bool canPlant = spot != null && spot.CheckInSpot();
        // A time scale of 0 means the game is paused, and a press then must not plant.
        if (canPlant && Time.timeScale != 0f && Input.GetButtonDown(BattleModes.PlantButton))
        {
            spot!.Install();
            AudioManager.Instance?.PlaySound("ClickButton");
            canPlant = false;
        }
        panel?.SetHint(canPlant ? PlantHint() : null);
        panel?.SetProgress(spot != null && spot.isInstalling() ? spot.GetInstallingProgress() : null);

        var quest = gameScene.GetQuest();
        quest?.DoLogic();
        if (quest == bombQuest && quest != null && quest.QuestCompleted)
        {
            // Init and a first DoLogic run in this same frame, so the state and completion tests
            // below already work on the kill quest.
            killQuest = new KillAllQuest();
            gameScene.quest = killQuest;
            killQuest.Init();
            killQuest.DoLogic();
            panel?.Cue(KillAllLine);
            quest = killQuest;
        }
        if (quest != null && (quest != shownQuest || StateOf(quest) != shownState))
        {
            shownQuest = quest;
            shownState = StateOf(quest);
            panel?.SetMission(quest.GetQuestInfo());
        }
        // killQuest is null until the swap, and a null quest would equal it, hence the null test.
        if (quest == killQuest && killQuest != null && killQuest.QuestCompleted) StartCoroutine(Win());
    }

    private string PlantHint()
    {
        var key = PlantKey(Input.padInUse);
        if (plantHint == null || key != hintKey)
        {
            hintKey = key;
            plantHint = GameOptions.KeyLabel(key) + "  PLANT THE BOMB";
        }
        return plantHint;
    }

    /// <summary>The control the plant hint names: the pad's button while the pad is in use, else the key.</summary>
    public static KeyCode PlantKey(bool pad)
    {
        // KeyCode.None from the pad falls through to the keyboard key.
        var button = pad ? GameOptions.GetPadButton(GameOptions.PlantControl) : KeyCode.None;
        return button != KeyCode.None ? button : GameOptions.GetKey(GameOptions.PlantControl);
    }

    // What a goal's text depends on, as one number: it changes exactly when the text does.
    private static int StateOf(Quest quest)
    {
        // Bit 0 is done, bit 1 is bombCompleted, and the count starts at bit 2: two bombs left
        // gives 8, none left with bombCompleted gives 2. Enemy counts stop at 10, so 25 and 14
        // both give 40 and the panel is left alone until 9 gives 36. Different quests can share a
        // number, which is why Update compares the quest too.
        int done = quest.QuestCompleted ? 1 : 0;
        return quest switch
        {
            BombQuest b => (b.bombLeft << 2) | (b.bombCompleted ? 2 : 0) | done,
            KillAllQuest k => (Math.Min(k.enemyLeft, 10) << 2) | done,
            _ => done,
        };
    }

    private IEnumerator Win()
    {
        // Set before the first wait so that Update cannot start a second Win.
        won = true;
        var app = GameApp.GetInstance();
        gameScene!.PlayingState = PlayingState.GameWin;
        // A negative arena has no record to mark, so it pays nothing; a mission already done gives
        // 0 too.
        int paid = arena >= 0 ? ModeRecords.WinMission(arena) : 0;
        // Saved before the waits, so the bonus and the done mark do not depend on the banner
        // playing out.
        app.Save();
        Debug.Log($"Mission won in arena {arena}" + (paid > 0 ? $"; bonus {paid} paid" : "; bonus already paid"));
        var panel = UIMissionPanel.Instance;
        panel?.SetHint(null);
        panel?.SetProgress(null);
        panel?.ShowBanner("MISSION COMPLETE!", paid > 0 ? "BONUS " + ShopText.Cash(paid) : "MISSION ALREADY DONE: NO BONUS THIS TIME");
        yield return new WaitForSeconds(WinWait);
        FadeIn.Darken(ArenaTriggerFromConfigScript.FADE_TIME);
        yield return new WaitForSeconds(ArenaTriggerFromConfigScript.FADE_WAIT);
        SceneManager.LoadScene(SceneName.MAP);
    }
}
