using HordeDays.Game;

namespace HordeDays.Content;

/// <summary>
/// The models a resource table holds by enemy slot (model, elite, torn body, head): an arena with its
/// own roster puts its set in while it runs and the one it replaced back when it ends.
/// </summary>
public sealed class EnemyModels
{
    public readonly Prefab?[] enemy;
    public readonly Prefab?[] elite;
    public readonly Prefab?[] deadbody;
    public readonly Prefab?[] deadhead;

    private EnemyModels(Prefab?[] enemy, Prefab?[] elite, Prefab?[] deadbody, Prefab?[] deadhead)
    {
        this.enemy = enemy;
        this.elite = elite;
        this.deadbody = deadbody;
        this.deadhead = deadhead;
    }

    /// <summary>A copy of what the table holds now.</summary>
    public static EnemyModels Of(ResourceConfigScript table)
    {
        ArgumentNullException.ThrowIfNull(table);
        return new((Prefab?[])table.enemy.Clone(), (Prefab?[])table.enemy_elite.Clone(), (Prefab?[])table.deadbody.Clone(), (Prefab?[])table.deadhead.Clone());
    }

    /// <summary>Puts these models in the table and gives back the ones they replaced.</summary>
    public EnemyModels SwapInto(ResourceConfigScript table)
    {
        var old = Of(table);
        table.enemy = (Prefab?[])enemy.Clone();
        table.enemy_elite = (Prefab?[])elite.Clone();
        table.deadbody = (Prefab?[])deadbody.Clone();
        table.deadhead = (Prefab?[])deadhead.Clone();
        return old;
    }
}
