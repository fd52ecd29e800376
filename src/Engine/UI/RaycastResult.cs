using HordeDays.Engine.Core;

namespace HordeDays.Engine.UI;

/// <summary>The topmost UI target under a screen point.</summary>
public struct RaycastResult
{
    public GameObject? gameObject;
    public Graphic? graphic;

    /// <summary>Pixels, y from the bottom.</summary>
    public Vector2 screenPosition;

    /// <summary>Position in drawing order; higher is drawn later (on top).</summary>
    public int depth;

    public readonly bool isValid => gameObject != null;

    public void Clear() => this = default;

    public override readonly string ToString() => gameObject == null ? "nothing" : $"{gameObject.name} at {screenPosition}";
}
