/*
 * Covers the player itself: damage and death, healing, walk speed and maximum health per avatar,
 * power-ups, weapon switching, pick-ups, camera zoom and the interval between hits. Battle stores
 * the avatar and armour level, starts the fight and puts in a scripted controller; Hand replaces
 * the weapons with spies that count calls. Some tests call the player's methods directly with a
 * chosen number of seconds, others run frames and compare against Time.time. The blood overlay of
 * the camera serves as the visible trace of a hit that was let through.
 */
using HordeDays.Engine;
using HordeDays.Game;
using P = HordeDays.Game.Players.Player;
using HordeDays.Game.Core;
using HordeDays.Engine.Core;
using HordeDays.Game.Players;
using HordeDays.Game.Weapons;
using HordeDays.Game.State;
using HordeDays.Engine.Storage;
using HordeDays.Game.Effects;
using HordeDays.Engine.Rendering;

namespace HordeDays.Game.Tests.Player;

public class PlayerTests
{
    /// <summary>
    /// Avatar and armour are written to PlayerPrefs before StartBattle, since the game state takes
    /// them from there; setting them later would not shape this player. A larger stepDelta lets
    /// long waits pass in fewer frames, and the warm-up is scaled to stay at about one second.
    /// </summary>
    private static (EngineHost host, P player, ScriptedController input) Battle(AvatarType avatar = AvatarType.Human, int armour = 0, float stepDelta = 1f / 60f)
    {
        var host = PlayerWorld.NewHost(stepDelta: stepDelta);
        PlayerPrefs.SetInt(GameState.AvatarTypeKey, (int)avatar);
        PlayerPrefs.SetInt(GameState.ArmorLevelKey, armour);
        var player = PlayerWorld.StartBattle(host);
        var input = new ScriptedController();
        player.inputController = input;
        // Past the first half second, so the first hit of a test is let through.
        host.RunFrames((int)MathF.Ceiling(1f / stepDelta));
        return (host, player, input);
    }

    /// <summary>
    /// The given weapon comes first in the list and in hand, with the others behind it in order, so
    /// tests of next weapon know the index of each.
    /// </summary>
    private static T Hand<T>(P player, T weapon, params Weapon[] others) where T : Weapon
    {
        player.weaponList = [weapon, .. others];
        player.ChangeWeapon(weapon);
        return weapon;
    }

    /// <summary>
    /// A hit that is let through sets alpha to 1. Tests put it back to 0 beforehand to tell a new
    /// splash from an old one.
    /// </summary>
    private static ScreenBloodScript Blood() => PlayerWorld.Camera.bs!;

    /// <summary>
    /// Health is rounded down after the damage: 100 - 10.6 = 89.4 leaves 89, and 100 - 0.4 = 99.6
    /// leaves 99, so even a tiny hit costs a whole point. 5 - 7 stops at 0, and negative damage of
    /// 30 stops at the maximum of 100.
    /// </summary>
    [Theory]
    [InlineData(100f, 10.6f, 89f)]
    [InlineData(100f, 0.4f, 99f)]
    [InlineData(50.5f, 0.2f, 50f)]
    [InlineData(5f, 7f, 0f)]
    [InlineData(100f, -30f, 100f)]
    public void A_hit_leaves_whole_health_between_zero_and_the_maximum(float start, float damage, float left)
    {
        var (host, player, _) = Battle();
        using var _host = host;
        player.hp = start;
        player.OnHit(damage);
        Assert.Equal(left, player.GetHp());
    }

