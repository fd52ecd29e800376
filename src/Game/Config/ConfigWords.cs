/*
 * Turns the words and number texts of config.xml into enum values and numbers without throwing:
 * the result says whether the text was accepted. Words must match exactly, case included.
 */
using System.Globalization;

namespace HordeDays.Game;

/// <summary>The words and numbers of config.xml, read the same whatever the machine's language.</summary>
internal static class ConfigWords
{
    /// <summary>
    /// The file's words differ from the enum names, so "RPG" gives RocketLauncher. NoGun doubles as
    /// the failure mark.
    /// </summary>
    public static bool TryWeaponType(string word, out WeaponType type)
    {
        type = word switch
        {
            "Rifle" => WeaponType.AssaultRifle,
            "ShotGun" => WeaponType.ShotGun,
            "RPG" => WeaponType.RocketLauncher,
            "MachineGun" => WeaponType.MachineGun,
            "Laser" => WeaponType.LaserGun,
            "Sniper" => WeaponType.Sniper,
            "Saw" => WeaponType.Saw,
            _ => WeaponType.NoGun,
        };
        return type != WeaponType.NoGun;
    }

    /// <summary>
    /// An unknown word gives false and E_ZOMBIE. GameParametersXML ignores the result, so there
    /// such a group spawns as zombies.
    /// </summary>
    public static bool TryEnemyType(string word, out EnemyType type)
    {
        switch (word)
        {
            case "zombie": type = EnemyType.E_ZOMBIE; return true;
            case "nurse": type = EnemyType.E_NURSE; return true;
            case "tank": type = EnemyType.E_TANK; return true;
            case "hunter": type = EnemyType.E_HUNTER; return true;
            case "boomer": type = EnemyType.E_BOOMER; return true;
            case "swat": type = EnemyType.E_SWAT; return true;
            default: type = EnemyType.E_ZOMBIE; return false;
        }
    }

    /// <summary>
    /// Falls back to Grave in the same way.
    /// </summary>
    public static bool TrySpawnFrom(string word, out SpawnFromType from)
    {
        switch (word)
        {
            case "grave": from = SpawnFromType.Grave; return true;
            case "door": from = SpawnFromType.Door; return true;
            default: from = SpawnFromType.Grave; return false;
        }
    }

    /// <summary>
    /// Accepts a sign and surrounding spaces, so " -5 " gives -5; "1.5", "1,000" and numbers beyond
    /// int give false.
    /// </summary>
    public static bool TryInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    // "NaN" and "Infinity" parse, but no stat or price can be one.
    public static bool TryFloat(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
