using HordeDays.Engine.Core;

namespace HordeDays.Engine.Rendering;

/// <summary>A light in the scene; a directional light shines along its object's forward axis.</summary>
public sealed class Light : Behaviour
{
    private float lightRange = 10f;
    private float lightIntensity = 1f;
    internal int lightSlot = -1;

    public LightType type { get; set; } = LightType.Directional;

    public Color color { get; set; } = Color.white;

    /// <summary>0 or more.</summary>
    public float intensity
    {
        get => lightIntensity;
        set
        {
            if (!float.IsFinite(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, $"Light intensity on \"{name}\" must be 0 or more.");
            lightIntensity = value;
        }
    }

    /// <summary>How far a point or spot light reaches, in world units; above 0.</summary>
    public float range
    {
        get => lightRange;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) throw new ArgumentOutOfRangeException(nameof(value), value, $"Light range on \"{name}\" must be above 0.");
            lightRange = value;
        }
    }

    /// <summary>Full angle of a spot light's cone, degrees.</summary>
    public float spotAngle { get; set; } = 30f;

    /// <summary>The way the light shines (the object's forward axis).</summary>
    public Vector3 direction => transform.forward;

    internal override void EngineEnable() => EngineHost.Current.GetModule<RenderingModule>().Add(this);

    internal override void EngineDisable(bool deactivating) => EngineHost.TryCurrent?.FindModule<RenderingModule>()?.Remove(this);

    internal override void EngineDestroy() => EngineHost.TryCurrent?.FindModule<RenderingModule>()?.Remove(this);
}
