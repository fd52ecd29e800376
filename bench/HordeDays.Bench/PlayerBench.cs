/*
 * Runs a small battle scene with one player under scripted input and times its frames. Setup
 * registers the resource prefab before loading the scene, so it is there for the scene's scripts;
 * Yard builds the scene, and Avatar gives the player's body and animation states. Frame derives
 * its events from a running counter, queues them and steps the host. The 600 warm-up calls use the
 * same counter, so the measured frames continue the pattern.
 */
using System;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Engine.Core;
using HordeDays.Game.Players;
using HordeDays.Engine.Rendering;
using HordeDays.Content.Config;
using HordeDays.Game.Core;
using HordeDays.Engine.InputSystem;
using HordeDays.Engine.Animation;
using HordeDays.Engine.PhysicsSystem;

namespace HordeDays.Bench;

/// <summary>
/// One battle frame of the player alone: the state machine reading the keys, the avatar walking
/// through the character controller, the camera turning with the mouse, following and casting its
/// see-through ray, the blood overlay fading, in a walled yard.
/// </summary>
[MemoryDiagnoser]
public class PlayerBench
{
    private EngineHost host = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = EngineHost.Headless();
        var avatar = Avatar();
        // Makes a prefab whose builder adds nothing, for entries that need a prefab but no
        // content.
        Prefab Plain(string n) => new(n, _ => { });
        Resources.Register(ResourceConfigScript.ResourceName, new Prefab(ResourceConfigScript.ResourceName, go =>
        {
            var r = go.AddComponent<ResourceConfigScript>();
            r.configXml = ConfigXml.Text;
            r.hitBlood = Plain("HitBlood");
            for (int t = 0; t < 6; t++)
            {
                r.enemy[t] = Plain("Enemy" + t);
                r.deadbody[t] = Plain("Body" + t);
            }
            r.enemyProjectiles = [];
            r.human = avatar;
            r.mp5 = Plain("MP5");
            r.saw = Plain("Saw");
        }));
        SceneManager.RegisterScene("PlayerBenchYard", 1, _ => Yard());
        SceneManager.LoadScene("PlayerBenchYard");
        host.RunFrames(10);
        // 600 frames cover five full strafe cycles of 120 frames and six blood splashes, so these
        // paths have run before timing starts.
        for (int i = 0; i < 600; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame()
    {
        frame++;
        // Round and round: forward all the time, the mouse sweeping, a strafe every other second.
        if (frame == 1) Input.QueueEvent(InputEvent.KeyDown(KeyCode.W));
        // D is held from each multiple of 120 for 60 frames: pressed at 120, released at 180. The
        // release at frame 60 comes before any press.
        if (frame % 120 == 0) Input.QueueEvent(InputEvent.KeyDown(KeyCode.D));
        if (frame % 120 == 60) Input.QueueEvent(InputEvent.KeyUp(KeyCode.D));
        // The sideways motion is constant, while bit 6 of the counter flips the vertical one every
        // 64 frames, so the vertical sum cancels over 128 frames instead of drifting.
        Input.QueueEvent(InputEvent.MouseMotion(new Vector2(8f, (frame & 64) == 0 ? 1f : -1f)));
        // Renews the overlay every 90 frames so there is a fade to measure; with no scene or
        // player yet, the call is skipped.
        if (frame % 90 == 0) GameApp.GetInstance().GetGameScene()?.GetPlayer()?.CreateScreenBlood(1f);
        host.Step();
    }

    private static void Yard()
    {
        var floor = new GameObject("Floor") { layer = PhysicsLayer.FLOOR };
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(60f, 1f, 60f);
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2f;
            var wall = new GameObject("Wall" + i) { layer = PhysicsLayer.WALL };
            // Walls stand 8 from the middle and turn to face it: i = 1 gives (8, 1.5, 0) turned 90
            // degrees, so its 16 m side runs along z. Centre y 1.5 with height 3 rests it on the
            // floor.
            wall.transform.SetPositionAndRotation(new Vector3(MathF.Sin(a) * 8f, 1.5f, MathF.Cos(a) * 8f), Mathf.Euler(0f, i * 90f, 0f));
            wall.AddComponent<BoxCollider>().size = new Vector3(16f, 3f, 1f);
            wall.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.standard);
        }
        new GameObject("Spawn") { tag = HordeDays.Game.Players.Player.RespawnTag };
        var cam = new GameObject(BaseCameraScript.ObjectName) { tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();
        var blood = new GameObject(BaseCameraScript.ScreenBloodName, cam.transform);
        blood.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Find("iPhone/AlphaBlend_Color")!);
        blood.AddComponent<ScreenBloodScript>();
        cam.AddComponent<TPSSimpleCameraScript>();
        // Added last, when the spawn point, camera and blood overlay are already in place.
        new GameObject(GameApp.DriverObjectName).AddComponent<GameScript>();
    }

    private static Prefab Avatar()
    {
        // Built once and captured by the prefab's builder, so each avatar made from it shares this
        // controller.
        var clips = new AnimatorController("BenchAvatar");
        // Four suffixes times five base names give 20 looping states, such as Run01_RPG; the empty
        // suffix yields the bare names.
        foreach (var s in new[] { "", "_RPG", "_Shotgun", "_Saw" })
            foreach (var b in new[] { "Idle01", "Run01", "Run02", "Shoot01", "RunShoot01" })
                clips.AddState(new AnimationClip(b + s, 0.8f, WrapMode.Loop));
        clips.AddState(new AnimationClip("Damage01", 0.4f, WrapMode.Once));
        return new Prefab("BenchAvatar", root =>
        {
            root.layer = PhysicsLayer.PLAYER;
            var cc = root.AddComponent<CharacterController>();
            cc.radius = 0.35f;
            cc.height = 1.8f;
            // Half of the height as centre puts the bottom of the capsule at the root's origin, so
            // the root sits at foot level.
            cc.center = new Vector3(0f, 0.9f, 0f);
            root.AddComponent<Animator>().runtimeAnimatorController = clips;
            new GameObject(HordeDays.Game.Players.Player.CameraTargetName, root.transform);
            new GameObject(HordeDays.Game.Players.Player.SuitName, root.transform).AddComponent<SkinnedMeshRenderer>();
            var hand = new GameObject("Hand", root.transform);
            root.AddComponent<WeaponDummy>().WeaponParent = hand;
        });
    }
}
