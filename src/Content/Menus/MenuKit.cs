using HordeDays.Game;
using HordeDays.Game.Audio;
using HordeDays.Game.UI;
using HordeDays.Game.UI.Menus;
using HordeDays.Content.Kit;

namespace HordeDays.Content.Menus;

/// <summary>
/// The menus' widgets, laid out in the 960×640 canvas units: backgrounds, panels, texts, the big
/// orange buttons with hover and press feedback, round icon buttons, sliders and check boxes.
/// </summary>
public static class MenuKit
{
    /// <summary>
    /// Box falls back to this anchor, so positions are normally offsets from the middle of the
    /// parent, with y up.
    /// </summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// The height of a bar's buttons: the button face is drawn a few pixels inside its rectangle, so
    /// this leaves the visible face the 64 touch-sized pixels at 960×640.
    /// </summary>
    public const float ButtonHeight = 68f;

    public static readonly Color Veil = new(0.03f, 0.01f, 0.02f, 0.72f);

    /// <summary>A menu's canvas: at the player's UI size, but never so large that its 960×640 are cut off.</summary>
    public static Canvas Canvas(string name = "Canvas", int order = 0)
    {
        var c = HordeDays.Engine.UI.Canvas.Create(name);
        c.sortingOrder = order;
        c.keepReferenceWhole = true;
        c.gameObject.AddComponent<UiSize>();
        return c;
    }

    /// <summary>
    /// The position counts from the anchor. With anchor (1, 0), a position of (-100, 52) lies 100
    /// left of and 52 above the parent's bottom right corner.
    /// </summary>
    public static RectTransform Box(Transform parent, string name, Vector2 at, Vector2 size, Vector2? anchor = null) =>
        RectTransform.Create(name, parent, anchor ?? Centre, at, size);

