/*
 * Plays the menus, the shop and real battles through scripted input and checks what the player
 * would see change. PadHost registers the scenes and turns intentions into input: PadTo walks the
 * focus to a widget with the D-pad, and PadPress then confirms it with A. Each helper runs enough
 * frames for its input to be released again, so calls can follow one another directly. The tests
 * cover a whole round from start menu to battle and back, the closing of panels with B or Escape,
 * and the captions for a danger out of sight. Battles count as started once the game scene reports
 * GamePlaying.
 */
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Engine.Core;
using HordeDays.Engine.UI;
using HordeDays.Engine.InputSystem;
using HordeDays.Content.Arenas;
using HordeDays.Engine.Rendering;
using HordeDays.Game.UI.Hud;
using HordeDays.Game.UI.Menus;
using HordeDays.Content.Menus;
using HordeDays.Content.ResourceTable;
using HordeDays.Content.Shop;
using HordeDays.Game.Enemies;
using HordeDays.Game.UI.Shop;

namespace HordeDays.Content.Tests.Pad;

/// <summary>
/// The real menus, shop and town played with a scripted gamepad alone: the D-pad moves the focus
/// towards a widget (as a player looking at the screen would), A presses, B goes back, the shoulder
/// buttons page a carousel and Start pauses. The mouse is never touched.
/// </summary>
[Collection("Menus")]
public class PadRunTests
{
    /// <summary>
    /// Registers the arenas as well as the menus and the shop, so a fight picked on the map is the
    /// real battle scene. A test creates it before touching GameApp or loading a scene, and
    /// disposes it at the end.
    /// </summary>
    private sealed class PadHost : IDisposable
    {
        public readonly EngineHost host;

        public PadHost()
        {
            host = EngineHost.Headless(seed: 2);
            Screen.SetSize(1280, 720);
            ResourceConfigPrefab.Register();
            MenuScenes.Register();
            ShopScreens.Register();
            ArenaScenes.Register();
        }

        public void Dispose()
        {
            host.Dispose();
        }

        public string Scene => SceneManager.GetActiveScene().name;

        public EventSystem Events => host.GetModule<EventSystem>();

        /// <summary>
        /// Null while nothing is selected, as can be the case just after a scene has loaded.
        /// </summary>
        public GameObject? Focus => Events.currentSelectedGameObject;

        public void RunUntilScene(string scene, int maxFrames = 600)
        {
            Assert.True(host.RunUntil(() => Scene == scene, maxFrames), $"Still in \"{Scene}\" after {maxFrames} frames, waiting for \"{scene}\".");
            host.RunFrames(3);
        }

        /// <summary>
        /// Holds the button for two frames and runs four, so it is up again on return and the next
        /// call counts as a new press.
        /// </summary>
        public void Press(GamepadButton button)
        {
            var script = ScriptedInput.For(host);
            script.Hold(button, script.NextFrame, 2);
            host.RunFrames(4);
        }

        private void Lean(GamepadAxis axis, float value)
        {
            var script = ScriptedInput.For(host);
            // Taken once, so that the push and the return to centre two frames later are counted
            // from the same frame. Without the return, a second lean the same way would not
            // register as a new push.
            int f = script.NextFrame;
            script.Gamepad(axis, value, f).Gamepad(axis, 0f, f + 2);
            host.RunFrames(4);
        }

        /// <summary>Presses the D-pad towards target until it has the focus: along the longer way first, the other when that leads elsewhere.</summary>
        public void PadTo(GameObject target)
        {
            // Holds each widget with the axis first tried from it (true for sideways), so that
            // coming back to a widget does not repeat a move that led elsewhere.
            var tried = new HashSet<(GameObject, bool)>();
            // Bounded, so a widget that cannot be reached fails the test instead of looping for
            // ever; pushes made without any focus count too.
            for (int presses = 0; presses < 16; presses++)
            {
                if (Focus == target) return;
                if (Focus == null)
                {
                    // With nothing focused there is no direction to work out, so any push will do
                    // to make the menu select a widget.
                    Lean(GamepadAxis.DpadY, 1f);
                    continue;
                }
                var from = Focus;
                var d = Centre(target) - Centre(from);
                bool across = MathF.Abs(d.X) > MathF.Abs(d.Y);
                // From a widget already left once along this axis, the other axis.
                if (!tried.Add((from, across)) || (across ? d.X : d.Y) == 0f) across = !across;
                if (across) Lean(GamepadAxis.DpadX, MathF.Sign(d.X));
                else Lean(GamepadAxis.DpadY, MathF.Sign(d.Y));
            }
            Assert.Fail($"The D-pad did not bring the focus to \"{target.name}\"; it is on \"{Focus?.name}\".");
        }

