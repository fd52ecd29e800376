using HordeDays.Engine.Storage;

namespace HordeDays.Engine.Core;

public enum LogKind
{
    Plain,
    Warning,
    Error,
}

/// <summary>Where log lines go.</summary>
public interface ILogSink
{
    void Write(LogKind kind, string line);
}

/// <summary>Keeps the last lines in memory, for tests and the debug overlay.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogKind kind, string line)> lines = new();
    private readonly int capacity;

    public const int DefaultCapacity = 20000;

    public MemoryLogSink(int capacity = DefaultCapacity) => this.capacity = capacity;

    public void Write(LogKind kind, string line)
    {
        lock (lines)
        {
            // Drops the oldest tenth in one go, so the list is not shifted on each write: at the
            // default 20000, 2000 lines go and 18000 stay.
            if (lines.Count >= capacity) lines.RemoveRange(0, capacity / 10);
            lines.Add((kind, line));
        }
    }

    public IReadOnlyList<string> Lines
    {
        get
        {
            // Returns a copy made under the lock, so callers can enumerate it while other threads
            // log.
            lock (lines) return lines.Select(l => l.line).ToList();
        }
    }

    public IReadOnlyList<(LogKind kind, string line)> Entries
    {
        get
        {
            lock (lines) return lines.ToList();
        }
    }

    public bool Contains(string text) => Lines.Any(l => l.Contains(text, StringComparison.Ordinal));

    public void Clear()
    {
        lock (lines) lines.Clear();
    }
}

public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogKind kind, string line)
    {
        // Warnings and errors go to the error stream, so they can be redirected apart from plain
        // lines.
        if (kind == LogKind.Plain) Console.Out.WriteLine(line);
        else Console.Error.WriteLine(kind == LogKind.Warning ? "warning: " + line : "error: " + line);
    }
}

/// <summary>
/// Writes a log file, created afresh on first write (never through a link). A file that cannot be
/// written is given up after one console note, and whatever it still held in its buffer is dropped:
/// the log never ends the game.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly string path;
    private readonly DataFiles files;
    private readonly string? header;
    private System.IO.StreamWriter? writer;
    /// <summary>
    /// Once set it stays set, and later writes return at once.
    /// </summary>
    private bool failed;

    public FileLogSink(string path, DataFiles? files = null, string? header = null)
    {
        this.path = path;
        this.files = files ?? DataFiles.Real;
        this.header = header;
    }

    /// <summary>Where the run before this one left its log.</summary>
    public static string PreviousPath(string path) => System.IO.Path.ChangeExtension(path, null) + ".1" + System.IO.Path.GetExtension(path);

    public void Write(LogKind kind, string line)
    {
        if (failed) return;
        try
        {
            if (writer == null)
            {
                KeepPrevious();
                writer = new System.IO.StreamWriter(files.CreateNew(path)) { AutoFlush = true };
                writer.WriteLine($"Log started {DateTime.Now:yyyy-MM-dd HH:mm:ss zzz}");
                if (header != null) writer.WriteLine(header);
            }
            writer.WriteLine(DateTime.Now.ToString("HH:mm:ss.fff ", System.Globalization.CultureInfo.InvariantCulture)
                + kind switch { LogKind.Warning => "warning: ", LogKind.Error => "error: ", _ => "" } + line);
        }
        catch (Exception e) when (e is System.IO.IOException or UnauthorizedAccessException)
        {
            failed = true;
            Console.Error.WriteLine($"warning: log file {path} cannot be written: {e.Message}");
            Close();
        }
    }

    // The last run's log becomes log.1.txt; a link there is replaced, never followed.
    private void KeepPrevious()
    {
        var info = new System.IO.FileInfo(path);
        if (!info.Exists || info.LinkTarget != null) return;
        string previous = PreviousPath(path);
        try
        {
            files.Replace(path, previous);
        }
        catch (Exception e) when (e is System.IO.IOException or UnauthorizedAccessException)
        {
            // The old log is overwritten instead; losing it must not stop the game.
        }
    }

    // The writer may still hold the line that failed; closing it tries once more, and that may fail too.
    private void Close()
    {
        var w = writer;
        writer = null;
        if (w == null) return;
        try
        {
            w.Dispose();
        }
        catch (Exception e) when (e is System.IO.IOException or UnauthorizedAccessException)
        {
            failed = true;
        }
    }

    public void Dispose() => Close();
}

/// <summary>Plain and warning lines to the host's log sinks.</summary>
public static class Debug
{
    private static readonly ConsoleLogSink Fallback = new();

    public static void Log(object? message) => Write(LogKind.Plain, message);

    public static void LogWarning(object? message) => Write(LogKind.Warning, message);

    public static void LogError(object? message) => Write(LogKind.Error, message);

    private static void Write(LogKind kind, object? message)
    {
        // A null message, or one whose ToString gives null, is logged as "Null".
        string line = message?.ToString() ?? "Null";
        // Uses TryCurrent because Current throws without a host. The host is per thread, so a
        // worker thread without one logs to the console only.
        var host = EngineHost.TryCurrent;
        if (host == null)
        {
            Fallback.Write(kind, line);
            return;
        }
        host.WriteLog(kind, line);
    }
}
