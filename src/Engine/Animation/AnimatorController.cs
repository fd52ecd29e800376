using HordeDays.Engine.Core;

namespace HordeDays.Engine.Animation;

/// <summary>
/// The shared definition behind animators: named states with their clips, trigger transitions and
/// states that return by themselves. Built once per kind of model and handed to every instance.
/// </summary>
public sealed class AnimatorController
{
    internal struct Transition
    {
        public int from;
        public int trigger;
        public int to;
        public float duration;
    }

    private readonly List<AnimatorState> stateList = new();
    private readonly List<(string? from, string trigger, string to, float duration)> transitionDefs = new();
    private readonly List<string> triggerNames = new();
    private Transition[] baked = Array.Empty<Transition>();
    private AnimationClip[]? clips;
    private int bakedVersion = -1;
    private AnimatorState? entry;

    public AnimatorController(string name = "Animator Controller")
    {
        this.name = name ?? throw new ArgumentNullException(nameof(name));
    }

    public string name { get; }

    public IReadOnlyList<AnimatorState> states => stateList;

    /// <summary>Trigger names used by the transitions, in the order first used.</summary>
    public IReadOnlyList<string> triggers => triggerNames;

    /// <summary>Changes whenever states or transitions change, so animators know to look again.</summary>
    internal int version { get; private set; }

    internal void Changed() => version++;

    /// <summary>The state an animator enters when it is enabled; the first state added unless set.</summary>
    public AnimatorState? defaultState
    {
        get => entry ?? (stateList.Count > 0 ? stateList[0] : null);
        set
        {
            if (value != null && value.controller != this) throw new ArgumentException($"State \"{value.name}\" belongs to another controller.", nameof(value));
            entry = value;
            Changed();
        }
    }

    public AnimatorState AddState(string stateName, AnimationClip clip, float speed = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(stateName);
        ArgumentNullException.ThrowIfNull(clip);
        if (FindState(stateName) != null) throw new ArgumentException($"Controller \"{name}\" already has a state \"{stateName}\".", nameof(stateName));
        var s = new AnimatorState(this, stateName, clip, speed);
        stateList.Add(s);
        clips = null;
        Changed();
        return s;
    }

    /// <summary>A state named after the clip.</summary>
    public AnimatorState AddState(AnimationClip clip, float speed = 1f) => AddState(clip.name, clip, speed);

    public AnimatorState? FindState(string stateName)
    {
        for (int i = 0; i < stateList.Count; i++)
            if (stateList[i].name == stateName) return stateList[i];
        return null;
    }

    internal int IndexOf(string stateName)
    {
        for (int i = 0; i < stateList.Count; i++)
            if (stateList[i].name == stateName) return i;
        return -1;
    }

    /// <summary>When the trigger is set while <paramref name="from"/> plays, cross-fade (seconds) to <paramref name="to"/>.</summary>
    public void AddTransition(string from, string trigger, string to, float duration = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(from);
        AddTransitionDef(from, trigger, to, duration);
    }

    /// <summary>When the trigger is set, whatever plays, cross-fade to <paramref name="to"/> (which restarts it if it is playing).</summary>
    public void AddAnyStateTransition(string trigger, string to, float duration = 0f) => AddTransitionDef(null, trigger, to, duration);

    private void AddTransitionDef(string? from, string trigger, string to, float duration)
    {
        ArgumentException.ThrowIfNullOrEmpty(trigger);
        ArgumentException.ThrowIfNullOrEmpty(to);
        if (!float.IsFinite(duration) || duration < 0f) throw new ArgumentOutOfRangeException(nameof(duration), duration, $"Transition on \"{trigger}\" to \"{to}\" needs a duration of 0 or more.");
        if (!triggerNames.Contains(trigger)) triggerNames.Add(trigger);
        transitionDefs.Add((from, trigger, to, duration));
        Changed();
    }

    internal int TriggerIndex(string trigger)
    {
        for (int i = 0; i < triggerNames.Count; i++)
            if (triggerNames[i] == trigger) return i;
        return -1;
    }

    /// <summary>Every distinct clip of the states, in the order first used.</summary>
    public AnimationClip[] animationClips
    {
        get
        {
            if (clips != null) return clips;
            var list = new List<AnimationClip>();
            foreach (var s in stateList)
                if (!list.Contains(s.clip)) list.Add(s.clip);
            return clips = list.ToArray();
        }
    }

    /// <summary>Resolves state names of transitions and returns; names that do not exist are logged once and dropped.</summary>
    internal Transition[] Bake()
    {
        if (bakedVersion == version) return baked;
        var list = new List<Transition>();
        foreach (var (from, trigger, to, duration) in transitionDefs)
        {
            int f = from == null ? -1 : IndexOf(from);
            int t = IndexOf(to);
            if ((from != null && f < 0) || t < 0)
            {
                Debug.LogWarning($"Controller \"{name}\": the transition on \"{trigger}\" from \"{from ?? "any state"}\" to \"{to}\" names a state it does not have; it is ignored.");
                continue;
            }
            list.Add(new Transition { from = f, trigger = TriggerIndex(trigger), to = t, duration = duration });
        }
        foreach (var s in stateList)
        {
            s.returnIndex = -1;
            if (s.returnTo == null) continue;
            s.returnIndex = IndexOf(s.returnTo);
            if (s.returnIndex < 0) Debug.LogWarning($"Controller \"{name}\": state \"{s.name}\" returns to \"{s.returnTo}\", which it does not have; it holds instead.");
        }
        baked = list.ToArray();
        bakedVersion = version;
        return baked;
    }

    public override string ToString() => $"AnimatorController {name} ({stateList.Count} states)";
}
