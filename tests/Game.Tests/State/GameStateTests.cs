using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Tests.Config;
using HordeDays.Game.Tests.Weapons;
using HordeDays.Game.Core;
using HordeDays.Game.State;
using HordeDays.Game.Weapons;
using HordeDays.Engine.Storage;

namespace HordeDays.Game.Tests.State;

public class GameStateTests
{
    /// <summary>
    /// ClearState comes first because InitWeapons leaves a list that is already built as it is. The
    /// configuration must be loaded before this is called.
    /// </summary>
    private static GameState NewGame()
    {
        var s = new GameState();
        s.ClearState();
        s.InitWeapons();
        return s;
    }

    /// <summary>
    /// Throws when the configuration lacks the name, so a wrong setup fails here and not in a later
    /// assertion.
    /// </summary>
    private static Weapon Named(GameState s, string name) => s.GetWeapons().First(w => w.Name == name);

    [Fact]
    public void A_fresh_store_reads_as_a_first_run()
    {
        using var host = WeaponTests.Game();
        var s = new GameState();
        s.Init();
        Assert.Equal(5000, s.Cash);
        Assert.Equal(1, s.LevelNum);
        Assert.True(s.FirstTimeGame);
        Assert.True(s.MusicOn);
        Assert.True(s.SoundOn);
        Assert.Equal(0.15f, s.Sensitivity);
        Assert.Equal(0, s.ArmorLevel);
        Assert.Equal(AvatarType.Human, s.Avatar);
        Assert.False(s.HaveData);
        Assert.Equal(8, s.GetAvatarNum());
        Assert.Equal(AvatarState.Avaliable, s.GetAvatarData(AvatarType.Human));
        // Of the eight avatars, the human at 0 is the only one a first run may use; 1 to 7 have to
        // be bought.
        Assert.All(Enumerable.Range(1, 7), k => Assert.Equal(AvatarState.ToBuy, s.GetAvatarData((AvatarType)k)));
        Assert.Contains("create game state", host.Memory.Lines);
        Assert.Contains("game state init", host.Memory.Lines);
    }

    /// <summary>
    /// A stored 1 means false. A missing key that reads as 0 therefore gives true, which matches
    /// the first-run defaults of these flags.
    /// </summary>
    [Fact]
    public void The_three_flags_are_stored_inverted()
    {
        using var host = WeaponTests.Game();
        var s = new GameState();
        s.FirstTimeGame = false;
        s.MusicOn = false;
        s.SoundOn = true;
        Assert.Equal((1, 1, 0), (PlayerPrefs.GetInt("Game_FirstTime"), PlayerPrefs.GetInt("Game_Music"), PlayerPrefs.GetInt("Game_Sound")));
        Assert.False(s.FirstTimeGame);
        Assert.False(s.MusicOn);
        Assert.True(s.SoundOn);
        s.FirstTimeGame = true;
        // The default of 7 tells a stored 0 apart from a missing key.
        Assert.Equal(0, PlayerPrefs.GetInt("Game_FirstTime", 7));
    }

    /// <summary>
    /// The third row adds int.MaxValue to a full purse. The sum, 2247483646, does not fit in an int
    /// and would wrap to a negative number, so the cap has to hold without relying on plain int
    /// addition.
    /// </summary>
    [Theory]
    [InlineData(99999990, 100, 99999999)]
    [InlineData(10, -50, 0)]
    [InlineData(99999999, int.MaxValue, 99999999)]
    [InlineData(5, int.MinValue, 0)]
    [InlineData(100, 23, 123)]
    public void Cash_gained_stays_within_0_and_the_cap(int cash, int add, int expected)
    {
        using var host = WeaponTests.Game();
        var s = new GameState { Cash = cash };
        s.AddCash(add);
        Assert.Equal(expected, s.Cash);
        Assert.Equal(expected, PlayerPrefs.GetInt("Game_Cash"));
    }

    [Fact]
    public void Losing_more_cash_than_held_stops_at_zero()
    {
        using var host = WeaponTests.Game();
        var s = new GameState { Cash = 100 };
        s.LoseCash(30);
        Assert.Equal(70, s.Cash);
        // Taking 300 from 70 leaves 0 and not -230, and a log line reports the debt.
        s.LoseCash(300);
        Assert.Equal(0, s.Cash);
        Assert.Contains(host.Memory.Lines, l => l.Contains("debt", StringComparison.Ordinal));
    }

