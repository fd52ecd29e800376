using HordeDays.Game.Core;
using HordeDays.Game.UI.Menus;

namespace HordeDays.Game.UI.Hud;

/// <summary>
/// Captions for the warning sounds: the sound's name with an arrow, near the edge of the screen on
/// the side it comes from (ahead at the top, behind at the bottom), for a couple of seconds. One
/// caption per kind of sound; a new warning of that kind moves it and keeps it up.
/// </summary>
public class DangerCaptions : Script
{
    public const float ShowTime = 2f;

    /// <summary>How far from the centre the captions sit, as a share of half the canvas; less above, where the HUD's bars are.</summary>
    public const float EdgeShare = 0.78f;

    public const float TopShare = 0.5f;

    /// <summary>Canvas units kept between a caption and the side of the screen.</summary>
    public const float SideMargin = 12f;

    // Up, right, down, left: the arrows every font the game finds has.
    private static readonly string[] Arrows = ["\u2191", "\u2192", "\u2193", "\u2190"];

    // Every caption there can be, each sound with each arrow on either side: a warning repeated every frame picks one.
    private static readonly string[] Captions = MakeCaptions();

    /// <summary>One label per <see cref="DangerSound"/>, centre-anchored on the HUD canvas.</summary>
    public Text?[] Slots = [];


    private readonly float[] until = new float[Enum.GetValues<DangerSound>().Length];
    // One per host: hosts on other threads (the simulator's campaigns, parallel tests) must never show captions in this one.
    private static readonly SceneSingleton<DangerCaptions> registry = new();

    public static DangerCaptions? Instance => registry.Value;

    public override void Awake() => registry.Set(this);

    public override void Start()
    {
        for (int i = 0; i < Slots.Length; i++)
            if (Time.time >= until[i]) Slots[i]?.gameObject.SetActive(false);
    }

    public override void OnDestroy() => registry.Clear(this);

    /// <summary>A warning sound was played at from: shows its caption when captions are on.</summary>
    public static void Warn(DangerSound sound, Vector3 from)
    {
        var c = Instance;
        if (c == null || !GameOptions.Captions) return;
        var view = Camera.main;
        if (view == null || view.destroyed) return;
        // Around the player, who stands in front of the camera: behind him is behind, not in view.
        var player = GameApp.GetInstance().GetGameScene()?.GetPlayer();
        var origin = player != null ? player.GetTransform().position : view.transform.position;
        c.Show(sound, Bearing(view.transform, origin, from));
    }

    public static string Label(DangerSound sound) => sound switch
    {
        DangerSound.Gurgle => "BOOMER GURGLING",
        DangerSound.Screech => "HUNTER SCREECHING",
        DangerSound.Roar => "CHARGER ROARING",
        DangerSound.Beeping => "BOMB BEEPING",
        _ => "SNIPER AIMING",
    };

    /// <summary>
    /// Where a sound comes from, seen from above origin turned as the view: x to the right, y ahead,
    /// of length one (straight ahead when it is right at origin).
    /// </summary>
    public static Vector2 Bearing(Transform view, Vector3 origin, Vector3 from)
    {
        var d = from - origin;
        var forward = new Vector3(view.forward.X, 0f, view.forward.Z);
        var right = new Vector3(view.right.X, 0f, view.right.Z);
        var b = new Vector2(Vector3.Dot(d, right), Vector3.Dot(d, forward));
        return b.LengthSquared() < 1e-8f ? new Vector2(0f, 1f) : Vector2.Normalize(b);
    }

    /// <summary>The arrow of the quarter a bearing falls in (its place on the screen tells the rest).</summary>
    public static string Arrow(Vector2 bearing) => Arrows[Quarter(bearing)];

    private static int Quarter(Vector2 bearing)
    {
        float degrees = MathF.Atan2(bearing.X, bearing.Y) * Mathf.Rad2Deg;
        return ((int)MathF.Round(degrees / 90f) % 4 + 4) % 4;
    }

    private static int CaptionIndex(DangerSound sound, int quarter, bool arrowFirst) => ((int)sound * Arrows.Length + quarter) * 2 + (arrowFirst ? 1 : 0);

    private static string[] MakeCaptions()
    {
        var sounds = Enum.GetValues<DangerSound>();
        var all = new string[sounds.Length * Arrows.Length * 2];
        foreach (var sound in sounds)
            for (int q = 0; q < Arrows.Length; q++)
            {
                all[CaptionIndex(sound, q, false)] = Label(sound) + " " + Arrows[q];
                all[CaptionIndex(sound, q, true)] = Arrows[q] + " " + Label(sound);
            }
        return all;
    }

    public void Show(DangerSound sound, Vector2 bearing)
    {
        int i = (int)sound;
        if (i >= Slots.Length || Slots[i] is not { } text) return;
        // On the ellipse just inside the edge, so left and right sit further out than top and bottom.
        var area = gameObject.GetComponent<RectTransform>();
        var half = area != null ? area.rect.size / 2f : new Vector2(480f, 320f);
        float x = bearing.X * half.X * EdgeShare;
        float reach = MathF.Max(0f, half.X - text.rectTransform.rect.width / 2f - SideMargin);
        float y = bearing.Y * half.Y * (bearing.Y > 0f ? TopShare : EdgeShare);
        text.rectTransform.anchoredPosition = new Vector2(Math.Clamp(x, -reach, reach), y);
        text.text = Captions[CaptionIndex(sound, Quarter(bearing), bearing.X < -0.3f)];
        text.gameObject.SetActive(true);
        until[i] = Time.time + ShowTime;
    }

    /// <summary>The caption shown for a sound, or null.</summary>
    public Text? Shown(DangerSound sound)
    {
        int i = (int)sound;
        return i < Slots.Length && Slots[i] is { } t && t.gameObject.activeSelf ? t : null;
    }

    public override void Update()
    {
        float now = Time.time;
        for (int i = 0; i < Slots.Length; i++)
        {
            var t = Slots[i];
            if (t != null && t.gameObject.activeSelf && now >= until[i]) t.gameObject.SetActive(false);
        }
    }
}
