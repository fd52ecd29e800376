/*
 * Tests the options panel and the GameOptions settings behind it: sound, mouse, stick, key and pad
 * bindings, frame cap, field of view and window size. OpenOptions loads the map in a MenuWorld and
 * opens the panel; the tests then press its buttons with scripted input, or call UIOptions or
 * GameOptions directly, and read the result from the engine's Input, Screen and PlayerPrefs, the
 * mixers or the panel's texts. A restart is played by disposing one world and opening another on
 * the same data folder. WindowSizeListTests at the end needs no world, as it checks a calculation
 * on its arguments.
 */
using HordeDays.Game.Battle;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.UI.Menus;
using HordeDays.Engine.Audio;
using HordeDays.Engine.InputSystem;
using HordeDays.Engine.Storage;
using HordeDays.Engine.UI;
using HordeDays.Game.Core;
using HordeDays.Engine.Core;
using HordeDays.Game.UI.Hud;

namespace HordeDays.Game.Tests.UI.Menus;

public class OptionsTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose it. Settings that have to be in place
    /// before the map loads cannot be given here, so such tests build the world themselves.
    /// </summary>
    private static MenuWorld OpenOptions(string? dataFolder = null)
    {
        var w = new MenuWorld(dataFolder: dataFolder);
        w.Load(SceneName.MAP);
        w.Click("Options");
        Assert.True(w.options!.isActiveAndEnabled);
        return w;
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void The_crossed_out_marks_and_the_slider_show_what_is_stored(bool musicOn, bool soundOn)
    {
        using var w = new MenuWorld();
        w.State.MusicOn = musicOn;
        w.State.SoundOn = soundOn;
        w.State.Sensitivity = 0.27f;
        w.Load(SceneName.MAP);
        // Read before the panel opens: loading the map is enough to apply the stored switches,
        // with -80 dB for off.
        Assert.Equal(musicOn ? 0f : -80f, w.MusicDb);
        Assert.Equal(soundOn ? 0f : -80f, w.SoundDb);

        w.Click("Options");
        Assert.Equal(!musicOn, w.options!.MusicHide!.activeSelf);
        Assert.Equal(!soundOn, w.options.SoundHide!.activeSelf);
        Assert.Equal(0.27f, w.options.SensitivitySlider!.value);
        // Setting the slider while the panel opens must not write a changed value back to the
        // state.
        Assert.Equal(0.27f, w.State.Sensitivity);
    }

    [Fact]
    public void The_music_and_sound_switches_flip_the_stored_setting_the_mark_and_the_mixer()
    {
        using var w = OpenOptions();
        w.Click("Music");
        Assert.False(w.State.MusicOn);
        Assert.True(w.options!.MusicHide!.activeSelf);
        Assert.Equal(-80f, w.MusicDb);
        Assert.Equal(0f, w.SoundDb);

        w.Click("Sound");
        Assert.False(w.State.SoundOn);
        Assert.True(w.options.SoundHide!.activeSelf);
        Assert.Equal(-80f, w.SoundDb);

        w.Click("Music");
        Assert.True(w.State.MusicOn);
        Assert.False(w.options.MusicHide.activeSelf);
        Assert.Equal(0f, w.MusicDb);
    }

    [Fact]
    public void A_sensitivity_chosen_with_the_slider_is_in_effect_after_a_restart()
    {
        // A folder named with a new Guid starts without settings from other runs.
        string folder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "hordedays-tests", Guid.NewGuid().ToString("N"));
        float chosen;
        using (var w = OpenOptions(folder))
        {
            var slider = w.options!.SensitivitySlider!;
            var script = ScriptedInput.For(w.host);
            int f = script.NextFrame;
            // The drag runs over 6 frames; 9 are played so that the release is handled too.
            script.MouseDrag(MenuWorld.SliderPoint(slider, 0.1f), MenuWorld.SliderPoint(slider, 0.35f), f, 6);
            w.host.RunFrames(9);
            chosen = slider.value;
            // The drag ends at 0.35, with 0.02 either way for rounding to pixels; from here on the
            // value the slider really took is compared.
            Assert.InRange(chosen, 0.33f, 0.37f);
            Assert.Equal(chosen, w.State.Sensitivity);
            Assert.Equal(chosen, GameOptions.Sensitivity);
        }

        // By now the first world is disposed; the start menu alone must bring the value into
        // effect, before the options panel has been opened.
        using var again = new MenuWorld(dataFolder: folder);
        again.Load(SceneName.START_MENU);
        Assert.Equal(chosen, GameOptions.Sensitivity);
        again.Load(SceneName.MAP);
        again.Click("Options");
        Assert.Equal(chosen, again.options!.SensitivitySlider!.value);
    }

    [Fact]
    public void The_volume_sliders_set_the_groups_at_once_under_the_switches()
    {
        using var w = OpenOptions();
        w.options!.MusicVolumeSlider!.value = 0.5f;
        Assert.Equal(0.5f, GameOptions.MusicVolume);
        // A gain of 0.5 is 20 · log10(0.5) = -6.02 dB; a gain of 0 has no logarithm and gets the
        // floor of -80 dB.
        Assert.Equal(-6.02f, w.MusicDb, 2);
        w.options.SoundVolumeSlider!.value = 0f;
        Assert.Equal(-80f, w.SoundDb);

        w.Click("Music");
        Assert.Equal(-80f, w.MusicDb);
        w.Click("Music");
        // Switching back on returns to the slider's level, not to 0 dB.
        Assert.Equal(-6.02f, w.MusicDb, 2);
    }

    [Fact]
    public void Inverting_the_mouse_turns_the_look_axis_over_and_is_kept()
    {
        using var w = OpenOptions();
        var script = ScriptedInput.For(w.host);
        script.MoveMouseBy(new Vector2(0f, 20f), script.NextFrame);
        w.host.Step();
        // Serves as the yardstick: the same 20 units of movement must give exactly the opposite
        // after inverting.
        float upright = Input.GetAxisRaw("Mouse Y");
        Assert.True(upright > 0f);

        w.Click("Invert");
        Assert.True(GameOptions.InvertMouseY);
        Assert.True(w.options!.InvertMark!.activeSelf);
        script.MoveMouseBy(new Vector2(0f, 20f), script.NextFrame);
        w.host.Step();
        Assert.Equal(-upright, Input.GetAxisRaw("Mouse Y"));
        Assert.Equal(1, PlayerPrefs.GetInt(GameOptions.InvertMouseYKey));
    }

    [Fact]
    public void A_battle_key_is_rebound_by_pressing_its_row_then_the_key()
    {
        using var w = OpenOptions();
        int fire = Array.FindIndex(GameOptions.BattleControls, c => c.input == "Fire1");
        w.Click("Key" + fire);
        Assert.Same(w.options!.KeyButtons[fire], w.options.WaitingFor);
        Assert.Equal(KeyBindingButton.WaitingText, w.options.KeyButtons[fire]!.keyText!.text);

        var script = ScriptedInput.For(w.host);
        script.Tap(KeyCode.F, script.NextFrame);
        w.host.RunFrames(2);

        Assert.Null(w.options.WaitingFor);
        Assert.Equal(KeyCode.F, Input.GetBinding("Fire1", BindingSlot.Positive));
        Assert.Equal("F", w.options.KeyButtons[fire]!.keyText!.text);
        // A fresh press is needed, as the tap above was spent on binding the key.
        script.Hold(KeyCode.F, script.NextFrame, 3);
        w.host.Step();
        Assert.True(Input.GetButton("Fire1"));
    }

    [Fact]
    public void Taking_another_controls_key_swaps_them_and_escape_keeps_the_old_key()
    {
        using var w = OpenOptions();
        int forward = Array.FindIndex(GameOptions.BattleControls, c => c.label == "MOVE FORWARD");
        var script = ScriptedInput.For(w.host);

        w.Click("Key" + forward);
        script.Tap(KeyCode.S, script.NextFrame);
        w.host.RunFrames(2);
        // S belonged to moving back, the negative side of the same axis. Forward takes it and back
        // gets forward's old W, so neither is left without a key.
        Assert.Equal(KeyCode.S, Input.GetBinding("Vertical", BindingSlot.Positive));
        Assert.Equal(KeyCode.W, Input.GetBinding("Vertical", BindingSlot.Negative));

        w.Click("Key" + forward);
        script.Tap(KeyCode.Escape, script.NextFrame);
        w.host.RunFrames(2);
        // Escape ends the waiting and leaves S in place, and the same press does not close the
        // panel.
        Assert.Equal(KeyCode.S, Input.GetBinding("Vertical", BindingSlot.Positive));
        Assert.True(w.options!.isActiveAndEnabled);
    }

    [Fact]
    public void The_buy_key_is_a_battle_key_whose_clashes_are_swapped()
    {
        using var w = new MenuWorld();
        var buy = GameOptions.BattleControls.First(c => c.input == UIMainScene.BuyBulletButton);
        var next = GameOptions.BattleControls.First(c => c.input == "NextWeapon");
        // Buy starts with B and NextWeapon with Q, so taking B sends Q the other way.
        Assert.Equal(KeyCode.B, GameOptions.GetKey(buy));
        GameOptions.Rebind(next, KeyCode.B);
        Assert.Equal(KeyCode.B, GameOptions.GetKey(next));
        Assert.Equal(KeyCode.Q, GameOptions.GetKey(buy));
    }

    [Fact]
    public void Binding_buy_ammunition_to_a_taken_key_through_the_rows_names_the_clash()
    {
        using var w = OpenOptions();
        int buy = Array.FindIndex(GameOptions.BattleControls, c => c.input == UIMainScene.BuyBulletButton);
        var script = ScriptedInput.For(w.host);
        w.Click("Key" + buy);
        Assert.Equal(UIOptions.WaitingNote, w.options!.KeyNoteText!.text);
        script.Tap(KeyCode.Q, script.NextFrame);
        w.host.RunFrames(2);

        Assert.Equal(KeyCode.Q, Input.GetBinding(UIMainScene.BuyBulletButton, BindingSlot.Positive));
        Assert.Equal(KeyCode.B, Input.GetBinding("NextWeapon", BindingSlot.Positive));
        Assert.Equal("Q WAS NEXT WEAPON: IT NOW HAS B", w.options.KeyNoteText.text);
        Assert.Equal("Q", w.options.KeyButtons[buy]!.keyText!.text);
    }

    [Fact]
    public void A_pad_button_rebinds_the_pad_button_of_a_battle_action_swapping_a_clash_and_leaving_the_keys()
    {
        using var w = new MenuWorld();
        var buy = GameOptions.BattleControls.First(c => c.input == UIMainScene.BuyBulletButton);
        var next = GameOptions.BattleControls.First(c => c.input == "NextWeapon");
        // North is shown as Y and West as X, as the clash text below spells out.
        var y = InputEvent.PadKey(GamepadButton.North);
        var x = InputEvent.PadKey(GamepadButton.West);
        Assert.Equal((x, y), (GameOptions.GetPadButton(buy), GameOptions.GetPadButton(next)));

        // Rebind returns the control that lost its button, which ClashText then needs for its
        // message.
        var clash = GameOptions.Rebind(buy, y);
        Assert.Same(next, clash);
        Assert.Equal((y, x), (GameOptions.GetPadButton(buy), GameOptions.GetPadButton(next)));
        // Pad buttons and keys sit in different slots, so the swap of X and Y leaves B and Q where
        // they were.
        Assert.Equal((KeyCode.B, KeyCode.Q), (GameOptions.GetKey(buy), GameOptions.GetKey(next)));
        Assert.Equal("Y WAS NEXT WEAPON: IT NOW HAS X", GameOptions.ClashText(y, next));

        // The pad presses what it is bound to now.
        var script = ScriptedInput.For(w.host);
        script.Hold(GamepadButton.North, script.NextFrame, 2);
        w.host.Step();
        Assert.True(Input.GetButtonDown(UIMainScene.BuyBulletButton));
        Assert.False(Input.GetButtonDown("NextWeapon"));

        // Resetting runs the same clash check: buy wants X back, NextWeapon holds it and is handed
        // Y in return.
        Assert.Same(next, GameOptions.ResetPadButton(buy));
        Assert.Equal((x, y), (GameOptions.GetPadButton(buy), GameOptions.GetPadButton(next)));
        GameOptions.Rebind(next, InputEvent.PadKey(GamepadButton.LeftShoulder));
        Input.ResetBindings();
        Assert.Equal(y, GameOptions.GetPadButton(next));
    }

    [Fact]
    public void The_mission_plant_hint_names_the_pad_button_for_a_pad_player_and_follows_a_rebinding()
    {
        using var w = new MenuWorld();
        Assert.Equal(KeyCode.E, MissionBattleScript.PlantKey(pad: false));
        Assert.Equal(InputEvent.PadKey(GamepadButton.RightShoulder), MissionBattleScript.PlantKey(pad: true));
        GameOptions.Rebind(GameOptions.PlantControl, InputEvent.PadKey(GamepadButton.LeftShoulder));
        Assert.Equal(InputEvent.PadKey(GamepadButton.LeftShoulder), MissionBattleScript.PlantKey(pad: true));
        Assert.Equal(KeyCode.E, MissionBattleScript.PlantKey(pad: false));
        // Puts the shared input bindings back to their defaults before the world goes.
        Input.ResetBindings();
    }

    /// <summary>
    /// Two rules are covered. Start is refused for PAUSE as well as for BUY AMMO, which does have a
    /// pad button; and controls worked by a stick or trigger refuse buttons that other controls may
    /// use.
    /// </summary>
    [Theory]
    [InlineData("PAUSE", GamepadButton.Start, "kept for pausing")]
    [InlineData("BUY AMMO", GamepadButton.Start, "kept for pausing")]
    [InlineData("MOVE FORWARD", GamepadButton.South, "takes no pad button")]
    [InlineData("FIRE", GamepadButton.RightShoulder, "takes no pad button")]
    public void Start_and_the_controls_the_sticks_and_triggers_do_take_no_pad_button(string label, GamepadButton button, string why)
    {
        using var w = new MenuWorld();
        var control = GameOptions.BattleControls.First(c => c.label == label);
        var e = Assert.Throws<ArgumentException>(() => GameOptions.Rebind(control, InputEvent.PadKey(button)));
        Assert.Contains(why, e.Message);
        Assert.Contains("\"" + label + "\"", e.Message);
    }

    [Fact]
    public void On_a_waiting_row_the_pad_binds_its_button_back_puts_back_the_default_and_start_cancels()
    {
        using var w = OpenOptions();
        int buy = Array.FindIndex(GameOptions.BattleControls, c => c.input == UIMainScene.BuyBulletButton);
        int forward = Array.FindIndex(GameOptions.BattleControls, c => c.label == "MOVE FORWARD");
        var row = w.options!.KeyButtons[buy]!;
        var script = ScriptedInput.For(w.host);
        void Press(GamepadButton b)
        {
            // Held for 2 frames and played for 4, so the button is up again before the next press.
            script.Hold(b, script.NextFrame, 2);
            w.host.RunFrames(4);
        }
        Assert.Equal("X", row.padText!.text);

        w.Click("Key" + buy);
        Press(GamepadButton.LeftShoulder);
        // For this action the pad button lives in the AltPositive slot, beside the key in
        // Positive, so B stays.
        Assert.Equal(InputEvent.PadKey(GamepadButton.LeftShoulder), Input.GetBinding(UIMainScene.BuyBulletButton, BindingSlot.AltPositive));
        Assert.Equal(("B", "LB"), (row.keyText!.text, row.padText.text));

        // With the pad in use, the note under a waiting row speaks of its buttons.
        w.Click("Key" + buy);
        // Binds another button first, so that Back has something to undo in the next round.
        Press(GamepadButton.RightStick);
        w.Click("Key" + buy);
        // The row was clicked with the mouse, so the note is the keyboard one again although a pad
        // button came just before.
        Assert.Equal(UIOptions.WaitingNote, w.options.KeyNoteText!.text);
        Press(GamepadButton.Back);
        Assert.Equal("X", row.padText.text);

        w.Click("Key" + buy);
        // A stick lean of one frame marks the pad as the device in use without being a button the
        // row would bind.
        script.Gamepad(GamepadAxis.LeftStickX, 1f, script.NextFrame).Gamepad(GamepadAxis.LeftStickX, 0f, script.NextFrame + 1);
        w.host.RunFrames(3);
        Assert.Equal(UIOptions.PadWaitingNote, w.options.KeyNoteText.text);
        Press(GamepadButton.Start);
        Assert.Null(w.options.WaitingFor);
        Assert.Equal("X", row.padText.text);

        // MOVE FORWARD has no pad slot: North is turned down with a note, W stays, and NextWeapon
        // keeps the button.
        w.Click("Key" + forward);
        Press(GamepadButton.North);
        Assert.Equal("MOVE FORWARD" + UIOptions.NoPadButtonNote, w.options.KeyNoteText.text);
        Assert.Equal(KeyCode.W, Input.GetBinding("Vertical", BindingSlot.Positive));
        Assert.Equal(InputEvent.PadKey(GamepadButton.North), Input.GetBinding("NextWeapon", BindingSlot.AltPositive));
    }

    [Fact]
    public void Backspace_on_a_waiting_row_puts_back_only_that_controls_key()
    {
        using var w = OpenOptions();
        var fire = GameOptions.BattleControls.First(c => c.input == "Fire1");
        var buy = GameOptions.BattleControls.First(c => c.input == UIMainScene.BuyBulletButton);
        // Both controls are moved off their defaults, so a reset of all bindings would show up in
        // buy losing G.
        GameOptions.Rebind(fire, KeyCode.F);
        GameOptions.Rebind(buy, KeyCode.G);

        int row = Array.IndexOf(GameOptions.BattleControls, fire);
        var script = ScriptedInput.For(w.host);
        w.Click("Key" + row);
        script.Tap(KeyCode.Backspace, script.NextFrame);
        w.host.RunFrames(2);

        Assert.Equal(KeyCode.Mouse0, GameOptions.GetKey(fire));
        Assert.Equal(KeyCode.G, GameOptions.GetKey(buy));
        Assert.Null(w.options!.WaitingFor);
    }

    [Fact]
    public void Escape_is_kept_from_every_battle_control()
    {
        using var w = new MenuWorld();
        var pause = GameOptions.BattleControls.First(c => c.input == "Pause");
        var e = Assert.Throws<ArgumentException>(() => GameOptions.Rebind(pause, KeyCode.Escape));
        Assert.Contains("\"PAUSE\"", e.Message);
        // A binding to Esc stored by an older game is not handed on when its control moves.
        Input.Rebind("Pause", BindingSlot.Positive, KeyCode.Escape);
        // Buy held B and loses it to pause. A normal swap would give it pause's old key, but that
        // is Escape, so it is left with None.
        var clash = GameOptions.Rebind(pause, KeyCode.B);
        Assert.Equal(UIMainScene.BuyBulletButton, clash!.input);
        Assert.Equal(KeyCode.None, Input.GetBinding(UIMainScene.BuyBulletButton, BindingSlot.Positive));
        Assert.DoesNotContain(GameOptions.BattleControls, c => GameOptions.GetKey(c) == KeyCode.Escape);
    }

    /// <summary>
    /// The gains multiply: 0.5 × 0.5 = 0.25, which is -12.04 dB. At a gain of 0 the level is the
    /// -80 dB floor.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0f)]
    [InlineData(0.5f, 1f, -6.02f)]
    [InlineData(0.5f, 0.5f, -12.04f)]
    [InlineData(0f, 1f, -80f)]
    public void The_master_volume_scales_music_and_sound_and_every_slider_shows_its_number(float master, float music, float db)
    {
        using var w = OpenOptions();
        // MenuWorld's panel has no master volume text or slider, so the text is made here and the
        // handler is called with the value directly.
        var numbers = RectTransform.Create("MasterNumber", w.options!.transform).gameObject.AddComponent<Text>();
        w.options.MasterVolumeText = numbers;
        GameOptions.MusicVolume = music;
        GameOptions.SoundVolume = 1f;
        w.options.OnMasterVolumeChanged(master);
        Assert.Equal(db, w.MusicDb, 2);
        Assert.Equal(master > 0f ? AudioMixer.GainToDecibels(master) : -80f, w.SoundDb, 2);
        Assert.Equal(((int)(master * 100f)) + "%", numbers.text);
    }

    [Fact]
    public void Vsync_and_the_frame_cap_step_through_their_choices_and_are_applied_again_after_a_restart()
    {
        string folder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "hordedays-tests", Guid.NewGuid().ToString("N"));
        using (var w = OpenOptions(folder))
        {
            Assert.Equal(0, GameOptions.FrameCap);
            var caps = new List<int>();
            for (int i = 0; i < GameOptions.FrameCaps.Length; i++)
            {
                // Five steps from 0 pass through the four caps and come round to 0 again; one step
                // back from there wraps to 144.
                w.options!.ClickFrameCap(1);
                caps.Add(Screen.frameCap);
            }
            Assert.Equal([30, 60, 120, 144, 0], caps);
            w.options!.ClickFrameCap(-1);
            Assert.Equal(144, Screen.frameCap);
            w.options.ClickVSync();
            Assert.False(Screen.vSync);
            PlayerPrefs.Save();
        }
        using var again = new MenuWorld(dataFolder: folder);
        again.Load(SceneName.START_MENU);
        Assert.Equal((144, false), (Screen.frameCap, Screen.vSync));
    }

    /// <summary>
    /// The lean has to pass the dead zone: 0.15 passes 0.1 but not 0.19, and 0.25 stays under 0.3.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.15f, true)]
    [InlineData(0.19f, 0.15f, false)]
    [InlineData(0.3f, 0.25f, false)]
    [InlineData(0.3f, 0.5f, true)]
    public void The_stick_dead_zone_decides_whether_a_small_lean_walks_and_looks(float dead, float lean, bool moves)
    {
        using var w = OpenOptions();
        GameOptions.StickDeadZone = dead;
        var script = ScriptedInput.For(w.host);
        int f = script.NextFrame;
        // Both sticks lean in the same frame, so the one setting is checked for walking and for
        // looking.
        script.Gamepad(GamepadAxis.LeftStickX, lean, f).Gamepad(GamepadAxis.RightStickX, lean, f);
        w.host.Step();
        Assert.Equal(moves, Input.GetAxisRaw("Horizontal") != 0f);
        Assert.Equal(moves, Input.GetAxisRaw("Mouse X") != 0f);
    }

    /// <summary>
    /// A step is 5 degrees. Five steps up go 5, 10, 15, 20 and then wrap to the lowest offset, -10.
    /// </summary>
    [Theory]
    [InlineData(1, 5)]
    [InlineData(-1, -5)]
    [InlineData(4, 20)]
    [InlineData(5, -10)]
    public void The_field_of_view_steps_and_widens_the_normal_and_the_aimed_view_alike(int steps, int offset)
    {
        using var w = OpenOptions();
        int step = Math.Sign(steps);
        for (int i = 0; i < Math.Abs(steps); i++) w.options!.ClickFieldOfView(step);
        Assert.Equal(offset, GameOptions.FieldOfViewOffset);
        Assert.Equal(38f + offset, GameOptions.FieldOfView(38f));
        // Full aim zoom picks the 22 out of 22 and 38, and the offset is added after that; with an
        // offset of 5 the views are 27 and 43.
        Assert.Equal(22f + offset, GameOptions.FieldOfView(GameOptions.AimedFieldOfView(AimZoom.Full, 22f, 38f)));
    }

    [Fact]
    public void Rebinding_to_an_alternative_key_of_another_control_clears_that_alternative()
    {
        using var w = new MenuWorld();
        var fire = GameOptions.BattleControls.First(c => c.input == "Fire1");
        GameOptions.Rebind(fire, KeyCode.UpArrow);
        Assert.Equal(KeyCode.UpArrow, Input.GetBinding("Fire1", BindingSlot.Positive));
        // The up arrow was the second key for forward; that slot becomes empty instead of
        // receiving Fire1's old key.
        Assert.Equal(KeyCode.None, Input.GetBinding("Vertical", BindingSlot.AltPositive));
    }

    [Fact]
    public void Full_screen_and_the_window_size_apply_at_once()
    {
        using var w = OpenOptions();
        Screen.SetSize(1280, 720);
        w.Click("Fullscreen");
        Assert.True(Screen.fullScreen);
        Assert.True(w.options!.FullscreenMark!.activeSelf);

        // The first click leaves full screen and returns to 1280 x 720; it does not also move on
        // to the next size, which the second click does.
        w.Click("WindowNext");
        Assert.False(Screen.fullScreen);
        Assert.Equal((1280, 720), (Screen.width, Screen.height));
        w.Click("WindowNext");
        Assert.Equal((1366, 768), (Screen.width, Screen.height));
        Assert.Equal("1366 x 768", w.options.WindowSizeText!.text);
    }

    /// <summary>
    /// 1280 x 800 stops at 1280 because 1366 is too wide. On 800 x 600 none of the common sizes
    /// fits and the width stays at 960.
    /// </summary>
    [Theory]
    [InlineData(1280, 800, new[] { 960, 1280 })]
    [InlineData(1366, 768, new[] { 960, 1280, 1366 })]
    [InlineData(1920, 1080, new[] { 960, 1280, 1366, 1600, 1920 })]
    [InlineData(800, 600, new[] { 960 })]
    public void The_window_sizes_offered_fit_the_monitor(int monitorWidth, int monitorHeight, int[] widths)
    {
        using var w = OpenOptions();
        Screen.SetMonitorSize(monitorWidth, monitorHeight);
        Screen.SetSize(960, 640);
        var seen = new List<int>();
        // Eight clicks are more than the five sizes of the longest list, so the round is completed
        // whatever the start.
        for (int i = 0; i < 8; i++)
        {
            w.Click("WindowNext");
            seen.Add(Screen.width);
        }
        Assert.Equal(widths.OrderBy(x => x), seen.Distinct().OrderBy(x => x));
    }

    [Fact]
    public void The_window_label_shows_the_real_size_after_a_resize_by_hand()
    {
        using var w = OpenOptions();
        Screen.SetSize(1280, 720);
        // The size is set past the panel's buttons, so the label has to catch up by itself as
        // frames run.
        w.host.RunFrames(2);
        Assert.Equal("1280 x 720", w.options!.WindowSizeText!.text);
        // a drag of the window's edge
        Screen.SetSize(1111, 666);
        w.host.RunFrames(2);
        Assert.Equal("1111 x 666", w.options.WindowSizeText.text);
        // F11 and back
        Screen.fullScreen = true;
        w.host.RunFrames(2);
        Assert.Equal("FULL SCREEN", w.options.WindowSizeText.text);
        Screen.fullScreen = false;
        Screen.SetSize(1024, 700);
        w.host.RunFrames(2);
        Assert.Equal("1024 x 700", w.options.WindowSizeText.text);
    }

    [Fact]
    public void Rate_opens_the_web_page_and_back_closes_the_panel()
    {
        using var w = OpenOptions();
        w.Click("Rate");
        // The expected address goes through Uri so that it has the same normalised form as the
        // recorded one.
        Assert.Equal([new Uri(w.options!.RateUrl).AbsoluteUri], w.host.OpenedUrls);

        w.Click("OptionsBack");
        Assert.False(w.map!.Panel_Option!.activeSelf);
        Assert.Equal(SceneName.MAP, w.Scene);
    }
}

