using System.Globalization;
using System.IO;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using HordeDays.Engine.Core;

namespace HordeDays.Engine.Storage;

/// <summary>
/// The stored settings of one data folder: ints, floats and texts by key, kept in one JSON file.
/// Writes go to a new temporary file that is flushed to disk and renamed over the old one (the
/// folder flushed after), so a crash leaves either the old or the new file; after each save the
/// same text is kept as <c>prefs.json.bak</c>. The file carries a check sum of its values, so
/// that any damaged byte is noticed.
/// Reading never fails: a file that does not parse as a whole (or whose values do not match the
/// check sum) is renamed aside and reported, and the game goes on from the last good save, or else
/// from every setting that could still be read; a value of the wrong kind or out of range is
/// replaced by its default (the key is dropped) with a log line naming it.
/// </summary>
public sealed class PrefsStore
{
    public const string FileName = "prefs.json";
    public const string BackupSuffix = ".bak";
    public const string TempSuffix = ".tmp";

    /// <summary>A save is a few kilobytes; a longer file is damaged or planted.</summary>
    public const long MaxFileBytes = 1 << 20;

    private const int FormatVersion = 1;
    private const string IntsSection = "ints";
    private const string FloatsSection = "floats";
    private const string StringsSection = "strings";

    private readonly string path;
    private readonly DataFiles files;
    /// <summary>
    /// One key space for all three types: setting a key as text replaces an int under the same key.
    /// The boxed value's runtime type later picks its section in the file.
    /// </summary>
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private bool loaded;
    /// <summary>
    /// Lowered only once the new file is in place, so after a failed save SaveIfDirty tries again.
    /// </summary>
    private bool dirty;

    /// <summary>Test seam: called after the temporary file is written, before it replaces the old one.</summary>
    internal Action<string>? beforeReplace;

    /// <summary>
    /// The keys the game keeps, when it says so (before the first read): a stored key it does not
    /// know is dropped on load with a log line, so that nothing foreign stays in the file for ever.
    /// Null keeps every key.
    /// </summary>
    public Func<string, bool>? knownKeys;

    public PrefsStore(string folder, DataFiles? files = null)
    {
        path = Path.Combine(folder, FileName);
        this.files = files ?? DataFiles.Real;
    }

    public string FilePath => path;

    public string BackupPath => path + BackupSuffix;

    public bool Dirty => dirty;

    // ---- reading ----

    private enum CheckSum
    {
        Absent,
        Matches,
        Differs,
    }

    /// <summary>What one file gave: its values, the repairs made, and why it did not parse (null when it did).</summary>
    private sealed class Reading
    {
        public readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
        public readonly List<string> repairs = new();
        public string? damage;
        public CheckSum check;

        public bool Sound => damage == null && check != CheckSum.Differs && repairs.Count == 0;
    }

    private void EnsureLoaded()
    {
        if (loaded) return;
        loaded = true;
        var main = Read(path);
        if (main != null && main.damage == null && main.check != CheckSum.Differs)
        {
            Take(main, main.repairs.Count == 0 ? null : "it holds values that cannot be used");
            return;
        }
        var backup = Read(BackupPath);
        bool backupSound = backup != null && backup.Sound;
        if (main == null)
        {
            // No save, or the last one was set aside before it could be written again.
            if (backupSound)
            {
                Take(backup!, null);
                Debug.LogWarning($"Stored settings {path} are missing; the last good save {BackupPath} is used.");
                dirty = true;
            }
            return;
        }
        string why = main.damage ?? "its values do not match its check sum";
        if (backupSound)
        {
            string aside = SetAside(why);
            Take(backup!, null);
            Debug.LogWarning($"Stored settings {path} are damaged ({why}){aside}; the last good save {BackupPath} is used.");
            dirty = true;
            return;
        }
        if (main.damage == null)
        {
            // Nothing better to go back to: the values that are usable are kept, the rest repaired.
            main.repairs.Insert(0, why);
            Take(main, why);
            return;
        }
        // Neither file is whole: start from every setting that could be read of either.
        var best = backup != null && backup.values.Count > main.values.Count ? backup : main;
        string asideMain = SetAside(why);
        Take(best, null);
        Debug.LogWarning($"Stored settings {path} are damaged ({why}){asideMain}; " +
            (best.values.Count == 0 ? "starting from defaults." : $"the {best.values.Count} settings that could be read of {(best == main ? path : BackupPath)} are used."));
        dirty = true;
    }

