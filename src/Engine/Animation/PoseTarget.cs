/*
 * Turns animation clip samples into local transforms on an object's bones, and sends the clip's
 * events to that object. Map comes first: it gives each track a bone index, and Apply takes those
 * index arrays back to sample one clip or blend two before Write sets the transforms. The bone,
 * rest pose, scratch and mask arrays all share that index. FireEvents is separate from posing and
 * static; LegacyAnimation calls it after Apply, so handlers run with the new pose already in
 * place.
 */
using HordeDays.Engine.Core;

namespace HordeDays.Engine.Animation;

/// <summary>
/// The bones one animated object drives: child paths resolved once to transforms, their rest pose, and
/// scratch space for blending two clips. Nothing here allocates after the clips have been mapped.
/// </summary>
internal sealed class PoseTarget
{
    /// <summary>
    /// Channel bits, combined in one byte per bone: a track with rotation and position gives 1 | 2
    /// = 3.
    /// </summary>
    private const byte Rot = 1, Pos = 2, Scl = 4;

    private readonly Component owner;
    private readonly Dictionary<string, int> pathIndex = new(StringComparer.Ordinal);
    /// <summary>
    /// Slot k means the same bone in this and the following arrays, so they must grow together;
    /// only slots below count are in use.
    /// </summary>
    private Transform?[] bones = new Transform?[8];
    private Quaternion[] restRot = new Quaternion[8];
    private Vector3[] restPos = new Vector3[8];
    private Vector3[] restScl = new Vector3[8];
    private Quaternion[] rot = new Quaternion[8];
    private Vector3[] pos = new Vector3[8];
    private Vector3[] scl = new Vector3[8];
    /// <summary>
    /// Which channels each clip wrote during a blend. Both must be zero for the mapped bones
    /// between calls, because Apply reads maskB for bones that clip b may not touch.
    /// </summary>
    private byte[] maskA = new byte[8];
    private byte[] maskB = new byte[8];
    private int count;

    public PoseTarget(Component owner) => this.owner = owner;

    public int BoneCount => count;

    public Transform? Bone(int i) => bones[i];

    /// <summary>For each track of the clip, the index of its bone (-1 when the path is missing, logged once).</summary>
    public int[] Map(AnimationClip clip)
    {
        var tracks = clip.tracks;
        // Entry i belongs to track i, so a map is valid only for the clip it was built from.
        var map = new int[tracks.Count];
        for (int i = 0; i < tracks.Count; i++) map[i] = IndexOf(tracks[i].path, clip);
        return map;
    }

    private int IndexOf(string path, AnimationClip clip)
    {
        if (pathIndex.TryGetValue(path, out int k)) return k;
        var t = owner.transform.Find(path);
        if (t == null)
        {
            Debug.LogWarning($"Animation on \"{owner.gameObject.name}\": clip \"{clip.name}\" animates \"{path}\", which the object does not have; that track is skipped.");
            // Caching the miss keeps later clips with the same path from searching and warning
            // again until Clear; no bone slot is used up.
            pathIndex[path] = -1;
            return -1;
        }
        if (count == bones.Length) Grow();
        k = count++;
        bones[k] = t;
        // The rest pose is whatever the bone holds when its path is first resolved, not a stored
        // bind pose. Mapping a clip after another has moved the bone records that moved pose.
        restRot[k] = t.localRotation;
        restPos[k] = t.localPosition;
        restScl[k] = t.localScale;
        pathIndex[path] = k;
        return k;
    }

    private void Grow()
    {
        int n = bones.Length * 2;
        Array.Resize(ref bones, n);
        Array.Resize(ref restRot, n);
        Array.Resize(ref restPos, n);
        Array.Resize(ref restScl, n);
        Array.Resize(ref rot, n);
        Array.Resize(ref pos, n);
        Array.Resize(ref scl, n);
        Array.Resize(ref maskA, n);
        Array.Resize(ref maskB, n);
    }

