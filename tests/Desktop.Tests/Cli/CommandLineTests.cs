/*
 * Checks how the command line becomes options. A bad argument makes Parse return null and leave a
 * message naming the option in its out parameter, while good ones fill the returned object. The
 * last test goes through Program.Main and reads what it prints to the error stream.
 */
namespace HordeDays.Desktop.Tests.Cli;

public sealed class CommandLineTests
{
    /// <summary>
    /// The rows cover an unknown name, a missing or malformed value, one out of range, and a value
    /// given to a switch. In the last row "--mute" counts as the next option, not as the scene's
    /// name.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "Unknown option \"--bogus\"")]
    [InlineData(new[] { "--frames", "0" }, "--frames")]
    [InlineData(new[] { "--frames", "ten" }, "--frames")]
    [InlineData(new[] { "--screenshot" }, "--screenshot needs a file name")]
    [InlineData(new[] { "--screenshot", "shot.jpg" }, "must end in .png")]
    [InlineData(new[] { "--windowed", "1280" }, "--windowed")]
    [InlineData(new[] { "--windowed", "100x100" }, "--windowed")]
    [InlineData(new[] { "--seed", "x" }, "--seed")]
    [InlineData(new[] { "--mute=yes" }, "--mute takes no value")]
    [InlineData(new[] { "--scene", "--mute" }, "--scene needs a scene name")]
    public void BadArgumentsAreRefusedNamingTheOption(string[] args, string expected)
    {
        Assert.Null(CommandLine.Parse(args, out string error));
        Assert.Contains(expected, error);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        // Mixes both spellings, "--frames=12" and "--seed -4"; the latter also shows that a value
        // may begin with a single dash.
        var o = CommandLine.Parse(new[] { "--screenshot", "/tmp/a.png", "--frames=12", "--seed", "-4", "--scene", "FightScene_1", "--windowed", "800x600", "--autoplay", "--mute" }, out _);
        Assert.NotNull(o);
        Assert.Equal("/tmp/a.png", o.screenshot);
        Assert.Equal(12, o.frameLimit);
        Assert.Equal(-4, o.seed);
        Assert.Equal("FightScene_1", o.scene);
        Assert.Equal((800, 600), (o.width!.Value, o.height!.Value));
        Assert.True(o.autoplay && o.mute);
    }

    [Fact]
    public void AScreenshotWithoutFramesStillEnds()
    {
        var o = CommandLine.Parse(new[] { "--screenshot", "a.png" }, out _)!;
        // No "--frames" was given, so the limit of 60 comes from asking for a screenshot; with no
        // arguments it stays null.
        Assert.Equal(60, o.frameLimit);
        Assert.Null(CommandLine.Parse(Array.Empty<string>(), out _)!.frameLimit);
    }

    [Fact]
    public void UnknownOptionExitsWithStatusTwoBeforeAnyWindow()
    {
        var err = new StringWriter();
        var saved = Console.Error;
        Console.SetError(err);
        try
        {
            Assert.Equal(2, Program.Main(new[] { "--fly" }));
        }
        finally
        {
            // Console.Error belongs to the whole process, so it is put back even when the
            // assertion fails.
            Console.SetError(saved);
        }
        Assert.Contains("Unknown option \"--fly\"", err.ToString());
        Assert.Contains("Usage:", err.ToString());
    }
}
