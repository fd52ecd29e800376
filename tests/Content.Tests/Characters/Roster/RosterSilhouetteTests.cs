/*
 * Measures character outlines from posed vertices rather than from bone positions or the bind
 * pose. Posed instantiates a prefab, lets it settle into its idle and returns each vertex with its
 * bone index; Extent then boxes the vertices of chosen bones, and the tests compare those boxes
 * between kinds. Posed steps EngineHost.Current, so a test must create its host first. Most limits
 * are ratios against the zombie or another part of the same model, which keeps them valid if all
 * the models are resized together.
 */
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Content.Characters;
using HordeDays.Engine.Core;
using HordeDays.Engine.PhysicsSystem;
using HordeDays.Engine.Rendering;

namespace HordeDays.Content.Tests.Characters.Roster;

/// <summary>
/// The outlines that tell the kinds apart, measured on the posed models at rest (their idle, in the
/// model's own units): the hunter's crouch and long arms, the boomer's small head on its belly, the
/// gunmen upright, the sniper's long rifle, and heads of more than one size.
/// </summary>
public class RosterSilhouetteTests
{
    /// <summary>Every vertex of the model where its bones are now, with its bone, in the model's unscaled space.</summary>
    private static List<(int bone, Vector3 at)> Posed(Prefab prefab)
    {
        var go = GameObject.Instantiate(prefab, Vector3.Zero, Quaternion.Identity);
        var body = go.GetComponent<Rigidbody>();
        // The scene has no floor, so a model with a free rigidbody would drop during the frames
        // below and spoil its heights.
        if (body != null) body.isKinematic = true;
        EngineHost.Current!.RunFrames(20);
        var smr = go.GetComponentInChildren<SkinnedMeshRenderer>()!;
        // The matrices are refreshed after the last frame so that they match the bones' current
        // pose when read directly here.
        smr.UpdateBoneMatrices();
        var mesh = smr.sharedMesh!;
        var toWorld = smr.transform.localToWorldMatrix;
        // The model stands at the origin unrotated, so dividing world positions by the root's
        // scale is enough to return to unscaled units. A vertex 2.5 up on a model scaled by 1.25
        // counts as 2.0.
        float scale = go.transform.localScale.Y;
        var result = new List<(int, Vector3)>();
        var v = mesh.vertices;
        var b = mesh.boneIndices;
        // One bone index is read per vertex: the vertex goes through that bone's matrix, then to
        // world space, then is divided by the scale.
        for (int i = 0; i < v.Length; i++)
            result.Add((b[i], Vector3.Transform(Vector3.Transform(v[i], smr.boneMatrices[b[i]]), toWorld) / scale));
        GameObject.Destroy(go);
        return result;
    }

    private static float Top(List<(int bone, Vector3 at)> p) => p.Max(q => q.at.Y);

    /// <summary>
    /// Gives the axis-aligned box around the vertices of the given bones. At least one vertex must
    /// belong to them, since Aggregate without a seed throws on an empty list.
    /// </summary>
    private static (Vector3 min, Vector3 max) Extent(List<(int bone, Vector3 at)> p, params int[] bones)
    {
        var pts = p.Where(q => bones.Contains(q.bone)).Select(q => q.at).ToList();
        return (pts.Aggregate(Vector3.Min), pts.Aggregate(Vector3.Max));
    }

    private static CharacterSet Set => CharacterLibrary.Shared;

    [Fact]
    public void The_hunter_crouches_lower_than_the_hunched_zombie_and_its_claws_hang_to_the_ground()
    {
        using var host = EngineHost.Headless(1);
        var zombie = Posed(Set.zombie);
        var hunter = Posed(Set.hunter);
        // The lowest vertex of the head bone stands for the neck height, which falls as a figure
        // crouches or hunches.
        float zombieNeck = Extent(zombie, PersonRig.Head).min.Y;
        float hunterNeck = Extent(hunter, PersonRig.Head).min.Y;
        Assert.True(hunterNeck < 0.8f * zombieNeck, $"The hunter's head starts {hunterNeck:0.00} up, the zombie's {zombieNeck:0.00}.");
        float claws = Extent(hunter, PersonRig.HandR, PersonRig.HandL).min.Y;
        float zombieHands = Extent(zombie, PersonRig.HandR, PersonRig.HandL).min.Y;
        // The hands must pass both an absolute limit near the ground and a relative one. With
        // zombie hands at 0.5 the claws would have to be below 0.15, with hands at 0.2 below 0.1.
        Assert.True(claws < 0.15f && claws < 0.5f * zombieHands, $"The hunter's hands reach down to {claws:0.00}, the zombie's to {zombieHands:0.00}.");
    }

    [Fact]
    public void The_boomer_s_head_is_small_against_its_belly()
    {
        using var host = EngineHost.Headless(1);
        var p = Posed(Set.boomer);
        var head = Extent(p, PersonRig.Head);
        var belly = Extent(p, PersonRig.Spine1);
        Assert.True(head.max.X - head.min.X < 0.4f * (belly.max.X - belly.min.X), $"Head {head.max - head.min}, belly {belly.max - belly.min}.");
        // The head may overlap the top of the belly by up to 0.15 and no more.
        Assert.True(head.min.Y > belly.max.Y - 0.15f, "The head sits on top of the belly, not sunk in it.");
    }

    [Fact]
    public void The_gunmen_stand_upright_and_only_the_sniper_carries_a_long_rifle()
    {
        using var host = EngineHost.Headless(1);
        float zombieNeck = Extent(Posed(Set.zombie), PersonRig.Head).min.Y;
        var pistol = Posed(Set.pistolGunman);
        var sniper = Posed(Set.sniperGunman);
        foreach (var p in new[] { pistol, sniper })
            Assert.True(Extent(p, PersonRig.Head).min.Y > 1.1f * zombieNeck, "A gunman does not hunch like a zombie.");
        // Depth along Z of everything on the right forearm and hand bones, which takes in a gun
        // modelled on them.
        float Reach(List<(int bone, Vector3 at)> p)
        {
            var e = Extent(p, PersonRig.ForearmR, PersonRig.HandR);
            return e.max.Z - e.min.Z;
        }
        Assert.True(Reach(sniper) > 1.3f && Reach(sniper) > 2f * Reach(pistol), $"Sniper's right arm and gun {Reach(sniper):0.00} deep, pistol gunman's {Reach(pistol):0.00}.");
    }

    [Fact]
    public void Not_every_kind_wears_the_zombie_s_big_head()
    {
        using var host = EngineHost.Headless(1);
        static float Width(Prefab prefab)
        {
            var e = Extent(Posed(prefab), PersonRig.Head);
            return e.max.X - e.min.X;
        }
        float zombie = Width(Set.zombie);
        // Each width is divided by the zombie's, so 1 means an equally wide head and 0.6 one that
        // is 60 % as wide.
        var widths = Enum.GetValues<RosterKind>().ToDictionary(k => k, k => Width(Set.Kind(k)) / zombie);
        Assert.True(widths[RosterKind.Boomer] < 0.6f && widths[RosterKind.Charger] < 0.6f, string.Join(", ", widths));
        Assert.True(widths.Count(w => w.Value > 0.9f) <= 2, string.Join(", ", widths));
    }
}
