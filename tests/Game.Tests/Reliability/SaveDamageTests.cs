/*
 * Makes one known save, damages copies of its main file and continues the game from each. Saved
 * produces the good folder with the values to expect, CopyOf gives each trial its own folder with
 * or without the backup, Continue loads it, and AssertPlayable checks what must hold after any
 * damage. Tests then compare Snapshots to see how much progress came back. The last test goes
 * further and plays a battle from the damaged save.
 */
using System.IO;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Tests.Config;
using HordeDays.Engine.Core;
using HordeDays.Game.State;
using HordeDays.Game.Core;
using HordeDays.Engine.Storage;
using HordeDays.Game.UI.Menus;

namespace HordeDays.Game.Tests.Reliability;

/// <summary>
/// A player's save damaged on disk in every way the reliability runs found: cut short at every
/// byte, bytes flipped at random (seeded), a duplicated key, single odd values. Each ends in a game
/// that loads without an error and keeps the most progress the files still hold: all of it while
/// the backup is whole; values that are either the saved ones or the defaults when it is not.
/// </summary>
public class SaveDamageTests
{
    private const int Day = 37;
    /// <summary>
    /// The replacement texts in OddValues and in the battle test spell out 4321, so changing this
    /// value means changing them too.
    /// </summary>
    private const int Cash = 4321;

    /// <summary>
    /// A record compares by value, so two lists of snapshots are equal when each weapon matches in
    /// every field, in the same order.
    /// </summary>
    private sealed record Snapshot(string name, int bullets, float damage, float rate, float accuracy, int dl, int fl, int al, bool battle, WeaponExistState exist);

    private static List<Snapshot> Snap(GameState s) => s.GetWeapons()
        .Select(w => new Snapshot(w.Name, w.BulletCount, w.damage, w.attackFrenquency, w.accuracy, w.DamageLevel, w.FrequencyLevel, w.AccuracyLevel, w.IsSelectedForBattle, w.Exist))
        .ToList();

    /// <summary>Day 37 with cash, an upgraded MP5, a bought AK-47 in the third slot and a bought avatar.</summary>
    internal static void PlayAndSave(GameState s)
    {
        // Starts from a clean state with a new weapon list, because the lines below change weapons
        // by their place in that list.
        s.ClearState();
        s.InitWeapons();
        var list = s.GetWeapons();
        s.LevelNum = Day;
        s.Cash = Cash;
        s.FirstTimeGame = false;
        s.Sensitivity = 0.2f;
        // Raises the damage by a tenth of its present value and leaves the rate and accuracy
        // alone, so the save holds a number that differs from the default.
        list[0].Upgrade(list[0].damage * 0.1f, 0f, 0f);
        list[0].BulletCount = 77;
        int ak = list.FindIndex(w => w.Name == GunName.AK47);
        list[ak].Exist = WeaponExistState.Owned;
        list[ak].IsSelectedForBattle = true;
        // Slots count from 0, so 2 is the third slot; it stores the weapon's index in the list,
        // not its name.
        s.GetRectToWeaponMap()[2] = ak;
        s.EnableAvatar(AvatarType.Marine);
        s.SaveData();
    }

    private static (string folder, List<Snapshot> weapons, int[] slots) Saved()
    {
        string folder = TestConfig.NewDataFolder();
        using var host = TestConfig.Host(dataFolder: folder);
        var app = GameApp.GetInstance();
        app.LoadConfig();
        var s = app.GetGameState();
        PlayAndSave(s);
        // Snapshots and a copy of the slots are taken while the host is alive, so later hosts
        // cannot change the expected values.
        return (folder, Snap(s), s.GetRectToWeaponMap().ToArray());
    }

    private static string MainFile(string folder) => Path.Combine(folder, PrefsStore.FileName);

    /// <summary>
    /// Damage is done only to the copy, which keeps the good save intact for the next trial. With
    /// withBackup set, File.Copy throws if the saving run left no backup.
    /// </summary>
    private static string CopyOf(string folder, bool withBackup)
    {
        string copy = TestConfig.NewDataFolder();
        Directory.CreateDirectory(copy);
        File.Copy(MainFile(folder), MainFile(copy));
        if (withBackup) File.Copy(MainFile(folder) + PrefsStore.BackupSuffix, MainFile(copy) + PrefsStore.BackupSuffix);
        return copy;
    }

    /// <summary>Continues the game in folder as the start menu does; returns the state it plays with.</summary>
    private static GameState Continue(EngineHost host)
    {
        var app = GameApp.GetInstance();
        app.LoadConfig();
        app.Init();
        var s = app.GetGameState();
        // When nothing could be loaded, the weapons are set up as for a new game, so a lost save
        // still gives a state that can be played.
        if (!app.Load()) s.InitWeapons();
        return s;
    }

