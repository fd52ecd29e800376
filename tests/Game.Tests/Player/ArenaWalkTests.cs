using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Engine.InputSystem;

namespace HordeDays.Game.Tests.Player;

/// <summary>The player walked with the real keys and mouse around the yard, into every wall.</summary>
public class ArenaWalkTests
{
    // How far the capsule's centre may come into a wall: the controller's skin keeps it out, rounding aside.
    private const float Slack = 0.02f;

    private static float DistanceToBlock(Vector3 p)
    {
        float dx = MathF.Max(MathF.Abs(p.X) - PlayerWorld.BlockHalf, 0f);
        float dz = MathF.Max(MathF.Abs(p.Z) - PlayerWorld.BlockHalf, 0f);
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(12)]
    public void Walking_the_route_around_the_yard_never_passes_a_wall_and_keeps_to_the_floor(int fps)
    {
        using var host = PlayerWorld.NewHost(stepDelta: 1f / fps);
        var player = PlayerWorld.StartBattle(host);
        var script = ScriptedInput.For(host);
        int frame = script.NextFrame + fps / 2;
        int Seconds(float s) => Math.Max(1, (int)MathF.Round(s * fps));

        void Hold(KeyCode key, float seconds)
        {
            script.Hold(key, frame, Seconds(seconds));
            frame += Seconds(seconds) + 1;
        }

        // Straight into the block, round it on the right, up to the far wall, along it, down the
        // left side into the near wall, back to the middle, then a quarter turn with the mouse and
        // a run into the east wall, diagonally.
        Hold(KeyCode.W, 2f);
        Hold(KeyCode.D, 2.5f);
        Hold(KeyCode.W, 4.5f);
        Hold(KeyCode.A, 6.5f);
        Hold(KeyCode.S, 7.5f);
        Hold(KeyCode.D, 3f);
        for (int i = 0; i < fps / 2; i++) script.MoveMouseBy(new Vector2(1200f / fps, 0f), frame + i);
        frame += fps / 2 + 1;
        script.Hold(KeyCode.W, frame, Seconds(5f)).Hold(KeyCode.A, frame, Seconds(5f));
        frame += Seconds(5f) + 1;

        float maxX = float.MinValue, minX = float.MaxValue, maxZ = float.MinValue, minZ = float.MaxValue;
        float limit = PlayerWorld.HalfSize - PlayerWorld.AvatarRadius + Slack;
        float travelled = 0f;
        var last = player.GetTransform().position;
        int settle = host.FrameCount + fps / 2;
        while (host.FrameCount < frame + 2)
        {
            host.Step();
            var p = player.GetTransform().position;
            travelled += Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(last.X, last.Z));
            last = p;
            string where = $"frame {host.FrameCount} at {p}";
            Assert.True(MathF.Abs(p.X) <= limit && MathF.Abs(p.Z) <= limit, "through the outer wall: " + where);
            Assert.True(DistanceToBlock(p) >= PlayerWorld.AvatarRadius - Slack, "into the block: " + where);
            if (host.FrameCount > settle) Assert.True(p.Y > -0.02f && p.Y < 0.12f, "off the floor: " + where);
            maxX = MathF.Max(maxX, p.X);
            minX = MathF.Min(minX, p.X);
            maxZ = MathF.Max(maxZ, p.Z);
            minZ = MathF.Min(minZ, p.Z);
        }

        // The route reached every wall and the front of the block.
        float reach = PlayerWorld.HalfSize - PlayerWorld.AvatarRadius - 0.3f;
        Assert.True(maxZ > reach && minZ < -reach && minX < -reach, $"x {minX}..{maxX}, z {minZ}..{maxZ}");
        Assert.True(maxX > reach, $"the diagonal run after the quarter turn ended at x {maxX}");
        Assert.True(travelled > 60f, $"walked only {travelled}");
        Assert.Equal(90f, PlayerWorld.Camera.angelH, 0);
    }
}
