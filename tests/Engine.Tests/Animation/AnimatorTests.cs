/*
 * Runs Animator components on a headless EngineHost and checks which state is current, how far its
 * clip has run, how the spine is turned and which events are called. A test makes the host first,
 * builds a model and clips through Rig, requests states and then steps the host, since clips move
 * on only with frames. Expected numbers rest on a frame of 1/60 s, so 60 frames are one second of
 * play. Probe callbacks look inside a frame: requests go in from Update, the animator poses the
 * bones, and LateUpdate reads the result. Time is static, so a test that changes its scale puts it
 * back.
 */
using HordeDays.Engine.Animation;
using HordeDays.Engine.Core;

namespace HordeDays.Engine.Tests.Animation;

public class AnimatorTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// Each call builds a controller of its own, so a test may change a state's speed without
    /// touching another model. Idle01 is added first and is the state that runs until something
    /// else is requested.
    /// </summary>
    private static (GameObject model, Animator animator, Transform spine) Enemy()
    {
        var model = Rig.Model(out _, out var spine);
        var animator = model.AddComponent<Animator>();
        animator.runtimeAnimatorController = Rig.EnemyController();
        return (model, animator, spine);
    }

    [Fact]
    public void LoopingStateRequestedEveryFrameKeepsItsNormalisedTimeGrowing()
    {
        using var host = EngineHost.Headless();
        var (model, animator, _) = Enemy();
        var probe = model.AddComponent<Probe>();
        var times = new List<float>();
        probe.onUpdate = () => animator.Play("Run");
        // Read in LateUpdate, when the frame's advance is already in: sample 120 stands at 120/60
        // s, and 2 s / 0.5 s gives 4. Normalised time therefore counts whole passes and does not
        // wrap at 1; a Play that restarted the running state would make it fall back.
        probe.onLateUpdate = () => times.Add(animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
        host.RunFrames(120);

        for (int i = 1; i < times.Count; i++) Assert.True(times[i] > times[i - 1], $"normalised time fell at frame {i}: {times[i - 1]} then {times[i]}");
        // Run is 0.5 s long and played from the first frame: 2 s of play is four passes.
        Assert.Equal(4f, times[^1], 3);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Run"));
    }

    [Fact]
    public void OnceStateHoldsItsLastPoseAndReportsTimePastOne()
    {
        using var host = EngineHost.Headless();
        var (_, animator, spine) = Enemy();
        // One frame in Idle01 first, so that Attack01 is entered from another state and its 48
        // frames count from its own start.
        host.Step();
        animator.Play("Attack01");
        host.RunFrames(48); // 0.8 s of a 0.4 s clip

        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Attack01"));
        Assert.False(info.loop);
        // 48 frames are 0.8 s and the clip lasts 0.4 s, so the time reads 2 although the pose has
        // stood at the 60° end key since 1. Callers can use a value past 1 to tell that a
        // once-clip is over.
        Assert.Equal(2f, info.normalizedTime, 3);
        Assert.Equal(0.4f, info.length, 5);
        Assert.Equal(60f, Rig.Yaw(spine), 2);
    }

    [Fact]
    public void DamageReturnsByItselfToItsNamedStateWhenItsClipEnds()
    {
        using var host = EngineHost.Headless();
        var (model, animator, spine) = Enemy();
        // The enemy's request rule: nothing may cut a hit reaction short, so the game asks for Run
        // every frame but only gets it once the controller has left Damage by itself.
        var probe = model.AddComponent<Probe>();
        var seen = new List<string>();
        probe.onUpdate = () =>
        {
            // The frame count keeps Run from being asked for during the opening frames, before
            // Damage has been requested. After that the state check alone holds the request back.
            if (!animator.GetCurrentAnimatorStateInfo(0).IsName("Damage") && Time.frameCount > 5) animator.Play("Run");
        };
        float lastDamageTime = 0f;
        probe.onLateUpdate = () =>
        {
            seen.Add(animator.currentStateName);
            // Written only while Damage is current, so after the state has changed it still holds
            // the time of the last frame that saw Damage.
            if (animator.currentStateName == "Damage") lastDamageTime = animator.GetCurrentAnimatorStateInfo(0).normalizedTime;
        };
        host.Step();
        animator.Play("Damage");
        host.RunFrames(3);
        Assert.Equal("Damage", animator.currentStateName);

        // The wait ends on the first frame that shows another state, before the next Update can
        // ask for Run. That is why Idle01 can still be seen here.
        Assert.True(host.RunUntil(() => animator.currentStateName != "Damage", 60));
        Assert.Equal("Idle01", animator.currentStateName);
        // It leaves on the frame its clip reaches the end: the last frame that still saw it was within one step of the end.
        Assert.InRange(lastDamageTime, 1f - 1f / 18f - 1e-4f, 1f);
        // 0.3 s at 60 frames a second is 18 frames. The frame in which the clip reaches its end
        // may already show Idle01, so either 17 or 18 sightings are right.
        Assert.InRange(seen.Count(s => s == "Damage"), 17, 18);
        Assert.Equal(0f, Rig.Yaw(spine), 2);

        // The next Update finds Damage gone and asks for Run, so two frames are enough for it to
        // become current.
        host.RunFrames(2);
        Assert.Equal("Run", animator.currentStateName);
    }

    [Fact]
    public void TriggerTakesItsTransitionOnceAndIsConsumed()
    {
        using var host = EngineHost.Headless();
        var gun = Rig.Model(out _, out _);
        var c = new AnimatorController("Gun");
        var still = new AnimationClip("Idle", 1f, WrapMode.Loop);
        still.AddEulerKey("Hips", 0f, Vector3.Zero);
        c.AddState(still);
        // ReturnTo brings the state back to Idle by itself when the clip ends. Without it Recoil
        // would hold its last pose and a second entry could not show.
        c.AddState(Rig.Turn("Recoil", 0.1f, WrapMode.Once)).ReturnTo("Idle");
        c.AddTransition("Idle", "Fire", "Recoil");
        var animator = gun.AddComponent<Animator>();
        animator.runtimeAnimatorController = c;
        var probe = gun.AddComponent<Probe>();
        var seen = new List<string>();
        probe.onLateUpdate = () => seen.Add(animator.currentStateName);

        host.Step();
        animator.SetTrigger("Fire");
        // One second is ten times the length of Recoil. A trigger that stayed set would send the
        // gun back into Recoil after each return to Idle, and the count below would exceed one.
        host.RunFrames(60);

        int entries = 0;
        // An entry is a frame in Recoil whose predecessor was not, so the several frames of one
        // recoil count once.
        for (int i = 0; i < seen.Count; i++)
            if (seen[i] == "Recoil" && (i == 0 || seen[i - 1] != "Recoil")) entries++;
        Assert.Equal(1, entries);
        Assert.Equal("Idle", animator.currentStateName);
        // seen[0] comes from the step before the trigger was set, so seen[1] is the first frame
        // after it: the transition is taken in that same frame, not one later.
        Assert.Equal("Recoil", seen[1]);
    }

    [Fact]
    public void TriggerWithoutATransitionFromTheCurrentStateWaitsUntilOneAllowsIt()
    {
        using var host = EngineHost.Headless();
        var gun = Rig.Model(out _, out _);
        var c = new AnimatorController("Gun");
        // A turn of 0° gives a looping idle that leaves the spine still.
        c.AddState(Rig.Turn("Idle", 1f, WrapMode.Loop, 0f));
        c.AddState(Rig.Turn("Recoil", 0.1f, WrapMode.Once)).ReturnTo("Idle");
        c.AddTransition("Idle", "Fire", "Recoil");
        var animator = gun.AddComponent<Animator>();
        animator.runtimeAnimatorController = c;

        host.Step();
        animator.SetTrigger("Fire");
        host.Step();
        Assert.Equal("Recoil", animator.currentStateName);
        animator.SetTrigger("Fire"); // no transition from Recoil: it stays set
        host.Step();
        Assert.Equal("Recoil", animator.currentStateName);
        // Recoil lasts 0.1 s, about 6 frames, so 20 leave ample room. The wait stops on the frame
        // that returns to Idle, before the waiting trigger is looked at again.
        Assert.True(host.RunUntil(() => animator.currentStateName == "Idle", 20));
        // The trigger set during Recoil is still there, and Idle has a transition for it, so one
        // more frame enters Recoil without a new SetTrigger.
        host.Step();
        Assert.Equal("Recoil", animator.currentStateName);
        animator.ResetTrigger("Fire");
    }

    [Fact]
    public void CrossFadeBlendsThenEndsOnTheNewState()
    {
        using var host = EngineHost.Headless();
        var (_, animator, spine) = Enemy();
        host.Step();
        Assert.Equal("Idle01", animator.currentStateName);
        animator.Play("Attack01");
        host.RunFrames(30); // Attack01 holds at 60°
        animator.CrossFade("Idle01", 0.2f);

        // The target counts as the current state from the moment of the request, before a frame
        // has run. Only IsInTransition tells that the old pose is still being mixed in.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle01"));
        Assert.True(animator.IsInTransition(0));
        host.RunFrames(6); // half-way through the fade
        // Six frames are 0.1 s of the 0.2 s fade, so the spine should be near the middle between
        // 60° and 0°, which is 30°.
        Assert.InRange(Rig.Yaw(spine), 25f, 35f);
        // 6 + 7 = 13 frames, one more than the 12 that make up 0.2 s, so rounding in the summed
        // frame times cannot leave the fade open.
        host.RunFrames(7);
        Assert.False(animator.IsInTransition(0));
        Assert.Equal("Idle01", animator.currentStateName);
        Assert.Equal(0f, Rig.Yaw(spine), 2);
    }

    [Fact]
    public void BonesArePosedAfterUpdateAndBeforeLateUpdate()
    {
        using var host = EngineHost.Headless();
        var (model, animator, spine) = Enemy();
        var probe = model.AddComponent<Probe>();
        float inUpdate = float.NaN, inLate = float.NaN, playTime = 0f;
        probe.onUpdate = () =>
        {
            animator.Play("Run");
            inUpdate = Rig.Yaw(spine);
        };
        probe.onLateUpdate = () =>
        {
            inLate = Rig.Yaw(spine);
            // Normalised time times the clip's 0.5 s gives seconds of play, from which the
            // expected angle is worked out below.
            playTime = animator.GetCurrentAnimatorStateInfo(0).normalizedTime * 0.5f;
        };
        host.RunFrames(10);
        // Kept before the extra step, because that step overwrites inLate. The Update of frame 11
        // must still find this pose.
        float lastLate = inLate;
        host.Step();

        // Run turns 0..90° over 0.5 s: LateUpdate sees this frame's pose, Update still saw last frame's.
        Assert.Equal(90f * playTime / 0.5f, inLate, 2);
        Assert.Equal(lastLate, inUpdate, 3);
        // After 11 frames Run stands at 33° and the frame before at 30°. The test stays inside the
        // first pass of 30 frames, where the angle only grows; across the loop's seam this
        // comparison would fail.
        Assert.True(inLate > inUpdate);
    }

    [Fact]
    public void PlayingTheCurrentStateDoesNotRestartItButAnExplicitTimeDoes()
    {
        using var host = EngineHost.Headless();
        var (_, animator, _) = Enemy();
        animator.Play("Attack01");
        host.RunFrames(12);
        float before = animator.GetCurrentAnimatorStateInfo(0).normalizedTime;
        // Without a start time a request for the running state changes nothing, which lets game
        // code repeat it each frame. No step lies between the two readings, so they must match
        // exactly.
        animator.Play("Attack01");
        Assert.Equal(before, animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
        // A fade to the state already playing is ignored in the same way and opens no transition.
        animator.CrossFade("Attack01", 0.1f);
        Assert.False(animator.IsInTransition(0));
        // Giving a start time, even 0, is what forces the rewind, and it shows at once without a
        // step.
        animator.Play("Attack01", 0, 0f);
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
    }

    /// <summary>
    /// Idle01 is 1 s long and 60 frames are 1 s, so the normalised time at the end equals the
    /// passes per second: state speed 2 and overall speed 1.5 give 3. A speed of 0 holds the state
    /// at its start.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(2f, 1f, 2f)]
    [InlineData(1f, 1.5f, 1.5f)]
    [InlineData(2f, 1.5f, 3f)]
    [InlineData(0f, 1f, 0f)]
    public void StateSpeedAndOverallSpeedMultiply(float stateSpeed, float overall, float passesPerSecond)
    {
        using var host = EngineHost.Headless();
        var (_, animator, _) = Enemy();
        animator.runtimeAnimatorController!.FindState("Idle01")!.speed = stateSpeed;
        animator.speed = overall;
        host.RunFrames(60);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(passesPerSecond, info.normalizedTime, 3);
        // speedMultiplier reports the animator's own speed, not the product: in the 2 and 1.5 case
        // it is 1.5, while the time has run at 3.
        Assert.Equal(overall, info.speedMultiplier);
    }

    [Fact]
    public void TimeScaleZeroFreezesTheAnimation()
    {
        using var host = EngineHost.Headless();
        var (_, animator, spine) = Enemy();
        animator.Play("Run");
        // Seven frames leave Run at about 21°, in mid-turn, so both a reset and further movement
        // would show while time stands still.
        host.RunFrames(7);
        float t = animator.GetCurrentAnimatorStateInfo(0).normalizedTime;
        float yaw = Rig.Yaw(spine);
        Time.timeScale = 0f;
        host.RunFrames(30);
        // Compared without a tolerance: frames still run at scale 0, but they must add nothing at
        // all.
        Assert.Equal(t, animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
        Assert.Equal(yaw, Rig.Yaw(spine));
        Time.timeScale = 1f;
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).normalizedTime > t);
    }

    [Fact]
    public void UnknownStateIsLoggedOnceAndLeavesTheCurrentStatePlaying()
    {
        using var host = EngineHost.Headless();
        var (_, animator, _) = Enemy();
        animator.Play("Run");
        for (int i = 0; i < 5; i++)
        {
            // Asked for in five separate frames, yet a single log line is expected, so a wrong
            // name repeated each frame does not flood the log.
            animator.Play("Forward03");
            host.Step();
        }
        Assert.Equal("Run", animator.currentStateName);
        Assert.Single(host.Memory.Lines, l => l.Contains("Forward03"));
    }

    [Fact]
    public void MissingChildPathIsLoggedOnceAndTheOtherTracksStillPlay()
    {
        using var host = EngineHost.Headless();
        var model = Rig.Model(out var hips, out var spine);
        var clip = Rig.Turn("Run", 0.5f, WrapMode.Loop);
        clip.AddPositionKey("Hips", 0f, new Vector3(0f, 1f, 0f));
        // The model has no Hips/Tail. The track must be left out by itself: the Hips position and
        // the spine's turn in the same clip still have to reach their bones.
        clip.AddEulerKey("Hips/Tail", 0f, new Vector3(0f, 10f, 0f));
        var animator = model.AddComponent<Animator>();
        // States can be added to the animator directly, with no controller assigned first. The
        // first one added starts without a Play call.
        animator.AddState("Run", clip);
        host.RunFrames(30);
        Assert.Single(host.Memory.Lines, l => l.Contains("Hips/Tail"));
        Assert.Equal(new Vector3(0f, 1f, 0f), hips.localPosition);
        Assert.NotEqual(0f, Rig.Yaw(spine));
    }

    [Fact]
    public void ReactivatedModelStartsAgainFromTheDefaultState()
    {
        using var host = EngineHost.Headless();
        var (model, animator, _) = Enemy();
        animator.Play("Attack01");
        host.RunFrames(5);
        model.SetActive(false);
        host.Step();
        model.SetActive(true);
        // Read straight after activation, with no step between: becoming active is what resets the
        // state and its time, not the next frame.
        Assert.Equal("Idle01", animator.currentStateName);
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
    }

    [Fact]
    public void ClipInfoNamesTheCurrentClipAndListsEveryClipWithItsLengthAndLoopFlag()
    {
        using var host = EngineHost.Headless();
        var (_, animator, _) = Enemy();
        animator.Play("Run");
        var infos = animator.GetCurrentAnimatorClipInfo(0);
        Assert.Equal("Run", Assert.Single(infos).clip.name);
        // Repeated calls hand out the same array while the state stays the same, so asking each
        // frame makes no garbage. A caller must not write to it.
        Assert.Same(infos, animator.GetCurrentAnimatorClipInfo(0));

        var clips = animator.animationClips;
        // The clips come in the order in which the controller's states were added.
        Assert.Equal(new[] { "Idle01", "Run", "Attack01", "Damage" }, clips.Select(c => c.name));
        Assert.Equal(new[] { true, true, false, false }, clips.Select(c => c.isLooping));
        Assert.Equal(0.3f, clips.First(c => c.name == "Damage").length);
    }

    [Fact]
    public void EventsCallTheirMethodOncePerPassWithTheirParameter()
    {
        using var host = EngineHost.Headless();
        var model = Rig.Model(out _, out _);
        var receiver = model.AddComponent<EventReceiver>();
        var attack = Rig.Turn("Attack01", 0.5f, WrapMode.Once);
        // An event given a number calls a method that takes an int, one without calls a method
        // with no parameter. The method is found by name on the scripts of the animator's object.
        attack.AddEvent(0.1f, "f_fire", 1).AddEvent(0.2f, "f_fire", 2).AddEvent(0.3f, "f_afterFire");
        var walk = Rig.Turn("Walk", 0.5f, WrapMode.Loop);
        walk.AddEvent(0f, "Step");
        var animator = model.AddComponent<Animator>();
        animator.AddState("Walk", walk);
        animator.AddState("Attack01", attack);

        host.RunFrames(75); // 1.25 s of a 0.5 s loop: steps at 0, 0.5 and 1.0
        Assert.Equal(3, receiver.calls.Count(c => c.what == "step"));
        receiver.calls.Clear();
        animator.Play("Attack01");
        // One second is twice the clip's length. The once-clip holds its end for the second half,
        // and its events must not fire again there.
        host.RunFrames(60);
        Assert.Equal(new[] { "fire 1", "fire 2", "after" }, receiver.calls.Select(c => c.what));
        // 0.1 s and 0.2 s lie about six frames apart, so each event comes in the frame that passes
        // its time, not gathered in one.
        Assert.True(receiver.calls[0].frame < receiver.calls[1].frame);
    }

    [Fact]
    public void EventThatChangesStateStopsTheRestOfThatPassFromFiring()
    {
        using var host = EngineHost.Headless();
        var model = Rig.Model(out _, out _);
        var receiver = model.AddComponent<EventReceiver>();
        var attack = Rig.Turn("Attack01", 0.5f, WrapMode.Once);
        // Both events fall into the first frame; the first one switches the model back to idle.
        attack.AddEvent(0.01f, "f_fire", 1).AddEvent(0.015f, "f_fire", 2);
        var animator = model.AddComponent<Animator>();
        animator.AddState("Idle01", Rig.Turn("Idle01", 1f, WrapMode.Loop, 0f));
        animator.AddState("Attack01", attack);
        // Both this script and the receiver have an f_fire, and the event reaches both: one
        // records the call, the other changes the state.
        model.AddComponent<SwitchOnFire>().animator = animator;
        host.Step();
        animator.Play("Attack01");
        host.Step();
        // 0.015 s also lies inside the first frame of 1/60 s, yet "fire 2" is missing because
        // Attack01 was no longer current when its turn came.
        Assert.Equal(new[] { "fire 1" }, receiver.calls.Select(c => c.what));
        Assert.Equal("Idle01", animator.currentStateName);
    }

    private sealed class SwitchOnFire : Script
    {
        public Animator? animator;

        public void f_fire(int side) => animator?.Play("Idle01");
    }

    /// <summary>
    /// The controller is only the shared description; current state and time belong to each
    /// animator. After 0.1 s Run stands at 18° and Attack01 at 15°, so the two angles differ.
    /// </summary>
    [Fact]
    public void SharedControllerDrivesEachInstanceOnItsOwn()
    {
        using var host = EngineHost.Headless();
        var controller = Rig.EnemyController();
        var a = Rig.Model(out _, out var spineA).AddComponent<Animator>();
        var b = Rig.Model(out _, out var spineB).AddComponent<Animator>();
        a.runtimeAnimatorController = controller;
        b.runtimeAnimatorController = controller;
        a.Play("Run");
        b.Play("Attack01");
        host.RunFrames(6);
        Assert.Equal("Run", a.currentStateName);
        Assert.Equal("Attack01", b.currentStateName);
        Assert.NotEqual(Rig.Yaw(spineA), Rig.Yaw(spineB));
    }

    [Fact]
    public void UnknownReturnStateIsLoggedAndTheStateHolds()
    {
        using var host = EngineHost.Headless();
        var model = Rig.Model(out _, out _);
        var animator = model.AddComponent<Animator>();
        // No state called Idle is added, so the return has no target when the 0.2 s clip ends. The
        // state then holds, and the log names the missing target in quotes.
        animator.AddState("Damage01", Rig.Turn("Damage01", 0.2f, WrapMode.Once)).ReturnTo("Idle");
        host.RunFrames(30);
        Assert.Equal("Damage01", animator.currentStateName);
        Assert.Contains(host.Memory.Lines, l => l.Contains("\"Idle\""));
    }

    // Idle01 keys the spine, Run the hips, so each of the two binds a bone of its own when it first plays.
    private static (Animator animator, Transform hips, Transform spine) TwoBoneModel()
    {
        var model = Rig.Model(out var hips, out var spine);
        var c = new AnimatorController("TwoBones");
        var idle = new AnimationClip("Idle01", 1f, WrapMode.Loop);
        idle.AddEulerKey("Hips/Spine", 0f, new Vector3(0f, 10f, 0f));
        c.AddState(idle);
        var run = new AnimationClip("Run", 0.5f, WrapMode.Loop);
        run.AddEulerKey("Hips", 0f, Vector3.Zero);
        run.AddEulerKey("Hips", 0.5f, new Vector3(0f, 40f, 0f));
        c.AddState(run);
        var animator = model.AddComponent<Animator>();
        animator.runtimeAnimatorController = c;
        return (animator, hips, spine);
    }

    /// <summary>
    /// Returns the bytes this thread allocated while the host played both states for ten frames
    /// each. The counter only grows, so a collection in between does not disturb the difference.
    /// </summary>
    private static long PlayRunAndIdle(EngineHost host, Animator animator)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        animator.Play("Run");
        host.RunFrames(10);
        animator.Play("Idle01");
        host.RunFrames(10);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void A_prepared_animator_plays_its_states_for_the_first_time_without_garbage_and_poses_as_an_unprepared_one()
    {
        using var host = EngineHost.Headless();
        var (plain, plainHips, plainSpine) = TwoBoneModel();
        var (prepared, hips, spine) = TwoBoneModel();
        // Must come before the first plays, as it does ahead of time the work that an animator
        // otherwise does when a state first runs.
        prepared.Prepare();
        host.RunFrames(5);
        // The host's own first frames of a play, once, on another model.
        var (warm, _, _) = TwoBoneModel();
        PlayRunAndIdle(host, warm);

        // The check on the measurement itself: if the plain animator also showed 0, the zero
        // expected of the prepared one would prove nothing.
        Assert.True(PlayRunAndIdle(host, plain) > 0, "the unprepared animator made nothing on its first plays");
        Assert.Equal(0, PlayRunAndIdle(host, prepared));
        Assert.Equal(Rig.Yaw(plainHips), Rig.Yaw(hips), 3);
        // The plain animator has idled for longer by now, but Idle01 has a single key, so its pose
        // does not depend on the time.
        Assert.Equal(Rig.Yaw(plainSpine), Rig.Yaw(spine), 3);
    }
}
