namespace HordeDays.Game.State;

/// <summary>
/// Reads of the stored settings that tell an absent key from one holding the wrong kind of value
/// (a hand-edited or damaged save); the latter is logged.
/// </summary>
internal static class StoredValue
{
    /// <summary>The stored int, or fallback when the key is absent or holds no whole number.</summary>
    public static int Int(string key, int fallback) => TryInt(key, out int v) ? v : fallback;

    public static bool TryInt(string key, out int value)
    {
        // One look-up in the usual case: no key the game keeps holds int.MinValue.
        value = PlayerPrefs.GetInt(key, int.MinValue);
        if (value != int.MinValue) return true;
        if (!PlayerPrefs.HasKey(key)) return false;
        value = PlayerPrefs.GetInt(key, 0);
        if (value == int.MinValue) return true;
        Debug.LogWarning($"Stored setting \"{key}\" is not a whole number; it is ignored.");
        return false;
    }

    /// <summary>The stored float, or fallback when absent, of the wrong kind or not a finite number.</summary>
    public static float Float(string key, float fallback)
    {
        float v = PlayerPrefs.GetFloat(key, float.NaN);
        if (float.IsFinite(v)) return v;
        if (PlayerPrefs.HasKey(key)) Debug.LogWarning($"Stored setting \"{key}\" is not a finite number; it is ignored.");
        return fallback;
    }

    public static string Text(string key, string fallback)
    {
        const string Absent = "\u0000absent";
        string v = PlayerPrefs.GetString(key, Absent);
        if (!ReferenceEquals(v, Absent)) return v;
        if (PlayerPrefs.HasKey(key)) Debug.LogWarning($"Stored setting \"{key}\" is not a text; it is ignored.");
        return fallback;
    }
}
