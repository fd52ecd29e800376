using HordeDays.Game.Core;

namespace HordeDays.Game.Enemies;

/// <summary>
/// What corpses and remains collide with: only the level itself. A body on the dead-body layer no
/// longer blocks the living, the player, props or other remains.
/// </summary>
internal static class EnemyLayers
{
    private static readonly int[] PassThrough = [PhysicsLayer.ENEMY, PhysicsLayer.PLAYER, PhysicsLayer.SCENE_OBJECT, PhysicsLayer.DEADBODY, PhysicsLayer.ITEMS];

    /// <summary>Sets the rules in the running physics world (cheap once they are set).</summary>
    public static void Apply()
    {
        foreach (int layer in PassThrough)
            if (!Physics.GetIgnoreLayerCollision(PhysicsLayer.DEADBODY, layer)) Physics.IgnoreLayerCollision(PhysicsLayer.DEADBODY, layer);
    }
}
