using HordeDays.Game.Core;

namespace HordeDays.Game.UI.Menus;

/// <summary>
/// Loads a scene in the background while the current one stays on screen, with a loading bar in
/// front of everything (the fade included) and the interface closed to the pointer. The new scene
/// takes over once it is built and, if given, once the hold condition is true (a fade has finished).
/// </summary>
public class SceneLoader : Script
{
    public const string ObjectName = "SceneLoader";
    public const int GuiDepth = -2000;
    public const string LoadingText = "LOADING";

    // A load that is over this quickly shows no bar.
    public const float BarDelay = 0.1f;

    /// <summary>Real seconds a finished load waits at most for its hold condition.</summary>
    public const float HoldLimit = 5f;

    private sealed class Slot
    {
        public SceneLoader? loading;
    }

    private static readonly HostLocal<Slot> slot = new(static () => new Slot());

    public string sceneName = "";
    public AsyncOperation? operation;
    public Func<bool>? holdUntil;

    private Scene? from;
    private float shownFor;
    private bool pointerWasOn = true;
    private bool restored;
    private GUIStyle? label;
    private readonly Rect[] rects = new Rect[4];

    /// <summary>The load in progress, or null.</summary>
    public static SceneLoader? Current
    {
        get
        {
            var l = slot.ValueOrNull?.loading;
            return l != null && !l.destroyed ? l : null;
        }
    }

    public static bool IsLoading => Current != null;

    /// <summary>0 to 1 for the bar: the build's share of the work.</summary>
    public float progress => operation == null ? 0f : operation.isDone ? 1f : Mathf.Clamp01(operation.progress / 0.9f);

    public bool barVisible => shownFor >= BarDelay;

    /// <summary>
    /// Starts loading sceneName in the background; null (with a log line) when another load is
    /// already running, so a second click does not start a second load.
    /// </summary>
    public static SceneLoader? Load(string sceneName, Func<bool>? holdUntil = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(sceneName);
        var running = Current;
        if (running != null)
        {
            Debug.Log($"Scene \"{sceneName}\" is not loaded: \"{running.sceneName}\" is still loading.");
            return null;
        }
        var op = SceneManager.LoadSceneAsync(sceneName);
        op.allowSceneActivation = holdUntil == null;
        var go = new GameObject(ObjectName);
        DontDestroyOnLoad(go);
        var loader = go.AddComponent<SceneLoader>();
        loader.sceneName = sceneName;
        loader.holdUntil = holdUntil;
        loader.operation = op;
        loader.from = SceneManager.GetActiveScene();
        slot.Value.loading = loader;
        var events = EventSystem.current;
        loader.pointerWasOn = events.sendPointerEvents;
        events.sendPointerEvents = false;
        return loader;
    }

    public override void Update()
    {
        var op = operation;
        if (op == null) return;
        // Done, or overtaken by another load that has already swapped the scene.
        if (op.isDone || SceneManager.GetActiveScene() != from)
        {
            Finish();
            return;
        }
        shownFor += Time.unscaledDeltaTime;
        if (op.allowSceneActivation) return;
        if (holdUntil == null || holdUntil()) op.allowSceneActivation = true;
        else if (shownFor > HoldLimit)
        {
            // A fade in game time stands still while the game is paused; the load does not wait for ever.
            Debug.LogWarning($"Scene \"{sceneName}\" was held back {HoldLimit} s by its fade; it opens now.");
            op.allowSceneActivation = true;
        }
    }

    private void Finish()
    {
        Restore();
        Destroy(gameObject);
    }

    private void Restore()
    {
        if (restored) return;
        restored = true;
        if (slot.ValueOrNull is { } s && s.loading == this) s.loading = null;
        EventSystem.current.sendPointerEvents = pointerWasOn;
    }

    public override void OnDestroy() => Restore();

    // "LOADING 0%" to "LOADING 100%", made once so the bar allocates nothing while it runs.
    private static readonly string[] Captions = Enumerable.Range(0, 101).Select(i => LoadingText + "  " + i + "%").ToArray();

    public override void OnGUI()
    {
        if (!barVisible || operation == null || operation.isDone) return;
        float w = Screen.width, h = Screen.height;
        float barW = MathF.Min(w * 0.5f, h * 0.9f), barH = MathF.Max(12f, h * 0.028f);
        float x = (w - barW) * 0.5f, y = h * 0.84f;
        float rim = MathF.Max(2f, barH * 0.16f);
        float p = progress;
        rects[0] = new Rect(x - 2f * rim, y - 2f * rim, barW + 4f * rim, barH + 4f * rim);
        rects[1] = new Rect(x - rim, y - rim, barW + 2f * rim, barH + 2f * rim);
        rects[2] = new Rect(x, y, barW, barH);
        rects[3] = new Rect(x, y, barW * p, barH);
        label ??= new GUIStyle { alignment = TextAnchor.MiddleCenter, fontStyle = FontStyle.Bold };
        label.fontSize = (int)MathF.Max(14f, barH * 1.1f);
        label.normal.textColor = ColorName.fontColor_yellow;
        int savedDepth = GUI.depth;
        GUI.depth = GuiDepth;
        var white = Texture2D.whiteTexture;
        GUI.DrawTexture(rects[0], white, new Color(0.05f, 0.02f, 0.02f, 0.95f));
        GUI.DrawTexture(rects[1], white, ColorName.fontColor_orange);
        GUI.DrawTexture(rects[2], white, new Color(0.2f, 0.04f, 0.03f, 1f));
        if (rects[3].width > 0f)
        {
            GUI.DrawTexture(rects[3], white, ColorName.fontColor_yellow);
            GUI.DrawTexture(new Rect(rects[3].x, rects[3].y, rects[3].width, barH * 0.35f), white, new Color(1f, 1f, 1f, 0.35f));
        }
        GUI.Label(new Rect(x, y - barH * 2.4f, barW, barH * 2f), Captions[(int)MathF.Round(p * 100f)], label);
        GUI.depth = savedDepth;
    }
}
