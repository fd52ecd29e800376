using HordeDays.Engine.Rendering;
using HordeDays.Engine.Core;

namespace HordeDays.Engine.UI;

/// <summary>
/// A sprite (a region of a texture) or, without one, a plain rectangle, in <see cref="Graphic.color"/>.
/// A filled image shows only <see cref="fillAmount"/> of itself: a bar that empties toward its
/// origin (horizontal, vertical) or a pie (radial).
/// </summary>
public class Image : Graphic
{
    private float fill = 1f;

    public Sprite? sprite { get; set; }

    public ImageType type { get; set; } = ImageType.Simple;

    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0 to 1; values outside are clamped, NaN reads as 0.</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int fillOrigin { get; set; }

    public bool fillClockwise { get; set; } = true;

    /// <summary>Keeps the sprite's proportions inside the rectangle.</summary>
    public bool preserveAspect { get; set; }

    /// <summary>Sizes the rectangle to the sprite's pixels (one pixel per canvas unit).</summary>
    public void SetNativeSize()
    {
        if (sprite == null) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = sprite.rect.size;
    }

    internal override void Emit(UiDrawList list, float screenHeight)
    {
        if (type == ImageType.Filled && fill <= 0f) return;
        ref var c = ref Begin(list, UiDrawKind.Image, screenHeight);
        c.sprite = sprite;
        c.spriteScale = pixelScale;
        c.imageType = type;
        c.fillMethod = fillMethod;
        c.fillAmount = type == ImageType.Filled ? fill : 1f;
        c.fillOrigin = fillOrigin;
        c.fillClockwise = fillClockwise;
        if (preserveAspect && sprite != null && sprite.rect.height > 0f && c.rect.height > 0f)
        {
            float want = sprite.rect.width / sprite.rect.height;
            var r = c.rect;
            if (r.width / r.height > want)
            {
                float w = r.height * want;
                c.rect = new Rect(r.x + (r.width - w) * 0.5f, r.y, w, r.height);
            }
            else
            {
                float h = r.width / want;
                c.rect = new Rect(r.x, r.y + (r.height - h) * 0.5f, r.width, h);
            }
        }
    }
}
