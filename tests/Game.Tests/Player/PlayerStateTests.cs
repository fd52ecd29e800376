/*
 * Pins down the player's state machine: which state follows which, when a weapon fires or stops,
 * and how long a clip holds a state. Fight starts a battle and replaces the player's controller
 * with a scripted one, so Press decides what the states read. Hand swaps in a spy weapon that
 * counts the calls it receives. The table test calls NextState directly for a single transition,
 * while the others step the host and watch states, counters, clip names and time.
 */
using HordeDays.Engine;
using HordeDays.Game;
using P = HordeDays.Game.Players.Player;
using HordeDays.Engine.Core;
using HordeDays.Game.Players;
using HordeDays.Game.Weapons;
using HordeDays.Game.Core;
using HordeDays.Engine.Animation;

namespace HordeDays.Game.Tests.Player;

public class PlayerStateTests
{
    private static readonly Vector3 Ahead = new(0f, 0f, 1f);

    /// <summary>
    /// Attribute arguments must be constants, so the table names its states and this turns the
    /// names into the shared state objects. An unknown name throws, which makes a typing error in a
    /// row fail loudly.
    /// </summary>
    private static PlayerState State(string name) => name switch
    {
        "Idle" => P.IDLE_STATE,
        "Run" => P.RUN_STATE,
        "Shoot" => P.SHOOT_STATE,
        "RunShoot" => P.RUNSHOOT_STATE,
        "GotHit" => P.GOTHIT_STATE,
        "Dead" => P.DEAD_STATE,
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// One battle per test, disposed of together with its host. The scripted controller goes in
    /// after StartBattle, which sets up a controller of its own, and a second of frames then runs
    /// with it before the test begins.
    /// </summary>
    private sealed class Fight : IDisposable
    {
        public readonly EngineHost host;
        public readonly P player;
        public readonly ScriptedController input = new();

        public Fight()
        {
            host = PlayerWorld.NewHost();
            player = PlayerWorld.StartBattle(host);
            player.inputController = input;
            host.RunFrames(60);
        }

        /// <summary>
        /// The list is replaced before the change so that the weapon handed over is the player's
        /// whole arsenal. It is returned with its own type, so a test can go on reading the spy's
        /// counters.
        /// </summary>
        public T Hand<T>(T weapon) where T : Weapon
        {
            player.weaponList = [weapon];
            player.ChangeWeapon(weapon);
            return weapon;
        }

        /// <summary>
        /// The values stay in force until the next call, so one Press covers any number of frames.
        /// </summary>
        public void Press(bool fire, bool moving)
        {
            input.fire = fire;
            input.move = moving ? Ahead : Vector3.Zero;
        }

        public void Dispose() => host.Dispose();
    }

    // Every row of the transition table, one frame each: (state, fire, moving, weapon, bullets) →
    // (next state, whether the frame stops the weapon firing; null where the table says nothing).
    [Theory]
    [InlineData("Idle", true, true, "rifle", true, "RunShoot", false)]
    [InlineData("Idle", true, false, "rifle", true, "Shoot", false)]
    [InlineData("Idle", false, true, "rifle", true, "Run", false)]
    [InlineData("Idle", false, false, "rifle", true, "Idle", false)]
    [InlineData("Idle", true, false, "rifle", false, "Shoot", null)]
    [InlineData("Run", true, true, "rifle", true, "RunShoot", false)]
    [InlineData("Run", true, true, "rifle", false, "Run", null)]
    [InlineData("Run", true, false, "rifle", true, "Shoot", false)]
    [InlineData("Run", true, false, "rifle", false, "Shoot", false)]
    [InlineData("Run", false, true, "rifle", true, "Run", false)]
    [InlineData("Run", false, false, "rifle", true, "Idle", false)]
    [InlineData("Shoot", true, true, "rifle", true, "RunShoot", false)]
    [InlineData("Shoot", true, false, "rifle", true, "Shoot", false)]
    [InlineData("Shoot", false, true, "rifle", true, "Run", true)]
    [InlineData("Shoot", false, false, "rifle", true, "Idle", true)]
    [InlineData("Shoot", true, false, "rifle", false, "Idle", null)]
    [InlineData("Shoot", true, true, "rifle", false, "RunShoot", null)]
    [InlineData("Shoot", true, false, "sniper", true, "Shoot", false)]
    [InlineData("Shoot", true, false, "sniper", false, "Idle", null)]
    [InlineData("Shoot", false, false, "sniper", true, "Idle", true)]
    [InlineData("Shoot", false, true, "saw", true, "Run", true)]
    [InlineData("RunShoot", true, true, "rifle", true, "RunShoot", false)]
    [InlineData("RunShoot", true, false, "rifle", true, "Shoot", false)]
    [InlineData("RunShoot", false, true, "rifle", true, "Run", true)]
    [InlineData("RunShoot", false, false, "rifle", true, "Idle", true)]
    [InlineData("RunShoot", true, true, "rifle", false, "Run", null)]
    [InlineData("RunShoot", true, true, "sniper", false, "Run", null)]
    [InlineData("RunShoot", true, true, "sniper", true, "RunShoot", false)]
    [InlineData("RunShoot", false, true, "sniper", true, "Run", true)]
    [InlineData("Dead", true, true, "rifle", true, "Dead", false)]
    public void One_frame_of_the_state_machine_follows_the_transition_table(string from, bool fire, bool moving, string weapon, bool bullets, string to, bool? stopsFiring)
    {
        using var f = new Fight();
        Func<int> stops;
        if (weapon == "sniper")
        {
            var sniper = f.Hand(new SpySniper());
            // The bullet count of snipers is static and not held by the spy, so it is set on each
            // sniper row and does not rely on what an earlier test left there.
            Sniper.sbulletCount = bullets ? 5 : 0;
            // No stop count is read for the sniper, so its rows check the next state.
            stops = () => 0;
        }
        else
        {
            var type = weapon == "saw" ? WeaponType.Saw : WeaponType.AssaultRifle;
            var spy = f.Hand(new SpyWeapon(type) { bullets = bullets ? 30 : 0 });
            stops = () => spy.stops;
        }
        f.player.SetState(State(from));
        f.Press(fire, moving);
        // Taken after the weapon and the start state are in place, because the setup may stop the
        // weapon too and that must not count towards the frame under test.
        int before = stops();

        // Called directly instead of stepping the host, so exactly one transition happens. For
        // example, Shoot with fire held, no movement and an empty rifle must end in Idle, before
        // Idle could send it back to Shoot.
        f.player.playerState.NextState(f.player, 1f / 60f);

        Assert.Same(State(to), f.player.playerState);
        if (stopsFiring == true && weapon != "sniper") Assert.True(stops() > before, "the weapon should stop firing");
        if (stopsFiring == false) Assert.Equal(before, stops());
    }

    [Fact]
    public void Holding_fire_with_a_looping_weapon_stays_in_shoot_and_letting_go_returns_to_idle_at_once()
    {
        using var f = new Fight();
        var gun = f.Hand(new SpyWeapon(WeaponType.AssaultRifle));
        f.Press(fire: true, moving: false);
        f.host.RunFrames(20);
        Assert.Same(P.SHOOT_STATE, f.player.playerState);
        // Twenty frames give 19 shots, because the first one is spent going from idle to shoot.
        Assert.Equal(19, gun.fires);
        Assert.Equal("Shoot01", f.player.animator!.currentStateName);

        f.Press(fire: false, moving: false);
        // Counted just before the release, so the check shows that letting go adds exactly one
        // stop in the same frame as the return to idle.
        int stops = gun.stops;
        f.host.Step();
        Assert.Same(P.IDLE_STATE, f.player.playerState);
        Assert.Equal(stops + 1, gun.stops);
    }

    [Fact]
    public void After_a_shotgun_shot_the_shoot_state_holds_until_the_shot_clip_is_nearly_over()
    {
        using var f = new Fight();
        var gun = f.Hand(new SpyWeapon(WeaponType.ShotGun));
        f.player.SetState(P.SHOOT_STATE);
        f.Press(fire: true, moving: false);
        f.host.Step();
        Assert.Equal(1, gun.fires);
        Assert.Equal("Shoot01_Shotgun", f.player.animator!.currentStateName);

        // Measured from the end of the frame that fired. With fire released and the next shot not
        // ready, the running clip is what keeps the state in place.
        float shot = Time.time;
        gun.nextShotReady = false;
        f.Press(fire: false, moving: false);
        Assert.True(f.host.RunUntil(() => f.player.playerState != P.SHOOT_STATE, 120));
        Assert.Same(P.IDLE_STATE, f.player.playerState);
        float held = Time.time - shot;
        float lockTime = PlayerWorld.ShotgunShotLength * Constant.ANIMATION_ENDS_PERCENT;
        // The state must last for the clip length times ANIMATION_ENDS_PERCENT. Two and a half
        // frames of slack are allowed, because the state can change only when a frame runs.
        Assert.InRange(held, lockTime, lockTime + 2.5f / 60f);
    }

    [Fact]
    public void The_rocket_run_and_shoot_clip_holds_the_state_until_it_has_played()
    {
        using var f = new Fight();
        var rocket = f.Hand(new SpyWeapon(WeaponType.RocketLauncher));
        f.player.SetState(P.RUNSHOOT_STATE);
        f.Press(fire: true, moving: true);
        f.host.Step();
        Assert.Equal(1, rocket.fires);
        Assert.Equal("RunShoot01_RPG", f.player.animator!.currentStateName);
        rocket.nextShotReady = false;
        // Fire and movement are both released, so input alone would lead to idle at once. Ten
        // frames later the state must still hold, and within 60 more it must have ended.
        f.Press(fire: false, moving: false);
        f.host.RunFrames(10);
        Assert.Same(P.RUNSHOOT_STATE, f.player.playerState);
        Assert.True(f.host.RunUntil(() => f.player.playerState == P.IDLE_STATE, 60));
    }

    [Fact]
    public void The_sniper_aims_while_fire_is_held_and_fires_on_release_only_with_a_lock()
    {
        using var f = new Fight();
        var sniper = f.Hand(new SpySniper());
        Sniper.sbulletCount = 5;
        f.player.SetState(P.SHOOT_STATE);
        f.Press(fire: true, moving: false);
        // The lock is in place during the whole aim, so zero shots in 30 frames shows that holding
        // fire aims and does not shoot.
        sniper.Lock(true);
        f.host.RunFrames(30);
        Assert.Equal(0, sniper.fires);
        Assert.Equal(30, sniper.aims);
        Assert.Same(P.SHOOT_STATE, f.player.playerState);

        f.Press(fire: false, moving: false);
        f.host.Step();
        Assert.Equal(1, sniper.fires);
        Assert.Same(P.IDLE_STATE, f.player.playerState);

        // Fire is still released from the last Press, so re-entering the state amounts to another
        // release. Without a lock the shot count stays at 1.
        f.player.SetState(P.SHOOT_STATE);
        sniper.Lock(false);
        f.host.Step();
        Assert.Equal(1, sniper.fires);
    }

    /// <summary>
    /// Idle goes to shoot on fire without looking at the bullets, and shoot falls back to idle when
    /// it finds none, so the two take turns for as long as fire is held. The six states are
    /// recorded frame by frame because the last one alone would hide this.
    /// </summary>
    [Fact]
    public void Holding_fire_standing_with_an_empty_weapon_alternates_idle_and_shoot_and_fires_nothing()
    {
        using var f = new Fight();
        var gun = f.Hand(new SpyWeapon(WeaponType.AssaultRifle) { bullets = 0 });
        f.Press(fire: true, moving: false);
        var seen = new List<PlayerState>();
        for (int i = 0; i < 6; i++)
        {
            f.host.Step();
            seen.Add(f.player.playerState);
        }
        Assert.Equal(new[] { P.SHOOT_STATE, P.IDLE_STATE, P.SHOOT_STATE, P.IDLE_STATE, P.SHOOT_STATE, P.IDLE_STATE }, seen);
        Assert.Equal(0, gun.fires);
    }

    /// <summary>
    /// The empty weapon is treated differently by movement: while running, fire is ignored and the
    /// run goes on, but once the avatar stands still, fire leads to shoot for one frame and then to
    /// idle.
    /// </summary>
    [Fact]
    public void Firing_while_running_with_an_empty_weapon_and_then_stopping_goes_to_shoot_and_back_to_idle()
    {
        using var f = new Fight();
        f.Hand(new SpyWeapon(WeaponType.AssaultRifle) { bullets = 0 });
        f.player.SetState(P.RUN_STATE);
        f.Press(fire: true, moving: true);
        f.host.Step();
        Assert.Same(P.RUN_STATE, f.player.playerState);
        f.Press(fire: true, moving: false);
        f.host.Step();
        Assert.Same(P.SHOOT_STATE, f.player.playerState);
        f.host.Step();
        Assert.Same(P.IDLE_STATE, f.player.playerState);
    }

    [Fact]
    public void While_the_hit_clip_plays_no_other_clip_starts_and_the_stagger_reads_no_input()
    {
        using var f = new Fight();
        f.Hand(new SpyWeapon(WeaponType.AssaultRifle));
        f.player.OnHit(5f);
        Assert.Same(P.GOTHIT_STATE, f.player.playerState);
        f.Press(fire: true, moving: true);
        // Counted after the hit, so any later read of the controller during the stagger shows up
        // as a difference.
        int reads = f.input.reads;
        var at = f.player.GetTransform().position;
        // This request has to be refused, as the hit clip is still the current one 30 frames
        // later.
        f.player.Animate("Run01", WrapMode.Loop);
        f.host.RunFrames(30);
        Assert.Equal("Damage01", f.player.animator!.currentStateName);
        Assert.Equal(reads, f.input.reads);
        Assert.Equal(at, f.player.GetTransform().position);
        // Death is the exception that may break into the hit clip; otherwise a player killed while
        // staggering would not be seen to fall.
        f.player.Animate("Death02", WrapMode.ClampForever);
        Assert.Equal("Death02", f.player.animator.currentStateName);
    }

    [Fact]
    public void Running_and_shooting_walks_at_four_fifths_of_the_speed()
    {
        using var f = new Fight();
        var gun = f.Hand(new SpyWeapon(WeaponType.AssaultRifle) { nextShotReady = false });
        f.player.SetState(P.RUNSHOOT_STATE);
        f.Press(fire: true, moving: true);
        float z = f.player.GetTransform().position.Z;
        f.host.RunFrames(30);
        Assert.Same(P.RUNSHOOT_STATE, f.player.playerState);
        // Thirty frames are half a second, hence the 0.5, and 0.8 is the slowdown while shooting.
        // A walk speed of 5 would give 5 * 0.8 * 0.5 = 2 units.
        Assert.Equal(f.player.WalkSpeed * 0.8f * 0.5f, f.player.GetTransform().position.Z - z, 2);
        // The weapon is not ready to shoot, yet its fire update must still run once in each of the
        // 30 frames.
        Assert.Equal(30, gun.fireUpdates);
    }
}
