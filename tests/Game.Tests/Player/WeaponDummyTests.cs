/*
 * Checks how WeaponDummy poses the weapon holder for the clip being played. The table tests call
 * the static TryGetPose directly; the others build a small figure with Figure, play a clip, step
 * the host and read the holder's local transform. Together they pin one rule: the pose is written
 * when the clip changes, not on every frame.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Engine.Animation;
using HordeDays.Engine.Core;
using HordeDays.Game.Players;

namespace HordeDays.Game.Tests.Player;

public class WeaponDummyTests
{
    /// <summary>
    /// The clips that each of the nine tables must hold. It is not every clip combined with every
    /// suffix: Run02 is listed only for the shotgun, and the "2" shots only for the saw.
    /// </summary>
    private static readonly string[] PlayerClips =
    [
        "Idle01", "Run01", "Shoot01", "RunShoot01", "Idle01_RPG", "Run01_RPG", "Shoot01_RPG", "RunShoot01_RPG",
        "Idle01_Shotgun", "Run01_Shotgun", "Run02_Shotgun", "Shoot01_Shotgun", "RunShoot01_Shotgun",
        "Idle01_Saw", "Run01_Saw", "Shoot01_Saw", "Shoot01_Saw2", "RunShoot01_Saw", "RunShoot01_Saw2",
    ];

    /// <summary>
    /// Builds root, hand and holder in a chain, with the animator on the root and the behaviour on
    /// the hand. The tests create the host before calling this, and gameType chooses the pose
    /// table.
    /// </summary>
    private static (Animator animator, WeaponDummy dummy, Transform holder) Figure(int gameType)
    {
        var root = new GameObject("Figure");
        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = PlayerWorld.Clips();
        var hand = new GameObject("Hand", root.transform);
        var holder = new GameObject("Holder", hand.transform);
        // The behaviour sits below the animator; it finds it among its ancestors.
        var dummy = hand.AddComponent<WeaponDummy>();
        dummy.WeaponParent = holder;
        dummy.GameType = gameType;
        return (animator, dummy, holder.transform);
    }

    /// <summary>
    /// Rotations are compared by the angle between them, because different Euler triples can mean
    /// the same rotation: 313.76 and -46.24 degrees are one turn apart.
    /// </summary>
    private static void AssertPose(Transform holder, Vector3 position, Vector3 euler)
    {
        Assert.True(Vector3.Distance(position, holder.localPosition) < 1e-4f, $"position {holder.localPosition}, expected {position}");
        Assert.True(Mathf.Angle(Mathf.Euler(euler), holder.localRotation) < 0.01f, $"rotation {holder.localEulerAngles}, expected {euler}");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void Every_table_places_every_player_clip(int gameType)
    {
        foreach (var clip in PlayerClips) Assert.True(WeaponDummy.TryGetPose(gameType, clip, out _, out _), $"table {gameType} lacks {clip}");
        // A death clip has to be reported as missing, not given a default pose.
        Assert.False(WeaponDummy.TryGetPose(gameType, "Death01", out _, out _));
    }

    [Theory]
    [InlineData(1, "RunShoot01", 0.296f, -0.458f, 0.03f, -33.08f, 81.913f, 17.627f)]
    [InlineData(2, "Shoot01_Shotgun", 0.051f, 0.178f, -0.076f, 3.816f, 119.67f, -173.66f)]
    [InlineData(4, "Shoot01_Shotgun", -0.15f, 0.28f, 0.56f, -19.009f, -98.04f, 38.304f)]
    [InlineData(5, "Idle01_RPG", 3.274184f, 28.333f, -4.3145f, -43.977f, 110.819f, -142.603f)]
    [InlineData(6, "Run02_Shotgun", 0.000051f, 0.000178f, -0.000076f, 23.125f, 103.35f, -164.4f)]
    [InlineData(8, "Idle01_Saw", -26.9f, -5.5f, -20.6f, -103.32f, -456.71f, 530.33f)]
    [InlineData(9, "Run01_RPG", 0.357f, -0.137f, 0.169f, 17.755f, 313.76f, -223.49f)]
    public void The_tables_hold_the_poses_of_the_hands(int gameType, string clip, float x, float y, float z, float rx, float ry, float rz)
    {
        Assert.True(WeaponDummy.TryGetPose(gameType, clip, out var p, out var r));
        // Exact equality, since these are raw table values. Angles such as 530.33 must come back
        // unwrapped, and table 6 holds the shotgun position of table 2 at a thousandth of its
        // size: 0.051 against 0.000051.
        Assert.Equal(new Vector3(x, y, z), p);
        Assert.Equal(new Vector3(rx, ry, rz), r);
    }

    [Fact]
    public void A_clip_change_moves_the_holder_and_a_clip_outside_the_table_keeps_the_pose()
    {
        using var host = EngineHost.Headless();
        var (animator, dummy, holder) = Figure(1);
        animator.Play("Idle01");
        host.Step();
        AssertPose(holder, new Vector3(0.238f, -0.405f, 0.138f), new Vector3(-15.697f, 22.113f, 34.017f));

        // Same pose, but written again: a hand-moved holder is put back.
        holder.localPosition = Vector3.One;
        // Idle01 and Run01 share one pose in table 1, so only the moved holder can show that the
        // change of clip caused a write.
        animator.Play("Run01");
        host.Step();
        AssertPose(holder, new Vector3(0.238f, -0.405f, 0.138f), new Vector3(-15.697f, 22.113f, 34.017f));

        animator.Play("RunShoot01");
        host.Step();
        AssertPose(holder, new Vector3(0.296f, -0.458f, 0.03f), new Vector3(-33.08f, 81.913f, 17.627f));

        // Death02 is not in the table, so the RunShoot01 pose stays, yet beforeName moves on to
        // the new clip.
        animator.Play("Death02");
        host.Step();
        AssertPose(holder, new Vector3(0.296f, -0.458f, 0.03f), new Vector3(-33.08f, 81.913f, 17.627f));
        Assert.Equal("Death02", dummy.beforeName);
    }

    [Fact]
    public void The_same_clip_playing_for_many_frames_sets_the_pose_once()
    {
        using var host = EngineHost.Headless();
        var (animator, _, holder) = Figure(4);
        animator.Play("Shoot01");
        host.Step();
        // Moved by hand after the first write. Ten more frames of the same clip must leave it
        // there, while a clip change would put it back.
        holder.localPosition = new Vector3(9f, 9f, 9f);
        host.RunFrames(10);
        Assert.Equal(new Vector3(9f, 9f, 9f), holder.localPosition);
    }

    /// <summary>
    /// The values just below and just above the valid range of 1 to 9.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    public void A_game_type_outside_one_to_nine_never_moves_the_holder(int gameType)
    {
        using var host = EngineHost.Headless();
        var (animator, _, holder) = Figure(gameType);
        holder.localPosition = new Vector3(1f, 2f, 3f);
        animator.Play("RunShoot01_RPG");
        host.RunFrames(3);
        Assert.Equal(new Vector3(1f, 2f, 3f), holder.localPosition);
        // The rotation must stay untouched as well, not only the position.
        Assert.Equal(Quaternion.Identity, holder.localRotation);
    }

    [Fact]
    public void The_first_clip_outside_the_table_puts_the_holder_at_the_zero_pose()
    {
        using var host = EngineHost.Headless();
        var (animator, _, holder) = Figure(1);
        holder.localPosition = new Vector3(1f, 2f, 3f);
        animator.Play("Damage01");
        host.Step();
        // No earlier pose exists to keep, so the missing clip writes zero over (1, 2, 3). A game
        // type without a table, by contrast, leaves the holder where it was.
        Assert.Equal(Vector3.Zero, holder.localPosition);
    }
}
