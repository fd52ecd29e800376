using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Game.Battle;
using HordeDays.Content.Kit;

namespace HordeDays.Content.Items;

/// <summary>
/// Wooden boxes: one box (tagged "WoodBox" on the wooden-box layer, a solid collider, a physics body,
/// 10 health and a loot table of gold, health, ammunition and the odd power-up), and the battle's set
/// of boxes that a refresh puts in place.
/// </summary>
public static class WoodBoxLibrary
{
    public const string SpotName = "WoodBoxSpot";

    public static readonly (ItemType item, float weight)[] Loot =
    {
        (ItemType.Gold, 0.3f), (ItemType.Hp, 0.25f), (ItemType.RandomBullets, 0.35f), (ItemType.Power, 0.1f),
    };

    public const float DropRate = 0.9f;

    /// <summary>Where boxes go when the scene marks no spots: a ring round the arena's middle.</summary>
    public static readonly Vector3[] DefaultSpots = Enumerable.Range(0, 6)
        .Select(i => new Vector3(MathF.Cos(i * MathF.Tau / 6f + 0.3f) * 7f, 0f, MathF.Sin(i * MathF.Tau / 6f + 0.3f) * 7f)).ToArray();

    private static readonly Lazy<Prefab> _box = new(() => new Prefab("WoodBox", Fill));
    private static readonly Lazy<Prefab> _set = new(() => new Prefab("woodBoxes", FillSet));

    public static Prefab woodBox => _box.Value;

    /// <summary>
    /// The set a refresh creates: a box on every scene object named "WoodBoxSpot" (or on each default
    /// spot when the scene names none).
    /// </summary>
    public static Prefab woodBoxes => _set.Value;

    /// <summary>Makes an object a wooden box: model, tag, layer, collider, body, health and loot.</summary>
    public static void Fill(GameObject root)
    {
        root.tag = GameScene.WoodBoxTag;
        root.layer = PhysicsLayer.WOODBOX;
        EffectParts.MeshChild(root, "Model", ItemModels.WoodBox, EffectMaterials.Solid).layer = PhysicsLayer.WOODBOX;
        var col = root.AddComponent<BoxCollider>();
        col.center = new Vector3(0f, ItemModels.BoxSize * 0.5f, 0f);
        col.size = new Vector3(ItemModels.BoxSize, ItemModels.BoxSize, ItemModels.BoxSize);
        var body = root.AddComponent<Rigidbody>();
        body.mass = 5f;
        body.angularDrag = 2f;
        root.AddComponent<WoodBoxScript>().hp = 10f;
        var loot = root.AddComponent<LootManagerScript>();
        loot.dropRate = DropRate;
        for (int i = 0; i < Loot.Length; i++)
        {
            loot.itemTables[i] = Loot[i].item;
            loot.rateTables[i] = Loot[i].weight;
        }
        var shadow = root.AddComponent<BlobShadow>();
        shadow.radius = 0.7f;
        shadow.opacity = 0.45f;
    }

    private static void FillSet(GameObject root)
    {
        var spots = GameObject.FindObjectsOfType<Transform>().Where(t => t.name == SpotName && t.gameObject.activeInHierarchy).Select(t => t.position).ToList();
        if (spots.Count == 0) spots.AddRange(DefaultSpots);
        for (int i = 0; i < spots.Count; i++)
        {
            var box = GameObject.Instantiate(woodBox, spots[i], Mathf.Euler(0f, i * 37f % 90f, 0f), root.transform);
            box.name = "WoodBox" + i;
        }
    }
}
