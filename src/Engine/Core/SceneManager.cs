/*
 * Keeps the host's list of buildable scenes and swaps the active one. The static class forwards to
 * the current host's registry, where Request only records a pending load and Process, run at the
 * end of a frame, does the work. Process runs the scene's builder steps with world.buildTarget set
 * to the new scene, then unloads the old scene, saves dirty prefs, activates the new one,
 * completes the operation and raises Loaded. There is one pending slot, so a newer request takes
 * the place of an older one.
 */
namespace HordeDays.Engine.Core;

/// <summary>
/// Scenes are registered builders. A load swaps scenes at the end of the frame; a background
/// load runs one builder step per frame and swaps when the last step is done.
/// </summary>
public static class SceneManager
{
    /// <summary>Registers a scene built in one go.</summary>
    public static void RegisterScene(string name, int buildIndex, Action<Scene> build) =>
        EngineHost.Current.scenes.Register(name, buildIndex, s => SingleStep(s, build));

    /// <summary>Registers a scene built in steps; each step yields the fraction of the work done so far.</summary>
    public static void RegisterScene(string name, int buildIndex, Func<Scene, IEnumerable<float>> buildSteps) =>
        EngineHost.Current.scenes.Register(name, buildIndex, buildSteps);

    /// <summary>
    /// Wraps a one-shot builder as a step sequence. Being an iterator, it calls build at the first
    /// MoveNext inside Process, not at registration or request.
    /// </summary>
    private static IEnumerable<float> SingleStep(Scene s, Action<Scene> build)
    {
        build(s);
        yield return 1f;
    }

    public static Scene GetActiveScene() => EngineHost.Current.world.activeScene;

    public static int sceneCountInBuildSettings => EngineHost.Current.scenes.Count;

    public static bool IsRegistered(string name) => EngineHost.Current.scenes.Find(name) != null;

    /// <summary>Names of the registered scenes in build order.</summary>
    public static IReadOnlyList<string> RegisteredScenes => EngineHost.Current.scenes.Names;

    public static void LoadScene(string name) => EngineHost.Current.scenes.Request(name, false);

    public static void LoadScene(int buildIndex) => EngineHost.Current.scenes.Request(EngineHost.Current.scenes.NameOf(buildIndex), false);

    public static AsyncOperation LoadSceneAsync(string name) => EngineHost.Current.scenes.Request(name, true);

    public static AsyncOperation LoadSceneAsync(int buildIndex) => LoadSceneAsync(EngineHost.Current.scenes.NameOf(buildIndex));

    /// <summary>Raised after a new scene is live and its objects are awake.</summary>
    public static event Action<Scene>? sceneLoaded
    {
        // The handler goes to whichever host is current at this moment, so it has to be removed
        // while that same host is current.
        add => EngineHost.Current.scenes.Loaded += value;
        remove => EngineHost.Current.scenes.Loaded -= value;
    }
}

internal sealed class SceneRegistry
{
    private sealed record Entry(string Name, int BuildIndex, Func<Scene, IEnumerable<float>> Build);

    private readonly EngineHost host;
    private readonly List<Entry> entries = new();
    private PendingLoad? pending;

    private sealed class PendingLoad
    {
        public required Entry Entry;
        public required AsyncOperation Op;
        public required bool Async;
        /// <summary>
        /// Null until the first Process after the request, which tells Request whether there is
        /// anything to unload.
        /// </summary>
        public Scene? Scene;
        public IEnumerator<float>? Steps;
        public bool Built;
    }

    public event Action<Scene>? Loaded;

    public SceneRegistry(EngineHost host) => this.host = host;

    public int Count => entries.Count;

    public IReadOnlyList<string> Names => entries.OrderBy(e => e.BuildIndex).Select(e => e.Name).ToList();

    public void Register(string name, int buildIndex, Func<Scene, IEnumerable<float>> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        // Dropping the old entry first lets a scene be registered again under its own build index
        // without failing the check below.
        entries.RemoveAll(e => e.Name == name);
        if (entries.Any(e => e.BuildIndex == buildIndex))
            throw new ArgumentException($"Build index {buildIndex} of scene \"{name}\" is already taken by \"{entries.First(e => e.BuildIndex == buildIndex).Name}\".");
        entries.Add(new Entry(name, buildIndex, build));
    }

    public object? Find(string name) => entries.Find(e => e.Name == name);

    public string NameOf(int buildIndex) =>
        entries.Find(e => e.BuildIndex == buildIndex)?.Name
        ?? throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "No scene is registered at this build index.");

    public AsyncOperation Request(string name, bool async)
    {
        var entry = entries.Find(e => e.Name == name)
            ?? throw new ArgumentException($"Scene \"{name}\" is not registered. Registered: {string.Join(", ", Names)}.", nameof(name));
        if (pending != null && !pending.Built && pending.Scene != null)
        {
            // A newer request replaces a half-built background load.
            host.world.UnloadScene(pending.Scene);
        }
        var op = new AsyncOperation();
        pending = new PendingLoad { Entry = entry, Op = op, Async = async };
        return op;
    }

    /// <summary>End of frame: advance a background load by one step, or swap scenes.</summary>
    public void Process()
    {
        var p = pending;
        if (p == null) return;
        var world = host.world;
        // Scene and enumerator are made once and kept in the pending load, so a background build
        // resumes where the last frame left it.
        if (p.Scene == null)
        {
            p.Scene = new Scene(p.Entry.Name, p.Entry.BuildIndex);
            p.Steps = p.Entry.Build(p.Scene).GetEnumerator();
        }
        if (!p.Built)
        {
            world.buildTarget = p.Scene;
            try
            {
                // A plain load loops here until the steps run out; a background load leaves after
                // one MoveNext. Steps yielding 0.5 and then 1 show progress 0.45 and 0.9 on two
                // frames, and the third call finds the end and can go straight on to the swap.
                do
                {
                    if (!p.Steps!.MoveNext())
                    {
                        p.Built = true;
                        break;
                    }
                    p.Op.progress = Math.Clamp(p.Steps.Current, 0f, 1f) * 0.9f;
                }
                while (!p.Async);
            }
            catch (Exception e)
            {
                // This body runs before the finally block, so the target is cleared here ahead of
                // UnloadScene. Clearing pending keeps the next frame from resuming the failed
                // build, and the old scene is still active because the swap comes later.
                world.buildTarget = null;
                pending = null;
                world.UnloadScene(p.Scene);
                Debug.LogError($"Scene \"{p.Entry.Name}\" failed to build: {e}");
                throw;
            }
            finally
            {
                world.buildTarget = null;
            }
            if (!p.Built) return;
            p.Op.progress = 0.9f;
        }
        // The load stays pending at 0.9 and is checked again on each call; Built keeps the
        // finished steps from running again.
        if (!p.Op.allowSceneActivation) return;
        // Cleared before the swap so that a load requested by code the swap runs, such as a
        // completed or Loaded handler, stays queued for the next Process.
        pending = null;
        var old = world.activeScene;
        world.UnloadScene(old);
        host.prefs.SaveIfDirty();
        world.ActivateScene(p.Scene);
        p.Op.Complete();
        Loaded?.Invoke(p.Scene);
    }

    public bool HasPending => pending != null;
}
