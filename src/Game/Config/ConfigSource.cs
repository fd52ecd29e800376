using System.IO;

namespace HordeDays.Game;

/// <summary>Where config.xml comes from: the shipped text, or a player's file in the data folder.</summary>
internal static class ConfigSource
{
    public const string ShippedName = "the shipped configuration";

    /// <summary>The text the resource object holds; null (logged) when there is none.</summary>
    public static string? ShippedText()
    {
        var resources = GameApp.GetInstance().GetResourceConfig() ?? ResourceConfigScript.FindOrCreate();
        string? text = resources?.configXml;
        if (string.IsNullOrWhiteSpace(text))
        {
            Debug.LogWarning($"No configuration text: the resource \"{ResourceConfigScript.ResourceName}\" has no configXml.");
            return null;
        }
        return text;
    }

    /// <summary>The file config.xml in the data folder followed by path; null (logged) when it is missing or unreadable.</summary>
    public static string? OverrideText(string path, out string file)
    {
        string folder = Application.persistentDataPath + path;
        file = Path.Combine(folder, GameApp.ConfigFileName);
        try
        {
            Directory.CreateDirectory(folder);
            if (!File.Exists(file))
            {
                Debug.LogWarning($"{file} does not exist; using {ShippedName}.");
                return null;
            }
            return File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogWarning($"{file} cannot be read ({e.Message}); using {ShippedName}.");
            return null;
        }
    }

    /// <summary>
    /// The player's file when a path is given and the file is fit to play; otherwise the shipped
    /// text. A file that fails validation is reported in one line with its first fault.
    /// </summary>
    public static string? Resolve(string? path, out string source)
    {
        if (!string.IsNullOrEmpty(path))
        {
            string? text = OverrideText(path, out string file);
            if (text != null)
            {
                var problems = ConfigValidator.Validate(text);
                if (problems.Count == 0)
                {
                    source = file;
                    return text;
                }
                Debug.LogWarning($"{file}: {ConfigValidator.Describe(problems)}; using {ShippedName}.");
            }
        }
        source = ShippedName;
        return ShippedText();
    }
}
