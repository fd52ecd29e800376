namespace HordeDays.Engine.Rendering;

/// <summary>How the backend draws each particle.</summary>
public enum ParticleSystemRenderMode
{
    /// <summary>A square facing the camera.</summary>
    Billboard,

    /// <summary>A quad stretched along the velocity (sparks, tracers): length = size × lengthScale + speed × velocityScale.</summary>
    Stretch,

    /// <summary>A square lying flat, facing up (ground splats).</summary>
    HorizontalBillboard,
}
