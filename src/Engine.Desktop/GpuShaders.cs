namespace HordeDays.Engine.Desktop;

/// <summary>
/// GLSL 330 sources of the world programs. Every program multiplies texture × vertex colour × tint
/// (a float uniform, so tints above 1 brighten) and applies the scene's fog; the lit ones add one
/// sun and the ambient light. Skinned variants move each vertex by the one bone it rides on.
/// </summary>
internal static class GpuShaders
{
    public const int MaxBones = 60;

    private const string Inputs = @"
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;
uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform vec4 uvTransform;   // xy offset, zw scale
out vec3 fragPos;
out vec2 fragUV;
out vec4 fragColor;
out vec3 fragNormal;
";

    public const string StaticVertex = "#version 330\n" + Inputs + @"
void main() {
    fragPos = vec3(matModel * vec4(vertexPosition, 1.0));
    fragUV = vertexTexCoord * uvTransform.zw + uvTransform.xy;
    fragColor = vertexColor;
    fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
";

    // raylib feeds the bone ids as unnormalised bytes (0..255 as floats), hence vec4 and the rounding.
    public const string SkinnedVertex = "#version 330\n" + Inputs + @"
in vec4 vertexBoneIds;
uniform mat4 boneMatrices[60];
void main() {
    mat4 skin = boneMatrices[int(vertexBoneIds.x + 0.5)];
    vec4 p = skin * vec4(vertexPosition, 1.0);
    fragPos = vec3(matModel * p);
    fragUV = vertexTexCoord * uvTransform.zw + uvTransform.xy;
    fragColor = vertexColor;
    fragNormal = normalize(vec3(matNormal * vec4(mat3(skin) * vertexNormal, 0.0)));
    gl_Position = mvp * p;
}
";

    /// <summary>A fragment source with its compile-time switches set after the version line.</summary>
    public static string Fragment(string source, int fogMode, bool additive) =>
        source.Insert(source.IndexOf('\n') + 1, $"#define FOG_MODE {fogMode}\n#define ADDITIVE {(additive ? 1 : 0)}\n");

    private const string FragmentCommon = @"#version 330
in vec3 fragPos;
in vec2 fragUV;
in vec4 fragColor;
in vec3 fragNormal;
uniform sampler2D texture0;
uniform vec4 tint;
uniform vec3 viewPos;
uniform vec3 fogColor;
uniform vec4 fogParams;     // x mode (as FOG_MODE), y start, z end, w density
out vec4 finalColor;
// FOG_MODE is fixed when the program is compiled (0 off, 1 linear, 2 exp, 3 exp2): a software
// renderer runs every branch of a per-pixel choice.
float fogAmount() {
#if FOG_MODE == 0
    return 0.0;
#else
    float d = length(viewPos - fragPos);
#if FOG_MODE == 1
    return fogParams.z <= fogParams.y ? step(fogParams.y, d) : clamp((d - fogParams.y) / (fogParams.z - fogParams.y), 0.0, 1.0);
#elif FOG_MODE == 2
    return 1.0 - exp(-fogParams.w * d);
#else
    float k = fogParams.w * d;
    return 1.0 - exp(-k * k);
#endif
#endif
}
";

    public const string LitFragment = FragmentCommon + @"
uniform vec3 lightDir;      // the way the sunlight travels
uniform vec3 lightColor;
uniform vec3 ambient;
void main() {
    vec4 base = texture(texture0, fragUV) * fragColor * tint;
    vec3 n = normalize(fragNormal);
    float ndl = max(dot(n, -lightDir), 0.0);
    vec3 lit = base.rgb * (ambient + lightColor * ndl);
    finalColor = vec4(mix(lit, fogColor, fogAmount()), base.a);
}
";

    public const string UnlitFragment = FragmentCommon + @"
void main() {
    vec4 base = texture(texture0, fragUV) * fragColor * tint;
    finalColor = vec4(mix(base.rgb, fogColor, fogAmount()), base.a);
}
";

    // Blended programs: nearly clear texels are dropped so they do not hide what lies behind in the depth buffer.
    // ADDITIVE is fixed at compile time: light fades out into the fog instead of taking its colour.
    public const string BlendFragment = FragmentCommon + @"
void main() {
    vec4 base = texture(texture0, fragUV) * fragColor * tint;
    if (base.a < 0.004) discard;
    float f = fogAmount();
#if ADDITIVE
    vec3 c = base.rgb * (1.0 - f);
#else
    vec3 c = mix(base.rgb, fogColor, f);
#endif
    finalColor = vec4(c, base.a);
}
";

    // Blended and lit ("Transparent/Diffuse").
    public const string LitBlendFragment = FragmentCommon + @"
uniform vec3 lightDir;
uniform vec3 lightColor;
uniform vec3 ambient;
void main() {
    vec4 base = texture(texture0, fragUV) * fragColor * tint;
    if (base.a < 0.004) discard;
    vec3 n = normalize(fragNormal);
    float ndl = max(dot(n, -lightDir), 0.0);
    vec3 lit = base.rgb * (ambient + lightColor * ndl);
    finalColor = vec4(mix(lit, fogColor, fogAmount()), base.a);
}
";
}
