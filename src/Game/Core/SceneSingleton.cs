using HordeDays.Engine.Core;

namespace HordeDays.Game.Core;

/// <summary>
/// The one live instance of a scene component per host, which the component registers when it
/// wakes: none before, and none once it has been destroyed.
/// </summary>
public sealed class SceneSingleton<T> where T : Component
{
    private sealed class Slot
    {
        public T? instance;
    }

    private readonly HostLocal<Slot> slot = new(static () => new Slot());

    public T? Value
    {
        get
        {
            var v = slot.ValueOrNull?.instance;
            return v != null && !v.destroyed ? v : null;
        }
    }

    public void Set(T instance) => slot.Value.instance = instance;

    /// <summary>Forgets the instance if it is still this one.</summary>
    public void Clear(T instance)
    {
        var s = slot.ValueOrNull;
        if (s != null && s.instance == instance) s.instance = null;
    }
}
