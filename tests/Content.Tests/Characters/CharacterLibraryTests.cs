/*
 * Tests CharacterLibrary both as a shared set of prefabs and as a seeded generator. Instances of
 * one prefab must refer to the same meshes, materials and controllers, and two generations from
 * one seed must agree in mesh data, clip layout and sampled poses. The last test follows the
 * prefabs outward, first through Register into the named resources and then through Apply into a
 * ResourceConfigScript. SameMesh does the mesh comparison for the generation test.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Engine.Rendering;
using HordeDays.Game.Core;
using HordeDays.Content.Characters;
using HordeDays.Engine.Core;
using HordeDays.Engine.Animation;

namespace HordeDays.Content.Tests.Characters;

public class CharacterLibraryTests
{
    [Fact]
    public void InstancesShareTheirMeshesClipsAndMaterials()
    {
        using var host = EngineHost.Headless(1);
        var set = CharacterLibrary.Shared;
        foreach (var prefab in new[] { set.Avatar(AvatarType.Cowboy), set.zombie, set.zombieElite, set.zombieDeadBody })
        {
            var a = GameObject.Instantiate(prefab);
            var b = GameObject.Instantiate(prefab);
            var ra = a.GetComponentsInChildren<Renderer>();
            var rb = b.GetComponentsInChildren<Renderer>();
            // Equal counts come first because the loop pairs the renderers of both instances by
            // index.
            Assert.Equal(ra.Length, rb.Length);
            for (int i = 0; i < ra.Length; i++)
            {
                // The casts also demand that each renderer of these prefabs is a skinned one; any
                // other kind would throw.
                Assert.Same(((SkinnedMeshRenderer)ra[i]).sharedMesh, ((SkinnedMeshRenderer)rb[i]).sharedMesh);
                Assert.Same(ra[i].sharedMaterial, rb[i].sharedMaterial);
            }
            // A prefab without an Animator gives null on both sides, which Same accepts.
            Assert.Same(a.GetComponent<Animator>()?.runtimeAnimatorController, b.GetComponent<Animator>()?.runtimeAnimatorController);
        }
        // The severed head is checked apart from the loop because its mesh hangs on a MeshFilter,
        // not on a skinned renderer.
        var h1 = GameObject.Instantiate(set.zombieHead);
        var h2 = GameObject.Instantiate(set.zombieHead);
        Assert.Same(h1.GetComponent<MeshFilter>()!.sharedMesh, h2.GetComponent<MeshFilter>()!.sharedMesh);
        Assert.Same(CharacterLibrary.Shared, set);
    }

    /// <summary>
    /// Compares contents, not references, since separate generations build separate meshes. The
    /// match is exact and in order: the same triangles listed in another sequence would fail.
    /// </summary>
    private static void SameMesh(Mesh a, Mesh b)
    {
        Assert.Equal(a.vertices, b.vertices);
        Assert.Equal(a.colors32, b.colors32);
        Assert.Equal(a.triangles, b.triangles);
        Assert.Equal(a.boneIndices, b.boneIndices);
    }

    [Fact]
    public void GenerationIsTheSameForTheSameSeed()
    {
        // Generate is called twice on purpose. Shared would return the same set both times and
        // prove nothing about the seed.
        var a = CharacterLibrary.Generate(77);
        var b = CharacterLibrary.Generate(77);
        for (int i = 0; i < (int)AvatarType.AvatarCount; i++)
        {
            SameMesh(a.avatarMeshes[i].body, b.avatarMeshes[i].body);
            SameMesh(a.avatarMeshes[i].cap, b.avatarMeshes[i].cap);
        }
        SameMesh(a.zombieMesh, b.zombieMesh);
        SameMesh(a.zombieEliteMesh, b.zombieEliteMesh);
        SameMesh(a.deadBodyMesh, b.deadBodyMesh);
        SameMesh(a.headMesh, b.headMesh);
        foreach (var controller in new[] { (a.avatarController, b.avatarController), (a.zombieController, b.zombieController) })
        {
            var ca = controller.Item1.animationClips;
            var cb = controller.Item2.animationClips;
            // Compares the clips in order, which also establishes that index i means the same clip
            // in both lists before the tracks are paired below.
            Assert.Equal(ca.Select(c => (c.name, c.length, c.wrapMode)), cb.Select(c => (c.name, c.length, c.wrapMode)));
            // Tracks are matched by path and number of keys. The key values are not read here; the
            // pose test below samples them for one clip.
            for (int i = 0; i < ca.Length; i++)
                Assert.Equal(ca[i].tracks.Select(t => (t.path, t.rotationKeyCount, t.positionKeyCount)), cb[i].tracks.Select(t => (t.path, t.rotationKeyCount, t.positionKeyCount)));
        }
        // The seed varies the zombies' cloth; another seed gives another zombie.
        Assert.NotEqual(a.zombieMesh.colors32, CharacterLibrary.Generate(78).zombieMesh.colors32);
    }

    [Fact]
    public void PosesPlayBackTheSameFromTwoGenerations()
    {
        using var host = EngineHost.Headless(1);
        var a = CharacterLibrary.Generate(5).avatarController.FindState("RunShoot01_Saw")!.clip;
        var b = CharacterLibrary.Generate(5).avatarController.FindState("RunShoot01_Saw")!.clip;
        // Both figures come from the same shared prefab, so a difference in pose can only come
        // from the two generated clips.
        var ma = GameObject.Instantiate(CharacterLibrary.Shared.Avatar(AvatarType.Human));
        var mb = GameObject.Instantiate(CharacterLibrary.Shared.Avatar(AvatarType.Human));
        a.SampleAnimation(ma, 0.37f);
        b.SampleAnimation(mb, 0.37f);
        var ja = ma.GetComponentsInChildren<Transform>();
        var jb = mb.GetComponentsInChildren<Transform>();
        // Pairing by index works because both instances have the same hierarchy. Rotations are
        // compared without tolerance.
        for (int i = 0; i < ja.Length; i++) Assert.Equal(ja[i].localRotation, jb[i].localRotation);
    }

    [Fact]
    public void RegistrationAndTheResourceTableGiveEveryAvatarAndEnemySlot()
    {
        using var host = EngineHost.Headless(1);
        var set = CharacterLibrary.Shared;
        // Register has to run before the loads below, which find the prefabs by name.
        CharacterLibrary.Register();
        Assert.Same(set.Avatar(AvatarType.EnegyArmor), Resources.Load<Prefab>("enegyArmor"));
        Assert.Same(set.Avatar(AvatarType.Plumber), Resources.Load<Prefab>("plumbers"));
        // An entry of an array slot is looked up by a name that carries its index in brackets.
        Assert.Same(set.Remains(EnemyType.E_SWAT).head, Resources.Load<Prefab>("deadhead[5]"));
        Assert.Same(set.zombieHead, Resources.Load<Prefab>("deadhead[0]"));

        var config = new GameObject("ResourceConfig").AddComponent<ResourceConfigScript>();
        var nurse = new Prefab("Nurse", _ => { });
        // The slot has to be taken before Apply runs, because the test is about what Apply does
        // with a filled one.
        config.enemy[1] = nurse;
        CharacterLibrary.Apply(config);
        Assert.Same(set.Avatar(AvatarType.Human), config.human);
        Assert.Same(set.Avatar(AvatarType.Nerd), config.nerd);
        Assert.Same(set.Avatar(AvatarType.Doctor), config.doctor);
        Assert.Same(set.Avatar(AvatarType.Cowboy), config.cowboy);
        Assert.Same(set.Avatar(AvatarType.Swat), config.swat);
        Assert.Same(set.Avatar(AvatarType.Marine), config.marine);
        for (int i = 0; i < 6; i++)
        {
            // Only the model of slot 1 is left out, as the nurse occupies it. The elite, body and
            // head of that same kind are still expected from the set.
            if (i != 1) Assert.Same(set.Slot((EnemyType)i).model, config.enemy[i]);
            Assert.Same(set.Slot((EnemyType)i).elite, config.enemy_elite[i]);
            Assert.Same(set.Remains((EnemyType)i).deadBody, config.deadbody[i]);
            Assert.Same(set.Remains((EnemyType)i).head, config.deadhead[i]);
        }
        // A kind that already has its own model keeps it.
        Assert.Same(nurse, config.enemy[1]);
        // AvatarCount is the number of avatars and not one of them, so asking for it must throw
        // instead of returning some prefab.
        Assert.Throws<ArgumentOutOfRangeException>(() => set.Avatar(AvatarType.AvatarCount));
    }
}