    /// <summary>Uses a reading's values; when repairs were needed, the original is kept aside and every repair logged.</summary>
    private void Take(Reading r, string? keepAsideBecause)
    {
        values.Clear();
        int foreign = 0;
        string? example = null;
        foreach (var (k, v) in r.values)
        {
            if (knownKeys != null && !knownKeys(k))
            {
                foreign++;
                example ??= k;
                continue;
            }
            values[k] = v;
        }
        if (foreign > 0)
        {
            Debug.LogWarning($"Stored settings {path}: {foreign} setting(s) the game does not keep (such as \"{Shorten(example!, 40)}\") are dropped.");
            dirty = true;
        }
        if (keepAsideBecause == null) return;
        string copy = CopyAside();
        foreach (var repair in r.repairs) Debug.LogWarning($"Stored settings {path}: {repair}.");
        if (copy.Length > 0) Debug.LogWarning($"Stored settings {path} were kept as {copy} before the repair.");
        dirty = true;
    }

    /// <summary>Null when there is no file at p.</summary>
    private Reading? Read(string p)
    {
        if (!files.Exists(p)) return null;
        var r = new Reading();
        byte[] bytes;
        try
        {
            bytes = files.ReadAll(p, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            r.damage = $"it cannot be read: {e.Message}";
            return r;
        }
        try
        {
            using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { AllowDuplicateProperties = false, MaxDepth = 8 });
            ReadRoot(doc.RootElement, r);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // InvalidOperationException: a name or text that is not valid UTF-8.
            r.damage = e.Message;
            r.values.Clear();
            r.repairs.Clear();
            Salvage(bytes, r);
        }
        return r;
    }

