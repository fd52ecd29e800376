using System.Diagnostics;
using HordeDays.Engine.Storage;

namespace HordeDays.Engine.Core;

/// <summary>
/// Runs the frame loop, with a backend (window, sound) or headless for tests. One host is current
/// per thread; the static facades (Time, Random, PlayerPrefs, SceneManager…) talk to it.
/// </summary>
public sealed class EngineHost : IDisposable
{
    [ThreadStatic]
    private static EngineHost? current;

    private readonly EngineHost? previous;
    private readonly List<IEngineModule> modules = new();
    private readonly Dictionary<Type, IEngineModule> moduleByType = new();
    private readonly List<ILogSink> sinks = new();
    private bool disposed;

    internal readonly TimeState time = new();
    internal readonly RandomSource random;
    internal readonly World world;
    internal readonly SceneRegistry scenes;
    internal readonly Dictionary<string, object> resources = new(StringComparer.Ordinal);
    internal readonly PrefsStore prefs;
    internal int screenWidth;
    internal int monitorWidth;
    internal int monitorHeight;
    internal IReadOnlyList<(int width, int height)> monitorModes = [];
    internal int screenHeight;
    internal bool fullScreen;
    // A window size the game asked for, until the backend applies it.
    internal (int width, int height)? requestedWindowSize;
    // The game's vsync and frame cap; null leaves the backend's own until the game sets one.
    internal bool? vSync;
    internal int? frameCap;
    internal readonly Dictionary<object, object> singletons = new(ReferenceEqualityComparer.Instance);

    public EngineHost(EngineOptions? options = null)
    {
        Options = options ?? new EngineOptions();
        previous = current;
        current = this;
        DataFolder = Options.DataFolder ?? EngineOptions.DefaultDataFolder();
        random = new RandomSource(Options.Seed);
        Memory = new MemoryLogSink();
        sinks.Add(Memory);
        if (Options.LogToConsole) sinks.Add(new ConsoleLogSink());
        if (Options.LogToFile) sinks.Add(new FileLogSink(System.IO.Path.Combine(DataFolder, "log.txt"), Options.Files, Options.LogHeader));
        world = new World(this);
        scenes = new SceneRegistry(this);
        prefs = new PrefsStore(DataFolder, Options.Files);
        screenWidth = Options.ScreenWidth;
        screenHeight = Options.ScreenHeight;
        Backend = Options.Backend;
    }

    public static EngineHost Current => current ?? throw new InvalidOperationException("No engine host is running on this thread; create an EngineHost first.");

    public static EngineHost? TryCurrent => current;

    /// <summary>A headless host for tests: a fresh temporary data folder, fixed seed, exceptions from hooks rethrown.</summary>
    public static EngineHost Headless(int seed = 1, string? dataFolder = null)
    {
        string folder = dataFolder ?? System.IO.Path.Combine(System.IO.Path.GetTempPath(), "hordedays-tests", Guid.NewGuid().ToString("N"));
        return new EngineHost(new EngineOptions { DataFolder = folder, Seed = seed, RethrowScriptExceptions = true, LogToFile = false, Files = DataFiles.Volatile });
    }

    public EngineOptions Options { get; }

    public string DataFolder { get; }

    public IEngineBackend? Backend { get; set; }

    /// <summary>Every line logged through this host.</summary>
    public MemoryLogSink Memory { get; }

    public PrefsStore Prefs => prefs;

    public bool QuitRequested { get; private set; }

    /// <summary>Addresses the game asked to open (kept for tests; the backend opens them).</summary>
    public List<string> OpenedUrls { get; } = new();

    public int FrameCount => time.frameCount;

    public int ObjectCount => world.ObjectCount;

    public void AddLogSink(ILogSink sink) => sinks.Add(sink);

    internal void WriteLog(LogKind kind, string line)
    {
        foreach (var s in sinks) s.Write(kind, line);
    }

    internal void RequestQuit() => QuitRequested = true;