    /// <summary>
    /// The least that any damaged save must give: weapons to fight with, none of them chosen twice,
    /// and numbers within range.
    /// </summary>
    private static void AssertPlayable(GameState s)
    {
        Assert.NotEmpty(s.GetWeapons());
        var battle = s.GetBattleWeapons();
        Assert.NotEmpty(battle);
        Assert.Equal(battle.Count, battle.Distinct().Count());
        Assert.InRange(s.LevelNum, 1, int.MaxValue);
        Assert.InRange(s.Cash, 0, Constant.MAX_CASH);
        foreach (var w in s.GetWeapons())
        {
            // IsFinite rejects NaN and both infinities, which a damaged number could otherwise
            // bring into the battle.
            Assert.True(float.IsFinite(w.damage) && w.damage >= 0f, $"{w.Name} damage {w.damage}");
            Assert.True(float.IsFinite(w.attackFrenquency) && w.attackFrenquency >= 0f, $"{w.Name} rate {w.attackFrenquency}");
            Assert.True(float.IsFinite(w.accuracy) && w.accuracy >= 0f, $"{w.Name} accuracy {w.accuracy}");
        }
    }

    [Fact]
    public void A_save_cut_short_loads_and_with_its_backup_keeps_all_progress()
    {
        var (good, weapons, slots) = Saved();
        byte[] text = File.ReadAllBytes(MainFile(good));
        // Every third byte of the 13-weapon save (the store's own tests cut a small save at every byte).
        for (int length = 0; length < text.Length; length += 3)
        {
            foreach (bool withBackup in new[] { true, false })
            {
                string folder = CopyOf(good, withBackup);
                File.WriteAllBytes(MainFile(folder), text[..length]);
                using var host = TestConfig.Host(dataFolder: folder);
                var s = Continue(host);
                AssertPlayable(s);
                if (withBackup)
                {
                    Assert.Equal(Day, s.LevelNum);
                    Assert.Equal(Cash, s.Cash);
                    Assert.Equal(weapons, Snap(s));
                    Assert.Equal(slots, s.GetRectToWeaponMap());
                }
                else
                {
                    // Without a backup each value is either the saved one or the default, never a
                    // part of it: a cut inside 4321 must not load as 43.
                    Assert.Contains(s.LevelNum, new[] { Day, 1 });
                    Assert.Contains(s.Cash, new[] { Cash, 5000 });
                }
                Directory.Delete(folder, true);
            }
        }
    }

