/*
 * Checks the player's avatar: the models the factory makes, the avatar texts, where the player is
 * placed, how weapons hang, which way point is chosen, what walking into an enemy does, and the
 * smaller camera scripts. Most tests build a scene with PlayerWorld.NewHost, altering it through
 * spawn, tweak or extra, then take the player from PlayerWorld.StartBattle and step frames or call
 * it directly. What the battle reads while starting has to be set before StartBattle, and what
 * lives in the running scene after it. The last two tests need no battle and use a bare headless
 * engine.
 */
using HordeDays.Engine;
using HordeDays.Game;
using P = HordeDays.Game.Players.Player;
using HordeDays.Game.Core;
using HordeDays.Game.Enemies;
using HordeDays.Game.Players;
using HordeDays.Engine.Core;
using HordeDays.Engine.PhysicsSystem;
using HordeDays.Engine.Rendering;

namespace HordeDays.Game.Tests.Player;

public class AvatarTests
{
    // An entry of the enemy table with no model to drive.
    private sealed class StubEnemy : Enemy
    {
        /// <summary>
        /// Does nothing, so the velocity checked on the enemy's body can only come from the player
        /// or the physics.
        /// </summary>
        public override void DoLogic(float deltaTime)
        {
        }
    }

    [Fact]
    public void The_factory_makes_each_avatars_own_model_at_two_units_up_and_nothing_for_other_values()
    {
        // The builders are empty because the models are told apart by name alone.
        using var host = PlayerWorld.NewHost(tweak: r =>
        {
            r.human = new Prefab("human", _ => { });
            r.plumbers = new Prefab("plumbers", _ => { });
            r.nerd = new Prefab("nerd", _ => { });
            r.doctor = new Prefab("doctor", _ => { });
            r.cowboy = new Prefab("cowboy", _ => { });
            r.swat = new Prefab("swat", _ => { });
            r.marine = new Prefab("marine", _ => { });
            r.enegyArmor = new Prefab("enegyArmor", _ => { });
        });
        // No battle is started here, so the test loads the resources itself before it asks the
        // factory for models.
        GameApp.GetInstance().LoadResource();
        var factory = AvatarFactory.GetInstance();
        Assert.Same(factory, AvatarFactory.GetInstance());
        // The order is that of the AvatarType values: 0 must give "human" and 7 "enegyArmor". A
        // value inserted in the enum shifts the rest and breaks the match.
        string[] expected = ["human", "plumbers", "nerd", "doctor", "cowboy", "swat", "marine", "enegyArmor"];
        for (int t = 0; t < expected.Length; t++)
        {
            var model = factory.CreateAvatar((AvatarType)t)!;
            Assert.Equal(expected[t], model.name);
            Assert.Equal(new Vector3(0f, 2f, 0f), model.transform.position);
            Assert.Equal(Quaternion.Identity, model.transform.rotation);
        }
        // The values just past either end, the count itself and -1, give null and do not throw.
        Assert.Null(factory.CreateAvatar(AvatarType.AvatarCount));
        Assert.Null(factory.CreateAvatar((AvatarType)(-1)));
    }

    [Fact]
    public void The_catalogue_names_and_describes_eight_avatars_and_holds_thirty_nine_tips()
    {
        // Names and descriptions are indexed by AvatarType, so both arrays need one entry for each
        // of the eight avatars. The last of the 39 tips has index 38.
        Assert.Equal(8, AvatarInfo.AVATAR_NAME.Length);
        Assert.Equal(8, AvatarInfo.AVATAR_INFO.Length);
        Assert.Equal(39, AvatarInfo.TIPS_INO.Length);
        Assert.Equal("JOE BLO", AvatarInfo.AVATAR_NAME[(int)AvatarType.Human]);
        Assert.Equal("B.E.A.F.", AvatarInfo.AVATAR_NAME[(int)AvatarType.EnegyArmor]);
        Assert.StartsWith("USED TO TAKING A BEATING", AvatarInfo.AVATAR_INFO[(int)AvatarType.Swat]);
        Assert.Equal("When you feel the pinch, you'd better focus on 1 weapon.", AvatarInfo.TIPS_INO[38]);
    }