    internal bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Debug.LogWarning($"Not opening \"{url}\": only http and https addresses are opened.");
            return false;
        }
        OpenedUrls.Add(uri.AbsoluteUri);
        return Backend?.OpenUrl(uri.AbsoluteUri) ?? true;
    }

    // ---- modules ----

    /// <summary>The host's module of this type, created and attached on first use.</summary>
    public T GetModule<T>() where T : class, IEngineModule, new()
    {
        if (moduleByType.TryGetValue(typeof(T), out var m)) return (T)m;
        var module = new T();
        AddModule(module);
        return module;
    }

    public T? FindModule<T>() where T : class, IEngineModule =>
        moduleByType.TryGetValue(typeof(T), out var m) ? (T)m : null;

    public void AddModule(IEngineModule module)
    {
        if (moduleByType.ContainsKey(module.GetType())) throw new InvalidOperationException($"{module.GetType().Name} is already attached.");
        moduleByType[module.GetType()] = module;
        int i = modules.Count;
        while (i > 0 && modules[i - 1].Order > module.Order) i--;
        modules.Insert(i, module);
        module.Attach(this);
    }

    public IReadOnlyList<IEngineModule> Modules => modules;

    // ---- the frame ----

    /// <summary>One frame of <see cref="EngineOptions.StepDelta"/> seconds.</summary>
    public void Step() => Tick(Options.StepDelta);

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Tick(Options.StepDelta);
    }

    /// <summary>Steps until the condition holds (checked before each frame); false if it never did within maxFrames.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Tick(Options.StepDelta);
        }
        return condition();
    }

    /// <summary>Runs one frame that took realDelta seconds of wall time.</summary>
    public void Tick(float realDelta)
    {
        if (disposed) throw new ObjectDisposedException(nameof(EngineHost));
        var saved = current;
        current = this;
        try
        {
            Frame(realDelta);
        }
        finally
        {
            current = saved;
        }
    }

    private void Frame(float realDelta)
    {
        var t = time;
        // 1. devices → input
        Backend?.PollDevices(this);
        for (int i = 0; i < modules.Count; i++) modules[i].OnFrameStart();

        // 2. time
        float unscaled = Math.Clamp(realDelta, 0f, Options.MaximumDeltaTime);
        t.frameCount++;
        t.realtimeSinceStartup += Math.Max(0f, realDelta);
        t.unscaledDeltaTime = unscaled;
        t.unscaledTime += unscaled;
        t.deltaTime = unscaled * t.timeScale;
        t.time += t.deltaTime;

        // 3. fixed steps in game time
        t.fixedAccumulator += t.deltaTime;
        float step = t.fixedDeltaTime * Math.Max(t.timeScale, 1e-6f);
        int maxSteps = 8;
        while (t.timeScale > 0f && t.fixedAccumulator >= t.fixedDeltaTime * t.timeScale - 1e-7f && maxSteps-- > 0)
        {
            t.fixedAccumulator -= step;
            t.fixedTime += t.fixedDeltaTime * t.timeScale;
            t.inFixedStep = true;
            try
            {
                world.RunFixedUpdates();
                for (int i = 0; i < modules.Count; i++) modules[i].OnFixedStep(t.fixedDeltaTime);
            }
            finally
            {
                t.inFixedStep = false;
            }
        }
        if (maxSteps < 0) t.fixedAccumulator = 0f;

        // 4. Start, Update, coroutines (modules first: the UI's pointer events see this frame's time)
        for (int i = 0; i < modules.Count; i++) modules[i].OnUpdateBegin();
        world.RunStarts();
        world.RunUpdates();
        world.RunCoroutines();

        // 5. animation
        for (int i = 0; i < modules.Count; i++) modules[i].OnAnimate(t.deltaTime);

        // 6. LateUpdate
        world.RunLateUpdates();

        // 7. drawing
        for (int i = 0; i < modules.Count; i++) modules[i].OnGuiBegin();
        world.RunGuis();
        Backend?.Render(this);

        // 8. destroys, scene swap
        world.ProcessDestroys();
        scenes.Process();
        world.ProcessDestroys();
        world.EndOfFrameCompaction();
        for (int i = 0; i < modules.Count; i++) modules[i].OnFrameEnd();
        if (Backend?.CloseRequested == true) QuitRequested = true;
    }

    /// <summary>Runs frames in real time until the game quits or the window closes.</summary>
    public void Run()
    {
        var clock = Stopwatch.StartNew();
        double last = clock.Elapsed.TotalSeconds;
        while (!QuitRequested)
        {
            double now = clock.Elapsed.TotalSeconds;
            Tick((float)(now - last));
            last = now;
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        var saved = current;
        current = this;
        try
        {
            world.DestroyAll();
            prefs.SaveIfDirty();
            for (int i = modules.Count - 1; i >= 0; i--) modules[i].Dispose();
            foreach (var s in sinks) (s as IDisposable)?.Dispose();
        }
        finally
        {
            disposed = true;
            current = saved == this ? previous : saved;
        }
    }
}
