using System.Globalization;
using HordeDays.Game.Weapons;

namespace HordeDays.Game.UI.Shop;

/// <summary>How the shop writes its numbers: stats cut to four figures, money grouped in threes, unlock days.</summary>
public static class ShopText
{
    /// <summary>
    /// A stat as the screens show it: written with ten decimals, cut after max(4, position of the
    /// point) characters and read back, so 12.3456 shows 12.3 and 1.23456 shows 1.23.
    /// </summary>
    public static string Number(float v) => Weapon.SignificantFigures(v, 4).ToString(CultureInfo.InvariantCulture);

    /// <summary>Whole money with digit grouping: 12500 → "12,500".</summary>
    public static string Money(int v) => v.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>An amount of cash as every screen writes it: 1500 → "$1,500".</summary>
    public static string Cash(int v) =>
        (v < 0 ? "-$" : "$") + Math.Abs((long)v).ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>A weapon's name as every screen writes it, in the interface's capitals: "Remington 870" → "REMINGTON 870".</summary>
    public static string WeaponName(string? name) => (name ?? "").ToUpperInvariant();

    /// <inheritdoc cref="WeaponName(string?)"/>
    public static string WeaponName(Weapon w) => WeaponName(w.Name);

    /// <summary>The day whose victory unlocks the weapon; 0 when no victory does.</summary>
    public static int UnlockDay(Weapon w) => Math.Max(w.WConf?.lootConf?.giveAtWave ?? 0, 0);

    /// <summary>What a locked weapon waits for, for the day the player is on.</summary>
    public static string UnlockHint(Weapon w, int today)
    {
        int day = UnlockDay(w);
        return day > 0 && day >= today ? "WIN DAY " + day.ToString(CultureInfo.InvariantCulture) + " TO UNLOCK" : "NOT AVAILABLE YET";
    }
}
