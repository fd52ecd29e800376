namespace HordeDays.Engine.Rendering;

/// <summary>What happens to the object once a system has stopped and its last particle has died.</summary>
public enum ParticleSystemStopAction
{
    None,

    /// <summary>The object is deactivated (pooled effects).</summary>
    Disable,

    /// <summary>The object is destroyed.</summary>
    Destroy,
}
