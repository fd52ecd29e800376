using HordeDays.Game.Core;
using HordeDays.Game.Audio;
using HordeDays.Game.Battle;
using HordeDays.Game.UI.Shop;

namespace HordeDays.Game.UI.Menus;

/// <summary>
/// The map: four arena buttons of which today's one or two are open (only the first on day 1),
/// the day and the cash, the options, the shop and the way back to the start menu.
/// </summary>
public class UIMap : Script, ICancelHandler
{
    public const int ArenaCount = 4;
    public const float LeaveFade = 0.3f;

    public Button?[] SelectButtons = new Button?[ArenaCount];
    public GameObject? Panel_Option;
    public UIModes? Panel_Modes;
    public Text? CoinText;
    public Text? DayText;
    public AudioClip? Battle;

    // A closed arena answers a click with this sound and a note that fades after a while.
    public AudioClip? ClosedClip;
    public GameObject? ClosedNote;
    public Text? ClosedNoteText;
    public string[] ArenaNames = [];
    public const float ClosedNoteTime = 2.5f;
    public const string OpensAnotherDay = " OPENS ON ANOTHER DAY";

    private float closedNoteUntil = float.NegativeInfinity;

    /// <summary>The arenas open today: arena numbers, −1 for a closed entry.</summary>
    public int[] infection = [0, 1, 2, 3];

    private float startTime;
    private bool leaving;

    public float StartTime => startTime;

    public bool IsLeaving => leaving;

    public override void Awake()
    {
        ResourceConfigScript.FindOrCreate();
        GameApp.GetInstance().Init();
    }

    public override void Update()
    {
        if (ClosedNote != null && ClosedNote.activeSelf && Time.time >= closedNoteUntil) ClosedNote.SetActive(false);
    }

    /// <summary>A click on an arena that is closed today: a short refusal and a note saying so.</summary>
    public void ClickClosed(int index)
    {
        if (index < 0 || index >= ArenaCount || leaving || IsOpen(index)) return;
        AudioManager.Instance?.PlaySound(ClosedClip);
        string name = index < ArenaNames.Length ? ArenaNames[index] : "THIS ARENA";
        if (ClosedNoteText != null) ClosedNoteText.text = name + OpensAnotherDay;
        ClosedNote?.SetActive(true);
        closedNoteUntil = Time.time + ClosedNoteTime;
    }

    public override void Start()
    {
        // Back on the map, the next battle is the campaign's unless an endless run or a mission is picked.
        BattleModes.Current = BattleMode.Campaign;
        startTime = Time.time;
        ChooseOpenArenas();
        Init();
        GameOptions.ApplyInput();
    }

    /// <summary>The scene arena i leads to now: arena 0 is the tutorial until it has been finished.</summary>
    public static string? ArenaScene(int i) =>
        i == 0 && GameApp.GetInstance().GetGameState().FirstTimeGame ? SceneName.SCENE_TUTORIAL : BattleModes.SceneOf(i);

    /// <summary>
    /// Day 1 opens arena 0 alone. Later days shuffle the arenas and open the first two or the first
    /// one, with equal chance. The game registers every arena's scene; a host that lacks one (a test's,
    /// a broken build) leaves it out of the draw with a warning rather than open a button to nothing.
    /// </summary>
    public void ChooseOpenArenas()
    {
        for (int i = 0; i < ArenaCount; i++) infection[i] = i;
        if (GameApp.GetInstance().GetGameState().LevelNum == 1)
        {
            for (int i = 1; i < ArenaCount; i++) infection[i] = -1;
            return;
        }
        int n = 0;
        for (int i = 0; i < ArenaCount; i++)
        {
            if (ArenaExists(i)) infection[n++] = i;
            else Debug.LogWarning($"Arena {i} stays closed: its scene \"{ArenaScene(i)}\" is missing from this build.");
        }
        for (int i = n; i < ArenaCount; i++) infection[i] = -1;
        for (int i = 0; i < n; i++)
        {
            int j = Random.Range(i, n);
            (infection[i], infection[j]) = (infection[j], infection[i]);
        }
        int open = Random.Range(1, 3) == 1 ? 2 : 1;
        for (int i = Math.Min(open, n); i < ArenaCount; i++) infection[i] = -1;
        if (n == 0) Debug.LogWarning("No arena of the map has a scene in this build; every map button stays closed.");
    }

