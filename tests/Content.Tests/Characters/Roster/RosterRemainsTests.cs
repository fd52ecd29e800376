/*
 * Checks the torn body and the severed head that CharacterSet.Remains returns for an enemy kind.
 * The two theories instantiate one of the pair in a headless host, run frames and measure where
 * the copy or its pieces end up. The last test compares prefab references only, so it starts no
 * host. The prefabs come from CharacterLibrary.Shared, and what moves in a test is an instantiated
 * copy.
 */
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Game.Enemies;
using HordeDays.Content.Characters;
using HordeDays.Engine.Core;
using HordeDays.Engine.PhysicsSystem;
using HordeDays.Engine.Rendering;

namespace HordeDays.Content.Tests.Characters.Roster;

/// <summary>What the dying code finds in the town kinds' torn-body and head slots.</summary>
public class RosterRemainsTests
{
    [Theory]
    [InlineData(EnemyType.E_NURSE)]
    [InlineData(EnemyType.E_TANK)]
    [InlineData(EnemyType.E_HUNTER)]
    [InlineData(EnemyType.E_BOOMER)]
    [InlineData(EnemyType.E_SWAT)]
    public void Each_kind_has_its_own_torn_body_that_flies_apart_and_comes_back_whole(EnemyType type)
    {
        using var host = EngineHost.Headless(1);
        var set = CharacterLibrary.Shared;
        var (deadBody, _) = set.Remains(type);
        Assert.NotSame(set.zombieDeadBody, deadBody);
        var body = GameObject.Instantiate(deadBody, Vector3.Zero, Quaternion.Identity);
        Assert.NotNull(body.GetComponent<BodyExplodeScript>());
        Assert.NotNull(body.GetComponent<BodyPartsFlight>());
        Assert.Equal(PhysicsLayer.DEADBODY, body.layer);
        var smr = body.GetComponent<SkinnedMeshRenderer>()!;
        Assert.NotSame(set.deadBodyMesh, smr.sharedMesh);
        Assert.All(smr.bones, b => Assert.NotNull(b));
        var pieces = body.transform.children.ToArray();
        Assert.True(pieces.Length >= BodyExplodeScript.PieceCount);
        // Rest positions have to be read before any frame runs, because the pieces start to move
        // with the first frames. They are matched to the pieces by index later.
        var rest = pieces.Select(p => p.localPosition).ToArray();
        host.RunFrames(95);
        // Distance is measured in the ground plane from the body's own origin, so a piece that
        // only rises or drops fails. A piece resting at X 0.3, Z 0.4 is 0.5 out and must end more
        // than 0.7 out.
        for (int i = 0; i < BodyExplodeScript.PieceCount; i++)
            Assert.True(new Vector2(pieces[i].localPosition.X, pieces[i].localPosition.Z).Length() > new Vector2(rest[i].X, rest[i].Z).Length() + 0.2f,
                $"{type}: {pieces[i].gameObject.name} did not move outwards");
        // No frame runs between the switch and the comparison, so the pieces must be put back by
        // the deactivation or activation itself.
        body.SetActive(false);
        body.SetActive(true);
        for (int i = 0; i < pieces.Length; i++) Assert.Equal(rest[i], pieces[i].localPosition);
    }

    [Theory]
    [InlineData(EnemyType.E_NURSE)]
    [InlineData(EnemyType.E_TANK)]
    [InlineData(EnemyType.E_HUNTER)]
    [InlineData(EnemyType.E_BOOMER)]
    [InlineData(EnemyType.E_SWAT)]
    public void Each_kind_has_its_own_severed_head_that_falls_and_is_cleared_away(EnemyType type)
    {
        using var host = EngineHost.Headless(1);
        var set = CharacterLibrary.Shared;
        var (_, prefab) = set.Remains(type);
        Assert.NotSame(set.zombieHead, prefab);
        var floor = new GameObject("Floor") { layer = PhysicsLayer.FLOOR };
        // The box is 1 thick and centred at -0.5, which puts the floor's surface at height 0.
        floor.AddComponent<BoxCollider>().size = new Vector3(20f, 1f, 20f);
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        var head = GameObject.Instantiate(prefab, new Vector3(0f, 2f, 0f), Quaternion.Identity);
        Assert.NotSame(set.headMesh, head.GetComponent<MeshFilter>()!.sharedMesh);
        Assert.NotNull(head.GetComponent<Collider>());
        head.GetComponent<Rigidbody>()!.AddForce(new Vector3(3f, -4f, -2f), ForceMode.Impulse);
        host.RunFrames(120);
        // The range rejects a head that fell through the floor as well as one still in the air.
        Assert.InRange(head.transform.position.Y, 0f, 0.6f);
        Assert.True(host.RunUntil(() => head.destroyed, 60 * 10), $"{type}: the head was never cleared away");
    }

    [Fact]
    public void The_zombie_slot_keeps_the_zombie_remains_and_no_two_kinds_share_theirs()
    {
        var set = CharacterLibrary.Shared;
        Assert.Equal((set.zombieDeadBody, set.zombieHead), set.Remains(EnemyType.E_ZOMBIE));
        var all = Enum.GetValues<EnemyType>().Select(set.Remains).ToArray();
        // Bodies and heads are counted separately, so two kinds that share just one of the two
        // still fail.
        Assert.Equal(all.Length, all.Select(r => r.deadBody).Distinct().Count());
        Assert.Equal(all.Length, all.Select(r => r.head).Distinct().Count());
    }
}
