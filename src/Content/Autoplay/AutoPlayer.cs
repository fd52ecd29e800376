using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Game.Enemies;
using HordeDays.Game.Battle;
using HordeDays.Game.Weapons;
using HordeDays.Content.Hud;
using HordeDays.Game.UI.Menus;
using HordeDays.Content.Menus;
using HordeDays.Game.UI.Hud;

namespace HordeDays.Content.Autoplay;

/// <summary>
/// The scripted player of <c>--autoplay</c>. It looks at the screen's widgets and the battle the way
/// a player looks at the picture, and acts only through the devices: it presses the start menu's and
/// the map's buttons with the mouse, walks with the movement keys, turns and aims by moving the
/// captured mouse, fires with the left button and answers panels by clicking them. It plays the
/// tutorial, fights day after day and, with a day limit, quits once that day is won (status 0), or
/// when the battle is lost or nothing has moved on for <see cref="StuckLimit"/> seconds (status 1).
/// As an engine module it acts at the start of each frame, just as the devices are read. The game's
/// <c>--autoplay</c> and the campaign simulator both drive it.
/// </summary>
public sealed partial class AutoPlayer : IEngineModule
{
    /// <summary>Seconds of game time without progress (a scene, a step, a kill, a day) before giving up.</summary>
    public const float StuckLimit = 120f;

    // Looked at for this long before a button is pressed, so a screen is seen (and photographed) first.
    private const float ReadTime = 0.8f;

    private const int LookMask = (1 << PhysicsLayer.WALL) | (1 << PhysicsLayer.TRANSPARENT_WALL) | (1 << PhysicsLayer.SCENE_OBJECT);

    private readonly int? daysToWin;
    private readonly AutoProfile profile;
    private readonly bool shopFirst;
    private readonly Action<string>? screenshot;
    private readonly System.Random dice;
    private EngineHost host = null!;
    private AutoInput hands = null!;

    private string sceneName = "";
    private float sceneStart;
    private float now;
    private string progress = "";
    private float progressAt;
    private readonly HashSet<string> shots = new(StringComparer.Ordinal);
    private float nextClickAt;

    // The battle being fought.
    private GameScene? battle;
    private TutorialScript? tutorial;
    private int tutorialStep = -1;
    private float stepStart;
    private bool dayWon;
    private float panelSeenAt = -1f;
    private GameObject? panelSeen;

    // Steering: the side to strafe to, when it flips, and where the avatar was a moment ago.
    private float strafe = 1f;
    private float strafeUntil;
    private Vector3 lastSpot;
    private float lastSpotAt;
    private float unstickUntil;
    private Vector3 unstick;
    private float lastSeenEnemyAt;
    private float nextItemScan;
    private Vector3? item;
    private float nextKindCount;

    // When the button went down on the PGM, which locks on while it is held.
    private float lockingSince = -1f;
    private readonly HashSet<string> kinds = new(StringComparer.Ordinal);

    // Degrees the view turns per unit of mouse movement, learnt from what the view did.
    private float yawGain = 0.15f;
    private float pitchGain = 0.15f;
    private Vector2 lastLook;
    private float lastYaw = float.NaN;
    private float lastPitch = float.NaN;

    /// <param name="shopFirst">Visits the shop before the first battle too, as a campaign picked up from a save does.</param>
    public AutoPlayer(int? daysToWin = null, Action<string>? screenshot = null, int seed = 1, AutoProfile profile = AutoProfile.Patient, bool shopFirst = false)
    {
        if (daysToWin is < 1) throw new ArgumentOutOfRangeException(nameof(daysToWin), daysToWin, "The day to win must be 1 or more.");
        this.daysToWin = daysToWin;
        this.profile = profile;
        this.shopFirst = shopFirst;
        this.screenshot = screenshot;
        dice = new System.Random(seed);
    }

    public int Order => -2000;

    /// <summary>Null while playing; 0 once the day limit is won, 1 after a loss or when stuck.</summary>
    public int? ExitCode { get; private set; }

