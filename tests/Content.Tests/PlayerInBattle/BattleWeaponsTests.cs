using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using P = HordeDays.Game.Players.Player;
using HordeDays.Game.Players;
using HordeDays.Content.Arenas;
using HordeDays.Game.Core;
using HordeDays.Engine.Core;
using HordeDays.Engine.InputSystem;
using HordeDays.Content.ResourceTable;
using HordeDays.Engine.Rendering;
using HordeDays.Game.Battle;

namespace HordeDays.Content.Tests.PlayerInBattle;

/// <summary>
/// Every weapon the shop can sell, carried into "FightScene_1" and driven through the real keys and
/// mouse button: picked with its number key, fired at a real zombie standing ahead, and judged by
/// what a player would see: the ammunition falls (the chainsaw needs none) and the zombie is hurt.
/// </summary>
public class BattleWeaponsTests
{
    private const int Second = 60;

    public static TheoryData<string> Weapons => new(GunName.MP5, GunName.AK47, GunName.M4, GunName.AUG, GunName.P90,
        GunName.WINCHESTER1200, GunName.REMINGTON870, GunName.XM1014, GunName.GATLIN, GunName.LASERGUN, GunName.RPG,
        GunName.SNIPER, GunName.SAW);

    [Theory]
    [MemberData(nameof(Weapons))]
    public void Picked_and_fired_at_a_zombie_it_spends_ammunition_and_hurts_it(string name)
    {
        using var host = EngineHost.Headless(seed: 3);
        ResourceConfigPrefab.Register();
        ArenaScenes.Register(new ArenaBuildOptions { battleDriver = true });
        var app = GameApp.GetInstance();
        app.Init();
        var state = app.GetGameState();
        state.InitWeapons();
        var list = state.GetWeapons();
        int index = list.FindIndex(w => w.Name == name);
        Assert.True(index >= 0, $"no weapon {name}");
        var weapon = list[index];
        weapon.Exist = WeaponExistState.Owned;
        weapon.IsSelectedForBattle = true;
        int slot = Array.IndexOf(state.rectToWeaponMap, index);
        if (slot < 0) state.rectToWeaponMap[slot = 2] = index;

        SceneManager.LoadScene(ArenaScenes.FightScene1);
        host.Step();
        var scene = app.GetGameScene()!;
        var player = scene.GetPlayer()!;
        player.maxHp = player.hp = 1e7f;
        // Only the fight with this one zombie: no waves, no spawns.
        foreach (var s in GameObject.Find(GameApp.DriverObjectName)!.GetComponents<Script>())
            if (s is not GameScript and not BattleGameTypeScript) s.enabled = false;
        foreach (var t in GameObject.FindObjectsOfType<TriggerScript>()) t.enabled = false;
        host.RunFrames(30);

        var input = ScriptedInput.For(host);
        input.Tap(KeyCode.Alpha1 + slot, input.NextFrame);
        host.RunFrames(10);
        Assert.Same(weapon, player.GetWeapon());
        weapon.MaxBullet();

        // Five units ahead on the reticle's line, the view pitched down with the mouse until the
        // line meets the zombie's chest there, as a player would aim; the chainsaw wants it in reach.
        var body = player.GetTransform();
        var camera = scene.GetCamera()!;
        var at = body.position + body.forward * 5f + body.right * Vector3.Dot(camera.transform.position - body.position, body.right);
        for (int i = 0; i < 2 * Second && ReticleHeight(camera, at) > body.position.Y + 1.1f; i++)
        {
            Input.QueueEvent(InputEvent.MouseMotion(new Vector2(0f, -4f)));
            host.Step();
        }
        Assert.True(ReticleHeight(camera, at) - body.position.Y is > 0.6f and < 1.2f, $"the reticle is {ReticleHeight(camera, at) - body.position.Y} up at the zombie, pitch {camera.angelV}");
        if (weapon.GetWeaponType() == WeaponType.Saw) at = body.position + body.forward * 1.2f;
        var zombie = scene.AddZombie(scene.GetEnemyPool(EnemyType.E_ZOMBIE)!.CreateObject(at, Mathf.Euler(0f, 180f, 0f)));
        float hp = zombie.hp;
        int rounds = weapon.BulletCount;

        // Fire held for a second (the PGM locks on meanwhile), then let go and watch for two.
        input.Hold(KeyCode.Mouse0, input.NextFrame, Second);
        host.RunFrames(Second + 2 * Second);

        if (weapon.GetWeaponType() != WeaponType.Saw) Assert.True(weapon.BulletCount < rounds, $"{name}: {rounds} rounds before, {weapon.BulletCount} after");
        Assert.True(zombie.hp < hp, $"{name}: the zombie still has {zombie.hp} of {hp}");
        Assert.NotSame(P.DEAD_STATE, player.playerState);
    }

    /// <summary>How high the line through the reticle is where it passes over a point of the floor.</summary>
    private static float ReticleHeight(BaseCameraScript camera, Vector3 over)
    {
        var r = camera.ReticlePosition;
        var aim = camera.GetComponent<Camera>()!.ScreenPointToRay(new Vector3(r.X, Screen.height - r.Y, 0f));
        var flat = new Vector2(aim.direction.X, aim.direction.Z);
        float t = Vector2.Distance(new Vector2(aim.origin.X, aim.origin.Z), new Vector2(over.X, over.Z)) / flat.Length();
        return aim.origin.Y + aim.direction.Y * t;
    }
}
