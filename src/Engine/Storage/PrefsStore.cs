/*
 * Holds settings in a dictionary that is filled from disk on first use and goes back to disk only
 * through a save. Reads, writes, deletes and saves all load first, so the file's values are in
 * place before anything is looked up or changed. Changes raise a dirty flag that a successful save
 * lowers. The static class at the end passes its calls to the store of the current host.
 */
using System.IO;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace HordeDays.Engine;

/// <summary>
/// The stored settings of one data folder: ints, floats and texts by key, kept in one JSON file.
/// Writes go to a temporary file that is flushed to disk and renamed over the old one, so a crash
/// leaves either the old or the new file. A file that cannot be read is renamed aside, never overwritten.
/// </summary>
public sealed class PrefsStore
{
    public const string FileName = "prefs.json";
    private const int FormatVersion = 1;

    private readonly string path;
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

    public PrefsStore(string folder) => path = Path.Combine(folder, FileName);

    public string FilePath => path;

    public bool Dirty => dirty;

    private void EnsureLoaded()
    {
        if (loaded) return;
        // Set before reading, so a failed load is not repeated and later calls work from an empty
        // store.
        loaded = true;
        if (!File.Exists(path)) return;
        string text;
        try
        {
            text = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside($"it cannot be read ({e.Message})");
            return;
        }
        try
        {
            Parse(text);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            // Parse may have stored the ints before failing on a later section; clearing avoids
            // half-loaded settings.
            values.Clear();
            SetAside(e.Message);
        }
    }

    private void Parse(string text)
    {
        var root = JsonNode.Parse(text) as JsonObject ?? throw new FormatException("the top level is not an object");
        int version = root["version"]?.GetValue<int>() ?? throw new FormatException("\"version\" is missing");
        if (version != FormatVersion) throw new FormatException($"version {version} is not known");
        void Read(string section, Func<JsonNode, object> convert)
        {
            if (root[section] is not JsonObject obj) throw new FormatException($"\"{section}\" is missing or not an object");
            foreach (var (key, node) in obj)
            {
                if (node == null) throw new FormatException($"\"{section}.{key}\" is null");
                // A key present in several sections ends up with the last one read: strings over
                // floats over ints.
                values[key] = convert(node);
            }
        }
        Read("ints", n => n.GetValue<int>());
        // The section carries the type, since a JSON number 1 does not tell int from float; here
        // it comes back as 1f.
        Read("floats", n => n.GetValue<float>());
        Read("strings", n => n.GetValue<string>());
    }

    private void SetAside(string why)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string aside = path + ".damaged-" + stamp;
        // A second damaged file within the same second gets "-1" after the stamp, the next "-2",
        // so earlier ones are kept.
        for (int i = 1; File.Exists(aside); i++) aside = path + ".damaged-" + stamp + "-" + i;
        try
        {
            File.Move(path, aside);
            Debug.LogWarning($"Stored settings {path} are damaged ({why}); kept as {aside}, starting from defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Stored settings {path} are damaged ({why}) and could not be moved aside ({e.Message}); starting from defaults.");
        }
    }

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

    public void SetFloat(string key, float value) => Set(key, value);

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

    /// <summary>Writes the settings to disk. Returns false (with a log line) when the disk refused.</summary>
    public bool Save()
    {
        // Saving an untouched store would otherwise replace the file with empty sections.
        EnsureLoaded();
        var ints = new JsonObject();
        var floats = new JsonObject();
        var strings = new JsonObject();
        // Sorting makes equal settings give equal text, whatever order they were set in.
        foreach (var (k, v) in values.OrderBy(kv => kv.Key, StringComparer.Ordinal))
        {
            switch (v)
            {
                case int i: ints[k] = i; break;
                // JSON has no NaN or infinity, so 0 is written; the value in memory stays as it
                // was until the next load.
                case float f: floats[k] = float.IsFinite(f) ? f : 0f; break;
                case string s: strings[k] = s; break;
            }
        }
        var root = new JsonObject { ["version"] = FormatVersion, ["ints"] = ints, ["floats"] = floats, ["strings"] = strings };
        string json = root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
        string temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = Encoding.UTF8.GetBytes(json);
                fs.Write(bytes, 0, bytes.Length);
                // Passing true also flushes the system's buffers, so the contents reach the disk
                // before the rename. The using block then closes the file, which was opened
                // without sharing, ahead of the move.
                fs.Flush(true);
            }
            beforeReplace?.Invoke(temp);
            File.Move(temp, path, overwrite: true);
            dirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The temporary file may remain after a failure; the next save overwrites it.
            Debug.LogWarning($"Stored settings could not be written to {path}: {e.Message}");
            return false;
        }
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
