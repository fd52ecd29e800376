/*
 * Wraps a compiled shader together with the material that meshes are drawn with. The constructor
 * compiles it and looks up its uniforms; after that SetScene sends the values of a camera's view
 * and SetDraw those of a single draw, before the mesh is drawn with the material. Uniform values
 * stay in the GPU program between draws, which is what lets SetDraw skip repeats. All of it needs
 * the window's graphics context.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;
using RlShader = Raylib_cs.Shader;

namespace HordeDays.Engine.Desktop;

/// <summary>One compiled GPU program with the uniform locations the renderer sets, and a raylib material that carries it.</summary>
internal sealed unsafe class GpuProgram : IDisposable
{
    public readonly string name;
    public readonly bool lit;
    public readonly bool skinned;
    public readonly ShaderBlend blend;
    public RlShader shader;
    public RlMaterial material;
    /// <summary>
    /// A location is -1 when the shader has no such active uniform, and OpenGL ignores values sent
    /// there.
    /// </summary>
    public readonly int locTint;
    public readonly int locUv;
    public readonly int locViewPos;
    public readonly int locFogColor;
    public readonly int locFogParams;
    public readonly int locLightDir;
    public readonly int locLightColor;
    public readonly int locAmbient;

    /// <summary>Frame the scene uniforms were last set in, so they are set once per camera.</summary>
    public int sceneStamp = -1;

    /// <summary>
    /// NaN differs from everything, itself included, so the first SetDraw sends both values.
    /// </summary>
    private Vector4 lastTint = new(float.NaN);
    private Vector4 lastUv = new(float.NaN);

    public GpuProgram(string name, string vertex, string fragment, bool lit, bool skinned, ShaderBlend blend)
    {
        this.name = name;
        this.lit = lit;
        this.skinned = skinned;
        this.blend = blend;
        shader = LoadShaderFromMemory(vertex, fragment);
        if (!IsShaderValid(shader)) throw new InvalidOperationException($"The GPU program \"{name}\" did not compile; the driver's log is above.");
        // raylib's mesh drawing finds the bone matrices through this slot of the location table.
        if (skinned) shader.Locs[(int)ShaderLocationIndex.BoneMatrices] = GetShaderLocation(shader, "boneMatrices");
        locTint = GetShaderLocation(shader, "tint");
        locUv = GetShaderLocation(shader, "uvTransform");
        locViewPos = GetShaderLocation(shader, "viewPos");
        locFogColor = GetShaderLocation(shader, "fogColor");
        locFogParams = GetShaderLocation(shader, "fogParams");
        locLightDir = GetShaderLocation(shader, "lightDir");
        locLightColor = GetShaderLocation(shader, "lightColor");
        locAmbient = GetShaderLocation(shader, "ambient");
        material = LoadMaterialDefault();
        material.Shader = shader;
    }

    public void SetScene(in SceneLighting s)
    {
        SetShaderValue(shader, locViewPos, s.viewPos, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, locFogColor, s.fogColor, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, locFogParams, s.fogParams, ShaderUniformDataType.Vec4);
        // Unlit shaders declare no light uniforms, so these three are sent for lit programs only.
        if (lit)
        {
            SetShaderValue(shader, locLightDir, s.lightDir, ShaderUniformDataType.Vec3);
            SetShaderValue(shader, locLightColor, s.lightColor, ShaderUniformDataType.Vec3);
            SetShaderValue(shader, locAmbient, s.ambient, ShaderUniformDataType.Vec3);
        }
    }

    /// <summary>Per-draw values; skipped when unchanged since the last draw with this program.</summary>
    public void SetDraw(Vector4 tint, Vector4 uv, Raylib_cs.Texture2D texture)
    {
        // This comparison holds only while tint and uvTransform are set nowhere else; a direct
        // write would leave the remembered value stale.
        if (tint != lastTint)
        {
            SetShaderValue(shader, locTint, tint, ShaderUniformDataType.Vec4);
            lastTint = tint;
        }
        if (uv != lastUv)
        {
            SetShaderValue(shader, locUv, uv, ShaderUniformDataType.Vec4);
            lastUv = uv;
        }
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
    }

    public void Dispose()
    {
        // Only the map array is freed. UnloadMaterial would also unload the textures in it, which
        // SetDraw merely borrows from its caller.
        if (material.Maps != null)
        {
            MemFree(material.Maps);
            material.Maps = null;
        }
        if (shader.Id != 0)
        {
            UnloadShader(shader);
            shader = default;
        }
    }
}

/// <summary>The scene-wide uniform values of one camera's view.</summary>
internal struct SceneLighting
{
    public Vector3 viewPos;
    public Vector3 fogColor;
    /// <summary>
    /// The shaders read y as start, z as end and w as density. Linear fog from 10 to 50 is half
    /// strength at distance 30.
    /// </summary>
    public Vector4 fogParams;
    /// <summary>
    /// Points the way the light travels and must have unit length, as the shaders use it in a dot
    /// product without normalising it.
    /// </summary>
    public Vector3 lightDir;
    public Vector3 lightColor;
    public Vector3 ambient;
}