    /// <summary>Days won in this run.</summary>
    public int DaysWon { get; private set; }

    /// <summary>Why it stopped, or what it is doing.</summary>
    public string Status { get; private set; } = "starting";

    /// <summary>The pictures asked for so far, by name.</summary>
    public IReadOnlyCollection<string> Shots => shots;

    public void Attach(EngineHost h)
    {
        host = h;
        hands = new AutoInput(h.GetModule<InputModule>());
    }

    public void OnFrameStart()
    {
        if (ExitCode != null) return;
        hands.BeginFrame(host.FrameCount + 1);
        now = Time.unscaledTime;
        string scene = SceneManager.GetActiveScene().name;
        if (scene != sceneName)
        {
            sceneName = scene;
            sceneStart = now;
            battle = null;
            tutorial = null;
            tutorialStep = -1;
            dayWon = false;
            if (scene == SceneName.Shop_MENU) EnterShop();
            panelSeen = null;
            lastYaw = lastPitch = float.NaN;
            Log($"in \"{scene}\"");
        }
        Watch();
        if (ExitCode != null) return;

        if (!SceneLoader.IsLoading && now - sceneStart > 0.3f)
        {
            switch (scene)
            {
                case SceneOrder.Splash:
                    if (now - sceneStart > 0.6f) hands.Tap(KeyCode.Space);
                    break;
                case SceneName.START_MENU:
                    StartMenu();
                    break;
                case SceneName.MAP:
                    Map();
                    break;
                case SceneName.Shop_MENU:
                    Shop();
                    break;
                default:
                    if (GameApp.GetInstance().GetGameScene() != null) Battle();
                    break;
            }
        }
        hands.Apply();
    }

    // ---- watching over the run ----

    private void Watch()
    {
        var app = GameApp.GetInstance();
        var scene = app.GetGameScene();
        string mark = sceneName + "|" + (tutorial?.currentStepNum ?? 0) + "|" + (scene?.Killed ?? 0) + "|" + app.GetGameState().LevelNum + "|" + (scene?.PlayingState.ToString() ?? "");
        if (mark != progress)
        {
            progress = mark;
            progressAt = now;
        }
        else if (now - progressAt > StuckLimit) Finish(1, $"stuck for {StuckLimit:0} s in \"{sceneName}\" ({mark})");
    }

    private void Finish(int code, string why)
    {
        hands.ReleaseAll();
        Status = why;
        ExitCode = code;
        Log((code == 0 ? "done: " : "failed: ") + why);
        Application.Quit();
    }

    private static void Log(string line) => Debug.Log("Autoplay: " + line);

    private void Shot(string name)
    {
        if (!shots.Add(name)) return;
        Log("picture " + name);
        screenshot?.Invoke(name);
    }

    private bool Seen(float seconds = ReadTime) => now - sceneStart > seconds;

    // One press at a time: the screen answers a click a frame later, and a second would land on what comes next.
    private bool Press(Button? button)
    {
        if (now < nextClickAt || !hands.Click(button)) return false;
        nextClickAt = now + 0.5f;
        return true;
    }

    // ---- menus ----

    private void StartMenu()
    {
        var menu = GameObject.FindObjectOfType<UIStartMenu>();
        if (menu == null || menu.IsStarting || !Seen(ReadTime * 0.6f)) return;
        Shot("start-menu");
        if (!Seen()) return;
        if (menu.Panel_Dialog != null && menu.Panel_Dialog.activeInHierarchy)
        {
            Press(FindButton(menu.Panel_Dialog.transform, "Button_Yes"));
            return;
        }
        // A saved game goes on; a first run starts a new one.
        var choice = menu.Button_Continue != null && menu.Button_Continue.activeInHierarchy ? menu.Button_Continue : menu.Button_New;
        Press(choice?.GetComponent<Button>());
    }

