using HordeDays.Engine.Core;
using HordeDays.Engine.Rendering;

namespace HordeDays.Engine.Gui;

/// <summary>
/// Immediate-mode drawing for OnGUI: what is drawn is recorded in this frame's list
/// (<see cref="GuiModule.drawList"/>) and the backend draws it on top of everything else.
/// Rectangles are screen pixels measured from the TOP-left corner, unlike pointer positions, which
/// count from the bottom. <see cref="color"/> and <see cref="depth"/> are reset to white and 0 at
/// the start of each frame's pass and otherwise keep what the last script set.
/// </summary>
public static class GUI
{
    [ThreadStatic]
    private static EngineHost? cachedHost;

    [ThreadStatic]
    private static GuiModule? cachedModule;

    public static GuiModule Module
    {
        get
        {
            var h = EngineHost.Current;
            if (cachedHost != h || cachedModule == null)
            {
                cachedModule = h.GetModule<GuiModule>();
                cachedHost = h;
            }
            return cachedModule;
        }
    }

    /// <summary>The tint of everything drawn next (textures, boxes and text).</summary>
    public static Color color
    {
        get => Module.color;
        set => Module.color = value;
    }

    /// <summary>Extra tint for box backgrounds.</summary>
    public static Color backgroundColor
    {
        get => Module.backgroundColor;
        set => Module.backgroundColor = value;
    }

    /// <summary>Extra tint for text.</summary>
    public static Color contentColor
    {
        get => Module.contentColor;
        set => Module.contentColor = value;
    }

    /// <summary>Drawing with a lower depth ends up on top of drawing with a higher one.</summary>
    public static int depth
    {
        get => Module.depth;
        set => Module.depth = value;
    }

    /// <summary>The styles plain <see cref="Box(Rect, string)"/> and <see cref="Label(Rect, string)"/> use.</summary>
    public static GUIStyle boxStyle => Module.box;

    public static GUIStyle labelStyle => Module.label;

    public static void DrawTexture(Rect position, Texture2D image) => DrawTexture(position, image, ScaleMode.StretchToFill, true, 0f);

    /// <summary>The architecture's shorthand: the texture tinted by <paramref name="tint"/> (times <see cref="color"/>).</summary>
    public static void DrawTexture(Rect position, Texture2D image, Color tint)
    {
        var m = Module;
        var saved = m.color;
        m.color = saved * tint;
        DrawTexture(position, image, ScaleMode.StretchToFill, true, 0f);
        m.color = saved;
    }

    /// <param name="imageAspect">Width over height to fit by; 0 takes the texture's own.</param>
    public static void DrawTexture(Rect position, Texture2D image, ScaleMode scaleMode, bool alphaBlend = true, float imageAspect = 0f)
    {
        ArgumentNullException.ThrowIfNull(image, nameof(image));
        float aspect = imageAspect > 0f ? imageAspect : image.height > 0 ? image.width / (float)image.height : 1f;
        var uv = new Rect(0f, 0f, 1f, 1f);
        if (scaleMode != ScaleMode.StretchToFill && position.width > 0f && position.height > 0f)
        {
            float rectAspect = position.width / position.height;
            if (scaleMode == ScaleMode.ScaleToFit)
            {
                if (rectAspect > aspect)
                {
                    float w = position.height * aspect;
                    position = new Rect(position.x + (position.width - w) * 0.5f, position.y, w, position.height);
                }
                else
                {
                    float h = position.width / aspect;
                    position = new Rect(position.x, position.y + (position.height - h) * 0.5f, position.width, h);
                }
            }
            else if (rectAspect > aspect)
            {
                float visible = aspect / rectAspect; // fraction of the texture's height that shows
                uv = new Rect(0f, (1f - visible) * 0.5f, 1f, visible);
            }
            else
            {
                float visible = rectAspect / aspect;
                uv = new Rect((1f - visible) * 0.5f, 0f, visible, 1f);
            }
        }
        Texture(position, image, uv, alphaBlend);
    }

    /// <summary>Draws the part <paramref name="texCoords"/> (0–1 fractions from the texture's bottom-left) of a texture.</summary>
    public static void DrawTextureWithTexCoords(Rect position, Texture2D image, Rect texCoords, bool alphaBlend = true)
    {
        ArgumentNullException.ThrowIfNull(image, nameof(image));
        Texture(position, image, texCoords, alphaBlend);
    }

    private static void Texture(Rect position, Texture2D image, Rect uv, bool alphaBlend)
    {
        var m = Module;
        ref var c = ref m.drawList.Add(m.depth);
        c.kind = GuiDrawKind.Texture;
        c.rect = position;
        c.texture = image;
        c.texCoords = uv;
        c.color = m.color;
        c.alphaBlend = alphaBlend;
    }

    public static void Box(Rect position, string text) => Box(position, text, Module.box);

    /// <summary>A box with the style's background texture (the default box without one) and its text.</summary>
    public static void Box(Rect position, string text, GUIStyle style)
    {
        ArgumentNullException.ThrowIfNull(style);
        var m = Module;
        ref var c = ref m.drawList.Add(m.depth);
        var bg = style.normal.background;
        c.kind = bg != null ? GuiDrawKind.Texture : GuiDrawKind.Box;
        c.rect = position;
        c.texture = bg;
        c.texCoords = new Rect(0f, 0f, 1f, 1f);
        c.color = m.color * m.backgroundColor;
        c.alphaBlend = true;
        if (!string.IsNullOrEmpty(text)) AddText(m, position, text, style);
    }

    public static void Label(Rect position, string text) => Label(position, text, Module.label);

    public static void Label(Rect position, string text, GUIStyle style)
    {
        ArgumentNullException.ThrowIfNull(style);
        if (string.IsNullOrEmpty(text)) return;
        AddText(Module, position, text, style);
    }

    private static void AddText(GuiModule m, Rect position, string text, GUIStyle style)
    {
        ref var c = ref m.drawList.Add(m.depth);
        c.kind = GuiDrawKind.Label;
        c.rect = position;
        c.text = text;
        c.fontSize = style.fontSize;
        c.alignment = style.alignment;
        c.fontStyle = style.fontStyle;
        c.textColor = style.normal.textColor * m.contentColor * m.color;
        c.color = c.textColor;
    }
}
