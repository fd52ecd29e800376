/*
 * Provides the base class for game behaviours and a per-type record of the hooks they override.
 * The engine enters through EngineAwake, EngineEnable, EngineDisable and EngineDestroy, which keep
 * the world's script registration and the coroutine list in step and then call the matching
 * virtual hook. The constructor attaches the ScriptTypeInfo of the concrete type, found by
 * reflection and cached. Coroutines belong to the script that started them and end with it.
 */
using System.Collections;
using HordeDays.Engine.PhysicsSystem;

namespace HordeDays.Engine.Core;

public enum Space
{
    World,
    Self,
}

/// <summary>
/// Base of every behaviour the game attaches to objects. Override the hooks you need;
/// hooks a type does not override cost nothing per frame.
/// </summary>
public abstract class Script : Behaviour
{
    internal readonly ScriptTypeInfo typeInfo;
    internal bool started;
    internal bool startQueued;
    /// <summary>
    /// The slots start at -1, which no list index can be, so 0 remains usable as a real position.
    /// </summary>
    internal int updateSlot = -1;
    internal int lateUpdateSlot = -1;
    internal int fixedUpdateSlot = -1;
    internal int guiSlot = -1;
    /// <summary>
    /// Null until the first coroutine starts, so scripts without coroutines carry no list.
    /// </summary>
    internal List<Coroutine>? coroutines;

    protected Script()
    {
        // GetType gives the concrete class even inside this base constructor, so overrides in
        // derived types are seen.
        typeInfo = ScriptTypeInfo.Get(GetType());
    }

    public virtual void Awake() { }

    public virtual void OnEnable() { }

    public virtual void Start() { }

    public virtual void Update() { }

    public virtual void LateUpdate() { }

    public virtual void FixedUpdate() { }

    public virtual void OnDisable() { }

    public virtual void OnDestroy() { }

    /// <summary>Immediate-mode drawing pass, once per frame.</summary>
    public virtual void OnGUI() { }

    public virtual void OnTriggerEnter(Collider other) { }

    public virtual void OnTriggerStay(Collider other) { }

    public virtual void OnTriggerExit(Collider other) { }

    /// <summary>Called on scripts of an object whose character controller touched a collider during Move.</summary>
    public virtual void OnControllerColliderHit(ControllerColliderHit hit) { }

    internal override void EngineAwake() => Awake();

    internal override void EngineEnable()
    {
        // Registration comes before OnEnable, and EngineDisable unregisters before OnDisable, so
        // the hook sees the registration already changed in both cases.
        World.Of(this).RegisterScript(this);
        OnEnable();
    }

    internal override void EngineDisable(bool deactivating)
    {
        World.Of(this).UnregisterScript(this);
        // Coroutines stop here only when deactivating is true; otherwise a disabled script's
        // coroutines are left running.
        if (deactivating) StopAllCoroutines();
        OnDisable();
    }

    internal override void EngineDestroy()
    {
        StopAllCoroutines();
        OnDestroy();
    }

    /// <summary>Runs a routine; its first step runs now, later steps resume after each yield.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var co = new Coroutine(this, routine);
        // A refused start still returns a coroutine, already finished and with no step run, so
        // callers never receive null.
        if (destroyed || pendingDestroy || !gameObject.activeInHierarchy)
        {
            Debug.LogWarning($"Coroutine could not be started because \"{name}\" is inactive or destroyed.");
            co.Finish();
            return co;
        }
        (coroutines ??= new List<Coroutine>()).Add(co);
        // Both lists hold the coroutine before its first step runs, so a first step that calls
        // StopAllCoroutines finds and finishes it too.
        World.Of(this).AddCoroutine(co);
        co.Advance();
        return co;
    }

    public void StopCoroutine(Coroutine? co)
    {
        // A coroutine started by another script is ignored; only its owner can stop it through
        // this method.
        if (co == null || co.owner != this) return;
        co.Finish();
        coroutines?.Remove(co);
    }

    public void StopAllCoroutines()
    {
        if (coroutines == null) return;
        // Finish must not lead back to CoroutineEnded here, since removing from the list during
        // the foreach would make it throw.
        foreach (var c in coroutines) c.Finish();
        coroutines.Clear();
    }

    internal void CoroutineEnded(Coroutine co) => coroutines?.Remove(co);

    // Shortcuts so scripts read like the rest of the game code.
    public static GameObject Instantiate(Prefab prefab) => GameObject.Instantiate(prefab);

    public static GameObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation) => GameObject.Instantiate(prefab, position, rotation);

    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation) => GameObject.Instantiate(original, position, rotation);

    public static void Destroy(GameObject? obj, float delay = 0f) => GameObject.Destroy(obj, delay);

    public static void Destroy(Component? component, float delay = 0f) => GameObject.Destroy(component, delay);

    public static void DontDestroyOnLoad(GameObject obj) => GameObject.DontDestroyOnLoad(obj);
}

/// <summary>Which hooks a script type overrides, found once per type.</summary>
internal sealed class ScriptTypeInfo
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, ScriptTypeInfo> Cache = new();

    public bool hasUpdate;
    public bool hasLateUpdate;
    public bool hasFixedUpdate;
    public bool hasGui;
    public bool hasTriggers;
    public bool hasControllerHit;

    /// <summary>
    /// Reflection runs when a type is first asked for; later instances share the stored result.
    /// </summary>
    public static ScriptTypeInfo Get(Type t) => Cache.GetOrAdd(t, Build);

    private static ScriptTypeInfo Build(Type t)
    {
        bool Overrides(string method, params Type[] args)
        {
            var m = t.GetMethod(method, System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance, null, args, null);
            // GetMethod returns the most derived version, so a hook inherited from a class between
            // t and Script also counts: if A overrides Update and B extends A, B's method is
            // declared by A and the flag is true.
            return m != null && m.DeclaringType != typeof(Script);
        }
        return new ScriptTypeInfo
        {
            hasUpdate = Overrides(nameof(Script.Update)),
            hasLateUpdate = Overrides(nameof(Script.LateUpdate)),
            hasFixedUpdate = Overrides(nameof(Script.FixedUpdate)),
            hasGui = Overrides(nameof(Script.OnGUI)),
            hasTriggers = Overrides(nameof(Script.OnTriggerEnter), typeof(Collider))
                || Overrides(nameof(Script.OnTriggerStay), typeof(Collider))
                || Overrides(nameof(Script.OnTriggerExit), typeof(Collider)),
            hasControllerHit = Overrides(nameof(Script.OnControllerColliderHit), typeof(ControllerColliderHit)),
        };
    }
}
