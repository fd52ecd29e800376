using System.Runtime.CompilerServices;
using HordeDays.Game;

namespace HordeDays.Content;

/// <summary>
/// The one place that hands a kind of battle the models it fights when they are not the town's: a
/// robot battle puts the six robots (and their elites) in the enemy slots and its own bullet pools in
/// the projectile table; the depot puts the plasma walker in the charger's slot, with the pools of its
/// flash, bolt and hit beside the gunmen's bullets; any other battle gets back what the table held.
/// </summary>
internal static class ArenaCast
{
    private sealed record Kept(Prefab?[] enemy, Prefab?[] elite, Prefab?[] projectiles);

    private static readonly ConditionalWeakTable<ResourceConfigScript, Kept> kept = new();

    public static void Apply(ResourceConfigScript table, int gameType)
    {
        if (kept.TryGetValue(table, out var k))
        {
            table.enemy = k.enemy;
            table.enemy_elite = k.elite;
            table.enemyProjectiles = k.projectiles;
            kept.Remove(table);
        }
        int[] slots = gameType switch
        {
            FactoryArena.GameType => [0, 1, 2, 3, 4, 5],
            DepotGameType => [(int)EnemyType.E_TANK],
            _ => [],
        };
        if (slots.Length == 0) return;
        kept.Add(table, new Kept(table.enemy, table.enemy_elite, table.enemyProjectiles));
        var robots = RobotLibrary.Shared;
        var enemy = Widened(table.enemy, CharacterLibrary.EnemySlots);
        var elite = Widened(table.enemy_elite, CharacterLibrary.EnemySlots);
        foreach (int i in slots)
        {
            enemy[i] = robots.Robot(i);
            elite[i] = robots.Robot(i, elite: true);
        }
        table.enemy = enemy;
        table.enemy_elite = elite;
        var pools = robots.EnemyProjectiles();
        if (gameType == DepotGameType)
        {
            var own = Widened(table.enemyProjectiles, RobotSet.PoolCount);
            foreach (int i in new[] { RobotEnemy_3.FLASH_POOL, RobotEnemy_3.BULLET_POOL, RobotEnemy_3.HIT_EFFECT }) own[i] = pools[i];
            pools = own;
        }
        table.enemyProjectiles = pools;
    }

    // The depot fields the town's gunmen and the plasma walker in the charger's place.
    public const int DepotGameType = 10;

    private static Prefab?[] Widened(Prefab?[] slots, int length)
    {
        var copy = new Prefab?[Math.Max(slots.Length, length)];
        Array.Copy(slots, copy, slots.Length);
        return copy;
    }
}