    private void Map()
    {
        var map = GameObject.FindObjectOfType<UIMap>();
        if (map == null || map.IsLeaving || !Seen(1f)) return;
        int day = GameApp.GetInstance().GetGameState().LevelNum;
        Shot("map");
        if (!Seen(1.4f)) return;
        if (daysToWin is int last && DaysWon > 0 && day > last)
        {
            Shot("map-day-" + day);
            Finish(0, $"day {last} won; the map shows day {day}");
            return;
        }
        if (map.Panel_Option != null && map.Panel_Option.activeInHierarchy) return;
        if (ModeMap(map)) return;
        // Between battles the cash goes to the shop first.
        if ((DaysWon > 0 || shopFirst) && shopDay != day)
        {
            if (Press(GameObject.Find("Button_Shop")?.GetComponent<Button>())) Log($"day {day}: shop");
            return;
        }
        for (int i = 0; i < map.SelectButtons.Length; i++)
        {
            var b = map.SelectButtons[i];
            if (!map.IsOpen(i) || b == null || !b.interactable) continue;
            if (Press(b)) Log($"day {day}: arena {i}");
            return;
        }
    }

    private static Button? FindButton(Transform under, string name)
    {
        var t = under.Find(name) ?? under.FindDeep(name);
        return t?.gameObject.GetComponent<Button>();
    }

    // ---- battle ----

    private void Battle()
    {
        var app = GameApp.GetInstance();
        battle ??= app.GetGameScene();
        var scene = battle;
        var hud = UIMainScene.Instance;
        var player = scene?.GetPlayer();
        if (scene == null || hud == null || player == null || !hud.uiInited) return;

        // Panels first, as a player would: they stand between him and the game.
        if (hud.IsPaused)
        {
            if (PanelRead(hud.Panel_Pause)) Press(FindButton(hud.Panel_Pause!.transform, "Button_Resume"));
            return;
        }
        if (hud.Panel_NoCash != null && hud.Panel_NoCash.activeInHierarchy)
        {
            if (PanelRead(hud.Panel_NoCash)) Press(FindButton(hud.Panel_NoCash.transform, BattleHud.NoCashButton));
            return;
        }

        switch (scene.PlayingState)
        {
            case PlayingState.GameLose:
                if (hud.Panel_GameOver != null && hud.Panel_GameOver.activeInHierarchy && PanelRead(hud.Panel_GameOver))
                {
                    Shot("game-over");
                    Finish(1, $"lost the battle of day {app.GetGameState().LevelNum} in \"{sceneName}\"");
                }
                return;
            case PlayingState.GameWin when BattleModes.Current == BattleMode.Mission:
                ModeWon();
                return;
            case PlayingState.GameWin:
                if (!dayWon)
                {
                    dayWon = true;
                    DaysWon++;
                    Log($"day {app.GetGameState().LevelNum - 1} won with {scene.Killed} kills");
                }
                if (hud.Panel_DayClear != null && hud.Panel_DayClear.activeInHierarchy && PanelRead(hud.Panel_DayClear, 0.5f)) Shot("day-clear");
                return;
            case PlayingState.GamePlaying:
                break;
            default:
                return;
        }

        tutorial ??= GameObject.FindObjectOfType<TutorialScript>();
        if (tutorial != null && tutorial.currentStepNum != tutorialStep)
        {
            tutorialStep = tutorial.currentStepNum;
            stepStart = now;
            Log($"tutorial step {tutorialStep}");
        }
        if (tutorial != null && tutorial.currentStepNum is > 0 and < 8) Tutorial(player, tutorial);
        else if (tutorial != null && tutorial.currentStepNum == 9) TutorialPanel(tutorial);
        else
        {
            ModeBattle(player, scene);
            if (ExitCode == null) Fight(player, scene);
        }
    }

    // A panel counts as read once it has been up for a moment.
    private bool PanelRead(GameObject? panel, float seconds = ReadTime)
    {
        if (panel == null) return false;
        if (panel != panelSeen)
        {
            panelSeen = panel;
            panelSeenAt = now;
        }
        return now - panelSeenAt > seconds;
    }

