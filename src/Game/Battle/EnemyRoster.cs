using System.Collections.Concurrent;

namespace HordeDays.Game;

/// <summary>
/// Which enemy class fills each spawn slot in each kind of battle scene (the resource table's
/// game_type): 8 the jungle's dinosaurs, 9 the factory's robots, 10 the depot's gunmen, 1 the town.
/// Classes are named here and found in the game's assembly, so a roster may name a kind that is not
/// written yet: such a slot spawns nothing and says so once.
/// </summary>
public static class EnemyRoster
{
    /// <summary>One slot of a roster: the class, the monster record it reads if not its own, and whether it stands 2 units up.</summary>
    public sealed record Entry(string className, string? configName = null, bool raised = false);

    // The town's charger stands on a plinth of its own height above the ground it spawns on.
    public const float RAISED_HEIGHT = 2f;

    // In EnemyType order: zombie, nurse, tank, hunter, boomer, swat.
    // The jungle's charger is the Tank itself on a horned giant's model, so no DinoEnemy_3 is built.
    private static readonly Entry[] Jungle = [new("DinoEnemy_1"), new("DinoEnemy_2"), new("Tank"), new("DinoEnemy_4"), new("DinoEnemy_5"), new("DinoEnemy_6")];
    private static readonly Entry[] Factory = [new("RobotEnemy_1"), new("RobotEnemy_2"), new("RobotEnemy_3"), new("RobotEnemy_4"), new("RobotEnemy_5"), new("RobotEnemy_6")];
    private static readonly Entry[] Depot = [new("Zombie"), new("PistolEnemy"), new("RobotEnemy_3"), new("SniperEnemy", configName: "Hunter"), new("Boomer"), new("Swat")];
    private static readonly Entry[] Town = [new("Zombie"), new("Nurse"), new("Tank", raised: true), new("Hunter"), new("Boomer"), new("Swat")];
    private static readonly Entry[] Other = [new("Zombie"), new("PistolEnemy"), new("SniperEnemy"), new("Hunter"), new("Boomer"), new("Swat")];

    private static readonly ConcurrentDictionary<string, Func<Enemy>?> Makers = new(StringComparer.Ordinal);

    /// <summary>The roster entry of a slot in a kind of scene; none for a type outside the six slots.</summary>
    public static Entry? For(int gameType, EnemyType enemyType)
    {
        int slot = (int)enemyType;
        var table = gameType switch
        {
            8 => Jungle,
            9 => Factory,
            10 => Depot,
            1 => Town,
            _ => Other,
        };
        return (uint)slot < (uint)table.Length ? table[slot] : null;
    }

    /// <summary>A new object of the entry's class; none when the game does not have it.</summary>
    public static Enemy? Create(Entry entry)
    {
        var make = Makers.GetOrAdd(entry.className, static name => MakerOf(name));
        return make?.Invoke();
    }

    private static Func<Enemy>? MakerOf(string name)
    {
        var type = typeof(Enemy).Assembly.GetType(typeof(Enemy).Namespace + "." + name);
        if (type == null || type.IsAbstract || !typeof(Enemy).IsAssignableFrom(type) || type.GetConstructor(Type.EmptyTypes) == null) return null;
        return () => (Enemy)Activator.CreateInstance(type)!;
    }
}
