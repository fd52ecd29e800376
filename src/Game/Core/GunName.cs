/*
 * Holds one constant text per weapon, so that code compares and looks up weapons by the same
 * spelling.
 */
namespace HordeDays.Game.Core;

// Display names that are also the weapons' identity in the game state.
public static class GunName
{
    public const string M4 = "M4";
    /// <summary>
    /// The text counts, not the constant's name: "AK-47" has a hyphen, and a changed text no longer
    /// matches the old one.
    /// </summary>
    public const string AK47 = "AK-47";
    public const string MP5 = "MP5";
    public const string AUG = "AUG";
    public const string P90 = "P90";
    public const string WINCHESTER1200 = "Winchester 1200";
    public const string REMINGTON870 = "Remington 870";
    public const string XM1014 = "XM 1014";
    public const string GATLIN = "Gatling";
    public const string LASERGUN = "Laser";
    public const string RPG = "RPG-7";
    public const string SNIPER = "PGM";
    public const string SAW = "Chainsaw";
}
