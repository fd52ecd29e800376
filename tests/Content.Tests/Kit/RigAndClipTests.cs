/*
 * Checks the chain from a skeleton description to a playing animation, using one small arm. A rig
 * lists joints with parents and bind positions, a pose turns and shifts those joints, and a clip
 * builder records poses as keys. The tests build the rig into real transforms, sample the clip on
 * them and compare with what the pose computed. Two-bone limb solving is tested on poses alone,
 * without an engine host.
 */
using HordeDays.Engine;
using HordeDays.Content.Kit;
using HordeDays.Engine.Core;
using HordeDays.Engine.Rendering;
using HordeDays.Engine.Animation;

namespace HordeDays.Content.Tests.Kit;

public class RigAndClipTests
{
    /// <summary>
    /// Builds a five-joint chain in which the second argument is the parent's index, -1 for the
    /// root, and positions are in model space. The upper bone is 1.2 - 0.9 = 0.3 long and the lower
    /// 0.9 - 0.62 = 0.28; the limb tests rely on these lengths. The holder sits exactly on the end
    /// joint.
    /// </summary>
    private static Rig Arm()
    {
        var r = new Rig();
        r.Add("Root_jnt", -1, new Vector3(0f, 1f, 0f));
        r.Add("Upper_jnt", 0, new Vector3(0.2f, 1.2f, 0f));
        r.Add("Lower_jnt", 1, new Vector3(0.2f, 0.9f, 0f));
        r.Add("End_jnt", 2, new Vector3(0.2f, 0.62f, 0f));
        r.Add("Holder", 3, new Vector3(0.2f, 0.62f, 0f));
        return r;
    }

    [Fact]
    public void PathsNameEveryAncestor()
    {
        var r = Arm();
        Assert.Equal("Root_jnt/Upper_jnt/Lower_jnt/End_jnt", r.Path(3));
        // The local position is the difference from the parent: 0.9 - 1.2 = -0.3 in height, and
        // nothing sideways.
        Assert.True(Vector3.Distance(new Vector3(0f, -0.3f, 0f), r.LocalBindPosition(2)) < 1e-6f);
        Assert.Throws<ArgumentException>(() => r.Add("Upper_jnt", 0, Vector3.Zero));
        // A parent must already be in the rig, and index 9 is not.
        Assert.Throws<ArgumentOutOfRangeException>(() => r.Add("Orphan", 9, Vector3.Zero));
    }

    [Fact]
    public void AKeyedPosePlaysBackWhereThePoseSolvedIt()
    {
        using var host = EngineHost.Headless(3);
        var rig = Arm();
        // The fixed seed gives the same angles on each run, so a failure can be repeated.
        var rnd = new System.Random(3);
        var pose = new RigPose(rig);
        for (int j = 0; j < rig.count; j++)
            pose.Rotate(j, new Vector3(rnd.Next(-90, 90), rnd.Next(-90, 90), rnd.Next(-90, 90)));
        pose.Offset(0, new Vector3(0.1f, -0.2f, 0.3f));
        // The same pose is keyed at both ends, so sampling half way must give that pose again.
        // Joint 0 has to be listed as moving, or its offset would not be keyed.
        var clip = new ClipBuilder(rig, "Pose", 1f, WrapMode.Once, movingJoints: new[] { 0 }).Key(0f, pose).Key(1f, pose).Build();

        var model = new GameObject("Model");
        var joints = rig.Build(model.transform);
        clip.SampleAnimation(model, 0.5f);
        for (int j = 0; j < rig.count; j++)
        {
            Assert.True(Vector3.Distance(pose.World(j).position, joints[j].position) < 1e-4f, $"joint {rig.Name(j)}");
            Assert.True(Mathf.Angle(pose.World(j).rotation, joints[j].rotation) < 0.05f, $"joint {rig.Name(j)} turned differently");
        }
    }

    [Fact]
    public void BindPosesCarryTheModelIntoEachJointsSpace()
    {
        using var host = EngineHost.Headless(3);
        var rig = Arm();
        var model = new GameObject("Model");
        var joints = rig.Build(model.transform);
        var expected = SkinnedMeshRenderer.ComputeBindPoses(model.transform, joints);
        var binds = rig.BindPoses();
        // Compares where a probe point lands rather than matrix entries, so a small difference is
        // measured as a distance in space.
        for (int j = 0; j < rig.count; j++)
            Assert.True(Vector3.Distance(Vector3.Transform(new Vector3(0.3f, 0.4f, 0.5f), expected[j]), Vector3.Transform(new Vector3(0.3f, 0.4f, 0.5f), binds[j])) < 1e-5f);
    }