    private void Tutorial(HordeDays.Game.Players.Player player, TutorialScript t)
    {
        int step = t.currentStepNum;
        if (step % 2 == 1)
        {
            TutorialPanel(t);
            return;
        }
        var box = t.boxTrans != null && !t.boxTrans.destroyed ? t.boxTrans.position : (Vector3?)null;
        switch (step)
        {
            case 2:
                var ring = GameObject.Find(TutorialScript.HaloName)?.transform.position ?? t.HaloTransPos?.position;
                if (ring is Vector3 r) Walk(player, r - player.GetTransform().position);
                break;
            case 4:
                if (box is Vector3 b4) Aim(b4 + new Vector3(0f, 0.5f, 0f));
                break;
            case 6:
                if (box is Vector3 b6 && Aim(b6 + new Vector3(0f, 0.5f, 0f)) && now - stepStart > 0.4f) hands.Hold(KeyCode.Mouse0);
                break;
        }
    }

    private void TutorialPanel(TutorialScript t)
    {
        var panel = t.Panel(t.currentStepNum);
        if (panel == null || !panel.activeInHierarchy || !PanelRead(panel, ReadTime * 0.6f)) return;
        Shot("tutorial");
        if (PanelRead(panel)) Press(FindButton(panel.transform, "Button_Next"));
    }

    private void Fight(HordeDays.Game.Players.Player player, GameScene scene)
    {
        var me = player.GetTransform().position;
        var eye = player.GetTragetTransform()?.position ?? me + new Vector3(0f, 1.5f, 0f);

        // The nearest enemy in sight, and the nearest at all.
        Enemy? target = null, nearest = null;
        float best = float.MaxValue, nearestDistance = float.MaxValue;
        foreach (var e in scene.enemyList.Values)
        {
            if (!Fighting(e)) continue;
            var at = e.GetPosition();
            float d = Vector3.Distance(me, at);
            if (d < nearestDistance)
            {
                nearestDistance = d;
                nearest = e;
            }
            if (d >= best || !InSight(eye, at)) continue;
            best = d;
            target = e;
        }

        var weapon = player.GetWeapon();
        bool switching = profile == AutoProfile.Patient && Arm(player, scene, me, eye, target);
        if (!switching && UIMainScene.BuyBulletOffered(weapon))
        {
            if (GameApp.GetInstance().GetGameState().Cash >= Constant.Buy_Bullet) hands.Tap(Input.GetBinding(UIMainScene.BuyBulletButton, BindingSlot.Positive));
            else hands.Tap(KeyCode.Q);
        }

        if (target != null)
        {
            lastSeenEnemyAt = now;
            var chest = target.GetPosition() + new Vector3(0f, 1.1f, 0f);
            bool onTarget = Aim(chest, best);
            if (Trigger(weapon, onTarget, best)) hands.Hold(KeyCode.Mouse0);
            if (!shots.Contains("battle") && sceneName != SceneName.SCENE_TUTORIAL && onTarget && now - sceneStart > 8f && best < 16f) Shot("battle");
        }
        else
        {
            if (nearest != null) Aim(nearest.GetPosition() + new Vector3(0f, 1.1f, 0f), nearestDistance);
            // Locks already made are spent once nothing is left in sight.
            lockingSince = -1f;
        }
        if (!shots.Contains("battle-kinds") && now > nextKindCount && sceneName != SceneName.SCENE_TUTORIAL)
        {
            nextKindCount = now + 0.5f;
            if (KindsInView(scene, eye) >= 3) Shot("battle-kinds");
        }

        Steer(player, me, target ?? nearest, target != null ? best : nearestDistance, weapon);
    }

