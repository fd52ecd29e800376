using System.Runtime.CompilerServices;
using HordeDays.Game;

namespace HordeDays.Content;

/// <summary>
/// The one place that hands a kind of battle the models it fights when they are not the town's: a
/// robot battle puts the six robots (and their elites) in the enemy slots and its own bullet pools in
/// the projectile table, and any other battle gets back what the table held before.
/// </summary>
internal static class ArenaCast
{
    private sealed record Kept(Prefab?[] enemy, Prefab?[] elite, Prefab?[] projectiles);

    private static readonly ConditionalWeakTable<ResourceConfigScript, Kept> kept = new();

    public static void Apply(ResourceConfigScript table, int gameType)
    {
        if (gameType == FactoryArena.GameType)
        {
            if (!kept.TryGetValue(table, out _)) kept.Add(table, new Kept(table.enemy, table.enemy_elite, table.enemyProjectiles));
            var robots = RobotLibrary.Shared;
            var enemy = new Prefab?[Math.Max(table.enemy.Length, CharacterLibrary.EnemySlots)];
            var elite = new Prefab?[Math.Max(table.enemy_elite.Length, CharacterLibrary.EnemySlots)];
            for (int i = 0; i < CharacterLibrary.EnemySlots; i++)
            {
                enemy[i] = robots.Robot(i);
                elite[i] = robots.Robot(i, elite: true);
            }
            table.enemy = enemy;
            table.enemy_elite = elite;
            table.enemyProjectiles = robots.EnemyProjectiles();
            return;
        }
        if (!kept.TryGetValue(table, out var k)) return;
        table.enemy = k.enemy;
        table.enemy_elite = k.elite;
        table.enemyProjectiles = k.projectiles;
        kept.Remove(table);
    }
}
