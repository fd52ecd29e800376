/*
 * Checks the aiming camera in a bare yard that holds a floor, a spawn point, the battle camera rig
 * and the game driver. Yard registers that scene and Aim loads it, holds the fire button and steps
 * until the camera has settled at a given pitch. One test projects the player's box to the screen
 * to see how much it covers and whether it hides the reticle; the other puts an enemy on the
 * camera's line and measures the distance to its body.
 */
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using P = HordeDays.Game.Players.Player;
using HordeDays.Content.Arenas;
using HordeDays.Engine.Rendering;
using HordeDays.Engine.Core;
using HordeDays.Game.Players;
using HordeDays.Game.Core;
using HordeDays.Engine.InputSystem;
using HordeDays.Engine.PhysicsSystem;

namespace HordeDays.Content.Tests.PlayerInBattle;

/// <summary>
/// The battle camera of the arenas while the player aims a rifle: the player stays a small figure to
/// one side of the reticle at every pitch, and an enemy close behind never has the camera inside it.
/// </summary>
public class AimedViewTests
{
    private const string YardName = "AimedViewYard";

    /// <summary>
    /// Returns a host that the caller must dispose. The scene is only registered here; its objects,
    /// and those made by extra, appear when Aim loads it.
    /// </summary>
    private static EngineHost Yard(Action? extra = null)
    {
        var host = EngineHost.Headless(seed: 3);
        Screen.SetSize(1280, 720);
        PlayerWithRealAvatarsTests.RegisterPlayerResources();
        SceneManager.RegisterScene(YardName, 1, _ =>
        {
            var floor = new GameObject("Floor") { layer = PhysicsLayer.FLOOR };
            // The box is 1 high and centred at -0.5, so its top, the ground, lies at y = 0.
            floor.transform.position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().size = new Vector3(60f, 1f, 60f);
            var spawn = new GameObject("Spawn") { tag = P.RespawnTag };
            BattleCameraRig.Create(spawn.transform, Color.black);
            // Runs before the driver is added, so the extra objects are in place when the game
            // starts.
            extra?.Invoke();
            new GameObject(GameApp.DriverObjectName).AddComponent<GameScript>();
        });
        return host;
    }

    private static (P player, TPSSimpleCameraScript cam) Aim(EngineHost host, float pitch)
    {
        SceneManager.LoadScene(YardName);
        host.Step();
        var player = GameApp.GetInstance().GetGameScene()!.GetPlayer()!;
        var cam = GameObject.Find(BaseCameraScript.ObjectName)!.GetComponent<TPSSimpleCameraScript>()!;
        var script = ScriptedInput.For(host);
        // Held for 40 frames against 30 steps, so the player is still aiming when the caller
        // measures.
        script.Hold(KeyCode.Mouse0, script.NextFrame, 40);
        for (int i = 0; i < 30; i++)
        {
            // Set again before each step, so the pitch holds even if a step alters it.
            cam.angelV = pitch;
            host.Step();
        }
        return (player, cam);
    }

    // The player's body as the screen shows it: its box's corners projected and clipped to the screen.
    private static Rect OnScreen(Camera camera, Bounds body)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            // Each bit of i picks min or max on one axis: i = 5 (binary 101) takes max X, min Y
            // and max Z.
            var corner = new Vector3((i & 1) == 0 ? body.min.X : body.max.X, (i & 2) == 0 ? body.min.Y : body.max.Y, (i & 4) == 0 ? body.min.Z : body.max.Z);
            var s = camera.WorldToScreenPoint(corner);
            // A point behind the camera has no meaningful screen position and would spoil the
            // rectangle.
            Assert.True(s.Z > 0f, "a corner of the player is behind the camera");
            x0 = MathF.Min(x0, s.X);
            x1 = MathF.Max(x1, s.X);
            y0 = MathF.Min(y0, s.Y);
            y1 = MathF.Max(y1, s.Y);
        }
        // Only the visible part counts; a body wholly off one side shrinks to zero width or
        // height.
        x0 = Math.Clamp(x0, 0f, Screen.width);
        x1 = Math.Clamp(x1, 0f, Screen.width);
        y0 = Math.Clamp(y0, 0f, Screen.height);
        y1 = Math.Clamp(y1, 0f, Screen.height);
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    [Theory]
    [InlineData(BattleCameraRig.MinAngelV)]
    [InlineData(-20f)]
    [InlineData(-12f)]
    [InlineData(BattleCameraRig.StartAngelV)]
    [InlineData(0f)]
    [InlineData(BattleCameraRig.MaxAngelV)]
    public void Aiming_keeps_the_player_within_an_eighth_of_the_screen_and_beside_the_reticle(float pitch)
    {
        using var host = Yard();
        var (player, cam) = Aim(host, pitch);
        // Shows that the zoom has arrived before anything is measured, as the player's share of
        // the screen depends on it.
        Assert.Equal(cam.CAMERA_AIM_FOV, cam.cameraComponent!.fieldOfView, 0.1f);

        var shown = OnScreen(cam.cameraComponent, player.GetCollider()!.bounds);
        float share = shown.width * shown.height / (Screen.width * (float)Screen.height);
        // An eighth is 0.125, with a little slack: 0.13 of 1280x720 is about 119,800 pixels.
        Assert.True(share <= 0.13f, $"the player covers {share:P0} of the screen at pitch {pitch}");
        // the reticle, in screen pixels from the bottom-left like the projection
        var reticle = new Vector2(cam.reticlePosition.X, Screen.height - cam.reticlePosition.Y);
        Assert.False(shown.Contains(reticle), $"the player {shown} covers the reticle at {reticle}");
    }

    [Theory]
    [InlineData(0.9f, 2f)]
    [InlineData(1.6f, 2.6f)]
    [InlineData(6.8f, 3.6f)]
    [InlineData(7f, 2.8f)]
    [InlineData(7.3f, 2.8f)]
    public void An_enemy_behind_the_player_never_has_the_camera_inside_it(float behind, float height)
    {
        // Stays null until Aim loads the scene and the callback below runs.
        CapsuleCollider? body = null;
        using var host = Yard(() =>
        {
            var enemy = new GameObject("Enemy") { layer = PhysicsLayer.ENEMY };
            // on the line from the player to where the aimed camera would be
            var offset = BattleCameraRig.AimedOffset;
            // Scales the camera's sideways offset to the enemy's distance: with an offset of X 1
            // and Z -4, an enemy 2 behind stands at x = 0.5, z = -2.
            enemy.transform.position = new Vector3(offset.X * behind / -offset.Z, 0f, -behind);
            body = enemy.AddComponent<CapsuleCollider>();
            body.height = height;
            body.radius = 0.45f;
            body.center = new Vector3(0f, height / 2f, 0f);
        });
        var (player, cam) = Aim(host, BattleCameraRig.StartAngelV);

        var at = cam.transform.position;
        var foot = body!.transform.position;
        // The nearest point on the capsule's inner axis, which ends one radius short of top and
        // bottom: for height 2 and radius 0.45 it spans 0.45 to 1.55.
        var axisPoint = new Vector3(foot.X, Math.Clamp(at.Y, foot.Y + body.radius, foot.Y + body.height - body.radius), foot.Z);
        float gap = Vector3.Distance(at, axisPoint) - body.radius;
        // A negative gap means the camera is inside the body; a gap within the near plane would
        // let the view cut into it.
        Assert.True(gap > cam.cameraComponent!.nearClipPlane, $"the camera is {gap:F2} from the enemy's body");
        var own = player.GetCollider()!.bounds;
        Assert.False(own.Contains(at), "the camera is inside the player");
    }
}
