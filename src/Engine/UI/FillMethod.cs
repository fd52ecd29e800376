namespace HordeDays.Engine.UI;

public enum FillMethod
{
    Horizontal,
    Vertical,

    /// <summary>A pie: the image shows over fillAmount × 360° from the origin edge's middle.</summary>
    Radial360,
}
