namespace HordeDays.Engine.Core;

/// <summary>A loaded scene: its name, build position and root objects.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();
    internal bool activated;

    public Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public string name { get; }

    /// <summary>Position in the build's scene list; -1 for scenes that are not in it.</summary>
    public int buildIndex { get; }

    public bool isLoaded { get; internal set; }

    public GameObject[] GetRootGameObjects() => roots.FindAll(static r => !r.destroyed).ToArray();

    public int rootCount => roots.Count;

    public override string ToString() => name;
}

/// <summary>Progress of a scene load in the background.</summary>
public sealed class AsyncOperation : YieldInstruction
{
    /// <summary>From 0 to 1; reaches 1 when the new scene is live.</summary>
    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    /// <summary>While false the load stops at 0.9 and the old scene stays.</summary>
    public bool allowSceneActivation { get; set; } = true;

    public event Action<AsyncOperation>? completed;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }

    internal override bool KeepWaiting(EngineHost host) => !isDone;
}
