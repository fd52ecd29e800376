/*
 * Checks how shaders are looked up by name, how a material stores its properties and falls back to
 * the shader's defaults, and how renderers share or copy materials. Shader.Find gives the traits,
 * and a new Material takes its render queue from them. Values are addressed by property name and
 * outlast a change of shader. On a renderer, sharedMaterial hands out the common instance, while
 * material and materials first give the renderer its own copy, so the order of these calls decides
 * who sees an edit.
 */
using HordeDays.Engine.Core;
using HordeDays.Engine.Rendering;

namespace HordeDays.Engine.Tests.Rendering;

public class MaterialTests
{
    [Theory]
    [InlineData("Standard", false, true, "_Color")]
    [InlineData("iPhone/SolidTexture", false, false, "_TintColor")]
    [InlineData("iPhone/SolidTextureBright", false, false, "_TintColor")]
    [InlineData("iPhone/AlphaBlend_Color", true, false, "_TintColor")]
    [InlineData("Particles/Additive", true, false, "_TintColor")]
    public void ShadersTheGameNamesAreFoundWithTheirTraits(string shaderName, bool transparent, bool lit, string tint)
    {
        using var host = EngineHost.Headless();
        var s = Shader.Find(shaderName);
        Assert.NotNull(s);
        Assert.Equal(transparent, s.isTransparent);
        Assert.Equal(lit, s.lit);
        Assert.Equal(tint, s.tintProperty);
        Assert.Equal(transparent ? Shader.TransparentQueue : Shader.GeometryQueue, new Material(s).renderQueue);
        Assert.True(s.HasProperty("_MainTex"));
    }

    [Fact]
    public void UnknownShaderIsNullWithOneWarningPerName()
    {
        using var host = EngineHost.Headless();
        Assert.Null(Shader.Find("Custom/Glow"));
        Assert.Null(Shader.Find("Custom/Glow"));
        Assert.Null(Shader.Find("Custom/Other"));
        // Single fails on a second entry, so looking up "Custom/Glow" twice must warn once, while
        // another name still gets its own warning.
        Assert.Single(host.Memory.Entries, e => e.kind == LogKind.Warning && e.line.Contains("Custom/Glow"));
        Assert.Single(host.Memory.Entries, e => e.line.Contains("Custom/Other"));
    }

    [Fact]
    public void PropertiesAreAddressedByNameAndUnsetOnesGiveTheShaderDefaults()
    {
        using var host = EngineHost.Headless();
        var m = new Material(Shader.Find("iPhone/AlphaBlend_Color")!);
        Assert.Equal(Color.white, m.GetColor("_TintColor"));
        Assert.Equal(1f, m.GetFloat("_Alpha"));
        // A name the shader doesn't declare reads as clear and doesn't throw, unlike _TintColor,
        // whose default is white. Setting it below stores it on the material, and HasProperty then
        // turns true.
        Assert.Equal(Color.clear, m.GetColor("_Glow"));
        Assert.False(m.HasProperty("_Glow"));
        Assert.True(m.HasProperty("_Alpha"));

        m.SetColor("_TintColor", new Color(0.5f, 0.5f, 0.5f, 0.1f));
        m.SetFloat("_Alpha", 0.5f);
        m.SetColor("_Glow", Color.red);
        Assert.True(m.HasProperty("_Glow"));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.1f), m.GetColor("_TintColor"));
        // The tint's alpha is the colour's alpha times _Alpha, 0.1 * 0.5 = 0.05. Red stays at 0.5,
        // so _Alpha doesn't darken the colour.
        Assert.Equal(0.05f, m.tint.a, 5);
        Assert.Equal(0.5f, m.tint.r);
    }

    [Fact]
    public void ChangingTheShaderKeepsTextureAndOffsets()
    {
        using var host = EngineHost.Headless();
        var tex = new Texture2D(2, 2);
        var m = new Material(Shader.standard) { mainTexture = tex };
        m.SetTextureOffset("_MainTex", new Vector2(0.25f, 0.5f));
        m.SetTextureScale("_MainTex", new Vector2(2f, 1f));
        // The version must rise with the shader change, so whoever remembers the number can tell
        // that the material is no longer the same.
        int v = m.version;
        m.shader = Shader.Find("iPhone/AlphaBlend_Color")!;
        Assert.True(m.version > v);
        Assert.Same(tex, m.mainTexture);
        Assert.Equal(new Vector2(0.25f, 0.5f), m.mainTextureOffset);
        Assert.Equal(new Vector2(2f, 1f), m.GetTextureScale("_MainTex"));
        Assert.True(m.isTransparent);
        // A texture slot that was never set reads as scale 1, so it tiles once and not zero times.
        Assert.Equal(Vector2.One, m.GetTextureScale("_BumpMap"));
        // _MainTex holds a texture, and writing a float under that name throws, so a property
        // can't change its type unnoticed.
        Assert.Throws<InvalidOperationException>(() => m.SetFloat("_MainTex", 1f));
    }

    [Fact]
    public void RendererMaterialIsItsOwnCopyWhileSharedMaterialIsShared()
    {
        using var host = EngineHost.Headless();
        var wallMaterial = new Material(Shader.standard);
        var a = new GameObject("WallA").AddComponent<MeshRenderer>();
        var b = new GameObject("WallB").AddComponent<MeshRenderer>();
        a.sharedMaterial = wallMaterial;
        b.sharedMaterial = wallMaterial;

        // Making one wall see-through leaves the other solid.
        foreach (var m in a.materials)
        {
            var tex = m.mainTexture;
            m.shader = Shader.Find("iPhone/AlphaBlend_Color")!;
            m.SetColor("_TintColor", new Color(0.5f, 0.5f, 0.5f, 0.1f));
            m.mainTexture = tex;
        }
        Assert.Equal("Standard", b.sharedMaterial!.shader.name);
        Assert.Equal("Standard", wallMaterial.shader.name);
        Assert.Equal("iPhone/AlphaBlend_Color", a.sharedMaterial!.shader.name);
        // Both getters return the same copy; a new one on each read would lose edits.
        Assert.Same(a.material, a.materials[0]);

        // The link still holds for WallB, which sees the change, while WallA's copy is cut off
        // from it.
        wallMaterial.color = Color.red;
        Assert.Equal(Color.red, b.sharedMaterial.color);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.1f), a.material.GetColor("_TintColor"));
        Assert.NotEqual(Color.red, a.material.color);
    }

    [Fact]
    public void RendererWithoutMaterialsGetsAStandardOneOnFirstUse()
    {
        using var host = EngineHost.Headless();
        var r = new GameObject("Thing").AddComponent<MeshRenderer>();
        // Reading sharedMaterial creates nothing. The first read of material makes the standard
        // one and stores it, so both getters then return the same instance.
        Assert.Null(r.sharedMaterial);
        Assert.Equal("Standard", r.material.shader.name);
        Assert.Same(r.material, r.sharedMaterial);
        // A null entry in the array is refused when it is assigned, not later when the renderer is
        // drawn.
        Assert.Throws<ArgumentException>(() => r.sharedMaterials = new Material[] { null! });
    }
}