    private static void ReadRoot(JsonElement root, Reading r)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            r.damage = $"the top level is {Describe(root)}, not an object";
            return;
        }
        string? check = null;
        bool versionSeen = false;
        foreach (var p in root.EnumerateObject())
        {
            switch (p.Name)
            {
                case "version":
                    versionSeen = true;
                    if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out int v) || v != FormatVersion)
                        r.repairs.Add($"\"version\" is {Describe(p.Value)}, not {FormatVersion}; the file is read as version {FormatVersion}");
                    break;
                case "check":
                    check = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() : "";
                    break;
                case IntsSection:
                case FloatsSection:
                case StringsSection:
                    if (p.Value.ValueKind != JsonValueKind.Object)
                    {
                        r.repairs.Add($"\"{p.Name}\" is {Describe(p.Value)}, not an object; its settings are lost");
                        break;
                    }
                    foreach (var kv in p.Value.EnumerateObject())
                    {
                        if (TryConvert(p.Name, kv.Value, out var value)) r.values[kv.Name] = value;
                        else r.repairs.Add($"\"{p.Name}.{Shorten(kv.Name, 60)}\" holds {Describe(kv.Value)}, not {KindOf(p.Name)}; its default is used");
                    }
                    break;
                default:
                    r.repairs.Add($"\"{Shorten(p.Name, 60)}\" is not part of the file; it is dropped");
                    break;
            }
        }
        if (!versionSeen) r.repairs.Add($"\"version\" is missing; the file is read as version {FormatVersion}");
        r.check = check == null ? CheckSum.Absent : check == CheckOf(r.values) ? CheckSum.Matches : CheckSum.Differs;
    }

    /// <summary>Every complete setting before the point where a file stops parsing (the first of a duplicated key).</summary>
    private static void Salvage(byte[] bytes, Reading r)
    {
        var reader = new Utf8JsonReader(bytes, isFinalBlock: false, state: default);
        string? section = null;
        string? key = null;
        try
        {
            while (reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.PropertyName when reader.CurrentDepth == 1:
                        string name = reader.GetString()!;
                        section = name is IntsSection or FloatsSection or StringsSection ? name : null;
                        break;
                    case JsonTokenType.PropertyName when reader.CurrentDepth == 2 && section != null:
                        key = reader.GetString();
                        break;
                    case JsonTokenType.EndObject when reader.CurrentDepth == 1:
                        section = null;
                        break;
                    case JsonTokenType.Number or JsonTokenType.String when reader.CurrentDepth == 2 && section != null && key != null:
                        if (TryConvert(section, ref reader, out var value)) r.values.TryAdd(key, value);
                        key = null;
                        break;
                    default:
                        if (reader.CurrentDepth <= 2) key = null;
                        break;
                }
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            // The damage: what came before it is kept.
        }
    }

    private static bool TryConvert(string section, JsonElement e, out object value)
    {
        value = null!;
        switch (section)
        {
            case IntsSection:
                if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out int i)) return false;
                value = i;
                return true;
            case FloatsSection:
                if (e.ValueKind != JsonValueKind.Number || !e.TryGetSingle(out float f) || !float.IsFinite(f)) return false;
                value = f;
                return true;
            default:
                if (e.ValueKind != JsonValueKind.String) return false;
                value = e.GetString()!;
                return true;
        }
    }

    private static bool TryConvert(string section, ref Utf8JsonReader reader, out object value)
    {
        value = null!;
        bool number = reader.TokenType == JsonTokenType.Number;
        switch (section)
        {
            case IntsSection:
                if (!number || !reader.TryGetInt32(out int i)) return false;
                value = i;
                return true;
            case FloatsSection:
                if (!number || !reader.TryGetSingle(out float f) || !float.IsFinite(f)) return false;
                value = f;
                return true;
            default:
                if (number) return false;
                value = reader.GetString()!;
                return true;
        }
    }

    private static string KindOf(string section) => section switch
    {
        IntsSection => "a whole number",
        FloatsSection => "a finite number",
        _ => "a text",
    };

    private static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Null => "null",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.True or JsonValueKind.False => e.GetRawText(),
        JsonValueKind.String => "the text " + Shorten(e.GetRawText(), 40),
        _ => Shorten(e.GetRawText(), 40),
    };

    private static string Shorten(string s, int max) => s.Length <= max ? s : s[..max] + "…";

    /// <summary>A digest of the values alone (kind, key and exact bits), whatever the file's layout.</summary>
    private static string CheckOf(Dictionary<string, object> vals)
    {
        var sb = new StringBuilder();
        foreach (var (k, v) in vals.OrderBy(kv => kv.Key, StringComparer.Ordinal))
        {
            sb.Append(k).Append('\0');
            switch (v)
            {
                case int i: sb.Append('i').Append(i.ToString(CultureInfo.InvariantCulture)); break;
                case float f: sb.Append('f').Append(BitConverter.SingleToInt32Bits(f).ToString(CultureInfo.InvariantCulture)); break;
                case string s: sb.Append('s').Append(s.Length.ToString(CultureInfo.InvariantCulture)).Append(':').Append(s); break;
            }
            sb.Append('\n');
        }
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(sb.ToString())), 0, 16).ToLowerInvariant();
    }

    /// <summary>Moves the main file aside; returns "; kept as NAME", or a note that it could not be moved.</summary>
    private string SetAside(string why)
    {
        string aside = AsideName();
        try
        {
            files.Rename(path, aside);
            return $"; kept as {aside}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // It stays where it is: the next save writes the temporary file and the backup first.
            return $" and could not be moved aside ({e.Message})";
        }
    }

    private string CopyAside()
    {
        string aside = AsideName();
        try
        {
            byte[] bytes = files.ReadAll(path, MaxFileBytes);
            using (var fs = files.CreateNew(aside)) fs.Write(bytes);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Stored settings {path} could not be copied aside before their repair: {e.Message}");
            return "";
        }
    }

    private string AsideName()
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = path + ".damaged-" + stamp;
        for (int i = 1; files.Exists(aside); i++) aside = path + ".damaged-" + stamp + "-" + i;
        return aside;
    }

    // ---- the values ----

    public int GetInt(string key, int defaultValue = 0)
    {
        EnsureLoaded();
        // No conversion between types: a key stored as float 2f gives defaultValue here, although
        // HasKey reports it.
        return values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        EnsureLoaded();
        return values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        EnsureLoaded();
        return values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    }

    public bool HasKey(string key)
    {
        EnsureLoaded();
        return values.ContainsKey(key);
    }

    public void SetInt(string key, int value) => Set(key, value);

    /// <summary>Stores a finite value; an infinite or NaN one is refused with a log line and the old value stays.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Debug.LogWarning($"Stored setting \"{key}\" was given {value.ToString(CultureInfo.InvariantCulture)}, which cannot be saved; it keeps {(HasKey(key) ? GetFloat(key).ToString(CultureInfo.InvariantCulture) : "no value")}.");
            return;
        }
        Set(key, value);
    }

    /// <summary>
    /// A null would match none of the type patterns, so it would read as the default and be left
    /// out by Save.
    /// </summary>
    public void SetString(string key, string value) => Set(key, value ?? throw new ArgumentNullException(nameof(value)));

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Without this, a later first load would put the file's old value over the new one.
        EnsureLoaded();
        values[key] = value;
        dirty = true;
    }

    public void DeleteKey(string key)
    {
        EnsureLoaded();
        if (values.Remove(key)) dirty = true;
    }

    public void DeleteAll()
    {
        // Loading first keeps a later read from bringing the deleted values back out of the file.
        EnsureLoaded();
        values.Clear();
        dirty = true;
    }

    public void SaveIfDirty()
    {
        if (dirty) Save();
    }

    // ---- writing ----

    /// <summary>Writes the settings to disk, then the backup. Returns false (with a log line) when the disk refused.</summary>
    public bool Save()
    {
        EnsureLoaded();
        byte[] bytes = Serialize();
        if (!TryWrite(path, bytes, beforeReplace, "Stored settings could not be written to " + path)) return false;
        dirty = false;
        TryWrite(BackupPath, bytes, null, $"The backup {BackupPath} of the stored settings could not be written");
        return true;
    }

    /// <summary>A new temporary file beside target, flushed and renamed over it, then the folder flushed.</summary>
    private bool TryWrite(string target, byte[] content, Action<string>? hook, string failure)
    {
        string temp = target + TempSuffix;
        try
        {
            using (var fs = files.CreateNew(temp))
            {
                fs.Write(content);
                files.Flush(fs);
            }
            hook?.Invoke(temp);
            files.Replace(temp, target);
            files.FlushFolder(Path.GetDirectoryName(target)!);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"{failure}: {e.Message}");
            TryDelete(temp);
            return false;
        }
    }

    private void TryDelete(string p)
    {
        try
        {
            if (files.Exists(p)) files.Delete(p);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is replaced by the next save.
        }
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", FormatVersion);
            w.WriteString("check", CheckOf(values));
            var sorted = values.OrderBy(kv => kv.Key, StringComparer.Ordinal).ToList();
            w.WriteStartObject(IntsSection);
            foreach (var (k, v) in sorted)
                if (v is int i) w.WriteNumber(k, i);
            w.WriteEndObject();
            w.WriteStartObject(FloatsSection);
            foreach (var (k, v) in sorted)
                if (v is float f) w.WriteNumber(k, f);
            w.WriteEndObject();
            w.WriteStartObject(StringsSection);
            foreach (var (k, v) in sorted)
                if (v is string s) w.WriteString(k, s);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }
}

/// <summary>The game's stored settings: ints, floats and texts by key.</summary>
public static class PlayerPrefs
{
    /// <summary>
    /// Looked up on each call, so a change of current host switches stores at once.
    /// </summary>
    private static PrefsStore S => EngineHost.Current.prefs;

    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => S.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => S.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => S.SetInt(key, value);

    public static void SetFloat(string key, float value) => S.SetFloat(key, value);

    public static void SetString(string key, string value) => S.SetString(key, value);

    public static bool HasKey(string key) => S.HasKey(key);

    public static void DeleteKey(string key) => S.DeleteKey(key);

    public static void DeleteAll() => S.DeleteAll();

    /// <summary>
    /// Drops the success result; a failed write shows only in the log and in the store's dirty
    /// flag.
    /// </summary>
    public static void Save() => S.Save();
}
