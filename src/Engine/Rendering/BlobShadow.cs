using HordeDays.Engine.Core;

namespace HordeDays.Engine.Rendering;

/// <summary>
/// A soft dark disc the backend draws on the ground under a character or item. The disc lies
/// <see cref="heightOffset"/> above the object's origin (its feet), follows its x and z, and scales
/// with the object's horizontal scale.
/// </summary>
public sealed class BlobShadow : Behaviour
{
    private float discRadius = 0.5f;
    private float discOpacity = 0.5f;
    internal int shadowSlot = -1;

    /// <summary>World units at scale 1; above 0.</summary>
    public float radius
    {
        get => discRadius;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) throw new ArgumentOutOfRangeException(nameof(value), value, $"Shadow radius on \"{name}\" must be above 0.");
            discRadius = value;
        }
    }

    /// <summary>Darkness at the centre, 0 to 1.</summary>
    public float opacity
    {
        get => discOpacity;
        set => discOpacity = Mathf.Clamp01(value);
    }

    /// <summary>Height of the disc above the object's origin, so it does not fight with the floor.</summary>
    public float heightOffset { get; set; } = 0.02f;

    /// <summary>Where the disc's centre lies in world space.</summary>
    public Vector3 center
    {
        get
        {
            var p = transform.position;
            return new Vector3(p.X, p.Y + heightOffset, p.Z);
        }
    }

    /// <summary>The disc's radius in world units, with the object's horizontal scale applied.</summary>
    public float worldRadius
    {
        get
        {
            var s = transform.lossyScale;
            return discRadius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Z));
        }
    }

    internal override void EngineEnable() => EngineHost.Current.GetModule<RenderingModule>().Add(this);

    internal override void EngineDisable(bool deactivating) => EngineHost.TryCurrent?.FindModule<RenderingModule>()?.Remove(this);

    internal override void EngineDestroy() => EngineHost.TryCurrent?.FindModule<RenderingModule>()?.Remove(this);
}
