/*
 * Pins down what enemy code relies on in the zombie prefabs: child paths, colliders, animation
 * states, swipe timing and the behaviour of the remains. Structural tests instantiate a model and
 * look parts up through the BoneName paths, while the clip test reads the shared controller
 * without a host. The motion tests step a headless host and sample transforms or collider bounds
 * on the way. Each of those creates its own host, so frame counts start afresh.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Engine.Animation;
using HordeDays.Engine.Core;
using HordeDays.Game.Enemies;
using HordeDays.Content.Characters;
using HordeDays.Engine.PhysicsSystem;
using HordeDays.Game.Core;
using HordeDays.Engine.Audio;
using HordeDays.Engine.Rendering;

namespace HordeDays.Content.Tests.Characters;

/// <summary>What the enemy code finds on the zombie, its elite and its remains.</summary>
public class ZombieContractTests
{
    /// <summary>
    /// False selects the plain zombie and true the elite, so a theory fed from here runs once per
    /// model.
    /// </summary>
    public static IEnumerable<object[]> Zombies() => new[] { new object[] { false }, new object[] { true } };

    private static Prefab Model(bool elite) => elite ? CharacterLibrary.Shared.zombieElite : CharacterLibrary.Shared.zombie;

    [Theory]
    [MemberData(nameof(Zombies))]
    public void TheModelCarriesThePartsTheEnemyLooksFor(bool elite)
    {
        using var host = EngineHost.Headless(1);
        var go = GameObject.Instantiate(Model(elite), Vector3.Zero, Quaternion.Identity);
        var t = go.transform;
        var bones = new BoneName();
        Assert.Equal(PhysicsLayer.ENEMY, go.layer);
        Assert.NotNull(go.GetComponent<Animator>()?.runtimeAnimatorController);
        // BoneName holds the transform paths, so a renamed or re-parented bone shows up here as a
        // null from Find.
        Assert.NotNull(t.Find(bones.ENEMY_AIMED_PATH));
        Assert.NotNull(t.Find(bones.ENEMY_BODY));
        foreach (var path in new[] { bones.ENEMY_HAND, bones.ENEMY_LEFTHAND })
        {
            var box = t.Find(path)?.GetComponent<Collider>();
            Assert.NotNull(box);
            // The hand boxes must be triggers: they report overlap for an attack without pushing
            // what they touch.
            Assert.True(box!.isTrigger);
        }
        // The root's collider is checked by exact type, so another collider shape found first on
        // the root fails.
        Assert.IsType<CapsuleCollider>(go.GetComponent<Collider>());
        var body = go.GetComponent<Rigidbody>();
        Assert.NotNull(body);
        // The body has to be moved by physics, yet with its rotation frozen so that contacts
        // cannot tip it over.
        Assert.False(body!.isKinematic);
        Assert.True(body.freezeRotation);
        // The sounds are looked up by child name under "Audio", and each child needs its own
        // AudioSource.
        foreach (var sound in new[] { "Attack", "Walk", "Dead", "Special", "Shout" })
            Assert.NotNull(t.Find("Audio/" + sound)?.GetComponent<AudioSource>());
    }

    [Fact]
    public void TheEliteIsBiggerAndMarkedWithGlowingEyes()
    {
        using var host = EngineHost.Headless(1);
        var plain = GameObject.Instantiate(CharacterLibrary.Shared.zombie);
        var elite = GameObject.Instantiate(CharacterLibrary.Shared.zombieElite);
        Assert.Equal(1.25f, elite.transform.localScale.Y, 3);
        Assert.Equal(1f, plain.transform.localScale.Y, 3);
        var eliteSkin = elite.GetComponentInChildren<SkinnedMeshRenderer>()!;
        Assert.Equal(2, eliteSkin.sharedMesh!.subMeshCount);
        // The elite's mesh has a second submesh for the eyes. Its material must use an unlit
        // shader, so the eyes keep their brightness whatever the scene's light.
        Assert.False(eliteSkin.sharedMaterials[1].shader.lit);
        Assert.Single(plain.GetComponentInChildren<SkinnedMeshRenderer>()!.sharedMaterials);
        // The same triangle budget holds for both models, so the eyes may not push the elite past
        // 600.
        Assert.InRange(eliteSkin.sharedMesh.triangleCount, 150, 600);
        Assert.InRange(plain.GetComponentInChildren<SkinnedMeshRenderer>()!.sharedMesh!.triangleCount, 150, 600);
    }

    /// <summary>
    /// The wrap mode matters as much as the name: a looping clip never finishes, Once lets a clip
    /// end, and ClampForever holds the last frame so a corpse stays down.
    /// </summary>
    [Theory]
    [InlineData("Idle01", WrapMode.Loop)]
    [InlineData("Run", WrapMode.Loop)]
    [InlineData("Forward01", WrapMode.Loop)]
    [InlineData("Forward02", WrapMode.Loop)]
    [InlineData("Forward03", WrapMode.Loop)]
    [InlineData("Attack01", WrapMode.Once)]
    [InlineData("Damage", WrapMode.Once)]
    [InlineData("Death01", WrapMode.ClampForever)]
    public void EveryStateTheZombieUsesIsThere(string name, WrapMode wrap)
    {
        var state = CharacterLibrary.Shared.zombieController.FindState(name);
        Assert.NotNull(state);
        Assert.Equal(wrap, state!.clip.wrapMode);
    }

    [Fact]
    public void TheHitReactionReturnsToIdleByItself()
    {
        using var host = EngineHost.Headless(1);
        var animator = GameObject.Instantiate(CharacterLibrary.Shared.zombie).GetComponent<Animator>()!;
        animator.Play("Damage");
        // Nothing but "Damage" is played, so the return to "Idle01" must come from the controller,
        // within 60 frames.
        Assert.True(host.RunUntil(() => animator.currentStateName == "Idle01", 60));
    }

    [Fact]
    public void ASwipeFromTheEdgeOfAttackRangeTouchesThePlayerAfterTheTestStarts()
    {
        using var host = EngineHost.Headless(1);
        var zombie = GameObject.Instantiate(CharacterLibrary.Shared.zombie, Vector3.Zero, Quaternion.Identity);
        // The player just inside the zombie's 1.5 attack range, standing on the same ground.
        var player = new GameObject("Player");
        var capsule = player.AddComponent<CharacterController>();
        capsule.height = 1.8f;
        capsule.radius = 0.35f;
        capsule.center = new Vector3(0f, 0.9f, 0f);
        // The capsule is 0.35 in radius and stands 1.45 away, so its near side is at Z 1.10. The
        // hand box has to reach that far.
        player.transform.position = new Vector3(0f, 0f, 1.45f);
        // Kinematic keeps the zombie in place without a floor, so only the animation can bring the
        // hand nearer.
        zombie.GetComponent<Rigidbody>()!.isKinematic = true;

        var animator = zombie.GetComponent<Animator>()!;
        var hand = zombie.transform.Find(new BoneName().ENEMY_HAND)!.GetComponent<Collider>()!;
        animator.Play("Attack01");
        bool touched = false;
        float length = CharacterLibrary.Shared.zombieController.FindState("Attack01")!.clip.length;
        // No step has run in this host before, so the frame count times the step gives the time
        // since the swipe began. The loop covers one play of the clip.
        while (host.FrameCount * host.Options.StepDelta < length)
        {
            host.Step();
            float played = animator.GetCurrentAnimatorStateInfo(0).normalizedTime;
            // Overlap counts only from 40 % of the clip on; a touch that is over before then
            // leaves the flag false. The two boxes are axis-aligned bounds, not the exact shapes.
            if (played >= 0.4f && hand.bounds.Intersects(capsule.bounds)) touched = true;
        }
        Assert.True(touched, "the hand box never reached the player after 40 % of the swipe");
    }

    [Fact]
    public void TheTornBodyHasItsPiecesFlyApartAndComesBackWholeWhenHandedOutAgain()
    {
        using var host = EngineHost.Headless(1);
        var body = GameObject.Instantiate(CharacterLibrary.Shared.zombieDeadBody, Vector3.Zero, Quaternion.Identity);
        var pieces = body.transform.children.ToArray();
        // The drift behaviour moves the object and its first six descendants.
        Assert.NotNull(body.GetComponent<BodyExplodeScript>());
        Assert.True(body.GetComponentsInChildren<Transform>().Length >= BodyExplodeScript.PieceCount);
        var rest = pieces.Select(p => p.localPosition).ToArray();
        host.RunFrames(5);
        // After only five frames at least one piece must already be above 0.3, so the burst has to
        // start at once.
        Assert.Contains(pieces, p => p.localPosition.Y > 0.3f);
        host.RunFrames(90);
        // By now 95 frames have passed. Unlike the early check, this one holds for every child:
        // none may be below its rest height by more than 0.01, and each must be over 0.2 further
        // out in the ground plane.
        for (int i = 0; i < pieces.Length; i++)
        {
            Assert.True(pieces[i].localPosition.Y > rest[i].Y - 0.01f, $"{pieces[i].gameObject.name} sank below the ground");
            Assert.True(new Vector2(pieces[i].localPosition.X, pieces[i].localPosition.Z).Length() > new Vector2(rest[i].X, rest[i].Z).Length() + 0.2f,
                $"{pieces[i].gameObject.name} did not move outwards");
        }
        body.SetActive(false);
        body.SetActive(true);
        // The comparison runs straight after the toggle with no frame between, so a restore that
        // waits for the next update would fail.
        for (int i = 0; i < pieces.Length; i++) Assert.Equal(rest[i], pieces[i].localPosition);
    }

    [Fact]
    public void TheSeveredHeadIsAPhysicsBodyThatIsClearedAwayAfterAWhile()
    {
        using var host = EngineHost.Headless(1);
        var floor = new GameObject("Floor") { layer = PhysicsLayer.FLOOR };
        floor.AddComponent<BoxCollider>().size = new Vector3(20f, 1f, 20f);
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        var head = GameObject.Instantiate(CharacterLibrary.Shared.zombieHead, new Vector3(0f, 2f, 0f), Quaternion.Identity);
        var body = head.GetComponent<Rigidbody>()!;
        Assert.NotNull(head.GetComponent<Collider>());
        body.AddForce(new Vector3(3f, -4f, -2f), ForceMode.Impulse);
        host.RunFrames(120);
        Assert.InRange(head.transform.position.Y, 0f, 0.6f);
        // The head must still exist for the landing check above, then be destroyed within 600
        // further frames.
        Assert.True(host.RunUntil(() => head.destroyed, 60 * 10));
    }
}
