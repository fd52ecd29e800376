using HordeDays.Game.Core;
using HordeDays.Game.State;

namespace HordeDays.Game.Battle;

/// <summary>
/// What an enemy model or a wooden box may drop: the chance of any drop and a weighted table of item
/// types (entry i drops itemTables[i] with weight rateTables[i]; weights below 1 in all leave a
/// chance of nothing). Answers the message "OnLoot" that a dying enemy or a breaking box sends.
/// </summary>
public class LootManagerScript : Script
{
    public const int TABLE_SIZE = 10;
    public const string LootMessage = "OnLoot";

    // Items float this far above the floor found under the drop, or this high when there is none.
    public const float ItemHeightAboveFloor = 1.0f;
    public const float ItemHeightWithoutFloor = 1.1f;
    private const float FloorProbeLift = 1f;
    private const float FloorProbeLength = 100f;
    private const float AmmunitionPickUpRadius = 0.6f;

    public float dropRate = 1f;
    public ItemType[] itemTables = new ItemType[TABLE_SIZE];
    public float[] rateTables = new float[TABLE_SIZE];

    /// <summary>The loot event: maybe one item, by the drop chance and then the weighted table.</summary>
    public void OnLoot()
    {
        float r = Random.Range(0f, 1f);
        if (DropChance() <= r) return;
        float s = Random.Range(0f, 1f);
        if (ChooseItem(s) is { } chosen) SpawnItem(chosen);
    }

    /// <summary>dropRate, and 1.3 times that for the Nerd.</summary>
    public float DropChance()
    {
        var avatar = GameApp.GetInstance().GetGameScene()?.GetPlayer()?.GetAvatarType() ?? GameState.StoredAvatar();
        return avatar == AvatarType.Nerd ? dropRate * Constant.NERD_MORE_LOOT_RATE : dropRate;
    }

    /// <summary>
    /// The entry that s in [0, 1] falls on, walking the weights in order; none in the remainder.
    /// Weights of 0 or less are never chosen, but a negative one still lowers the running sum.
    /// </summary>
    public ItemType? ChooseItem(float s)
    {
        int n = Math.Min(itemTables.Length, rateTables.Length);
        float a = 0f;
        for (int i = 0; i < n; i++)
        {
            float w = rateTables[i];
            if (w > 0f && s <= a + w) return itemTables[i];
            a += w;
        }
        return null;
    }

    /// <summary>One item of the asked type over the floor below this object; none for a type without a model.</summary>
    public GameObject? SpawnItem(ItemType itemType)
    {
        var rConf = GameApp.GetInstance().GetResourceConfig();
        if (rConf == null)
        {
            Debug.LogWarning($"{name}: no ResourceConfig, so the {itemType} drop is lost.");
            return null;
        }

        var at = transform.position;
        float y = Physics.Raycast(at + new Vector3(0f, FloorProbeLift, 0f), -Vector3.UnitY, out var hit, FloorProbeLength, 1 << PhysicsLayer.FLOOR)
            ? hit.point.Y + ItemHeightAboveFloor
            : ItemHeightWithoutFloor;
        var point = new Vector3(at.X, y, at.Z);

        Prefab? model;
        ItemType given;
        bool ammunition = false;
        switch (itemType)
        {
            case ItemType.Hp: (model, given) = (rConf.itemHP, ItemType.Hp); break;
            case ItemType.Power: (model, given) = (rConf.itemPower, ItemType.Power); break;
            case ItemType.Gold: (model, given) = (rConf.itemGold, ItemType.Gold); break;
            case ItemType.RandomBullets:
                var weaponType = GameApp.GetInstance().GetGameState().RandomBattleWeapons();
                if (AmmunitionModel(rConf, weaponType) is not var (m, g)) return null;
                (model, given, ammunition) = (m, g, true);
                break;
            default: return null;
        }
        if (model == null)
        {
            Debug.LogWarning($"{name}: ResourceConfig has no model for a {given} item; the drop is lost.");
            return null;
        }

        var fromPool = GameApp.GetInstance().GetGameScene()?.effectPools.Take(model, point, Quaternion.Identity);
        var item = fromPool ?? GameObject.Instantiate(model, point, Quaternion.Identity);
        var script = item.GetComponent<ItemScript>();
        // A pooled ammunition crate keeps what it was given the first time it dropped.
        if (script == null)
        {
            // Ammunition models are the plain weapon pick-ups: they become items here.
            item.layer = PhysicsLayer.ITEMS;
            if (ammunition || item.GetComponent<Collider>() == null)
            {
                var sphere = item.AddComponent<SphereCollider>();
                sphere.isTrigger = true;
                sphere.radius = AmmunitionPickUpRadius;
            }
            script = item.AddComponent<ItemScript>();
            // Switched off and on like a copy its pool made, so the new item knows it is pooled.
            if (fromPool != null)
            {
                item.SetActive(false);
                item.SetActive(true);
            }
        }
        script.itemType = given;
        return item;
    }

    /// <summary>The model and item type of a weapon family's ammunition pick-up.</summary>
    public static (Prefab? model, ItemType item)? AmmunitionModel(ResourceConfigScript rConf, WeaponType weaponType) => weaponType switch
    {
        WeaponType.AssaultRifle => (rConf.itemAssaultGun, ItemType.AssaultGun),
        WeaponType.ShotGun => (rConf.itemShotGun, ItemType.ShotGun),
        WeaponType.RocketLauncher => (rConf.itemRocketLauncer, ItemType.RocketLauncer),
        WeaponType.MachineGun => (rConf.itemGatlin, ItemType.MachineGun),
        WeaponType.LaserGun => (rConf.itemLaser, ItemType.LaserGun),
        WeaponType.Sniper => (rConf.itemMissle, ItemType.Sniper),
        WeaponType.Saw => (rConf.saw, ItemType.Saw),
        _ => null,
    };
}