    /// <summary>
    /// Stretches over the whole parent and follows its size; callers set offsetMin and offsetMax
    /// afterwards when they want a margin.
    /// </summary>
    public static RectTransform Fill(Transform parent, string name)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Stretch();
        return rt;
    }

    /// <summary>
    /// Pictures let the pointer through unless asked, so decoration on top of a button does not
    /// swallow its clicks. A null sprite is used for areas of plain colour.
    /// </summary>
    public static Image Picture(RectTransform rt, Sprite? sprite, Color? color = null, bool sliced = false, bool catchPointer = false)
    {
        var img = rt.gameObject.AddComponent<Image>();
        img.sprite = sprite;
        img.type = sliced ? ImageType.Sliced : ImageType.Simple;
        img.color = color ?? Color.white;
        img.raycastTarget = catchPointer;
        return img;
    }

    /// <summary>A full-surface background picture of the given proportions, cut to fill or fitted whole.</summary>
    public static Image Background(Transform parent, Sprite sprite, bool cover, Color? surround = null)
    {
        // The surround is made before the picture so that it lies behind it. It matters when the
        // picture is fitted whole and leaves bars at the sides.
        if (surround is Color s) Picture(Fill(parent, "Surround"), null, s);
        var rt = Box(parent, "Background", Vector2.Zero, sprite.rect.size);
        var fit = rt.gameObject.AddComponent<AspectFit>();
        // The proportions are read from the sprite, 1280 / 720 = 1.78 for the title, so a picture
        // of another shape needs no change here.
        fit.aspect = sprite.rect.width / sprite.rect.height;
        fit.cover = cover;
        return Picture(rt, sprite);
    }

    /// <summary>A full-surface veil that dims what is behind and keeps the pointer from it.</summary>
    public static Image Blocker(Transform parent, string name = "Veil") => Picture(Fill(parent, name), null, Veil, catchPointer: true);

    /// <summary>
    /// A panel catches the pointer, so a click between its buttons does not reach what lies behind.
    /// </summary>
    public static Image Panel(Transform parent, string name, Vector2 at, Vector2 size) =>
        Picture(Box(parent, name, at, size), MenuArt.Panel, sliced: true, catchPointer: true);

    public static Text Label(Transform parent, string name, string text, Vector2 at, Vector2 size, int fontSize, Color? color = null,
        TextAnchor align = TextAnchor.MiddleCenter, bool bold = true, float outline = 0f, Vector2? anchor = null)
    {
        var rt = Box(parent, name, at, size, anchor);
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color ?? Color.white;
        t.alignment = align;
        t.bold = bold;
        // With an outline of 0 the Text keeps its own outline settings.
        if (outline > 0f)
        {
            t.outlineWidth = outline;
            t.outlineColor = UiPalette.Ink;
        }
        // The soft shadow is put on every label; a caller that wants none sets the offset back to
        // zero, as the game's logo does.
        t.shadowOffset = new Vector2(0f, -2f);
        t.shadowColor = new Color(0f, 0f, 0f, 0.45f);
        return t;
    }

    public static Text Heading(Transform parent, string name, string text, Vector2 at, Vector2 size, int fontSize = 40) =>
        Label(parent, name, text, at, size, fontSize, UiPalette.Heading, outline: 3f);

    /// <summary>
    /// These are factors on the target graphic's colour: 1 leaves it, and 1.12 turns a channel of
    /// 0.5 into 0.56.
    /// </summary>
    public static ColorBlock Tints(float disabledAlpha = 0.75f) => new()
    {
        normalColor = Color.white,
        highlightedColor = new Color(1.12f, 1.1f, 1.02f, 1f),
        pressedColor = new Color(0.86f, 0.82f, 0.78f, 1f),
        disabledColor = new Color(0.8f, 0.8f, 0.8f, disabledAlpha),
        colorMultiplier = 1f,
    };

    /// <summary>A big orange button with a label.</summary>
    public static Button TextButton(Transform parent, string name, string label, Vector2 at, Vector2 size, Action onClick, int fontSize = 30, Vector2? anchor = null)
    {
        var rt = Box(parent, name, at, size, anchor);
        // The face is both the area that takes the pointer and the graphic that gets tinted, so it
        // must catch the pointer.
        var face = Picture(rt, MenuArt.Button, sliced: true, catchPointer: true);
        var b = rt.gameObject.AddComponent<Button>();
        b.colors = Tints();
        b.targetGraphic = face;
        b.onClick.AddListener(onClick);
        var text = Label(rt.transform, "Label", label, Vector2.Zero, Vector2.Zero, fontSize, Color.white, outline: 2.5f);
        // The label is made with no size and then stretched, so it always covers the button.
        text.rectTransform.Stretch();
        Feedback(b, face, MenuArt.Button, MenuArt.ButtonPressed, MenuArt.ButtonDisabled);
        return b;
    }

    /// <summary>A round icon button (music, sound, back).</summary>
    public static Button IconButton(Transform parent, string name, Sprite icon, Vector2 at, float size, Action onClick, Vector2? anchor = null)
    {
        var rt = Box(parent, name, at, new Vector2(size, size), anchor);
        var face = Picture(rt, icon, catchPointer: true);
        var b = rt.gameObject.AddComponent<Button>();
        b.colors = Tints();
        b.targetGraphic = face;
        b.onClick.AddListener(onClick);
        // Without a normal sprite the feedback only changes the size, and the icon stays as it is.
        Feedback(b, face, null, null, null);
        return b;
    }

    private static void Feedback(Selectable target, Image face, Sprite? normal, Sprite? pressed, Sprite? disabled)
    {
        var fb = target.gameObject.AddComponent<ButtonFeedback>();
        fb.target = target;
        // ButtonFeedback writes a sprite on its first Update. If it were given a face but no
        // normal sprite, it would wipe the icon, so the face is held back and only the scaling is
        // left.
        fb.face = normal != null ? face : null;
        fb.normalSprite = normal;
        fb.pressedSprite = pressed;
        fb.disabledSprite = disabled;
    }

    /// <summary>A slider: an inset track, an orange fill and a gold knob; the whole row takes the pointer.</summary>
    public static Slider Slider(Transform parent, string name, Vector2 at, float width, float min, float max, float value)
    {
        var rt = Box(parent, name, at, new Vector2(width, 44f));
        // An invisible picture over the whole 44 high row makes it easier to hit than the 22 high
        // track.
        Picture(rt, null, Color.clear, catchPointer: true);
        var track = Box(rt.transform, "Track", Vector2.Zero, new Vector2(width, 22f));
        Picture(track, MenuArt.Inset, sliced: true);
        var fillArea = Fill(track.transform, "Fill Area");
        // The margin of 4 keeps the fill inside the rim of the track.
        fillArea.offsetMin = new Vector2(4f, 4f);
        fillArea.offsetMax = new Vector2(-4f, -4f);
        var fill = Fill(fillArea.transform, "Fill");
        Picture(fill, MenuArt.SliderFill, sliced: true);
        var handleArea = Fill(rt.transform, "Handle Slide Area");
        // The knob's centre stops 14 from each end: on a slider 300 wide it travels 272, and the
        // 40 wide knob stands out 6 at the ends.
        handleArea.offsetMin = new Vector2(14f, 0f);
        handleArea.offsetMax = new Vector2(-14f, 0f);
        var handle = Box(handleArea.transform, "Handle", Vector2.Zero, new Vector2(40f, 40f));
        var knob = Picture(handle, MenuArt.Knob);
        var s = rt.gameObject.AddComponent<Slider>();
        s.colors = Tints();
        s.targetGraphic = knob;
        s.fillRect = fill;
        s.handleRect = handle;
        // The range is set before the value, because a slider holds its value within the range it
        // has at that moment.
        s.minValue = min;
        s.maxValue = max;
        // Sets the starting position without reporting a change, as the player has not moved
        // anything.
        s.SetValueWithoutNotify(value);
        // The handle's anchors span the slide area's height: the knob is 40 units of its 44.
        handle.sizeDelta = new Vector2(40f, -4f);
        return s;
    }

    /// <summary>A check box with its label; the mark is the returned object's child "Mark".</summary>
    public static Button CheckBox(Transform parent, string name, string label, Vector2 at, float width, Action onClick, out GameObject mark)
    {
        var rt = Box(parent, name, at, new Vector2(width, 64f));
        Picture(rt, null, Color.clear, catchPointer: true);
        // For a width of 380 the box is centred at -166 and covers -188 to -144, 2 from the row's
        // left edge. The label then fills -130 to 190, the right edge.
        var box = Box(rt.transform, "Box", new Vector2(-width / 2f + 24f, 0f), new Vector2(44f, 44f));
        var face = Picture(box, MenuArt.Inset, sliced: true);
        var tick = Box(box.transform, "Mark", new Vector2(2f, 2f), new Vector2(40f, 40f));
        Picture(tick, MenuArt.Tick);
        // The mark starts out visible; whoever owns the setting must switch it to match.
        mark = tick.gameObject;
        Label(rt.transform, "Label", label, new Vector2(30f, 0f), new Vector2(width - 60f, 40f), 24, align: TextAnchor.MiddleLeft);
        var b = rt.gameObject.AddComponent<Button>();
        b.colors = Tints();
        // Only the small box is tinted, although the whole row takes the click.
        b.targetGraphic = face;
        b.onClick.AddListener(onClick);
        // The feedback is set up here and not through Feedback because it must scale the box
        // alone. Left unset, scaled would mean the button's own transform, and the label would
        // swell too.
        var fb = rt.gameObject.AddComponent<ButtonFeedback>();
        fb.target = b;
        fb.scaled = box.transform;
        return b;
    }

    /// <summary>The scene's sound desk: see <see cref="AudioDesk"/>.</summary>
    public static AudioManager Desk(AudioClip? music) => AudioDesk.Build(music);

    /// <summary>Above every panel of a screen: the glowing frame round the widget with the keyboard or pad focus.</summary>
    public const int FocusCanvasOrder = 50;

    public static FocusHighlight FocusFrame()
    {
        var canvas = Canvas("FocusCanvas", FocusCanvasOrder);
        var rt = RectTransform.Create("Focus", canvas.transform);
        Picture(rt, MenuArt.Glow, UiPalette.Heading, sliced: true).enabled = false;
        var frame = rt.gameObject.AddComponent<FocusHighlight>();
        frame.reach = MenuArt.GlowReach * 0.6f;
        return frame;
    }

    /// <summary>The fade that reveals the scene from black, and the focus frame every screen has.</summary>
    public static FadeIn Reveal(float seconds = 0.5f)
    {
        FocusFrame();
        var fade = new GameObject("FadeIn").AddComponent<FadeIn>();
        fade.FadeTime = seconds;
        return fade;
    }
}
