using HordeDays.Game.Core;

namespace HordeDays.Game.Config;

/// <summary>One <c>Weapon</c> element of config.xml with its upgrade curves and loot schedule.</summary>
public class WeaponConfig
{
    public string? name;
    public WeaponType wType;

    // The player's speed factor while holding the weapon.
    public float moveSpeedDrag;
    public float range;
    public int price;

    // Price of one ammunition pack of `bullet` rounds.
    public int bulletPrice;
    public int initBullet;
    public int bullet;
    public float flySpeed;
    public WeaponExistState startEquip;
    public UpgradeConfig? damageConf;
    public UpgradeConfig? attackRateConf;
    public UpgradeConfig? accuracyConf;
    public LootConfig? lootConf;
}
