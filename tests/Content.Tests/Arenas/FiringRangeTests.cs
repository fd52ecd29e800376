/*
 * Each test calls Open, which starts a headless engine, loads the range and hands back the running
 * scene with its player, then advances time only by running frames. Input is scripted and damage
 * is dealt by calling the zombie directly, so results are read from the game state after the
 * frames that process them. The caller owns the host and disposes it when the test ends, while
 * GameApp is reached through its static instance.
 */
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Engine.Core;
using HordeDays.Game.Core;
using HordeDays.Content.Arenas;
using HordeDays.Game.Enemies;
using HordeDays.Engine.InputSystem;
using HordeDays.Content.ResourceTable;
using HordeDays.Game.Weapons;

namespace HordeDays.Content.Tests.Arenas;

/// <summary>"FiringRange": every gun in hand, zombies that stay at their posts and come back, and a save that never sees any of it.</summary>
public class FiringRangeTests
{
    private const int Second = 60;

    /// <summary>
    /// Registration has to come before LoadScene, which looks the range up by name. Ten frames then
    /// pass before the game scene and its player are read, both of which are assumed to exist by
    /// that time.
    /// </summary>
    private static (EngineHost host, GameScene scene, HordeDays.Game.Players.Player player) Open()
    {
        var host = EngineHost.Headless(2);
        ResourceConfigPrefab.Register();
        ArenaScenes.Register();
        FiringRange.Register();
        SceneManager.LoadScene(FiringRange.Name);
        host.RunFrames(10);
        var scene = GameApp.GetInstance().GetGameScene()!;
        return (host, scene, scene.GetPlayer()!);
    }

    [Fact]
    public void Every_gun_is_in_hand_and_the_number_keys_and_the_wheel_pick_them()
    {
        var (host, _, player) = Open();
        using var _host = host;
        var all = GameApp.GetInstance().GetGameState().GetWeapons();
        Assert.Equal(all, player.weaponList);
        Assert.All(all, w => Assert.NotNull(w.gun));

        var input = ScriptedInput.For(host);
        input.Tap(KeyCode.Alpha7, input.NextFrame);
        host.RunFrames(3);
        // Number keys count from one and the list from zero, so key 7 must give index 6.
        Assert.Same(all[6], player.GetWeapon());
        var seen = new HashSet<Weapon>();
        // One tap per weapon, starting from the seventh. The set can only reach all.Count if no
        // tap lands on a gun already seen, so Q must go once round the whole list without skipping
        // or repeating.
        for (int i = 0; i < all.Count; i++)
        {
            input.Tap(KeyCode.Q, input.NextFrame);
            host.RunFrames(3);
            seen.Add(player.GetWeapon()!);
        }
        Assert.Equal(all.Count, seen.Count);
    }

    [Fact]
    public void The_targets_stand_at_their_posts_and_a_fallen_one_comes_back()
    {
        var (host, scene, player) = Open();
        using var _host = host;
        var posts = FiringRange.Posts().ToList();
        Assert.Equal(10, posts.Count);
        Assert.Single(scene.woodboxList);
        host.RunFrames(5 * Second);
        var zombies = scene.enemyList.Values.ToList();
        Assert.Equal(posts.Count, zombies.Count);
        // Five seconds with the player in plain view and none has come for him.
        foreach (var post in posts)
            Assert.Contains(zombies, z => Vector2.Distance(new(z.GetPosition().X, z.GetPosition().Z), new(post.X, post.Z)) < 0.05f && z.GetState() == Enemy.IDLE_STATE);

        // Picks the zombie at the first post and deals far more damage than it should survive. The
        // wait is one second longer than ReturnAfter, and the check excludes the fallen object
        // itself, so another living enemy must stand within 0.05 of the post.
        var first = zombies.OrderBy(z => Vector3.Distance(z.GetPosition(), posts[0])).First();
        first.OnHit(new DamageProperty { damage = 1e6f }, WeaponType.AssaultRifle, false);
        host.RunFrames((int)((FiringRangeScript.ReturnAfter + 1f) * Second));
        Assert.Contains(scene.enemyList.Values, z => z != first && z.GetState() != Enemy.DEAD_STATE && Vector3.Distance(z.GetPosition(), posts[0]) < 0.05f);
    }

    [Fact]
    public void Leaving_puts_back_the_weapons_flags_counts_and_the_cash_in_the_game_and_its_save()
    {
        var (host, _, player) = Open();
        using var _host = host;
        var state = GameApp.GetInstance().GetGameState();
        var shotgun = state.GetWeapons().First(w => w.Name == GunName.WINCHESTER1200);
        Assert.True(shotgun.IsSelectedForBattle);
        // Cash is noted before the 500 is added, so the later checks compare with the amount held
        // before the visit's gain.
        int cash = state.Cash;
        state.Cash += 500;
        shotgun.BulletCount = 3;

        // As the pause panel's exit does: the battle quits and the game is saved on the way out.
        var app = GameApp.GetInstance();
        app.GetGameScene()!.PlayingState = PlayingState.GameQuit;
        // Saving comes before the next scene loads. Values put back only when the range unloads
        // would correct the running game but leave the borrowed flags, the 3 bullets and the extra
        // cash in the save.
        app.Save();
        SceneManager.LoadScene(ArenaScenes.FightScene1);
        host.RunFrames(2);

        Assert.False(shotgun.IsSelectedForBattle);
        Assert.Equal(cash, state.Cash);
        Assert.Equal(shotgun.MaxGunLoad, shotgun.BulletCount);
        // The running state is checked above before Load is called, and the state is fetched again
        // afterwards, so the two groups of checks cover the live game and the saved one
        // separately.
        Assert.True(app.Load());
        var saved = app.GetGameState();
        Assert.Equal(cash, saved.Cash);
        Assert.Equal(2, saved.GetWeapons().Count(w => w.IsSelectedForBattle));
        Assert.Equal(shotgun.MaxGunLoad, saved.GetWeapons().First(w => w.Name == GunName.WINCHESTER1200).BulletCount);
    }
}
