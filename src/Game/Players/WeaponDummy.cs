/*
 * Moves a weapon holder to a hand-tuned local pose whenever the animated clip changes. The static
 * pose tables are built once, when the type is first used, by Pose and Table, and all instances
 * share them read-only. Start finds the animator, then LateUpdate compares the playing clip's name
 * with the last one handled and, on a change, looks the new name up and writes the result to the
 * holder. VecPos and VecRot carry the last pose found from one change to the next. TryGetPose
 * answers the same lookup for callers without an instance and touches no instance state.
 */
namespace HordeDays.Game.Players;

/// <summary>
/// On each avatar model: keeps the weapon holder (<see cref="WeaponParent"/>) in the hands. The
/// clips hold the hands differently, so whenever the clip the animator plays changes, the holder
/// takes the pose stored for that clip in the table the model chose by <see cref="GameType"/> (1 to 9).
/// </summary>
public class WeaponDummy : Script
{
    /// <summary>
    /// Start overwrites this with what it finds, so a value assigned earlier does not survive it.
    /// While it is null, LateUpdate does nothing.
    /// </summary>
    public Animator? PlayerAni;
    /// <summary>
    /// The object that gets moved. With none set, clip changes are still recorded but nothing is
    /// placed, so a holder assigned later takes its pose at the next clip change.
    /// </summary>
    public GameObject? WeaponParent;
    /// <summary>
    /// One-based: table n sits at index n - 1. The tables are not interchangeable even where the
    /// hold is the same, because positions are scaled to the holder's parent: Idle01 is (0.051,
    /// 0.178, -0.076) in table 2, (5.1, 17.8, -7.6) in table 3 and (0.0051, 0.0178, -0.0076) in
    /// table 6, with one rotation for all three. A change while a clip is playing shows only when
    /// the clip changes.
    /// </summary>
    public int GameType = 1;
    /// <summary>
    /// Name of the last clip handled. The starting value must not equal a real clip name; "1" is in
    /// no table, so the first clip the animator reports counts as a change and gets its pose.
    /// </summary>
    public string beforeName = "1";
    /// <summary>
    /// Overwritten in LateUpdate before it is compared, so the starting value never takes part in
    /// the comparison.
    /// </summary>
    public string currentName = "2";
    /// <summary>
    /// The last position found, kept between clip changes because an unknown clip applies it again.
    /// Until a known clip has played, it holds whatever the component started with, and so does
    /// VecRot.
    /// </summary>
    public Vector3 VecPos;

    // Euler angles in degrees: z, then x, then y.
    public Vector3 VecRot;
    /// <summary>
    /// Starts empty rather than null and is replaced on each LateUpdate that passes the first
    /// guard.
    /// </summary>
    public AnimatorClipInfo[] m_CurrentClipInfo = Array.Empty<AnimatorClipInfo>();