        public void PadPress(GameObject target)
        {
            PadTo(target);
            // The widget itself must know it is selected, not just the event system, before A is
            // pressed.
            Assert.True(target.GetComponent<Selectable>()!.isSelected);
            Press(GamepadButton.South);
        }

        private static Vector2 Centre(GameObject go) => go.GetComponent<RectTransform>()!.GetScreenRect().center;

        /// <summary>
        /// The path needs a root and at least one child, as in "Canvas/Screen", because the part
        /// before the slash is looked up on its own.
        /// </summary>
        public GameObject Get(string path)
        {
            int slash = path.IndexOf('/');
            var root = GameObject.Find(path[..slash]);
            return root?.transform.Find(path[(slash + 1)..])?.gameObject ?? throw new Xunit.Sdk.XunitException($"No object \"{path}\" in \"{Scene}\".");
        }
    }

    [Fact]
    public void A_pad_alone_goes_from_the_start_menu_through_the_shop_into_a_battle_and_back_to_the_map()
    {
        using var p = new PadHost();
        var app = GameApp.GetInstance();
        app.Init();
        var state = app.GetGameState();
        // The order matters: the weapons are set up after the state is cleared, and the index
        // below is looked up in that list.
        state.ClearState();
        state.InitWeapons();
        state.FirstTimeGame = false;
        state.LevelNum = 2;
        state.Cash = 20000;
        // This index serves three times: as the carousel value in both shop panels and as the
        // entry stored for the weapon slot.
        int winchester = state.GetWeapons().FindIndex(w => w.Name == GunName.WINCHESTER1200);
        // Unlocked but not owned, so that pressing the buy button has something to change.
        state.GetWeapons()[winchester].Exist = WeaponExistState.Unlocked;
        // Saved before the start menu loads, because the route begins at its Continue button.
        app.Save();

        SceneManager.LoadScene(SceneName.START_MENU);
        p.host.RunFrames(3);
        p.PadPress(p.Get("Canvas/Screen/Button_Continue"));
        p.RunUntilScene(SceneName.MAP);

        p.PadPress(p.Get("Canvas/Screen/BottomBar/Button_Shop"));
        p.RunUntilScene(SceneName.Shop_MENU);
        var shop = GameObject.FindObjectOfType<UIShop>()!;

        // Upgrade: the shoulder pages the carousel to the shotgun, A on the buy button buys it.
        p.PadPress(shop.Panel_Main!.transform.Find("Button_Upgrade")!.gameObject);
        var up = shop.Panel_Upgrade!.GetComponent<UIUpgrade>()!;
        Assert.True(up.isActiveAndEnabled);
        // At most 12 pages, so a carousel that never reaches the shotgun fails at the check below
        // instead of hanging.
        for (int i = 0; i < 12 && up.Carousel!.nearestValue != winchester; i++) p.Press(GamepadButton.RightShoulder);
        // The nearest value can still change while the carousel slides, so it is checked again
        // once at rest.
        Assert.True(p.host.RunUntil(() => !up.Carousel!.isSettling, 120));
        Assert.Equal(winchester, up.Carousel!.nearestValue);
        int cash = state.Cash;
        p.PadPress(up.Button_Upgrade!.gameObject);
        Assert.Equal(WeaponExistState.Owned, state.GetWeapons()[winchester].Exist);
        // Only a drop in cash is required, so a change of price does not break the test.
        Assert.True(state.Cash < cash);
        // B steps back one level at a time: from a panel to the shop's main panel, and from there
        // to the map.
        p.Press(GamepadButton.East);
        Assert.True(shop.Panel_Main.activeSelf);

        // Equip: page to the shotgun, A on the empty third slot puts it there.
        p.PadPress(shop.Panel_Main.transform.Find("Button_Equip")!.gameObject);
        var eq = shop.Panel_Equip!.GetComponent<UIEquip>()!;
        for (int i = 0; i < 12 && eq.Carousel!.nearestValue != winchester; i++) p.Press(GamepadButton.RightShoulder);
        Assert.True(p.host.RunUntil(() => !eq.Carousel!.isSettling, 120));
        Assert.Equal(winchester, eq.Carousel!.nearestValue);
        p.PadPress(eq.Slots[2]!.gameObject);
        Assert.Equal(winchester, state.GetRectToWeaponMap()[2]);
        p.Press(GamepadButton.East);
        Assert.True(shop.Panel_Main.activeSelf);
        p.Press(GamepadButton.East);
        p.RunUntilScene(SceneName.MAP);

        // Whichever arena the day's draw opened.
        var open = GameObject.FindObjectOfType<UIMap>()!.SelectButtons.First(b => b!.interactable)!;
        p.PadPress(open.gameObject);
        // The game scene can be null while the arena loads, hence the null-conditional; the limit
        // leaves time for loading and the start of the battle.
        Assert.True(p.host.RunUntil(() => GameApp.GetInstance().GetGameScene()?.PlayingState == PlayingState.GamePlaying, 900), $"no battle started; in \"{p.Scene}\"");
        var hud = UIMainScene.Instance!;
        p.host.RunFrames(10);

        p.Press(GamepadButton.Start);
        Assert.True(hud.IsPaused);
        // Game time stands still, yet the presses that follow must still work, so menu input may
        // not depend on scaled time.
        Assert.Equal(0f, Time.timeScale);
        // B resumes, Start pauses again.
        p.Press(GamepadButton.East);
        Assert.False(hud.IsPaused);
        p.Press(GamepadButton.Start);
        Assert.True(hud.IsPaused);

        p.PadPress(hud.Panel_Pause!.transform.Find("Panel/Button_Exit")!.gameObject);
        p.RunUntilScene(SceneName.MAP);
        // Fetched through GameApp again, so the slot is read from the state in force after the
        // battle.
        Assert.Equal(winchester, GameApp.GetInstance().GetGameState().GetRectToWeaponMap()[2]);
    }