    [Theory]
    [InlineData(0.35f, 0.9f, 0.3f)]
    [InlineData(0.2f, 0.7f, 0.25f)]
    [InlineData(-0.1f, 1.0f, 0.2f)]
    [InlineData(0.4f, 1.3f, 0.1f)]
    public void TheLimbReachesATargetWithinReachWithTheMiddleTowardsThePole(float x, float y, float z)
    {
        var rig = Arm();
        var pose = new RigPose(rig);
        var target = new Vector3(x, y, z);
        // The pole is given relative to the upper joint's bind position, below, to the side of and
        // behind it.
        var pole = new Vector3(0.2f, 1.2f, 0f) + new Vector3(0.5f, -0.3f, -0.6f);
        var turn = Mathf.Euler(10f, 20f, 30f);
        // The solver turns joints 1, 2 and 3 within the pose and returns how far the end stays
        // from the target.
        float miss = TwoBoneIk.Solve(pose, 1, 2, 3, target, pole, turn, Vector3.UnitZ);
        Assert.True(miss < 1e-3f, $"missed by {miss}");
        Assert.True(Vector3.Distance(pose.World(3).position, target) < 1e-3f);
        Assert.True(Mathf.Angle(pose.World(3).rotation, turn) < 0.1f);
        // Bone lengths are kept.
        Assert.Equal(0.3f, Vector3.Distance(pose.World(1).position, pose.World(2).position), 3);
        Assert.Equal(0.28f, Vector3.Distance(pose.World(2).position, pose.World(3).position), 3);
        // The elbow bends towards the pole's side of the shoulder-target line.
        var a = pose.World(1).position;
        var u = Vector3.Normalize(target - a);
        var side = pose.World(2).position - a;
        // Taking away the part along the shoulder-target line leaves only the sideways bend. The
        // same is done for the pole, so a positive dot product means both lie on one side.
        side -= u * Vector3.Dot(side, u);
        var poleSide = pole - a;
        poleSide -= u * Vector3.Dot(poleSide, u);
        Assert.True(Vector3.Dot(side, poleSide) > 0f);
    }

    [Fact]
    public void ATargetOutOfReachIsPointedAtWithAStraightLimb()
    {
        var rig = Arm();
        var pose = new RigPose(rig);
        var a = rig.BindPosition(1);
        var target = a + new Vector3(0f, 0f, 2f);
        float miss = TwoBoneIk.Solve(pose, 1, 2, 3, target, a + Vector3.UnitY, Quaternion.Identity, Vector3.UnitZ);
        // The limb is at most 0.3 + 0.28 = 0.58 long and the target is 2 away, so 1.42 remains.
        Assert.Equal(2f - 0.58f, miss, 2);
        var dir = Vector3.Normalize(pose.World(3).position - a);
        Assert.True(Vector3.Dot(dir, Vector3.UnitZ) > 0.999f);
    }

    [Fact]
    public void ClipsKeyEveryJointButTheOnesLeftAloneAndLoopSeamlessly()
    {
        var rig = Arm();
        // Four steps make five keys, the last repeating the first pose. The root's rise shows
        // this: 0.1 * t would reach 0.1 at t = 1, and the seam check below would fail if that were
        // keyed.
        var clip = new ClipBuilder(rig, "Wave", 0.8f, WrapMode.Loop, movingJoints: new[] { 0 }, untouchedJoints: new[] { 4 })
            .Cycle(4, t => new RigPose(rig).Rotate(1, 0f, 0f, 90f * MathF.Sin(2f * MathF.PI * t)).Offset(0, new Vector3(0f, 0.1f * t, 0f)))
            .Build();
        Assert.True(clip.isLooping);
        Assert.Null(clip.FindTrack(rig.Path(4)));
        for (int j = 0; j < 4; j++) Assert.Equal(5, clip.FindTrack(rig.Path(j))!.rotationKeyCount);
        Assert.Equal(5, clip.FindTrack(rig.Path(0))!.positionKeyCount);
        // Joint 1 is not listed as moving, so it is keyed for rotation only.
        Assert.Equal(0, clip.FindTrack(rig.Path(1))!.positionKeyCount);

        using var host = EngineHost.Headless(3);
        var model = new GameObject("Model");
        var joints = rig.Build(model.transform);
        clip.SampleAnimation(model, 0f);
        var start = (joints[1].localRotation, joints[0].localPosition);
        // Samples just before the end, so that the closing key is tested and not a wrap back to
        // the start.
        clip.SampleAnimation(model, 0.8f - 1e-4f);
        Assert.True(Mathf.Angle(start.localRotation, joints[1].localRotation) < 0.5f);
        Assert.True(Vector3.Distance(start.localPosition, joints[0].localPosition) < 1e-3f);
    }

    [Fact]
    public void KeysOutsideTheClipAndPosesOfAnotherRigAreRefused()
    {
        var rig = Arm();
        var b = new ClipBuilder(rig, "Short", 0.5f, WrapMode.Once);
        Assert.Throws<ArgumentOutOfRangeException>(() => b.Key(0.6f, new RigPose(rig)));
        // The second arm has the same joints but is another object; a pose is accepted only for
        // the very rig the builder was given.
        Assert.Throws<ArgumentException>(() => b.Key(0.1f, new RigPose(Arm())));
        // Both keys above were refused, so the builder is still empty, and a clip without keys
        // can't be built.
        Assert.Throws<InvalidOperationException>(() => b.Build());
    }
}
