namespace HordeDays.Engine.Core;

/// <summary>An object in a scene: a name, tag, physics layer, transform and components.</summary>
public sealed class GameObject
{
    private string objectName;
    private string objectTag = Untagged;
    private int objectLayer;
    /// <summary>
    /// The object's own switch, set by SetActive; it can be true while hierarchyActive is false,
    /// for instance under an inactive parent.
    /// </summary>
    private bool selfActive = true;
    /// <summary>
    /// Not assigned in this class: SetActive and OnParentChanged change what it depends on and then
    /// call world.RefreshActive. The child searches test this flag, not selfActive.
    /// </summary>
    internal bool hierarchyActive;
    /// <summary>
    /// The constructor puts the transform in first and AttachComponent appends the rest, so a
    /// lookup with several matches returns the one added earliest.
    /// </summary>
    internal readonly List<Component> components = new();
    internal readonly World world;
    internal Scene ownerScene;
    internal long id;

    public const string Untagged = "Untagged";

    public Transform transform { get; }

    /// <summary>The recipe that built this object, if any; copying the object re-runs it.</summary>
    public Prefab? prefab { get; internal set; }

    /// <summary>True once the object has been destroyed.</summary>
    public bool destroyed { get; internal set; }

    internal bool pendingDestroy;
    internal bool pendingHooksQueued;

    /// <summary>
    /// Takes the world from the current host and the scene from that world. Register comes last, so
    /// the world receives an object that already has its scene and its transform.
    /// </summary>
    public GameObject(string name = "GameObject")
    {
        objectName = name ?? throw new ArgumentNullException(nameof(name));
        world = EngineHost.Current.world;
        ownerScene = world.SceneForNewObjects;
        transform = new Transform(this);
        components.Add(transform);
        world.Register(this);
    }

    public GameObject(string name, Transform? parent) : this(name)
    {
        if (parent != null) transform.SetParent(parent, false);
    }

    public string name
    {
        get => objectName;
        set => objectName = value ?? throw new ArgumentNullException(nameof(value));
    }

    public string tag
    {
        get => objectTag;
        set
        {
            // Null counts as Untagged, so objectTag is never null.
            value ??= Untagged;
            if (value == objectTag) return;
            // The world gets both tags while objectTag still holds the old one. The test above
            // spares it a change from a tag to itself.
            world.Retag(this, objectTag, value);
            objectTag = value;
        }
    }

    /// <summary>Physics layer, 0 to 31.</summary>
    public int layer
    {
        get => objectLayer;
        set
        {
            if (value < 0 || value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, $"Layer of \"{objectName}\" must be 0 to 31.");
            if (value == objectLayer) return;
            objectLayer = value;
            // The field is set first, so a component that reads the layer in this hook gets the
            // new value.
            foreach (var c in components) c.EngineLayerChanged();
        }
    }

    public bool activeSelf => selfActive;

    public bool activeInHierarchy => hierarchyActive;

    public Scene scene => ownerScene;

    public bool CompareTag(string t) => objectTag == t;

    /// <summary>
    /// Does nothing on a destroyed object or when the switch already has this value. Only the
    /// object's own switch is set here; the world then works out the effective state.
    /// </summary>
    public void SetActive(bool value)
    {
        if (selfActive == value || destroyed) return;
        selfActive = value;
        world.RefreshActive(this);
    }

    /// <summary>
    /// Must run after the transform has its new parent, which is read from there; wasRoot tells
    /// whether the object had none before. The scene is settled first, so that RootChanged and the
    /// component hooks see the scene the object now belongs to.
    /// </summary>
    internal void OnParentChanged(bool wasRoot)
    {
        var p = transform.parent;
        // A child has to share its parent's scene. An object that loses its parent stays in the
        // scene it was in.
        if (p != null && p.gameObject.ownerScene != ownerScene) world.MoveToScene(this, p.gameObject.ownerScene);
        world.RootChanged(this, wasRoot, p == null);
        foreach (var c in components) c.EngineParentChanged();
        world.RefreshActive(this);
    }

    /// <summary>
    /// True for a root, which has no parent to hold it inactive.
    /// </summary>
    internal bool ParentActive => transform.parent == null || transform.parent.gameObject.hierarchyActive;