    [Fact]
    public void B_closes_the_endless_list_the_pad_opened_and_leaves_the_map_showing()
    {
        using var p = new PadHost();
        SceneManager.LoadScene(SceneName.MAP);
        p.host.RunFrames(3);
        p.PadPress(p.Get("Canvas/Screen/BottomBar/Button_Endless"));
        var modes = GameObject.FindObjectOfType<UIModes>()!;
        Assert.True(modes.isActiveAndEnabled);
        p.Press(GamepadButton.East);
        Assert.False(modes.isActiveAndEnabled);
        // The press that closes the list must not also leave the map.
        Assert.Equal(SceneName.MAP, p.Scene);
    }

    /// <summary>
    /// The same button sits at a different depth in the two scenes, so each case carries its full
    /// path.
    /// </summary>
    [Theory]
    [InlineData(SceneName.START_MENU, "Canvas/Button_Option")]
    [InlineData(SceneName.MAP, "Canvas/Screen/BottomBar/Button_Option")]
    public void The_options_open_from_the_start_menu_and_the_map_by_pad_and_B_closes_them(string scene, string button)
    {
        using var p = new PadHost();
        SceneManager.LoadScene(scene);
        p.host.RunFrames(3);
        p.PadPress(p.Get(button));
        var options = GameObject.FindObjectOfType<UIOptions>()!;
        Assert.True(options.isActiveAndEnabled);
        p.Press(GamepadButton.East);
        Assert.False(options.isActiveAndEnabled);
        Assert.Equal(scene, p.Scene);
    }

    [Fact]
    public void The_pause_panel_opens_the_same_options_and_Esc_backs_out_of_them_to_the_pause()
    {
        using var p = new PadHost();
        GameApp.GetInstance().Init();
        GameApp.GetInstance().GetGameState().FirstTimeGame = false;
        SceneManager.LoadScene(SceneName.SCENE_Fight_1);
        Assert.True(p.host.RunUntil(() => GameApp.GetInstance().GetGameScene()?.PlayingState == PlayingState.GamePlaying, 300));
        p.host.RunFrames(5);
        var hud = UIMainScene.Instance!;
        // Escape comes from the scripted keyboard; the pad is used only to open the options.
        var script = ScriptedInput.For(p.host);
        script.Tap(KeyCode.Escape, script.NextFrame);
        p.host.RunFrames(3);
        Assert.True(hud.IsPaused);

        p.PadPress(hud.Panel_Pause!.transform.Find("Panel/Button_Option")!.gameObject);
        // The true argument includes inactive objects, so a panel that failed to open is caught by
        // the next check and not by a null reference.
        var options = hud.Panel_Pause.GetComponentInChildren<UIOptions>(true)!;
        Assert.True(options.isActiveAndEnabled);
        Assert.NotNull(options.SensitivitySlider);

        // Each tap closes one layer: this one the options, with the game still paused, and the
        // next one the pause itself.
        script.Tap(KeyCode.Escape, script.NextFrame);
        p.host.RunFrames(3);
        Assert.False(options.isActiveAndEnabled);
        Assert.True(hud.IsPaused);
        script.Tap(KeyCode.Escape, script.NextFrame);
        p.host.RunFrames(3);
        Assert.False(hud.IsPaused);
    }

