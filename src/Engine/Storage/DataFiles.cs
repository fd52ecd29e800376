using System.IO;
using System.Runtime.InteropServices;

namespace HordeDays.Engine.Storage;

/// <summary>
/// The file operations of the data folder (stored settings, log). Files are written only as new
/// files: whatever sits at the path (a stale file or a planted link) is removed first and the file is
/// created exclusively, so a link put there in between is refused rather than followed. Tests swap
/// in a file system that refuses writes.
/// </summary>
public class DataFiles
{
    public static readonly DataFiles Real = new(durable: true);

    /// <summary>For throw-away folders (test hosts): the same files, without waiting for the disk to make them durable.</summary>
    public static readonly DataFiles Volatile = new(durable: false);

    private readonly bool durable;

    protected DataFiles(bool durable = true) => this.durable = durable;

    /// <summary>Writes what the stream holds through to the disk (when this file system is durable).</summary>
    public virtual void Flush(Stream s)
    {
        if (durable && s is FileStream fs) fs.Flush(true);
        else s.Flush();
    }

    public virtual bool Exists(string path) => File.Exists(path) || IsLink(path);

    /// <summary>The file's bytes; throws <see cref="IOException"/> for a file longer than limit.</summary>
    public virtual byte[] ReadAll(string path, long limit)
    {
        using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (fs.Length > limit) throw new IOException($"it is {fs.Length} bytes long, more than the {limit} a save can be");
        var bytes = new byte[fs.Length];
        fs.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>A new, empty file for writing at path, never through a link.</summary>
    public virtual Stream CreateNew(string path)
    {
        string? folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        // File.Delete removes a link itself, not what it points to.
        if (Exists(path)) File.Delete(path);
        return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
    }

    /// <summary>Renames from over to (an existing file or link at to is replaced, not followed).</summary>
    public virtual void Replace(string from, string to) => File.Move(from, to, overwrite: true);

    /// <summary>Renames a file to a name that must not exist yet.</summary>
    public virtual void Rename(string from, string to) => File.Move(from, to, overwrite: false);

    public virtual void Delete(string path) => File.Delete(path);

    /// <summary>Makes the folder's entries (a rename just done) durable; a no-op where it cannot be done.</summary>
    public virtual void FlushFolder(string folder)
    {
        if (!durable || OperatingSystem.IsWindows()) return;
        int fd = open(folder, 0);
        if (fd < 0) return;
        try
        {
            if (fsync(fd) != 0) throw new IOException($"the folder {folder} could not be flushed (error {Marshal.GetLastPInvokeError()})");
        }
        finally
        {
            close(fd);
        }
    }

    private static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget != null;
        }
        catch (IOException)
        {
            return false;
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc")]
    private static extern int close(int fd);
}
