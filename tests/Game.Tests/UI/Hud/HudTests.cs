/*
 * Runs the real battle HUD inside a HudWorld and checks its pause, ammunition shop, banners,
 * icons, health bar, cash popups and touch or mouse controls. Most tests start the world, change
 * the player, the scene or the saved state directly, then call the HUD or send scripted input and
 * read the widgets. Widgets that the HUD refreshes frame by frame need some frames to run before
 * they are read, while panels and weapon icons are right as soon as the call returns.
 * Time.timeScale is the shared switch between pause and play: 0 while paused, 1 otherwise.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Game.UI.Hud;
using HordeDays.Game.Enemies;
using HordeDays.Engine.Core;
using HordeDays.Engine.Rendering;
using HordeDays.Engine.InputSystem;
using HordeDays.Game.UI.Menus;
using HordeDays.Game.Battle;
using HordeDays.Game.Players;

namespace HordeDays.Game.Tests.UI.Hud;

public class HudTests
{
    /// <summary>
    /// Frames in one second of game time, so 5 * Second is 300 frames.
    /// </summary>
    private const int Second = 60;

    [Fact]
    public void The_pause_stops_game_time_until_resume_gives_it_back()
    {
        using var w = new HudWorld();
        w.Start();
        Assert.True(w.hud.Panel_DayInfo!.activeSelf);
        w.hud.GamePause();
        Assert.Equal(0f, Time.timeScale);
        Assert.True(w.hud.IsPaused);
        float paused = Time.time;
        float guiHp = w.Player.GetGuiHp();

        // Five seconds of frames: game time stands, so the 4 s banner stays and the health bar does not fill.
        w.host.RunFrames(5 * Second);
        Assert.Equal(paused, Time.time);
        Assert.Equal(guiHp, w.Player.GetGuiHp());
        Assert.True(w.hud.Panel_DayInfo.activeSelf);

        w.pause.ClickResume();
        Assert.Equal(1f, Time.timeScale);
        Assert.False(w.hud.IsPaused);
        w.host.RunFrames(5 * Second);
        // The 300 frames add about five seconds; asking for more than 4.5 leaves room for rounding
        // and still outlasts the 4 s banner.
        Assert.True(Time.time > paused + 4.5f);
        Assert.False(w.hud.Panel_DayInfo.activeSelf);
    }

    [Theory]
    [InlineData(PlayingState.GameWin)]
    [InlineData(PlayingState.GameLose)]
    [InlineData(PlayingState.GameQuit)]
    public void The_pause_button_does_nothing_once_the_battle_is_over(PlayingState over)
    {
        using var w = new HudWorld();
        w.Start();
        // The state is set by hand, so the end of the battle is tested without a game-over panel
        // or a scene change getting in the way.
        w.Scene.PlayingState = over;
        w.hud.GamePause();
        // One frame runs so that a pause taking effect late would be seen too.
        w.host.Step();
        Assert.Equal(1f, Time.timeScale);
        Assert.False(w.hud.IsPaused);
    }

    [Fact]
    public void The_pause_key_pauses_and_resumes()
    {
        using var w = new HudWorld();
        w.Start();
        w.Tap(KeyCode.Escape);
        Assert.True(w.hud.IsPaused);
        Assert.Equal(0f, Time.timeScale);
        // Frames go on while game time stands at 0, and the HUD must still read the key in them or
        // the second tap could not resume.
        w.host.RunFrames(3);
        w.Tap(KeyCode.Escape);
        Assert.False(w.hud.IsPaused);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Escape_still_pauses_after_pause_was_moved_to_another_key()
    {
        using var w = new HudWorld();
        w.Start();
        // The rebinding adds O without taking Escape away: Escape pauses, then O resumes and
        // pauses again.
        GameOptions.Rebind(GameOptions.BattleControls.First(c => c.input == "Pause"), KeyCode.O);
        w.Tap(KeyCode.Escape);
        Assert.True(w.hud.IsPaused);
        w.host.RunFrames(3);
        w.Tap(KeyCode.O);
        Assert.False(w.hud.IsPaused);
        w.host.RunFrames(3);
        w.Tap(KeyCode.O);
        Assert.True(w.hud.IsPaused);
    }

    [Theory]
    [InlineData(PlayingState.GamePlaying, true)]
    [InlineData(PlayingState.GameLose, false)]
    public void Losing_the_window_focus_pauses_a_battle_being_fought(PlayingState state, bool pauses)
    {
        using var w = new HudWorld();
        w.Start();
        w.Scene.PlayingState = state;
        Application.SetFocused(false);
        // The HUD answers the loss of focus within one frame. A battle already lost is left
        // running at normal time.
        w.host.Step();
        Assert.Equal(pauses, w.hud.IsPaused);
        Assert.Equal(pauses ? 0f : 1f, Time.timeScale);

        // Coming back does not resume by itself: the player does.
        Application.SetFocused(true);
        w.host.RunFrames(3);
        Assert.Equal(pauses, w.hud.IsPaused);
    }

    /// <summary>
    /// The price may take the last of the cash: 500 leaves 0, and 1500 leaves 1000. With 499
    /// nothing changes hands, so the cash stays, the gun keeps its 3 rounds and the no-cash panel
    /// opens.
    /// </summary>
    [Theory]
    [InlineData(500, true, 0)]
    [InlineData(1500, true, 1000)]
    [InlineData(499, false, 499)]
    [InlineData(0, false, 0)]
    public void Buying_ammunition_costs_500_and_fills_the_weapon_or_says_there_is_not_enough_cash(int cash, bool sold, int left)
    {
        using var w = new HudWorld();
        w.Start();
        var gun = w.Player.GetWeapon()!;
        gun.BulletCount = 3;
        w.State.Cash = cash;

        w.hud.BuyBullet();

        Assert.Equal(left, w.State.Cash);
        Assert.Equal(sold ? gun.MaxGunLoad : 3, gun.BulletCount);
        Assert.Equal(!sold, w.hud.Panel_NoCash!.activeSelf);
    }

    /// <summary>
    /// The cash is 1500 in each row, so a refusal is never for lack of money. The MP5 sells at 0
    /// rounds but not at 268 or when full, and the SAW does not sell even at 0.
    /// </summary>
    [Theory]
    [InlineData(GunName.MP5, 0, true)]
    [InlineData(GunName.MP5, 268, false)]
    [InlineData(GunName.MP5, -1, false)]
    [InlineData(GunName.SAW, 0, false)]
    public void The_buy_key_sells_only_when_the_buy_button_shows(string gun, int rounds, bool sold)
    {
        using var w = new HudWorld();
        w.Start();
        var weapon = w.Player.weaponList.First(x => x.Name == gun);
        w.Player.ChangeWeapon(weapon);
        // -1: a full gun
        weapon.BulletCount = rounds < 0 ? weapon.MaxGunLoad : rounds;
        // Taken after the rounds are set, so a refused sale can be checked against the exact
        // count, including the full gun of the -1 row.
        int before = weapon.BulletCount;
        w.State.Cash = 1500;

        w.Tap(KeyCode.B);

        Assert.Equal(sold ? 1000 : 1500, w.State.Cash);
        Assert.Equal(sold ? weapon.MaxGunLoad : before, weapon.BulletCount);
    }

    [Fact]
    public void The_buy_key_follows_its_binding()
    {
        using var w = new HudWorld();
        w.Start();
        var weapon = w.Player.GetWeapon()!;
        weapon.BulletCount = 0;
        w.State.Cash = 1500;
        // Unlike Escape for the pause, the old key stops working here: B leaves the cash at 1500
        // and G then takes 500.
        GameOptions.Rebind(GameOptions.BattleControls.First(c => c.input == UIMainScene.BuyBulletButton), KeyCode.G);

        w.Tap(KeyCode.B);
        Assert.Equal(1500, w.State.Cash);
        w.Tap(KeyCode.G);
        Assert.Equal(1000, w.State.Cash);
    }

    [Theory]
    [InlineData(GunName.MP5, 12, true, false)]
    [InlineData(GunName.MP5, 0, false, true)]
    [InlineData(GunName.SAW, 0, false, false)]
    [InlineData(GunName.SAW, 50, false, false)]
    public void The_counter_shows_the_rounds_left_the_buy_button_an_empty_gun_and_a_chainsaw_neither(string gun, int rounds, bool counter, bool buy)
    {
        using var w = new HudWorld();
        w.Start();
        var weapon = w.Player.weaponList.First(x => x.Name == gun);
        w.Player.ChangeWeapon(weapon);
        weapon.BulletCount = rounds;
        // The counter and the buy button follow the gun in later frames, not at the moment
        // BulletCount is assigned.
        w.host.RunFrames(3);

        Assert.Equal(counter, w.hud.BulletObj!.activeSelf);
        Assert.Equal(buy, w.hud.BuyBulletObj!.activeSelf);
        // The label starts with a space, so 12 rounds read " x12".
        if (counter) Assert.Equal(" x" + rounds, w.hud.BulletText!.text);
    }

    [Theory]
    [InlineData(SceneName.SCENE_Fight_1, true)]
    [InlineData(SceneName.SCENE_TUTORIAL, false)]
    public void The_day_banner_shows_for_four_seconds_except_in_the_tutorial_where_the_day_text_is_still_set(string scene, bool banner)
    {
        using var w = new HudWorld(scene);
        // Set before the start because the HUD takes the day number as it comes up; starting a new
        // game's weapons leaves it at 3.
        w.State.LevelNum = 3;
        w.Start();
        Assert.Equal("Day 3", w.hud.DayText!.text);
        Assert.Equal(banner, w.hud.Panel_DayInfo!.activeSelf);
        // About 228 frames fall short of the 240 that make four seconds, and the 20 below go past
        // them. In the tutorial row the banner is closed at each check.
        w.host.RunFrames((int)(3.8f * Second));
        Assert.Equal(banner, w.hud.Panel_DayInfo.activeSelf);
        w.host.RunFrames(Second / 3);
        Assert.False(w.hud.Panel_DayInfo.activeSelf);
    }

    [Fact]
    public void The_weapon_icons_follow_the_weapon_in_hand_but_not_before_the_hud_has_started()
    {
        using var w = new HudWorld();
        // These are the first steps of HudWorld.Start written out, because Start itself returns
        // only once the HUD is ready and this test needs the frame before that.
        var app = GameApp.GetInstance();
        app.Init();
        app.GetGameState().InitWeapons();
        SceneManager.LoadScene(w.sceneName);
        w.host.Step();
        // The player took its first weapon in this frame; the HUD waits a frame before it listens.
        Assert.False(w.hud.uiInited);
        w.hud.SetWeaponLogo(WeaponType.AssaultRifle);
        Assert.Null(w.hud.WeaponImage!.sprite);

        Assert.True(w.host.RunUntil(() => w.hud.uiInited, 5));
        var state = w.State;
        var mp5 = w.Player.GetWeapon()!;
        // The two icons are looked up differently: the weapon picture by the weapon's index in the
        // saved state, the ammunition picture by its type number less one.
        Assert.Equal(w.weaponSprites[state.GetWeaponIndex(mp5)], w.hud.WeaponImage.sprite);
        Assert.Equal(w.bulletSprites[(int)WeaponType.AssaultRifle - 1], w.hud.BulletImage!.sprite);

        var saw = w.Player.weaponList.First(x => x.GetWeaponType() == WeaponType.Saw);
        // No frame runs before the checks below, so changing the weapon must reach the HUD within
        // the call itself.
        w.Player.ChangeWeapon(saw);
        Assert.Equal(w.weaponSprites[state.GetWeaponIndex(saw)], w.hud.WeaponImage.sprite);
        Assert.Equal(w.bulletSprites[(int)WeaponType.Saw - 1], w.hud.BulletImage.sprite);

        // A type past the ammunition icons leaves the icon as it was.
        w.hud.SetWeaponLogo((WeaponType)w.bulletSprites.Length);
        Assert.Equal(w.bulletSprites[(int)WeaponType.Saw - 1], w.hud.BulletImage.sprite);
    }

    [Theory]
    [InlineData(UIMainScene.NewItemPanel)]
    [InlineData(UIMainScene.GameOverPanel)]
    [InlineData(UIMainScene.DayClearPanel)]
    [InlineData(UIMainScene.NoCashPanel)]
    public void Each_panel_name_opens_and_closes_its_own_panel_only(string name)
    {
        using var w = new HudWorld();
        w.Start();
        // The day banner is still open from the start; closing it here lets the last check show
        // that ShowPanel("DayInfo") did not open it.
        w.hud.Panel_DayInfo!.SetActive(false);
        var panels = new Dictionary<string, GameObject>
        {
            [UIMainScene.NewItemPanel] = w.hud.Panel_NewItem!,
            [UIMainScene.GameOverPanel] = w.hud.Panel_GameOver!,
            [UIMainScene.DayClearPanel] = w.hud.Panel_DayClear!,
            [UIMainScene.NoCashPanel] = w.hud.Panel_NoCash!,
        };
        w.hud.ShowPanel(name);
        // Looks at all four panels after one is opened, so a name that opened a second panel as
        // well would fail.
        foreach (var (n, p) in panels) Assert.Equal(n == name, p.activeSelf);
        w.hud.HidePanel(name);
        Assert.All(panels.Values, p => Assert.False(p.activeSelf));

        // The pause and the day banner are not opened by name: both calls leave the four panels,
        // the pause flag and the banner as they were.
        w.hud.ShowPanel("Pause");
        w.hud.ShowPanel("DayInfo");
        Assert.All(panels.Values, p => Assert.False(p.activeSelf));
        Assert.False(w.hud.IsPaused);
        Assert.False(w.hud.Panel_DayInfo.activeSelf);
    }

    [Fact]
    public void The_wave_routine_finds_the_hud_as_the_battle_panels()
    {
        using var w = new HudWorld();
        w.Start();
        // The search goes by interface, as code that knows only IBattlePanels would do, and must
        // give the same object as the static Instance.
        Assert.Same(w.hud, GameObject.FindObjectOfType<IBattlePanels>());
        Assert.Same(w.hud, UIMainScene.Instance);
    }

    [Fact]
    public void The_day_cleared_panel_counts_the_kills_and_the_new_weapon_panel_names_the_prize()
    {
        using var w = new HudWorld();
        w.Start();
        // The count is set before the panel opens, because the text is filled in while ShowPanel
        // runs and is read with no frame in between. The prize below follows the same order.
        w.Scene.Killed = 12;
        w.hud.ShowPanel(UIMainScene.DayClearPanel);
        Assert.Contains("12", w.hud.DayClearText!.text);

        var prize = w.State.GetWeapons().First(x => x.Name == GunName.WINCHESTER1200);
        w.Scene.BonusWeapon = prize;
        w.hud.ShowPanel(UIMainScene.NewItemPanel);
        Assert.Equal("WINCHESTER 1200 IS AVAILABLE FOR PURCHASE!", w.newItem.WeaponInfo!.text);
        Assert.Equal(w.weaponSprites[w.State.GetWeaponIndex(prize)], w.newItem.WeaponImage!.sprite);
    }

    [Fact]
    public void The_health_bar_shows_the_displayed_health_over_the_maximum()
    {
        using var w = new HudWorld();
        w.Start();
        // The bar draws GetGuiHp, a displayed health that moves towards the real one over time, so
        // three seconds pass before it is taken as full and again after the hit.
        w.host.RunFrames(3 * Second);
        Assert.Equal(1f, w.hud.HpImage!.fillAmount, 3);
        var p = w.Player;
        // A quarter of the maximum is lost, so the bar settles at 1 - 0.25 = 0.75, compared to two
        // decimals.
        p.OnHit(p.GetMaxHp() / 4f);
        w.host.RunFrames(3 * Second);
        Assert.Equal(p.GetGuiHp() / p.GetMaxHp(), w.hud.HpImage.fillAmount, 2);
        Assert.Equal(0.75f, w.hud.HpImage.fillAmount, 2);
    }

    [Fact]
    public void A_kill_pops_its_cash_in_yellow_over_the_spot_for_a_moment()
    {
        using var w = new HudWorld();
        w.Start();
        // A point six units in front of the player, turned from the player's own axes into world
        // axes.
        var ahead = w.Player.GetTransform().TransformPoint(new Vector3(0f, 0f, 6f));
        w.hud.PopCash(ahead, 21);
        w.host.Step();
        var text = w.hud.CashPopups[0]!;
        Assert.True(text.gameObject.activeSelf);
        Assert.Equal("+21", text.text);
        // Red, green and blue are compared one by one, and the alpha is left out of the check.
        Assert.Equal(ColorName.fontColor_yellow.r, text.color.r, 3);
        Assert.Equal(ColorName.fontColor_yellow.g, text.color.g, 3);
        Assert.Equal(ColorName.fontColor_yellow.b, text.color.b, 3);
        // Above the spot on screen.
        var screen = Camera.main!.WorldToScreenPoint(ahead);
        Assert.True(text.rectTransform.GetScreenRect().center.Y > screen.Y);

        // Two frames beyond the popup time allow for rounding at its end.
        w.host.RunFrames((int)(UIMainScene.CASH_POPUP_TIME * Second) + 2);
        Assert.False(text.gameObject.activeSelf);
    }

    /// <summary>
    /// Adds nothing to Enemy; it lets the test make an enemy by hand with just the object and
    /// transform it sets.
    /// </summary>
    private sealed class Fallen : Enemy
    {
    }

    [Fact]
    public void A_kill_the_battle_tells_of_pops_its_cash_over_the_enemy_and_one_that_paid_nothing_pops_nothing()
    {
        using var w = new HudWorld();
        w.Start();
        var body = new GameObject("E_1");
        body.transform.position = w.Player.GetTransform().TransformPoint(new Vector3(0f, 0f, 6f));
        var enemy = new Fallen { enemyObject = body, enemyTransform = body.transform };

        // The kill worth 0 comes first, while no popup has been used, so any visible label would
        // be its doing. The kill worth 26 then shows "+26" in the first label.
        w.Scene.Events.OnEnemyKilled(enemy, 0);
        w.host.Step();
        Assert.All(w.hud.CashPopups, t => Assert.False(t!.gameObject.activeSelf));

        w.Scene.Events.OnEnemyKilled(enemy, 26);
        w.host.Step();
        var text = w.hud.CashPopups[0]!;
        Assert.True(text.gameObject.activeSelf);
        Assert.Equal("+26", text.text);
    }

    [Fact]
    public void Touch_controls_show_the_sticks_hand_them_to_the_input_and_let_the_buttons_take_taps()
    {
        using var w = new HudWorld(touch: true);
        w.Start();
        Assert.True(w.hud.Panel_Joystick!.activeSelf);
        // The player's input must hold the very sticks of the HUD, not others like them, or
        // dragging on screen would not move the player.
        var input = Assert.IsType<TPSInputController>(w.Player.InputController);
        Assert.Same(w.hud.JoyStickLeft, input.JoyStickLeft);
        Assert.Same(w.hud.JoyStickRight, input.JoyStickRight);
        Assert.True(w.pauseButton.interactable);
        w.Click(w.pauseButton);
        Assert.True(w.hud.IsPaused);
    }

    [Fact]
    public void With_mouse_look_the_sticks_are_hidden_and_a_click_fires_instead_of_pressing_a_hud_button()
    {
        using var w = new HudWorld();
        w.Start();
        w.host.RunFrames(3);
        Assert.False(w.hud.Panel_Joystick!.activeSelf);
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);
        Assert.False(w.pauseButton.interactable);
        // The click goes through the scripted mouse at the button's place, so it tests that a
        // locked pointer cannot press it, which calling GamePause directly would not.
        w.Click(w.pauseButton);
        Assert.False(w.hud.IsPaused);

        // Paused, the pointer is free again and the buttons take clicks.
        w.hud.GamePause();
        // The pointer and the buttons are updated in frames that run while game time is stopped.
        w.host.RunFrames(3);
        Assert.NotEqual(CursorLockMode.Locked, Cursor.lockState);
        Assert.True(w.pauseButton.interactable);
    }
}
