namespace HordeDays.Game.State;

/// <summary>
/// Which stored settings the game keeps. A key belongs to the game when it is of one of the game's
/// families: progress and options ("Game_", "Weapon_", "Avatar…", "ArmorLevel"), the key bindings
/// ("Input.") and the window ("Screen."). Any other key in the file (left by a damaged byte, a hand
/// edit or another program) is dropped when the file is read, so the file cannot grow for ever;
/// families rather than a list of names, so that a setting added to a family later is kept.
/// Weapons are numbered below <see cref="MaxWeapons"/>, far above what a configuration lists.
/// </summary>
public static class StoredKeys
{
    public const int MaxWeapons = 256;

    private static readonly string[] Families = ["Game_", "Avatar", "ArmorLevel", "Input.", "Screen."];

    public static bool IsKnown(string key)
    {
        foreach (var f in Families)
            if (key.StartsWith(f, StringComparison.Ordinal)) return true;
        if (!key.StartsWith("Weapon_", StringComparison.Ordinal)) return false;
        var rest = key.AsSpan("Weapon_".Length);
        if (rest.SequenceEqual("Count")) return true;
        if (rest.StartsWith("rectToWeaponMap_")) return rest.Length == "rectToWeaponMap_".Length + 1 && char.IsAsciiDigit(rest[^1]);
        if (rest.StartsWith("Type_")) rest = rest["Type_".Length..];
        int digits = 0;
        while (digits < rest.Length && char.IsAsciiDigit(rest[digits])) digits++;
        return digits is > 0 and <= 3 && int.Parse(rest[..digits], System.Globalization.CultureInfo.InvariantCulture) < MaxWeapons;
    }
}
