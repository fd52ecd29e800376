namespace HordeDays.Engine.Core;

/// <summary>Something attached to a <see cref="GameObject"/>.</summary>
public abstract class Component
{
    private GameObject? owner;

    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform transform => gameObject.transform;

    public string name
    {
        get => gameObject.name;
        set => gameObject.name = value;
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    /// <summary>True once the component has been destroyed (or its object has).</summary>
    public bool destroyed { get; internal set; }

    internal bool awoken;
    internal bool enableHooked;
    internal bool pendingDestroy;

    internal void AttachTo(GameObject go) => owner = go;

    /// <summary>Whether the component wants OnEnable while its object is active (Behaviours: their enabled flag).</summary>
    internal virtual bool WantsEnabled => true;

    // Engine-side lifecycle. Scripts map these to their public hooks; engine components
    // (colliders, renderers, animators) use them to join and leave their services.
    internal virtual void EngineAwake() { }

    internal virtual void EngineEnable() { }

    /// <param name="deactivating">true when the object left the hierarchy's active set, false when only the component was disabled.</param>
    internal virtual void EngineDisable(bool deactivating) { }

    internal virtual void EngineDestroy() { }

    internal virtual void EngineLayerChanged() { }

    internal virtual void EngineParentChanged() { }

    public bool CompareTag(string t) => gameObject.tag == t;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public void SendMessage(string methodName, object? value = null) => gameObject.SendMessage(methodName, value);

    public override string ToString() => owner == null ? GetType().Name : $"{owner.name} ({GetType().Name})";
}

/// <summary>A component that can be switched on and off.</summary>
public abstract class Behaviour : Component
{
    private bool isEnabled = true;

    public bool enabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value) return;
            isEnabled = value;
            if (destroyed || pendingDestroy) return;
            var go = gameObject;
            if (!go.activeInHierarchy || !awoken) return;
            if (value) World.EnableComponent(this);
            else World.DisableComponent(this, false);
        }
    }

    public bool isActiveAndEnabled => isEnabled && !destroyed && gameObject.activeInHierarchy;

    internal override bool WantsEnabled => isEnabled;
}
