namespace HordeDays.Engine.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>The corners keep their size and the middle stretches (the sprite's border).</summary>
    Sliced,

    /// <summary>Only part of the image shows, by <see cref="Image.fillMethod"/> and <see cref="Image.fillAmount"/>.</summary>
    Filled,
}
