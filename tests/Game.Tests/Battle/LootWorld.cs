using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Tests.Config;
using HordeDays.Engine.Core;
using HordeDays.Game.State;
using HordeDays.Game.Core;
using HordeDays.Game.Battle;
using HordeDays.Engine.PhysicsSystem;
using HordeDays.Engine.Rendering;

namespace HordeDays.Game.Tests.Battle;

/// <summary>
/// A host with the test configuration and a resource table holding item models (health, power and
/// gold carry their item; the ammunition models are bare), the splinter effect and a saw model.
/// </summary>
internal static class LootWorld
{
    public static EngineHost NewHost(int seed = 1, Action<ResourceConfigScript>? tweak = null)
    {
        var host = new EngineHost(new EngineOptions
        {
            DataFolder = TestConfig.NewDataFolder(),
            Seed = seed,
            RethrowScriptExceptions = true,
            LogToFile = false,
        });
        Resources.Register(ResourceConfigScript.ResourceName, new Prefab(ResourceConfigScript.ResourceName, go =>
        {
            var r = go.AddComponent<ResourceConfigScript>();
            r.configXml = TestConfig.Xml();
            r.itemHP = Carried("ItemHP");
            r.itemPower = Carried("ItemPower");
            r.itemGold = Carried("ItemGold");
            r.itemAssaultGun = Bare("ItemAssaultGun");
            r.itemShotGun = Bare("ItemShotGun");
            r.itemRocketLauncer = Bare("ItemRocket");
            r.itemGatlin = Bare("ItemGatlin");
            r.itemLaser = Bare("ItemLaser");
            r.itemMissle = Bare("ItemMissle");
            r.saw = Bare("SawModel");
            r.woodExplode = Bare("WoodExplode");
            tweak?.Invoke(r);
        }));
        GameApp.GetInstance().Init();
        return host;
    }

    /// <summary>A model that carries its own item component and trigger, as health, power and gold do.</summary>
    public static Prefab Carried(string name) => new(name, go =>
    {
        go.layer = PhysicsLayer.ITEMS;
        go.AddComponent<SphereCollider>().isTrigger = true;
        go.AddComponent<ItemScript>();
    });

    public static Prefab Bare(string name) => new(name, go => go.AddComponent<MeshRenderer>());

    /// <summary>A slab on FLOOR whose top is at the given height.</summary>
    public static GameObject Floor(float top = 0f)
    {
        var floor = new GameObject("Floor") { layer = PhysicsLayer.FLOOR };
        floor.transform.position = new Vector3(0f, top - 0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(40f, 1f, 40f);
        return floor;
    }

    /// <summary>A loot component on an object at a point, with one item type at weight 1.</summary>
    public static LootManagerScript Looter(Vector3 at, ItemType item, float dropRate = 1f)
    {
        var go = new GameObject("Looter");
        go.transform.position = at;
        var loot = go.AddComponent<LootManagerScript>();
        loot.dropRate = dropRate;
        loot.itemTables[0] = item;
        loot.rateTables[0] = 1f;
        return loot;
    }

    public static GameObject[] Named(string name) =>
        GameObject.FindObjectsOfType<Transform>().Select(t => t.gameObject).Where(g => g.name == name && !g.destroyed).ToArray();

    public static GameState State => GameApp.GetInstance().GetGameState();
}
