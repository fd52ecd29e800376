using HordeDays.Engine.Core;

namespace HordeDays.Engine.Animation;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/> on a model and poses its bones once per frame,
/// after Update and before LateUpdate, in game time (a time scale of 0 freezes it).
/// A state change by <see cref="Play(string)"/>, <see cref="CrossFade(string, float)"/> or a trigger is
/// reported at once by <see cref="GetCurrentAnimatorStateInfo"/>; during a cross-fade the current state is
/// already the new one. Child paths are resolved once, when the animator first plays.
/// </summary>
public sealed class Animator : Behaviour
{
    private AnimatorController? controller;
    private PoseTarget? pose;
    private int bakedVersion = -1;
    private AnimatorController.Transition[] transitions = Array.Empty<AnimatorController.Transition>();
    private int[]?[] stateMaps = Array.Empty<int[]?>();
    private AnimatorClipInfo[]?[] clipInfos = Array.Empty<AnimatorClipInfo[]?>();
    private bool[] triggerSet = Array.Empty<bool>();
    private bool anyTrigger;
    private int cur = -1;
    private int prev = -1;
    private float curTime;
    private float prevTime;
    private float fadeElapsed;
    private float fadeDuration;
    private bool entered;
    private bool needsPose = true;
    private int stateSerial;
    private int eventSerial;
    private float overallSpeed = 1f;
    private HashSet<string>? warned;
    private readonly Func<bool> eventGuard;
    internal int moduleSlot = -1;

    public Animator()
    {
        eventGuard = () => eventSerial == stateSerial && isActiveAndEnabled;
    }

