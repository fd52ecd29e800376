/*
 * Pins values that must not drift: the names and numbers of the enumerations, the text colours and
 * the default bone paths. The theory writes a whole enumeration as one line of name and number
 * pairs and compares it with the expected text, so a member that is added, removed, renamed or
 * renumbered fails the test. The other two tests read ColorName and a fresh BoneName directly.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Game.Battle;
using HordeDays.Engine.Core;

namespace HordeDays.Game.Tests.Core;

public class VocabularyTests
{
    // These numbers are written to save data; a renumbering would corrupt existing saves.
    [Theory]
    [InlineData(typeof(WeaponType), "NoGun:0 AssaultRifle:1 ShotGun:2 RocketLauncher:3 MachineGun:4 LaserGun:5 Sniper:6 Saw:7 GrenadeRifle:8 NurseSaliva:9 Pistol:10")]
    [InlineData(typeof(EnemyType), "E_ZOMBIE:0 E_NURSE:1 E_TANK:2 E_HUNTER:3 E_BOOMER:4 E_SWAT:5")]
    [InlineData(typeof(AvatarType), "Human:0 Plumber:1 Nerd:2 Doctor:3 Cowboy:4 Swat:5 Marine:6 EnegyArmor:7 AvatarCount:8")]
    [InlineData(typeof(ItemType), "Hp:0 Power:1 Gold:2 AssaultGun:3 ShotGun:4 RocketLauncer:5 LaserGun:6 Sniper:7 MachineGun:8 Saw:9 Random:10 RandomBullets:11")]
    [InlineData(typeof(QuestType), "Bomb:0 KillAll:1 Survival:2")]
    [InlineData(typeof(PlayingState), "GamePlaying:0 GameWin:1 GameLose:2 GameQuit:3")]
    [InlineData(typeof(WeaponExistState), "Locked:0 Unlocked:1 Owned:2")]
    [InlineData(typeof(WeaponBuyStatus), "Locked:0 NotEnoughCash:1 Succeed:2")]
    [InlineData(typeof(AvatarState), "Avaliable:0 NotAvaliable:1 ToBuy:2")]
    [InlineData(typeof(BulletType), "Common:0 Laser:1 Sniper:2 GrenadeRifle:3 RocketLauncher:4")]
    [InlineData(typeof(EPlayerState), "Idle:0 Shooting:1 GotHit:2 Dead:3")]
    [InlineData(typeof(CameraType), "TPSCamera:0 TopWatchingCamera:1")]
    [InlineData(typeof(SpawnFromType), "Grave:0 Door:1")]
    [InlineData(typeof(BombSpot.BombSpotState), "UnInstalled:0 Installing:1 Installed:2")]
    [InlineData(typeof(Platform), "iPhone3GS:0 iPhone4:1 IPad:2")]
    public void Enumerations_keep_their_stored_numbers(Type type, string expected)
    {
        // Enum.GetValues sorts by value, so the expected text lists members by number and not by
        // their place in the source. QuestType, for example, gives "Bomb:0 KillAll:1 Survival:2".
        var actual = string.Join(" ", Enum.GetValues(type).Cast<object>().Select(v => $"{v}:{Convert.ToInt32(v)}"));
        Assert.Equal(expected, actual);
        // Needs its own check, because Convert.ToInt32 would print the same numbers for an
        // enumeration stored as byte or long.
        Assert.Equal(typeof(int), Enum.GetUnderlyingType(type));
    }

    [Fact]
    public void Text_colours_are_the_byte_values_with_full_alpha()
    {
        // Channels are floats from 0 to 1, so a byte is divided by 255f: 145 becomes about 0.569.
        // An integer division would give 0.
        Assert.Equal(new Color(145 / 255f, 12 / 255f, 11 / 255f, 1f), ColorName.fontColor_darkred);
        Assert.Equal(new Color(255 / 255f, 219 / 255f, 34 / 255f, 1f), ColorName.fontColor_yellow);
        Assert.Equal(1f, ColorName.fontColor_darkorange.a);
    }

    [Fact]
    public void Enemy_bone_paths_default_to_the_standard_skeleton()
    {
        var bones = new BoneName();
        Assert.Equal("", bones.WEAPON_PATH);
        // The added slash demands a path below the body bone; a sibling whose name merely begins
        // with the same letters would not pass.
        Assert.StartsWith(bones.ENEMY_BODY + "/", bones.ENEMY_AIMED_PATH);
        Assert.EndsWith("Hand_Right_jnt/HitBox", bones.ENEMY_HAND);
        Assert.EndsWith("Hand_Left_jnt/HitBox", bones.ENEMY_LEFTHAND);
    }
}
