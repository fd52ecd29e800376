namespace HordeDays.Engine.Rendering;

/// <summary>Where new particles start and which way they fly.</summary>
public enum ParticleSystemShapeType
{
    /// <summary>From the emitter's position along its forward axis.</summary>
    Point,

    /// <summary>From inside a sphere of the shape radius, outwards in every direction.</summary>
    Sphere,

    /// <summary>The upper half (+Y) of the sphere.</summary>
    Hemisphere,

    /// <summary>From a disc of the shape radius, within the shape angle of the forward axis.</summary>
    Cone,

    /// <summary>From inside a box of the shape size, along the forward axis.</summary>
    Box,
}
