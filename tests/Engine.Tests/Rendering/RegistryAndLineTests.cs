/*
 * Checks that the rendering module's lists follow the scene as components are enabled, disabled,
 * deactivated and destroyed, and that lines and fog compute the right numbers. Each test starts a
 * headless host before anything else, because the Module property and the new objects depend on
 * the current one. The lists are read again after each change instead of being kept, so the tests
 * see the module's present state. Version counters are tested as signals: they must rise when
 * drawn geometry changes and, for static geometry, hold still when something unrelated does.
 */
using HordeDays.Engine.Rendering;
using HordeDays.Engine.Core;

namespace HordeDays.Engine.Tests.Rendering;

public class RegistryAndLineTests
{
    /// <summary>
    /// Looked up again on each use, so it follows the host of the running test. It has to be read
    /// after that host was created.
    /// </summary>
    private static RenderingModule Module => EngineHost.Current.GetModule<RenderingModule>();

    [Fact]
    public void OnlyEnabledRenderersOnActiveObjectsAreListed()
    {
        using var host = EngineHost.Headless();
        var parent = new GameObject("Glow parent");
        var glow = new GameObject("glow", parent.transform).AddComponent<MeshRenderer>();
        var line = new GameObject("fireline").AddComponent<LineRenderer>();
        Assert.Equal(2, Module.renderers.Length);
        Assert.Equal(1, Module.meshRenderers.Length);
        Assert.Equal(1, Module.lineRenderers.Length);

        glow.enabled = false;
        Assert.Equal(0, Module.meshRenderers.Length);
        glow.enabled = true;
        // The glow object itself stays active and enabled here; it drops out because its parent is
        // inactive.
        parent.SetActive(false);
        Assert.Equal(0, Module.meshRenderers.Length);
        parent.SetActive(true);
        Assert.Same(glow, Module.meshRenderers[0]);

        GameObject.Destroy(line.gameObject);
        // The check comes after a step, which gives Destroy a frame to take effect.
        host.Step();
        Assert.Equal(0, Module.lineRenderers.Length);
        Assert.Same(glow, Assert.Single(Module.renderers.ToArray()));
    }

    [Fact]
    public void RemovingFromTheMiddleKeepsEveryOtherRendererListed()
    {
        using var host = EngineHost.Headless();
        var list = Enumerable.Range(0, 6).Select(i => new GameObject("r" + i).AddComponent<MeshRenderer>()).ToList();
        // One renderer leaves by being disabled, another by its object being deactivated, both
        // from inside the list, where removal could lose or repeat a neighbour.
        list[1].enabled = false;
        list[4].gameObject.SetActive(false);
        var listed = Module.meshRenderers.ToArray();
        // Names are sorted first, so the order within the list is left open.
        Assert.Equal(new[] { "r0", "r2", "r3", "r5" }, listed.Select(r => r.name).OrderBy(n => n));
        list[1].enabled = true;
        // Five, not six: r4 is still on an inactive object.
        Assert.Equal(5, Module.meshRenderers.Length);
    }

    [Fact]
    public void StaticVersionMovesWhenStaticGeometryChanges()
    {
        using var host = EngineHost.Headless();
        var wall = new GameObject("Wall").AddComponent<MeshRenderer>();
        wall.sharedMaterial = new Material(Shader.standard);
        int v = Module.staticVersion;
        wall.staticBatch = true;
        Assert.True(Module.staticVersion > v);
        v = Module.staticVersion;
        // Reading the property is the action under test, as the getter itself gives the wall its
        // own material. The discard must not be removed as dead code.
        _ = wall.materials; // the wall gets its own material: it must leave its batch
        Assert.True(Module.staticVersion > v);
        v = Module.staticVersion;
        wall.enabled = false;
        Assert.True(Module.staticVersion > v);
        v = Module.staticVersion;
        // The crate was never marked static, so listing it must leave the static version alone.
        new GameObject("Crate").AddComponent<MeshRenderer>();
        Assert.Equal(v, Module.staticVersion);
    }

    [Fact]
    public void LightsAndBlobShadowsAreListedWhileEnabled()
    {
        using var host = EngineHost.Headless();
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Mathf.Euler(50f, 30f, 0f);
        var shadow = new GameObject("Zombie").AddComponent<BlobShadow>();
        shadow.transform.position = new Vector3(1f, 0f, 2f);
        shadow.transform.localScale = new Vector3(1.25f, 1.25f, 1.25f);
        Assert.Same(sun, Module.lights[0]);
        Assert.Equal(sun.transform.forward, sun.direction);
        // The shadow's centre lies 0.02 above the object's position, which is at y = 0.
        Assert.Equal(new Vector3(1f, 0.02f, 2f), Module.blobShadows[0].center);
        // The scale of 1.25 times the default radius of 0.5 gives 0.625.
        Assert.Equal(0.625f, shadow.worldRadius, 5);
        shadow.enabled = false;
        Assert.Equal(0, Module.blobShadows.Length);
    }

    [Fact]
    public void LinePointsWidthsAndBounds()
    {
        using var host = EngineHost.Headless();
        var line = new GameObject("Laser").AddComponent<LineRenderer>();
        line.SetPositions(new[] { Vector3.Zero, new Vector3(0f, 0f, 10f), new Vector3(4f, 0f, 10f) });
        line.SetWidth(0.2f, 0.1f);
        line.widthMultiplier = 2f;
        Assert.Equal(3, line.positionCount);
        // Halfway between 0.2 and 0.1 is 0.15, and the multiplier of 2 makes it 0.3.
        Assert.Equal(0.3f, line.GetWidthAt(0.5f), 5);
        var b = line.bounds;
        // The box grows on each axis by half of the widest width: 0.2 × 2 / 2 = 0.2.
        Assert.Equal(new Vector3(4f, 0f, 10f) + new Vector3(0.2f), b.max);

        // The stored points stay the same but are now read relative to the object, so moving it up
        // by 5 lifts point 2 to y = 5.
        line.useWorldSpace = false;
        line.transform.position = new Vector3(0f, 5f, 0f);
        Assert.Equal(new Vector3(4f, 5f, 10f), line.GetWorldPosition(2));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(3, Vector3.Zero));
        int v = line.geometryVersion;
        line.SetPosition(0, Vector3.One);
        Assert.True(line.geometryVersion > v);
    }

    [Fact]
    public void LinearFogStartsAtItsStartDistance()
    {
        using var host = EngineHost.Headless();
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogStartDistance = 25f;
        RenderSettings.fogEndDistance = 75f;
        Assert.Equal(0f, RenderSettings.FogAmount(20f));
        // (50 - 25) / (75 - 25) = 0.5. The same formula gives a negative amount at 20 and 1.5 at
        // 100, so the other two checks cover the clamping to 0 and 1.
        Assert.Equal(0.5f, RenderSettings.FogAmount(50f), 5);
        Assert.Equal(1f, RenderSettings.FogAmount(100f));
        RenderSettings.fog = false;
        Assert.Equal(0f, RenderSettings.FogAmount(100f));
    }
}
