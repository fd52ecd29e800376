using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Tests.Config;
using HordeDays.Game.State;
using HordeDays.Game.Core;
using HordeDays.Engine.Core;
using HordeDays.Engine.Storage;
using HordeDays.Game.Weapons;

namespace HordeDays.Game.Tests.State;

public class SaveDataTests
{
    /// <summary>A host on the given data folder whose application has read the test configuration.</summary>
    private static EngineHost Start(string folder, string? xml = null)
    {
        // Passing the same folder a second time is what makes a restart; a new folder gives an
        // empty store.
        var host = TestConfig.Host(xml, dataFolder: folder);
        GameApp.GetInstance().LoadConfig();
        // Only what the game state says is looked at.
        host.Memory.Clear();
        return host;
    }

    /// <summary>
    /// Init goes before LoadData, because slots and avatars without a stored key keep the values
    /// they had before the load.
    /// </summary>
    private static GameState Loaded()
    {
        var s = new GameState();
        s.Init();
        s.LoadData();
        return s;
    }

    /// <summary>
    /// The change runs after the weapons are built and before the save, so it can edit the list and
    /// have its edits stored.
    /// </summary>
    private static GameState Saved(Action<GameState>? change = null)
    {
        var s = new GameState();
        s.ClearState();
        s.InitWeapons();
        change?.Invoke(s);
        s.SaveData();
        return s;
    }

    /// <summary>
    /// Records compare by value, so two lists of snapshots are equal when each weapon matches in
    /// each field, in the same order.
    /// </summary>
    private sealed record Snapshot(string name, WeaponType type, int bullets, float damage, float rate, float accuracy, int dl, int fl, int al, bool battle, WeaponExistState exist);

    private static List<Snapshot> Snap(GameState s) => s.GetWeapons()
        .Select(w => new Snapshot(w.Name, w.GetWeaponType(), w.BulletCount, w.damage, w.attackFrenquency, w.accuracy, w.DamageLevel, w.FrequencyLevel, w.AccuracyLevel, w.IsSelectedForBattle, w.Exist))
        .ToList();

    [Fact]
    public void Thirteen_weapons_come_back_the_same_in_a_restarted_game()
    {
        string folder = TestConfig.NewDataFolder();
        List<Snapshot> before;
        int[] slots;
        // The first host is disposed before the second one opens the folder, so what the second
        // reads has been through the stored data.
        using (var host = Start(folder))
        {
            var s = Saved(s =>
            {
                var list = s.GetWeapons();
                s.Cash = 4321;
                s.LevelNum = 12;
                list[2].Exist = WeaponExistState.Owned;
                list[2].IsSelectedForBattle = true;
                // Weapon 2 gains a damage level here, and weapon 3 gains a frequency level and an
                // accuracy level below. Each of the three upgrade paths is thus part of the
                // comparison.
                list[2].Upgrade(list[2].damage * 0.1f, 0f, 0f);
                list[3].Upgrade(0f, list[3].attackFrenquency * 0.1f, 0f);
                list[3].Upgrade(0f, 0f, list[3].accuracy * 0.05f);
                list[11].Exist = WeaponExistState.Unlocked;
                list[2].BulletCount = 321;
                list[3].BulletCount = 77;
                list[11].BulletCount = 55;
                // The slots become 0, 2 and 8: the chainsaw moves from slot 1 to slot 2 to make
                // room for weapon 2.
                s.rectToWeaponMap[1] = 2;
                s.rectToWeaponMap[2] = 8;
                s.EnableAvatar(AvatarType.Marine);
            });
            before = Snap(s);
            slots = s.GetRectToWeaponMap().ToArray();
            Assert.True(s.HaveData);
            Assert.Contains("SaveData", host.Memory.Lines);
        }
        using (var host = Start(folder))
        {
            var s = Loaded();
            Assert.Equal(13, s.GetWeapons().Count);
            Assert.Equal(before, Snap(s));
            Assert.Equal(slots, s.GetRectToWeaponMap());
            Assert.Equal(AvatarState.Avaliable, s.GetAvatarData(AvatarType.Marine));
            Assert.Equal(AvatarState.ToBuy, s.GetAvatarData(AvatarType.Nerd));
            Assert.Equal((4321, 12), (s.Cash, s.LevelNum));
            Assert.True(s.HaveData);
            Assert.True(s.weaponsInited);
            Assert.Contains("LoadData", host.Memory.Lines);
            // A sound save must load without a repair, so a single warning fails the test.
            Assert.DoesNotContain(host.Memory.Entries, e => e.kind == LogKind.Warning);
        }
    }

