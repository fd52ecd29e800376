/*
 * Drives the player's state machine with scripted keys in a small scene built for the test, using
 * the game's own avatars, guns and configuration. Yard starts the host, registers the resources,
 * stores the avatar choice and registers the scene; Start then loads that scene by name, so Yard
 * has to run first. The theory repeats one long script per avatar, collecting the states and
 * animation clips seen in each frame, then hits the player directly for the stagger and the death.
 * The host's log is read last, so that a clip missing at any stage shows up.
 */
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using P = HordeDays.Game.Players.Player;
using HordeDays.Game.Core;
using HordeDays.Engine.Core;
using HordeDays.Game.Players;
using HordeDays.Engine.Rendering;
using HordeDays.Content.Characters;
using HordeDays.Content.Config;
using HordeDays.Game.State;
using HordeDays.Content.Guns;
using HordeDays.Engine.InputSystem;
using HordeDays.Engine.Storage;
using HordeDays.Engine.PhysicsSystem;

namespace HordeDays.Content.Tests.PlayerInBattle;

/// <summary>
/// The player state machine driving the game's own avatars and gun models in a plain walled yard:
/// every clip the states ask for exists, the hit reaction hands back to idle, and the guns sit on
/// the weapon bone.
/// </summary>
public class PlayerWithRealAvatarsTests
{
    private const string YardName = "RealAvatarYard";

    /// <summary>
    /// The avatar is chosen through PlayerPrefs, so it is written here, before any scene is loaded.
    /// The caller owns the returned host and disposes it.
    /// </summary>
    private static EngineHost Yard(AvatarType avatar)
    {
        var host = EngineHost.Headless(seed: 3);
        RegisterPlayerResources();
        PlayerPrefs.SetInt(GameState.AvatarTypeKey, (int)avatar);
        SceneManager.RegisterScene(YardName, 1, _ =>
        {
            var floor = new GameObject("Floor") { layer = PhysicsLayer.FLOOR };
            // The box is one unit thick and centred at -0.5, which puts its top at height 0, where
            // the player walks. The wall, centred at 1.5 and three high, stands on that same
            // level.
            floor.transform.position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().size = new Vector3(40f, 1f, 40f);
            var wall = new GameObject("Wall") { layer = PhysicsLayer.WALL };
            wall.transform.position = new Vector3(0f, 1.5f, 6f);
            wall.AddComponent<BoxCollider>().size = new Vector3(20f, 3f, 1f);
            wall.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.standard);
            new GameObject("Spawn") { tag = P.RespawnTag };
            var cam = new GameObject(BaseCameraScript.ObjectName) { tag = Camera.MainCameraTag };
            cam.AddComponent<Camera>();
            cam.AddComponent<TPSSimpleCameraScript>();
            new GameObject(GameApp.DriverObjectName).AddComponent<GameScript>();
        });
        return host;
    }

    /// <summary>The game's own avatars and guns, with the shipped configuration.</summary>
    internal static void RegisterPlayerResources()
    {
        Prefab Plain(string n) => new(n, _ => { });
        Resources.Register(GameApp.BoneNameResource, new BoneName { WEAPON_PATH = CharacterLibrary.WeaponPath });
        Resources.Register(ResourceConfigScript.ResourceName, new Prefab(ResourceConfigScript.ResourceName, go =>
        {
            var r = go.AddComponent<ResourceConfigScript>();
            r.configXml = ConfigXml.Text;
            r.hitBlood = Plain("HitBlood");
            // The yard places no enemies, so their projectile table can stay empty.
            r.enemyProjectiles = [];
            CharacterLibrary.Apply(r);
            GunLibrary.Apply(r);
        }));
    }

    /// <summary>
    /// One frame has to run after the load, because the scene and its player are taken as present
    /// straight afterwards.
    /// </summary>
    private static P Start(EngineHost host)
    {
        var state = GameApp.GetInstance();
        SceneManager.LoadScene(YardName);
        host.Step();
        return state.GetGameScene()!.GetPlayer()!;
    }

    [Theory]
    [InlineData(AvatarType.Human)]
    [InlineData(AvatarType.Plumber)]
    [InlineData(AvatarType.Nerd)]
    [InlineData(AvatarType.Doctor)]
    [InlineData(AvatarType.Cowboy)]
    [InlineData(AvatarType.Swat)]
    [InlineData(AvatarType.Marine)]
    [InlineData(AvatarType.EnegyArmor)]
    public void Walking_shooting_switching_and_a_hit_find_every_clip_and_the_stagger_ends_in_idle(AvatarType avatar)
    {
        using var host = Yard(avatar);
        var player = Start(host);
        var bone = player.GetTransform().Find(CharacterLibrary.WeaponPath);
        Assert.NotNull(bone);
        foreach (var w in player.weaponList) Assert.Same(bone, w.gun!.transform.parent);

        var script = ScriptedInput.For(host);
        // Offsets count from 30 frames ahead. W and fire overlap from f + 120 to f + 150, which
        // should bring up running fire, after walking alone and standing fire have each had their
        // turn.
        int f = script.NextFrame + 30;
        // Walk, stand and fire, run and fire, switch to the saw and do it again, then back.
        script.Hold(KeyCode.W, f, 60).Hold(KeyCode.Mouse0, f + 90, 60).Hold(KeyCode.W, f + 120, 30);
        // The switch comes ten frames after the trigger is released at f + 150, and the saw then
        // gets its own overlap of walking and firing from f + 190.
        script.Tap(KeyCode.Alpha2, f + 160);
        script.Hold(KeyCode.W, f + 170, 40).Hold(KeyCode.Mouse0, f + 190, 60);
        script.Tap(KeyCode.Alpha1, f + 260);
        var states = new HashSet<PlayerState>();
        var clips = new HashSet<string>();
        // The last tap falls 290 frames after the script starts, so 300 steps cover it with a few
        // to spare.
        for (int i = 0; i < 300; i++)
        {
            host.Step();
            states.Add(player.playerState);
            clips.Add(player.animator!.currentStateName);
        }
        // Other states may turn up as well; only these four are required.
        Assert.Superset(new HashSet<PlayerState> { P.IDLE_STATE, P.RUN_STATE, P.SHOOT_STATE, P.RUNSHOOT_STATE }, states);
        Assert.Contains("Run01", clips);
        Assert.Contains("Shoot01", clips);
        Assert.Contains(clips, c => c.EndsWith("_Saw", StringComparison.Ordinal));

        // No frame is run between the hit and the checks, so OnHit itself has to change both the
        // state and the clip.
        player.OnHit(5f);
        Assert.Same(P.GOTHIT_STATE, player.playerState);
        Assert.Equal("Damage01", player.animator!.currentStateName);
        Assert.True(host.RunUntil(() => player.playerState == P.IDLE_STATE, 60), "the stagger never ended");

        player.OnPickUp(ItemType.Power);
        host.RunFrames(5);
        player.OnHit(10000f);
        host.RunFrames(30);
        // Only the start of the name is compared, so any of the numbered death clips will do.
        Assert.StartsWith("Death0", player.animator.currentStateName);

        var missing = host.Memory.Lines.Where(l => l.Contains("has no state", StringComparison.Ordinal)).ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }
}
