using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = HordeDays.Engine.Core.Color;
using Debug = HordeDays.Engine.Core.Debug;

namespace HordeDays.Engine.Desktop;

/// <summary>
/// The engine on a desktop: a raylib window (resizable, vsync, borderless fullscreen on Alt+Enter or
/// F11, size and mode remembered), the world and the interface drawn each frame, the mixer streamed
/// to the sound card, and keyboard, mouse, gamepad and touch fed to the input module.
/// Check <see cref="DisplayCheck"/> before opening: without a display raylib crashes.
/// </summary>
public sealed unsafe class DesktopBackend : IEngineBackend, IDisposable
{
    /// <summary>
    /// raylib has one window per process, so this is shared by all backends. While it is true Open
    /// reuses the window; only CloseNativeWindow clears it.
    /// </summary>
    private static bool windowOpen;

    private readonly DesktopOptions options;
    private readonly DrawStats stats = new();
    private readonly DrawStats shown = new();
    private readonly char[] overlayText = new char[160];
    private EngineHost? host;
    private GpuCache? cache;
    private SceneRenderer? scene;
    private UiRenderer? ui;
    private FontSet? fonts;
    private AudioOutput? audio;
    private DeviceInput? devices;
    private bool closeRequested;
    private bool overlay;
    private int frame;
    private int windowedWidth;
    private int windowedHeight;
    private bool disposed;
    private readonly Stopwatch frameClock = new();

    // The monitor's display modes, read once when the window first opens.
    private static IReadOnlyList<(int width, int height)> monitorModes = [];
    private double frameMs;

    public DesktopBackend(DesktopOptions? options = null)
    {
        this.options = options ?? new DesktopOptions();
        overlay = this.options.showOverlay;
    }

    public DesktopOptions Options => options;

    /// <summary>Draw calls and triangles of the last frame drawn.</summary>
    public DrawStats LastFrame => shown;

    public int width { get; private set; }

    /// <summary>Mesh and texture uploads so far (first uploads and re-uploads after an edit).</summary>
    public int gpuUploads => cache?.uploads ?? 0;

    /// <summary>Textures and meshes held on the GPU now.</summary>
    public int gpuTextures => cache?.uploadedTextures ?? 0;

    public int gpuMeshes => cache?.uploadedMeshes ?? 0;

    /// <summary>Buffers of particles, lines and shadows held on the GPU now.</summary>
    public int quadBuffers => scene?.Quads.BufferCount ?? 0;

    public int height { get; private set; }

    /// <summary>
    /// Testing windowOpen first keeps raylib from being asked about a window that does not exist.
    /// </summary>
    public bool isFullscreen => windowOpen && IsWindowState(ConfigFlags.BorderlessWindowMode);

    public bool audioStreaming => audio?.isStreaming ?? false;

    public string fontSource => fonts?.boldSource ?? "built-in";

    /// <summary>The path of the last screenshot written, or null.</summary>
    public string? screenshotWritten { get; private set; }

    public bool CloseRequested => closeRequested;

    /// <summary>
    /// Holds a single request: a second one before the next Render replaces the first.
    /// </summary>
    private string? pendingShot;

    /// <summary>Writes the next frame drawn to a PNG (the game keeps running).</summary>
    public void RequestScreenshot(string path) => pendingShot = path ?? throw new ArgumentNullException(nameof(path));

    /// <summary>Asks the game loop to end after this frame (the window's close button, a signal, a screenshot run).</summary>
    public void RequestClose() => closeRequested = true;

    /// <summary>Opens (or, in a test process, takes over) the window and starts sound for this host.</summary>
    public void Open(EngineHost engineHost)
    {
        if (host != null) throw new InvalidOperationException("This desktop backend is already open.");
        host = engineHost;
        engineHost.Backend = this;
        var (w, h, full) = WindowPrefs.Resolve(engineHost.Prefs, options);
        // Looking the fonts up takes a moment of its own: it runs while the window opens.
        var faces = FontSet.LocateAsync();
        windowedWidth = w;
        windowedHeight = h;
        if (!windowOpen)
        {
            SetTraceLogLevel(TraceLogLevel.Warning);
            var flags = ConfigFlags.ResizableWindow;
            if (options.vsync) flags |= ConfigFlags.VSyncHint;
            SetConfigFlags(flags);
            InitWindow(w, h, options.title);
            if (!IsWindowReady()) throw new InvalidOperationException("The window could not be opened (see the lines above).");
            SetExitKey(KeyboardKey.Null);
            SetWindowMinSize(WindowPrefs.MinWidth, WindowPrefs.MinHeight);
            windowOpen = true;
            int monitor = GetCurrentMonitor();
            Debug.Log($"Window {w}x{h} on a {GetMonitorWidth(monitor)}x{GetMonitorHeight(monitor)} screen; GPU: {GpuInfo.Describe()}");
            monitorModes = MonitorModes.Read();
        }
        else
        {
            if (IsWindowState(ConfigFlags.BorderlessWindowMode)) ToggleBorderlessWindowed();
            SetWindowTitle(options.title);
            SetWindowSize(w, h);
        }
        SetTargetFPS(options.targetFps);
        if (full && !IsWindowState(ConfigFlags.BorderlessWindowMode)) ToggleBorderlessWindowed();
        cache = new GpuCache();
        scene = new SceneRenderer(cache, stats, this.options);
        fonts = new FontSet();
        fonts.Load(faces.GetAwaiter().GetResult());
        ui = new UiRenderer(cache, fonts, stats);
        devices = new DeviceInput();
        UpdateSize(engineHost);
        if (!options.mute)
        {
            audio = new AudioOutput();
            audio.Start(engineHost.GetModule<AudioSystem>());
        }
        engineHost.GetModule<InputModule>();
        frameClock.Restart();
    }

