/*
 * Checks the third-person battle camera: zoom, turning, pitch limits, recoil, see-through walls,
 * the circling after a loss, and what it draws on the screen. The nested Fight starts a battle and
 * either puts in a ScriptedController, whose requests a test sets directly, or keeps the battle's
 * own controller, fed by ScriptedInput with mouse and stick events. Either way a turn request
 * travels from the controller's CameraRotation to the camera's angelH and angelV when a frame is
 * stepped, and from there to the player's heading. Tests therefore set the input, step the host
 * and compare angles or draw commands. Screen, Time, Cursor and the options are static and shared
 * with the running game.
 */
using HordeDays.Engine;
using HordeDays.Game;
using P = HordeDays.Game.Players.Player;
using HordeDays.Game.UI.Menus;
using HordeDays.Engine.Core;
using HordeDays.Game.Players;
using HordeDays.Game.Core;
using HordeDays.Engine.InputSystem;
using HordeDays.Engine.Storage;
using HordeDays.Engine.Animation;
using HordeDays.Engine.Gui;
using HordeDays.Game.Weapons;
using HordeDays.Engine.Rendering;

namespace HordeDays.Game.Tests.Player;

public class CameraTests
{
    /// <summary>
    /// A running battle with its player and camera at hand. It owns the host, so a test holds it in
    /// a using and everything ends with it.
    /// </summary>
    private sealed class Fight : IDisposable
    {
        public readonly EngineHost host;
        public readonly P player;
        public readonly TPSSimpleCameraScript cam;
        public readonly ScriptedController input = new() { touchControls = true };

        public Fight(Vector3? spawn = null, float stepDelta = 1f / 60f, bool scripted = true)
        {
            host = PlayerWorld.NewHost(spawn: spawn, stepDelta: stepDelta);
            player = PlayerWorld.StartBattle(host);
            cam = PlayerWorld.Camera;
            // Without the scripted controller the player keeps the one the battle gave it, and
            // ScriptedInput's mouse and stick events take the real path to the camera.
            if (scripted)
            {
                input.EnableTurningAround = input.EnableShootingInput = input.EnableMoveInput = true;
                player.inputController = input;
            }
            // A few frames run first, so that the angles a test reads as its starting point come
            // from a camera already following the player.
            host.RunFrames(3);
        }

        public void Dispose() => host.Dispose();
    }

    /// <summary>
    /// The share of the way is ten times the frame time, at most 1: 1/60 s gives 1/6, 1/10 s gives
    /// exactly 1, and 1/5 s would give 2 but is held at 1, so a slow frame cannot overshoot.
    /// </summary>
    [Theory]
    [InlineData(1f / 30f, 1f / 3f)]
    [InlineData(1f / 60f, 1f / 6f)]
    [InlineData(1f / 10f, 1f)]
    [InlineData(1f / 5f, 1f)]
    public void Zooming_covers_ten_times_the_frame_time_of_the_remaining_way_and_lands_at_ten_frames_a_second(float frameTime, float fraction)
    {
        using var f = new Fight();
        var cam = f.cam;
        var idle = cam.cameraDistanceFromPlayerWhenIdle;
        var aimed = cam.cameraDistanceFromPlayerWhenAimed;
        // Offset and field of view are put at the idle end by hand, so the remaining way is the
        // whole way and the expected values are plain fractions of it.
        cam.cameraDistanceFromPlayer = idle;
        cam.cameraComponent!.fieldOfView = cam.CAMERA_NORMAL_FOV;

        cam.ZoomIn(frameTime);
        var expected = idle + (aimed - idle) * fraction;
        Assert.Equal(expected.X, cam.cameraDistanceFromPlayer.X, 4);
        Assert.Equal(expected.Y, cam.cameraDistanceFromPlayer.Y, 4);
        Assert.Equal(expected.Z, cam.cameraDistanceFromPlayer.Z, 4);
        Assert.Equal(cam.CAMERA_NORMAL_FOV + (cam.CAMERA_AIM_FOV - cam.CAMERA_NORMAL_FOV) * fraction, cam.cameraComponent.fieldOfView, 3);

        // A tenth of a second covers all that remains, so the zoom lands on the idle values from
        // wherever ZoomIn left it.
        cam.ZoomOut(1f / 10f);
        Assert.Equal(idle, cam.cameraDistanceFromPlayer);
        Assert.Equal(cam.CAMERA_NORMAL_FOV, cam.cameraComponent.fieldOfView, 4);
    }

