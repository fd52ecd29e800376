using System.IO;

namespace HordeDays.Content.Config;

/// <summary>
/// The config.xml the game ships (the file next to this one, embedded in the assembly and copied
/// beside the executable): balance records and the campaign's levels, one per day. The reasoning
/// behind the numbers is in BALANCE.md. A player's own config.xml in the data folder replaces it
/// when it passes validation.
/// </summary>
public static class ConfigXml
{
    /// <summary>
    /// A bare name with no directory, so code that opens the file has to combine it with a folder
    /// first. As a const it is copied into each assembly that uses it, and those must be rebuilt
    /// after a change.
    /// </summary>
    public const string FileName = "config.xml";

    private const string ResourceName = "HordeDays.Content.Config.config.xml";

    private static readonly Lazy<string> text = new(Read);

    public static string Text => text.Value;

    private static string Read()
    {
        using var stream = typeof(ConfigXml).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"The assembly has no embedded {ResourceName}.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
