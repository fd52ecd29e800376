/*
 * Plays the battle scene through four situations, saves a screenshot of each, then compares the
 * pictures. One long test does the work: scripted input feeds the host, the player state, field of
 * view and wall layer are asserted at their stages, and Take saves a frame at each stop. The
 * stages share one host and scene, so their order matters, and a key hold has to run out before
 * the next stage begins. The files are read back only at the end, where Colours rejects nearly
 * blank pictures and Changed rejects pairs that look alike.
 */
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Engine.Desktop;
using HordeDays.Game;
using HordeDays.Desktop.Tests.Window;
using HordeDays.Engine.Core;
using HordeDays.Content.Sound;
using HordeDays.Content.Arenas;
using HordeDays.Game.Core;
using HordeDays.Engine.InputSystem;
using HordeDays.Content.ResourceTable;
using HordeDays.Game.Players;

namespace HordeDays.Desktop.Tests.PlayerInBattle;

/// <summary>
/// The player in "FightScene_1" in a real window, driven by the real keys and mouse button:
/// standing with the MP5, running, aiming (zoomed in), and with its back to a house whose wall the
/// camera has made see-through. The pictures are kept in the temp folder's "hordedays-player-shots".
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PlayerShotsTests
{
    public static readonly string Folder = Path.Combine(Path.GetTempPath(), "hordedays-player-shots");

    private readonly WindowSession session;

    public PlayerShotsTests(WindowSession session) => this.session = session;

    /// <summary>
    /// Saving a picture also steps the host by one frame, so a call here uses up one frame of any
    /// key hold in progress.
    /// </summary>
    private static string Take(EngineHost host, DesktopBackend backend, string name) => WindowSession.Screenshot(host, backend, Folder, name);

    // How many of a coarse grid's cells differ between two pictures.
    private static int Changed(Shot a, Shot b)
    {
        // Samples lie 20 pixels apart, which gives 64 × 36 = 2304 cells at 1280×720. The three
        // channel differences are summed and must exceed 30, so a shift of 10 on each channel does
        // not count. The loop bounds come from the first picture, so both need the same size.
        int n = 0;
        for (int y = 10; y < a.height; y += 20)
            for (int x = 10; x < a.width; x += 20)
            {
                var p = a[x, y];
                var q = b[x, y];
                if (Math.Abs(p.r - q.r) + Math.Abs(p.g - q.g) + Math.Abs(p.b - q.b) > 30) n++;
            }
        return n;
    }

    private static int Colours(Shot s)
    {
        // Dividing by 16 puts each channel into one of 16 bands: (200, 100, 50) and (205, 105, 55)
        // both become (12, 6, 3) and count once. Slight shading therefore adds little to the
        // result.
        var seen = new HashSet<(int, int, int)>();
        for (int y = 5; y < s.height; y += 15)
            for (int x = 5; x < s.width; x += 15)
            {
                var c = s[x, y];
                seen.Add((c.r / 16, c.g / 16, c.b / 16));
            }
        return seen.Count;
    }

    [SkippableFact]
    public void Standing_running_aiming_and_a_see_through_wall_in_the_town_square()
    {
        session.Require();
        using var host = EngineHost.Headless(11);
        ResourceConfigPrefab.Register();
        ArenaScenes.Register(new ArenaBuildOptions { battleDriver = true });
        using var backend = WindowSession.OpenBackend(host, 1280, 720);
        SceneManager.LoadScene(ArenaScenes.FightScene1);
        host.Step();
        var scene = GameApp.GetInstance().GetGameScene()!;
        var player = scene.GetPlayer()!;
        var camera = (TPSSimpleCameraScript)scene.GetCamera()!;
        foreach (var s in GameObject.Find(GameApp.DriverObjectName)!.GetComponents<Script>())
            if (s is not GameScript and not BattleGameTypeScript) s.enabled = false;
        Assert.Equal(GunName.MP5, player.GetWeapon()!.Name);

        var script = ScriptedInput.For(host);
        host.RunFrames(40);
        string standing = Take(host, backend, "1-standing-mp5");
        Assert.Same(HordeDays.Game.Players.Player.IDLE_STATE, player.playerState);

        // The hold lasts 50 frames. The state is checked after 40, the screenshot uses the 41st,
        // and the 40 frames run afterwards outlast the remaining 9, so W is up again before aiming
        // starts.
        int f = script.NextFrame;
        script.Hold(KeyCode.W, f, 50);
        host.RunFrames(40);
        Assert.Same(HordeDays.Game.Players.Player.RUN_STATE, player.playerState);
        string running = Take(host, backend, "2-running");
        host.RunFrames(40);

        // The start frame has to be read again because frames have passed since the last hold. The
        // button is still down at the check after 30 frames and in the picture on the 31st.
        f = script.NextFrame;
        script.Hold(KeyCode.Mouse0, f, 40);
        host.RunFrames(30);
        Assert.Same(HordeDays.Game.Players.Player.SHOOT_STATE, player.playerState);
        // The zoom may still be closing in on its target from above, so up to half a degree more
        // is accepted, but nothing below the aim value.
        Assert.InRange(camera.cameraComponent!.fieldOfView, camera.CAMERA_AIM_FOV, camera.CAMERA_AIM_FOV + 0.5f);
        string aiming = Take(host, backend, "3-aiming-zoomed");
        host.RunFrames(40);

        // Back to the south houses, facing the square: the camera's spot is inside a house.
        camera.angelH = 0f;
        player.GetTransform().position = new Vector3(4f, 0.1f, -19f);
        host.RunFrames(20);
        // The list may hold null entries, so they are filtered out here and below. Checking first
        // makes an empty result fail as an assertion instead of as an exception from First.
        Assert.Contains(camera.lastTransparentObjList, o => o != null);
        var wall = camera.lastTransparentObjList.First(o => o != null)!;
        Assert.Equal(PhysicsLayer.TRANSPARENT_WALL, wall.layer);
        string seeThrough = Take(host, backend, "4-behind-see-through-wall");

        using var a = new Shot(standing);
        using var b = new Shot(running);
        using var c = new Shot(aiming);
        using var d = new Shot(seeThrough);
        foreach (var s in new[] { a, b, c, d }) Assert.True(Colours(s) > 40, "a picture is nearly blank");
        Assert.True(Changed(a, c) > 100, "zooming in changed too little of the picture");
        Assert.True(Changed(b, d) > 100, "the see-through view looks like the running one");
    }
}