    /// <summary>
    /// Full goes all the way to 22, Off stays at the normal 38, and Light stops halfway: (22 + 38)
    /// / 2 = 30.
    /// </summary>
    [Theory]
    [InlineData(AimZoom.Full, 22f)]
    [InlineData(AimZoom.Light, 30f)]
    [InlineData(AimZoom.Off, 38f)]
    public void The_aim_zoom_option_sets_the_aimed_field_of_view(AimZoom zoom, float fov)
    {
        using var f = new Fight();
        var cam = f.cam;
        cam.CAMERA_AIM_FOV = 22f;
        cam.CAMERA_NORMAL_FOV = 38f;
        GameOptions.AimZoom = zoom;
        // A whole second is far more than the tenth needed to arrive, so one call ends at the
        // target.
        cam.ZoomIn(1f);
        Assert.Equal(fov, cam.cameraComponent!.fieldOfView, 3);
    }

    /// <summary>
    /// The last two numbers are fractions of the screen from its left and top. At yaw 0 something
    /// at +z is ahead and marks the top, (0.5, 0). At yaw 90 the player faces +x, so a hit from -x
    /// comes from behind and marks the bottom, (0.5, 1).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, 0f)]
    [InlineData(0f, 0f, -10f, 0.5f, 1f)]
    [InlineData(0f, 10f, 0f, 1f, 0.5f)]
    [InlineData(0f, -10f, 0f, 0f, 0.5f)]
    [InlineData(90f, -10f, 0f, 0.5f, 1f)]
    public void Every_hit_marks_the_screen_edge_towards_what_hurt_the_player(float yaw, float x, float z, float across, float down)
    {
        using var f = new Fight();
        var cam = f.cam;
        cam.angelH = yaw;
        var at = f.player.GetTransform().position;
        // Enough health that two hits of 1 leave the player alive.
        f.player.maxHp = f.player.hp = 1000f;
        f.player.OnHit(1f, at + new Vector3(x, 0f, z));
        f.player.OnHit(1f, at + new Vector3(-x, 0f, -z));
        // No frame passes between the hits, so both carry the present time exactly. A count of 2
        // shows that the second, from the opposite side, did not replace the first.
        Assert.Equal(2, f.player.HitsFrom.Count(h => h.time == Time.time));
        var centre = cam.HitMarkCentre(at + new Vector3(x, 0f, z), out _);
        // within the inset of the beads from the edge
        Assert.InRange(centre.X / Screen.width, across - 0.06f, across + 0.06f);
        Assert.InRange(centre.Y / Screen.height, down - 0.08f, down + 0.08f);
    }

    [Fact]
    public void A_pitch_request_past_the_limit_is_clamped_and_a_fixed_pitch_ignores_vertical_swipes()
    {
        using var f = new Fight();
        var cam = f.cam;
        cam.cameraSwingSpeed = 10f;
        // The request is far beyond what the pitch range can take in one frame, so the result has
        // to be the limit itself. The next one does the same downwards.
        f.input.CameraRotation = new Vector2(0f, 500f);
        f.host.Step();
        Assert.Equal(cam.maxAngelV, cam.angelV);
        f.input.CameraRotation = new Vector2(0f, -5000f);
        f.host.Step();
        Assert.Equal(cam.minAngelV, cam.angelV);

        cam.isAngelVFixed = true;
        f.input.CameraRotation = new Vector2(10f, 30f);
        float yaw = cam.angelH;
        f.host.Step();
        Assert.Equal(cam.fixedAngelV, cam.angelV);
        // Yaw still turns while the pitch is fixed: 10 * 0.03 * 10 is 3 degrees.
        Assert.Equal(yaw + 10f * 0.03f * 10f, cam.angelH, 3);

        // Changing the weapon releases the fixed pitch.
        f.player.weaponList.Add(new SpyWeapon(WeaponType.MachineGun));
        f.player.ChangeWeapon(f.player.weaponList[^1]);
        Assert.False(cam.isAngelVFixed);
    }

