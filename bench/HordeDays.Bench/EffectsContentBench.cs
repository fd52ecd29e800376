using System.Numerics;
using BenchmarkDotNet.Attributes;
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Engine.Core;
using HordeDays.Game.Core;
using HordeDays.Engine.Rendering;
using HordeDays.Content.UiArt;
using HordeDays.Content.Effects;

namespace HordeDays.Bench;

/// <summary>
/// The effect, item and interface art: how long the painters take (each result is made once per
/// process in the game), what a burst of death effects costs to create, and a steady battle frame in
/// which pooled hit blood, sparks, cases and tracers are handed out and aged, which must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class EffectsContentBench
{
    private EngineHost host = null!;
    private readonly ObjectPool[] pools = new ObjectPool[4];

    [GlobalSetup]
    public void Setup()
    {
        host = EngineHost.Headless();
        var templates = new[] { EffectLibrary.hitBlood, EffectLibrary.hitparticles, EffectLibrary.bullets, EffectLibrary.fireline };
        var life = new[] { 0.4f, 0.22f, 1f, 0.5f };
        for (int i = 0; i < pools.Length; i++)
        {
            pools[i] = new ObjectPool();
            pools[i].Init("Pool" + i, templates[i], 6, life[i]);
        }
        for (int i = 0; i < 240; i++) PooledHitEffectsFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public Texture2D PaintWeaponIcons() => WeaponIcons.Build().atlas;

    [Benchmark]
    public Texture2D PaintAmmoIcons() => AmmoIcons.Build().atlas;

    [Benchmark]
    public Sprite PaintMapBackground() => Backgrounds.Map();

    [Benchmark]
    public Sprite PaintShopBackground() => Backgrounds.Shop();

    [Benchmark]
    public Texture2D PaintScreenBlood() => ScreenOverlays.HurtTexture();

    /// <summary>One enemy's death: blood burst, floor stain and a hit splash made, then removed.</summary>
    [Benchmark]
    public void SpawnDeathEffects()
    {
        var a = GameObject.Instantiate(EffectLibrary.deadBlood, new Vector3(1f, 0.5f, 2f), Quaternion.Identity);
        var b = GameObject.Instantiate(EffectLibrary.deadFoorblood, new Vector3(1f, 0.12f, 2f), Mathf.Euler(270f, 0f, 0f));
        var c = GameObject.Instantiate(EffectLibrary.hitBlood, new Vector3(1f, 1f, 2f), Quaternion.Identity);
        host.Step();
        GameObject.Destroy(a);
        GameObject.Destroy(b);
        GameObject.Destroy(c);
        host.Step();
    }

    /// <summary>A frame of rifle fire: one copy from each pool, then every pool aged.</summary>
    [Benchmark]
    public void PooledHitEffectsFrame()
    {
        var dir = new Vector3(0.2f, 0.1f, 1f);
        for (int i = 0; i < pools.Length; i++) pools[i].CreateObject(new Vector3(i, 1f, 5f), dir);
        host.Step();
        for (int i = 0; i < pools.Length; i++) pools[i].AutoDestruct();
    }
}
