namespace HordeDays.Content.Kit;

/// <summary>
/// Keys poses of a rig into a clip: every joint gets a rotation key at every pose, and the joints
/// named as moving get position keys too, so switching between clips of one set never leaves a joint
/// where another clip put it. Joints listed as left alone (a holder that a script places) get no track.
/// </summary>
public sealed class ClipBuilder
{
    private readonly List<(float time, RigPose pose)> keys = new();
    private readonly Rig rig;
    private readonly string name;
    private readonly float length;
    private readonly WrapMode wrap;
    private readonly HashSet<int> moving;
    private readonly HashSet<int> untouched;

    public ClipBuilder(Rig rig, string name, float length, WrapMode wrap, IEnumerable<int>? movingJoints = null, IEnumerable<int>? untouchedJoints = null)
    {
        this.rig = rig ?? throw new ArgumentNullException(nameof(rig));
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!float.IsFinite(length) || length <= 0f) throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip \"{name}\" needs a length above 0.");
        this.name = name;
        this.length = length;
        this.wrap = wrap;
        moving = movingJoints == null ? new HashSet<int>() : new HashSet<int>(movingJoints);
        untouched = untouchedJoints == null ? new HashSet<int>() : new HashSet<int>(untouchedJoints);
    }

    /// <summary>Keys a copy of the pose at a time in seconds (0 to the clip's length).</summary>
    public ClipBuilder Key(float time, RigPose pose)
    {
        ArgumentNullException.ThrowIfNull(pose);
        if (pose.rig != rig) throw new ArgumentException($"Clip \"{name}\": the pose belongs to another rig.", nameof(pose));
        if (time < 0f || time > length + 1e-4f) throw new ArgumentOutOfRangeException(nameof(time), time, $"Clip \"{name}\" runs from 0 to {length} s.");
        keys.Add((time, pose.Clone()));
        return this;
    }

    /// <summary>Keys count poses of a looping motion, evenly over the clip, and the first again at its end.</summary>
    public ClipBuilder Cycle(int count, Func<float, RigPose> poseAtPhase)
    {
        if (count < 2) throw new ArgumentOutOfRangeException(nameof(count), count, "A cycle needs at least two poses.");
        for (int i = 0; i <= count; i++) Key(length * i / count, poseAtPhase(i == count ? 0f : (float)i / count));
        return this;
    }

    /// <summary>Keys count + 1 poses over the clip for a one-way motion (phase 0 at the start, 1 at the end).</summary>
    public ClipBuilder Sweep(int count, Func<float, RigPose> poseAtPhase)
    {
        if (count < 1) throw new ArgumentOutOfRangeException(nameof(count), count, "A sweep needs at least one step.");
        for (int i = 0; i <= count; i++) Key(length * i / count, poseAtPhase((float)i / count));
        return this;
    }

    public AnimationClip Build()
    {
        if (keys.Count == 0) throw new InvalidOperationException($"Clip \"{name}\" has no poses.");
        keys.Sort((x, y) => x.time.CompareTo(y.time));
        var clip = new AnimationClip(name, length, wrap);
        for (int j = 0; j < rig.count; j++)
        {
            if (untouched.Contains(j)) continue;
            var track = clip.GetTrack(rig.Path(j));
            foreach (var (time, pose) in keys) track.AddRotationKey(time, pose.LocalRotation(j));
            if (moving.Contains(j))
                foreach (var (time, pose) in keys) track.AddPositionKey(time, pose.LocalPosition(j));
        }
        return clip;
    }
}
