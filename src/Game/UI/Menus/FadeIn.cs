using HordeDays.Game.Core;

namespace HordeDays.Game.UI.Menus;

/// <summary>
/// The full-screen fade of scene changes, drawn over everything in the GUI pass. By default a new
/// scene starts black and clears over <see cref="FadeTime"/>; <see cref="StartFadeIn"/> darkens the
/// screen before leaving. Times are game time, so a fade stands still while the game is paused.
/// </summary>
public class FadeIn : Script
{
    // Above the other GUI drawing, below the loading bar.
    public const int GuiDepth = -900;

    private static readonly SceneSingleton<FadeIn> registry = new();

    public Texture2D? BackGround;
    public bool AutoDestroy = true;
    public Color BaseColor = Color.black;
    public float FadeTime = 0.5f;
    public bool IsInitFade = true;

    public bool Done;
    public float t;

    private bool fadingIn;
    private bool fadingOut;
    private float startTime;
    private float duration = 0.5f;
    private Texture2D? texture;

    public static FadeIn? Instance => registry.Value;

    public bool IsFadingIn => fadingIn;

    public bool IsFadingOut => fadingOut;

    public override void Awake()
    {
        var older = registry.Value;
        if (older != null && older != this) Destroy(older);
        registry.Set(this);
    }

    public override void Start()
    {
        if (BackGround == null) texture = Texture2D.whiteTexture;
        else
        {
            texture = BackGround;
            BaseColor = Color.white;
        }
        if (IsInitFade) StartFadeOut(FadeTime);
    }

    public override void OnDestroy()
    {
        registry.Clear(this);
    }

    /// <summary>Darkens the screen from clear to opaque over d seconds.</summary>
    public void StartFadeIn(float d) => Begin(d, true);

    /// <summary>Clears the screen from opaque over d seconds.</summary>
    public void StartFadeOut(float d) => Begin(d, false);

    private void Begin(float d, bool darken)
    {
        fadingIn = darken;
        fadingOut = !darken;
        duration = d;
        startTime = Time.time;
        t = 0f;
        Done = false;
    }

    /// <summary>
    /// Darkens the screen over d seconds through the scene's fade, or a new one if it has none. The
    /// fade stays opaque when done (it does not remove itself), so the old scene is not seen again
    /// before the next one replaces it.
    /// </summary>
    public static FadeIn Darken(float d)
    {
        var fade = Instance;
        if (fade == null)
        {
            fade = new GameObject("FadeIn").AddComponent<FadeIn>();
            fade.IsInitFade = false;
        }
        fade.AutoDestroy = false;
        fade.StartFadeIn(d);
        return fade;
    }

    public override void OnGUI()
    {
        if (Done && AutoDestroy) Destroy(this);
        float elapsed = Time.time - startTime;
        if (fadingIn)
        {
            t = duration > 0f ? elapsed / duration : 1f;
            if (t >= 1f)
            {
                t = 1f;
                Done = true;
            }
        }
        else if (fadingOut)
        {
            t = duration > 0f ? 1f - elapsed / duration : 0f;
            if (t <= 0f)
            {
                t = 0f;
                Done = true;
            }
        }
        if (texture == null || t <= 0f) return;
        int savedDepth = GUI.depth;
        GUI.depth = GuiDepth;
        GUI.DrawTexture(new Rect(0f, 0f, Screen.width, Screen.height), texture, new Color(BaseColor.r, BaseColor.g, BaseColor.b, t));
        GUI.depth = savedDepth;
    }
}
