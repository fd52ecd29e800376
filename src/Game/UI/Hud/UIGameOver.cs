using HordeDays.Game.Audio;
using HordeDays.Game.UI.Menus;
using HordeDays.Game.Core;

namespace HordeDays.Game.UI.Hud;

/// <summary>
/// The game-over panel: its two buttons come up 2 s after it opens. Retry saves and fights the
/// same battle again; exit saves and goes back to the map. What the lost battle spent stays spent.
/// </summary>
public class UIGameOver : Script
{
    public const float BUTTON_DELAY = 2f;
    public const float LeaveFade = 0.3f;

    public GameObject? QuitButton;
    public GameObject? RetryButton;

    // A line under the heading for what the run achieved (the endless waves); empty in the campaign.
    public Text? ResultText;

    private static readonly SceneSingleton<UIGameOver> registry = new();

    /// <summary>Sets the result line of the battle's game-over panel; false while no panel has opened yet.</summary>
    public static bool SetResult(string text)
    {
        var panel = registry.Value;
        if (panel == null || panel.ResultText == null) return false;
        panel.ResultText.text = text;
        panel.ResultText.gameObject.SetActive(true);
        return true;
    }

    public override void Awake()
    {
        registry.Set(this);
        if (ResultText != null && ResultText.text.Length == 0) ResultText.gameObject.SetActive(false);
    }

    private bool leaving;

    public bool IsLeaving => leaving;

    public override void OnEnable()
    {
        QuitButton?.SetActive(false);
        RetryButton?.SetActive(false);
        StartCoroutine(ShowButtons());
    }

    private IEnumerator ShowButtons()
    {
        yield return new WaitForSeconds(BUTTON_DELAY);
        QuitButton?.SetActive(true);
        RetryButton?.SetActive(true);
    }

    public void Retry()
    {
        if (leaving) return;
        AudioManager.Instance?.PlaySound("ClickButton");
        GameApp.GetInstance().Save();
        Leave(SceneManager.GetActiveScene().name);
    }

    public void Exit()
    {
        if (leaving) return;
        AudioManager.Instance?.PlaySound("ClickButton");
        GameApp.GetInstance().Save();
        Leave(SceneName.MAP);
    }

    private void Leave(string scene)
    {
        leaving = true;
        var fade = FadeIn.Darken(LeaveFade);
        if (SceneLoader.Load(scene, () => fade.destroyed || fade.Done) == null) leaving = false;
    }
}
