using HordeDays.Game.Core;
using HordeDays.Game.Effects;

namespace HordeDays.Game.Weapons;

/// <summary>
/// What a rifle or machine-gun bullet does where it lands: sparks, and damage to a live enemy by
/// range and accuracy or to a wooden box at any range.
/// </summary>
internal static class HitScan
{
    /// <summary>Effects are shown only for hits more than this far in front of the player.</summary>
    public static bool EffectsShown(Weapon w, Vector3 point)
    {
        var body = w.player?.PlayerObject?.transform;
        return body == null || body.InverseTransformPoint(point).Z > Constant.SPARK_MIN_DISTANCE;
    }

    public static void Strike(Weapon w, in RaycastHit hit, Vector3 rayDir, bool effects, ObjectPool? sparks, DamageProperty dp)
    {
        var obj = ShotAim.HitObject(hit);
        var enemy = ShotAim.EnemyOf(w.gameScene, obj);
        if (enemy != null)
        {
            // A corpse takes nothing and throws no sparks; the bullet is spent all the same.
            if (enemy.IsDead) return;
            if (effects) sparks?.CreateObject(hit.point, -rayDir);
            int roll = Random.Range(0, 100);
            var playerAt = w.player?.PlayerObject?.transform.position ?? hit.point;
            bool inRange = Vector3.DistanceSquared(enemy.GetPosition(), playerAt) < w.range * w.range;
            if (inRange || w.accuracy > roll) ShotAim.Hurt(enemy, dp, w.GetWeaponType(), w.damage, ShotAim.PowerBuff(w), rayDir * w.hitForce, roll < ShotAim.CriticalBelow);
            return;
        }
        if (effects) sparks?.CreateObject(hit.point, -rayDir);
        var box = ShotAim.BoxOf(obj);
        if (box != null) ShotAim.Hurt(box, dp, w.GetWeaponType(), w.damage, ShotAim.PowerBuff(w), rayDir * w.hitForce, false, onBox: true);
    }

    /// <summary>A tracer from its pool, turned to lie along its path, sliding from the gun towards end.</summary>
    public static void Tracer(ObjectPool? lines, Vector3 at, Vector3 dir, Vector3 begin, Vector3 end, bool turnedOver)
    {
        if (lines == null) return;
        var line = lines.CreateObject(at, dir);
        if (turnedOver) line.transform.Rotate(180f, 0f, 0f);
        line.transform.Rotate(90f, 0f, 0f);
        var script = line.GetComponent<FireLineScript>();
        if (script == null) return;
        script.beginPos = begin;
        script.endPos = end;
    }
}
