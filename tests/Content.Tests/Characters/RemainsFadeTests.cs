using HordeDays.Content.Characters;
using HordeDays.Engine;
using HordeDays.Engine.Core;
using HordeDays.Engine.PhysicsSystem;
using HordeDays.Game.Core;

namespace HordeDays.Content.Tests.Characters;

/// <summary>A severed head lies, sinks and goes: destroyed when it was made on its own, switched off when it belongs to a pool, and whole again when the pool hands it out anew.</summary>
public class RemainsFadeTests
{
    private static GameObject Head() => GameObject.Instantiate(CharacterLibrary.Shared.Remains(EnemyType.E_ZOMBIE).head!, new Vector3(0f, 0.3f, 0f), Quaternion.Identity);

    private static float Gone(RemainsFade fade) => fade.lifetime + fade.sinkTime + 0.1f;

    [Fact]
    public void A_head_made_on_its_own_is_destroyed_once_it_has_sunk()
    {
        using var host = EngineHost.Headless(1);
        var head = Head();
        host.RunFrames((int)(Gone(head.GetComponent<RemainsFade>()!) * 60f));
        Assert.True(head.destroyed);
    }

    [Fact]
    public void A_pooled_head_is_switched_off_once_it_has_sunk_and_lands_solid_when_shown_again()
    {
        using var host = EngineHost.Headless(1);
        var pool = new ObjectPool();
        pool.Init("Heads", CharacterLibrary.Shared.Remains(EnemyType.E_ZOMBIE).head!, 1, 0f);
        var head = pool.CreateObject(new Vector3(0f, 0.3f, 0f), Quaternion.Identity);
        var fade = head.GetComponent<RemainsFade>()!;
        host.RunFrames((int)(Gone(fade) * 60f));
        Assert.False(head.destroyed);
        Assert.False(head.activeSelf);

        Assert.Same(head, pool.CreateObject(new Vector3(2f, 0.3f, 0f), Quaternion.Identity));
        Assert.All(head.GetComponents<Collider>(), c => Assert.True(c.enabled));
        Assert.False(head.GetComponent<Rigidbody>()!.isKinematic);
        // It lies its whole time again before it sinks.
        host.RunFrames((int)(fade.lifetime * 60f) - 10);
        Assert.True(head.activeSelf);
        Assert.All(head.GetComponents<Collider>(), c => Assert.True(c.enabled));
    }
}
