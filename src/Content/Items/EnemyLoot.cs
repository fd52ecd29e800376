using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Game.Battle;

namespace HordeDays.Content.Items;

/// <summary>
/// What each kind of enemy may leave behind: one table for all of them, so balance lives in one place.
/// Ordinary enemies drop now and then; elites always drop, and more often something strong.
/// </summary>
public static class EnemyLoot
{
    private static readonly (ItemType item, float weight)[] Ordinary =
    {
        (ItemType.Hp, 0.35f),
        (ItemType.Gold, 0.30f),
        (ItemType.RandomBullets, 0.25f),
        (ItemType.Power, 0.10f),
    };

    private static readonly (ItemType item, float weight)[] Elite =
    {
        (ItemType.Hp, 0.30f),
        (ItemType.Power, 0.30f),
        (ItemType.Gold, 0.20f),
        (ItemType.RandomBullets, 0.20f),
    };

    /// <summary>Drop chance of an ordinary enemy; the Nerd raises it by his bonus.</summary>
    public const float OrdinaryDropRate = 0.25f;

    public const float EliteDropRate = 1f;

    /// <summary>Puts the loot component on an enemy model.</summary>
    public static LootManagerScript AttachTo(GameObject model, bool elite)
    {
        var loot = model.AddComponent<LootManagerScript>();
        loot.dropRate = elite ? EliteDropRate : OrdinaryDropRate;
        var table = elite ? Elite : Ordinary;
        for (int i = 0; i < table.Length; i++)
        {
            loot.itemTables[i] = table[i].item;
            loot.rateTables[i] = table[i].weight;
        }
        return loot;
    }
}
