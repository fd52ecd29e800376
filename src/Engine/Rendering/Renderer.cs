using HordeDays.Engine.Core;

namespace HordeDays.Engine.Rendering;

/// <summary>
/// Base of everything drawn in the world. Enabled renderers on active objects are listed by the
/// <see cref="RenderingModule"/> for the backend. <see cref="sharedMaterials"/> are the materials as
/// assigned (often shared by many objects); <see cref="material"/> and <see cref="materials"/> give this
/// renderer its own copies on first use, so changing them touches only this object.
/// </summary>
public abstract class Renderer : Behaviour
{
    private Material[] shared = Array.Empty<Material>();
    private bool[] own = Array.Empty<bool>();
    private bool batchStatic;
    internal int moduleSlot = -1;
    internal int kindSlot = -1;

    /// <summary>Changes when materials are assigned or copied, or the static flag changes; the backend rebuilds what it merged from this renderer.</summary>
    public int version { get; private set; }

    /// <summary>The first assigned material (no copy); null when there is none.</summary>
    public Material? sharedMaterial
    {
        get => shared.Length > 0 ? shared[0] : null;
        set => sharedMaterials = value == null ? Array.Empty<Material>() : new[] { value };
    }

    /// <summary>The assigned materials, one per sub-mesh. The array is the renderer's own; assign a new array to change it.</summary>
    public Material[] sharedMaterials
    {
        get => shared;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            for (int i = 0; i < value.Length; i++)
                if (value[i] == null) throw new ArgumentException($"Material {i} of the renderer on \"{name}\" is null.", nameof(value));
            shared = value;
            own = new bool[value.Length];
            Changed();
        }
    }

    /// <summary>This renderer's own copy of its first material, made on first use (a Standard material when it has none).</summary>
    public Material material
    {
        get
        {
            if (shared.Length == 0)
            {
                shared = new[] { new Material(Shader.standard) { name = name + " (Instance)" } };
                own = new[] { true };
                Changed();
                return shared[0];
            }
            MakeOwn(0);
            return shared[0];
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (shared.Length == 0) sharedMaterials = new[] { value };
            else
            {
                shared[0] = value;
                own[0] = true;
                Changed();
            }
        }
    }

    /// <summary>This renderer's own copies of all its materials, made on first use. The array is the renderer's own.</summary>
    public Material[] materials
    {
        get
        {
            for (int i = 0; i < shared.Length; i++) MakeOwn(i);
            return shared;
        }
        set
        {
            sharedMaterials = value;
            for (int i = 0; i < own.Length; i++) own[i] = true;
        }
    }

    private void MakeOwn(int i)
    {
        if (own[i]) return;
        shared[i] = new Material(shared[i]) { name = shared[i].name + " (Instance)" };
        own[i] = true;
        Changed();
    }

    /// <summary>
    /// Level geometry that never moves: the backend may merge static renderers that share a material into
    /// one draw. A static renderer that is moved, disabled or given its own material is taken out of its batch.
    /// </summary>
    public bool staticBatch
    {
        get => batchStatic;
        set
        {
            if (batchStatic == value) return;
            batchStatic = value;
            Changed(true);
        }
    }

    /// <summary>The box around what is drawn, in world space.</summary>
    public abstract Bounds bounds { get; }

    /// <summary>Physics layer of the object, which cameras' culling masks select by.</summary>
    public int layer => gameObject.layer;

    private protected void Changed(bool staticFlagChanged = false)
    {
        version++;
        if (moduleSlot >= 0 && (batchStatic || staticFlagChanged)) EngineHost.TryCurrent?.FindModule<RenderingModule>()?.StaticChanged();
    }

    internal override void EngineEnable() => EngineHost.Current.GetModule<RenderingModule>().Add(this);

    internal override void EngineDisable(bool deactivating) => EngineHost.TryCurrent?.FindModule<RenderingModule>()?.Remove(this);

    internal override void EngineDestroy() => EngineHost.TryCurrent?.FindModule<RenderingModule>()?.Remove(this);
}