    [Fact]
    public void In_the_reticle_mode_the_pitch_limits_do_not_apply()
    {
        using var f = new Fight();
        var cam = f.cam;
        cam.allowReticleMove = true;
        // Set 20 degrees past the limit, so a clamp applied in this mode would show.
        cam.fixedAngelV = cam.maxAngelV + 20f;
        // Far right of the centre band, and pushing further right: the camera turns.
        cam.reticlePosition = new Vector2(Screen.width / 2 + 0.3f * Screen.width, 200f);
        f.input.CameraRotation = new Vector2(2f, 1f);
        float yaw = cam.angelH;
        f.host.Step();
        Assert.Equal(cam.maxAngelV + 20f, cam.angelV);
        Assert.True(cam.angelH > yaw);
        // The vertical part moves the reticle instead of the camera, 20 pixels for each unit
        // asked. Up is a smaller y, so 200 becomes 180.
        Assert.Equal(200f - 20f, cam.reticlePosition.Y, 3);

        // Back towards the centre: the reticle moves, the camera does not.
        yaw = cam.angelH;
        f.input.CameraRotation = new Vector2(-2f, 0f);
        float x = cam.reticlePosition.X;
        f.host.Step();
        Assert.Equal(yaw, cam.angelH);
        // Two units to the left at the same 20 pixels each make 40.
        Assert.Equal(x - 40f, cam.reticlePosition.X, 3);
    }

    [Fact]
    public void A_paused_game_does_not_turn_the_camera()
    {
        using var f = new Fight();
        f.input.CameraRotation = new Vector2(5f, 0f);
        // The request of 5 stays in place through all three frames, so only the stopped time can
        // keep the yaw still.
        Time.timeScale = 0f;
        float yaw = f.cam.angelH;
        f.host.RunFrames(3);
        Assert.Equal(yaw, f.cam.angelH);
        Time.timeScale = 1f;
    }

    [Theory]
    [InlineData(true, 960, 0.4f)]
    [InlineData(true, 1280, 1f)]
    [InlineData(false, 960, 20f)]
    [InlineData(false, 1280, 20f)]
    public void The_swing_speed_is_scaled_for_a_960_pixel_touch_screen_and_for_the_desktop(bool touch, int width, float factor)
    {
        using var host = PlayerWorld.NewHost();
        // Size and touch setting come before StartBattle, since the factor and the centred reticle
        // are checked straight after it with no frame stepped.
        Screen.SetSize(width, 640);
        if (touch) PlayerPrefs.SetInt(InputController.TouchControlsKey, 1);
        // A new script that never joined a scene gives the unscaled speed to compare with.
        float set = new TPSSimpleCameraScript().cameraSwingSpeed;
        PlayerWorld.StartBattle(host);
        Assert.Equal(set * factor, PlayerWorld.Camera.cameraSwingSpeed, 4);
        Assert.Equal(new Vector2(width / 2, 320), PlayerWorld.Camera.ReticlePosition);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    public void Mouse_look_turns_by_the_distance_the_mouse_moved_whatever_the_frame_rate(int fps)
    {
        using var f = new Fight(stepDelta: 1f / fps, scripted: false);
        var script = ScriptedInput.For(f.host);
        int start = script.NextFrame;
        // 600 pixels to the right and 100 up over one second.
        for (int i = 0; i < fps; i++) script.MoveMouseBy(new Vector2(600f / fps, 100f / fps), start + i);
        float yaw = f.cam.angelH;
        float pitch = f.cam.angelV;
        f.host.RunFrames(fps);
        Assert.Equal(90f, f.cam.angelH - yaw, 1);
        Assert.Equal(15f, f.cam.angelV - pitch, 1);
        // The player turns along with the camera.
        Assert.Equal(f.cam.angelH, f.player.GetTransform().eulerAngles.Y, 1);
    }

    [Fact]
    public void The_mouse_reaches_the_camera_as_the_controllers_turn_request_while_staggered_too_and_not_while_turning_is_off()
    {
        using var f = new Fight(scripted: false);
        var input = f.player.InputController!;
        var script = ScriptedInput.For(f.host);
        int start = script.NextFrame;
        // One equal movement for each of the three steps below: normal, staggered, and with
        // turning off.
        for (int i = 0; i < 3; i++) script.MoveMouseBy(new Vector2(8f, 0f), start + i);
        float yaw = f.cam.angelH;
        f.host.Step();
        var asked = input.CameraRotation;
        Assert.True(asked.X > 0f);
        Assert.Equal(yaw + asked.X * 0.03f * f.cam.cameraSwingSpeed, f.cam.angelH, 3);

        f.player.SetState(P.GOTHIT_STATE);
        f.player.Animate(AnimationName.PLAYER_GOTHIT, WrapMode.Once);
        yaw = f.cam.angelH;
        f.host.Step();
        // Being hit must not weaken the turn: the same 8 pixels give the same request and the same
        // angle.
        Assert.Equal(asked, input.CameraRotation);
        Assert.Equal(yaw + asked.X * 0.03f * f.cam.cameraSwingSpeed, f.cam.angelH, 3);

        input.EnableTurningAround = false;
        yaw = f.cam.angelH;
        f.host.Step();
        // The mouse moves in this frame too, so the zero comes from the switch and not from a
        // still mouse.
        Assert.Equal(Vector2.Zero, input.CameraRotation);
        Assert.Equal(yaw, f.cam.angelH);
    }

    [Fact]
    public void The_mouse_looks_only_while_the_pointer_is_captured_and_the_battle_captures_it()
    {
        using var f = new Fight(scripted: false);
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);
        Assert.False(Cursor.visible);
        Cursor.lockState = CursorLockMode.None;
        var script = ScriptedInput.For(f.host);
        int start = script.NextFrame;
        // The pointer travels 100 pixels a frame, which would turn the camera if it were still
        // captured.
        for (int i = 0; i < 5; i++) script.MoveMouse(new Vector2(100f * (i + 1), 300f), start + i);
        float yaw = f.cam.angelH;
        f.host.RunFrames(5);
        Assert.Equal(yaw, f.cam.angelH);

        // The hit is fatal, and the end of the fight has to give the pointer back on the next
        // frame.
        f.player.OnHit(1000f);
        f.host.Step();
        Assert.Equal(CursorLockMode.None, Cursor.lockState);
        Assert.True(Cursor.visible);
    }

