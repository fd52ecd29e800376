namespace HordeDays.Engine.PhysicsSystem;

/// <summary>How <see cref="Rigidbody.AddForce(Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over the next fixed step (mass matters).</summary>
    Force = 0,

    /// <summary>A momentary kick in newton-seconds: the velocity changes by impulse / mass at once.</summary>
    Impulse = 1,

    /// <summary>The velocity changes by the vector at once, whatever the mass.</summary>
    VelocityChange = 2,

    /// <summary>An acceleration applied over the next fixed step, whatever the mass.</summary>
    Acceleration = 5,
}
