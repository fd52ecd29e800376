/*
 * Checks the gun prefabs of GunLibrary for the child names, components and start states that
 * weapons look for, and the ways a gun can be looked up. Fields feeds the field names to the model
 * test, and Shown finds the renderer that stands for the visible gun. The other tests play the
 * shotgun reload, compare lookup by name, by field, through ResourceConfigScript and through
 * Resources, and check that instances share meshes. Parts and clips are found by string, so
 * renaming one in a model breaks its lookup.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Engine.Core;
using HordeDays.Engine.Rendering;
using HordeDays.Content.Guns;
using HordeDays.Game.Core;
using HordeDays.Engine.Animation;
using HordeDays.Engine.Audio;
using HordeDays.Engine.PhysicsSystem;

namespace HordeDays.Content.Tests.Guns;

/// <summary>The gun models against what the weapon code looks for on them.</summary>
public class GunModelTests
{
    /// <summary>
    /// xUnit takes one object array per case, here with the field name as its single argument.
    /// </summary>
    public static IEnumerable<object[]> Fields() => GunSet.Fields.Select(f => new object[] { f });

    /// <summary>The part shown and hidden, found the way the weapons find it.</summary>
    private static Renderer? Shown(GameObject gun)
    {
        // Bone01 may sit at the top or under Root, and the renderer on it or on its child Bone02.
        // Null means that none was found there.
        var bone = gun.transform.Find("Bone01") ?? gun.transform.Find("Root/Bone01");
        if (bone == null) return null;
        return bone.GetComponent<Renderer>() ?? bone.Find("Bone02")?.GetComponent<Renderer>();
    }

    [Theory]
    [MemberData(nameof(Fields))]
    public void EveryModelHasThePartsItsWeaponLooksFor(string field)
    {
        using var host = EngineHost.Headless(1);
        var gun = GameObject.Instantiate(GunLibrary.Shared.ByField(field));
        var flash = gun.transform.Find("gun_fire_new");
        Assert.NotNull(flash);
        var sound = gun.GetComponent<AudioSource>();
        Assert.NotNull(sound);
        Assert.NotNull(sound!.clip);
        // Otherwise the gun's sound would play as soon as the gun appears.
        Assert.False(sound.playOnAwake);
        if (field == "saw")
        {
            // The saw is checked for two named renderers in place of the one Shown finds, and for
            // a trigger collider, which reports overlaps without blocking movement.
            foreach (var part in new[] { "Root/Saw01", "Root/Saw02" }) Assert.NotNull(gun.transform.Find(part)?.GetComponent<Renderer>());
            var reach = gun.GetComponent<Collider>();
            Assert.NotNull(reach);
            Assert.True(reach!.isTrigger);
        }
        else Assert.NotNull(Shown(gun));
        // A new gun must show no flash: for these two it is a particle system that must not be
        // playing, for the others a renderer that must be disabled.
        if (field is "lasergun" or "saw")
        {
            var ps = flash!.GetComponent<ParticleSystem>();
            Assert.NotNull(ps);
            Assert.False(ps!.isPlaying);
        }
        else
        {
            var r = flash!.GetComponent<Renderer>();
            Assert.NotNull(r);
            Assert.False(r!.enabled);
        }
        // Counts the gun's own geometry, without particle systems and the flash. A skinned
        // renderer carries its mesh itself; the others need a MeshFilter beside them, and one
        // without it fails here.
        int triangles = gun.GetComponentsInChildren<Renderer>().Where(r => r is not ParticleSystem && r.gameObject != flash.gameObject)
            .Sum(r => r is SkinnedMeshRenderer s ? s.sharedMesh!.triangleCount : r.GetComponent<MeshFilter>()!.sharedMesh!.triangleCount);
        Assert.InRange(triangles, 50, 300);
        Assert.All(gun.GetComponentsInChildren<Transform>(), t => Assert.Equal(PhysicsLayer.PLAYER_WEAPON, t.gameObject.layer));
    }

    [Theory]
    [InlineData("winchester1200")]
    [InlineData("remington870")]
    [InlineData("xm1014")]
    public void ShotgunsWorkTheirPumpInAReloadPlayedOnce(string field)
    {
        using var host = EngineHost.Headless(1);
        var gun = GameObject.Instantiate(GunLibrary.Shared.ByField(field));
        var anim = gun.GetComponent<LegacyAnimation>() ?? gun.GetComponentInChildren<LegacyAnimation>();
        Assert.NotNull(anim);
        Assert.False(anim!.playAutomatically);
        var reload = anim.GetClip("Reload");
        Assert.NotNull(reload);
        var pump = gun.transform.Find("Root/Bone01/Pump")!;
        // Taken before playing, as the measure for both the travel and the return.
        var rest = pump.localPosition;
        // Once makes the clip end by itself, which the isPlaying check relies on; it has to finish
        // within the 40 steps.
        anim["Reload"]!.wrapMode = WrapMode.Once;
        anim.Play("Reload");
        float furthest = 0f;
        for (int i = 0; i < 40; i++)
        {
            host.Step();
            // The largest distance is kept because the pump is back at rest by the end, where the
            // distance is zero again.
            furthest = MathF.Max(furthest, Vector3.Distance(rest, pump.localPosition));
        }
        Assert.True(furthest > 0.05f, $"the pump moved {furthest}");
        Assert.False(anim.isPlaying);
        Assert.Equal(rest, pump.localPosition);
        // The pump is part of the shown renderer, so hiding the gun hides it.
        Assert.Contains(pump, ((SkinnedMeshRenderer)Shown(gun)!).bones);
    }

    [Fact]
    public void EveryWeaponNameHasItsModelAndTheResourceTableGetsAllThirteen()
    {
        using var host = EngineHost.Headless(1);
        var set = GunLibrary.Shared;
        foreach (var name in new[] { GunName.M4, GunName.AK47, GunName.MP5, GunName.AUG, GunName.P90, GunName.WINCHESTER1200, GunName.REMINGTON870, GunName.XM1014, GunName.GATLIN, GunName.LASERGUN, GunName.RPG, GunName.SNIPER, GunName.SAW })
            Assert.Equal(name, set.ByName(name).name);
        var config = new GameObject("ResourceConfig").AddComponent<ResourceConfigScript>();
        GunLibrary.Apply(config);
        var fields = new[] { config.m4, config.winchester1200, config.ak47, config.mp5, config.aug, config.p90, config.gatlin, config.remington870, config.xm1014, config.sniper, config.lasergun, config.saw, config.rpgGun };
        Assert.All(fields, Assert.NotNull);
        // Thirteen distinct prefabs rule out one model assigned to two fields.
        Assert.Equal(13, fields.Distinct().Count());
        GunLibrary.Register();
        // After Register, Resources.Load must return the very object ByField does, not a copy.
        foreach (var field in GunSet.Fields) Assert.Same(set.ByField(field), Resources.Load<Prefab>(field));
        // An unknown name throws instead of returning null, so a misspelt one shows up at the
        // lookup.
        Assert.Throws<KeyNotFoundException>(() => set.ByName("Musket"));
    }

    [Fact]
    public void InstancesShareTheirMeshes()
    {
        using var host = EngineHost.Headless(1);
        foreach (var field in GunSet.Fields)
        {
            var a = GameObject.Instantiate(GunLibrary.Shared.ByField(field)).GetComponentsInChildren<MeshFilter>();
            var b = GameObject.Instantiate(GunLibrary.Shared.ByField(field)).GetComponentsInChildren<MeshFilter>();
            // Both instances come from one prefab, so their filters pair up by index.
            for (int i = 0; i < a.Length; i++) Assert.Same(a[i].sharedMesh, b[i].sharedMesh);
        }
    }
}
