using HordeDays.Game;
using HordeDays.Game.Core;

namespace HordeDays.Content.Characters;

/// <summary>
/// The models a resource table holds by enemy slot (model, elite, torn body, head) and the templates
/// of its enemy bullet pools by index: an arena with its own roster puts its set in while it runs and
/// the one it replaced back when it ends.
/// </summary>
public sealed class EnemyModels
{
    public readonly Prefab?[] enemy;
    public readonly Prefab?[] elite;
    public readonly Prefab?[] deadbody;
    public readonly Prefab?[] deadhead;
    public readonly Prefab?[] projectiles;

    private EnemyModels(Prefab?[] enemy, Prefab?[] elite, Prefab?[] deadbody, Prefab?[] deadhead, Prefab?[] projectiles)
    {
        this.enemy = enemy;
        this.elite = elite;
        this.deadbody = deadbody;
        this.deadhead = deadhead;
        this.projectiles = projectiles;
    }

    /// <summary>A copy of what the table holds now, with room for at least <paramref name="pools"/> bullet pools.</summary>
    public static EnemyModels Of(ResourceConfigScript table, int pools = 0)
    {
        ArgumentNullException.ThrowIfNull(table);
        var projectiles = new Prefab?[Math.Max(table.enemyProjectiles.Length, pools)];
        Array.Copy(table.enemyProjectiles, projectiles, table.enemyProjectiles.Length);
        return new((Prefab?[])table.enemy.Clone(), (Prefab?[])table.enemy_elite.Clone(), (Prefab?[])table.deadbody.Clone(), (Prefab?[])table.deadhead.Clone(), projectiles);
    }

    /// <summary>Puts these models and pools in the table and gives back the ones they replaced.</summary>
    public EnemyModels SwapInto(ResourceConfigScript table)
    {
        var old = Of(table);
        table.enemy = (Prefab?[])enemy.Clone();
        table.enemy_elite = (Prefab?[])elite.Clone();
        table.deadbody = (Prefab?[])deadbody.Clone();
        table.deadhead = (Prefab?[])deadhead.Clone();
        table.enemyProjectiles = (Prefab?[])projectiles.Clone();
        return old;
    }
}
