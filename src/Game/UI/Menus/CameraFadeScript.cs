namespace HordeDays.Game.UI.Menus;

/// <summary>
/// A screen-wide colour overlay that fades by itself from <see cref="startColor"/> to
/// <see cref="endColor"/> over <see cref="duration"/> seconds when its scene starts, drawn in front
/// of the rest of the GUI while it is not clear.
/// </summary>
public class CameraFadeScript : Script
{
    public const string ObjectName = "CameraFade";
    public const int GuiDepth = -1000;

    public Color startColor = Color.black;
    public Color endColor = Color.clear;
    public float duration = 1f;

    private Color current = Color.clear;
    private Color target = Color.clear;
    private Color perSecond;
    private GUIStyle style = new();
    private Texture2D? pixel;

    public Color currentScreenOverlayColor => current;

    public Color targetScreenOverlayColor => target;

    public static CameraFadeScript? GetInstance() => GameObject.Find(ObjectName)?.GetComponent<CameraFadeScript>();

    public override void Awake()
    {
        pixel = new Texture2D(1, 1) { name = "CameraFade" };
        pixel.SetPixel(0, 0, Color.white);
        pixel.Apply();
        style = new GUIStyle();
        style.normal.background = pixel;
        SetScreenOverlayColor(current);
    }

    public override void Start()
    {
        SetScreenOverlayColor(startColor);
        StartFade(endColor, duration);
    }

    /// <summary>The overlay becomes c at once; no fade runs.</summary>
    public void SetScreenOverlayColor(Color c)
    {
        current = c;
        target = c;
        perSecond = default;
    }

    /// <summary>Fades from the current colour to c over d seconds (at once when d ≤ 0).</summary>
    public void StartFade(Color c, float d)
    {
        if (d <= 0f)
        {
            SetScreenOverlayColor(c);
            return;
        }
        target = c;
        perSecond = new Color((c.r - current.r) / d, (c.g - current.g) / d, (c.b - current.b) / d, (c.a - current.a) / d);
    }

    public void StartFade(Color from, Color to, float d)
    {
        SetScreenOverlayColor(from);
        StartFade(to, d);
    }

    /// <summary>From black to clear over one second.</summary>
    public void FadeOutBlack() => StartFade(Color.black, Color.clear, 1f);

    /// <summary>From clear to black over one second.</summary>
    public void FadeInBlack() => StartFade(Color.clear, Color.black, 1f);

    public float GetAlpha() => current.a;

    public override void OnGUI()
    {
        if (current != target)
        {
            float dt = Time.deltaTime;
            float step = MathF.Abs(perSecond.a * dt);
            // A fade that changes only the hue has no alpha step to wait for: it snaps too.
            if (MathF.Abs(current.a - target.a) <= step)
            {
                current = target;
                perSecond = default;
            }
            else current += perSecond * dt;
        }
        if (current.a <= 0f || pixel == null) return;
        int savedDepth = GUI.depth;
        var savedColor = GUI.color;
        GUI.depth = GuiDepth;
        GUI.color = current;
        GUI.Box(new Rect(0f, 0f, Screen.width, Screen.height), "", style);
        GUI.color = savedColor;
        GUI.depth = savedDepth;
    }
}