    /// <summary>
    /// An owned weapon answers Locked too, so that status means "not for sale" and not just "not
    /// yet unlocked". The price is 1000: 999 is one short, while 1000 is enough and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(WeaponExistState.Locked, 10000, WeaponBuyStatus.Locked)]
    [InlineData(WeaponExistState.Owned, 10000, WeaponBuyStatus.Locked)]
    [InlineData(WeaponExistState.Unlocked, 999, WeaponBuyStatus.NotEnoughCash)]
    [InlineData(WeaponExistState.Unlocked, 1000, WeaponBuyStatus.Succeed)]
    public void Buying_a_weapon_needs_it_unlocked_and_the_cash(WeaponExistState state, int cash, WeaponBuyStatus expected)
    {
        using var host = WeaponTests.Game();
        var s = NewGame();
        var w = Named(s, GunName.AK47);
        w.Exist = state;
        s.Cash = cash;

        Assert.Equal(expected, s.BuyWeapon(w, 1000));
        bool bought = expected == WeaponBuyStatus.Succeed;
        Assert.Equal(bought ? WeaponExistState.Owned : state, w.Exist);
        Assert.Equal(bought ? cash - 1000 : cash, s.Cash);
        if (expected == WeaponBuyStatus.Locked) Assert.Contains("Weapon is Not Available!", host.Memory.Lines);
        if (expected == WeaponBuyStatus.NotEnoughCash) Assert.Contains("Not Enough Cash!", host.Memory.Lines);
    }

    [Fact]
    public void A_weapon_outside_the_list_is_not_bought_in_place_of_the_first()
    {
        using var host = WeaponTests.Game();
        var s = NewGame();
        // The first weapon is made buyable and affordable on purpose. If the purchase went to it
        // by mistake, its state and the cash would both change.
        s.GetWeapons()[0].Exist = WeaponExistState.Unlocked;
        s.Cash = 5000;
        var stranger = WeaponTests.Make(GunName.M4);
        stranger.Exist = WeaponExistState.Unlocked;

        // The index of an unknown weapon is 0, the same as that of the first weapon. Callers
        // cannot use it to tell whether a weapon is in the list.
        Assert.Equal(0, s.GetWeaponIndex(stranger));
        Assert.Equal(WeaponBuyStatus.Locked, s.BuyWeapon(stranger, 100));
        Assert.Equal(WeaponExistState.Unlocked, s.GetWeapons()[0].Exist);
        Assert.Equal(5000, s.Cash);
    }

    /// <summary>
    /// Subtracting a negative price would pay the player: 100 - (-500) = 600. Both calls must
    /// refuse before they touch the cash.
    /// </summary>
    [Fact]
    public void A_negative_price_buys_nothing()
    {
        using var host = WeaponTests.Game();
        var s = NewGame();
        s.Cash = 100;
        var w = Named(s, GunName.AK47);
        Assert.False(s.BuyBullets(w, 30, -500));
        Assert.False(s.UpgradeArmor(-1));
        Assert.Equal(100, s.Cash);
    }

    [Fact]
    public void Armour_upgrades_stop_at_the_top_level_and_keep_the_cash()
    {
        using var host = WeaponTests.Game();
        var s = new GameState();
        s.Init();
        s.Cash = 10000;
        // The price grows by half with each level: 1000, 1500, 2250.
        Assert.Equal(1000, s.GetArmorPrice());
        Assert.True(s.UpgradeArmor(1000));
        Assert.Equal(1500, s.GetArmorPrice());
        Assert.True(s.UpgradeArmor(1500));
        Assert.Equal(2250, s.GetArmorPrice());
        // After two upgrades 10000 - 1000 - 1500 = 7500 is left, so 20000 is refused for lack of
        // cash and the level stays at 2.
        Assert.False(s.UpgradeArmor(20000));
        Assert.Equal(2, s.ArmorLevel);
        Assert.True(s.UpgradeArmor(2250));
        Assert.Equal(3, s.ArmorLevel);

        int cash = s.Cash;
        // 5250 is left and the price is 10, so the refusal can only come from the top level, 3.
        Assert.False(s.UpgradeArmor(10));
        Assert.Equal(cash, s.Cash);
        Assert.Equal(3, s.ArmorLevel);
    }