    // Holder position (in the holder's parent's units) and rotation for every player clip, by GameType - 1.
    private static readonly Dictionary<string, (Vector3 pos, Vector3 rot)>[] Poses =
    [
        // GameType 1
        Table(
            Pose(new Vector3(0.238f, -0.405f, 0.138f), new Vector3(-15.697f, 22.113f, 34.017f), "Idle01", "Run01", "Shoot01"),
            Pose(new Vector3(0.296f, -0.458f, 0.03f), new Vector3(-33.08f, 81.913f, 17.627f), "RunShoot01"),
            Pose(new Vector3(-0.4f, -0.194f, 0.34f), new Vector3(28.234f, 24.574f, 16.013f), "Idle01_RPG", "Shoot01_RPG", "RunShoot01_RPG"),
            Pose(new Vector3(-0.405f, -0.266f, 0.256f), new Vector3(34.45f, 34.438f, 22.257f), "Run01_RPG"),
            Pose(new Vector3(-0.082f, 0.086f, 0.472f), new Vector3(-19.009f, 24.576f, 38.304f), "Idle01_Shotgun"),
            Pose(new Vector3(0.212f, 0.146f, 0.473f), new Vector3(-19.009f, 24.576f, 38.304f), "Run01_Shotgun"),
            Pose(new Vector3(0.2f, 0.2f, 0.34f), new Vector3(-30.562f, 75.034f, 21.277f), "Run02_Shotgun"),
            Pose(new Vector3(-0.15f, 0.28f, 0.56f), new Vector3(-19.009f, 24.576f, 38.304f), "Shoot01_Shotgun"),
            Pose(new Vector3(0.204f, 0.235f, 0.235f), new Vector3(-33.45f, 85.129f, 15.915f), "RunShoot01_Shotgun"),
            Pose(new Vector3(-0.022f, 0.094f, 0.168f), new Vector3(-62.608f, -98.04f, 146.31f), "Idle01_Saw", "Shoot01_Saw", "Shoot01_Saw2", "RunShoot01_Saw", "RunShoot01_Saw2"),
            Pose(new Vector3(-0.022f, -0.1f, 0.2f), new Vector3(-61.758f, 87.92f, -39.761f), "Run01_Saw")),
        // GameType 2
        Table(
            Pose(new Vector3(0.051f, 0.178f, -0.076f), new Vector3(3.816f, 119.67f, -173.66f), "Idle01", "Run01", "Shoot01", "Idle01_Shotgun", "Run01_Shotgun", "Shoot01_Shotgun"),
            Pose(new Vector3(0.07f, 0.21f, 0.01f), new Vector3(22.658f, 100.435f, -165.98f), "RunShoot01"),
            Pose(new Vector3(-0.04f, 0.316f, -0.059f), new Vector3(-43.44f, 111.375f, -142.96f), "Idle01_RPG", "Run01_RPG", "Shoot01_RPG", "RunShoot01_RPG"),
            Pose(new Vector3(0.051f, 0.178f, -0.076f), new Vector3(23.125f, 103.35f, -164.4f), "Run02_Shotgun"),
            Pose(new Vector3(0.051f, 0.178f, -0.076f), new Vector3(24.17f, 105.36f, -163.66f), "RunShoot01_Shotgun"),
            Pose(new Vector3(0.042f, 0.013f, 0.039f), new Vector3(75.81f, 21.705f, -291.21f), "Idle01_Saw", "Run01_Saw", "Shoot01_Saw", "Shoot01_Saw2", "RunShoot01_Saw", "RunShoot01_Saw2")),
        // GameType 3
        Table(
            Pose(new Vector3(5.1f, 17.8f, -7.6f), new Vector3(3.816f, 119.67f, -173.66f), "Idle01", "Run01", "Shoot01"),
            Pose(new Vector3(7f, 21f, 1f), new Vector3(22.658f, 100.435f, -165.98f), "RunShoot01"),
            Pose(new Vector3(-0.04f, 0.316f, -0.059f), new Vector3(-43.44f, 111.375f, -142.96f), "Idle01_RPG", "Run01_RPG", "Shoot01_RPG", "RunShoot01_RPG"),
            Pose(new Vector3(0.051f, 0.178f, -0.076f), new Vector3(3.816f, 119.67f, -173.66f), "Idle01_Shotgun", "Run01_Shotgun", "Shoot01_Shotgun"),
            Pose(new Vector3(0.051f, 0.178f, -0.076f), new Vector3(23.125f, 103.35f, -164.4f), "Run02_Shotgun"),
            Pose(new Vector3(0.051f, 0.178f, -0.076f), new Vector3(24.17f, 105.36f, -163.66f), "RunShoot01_Shotgun"),
            Pose(new Vector3(0.042f, 0.013f, 0.039f), new Vector3(75.81f, 21.705f, -291.21f), "Idle01_Saw", "Run01_Saw", "Shoot01_Saw", "Shoot01_Saw2", "RunShoot01_Saw", "RunShoot01_Saw2")),
        // GameType 4
        Table(
            Pose(new Vector3(0.238f, -0.405f, 0.138f), new Vector3(-15.697f, 22.113f, 34.017f), "Idle01", "Run01"),
            Pose(new Vector3(0.21f, -0.53f, 0.13f), new Vector3(-16.521f, 57.182f, 4.495f), "Shoot01"),
            Pose(new Vector3(0.296f, -0.44f, -0.025f), new Vector3(-31.96f, 77.797f, 19.76f), "RunShoot01"),
            Pose(new Vector3(-0.1227f, -0.336f, 0.0597f), new Vector3(40.339f, 56.069f, 32.326f), "Idle01_RPG", "Shoot01_RPG", "RunShoot01_RPG"),
            Pose(new Vector3(-0.14f, -0.31f, 0.09f), new Vector3(37.756f, 55.311f, 32.262f), "Run01_RPG"),
            Pose(new Vector3(0.054f, -0.103f, 0.0743f), new Vector3(-16.157f, 54.845f, 5.312f), "Idle01_Shotgun"),
            Pose(new Vector3(0.212f, 0.146f, 0.473f), new Vector3(-19.009f, 24.576f, 38.304f), "Run01_Shotgun"),
            Pose(new Vector3(0.2f, 0.2f, 0.34f), new Vector3(-30.562f, 75.034f, 21.277f), "Run02_Shotgun"),
            Pose(new Vector3(-0.15f, 0.28f, 0.56f), new Vector3(-19.009f, -98.04f, 38.304f), "Shoot01_Shotgun"),
            Pose(new Vector3(0.204f, 0.235f, 0.235f), new Vector3(-33.45f, 85.129f, 15.915f), "RunShoot01_Shotgun"),
            Pose(new Vector3(-0.022f, 0.094f, 0.168f), new Vector3(-62.608f, -98.04f, 146.31f), "Idle01_Saw", "Shoot01_Saw", "Shoot01_Saw2", "RunShoot01_Saw", "RunShoot01_Saw2"),
            Pose(new Vector3(-0.022f, -0.1f, 0.2f), new Vector3(-61.758f, 87.92f, -39.761f), "Run01_Saw")),
        // GameType 5
        Table(
            Pose(new Vector3(5.1f, 17.8f, -7.6f), new Vector3(3.816f, 119.67f, -173.66f), "Idle01", "Run01", "Shoot01"),
            Pose(new Vector3(7f, 21f, 1f), new Vector3(22.658f, 100.435f, -165.98f), "RunShoot01"),
            Pose(new Vector3(3.274184f, 28.333f, -4.3145f), new Vector3(-43.977f, 110.819f, -142.603f), "Idle01_RPG", "Shoot01_RPG", "RunShoot01_RPG"),
            Pose(new Vector3(-0.5f, 20.66f, -3.5f), new Vector3(-44.555f, 112.747f, -134.998f), "Run01_RPG"),
            Pose(new Vector3(4.1f, 12.5f, -10.6f), new Vector3(3.816f, 119.67f, -173.154f), "Idle01_Shotgun"),
            Pose(new Vector3(8.8f, 13.5f, 3.4f), new Vector3(10.701f, 162.351f, -172.594f), "Run01_Shotgun"),
            Pose(new Vector3(0.051f, 0.178f, -0.076f), new Vector3(23.125f, 103.35f, -164.4f), "Run02_Shotgun"),
            Pose(new Vector3(0.051f, 0.178f, -0.076f), new Vector3(3.816f, 119.67f, -173.66f), "Shoot01_Shotgun"),
            Pose(new Vector3(0.051f, 0.178f, -0.076f), new Vector3(24.17f, 105.36f, -163.66f), "RunShoot01_Shotgun"),
            Pose(new Vector3(0.042f, 0.013f, 0.039f), new Vector3(75.81f, 21.705f, -291.21f), "Idle01_Saw", "Run01_Saw", "Shoot01_Saw", "Shoot01_Saw2", "RunShoot01_Saw", "RunShoot01_Saw2")),
        // GameType 6
        Table(
            Pose(new Vector3(0.0051f, 0.0178f, -0.0076f), new Vector3(3.816f, 119.67f, -173.66f), "Idle01", "Run01", "Shoot01"),
            Pose(new Vector3(0.007f, 0.021f, 0.001f), new Vector3(22.658f, 100.435f, -165.98f), "RunShoot01"),
            Pose(new Vector3(0.003274f, 0.028333f, -0.004314f), new Vector3(-43.977f, 110.819f, -142.603f), "Idle01_RPG", "Shoot01_RPG", "RunShoot01_RPG"),
            Pose(new Vector3(-0.0005f, 0.02066f, -0.0035f), new Vector3(-44.555f, 112.747f, -134.998f), "Run01_RPG"),
            Pose(new Vector3(0.0041f, 0.0125f, -0.0106f), new Vector3(3.816f, 119.67f, -173.154f), "Idle01_Shotgun"),
            Pose(new Vector3(0.0088f, 0.0135f, 0.0034f), new Vector3(10.701f, 162.351f, -172.594f), "Run01_Shotgun"),
            Pose(new Vector3(0.000051f, 0.000178f, -0.000076f), new Vector3(23.125f, 103.35f, -164.4f), "Run02_Shotgun"),
            Pose(new Vector3(0.000051f, 0.000178f, -0.000076f), new Vector3(3.816f, 119.67f, -173.66f), "Shoot01_Shotgun"),
            Pose(new Vector3(0.000051f, 0.000178f, -0.000076f), new Vector3(24.17f, 105.36f, -163.66f), "RunShoot01_Shotgun"),
            Pose(new Vector3(0.000042f, 0.000013f, 0.000039f), new Vector3(75.81f, 21.705f, -291.21f), "Idle01_Saw", "Run01_Saw", "Shoot01_Saw", "Shoot01_Saw2", "RunShoot01_Saw", "RunShoot01_Saw2")),
        // GameType 7
        Table(
            Pose(new Vector3(0.051f, 0.178f, -0.076f), new Vector3(3.816f, 119.67f, -173.66f), "Idle01", "Run01", "Shoot01"),
            Pose(new Vector3(0.07f, 0.21f, 0.01f), new Vector3(22.658f, 100.435f, -165.98f), "RunShoot01"),
            Pose(new Vector3(0.032742f, 0.28333f, -0.043145f), new Vector3(-43.977f, 110.819f, -142.603f), "Idle01_RPG", "Shoot01_RPG", "RunShoot01_RPG"),
            Pose(new Vector3(-0.005f, 0.2066f, -0.035f), new Vector3(-44.555f, 112.747f, -134.998f), "Run01_RPG"),
            Pose(new Vector3(0.041f, 0.125f, -0.106f), new Vector3(3.816f, 119.67f, -173.154f), "Idle01_Shotgun"),
            Pose(new Vector3(0.088f, 0.135f, 0.034f), new Vector3(10.701f, 162.351f, -172.594f), "Run01_Shotgun"),
            Pose(new Vector3(0.00051f, 0.00178f, -0.00076f), new Vector3(23.125f, 103.35f, -164.4f), "Run02_Shotgun"),
            Pose(new Vector3(0.00051f, 0.00178f, -0.00076f), new Vector3(3.816f, 119.67f, -173.66f), "Shoot01_Shotgun"),
            Pose(new Vector3(0.00051f, 0.00178f, -0.00076f), new Vector3(24.17f, 105.36f, -163.66f), "RunShoot01_Shotgun"),
            Pose(new Vector3(0.00042f, 0.00013f, 0.00039f), new Vector3(75.81f, 21.705f, -291.21f), "Idle01_Saw", "Run01_Saw", "Shoot01_Saw", "Shoot01_Saw2", "RunShoot01_Saw", "RunShoot01_Saw2")),
        // GameType 8
        Table(
            Pose(new Vector3(-13.6f, -9.82f, -9.23f), new Vector3(-8.8f, -96.9f, 86.7f), "Idle01", "Run01", "Shoot01", "RunShoot01", "Idle01_Shotgun", "Run01_Shotgun", "Run02_Shotgun", "Shoot01_Shotgun", "RunShoot01_Shotgun"),
            Pose(new Vector3(12.37136f, -21.73516f, -18.27394f), new Vector3(36.735f, -128.345f, 23.147f), "Idle01_RPG", "Run01_RPG", "Shoot01_RPG", "RunShoot01_RPG"),
            Pose(new Vector3(-26.9f, -5.5f, -20.6f), new Vector3(-103.32f, -456.71f, 530.33f), "Idle01_Saw", "Run01_Saw", "Shoot01_Saw", "Shoot01_Saw2", "RunShoot01_Saw", "RunShoot01_Saw2")),
        // GameType 9
        Table(
            Pose(new Vector3(-0.147f, -0.066f, 0.035f), new Vector3(-0.743f, 258.7f, -181.6f), "Idle01", "Run01", "Shoot01", "RunShoot01", "Idle01_Shotgun", "Run01_Shotgun", "Run02_Shotgun", "Shoot01_Shotgun", "RunShoot01_Shotgun"),
            Pose(new Vector3(0.295f, -0.126f, 0.109f), new Vector3(17.755f, 313.76f, -223.49f), "Idle01_RPG", "Shoot01_RPG", "RunShoot01_RPG"),
            Pose(new Vector3(0.357f, -0.137f, 0.169f), new Vector3(17.755f, 313.76f, -223.49f), "Run01_RPG"),
            Pose(new Vector3(-0.11f, -0.096f, 0.084f), new Vector3(-240.13f, 372.95f, -339.66f), "Idle01_Saw", "Run01_Saw", "Shoot01_Saw", "Shoot01_Saw2", "RunShoot01_Saw", "RunShoot01_Saw2")),
    ];

