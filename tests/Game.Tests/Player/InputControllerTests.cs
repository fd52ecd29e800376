/*
 * Exercises the input controllers inside a running battle: touch turning, the on-screen sticks,
 * desktop keys and mouse, weapon switching, developer keys and the top-down controller. Tests
 * start from Battle, script finger, key or mouse events for coming frames, and step the host.
 * Results are read from the controller or player after a step, or from an InputInfo passed
 * straight to ProcessInput. Events have to be scripted before the frame they name is stepped, so
 * tests take NextFrame first and count from there. The host belongs to the test, which disposes of
 * it through a using variable.
 */
using HordeDays.Engine;
using HordeDays.Game;
using P = HordeDays.Game.Players.Player;
using HordeDays.Engine.Core;
using HordeDays.Game.Players;
using HordeDays.Game.Core;
using HordeDays.Game.UI.Menus;
using HordeDays.Engine.InputSystem;
using HordeDays.Engine.PhysicsSystem;
using HordeDays.Engine.Storage;
using HordeDays.Game.UI;

namespace HordeDays.Game.Tests.Player;

public class InputControllerTests
{
    /// <summary>
    /// The touch preference is written after the host exists and before StartBattle, because the
    /// controller made there takes its mode from it; the assertion on touchControls stops a test
    /// that would run in the wrong mode. Touch battles also get two fresh sticks, which the tests
    /// press or push by hand.
    /// </summary>
    private static (EngineHost host, P player, TPSInputController input) Battle(bool touch, bool developmentBuild = false)
    {
        var host = PlayerWorld.NewHost(developmentBuild: developmentBuild);
        if (touch) PlayerPrefs.SetInt(InputController.TouchControlsKey, 1);
        var player = PlayerWorld.StartBattle(host);
        var input = (TPSInputController)player.InputController!;
        Assert.Equal(touch, input.touchControls);
        if (touch)
        {
            input.JoyStickLeft = new GameObject("JoyStickLeft").AddComponent<ScrollCircle>();
            input.JoyStickRight = new GameObject("JoyStickRight").AddComponent<ScrollCircle>();
        }
        host.RunFrames(5);
        return (host, player, input);
    }

    // Right two thirds of the 1280-pixel screen turn; the left third does not.
    private static readonly Vector2 Right = new(800f, 300f);
    private static readonly Vector2 Left = new(200f, 300f);

    /// <summary>
    /// The finger goes down at x 800 and moves to 810, 830 and 860. The first move claims it, so
    /// moveTouchFingerId becomes 0 while the rotation stays zero; 810 to 830 is the first move that
    /// turns, by 20 pixels times the sensitivity. The vertical part is a tenth of the pixel change:
    /// y from 305 to 300 gives -0.5, and from 300 to 310 gives 1.
    /// </summary>
    [Fact]
    public void A_new_turning_finger_turns_from_its_second_moved_frame_on()
    {
        var (host, _, input) = Battle(touch: true);
        using var _host = host;
        var script = ScriptedInput.For(host);
        int f = script.NextFrame;
        script.FingerDown(0, Right, f)
            .FingerMove(0, Right + new Vector2(10f, 5f), f + 1)
            .FingerMove(0, Right + new Vector2(30f, 0f), f + 2)
            .FingerMove(0, Right + new Vector2(60f, 10f), f + 3)
            .FingerUp(0, f + 4);

        host.Step();
        Assert.Equal(Vector2.Zero, input.CameraRotation);
        host.Step();
        Assert.Equal(Vector2.Zero, input.CameraRotation);
        Assert.Equal(0, input.moveTouchFingerId);
        host.Step();
        Assert.Equal(20f * GameOptions.Sensitivity, input.CameraRotation.X, 4);
        Assert.Equal(-0.5f, input.CameraRotation.Y, 4);
        host.Step();
        Assert.Equal(30f * GameOptions.Sensitivity, input.CameraRotation.X, 4);
        Assert.Equal(1f, input.CameraRotation.Y, 4);
        // Lifting the finger clears the rotation within the same frame and sets the id to -1,
        // which stands for no turning finger.
        host.Step();
        Assert.Equal(Vector2.Zero, input.CameraRotation);
        Assert.Equal(-1, input.moveTouchFingerId);
        Assert.Equal(TouchPhase.Ended, input.lastMoveTouch.phase);
    }

