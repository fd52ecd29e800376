/*
 * Plays the tutorial in a TutorialWorld and checks what ends each of its nine steps. Odd steps
 * show a panel and wait for its button; even steps are tasks: walk to the halo, turn to the box,
 * break it, kill the zombie. A test usually goes to a step with AdvanceTo, causes one event, runs
 * some frames and reads the step again. Closing the ninth panel saves and leads to the first
 * battle. Beside the steps, tests cover the HUD, the pointer, defeat and the wording for each
 * input device.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Engine.InputSystem;
using HordeDays.Game.Enemies;
using HordeDays.Engine.Core;
using HordeDays.Game.State;
using HordeDays.Engine.Storage;
using HordeDays.Game.Battle;
using HordeDays.Game.UI.Hud;
using HordeDays.Engine.UI;

namespace HordeDays.Game.Tests.Battle;

public class TutorialTests
{
    /// <summary>
    /// Frames in one second of game time; the waits and limits below are multiples or fractions of
    /// it.
    /// </summary>
    private const int Second = 60;

    /// <summary>
    /// Compares all three switches at once, so a control left on by mistake fails as surely as one
    /// left off.
    /// </summary>
    private static void AssertControls(TutorialWorld w, bool move, bool turn, bool shoot)
    {
        var c = w.Controls;
        Assert.Equal(move, c.EnableMoveInput);
        Assert.Equal(turn, c.EnableTurningAround);
        Assert.Equal(shoot, c.EnableShootingInput);
    }

    [Fact]
    public void Odd_steps_freeze_the_controls_behind_their_panel_and_even_steps_give_back_what_the_task_needs()
    {
        using var w = new TutorialWorld();
        // Controls are handed back one by one: walking in step 2, turning in step 4, shooting in
        // step 6. Step 8 needs all three.
        var expected = new Dictionary<int, (bool move, bool turn, bool shoot)>
        {
            [2] = (true, false, false),
            [4] = (true, true, false),
            [6] = (true, true, true),
            [8] = (true, true, true),
        };
        for (int step = 1; step <= 9; step++)
        {
            w.AdvanceTo(step);
            Assert.Equal(step, w.Step);
            if (step % 2 == 1)
            {
                AssertControls(w, false, false, false);
                // Blocking new input is not enough: a camera turn still pending would go on behind
                // the panel, so the rotation must be zero too.
                Assert.Equal(Vector2.Zero, w.Controls.CameraRotation);
                Assert.True(w.tutorial.Panel(step)!.activeSelf);
            }
            else
            {
                var (move, turn, shoot) = expected[step];
                AssertControls(w, move, turn, shoot);
            }
            // Only the panel of the step in progress is up.
            foreach (int odd in new[] { 1, 3, 5, 7, 9 })
                Assert.Equal(odd == step, w.tutorial.Panel(odd)!.activeSelf);
        }
    }

    [Fact]
    public void The_first_step_lays_the_halo_on_its_mark_and_the_second_shows_the_walking_stick()
    {
        using var w = new TutorialWorld();
        var halo = GameObject.Find(TutorialScript.HaloName);
        Assert.NotNull(halo);
        Assert.Equal(w.tutorial.HaloTransPos!.position, halo.transform.position);
        // A quarter turn about x lays the halo flat on the ground.
        Assert.Equal(90f, Mathf.EulerAngles(halo.transform.rotation).X, 1);
        var left = w.tutorial.CanvasTrans!.Find(TutorialScript.LeftStickPath)!.gameObject;
        var right = w.tutorial.CanvasTrans.Find(TutorialScript.RightStickPath)!.gameObject;
        Assert.False(left.activeSelf);
        Assert.False(right.activeSelf);

        w.ClickNext();
        Assert.Equal(2, w.Step);
        Assert.True(left.activeSelf);
        Assert.False(right.activeSelf);

        // The walking stick appears in step 2 without the right one; this checks only that the
        // right stick is up by step 6.
        w.AdvanceTo(6);
        Assert.True(right.activeSelf);
    }

    /// <summary>
    /// The root of three is about 1.732. Squared, the rows are 2.89 and 3.24, one on each side of
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(1.7f, true)]
    [InlineData(1.8f, false)]
    public void Standing_within_the_root_of_three_of_the_halo_ends_the_walk(float distance, bool ends)
    {
        using var w = new TutorialWorld();
        w.AdvanceTo(2);
        var halo = GameObject.Find(TutorialScript.HaloName)!;
        var arrow = GameObject.Find(TutorialScript.ArrowName)!;
        // Copied before the walk ends, because the same arrow object is moved on to the box
        // afterwards.
        var arrowBefore = arrow.transform.position;
        var at = halo.transform.position + new Vector3(0f, 0f, -distance);
        w.Place(at, 0f);
        w.host.RunFrames(Second / 2);

        Assert.Equal(ends ? 3 : 2, w.Step);
        // The halo is destroyed only when the walk ends; outside the radius it must still be there
        // to walk to.
        Assert.Equal(ends, halo.destroyed);
        if (!ends) return;
        // The arrow now floats two units in front of the box.
        var box = w.tutorial.boxTrans!;
        // The point is taken in the box's own space, so it follows the way the box is turned.
        // Height is left out of the comparison.
        var front = box.TransformPoint(new Vector3(0f, 0f, 2f));
        Assert.NotEqual(arrowBefore, arrow.transform.position);
        Assert.Equal(front.X, arrow.transform.position.X, 3);
        Assert.Equal(front.Z, arrow.transform.position.Z, 3);
        var item = arrow.GetComponent<ItemScript>()!;
        // Moving the arrow must also leave it with the tutorial's own low and high limits.
        Assert.Equal(TutorialScript.ARROW_LOW, item.LowPos);
        Assert.Equal(TutorialScript.ARROW_HIGH, item.HighPos);
    }

    /// <summary>
    /// The rows try both sides of the limit, 34 against 36 degrees, with turns in both directions;
    /// 180 has the box straight behind.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(30f, true)]
    [InlineData(-34f, true)]
    [InlineData(36f, false)]
    [InlineData(-60f, false)]
    [InlineData(180f, false)]
    public void The_box_counts_as_in_front_within_35_degrees_of_straight_ahead(float off, bool inFront)
    {
        using var w = new TutorialWorld();
        w.AdvanceTo(4);
        var box = w.tutorial.boxTrans!.position;
        // South of the box on its own x, so straight ahead is exactly x = 0 in the player's space.
        var at = new Vector3(box.X, w.Player.GetTransform().position.Y, box.Z - 4f);
        w.Place(at, off);
        // Asked before any frame runs, so the answer belongs to the pose just set. The step must
        // then agree with it: 5 when the box is in front, still 4 otherwise.
        Assert.Equal(inFront, w.tutorial.BoxInFront());
        w.host.RunFrames(3);
        Assert.Equal(inFront ? 5 : 4, w.Step);
    }

    [Fact]
    public void Breaking_the_box_ends_the_shooting_step_and_takes_the_arrow_away()
    {
        using var w = new TutorialWorld();
        w.AdvanceTo(6);
        var arrow = GameObject.Find(TutorialScript.ArrowName)!;
        // A second without a hit proves that the step does not end by itself.
        w.host.RunFrames(Second);
        Assert.Equal(6, w.Step);
        Assert.True(arrow.activeSelf);
        // The damage goes straight to the box, so neither aim nor weapon plays a part.
        w.tutorial.boxTrans!.gameObject.GetComponent<WoodBoxScript>()!.OnHit(1000f);
        w.host.RunFrames(2);
        Assert.Equal(7, w.Step);
        Assert.False(arrow.activeSelf);
    }

    [Fact]
    public void The_zombie_comes_out_of_the_barn_door_named_by_the_next_enemy_id_and_in_the_enemy_table()
    {
        using var w = new TutorialWorld();
        w.AdvanceTo(8);
        var enemies = w.Scene.enemyList;
        // Single also proves that the step brings exactly one enemy. In this new world its id is
        // E_1, and the table key and the enemy's name must match.
        var (key, zombie) = Assert.Single(enemies);
        Assert.Equal("E_1", key);
        Assert.IsType<Zombie>(zombie);
        Assert.Equal(EnemyType.E_ZOMBIE, zombie.EnemyType);
        Assert.Equal("E_1", zombie.Name);
        var mark = w.tutorial.EnemyTransPos!;
        // Only x and z are compared, to one decimal; the height is not checked.
        Assert.Equal(mark.position.X, zombie.GetPosition().X, 1);
        Assert.Equal(mark.position.Z, zombie.GetPosition().Z, 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_last_step_begins_when_the_zombie_leaves_the_enemy_table(bool blownApart)
    {
        using var w = new TutorialWorld();
        w.AdvanceTo(8);
        var zombie = w.Scene.enemyList.Values.Single();
        // Both rows deal the same deadly damage; only the last argument differs, and it decides
        // whether a body remains.
        zombie.OnHit(new DamageProperty { damage = 10000f }, WeaponType.AssaultRifle, blownApart);
        w.host.RunFrames(3);
        if (blownApart)
        {
            // With no corpse to wait for, the table is empty and step 9 has begun within three
            // frames.
            Assert.Empty(w.Scene.enemyList);
            Assert.Equal(9, w.Step);
            return;
        }
        // A corpse stays in the table for 3 s after its death.
        float died = zombie.deadTime;
        Assert.True(died > 0f);
        // The step is checked just before the three seconds are up, then given half a second to
        // change. This shows that the body's removal, not the death, ends the step.
        Assert.True(w.host.RunUntil(() => Time.time - died > 2.9f, 4 * Second));
        Assert.Equal(8, w.Step);
        Assert.True(w.host.RunUntil(() => w.Step == 9, Second / 2));
        Assert.True(Time.time - died > Enemy.DEAD_BODY_TIME);
    }

    [Fact]
    public void Killing_the_zombie_pays_its_cash_and_pops_it_on_the_hud_in_yellow()
    {
        using var w = new TutorialWorld();
        w.AdvanceTo(8);
        var zombie = w.Scene.enemyList.Values.Single();
        int cash = w.State.Cash;
        // The expected pay is worked out before the hit, from the zombie's own loot and the
        // scene's difficulty factor. It must be above zero, or the cash check would pass with
        // nothing paid.
        int pay = Enemy.KillCash(zombie.lootCash, w.Scene.GetDifficultyCashDropFactor);
        Assert.True(pay > 0);
        zombie.OnHit(new DamageProperty { damage = 10000f }, WeaponType.AssaultRifle, false);
        w.host.RunFrames(3);

        Assert.Equal(cash + pay, w.State.Cash);
        // One kill must light exactly one popup; the others stay inactive.
        var popup = Assert.Single(UIMainScene.Instance!.CashPopups, t => t!.gameObject.activeSelf)!;
        Assert.Equal("+" + pay, popup.text);
        // Only the green channel is compared with the yellow font colour, to three decimals.
        Assert.Equal(ColorName.fontColor_yellow.g, popup.color.g, 3);
    }

    [Fact]
    public void The_last_panel_marks_the_tutorial_played_saves_and_starts_the_first_battle()
    {
        using var w = new TutorialWorld();
        w.AdvanceTo(9);
        Assert.True(w.State.FirstTimeGame);
        Assert.False(w.State.HaveData);
        w.ClickNext();
        Assert.False(w.State.FirstTimeGame);
        Assert.True(w.State.HaveData);
        // The stored value runs opposite to the property: 1 is written once FirstTimeGame is
        // false, and the 0 given here is what a missing key would return.
        Assert.Equal(1, PlayerPrefs.GetInt(GameState.FirstTimeKey, 0));
        // The scene change is not immediate; it has up to three seconds.
        Assert.True(w.host.RunUntil(() => w.ActiveScene == SceneName.SCENE_Fight_1, 3 * Second));
    }

    [Fact]
    public void A_second_press_of_a_panel_button_does_not_skip_the_next_step()
    {
        using var w = new TutorialWorld();
        w.tutorial.EndStep1();
        // Each EndStep call counts only during its own step. The second EndStep1 and the EndStep3
        // both arrive in step 2 and change nothing.
        w.tutorial.EndStep1();
        w.tutorial.EndStep3();
        Assert.Equal(2, w.Step);
        // A stray call for the last panel must not finish the tutorial early, so the first-time
        // flag is checked as well.
        w.tutorial.EndStep9();
        Assert.Equal(2, w.Step);
        Assert.True(w.State.FirstTimeGame);
    }

    [Fact]
    public void The_enter_key_presses_the_panel_button()
    {
        using var w = new TutorialWorld();
        var script = ScriptedInput.For(w.host);
        // The key is scheduled for the coming frame, so frames have to run before the step can
        // change.
        script.Tap(KeyCode.Return, script.NextFrame);
        w.host.RunFrames(2);
        Assert.Equal(2, w.Step);
    }

    [Fact]
    public void Dying_to_the_zombie_loses_the_battle_and_the_tutorial_stays_unplayed()
    {
        using var w = new TutorialWorld();
        w.AdvanceTo(8);
        // A hit of the full health kills at once, without waiting for the zombie to attack.
        w.Player.OnHit(w.Player.GetMaxHp());
        w.host.RunFrames(5 * Second);
        Assert.Equal(PlayingState.GameLose, w.Scene.PlayingState);
        // The step stays at 8 and the first-time flag stays set, so a defeat does not count as
        // having played the tutorial.
        Assert.Equal(8, w.Step);
        Assert.True(UIMainScene.Instance!.Panel_GameOver!.activeSelf);
        Assert.True(w.State.FirstTimeGame);
    }

    [Fact]
    public void With_mouse_look_the_pointer_is_free_behind_a_panel_and_captured_while_turning_is_allowed()
    {
        using var w = new TutorialWorld();
        w.host.RunFrames(2);
        // Checked as "not locked" rather than one exact mode, because a free pointer is what
        // matters. Two frames run after each change of step before the mode is read.
        Assert.NotEqual(CursorLockMode.Locked, Cursor.lockState);
        w.AdvanceTo(4);
        w.host.RunFrames(2);
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);
        w.AdvanceTo(5);
        w.host.RunFrames(2);
        Assert.NotEqual(CursorLockMode.Locked, Cursor.lockState);
    }

    [Fact]
    public void In_the_tutorial_the_day_banner_stays_hidden_and_no_wave_comes()
    {
        using var w = new TutorialWorld();
        w.host.RunFrames(10 * Second);
        var hud = UIMainScene.Instance!;
        Assert.False(hud.Panel_DayInfo!.activeSelf);
        // The day text is filled in although its panel is hidden, so the two are checked
        // separately.
        Assert.Equal("Day 1", hud.DayText!.text);
        Assert.Empty(w.Scene.enemyList);
        // Without this component there is no wave routine, which holds beyond the ten seconds
        // played here.
        Assert.Null(GameObject.FindObjectOfType<ArenaTriggerFromConfigScript>());
    }

    [Theory]
    [InlineData(false, "OR PRESS ENTER", "WITH W A S D.")]
    [InlineData(true, "OR PRESS A", "WITH THE LEFT STICK.")]
    public void The_panel_names_the_controls_of_the_device_in_use_and_the_one_it_names_goes_on(bool pad, string hint, string walk)
    {
        using var w = new TutorialWorld();
        var panel = w.tutorial.Panel(1)!.transform;
        // Both helpers look the text up again on each call, so they see the words as they are
        // after a change of device.
        string Hint() => panel.Find("KeyHint")!.GetComponent<Text>()!.text;
        string Words() => panel.Find("Text")!.GetComponent<Text>()!.text;
        var script = ScriptedInput.For(w.host);

        // The other device first, so the panel has to change its words when this one is taken up.
        if (pad) script.Tap(KeyCode.LeftShift, script.NextFrame);
        else script.Gamepad(GamepadAxis.LeftStickX, 1f, script.NextFrame).Gamepad(GamepadAxis.LeftStickX, 0f, script.NextFrame + 2);
        w.host.RunFrames(4);
        Assert.Equal(pad ? "OR PRESS ENTER" : "OR PRESS A", Hint());

        // The stick is pushed and let go two frames later, within the four frames run, so it is
        // back at rest before the button press.
        if (pad) script.Gamepad(GamepadAxis.LeftStickY, -1f, script.NextFrame).Gamepad(GamepadAxis.LeftStickY, 0f, script.NextFrame + 2);
        else script.Tap(KeyCode.LeftShift, script.NextFrame);
        w.host.RunFrames(4);
        Assert.Equal(hint, Hint());
        Assert.EndsWith(walk, Words());

        // Presses what the hint names: the south button for "PRESS A", Return for "PRESS ENTER".
        // The step must then move on to 2.
        if (pad) script.Hold(GamepadButton.South, script.NextFrame, 2);
        else script.Tap(KeyCode.Return, script.NextFrame);
        w.host.RunFrames(4);
        Assert.Equal(2, w.Step);
    }
}
