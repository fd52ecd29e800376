/*
 * Runs the game and its log on a disk with no room left. FullDisk wraps the files created through
 * the storage layer and makes their writes throw, while other file operations keep the base
 * behaviour, so an existing save can still be loaded. The first test makes a good save with
 * working files, then plays and saves again on the full disk; the second fills the disk part way
 * through a log.
 */
using System.IO;
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Tests.Config;
using HordeDays.Engine.Storage;
using HordeDays.Engine.Core;
using HordeDays.Content.Arenas;
using HordeDays.Game.Core;
using HordeDays.Content.Menus;
using HordeDays.Content.ResourceTable;

namespace HordeDays.Game.Tests.Reliability;

/// <summary>
/// A disk that refuses every write, through the storage layer: the game still starts from the last
/// save, plays a battle, reports each refused save and exits without an error; the log gives up
/// quietly instead of ending the game.
/// </summary>
public class FullDiskTests
{
    /// <summary>The real menus and arenas on a data folder with the given file system, logging to its file.</summary>
    internal static EngineHost Game(string folder, DataFiles files)
    {
        // The log goes to a file through the same Files object, so a refusing disk hits the log as
        // well as the saves.
        var host = new EngineHost(new EngineOptions { DataFolder = folder, Seed = 5, RethrowScriptExceptions = true, LogToFile = true, Files = files });
        ResourceConfigPrefab.Register();
        MenuScenes.Register();
        ArenaScenes.Register(new ArenaBuildOptions { battleDriver = true });
        GameApp.GetInstance().Init();
        return host;
    }

    [Fact]
    public void On_a_full_disk_the_game_plays_its_saves_fail_with_a_log_line_and_it_exits_cleanly_keeping_the_last_save()
    {
        string folder = TestConfig.NewDataFolder();
        // The first game is disposed before the next one starts, as both use the one GameApp
        // instance and the same folder.
        using (var maker = Game(folder, DataFiles.Volatile))
            SaveDamageTests.PlayAndSave(GameApp.GetInstance().GetGameState());
        string save = Path.Combine(folder, PrefsStore.FileName);
        byte[] before = File.ReadAllBytes(save);

        // The log file cannot take a line on this disk, so the warnings are collected in memory.
        var sink = new MemoryLogSink();
        // roomBytes is left at 0, so any write of at least one byte fails.
        var host = Game(folder, new FullDisk());
        host.AddLogSink(sink);
        var app = GameApp.GetInstance();
        Assert.True(app.Load());
        SceneManager.LoadScene(SceneName.MAP);
        host.RunFrames(30);
        SceneManager.LoadScene(SceneName.SCENE_Fight_1);
        host.RunFrames(300);
        Assert.Equal(PlayingState.GamePlaying, app.GetGameScene()!.PlayingState);
        // Cash is changed so that a save which did get through would alter the bytes compared
        // below.
        app.GetGameState().Cash = 99;
        app.Save();
        SceneManager.LoadScene(SceneName.MAP);
        host.RunFrames(30);
        // Disposed before the checks, so that they also cover whatever shutting down writes.
        host.Dispose();

        Assert.Contains(sink.Entries, e => e.kind == LogKind.Warning && e.line.Contains("could not be written"));
        Assert.Equal(before, File.ReadAllBytes(save));
        Assert.False(File.Exists(save + PrefsStore.TempSuffix));
        // The file was created but took no bytes. Reading Length would throw if the file did not
        // exist.
        Assert.Equal(0, new FileInfo(Path.Combine(folder, "log.txt")).Length);
    }

    [Fact]
    public void A_log_file_whose_disk_fills_up_later_is_given_up_and_closes_quietly()
    {
        string folder = TestConfig.NewDataFolder();
        // Each line has at least 26 characters, so 20 lines need over 500 bytes and the room runs
        // out after the first few.
        var files = new FullDisk { roomBytes = 100 };
        var log = new FileLogSink(Path.Combine(folder, "log.txt"), files);
        for (int i = 0; i < 20; i++) log.Write(LogKind.Plain, "a line of the log number " + i);
        log.Dispose();
        // The second call checks that disposing twice does no harm.
        log.Dispose();
        Assert.True(new FileInfo(Path.Combine(folder, "log.txt")).Length <= 100);
    }
}

/// <summary>A data folder on a disk that holds roomBytes more bytes and then refuses every write.</summary>
internal sealed class FullDisk : DataFiles
{
    /// <summary>
    /// Kept on the disk and not on the stream, so the files created through it share one budget,
    /// which deleting a file does not refill.
    /// </summary>
    public long roomBytes;

    public override Stream CreateNew(string path) => new Refusing(base.CreateNew(path), this);

    private sealed class Refusing(Stream inner, FullDisk disk) : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }

        public override void Write(byte[] buffer, int offset, int count)
        {
            // A write is taken whole or not at all: with 30 bytes left, 40 are refused and the
            // room stays at 30, so a later write of 20 still fits.
            if (count > disk.roomBytes) throw new IOException("No space left on device");
            disk.roomBytes -= count;
            inner.Write(buffer, offset, count);
        }

        public override void Flush() => inner.Flush();

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            // Closes the real file too; otherwise its handle would stay open and could block later
            // reads of the file.
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