    /// <summary>
    /// The left third ends near x 427, so the finger at 200 and then 350 claims nothing. Its
    /// arrival at 500 counts as the first move on the right, and the next 20 pixels turn. The jump
    /// from 350 to 500 must not appear as rotation, or the camera would lurch when a thumb slides
    /// across.
    /// </summary>
    [Fact]
    public void A_finger_from_the_walking_stick_turns_once_it_has_moved_twice_on_the_right()
    {
        var (host, _, input) = Battle(touch: true);
        using var _host = host;
        var script = ScriptedInput.For(host);
        int f = script.NextFrame;
        script.FingerDown(0, Left, f)
            .FingerMove(0, Left + new Vector2(150f, 0f), f + 1)
            .FingerMove(0, new Vector2(500f, 300f), f + 2)
            .FingerMove(0, new Vector2(520f, 300f), f + 3);
        host.RunFrames(2);
        Assert.Equal(-1, input.moveTouchFingerId);
        host.Step();
        Assert.Equal(Vector2.Zero, input.CameraRotation);
        host.Step();
        Assert.Equal(20f * GameOptions.Sensitivity, input.CameraRotation.X, 4);
    }

    [Fact]
    public void A_third_finger_is_never_read()
    {
        var (host, _, input) = Battle(touch: true);
        using var _host = host;
        var script = ScriptedInput.For(host);
        int f = script.NextFrame;
        // Two resting fingers come first, which makes the one on the turning side third in line.
        // Its four moves of 20 pixels would be enough to turn if it were read.
        script.FingerDown(0, Left, f).FingerDown(1, Left + new Vector2(0f, 100f), f).FingerDown(2, Right, f);
        for (int i = 1; i <= 4; i++) script.FingerMove(2, Right + new Vector2(20f * i, 0f), f + i);
        host.RunFrames(5);
        Assert.Equal(Vector2.Zero, input.CameraRotation);
        Assert.Equal(-1, input.moveTouchFingerId);
    }

    [Fact]
    public void The_right_stick_fires_for_as_long_as_it_is_touched_and_not_when_shooting_is_off()
    {
        var (host, _, input) = Battle(touch: true);
        using var _host = host;
        var info = new InputInfo();
        input.JoyStickRight!.OnPointerDown(null!);
        input.ProcessInput(1f / 60f, info);
        Assert.True(info.fire);
        Assert.False(info.stopFire);

        // The stick is still held at this point, so a false fire comes from the switch and not
        // from a release.
        input.EnableShootingInput = false;
        // The same InputInfo is used again, and without Clear the flags of the previous call could
        // pass for new ones.
        info.Clear();
        input.ProcessInput(1f / 60f, info);
        Assert.False(info.fire);

        input.EnableShootingInput = true;
        input.JoyStickRight.OnPointerUp(null!);
        info.Clear();
        input.ProcessInput(1f / 60f, info);
        Assert.False(info.fire);
        Assert.True(info.stopFire);
    }

    /// <summary>
    /// The stick stays pushed after moving is switched off, so what remains in moveDirection is the
    /// fall: gravity times 0.02 seconds times 10, a fifth of gravity. IsMoving has to ignore that
    /// downward part, or a standing avatar would count as walking.
    /// </summary>
    [Fact]
    public void With_moving_off_the_avatar_still_falls_but_does_not_walk()
    {
        var (host, player, input) = Battle(touch: true);
        using var _host = host;
        var info = new InputInfo();
        input.JoyStickLeft!.m_ForceVector = new Vector2(0f, 1f);
        input.ProcessInput(0.02f, info);
        Assert.True(info.IsMoving());
        Assert.Equal(player.GetTransform().forward.Z, info.moveDirection.Z, 4);

        input.EnableMoveInput = false;
        info.Clear();
        input.ProcessInput(0.02f, info);
        Assert.False(info.IsMoving());
        Assert.Equal(Physics.gravity.Y * 0.02f * 10f, info.moveDirection.Y, 4);
    }

    [Fact]
    public void With_turning_off_a_sliding_finger_turns_nothing()
    {
        var (host, _, input) = Battle(touch: true);
        using var _host = host;
        input.EnableTurningAround = false;
        ScriptedInput.For(host).Drag(0, Right, Right + new Vector2(100f, 40f), ScriptedInput.For(host).NextFrame, 5);
        // Checked after each of seven steps, two more than the drag is given, because a rotation
        // that lasted one frame would be gone by the end.
        for (int i = 0; i < 7; i++)
        {
            host.Step();
            Assert.Equal(Vector2.Zero, input.CameraRotation);
        }
    }

    /// <summary>
    /// With the camera turned to 90 degrees, away from it is along +X, so a stick pushed straight
    /// up must give X 1 and Z 0.
    /// </summary>
    [Fact]
    public void The_left_stick_walks_away_from_the_camera_whatever_way_the_avatar_faces()
    {
        var (host, player, input) = Battle(touch: true);
        using var _host = host;
        PlayerWorld.Camera.angelH = 90f;
        host.Step();
        var info = new InputInfo();
        input.JoyStickLeft!.m_ForceVector = new Vector2(0f, 1f);
        input.ProcessInput(0.02f, info);
        Assert.Equal(1f, info.moveDirection.X, 3);
        Assert.Equal(0f, info.moveDirection.Z, 3);
        Assert.True(player.IsRunning);
    }

