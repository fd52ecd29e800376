using HordeDays.Game.Core;

namespace HordeDays.Game.Players;

/// <summary>On the avatar model: walking into a zombie or a nurse shoves it aside.</summary>
public class ControllerHitScript : Script
{
    public override void OnControllerColliderHit(ControllerColliderHit hit)
    {
        var other = hit.collider;
        if (other == null || !other.gameObject.name.StartsWith(ConstData.ENEMY_NAME, StringComparison.Ordinal)) return;
        var enemy = GameApp.GetInstance().GetGameScene()?.GetEnemyByID(other.gameObject.name);
        if (enemy == null || enemy.enemyType is not (EnemyType.E_ZOMBIE or EnemyType.E_NURSE)) return;
        var body = hit.rigidbody;
        if (body == null || body.isKinematic) return;
        var d = hit.moveDirection;
        // The push keeps the x and z of the move swapped, as the game always had it.
        body.velocity = new Vector3(d.Z, d.Y, d.X) * 2f;
    }
}