    /// <summary>
    /// Bearings are measured from the camera's view, positive to the right: 180 is behind, -90 left
    /// and 90 right. The last case has captions off and expects none.
    /// </summary>
    [Theory]
    [InlineData(180f, "\u2193", true)]
    [InlineData(-90f, "\u2190", true)]
    [InlineData(90f, "\u2192", true)]
    [InlineData(180f, "", false)]
    public void A_boomer_gurgling_out_of_sight_shows_its_caption_at_the_edge_it_comes_from(float bearingDegrees, string arrow, bool captionsOn)
    {
        using var p = new PadHost();
        var app = GameApp.GetInstance();
        app.Init();
        app.GetGameState().FirstTimeGame = false;
        GameOptions.Captions = captionsOn;
        SceneManager.LoadScene(SceneName.SCENE_Fight_1);
        Assert.True(p.host.RunUntil(() => app.GetGameScene()?.PlayingState == PlayingState.GamePlaying, 300));
        p.host.RunFrames(5);
        Assert.NotNull(DangerCaptions.Instance);
        // A host on another thread (a simulated campaign, a parallel test) has its own captions, not these.
        DangerCaptions? seenElsewhere = null;
        var elsewhere = new System.Threading.Thread(() =>
        {
            using var other = EngineHost.Headless();
            seenElsewhere = DangerCaptions.Instance;
        });
        elsewhere.Start();
        // Waits for the thread to finish, so the value it wrote can be read here.
        elsewhere.Join();
        Assert.Null(seenElsewhere);
        var scene = app.GetGameScene()!;
        var view = Camera.main!.transform;

        // Within its reach of the player, at a bearing from where the camera looks.
        var flat = Vector3.Normalize(new Vector3(view.forward.X, 0f, view.forward.Z));
        float r = bearingDegrees * Mathf.Deg2Rad;
        var right = new Vector3(flat.Z, 0f, -flat.X);
        // With the camera looking along +Z, right is +X: 180 degrees gives (0, 0, -1), straight
        // behind, and -90 gives (-1, 0, 0).
        var dir = MathF.Cos(r) * flat + MathF.Sin(r) * right;
        var at = scene.GetPlayer()!.GetTransform().position + 1.2f * dir;
        var model = scene.GetEnemyPool(EnemyType.E_BOOMER)!.CreateObject(at, Quaternion.Identity);
        // Named before Init and listed under the same name, so the object and its entry in the
        // enemy list match.
        model.name = ConstData.ENEMY_NAME + scene.GetNextEnemyID();
        var boomer = new Boomer();
        boomer.Init(model);
        boomer.EnemyType = EnemyType.E_BOOMER;
        boomer.Name = model.name;
        scene.enemyList.Add(boomer.Name, boomer);

        // The boomer is put into its special state directly, so the test need not wait for it to
        // choose to.
        Assert.NotNull(boomer.EnterSpecialState(0f));
        p.host.Step();
        var shown = DangerCaptions.Instance!.Shown(DangerSound.Gurgle);
        if (!captionsOn)
        {
            Assert.Null(shown);
            return;
        }
        Assert.NotNull(shown);
        Assert.Contains("BOOMER GURGLING", shown.text);
        Assert.Contains(arrow, shown.text);
        // Behind means low and near the middle column; left or right means far out to that side
        // and near mid-height.
        var pos = shown.rectTransform.anchoredPosition;
        if (arrow == "\u2193") Assert.True(pos.Y < -200f && MathF.Abs(pos.X) < 60f, $"at {pos}");
        else Assert.True(MathF.Sign(pos.X) == (arrow == "\u2192" ? 1 : -1) && MathF.Abs(pos.X) > 250f && MathF.Abs(pos.Y) < 60f, $"at {pos}");

        // The show time is in seconds and is turned into frames at 60 a second, with 10 to spare:
        // 2 seconds would run 130 frames.
        p.host.RunFrames((int)(DangerCaptions.ShowTime * 60f) + 10);
        Assert.Null(DangerCaptions.Instance.Shown(DangerSound.Gurgle));
    }
}
