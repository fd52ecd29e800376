using HordeDays.Game;

namespace HordeDays.Content;

/// <summary>The shop's stand-in until the real shop exists: it shows the cash and leads back to the map, saving first.</summary>
public class ShopPlaceholder : Script
{
    public Text? CoinText;

    private bool leaving;

    public override void Awake() => ResourceConfigScript.FindOrCreate();

    public override void Start()
    {
        var app = GameApp.GetInstance();
        app.Init();
        app.ClearScene();
        if (CoinText != null) CoinText.text = app.GetGameState().Cash.ToString(System.Globalization.CultureInfo.InvariantCulture);
        GameOptions.ApplyInput();
    }

    public void GoMap()
    {
        if (leaving) return;
        leaving = true;
        AudioManager.Instance?.PlaySound("ClickButton");
        GameApp.GetInstance().Save();
        var fade = FadeIn.Darken(0.3f);
        SceneLoader.Load(SceneName.MAP, () => fade.destroyed || fade.Done);
    }
}
