/*
 * Checks how a ProjectileScript of type Sniper homes on a target: its starting tilt and how that
 * fades, what it does once the target is hidden, and its removal when it barely moves. Each test
 * creates a FiringWorld with 0.05 s frames, builds a missile by hand and runs a set number of
 * frames, so elapsed time is frames times 0.05 s.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Tests.Weapons.Firing;
using HordeDays.Game.Weapons;
using HordeDays.Engine.Core;
using HordeDays.Game.Core;

namespace HordeDays.Game.Tests.Weapons.Projectiles;

public class MissileTests
{
    private static ProjectileScript Missile(Vector3 at, Transform? target, Vector3 targetPos)
    {
        var go = new GameObject("Missile");
        go.transform.position = at;
        var p = go.AddComponent<ProjectileScript>();
        p.flySpeed = 20f;
        // Far longer than the longest run here, 15 frames or 0.75 s, so lifetime does not end a
        // test.
        p.life = 10f;
        p.explodeRadius = 5f;
        p.targetTransform = target;
        p.targetPos = targetPos;
        p.GunType = WeaponType.Sniper;
        return p;
    }

    private static float Tilt(ProjectileScript p, Vector3 target)
    {
        var toTarget = Vector3.Normalize(target - p.transform.position);
        // Rounding can push the dot product slightly past 1, where Acos returns NaN, hence the
        // clamp.
        return MathF.Acos(Math.Clamp(Vector3.Dot(toTarget, p.transform.forward), -1f, 1f)) * 180f / MathF.PI;
    }

    /// <summary>
    /// The tilt is 40 - 80 * 0.05 * steps, held at zero: 36 after one step, 20 after five, 0 after
    /// ten and still 0 after fourteen.
    /// </summary>
    [Theory]
    [InlineData(1, 40f - 80f * 0.05f)]
    [InlineData(5, 20f)]
    [InlineData(10, 0f)]
    [InlineData(14, 0f)]
    public void A_missile_starts_forty_degrees_above_its_target_and_straightens_at_eighty_degrees_a_second(int steps, float tilt)
    {
        // Steps of 0.05 s: each frame is one movement step.
        using var world = FiringWorld.Create(stepDelta: 0.05f);
        var target = new GameObject("Target");
        target.transform.position = new Vector3(0f, 0f, 200f);
        // The zero targetPos differs from the target's real place, so aiming correctly requires
        // reading the transform.
        var p = Missile(Vector3.Zero, target.transform, Vector3.Zero);

        world.host.RunFrames(steps);

        Assert.Equal(tilt, p.initAngel, 3);
        // Measured from where it has since moved to, so a little off the turn it made.
        Assert.InRange(Tilt(p, target.transform.position), tilt - 0.5f, tilt + 0.5f);
        // Tilted up, never sideways.
        Assert.Equal(0f, p.transform.position.X, 3);
        Assert.True(p.transform.position.Y > 0f);
    }

    [Fact]
    public void A_missile_whose_target_is_hidden_flies_on_to_the_targets_last_place()
    {
        using var world = FiringWorld.Create(stepDelta: 0.05f);
        var target = new GameObject("Target");
        target.transform.position = new Vector3(30f, 0f, 100f);
        var p = Missile(Vector3.Zero, target.transform, Vector3.Zero);
        world.host.RunFrames(3);

        target.SetActive(false);
        // Moving the hidden target shows that the missile keeps the last place seen while it was
        // active.
        target.transform.position = new Vector3(-50f, 0f, 0f);
        world.host.RunFrames(12);

        Assert.Null(p.targetTransform);
        Assert.Equal(new Vector3(30f, 0f, 100f), p.targetPos);
        var toLast = Vector3.Normalize(p.targetPos - p.transform.position);
        // A dot product of 0.999 allows about 2.6 degrees; after 0.75 s the starting tilt has
        // gone.
        Assert.True(Vector3.Dot(toLast, p.transform.forward) > 0.999f);
    }

    [Fact]
    public void A_missile_that_hardly_moves_in_three_tenths_of_a_second_is_removed_without_a_blast()
    {
        using var world = FiringWorld.Create(stepDelta: 0.05f);
        // Gives a blast a name that can be searched for, so finding none means something.
        GameApp.GetInstance().GetResourceConfig()!.rocketExlposion = new Prefab("BlastFx", _ => { });
        var p = Missile(Vector3.Zero, null, new Vector3(0f, 0f, 100f));
        // At 2 units per second it covers just 0.6 units in 0.3 s; the run lasts 0.5 s.
        p.flySpeed = 2f;

        world.host.RunFrames(10);

        Assert.True(p.gameObject.destroyed);
        Assert.Empty(FiringWorld.Active("BlastFx"));
    }
}
