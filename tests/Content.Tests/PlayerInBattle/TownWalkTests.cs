using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using P = HordeDays.Game.Players.Player;
using HordeDays.Game.Core;
using HordeDays.Game.Players;
using HordeDays.Engine.Core;
using HordeDays.Content.Arenas;
using HordeDays.Engine.InputSystem;
using HordeDays.Engine.PhysicsSystem;
using HordeDays.Content.ResourceTable;
using HordeDays.Game.Battle;

namespace HordeDays.Content.Tests.PlayerInBattle;

/// <summary>
/// The player in "FightScene_1", steered by real keys and mouse movement: once round the square on
/// the ring road, then straight at the house fronts. It must never pass a wall and never leave the floor.
/// </summary>
public class TownWalkTests
{
    private const int Walls = (1 << PhysicsLayer.WALL) | (1 << PhysicsLayer.TRANSPARENT_WALL);
    private const int Floor = 1 << PhysicsLayer.FLOOR;

    // Degrees of turn per pixel of mouse at the default sensitivity and the arena's swing speed.
    private const float DegreesPerPixel = 0.15f;

    private sealed class Walk
    {
        public readonly EngineHost host;
        public readonly P player;
        public readonly BaseCameraScript camera;
        public Vector3 last;
        public float travelled;

        public Walk()
        {
            host = EngineHost.Headless(seed: 5);
            ResourceConfigPrefab.Register();
            ArenaScenes.Register(new ArenaBuildOptions { battleDriver = true });
            SceneManager.LoadScene(ArenaScenes.FightScene1);
            host.Step();
            var scene = GameApp.GetInstance().GetGameScene()!;
            player = scene.GetPlayer()!;
            camera = scene.GetCamera()!;
            // Only the walk: whatever else the driver or the scene would start (waves, spawns) stays off.
            foreach (var s in GameObject.Find(GameApp.DriverObjectName)!.GetComponents<Script>())
                if (s is not GameScript and not BattleGameTypeScript) s.enabled = false;
            foreach (var t in GameObject.FindObjectsOfType<TriggerScript>()) t.enabled = false;
            last = player.GetTransform().position;
        }

        /// <summary>One frame: turn towards the target with the mouse (a few degrees a frame at most), then check the step.</summary>
        public void Step(Vector3 target)
        {
            var p = player.GetTransform().position;
            float want = MathF.Atan2(target.X - p.X, target.Z - p.Z) * Mathf.Rad2Deg;
            float turn = Math.Clamp(Mathf.DeltaAngle(camera.angelH, want), -6f, 6f);
            if (turn != 0f) Input.QueueEvent(InputEvent.MouseMotion(new Vector2(turn / DegreesPerPixel, 0f)));
            host.Step();
            Check();
        }

        public void Check()
        {
            var p = player.GetTransform().position;
            string where = $"frame {host.FrameCount}: {last} -> {p}";
            var up = new Vector3(0f, 1f, 0f);
            Assert.False(Physics.Linecast(last + up, p + up, out var hit, Walls), $"through {hit.collider?.gameObject.name}, {where}");
            Assert.InRange(p.X, TownArena.WalkMin.X - 0.1f, TownArena.WalkMax.X + 0.1f);
            Assert.InRange(p.Z, TownArena.WalkMin.Y - 0.1f, TownArena.WalkMax.Y + 0.1f);
            Assert.True(Physics.Raycast(p + up, -Vector3.UnitY, out var ground, 3f, Floor), "no floor under " + where);
            Assert.True(MathF.Abs(ground.point.Y - p.Y) < 0.2f, $"{p.Y - ground.point.Y} above the floor, {where}");
            travelled += Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(last.X, last.Z));
            last = p;
        }
    }

    [Fact]
    public void Once_round_the_square_and_into_the_houses_never_passes_a_wall_or_leaves_the_floor()
    {
        var walk = new Walk();
        using var _host = walk.host;
        Assert.Equal(PlayingState.GamePlaying, GameApp.GetInstance().GetGameScene()!.PlayingState);
        Input.QueueEvent(InputEvent.KeyDown(KeyCode.W));

        var route = TownArena.Route;
        var start = walk.player.GetTransform().position;
        int first = Enumerable.Range(0, route.Length).OrderBy(i => Vector3.Distance(route[i], start)).First();
        int reached = 0;
        for (int leg = 0; leg <= route.Length; leg++)
        {
            var target = route[(first + leg) % route.Length];
            int frames = 0;
            while (Flat(walk.player.GetTransform().position, target) > 1.2f)
            {
                walk.Step(target);
                Assert.True(++frames < 60 * 8, $"stuck on the way to route point {(first + leg) % route.Length} at {walk.player.GetTransform().position}");
            }
            reached++;
        }
        Assert.Equal(route.Length + 1, reached);
        Assert.Same(P.RUN_STATE, walk.player.playerState);

        // Straight east into the house fronts for eight seconds: stopped, not through.
        var east = new Vector3(100f, 0f, walk.player.GetTransform().position.Z);
        for (int i = 0; i < 60 * 8; i++) walk.Step(east);
        Assert.True(walk.player.GetTransform().position.X > TownArena.WalkMax.X - 4f, $"ended at {walk.player.GetTransform().position}");
        Assert.True(walk.travelled > 90f, $"walked {walk.travelled}");
    }

    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
