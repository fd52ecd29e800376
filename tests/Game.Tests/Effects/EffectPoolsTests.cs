/*
 * Checks EffectPools, which keeps a pool for each warmed template and finds it again by that
 * template. Warm makes the copies, Take places and activates one, and AutoDestruct hides those
 * whose time is up. The life comes from the timer component on the template, so Timed builds small
 * prefabs whose callback adds one.
 */
using HordeDays.Engine;
using HordeDays.Engine.Core;
using HordeDays.Game.Core;
using HordeDays.Game.Effects;

namespace HordeDays.Game.Tests.Effects;

/// <summary>The battle's effect pools: copies of a template made before they are needed, hidden after the life their timer names, and handed out again.</summary>
public class EffectPoolsTests
{
    private static Prefab Timed(string name, Action<GameObject> timer) => new(name, root => timer(root));

    public static TheoryData<string> Timers => new() { nameof(ParticleDel), nameof(RemoveTimerScript) };

    [Theory]
    [MemberData(nameof(Timers))]
    public void A_copy_whose_timer_would_destroy_it_is_hidden_after_that_time_and_handed_out_again(string timer)
    {
        using var host = EngineHost.Headless();
        var template = Timed("Blast", root =>
        {
            // The theory passes component names as text; here the name decides which timer the
            // copies carry, each with a life of 1 second.
            if (timer == nameof(ParticleDel)) root.AddComponent<ParticleDel>().lifeTime = 1f;
            else root.AddComponent<RemoveTimerScript>().life = 1f;
        });
        var pools = new EffectPools();
        pools.Warm(template, 2);
        host.Step();

        var first = pools.Take(template, new Vector3(1f, 0f, 0f), Quaternion.Identity)!;
        Assert.True(first.activeSelf);
        Assert.Equal(new Vector3(1f, 0f, 0f), first.transform.position);
        // Fifty frames stay under the 1 second life, and the fifteen that follow go past it.
        host.RunFrames(50);
        pools.AutoDestruct();
        Assert.True(first.activeSelf);
        host.RunFrames(15);
        pools.AutoDestruct();
        Assert.False(first.activeSelf);
        // Hidden but not destroyed: if the copy's own timer still removed it, the pool would have
        // nothing to hand out again.
        Assert.False(first.destroyed);

        var second = pools.Take(template, Vector3.Zero, Quaternion.Identity)!;
        var third = pools.Take(template, Vector3.Zero, Quaternion.Identity)!;
        // Both copies are free, so two requests must return both. Which comes first is left open.
        Assert.Contains(first, new[] { second, third });
        Assert.NotSame(second, third);
    }

    [Fact]
    public void A_template_without_a_pool_gets_none_and_warming_twice_keeps_the_first_pool()
    {
        using var host = EngineHost.Headless();
        var pooled = Timed("Stain", _ => { });
        var pools = new EffectPools();
        pools.Warm(pooled, 1);
        pools.Warm(pooled, 5);
        pools.Warm(null, 3);

        // This prefab is built the same way but was never warmed, so Take returns null and does
        // not create a pool.
        Assert.Null(pools.Take(Timed("Other", _ => { }), Vector3.Zero, Quaternion.Identity));
        var copy = pools.Take(pooled, Vector3.Zero, Quaternion.Identity);
        Assert.NotNull(copy);
        // Passing true counts inactive objects as well. A total of 1 shows that the second Warm
        // added none of its five copies.
        Assert.Equal(1, GameObject.FindObjectsOfType<Transform>(true).Count(t => t.gameObject.name == "Stain"));
    }
}
