namespace HordeDays.Game.Enemies;

/// <summary>
/// Keeps a walker's chase clip in step with its feet: while the chase clip plays, the animator runs at
/// the model's ground speed over the clip's own pace, so the planted foot stays planted; outside the
/// chase it runs at the kind's normal pace.
/// </summary>
public sealed class ChaseGait
{
    public const float MinScale = 0.25f;
    public const float MaxScale = 4f;

    // A zombie pressed into the crowd still shuffles at this share of its walking speed.
    public const float MinPaceShare = 0.35f;

    // Seconds over which the measured ground speed settles.
    private const float Smoothing = 0.2f;
    private const int Samples = 32;

    private static readonly HostLocal<Dictionary<AnimationClip, float>> Paces = new(static () => new Dictionary<AnimationClip, float>());

    private Vector3 lastPosition;
    private float lastFixedTime;
    private float groundSpeed;

    public void Reset(Zombie zombie)
    {
        lastPosition = zombie.enemyTransform.position;
        lastFixedTime = Time.fixedTime;
        groundSpeed = zombie.runSpeed;
    }

    public void Step(Zombie zombie, float deltaTime)
    {
        var model = zombie.enemyObject;
        if (model == null || model.destroyed || !model.activeInHierarchy) return;
        // Bodies move in physics steps, so the ground speed is measured over the steps' time, not the frames'.
        float elapsed = Time.fixedTime - lastFixedTime;
        if (elapsed > 0f)
        {
            var pos = zombie.enemyTransform.position;
            float moved = MathF.Sqrt((pos.X - lastPosition.X) * (pos.X - lastPosition.X) + (pos.Z - lastPosition.Z) * (pos.Z - lastPosition.Z));
            float k = 1f - MathF.Exp(-elapsed / Smoothing);
            groundSpeed += (moved / elapsed - groundSpeed) * k;
            lastPosition = pos;
            lastFixedTime = Time.fixedTime;
        }

        var animator = zombie.animator;
        float speed = zombie.animationSpeed;
        if (zombie.state == Enemy.CATCHING_STATE && animator.currentStateName == zombie.runAnimationName)
        {
            var clip = animator.GetCurrentAnimatorStateInfo(0).clip;
            float pace = clip == null ? 0f : PaceOf(clip, model);
            if (pace > 0f)
            {
                float walking = MathF.Max(groundSpeed, zombie.runSpeed * MinPaceShare);
                speed = Mathf.Clamp(walking / pace, MinScale, MaxScale);
            }
        }
        if (animator.speed != speed) animator.speed = speed;
    }

    /// <summary>
    /// The ground speed a clip walks at on this model, in units per second: how fast the lowest joint
    /// (the planted foot) slides back under the body. 0 when the clip plants no foot.
    /// </summary>
    public static float PaceOf(AnimationClip clip, GameObject model)
    {
        var paces = Paces.Value;
        // Kept in the model's own units: a larger model of the same rig walks faster.
        if (!paces.TryGetValue(clip, out float pace))
        {
            pace = Measure(clip, model);
            paces[clip] = pace;
        }
        return pace * model.transform.lossyScale.Z;
    }

    private static float Measure(AnimationClip clip, GameObject model)
    {
        var root = model.transform;
        var bones = new List<Transform>();
        foreach (var track in clip.tracks)
        {
            var bone = root.Find(track.path);
            if (bone != null && !bones.Contains(bone)) bones.Add(bone);
        }
        if (bones.Count == 0 || !(clip.length > 0f)) return 0f;

        // Every joint under the animated ones can carry the foot (the clip may turn only the thigh).
        for (int i = 0; i < bones.Count; i++)
            foreach (var child in bones[i].children)
                if (!bones.Contains(child)) bones.Add(child);

        var saved = new (Vector3 p, Quaternion r, Vector3 s)[bones.Count];
        for (int i = 0; i < bones.Count; i++) saved[i] = (bones[i].localPosition, bones[i].localRotation, bones[i].localScale);

        int lowest = -1;
        float lastZ = 0f, sum = 0f;
        int counted = 0;
        float step = clip.length / Samples;
        for (int k = 0; k <= Samples; k++)
        {
            clip.SampleAnimation(model, k * step);
            int low = -1;
            float lowY = float.MaxValue;
            for (int i = 0; i < bones.Count; i++)
            {
                float y = root.InverseTransformPoint(bones[i].position).Y;
                if (y < lowY)
                {
                    lowY = y;
                    low = i;
                }
            }
            float z = root.InverseTransformPoint(bones[low].position).Z;
            // A lowest joint moving forward is a swinging foot coming down, not a planted one.
            if (low == lowest && lastZ > z)
            {
                sum += (lastZ - z) / step;
                counted++;
            }
            lowest = low;
            lastZ = z;
        }

        for (int i = 0; i < bones.Count; i++) bones[i].SetLocalPositionAndRotation(saved[i].p, saved[i].r);
        for (int i = 0; i < bones.Count; i++) bones[i].localScale = saved[i].s;
        float pace = counted > 0 ? sum / counted : 0f;
        return pace > 0.05f ? pace : 0f;
    }
}
