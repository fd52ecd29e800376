/*
 * Checks how a charger finds its way in the town scene when a wall hides the player. TownYard
 * builds a yard with four route points and a screen, Still places a charger, and Steer lets time
 * pass and then calls FindPath by hand. The results are read from nextPoint, an index into the
 * route or -1 when off it, and from LastTarget.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Engine.Core;
using HordeDays.Game.Enemies;
using HordeDays.Game.Core;

namespace HordeDays.Game.Tests.Enemies.Roster;

public class ChargerRouteTests
{
    private static readonly Vector3 PlayerAt = new(0f, 0f, -8f);
    /// <summary>
    /// The order matters, because nextPoint is compared with indexes into this array: 1 is (10, 0,
    /// 10) and 2 is (10, 0, -10).
    /// </summary>
    private static readonly Vector3[] Route = [new(-10f, 0f, 10f), new(10f, 0f, 10f), new(10f, 0f, -10f), new(-10f, 0f, -10f)];

    private static EngineHost TownYard()
    {
        var host = RosterWorld.NewHost(playerAt: PlayerAt);
        SceneManager.RegisterScene(Tank.RouteScene, 9, _ => EnemyWorld.BuildYard(PlayerAt, () =>
        {
            foreach (var at in Route)
            {
                var point = new GameObject("PathPoint") { tag = GameScene.PathTag };
                point.transform.position = at;
            }
            // Spans x from -8 to 8 at z -4, so it cuts the line from a charger at (1, 0, 6) to the
            // player at z -8.
            EnemyWorld.Wall("Screen", new Vector3(0f, 1.5f, -4f), new Vector3(16f, 3f, 0.5f));
        }));
        SceneManager.LoadScene(Tank.RouteScene);
        host.Step();
        host.RunFrames(20);
        return host;
    }

    private static Tank Still(Vector3 at)
    {
        var t = RosterWorld.Spawn<Tank>(EnemyType.E_TANK, at);
        // Steered by hand in these tests.
        t.SetState(Enemy.PATROL_STATE);
        return t;
    }

    private static void Steer(EngineHost host, Tank t)
    {
        // At sixty frames a second, 31 frames are just over half a second between one path
        // decision and the next.
        host.RunFrames(31);
        t.FindPath();
    }

    [Fact]
    public void In_the_town_a_charger_that_cannot_see_the_player_joins_the_route_at_the_nearest_point_in_sight()
    {
        using var host = TownYard();
        var t = Still(new Vector3(1f, 0f, 6f));
        Assert.Equal(Route, EnemyWorld.Scene.GetPath());

        Steer(host, t);
        Steer(host, t);

        // From (1, 0, 6) point 1 is about 9.8 units away and point 0 about 11.7, so point 1 wins.
        Assert.Equal(1, t.nextPoint);
        Assert.Equal(Route[1].X, t.LastTarget.X, 3);
        Assert.Equal(Route[1].Z, t.LastTarget.Z, 3);
    }

    [Fact]
    public void On_the_route_it_goes_on_the_way_that_is_shorter_by_way_of_the_player()
    {
        using var host = TownYard();
        var t = Still(new Vector3(1f, 0f, 6f));
        Steer(host, t);
        Steer(host, t);

        t.enemyTransform.position = Route[1] + new Vector3(-0.5f, 0f, -0.5f);
        Steer(host, t);

        // By way of point 2 the player is about 20 + 10.2 units off, by way of point 0 about 20 +
        // 20.6. Points 1 and 2 share x 10, so the index is what tells them apart.
        Assert.Equal(2, t.nextPoint);
        Assert.Equal(Route[2].X, t.LastTarget.X, 3);
    }

    [Fact]
    public void Once_it_sees_the_player_it_leaves_the_route_and_walks_straight_at_him()
    {
        using var host = TownYard();
        var t = Still(new Vector3(1f, 0f, 6f));
        Steer(host, t);
        Steer(host, t);
        Assert.NotEqual(-1, t.nextPoint);

        GameObject.Find("Screen")!.SetActive(false);
        Steer(host, t);

        Assert.Equal(-1, t.nextPoint);
        var p = EnemyWorld.ThePlayer.GetTransform().position;
        Assert.Equal(p.X, t.LastTarget.X, 3);
        Assert.Equal(p.Z, t.LastTarget.Z, 3);
        var facing = t.enemyTransform.forward;
        // The expected direction is taken from the spawn point (1, 0, 6), and a dot product above
        // 0.99 allows about eight degrees of error.
        Assert.True(Vector3.Dot(facing, Vector3.Normalize(new Vector3(p.X - 1f, 0f, p.Z - 6f))) > 0.99f);
    }
}
