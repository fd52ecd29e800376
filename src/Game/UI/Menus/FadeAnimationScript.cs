/*
 * Start only paints the material with the start colour; a fade runs once StartFade, or the public
 * flag, switches it on. Update then moves the material's alpha toward the end colour's and
 * switches the flag off on arrival. Red, green and blue stay as the start colour set them.
 */
namespace HordeDays.Game.UI.Menus;

/// <summary>
/// Fades the alpha of a colour property of its object's material toward <see cref="endColor"/>'s,
/// at <see cref="animationSpeed"/> per second, in steps of at least 0.02 s of game time.
/// </summary>
public class FadeAnimationScript : Script
{
    public const string ObjectName = "CameraFade";
    public const float Step = 0.02f;

    public Color startColor = Color.black;
    public Color endColor = Color.clear;
    public float animationSpeed = 1f;
    public bool enableAlphaAnimation;
    public string colorPropertyName = "_TintColor";

    /// <summary>
    /// Game time since the last step, carried over frames shorter than Step.
    /// </summary>
    private float gathered;
    private bool warned;

    public static FadeAnimationScript? GetInstance() => GameObject.Find(ObjectName)?.GetComponent<FadeAnimationScript>();

    private Material? Material
    {
        get
        {
            var r = GetComponent<Renderer>();
            if (r != null && !r.destroyed) return r.material;
            if (!warned)
            {
                warned = true;
                Debug.LogWarning($"{this} has no renderer whose \"{colorPropertyName}\" it could fade.");
            }
            return null;
        }
    }

    /// <summary>
    /// Without a renderer this reads as clear, so FadeOutComplete is true and FadeInComplete false.
    /// </summary>
    public Color CurrentColor => Material?.GetColor(colorPropertyName) ?? Color.clear;

    public override void Start() => Material?.SetColor(colorPropertyName, startColor);

    public void StartFade(Color from, Color to)
    {
        startColor = from;
        endColor = to;
        Material?.SetColor(colorPropertyName, from);
        enableAlphaAnimation = true;
    }

    public void StartFade(Color from, Color to, float time)
    {
        // The speed suits an alpha change of 1: a time of 0.5 gives 2 per second. Zero keeps the
        // previous speed.
        if (time != 0f) animationSpeed = 1f / time;
        StartFade(from, to);
    }

    public void FadeInBlack() => StartFade(Color.clear, Color.black);

    public void FadeInBlack(float time) => StartFade(Color.clear, Color.black, time);

    public void FadeOutBlack() => StartFade(Color.black, Color.clear);

    /// <summary>
    /// Exact comparison works because the last step assigns the goal itself.
    /// </summary>
    public bool FadeInComplete() => CurrentColor.a == 1f;

    public bool FadeOutComplete() => CurrentColor.a == 0f;

    public override void Update()
    {
        gathered += Time.deltaTime;
        if (gathered < Step) return;
        if (enableAlphaAnimation)
        {
            var m = Material;
            if (m != null)
            {
                var c = m.GetColor(colorPropertyName);
                // Uses all the gathered time, not Step: at speed 1, three 0.008 s frames move
                // alpha by 0.024.
                float move = animationSpeed * gathered;
                float goal = endColor.a;
                // Snapping when the rest fits in one step prevents overshooting and swinging
                // around the goal.
                if (MathF.Abs(goal - c.a) <= move)
                {
                    c.a = goal;
                    enableAlphaAnimation = false;
                }
                else c.a += MathF.Sign(goal - c.a) * move;
                m.SetColor(colorPropertyName, c);
            }
        }
        gathered = 0f;
    }
}