    [Fact]
    public void Hits_within_half_a_second_cost_health_but_neither_splash_blood_nor_restart_the_stagger()
    {
        var (host, player, _) = Battle();
        using var _host = host;
        var gun = Hand(player, new SpyWeapon(WeaponType.AssaultRifle));

        float first = Time.time;
        player.OnHit(10f);
        Assert.Equal(90f, player.GetHp());
        Assert.Equal(1f, Blood().alpha);
        Assert.Same(P.GOTHIT_STATE, player.playerState);
        Assert.True(player.IsPlayingAnimation(AnimationName.PLAYER_GOTHIT));
        Assert.Equal(1, gun.stops);

        // Eighteen frames are 0.3 seconds, inside the interval: health still drops, but the
        // overlay stays clear and the weapon is not stopped a second time.
        host.RunFrames(18);
        Blood().alpha = 0f;
        player.OnHit(10f);
        Assert.Equal(80f, player.GetHp());
        Assert.Equal(0f, Blood().alpha);
        Assert.Equal(1, gun.stops);

        // Now 36 frames, or 0.6 seconds, have passed since the first hit, so blood shows again
        // while the first stagger is still running.
        host.RunFrames(18);
        Assert.True(Time.time - first > P.HIT_INTERVAL);
        // The clip's progress is noted before the third hit and compared after it with no frame in
        // between, so a restart of the clip would show as a jump back.
        float before = player.animator!.GetCurrentAnimatorStateInfo(0).normalizedTime;
        Blood().alpha = 0f;
        player.OnHit(10f);
        Assert.Equal(70f, player.GetHp());
        Assert.Equal(1f, Blood().alpha);
        Assert.Same(P.GOTHIT_STATE, player.playerState);
        Assert.Equal(before, player.animator.GetCurrentAnimatorStateInfo(0).normalizedTime);

        // The stagger lasts as long as the hit clip, counted from the first hit.
        Assert.True(host.RunUntil(() => player.playerState == P.IDLE_STATE, 120));
        Assert.InRange(Time.time - first, PlayerWorld.DamageClipLength, PlayerWorld.DamageClipLength + 3f / 60f);
    }

    [Fact]
    public void The_saw_in_hand_shows_blood_but_is_never_staggered()
    {
        var (host, player, _) = Battle();
        using var _host = host;
        var saw = Hand(player, new SpyWeapon(WeaponType.Saw));
        // Starting from the shoot state shows that the hit leaves the current state alone, and
        // does not merely end up in some state other than the stagger.
        player.SetState(P.SHOOT_STATE);
        player.OnHit(25f);
        Assert.Equal(75f, player.GetHp());
        Assert.Equal(1f, Blood().alpha);
        Assert.Same(P.SHOOT_STATE, player.playerState);
        Assert.Equal(0, saw.stops);
        Assert.False(player.IsCurrentClip(AnimationName.PLAYER_GOTHIT));
    }

    [Fact]
    public void Death_ends_the_battle_and_the_player_ignores_input_and_hits_from_then_on()
    {
        var (host, player, input) = Battle();
        using var _host = host;
        var gun = Hand(player, new SpyWeapon(WeaponType.AssaultRifle));
        var at = player.GetTransform().position;

        // 250 is far above the 100 points of health, and the remainder is 0, not a negative
        // number.
        player.OnHit(250f);
        Assert.Equal(0f, player.GetHp());
        Assert.Same(P.DEAD_STATE, player.playerState);
        Assert.Equal(PlayingState.GameLose, PlayerWorld.Scene.PlayingState);
        // Compared by its beginning, as the clip that plays may carry more after the common part
        // of the name.
        Assert.StartsWith(AnimationName.PLAYER_DEATH, player.animator!.currentStateName);
        Assert.True(PlayerWorld.Camera.transform.Find(P.DeadBloodName)!.gameObject.activeSelf);
        Assert.True(gun.stops > 0);

        input.fire = true;
        input.move = new Vector3(0f, 0f, 1f);
        int reads = input.reads;
        host.RunFrames(30);
        Assert.Equal(0, gun.fires);
        Assert.Equal(reads, input.reads);
        // X and Z are compared and height is left out, so the check is about walking and not about
        // falling or settling.
        Assert.Equal(at.X, player.GetTransform().position.X, 3);
        Assert.Equal(at.Z, player.GetTransform().position.Z, 3);
        Assert.True(player.GetCollider() == null || player.GetCollider()!.destroyed);

        // Called directly, past the controller, to show that the player itself refuses to fire
        // when dead.
        player.Fire(0.1f);
        Assert.Equal(0, gun.fires);
        Blood().alpha = 0f;
        player.OnHit(10f);
        Assert.Same(P.DEAD_STATE, player.playerState);
        Assert.Equal(0f, Blood().alpha);
    }

    /// <summary>
    /// DoLogic is given the seconds directly. With a maximum of 100, half a second adds 0.5, so 50
    /// becomes 50.5, while 99.5 plus a whole point is cut off at 100.
    /// </summary>
    [Theory]
    [InlineData(99.5f, 1f, 100f)]
    [InlineData(50f, 0.5f, 50.5f)]
    [InlineData(100f, 1f, 100f)]
    public void The_doctor_regains_a_hundredth_of_his_health_a_second_up_to_the_maximum(float start, float seconds, float expected)
    {
        var (host, player, _) = Battle(AvatarType.Doctor);
        using var _host = host;
        player.hp = start;
        player.DoLogic(seconds);
        Assert.Equal(expected, player.GetHp(), 4);
    }