    /// <summary>
    /// The animator is looked up through the parents, so this component can sit on a model below
    /// the object that is animated.
    /// </summary>
    public override void Start() => PlayerAni = gameObject.GetComponentInParent<Animator>();

    // After the animators have chosen this frame's clips, so the holder never lags a frame behind.
    public override void LateUpdate()
    {
        // The range test has to come before the table is indexed: 0 would give index -1 and 10
        // would give index 9 of nine tables. When this returns, the holder stays where it is.
        if (GameType < 1 || GameType > Poses.Length || PlayerAni == null) return;
        // Only animator layer 0 is read, so clips on other layers do not affect the holder.
        m_CurrentClipInfo = PlayerAni.GetCurrentAnimatorClipInfo(0);
        // The animator may report no clip, and element 0 would then throw. Both names stay as they
        // were, so the same clip coming back afterwards is not taken for a change.
        if (m_CurrentClipInfo.Length == 0) return;
        // When several clips are reported at once, as in a blend, the first alone decides the
        // pose.
        currentName = m_CurrentClipInfo[0].clip.name;
        // The holder is written only on a change, so a move made by other code during a clip
        // stands until the next clip.
        if (currentName == beforeName) return;
        // Recorded before the lookup, so a clip missing from the table is looked up once and not
        // on every frame it plays.
        beforeName = currentName;
        // A clip the table does not know keeps the pose of the clip before it.
        if (Poses[GameType - 1].TryGetValue(currentName, out var pose))
        {
            // Both halves of the pose are replaced together; a miss leaves both alone, so position
            // and rotation always come from the same row once a known clip has played.
            VecPos = pose.pos;
            VecRot = pose.rot;
        }
        // Checked after the fields are updated, so VecPos and VecRot follow the clips even without
        // a holder.
        if (WeaponParent == null) return;
        // Reached for unknown clips too, which writes the previous pose again. Angles outside a
        // single turn are valid: in table 8 the saw's -456.71 is the same angle as -96.71, and
        // 530.33 the same as 170.33.
        WeaponParent.transform.SetLocalPositionAndRotation(VecPos, Mathf.Euler(VecRot));
    }

