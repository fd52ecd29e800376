using HordeDays.Engine.Core;

namespace HordeDays.Engine.Rendering;

/// <summary>One live particle, in the system's simulation space (world, or the emitter's own space).</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;

    /// <summary>Seconds it lives in all.</summary>
    public float startLifetime;

    /// <summary>Seconds it has left.</summary>
    public float remainingLifetime;

    public float startSize;

    /// <summary>Current size (start size times the size over life).</summary>
    public float size;

    public Color startColor;

    /// <summary>Current colour (start colour times the colour over life).</summary>
    public Color color;

    /// <summary>Degrees about the view axis.</summary>
    public float rotation;

    /// <summary>Degrees per second.</summary>
    public float angularVelocity;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float age01 => startLifetime > 0f ? 1f - remainingLifetime / startLifetime : 1f;
}