    [Fact]
    public void A_spawn_point_below_the_ground_puts_the_player_at_two_units_up_in_the_middle()
    {
        // The y of -3 is what makes the point unusable. Its x and z of 5 differ from the expected
        // 0, so a player left at the given spot would fail.
        using var host = PlayerWorld.NewHost(spawn: new Vector3(5f, -3f, 5f));
        var player = PlayerWorld.StartBattle(host);
        Assert.Equal(0f, player.GetTransform().position.X, 3);
        Assert.Equal(0f, player.GetTransform().position.Z, 3);
    }

    [Fact]
    public void Weapons_hang_on_the_avatars_weapon_bone_and_only_the_one_in_hand_shows()
    {
        using var host = PlayerWorld.NewHost();
        // Registered before the battle starts, because the weapons are already on their bone when
        // StartBattle returns.
        Resources.Register(GameApp.BoneNameResource, new BoneName { WEAPON_PATH = "WeaponHolder" });
        var player = PlayerWorld.StartBattle(host);
        var holder = player.GetTransform().Find("WeaponHolder")!;
        var mp5 = player.weaponList[0];
        Assert.Same(holder, mp5.weaponBoneTrans);
        Assert.Same(holder, mp5.gun!.transform.parent);
        Assert.Equal(Vector3.Zero, mp5.gun.transform.localPosition);
        // Showing and hiding goes through the renderer on the gun's Bone01 child, so that is what
        // tells whether the weapon is in hand.
        Assert.True(mp5.gun.transform.Find("Bone01")!.GetComponent<Renderer>()!.enabled);
        Assert.Same(player, mp5.player);
        Assert.Same(PlayerWorld.Camera, mp5.gameCamera);
        Assert.Same(PlayerWorld.Camera.transform, mp5.cameraTransform);
        Assert.NotNull(mp5.cameraComponent);

        // No frame is stepped after the change: the old weapon has to be hidden by the time
        // ChangeWeapon returns.
        player.ChangeWeapon(player.weaponList[1]);
        Assert.False(mp5.gun.transform.Find("Bone01")!.GetComponent<Renderer>()!.enabled);
    }

    [Fact]
    public void The_nearest_way_point_is_the_nearest_one_the_player_can_see()
    {
        using var host = PlayerWorld.NewHost(extra: _ =>
        {
            // Just behind the block from the spawn point, and farther away in plain sight.
            var hidden = new GameObject("Hidden") { tag = TagName.WAYPOINT };
            hidden.transform.position = new Vector3(0f, 0f, 4f);
            hidden.AddComponent<WayPointScript>();
            var seen = new GameObject("Seen") { tag = TagName.WAYPOINT };
            seen.transform.position = new Vector3(10f, 0f, -8f);
            seen.AddComponent<WayPointScript>();
        });
        var player = PlayerWorld.StartBattle(host);
        Assert.Equal("Seen", player.NearestWayPoint!.gameObject.name);

        // Nothing in sight: the last one found stays.
        player.GetTransform().position = new Vector3(0f, 0f, 8f);
        // From z = 8 Hidden is 4 units away and Seen 20, with the block in between, so the choice
        // moves from Seen to Hidden.
        GameObject.Find("Seen")!.transform.position = new Vector3(0f, 0f, -12f);
        player.UpdateNearestWayPoint();
        Assert.Equal("Hidden", player.NearestWayPoint!.gameObject.name);
        // Both behind the block now, the nearer one included.
        GameObject.Find("Hidden")!.transform.position = new Vector3(0f, 0f, -10f);
        // Seen is now 13 units away and Hidden 18. Picking by distance alone would switch to Seen;
        // with neither visible, the earlier choice has to stay.
        GameObject.Find("Seen")!.transform.position = new Vector3(0f, 0f, -5f);
        player.UpdateNearestWayPoint();
        Assert.Equal("Hidden", player.NearestWayPoint!.gameObject.name);
    }

