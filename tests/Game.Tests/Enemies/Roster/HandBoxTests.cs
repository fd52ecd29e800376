/*
 * Proves that an enemy's two hand colliders stay disabled, and out of physics queries, while it
 * holds its model, and are enabled again once the body has gone. Spawn pairs each roster slot with
 * its class. The test takes both colliders from the living enemy, kills it, waits for its object
 * to go inactive, then reads the same two references again.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Game.Enemies;
using HordeDays.Engine.PhysicsSystem;

namespace HordeDays.Game.Tests.Enemies.Roster;

public class HandBoxTests
{
    private static readonly Vector3 PlayerAt = new(0f, 0f, -20f);

    private static Enemy Spawn(EnemyType type, Vector3 at) => type switch
    {
        EnemyType.E_NURSE => RosterWorld.Spawn<Nurse>(type, at),
        EnemyType.E_TANK => RosterWorld.Spawn<Tank>(type, at),
        EnemyType.E_HUNTER => RosterWorld.Spawn<Hunter>(type, at),
        EnemyType.E_BOOMER => RosterWorld.Spawn<Boomer>(type, at),
        _ => RosterWorld.Spawn<Swat>(type, at),
    };

    // Boxes riding animated bones would be re-placed in the broad phase after every pose.
    [Theory]
    [InlineData(EnemyType.E_NURSE)]
    [InlineData(EnemyType.E_TANK)]
    [InlineData(EnemyType.E_HUNTER)]
    [InlineData(EnemyType.E_BOOMER)]
    [InlineData(EnemyType.E_SWAT)]
    public void Both_hand_boxes_leave_the_physics_world_while_an_enemy_has_the_model_and_come_back_with_it(EnemyType type)
    {
        using var host = RosterWorld.NewHost(playerAt: PlayerAt);
        var scene = EnemyWorld.Start(host);
        var e = Spawn(type, new Vector3(5f, 0f, 10f));
        host.Step();
        var bones = GameApp.GetInstance().GetBoneConfig();
        var hands = new[] { bones.ENEMY_HAND, bones.ENEMY_LEFTHAND }.Select(p => e.enemyTransform.Find(p)!.gameObject.GetComponent<Collider>()!).ToArray();

        foreach (var hand in hands)
        {
            Assert.False(hand.enabled);
            var at = hand.transform.position;
            // The hand boxes are triggers, so the query has to ask for triggers: otherwise an
            // enabled box would be missed too and the check would pass for nothing.
            Assert.DoesNotContain(Physics.OverlapSphere(at, 0.05f, queryTriggerInteraction: QueryTriggerInteraction.Collide), c => c == hand);
        }

        e.OnHit(new DamageProperty { damage = 1e6f }, WeaponType.AssaultRifle, false);
        // The body stays active for a while after the killing hit, so the end is awaited, for 600
        // steps at most.
        host.RunUntil(() => !e.enemyObject.activeSelf, 600);
        Assert.False(scene.enemyList.ContainsKey(e.Name));
        Assert.All(hands, h => Assert.True(h.enabled));
    }
}
