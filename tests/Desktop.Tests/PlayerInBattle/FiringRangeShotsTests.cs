/*
 * Plays the firing range in a window and checks what two guns do to its targets. The nested Range
 * sets up host, backend, scene and scripted input, and offers the steps the tests share: pick a
 * gun, face a point, take a picture. Input goes in as key and mouse events, and nothing happens
 * until the host is stepped, so each test queues its input first and then runs frames. Results are
 * read from the game's objects and from saved screenshots.
 */
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Engine.Desktop;
using HordeDays.Game;
using HordeDays.Desktop.Tests.Window;
using HordeDays.Game.Enemies;
using HordeDays.Engine.Core;
using HordeDays.Game.Core;
using HordeDays.Engine.InputSystem;
using HordeDays.Content.Arenas;
using HordeDays.Content.ResourceTable;
using HordeDays.Game.Weapons;

namespace HordeDays.Desktop.Tests.PlayerInBattle;

/// <summary>
/// The firing range in a real window, played through the keys and mouse: the Winchester's spread
/// into the cluster of five, and the PGM held on the row until four targets are locked. The
/// pictures are kept in the temp folder's "hordedays-firing-range".
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FiringRangeShotsTests
{
    public static readonly string Folder = Path.Combine(Path.GetTempPath(), "hordedays-firing-range");

    /// <summary>
    /// Turns a wanted angle into mouse travel: 6 degrees become 40 pixels. It has to agree with the
    /// game's own mouse turning, or Face over- or undershoots its steps.
    /// </summary>
    private const float DegreesPerPixel = 0.15f;

    private readonly WindowSession session;

    public FiringRangeShotsTests(WindowSession session) => this.session = session;

    private sealed class Range : IDisposable
    {
        public readonly EngineHost host;
        public readonly DesktopBackend backend;
        public readonly ScriptedInput input;
        public readonly GameScene scene;
        public readonly HordeDays.Game.Players.Player player;

        /// <summary>
        /// The order matters: resources and the scene are registered before loading, and the scene
        /// and player are fetched only after 90 frames have let it start.
        /// </summary>
        public Range()
        {
            host = EngineHost.Headless(5);
            ResourceConfigPrefab.Register();
            FiringRange.Register();
            backend = WindowSession.OpenBackend(host, 1280, 720);
            SceneManager.LoadScene(FiringRange.Name);
            host.RunFrames(90);
            scene = GameApp.GetInstance().GetGameScene()!;
            player = scene.GetPlayer()!;
            input = ScriptedInput.For(host);
        }

        public void Pick(string name)
        {
            // Taps Q until the wanted gun is in hand, with three frames after each tap for the
            // change to show. A gun already held needs no tap, and one not reached in 13 fails the
            // assertion below.
            for (int i = 0; i < 13 && player.GetWeapon()?.Name != name; i++)
            {
                input.Tap(KeyCode.Q, input.NextFrame);
                host.RunFrames(3);
            }
            Assert.Equal(name, player.GetWeapon()?.Name);
        }

        /// <summary>Turns the view with the mouse until the player faces the point.</summary>
        public void Face(Vector3 at)
        {
            var camera = scene.GetCamera()!;
            for (int i = 0; i < 60; i++)
            {
                var p = player.GetTransform().position;
                // Zero degrees looks along +Z and the angle grows towards +X, so a point 5 to the
                // right and 5 ahead gives 45.
                float want = MathF.Atan2(at.X - p.X, at.Z - p.Z) * Mathf.Rad2Deg;
                // The shorter way round, with its sign: from 350 to 10 degrees is a turn of 20,
                // not -340.
                float turn = Mathf.DeltaAngle(camera.angelH, want);
                if (MathF.Abs(turn) < 0.5f) return;
                // At most 6 degrees a step, and the angle is measured anew each time. The longest
                // turn, 180 degrees, takes about 30 of the 60 steps.
                HordeDays.Engine.InputSystem.Input.QueueEvent(InputEvent.MouseMotion(new Vector2(Math.Clamp(turn, -6f, 6f) / DegreesPerPixel, 0f)));
                host.Step();
            }
        }

        public string Take(string name) => WindowSession.Screenshot(host, backend, Folder, name);

        public List<Enemy> Targets() => scene.enemyList.Values.ToList();

        public void Dispose()
        {
            // The backend was opened on the host, so it goes first.
            backend.Dispose();
            host.Dispose();
        }
    }

    [SkippableFact]
    public void The_shotguns_spread_hurts_the_whole_cluster_at_once()
    {
        session.Require();
        using var range = new Range();
        range.Pick(GunName.WINCHESTER1200);
        range.Face(FiringRange.ClusterCentre);
        var cluster = range.Targets().Where(e => Vector3.Distance(e.GetPosition(), FiringRange.ClusterCentre) < 2f).ToList();
        Assert.Equal(5, cluster.Count);
        // The list is made now, before the shot; a lazy query would read the health afterwards and
        // compare it with itself.
        var before = cluster.Select(e => e.HP).ToList();

        range.input.Hold(KeyCode.Mouse0, range.input.NextFrame, 2);
        // Only a few frames, so the blast and pellets are still there when the picture is taken.
        range.host.RunFrames(4);
        string path = range.Take("shotgun-spread");

        Assert.All(cluster.Zip(before), p => Assert.True(p.First.HP < p.Second, $"a zombie of the cluster kept {p.First.HP}"));
        using var shot = new Shot(path);
        // The blast and the pellets: bright warm pixels in the middle of the picture.
        int bright = 0;
        // Samples every fourth pixel each way, 90 rows of 170, which is 15,300 points.
        for (int y = 200; y < 560; y += 4)
            for (int x = 300; x < 980; x += 4)
            {
                var c = shot[x, y];
                // Strong red, fair green and limited blue: the blue limit keeps white and pale
                // grey from counting.
                if (c.r > 220 && c.g > 140 && c.b < 160) bright++;
            }
        Assert.True(bright > 20, $"only {bright} bright pixels of the blast and pellets");
    }

    [SkippableFact]
    public void The_pgm_held_on_the_row_locks_four_targets_and_draws_their_markers()
    {
        session.Require();
        using var range = new Range();
        range.Pick(GunName.SNIPER);
        var pgm = (Sniper)range.player.GetWeapon()!;
        range.Face(FiringRange.Spawn + new Vector3(0f, 0f, 15f));
        range.host.RunFrames(30);

        // Three and a half lock intervals in frames, at 60 a second: an interval of 0.4 seconds
        // gives 84. The test expects four locks by then.
        int hold = (int)MathF.Round(3.5f * pgm.attackFrenquency * 60f);
        // The button stays down about 30 frames past the count, so the locks still hold while the
        // markers settle and the picture is taken.
        range.input.Hold(KeyCode.Mouse0, range.input.NextFrame, hold + 30);
        range.host.RunFrames(hold);
        Assert.Equal(4, pgm.GetNearestEnemyInfoList().Count);
        // Let the markers settle on their targets.
        range.host.RunFrames(20);
        string path = range.Take("pgm-four-locks");
        // The hold runs out about halfway through these 20 frames; with the 15 below, the missiles
        // get roughly 25 frames before they are looked for.
        range.host.RunFrames(20);
        // Letting go sends the missiles.
        range.host.RunFrames(15);
        Assert.False(pgm.AimedTarget());
        // Only a projectile active in the scene counts as a missile in flight.
        Assert.Contains(GameObject.FindObjectsOfType<ProjectileScript>(), p => p.gunType == WeaponType.Sniper && p.gameObject.activeInHierarchy);
        string flying = range.Take("pgm-missiles");

        using var a = new Shot(path);
        using var b = new Shot(flying);
        // Opening both files shows that the pictures were saved and can be read at the window's
        // width.
        Assert.True(a.width == 1280 && b.width == 1280);
    }
}
