/*
 * Checks the export of the shipped configuration. Run writes it under the name the game reads,
 * prints the path and returns 0; called again with a file in place it returns 1 and leaves that
 * file as it was. A second test covers the option that asks for the export.
 */
using HordeDays.Content;
using HordeDays.Game;
using HordeDays.Game.Config;
using HordeDays.Content.Config;
using HordeDays.Game.Core;

namespace HordeDays.Desktop.Tests.Cli;

public sealed class ConfigExportTests
{
    [Fact]
    public void ExportWritesTheShippedFileWhereThePlayersOwnIsReadAndNeverOverwritesOne()
    {
        // Neither of the last two folders exists yet, so Run has to create them.
        string folder = Path.Combine(Path.GetTempPath(), "hordedays-tests", Guid.NewGuid().ToString("N"), "HordeDays");
        try
        {
            var output = new StringWriter();
            var error = new StringWriter();
            Assert.Equal(0, ConfigExport.Run(folder, output, error));
            string file = Path.Combine(folder, GameApp.ConfigFileName);
            Assert.Equal(ConfigXml.Text, File.ReadAllText(file));
            Assert.Empty(ConfigValidator.Validate(File.ReadAllText(file)));
            Assert.Contains(file, output.ToString());

            // Differs from the shipped text, so an overwrite would show in the comparison below.
            File.WriteAllText(file, "<Config><!-- mine --></Config>");
            Assert.Equal(1, ConfigExport.Run(folder, output, error));
            Assert.Equal("<Config><!-- mine --></Config>", File.ReadAllText(file));
            Assert.Contains("already exists", error.ToString());
        }
        finally
        {
            // Removes the parent with the GUID name, not just "HordeDays" inside it.
            if (Directory.Exists(folder)) Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);
        }
    }

    [Fact]
    public void TheOptionIsReadAndTakesNoValue()
    {
        Assert.True(CommandLine.Parse(["--export-config"], out _)!.exportConfig);
        Assert.Null(CommandLine.Parse(["--export-config=here"], out string error));
        Assert.Contains("--export-config takes no value", error);
        Assert.Contains("--export-config", CommandLine.Usage);
    }
}