    // ---- components ----

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    /// <summary>
    /// For types known only at run time. Transform is refused because the constructor already made
    /// the object's one transform. The type needs a public parameterless constructor, or Activator
    /// throws.
    /// </summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added to \"{objectName}\".", nameof(type));
        var c = (Component)(Activator.CreateInstance(type) ?? throw new InvalidOperationException($"Could not create {type.Name}."));
        AttachComponent(c);
        return c;
    }

    /// <summary>
    /// Shared end of both AddComponent forms. The component knows its object before it is listed,
    /// and is listed before the world hears of it, so code run from ComponentAdded can already find
    /// it with GetComponent.
    /// </summary>
    private void AttachComponent(Component c)
    {
        if (destroyed) throw new InvalidOperationException($"Cannot add {c.GetType().Name} to destroyed object \"{objectName}\".");
        c.AttachTo(this);
        components.Add(c);
        world.ComponentAdded(this, c);
    }

    /// <summary>
    /// T may be an interface or a base class, since this is a type test and not a comparison of
    /// exact types.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    /// <summary>
    /// On false, component is null in spite of its non-nullable type, so test the result first.
    /// </summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        component = c!;
        return c != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.destroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>
    /// Searches depth first: this object, then each child's whole subtree before the next sibling.
    /// Without includeInactive an inactive object closes off its branch, so calling this on an
    /// inactive object gives null even if it holds a match itself.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !hierarchyActive) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.children)
        {
            var hit = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (hit != null) return hit;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>
    /// Fills one list through the whole recursion, with an object's own matches ahead of its
    /// children's and the same cut at inactive objects as GetComponentInChildren.
    /// </summary>
    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !hierarchyActive) return;
        foreach (var c in components)
            if (c is T t && !c.destroyed) list.Add(t);
        foreach (var child in transform.children) child.gameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>
    /// Starts at this object and walks up to the root, so the nearest match wins. Unlike the child
    /// searches, it ignores the active state.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal IReadOnlyList<Component> AllComponents => components;

    // ---- messages ----

    /// <summary>Calls the method of that name (with no parameter, or one that takes value) on every script of this object.</summary>
    public void SendMessage(string methodName, object? value = null)
    {
        if (destroyed) return;
        // The index loop reads Count anew each turn, so a called method may add components, which
        // would make a foreach throw. A script appended this way gets the message too.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Script s && !s.destroyed) MessageCache.Send(s, methodName, value);
    }

    /// <summary>SendMessage to this object and every descendant.</summary>
    public void BroadcastMessage(string methodName, object? value = null)
    {
        SendMessage(methodName, value);
        // A parent gets the message before its children, and inactive objects are not skipped.
        for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.BroadcastMessage(methodName, value);
    }

    // ---- finding, creating, destroying ----

    /// <summary>The first active object with this name, in creation order; a path "a/b" finds child b of root a.</summary>
    public static GameObject? Find(string name) => EngineHost.Current.world.Find(name);

    public static GameObject? FindWithTag(string tag) => EngineHost.Current.world.FindWithTag(tag);

    public static GameObject? FindGameObjectWithTag(string tag) => FindWithTag(tag);

    /// <summary>Every active object with this tag, in creation order.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag) => EngineHost.Current.world.FindAllWithTag(tag);

    /// <summary>Like FindGameObjectsWithTag, into results (cleared first; same order); returns how many. Allocates nothing once results has grown.</summary>
    public static int FindGameObjectsWithTag(string tag, List<GameObject> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        return EngineHost.Current.world.FindAllWithTag(tag, results);
    }

    /// <summary>Every live component of a type in the loaded scenes, in creation order of their objects.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class => EngineHost.Current.world.FindObjectsOfType<T>(includeInactive);

    /// <summary>Like FindObjectsOfType, into results (cleared first; same order); returns how many. Allocates nothing once results has grown.</summary>
    public static int FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        return EngineHost.Current.world.FindObjectsOfType(includeInactive, results);
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        // Gathers all matches to return one, so it costs as much as the full search.
        var all = FindObjectsOfType<T>(includeInactive);
        return all.Length > 0 ? all[0] : null;
    }

    public static GameObject Instantiate(Prefab prefab) => prefab.Build(null, null, null);

    public static GameObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation) => prefab.Build(position, rotation, null);

    public static GameObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation, Transform? parent) => prefab.Build(position, rotation, parent);

    public static GameObject Instantiate(Prefab prefab, Transform? parent) => prefab.Build(null, null, parent);

    /// <summary>Copies an object by re-running the recipe it was built from.</summary>
    public static GameObject Instantiate(GameObject original) => Instantiate(original, original.transform.position, original.transform.rotation);

    /// <summary>
    /// Only the name is taken from the original here; the rest is whatever the recipe produces, so
    /// later changes to the original are not copied. The copy is built without a parent. Children
    /// that a recipe makes with new have no prefab of their own and throw here.
    /// </summary>
    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation)
    {
        var p = original.prefab ?? throw new InvalidOperationException($"\"{original.name}\" was not built from a prefab and cannot be copied.");
        var copy = p.Build(position, rotation, null);
        // Set once Build has returned, so scripts that run during it still see the name the prefab
        // gave.
        copy.name = original.name;
        return copy;
    }

    /// <summary>Destroys the object and its children at the end of the frame (or after delay seconds of game time).</summary>
    public static void Destroy(GameObject? obj, float delay = 0f)
    {
        if (obj == null || obj.destroyed) return;
        obj.world.ScheduleDestroy(obj, delay);
    }

    public static void Destroy(Component? component, float delay = 0f)
    {
        if (component == null || component.destroyed) return;
        if (component is Transform) throw new InvalidOperationException($"The transform of \"{component.name}\" cannot be destroyed; destroy the object.");
        component.gameObject.world.ScheduleDestroy(component, delay);
    }

    /// <summary>Destroys at once, with the usual hooks. Use only outside of iteration over the object's components.</summary>
    public static void DestroyImmediate(GameObject? obj)
    {
        if (obj == null || obj.destroyed) return;
        obj.world.DestroyNow(obj);
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        // Persistence is applied to the root, so passing a child keeps the entire tree it belongs
        // to.
        var root = obj.transform.root.gameObject;
        root.world.MakePersistent(root);
    }

    public override string ToString() => objectName;
}
