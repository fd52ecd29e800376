namespace HordeDays.Engine.Core;

/// <summary>Named prefabs and assets that the content registers at start-up.</summary>
public static class Resources
{
    private static Dictionary<string, object> Table => EngineHost.Current.resources;

    public static void Register(string name, object asset)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Table[name] = asset ?? throw new ArgumentNullException(nameof(asset));
    }

    /// <summary>The asset of that name, or null (with a log line) when there is none.</summary>
    public static object? Load(string name)
    {
        if (Table.TryGetValue(name, out var a)) return a;
        Debug.LogWarning($"Resource \"{name}\" not found.");
        return null;
    }

    /// <summary>The asset of that name and type, or null (with a log line) when there is none or it has another type.</summary>
    public static T? Load<T>(string name) where T : class
    {
        if (!Table.TryGetValue(name, out var a))
        {
            Debug.LogWarning($"Resource \"{name}\" not found.");
            return null;
        }
        if (a is T t) return t;
        Debug.LogWarning($"Resource \"{name}\" is a {a.GetType().Name}, not a {typeof(T).Name}.");
        return null;
    }

    public static bool Contains(string name) => Table.ContainsKey(name);

    public static IEnumerable<string> Names => Table.Keys;
}