    [Fact]
    public void On_the_desktop_the_keys_walk_and_the_left_button_fires()
    {
        var (host, player, input) = Battle(touch: false);
        using var _host = host;
        var script = ScriptedInput.For(host);
        int f = script.NextFrame;
        // W is held for 40 frames and the button from frame 70 to 80, both counted from f. After
        // 30 frames the avatar is running; after 75 the key is up and the button down, so the
        // direct ProcessInput call reports fire without movement.
        script.Hold(KeyCode.W, f, 40).MouseDown(0, f + 70).MouseUp(0, f + 80);
        float z = player.GetTransform().position.Z;
        host.RunFrames(30);
        Assert.True(player.IsRunning);
        Assert.Same(P.RUN_STATE, player.playerState);
        Assert.True(player.GetTransform().position.Z > z + 1f);
        host.RunFrames(45);
        Assert.False(player.IsRunning);
        var info = new InputInfo();
        input.ProcessInput(1f / 60f, info);
        Assert.True(info.fire);
        Assert.False(info.IsMoving());
    }

    /// <summary>
    /// The list holds MP5 at 0 and SAW at 1. Picking SAW by number leaves currentWeaponIndex at 0,
    /// so next weapon moves the index to 1 and lands on SAW again. The wheel then wraps round to
    /// MP5 and the shoulder button goes on to SAW, so all three inputs step through the same index.
    /// </summary>
    [Fact]
    public void Number_keys_pick_a_weapon_and_next_weapon_carries_on_from_where_it_last_stopped()
    {
        var (host, player, _) = Battle(touch: false);
        using var _host = host;
        var script = ScriptedInput.For(host);
        int f = script.NextFrame;
        script.Tap(KeyCode.Alpha2, f);
        host.RunFrames(2);
        Assert.Equal(GunName.SAW, player.GetWeapon()!.Name);
        Assert.Equal(0, player.currentWeaponIndex);

        script.Tap(KeyCode.Q, script.NextFrame);
        host.RunFrames(2);
        Assert.Equal(GunName.SAW, player.GetWeapon()!.Name);
        Assert.Equal(1, player.currentWeaponIndex);

        script.Scroll(new Vector2(0f, -1f), script.NextFrame);
        host.RunFrames(2);
        Assert.Equal(GunName.MP5, player.GetWeapon()!.Name);

        script.Tap(InputEvent.PadKey(GamepadButton.RightShoulder), script.NextFrame);
        host.RunFrames(2);
        Assert.Equal(GunName.SAW, player.GetWeapon()!.Name);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_developer_keys_work_only_in_a_development_build(bool developmentBuild)
    {
        var (host, player, _) = Battle(touch: false, developmentBuild: developmentBuild);
        using var _host = host;
        var state = GameApp.GetInstance().GetGameState();
        int day = state.LevelNum;
        var script = ScriptedInput.For(host);
        script.Tap(KeyCode.N, script.NextFrame);
        host.RunFrames(2);
        Assert.Equal(developmentBuild ? day + 1 : day, state.LevelNum);
        Assert.Equal(developmentBuild, state.HaveData);

        // Health is lowered first so that a refill by H can be seen. K is tested last because it
        // leaves the player dead.
        player.hp = 10f;
        script.Tap(KeyCode.H, script.NextFrame);
        host.RunFrames(2);
        Assert.Equal(developmentBuild ? player.GetMaxHp() : 10f, player.GetHp());

        script.Tap(KeyCode.K, script.NextFrame);
        host.RunFrames(2);
        Assert.Equal(developmentBuild, player.playerState == P.DEAD_STATE);
    }

    [Fact]
    public void The_top_down_controller_fires_directly_and_hands_the_states_neither_walking_nor_fire()
    {
        var (host, player, _) = Battle(touch: false);
        using var _host = host;
        var spy = new SpyWeapon(WeaponType.AssaultRifle);
        player.weaponList = [spy];
        player.ChangeWeapon(spy);
        var top = new TopWatchingInputController();
        top.Init();
        player.inputController = top;
        var script = ScriptedInput.For(host);
        int f = script.NextFrame;
        // Both holds last 20 frames and 15 are stepped, so they are down throughout and the spy
        // counts one shot a frame. The player stays in the idle state while IsRunning is true, so
        // that flag alone does not mean the run state.
        script.Hold(KeyCode.W, f, 20).Hold(KeyCode.Mouse0, f, 20);
        host.RunFrames(15);
        Assert.Equal(15, spy.fires);
        Assert.Same(P.IDLE_STATE, player.playerState);
        Assert.True(player.IsRunning);
    }
}
