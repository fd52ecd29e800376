using HordeDays.Engine.Core;

namespace HordeDays.Engine.Rendering;

/// <summary>
/// A shader plus named properties: colours ("_Color", "_TintColor"), floats ("_Alpha"), textures
/// ("_MainTex") with their offsets and scales. Properties survive a change of shader, so a texture set
/// under one shader is still there under the next. Every change moves <see cref="version"/> on.
/// </summary>
public sealed class Material
{
    private struct Entry
    {
        public string name;
        public ShaderPropertyKind kind;
        public Vector4 value;
        public Texture2D? texture;
        public Vector2 offset;
        public Vector2 scale;
        public bool hasTexture;
    }

    private Shader program;
    private Entry[] entries = new Entry[4];
    private int count;
    private int queue = -1;

    public Material(Shader shader)
    {
        program = shader ?? throw new ArgumentNullException(nameof(shader), "A material needs a shader; Shader.Find returns null for unknown names.");
        name = shader.name;
    }

    /// <summary>A copy with the same shader and properties.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        program = source.program;
        name = source.name;
        entries = (Entry[])source.entries.Clone();
        count = source.count;
        queue = source.queue;
    }

    public string name { get; set; }

    public Shader shader
    {
        get => program;
        set
        {
            program = value ?? throw new ArgumentNullException(nameof(value), $"Material \"{name}\" needs a shader; Shader.Find returns null for unknown names.");
            version++;
        }
    }

    /// <summary>Changes on every edit, so the backend can cache what it uploads.</summary>
    public int version { get; private set; }

    /// <summary>Draw order: the shader's (2000 opaque, 3000 blended) unless set; -1 goes back to the shader's.</summary>
    public int renderQueue
    {
        get => queue >= 0 ? queue : program.renderQueue;
        set
        {
            queue = value < 0 ? -1 : value;
            version++;
        }
    }

    public bool isTransparent => program.isTransparent;

    /// <summary>"_Color".</summary>
    public Color color
    {
        get => GetColor("_Color");
        set => SetColor("_Color", value);
    }

    /// <summary>"_MainTex".</summary>
    public Texture2D? mainTexture
    {
        get => GetTexture("_MainTex");
        set => SetTexture("_MainTex", value);
    }

    public Vector2 mainTextureOffset
    {
        get => GetTextureOffset("_MainTex");
        set => SetTextureOffset("_MainTex", value);
    }

    public Vector2 mainTextureScale
    {
        get => GetTextureScale("_MainTex");
        set => SetTextureScale("_MainTex", value);
    }

    /// <summary>True when the shader declares the property or it has been set on this material.</summary>
    public bool HasProperty(string propertyName) => Find(propertyName) >= 0 || program.HasProperty(propertyName);

    public void SetColor(string propertyName, Color value)
    {
        ref var e = ref Slot(propertyName, ShaderPropertyKind.Color);
        e.value = value.ToVector4();
        version++;
    }

    /// <summary>The colour, or the shader's default when unset (white for its colour properties), or clear when neither has it.</summary>
    public Color GetColor(string propertyName)
    {
        var v = GetVector(propertyName);
        return new Color(v.X, v.Y, v.Z, v.W);
    }

    public void SetVector(string propertyName, Vector4 value)
    {
        ref var e = ref Slot(propertyName, ShaderPropertyKind.Vector);
        e.value = value;
        version++;
    }

    public Vector4 GetVector(string propertyName)
    {
        int i = Find(propertyName);
        if (i >= 0 && entries[i].kind != ShaderPropertyKind.Texture) return entries[i].value;
        return program.TryGetDefault(propertyName, out var kind, out var v) && kind != ShaderPropertyKind.Texture ? v : Vector4.Zero;
    }

    public void SetFloat(string propertyName, float value)
    {
        ref var e = ref Slot(propertyName, ShaderPropertyKind.Float);
        e.value = new Vector4(value, 0f, 0f, 0f);
        version++;
    }

    /// <summary>The float, or the shader's default when unset ("_Alpha" is 1), or 0.</summary>
    public float GetFloat(string propertyName) => GetVector(propertyName).X;

    public void SetInt(string propertyName, int value) => SetFloat(propertyName, value);

    public int GetInt(string propertyName) => (int)GetFloat(propertyName);

    public void SetTexture(string propertyName, Texture2D? value)
    {
        ref var e = ref Slot(propertyName, ShaderPropertyKind.Texture);
        e.texture = value;
        e.hasTexture = true;
        version++;
    }

    public Texture2D? GetTexture(string propertyName)
    {
        int i = Find(propertyName);
        return i >= 0 ? entries[i].texture : null;
    }

    public void SetTextureOffset(string propertyName, Vector2 offset)
    {
        ref var e = ref Slot(propertyName, ShaderPropertyKind.Texture);
        e.offset = offset;
        version++;
    }

    public Vector2 GetTextureOffset(string propertyName)
    {
        int i = Find(propertyName);
        return i >= 0 ? entries[i].offset : Vector2.Zero;
    }

    public void SetTextureScale(string propertyName, Vector2 scale)
    {
        ref var e = ref Slot(propertyName, ShaderPropertyKind.Texture);
        e.scale = scale;
        version++;
    }

    public Vector2 GetTextureScale(string propertyName)
    {
        int i = Find(propertyName);
        return i >= 0 ? entries[i].scale : Vector2.One;
    }

    /// <summary>Takes every property of another material (not its shader).</summary>
    public void CopyPropertiesFromMaterial(Material other)
    {
        ArgumentNullException.ThrowIfNull(other);
        entries = (Entry[])other.entries.Clone();
        count = other.count;
        version++;
    }

    /// <summary>
    /// What the backend multiplies texture and vertex colours by: the shader's tint property (white when
    /// it has none) with its alpha multiplied by "_Alpha" where the shader uses it.
    /// </summary>
    public Color tint
    {
        get
        {
            var c = program.tintProperty != null ? GetColor(program.tintProperty) : Color.white;
            if (program.usesAlpha) c.a *= GetFloat("_Alpha");
            return c;
        }
    }

    private int Find(string propertyName)
    {
        for (int i = 0; i < count; i++)
        {
            var n = entries[i].name;
            if (ReferenceEquals(n, propertyName) || n == propertyName) return i;
        }
        return -1;
    }

    private ref Entry Slot(string propertyName, ShaderPropertyKind kind)
    {
        ArgumentException.ThrowIfNullOrEmpty(propertyName);
        int i = Find(propertyName);
        if (i >= 0)
        {
            ref var e = ref entries[i];
            bool wasTexture = e.kind == ShaderPropertyKind.Texture;
            if (wasTexture != (kind == ShaderPropertyKind.Texture))
                throw new InvalidOperationException($"Material \"{name}\": property \"{propertyName}\" is a {(wasTexture ? "texture" : "value")}, not a {(kind == ShaderPropertyKind.Texture ? "texture" : "value")}.");
            if (!wasTexture) e.kind = kind;
            return ref e;
        }
        if (count == entries.Length) Array.Resize(ref entries, count * 2);
        ref var n = ref entries[count++];
        n.name = propertyName;
        n.kind = kind;
        n.scale = Vector2.One;
        if (kind != ShaderPropertyKind.Texture && program.TryGetDefault(propertyName, out var k, out var v) && k != ShaderPropertyKind.Texture) n.value = v;
        return ref n;
    }

    public override string ToString() => $"Material {name} ({program.name})";
}
