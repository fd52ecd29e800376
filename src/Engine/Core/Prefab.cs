namespace HordeDays.Engine.Core;

/// <summary>
/// A named recipe that builds an object tree. Meshes, clips and sounds the recipe uses should be
/// made once outside it and shared; the recipe only assembles objects and components.
/// </summary>
public sealed class Prefab
{
    private readonly Action<GameObject> recipe;

    public Prefab(string name, Action<GameObject> recipe)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        this.name = name;
        this.recipe = recipe ?? throw new ArgumentNullException(nameof(recipe));
    }

    public string name { get; }

    /// <summary>Builds a new instance. Its scripts wake (Awake, OnEnable) once the whole tree exists.</summary>
    internal GameObject Build(Vector3? position, Quaternion? rotation, Transform? parent)
    {
        var world = EngineHost.Current.world;
        world.BeginConstruction();
        try
        {
            var root = new GameObject(name) { prefab = this };
            if (parent != null) root.transform.SetParent(parent, false);
            recipe(root);
            if (position.HasValue && rotation.HasValue) root.transform.SetPositionAndRotation(position.Value, rotation.Value);
            else if (position.HasValue) root.transform.position = position.Value;
            return root;
        }
        finally
        {
            world.EndConstruction();
        }
    }

    public override string ToString() => $"Prefab {name}";
}