    private void UpdateSize(EngineHost h)
    {
        width = Math.Max(1, GetRenderWidth());
        height = Math.Max(1, GetRenderHeight());
        if (Screen.width != width || Screen.height != height) Screen.SetSize(width, height);
        int monitor = GetCurrentMonitor();
        Screen.SetMonitorSize(GetMonitorWidth(monitor), GetMonitorHeight(monitor));
        Screen.SetMonitorModes(monitorModes);
    }

    public void PollDevices(EngineHost h)
    {
        if (host == null) Open(h);
        if (WindowShouldClose()) closeRequested = true;
        if (IsWindowResized() && !IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            windowedWidth = GetScreenWidth();
            windowedHeight = GetScreenHeight();
        }
        var input = h.GetModule<InputModule>();
        devices!.Poll(input, Math.Max(1, GetRenderHeight()));
        bool full = IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (h.requestedWindowSize is (int rw, int rh))
        {
            h.requestedWindowSize = null;
            windowedWidth = Math.Max(WindowPrefs.MinWidth, rw);
            windowedHeight = Math.Max(WindowPrefs.MinHeight, rh);
            if (!full) SetWindowSize(windowedWidth, windowedHeight);
        }
        if (devices.fullscreenPressed) SetFullscreen(!full);
        else if (Screen.fullScreen != full) SetFullscreen(Screen.fullScreen);
        if (devices.overlayPressed) overlay = !overlay;
        ApplyPacing(h);
        Screen.fullScreen = IsWindowState(ConfigFlags.BorderlessWindowMode);
        UpdateSize(h);
    }

    private bool? shownVSync;
    private int? shownCap;

    // The options' vsync and frame cap, once the game has chosen them (until then the command line's).
    private void ApplyPacing(EngineHost h)
    {
        if (h.vSync is bool v && v != shownVSync)
        {
            if (v) SetWindowState(ConfigFlags.VSyncHint);
            else ClearWindowState(ConfigFlags.VSyncHint);
            shownVSync = v;
        }
        if (h.frameCap is int cap && cap != shownCap)
        {
            SetTargetFPS(cap);
            shownCap = cap;
        }
    }

    private void SetFullscreen(bool on)
    {
        bool full = IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (on == full) return;
        if (on)
        {
            // Must be read before the toggle, while the window still has its windowed size.
            windowedWidth = GetScreenWidth();
            windowedHeight = GetScreenHeight();
        }
        ToggleBorderlessWindowed();
        // The restored size can differ from the remembered one, for example when the game asked
        // for 1600 by 900 during fullscreen.
        if (!on && (GetScreenWidth() != windowedWidth || GetScreenHeight() != windowedHeight)) SetWindowSize(windowedWidth, windowedHeight);
        Screen.fullScreen = on;
    }

    public void Render(EngineHost h)
    {
        if (host == null) Open(h);
        frame++;
        var c = cache!;
        c.BeginFrame(frame);
        stats.Reset();
        BeginDrawing();
        scene!.Render(h, width, height, frame);
        var u = ui!;
        u.Begin(height);
        var uiModule = h.FindModule<UiModule>();
        if (uiModule != null) u.DrawCanvas(uiModule.drawList);
        var gui = h.FindModule<GuiModule>();
        if (gui != null) u.DrawGui(gui.drawList);
        if (overlay) DrawOverlay(u);
        u.End();
        // A failed write leaves an empty path, not null, so it is not retried on the next frame;
        // the close is requested either way.
        if (options.screenshotPath != null && h.FrameCount >= options.screenshotFrame && screenshotWritten == null)
        {
            WriteScreenshot(options.screenshotPath);
            closeRequested = true;
        }
        if (pendingShot != null)
        {
            WriteScreenshot(pendingShot);
            pendingShot = null;
        }
        // Taken after the interface has ended, when the counters are complete.
        Copy(stats, shown);
        EndDrawing();
        frameMs = frameClock.Elapsed.TotalMilliseconds;
        frameClock.Restart();
    }