    [Fact]
    public void Scalars_and_options_survive_a_restart()
    {
        string folder = TestConfig.NewDataFolder();
        using (Start(folder))
        {
            var s = new GameState();
            s.Init();
            // These setters write to the store themselves. SaveData is not called, which is why
            // HaveData is still false after the restart.
            s.FirstTimeGame = false;
            s.MusicOn = false;
            s.Sensitivity = 0.4f;
            s.Avatar = AvatarType.Cowboy;
            s.ArmorLevel = 2;
        }
        using (Start(folder))
        {
            // No Init here: the properties read the stored values directly.
            var s = new GameState();
            Assert.False(s.FirstTimeGame);
            Assert.False(s.MusicOn);
            Assert.True(s.SoundOn);
            Assert.Equal(0.4f, s.Sensitivity);
            Assert.Equal(AvatarType.Cowboy, s.Avatar);
            Assert.Equal(2, s.ArmorLevel);
            Assert.False(s.HaveData);
        }
    }

    [Fact]
    public void The_gatling_keeps_the_fight_interval_after_a_fight()
    {
        string folder = TestConfig.NewDataFolder();
        using (Start(folder))
        {
            Saved(s =>
            {
                var gatling = s.GetWeapons().First(w => w.Name == GunName.GATLIN);
                gatling.Upgrade(0f, gatling.attackFrenquency * 0.1f, 0f);
                // Init runs after the upgrade, as at the start of a fight. The interval that comes
                // back from the save is 0.25, while the level gained by the upgrade remains 1.
                gatling.Init();
            });
        }
        using (Start(folder))
        {
            var gatling = Loaded().GetWeapons().First(w => w.Name == GunName.GATLIN);
            Assert.Equal(0.25f, gatling.attackFrenquency);
            Assert.Equal(1, gatling.FrequencyLevel);
        }
    }

    [Fact]
    public void The_stored_list_decides_which_weapons_exist()
    {
        string folder = TestConfig.NewDataFolder();
        // Takes the last three of the 13 weapons out before saving. The configuration still knows
        // them, but loading does not add them back.
        using (Start(folder)) Saved(s => s.weaponList.RemoveRange(10, 3));
        using (Start(folder))
        {
            var s = Loaded();
            Assert.Equal(10, s.GetWeapons().Count);
        }
    }

    [Fact]
    public void Slots_and_avatars_without_keys_keep_their_values()
    {
        using var host = Start(TestConfig.NewDataFolder());
        Saved();
        // With these two keys gone, slot 2 and avatar 3 have nothing stored, so the values set
        // before LoadData must survive. Slots 0 and 1 still come from the save.
        PlayerPrefs.DeleteKey(GameState.SlotKey(2));
        PlayerPrefs.DeleteKey(GameState.AvatarDataKey(3));
        var s = new GameState();
        s.Init();
        s.rectToWeaponMap[2] = 5;
        s.EnableAvatar(AvatarType.Doctor);
        s.LoadData();
        Assert.Equal([0, 8, 5], s.GetRectToWeaponMap());
        Assert.Equal(AvatarState.Avaliable, s.GetAvatarData(AvatarType.Doctor));
    }

    [Fact]
    public void Only_a_stored_1_sets_the_battle_flag()
    {
        using var host = Start(TestConfig.NewDataFolder());
        Saved();
        // A new game sets this flag for the first weapon, so reading false proves that the stored
        // 2 was looked at and not taken as true.
        PlayerPrefs.SetInt(GameState.WeaponKey(0, "IsSelectedForBattle"), 2);
        Assert.False(Loaded().GetWeapons()[0].IsSelectedForBattle);
    }

    // ---- damaged saves: repaired with a log line, never a crash ----

    private static void AssertWarned(EngineHost host, string text) =>
        Assert.Contains(host.Memory.Entries, e => e.kind == LogKind.Warning && e.line.Contains(text, StringComparison.Ordinal));