    [Fact]
    public void Upgrades_take_the_price_then_step_and_refuse_at_the_top()
    {
        using var host = WeaponTests.Game();
        var s = NewGame();
        var w = Named(s, GunName.MP5);
        s.Cash = 600;
        float damage = w.damage;

        // One more than the cash held, so neither the level nor the cash may move.
        Assert.False(s.UpgradeWeapon(w, 1f, 0f, 0f, 601));
        Assert.Equal((0, 600), (w.DamageLevel, s.Cash));
        Assert.True(s.UpgradeWeapon(w, 1f, 0f, 0f, 600));
        // The first amount is added to the damage and raises its level by one. The amounts that
        // follow it belong to frequency and accuracy.
        Assert.Equal((1, 0, damage + 1f), (w.DamageLevel, s.Cash, w.damage));

        s.Cash = 100000;
        // Sets the level straight to the top, without buying the steps in between.
        w.AccuracyLevel = 3;
        Assert.True(w.IsMaxLevelAccuracy());
        Assert.False(s.UpgradeWeapon(w, 0f, 0f, 2f, 100));
        // With three zero amounts there is nothing to improve, so the price must not be taken.
        Assert.False(s.UpgradeWeapon(w, 0f, 0f, 0f, 100));
        Assert.Equal(100000, s.Cash);
    }

    [Fact]
    public void Bullets_are_bought_only_with_the_cash()
    {
        using var host = WeaponTests.Game();
        var s = NewGame();
        var w = Named(s, GunName.XM1014);
        int count = w.BulletCount;
        s.Cash = 99;
        Assert.False(s.BuyBullets(w, 30, 100));
        Assert.Equal((count, 99), (w.BulletCount, s.Cash));
        s.Cash = 100;
        Assert.True(s.BuyBullets(w, 30, 100));
        Assert.Equal((count + 30, 0), (w.BulletCount, s.Cash));
    }

    [Fact]
    public void Avatars_are_bought_once_and_enabled_freely()
    {
        using var host = WeaponTests.Game();
        var s = new GameState();
        s.Init();
        s.Cash = 3000;
        Assert.False(s.BuyAvatar(AvatarType.Nerd, 3001));
        Assert.True(s.BuyAvatar(AvatarType.Nerd, 3000));
        Assert.Equal(AvatarState.Avaliable, s.GetAvatarData(AvatarType.Nerd));
        s.Cash = 5000;
        // The cash would be enough now; the refusal comes from the avatar being available already.
        Assert.False(s.BuyAvatar(AvatarType.Nerd, 10));
        // AvatarCount is the end marker of the enum and not an avatar, so it cannot be bought.
        Assert.False(s.BuyAvatar(AvatarType.AvatarCount, 10));
        Assert.Equal(5000, s.Cash);
        s.EnableAvatar(AvatarType.Cowboy);
        Assert.Equal(AvatarState.Avaliable, s.GetAvatarData(AvatarType.Cowboy));
    }

    [Fact]
    public void A_new_game_takes_the_MP5_and_the_weapon_at_index_8_into_battle()
    {
        using var host = WeaponTests.Game();
        var s = NewGame();

        Assert.Equal(TestConfig.Weapons.Select(w => w.name), s.GetWeapons().Select(w => w.Name));
        // The map goes from slot to index in the weapon list, with -1 for an empty slot. Slot 0
        // holds the MP5, slot 1 the chainsaw at index 8, and slot 2 is free.
        Assert.Equal([0, 8, -1], s.GetRectToWeaponMap());
        var battle = s.GetBattleWeapons();
        Assert.Equal([GunName.MP5, GunName.SAW], battle.Select(w => w.Name));
        Assert.All(battle, w => Assert.True(w.IsSelectedForBattle));
        Assert.Equal(2, s.GetWeapons().Count(w => w.IsSelectedForBattle));
        Assert.Equal(WeaponExistState.Owned, Named(s, GunName.MP5).Exist);
        Assert.Equal(WeaponExistState.Locked, Named(s, GunName.SNIPER).Exist);
        Assert.Same(GameApp.GetInstance().GetGameConfig().GetWeaponConfig(GunName.SNIPER), Named(s, GunName.SNIPER).WConf);
        Assert.Contains("Init Weapons", host.Memory.Lines);

        // Once built, the list stays.
        var first = s.GetWeapons()[0];
        s.InitWeapons();
        Assert.Same(first, s.GetWeapons()[0]);
    }

