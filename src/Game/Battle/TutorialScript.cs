using HordeDays.Game.Core;
using HordeDays.Game.Players;
using HordeDays.Game.Audio;
using HordeDays.Game.UI.Menus;

namespace HordeDays.Game.Battle;

/// <summary>
/// The tutorial's nine steps: walk into the ring, face the wooden box, break it, kill one zombie.
/// Odd steps show a panel and freeze the controls until its button (or the submit key) is pressed;
/// even steps switch on the controls they need and wait, tested every frame, until the task is
/// done. After the last panel the tutorial counts as played, the game is saved and the first
/// battle starts.
/// </summary>
public class TutorialScript : Script
{
    public const string WoodBoxName = "WoodBox";
    public const string EnemySpawnName = "EnemySpawnPos";
    public const string HaloSpawnName = "HaloSpawnPos";
    public const string ArrowName = "Arrow";
    public const string HaloName = "Halo";
    public const string LeftStickPath = "Panel_Joystick/JoyStickLeft";
    public const string RightStickPath = "Panel_Joystick/JoyStickRight";

    /// <summary>Inside √3 units of the halo ends the walk.</summary>
    public const float HALO_REACH_SQUARED = 3f;

    /// <summary>tan 55°: the box within 35° of straight ahead.</summary>
    public const float FRONT_RATIO = 1.4281479f;

    public const float ARROW_LOW = 2.2f;
    public const float ARROW_HIGH = 3f;
    public const float LeaveFade = 0.5f;

    /// <summary>The panels of steps 1, 3, 5, 7 and 9, under the canvas.</summary>
    public static string PanelName(int step) => "Panel_Tutorial_" + step;

    public int currentStepNum;
    public Player? player;
    public GameObject? halo;
    public Transform? boxTrans;
    public Transform? EnemyTransPos;
    public Transform? HaloTransPos;
    public Transform? CanvasTrans;

    private GameObject? arrow;
    private GameScene? gameScene;
    private bool started;
    private bool ending;

    public bool IsEnding => ending;

    public override void OnEnable()
    {
        if (started) return;
        started = true;
        StartCoroutine(Begin());
    }

    private IEnumerator Begin()
    {
        yield return null;
        currentStepNum = 0;
        gameScene = GameApp.GetInstance().GetGameScene();
        player = gameScene?.GetPlayer();
        if (player == null)
        {
            Debug.LogWarning("The tutorial found no battle with a player; it does not start.");
            yield break;
        }
        boxTrans = GameObject.Find(WoodBoxName)?.transform;
        EnemyTransPos = GameObject.Find(EnemySpawnName)?.transform;
        HaloTransPos = GameObject.Find(HaloSpawnName)?.transform;
        arrow = GameObject.Find(ArrowName);
        if (boxTrans == null) Debug.LogWarning($"The tutorial scene has no \"{WoodBoxName}\"; the turning and shooting steps pass at once.");
        if (EnemyTransPos == null) Debug.LogWarning($"The tutorial scene has no \"{EnemySpawnName}\"; the zombie comes out where the player started.");
        StartStep1();
    }

    public override void Update()
    {
        if (player == null || ending) return;
        switch (currentStepNum)
        {
            case 2:
                if (HaloReached()) EndStep2();
                break;
            case 4:
                if (BoxInFront()) EndStep4();
                break;
            case 6:
                if (boxTrans == null || boxTrans.destroyed) EndStep6();
                break;
            case 8:
                if (gameScene != null && gameScene.enemyList.Count == 0) EndStep8();
                break;
            case 1 or 3 or 5 or 7 or 9:
                // The panel's button, from the keyboard; not behind the pause panel.
                if (Time.timeScale != 0f && Input.GetButtonDown("Submit")) EndOddStep(currentStepNum);
                break;
        }
    }

    /// <summary>Whether the player stands within √3 units of the halo (of its mark once it is gone).</summary>
    public bool HaloReached()
    {
        var mark = halo != null && !halo.destroyed ? halo.transform : HaloTransPos;
        if (player == null || mark == null) return true;
        return Vector3.DistanceSquared(player.GetTransform().position, mark.position) < HALO_REACH_SQUARED;
    }

    /// <summary>Whether the box is ahead of the player, within 35° of straight ahead.</summary>
    public bool BoxInFront()
    {
        if (boxTrans == null || boxTrans.destroyed) return true;
        if (player == null) return false;
        var local = player.GetTransform().InverseTransformPoint(boxTrans.position);
        // Straight ahead (x = 0) divides to infinity, which counts as in front.
        return local.Z > 0f && MathF.Abs(local.Z / local.X) > FRONT_RATIO;
    }

    // ---- steps ----

    public void StartStep1()
    {
        currentStepNum = 1;
        Freeze();
        var template = GameApp.GetInstance().GetResourceConfig()?.halo;
        if (template != null && HaloTransPos != null)
        {
            halo = GameObject.Instantiate(template, HaloTransPos.position, Mathf.Euler(90f, 0f, 0f));
            halo.name = HaloName;
        }
        else Debug.LogWarning("The tutorial has no halo to show: the resource table lacks one or the scene lacks its mark.");
        ShowPanel(1);
    }