    /// <summary>
    /// Whether to hold fire this frame. The shotgun waits until the target is within twice its range
    /// (it hurts surely only inside it); the PGM holds until it has locked on to a few targets, or
    /// for a moment once it has one, then lets go so that its missiles fly.
    /// </summary>
    private bool Trigger(Weapon? weapon, bool onTarget, float distance)
    {
        switch (weapon)
        {
            case ShotGun shotgun:
                return onTarget && distance < shotgun.range * 2f;
            case Sniper pgm:
                if (lockingSince < 0f) lockingSince = now;
                int locks = pgm.GetNearestEnemyInfoList().Count;
                bool enough = locks >= 3 || (locks > 0 && now - lockingSince > 1.5f);
                if (!enough) return true;
                lockingSince = -1f;
                return false;
            default:
                return onTarget;
        }
    }

    /// <summary>An enemy that is up and in the fight: not dead, not still rising from its grave.</summary>
    private static bool Fighting(Enemy e)
    {
        var state = e.GetState();
        return state != Enemy.DEAD_STATE && state != Enemy.GRAVEBORN_STATE && e.HP > 0f && e.enemyObject.activeInHierarchy;
    }

    /// <summary>Whether nothing stands between the eye and an enemy's chest.</summary>
    private static bool InSight(Vector3 eye, Vector3 at)
    {
        var chest = at + new Vector3(0f, 1.1f, 0f);
        return !Physics.Raycast(eye, chest - eye, Vector3.Distance(eye, chest), LookMask);
    }

    /// <summary>How many kinds of enemy are on screen and in sight at once.</summary>
    private int KindsInView(GameScene scene, Vector3 eye)
    {
        var cam = Camera.main;
        if (cam == null) return 0;
        kinds.Clear();
        foreach (var e in scene.enemyList.Values)
        {
            if (e.GetState() == Enemy.DEAD_STATE || e.HP <= 0f || !e.enemyObject.activeInHierarchy) continue;
            var chest = e.GetPosition() + new Vector3(0f, 1.1f, 0f);
            var v = cam.WorldToViewportPoint(chest);
            if (v.Z <= 0f || v.X is < 0.05f or > 0.95f || v.Y is < 0.1f or > 0.9f) continue;
            if (Physics.Raycast(eye, chest - eye, Vector3.Distance(eye, chest), LookMask)) continue;
            kinds.Add(e.GetType().Name);
        }
        return kinds.Count;
    }

    // ---- moving ----

    private void Steer(HordeDays.Game.Players.Player player, Vector3 me, Enemy? threat, float distance, Weapon? weapon)
    {
        var t = player.GetTransform();
        if (now > strafeUntil)
        {
            strafe = dice.Next(2) == 0 ? -1f : 1f;
            strafeUntil = now + 1.2f + (float)dice.NextDouble() * 1.6f;
        }

        if (now > nextItemScan)
        {
            nextItemScan = now + 0.5f;
            item = NearestItem(me);
        }

        // The careless player stands his ground and only backs off or closes in.
        var want = profile == AutoProfile.Careless ? Vector3.Zero : t.right * strafe;
        if (threat != null)
        {
            var away = me - threat.GetPosition();
            away.Y = 0f;
            var (near, far) = Keep(weapon);
            if (distance < near) want += Mathf.Normalized(away) * 1.6f;
            else if (distance > far || now - lastSeenEnemyAt > 6f) want -= Mathf.Normalized(away) * 1.2f;
        }
        if (item is Vector3 it && (threat == null || distance > 8f)) want += Mathf.Normalized(it - me) * 1.5f;
        // A mission's spot or exit pulls once no enemy is close; planting holds still unless one is on top.
        if (goal is Vector3 g && (threat == null || distance > 10f))
        {
            var to = g - me;
            to.Y = 0f;
            want = want * 0.3f + Mathf.Normalized(to) * 2f;
        }
        if (holdStill && (threat == null || distance > 6f))
        {
            Walk(player, Vector3.Zero);
            return;
        }

        // Held against something: off another way for a moment.
        if (now - lastSpotAt > 0.6f)
        {
            bool moved = Vector3.Distance(lastSpot, me) > 0.25f;
            if (!moved && now > unstickUntil)
            {
                float a = (float)dice.NextDouble() * MathF.Tau;
                unstick = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
                unstickUntil = now + 0.8f;
                strafe = -strafe;
            }
            lastSpot = me;
            lastSpotAt = now;
        }
        if (now < unstickUntil) want = unstick * 2f;
        Walk(player, want);
    }

