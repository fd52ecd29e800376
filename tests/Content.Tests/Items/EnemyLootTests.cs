/*
 * Instantiates the ordinary and the elite zombie template in a headless engine and checks the loot
 * component each one carries, covering its drop rate, its weights and the kinds of item it can
 * give.
 */
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Content.Characters;
using HordeDays.Content.Items;
using HordeDays.Engine.Core;
using HordeDays.Game.Core;
using HordeDays.Game.Battle;

namespace HordeDays.Content.Tests.Items;

public class EnemyLootTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ZombiesCarryALootTableThatAnswersTheLootMessage(bool elite)
    {
        using var host = EngineHost.Headless();
        var set = CharacterLibrary.Shared;
        var model = GameObject.Instantiate(elite ? set.zombieElite : set.zombie, Vector3.Zero, Quaternion.Identity);
        var loot = model.GetComponent<LootManagerScript>();
        Assert.NotNull(loot);
        Assert.Equal(elite ? EnemyLoot.EliteDropRate : EnemyLoot.OrdinaryDropRate, loot!.dropRate);
        Assert.Equal(1f, loot.rateTables.Sum(), 3);
        Assert.All(loot.rateTables, w => Assert.True(w >= 0f));
        // Item and weight belong together by index, and a slot of weight zero can't drop, so it is
        // left out. The superset check and the count of four together pin the set exactly.
        var kinds = loot.itemTables.Zip(loot.rateTables).Where(p => p.Second > 0f).Select(p => p.First).ToHashSet();
        Assert.Superset(new HashSet<ItemType> { ItemType.Hp, ItemType.Gold, ItemType.RandomBullets, ItemType.Power }, kinds);
        Assert.Equal(4, kinds.Count);
    }
}
