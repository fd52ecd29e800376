/*
 * Checks the pick-up items in two ways. Some tests instantiate templates in a headless engine and
 * inspect components, layer, blob shadow and children, while the colour tests read vertex colours
 * straight from the meshes and need no engine host. The colour tests share three helpers: one
 * averages a mesh's colours, one finds the colour covering the most surface, and one turns a
 * colour into hue and saturation so that families can be compared by angle.
 */
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Engine.Core;
using HordeDays.Engine.Rendering;
using HordeDays.Content.Items;
using HordeDays.Engine.PhysicsSystem;
using HordeDays.Game.Battle;
using HordeDays.Content.Kit;

namespace HordeDays.Content.Tests.Items;

public class ItemTemplateTests
{
    [Theory]
    [InlineData("itemHP", ItemType.Hp)]
    [InlineData("itemPower", ItemType.Power)]
    [InlineData("itemGold", ItemType.Gold)]
    public void Health_power_and_gold_carry_their_item_a_trigger_and_the_items_layer(string name, ItemType type)
    {
        using var host = EngineHost.Headless();
        // Names other than the first two fall through to gold, so a new row needs its own arm
        // here. The name check below catches a row that was forgotten.
        var prefab = name switch { "itemHP" => ItemLibrary.itemHP, "itemPower" => ItemLibrary.itemPower, _ => ItemLibrary.itemGold };
        var go = GameObject.Instantiate(prefab, new Vector3(0f, 1.1f, 0f), Quaternion.Identity);
        Assert.Equal(name, go.name);
        Assert.Equal(type, go.GetComponent<ItemScript>()!.itemType);
        var trigger = go.GetComponent<SphereCollider>()!;
        Assert.True(trigger.isTrigger);
        Assert.Equal(PhysicsLayer.ITEMS, go.layer);
    }

    [Theory]
    [InlineData(WeaponType.AssaultRifle, "itemAssaultGun")]
    [InlineData(WeaponType.ShotGun, "itemShotGun")]
    [InlineData(WeaponType.RocketLauncher, "itemRocketLauncer")]
    [InlineData(WeaponType.MachineGun, "itemGatlin")]
    [InlineData(WeaponType.LaserGun, "itemLaser")]
    [InlineData(WeaponType.Sniper, "itemMissle")]
    public void Ammunition_crates_are_bare_models_for_the_loot_code_to_equip(WeaponType family, string name)
    {
        using var host = EngineHost.Headless();
        var go = GameObject.Instantiate(ItemLibrary.AmmoFor(family)!);
        Assert.Equal(name, go.name);
        Assert.Null(go.GetComponent<ItemScript>());
        // The search takes in inactive children too, so a disabled collider would also fail the
        // test.
        Assert.Empty(go.GetComponentsInChildren<Collider>(true));
        Assert.NotNull(go.transform.Find("Model")!.GetComponent<MeshRenderer>());
    }

    /// <summary>
    /// Averages per vertex, not per area, so finely divided parts weigh more. Without a filter all
    /// vertices count; a filter that matches none makes Average throw.
    /// </summary>
    private static Color MeanColour(Mesh m, Func<Color32, bool>? keep = null)
    {
        var cols = m.colors32.Where(c => keep?.Invoke(c) ?? true).ToArray();
        return new Color((float)cols.Average(c => c.r) / 255f, (float)cols.Average(c => c.g) / 255f, (float)cols.Average(c => c.b) / 255f);
    }

    /// <summary>
    /// Gives hue in degrees from 0 up to 360 and saturation from 0 to 1. Gold (1, 0.8, 0) gives 0.8
    /// * 60 = 48 degrees at saturation 1. Greys have no hue and report 0, which also avoids
    /// dividing by zero.
    /// </summary>
    private static (float h, float s) HueSat(Color c)
    {
        float max = MathF.Max(c.r, MathF.Max(c.g, c.b)), min = MathF.Min(c.r, MathF.Min(c.g, c.b));
        float s = max > 0f ? (max - min) / max : 0f;
        float h = max == min ? 0f : max == c.r ? (c.g - c.b) / (max - min) : max == c.g ? 2f + (c.b - c.r) / (max - min) : 4f + (c.r - c.g) / (max - min);
        // Reds leaning to blue come out negative, so a turn is added first: (1, 0, 0.5) gives -30,
        // which becomes 330.
        return ((h * 60f + 360f) % 360f, s);
    }

