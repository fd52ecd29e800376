/*
 * Checks StoredKeys.IsKnown, which tells keys the game uses from foreign ones, with one row for
 * each kind of key and for the edges where a key stops counting.
 */
using HordeDays.Game;
using HordeDays.Game.UI.Menus;
using HordeDays.Game.State;

namespace HordeDays.Game.Tests.State;

public class StoredKeysTests
{
    /// <summary>
    /// The false rows sit just past an edge: weapon number 255 is kept and 256 is not, map slot 2
    /// is kept and 17 is not, and a bare "Weapon_" or an empty key is refused.
    /// </summary>
    [Theory]
    [InlineData(GameState.CashKey, true)]
    [InlineData(GameState.DataSaveKey, true)]
    [InlineData(GameOptions.MusicVolumeKey, true)]
    [InlineData("ArmorLevel", true)]
    [InlineData("AvatarType", true)]
    [InlineData("AvatarData7", true)]
    [InlineData("Weapon_Count", true)]
    [InlineData("Weapon_rectToWeaponMap_2", true)]
    [InlineData("Weapon_Type_12", true)]
    [InlineData("Weapon_12_AttackFrequency", true)]
    [InlineData("Weapon_255_Name", true)]
    [InlineData("Input.Fire1.Positive", true)]
    [InlineData("Screen.Width", true)]
    [InlineData("Weapon_256_Name", false)]
    [InlineData("Weapon_Type_99999", false)]
    [InlineData("Weapon_rectToWeaponMap_17", false)]
    [InlineData("Weapon_", false)]
    [InlineData("Weapon_x", false)]
    [InlineData("junk0001", false)]
    [InlineData("", false)]
    public void The_game_keeps_the_keys_of_its_own_families_only(string key, bool kept)
    {
        Assert.Equal(kept, StoredKeys.IsKnown(key));
    }
}