    /// <summary>The pose a table gives a clip; false for a table or clip it does not have.</summary>
    public static bool TryGetPose(int gameType, string clipName, out Vector3 position, out Vector3 rotation)
    {
        // Both outputs must be set before any return, so a failed lookup yields zero vectors.
        // Callers need the return value to tell that from a stored pose.
        position = rotation = Vector3.Zero;
        // The tests run left to right, so the table is indexed only with a number from 1 to 9. A
        // null clip name with a valid number throws in the dictionary instead of returning false.
        if (gameType < 1 || gameType > Poses.Length || !Poses[gameType - 1].TryGetValue(clipName, out var pose)) return false;
        (position, rotation) = pose;
        // For example, table 2 with "Run02_Shotgun" gives position (0.051, 0.178, -0.076) and
        // rotation (23.125, 103.35, -164.4).
        return true;
    }

    /// <summary>
    /// Bundles one table row, so that clips sharing a pose are listed after a single pair of
    /// vectors.
    /// </summary>
    private static (Vector3, Vector3, string[]) Pose(Vector3 position, Vector3 rotation, params string[] clips) => (position, rotation, clips);

    /// <summary>
    /// Flattens the rows into one entry per clip name. The three rows of GameType 8 become 9 + 4 +
    /// 6 = 19 entries, and each of the other tables covers the same 19 clips; a new clip therefore
    /// needs a name in all nine.
    /// </summary>
    private static Dictionary<string, (Vector3 pos, Vector3 rot)> Table(params (Vector3 pos, Vector3 rot, string[] clips)[] rows)
    {
        // Ordinal comparison makes names case-sensitive: "idle01" does not find "Idle01".
        var table = new Dictionary<string, (Vector3, Vector3)>(StringComparer.Ordinal);
        // Add throws if a clip is named twice in one table. As this runs in the static
        // initializer, such a duplicate makes the whole type fail on first use instead of letting
        // one pose silently replace the other.
        foreach (var (pos, rot, clips) in rows)
            foreach (var clip in clips) table.Add(clip, (pos, rot));
        return table;
    }
}
