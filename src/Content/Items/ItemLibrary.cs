using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Game.Battle;
using HordeDays.Content.Kit;

namespace HordeDays.Content.Items;

/// <summary>
/// The loot templates of the resource table. Health, power and gold carry their item component, a
/// trigger sphere and the items layer; the ammunition crates are bare models, because the loot code
/// gives a dropped crate its item component, trigger and layer itself.
/// </summary>
public static class ItemLibrary
{
    public const float PickUpRadius = 0.6f;

    // Items float about 1.1 above the floor; the shadow stays on it.
    public const float ShadowDrop = -1.08f;

    private static readonly Lazy<Prefab> _itemHP = new(() => Item("itemHP", ItemType.Hp, ItemModels.HealthCross, new Color(1f, 0.4f, 0.35f, 1f)));
    private static readonly Lazy<Prefab> _itemPower = new(() => Item("itemPower", ItemType.Power, ItemModels.PowerStar, new Color(1f, 0.85f, 0.3f, 1f)));
    private static readonly Lazy<Prefab> _itemGold = new(() => Item("itemGold", ItemType.Gold, ItemModels.GoldCoin, new Color(1f, 0.9f, 0.4f, 1f)));
    private static readonly Lazy<Prefab> _assault = new(() => Ammo("itemAssaultGun", WeaponType.AssaultRifle));
    private static readonly Lazy<Prefab> _shotgun = new(() => Ammo("itemShotGun", WeaponType.ShotGun));
    private static readonly Lazy<Prefab> _rocket = new(() => Ammo("itemRocketLauncer", WeaponType.RocketLauncher));
    private static readonly Lazy<Prefab> _gatlin = new(() => Ammo("itemGatlin", WeaponType.MachineGun));
    private static readonly Lazy<Prefab> _laser = new(() => Ammo("itemLaser", WeaponType.LaserGun));
    private static readonly Lazy<Prefab> _missle = new(() => Ammo("itemMissle", WeaponType.Sniper));
    private static readonly Lazy<Prefab> _items = new(AllItems);

    public static Prefab itemHP => _itemHP.Value;

    public static Prefab itemPower => _itemPower.Value;

    public static Prefab itemGold => _itemGold.Value;

    public static Prefab itemAssaultGun => _assault.Value;

    public static Prefab itemShotGun => _shotgun.Value;

    public static Prefab itemRocketLauncer => _rocket.Value;

    public static Prefab itemGatlin => _gatlin.Value;

    public static Prefab itemLaser => _laser.Value;

    public static Prefab itemMissle => _missle.Value;

    /// <summary>One of every item in a row: a showcase the game logic does not read.</summary>
    public static Prefab items => _items.Value;

    /// <summary>The ammunition crate of a family, or null for the saw (its pick-up is the saw's own model).</summary>
    public static Prefab? AmmoFor(WeaponType family) => family switch
    {
        WeaponType.AssaultRifle => itemAssaultGun,
        WeaponType.ShotGun => itemShotGun,
        WeaponType.RocketLauncher => itemRocketLauncer,
        WeaponType.MachineGun => itemGatlin,
        WeaponType.LaserGun => itemLaser,
        WeaponType.Sniper => itemMissle,
        _ => null,
    };

    private static Prefab Item(string name, ItemType type, Mesh mesh, Color sparkle) => new(name, root =>
    {
        root.layer = PhysicsLayer.ITEMS;
        Model(root, mesh, sparkle);
        root.AddComponent<ItemScript>().itemType = type;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = PickUpRadius;
    });

    private static Prefab Ammo(string name, WeaponType family) => new(name, root => Model(root, ItemModels.AmmoBox(family), AmmoColours.Of(family), AmmoScale));

    // Crates are drawn a little larger than the other items so the colour and what sits on the lid read from afar.
    public const float AmmoScale = 1.4f;

    private static void Model(GameObject root, Mesh mesh, Color sparkle, float scale = 1f)
    {
        EffectParts.MeshChild(root, "Model", mesh, EffectMaterials.Solid).transform.localScale = new Vector3(scale, scale, scale);
        var shadow = root.AddComponent<BlobShadow>();
        shadow.radius = 0.42f;
        shadow.opacity = 0.55f;
        shadow.heightOffset = ShadowDrop;
        ParticleRecipe.Stream(root, "Glint", EffectMaterials.Sparks, 5f, 0.5f, 0.9f, 0.1f, 0.3f, 0.05f, 0.09f, sparkle)
            .Shape(ParticleSystemShapeType.Sphere, radius: 0.35f).Physics(-0.05f).FadeOut();
    }

    private static Prefab AllItems() => new("items", root =>
    {
        var all = new[] { itemHP, itemPower, itemGold, itemAssaultGun, itemShotGun, itemRocketLauncer, itemGatlin, itemLaser, itemMissle };
        for (int i = 0; i < all.Length; i++)
            GameObject.Instantiate(all[i], new Vector3((i - (all.Length - 1) * 0.5f) * 1.2f, 1.1f, 0f), Quaternion.Identity, root.transform);
    });
}