    [Theory]
    [InlineData(AvatarType.Human)]
    [InlineData(AvatarType.Doctor)]
    public void Nobody_regains_health_once_dead_and_only_the_doctor_ever_does(AvatarType avatar)
    {
        var (host, player, _) = Battle(avatar);
        using var _host = host;
        player.hp = 40f;
        player.DoLogic(1f);
        Assert.Equal(avatar == AvatarType.Doctor ? 41f : 40f, player.GetHp(), 4);
        // The doctor has just gone from 40 to 41, so a second call that leaves 41 shows that being
        // dead is what stops the healing.
        player.SetState(P.DEAD_STATE);
        player.DoLogic(1f);
        Assert.Equal(avatar == AvatarType.Doctor ? 41f : 40f, player.GetHp(), 4);
    }

    [Theory]
    [InlineData(AvatarType.Human, 4f)]
    [InlineData(AvatarType.Nerd, 4f)]
    [InlineData(AvatarType.Plumber, 5f)]
    [InlineData(AvatarType.Cowboy, 5.2f)]
    [InlineData(AvatarType.EnegyArmor, 6.5f)]
    public void Each_avatar_walks_at_its_own_speed(AvatarType avatar, float speed)
    {
        var (host, player, input) = Battle(avatar);
        using var _host = host;
        // The base speed and the weapon's drag are fixed here, so the expected figures do not
        // depend on configured values. From a base of 5 the human comes to 4, the plumber to 5 and
        // the energy armour to 6.5.
        player.playerConfig.walkSpeed = 5f;
        Hand(player, new SpyWeapon(WeaponType.AssaultRifle) { speedDrag = 1f });
        Assert.Equal(speed, player.WalkSpeed, 4);

        var start = player.GetTransform().position;
        input.move = new Vector3(1f, 0f, 0f);
        // Sixty frames make one second, so the distance walked equals the speed; one decimal of
        // tolerance covers the frame rounding.
        host.RunFrames(60);
        float walked = player.GetTransform().position.X - start.X;
        Assert.Equal(speed, walked, 1);
    }

    /// <summary>
    /// Each armour level adds half of the avatar's own base. The energy armour starts at 300, so
    /// level 3 gives 300 + 3 * 150 = 750, and 400 for Swat at level 2 means a base of 200.
    /// </summary>
    [Theory]
    [InlineData(AvatarType.Swat, 2, 400f)]
    [InlineData(AvatarType.Human, 0, 100f)]
    [InlineData(AvatarType.Human, 1, 150f)]
    [InlineData(AvatarType.EnegyArmor, 0, 300f)]
    [InlineData(AvatarType.EnegyArmor, 3, 750f)]
    public void Health_grows_by_half_per_armour_level_and_by_the_avatar(AvatarType avatar, int armour, float health)
    {
        var (host, player, _) = Battle(avatar, armour);
        using var _host = host;
        Assert.Equal(health, player.GetMaxHp());
        Assert.Equal(health, player.GetHp());
        // A player that has not been through a battle start must still answer, with an empty bar.
        Assert.Equal(0f, new P().GetGuiHp());
    }

    [Fact]
    public void The_health_bar_fills_up_towards_the_health_without_passing_it()
    {
        var (host, player, _) = Battle();
        using var _host = host;
        player.guiHp = 0f;
        player.DoLogic(0.1f);
        // A tenth of a second brings the bar from 0 to 50. The full second after that would carry
        // it well past 100 at such a pace, so ending on 100 shows the stop at the real health.
        Assert.Equal(50f, player.GetGuiHp(), 3);
        player.DoLogic(1f);
        Assert.Equal(100f, player.GetGuiHp(), 3);
    }

