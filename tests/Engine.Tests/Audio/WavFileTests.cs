/*
 * Round-trips sound through wave files and checks the bytes on disk, the clip that is read back
 * and the errors for bad input. Each test writes below its own temporary folder, which Dispose
 * removes afterwards. The last test joins the mixer to the writer by saving the output of one host
 * step.
 */
using System.IO;
using HordeDays.Engine.Audio;
using HordeDays.Engine.Core;

namespace HordeDays.Engine.Tests.Audio;

public sealed class WavFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the random name keeps tests from seeing each
    /// other's files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hordedays-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    /// <summary>
    /// 16-bit storage may shift a value by one step of 1 / 32767, while 32-bit must return it
    /// exactly. Six values after a 44-byte header make 56 or 68 bytes.
    /// </summary>
    [Theory]
    [InlineData(16, 1f / 32767)]
    [InlineData(32, 0f)]
    public void WrittenSoundReadsBackWithItsShape(int bits, float tolerance)
    {
        var data = new float[] { 0f, 0.5f, -0.5f, 0.25f, 0.999f, -1f };
        // Nothing has created these folders yet, so Write has to.
        string path = Path.Combine(folder, "out", "shot.wav");
        WavFile.Write(path, data, 2, 44100, bits);
        Assert.Equal(44 + data.Length * bits / 8, new FileInfo(path).Length);
        Assert.False(File.Exists(path + ".tmp"));
        var clip = WavFile.Read(path);
        Assert.Equal(("shot", 3, 2, 44100), (clip.name, clip.samples, clip.channels, clip.frequency));
        var back = new float[6];
        clip.GetData(back, 0);
        for (int i = 0; i < data.Length; i++) Assert.InRange(back[i], data[i] - tolerance, data[i] + tolerance);
    }

    [Fact]
    public void LoudSamplesAreClampedIn16BitFiles()
    {
        string path = Path.Combine(folder, "loud.wav");
        WavFile.Write(path, new[] { 3f, -3f }, 1, 48000);
        var back = new float[2];
        WavFile.Read(path).GetData(back, 0);
        Assert.Equal(new[] { 1f, -1f }, back);
    }

    [Fact]
    public void AFileThatIsNotAWaveSaysSo()
    {
        string path = Path.Combine(folder, "notes.wav");
        Directory.CreateDirectory(folder);
        File.WriteAllText(path, "these are not samples");
        var e = Assert.Throws<InvalidDataException>(() => WavFile.Read(path));
        Assert.Contains("notes.wav", e.Message);
        // Three values cannot fill whole stereo frames. The call must fail before it touches the
        // file already there, as the next line confirms.
        Assert.Throws<ArgumentException>(() => WavFile.Write(path, new float[3], 2, 48000));
        Assert.Equal("these are not samples", File.ReadAllText(path));
    }

    [Fact]
    public void AMixedFrameCanBeWrittenOut()
    {
        using var host = EngineHost.Headless();
        Sound.Source(Sound.Sine(440f, 1f, amplitude: 0.3f)).Play();
        host.Step();
        string path = Path.Combine(folder, "frame.wav");
        WavFile.Write(path, host.GetModule<AudioSystem>().frameOutput.ToArray(), 2, AudioSystem.DefaultOutputRate);
        var clip = WavFile.Read(path);
        Assert.Equal(800, clip.samples);
        var back = new float[1600];
        clip.GetData(back, 0);
        // 800 frames hold about seven cycles of 440 Hz, enough to reach the 0.3 peak; the upper
        // bound leaves room for 16-bit rounding.
        Assert.InRange(Sound.Peak(Sound.Channel(back, 0)), 0.29f, 0.301f);
    }
}
