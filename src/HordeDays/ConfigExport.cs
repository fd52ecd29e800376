using HordeDays.Content;
using HordeDays.Content.Config;

namespace HordeDays;

/// <summary>--export-config: the shipped config.xml written into the data folder, where the game reads a player's own.</summary>
public static class ConfigExport
{
    /// <summary>0 when the file was written; 1, with the reason, when it was not (a file already there is never overwritten).</summary>
    public static int Run(string dataFolder, TextWriter output, TextWriter error)
    {
        string file = Path.Combine(dataFolder, ConfigXml.FileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
            if (Path.Exists(file))
            {
                error.WriteLine($"{file} already exists and is left as it is; move it away to export the shipped one.");
                return 1;
            }
            // A new file only: nothing that appears under the name meanwhile is overwritten or followed.
            using (var stream = new FileStream(file, FileMode.CreateNew, FileAccess.Write))
            using (var writer = new StreamWriter(stream))
            {
                writer.Write(ConfigXml.Text);
            }
            output.WriteLine($"Wrote {file}. Edit it and start the game: a file that passes the checks is played, one that does not is reported in the log with the line and column of each fault and the shipped configuration is used.");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"{file} cannot be written: {e.Message}");
            return 1;
        }
    }
}