    /// <summary>
    /// Adds up surface per colour over submesh 0 and returns the largest. A triangle counts wholly
    /// for the colour of its first corner.
    /// </summary>
    private static Color32 DominantColour(Mesh m)
    {
        var area = new Dictionary<Color32, float>();
        var v = m.vertices;
        var c = m.colors32;
        var t = m.GetTriangles(0);
        for (int i = 0; i < t.Length; i += 3)
        {
            // The cross product's length is twice the triangle's area; the factor is the same
            // throughout, so the ranking holds.
            float a = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]).Length();
            area[c[t[i]]] = area.GetValueOrDefault(c[t[i]]) + a;
        }
        return area.OrderByDescending(p => p.Value).First().Key;
    }

    [Fact]
    public void Each_crate_wears_its_familys_saturated_colour_and_no_two_families_share_a_hue()
    {
        var hues = new List<float>();
        foreach (var family in ItemModels.AmmoFamilies)
        {
            var want = AmmoColours.Of(family);
            var (h, s) = HueSat(want);
            Assert.True(s > 0.55f, $"{family} colour saturation {s}");
            var mesh = ItemModels.AmmoBox(family);
            // The crate's own faces cover the most surface of its mesh.
            var body = DominantColour(mesh);
            var (bh, _) = HueSat(body);
            // Hue is a circle, so the shorter way round counts: 355 and 5 differ by 10 degrees,
            // not 350.
            Assert.True(MathF.Min(MathF.Abs(bh - h), 360f - MathF.Abs(bh - h)) < 12f, $"{family} crate hue {bh}, family hue {h}");
            hues.Add(h);
        }
        for (int i = 0; i < hues.Count; i++)
            for (int j = i + 1; j < hues.Count; j++)
            {
                float d = MathF.Min(MathF.Abs(hues[i] - hues[j]), 360f - MathF.Abs(hues[i] - hues[j]));
                Assert.True(d > 18f, $"{ItemModels.AmmoFamilies[i]} and {ItemModels.AmmoFamilies[j]} hues {hues[i]} and {hues[j]}");
            }
    }

    [Fact]
    public void The_health_cross_is_red_on_white_and_the_star_and_coin_are_gold()
    {
        var cross = ItemModels.HealthCross.colors32;
        Assert.Contains(cross, c => c.r > 180 && c.g < 80 && c.b < 80);
        Assert.Contains(cross, c => c.r > 200 && c.g > 200 && c.b > 200);
        foreach (var m in new[] { ItemModels.PowerStar, ItemModels.GoldCoin })
        {
            var (h, s) = HueSat(MeanColour(m));
            Assert.InRange(h, 30f, 60f);
            Assert.True(s > 0.6f);
        }
    }

    [Fact]
    public void The_shadow_of_a_hovering_item_lies_on_the_floor()
    {
        using var host = EngineHost.Headless();
        const float floorY = 0.1f;
        // Places the item halfway between its low and high hover points, so a shadow drawn at the
        // item's own height would fail the check below.
        var go = GameObject.Instantiate(ItemLibrary.itemHP, new Vector3(2f, floorY + (Constant.ITEM_LOWPOINT + Constant.ITEM_HIGHPOINT) * 0.5f, 0f), Quaternion.Identity);
        var shadow = go.GetComponent<BlobShadow>()!;
        Assert.InRange(shadow.center.Y - floorY, 0f, 0.05f);
    }

    [Fact]
    public void The_showcase_holds_one_of_every_item()
    {
        using var host = EngineHost.Headless();
        var all = GameObject.Instantiate(ItemLibrary.items);
        // Nine children fit the three ready pick-ups and the six ammunition crates. Only the
        // pick-ups carry an item script, hence three in the next check.
        Assert.Equal(9, all.transform.childCount);
        Assert.Equal(3, all.GetComponentsInChildren<ItemScript>().Length);
    }
}