    [Fact]
    public void A_weapon_the_configuration_does_not_know_is_left_out_and_slots_follow()
    {
        using var host = Start(TestConfig.NewDataFolder());
        // Slot 2 points at the sniper, the last weapon, which lies behind the one about to be
        // dropped. Its index has to shift for the slot to keep its weapon.
        Saved(s => s.rectToWeaponMap[2] = 12);
        PlayerPrefs.SetString(GameState.WeaponKey(3, "Name"), "Railgun");

        var s = Loaded();
        Assert.Equal(12, s.GetWeapons().Count);
        Assert.DoesNotContain(s.GetWeapons(), w => w.Name == GunName.REMINGTON870);
        // The chainsaw moved from 8 to 7 and the sniper from 12 to 11; the slots moved with them.
        Assert.Equal([GunName.MP5, GunName.SAW, GunName.SNIPER], s.GetBattleWeapons().Select(w => w.Name));
        AssertWarned(host, "\"Railgun\"");
    }

    [Fact]
    public void A_slot_holding_a_dropped_or_missing_weapon_is_emptied()
    {
        using var host = Start(TestConfig.NewDataFolder());
        Saved(s => s.rectToWeaponMap[2] = 3);
        PlayerPrefs.SetString(GameState.WeaponKey(3, "Name"), "Railgun");
        PlayerPrefs.SetInt(GameState.SlotKey(1), 44);
        var s = Loaded();
        // Slot 1 held 44, beyond the list, and slot 2 held the dropped weapon 3. Both become -1,
        // and slot 0 is unaffected because its weapon comes before the gap.
        Assert.Equal([0, -1, -1], s.GetRectToWeaponMap());
        AssertWarned(host, "slot 1");
        AssertWarned(host, "slot 2");
    }

    [Fact]
    public void Two_slots_with_one_weapon_keep_only_the_first()
    {
        using var host = Start(TestConfig.NewDataFolder());
        // Slots 0 and 2 now both hold the MP5. The earlier slot wins and the later one is emptied.
        Saved(s => s.rectToWeaponMap[2] = 0);
        Assert.Equal([0, 8, -1], Loaded().GetRectToWeaponMap());
        AssertWarned(host, "same weapon");
    }

    [Fact]
    public void A_stored_type_that_disagrees_with_the_configuration_is_corrected()
    {
        using var host = Start(TestConfig.NewDataFolder());
        Saved();
        // The stored types name other weapon classes than the configuration does. The objects must
        // be built from the configured type, and neither weapon is dropped for the mismatch.
        PlayerPrefs.SetInt(GameState.WeaponTypeKey(0), (int)WeaponType.Pistol);
        PlayerPrefs.SetInt(GameState.WeaponTypeKey(1), (int)WeaponType.Sniper);
        var s = Loaded();
        Assert.IsType<AssaultRifle>(s.GetWeapons()[0]);
        Assert.IsType<ShotGun>(s.GetWeapons()[1]);
        Assert.Equal(13, s.GetWeapons().Count);
    }

    /// <summary>
    /// The lower limit is 0 and the upper one depends on the stat: 5 for damage, 4 for frequency
    /// and 3 for accuracy on this weapon.
    /// </summary>
    [Theory]
    [InlineData("DamageLevel", -4, 0)]
    [InlineData("DamageLevel", 99, 5)]
    [InlineData("FrequencyLevel", 17, 4)]
    [InlineData("AccuracyLevel", int.MaxValue, 3)]
    public void Out_of_range_levels_are_clamped(string field, int stored, int expected)
    {
        using var host = Start(TestConfig.NewDataFolder());
        Saved();
        PlayerPrefs.SetInt(GameState.WeaponKey(2, field), stored);
        var w = Loaded().GetWeapons()[2];
        Assert.Equal(expected, field switch { "DamageLevel" => w.DamageLevel, "FrequencyLevel" => w.FrequencyLevel, _ => w.AccuracyLevel });
        AssertWarned(host, field);
    }

    /// <summary>
    /// NaN compares false with any bound, so a check for negative numbers alone would let it
    /// through.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(-3f)]
    public void An_unusable_stat_falls_back_to_its_level_zero_value(float stored)
    {
        using var host = Start(TestConfig.NewDataFolder());
        Saved();
        PlayerPrefs.SetFloat(GameState.WeaponKey(4, "Damage"), stored);
        var w = Loaded().GetWeapons()[4];
        // The fallback is the base value from the configuration, which is the damage before any
        // upgrade.
        Assert.Equal(w.WConf!.damageConf!.baseData, w.damage);
        AssertWarned(host, "Damage");
    }

