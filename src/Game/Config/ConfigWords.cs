using System.Globalization;
using HordeDays.Game.Core;

namespace HordeDays.Game.Config;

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

    /// <summary>What <see cref="WholeFault"/> and <see cref="NumberFault"/> say of a number too large to store.</summary>
    public const string OutOfRange = "out of range";

    /// <summary>Null when text is a whole number; <see cref="OutOfRange"/> when it has too many digits; otherwise what is wrong.</summary>
    public static string? WholeFault(string text, out double value)
    {
        if (TryInt(text, out int v))
        {
            value = v;
            return null;
        }
        string digits = text.Trim().TrimStart('+', '-');
        if (digits.Length > 0 && digits.All(char.IsAsciiDigit))
        {
            value = double.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
            return OutOfRange;
        }
        value = 0;
        return $"\"{text}\" is not a whole number";
    }

    /// <summary>Null when text is a number a float can hold; <see cref="OutOfRange"/> when it is too large for one; otherwise what is wrong.</summary>
    public static string? NumberFault(string text, out double value)
    {
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value))
            return $"\"{text}\" is not a number (the decimal point is \".\")";
        // "NaN" and "Infinity" parse, but no stat or price can be one; digits too many for a double read as infinite.
        if (double.IsNaN(value) || (double.IsInfinity(value) && !text.Any(char.IsAsciiDigit)))
            return $"\"{text}\" is not a number";
        return Math.Abs(value) > float.MaxValue ? OutOfRange : null;
    }

    /// <summary>Whether a value out of its range can still be kept in its field.</summary>
    public static bool Storable(double value, bool whole) =>
        whole ? value is >= int.MinValue and <= int.MaxValue : Math.Abs(value) <= float.MaxValue;
}