    [Fact]
    public void A_second_power_up_restarts_the_thirty_seconds_and_keeps_one_marker()
    {
        // Steps of 0.05 seconds keep the frame count low: 45 seconds take 900 frames instead of
        // 2700.
        var (host, player, _) = Battle(stepDelta: 0.05f);
        using var _host = host;
        // Destroyed markers are left out of the count, since an object marked as destroyed may
        // still be found among the children.
        int Markers() => player.GetTransform().children.Count(c => c.gameObject.name == "PowerLogo" && !c.gameObject.destroyed);
        var suit = player.GetTransform().Find(P.SuitName)!.GetComponent<Renderer>()!;
        var cap = player.GetTransform().Find(P.CapName)!.GetComponent<Renderer>()!;
        var suitPulse = suit.GetComponent<AlphaAnimationScript>()!;
        var capPulse = cap.GetComponent<AlphaAnimationScript>()!;

        player.OnPickUp(ItemType.Power);
        Assert.Equal(2f, player.PowerBuff);
        Assert.Equal(1, Markers());
        Assert.Equal(new Vector3(0f, PlayerWorld.AvatarHeight + 0.5f, 0f), player.powerObj!.transform.localPosition);
        Assert.Equal("iPhone/SolidTextureBright", suit.material.shader.name);
        Assert.Equal("iPhone/SolidTextureBright", cap.material.shader.name);
        Assert.Equal(PlayerWorld.SuitGlow, suit.material.GetColor("_TintColor"));
        Assert.Equal(PlayerWorld.CapGlow, cap.material.GetColor("_TintColor"));
        Assert.True(suitPulse.enableBrightAnimation && capPulse.enableBrightAnimation);

        host.RunFrames(400); // 20 s
        // The moment of the second pick-up is the one the duration is measured from.
        float second = Time.time;
        player.OnPickUp(ItemType.Power);
        Assert.Equal(1, Markers());

        host.RunFrames(500); // 45 s after the first
        // 25 seconds after the second pick-up. If the first had kept its own timer, the buff would
        // have ended 15 seconds ago.
        Assert.Equal(2f, player.PowerBuff);
        Assert.True(host.RunUntil(() => player.PowerBuff == 1f, 200));
        // The upper bound allows about two steps of 0.05 seconds for the expiry to be noticed.
        Assert.InRange(Time.time - second, Constant.POWERBUFFTIME, Constant.POWERBUFFTIME + 0.11f);
        // The buff value drops first; one more frame is run before the marker, shaders and pulse
        // are expected to be back to normal.
        host.Step();
        Assert.Equal(0, Markers());
        Assert.Null(player.powerObj);
        // Suit and cap go back to different shaders, so each needs its own one restored.
        Assert.Equal("Standard", suit.material.shader.name);
        Assert.Equal("iPhone/SolidTexture", cap.material.shader.name);
        Assert.False(suitPulse.enableBrightAnimation || capPulse.enableBrightAnimation);
    }

    [Fact]
    public void The_energy_armour_keeps_its_look_through_a_power_up()
    {
        var (host, player, _) = Battle(AvatarType.EnegyArmor);
        using var _host = host;
        var suit = player.GetTransform().Find(P.SuitName)!.GetComponent<Renderer>()!;
        string before = suit.sharedMaterial!.shader.name;
        player.OnPickUp(ItemType.Power);
        Assert.Equal(2f, player.PowerBuff);
        Assert.Equal(before, suit.sharedMaterial!.shader.name);
    }

    /// <summary>
    /// A, B and C sit at 0, 1 and 2. From A the search meets B, logs that it is not selected and
    /// goes on to C; the next call wraps round to A. Asking for B by name is refused as well.
    /// </summary>
    [Fact]
    public void Next_weapon_skips_weapons_not_selected_for_battle()
    {
        var (host, player, _) = Battle();
        using var _host = host;
        var a = new SpyWeapon(WeaponType.AssaultRifle, "A");
        var b = new SpyWeapon(WeaponType.ShotGun, "B") { IsSelectedForBattle = false };
        var c = new SpyWeapon(WeaponType.Saw, "C");
        Hand(player, a, b, c);

        player.NextWeapon();
        Assert.Same(c, player.GetWeapon());
        Assert.Equal("_Saw", player.WeaponNameEnd);
        player.NextWeapon();
        Assert.Same(a, player.GetWeapon());
        Assert.Equal("", player.WeaponNameEnd);
        Assert.Contains("currentWeaponIndex == 1 weapon == B state == False", host.Memory.Lines);

        player.ChangeWeapon(b);
        Assert.Same(a, player.GetWeapon());
    }

    [Fact]
    public void Next_weapon_gives_up_after_one_lap_when_nothing_is_selected()
    {
        var (host, player, _) = Battle();
        using var _host = host;
        var a = Hand(player, new SpyWeapon(WeaponType.AssaultRifle, "A"));
        // Deselected after it was put in hand, because ChangeWeapon turns down a weapon that is
        // not selected. With B unselected too, the search has to end after one lap or it would
        // loop for good.
        a.IsSelectedForBattle = false;
        player.weaponList.Add(new SpyWeapon(WeaponType.ShotGun, "B") { IsSelectedForBattle = false });
        player.NextWeapon();
        Assert.Same(a, player.GetWeapon());
    }

