namespace HordeDays.Engine.Core;

/// <summary>
/// A process-wide single instance that is really one per engine host: the game runs one host per
/// process, and each test host starts with a fresh instance.
/// </summary>
public sealed class HostLocal<T> where T : class
{
    private readonly Func<T> create;

    public HostLocal(Func<T> create) => this.create = create;

    public T Value
    {
        get
        {
            var host = EngineHost.Current;
            if (host.singletons.TryGetValue(this, out var v)) return (T)v;
            var made = create();
            host.singletons[this] = made;
            return made;
        }
    }

    public bool HasValue => EngineHost.TryCurrent?.singletons.ContainsKey(this) == true;

    /// <summary>Replaces the instance (a newer scene object registering itself, say); null forgets it.</summary>
    public void Set(T? value)
    {
        var host = EngineHost.Current;
        if (value == null) host.singletons.Remove(this);
        else host.singletons[this] = value;
    }

    public T? ValueOrNull => EngineHost.TryCurrent != null && EngineHost.Current.singletons.TryGetValue(this, out var v) ? (T)v : null;
}
