namespace HordeDays.Game.UI.Menus;

/// <summary>
/// The map button's "open today" animation: while enabled the button breathes and its glow pulses;
/// disabled, the button rests at its size and shows its lock mark instead.
/// </summary>
public class MapButtonAnimation : Script
{
    public Graphic? glow;
    public GameObject? lockMark;
    public GameObject? openMark;
    public float period = 1.4f;
    public float swell = 0.05f;

    private float started;
    private Vector3 restScale = Vector3.One;
    private bool restKnown;

    // A button that starts closed shows the closed look without ever having been enabled.
    public override void Awake() => Show(false);

    public override void OnEnable()
    {
        if (!restKnown)
        {
            restScale = transform.localScale;
            restKnown = true;
        }
        started = Time.time;
        Show(true);
    }

    public override void OnDisable()
    {
        if (restKnown) transform.localScale = restScale;
        Show(false);
    }

    private void Show(bool open)
    {
        if (glow != null) glow.enabled = open;
        lockMark?.SetActive(!open);
        openMark?.SetActive(open);
    }

    public override void Update()
    {
        float phase = (Time.time - started) / MathF.Max(0.1f, period) * MathF.PI * 2f;
        float wave = 0.5f - 0.5f * MathF.Cos(phase);
        transform.localScale = restScale * (1f + swell * wave);
        if (glow != null)
        {
            var c = glow.color;
            glow.color = new Color(c.r, c.g, c.b, 0.35f + 0.5f * wave);
        }
    }
}
