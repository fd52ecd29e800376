/*
 * Drives a paused town battle through scripted key taps and clicks, and checks that options
 * changed in the pause panel reach the HUD. PausedBattle brings a headless host as far as the open
 * options page; the tests go on from there with Tap and Click, which also run the frames that let
 * the game react. GameOptions is reached statically and not through the host, and the Menus
 * collection keeps xUnit from running this class in parallel with others in it.
 */
using HordeDays.Content.Arenas;
using HordeDays.Content.Hud;
using HordeDays.Content.Menus;
using HordeDays.Content.ResourceTable;
using HordeDays.Content.Shop;
using HordeDays.Engine;
using HordeDays.Engine.Core;
using HordeDays.Engine.InputSystem;
using HordeDays.Engine.UI;
using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Game.UI.Hud;
using HordeDays.Game.UI.Menus;

namespace HordeDays.Content.Tests.Hud;

/// <summary>The town's battle paused, its options changed from the pause panel, and the battle shown again.</summary>
[Collection("Menus")]
public class PauseOptionsTests
{
    /// <summary>
    /// The first segment is the canvas name, which Click splits off; the trailing slash lets a
    /// control's name be appended.
    /// </summary>
    private const string Pause = BattleHud.PanelCanvasName + "/Panel_Pause/Panel/";
    private const string Options = BattleHud.PanelCanvasName + "/Panel_Pause/Panel_Option/Panel/";

    /// <summary>
    /// The caller owns the returned host and disposes it.
    /// </summary>
    private static EngineHost PausedBattle()
    {
        var host = EngineHost.Headless(seed: 2);
        Screen.SetSize(1280, 720);
        ResourceConfigPrefab.Register();
        MenuScenes.Register();
        ShopScreens.Register();
        ArenaScenes.Register();
        var app = GameApp.GetInstance();
        app.Init();
        app.GetGameState().FirstTimeGame = false;
        SceneManager.LoadScene(SceneName.SCENE_Fight_1);
        // Escape must wait until the battle is being played; the null check covers frames in which
        // there is no game scene yet.
        Assert.True(host.RunUntil(() => app.GetGameScene()?.PlayingState == PlayingState.GamePlaying, 300));
        host.RunFrames(5);
        Tap(host, KeyCode.Escape);
        Assert.True(UIMainScene.Instance!.IsPaused);
        Click(host, Pause + "Button_Option");
        return host;
    }

    private static void Tap(EngineHost host, KeyCode key)
    {
        var script = ScriptedInput.For(host);
        // The tap is queued for the next frame, so it takes effect only through the frames run
        // after it.
        script.Tap(key, script.NextFrame);
        host.RunFrames(3);
    }

    private static void Click(EngineHost host, string path)
    {
        int slash = path.IndexOf('/');
        var target = GameObject.Find(path[..slash])!.transform.Find(path[(slash + 1)..]);
        // Without this check a click could go to the centre of a hidden control and hit whatever
        // is shown there.
        Assert.True(target != null && target.gameObject.activeInHierarchy, $"\"{path}\" is not shown.");
        var r = target!.gameObject.GetComponent<RectTransform>()!.GetScreenRect();
        var script = ScriptedInput.For(host);
        script.Click(r.center, script.NextFrame);
        host.RunFrames(3);
    }

    private static string Hints => UIMainScene.Instance!.KeyHints!.GetComponent<Text>()!.text;

    [Fact]
    public void A_key_rebound_in_the_pause_panels_options_shows_in_the_key_hints_on_return_to_the_battle()
    {
        using var host = PausedBattle();
        Assert.Contains("Q NEXT WEAPON", Hints);
        Assert.Contains("B BUY AMMO", Hints);

        // Key buttons are named by their position in BattleControls, so the index is looked up by
        // input name. A missing input gives -1, and Click then fails on Key_-1.
        int next = Array.FindIndex(GameOptions.BattleControls, c => c.input == "NextWeapon");
        Click(host, Options + "KeysPage/Key_" + next);
        Tap(host, KeyCode.R);
        // Buying ammunition takes R from it (a clash): next weapon gets B in exchange, and the hints show both.
        int buy = Array.FindIndex(GameOptions.BattleControls, c => c.input == UIMainScene.BuyBulletButton);
        Click(host, Options + "KeysPage/Key_" + buy);
        Tap(host, KeyCode.R);
        Click(host, Options + "Button_Back");
        Click(host, Pause + "Button_Resume");

        Assert.False(UIMainScene.Instance!.IsPaused);
        Assert.Contains("B NEXT WEAPON", Hints);
        Assert.Contains("R BUY AMMO", Hints);
        // Comparing the whole line shows that the hints for P, 1, 2 and 3 are as expected too,
        // with B now for next weapon and R for buying ammunition.
        Assert.Equal(KeyHints.Line([KeyCode.P, KeyCode.B, KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.R]), Hints);

        Tap(host, KeyCode.Escape);
        Click(host, Pause + "Button_Option");
        // One reset undoes both rebinds, back to Q and B.
        Click(host, Options + "KeysPage/Button_ResetKeys");
        Click(host, Options + "Button_Back");
        Click(host, Pause + "Button_Resume");
        Assert.Contains("Q NEXT WEAPON", Hints);
        Assert.Contains("B BUY AMMO", Hints);
    }

    [Fact]
    public void The_ui_size_chosen_in_the_pause_panel_grows_the_hud_at_once_until_its_corners_would_meet_and_holds_the_panels_whole()
    {
        using var host = PausedBattle();
        var hud = GameObject.Find(BattleHud.CanvasName)!.GetComponent<Canvas>()!;
        var panels = GameObject.Find(BattleHud.PanelCanvasName)!.GetComponent<Canvas>()!;
        Click(host, Options + "Button_Page");
        for (int i = 0; i < 3; i++) Click(host, Options + "MorePage/Button_HudSizeLarger");
        Assert.Equal(1.4f, GameOptions.HudSize);
        // 1280x720: the HUD grows until its top row spans 960 units, then holds; the panels stay whole.
        Assert.Equal(1280f / BattleHud.HudInView.X, hud.scaleFactor, 3);
        // At size 1.4 the scale would be 1.125 * 1.4 = 1.575, but it stops at 1280 / 960 = 1.333,
        // which leaves about 960 by 540 canvas units. The 0.1 allows for rounding.
        Assert.True(hud.size.X >= BattleHud.HudInView.X - 0.1f && hud.size.Y >= BattleHud.HudInView.Y - 0.1f, $"the HUD is {hud.size} canvas units");
        Assert.Equal(1.125f, panels.scaleFactor, 3);
        Click(host, Options + "MorePage/Button_HudSizeSmaller");
        Click(host, Options + "MorePage/Button_HudSizeSmaller");
        Assert.Equal(1.1f, GameOptions.HudSize);
        // 1.125 * 1.1 = 1.2375 is under the 1.333 limit, so the chosen size applies in full.
        Assert.Equal(1.125f * 1.1f, hud.scaleFactor, 3);
        // The note gives the size of the menus, which stays at 100% while the HUD is at 110%.
        Assert.Equal("MENUS: 100%", GameObject.FindObjectOfType<UIOptions>()!.UiSizeNoteText!.text);
    }
}
