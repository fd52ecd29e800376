using HordeDays.Game.Core;

namespace HordeDays.Game.UI.Menus;

/// <summary>The first screen: after <see cref="SplashTime"/> seconds (or a key or click) it moves on to the start menu.</summary>
public class UISplash : Script
{
    public const float SplashTime = 3f;
    public const float LeaveFade = 0.4f;

    public string nextScene = SceneName.START_MENU;

    private float startTime;
    private bool leaving;

    public bool IsLeaving => leaving;

    public override void Start()
    {
        startTime = Time.time;
        GameOptions.ApplyInput();
        GameOptions.ApplyDisplay();
    }

    public override void Update()
    {
        if (leaving) return;
        bool skip = Time.time - startTime > 0.3f && (Input.anyKeyDown || Input.touchCount > 0);
        if (Time.time - startTime < SplashTime && !skip) return;
        leaving = true;
        var fade = FadeIn.Darken(LeaveFade);
        SceneLoader.Load(nextScene, () => fade.destroyed || fade.Done);
    }
}
