using HordeDays.Game.Audio;
using HordeDays.Game.Core;

namespace HordeDays.Game.UI.Menus;

/// <summary>
/// The start menu: new game (erasing a saved game after a confirmation) or continue; both fade to
/// black and load the map in the background; and the options.
/// </summary>
public class UIStartMenu : Script, ICancelHandler
{
    public const string NewGameButton = "NewGame";
    public const string ContinueGameButton = "ContinueGame";
    public const float LeaveFade = 0.5f;

    public GameObject? Panel_Dialog;
    public GameObject? Button_Continue;
    public GameObject? Button_New;
    public GameObject? Panel_Option;

    private bool starting;

    public bool IsStarting => starting;

    public override void Awake() => ResourceConfigScript.FindOrCreate();

    public override void Start()
    {
        var app = GameApp.GetInstance();
        app.Init();
        var manager = AudioManager.Instance;
        var menuAudio = app.GetResourceConfig()?.menuAudio;
        // Coming back from the map the loop is already playing: it goes on instead of restarting.
        if (manager?.AudioMusic != null && menuAudio != null && !(manager.AudioMusic.clip == menuAudio && manager.AudioMusic.isPlaying))
            manager.PlayBG(menuAudio);
        if (!app.GetGameState().HaveData)
        {
            Button_Continue?.SetActive(false);
            var rt = Button_New?.GetComponent<RectTransform>();
            if (rt != null) rt.anchoredPosition = new Vector2(0f, rt.anchoredPosition.Y);
        }
        GameOptions.ApplyInput();
        GameOptions.ApplyDisplay();
    }

    public void ClickButton(string name)
    {
        if (starting) return;
        if (name == NewGameButton)
        {
            if (GameApp.GetInstance().GetGameState().HaveData) Panel_Dialog?.SetActive(true);
            else Yes();
            PlaySound("ClickButton");
        }
        else if (name == ContinueGameButton)
        {
            PlaySound("ClickButton");
            ContinueGame();
        }
    }

    /// <summary>The confirmation's yes: every stored setting goes, the saved game and the options alike.</summary>
    public void Yes()
    {
        if (starting) return;
        PlayerPrefs.DeleteAll();
        var state = GameApp.GetInstance().GetGameState();
        state.ClearState();
        state.InitWeapons();
        GameOptions.ApplyErased();
        PlaySound("ClickButton");
        StartGame();
    }

    public void ClickOptions()
    {
        if (starting) return;
        PlaySound("PanelShow");
        Panel_Option?.SetActive(true);
    }

    /// <summary>Esc or the pad's B answers the new-game question with no.</summary>
    public void OnCancel(PointerEventData eventData)
    {
        if (Panel_Dialog != null && Panel_Dialog.activeSelf) NO();
    }

    public void NO()
    {
        PlaySound("ClickButton");
        Panel_Dialog?.SetActive(false);
    }

    public void ContinueGame()
    {
        var app = GameApp.GetInstance();
        if (!app.Load()) app.GetGameState().InitWeapons();
        StartGame();
    }

    public void StartGame()
    {
        if (starting) return;
        starting = true;
        var fade = FadeIn.Darken(LeaveFade);
        SceneLoader.Load(SceneName.MAP, () => fade.destroyed || fade.Done);
    }

    private static void PlaySound(string name) => AudioManager.Instance?.PlaySound(name);
}
