/*
 * Pins the exact strings the shop shows for stats, money, weapon names and unlock hints; only the
 * hint needs a weapon, and so a running game host.
 */
using HordeDays.Game;
using HordeDays.Game.Tests.Weapons;
using HordeDays.Game.Core;
using HordeDays.Game.UI.Shop;

namespace HordeDays.Game.Tests.UI.Shop;

public class ShopTextTests
{
    /// <summary>
    /// A rounded 1234.56 would read 1235 and a rounded 99999.9 would read 100000, so these two rows
    /// tell cutting from rounding; the second also keeps a whole part longer than four digits.
    /// </summary>
    [Theory]
    [InlineData(12.3456f, "12.3")]
    [InlineData(1.23456f, "1.23")]
    [InlineData(0.5f, "0.5")]
    [InlineData(0.15f, "0.15")]
    [InlineData(0.0649f, "0.06")]
    [InlineData(1234.56f, "1234")]
    [InlineData(99999.9f, "99999")]
    [InlineData(0f, "0")]
    public void Stats_keep_four_characters_or_their_whole_part_cut_not_rounded(float value, string shown) =>
        Assert.Equal(shown, ShopText.Number(value));

    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1500, "1,500")]
    [InlineData(99999999, "99,999,999")]
    public void Money_is_grouped_in_threes_without_decimals(int value, string shown) => Assert.Equal(shown, ShopText.Money(value));

    /// <summary>
    /// int.MinValue has no positive counterpart in int, so its digits can't come from simply
    /// negating the value.
    /// </summary>
    [Theory]
    [InlineData(0, "$0")]
    [InlineData(1500, "$1,500")]
    [InlineData(-300, "-$300")]
    [InlineData(int.MaxValue, "$2,147,483,647")]
    [InlineData(int.MinValue, "-$2,147,483,648")]
    public void Cash_carries_its_sign_before_the_dollar_and_groups_its_digits(int value, string shown) => Assert.Equal(shown, ShopText.Cash(value));

    [Theory]
    [InlineData("Remington 870", "REMINGTON 870")]
    [InlineData("AK-47", "AK-47")]
    [InlineData(null, "")]
    public void Weapon_names_are_written_in_capitals(string? name, string shown) => Assert.Equal(shown, ShopText.WeaponName(name));

    /// <summary>
    /// Day 3 itself still gets the hint because its victory can still come; on day 4 the wording is
    /// the same as for the MP5, which names no day.
    /// </summary>
    [Theory]
    [InlineData(GunName.AK47, 1, "WIN DAY 3 TO UNLOCK")]
    [InlineData(GunName.AK47, 3, "WIN DAY 3 TO UNLOCK")]
    [InlineData(GunName.AK47, 4, "NOT AVAILABLE YET")]
    [InlineData(GunName.MP5, 1, "NOT AVAILABLE YET")]
    public void A_locked_weapon_names_the_day_whose_victory_unlocks_it(string name, int today, string hint)
    {
        using var host = WeaponTests.Game();
        var w = WeaponTests.Make(name);
        Assert.Equal(hint, ShopText.UnlockHint(w, today));
    }
}