    [Theory]
    // Weapon 4 of the test configuration: damage 14.5 up by a tenth five times, one shot every 0.33 s
    // down by a tenth four times, accuracy 60 up by a twentieth three times.
    [InlineData("Damage", 1e30f, 23.41f)]
    [InlineData("Accuracy", 1e30f, 69.5f)]
    [InlineData("AttackFrequency", 0f, 0.1665f)]
    [InlineData("AttackFrequency", 1e-6f, 0.1665f)]
    public void A_stat_better_than_its_upgrades_can_make_it_is_clamped_with_a_log_line(string field, float stored, float expected)
    {
        using var host = Start(TestConfig.NewDataFolder());
        Saved();
        PlayerPrefs.SetFloat(GameState.WeaponKey(4, field), stored);
        var w = Loaded().GetWeapons()[4];
        Assert.Equal(expected, field switch { "Damage" => w.damage, "Accuracy" => w.accuracy, _ => w.attackFrenquency }, 2);
        AssertWarned(host, field);
    }

    [Theory]
    [InlineData("Damage", 1.5f)]
    [InlineData("Accuracy", 12.5f)]
    [InlineData("AttackFrequency", 2f)]
    public void A_stat_worse_than_level_zero_is_kept(string field, float stored)
    {
        using var host = Start(TestConfig.NewDataFolder());
        Saved();
        PlayerPrefs.SetFloat(GameState.WeaponKey(4, field), stored);
        var w = Loaded().GetWeapons()[4];
        Assert.Equal(stored, field switch { "Damage" => w.damage, "Accuracy" => w.accuracy, _ => w.attackFrenquency });
    }

    [Fact]
    public void Values_of_the_wrong_kind_are_ignored_with_a_log_line()
    {
        using var host = Start(TestConfig.NewDataFolder());
        Saved();
        PlayerPrefs.SetString(GameState.WeaponKey(1, "DamageLevel"), "three");
        PlayerPrefs.SetString(GameState.WeaponKey(1, "Accuracy"), "sharp");
        // A number where a name belongs leaves the weapon without a usable name, so it is dropped
        // and 12 of 13 remain. The bad level and accuracy of the same weapon must not stop the
        // load.
        PlayerPrefs.SetInt(GameState.WeaponKey(1, "Name"), 5);
        var s = Loaded();
        Assert.Equal(12, s.GetWeapons().Count);
        AssertWarned(host, "Weapon_1_Name");
    }

    [Theory]
    [InlineData(3, WeaponExistState.Unlocked)]
    [InlineData(-1, WeaponExistState.Unlocked)]
    public void An_unknown_weapon_state_gives_the_state_of_a_new_game(int stored, WeaponExistState expected)
    {
        using var host = Start(TestConfig.NewDataFolder());
        // Saved as owned, so an unlocked result can come neither from the save nor from a fallback
        // to the last valid state. It is the state this weapon has in a new game.
        Saved(s => s.GetWeapons()[1].Exist = WeaponExistState.Owned);
        PlayerPrefs.SetInt(GameState.WeaponKey(1, "Exist"), stored);
        Assert.Equal(expected, Loaded().GetWeapons()[1].Exist);
    }

    /// <summary>
    /// Counts are held within 0 and 9999; 120 shows that a value inside the range passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(99999, 9999)]
    [InlineData(120, 120)]
    public void An_ammunition_count_out_of_range_is_clamped(int stored, int expected)
    {
        using var host = Start(TestConfig.NewDataFolder());
        Saved();
        // Weapon 12 is the only sniper, so its count is the family's.
        PlayerPrefs.SetInt(GameState.WeaponKey(12, "BulletCount"), stored);
        Assert.Equal(expected, Loaded().GetWeapons()[12].BulletCount);
    }

    [Fact]
    public void A_weapon_count_beyond_the_stored_weapons_reads_what_is_there()
    {
        using var host = Start(TestConfig.NewDataFolder());
        Saved();
        // Two billion is far more than the entries that exist. Loading must stop where the stored
        // weapons end, and the warning says how many were found.
        PlayerPrefs.SetInt(GameState.WeaponCountKey, 2_000_000_000);
        Assert.Equal(13, Loaded().GetWeapons().Count);
        AssertWarned(host, "holds only 13");
    }

