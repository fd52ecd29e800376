namespace HordeDays.Game.Core;

/// <summary>
/// The one place a hit's damage is modified. A shot carries the weapon's damage, halved in a blast's
/// outer ring, times the power-up where the family takes it (<see cref="Carried"/>); an enemy takes
/// what the shot carries times the player's avatar bonus (<see cref="Taken"/>), and so does every
/// other hit on an enemy. A wooden box takes what the shot carries. Nothing else multiplies damage.
/// </summary>
public static class HitDamage
{
    // A blast hurts fully (critically) within half its radius and by this share out to the radius.
    public const float OuterBlastShare = 0.5f;

    /// <summary>
    /// Whether the power-up counts on a family's hit: every gun's, the chainsaw's only on wooden
    /// boxes, the laser's never.
    /// </summary>
    public static bool TakesPowerUp(WeaponType family, bool onBox) => family switch
    {
        WeaponType.AssaultRifle or WeaponType.MachineGun or WeaponType.ShotGun or WeaponType.RocketLauncher or WeaponType.Sniper => true,
        WeaponType.Saw => onBox,
        _ => false,
    };

    /// <summary>What a shot of the family carries to an enemy or a box.</summary>
    public static float Carried(WeaponType family, float damage, float powerBuff, bool onBox = false, bool outerBlast = false)
    {
        float d = outerBlast ? damage * OuterBlastShare : damage;
        return TakesPowerUp(family, onBox) ? d * powerBuff : d;
    }

    /// <summary>What an enemy takes of a hit carrying that damage: times the avatar bonus.</summary>
    public static float Taken(float carried, AvatarType avatar) => avatar switch
    {
        AvatarType.Marine => carried * Constant.MARINE_POWER_UP,
        AvatarType.EnegyArmor => carried * Constant.ENEGY_ARMOR__DAMAGE_BOOST,
        _ => carried,
    };
}