    private static bool ArenaExists(int i)
    {
        if (i == 0) return SceneManager.IsRegistered(SceneName.SCENE_Fight_1) || SceneManager.IsRegistered(SceneName.SCENE_TUTORIAL);
        var scene = ArenaScene(i);
        return scene != null && SceneManager.IsRegistered(scene);
    }

    public bool IsOpen(int arena) => arena >= 0 && Array.IndexOf(infection, arena) >= 0;

    public void Init()
    {
        var app = GameApp.GetInstance();
        app.ClearScene();
        for (int i = 0; i < SelectButtons.Length; i++) SetButton(SelectButtons[i], false);
        for (int i = 0; i < SelectButtons.Length; i++)
            if (IsOpen(i)) SetButton(SelectButtons[i], true);
        var state = app.GetGameState();
        if (DayText != null) DayText.text = "DAY " + state.LevelNum;
        if (CoinText != null) CoinText.text = ShopText.Cash(state.Cash);
    }

    private static void SetButton(Button? button, bool open)
    {
        if (button == null) return;
        button.interactable = open;
        var animation = button.GetComponent<MapButtonAnimation>();
        if (animation != null) animation.enabled = open;
    }

    public void SelectScene(int index)
    {
        if (index < 0 || index >= ArenaCount || leaving) return;
        string? scene = ArenaScene(index);
        if (scene == null) return;
        if (!SceneManager.IsRegistered(scene))
        {
            // A host without the tutorial goes straight to the first battle.
            if (index == 0 && SceneManager.IsRegistered(SceneName.SCENE_Fight_1))
            {
                Debug.Log($"Scene \"{scene}\" is not in this build; arena 0 leads to \"{SceneName.SCENE_Fight_1}\".");
                scene = SceneName.SCENE_Fight_1;
            }
            else
            {
                Debug.LogWarning($"Arena {index} cannot open: its scene \"{scene}\" is not in this build.");
                return;
            }
        }
        AudioManager.Instance?.PlaySound(Battle);
        BattleModes.Current = BattleMode.Campaign;
        GameApp.GetInstance().Save();
        Leave(scene);
    }

    /// <summary>Starts an endless run or a mission in an arena whose scene this build has.</summary>
    public void StartMode(BattleMode mode, int arena)
    {
        if (leaving) return;
        var scene = BattleModes.SceneOf(arena);
        if (scene == null || !SceneManager.IsRegistered(scene))
        {
            Debug.LogWarning($"Arena {arena} has no scene in this build; no {mode} there.");
            return;
        }
        AudioManager.Instance?.PlaySound(Battle);
        BattleModes.Current = mode;
        GameApp.GetInstance().Save();
        Leave(scene);
    }

    public void ShowModes(BattleMode mode)
    {
        AudioManager.Instance?.PlaySound("PanelShow");
        Panel_Modes?.Show(mode);
    }

    public void ShowPanel(string name)
    {
        AudioManager.Instance?.PlaySound("PanelShow");
        if (name == "Option") Panel_Option?.SetActive(true);
    }

    public void GoShop()
    {
        if (leaving) return;
        AudioManager.Instance?.PlaySound("PanelShow");
        Leave(SceneName.Shop_MENU);
    }

    /// <summary>Esc or the pad's B on the map goes back to the start menu.</summary>
    public void OnCancel(PointerEventData eventData) => BackToStart();

    public void BackToStart()
    {
        if (leaving) return;
        AudioManager.Instance?.PlaySound("ClickButton");
        Leave(SceneName.START_MENU);
    }

    private void Leave(string scene)
    {
        if (!SceneManager.IsRegistered(scene))
        {
            Debug.LogWarning($"Scene \"{scene}\" is not in this build.");
            return;
        }
        leaving = true;
        var fade = FadeIn.Darken(LeaveFade);
        if (SceneLoader.Load(scene, () => fade.destroyed || fade.Done) == null) leaving = false;
    }
}