    /// <summary>
    /// Copies field by field because LastFrame hands out the same object throughout. A new counter
    /// must be added here or it will not reach the overlay.
    /// </summary>
    private static void Copy(DrawStats from, DrawStats to)
    {
        to.drawCalls = from.drawCalls;
        to.triangles = from.triangles;
        to.uiDrawCalls = from.uiDrawCalls;
        to.staticBatches = from.staticBatches;
        to.skinnedDrawn = from.skinnedDrawn;
        to.culled = from.culled;
    }

    /// <summary>Writes what has been drawn so far this frame; call between drawing and presenting.</summary>
    private void WriteScreenshot(string path)
    {
        string full = Path.GetFullPath(path);
        string? dir = Path.GetDirectoryName(full);
        try
        {
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Screenshot not written: cannot create the folder \"{dir}\" ({e.Message}).");
            screenshotWritten = "";
            return;
        }
        // raylib queues draw calls; without this flush the newest ones could be missing from the
        // picture.
        Rlgl.DrawRenderBatchActive();
        var img = LoadImageFromScreen();
        bool ok = ExportImage(img, full);
        // The image lives in native memory, so it is released whether or not the export succeeded.
        UnloadImage(img);
        if (ok)
        {
            screenshotWritten = full;
            Debug.Log($"Screenshot written to {full} at frame {host?.FrameCount}.");
        }
        else
        {
            screenshotWritten = "";
            Debug.LogError($"Screenshot not written: raylib could not write \"{full}\".");
        }
    }

    /// <summary>
    /// Where the frame statistics sit (pixels, y down): on the left edge a little below the middle,
    /// clear of the corners where the game keeps its health bar and cash and of the day's banner.
    /// </summary>
    public static Rect OverlayRect(int screenHeight) => new(8f, MathF.Max(8f, screenHeight * 0.6f - 48f), 300f, 96f);

    private void DrawOverlay(UiRenderer u)
    {
        var s = shown;
        int n = 0;
        Append(overlayText, ref n, "FPS ");
        Append(overlayText, ref n, GetFPS());
        Append(overlayText, ref n, "  ");
        frameMs.TryFormat(overlayText.AsSpan(n), out int msChars, "0.0", System.Globalization.CultureInfo.InvariantCulture);
        n += msChars;
        Append(overlayText, ref n, " ms\nDraw calls ");
        Append(overlayText, ref n, s.drawCalls);
        Append(overlayText, ref n, "  (UI ");
        Append(overlayText, ref n, s.uiDrawCalls);
        Append(overlayText, ref n, ")\nTriangles ");
        Append(overlayText, ref n, s.triangles);
        Append(overlayText, ref n, "\nBatches ");
        Append(overlayText, ref n, s.staticBatches);
        Append(overlayText, ref n, "  skinned ");
        Append(overlayText, ref n, s.skinnedDrawn);
        Append(overlayText, ref n, "  culled ");
        Append(overlayText, ref n, s.culled);
        var box = OverlayRect(GetScreenHeight());
        u.Panel(box, new Color(0f, 0f, 0f, 0.6f));
        ReadOnlySpan<char> text = overlayText.AsSpan(0, n);
        float y = box.y + 6f;
        while (text.Length > 0)
        {
            int nl = text.IndexOf('\n');
            var line = nl < 0 ? text : text[..nl];
            u.DrawPlain(line, new Vector2(16f, y), 18f, Color.white);
            y += 21f;
            text = nl < 0 ? ReadOnlySpan<char>.Empty : text[(nl + 1)..];
        }
    }

    private static void Append(char[] buf, ref int n, string s)
    {
        s.AsSpan().CopyTo(buf.AsSpan(n));
        n += s.Length;
    }

    private static void Append(char[] buf, ref int n, int v)
    {
        v.TryFormat(buf.AsSpan(n), out int written);
        n += written;
    }

    public bool OpenUrl(string url) => BrowserLauncher.Open(url);

    /// <summary>Stores the window state, stops sound and releases the GPU copies; closes the window unless asked to keep it.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        // Comes first because the mode is read from the live window.
        if (host != null && windowOpen && options.rememberWindow)
        {
            WindowPrefs.Store(host.Prefs, windowedWidth, windowedHeight, IsWindowState(ConfigFlags.BorderlessWindowMode));
            host.Prefs.Save();
        }
        devices?.Release();
        audio?.Dispose();
        audio = null;
        // GPU resources are released while the window, and with it the graphics context, still
        // exists.
        scene?.Dispose();
        cache?.Dispose();
        fonts?.Dispose();
        scene = null;
        cache = null;
        fonts = null;
        // Detaches only if the host still points here, so a backend that has since replaced this
        // one stays attached.
        if (host != null && ReferenceEquals(host.Backend, this)) host.Backend = null;
        if (windowOpen && !options.keepWindowOpen) CloseNativeWindow();
    }

    /// <summary>Closes the process's window (tests that kept it open across backends call this at the end).</summary>
    public static void CloseNativeWindow()
    {
        if (!windowOpen) return;
        CloseWindow();
        windowOpen = false;
    }
}
