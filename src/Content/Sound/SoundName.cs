/*
 * Gives callers compile-time string keys for sound clips, so a misspelt identifier fails to build
 * where a misspelt literal would only go wrong at run time. The class holds no state and runs no
 * code, and each constant's text equals its own identifier. That text is also data: given to
 * SoundRandom.For it is hashed into the seed of the clip's noise stream, so editing a string, even
 * its letter case, changes the random draws as well as the lookup key. The compiler copies const
 * values into the code that uses them, so another assembly keeps the old text until it is rebuilt.
 */
namespace HordeDays.Content.Sound;

/// <summary>Names of the game's sound clips, as <see cref="SoundLibrary"/> knows them.</summary>
public static class SoundName
{
    // Guns, one per weapon.
    public const string ShotM4 = "ShotM4";
    public const string ShotAK47 = "ShotAK47";
    public const string ShotMP5 = "ShotMP5";
    public const string ShotAUG = "ShotAUG";
    public const string ShotP90 = "ShotP90";
    public const string ShotWinchester1200 = "ShotWinchester1200";
    public const string ShotRemington870 = "ShotRemington870";
    public const string ShotXM1014 = "ShotXM1014";
    public const string ShotGatling = "ShotGatling";
    public const string ShotLaser = "ShotLaser";
    public const string ShotRPG = "ShotRPG";
    public const string ShotPGM = "ShotPGM";
    /// <summary>
    /// Shares its first word with the Sniper names among the enemies, so a prefix doesn't tell
    /// which group a name belongs to.
    /// </summary>
    public const string SniperLock = "SniperLock";
    public const string SawRun = "SawRun";
    public const string SawRev = "SawRev";

    // Explosions.
    public const string ExplosionRocket = "ExplosionRocket";
    public const string ExplosionGrenade = "ExplosionGrenade";
    public const string BoomerBurst = "BoomerBurst";

    // Enemies.
    public const string ZombieShout1 = "ZombieShout1";
    /// <summary>
    /// The digit is part of the key, not the variant argument of SoundRandom.For. SoundRandom.Hash
    /// still separates the names: the last characters '1' and '2' differ, and XOR followed by
    /// multiplication by an odd number keeps unequal values unequal, so the shouts get different
    /// seeds.
    /// </summary>
    public const string ZombieShout2 = "ZombieShout2";
    public const string ZombieShout3 = "ZombieShout3";
    public const string ZombieAttack1 = "ZombieAttack1";
    public const string ZombieAttack2 = "ZombieAttack2";
    public const string ZombieDeath1 = "ZombieDeath1";
    public const string ZombieDeath2 = "ZombieDeath2";
    public const string ZombieSteps = "ZombieSteps";
    public const string NurseShout = "NurseShout";
    public const string NurseAttack = "NurseAttack";
    public const string NurseDeath = "NurseDeath";
    public const string CopShout = "CopShout";
    public const string CopAttack = "CopAttack";
    public const string CopDeath = "CopDeath";
    public const string BoomerGurgle = "BoomerGurgle";
    public const string BoomerAttack = "BoomerAttack";
    public const string HunterScreech = "HunterScreech";
    public const string HunterAttack = "HunterAttack";
    public const string HunterDeath = "HunterDeath";
    public const string HunterSteps = "HunterSteps";
    public const string ChargerRoar = "ChargerRoar";
    public const string ChargerAttack = "ChargerAttack";
    public const string ChargerDeath = "ChargerDeath";
    public const string ChargerSteps = "ChargerSteps";
    public const string PistolShout = "PistolShout";
    /// <summary>
    /// Here the word Shot comes last, unlike in the weapon names, so a search for names starting
    /// with Shot misses this one.
    /// </summary>
    public const string PistolShot = "PistolShot";
    public const string PistolDeath = "PistolDeath";
    public const string SniperShout = "SniperShout";
    public const string SniperShot = "SniperShot";
    public const string SniperDeath = "SniperDeath";
    public const string GunmanReload = "GunmanReload";
    public const string RaptorCall = "RaptorCall";
    public const string RaptorHiss = "RaptorHiss";
    public const string DinoBite = "DinoBite";
    public const string DinoBigBite = "DinoBigBite";
    public const string SpitterRattle = "SpitterRattle";
    public const string SpitterGurgle = "SpitterGurgle";
    public const string RunnerHonk = "RunnerHonk";
    public const string DinoRoar = "DinoRoar";
    public const string HornedRoar = "HornedRoar";
    public const string DinoDeath = "DinoDeath";
    public const string BigDinoDeath = "BigDinoDeath";
    public const string ClawSteps = "ClawSteps";

    // The player.
    public const string PlayerGetItem = "PlayerGetItem";
    public const string PlayerDeath = "PlayerDeath";
    public const string PlayerSwitch = "PlayerSwitch";
    public const string PlayerSteps = "PlayerSteps";

    // Robots.
    public const string RobotZap = "RobotZap";
    public const string DroneZap = "DroneZap";
    public const string RobotCannon = "RobotCannon";
    public const string PlasmaCharge = "PlasmaCharge";
    public const string ServoSteps = "ServoSteps";
    /// <summary>
    /// ServoSteps is a prefix of this name, so the two are told apart only by comparing the whole
    /// string.
    /// </summary>
    public const string ServoStepsHeavy = "ServoStepsHeavy";
    public const string MetalHit = "MetalHit";
    public const string RobotWreck = "RobotWreck";
    public const string DroneHum = "DroneHum";
    public const string WalkerHum = "WalkerHum";
    public const string TankHum = "TankHum";

    // The arena.
    public const string WoodBreak = "WoodBreak";
    public const string ItemChime = "ItemChime";

    // Interface and jingles (the names the audio manager plays them by).
    public const string ClickButton = "ClickButton";
    public const string PanelShow = "PanelShow";
    public const string PanelHide = "PanelHide";
    /// <summary>
    /// Not interchangeable with MusicBattle, the loop: both are plain strings, so swapping them
    /// compiles without complaint.
    /// </summary>
    public const string Battle = "Battle";
    public const string Lose = "Lose";
    public const string QuestComplete = "QuestComplete";
    public const string Upgrade = "Upgrade";
    public const string Buy = "Buy";
    public const string Equip = "Equip";
    /// <summary>
    /// Short general words such as this share one flat set of strings with the other names, so a
    /// new constant needs a text not already used here.
    /// </summary>
    public const string Remove = "Remove";
    public const string Closed = "Closed";

    // Music loops.
    public const string MusicMenu = "MusicMenu";
    public const string MusicBattle = "MusicBattle";
}