    private Vector3? NearestItem(Vector3 me)
    {
        Vector3? found = null;
        float best = 20f;
        foreach (var i in GameObject.FindObjectsOfType<ItemScript>())
        {
            if (i.gameObject.name == TutorialScript.ArrowName || i.GetComponent<Collider>() == null) continue;
            float d = Vector3.Distance(me, i.transform.position);
            if (d >= best) continue;
            best = d;
            found = i.transform.position;
        }
        return found;
    }

    /// <summary>The movement keys for a direction in the world, as the avatar faces.</summary>
    private void Walk(HordeDays.Game.Players.Player player, Vector3 worldDirection)
    {
        var local = player.GetTransform().InverseTransformDirection(worldDirection);
        local.Y = 0f;
        float length = local.Length();
        if (length < 0.05f) return;
        local /= length;
        if (local.Z > 0.38f) hands.Hold(KeyCode.W);
        else if (local.Z < -0.38f) hands.Hold(KeyCode.S);
        if (local.X > 0.38f) hands.Hold(KeyCode.D);
        else if (local.X < -0.38f) hands.Hold(KeyCode.A);
    }

    // ---- looking ----

    /// <summary>Turns the view towards a point by moving the mouse; true when the reticle is on it.</summary>
    private bool Aim(Vector3 point, float distance = 5f)
    {
        var cam = Camera.main;
        if (cam == null || Cursor.lockState != CursorLockMode.Locked) return false;
        var view = cam.transform;
        var forward = view.forward;
        var to = point - view.position;
        float yaw = MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg;
        float pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) * Mathf.Rad2Deg;
        float wantYaw = MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg;
        float wantPitch = MathF.Atan2(to.Y, MathF.Sqrt(to.X * to.X + to.Z * to.Z)) * Mathf.Rad2Deg;
        float yawError = Mathf.DeltaAngle(yaw, wantYaw);
        float pitchError = wantPitch - pitch;

        // What the last movement did teaches how far the next one must go.
        if (!float.IsNaN(lastYaw))
        {
            float turned = Mathf.DeltaAngle(lastYaw, yaw);
            if (MathF.Abs(lastLook.X) > 3f && MathF.Sign(turned) == MathF.Sign(lastLook.X))
                yawGain = Math.Clamp(Mathf.Lerp(yawGain, turned / lastLook.X, 0.3f), 0.005f, 5f);
            float raised = pitch - lastPitch;
            if (MathF.Abs(lastLook.Y) > 3f && MathF.Sign(raised) == MathF.Sign(lastLook.Y))
                pitchGain = Math.Clamp(Mathf.Lerp(pitchGain, raised / lastLook.Y, 0.3f), 0.005f, 5f);
        }
        var look = new Vector2(Math.Clamp(yawError * 0.55f / yawGain, -400f, 400f), Math.Clamp(pitchError * 0.55f / pitchGain, -200f, 200f));
        hands.Look(look);
        lastLook = look;
        lastYaw = yaw;
        lastPitch = pitch;

        float size = MathF.Atan2(0.45f, MathF.Max(distance, 0.5f)) * Mathf.Rad2Deg;
        return MathF.Abs(yawError) < MathF.Max(1.5f, size) && MathF.Abs(pitchError) < MathF.Max(2.5f, size * 1.6f);
    }
}

/// <summary>How the scripted player plays: the patient one strafes and shops for guns and upgrades; the careless one stands still and buys only ammunition.</summary>
public enum AutoProfile
{
    Patient,
    Careless,
}