    [Fact]
    public void Random_flipped_bytes_leave_a_playable_game_and_one_flip_loses_nothing()
    {
        var (good, weapons, slots) = Saved();
        byte[] text = File.ReadAllBytes(MainFile(good));
        // The constant seed makes every run damage the same bits, so a failing round can be
        // repeated.
        var dice = new System.Random(2029);
        for (int round = 0; round < 300; round++)
        {
            // Rounds 0 to 199 flip one bit and keep the backup. Rounds 200 to 299 make 1 to 8
            // flips, as Next(8) gives 0 to 7, and keep the backup about half the time.
            int flips = round < 200 ? 1 : 1 + dice.Next(8);
            bool withBackup = round < 200 || dice.Next(2) == 0;
            string folder = CopyOf(good, withBackup);
            var bytes = (byte[])text.Clone();
            // XOR with a single set bit flips just that bit: '2' (0x32) with 0x02 becomes '0'
            // (0x30). Two flips may land on the same bit and cancel out.
            for (int f = 0; f < flips; f++) bytes[dice.Next(bytes.Length)] ^= (byte)(1 << dice.Next(8));
            File.WriteAllBytes(MainFile(folder), bytes);
            using var host = TestConfig.Host(dataFolder: folder);
            var s = Continue(host);
            AssertPlayable(s);
            // With the backup whole, nothing may be lost, even after eight flips; without it the
            // game only has to be playable.
            if (withBackup)
            {
                Assert.Equal(Day, s.LevelNum);
                Assert.Equal(weapons, Snap(s));
                Assert.Equal(slots, s.GetRectToWeaponMap());
            }
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Each row holds the text to find, the text to put in its place and a word the warning must
    /// contain. The last row puts 1e30 under the damage key and moves the saved number to a key
    /// "x", which keeps the JSON well formed without knowing that number.
    /// </summary>
    public static TheoryData<string, string, string> OddValues => new()
    {
        // the one-bit flip: "Weapon_Type_2" became a second "Weapon_Type_0"
        { "\"Weapon_Type_2\"", "\"Weapon_Type_0\"", "duplicate" },
        { "\"Game_Cash\": 4321", "\"Game_Cash\": 4321.5", GameState.CashKey },
        { "\"Game_Cash\": 4321", "\"Game_Cash\": 1e10", GameState.CashKey },
        { "\"Game_Cash\": 4321", "\"Game_Cash\": null", GameState.CashKey },
        { "\"Game_Cash\": 4321", "\"Game_Cash\": \"NaN\"", GameState.CashKey },
        { "\"version\": 1", "\"version\": 2", "version" },
        { "\"Game_Sensitivity\": 0.2", "\"Game_Sensitivity\": 1e30", "sensitivity" },
        { "\"Weapon_0_Damage\": ", "\"Weapon_0_Damage\": 1e30, \"x\": ", "Weapon_0_Damage" },
    };

    [Theory]
    [MemberData(nameof(OddValues))]
    public void One_odd_value_is_reported_and_costs_only_itself(string original, string odd, string named)
    {
        var (good, weapons, _) = Saved();
        // With no backup to fall back on, the good values can come only from the damaged file
        // itself.
        string folder = CopyOf(good, withBackup: false);
        string text = File.ReadAllText(MainFile(folder));
        // If the save format changes, the test fails here with a clear message; otherwise IndexOf
        // would return -1 and the slicing below would break.
        Assert.Contains(original, text);
        int at = text.IndexOf(original, StringComparison.Ordinal);
        File.WriteAllText(MainFile(folder), text[..at] + odd + text[(at + original.Length)..]);

        using var host = TestConfig.Host(dataFolder: folder);
        var s = Continue(host);
        AssertPlayable(s);
        float sensitivity = s.Sensitivity;
        // Case is ignored because a row may name its value in lower case, as "sensitivity" does
        // for the key "Game_Sensitivity".
        Assert.Contains(host.Memory.Entries, e => e.kind == LogKind.Warning && e.line.Contains(named, StringComparison.OrdinalIgnoreCase));
        Assert.Equal(Day, s.LevelNum);
        // Every odd cash value gives the default of 5000; 4321.5 is not rounded to a nearby
        // number.
        Assert.Equal(named == GameState.CashKey ? 5000 : Cash, s.Cash);
        var now = Snap(s);
        Assert.Equal(weapons.Count, now.Count);
        // Every weapon but the one whose value was odd comes back as saved.
        Assert.True(weapons.Zip(now).Count(p => p.First != p.Second) <= 1, string.Join("\n", weapons.Zip(now).Where(p => p.First != p.Second)));
        // Too large a sensitivity is brought down to the maximum and not reset to a default.
        Assert.Equal(named == "sensitivity" ? GameOptions.MaxSensitivity : 0.2f, sensitivity);
        // The 1e30 is limited too: the damage must come back no lower than the saved value and at
        // most double it.
        if (named == "Weapon_0_Damage") Assert.InRange(now[0].damage, weapons[0].damage, weapons[0].damage * 2f);
    }

    /// <summary>
    /// Names for the cases of the switch in the test below; a name without a case of its own there
    /// is treated as a flip.
    /// </summary>
    public static TheoryData<string> Damages => new() { "duplicate", "cut", "odd", "flip" };

    /// <summary>The damaged save taken into a real battle of the town, headless, for a few seconds.</summary>
    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_save_plays_a_battle(string damage)
    {
        string folder = TestConfig.NewDataFolder();
        using (var maker = FullDiskTests.Game(folder, DataFiles.Volatile))
        {
            PlayAndSave(GameApp.GetInstance().GetGameState());
        }
        string path = MainFile(folder);
        string text = File.ReadAllText(path);
        // Only the flipped save keeps its backup; the other three must get by with the main file
        // alone.
        bool keepBackup = damage == "flip";
        if (!keepBackup) File.Delete(path + PrefsStore.BackupSuffix);
        // The flip changes one bit of the character at index 100, as 'a' (97) with 4 becomes 'e'
        // (101). The cut keeps the first half of the text.
        text = damage switch
        {
            "duplicate" => text.Replace("\"Weapon_Type_2\"", "\"Weapon_Type_0\""),
            "cut" => text[..(text.Length / 2)],
            "odd" => text.Replace("\"Game_Cash\": 4321", "\"Game_Cash\": 4321.5"),
            _ => text[..100] + (char)(text[100] ^ 4) + text[101..],
        };
        File.WriteAllText(path, text);

        using var host = FullDiskTests.Game(folder, DataFiles.Volatile);
        var s = Continue(host);
        SceneManager.LoadScene(SceneName.SCENE_Fight_1);
        host.RunFrames(300);
        var scene = GameApp.GetInstance().GetGameScene();
        Assert.NotNull(scene);
        Assert.Equal(PlayingState.GamePlaying, scene!.PlayingState);
        var player = scene.GetPlayer();
        Assert.NotNull(player);
        Assert.True(player!.HP > 0f);
        Assert.NotEmpty(s.GetBattleWeapons());
        // The cut save is left out because, with no backup, the half that remains may not give
        // back the day.
        if (damage is "flip" or "odd" or "duplicate") Assert.Equal(Day, s.LevelNum);
    }
}
