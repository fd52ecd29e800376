namespace HordeDays.Engine.Rendering;

/// <summary>What Stop does to the particles already alive.</summary>
public enum ParticleSystemStopBehavior
{
    /// <summary>Stop making new ones; the live ones run out their life.</summary>
    StopEmitting,

    /// <summary>Stop and remove every particle at once.</summary>
    StopEmittingAndClear,
}
