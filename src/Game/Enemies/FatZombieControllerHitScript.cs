using HordeDays.Game.Core;

namespace HordeDays.Game.Enemies;

/// <summary>On a body moved by a character controller: loose props it walks into are shoved aside, never lifted.</summary>
public class FatZombieControllerHitScript : Script
{
    public const float SHOVE_SPEED = 20f;

    public override void OnControllerColliderHit(ControllerColliderHit hit)
    {
        var other = hit.collider;
        if (other == null || other.gameObject.layer != PhysicsLayer.SCENE_OBJECT) return;
        var body = hit.rigidbody;
        if (body == null) return;
        var d = hit.moveDirection;
        body.velocity = new Vector3(d.X, 0f, d.Z) * SHOVE_SPEED;
    }
}
