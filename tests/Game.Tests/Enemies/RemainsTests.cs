/*
 * Checks what is left of dead enemies and what gets shoved about: the parts of a torn body
 * drifting apart, the generator that shows death effects on a timer, and the fat body that pushes
 * loose props. Each test builds its objects, attaches one script and steps the host, because the
 * scripts do their setup in the first frame. The generator tests that expect effects use the enemy
 * test world, which supplies the templates, while the others use a bare headless host. Results are
 * read from transforms, velocities, counts of Fx objects and the in-memory log.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Engine.Core;
using HordeDays.Game.Enemies;
using HordeDays.Engine.PhysicsSystem;

namespace HordeDays.Game.Tests.Enemies;

public class RemainsTests
{
    /// <summary>
    /// Even pieces hang from the root and odd ones from the piece before. With 3 pieces, Piece0 and
    /// Piece2 are children of the root and Piece1 is a child of Piece0. The root is not counted in
    /// the number asked for.
    /// </summary>
    private static GameObject TornBody(int pieces)
    {
        var root = new GameObject("Torn");
        var parent = root.transform;
        for (int i = 0; i < pieces; i++)
        {
            // Nested two deep, so the engine's order (depth first) is the test's order.
            var piece = new GameObject("Piece" + i, i % 2 == 0 ? root.transform : parent);
            piece.transform.localPosition = new Vector3(0f, 0.1f * i, 0f);
            parent = piece.transform;
        }
        return root;
    }

    [Fact]
    public void A_torn_body_sends_its_first_seven_parts_off_at_one_unit_a_second_a_seventh_of_a_turn_apart()
    {
        using var host = EngineHost.Headless(1);
        var root = TornBody(7);
        root.transform.rotation = Mathf.Euler(0f, 10f, 0f);
        var script = root.AddComponent<BodyExplodeScript>();
        host.Step();

        // The root comes first and counts as a part, so 7 pieces give 8 transforms. Only the first
        // seven, the root and Piece0 to Piece5, get a direction, and Piece6 merely rides along.
        Assert.Equal(8, script.trans.Length);
        Assert.Same(root.transform, script.trans[0]);
        foreach (var t in script.trans) Assert.Contains(t.name, host.Memory.Lines);
        // A full circle turned: back where it started.
        Assert.True(Mathf.Angle(Mathf.Euler(0f, 10f, 0f), root.transform.rotation) < 0.01f);
        for (int i = 0; i < 7; i++)
        {
            Assert.Equal(0f, script.dir[i].Y, 5);
            Assert.Equal(1f, script.dir[i].Length(), 4);
            // The turn comes before each direction is taken: the first part leaves at 10 + 51.43 =
            // 61.43 degrees and the seventh at 370, which is 10 again. DeltaAngle takes care of
            // that wrap.
            float expected = 10f + 360f / 7f * (i + 1);
            Assert.Equal(0f, Mathf.DeltaAngle(expected, Mathf.EulerAngles(Mathf.LookRotation(script.dir[i])).Y), 2);
        }

        // Positions are taken after the setup frame, so the next step shows exactly one frame of
        // drift.
        var starts = script.trans.Select(t => t.position).ToArray();
        host.Step();
        float dt = Time.deltaTime;
        // The root carries its children: each moved part adds its own drift to what its parents did.
        var drift = new Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            var t = script.trans[i];
            var own = i < 7 ? script.dir[i] * dt : Vector3.Zero;
            // Parents stand before their children in trans, so the drift of the parent has already
            // been worked out when it is looked up here.
            var inherited = t.parent == null ? Vector3.Zero : drift[Array.IndexOf(script.trans, t.parent)];
            drift[i] = own + inherited;
            Assert.True(Vector3.Distance(starts[i] + drift[i], t.position) < 1e-4f, $"part {i}");
        }
    }

    [Fact]
    public void A_torn_body_with_fewer_than_seven_parts_says_so_and_moves_what_it_has()
    {
        using var host = EngineHost.Headless(1);
        var root = TornBody(3);
        var script = root.AddComponent<BodyExplodeScript>();
        host.RunFrames(3);

        // Three pieces and the root make four parts, fewer than seven directions, and the script
        // has to stop at the end of the list.
        Assert.Equal(4, script.trans.Length);
        Assert.Contains(host.Memory.Lines, l => l.Contains("BodyExplodeScript") && l.Contains("Torn"));
        Assert.NotEqual(Vector3.Zero, root.transform.position);
    }

    [Fact]
    public void The_body_generator_bursts_four_seconds_after_it_starts_then_every_four_with_the_zombie_templates()
    {
        using var host = EnemyWorld.NewHost();
        var scene = EnemyWorld.Start(host);
        var generator = new GameObject("Generator");
        generator.transform.SetPositionAndRotation(new Vector3(5f, 0f, 5f), Mathf.Euler(0f, 40f, 0f));
        generator.AddComponent<BodyGeneratorScript>();
        host.Step();
        float started = Time.time;
        var bursts = new List<float>();
        int heads = 0;

        host.RunUntil(() =>
        {
            int now = GameObject.FindObjectsOfType<Fx>().Count(f => f.gameObject.name == EnemyWorld.Head);
            // A burst is noticed by the number of visible heads going up, and is timed from the
            // generator's first frame.
            if (now > heads) bursts.Add(Time.time - started);
            heads = now;
            // Bursts are due at about 4, 8 and 12 seconds, so 12.1 lets in the third and ends long
            // before a fourth. The frame count is only a stop for a run that never gets there.
            return Time.time - started > 12.1f;
        }, 60 * 14);

        Assert.Equal(3, bursts.Count);
        // The slack of 0.02 seconds is a little more than one frame, as a burst can only happen on
        // the first frame after its time is up.
        Assert.InRange(bursts[0], 4f, 4.02f);
        Assert.InRange(bursts[1] - bursts[0], 4f, 4.02f);
        Assert.InRange(bursts[2] - bursts[1], 4f, 4.02f);

        // Passing true also finds objects that are switched off, and the parent check leaves out
        // copies stored under another object.
        var bodies = GameObject.FindObjectsOfType<Fx>(true).Where(f => f.gameObject.name == EnemyWorld.TornBody && f.transform.parent == null).ToArray();
        Assert.Equal(3, bodies.Length);
        Assert.All(bodies, b => Assert.Equal(new Vector3(5f, 0.2f, 5f), b.transform.position));
        // The shown ones: the battle's stocked copies of the heads, stains and blood lie switched off.
        var stains = GameObject.FindObjectsOfType<Fx>().Where(f => f.gameObject.name is EnemyWorld.Stain or EnemyWorld.Stain2).ToArray();
        Assert.Equal(3, stains.Length);
        // Each burst lays one stain from either of two templates, and the height goes with the
        // template, so the name decides which value to expect.
        Assert.All(stains, s => Assert.Equal(s.gameObject.name == EnemyWorld.Stain2 ? 0.11f : 0.12f, s.transform.position.Y));
        Assert.Equal(3, GameObject.FindObjectsOfType<Fx>().Count(f => f.gameObject.name == EnemyWorld.DeadBlood));
        // Fresh copies, not the battle's pooled bodies.
        Assert.All(scene.GetDeadBodyPool(EnemyType.E_ZOMBIE)!.objects, o => Assert.False(o.activeSelf));
    }

    [Fact]
    public void The_generators_head_flies_off_with_a_whole_number_kick_downwards()
    {
        using var host = EnemyWorld.NewHost(seed: 5);
        EnemyWorld.Start(host);
        var generator = new GameObject("Generator");
        generator.transform.SetPositionAndRotation(new Vector3(5f, 0f, 5f), Mathf.Euler(0f, 40f, 0f));
        var script = generator.AddComponent<BodyGeneratorScript>();
        host.Step();

        // Called directly to get a single burst without waiting for the timer. No frame runs
        // afterwards, so the velocity read below is still the bare kick.
        script.PlayDeadEffects();

        var head = Assert.Single(EnemyWorld.Effects(EnemyWorld.Head));
        Assert.Equal(new Vector3(5f, 2f, 5f), head.transform.position);
        // The head takes over the generator's yaw of 40 degrees, while the torn body is placed
        // without any rotation.
        Assert.True(Mathf.Angle(Mathf.Euler(0f, 40f, 0f), head.transform.rotation) < 0.01f);
        var body = Assert.Single(EnemyWorld.Effects(EnemyWorld.TornBody), b => b.transform.parent == null);
        Assert.Equal(Quaternion.Identity, body.transform.rotation);
        var kick = head.GetComponent<Rigidbody>()!.velocity;
        Assert.InRange(kick.X, -5f, 4f);
        Assert.InRange(kick.Y, -5f, -1f);
        Assert.InRange(kick.Z, -5f, 4f);
        Assert.Equal(MathF.Round(kick.Z), kick.Z, 3);
    }

    [Fact]
    public void Without_a_resource_table_the_generator_says_so_and_shows_nothing()
    {
        using var host = EngineHost.Headless(1);
        var generator = new GameObject("Generator");
        generator.AddComponent<BodyGeneratorScript>();
        // Five seconds is past the time of the first burst, so an empty scene means that the burst
        // was skipped and not that it is still to come.
        host.RunFrames(60 * 5);

        Assert.Contains(host.Memory.Lines, l => l.Contains("BodyGeneratorScript") && l.Contains("ResourceConfig"));
        Assert.Empty(GameObject.FindObjectsOfType<Fx>(true));
    }

    [Theory]
    [InlineData(PhysicsLayer.SCENE_OBJECT, true)]
    [InlineData(PhysicsLayer.Default, false)]
    [InlineData(PhysicsLayer.WOODBOX, false)]
    public void A_fat_body_shoves_loose_props_on_the_scene_object_layer_sideways_only(int layer, bool shoved)
    {
        using var host = EngineHost.Headless(1);
        // The ground's top is at 0.5, where the fat body stands. The crate hangs just above it
        // with gravity off, so any speed it gets comes from the shove.
        new GameObject("Ground") { layer = PhysicsLayer.FLOOR }.AddComponent<BoxCollider>().size = new Vector3(40f, 1f, 40f);
        var prop = new GameObject("Crate") { layer = layer };
        prop.transform.position = new Vector3(0f, 1.2f, 2f);
        prop.AddComponent<BoxCollider>().size = new Vector3(1f, 1f, 1f);
        var body = prop.AddComponent<Rigidbody>();
        body.useGravity = false;
        var fat = new GameObject("Fat");
        fat.transform.position = new Vector3(0f, 0.5f, 0f);
        var cc = fat.AddComponent<CharacterController>();
        cc.height = 2f;
        cc.radius = 0.5f;
        cc.center = new Vector3(0f, 1f, 0f);
        fat.AddComponent<FatZombieControllerHitScript>();
        host.Step();

        // Walking forward and a little up into the crate.
        cc.Move(new Vector3(0.3f, 0.2f, 1.5f));

        var v = body.velocity;
        if (shoved)
        {
            // The move is about 1.543 long, so the crate gets about 3.89 across and 19.45 forward.
            // The upward share is dropped after normalising, which leaves the total sideways speed
            // a little under 20.
            var d = Mathf.Normalized(new Vector3(0.3f, 0.2f, 1.5f));
            Assert.Equal(20f * d.X, v.X, 3);
            Assert.Equal(0f, v.Y);
            Assert.Equal(20f * d.Z, v.Z, 3);
        }
        else Assert.Equal(Vector3.Zero, v);
    }
}