    [Theory]
    [InlineData(WeaponType.RocketLauncher, "_RPG")]
    [InlineData(WeaponType.Sniper, "_RPG")]
    [InlineData(WeaponType.ShotGun, "_Shotgun")]
    [InlineData(WeaponType.Saw, "_Saw")]
    [InlineData(WeaponType.MachineGun, "")]
    [InlineData(WeaponType.GrenadeRifle, "")]
    public void A_weapon_change_picks_the_clip_suffix_and_frees_the_camera_pitch(WeaponType type, string suffix)
    {
        var (host, player, _) = Battle();
        using var _host = host;
        var old = Hand(player, new SpyWeapon(WeaponType.ShotGun));
        var next = new SpyWeapon(type);
        player.weaponList.Add(next);
        // Locked on purpose beforehand, so that the change is what frees it.
        PlayerWorld.Camera.isAngelVFixed = true;
        player.ChangeWeapon(next);
        Assert.Equal(suffix, player.WeaponNameEnd);
        Assert.Equal(AnimationName.PLAYER_RUNFIRE + suffix, player.RunShootClip);
        Assert.False(PlayerWorld.Camera.isAngelVFixed);
        Assert.Equal(1, old.hidden);
        Assert.Equal(1, next.shown);
        // No frame has run since the change, and the animator still names the idle clip of the old
        // shotgun although WeaponNameEnd already holds the new suffix. Code that needs the new
        // clip cannot count on it right after the change.
        Assert.Equal("Idle01_Shotgun", player.animator!.currentStateName);
    }

    [Fact]
    public void Pick_ups_heal_pay_and_arm_the_first_weapon_of_their_family()
    {
        var (host, player, _) = Battle();
        using var _host = host;
        var state = GameApp.GetInstance().GetGameState();
        var mp5 = player.weaponList[0];
        Assert.Equal(GunName.MP5, mp5.Name);

        player.hp = 31f;
        player.OnPickUp(ItemType.Hp);
        Assert.Equal(100f, player.GetHp());

        // Gold is worth 300 before the drop factor, so a factor of 1.3 pays 390.
        PlayerWorld.Scene.difficultyCashDropFactor = 1.3f;
        int cash = state.Cash;
        player.OnPickUp(ItemType.Gold);
        Assert.Equal(cash + 390, state.Cash);

        int rounds = mp5.BulletCount;
        player.OnPickUp(ItemType.AssaultGun);
        // The pick-up adds a quarter of the weapon's configured bullets, and it goes to the MP5 as
        // the first assault rifle in the list.
        Assert.Equal(rounds + mp5.WConf!.bullet / 4, mp5.BulletCount);

        // The new-game weapons include no sniper, so this pick-up finds nothing to arm and the
        // shared count must not move.
        int sniper = Sniper.sbulletCount;
        player.OnPickUp(ItemType.Sniper);
        Assert.Equal(sniper, Sniper.sbulletCount);
    }

    [Fact]
    public void Only_rifles_and_the_machine_gun_zoom_the_camera()
    {
        var (host, player, _) = Battle();
        using var _host = host;
        var cam = PlayerWorld.Camera;
        Hand(player, new SpyWeapon(WeaponType.ShotGun));
        player.ZoomIn(1f);
        // The shotgun gets the same full second of zooming as the machine gun below, so the
        // difference comes from the weapon type and not from the time given.
        Assert.Equal(cam.cameraDistanceFromPlayerWhenIdle, cam.cameraDistanceFromPlayer);
        Hand(player, new SpyWeapon(WeaponType.MachineGun));
        player.ZoomIn(1f);
        Assert.Equal(cam.cameraDistanceFromPlayerWhenAimed, cam.cameraDistanceFromPlayer);
        Assert.Equal(cam.CAMERA_AIM_FOV, cam.cameraComponent!.fieldOfView, 3);
    }

    /// <summary>
    /// A call that answers yes also starts the interval anew. 29 frames later, at about 0.48
    /// seconds, the answer is no, and two frames on, at about 0.52, it is yes. The refused call
    /// must not restart the interval, or the last one would be refused too.
    /// </summary>
    [Fact]
    public void Could_get_another_hit_only_more_than_half_a_second_after_the_last_one_it_allowed()
    {
        var (host, player, _) = Battle();
        using var _host = host;
        Assert.True(player.CouldGetAnotherHit());
        host.RunFrames(29);
        Assert.False(player.CouldGetAnotherHit());
        host.RunFrames(2);
        Assert.True(player.CouldGetAnotherHit());
    }
}
