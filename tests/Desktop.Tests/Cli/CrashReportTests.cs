/*
 * Covers endings of the program outside normal play. The first test copies the built game to a
 * temp folder and runs it as a child process, then reads its exit code, error stream and report.
 * The other two stay in this process, calling CrashReport.Guard and Program.Main with a console
 * stream swapped for a writer, which is put back in a finally block.
 */
using HordeDays.Desktop.Tests.Window;
using System.Diagnostics;
using HordeDays.Engine.Desktop;

namespace HordeDays.Desktop.Tests.Cli;

/// <summary>
/// A failure nothing else catches, here the native window library missing before the window opens,
/// ends in a report in the data folder, one line naming it, and status 1; --version and --help say
/// what a player or a helper needs to know.
/// </summary>
public sealed class CrashReportTests
{
    [SkippableFact]
    public void A_missing_native_library_writes_a_crash_report_and_exits_with_status_one()
    {
        WindowSession.RequireDisplay("This test needs");
        var root = Directory.CreateTempSubdirectory("hordedays-crash-");
        try
        {
            // The game's own files, without the window library.
            string game = Path.Combine(root.FullName, "game");
            Directory.CreateDirectory(game);
            foreach (var f in Directory.GetFiles(AppContext.BaseDirectory))
                if (!Path.GetFileName(f).StartsWith("libraylib", StringComparison.Ordinal)) File.Copy(f, Path.Combine(game, Path.GetFileName(f)));
            string data = Path.Combine(root.FullName, "data");
            // DOTNET_HOST_PATH names the dotnet program running the tests when it is set;
            // otherwise the one on the search path is used.
            var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var a in new[] { Path.Combine(game, "HordeDays.dll"), "--windowed", "640x480", "--frames", "5", "--mute" }) start.ArgumentList.Add(a);
            // Points the child's data folder into the temp root, so the report lands there and not
            // among the user's own files.
            start.Environment["XDG_DATA_HOME"] = data;
            using var p = Process.Start(start)!;
            // Both streams are drained while the child runs. With a redirected pipe left unread, a
            // child that fills it would block and never exit.
            var stderr = p.StandardError.ReadToEndAsync();
            _ = p.StandardOutput.ReadToEndAsync();
            Assert.True(p.WaitForExit(TimeSpan.FromMinutes(2)), "the game did not stop");
            // The exit code can only be read after the wait above has succeeded.
            Assert.Equal(1, p.ExitCode);

            var reports = Directory.GetFiles(Path.Combine(data, "HordeDays"), "crash-*.txt");
            // Exactly one report is allowed, so a failure reported twice fails here too.
            var report = Assert.Single(reports);
            var text = File.ReadAllText(report);
            Assert.True(text.Contains("DllNotFoundException"), text);
            Assert.Contains("Version: ", text);
            var lines = stderr.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // The path and the message must stand on the same line, so two separate lines holding
            // one each do not pass.
            Assert.Contains(lines, l => l.Contains(report) && l.Contains("stopped because of an error"));
        }
        finally
        {
            root.Delete(true);
        }
    }

    [Fact]
    public void A_report_that_cannot_be_written_still_ends_with_status_one()
    {
        var saved = Console.Error;
        var err = new StringWriter();
        Console.SetError(err);
        try
        {
            // A file where the folder should be: nothing can be written there.
            string blocked = Path.GetTempFileName();
            try
            {
                // Guard gets a file's path as its folder, so writing the report fails as well; it
                // must still return 1 and not let either exception out.
                Assert.Equal(1, CrashReport.Guard(() => throw new InvalidOperationException("boom"), blocked));
            }
            finally
            {
                File.Delete(blocked);
            }
        }
        finally
        {
            Console.SetError(saved);
        }
        Assert.Contains("could not be written", err.ToString());
        // The first error's message has to reach the error stream, as no report holds it.
        Assert.Contains("boom", err.ToString());
    }

    [Fact]
    public void Version_and_help_tell_the_build_the_files_and_the_scenes()
    {
        var saved = Console.Out;
        var o = new StringWriter();
        Console.SetOut(o);
        try
        {
            Assert.Equal(0, Program.Main(new[] { "--version" }));
            Assert.Equal(0, Program.Main(new[] { "--help" }));
        }
        finally
        {
            Console.SetOut(saved);
        }
        string text = o.ToString();
        // Wants three numbers with dots and a commit made of word characters, such as "1.2.3
        // (commit abc123)".
        Assert.Matches(@"Horde Days \d+\.\d+\.\d+ \(commit \w+\)", text);
        Assert.Contains("prefs.json", text);
        Assert.Contains("config.xml", text);
        Assert.Contains("FightScene_1", text);
        Assert.Contains("StartScene", text);
    }
}
