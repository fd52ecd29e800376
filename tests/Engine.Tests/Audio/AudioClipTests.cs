/*
 * Checks how AudioClip stores samples: it copies what it is given, counts length and offsets in
 * frames rather than single values, and refuses bad shapes or data with a message that says what
 * was wrong.
 */
using HordeDays.Engine.Audio;

namespace HordeDays.Engine.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void ACreatedClipKeepsItsOwnCopyAndReportsItsShape()
    {
        var data = new float[] { 0.1f, -0.1f, 0.2f, -0.2f, 0.3f, -0.3f };
        var clip = AudioClip.Create("step", 3, 2, 22050, data);
        data[0] = 9f;
        Assert.Equal((3, 2, 22050), (clip.samples, clip.channels, clip.frequency));
        // Six values on two channels are three frames, and the length is frames divided by rate.
        Assert.Equal(3f / 22050, clip.length, 7);
        var back = new float[4];
        // The offset is in frames: 1 skips two values of this stereo clip.
        Assert.True(clip.GetData(back, 1));
        Assert.Equal(new[] { 0.2f, -0.2f, 0.3f, -0.3f }, back);
        clip.SetData(new[] { 0.5f, 0.5f }, 0);
        clip.GetData(back, 0);
        Assert.Equal(new[] { 0.5f, 0.5f, 0.2f, -0.2f }, back);
    }

    [Theory]
    [InlineData(0, 1, 48000, "at least one frame")]
    [InlineData(10, 3, 48000, "1 or 2 channels")]
    [InlineData(10, 1, 0, "sample rate")]
    public void BadShapesAreRefusedByName(int frames, int channels, int rate, string why)
    {
        var e = Assert.ThrowsAny<ArgumentException>(() => AudioClip.Create("boom", frames, channels, rate));
        Assert.Contains("boom", e.Message);
        Assert.Contains(why, e.Message);
    }

    [Fact]
    public void DataThatDoesNotFitOrIsNotFiniteIsRefusedAndTheClipIsUntouched()
    {
        var clip = AudioClip.Create("groan", 4, 1, 48000, new[] { 0.1f, 0.2f, 0.3f, 0.4f });
        Assert.Contains("need 6 values, got 5", Assert.Throws<ArgumentException>(() => AudioClip.Create("groan", 3, 2, 48000, new float[5])).Message);
        // Three frames from frame 2 would need frames 2 to 4, but the last is 3.
        Assert.Contains("run past", Assert.Throws<ArgumentException>(() => clip.SetData(new float[3], 2)).Message);
        Assert.Contains("value 1", Assert.Throws<ArgumentException>(() => clip.SetData(new[] { 0f, float.NaN }, 0)).Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.GetData(new float[1], -1));
        var back = new float[4];
        // Reading back shows that a refused write leaves no part of its data behind, not even the
        // valid value before the NaN.
        clip.GetData(back, 0);
        Assert.Equal(new[] { 0.1f, 0.2f, 0.3f, 0.4f }, back);
    }
}