    [Fact]
    public void With_the_look_axis_inverted_moving_the_mouse_up_looks_down()
    {
        using var f = new Fight(scripted: false);
        var settings = Input.Module.Settings;
        // Entries bound to keys or buttons under the same name are left alone; only the others are
        // inverted.
        foreach (var axis in settings.axes)
            if (axis.name == "Mouse Y" && axis.type != InputAxisType.KeyOrMouseButton) axis.invert = true;
        // Has to follow the edits, as it tells the settings that their axes were altered.
        settings.Changed();
        var script = ScriptedInput.For(f.host);
        int start = script.NextFrame;
        for (int i = 0; i < 10; i++) script.MoveMouseBy(new Vector2(0f, 10f), start + i);
        float pitch = f.cam.angelV;
        f.host.RunFrames(10);
        // Ten frames of 10 pixels are 100 pixels, or 15 degrees at 0.15 each, with the sign turned
        // round by the inverted axis.
        Assert.Equal(-15f, f.cam.angelV - pitch, 2);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    public void The_right_stick_turns_at_a_steady_rate_whatever_the_frame_rate(int fps)
    {
        using var f = new Fight(stepDelta: 1f / fps, scripted: false);
        var script = ScriptedInput.For(f.host);
        // Unlike the mouse, a held stick gives a rate: one second at full tilt turns about 180
        // degrees, so here the frame time does have to count.
        script.HoldGamepad(GamepadAxis.RightStickX, 1f, script.NextFrame, fps);
        float yaw = f.cam.angelH;
        // Two frames more than the stick is held, so that its last frame is included.
        f.host.RunFrames(fps + 2);
        Assert.InRange(f.cam.angelH - yaw, 178f, 182f);
    }

    [Fact]
    public void A_wall_between_player_and_camera_turns_see_through_and_is_restored_when_the_player_steps_out()
    {
        // Close to the south wall and facing away from it, so the camera's place behind the player
        // falls beyond the wall.
        using var f = new Fight(spawn: new Vector3(0f, 0f, -12.5f));
        var wall = GameObject.Find("WallSouth")!;
        var texture = new Texture2D(4, 4);
        var renderer = wall.GetComponent<Renderer>()!;
        // A known texture shows that the wall keeps its picture when the shader is swapped.
        renderer.material.mainTexture = texture;
        f.host.Step();

        Assert.Equal(PhysicsLayer.TRANSPARENT_WALL, wall.layer);
        Assert.Equal(TPSSimpleCameraScript.TransparentShaderName, renderer.material.shader.name);
        Assert.Equal(0.1f, renderer.material.GetColor("_TintColor").a, 4);
        Assert.Same(texture, renderer.material.mainTexture);
        Assert.Same(wall, f.cam.lastTransparentObjList[0]);
        // The block is not between player and camera and must keep its layer.
        Assert.Equal(PhysicsLayer.WALL, GameObject.Find("Block")!.layer);

        f.input.move = new Vector3(0f, 0f, 1f);
        // Walking forward draws the camera's place back over the wall; the layer returning to WALL
        // marks the frame in which it no longer blocks the view.
        Assert.True(f.host.RunUntil(() => wall.layer == PhysicsLayer.WALL, 120));
        Assert.Equal(TPSSimpleCameraScript.SolidShaderName, renderer.material.shader.name);
        Assert.All(f.cam.lastTransparentObjList, o => Assert.Null(o));
        // The camera's spot is back inside the yard.
        Assert.True(f.cam.moveTo.Z > -PlayerWorld.HalfSize);
        // Less than 0.2 inside the wall: it was restored as soon as the view was clear, not some
        // time later.
        Assert.True(f.cam.moveTo.Z < -PlayerWorld.HalfSize + 0.2f);
    }

    [Fact]
    public void After_a_loss_the_camera_circles_the_fallen_player_at_radius_three_and_height_four()
    {
        using var f = new Fight();
        // A fatal hit, which ends the battle as lost.
        f.player.OnHit(1000f);
        var pt = f.player.GetTransform();
        for (int i = 0; i < 4; i++)
        {
            f.host.RunFrames(60);
            var local = pt.InverseTransformPoint(f.cam.transform.position);
            Assert.Equal(4f, local.Y, 3);
            Assert.Equal(3f, new Vector2(local.X, local.Z).Length(), 3);
            // The angle on the circle is 0.3 radians for each second of game time, so a full round
            // takes about 21 seconds. The place is measured in the player's own axes.
            Assert.Equal(MathF.Sin(0.3f * Time.time) * 3f, local.X, 3);
            var toPlayer = Vector3.Normalize(pt.position - f.cam.transform.position);
            Assert.True(Vector3.Dot(toPlayer, f.cam.transform.forward) > 0.999f);
        }
        Assert.Equal(-70f, f.cam.minAngelV);
        Assert.Equal(70f, f.cam.maxAngelV);
    }

    [Fact]
    public void The_recoil_kicks_the_view_at_once_and_eases_back()
    {
        using var f = new Fight();
        var gun = new SpyWeapon(WeaponType.MachineGun) { deflection = new Vector2(2f, 3f) };
        // The spy becomes the only weapon, so the camera can take its recoil from nowhere else.
        f.player.weaponList = [gun];
        f.player.ChangeWeapon(gun);
        f.host.Step();
        Assert.Equal(2f, f.cam.drx);
        Assert.Equal(3f, f.cam.dry);
        // The kick is added to the view on top of angelV and angelH. Pitch goes in negated,
        // because a positive angelV looks up.
        var expected = Mathf.Euler(-(f.cam.angelV + 2f), f.cam.angelH + 3f, 0f);
        Assert.True(Mathf.Angle(expected, f.cam.transform.rotation) < 0.01f);

        // Without this the gun would hand the camera a fresh kick in the next frame and the easing
        // could not be seen.
        gun.deflection = Vector2.Zero;
        f.host.Step();
        // Each frame takes off five times the frame time of what is left: 2 * (1 - 5/60) is about
        // 1.833.
        Assert.Equal(2f * (1f - 5f / 60f), f.cam.drx, 4);
        f.host.RunFrames(120);
        Assert.True(MathF.Abs(f.cam.dry) < 0.01f);
    }

    [Fact]
    public void The_camera_follows_behind_the_player_at_the_offset_in_the_players_own_space()
    {
        using var f = new Fight();
        f.cam.angelH = 90f;
        f.host.Step();
        var pt = f.player.GetTransform();
        // Player and camera turn together, so the offset is the same in the player's space at 90
        // degrees as at 0; in world space it would have swung round.
        var local = pt.InverseTransformPoint(f.cam.transform.position);
        Assert.Equal(f.cam.cameraDistanceFromPlayer.X, local.X, 3);
        Assert.Equal(f.cam.cameraDistanceFromPlayer.Z, local.Z, 3);
        Assert.Equal(90f, pt.eulerAngles.Y, 2);
    }

    [Fact]
    public void A_hit_splashes_the_screen_at_full_strength_and_the_splash_fades_in_two_seconds()
    {
        using var f = new Fight();
        f.host.RunFrames(60);
        var bs = f.cam.bs!;
        var overlay = bs.GetComponent<Renderer>()!;
        f.player.OnHit(3f);
        Assert.True(overlay.enabled);
        // The strength is 1 although the damage was 3.
        Assert.Equal(1f, bs.alpha);
        f.host.RunFrames(60);
        // Sixty frames are one second, half of the fade. The 66 after that bring it to 2.1
        // seconds, just past the end, where the overlay is switched off.
        Assert.InRange(bs.alpha, 0.45f, 0.55f);
        Assert.Equal(bs.alpha, overlay.material.GetFloat(bs.alphaPropertyName));
        f.host.RunFrames(66);
        Assert.False(overlay.enabled);

        // Strengths outside 0 to 1 are held at the nearer end: 7 becomes 1 and -2 becomes 0.
        bs.NewBlood(7f);
        Assert.Equal(1f, bs.alpha);
        bs.NewBlood(-2f);
        Assert.Equal(0f, bs.alpha);
    }

    [Fact]
    public void Without_a_blood_overlay_the_camera_logs_and_shows_nothing()
    {
        using var f = new Fight();
        // A camera with no overlay has to survive a hit: it writes a line to the log and does not
        // throw.
        f.cam.bs = null;
        f.cam.CreateScreenBlood(1f);
        Assert.Contains("bs null", f.host.Memory.Lines);
    }

    [Fact]
    public void The_reticle_is_drawn_centred_at_its_size_times_the_factor_only_while_playing()
    {
        using var f = new Fight();
        var cam = f.cam;
        cam.reticle = new Texture2D(32, 16);
        cam.mutipleSizeReticle = 1.5f;
        cam.reticlePosition = new Vector2(640f, 360f);
        f.host.Step();
        var list = f.host.GetModule<GuiModule>().drawList;
        var draws = list.commands.ToArray().Where(c => c.texture == cam.reticle).ToList();
        Assert.Single(draws);
        var r = draws[0].rect;
        // 32 by 16 times 1.5 is 48 by 24. Half of that is taken off the position, so (640, 360)
        // gives a corner at (616, 348).
        Assert.Equal((640f - 24f, 360f - 12f, 48f, 24f), (r.x, r.y, r.width, r.height));

        // With shooting input off the reticle has to vanish from the next frame's draw list.
        f.input.EnableShootingInput = false;
        f.host.Step();
        Assert.DoesNotContain(list.commands.ToArray(), c => c.texture == cam.reticle);
    }

    [Fact]
    public void With_the_sniper_the_lock_areas_corners_and_a_marker_per_lock_are_drawn_instead_of_the_reticle()
    {
        using var f = new Fight();
        var cam = f.cam;
        cam.reticle = new Texture2D(32, 32);
        // Four different sizes, so a corner placed by its edge, or by another corner's size, would
        // miss the expected centre.
        cam.leftTopReticle = new Texture2D(10, 10);
        cam.rightTopReticle = new Texture2D(12, 12);
        cam.leftBottomReticle = new Texture2D(14, 14);
        cam.rightBottomReticle = new Texture2D(16, 16);
        // Far from both locks, so an ordinary reticle drawn by mistake would show up as a third
        // marker.
        cam.reticlePosition = new Vector2(5f, 5f);
        var sniper = new Sniper();
        sniper.nearestEnemyInfoList.Add(new NearestEnemyInfo { currentScreenPos = new Vector2(300f, 200f) });
        sniper.nearestEnemyInfoList.Add(new NearestEnemyInfo { currentScreenPos = new Vector2(420f, 260f) });
        f.player.weapon = sniper;
        Screen.SetSize(1000, 600);
        f.host.Step();

        var draws = f.host.GetModule<GuiModule>().drawList.commands.ToArray();
        // Also fails if a corner is missing or drawn twice.
        Vector2 Centre(Texture2D t) => Assert.Single(draws, c => c.texture == t).rect.center;
        // The area follows the window's new size: 45 % of it each way, centred.
        Assert.Equal(new Vector2(275f, 165f), Centre(cam.leftTopReticle));
        Assert.Equal(new Vector2(725f, 165f), Centre(cam.rightTopReticle));
        Assert.Equal(new Vector2(275f, 435f), Centre(cam.leftBottomReticle));
        Assert.Equal(new Vector2(725f, 435f), Centre(cam.rightBottomReticle));
        var markers = draws.Where(c => c.texture == cam.reticle).Select(c => c.rect.center).ToList();
        Assert.Equal([new Vector2(300f, 200f), new Vector2(420f, 260f)], markers);
    }
}
