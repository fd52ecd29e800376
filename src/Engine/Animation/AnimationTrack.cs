/*
 * Holds up to three independent curves for one animated object, each as a pair of parallel arrays
 * sorted by time plus a count of the entries in use. The Add methods validate a key and pass it to
 * Insert, which keeps the order that Segment's binary search depends on. The Sample methods hold
 * the first or last key outside the keyed range and interpolate between neighbours inside it. They
 * read index 0 unconditionally, so a channel must have a key before it is sampled.
 */
using HordeDays.Engine.Core;

namespace HordeDays.Engine.Animation;

/// <summary>
/// The keyframes of one animated child, addressed by its path below the animated object
/// ("Hips_jnt/Spine_jnt"; "" is the animated object itself). Rotation, position and scale are
/// keyed independently; a channel without keys is left alone when the clip plays.
/// </summary>
public sealed class AnimationTrack
{
    private float[] rotTimes = Array.Empty<float>();
    private Quaternion[] rotKeys = Array.Empty<Quaternion>();
    private int rotCount;
    private float[] posTimes = Array.Empty<float>();
    private Vector3[] posKeys = Array.Empty<Vector3>();
    private int posCount;
    private float[] sclTimes = Array.Empty<float>();
    private Vector3[] sclKeys = Array.Empty<Vector3>();
    private int sclCount;

    internal AnimationTrack(AnimationClip clip, string path)
    {
        this.clip = clip;
        this.path = path;
    }

    public AnimationClip clip { get; }

    public string path { get; }

    public int rotationKeyCount => rotCount;

    public int positionKeyCount => posCount;

    public int scaleKeyCount => sclCount;

    /// <summary>
    /// Check before SampleRotation, which would index an empty array without keys.
    /// </summary>
    internal bool HasRotation => rotCount > 0;

    internal bool HasPosition => posCount > 0;

    internal bool HasScale => sclCount > 0;

    /// <summary>Local rotation at a time; a key at the same time as an existing one replaces it.</summary>
    public AnimationTrack AddRotationKey(float time, Quaternion rotation)
    {
        CheckTime(time, "rotation");
        if (!float.IsFinite(rotation.X) || !float.IsFinite(rotation.Y) || !float.IsFinite(rotation.Z) || !float.IsFinite(rotation.W) || rotation.LengthSquared() < 1e-12f)
            throw new ArgumentException($"Rotation key at {time} s of \"{path}\" in clip \"{clip.name}\" is not a usable rotation: {rotation}.", nameof(rotation));
        // Slerp expects unit quaternions, so the key is normalised here; lengths under 1e-6 were
        // refused above because they give no dependable direction.
        Insert(ref rotTimes, ref rotKeys, ref rotCount, time, Quaternion.Normalize(rotation));
        return this;
    }

    /// <summary>Local rotation from euler angles in degrees (z, then x, then y).</summary>
    public AnimationTrack AddEulerKey(float time, Vector3 eulerDegrees) => AddRotationKey(time, Mathf.Euler(eulerDegrees));

    public AnimationTrack AddPositionKey(float time, Vector3 localPosition)
    {
        CheckTime(time, "position");
        CheckVector(localPosition, time, "Position");
        Insert(ref posTimes, ref posKeys, ref posCount, time, localPosition);
        return this;
    }

    public AnimationTrack AddScaleKey(float time, Vector3 localScale)
    {
        CheckTime(time, "scale");
        CheckVector(localScale, time, "Scale");
        Insert(ref sclTimes, ref sclKeys, ref sclCount, time, localScale);
        return this;
    }

    private void CheckTime(float time, string channel)
    {
        // NaN needs its own test because it fails every comparison. The 1e-4 s of slack admits a
        // last key that rounding put just past the end: a 1 s clip takes 1.00005 but not 1.001.
        if (float.IsNaN(time) || time < 0f || time > clip.length + 1e-4f)
            throw new ArgumentOutOfRangeException(nameof(time), time, $"A {channel} key of \"{path}\" in clip \"{clip.name}\" must lie within 0 to {clip.length} s.");
    }

    private void CheckVector(Vector3 v, float time, string channel)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
            throw new ArgumentException($"{channel} key at {time} s of \"{path}\" in clip \"{clip.name}\" is not finite: {v}.");
    }

    /// <summary>
    /// Takes the arrays by ref because growing replaces them. With times 0, 0.5, 1 and a new key at
    /// 0.7, i stops at 2, the key at 1 moves to index 3 and 0.7 goes in at 2.
    /// </summary>
    private static void Insert<T>(ref float[] times, ref T[] keys, ref int count, float time, T value)
    {
        int i = count;
        while (i > 0 && times[i - 1] > time) i--;
        // The scan passes only strictly later keys, so an equal time sits at i - 1. Its value is
        // replaced and its stored time kept, which avoids a zero-length segment.
        if (i > 0 && MathF.Abs(times[i - 1] - time) < 1e-6f)
        {
            keys[i - 1] = value;
            return;
        }
        if (count == times.Length)
        {
            // Capacity runs 0, 4, 8 and so on; entries from count onward are unused, so loops must
            // go by count and not by array length.
            int size = Math.Max(4, count * 2);
            Array.Resize(ref times, size);
            Array.Resize(ref keys, size);
        }
        // Array.Copy handles the overlapping ranges correctly; with i equal to count it copies
        // nothing.
        Array.Copy(times, i, times, i + 1, count - i);
        Array.Copy(keys, i, keys, i + 1, count - i);
        times[i] = time;
        keys[i] = value;
        count++;
    }

    /// <summary>Index of the last key at or before t (0 when t is before every key).</summary>
    private static int Segment(float[] times, int count, float t)
    {
        int lo = 0, hi = count - 1;
        while (lo < hi)
        {
            // Rounds up so that lo = mid always advances; rounding down would loop forever at lo
            // 0, hi 1. For times 0, 0.5, 1, 2 and t = 0.7, mid 2 sets hi to 1, then mid 1 sets lo
            // to 1.
            int mid = (lo + hi + 1) >> 1;
            if (times[mid] <= t) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    internal Quaternion SampleRotation(float t)
    {
        int n = rotCount;
        if (n == 1 || t <= rotTimes[0]) return rotKeys[0];
        if (t >= rotTimes[n - 1]) return rotKeys[n - 1];
        // The two returns above leave t strictly between the first and last key, so i + 1 exists
        // and the divisor below is positive. Between keys at 0.5 and 1, t = 0.6 gives u = 0.2.
        int i = Segment(rotTimes, n, t);
        float u = (t - rotTimes[i]) / (rotTimes[i + 1] - rotTimes[i]);
        return Quaternion.Slerp(rotKeys[i], rotKeys[i + 1], u);
    }

    internal Vector3 SamplePosition(float t) => SampleVector(posTimes, posKeys, posCount, t);

    internal Vector3 SampleScale(float t) => SampleVector(sclTimes, sclKeys, sclCount, t);

    /// <summary>
    /// Shared by position and scale; blends linearly, with the same end handling as SampleRotation.
    /// </summary>
    private static Vector3 SampleVector(float[] times, Vector3[] keys, int n, float t)
    {
        if (n == 1 || t <= times[0]) return keys[0];
        if (t >= times[n - 1]) return keys[n - 1];
        int i = Segment(times, n, t);
        float u = (t - times[i]) / (times[i + 1] - times[i]);
        return Vector3.Lerp(keys[i], keys[i + 1], u);
    }

    public override string ToString() => $"{clip.name}:{path}";
}