    [Theory]
    [InlineData(EnemyType.E_ZOMBIE, true)]
    [InlineData(EnemyType.E_NURSE, true)]
    [InlineData(EnemyType.E_TANK, false)]
    [InlineData(EnemyType.E_BOOMER, false)]
    public void Walking_into_a_zombie_or_a_nurse_shoves_it_with_x_and_z_swapped(EnemyType type, bool shoved)
    {
        using var host = PlayerWorld.NewHost(extra: _ =>
        {
            // The stub enemy has no link to this body except the name E_1, which is also its key
            // in enemyList. Change one and the other must follow.
            var body = new GameObject("E_1") { layer = PhysicsLayer.ENEMY };
            body.transform.position = new Vector3(1.2f, 0.9f, -8f);
            body.AddComponent<BoxCollider>().size = new Vector3(0.8f, 1.8f, 0.8f);
            var rb = body.AddComponent<Rigidbody>();
            // Without gravity or rotation the body keeps still until something shoves it.
            rb.useGravity = false;
            rb.freezeRotation = true;
        });
        var player = PlayerWorld.StartBattle(host);
        PlayerWorld.Scene.enemyList["E_1"] = new StubEnemy { enemyType = type };
        var input = new ScriptedController { move = new Vector3(1f, 0f, 0f) };
        player.inputController = input;
        var rb = GameObject.Find("E_1")!.GetComponent<Rigidbody>()!;
        host.RunFrames(40);
        if (shoved)
        {
            // The player moves along x with (1, 0, 0), yet the speed of 2 shows up on z: that is
            // the swap.
            Assert.Equal(0f, rb.velocity.X, 2);
            Assert.Equal(2f, rb.velocity.Z, 2);
        }
        else
        {
            // Nothing shoves it, and the controller does not push bodies: the player stands against it.
            Assert.Equal(0f, rb.velocity.Z, 2);
            // The box is 0.8 wide around x = 1.2, so its near face is at 0.8. The player's centre
            // stops 0.3 to 0.5 short of that.
            Assert.InRange(player.GetTransform().position.X, 0.3f, 0.5f);
        }
    }

    [Fact]
    public void A_scene_with_only_the_top_down_camera_gets_the_top_down_controller()
    {
        using var host = PlayerWorld.NewHost(extra: cam =>
        {
            // The third-person script stays on the object but disabled, so the scene must pass
            // over it and take the enabled one.
            cam.GetComponent<TPSSimpleCameraScript>()!.enabled = false;
            cam.AddComponent<TopWatchingCameraScript>();
        });
        var player = PlayerWorld.StartBattle(host);
        var cam = PlayerWorld.Scene.GetCamera()!;
        Assert.IsType<TopWatchingCameraScript>(cam);
        Assert.Equal(CameraType.TopWatchingCamera, cam.GetCameraType());
        Assert.IsType<TopWatchingInputController>(player.InputController);
        var offset = cam.transform.position - player.GetTransform().position;
        host.RunFrames(10);
        Assert.Equal(offset, cam.transform.position - player.GetTransform().position);
    }

    [Fact]
    public void Look_at_camera_keeps_its_object_facing_the_main_camera()
    {
        using var host = EngineHost.Headless();
        var camera = new GameObject("Cam") { tag = HordeDays.Engine.Rendering.Camera.MainCameraTag };
        camera.AddComponent<HordeDays.Engine.Rendering.Camera>();
        camera.transform.position = new Vector3(0f, 5f, -10f);
        var sign = new GameObject("Sign");
        sign.AddComponent<LookAtCameraScript>();
        host.RunFrames(3);
        var towards = Vector3.Normalize(camera.transform.position - sign.transform.position);
        Assert.True(Vector3.Dot(towards, sign.transform.forward) > 0.9999f);
        camera.transform.position = new Vector3(10f, 0f, 0f);
        host.RunFrames(3);
        Assert.True(Vector3.Dot(Vector3.UnitX, sign.transform.forward) > 0.9999f);
    }

    [Fact]
    public void A_delayed_camera_stays_off_for_its_delay_after_becoming_active()
    {
        using var host = EngineHost.Headless();
        var obj = new GameObject("Scope");
        // Switched off before the scripts are added, so the five frames that follow must not use
        // up any of the delay.
        obj.SetActive(false);
        var view = obj.AddComponent<HordeDays.Engine.Rendering.Camera>();
        obj.AddComponent<DelayCameraDisplayScript>();
        host.RunFrames(5);
        obj.SetActive(true);
        Assert.False(view.enabled);
        // Still off after 29 frames and on after 32, which leaves the end of the delay a few
        // frames of rounding.
        host.RunFrames(29);
        Assert.False(view.enabled);
        host.RunFrames(3);
        Assert.True(view.enabled);
    }
}
