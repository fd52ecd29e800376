using System.IO;
using HordeDays.Game.Core;

namespace HordeDays.Game.Config;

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

    /// <summary>The player's config.xml: the file of that name in the data folder followed by path.</summary>
    public static string OverridePath(string path) => Path.Combine(Application.persistentDataPath + path, GameApp.ConfigFileName);

    /// <summary>Whether anything stands where a player's config.xml would, a file or not.</summary>
    public static bool OverrideExists() => Path.Exists(OverridePath("/"));

    /// <summary>
    /// The file config.xml in the data folder followed by path; null (logged) when it is missing,
    /// a folder, too large or unreadable.
    /// </summary>
    public static string? OverrideText(string path, out string file)
    {
        string folder = Application.persistentDataPath + path;
        file = OverridePath(path);
        try
        {
            Directory.CreateDirectory(folder);
            if (Directory.Exists(file))
            {
                Debug.LogWarning($"{file} is a folder, not a file; using {ShippedName}.");
                return null;
            }
            if (!File.Exists(file))
            {
                Debug.LogWarning($"{file} does not exist; using {ShippedName}.");
                return null;
            }
            long length = new FileInfo(file).Length;
            if (length > ConfigReader.MaxLength)
            {
                Debug.LogWarning($"{file} is {ConfigReader.SizeText(length)}; config.xml may be at most {ConfigReader.SizeText(ConfigReader.MaxLength)}; using {ShippedName}.");
                return null;
            }
            // A text has no more characters than its file has bytes; reading one more than that
            // stops at a device or pipe that claims no size and never ends.
            using var reader = new StreamReader(file, detectEncodingFromByteOrderMarks: true);
            var buffer = new char[length + 1];
            int read = reader.ReadBlock(buffer, 0, buffer.Length);
            if (read > length)
            {
                Debug.LogWarning($"{file} is not an ordinary file; using {ShippedName}.");
                return null;
            }
            return new string(buffer, 0, read);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogWarning($"{file} cannot be read ({e.Message}); using {ShippedName}.");
            return null;
        }
    }
}
