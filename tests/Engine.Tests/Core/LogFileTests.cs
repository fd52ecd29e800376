/*
 * Checks FileLogSink against real files. Each test makes its own temporary folder, lets a sink
 * write, and reads the files back once the using block has disposed that sink. One test opens two
 * sinks in turn on the same path to see the log rotate; the other puts a symbolic link where the
 * log belongs. The finally blocks delete the folder even when an assertion throws.
 */
using System.IO;
using HordeDays.Engine;
using HordeDays.Engine.Core;

namespace HordeDays.Engine.Tests.Core;

/// <summary>The log a player can send: a header, a time on every line, and the run before kept beside it.</summary>
public sealed class LogFileTests
{
    [Fact]
    public void Each_run_starts_a_log_with_its_header_and_keeps_the_last_one_as_log_1()
    {
        var folder = Directory.CreateTempSubdirectory("hordedays-log-");
        try
        {
            string path = Path.Combine(folder.FullName, "log.txt");
            using (var first = new FileLogSink(path, header: "Horde Days 9.9.9 (commit abc)"))
            {
                first.Write(LogKind.Plain, "first run");
            }
            // Opening a second sink on the same path is what moves the first run's log to
            // PreviousPath; the first sink is already disposed here.
            using (var second = new FileLogSink(path, header: "Horde Days 9.9.9 (commit abc)"))
            {
                second.Write(LogKind.Warning, "second run");
            }

            var now = File.ReadAllLines(path);
            Assert.StartsWith("Log started ", now[0]);
            Assert.Equal("Horde Days 9.9.9 (commit abc)", now[1]);
            Assert.Matches(@"^\d\d:\d\d:\d\d\.\d{3} warning: second run$", now[2]);
            var before = File.ReadAllLines(FileLogSink.PreviousPath(path));
            Assert.Equal(Path.Combine(folder.FullName, "log.1.txt"), FileLogSink.PreviousPath(path));
            Assert.Matches(@"^\d\d:\d\d:\d\d\.\d{3} first run$", before[2]);
        }
        finally
        {
            folder.Delete(true);
        }
    }

    [Fact]
    public void A_log_that_is_a_link_is_neither_followed_nor_kept_as_the_previous_log()
    {
        var folder = Directory.CreateTempSubdirectory("hordedays-log-");
        try
        {
            string outside = Path.Combine(folder.FullName, "precious.txt");
            File.WriteAllText(outside, "precious");
            string path = Path.Combine(folder.FullName, "log.txt");
            File.CreateSymbolicLink(path, outside);
            using (var sink = new FileLogSink(path))
            {
                sink.Write(LogKind.Plain, "a line");
            }
            Assert.Equal("precious", File.ReadAllText(outside));
            Assert.Null(new FileInfo(path).LinkTarget);
            // File.Exists follows links, so a link moved to log.1.txt would still find
            // precious.txt and fail here.
            Assert.False(File.Exists(FileLogSink.PreviousPath(path)));
        }
        finally
        {
            folder.Delete(true);
        }
    }
}
