/*
 * Checks the thrown bomb when it is made alone, without a pool: its fuse, its blast and its
 * blinking light. Bomb copies the prefab and adds the script, and the first host step sets
 * startTime, from which the fuse is measured. At the end the object is destroyed, which the tests
 * use as the sign of the blast.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Enemies;
using HordeDays.Game.Core;
using HordeDays.Engine.Core;
using HordeDays.Engine.Rendering;
using HordeDays.Engine.PhysicsSystem;

namespace HordeDays.Game.Tests.Enemies.Roster;

public class CopBombTests
{
    private static readonly Vector3 PlayerAt = new(0f, 0f, -8f);

    private static CopBombScript Bomb(Vector3 at)
    {
        var go = GameObject.Instantiate(GameApp.GetInstance().GetResourceConfig()!.copBomb!, at, Quaternion.Identity);
        // Keeps physics from moving the bomb, so the distance given by a test still holds when it
        // blasts.
        go.GetComponent<Rigidbody>()!.isKinematic = true;
        var bomb = go.AddComponent<CopBombScript>();
        bomb.damage = 20f;
        return bomb;
    }

    [Theory]
    [InlineData(3f, false, true)]
    [InlineData(4.9f, false, true)]
    [InlineData(5.1f, false, false)]
    [InlineData(3f, true, false)]
    public void The_bomb_blasts_four_seconds_after_it_is_thrown_hurting_a_player_within_five_units_not_behind_a_wall(float distance, bool wall, bool hurts)
    {
        // The cover stands 1.5 units in front of the player, between him and a bomb at 3 units.
        // The cases at 4.9 and 5.1 stand on either side of the five unit reach.
        using var host = RosterWorld.NewHost(playerAt: PlayerAt, extra: wall ? () => EnemyWorld.Wall("Cover", PlayerAt + new Vector3(0f, 1.5f, 1.5f), new Vector3(4f, 3f, 0.3f)) : null);
        EnemyWorld.Start(host);
        host.RunFrames(20);
        var p = EnemyWorld.ThePlayer.GetTransform().position;
        var bomb = Bomb(new Vector3(p.X, p.Y + 0.5f, p.Z + distance));
        float hp = RosterWorld.PlayerHp;
        host.Step();
        // Read only after a step, since the script sets it once it runs.
        float thrown = bomb.startTime;

        host.RunUntil(() => bomb.gameObject.destroyed, 400);

        Assert.InRange(Time.time - thrown, 4f, 4.05f);
        Assert.Equal(hurts ? hp - 20f : hp, RosterWorld.PlayerHp);
        Assert.Equal(1, EnemyWorld.Count(RosterWorld.Blast));
    }

    [Fact]
    public void The_bombs_light_blinks_faster_as_the_fuse_runs_down()
    {
        using var host = RosterWorld.NewHost(playerAt: PlayerAt);
        EnemyWorld.Start(host);
        var bomb = Bomb(new Vector3(8f, 0.5f, 8f));
        var light = bomb.transform.Find(CopBombScript.LightName)!.gameObject.GetComponent<Renderer>()!;
        // Counts changes of the light, so one full blink, on and off, counts as two.
        int Toggles(float seconds)
        {
            int n = 0;
            bool was = light.enabled;
            float end = Time.time + seconds;
            while (Time.time < end)
            {
                host.Step();
                if (light.enabled != was) n++;
                was = light.enabled;
            }
            return n;
        }

        int first = Toggles(1f);
        Toggles(2f);
        // The three windows add up to 3.95 seconds, just short of the fuse, so the light is still
        // there to be read.
        int last = Toggles(0.95f);

        Assert.InRange(first, 2, 5);
        // Compares windows of nearly equal length: with 4 changes in the first second, at least 12
        // are needed in the last.
        Assert.True(last >= 3 * first, $"{first} blinks in the first second, {last} in the last");
    }
}
