/*
 * Checks the breakable wooden box and the set that places boxes in an arena. The first two tests
 * look at a single box: its tag, layer, collider, hit points and loot, and whether a ray finds its
 * script. The last two instantiate the set, which puts boxes on marker objects found in the scene
 * or, when there are none, on default spots.
 */
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Engine.Core;
using HordeDays.Game.Core;
using HordeDays.Game.Battle;
using HordeDays.Engine.PhysicsSystem;
using HordeDays.Content.Items;

namespace HordeDays.Content.Tests.Items;

public class WoodBoxTests
{
    [Fact]
    public void A_box_is_tagged_solid_breakable_and_loaded_with_loot_on_one_object()
    {
        using var host = EngineHost.Headless();
        var box = GameObject.Instantiate(WoodBoxLibrary.woodBox, new Vector3(3f, 0f, 4f), Quaternion.Identity);
        Assert.Equal(GameScene.WoodBoxTag, box.tag);
        Assert.Equal(PhysicsLayer.WOODBOX, box.layer);
        var col = box.GetComponent<BoxCollider>()!;
        Assert.False(col.isTrigger);
        // The box was placed at height 0, so its collider must start at its pivot and stand on the
        // floor.
        Assert.Equal(0f, col.bounds.min.Y, 3);
        Assert.NotNull(box.GetComponent<Rigidbody>());
        Assert.Equal(10f, box.GetComponent<WoodBoxScript>()!.hp);
        var loot = box.GetComponent<LootManagerScript>()!;
        Assert.InRange(loot.dropRate, 0.01f, 1f);
        Assert.Equal(LootManagerScript.TABLE_SIZE, loot.itemTables.Length);
        Assert.True(loot.rateTables.All(w => w >= 0f));
        // Unlike the zombies' tables, these weights need not add up to 1; anything from a half
        // upwards passes, with a little room for rounding.
        Assert.InRange(loot.rateTables.Sum(), 0.5f, 1.0001f);
        var drops = loot.itemTables.Zip(loot.rateTables).Where(p => p.Second > 0f).Select(p => p.First).ToList();
        Assert.Contains(ItemType.Gold, drops);
        Assert.Contains(ItemType.Hp, drops);
        Assert.Contains(ItemType.RandomBullets, drops);
    }

    [Fact]
    public void Weapons_that_hit_the_box_find_its_wooden_box_behaviour_on_the_collider_they_hit()
    {
        using var host = EngineHost.Headless();
        var box = GameObject.Instantiate(WoodBoxLibrary.woodBox, new Vector3(0f, 0f, 5f), Quaternion.Identity);
        host.Step();
        Assert.True(Physics.Raycast(new Vector3(0f, 0.5f, 0f), Vector3.UnitZ, out var hit, 20f, 1 << PhysicsLayer.WOODBOX));
        // The script is looked up on the very object the ray hit, so moving the collider to a
        // child would break this.
        Assert.NotNull(hit.collider!.gameObject.GetComponent<WoodBoxScript>());
        // The ray runs along Z from 0 towards a box centred at 5, so its near face must lie 0.4 to
        // 0.5 in front of the centre.
        Assert.InRange(hit.point.Z, 4.5f, 4.6f);
    }

    [Fact]
    public void A_refresh_sets_a_box_on_every_marked_spot()
    {
        using var host = EngineHost.Headless();
        var spots = new[] { new Vector3(2f, 0f, 2f), new Vector3(-4f, 0.5f, 1f), new Vector3(0f, 0f, -6f) };
        // Markers are empty objects known by name alone. They must exist before the set is
        // instantiated, because the boxes are looked for right after that call, with no step in
        // between.
        foreach (var s in spots) new GameObject(WoodBoxLibrary.SpotName).transform.position = s;
        var set = GameObject.Instantiate(WoodBoxLibrary.woodBoxes);
        var boxes = GameObject.FindGameObjectsWithTag(GameScene.WoodBoxTag);
        Assert.Equal(spots.Length, boxes.Length);
        Assert.All(boxes, b => Assert.Same(set.transform, b.transform.parent));
        foreach (var s in spots) Assert.Contains(boxes, b => Vector3.Distance(b.transform.position, s) < 0.01f);
    }

    [Fact]
    public void Without_marked_spots_a_refresh_rings_the_middle_of_the_arena()
    {
        using var host = EngineHost.Headless();
        GameObject.Instantiate(WoodBoxLibrary.woodBoxes);
        var boxes = GameObject.FindGameObjectsWithTag(GameScene.WoodBoxTag);
        Assert.Equal(WoodBoxLibrary.DefaultSpots.Length, boxes.Length);
        // Height is ignored; the distance from the arena's middle is measured on the ground plane.
        Assert.All(boxes, b => Assert.InRange(new Vector2(b.transform.position.X, b.transform.position.Z).Length(), 5f, 9f));
    }
}
