/*
 * Tests how an animation clip maps play time to clip time, blends between keys and refuses bad
 * input. The sampling tests build a small rig, add keys under bone paths such as "Hips/Spine",
 * call SampleAnimation and read the pose back from the bones. Expected values are worked out by
 * hand from the two keys around the sample time.
 */
using HordeDays.Engine.Animation;
using HordeDays.Engine.Core;

namespace HordeDays.Engine.Tests.Animation;

public class AnimationClipTests
{
    /// <summary>
    /// The clip is 1 second long. Loop keeps the remainder, so a whole multiple such as 3.0 gives
    /// the start and not the end. PingPong runs backwards on every second pass: 1.25 becomes 2 −
    /// 1.25 = 0.75, and 2.25 is going forwards again at 0.25. Once and ClampForever stop at the
    /// end, and Once holds a negative time at 0.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Loop, 0.25f, 0.25f)]
    [InlineData(WrapMode.Loop, 1.25f, 0.25f)]
    [InlineData(WrapMode.Loop, 3.0f, 0f)]
    [InlineData(WrapMode.Once, 1.25f, 1f)]
    [InlineData(WrapMode.ClampForever, 7f, 1f)]
    [InlineData(WrapMode.PingPong, 1.25f, 0.75f)]
    [InlineData(WrapMode.PingPong, 2.25f, 0.25f)]
    [InlineData(WrapMode.Once, -1f, 0f)]
    public void WrapTimeFollowsTheWrapMode(WrapMode mode, float playTime, float expected)
    {
        var clip = new AnimationClip("c", 1f, mode);
        Assert.Equal(expected, clip.WrapTime(playTime), 5);
    }

    [Fact]
    public void RotationsAreSlerpedAlongTheShortWayAndPositionsLerped()
    {
        using var host = EngineHost.Headless();
        var model = Rig.Model(out var hips, out var spine);
        var clip = new AnimationClip("Turn", 1f);
        // 170° to -170° is 20° the short way round, through 180°.
        clip.AddEulerKey("Hips/Spine", 0f, new Vector3(0f, 170f, 0f));
        clip.AddEulerKey("Hips/Spine", 1f, new Vector3(0f, -170f, 0f));
        clip.AddPositionKey("Hips", 0f, Vector3.Zero);
        clip.AddPositionKey("Hips", 1f, new Vector3(2f, 0f, 0f));
        clip.SampleAnimation(model, 0.5f);
        // Blending the plain angles would give 0° here instead of 180°. The absolute value is
        // taken because 180° and −180° are the same heading.
        Assert.Equal(180f, MathF.Abs(Rig.Yaw(spine)), 2);
        Assert.Equal(new Vector3(1f, 0f, 0f), hips.localPosition);
        clip.SampleAnimation(model, 0.25f);
        // A quarter of the 20° turn is 5°, so 170° becomes 175°.
        Assert.Equal(175f, Rig.Yaw(spine), 2);
    }

    [Fact]
    public void KeysOutsideTheClipAndBadValuesAreRefusedWithTheClipNamed()
    {
        var clip = new AnimationClip("Reload", 0.5f);
        // The clip ends at 0.5, so a key at 0.6 is out of range. The message has to name both clip
        // and bone, so that a bad key can be traced.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => clip.AddEulerKey("Bone01", 0.6f, Vector3.Zero));
        Assert.Contains("Reload", e.Message);
        Assert.Contains("Bone01", e.Message);
        // A default quaternion is all zeros and describes no rotation. Assert.Throws wants the
        // exact exception type, so the range exception used for bad times would not pass here.
        Assert.Throws<ArgumentException>(() => clip.AddRotationKey("Bone01", 0.1f, default));
        Assert.Throws<ArgumentException>(() => clip.AddPositionKey("Bone01", 0.1f, new Vector3(float.NaN, 0f, 0f)));
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.AddEvent(0.7f, "f_fire"));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("Empty", 0f));
    }

    [Fact]
    public void KeysAddedOutOfOrderAreSampledInTimeOrder()
    {
        using var host = EngineHost.Headless();
        var model = Rig.Model(out var hips, out _);
        var clip = new AnimationClip("c", 1f);
        clip.AddPositionKey("Hips", 1f, new Vector3(0f, 0f, 4f));
        clip.AddPositionKey("Hips", 0f, Vector3.Zero);
        clip.AddPositionKey("Hips", 0.5f, new Vector3(0f, 0f, 1f));
        clip.AddPositionKey("Hips", 0.5f, new Vector3(0f, 0f, 2f)); // replaces the key at 0.5
        clip.SampleAnimation(model, 0.75f);
        // Time 0.75 is halfway between the key at 0.5 with z = 2 and the key at 1 with z = 4,
        // which gives 3. Had the first key at 0.5 survived with z = 1, the result would be 2.5.
        Assert.Equal(3f, hips.localPosition.Z, 5);
        // Four keys were added, but the second one at 0.5 takes the place of the first, so three
        // remain.
        Assert.Equal(3, clip.FindTrack("Hips")!.positionKeyCount);
    }
}