    /// <summary>The shared state definitions; setting it starts again from its default state.</summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => controller;
        set
        {
            if (controller == value) return;
            controller = value;
            bakedVersion = -1;
            stateMaps = Array.Empty<int[]?>();
            clipInfos = Array.Empty<AnimatorClipInfo[]?>();
            triggerSet = Array.Empty<bool>();
            anyTrigger = false;
            pose?.Clear();
            ResetState();
        }
    }

    /// <summary>Overall playback speed, multiplying every state's own speed; 0 or more.</summary>
    public float speed
    {
        get => overallSpeed;
        set
        {
            if (!float.IsFinite(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, $"Animator speed on \"{name}\" must be 0 or more.");
            overallSpeed = value;
        }
    }

    public int layerCount => 1;

    /// <summary>Every clip the controller's states play, for length and looping queries.</summary>
    public AnimationClip[] animationClips => controller?.animationClips ?? Array.Empty<AnimationClip>();

    /// <summary>Adds a state to this animator's controller, creating a controller of its own if it has none.</summary>
    public AnimatorState AddState(string stateName, AnimationClip clip, float stateSpeed = 1f)
    {
        controller ??= new AnimatorController(gameObject.name);
        return controller.AddState(stateName, clip, stateSpeed);
    }

    public bool HasState(string stateName) => controller?.FindState(stateName) != null;

    /// <summary>The current state's name; empty when there is none.</summary>
    public string currentStateName
    {
        get
        {
            EnsureState();
            return cur >= 0 ? controller!.states[cur].name : string.Empty;
        }
    }

    // ---- playing ----

    /// <summary>Plays a state from its start, unless it is the current state, which then simply carries on.</summary>
    public void Play(string stateName) => Play(stateName, -1, float.NegativeInfinity);

    public void Play(string stateName, int layer) => Play(stateName, layer, float.NegativeInfinity);

    /// <summary>
    /// Plays a state at a normalised time (0 = its start), restarting it even when it is current.
    /// With normalizedTime negative infinity, the current state is not restarted.
    /// </summary>
    public void Play(string stateName, int layer, float normalizedTime)
    {
        CheckLayer(layer);
        int idx = Lookup(stateName);
        if (idx < 0) return;
        EnsureState();
        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (idx == cur) return;
            Enter(idx, 0f);
            return;
        }
        if (float.IsNaN(normalizedTime)) throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "Normalised time must be a number.");
        Enter(idx, MathF.Max(0f, normalizedTime) * controller!.states[idx].clip.length);
    }

    /// <summary>Blends from what plays now into the state over duration seconds; the state already current carries on.</summary>
    public void CrossFade(string stateName, float duration) => CrossFade(stateName, duration, -1);

    public void CrossFade(string stateName, float duration, int layer)
    {
        CheckLayer(layer);
        if (float.IsNaN(duration) || duration < 0f) throw new ArgumentOutOfRangeException(nameof(duration), duration, $"Cross-fade to \"{stateName}\" needs a duration of 0 or more.");
        int idx = Lookup(stateName);
        if (idx < 0) return;
        EnsureState();
        if (idx == cur) return;
        StartFade(idx, duration, 0f);
    }

    /// <summary>Sets a trigger; the next animation step takes the first transition it allows and clears it. A trigger no transition takes stays set.</summary>
    public void SetTrigger(string trigger)
    {
        int t = TriggerLookup(trigger);
        if (t < 0) return;
        triggerSet[t] = true;
        anyTrigger = true;
    }

    public void ResetTrigger(string trigger)
    {
        int t = TriggerLookup(trigger);
        if (t >= 0) triggerSet[t] = false;
    }

    public bool IsInTransition(int layer)
    {
        CheckLayer(layer);
        return prev >= 0;
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        CheckLayer(layer);
        EnsureState();
        if (cur < 0) return default;
        var st = controller!.states[cur];
        return new AnimatorStateInfo(st, curTime / st.clip.length, overallSpeed);
    }

    /// <summary>
    /// Makes now what playing each state needs (its bones bound, its track map, its clip info), which is
    /// otherwise made the first time the state plays: a pooled model then plays in battle without garbage.
    /// </summary>
    public void Prepare()
    {
        if (!EnsureBaked()) return;
        pose ??= new PoseTarget(this);
        var states = controller!.states;
        for (int i = 0; i < states.Count; i++)
        {
            MapFor(i);
            clipInfos[i] ??= new[] { new AnimatorClipInfo(states[i].clip, 1f) };
        }
    }

    /// <summary>The clips of the current state. The array is kept per state, so asking every frame allocates nothing; do not change it.</summary>
    public AnimatorClipInfo[] GetCurrentAnimatorClipInfo(int layer)
    {
        CheckLayer(layer);
        EnsureState();
        if (cur < 0) return Array.Empty<AnimatorClipInfo>();
        return clipInfos[cur] ??= new[] { new AnimatorClipInfo(controller!.states[cur].clip, 1f) };
    }

    public void GetCurrentAnimatorClipInfo(int layer, List<AnimatorClipInfo> clips)
    {
        ArgumentNullException.ThrowIfNull(clips);
        clips.Clear();
        clips.AddRange(GetCurrentAnimatorClipInfo(layer));
    }

    /// <summary>Resolves the child paths again (after the model's hierarchy has changed).</summary>
    public void Rebind()
    {
        pose?.Clear();
        Array.Clear(stateMaps);
        needsPose = true;
    }

    /// <summary>Advances and poses at once by deltaTime seconds (the animation module does this every frame).</summary>
    public void Update(float deltaTime) => Advance(deltaTime);

    // ---- engine side ----

    internal override void EngineEnable()
    {
        ResetState();
        EngineHost.Current.GetModule<AnimationModule>().Add(this);
    }

    internal override void EngineDisable(bool deactivating) => EngineHost.TryCurrent?.FindModule<AnimationModule>()?.Remove(this);

    internal override void EngineDestroy() => EngineHost.TryCurrent?.FindModule<AnimationModule>()?.Remove(this);

    private void ResetState()
    {
        cur = -1;
        prev = -1;
        curTime = prevTime = 0f;
        Array.Clear(triggerSet);
        anyTrigger = false;
        needsPose = true;
        stateSerial++;
    }

    private static void CheckLayer(int layer)
    {
        if (layer != 0 && layer != -1) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Animators have one layer, 0.");
    }

    private bool EnsureBaked()
    {
        var c = controller;
        if (c == null) return false;
        if (bakedVersion == c.version) return true;
        transitions = c.Bake();
        int states = c.states.Count;
        if (stateMaps.Length != states)
        {
            Array.Resize(ref stateMaps, states);
            Array.Resize(ref clipInfos, states);
        }
        if (triggerSet.Length != c.triggers.Count) Array.Resize(ref triggerSet, c.triggers.Count);
        bakedVersion = c.version;
        return true;
    }

    private void EnsureState()
    {
        if (cur >= 0 || !EnsureBaked()) return;
        var d = controller!.defaultState;
        if (d != null) Enter(controller.IndexOf(d.name), 0f);
    }

    private int Lookup(string stateName)
    {
        ArgumentNullException.ThrowIfNull(stateName);
        if (!EnsureBaked())
        {
            Warn(stateName, $"Animator on \"{SafeName}\" has no controller; cannot play \"{stateName}\".");
            return -1;
        }
        int idx = controller!.IndexOf(stateName);
        if (idx < 0) Warn(stateName, $"Animator on \"{SafeName}\" has no state \"{stateName}\".");
        return idx;
    }

    private int TriggerLookup(string trigger)
    {
        ArgumentNullException.ThrowIfNull(trigger);
        if (!EnsureBaked())
        {
            Warn("trigger:" + trigger, $"Animator on \"{SafeName}\" has no controller; trigger \"{trigger}\" is ignored.");
            return -1;
        }
        int t = controller!.TriggerIndex(trigger);
        if (t < 0) Warn("trigger:" + trigger, $"Animator on \"{SafeName}\" has no transition on trigger \"{trigger}\".");
        return t;
    }

    private string SafeName => destroyed ? "(destroyed)" : gameObject.name;

    private void Warn(string key, string message)
    {
        warned ??= new HashSet<string>(StringComparer.Ordinal);
        if (warned.Add(key)) Debug.LogWarning(message);
    }

    private void Enter(int idx, float time)
    {
        cur = idx;
        curTime = time;
        prev = -1;
        entered = true;
        needsPose = true;
        stateSerial++;
    }

    private void StartFade(int idx, float duration, float time)
    {
        if (duration <= 0f || cur < 0)
        {
            Enter(idx, time);
            return;
        }
        prev = cur;
        prevTime = curTime;
        cur = idx;
        curTime = time;
        fadeElapsed = 0f;
        fadeDuration = duration;
        entered = true;
        needsPose = true;
        stateSerial++;
    }

    private void TakeTrigger()
    {
        anyTrigger = false;
        var ts = transitions;
        for (int i = 0; i < ts.Length; i++)
        {
            ref readonly var t = ref ts[i];
            if (!triggerSet[t.trigger] || (t.from >= 0 && t.from != cur)) continue;
            triggerSet[t.trigger] = false;
            // A transition restarts its target even when it is the current state.
            StartFade(t.to, t.duration, 0f);
            break;
        }
        for (int i = 0; i < triggerSet.Length; i++)
            if (triggerSet[i]) anyTrigger = true;
    }

    internal void Advance(float dt)
    {
        if (!EnsureBaked()) return;
        EnsureState();
        if (cur < 0) return;
        pose ??= new PoseTarget(this);
        if (anyTrigger) TakeTrigger();
        if (dt <= 0f && !needsPose) return;

        var states = controller!.states;
        var st = states[cur];
        float step = MathF.Max(dt, 0f) * overallSpeed;
        float before = curTime;
        bool fromStart = entered;
        entered = false;
        curTime += step * st.speed;
        if (prev >= 0)
        {
            prevTime += step * states[prev].speed;
            fadeElapsed += step;
            if (fadeElapsed >= fadeDuration) prev = -1;
        }
        Pose();

        eventSerial = stateSerial;
        if (curTime > before || fromStart)
        {
            if (!PoseTarget.FireEvents(this, st.clip, before, curTime, fromStart, eventGuard)) return;
        }

        if (st.returnIndex >= 0 && curTime >= st.clip.length)
        {
            float overshoot = st.speed > 0f ? (curTime - st.clip.length) / st.speed : 0f;
            var target = states[st.returnIndex];
            StartFade(st.returnIndex, st.returnFadeDuration, overshoot * target.speed);
            Pose();
        }
    }

    private void Pose()
    {
        needsPose = false;
        var states = controller!.states;
        var st = states[cur];
        var map = MapFor(cur);
        float t = st.clip.WrapTime(curTime);
        if (prev >= 0 && fadeDuration > 0f)
        {
            var ps = states[prev];
            var prevMap = MapFor(prev);
            pose!.Apply(ps.clip, prevMap, ps.clip.WrapTime(prevTime), st.clip, map, t, fadeElapsed / fadeDuration);
        }
        else
        {
            pose!.Apply(st.clip, map, t, null, Array.Empty<int>(), 0f, 1f);
        }
    }

    private int[] MapFor(int state)
    {
        var clip = controller!.states[state].clip;
        var m = stateMaps[state];
        if (m == null || m.Length != clip.tracks.Count) stateMaps[state] = m = pose!.Map(clip);
        return m;
    }

    /// <summary>Bones the animator drives so far (resolved as states are first played).</summary>
    internal int BoundBoneCount => pose?.BoneCount ?? 0;
}
