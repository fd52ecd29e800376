/*
 * Checks the wooden box's life: how much damage breaks it, what it drops, when it starts to fall
 * and when it can be seen. Most tests build a fully equipped box with the Box helper inside a
 * fresh LootWorld host, then step frames and look at the box or at the objects it left by name.
 * The last test uses a bare object instead, to show which parts the script can do without.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Game.Battle;
using HordeDays.Engine.Core;
using HordeDays.Engine.PhysicsSystem;
using HordeDays.Engine.Rendering;

namespace HordeDays.Game.Tests.Battle;

public class WoodBoxTests
{
    private static WoodBoxScript Box(Vector3 at, ItemType loot = ItemType.Power)
    {
        var go = new GameObject("WoodBox") { tag = GameScene.WoodBoxTag, layer = PhysicsLayer.WOODBOX };
        go.transform.position = at;
        go.AddComponent<BoxCollider>();
        go.AddComponent<MeshRenderer>();
        go.AddComponent<Rigidbody>();
        var table = go.AddComponent<LootManagerScript>();
        // One entry at rate 1 is meant to make the drop certain, so a test can count the loot
        // without depending on the seed.
        table.itemTables[0] = loot;
        table.rateTables[0] = 1f;
        return go.AddComponent<WoodBoxScript>();
    }

    [Fact]
    public void A_box_of_ten_breaks_on_the_third_hit_of_four_and_drops_its_loot_once()
    {
        using var host = LootWorld.NewHost();
        var box = Box(new Vector3(0f, 0.5f, 0f));
        Assert.Equal(10f, box.hp);

        // Two hits leave 10 - 8 = 2 points, so the box must survive the frame; the third takes the
        // total to 12.
        box.OnHit(4f);
        box.OnHit(4f);
        host.Step();
        Assert.False(box.gameObject.destroyed);
        Assert.Empty(LootWorld.Named("WoodExplode"));

        box.OnHit(4f);
        // more hits in the frame it breaks: pellets, a blast and a beam can all land at once
        box.OnHit(4f);
        box.OnHit(40f);
        host.Step();
        Assert.True(box.gameObject.destroyed);
        Assert.Single(LootWorld.Named("WoodExplode"));
        Assert.Single(LootWorld.Named("ItemPower"));
        Assert.Equal(new Vector3(0f, 0.5f, 0f), LootWorld.Named("WoodExplode")[0].transform.position);
    }

    [Fact]
    public void A_box_hangs_without_gravity_for_twenty_seconds_then_falls()
    {
        using var host = LootWorld.NewHost();
        var box = Box(new Vector3(0f, 5f, 0f));
        var body = box.GetComponent<Rigidbody>()!;
        host.Step();
        Assert.False(body.useGravity);
        // The checks at 19.9 and 20.1 seconds bracket the moment gravity comes on without
        // depending on the exact frame.
        host.RunUntil(() => Time.time > 19.9f, 2000);
        Assert.False(body.useGravity);
        Assert.Equal(5f, box.transform.position.Y, 3);
        host.RunUntil(() => Time.time > 20.1f, 100);
        Assert.True(body.useGravity);
        host.RunFrames(30);
        Assert.True(box.transform.position.Y < 4.5f);
    }

    [Fact]
    public void A_box_high_above_the_arena_is_hidden_until_it_comes_down()
    {
        using var host = LootWorld.NewHost();
        var box = Box(new Vector3(0f, 40f, 0f));
        var look = box.GetComponent<MeshRenderer>()!;
        host.Step();
        Assert.False(look.enabled);
        // Moved by hand, since gravity is still off this early; the test fixes only that 40 is
        // hidden and 30 is visible.
        box.transform.position = new Vector3(0f, 30f, 0f);
        host.Step();
        Assert.True(look.enabled);
    }

    [Fact]
    public void A_box_without_a_loot_table_breaks_quietly()
    {
        using var host = LootWorld.NewHost();
        // There is no collider, renderer, rigid body or loot table here, and Of must return null
        // once the object is destroyed.
        var go = new GameObject("Crate");
        var box = go.AddComponent<WoodBoxScript>();
        box.OnHit(100f);
        host.Step();
        Assert.True(go.destroyed);
        Assert.Null(WoodBoxScript.Of(go));
    }
}
