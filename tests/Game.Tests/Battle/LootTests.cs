/*
 * Follows a drop from chance to object: DropChance scales the rate by avatar, ChooseItem walks the
 * weight table, SpawnItem places the item, and OnLoot runs the whole chain. Most tests call one
 * stage with fixed input, and the last ones go through OnLoot or its message. LootWorld supplies
 * the host, the player's state, the floor and ready-made looters, and its Named search counts
 * dropped items by object name, so the names are part of what is checked.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Game.Battle;
using HordeDays.Engine.PhysicsSystem;
using HordeDays.Engine.Core;

namespace HordeDays.Game.Tests.Battle;

public class LootTests
{
    [Theory]
    [InlineData(AvatarType.Nerd, 0.5f, 0.65f)]
    [InlineData(AvatarType.Human, 0.5f, 0.5f)]
    [InlineData(AvatarType.Marine, 0.5f, 0.5f)]
    [InlineData(AvatarType.Nerd, 1f, 1.3f)]
    [InlineData(AvatarType.Nerd, 0f, 0f)]
    public void The_Nerd_finds_three_tenths_more_loot(AvatarType avatar, float dropRate, float chance)
    {
        using var host = LootWorld.NewHost();
        LootWorld.State.Avatar = avatar;
        var loot = LootWorld.Looter(Vector3.Zero, ItemType.Hp, dropRate);
        // The Nerd's rate is multiplied by 1.3, so 0.5 gives 0.65 and 0 stays 0. A rate of 1 gives
        // 1.3: the chance is not capped at 1.
        Assert.Equal(chance, loot.DropChance(), 5);
    }

    [Theory]
    // weights (0.5, 0.3): the remainder 0.2 drops nothing; the bound belongs to the entry below it
    [InlineData(new[] { 0.5f, 0.3f }, 0.9f, null)]
    [InlineData(new[] { 0.5f, 0.3f }, 0.5f, 0)]
    [InlineData(new[] { 0.5f, 0.3f }, 0.0f, 0)]
    [InlineData(new[] { 0.5f, 0.3f }, 0.51f, 1)]
    [InlineData(new[] { 0.5f, 0.3f }, 0.8f, 1)]
    // a weight of 0 is never chosen and adds nothing
    [InlineData(new[] { 0f, 0.5f }, 0.0f, 1)]
    [InlineData(new[] { 0f, 0.5f }, 0.5f, 1)]
    // a negative weight is skipped but lowers the running sum
    [InlineData(new[] { -0.2f, 0.5f }, 0.3f, 1)]
    [InlineData(new[] { -0.2f, 0.5f }, 0.35f, null)]
    [InlineData(new float[0], 0f, null)]
    public void The_weighted_table_is_walked_in_order_with_a_running_sum(float[] weights, float s, int? chosenEntry)
    {
        using var host = LootWorld.NewHost();
        var loot = new GameObject("Looter").AddComponent<LootManagerScript>();
        var types = new[] { ItemType.Power, ItemType.Gold };
        for (int i = 0; i < weights.Length; i++)
        {
            // Only the first entries are overwritten; the rest of the fixed-size tables keep their
            // defaults, which add no weight. The types array has two entries, so a row can give at
            // most two weights.
            loot.itemTables[i] = types[i];
            loot.rateTables[i] = weights[i];
        }
        // The draw s is passed in, so no randomness is involved. With weights -0.2 and 0.5 the sum
        // ends at 0.3: s = 0.3 still picks entry 1, while 0.35 passes the end of the table and
        // gives null.
        Assert.Equal(chosenEntry is { } e ? types[e] : null, loot.ChooseItem(s));
    }

    [Fact]
    public void The_default_tables_drop_nothing()
    {
        using var host = LootWorld.NewHost();
        var loot = new GameObject("Looter").AddComponent<LootManagerScript>();
        Assert.Equal(LootManagerScript.TABLE_SIZE, loot.itemTables.Length);
        // As the default entries are all Hp, "ItemHP" is the only name that a drop from these
        // tables could have, and searching for it alone is enough.
        Assert.All(loot.itemTables, t => Assert.Equal(ItemType.Hp, t));
        for (int i = 0; i < 50; i++) loot.OnLoot();
        Assert.Empty(LootWorld.Named("ItemHP"));
    }

    [Theory]
    [InlineData(true, 2f, 3f)]
    [InlineData(true, 0f, 1f)]
    [InlineData(false, 0f, 1.1f)]
    public void An_item_appears_one_unit_over_the_floor_below_the_drop_or_at_1_1_without_one(bool floor, float floorTop, float height)
    {
        using var host = LootWorld.NewHost();
        if (floor) LootWorld.Floor(floorTop);
        // The looter stands 0.4 above the floor's top to show that the height is measured from the
        // floor: with the top at 2 the item lands at 3, not at 3.4. Without a floor the height is
        // 1.1 whatever the looter's own height.
        var loot = LootWorld.Looter(new Vector3(3f, floorTop + 0.4f, -2f), ItemType.Gold);
        var item = loot.SpawnItem(ItemType.Gold)!;
        Assert.Equal(new Vector3(3f, height, -2f), item.transform.position);
        Assert.Equal(Quaternion.Identity, item.transform.rotation);
        Assert.Equal(ItemType.Gold, item.GetComponent<ItemScript>()!.itemType);
    }

    [Theory]
    [InlineData(ItemType.Hp, "ItemHP")]
    [InlineData(ItemType.Power, "ItemPower")]
    [InlineData(ItemType.Gold, "ItemGold")]
    public void Health_power_and_gold_use_their_own_item_component(ItemType type, string model)
    {
        using var host = LootWorld.NewHost();
        var item = LootWorld.Looter(Vector3.Zero, type).SpawnItem(type)!;
        Assert.Equal(model, item.name);
        // A spawned item must end up with one script and one collider; a second script would leave
        // it unclear which one carries the type set by SpawnItem.
        Assert.Single(item.GetComponents<ItemScript>());
        Assert.Single(item.GetComponents<Collider>());
        Assert.Equal(type, item.GetComponent<ItemScript>()!.itemType);
    }

    [Theory]
    [InlineData(ItemType.Random)]
    [InlineData(ItemType.AssaultGun)]
    [InlineData(ItemType.Saw)]
    public void Types_other_than_health_power_gold_and_random_ammunition_drop_nothing(ItemType type)
    {
        using var host = LootWorld.NewHost();
        // The count is taken before the looter exists, so the one extra object allowed below is
        // the looter itself, and a refused type leaves no half-built item behind.
        int before = host.ObjectCount;
        Assert.Null(LootWorld.Looter(Vector3.Zero, type).SpawnItem(type));
        Assert.Equal(before + 1, host.ObjectCount);
    }

    [Fact]
    public void Random_ammunition_with_only_the_saw_carried_is_assault_rifle_ammunition()
    {
        using var host = LootWorld.NewHost();
        var state = LootWorld.State;
        state.InitWeapons();
        // InitWeapons must run first, since this loop overwrites the selection on the list it
        // fills. The saw alone offers no ammunition to choose from, which leads to the assault
        // rifle fallback.
        foreach (var w in state.GetWeapons()) w.IsSelectedForBattle = w.GetWeaponType() == WeaponType.Saw;

        var item = LootWorld.Looter(Vector3.Zero, ItemType.RandomBullets).SpawnItem(ItemType.RandomBullets)!;
        Assert.Equal("ItemAssaultGun", item.name);
        Assert.Equal(PhysicsLayer.ITEMS, item.layer);
        // The item carries the type that was settled on, not RandomBullets, so the choice is made
        // when it drops and not when it is picked up.
        Assert.Equal(ItemType.AssaultGun, item.GetComponent<ItemScript>()!.itemType);
        var trigger = Assert.IsType<SphereCollider>(item.GetComponent<Collider>());
        Assert.True(trigger.isTrigger);
    }

    [Theory]
    [InlineData("Gatling", "ItemGatlin", ItemType.MachineGun)]
    [InlineData("Laser", "ItemLaser", ItemType.LaserGun)]
    [InlineData("PGM", "ItemMissle", ItemType.Sniper)]
    [InlineData("RPG-7", "ItemRocket", ItemType.RocketLauncer)]
    [InlineData("Winchester 1200", "ItemShotGun", ItemType.ShotGun)]
    public void Random_ammunition_matches_the_one_family_carried(string weapon, string model, ItemType given)
    {
        using var host = LootWorld.NewHost();
        var state = LootWorld.State;
        state.InitWeapons();
        // The saw stays selected beside the named weapon to show that it doesn't count as a
        // candidate. That leaves one family, so the result is the same whatever the random draw.
        foreach (var w in state.GetWeapons()) w.IsSelectedForBattle = w.Name == weapon || w.GetWeaponType() == WeaponType.Saw;

        var item = LootWorld.Looter(Vector3.Zero, ItemType.RandomBullets).SpawnItem(ItemType.RandomBullets)!;
        Assert.Equal(model, item.name);
        Assert.Equal(given, item.GetComponent<ItemScript>()!.itemType);
    }

    [Fact]
    public void A_loot_event_drops_by_chance_and_table()
    {
        // The fixed seed makes the count for the half-rate looter repeatable. Each looter drops a
        // different type, so their items can be told apart by name.
        using var host = LootWorld.NewHost(seed: 7);
        var sure = LootWorld.Looter(Vector3.Zero, ItemType.Power, dropRate: 1f);
        var never = LootWorld.Looter(new Vector3(5f, 0f, 0f), ItemType.Gold, dropRate: 0f);
        var half = LootWorld.Looter(new Vector3(-5f, 0f, 0f), ItemType.Hp, dropRate: 0.5f);
        for (int i = 0; i < 200; i++)
        {
            sure.OnLoot();
            never.OnLoot();
            half.OnLoot();
        }
        Assert.Equal(200, LootWorld.Named("ItemPower").Length);
        Assert.Empty(LootWorld.Named("ItemGold"));
        // A rate of 0.5 over 200 calls averages 100 drops with a standard deviation of about 7, so
        // the range allows roughly four deviations either way.
        Assert.InRange(LootWorld.Named("ItemHP").Length, 70, 130);
    }

    [Fact]
    public void The_loot_message_reaches_the_loot_component()
    {
        using var host = LootWorld.NewHost();
        var loot = LootWorld.Looter(Vector3.Zero, ItemType.Gold);
        // The message is sent to the game object by name, with no call on the component, so this
        // fails if the constant and the handler no longer match. Counting one item relies on the
        // looter's default rate making the drop certain.
        loot.gameObject.SendMessage(LootManagerScript.LootMessage);
        Assert.Single(LootWorld.Named("ItemGold"));
    }
}
