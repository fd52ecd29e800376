/*
 * Runs ItemScript in a stepped engine host and checks its hovering and turning, its pickup by the
 * player and its reuse after being switched off. The Item helper builds a trigger sphere on the
 * items layer, and each test then steps the host and reads the height, the angle, the cash or the
 * object's state. The pickup tests put a GameScene with a player into GameApp before anything
 * touches the item.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Game.Battle;
using HordeDays.Engine.Core;
using HordeDays.Engine.PhysicsSystem;

namespace HordeDays.Game.Tests.Battle;

public class ItemTests
{
    /// <summary>
    /// The position is set before ItemScript is added, because the script has its floorY as soon as
    /// it is attached, without a step. For the same reason a test that wants a floor must make it
    /// before calling this.
    /// </summary>
    private static ItemScript Item(Vector3 at, ItemType type = ItemType.Gold)
    {
        var go = new GameObject("Item") { layer = PhysicsLayer.ITEMS };
        go.transform.position = at;
        var trigger = go.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = 0.6f;
        var item = go.AddComponent<ItemScript>();
        item.itemType = type;
        return item;
    }

    [Fact]
    public void With_the_default_heights_an_item_rises_a_tenth_in_half_a_second_and_hovers_there()
    {
        using var host = LootWorld.NewHost();
        LootWorld.Floor(2f);
        var item = Item(new Vector3(0f, 3f, 0f));
        Assert.Equal(2f, item.floorY);

        float reached = -1f;
        for (int frame = 0; frame < 240; frame++)
        {
            host.Step();
            float y = item.transform.position.Y;
            // one update of travel (0.2 units per second) past the turning point at most
            Assert.InRange(y, 2.999f, 3.1f + 0.2f * 0.034f);
            // Only the first arrival within 0.0065 of the top is kept. Rising from 3.0 to 3.1 at
            // 0.2 units per second takes 0.5 s, the middle of the range checked below; if the item
            // never arrives, reached stays -1 and fails that range.
            if (reached < 0f && y >= 3.1f - 0.0065f) reached = Time.time;
        }
        Assert.InRange(reached, 0.45f, 0.56f);
        // From then on it turns at every update, around floor + 1.1.
        Assert.InRange(item.transform.position.Y, 3.09f, 3.1f + 0.2f * 0.034f);
    }

    [Fact]
    public void Without_a_floor_an_item_keeps_the_default_floor_and_settles_at_1_2()
    {
        using var host = LootWorld.NewHost();
        var item = Item(new Vector3(1f, 1.1f, 1f));
        Assert.Equal(Constant.FLOORHEIGHT, item.floorY);
        host.RunFrames(120);
        // The item hovers at its floor plus 1.1, so settling at 1.2 goes with a default floor of
        // 0.1.
        Assert.InRange(item.transform.position.Y, 1.19f, 1.201f);
    }

    [Fact]
    public void An_item_moves_only_in_steps_of_at_least_three_hundredths_of_a_second()
    {
        // The host is built by hand because the test needs a step of 0.02 s, shorter than the 0.03
        // s an item waits for.
        using var host = new EngineHost(new EngineOptions { StepDelta = 0.02f, LogToFile = false, DataFolder = Config.TestConfig.NewDataFolder() });
        var item = Item(new Vector3(0f, 1.1f, 0f));
        item.enableUpandDown = false;
        host.Step();
        // One step has gathered only 0.02 s, so the item hasn't turned yet.
        Assert.Equal(0f, item.transform.eulerAngles.Y, 3);
        host.Step();
        // 0.04 s gathered at 45 degrees per second
        Assert.Equal(1.8f, item.transform.eulerAngles.Y, 2);
        // With the two steps above this makes 50, or 1 s in all: 25 turns of 0.04 s at 1.8 degrees
        // each give 45 degrees.
        host.RunFrames(48);
        Assert.Equal(45f, item.transform.eulerAngles.Y, 1);
    }

    [Fact]
    public void The_player_walking_into_an_item_picks_it_up_once_and_it_is_gone()
    {
        using var host = LootWorld.NewHost();
        var state = LootWorld.State;
        int cash = state.Cash;
        var scene = new GameScene { player = new HordeDays.Game.Players.Player() };
        GameApp.GetInstance().scene = scene;

        var item = Item(new Vector3(0f, 1.1f, 0f), ItemType.Gold);
        var body = new GameObject("Avatar") { layer = PhysicsLayer.PLAYER };
        body.transform.position = new Vector3(5f, 1f, 0f);
        body.AddComponent<BoxCollider>().size = new Vector3(0.8f, 1.8f, 0.8f);
        // a second collider of the player's touching in the same step
        var hand = new GameObject("Hand", body.transform) { layer = PhysicsLayer.PLAYER };
        hand.AddComponent<SphereCollider>().radius = 0.3f;

        host.RunFrames(5);
        Assert.Equal(cash, state.Cash);
        body.transform.position = new Vector3(0f, 1f, 0f);
        host.RunFrames(5);
        // Both the body and the hand reach the item, yet the cash grows by one WOODBOX_LOOT only.
        Assert.Equal(cash + Constant.WOODBOX_LOOT, state.Cash);
        Assert.True(item.gameObject.destroyed);
    }

    [Fact]
    public void A_pooled_item_picked_up_is_switched_off_and_gives_again_when_its_pool_shows_it_anew()
    {
        using var host = LootWorld.NewHost();
        var state = LootWorld.State;
        int cash = state.Cash;
        GameApp.GetInstance().scene = new GameScene { player = new HordeDays.Game.Players.Player() };
        var item = Item(new Vector3(0f, 1.1f, 0f), ItemType.Gold).gameObject;
        // As a pool makes its copies.
        item.SetActive(false);
        item.SetActive(true);
        var body = new GameObject("Avatar") { layer = PhysicsLayer.PLAYER };
        body.AddComponent<BoxCollider>().size = new Vector3(0.8f, 1.8f, 0.8f);

        body.transform.position = new Vector3(0f, 1f, 0f);
        host.RunFrames(5);
        Assert.Equal(cash + Constant.WOODBOX_LOOT, state.Cash);
        // Having been switched off and on once, this item is only deactivated by the pickup, where
        // the one in the test before, never switched off, is destroyed. A pool could not show a
        // destroyed object again.
        Assert.False(item.destroyed);
        Assert.False(item.activeSelf);

        // The body leaves before the item is shown again, so the unchanged cash below proves that
        // reactivation alone pays nothing and that the next gain comes from a new contact.
        body.transform.position = new Vector3(5f, 1f, 0f);
        host.RunFrames(5);
        item.SetActive(true);
        host.RunFrames(5);
        Assert.Equal(cash + Constant.WOODBOX_LOOT, state.Cash);
        body.transform.position = new Vector3(0f, 1f, 0f);
        host.RunFrames(5);
        Assert.Equal(cash + 2 * Constant.WOODBOX_LOOT, state.Cash);
    }

    [Fact]
    public void Things_other_than_the_player_pass_through_an_item()
    {
        using var host = LootWorld.NewHost();
        GameApp.GetInstance().scene = new GameScene { player = new HordeDays.Game.Players.Player() };
        var item = Item(new Vector3(0f, 1.1f, 0f));
        var zombie = new GameObject("E_1") { layer = PhysicsLayer.ENEMY };
        zombie.transform.position = new Vector3(0f, 1f, 0f);
        zombie.AddComponent<BoxCollider>();
        // The zombie overlaps the item from the first frame, so the item survives because of the
        // zombie's layer and not for want of contact.
        host.RunFrames(30);
        Assert.False(item.gameObject.destroyed);
    }
}