    /// <summary>Poses the bones from clip a at time ta, or, with b set, from a blend of a and b with b's weight w.</summary>
    public void Apply(AnimationClip a, int[] mapA, float ta, AnimationClip? b, int[] mapB, float tb, float w)
    {
        // A full weight shows b alone, so channels that only a drives are left as they are here
        // rather than set to rest.
        if (b == null || w >= 1f)
        {
            if (b != null) ApplySingle(b, mapB, tb);
            else ApplySingle(a, mapA, ta);
            return;
        }
        if (w <= 0f)
        {
            ApplySingle(a, mapA, ta);
            return;
        }

        // Clip a is only sampled into scratch here; nothing is written to its bones until b's
        // channels are known.
        var tracksA = a.tracks;
        for (int i = 0; i < mapA.Length; i++)
        {
            int k = mapA[i];
            if (k < 0) continue;
            var tr = tracksA[i];
            byte m = 0;
            if (tr.HasRotation) { rot[k] = tr.SampleRotation(ta); m |= Rot; }
            if (tr.HasPosition) { pos[k] = tr.SamplePosition(ta); m |= Pos; }
            if (tr.HasScale) { scl[k] = tr.SampleScale(ta); m |= Scl; }
            maskA[k] = m;
        }

        var tracksB = b.tracks;
        for (int i = 0; i < mapB.Length; i++)
        {
            int k = mapB[i];
            if (k < 0) continue;
            var tr = tracksB[i];
            // A channel that a did not sample has stale scratch, so the mask decides whether the
            // blend starts from a's value or the rest pose.
            byte ma = maskA[k], m = 0;
            Quaternion r = default;
            Vector3 p = default, s = default;
            if (tr.HasRotation)
            {
                // A normalised lerp is plenty for a short blend between two poses, and far cheaper than slerp.
                r = Quaternion.Lerp((ma & Rot) != 0 ? rot[k] : restRot[k], tr.SampleRotation(tb), w);
                m |= Rot;
            }
            if (tr.HasPosition)
            {
                p = Vector3.Lerp((ma & Pos) != 0 ? pos[k] : restPos[k], tr.SamplePosition(tb), w);
                m |= Pos;
            }
            if (tr.HasScale)
            {
                s = Vector3.Lerp((ma & Scl) != 0 ? scl[k] : restScl[k], tr.SampleScale(tb), w);
                m |= Scl;
            }
            maskB[k] = m;
            Write(bones[k], m, p, r, s);
        }

        // Channels only the outgoing clip drives ease back to the rest pose.
        for (int i = 0; i < mapA.Length; i++)
        {
            int k = mapA[i];
            if (k < 0) continue;
            // Example: a drives rotation and position (3), b only rotation (1); 3 & ~1 leaves 2,
            // so just the position eases to rest.
            byte m = (byte)(maskA[k] & ~maskB[k]);
            if (m != 0)
            {
                // All three values are computed, some perhaps from stale scratch, but Write uses
                // only those whose bit is in m.
                Write(bones[k], m,
                    Vector3.Lerp(pos[k], restPos[k], w),
                    Quaternion.Lerp(rot[k], restRot[k], w),
                    Vector3.Lerp(scl[k], restScl[k], w));
            }
        }
        // Resetting through the maps touches only bones used in this blend; the second loop is
        // needed for bones that only b drives.
        for (int i = 0; i < mapA.Length; i++)
        {
            int k = mapA[i];
            if (k >= 0) maskA[k] = maskB[k] = 0;
        }
        for (int i = 0; i < mapB.Length; i++)
        {
            int k = mapB[i];
            if (k >= 0) maskB[k] = 0;
        }
    }

    private void ApplySingle(AnimationClip clip, int[] map, float t)
    {
        var tracks = clip.tracks;
        for (int i = 0; i < map.Length; i++)
        {
            int k = map[i];
            if (k < 0) continue;
            var tr = tracks[i];
            byte m = 0;
            Quaternion r = default;
            Vector3 p = default, s = default;
            if (tr.HasRotation) { r = tr.SampleRotation(t); m |= Rot; }
            if (tr.HasPosition) { p = tr.SamplePosition(t); m |= Pos; }
            if (tr.HasScale) { s = tr.SampleScale(t); m |= Scl; }
            Write(bones[k], m, p, r, s);
        }
    }

    private static void Write(Transform? bone, byte m, Vector3 p, Quaternion r, Vector3 s)
    {
        // A bone can be destroyed after it was mapped, so it is checked on each write and its
        // track then has no effect.
        if (bone == null || bone.destroyed || m == 0) return;
        if ((m & (Rot | Pos)) == (Rot | Pos)) bone.SetLocalPositionAndRotation(p, r);
        else if ((m & Rot) != 0) bone.localRotation = r;
        else if ((m & Pos) != 0) bone.localPosition = p;
        if ((m & Scl) != 0) bone.localScale = s;
    }

    /// <summary>Forgets every binding; the next Map resolves the paths again.</summary>
    public void Clear()
    {
        // Indices handed out earlier become meaningless after this, so callers must drop their
        // maps too, as LegacyAnimation.Rebind does.
        pathIndex.Clear();
        Array.Clear(bones, 0, count);
        count = 0;
    }

    /// <summary>Fires the clip's events whose times fall in the play-time span (from, to]; at entry, from itself counts.</summary>
    public static bool FireEvents(Component owner, AnimationClip clip, float from, float to, bool includeFrom, Func<bool> stillCurrent)
    {
        // Returns false only when a handler ended playback or destroyed the owner, telling the
        // caller to stop working on this clip. An empty or backward span returns true. The start
        // is normally excluded because the previous step's inclusive end already covered it.
        var events = clip.events;
        if (events.Count == 0 || to < from || (to == from && !includeFrom)) return true;
        float len = clip.length;
        if (clip.isLooping)
        {
            // Times are unwrapped and keep growing across passes. With length 1, from 0.9 and to
            // 2.1, passes 0 to 2 are checked; an event at 0.5 is tried at 0.5, 1.5 and 2.5, and
            // fires only at 1.5.
            int c0 = (int)MathF.Floor(from / len), c1 = (int)MathF.Floor(to / len);
            // A huge step (a long hitch) fires each event a few times at most, not hundreds.
            if (c1 - c0 > 4) c0 = c1 - 4;
            for (int c = c0; c <= c1; c++)
            {
                float basis = c * len;
                for (int i = 0; i < events.Count; i++)
                {
                    float t = basis + events[i].time;
                    if ((t > from || (includeFrom && t >= from)) && t <= to)
                    {
                        if (!Fire(owner, events[i], stillCurrent)) return false;
                    }
                }
            }
            return true;
        }
        for (int i = 0; i < events.Count; i++)
        {
            float t = events[i].time;
            if ((t > from || (includeFrom && t >= from)) && t <= to)
            {
                if (!Fire(owner, events[i], stillCurrent)) return false;
            }
        }
        return true;
    }

    private static bool Fire(Component owner, AnimationEvent e, Func<bool> stillCurrent)
    {
        // The handler may destroy the owner or start another clip, so both are tested again after
        // the message, before another event is sent.
        if (owner.destroyed) return false;
        owner.gameObject.SendMessage(e.functionName, e.parameter);
        return !owner.destroyed && stillCurrent();
    }
}
