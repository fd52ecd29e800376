/*
 * Holds the avatar prefabs and their shared animator controller to the paths, components and clip
 * names that player code looks up. The per-avatar theories take their rows from Avatars and
 * instantiate a prefab inside a headless host, which has to exist first and is disposed when the
 * test ends. The outline, clip table and weapon path tests need no host, because they read meshes,
 * clips and constants straight from CharacterLibrary. Clip lengths are checked as data, and the
 * hit reaction is also played through to see the animator fall back to idle.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Engine.Rendering;
using HordeDays.Content.Characters;
using HordeDays.Engine.Core;
using HordeDays.Engine.Animation;
using HordeDays.Game.Effects;
using HordeDays.Engine.Audio;
using HordeDays.Engine.PhysicsSystem;
using HordeDays.Game.Players;

namespace HordeDays.Content.Tests.Characters;

/// <summary>What the player's code finds on every avatar model.</summary>
public class AvatarContractTests
{
    /// <summary>
    /// Yields one row per enum value from 0 up to, but not including, AvatarCount. This relies on
    /// the avatar values running without gaps and AvatarCount standing last; an avatar added before
    /// it is then tested with no change here.
    /// </summary>
    public static IEnumerable<object[]> Avatars() =>
        Enumerable.Range(0, (int)AvatarType.AvatarCount).Select(i => new object[] { (AvatarType)i });

    [Theory]
    [MemberData(nameof(Avatars))]
    public void EveryAvatarCarriesThePartsThePlayerLooksFor(AvatarType type)
    {
        using var host = EngineHost.Headless(1);
        var go = GameObject.Instantiate(CharacterLibrary.Shared.Avatar(type), new Vector3(0f, 2f, 0f), Quaternion.Identity);
        var t = go.transform;
        Assert.Equal(PhysicsLayer.PLAYER, go.layer);
        Assert.NotNull(t.Find("CameraTarget"));
        // The null-conditional call makes a missing child and a child without an AudioSource fail
        // the same assertion.
        foreach (var sound in new[] { "GetItem", "Dead", "Switch", "Walk" })
            Assert.NotNull(t.Find("Audio/" + sound)?.GetComponent<AudioSource>());

        var suit = t.Find("Avatar_Suit");
        Assert.NotNull(suit?.GetComponent<SkinnedMeshRenderer>());
        Assert.NotNull(suit!.GetComponent<AlphaAnimationScript>());
        var cap = t.Find("Avatar_Cap");
        Assert.NotNull(cap?.GetComponent<Renderer>());
        Assert.NotNull(cap!.GetComponent<AlphaAnimationScript>());
        // The power-up lights the skinned mesh under the first colour pulse it finds: the suit's.
        Assert.Same(suit.GetComponent<AlphaAnimationScript>(), go.GetComponentInChildren<AlphaAnimationScript>());

        var controller = go.GetComponent<CharacterController>();
        Assert.NotNull(controller);
        // CharacterController is itself a Collider, so a general Collider lookup on the root must
        // return this very component. Another collider found ahead of it on the root would break
        // this.
        Assert.Same(controller, go.GetComponent<Collider>());
        Assert.Equal(1.8f, controller!.height, 3);
        Assert.NotNull(go.GetComponent<Animator>()?.runtimeAnimatorController);
        Assert.NotNull(go.GetComponent<ControllerHitScript>());
        Assert.NotNull(go.GetComponent<BlobShadow>());

        var bones = new BoneName();
        Assert.NotNull(t.Find(bones.ENEMY_AIMED_PATH));
        var weaponBone = t.Find(CharacterLibrary.WeaponPath);
        Assert.NotNull(weaponBone);
        var dummy = go.GetComponent<WeaponDummy>();
        Assert.NotNull(dummy);
        Assert.Equal(9, dummy!.GameType);
        // The holder must point at the same object the path leads to, not merely one of the same
        // name, or guns would hang somewhere other than the bone the clips move.
        Assert.Same(weaponBone!.gameObject, dummy.WeaponParent);
    }

    [Theory]
    [MemberData(nameof(Avatars))]
    public void EveryAvatarIsOneSkinnedBodyWithinTheTriangleBudget(AvatarType type)
    {
        using var host = EngineHost.Headless(1);
        var go = GameObject.Instantiate(CharacterLibrary.Shared.Avatar(type));
        var body = go.transform.Find("Avatar_Suit")!.GetComponent<SkinnedMeshRenderer>()!;
        var cap = go.transform.Find("Avatar_Cap")!.GetComponent<SkinnedMeshRenderer>()!;
        // Suit and cap are budgeted together: a 400-triangle body with a 90-triangle cap counts as
        // 490 and passes. Both ends of the range are allowed.
        int triangles = body.sharedMesh!.triangleCount + cap.sharedMesh!.triangleCount;
        Assert.InRange(triangles, 150, 600);
        Assert.Equal(1, body.sharedMesh.subMeshCount);
        foreach (var smr in new[] { body, cap })
        {
            Assert.True(smr.sharedMesh!.isSkinned);
            // Skinning pairs bones and bind poses by index, so the two arrays must be equally
            // long.
            Assert.Equal(smr.bones.Length, smr.sharedMesh.bindposes.Length);
            // Bones must lie under this instance. A bone left pointing at another copy would let
            // that copy's movement deform this mesh.
            Assert.All(smr.bones, b => Assert.True(b != null && b.IsChildOf(go.transform)));
            // Indices start at 0, so with 20 bones the highest one allowed is 19.
            Assert.All(smr.sharedMesh.boneIndices, b => Assert.True(b < smr.bones.Length));
        }
        // The head gear rides the head and nothing else.
        int head = Array.IndexOf(cap.bones, go.transform.Find(PersonRig.HeadPath));
        // IndexOf gives -1 if the head is missing from the cap's bones, and no valid bone index
        // matches that. Each stored index is compared whatever its weight.
        Assert.All(cap.sharedMesh!.boneIndices, b => Assert.Equal(head, b));
    }

    /// <summary>Which cells of a coarse grid an outline covers, seen from the front and from the side.</summary>
    private static HashSet<(int, int, int)> Outline(Mesh body, Mesh cap)
    {
        // The first number of a cell is the view: 0 for the front (X, Y), 1 for the side (Z, Y).
        // It keeps the two views apart in one set, and triangles falling into the same cell count
        // once.
        var cells = new HashSet<(int, int, int)>();
        foreach (var m in new[] { body, cap })
            foreach (var t in Enumerable.Range(0, m.triangleCount))
            {
                // Three consecutive entries name one triangle's corners, so triangle t starts at t
                // * 3.
                var tris = m.triangles;
                // The centroid stands for the whole triangle, so even a large one marks a single
                // cell per view.
                var c = (m.vertices[tris[t * 3]] + m.vertices[tris[t * 3 + 1]] + m.vertices[tris[t * 3 + 2]]) / 3f;
                // Floor keeps the two sides of the centre line apart: X = -0.05 gives -0.625 and
                // so cell -1, while X = 0.05 gives cell 0. A plain cast to int would put both into
                // cell 0.
                cells.Add((0, (int)MathF.Floor(c.X / 0.08f), (int)MathF.Floor(c.Y / 0.08f)));
                cells.Add((1, (int)MathF.Floor(c.Z / 0.08f), (int)MathF.Floor(c.Y / 0.08f)));
            }
        return cells;
    }

    [Fact]
    public void NoTwoAvatarsShareAnOutline()
    {
        var set = CharacterLibrary.Shared;
        var outlines = Enumerable.Range(0, (int)AvatarType.AvatarCount).Select(i => Outline(set.avatarMeshes[i].body, set.avatarMeshes[i].cap)).ToArray();
        // Starting b at a + 1 compares each pair once and no avatar with itself.
        for (int a = 0; a < outlines.Length; a++)
            for (int b = a + 1; b < outlines.Length; b++)
            {
                // Counts the cells that belong to just one of the two outlines. With 40 and 42
                // cells and 38 shared, that is 40 + 42 - 76 = 6, the smallest difference that
                // passes.
                int differ = outlines[a].Count + outlines[b].Count - 2 * outlines[a].Intersect(outlines[b]).Count();
                Assert.True(differ >= 6, $"{(AvatarType)a} and {(AvatarType)b} differ in only {differ} cells");
            }
    }

    /// <summary>
    /// Each row gives a state name and whether its clip must loop. A name the player asks for needs
    /// a row here, since a missing state only shows up when it is looked up.
    /// </summary>
    [Theory]
    [InlineData("Idle01", true)]
    [InlineData("Run01", true)]
    [InlineData("Run02", true)]
    [InlineData("Shoot01", true)]
    [InlineData("RunShoot01", true)]
    [InlineData("Idle01_RPG", true)]
    [InlineData("Run01_RPG", true)]
    [InlineData("Run02_RPG", true)]
    [InlineData("Shoot01_RPG", false)]
    [InlineData("RunShoot01_RPG", false)]
    [InlineData("Idle01_Shotgun", true)]
    [InlineData("Run01_Shotgun", true)]
    [InlineData("Run02_Shotgun", true)]
    [InlineData("Shoot01_Shotgun", false)]
    [InlineData("RunShoot01_Shotgun", false)]
    [InlineData("Idle01_Saw", true)]
    [InlineData("Run01_Saw", true)]
    [InlineData("Run02_Saw", true)]
    [InlineData("Shoot01_Saw", true)]
    [InlineData("Shoot01_Saw2", true)]
    [InlineData("RunShoot01_Saw", true)]
    [InlineData("RunShoot01_Saw2", true)]
    [InlineData("Damage01", false)]
    [InlineData("Death01", false)]
    [InlineData("Death02", false)]
    [InlineData("Death03", false)]
    [InlineData("Standby03", true)]
    public void EveryClipThePlayerAsksForIsThereWithItsLoopFlag(string name, bool loops)
    {
        var controller = CharacterLibrary.Shared.avatarController;
        var state = controller.FindState(name);
        Assert.NotNull(state);
        Assert.Equal(name, state!.clip.name);
        Assert.Equal(loops, state.clip.isLooping);
        // Fails on no match as well as on two, so a search of the clip list by name can't land on
        // a different clip from the state's.
        Assert.Single(controller.animationClips, c => c.name == name);
    }

    /// <summary>
    /// These four are also listed as not looping in the table above; here they must keep their
    /// final pose once played out.
    /// </summary>
    [Theory]
    [InlineData("Death01")]
    [InlineData("Death02")]
    [InlineData("Death03")]
    [InlineData("RunShoot01_Shotgun")]
    public void TheDeathsAndTheShotgunsRunningShotHoldTheirLastFrame(string name) =>
        Assert.Equal(WrapMode.ClampForever, CharacterLibrary.Shared.avatarController.FindState(name)!.clip.wrapMode);

    [Fact]
    public void TheHitLastsAboutAHalfSecondAndReturnsToIdleByItself()
    {
        using var host = EngineHost.Headless(1);
        var go = GameObject.Instantiate(CharacterLibrary.Shared.Avatar(AvatarType.Swat));
        var animator = go.GetComponent<Animator>()!;
        Assert.InRange(CharacterLibrary.Shared.avatarController.FindState("Damage01")!.clip.length, 0.35f, 0.45f);
        animator.Play("Damage01");
        host.Step();
        // Guards the wait below: if the hit had never started, the animator would already be in
        // Idle01 and RunUntil would succeed at once.
        Assert.Equal("Damage01", animator.currentStateName);
        Assert.True(host.RunUntil(() => animator.currentStateName == "Idle01", 60));
        // The host is new, so its frame count times the step length is the time since the start of
        // the test, including the first step. The window sits slightly later than the clip's own
        // length range above.
        Assert.InRange(host.FrameCount * host.Options.StepDelta, 0.38f, 0.5f);
    }

    [Theory]
    [InlineData("Shoot01_Shotgun")]
    [InlineData("Shoot01_RPG")]
    [InlineData("RunShoot01_RPG")]
    [InlineData("RunShoot01_Shotgun")]
    public void TheOncePlayedShotsFreeTheShootingStateWellWithinASecond(string name)
    {
        // The shooting states wait for these clips to reach 95 %; the slowest of these guns fires about once a second.
        float length = CharacterLibrary.Shared.avatarController.FindState(name)!.clip.length;
        // With the 95 % share, the clip itself has to last between roughly 0.32 and 0.74 seconds;
        // a 0.6 second clip frees the state after 0.57.
        Assert.InRange(length * Constant.ANIMATION_ENDS_PERCENT, 0.3f, 0.7f);
    }

    [Fact]
    public void TheWeaponPathRunsDownTheRightArm()
    {
        // Dropping the hit box from the enemy's hand path leaves the hand bone. The weapon path
        // must begin with it, so renaming a bone in one constant and not in the other fails here.
        // Ordinal comparison matches the paths character by character, whatever the culture.
        Assert.StartsWith(new BoneName().ENEMY_HAND.Replace("/HitBox", ""), CharacterLibrary.WeaponPath, StringComparison.Ordinal);
        Assert.EndsWith("/Weapon_Bone", CharacterLibrary.WeaponPath, StringComparison.Ordinal);
    }
}