    public void EndStep1() => EndOddStep(1);

    public void StartStep2()
    {
        currentStepNum = 2;
        Allow(move: true, turn: false, shoot: false);
        ShowStick(LeftStickPath);
    }

    public void EndStep2()
    {
        if (halo != null) Destroy(halo);
        halo = null;
        if (arrow != null && boxTrans != null)
        {
            arrow.transform.position = boxTrans.TransformPoint(new Vector3(0f, 0f, 2f));
            var item = arrow.GetComponent<ItemScript>();
            if (item != null)
            {
                item.LowPos = ARROW_LOW;
                item.HighPos = ARROW_HIGH;
            }
        }
        StartStep3();
    }

    public void StartStep3()
    {
        currentStepNum = 3;
        Freeze();
        ShowPanel(3);
    }

    public void EndStep3() => EndOddStep(3);

    public void StartStep4()
    {
        currentStepNum = 4;
        Allow(move: true, turn: true, shoot: false);
    }

    public void EndStep4() => StartStep5();

    public void StartStep5()
    {
        currentStepNum = 5;
        Freeze();
        ShowPanel(5);
    }

    public void EndStep5() => EndOddStep(5);

    public void StartStep6()
    {
        currentStepNum = 6;
        Allow(move: true, turn: true, shoot: true);
        ShowStick(RightStickPath);
    }

    public void EndStep6()
    {
        arrow?.SetActive(false);
        StartStep7();
    }

    public void StartStep7()
    {
        currentStepNum = 7;
        Freeze();
        ShowPanel(7);
    }

    public void EndStep7() => EndOddStep(7);

    public void StartStep8()
    {
        currentStepNum = 8;
        Allow(move: true, turn: true, shoot: true);
        SpawnZombie();
    }

    public void EndStep8() => StartStep9();

    public void StartStep9()
    {
        currentStepNum = 9;
        Freeze();
        ShowPanel(9);
    }

    public void EndStep9() => EndOddStep(9);

    // A panel's button: the click, the panel away, the next step. Only the panel of the step in
    // progress answers, so a late second click does not skip a step.
    private void EndOddStep(int step)
    {
        if (currentStepNum != step || ending) return;
        AudioManager.Instance?.PlaySound("ClickButton");
        HidePanel(step);
        switch (step)
        {
            case 1: StartStep2(); break;
            case 3: StartStep4(); break;
            case 5: StartStep6(); break;
            case 7: StartStep8(); break;
            case 9: Finish(); break;
        }
    }

    private void Finish()
    {
        ending = true;
        var app = GameApp.GetInstance();
        app.GetGameState().FirstTimeGame = false;
        app.Save();
        var fade = FadeIn.Darken(LeaveFade);
        if (SceneLoader.Load(SceneName.SCENE_Fight_1, () => fade.destroyed || fade.Done) == null) ending = false;
    }

    private void SpawnZombie()
    {
        var scene = gameScene;
        var templates = GameApp.GetInstance().GetResourceConfig()?.enemy;
        var template = templates != null && templates.Length > 0 ? templates[(int)EnemyType.E_ZOMBIE] : null;
        if (scene == null || template == null)
        {
            Debug.LogWarning("The tutorial has no zombie model to send out; the last step follows at once.");
            return;
        }
        var mark = EnemyTransPos ?? player!.GetRespawnTransform();
        var at = mark?.position ?? Vector3.Zero;
        var turn = mark?.rotation ?? Quaternion.Identity;
        scene.AddZombie(GameObject.Instantiate(template, at, turn));
    }

    // ---- controls and panels ----

    private InputController? Controls => player?.InputController;

    /// <summary>No walking, turning or shooting, and no turn left over from the last frame.</summary>
    private void Freeze()
    {
        var c = Controls;
        if (c == null) return;
        c.EnableMoveInput = false;
        c.EnableTurningAround = false;
        c.EnableShootingInput = false;
        c.CameraRotation = Vector2.Zero;
    }

    private void Allow(bool move, bool turn, bool shoot)
    {
        var c = Controls;
        if (c == null) return;
        c.EnableMoveInput = move;
        c.EnableTurningAround = turn;
        c.EnableShootingInput = shoot;
    }

    private Transform? Under(string path) => CanvasTrans != null && !CanvasTrans.destroyed ? CanvasTrans.Find(path) : null;

    /// <summary>The panel of an odd step, or null.</summary>
    public GameObject? Panel(int step) => Under(PanelName(step))?.gameObject;

    private void ShowPanel(int step) => Panel(step)?.SetActive(true);

    private void HidePanel(int step) => Panel(step)?.SetActive(false);

    private void ShowStick(string path) => Under(path)?.gameObject.SetActive(true);
}