public sealed class WindowSizeListTests
{
    /// <summary>
    /// The columns are monitor width, monitor height, the modes reported and the list expected. In
    /// the first row 800 x 600 is too small, the double 1280 x 1024 is offered once, and 1920 x
    /// 1080 moves from first to last.
    /// </summary>
    public static TheoryData<int, int, (int, int)[], (int, int)[]> Cases => new()
    {
        // The monitor's own modes, from 960×640 up and no larger than the monitor, smallest first.
        { 1920, 1080, [(1920, 1080), (800, 600), (1280, 1024), (1280, 1024), (1440, 900)], [(1280, 1024), (1440, 900), (1920, 1080)] },
        // Modes larger than the monitor (another output) are left out.
        { 1366, 768, [(1366, 768), (2560, 1440), (1024, 768)], [(1024, 768), (1366, 768)] },
        // No mode fits: the common sizes that fit the monitor.
        { 1280, 800, [(800, 600)], [(960, 640), (1280, 720)] },
        // No modes known: the common sizes that fit.
        { 1280, 800, [], [(960, 640), (1280, 720)] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_list_offers_the_monitors_own_modes_that_fit_else_the_common_sizes_that_do(int w, int h, (int, int)[] modes, (int, int)[] offered) =>
        Assert.Equal(offered, GameOptions.WindowSizesFitting(w, h, modes));
}