    [Fact]
    public void The_chainsaw_slot_follows_the_chainsaw_in_a_short_list()
    {
        string xml = TestConfig.Xml();
        // Drop the four weapons before the chainsaw that follow the MP5.
        foreach (var name in new[] { GunName.AK47, GunName.M4, GunName.RPG, GunName.AUG })
        {
            // A name missing from the configuration gives a start of -1, which makes the next
            // search throw, so a changed test configuration cannot pass unnoticed.
            int start = xml.IndexOf($"<Weapon name=\"{name}\"", StringComparison.Ordinal);
            int end = xml.IndexOf("</Weapon>", start, StringComparison.Ordinal) + "</Weapon>".Length;
            xml = xml[..start] + xml[end..];
        }
        using var host = TestConfig.Host(xml);
        GameApp.GetInstance().LoadConfig();
        var s = NewGame();
        Assert.Equal([GunName.MP5, GunName.SAW], s.GetBattleWeapons().Select(w => w.Name));
        // Four weapons fewer move the chainsaw from index 8 to 4. The slot has to be found by
        // looking for the weapon, since a fixed 8 would pick another one.
        Assert.Equal(4, s.GetRectToWeaponMap()[1]);
    }

    [Fact]
    public void A_slot_outside_the_list_is_skipped_in_battle()
    {
        using var host = WeaponTests.Game();
        var s = NewGame();
        // Index 40 lies far beyond the list. The battle goes on with the other two slots and the
        // log names the skipped one.
        s.rectToWeaponMap[2] = 40;
        Assert.Equal(2, s.GetBattleWeapons().Count);
        Assert.Contains(host.Memory.Lines, l => l.Contains("slot 2", StringComparison.Ordinal));
    }

    [Fact]
    public void Random_ammunition_comes_from_a_battle_weapon_other_than_the_saw()
    {
        using var host = WeaponTests.Game();
        var s = NewGame();
        // With no weapon selected there is nothing to draw from, and the answer falls back to the
        // assault rifle. The saw uses no ammunition pickup, so selecting it alone gives the same
        // fallback.
        foreach (var w in s.GetWeapons()) w.IsSelectedForBattle = false;
        Assert.Equal(WeaponType.AssaultRifle, s.RandomBattleWeapons());
        Named(s, GunName.SAW).IsSelectedForBattle = true;
        Assert.Equal(WeaponType.AssaultRifle, s.RandomBattleWeapons());

        Named(s, GunName.REMINGTON870).IsSelectedForBattle = true;
        Named(s, GunName.SNIPER).IsSelectedForBattle = true;
        // The set must equal both types, so each has to turn up at least once and the saw not at
        // all. With two even candidates, 200 draws make a missing type practically impossible.
        var drawn = Enumerable.Range(0, 200).Select(_ => s.RandomBattleWeapons()).ToHashSet();
        Assert.Equal(new HashSet<WeaponType> { WeaponType.ShotGun, WeaponType.Sniper }, drawn);
    }

    [Fact]
    public void ClearState_forgets_avatars_and_lets_the_weapons_be_built_again()
    {
        using var host = WeaponTests.Game();
        var s = NewGame();
        s.EnableAvatar(AvatarType.Doctor);
        // A level that a newly built weapon does not have. Reading 0 afterwards shows that the
        // list was rebuilt and not kept.
        Named(s, GunName.MP5).DamageLevel = 4;
        s.ClearState();
        s.InitWeapons();
        Assert.Equal(AvatarState.ToBuy, s.GetAvatarData(AvatarType.Doctor));
        Assert.Equal(0, Named(s, GunName.MP5).DamageLevel);
    }
}