    /// <summary>
    /// A count of zero or less does not give an empty list, which would leave the player without a
    /// weapon. The list and the slots are those of a new game.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-7)]
    public void A_save_without_weapons_gives_the_weapons_of_a_new_game(int count)
    {
        using var host = Start(TestConfig.NewDataFolder());
        Saved();
        PlayerPrefs.SetInt(GameState.WeaponCountKey, count);
        var s = Loaded();
        Assert.Equal(13, s.GetWeapons().Count);
        Assert.Equal([GunName.MP5, GunName.SAW], s.GetBattleWeapons().Select(w => w.Name));
    }

    [Fact]
    public void Bad_avatar_states_are_ignored_and_the_human_stays_available()
    {
        using var host = Start(TestConfig.NewDataFolder());
        Saved();
        // 9 is not a known avatar state. The nerd is enabled before the load below, so staying
        // available shows that the bad value was skipped and not turned into ToBuy.
        PlayerPrefs.SetInt(GameState.AvatarDataKey(2), 9);
        // A valid state, but one that would take the human away, so loading has to overrule it.
        PlayerPrefs.SetInt(GameState.AvatarDataKey(0), (int)AvatarState.ToBuy);
        var s = new GameState();
        s.Init();
        s.EnableAvatar(AvatarType.Nerd);
        s.LoadData();
        Assert.Equal(AvatarState.Avaliable, s.GetAvatarData(AvatarType.Nerd));
        Assert.Equal(AvatarState.Avaliable, s.GetAvatarData(AvatarType.Human));
        AssertWarned(host, "avatar 2");
    }

    [Theory]
    [InlineData(GameState.CashKey, -50, 0)]
    [InlineData(GameState.CashKey, 123456789, 99999999)]
    [InlineData(GameState.LevelNumberKey, 0, 1)]
    [InlineData(GameState.LevelNumberKey, -9, 1)]
    [InlineData(GameState.ArmorLevelKey, -1, 0)]
    [InlineData(GameState.ArmorLevelKey, 40, 3)]
    [InlineData(GameState.AvatarTypeKey, 42, 0)]
    [InlineData(GameState.AvatarTypeKey, -1, 0)]
    public void Out_of_range_scalars_are_repaired_once(string key, int stored, int expected)
    {
        using var host = Start(TestConfig.NewDataFolder());
        // Written straight to the store, since the GameState setters might limit the value on the
        // way in.
        PlayerPrefs.SetInt(key, stored);
        var s = new GameState();
        s.Init();
        // Reads the property that belongs to the key. The last arm covers the avatar, where both
        // unknown numbers give 0, the human.
        int Read() => key switch
        {
            GameState.CashKey => s.Cash,
            GameState.LevelNumberKey => s.LevelNum,
            GameState.ArmorLevelKey => s.ArmorLevel,
            _ => (int)s.Avatar,
        };
        Assert.Equal(expected, Read());
        Assert.Equal(expected, PlayerPrefs.GetInt(key));
        // The repair is written back, so the next read is clean.
        Assert.Equal(expected, Read());
        // One warning for Init and both reads together: once the repaired value is stored, later
        // reads find nothing to report.
        Assert.Single(host.Memory.Entries, e => e.kind == LogKind.Warning);
    }

    [Fact]
    public void A_cash_of_the_wrong_kind_is_replaced_by_the_starting_cash()
    {
        using var host = Start(TestConfig.NewDataFolder());
        PlayerPrefs.SetString(GameState.CashKey, "lots");
        var s = new GameState();
        // The getter repairs the value by itself, without Init. It cannot clamp a text, so it
        // takes the 5000 of a first run and stores that.
        Assert.Equal(5000, s.Cash);
        Assert.Equal(5000, PlayerPrefs.GetInt(GameState.CashKey));
        AssertWarned(host, GameState.CashKey);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-0.5f)]
    public void A_bad_sensitivity_reads_as_the_default(float stored)
    {
        using var host = Start(TestConfig.NewDataFolder());
        PlayerPrefs.SetFloat(GameState.SensitivityKey, stored);
        // 0.15 is also what a first run reads, so a bad value acts like a missing one and is not
        // clamped to the nearest limit.
        Assert.Equal(0.15f, new GameState().Sensitivity);
    }
}
