/*
 * Damages stored settings in many ways and checks what PrefsStore recovers and reports. Most tests
 * start from SavedFolder, which holds a good main file and an identical backup, or write a
 * hand-made JSON file into an empty folder. They then open a headless host on the folder and
 * compare the values read, the warnings in host.Memory and the files set aside with a ".damaged-"
 * suffix. Set and Get carry boxed values to the right typed calls, so one table of settings serves
 * all the checks.
 */
using System.IO;
using HordeDays.Engine.Storage;
using HordeDays.Engine.Core;

namespace HordeDays.Engine.Tests.Core;

/// <summary>
/// Stored settings that were damaged on disk, filled with odd values, planted with links or written
/// to a disk that refuses: reading never throws, the damaged file is kept, and the most that can be
/// trusted is used.
/// </summary>
public class PrefsDamageTests
{
    /// <summary>
    /// Returns a fresh path but creates nothing; tests that plant files call
    /// Directory.CreateDirectory first.
    /// </summary>
    private static string NewFolder() => Path.Combine(Path.GetTempPath(), "hordedays-tests", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The runtime type of each value decides how it is stored and read, so a float needs its f
    /// suffix: a double would reach the string cast in Set and throw. Weapon_Type_0 is 0 on purpose
    /// useful as a case, since a lost key read with the usual default would look correct.
    /// </summary>
    private static readonly (string key, object value)[] Progress =
    [
        ("Game_Cash", 4321), ("Game_LevelNumber", 37), ("Weapon_0_Name", "MP5"), ("Weapon_0_Damage", 12.5f),
        ("Weapon_1_Name", "AK-47"), ("Weapon_1_DamageLevel", 3), ("Weapon_Type_0", 0), ("Weapon_Type_1", 1),
        ("Game_Sensitivity", 0.2f), ("AvatarData3", 1),
    ];

    /// <summary>A folder holding a save of <see cref="Progress"/> (and its backup).</summary>
    private static string SavedFolder()
    {
        string folder = NewFolder();
        using var host = EngineHost.Headless(dataFolder: folder);
        foreach (var (k, v) in Progress) Set(host.Prefs, k, v);
        // Saving explicitly makes a failed write stop the test here rather than show up later as
        // lost progress.
        Assert.True(host.Prefs.Save());
        return folder;
    }

    /// <summary>
    /// Picks the setter from the type of the boxed value. Anything that is not an int or a float
    /// must be a string, or the cast throws.
    /// </summary>
    private static void Set(PrefsStore s, string k, object v)
    {
        switch (v)
        {
            case int i: s.SetInt(k, i); break;
            case float f: s.SetFloat(k, f); break;
            default: s.SetString(k, (string)v); break;
        }
    }

    /// <summary>
    /// Reads a key with the getter that matches the type of like, whose value is not used. Null
    /// means the key is absent. The fallbacks are values that Progress does not hold, so a key
    /// stored under another type shows up as a mismatch instead of passing by chance.
    /// </summary>
    private static object? Get(PrefsStore s, string k, object like)
    {
        if (!s.HasKey(k)) return null;
        return like switch
        {
            int => s.GetInt(k, int.MinValue),
            float => s.GetFloat(k, float.NaN),
            _ => s.GetString(k, "\u0000"),
        };
    }

    private static string MainFile(string folder) => Path.Combine(folder, PrefsStore.FileName);

    private static string Backup(string folder) => MainFile(folder) + PrefsStore.BackupSuffix;

    /// <summary>
    /// Copies the files of a folder into a new one. Loading a damaged save adds files and may
    /// rewrite others, so each trial needs its own copy to keep the good folder unchanged for the
    /// next.
    /// </summary>
    private static string CopyOf(string folder)
    {
        string copy = NewFolder();
        Directory.CreateDirectory(copy);
        foreach (var f in Directory.GetFiles(folder)) File.Copy(f, Path.Combine(copy, Path.GetFileName(f)));
        return copy;
    }

    [Fact]
    public void Each_save_leaves_the_same_text_as_a_backup()
    {
        string folder = SavedFolder();
        Assert.Equal(File.ReadAllBytes(MainFile(folder)), File.ReadAllBytes(Backup(folder)));
        // A finished save must not leave its temporary file behind.
        Assert.False(File.Exists(MainFile(folder) + PrefsStore.TempSuffix));
    }

    [Fact]
    public void Any_single_damaged_byte_of_the_save_loses_no_progress()
    {
        string good = SavedFolder();
        byte[] original = File.ReadAllBytes(MainFile(good));
        // The fixed seed makes the same bits flip on each run, so a failure can be repeated.
        var dice = new System.Random(29);
        for (int at = 0; at < original.Length; at++)
        {
            // Only one of the two files is damaged per trial. Main and backup hold the same bytes,
            // so original can stand for either.
            foreach (string damaged in new[] { MainFile(good), Backup(good) })
            {
                string folder = CopyOf(good);
                var bytes = (byte[])original.Clone();
                // Flips exactly one bit: 1 << 0 to 1 << 7 is never zero, so the byte always
                // changes. A flip can leave valid JSON, as when bit 0 of '7' (55) gives '6' (54)
                // and 37 becomes 36, so a successful parse alone does not prove a save is whole.
                bytes[at] ^= (byte)(1 << dice.Next(8));
                File.WriteAllBytes(Path.Combine(folder, Path.GetFileName(damaged)), bytes);
                using var host = EngineHost.Headless(dataFolder: folder);
                foreach (var (k, v) in Progress)
                    Assert.True(Equals(v, Get(host.Prefs, k, v)), $"byte {at} of {Path.GetFileName(damaged)} flipped: {k} is {Get(host.Prefs, k, v) ?? "gone"}, not {v}");
                Directory.Delete(folder, true);
            }
        }
    }

    [Fact]
    public void A_save_cut_short_anywhere_gives_the_backup_and_without_one_only_true_values()
    {
        string good = SavedFolder();
        byte[] original = File.ReadAllBytes(MainFile(good));
        // Runs from an empty file to one byte short of the whole. The full length is left out
        // because each trial expects a damaged file to be set aside.
        for (int length = 0; length < original.Length; length++)
        {
            foreach (bool withBackup in new[] { true, false })
            {
                string folder = CopyOf(good);
                File.WriteAllBytes(MainFile(folder), original[..length]);
                // With the backup gone, the store can only use what it reads from the cut file.
                if (!withBackup) File.Delete(Backup(folder));
                using var host = EngineHost.Headless(dataFolder: folder);
                int kept = 0;
                foreach (var (k, v) in Progress)
                {
                    object? read = Get(host.Prefs, k, v);
                    if (read != null) kept++;
                    // Without the backup a setting is there whole or not at all: a cut number (37 → 3) is not taken.
                    if (withBackup || read != null) Assert.True(Equals(v, read), $"cut at {length}, backup {withBackup}: {k} is {read ?? "gone"}, not {v}");
                }
                // The backup must supply the full set, so a setting missing from it cannot pass as
                // merely unread.
                if (withBackup) Assert.Equal(Progress.Length, kept);
                // Losing even the last byte counts as damage, whether or not a backup made up for
                // it.
                Assert.NotEmpty(Directory.GetFiles(folder, PrefsStore.FileName + ".damaged-*"));
                Directory.Delete(folder, true);
            }
        }
    }

    /// <summary>
    /// The first case repeats a setting with another value, 4 and then 5; the second repeats the
    /// version field. Neither folder has a backup, so the values must come from the damaged file
    /// itself.
    /// </summary>
    [Theory]
    [InlineData("{\"version\":1,\"ints\":{\"Weapon_Type_0\":4,\"Game_Cash\":4321,\"Weapon_Type_0\":5},\"floats\":{},\"strings\":{}}")]
    [InlineData("{\"version\":1,\"version\":1,\"ints\":{\"Weapon_Type_0\":4,\"Game_Cash\":4321},\"floats\":{},\"strings\":{}}")]
    public void A_duplicated_key_is_damage_not_a_crash_and_the_first_values_are_kept(string json)
    {
        string folder = NewFolder();
        Directory.CreateDirectory(folder);
        File.WriteAllText(MainFile(folder), json);
        using var host = EngineHost.Headless(dataFolder: folder);
        Assert.Equal(4321, PlayerPrefs.GetInt("Game_Cash"));
        Assert.Equal(4, PlayerPrefs.GetInt("Weapon_Type_0"));
        Assert.Equal(json, File.ReadAllText(Assert.Single(Directory.GetFiles(folder, PrefsStore.FileName + ".damaged-*"))));
        // The count is 2 because Game_Cash and Weapon_Type_0 were recovered; the repeated entry
        // does not count again.
        Assert.Contains(host.Memory.Entries, e => e.kind == LogKind.Warning && e.line.Contains("damaged") && e.line.Contains("2 settings"));
        // Saving again writes a whole file.
        Assert.True(host.Prefs.Save());
        using var again = EngineHost.Headless(dataFolder: folder);
        Assert.Equal(4321, PlayerPrefs.GetInt("Game_Cash"));
        // The second host must load without a warning, which shows that the save replaced the
        // damaged text and did not carry the duplicate along.
        Assert.DoesNotContain(again.Memory.Entries, e => e.kind == LogKind.Warning);
    }

    /// <summary>
    /// The bad values are a fraction, a number above the int limit of 2147483647, null, text in
    /// place of a number, and 1e39, which is beyond the float limit of about 3.4e38. The sections
    /// also leave out "strings" and sometimes "floats", and the good value must load all the same.
    /// </summary>
    [Theory]
    [InlineData("\"ints\":{\"Game_Cash\":4321.5,\"Game_LevelNumber\":37}", "ints.Game_Cash")]
    [InlineData("\"ints\":{\"Game_Cash\":1e10,\"Game_LevelNumber\":37}", "ints.Game_Cash")]
    [InlineData("\"ints\":{\"Game_Cash\":null,\"Game_LevelNumber\":37}", "ints.Game_Cash")]
    [InlineData("\"ints\":{\"Game_Cash\":\"NaN\",\"Game_LevelNumber\":37}", "ints.Game_Cash")]
    [InlineData("\"ints\":{\"Game_LevelNumber\":37},\"floats\":{\"Game_Cash\":\"NaN\"}", "floats.Game_Cash")]
    [InlineData("\"ints\":{\"Game_LevelNumber\":37},\"floats\":{\"Game_Cash\":1e39}", "floats.Game_Cash")]
    public void One_unusable_value_is_repaired_to_its_default_and_the_rest_kept(string sections, string named)
    {
        string folder = NewFolder();
        Directory.CreateDirectory(folder);
        string json = "{\"version\":1," + sections + "}";
        File.WriteAllText(MainFile(folder), json);
        using var host = EngineHost.Headless(dataFolder: folder);
        Assert.Equal(37, PlayerPrefs.GetInt("Game_LevelNumber"));
        // Repair means the key is removed, not stored as 0 or clamped, so a caller gets its own
        // default from the getter.
        Assert.False(PlayerPrefs.HasKey("Game_Cash"));
        Assert.Contains(host.Memory.Entries, e => e.kind == LogKind.Warning && e.line.Contains(named) && e.line.Contains("default"));
        Assert.Equal(json, File.ReadAllText(Assert.Single(Directory.GetFiles(folder, PrefsStore.FileName + ".damaged-*"))));
    }

    [Fact]
    public void A_version_of_another_number_is_read_as_this_one_and_logged()
    {
        string folder = NewFolder();
        Directory.CreateDirectory(folder);
        File.WriteAllText(MainFile(folder), "{\"version\":2,\"ints\":{\"Game_LevelNumber\":37},\"floats\":{},\"strings\":{}}");
        using var host = EngineHost.Headless(dataFolder: folder);
        Assert.Equal(37, PlayerPrefs.GetInt("Game_LevelNumber"));
        // The warning must quote the version found. The settings are still used, since their
        // sections have the expected shape.
        Assert.Contains(host.Memory.Entries, e => e.kind == LogKind.Warning && e.line.Contains("\"version\" is 2"));
    }

    [Fact]
    public void An_odd_value_in_a_save_with_a_good_backup_gives_the_backup_value()
    {
        string folder = SavedFolder();
        string text = File.ReadAllText(MainFile(folder));
        // The search text includes the space the store writes after the colon. If that layout
        // changed, Replace would find nothing, the file would stay good and the warning expected
        // below would be missing.
        File.WriteAllText(MainFile(folder), text.Replace("\"Game_Cash\": 4321", "\"Game_Cash\": 4321.5"));
        using var host = EngineHost.Headless(dataFolder: folder);
        Assert.Equal(4321, PlayerPrefs.GetInt("Game_Cash"));
        Assert.Contains(host.Memory.Entries, e => e.kind == LogKind.Warning && e.line.Contains("last good save"));
    }

    [Fact]
    public void A_file_larger_than_a_save_can_be_is_set_aside_unread()
    {
        string folder = SavedFolder();
        // The string alone is MaxFileBytes long, so the JSON around it takes the file just over
        // the limit. Its size is what rules it out, not its syntax.
        File.WriteAllText(MainFile(folder), "{\"version\":1,\"strings\":{\"Game_X\":\"" + new string('x', (int)PrefsStore.MaxFileBytes) + "\"}}");
        using var host = EngineHost.Headless(dataFolder: folder);
        // The 37 comes from the backup, which SavedFolder left intact.
        Assert.Equal(37, PlayerPrefs.GetInt("Game_LevelNumber"));
        Assert.False(PlayerPrefs.HasKey("Game_X"));
        Assert.Single(Directory.GetFiles(folder, PrefsStore.FileName + ".damaged-*"));
    }

    [Fact]
    public void Keys_the_game_does_not_keep_are_dropped_on_load()
    {
        string folder = SavedFolder();
        using (var host = EngineHost.Headless(dataFolder: folder))
        {
            // The filter returns true for keys to keep, and here it refuses a single one. It is
            // set on a host that already exists, and the key must be gone by the next read.
            host.Prefs.knownKeys = k => k != "Weapon_1_DamageLevel";
            Assert.False(PlayerPrefs.HasKey("Weapon_1_DamageLevel"));
            Assert.Equal(37, PlayerPrefs.GetInt("Game_LevelNumber"));
            Assert.Contains(host.Memory.Entries, e => e.kind == LogKind.Warning && e.line.Contains("Weapon_1_DamageLevel") && e.line.Contains("dropped"));
            // Dropping a key marks the store dirty, so disposing the host writes the file again.
            // The check after this block depends on that, as the test never calls Save.
            Assert.True(host.Prefs.Dirty);
        }
        Assert.DoesNotContain("Weapon_1_DamageLevel", File.ReadAllText(MainFile(folder)));
    }

    [Theory]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    public void A_float_that_is_not_finite_is_refused_with_a_log_line_and_the_old_value_kept(float value)
    {
        using var host = EngineHost.Headless();
        PlayerPrefs.SetFloat("Game_Sensitivity", 0.2f);
        // The setter must not throw; it logs a warning and leaves the stored 0.2 alone.
        PlayerPrefs.SetFloat("Game_Sensitivity", value);
        Assert.Equal(0.2f, PlayerPrefs.GetFloat("Game_Sensitivity"));
        Assert.Contains(host.Memory.Entries, e => e.kind == LogKind.Warning && e.line.Contains("Game_Sensitivity") && e.line.Contains("cannot be saved"));
    }

    [Fact]
    public void Links_planted_in_the_data_folder_are_replaced_never_followed()
    {
        string folder = NewFolder();
        string outside = NewFolder();
        Directory.CreateDirectory(folder);
        Directory.CreateDirectory(outside);
        // These are the names the engine writes to: the temporary file of the save, the temporary
        // file of the backup, and the log. Each becomes a link to a file outside whose text would
        // show any write through it.
        string[] names = [PrefsStore.FileName + PrefsStore.TempSuffix, PrefsStore.FileName + PrefsStore.BackupSuffix + PrefsStore.TempSuffix, "log.txt"];
        foreach (var n in names)
        {
            File.WriteAllText(Path.Combine(outside, n), "precious");
            File.CreateSymbolicLink(Path.Combine(folder, n), Path.Combine(outside, n));
        }
        // A dangling link too: creating through it would make a file outside.
        File.CreateSymbolicLink(MainFile(folder) + PrefsStore.BackupSuffix, Path.Combine(outside, "made-through-a-link"));
        // The host is built from options here because the planted log link is only tested when
        // LogToFile is on.
        using (var host = new EngineHost(new EngineOptions { DataFolder = folder, LogToFile = true }))
        {
            Debug.Log("a line for the log");
            PlayerPrefs.SetInt("Game_LevelNumber", 5);
            Assert.True(host.Prefs.Save());
        }
        foreach (var n in names) Assert.Equal("precious", File.ReadAllText(Path.Combine(outside, n)));
        Assert.False(File.Exists(Path.Combine(outside, "made-through-a-link")));
        // LinkTarget is null for an ordinary file, so this shows that real files now stand where
        // the links were.
        foreach (var n in new[] { PrefsStore.FileName, PrefsStore.FileName + PrefsStore.BackupSuffix, "log.txt" })
            Assert.Null(new FileInfo(Path.Combine(folder, n)).LinkTarget);
        Assert.Contains("a line for the log", File.ReadAllText(Path.Combine(folder, "log.txt")));
        using (var host = EngineHost.Headless(dataFolder: folder))
            Assert.Equal(5, PlayerPrefs.GetInt("Game_LevelNumber"));
    }
}
