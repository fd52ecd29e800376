using HordeDays.Engine.Core;

namespace HordeDays.Engine.Rendering;

/// <summary>
/// A perspective view from its object along the object's forward axis (+Z forward, +X right on screen,
/// +Y up, left-handed).
/// <para>
/// Screen points are in pixels with (0, 0) at the BOTTOM-left corner and y growing upwards, as in the
/// mainstream engines: a point measured from the top-left (the reticle, immediate-mode drawing) goes
/// in as (x, Screen.height − y). The z of a screen point is the depth along the camera's forward axis
/// in world units, negative behind the camera. Viewport points are the same with x and y as 0..1
/// fractions of the screen.
/// </para>
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private float fov = 60f;
    private float near = 0.3f;
    private float far = 1000f;
    private float? fixedAspect;
    internal int cameraSlot = -1;

    /// <summary>Vertical field of view in degrees, 0.01 to 179.</summary>
    public float fieldOfView
    {
        get => fov;
        set
        {
            if (float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, $"Field of view on \"{name}\" must be a number.");
            fov = Mathf.Clamp(value, 0.01f, 179f);
        }
    }

    /// <summary>Distance of the near clip plane; above 0 and below the far plane.</summary>
    public float nearClipPlane
    {
        get => near;
        set
        {
            if (!float.IsFinite(value) || value <= 0f || value >= far) throw new ArgumentOutOfRangeException(nameof(value), value, $"Near clip plane on \"{name}\" must be above 0 and below the far plane ({far}).");
            near = value;
        }
    }

    public float farClipPlane
    {
        get => far;
        set
        {
            if (!float.IsFinite(value) || value <= near) throw new ArgumentOutOfRangeException(nameof(value), value, $"Far clip plane on \"{name}\" must lie beyond the near plane ({near}).");
            far = value;
        }
    }

    /// <summary>Cameras draw in rising depth order; a later one draws over an earlier one.</summary>
    public float depth { get; set; }

    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.SolidColor;

    public Color backgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);

    /// <summary>Bit per physics layer: renderers on layers outside the mask are not drawn.</summary>
    public int cullingMask { get; set; } = -1;

    public int pixelWidth => Screen.width;

    public int pixelHeight => Screen.height;

    /// <summary>Width over height: the screen's unless set; <see cref="ResetAspect"/> goes back to the screen's.</summary>
    public float aspect
    {
        get => fixedAspect ?? (float)Screen.width / Screen.height;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) throw new ArgumentOutOfRangeException(nameof(value), value, $"Aspect on \"{name}\" must be above 0.");
            fixedAspect = value;
        }
    }

    public void ResetAspect() => fixedAspect = null;

    /// <summary>The enabled camera tagged "MainCamera" (the oldest if several), else the oldest enabled camera; null when there is none.</summary>
    public static Camera? main => EngineHost.TryCurrent?.FindModule<RenderingModule>()?.MainCamera();

    public static int allCamerasCount => EngineHost.TryCurrent?.FindModule<RenderingModule>()?.cameras.Length ?? 0;

    /// <summary>Every enabled camera, oldest first (a new array).</summary>
    public static Camera[] allCameras => EngineHost.TryCurrent?.FindModule<RenderingModule>()?.cameras.ToArray() ?? Array.Empty<Camera>();

    // ---- matrices (System.Numerics row-vector order: p' = p × M) ----

    /// <summary>World to view space, left-handed: +X right, +Y up, +Z forward (scale of the object ignored).</summary>
    public Matrix4x4 viewMatrix
    {
        get
        {
            var t = transform;
            return Matrix4x4.CreateTranslation(-t.position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(t.rotation));
        }
    }

    /// <summary>World to camera space in the OpenGL convention the mainstream engines use for it: the camera looks down −Z.</summary>
    public Matrix4x4 worldToCameraMatrix => viewMatrix * Matrix4x4.CreateScale(1f, 1f, -1f);

    public Matrix4x4 cameraToWorldMatrix
    {
        get
        {
            Matrix4x4.Invert(worldToCameraMatrix, out var m);
            return m;
        }
    }

    /// <summary>
    /// OpenGL clip space from <see cref="worldToCameraMatrix"/> space: depth maps near → −1, far → +1.
    /// Front faces still appear clockwise on screen, so a GL backend (counter-clockwise front by default)
    /// must take clockwise as the front (in raylib terms: cull the front faces).
    /// </summary>
    public Matrix4x4 projectionMatrix
    {
        get
        {
            float f = 1f / MathF.Tan(fov * 0.5f * Mathf.Deg2Rad);
            float a = aspect;
            return new Matrix4x4(
                f / a, 0f, 0f, 0f,
                0f, f, 0f, 0f,
                0f, 0f, (far + near) / (near - far), -1f,
                0f, 0f, 2f * far * near / (near - far), 0f);
        }
    }

    /// <summary>World to OpenGL clip space: <see cref="worldToCameraMatrix"/> × <see cref="projectionMatrix"/>.</summary>
    public Matrix4x4 viewProjectionMatrix => worldToCameraMatrix * projectionMatrix;

    // ---- conversions ----

    /// <summary>World point → screen pixels from the bottom-left, z = depth along the view (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 position)
    {
        var v = WorldToViewportPoint(position);
        return new Vector3(v.X * Screen.width, v.Y * Screen.height, v.Z);
    }

    /// <summary>World point → viewport (0..1 from the bottom-left), z = depth along the view (negative behind).</summary>
    public Vector3 WorldToViewportPoint(Vector3 position)
    {
        var t = transform;
        var v = Vector3.Transform(position - t.position, Quaternion.Conjugate(t.rotation));
        float f = 1f / MathF.Tan(fov * 0.5f * Mathf.Deg2Rad);
        float w = MathF.Abs(v.Z) < 1e-7f ? (v.Z < 0f ? -1e-7f : 1e-7f) : v.Z;
        float ndcX = v.X * f / (aspect * w);
        float ndcY = v.Y * f / w;
        return new Vector3((ndcX + 1f) * 0.5f, (ndcY + 1f) * 0.5f, v.Z);
    }

    /// <summary>Screen pixels from the bottom-left with z = depth along the view → world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 position) =>
        ViewportToWorldPoint(new Vector3(position.X / Screen.width, position.Y / Screen.height, position.Z));

    /// <summary>Viewport (0..1 from the bottom-left) with z = depth along the view → world point.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 position)
    {
        var t = transform;
        float tanHalf = MathF.Tan(fov * 0.5f * Mathf.Deg2Rad);
        float z = position.Z;
        var view = new Vector3((position.X * 2f - 1f) * tanHalf * aspect * z, (position.Y * 2f - 1f) * tanHalf * z, z);
        return t.position + Vector3.Transform(view, t.rotation);
    }

    /// <summary>A ray from the near plane through a screen point (pixels from the bottom-left; z is ignored).</summary>
    public Ray ScreenPointToRay(Vector3 position) => ViewportPointToRay(new Vector3(position.X / Screen.width, position.Y / Screen.height, 0f));

    public Ray ScreenPointToRay(Vector2 position) => ScreenPointToRay(new Vector3(position, 0f));

    /// <summary>A ray from the near plane through a viewport point (0..1 from the bottom-left; z is ignored).</summary>
    public Ray ViewportPointToRay(Vector3 position)
    {
        var onNear = ViewportToWorldPoint(new Vector3(position.X, position.Y, near));
        return new Ray(onNear, onNear - transform.position);
    }

    public Vector3 ScreenToViewportPoint(Vector3 position) => new(position.X / Screen.width, position.Y / Screen.height, position.Z);

    public Vector3 ViewportToScreenPoint(Vector3 position) => new(position.X * Screen.width, position.Y * Screen.height, position.Z);

    internal override void EngineEnable() => EngineHost.Current.GetModule<RenderingModule>().Add(this);

    internal override void EngineDisable(bool deactivating) => EngineHost.TryCurrent?.FindModule<RenderingModule>()?.Remove(this);

    internal override void EngineDestroy() => EngineHost.TryCurrent?.FindModule<RenderingModule>()?.Remove(this);
}
