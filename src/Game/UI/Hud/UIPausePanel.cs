using HordeDays.Game.State;
using HordeDays.Game.Audio;
using HordeDays.Game.UI.Menus;
using HordeDays.Game.Core;

namespace HordeDays.Game.UI.Hud;

/// <summary>
/// The pause panel: game time stands still behind it. Music and sound switches (stored at once),
/// resume, the options, and exit to the map, which ends the battle as quit and saves. Esc or the
/// pad's B resumes.
/// </summary>
public class UIPausePanel : Script, ICancelHandler
{
    public const float LeaveFade = 0.3f;

    public GameObject? MusicHide;
    public GameObject? SoundHide;
    public GameObject? Panel_Option;

    private bool leaving;

    private static GameState State => GameApp.GetInstance().GetGameState();

    public override void OnEnable()
    {
        var state = State;
        MusicHide?.SetActive(!state.MusicOn);
        SoundHide?.SetActive(!state.SoundOn);
    }

    public void ClickMusic()
    {
        PlaySound("ClickButton");
        MusicHide?.SetActive(!GameOptions.ToggleMusic());
    }

    public void ClickSound()
    {
        PlaySound("ClickButton");
        SoundHide?.SetActive(!GameOptions.ToggleSound());
    }

    public void ClickResume()
    {
        if (leaving) return;
        PlaySound("PanelHide");
        Panel_Option?.SetActive(false);
        Time.timeScale = 1f;
        gameObject.SetActive(false);
    }

    public void OnCancel(PointerEventData eventData) => ClickResume();

    public void ClickOptions()
    {
        if (leaving) return;
        PlaySound("PanelShow");
        Panel_Option?.SetActive(true);
    }

    public void ClickExit()
    {
        if (leaving) return;
        PlaySound("ClickButton");
        var app = GameApp.GetInstance();
        var scene = app.GetGameScene();
        if (scene != null) scene.PlayingState = PlayingState.GameQuit;
        Time.timeScale = 1f;
        app.Save();
        leaving = true;
        var fade = FadeIn.Darken(LeaveFade);
        if (SceneLoader.Load(SceneName.MAP, () => fade.destroyed || fade.Done) == null) leaving = false;
    }

    private static void PlaySound(string name) => AudioManager.Instance?.PlaySound(name);
}
