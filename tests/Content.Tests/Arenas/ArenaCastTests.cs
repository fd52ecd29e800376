/*
 * Tests how ArenaCast.Apply swaps the enemy, elite and projectile entries of a resource table when
 * the game type changes. Each test opens a headless host, fills a fresh table through Table(),
 * applies one arena's game type and checks the slots against the shared robot library. It then
 * applies the town's game type and compares the table with what was saved at the start.
 */
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;

namespace HordeDays.Content.Tests.Arenas;

public class ArenaCastTests
{
    /// <summary>
    /// Call it only once a host is open, as both tests do, because it creates a game object.
    /// </summary>
    private static ResourceConfigScript Table()
    {
        var table = new GameObject(ResourceConfigScript.ObjectName).AddComponent<ResourceConfigScript>();
        ResourceConfigPrefab.Fill(table);
        return table;
    }

    [Fact]
    public void A_robot_battle_fights_the_six_robots_with_its_own_pools_and_the_town_gets_its_own_back()
    {
        using var host = EngineHost.Headless(1);
        var table = Table();
        // These are the array objects themselves, so the Assert.Same calls at the end demand the
        // identical arrays back, not equal copies.
        var (enemy, elite, pools) = (table.enemy, table.enemy_elite, table.enemyProjectiles);
        var robots = RobotLibrary.Shared;

        ArenaCast.Apply(table, FactoryArena.GameType);
        for (int i = 0; i < 6; i++)
        {
            Assert.Same(robots.Robot(i), table.enemy[i]);
            Assert.Same(robots.Robot(i, elite: true), table.enemy_elite[i]);
        }
        Assert.Equal(RobotSet.PoolCount, table.enemyProjectiles.Length);
        foreach (int i in new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13 }) Assert.NotNull(table.enemyProjectiles[i]);

        // Entering a robot battle twice keeps the town's pieces, not the robots', to go back to.
        ArenaCast.Apply(table, FactoryArena.GameType);
        ArenaCast.Apply(table, TownArena.GameType);
        Assert.Same(enemy, table.enemy);
        Assert.Same(elite, table.enemy_elite);
        Assert.Same(pools, table.enemyProjectiles);
    }

    [Fact]
    public void The_depot_puts_the_plasma_walker_in_the_chargers_slot_beside_the_gunmens_bullets()
    {
        using var host = EngineHost.Headless(1);
        var table = Table();
        // Cloned, so the expected entries stay the town's even if Apply writes into the table's
        // arrays; the last checks therefore compare entry by entry.
        var town = (Prefab?[])table.enemy.Clone();
        var gunmen = (Prefab?[])table.enemyProjectiles.Clone();
        var robots = RobotLibrary.Shared;

        ArenaCast.Apply(table, ArenaCast.DepotGameType);

        Assert.Same(robots.Robot((int)EnemyType.E_TANK), table.enemy[(int)EnemyType.E_TANK]);
        Assert.Same(town[(int)EnemyType.E_ZOMBIE], table.enemy[(int)EnemyType.E_ZOMBIE]);
        Assert.Same(gunmen[0], table.enemyProjectiles[0]);
        Assert.Same(gunmen[1], table.enemyProjectiles[1]);
        var own = robots.EnemyProjectiles();
        foreach (int i in new[] { RobotEnemy_3.FLASH_POOL, RobotEnemy_3.BULLET_POOL, RobotEnemy_3.HIT_EFFECT }) Assert.Same(own[i], table.enemyProjectiles[i]);

        ArenaCast.Apply(table, TownArena.GameType);
        Assert.Equal(town, table.enemy);
        Assert.Equal(gunmen, table.enemyProjectiles);
    }
}
