namespace HordeDays.Content.Menus;

/// <summary>Fades a text in and out slowly ("press any key").</summary>
public class Blink : Script
{
    public float period = 1.6f;

    private Text? text;

    public override void Awake() => text = GetComponent<Text>();

    public override void Update()
    {
        if (text == null) return;
        var c = text.color;
        float wave = 0.5f + 0.5f * MathF.Cos(Time.unscaledTime / period * MathF.PI * 2f);
        text.color = new Color(c.r, c.g, c.b, 0.35f + 0.65f * wave);
    }
}
