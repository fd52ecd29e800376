using HordeDays.Game.Enemies;
using HordeDays.Game.Core;

namespace HordeDays.Game.Battle;

/// <summary>
/// Which enemy class fills each spawn slot in each kind of battle scene (the resource table's
/// game_type): 8 the jungle's dinosaurs, 9 the factory's robots, 10 the depot's gunmen, 1 the town.
/// Each slot holds the constructor of its kind, so a kind the game does not have cannot be named.
/// </summary>
public static class EnemyRoster
{
    /// <summary>
    /// One slot of a roster: the kind it is for, how to make one, the monster record it reads if not
    /// its own, and whether it stands 2 units up.
    /// </summary>
    public sealed record Entry(string className, Func<Enemy> make, string? configName = null, bool raised = false);

    // The town's charger stands on a plinth of its own height above the ground it spawns on.
    public const float RAISED_HEIGHT = 2f;

    private static readonly Entry zombie = Kind(nameof(Zombie), static () => new Zombie());
    private static readonly Entry boomer = Kind(nameof(Boomer), static () => new Boomer());
    private static readonly Entry swat = Kind(nameof(Swat), static () => new Swat());
    private static readonly Entry hunter = Kind(nameof(Hunter), static () => new Hunter());
    private static readonly Entry pistolEnemy = Kind(nameof(PistolEnemy), static () => new PistolEnemy());
    private static readonly Entry sniperEnemy = Kind(nameof(SniperEnemy), static () => new SniperEnemy());
    private static readonly Entry tank = Kind(nameof(Tank), static () => new Tank());
    private static readonly Entry robot3 = Kind(nameof(RobotEnemy_3), static () => new RobotEnemy_3());

    // In EnemyType order: zombie, nurse, tank, hunter, boomer, swat.
    // The jungle's charger is the Tank itself on a horned giant's model, so no DinoEnemy_3 is built.
    private static readonly Entry[] Jungle =
    [
        Kind(nameof(DinoEnemy_1), static () => new DinoEnemy_1()), Kind(nameof(DinoEnemy_2), static () => new DinoEnemy_2()), tank,
        Kind(nameof(DinoEnemy_4), static () => new DinoEnemy_4()), Kind(nameof(DinoEnemy_5), static () => new DinoEnemy_5()), Kind(nameof(DinoEnemy_6), static () => new DinoEnemy_6()),
    ];
    private static readonly Entry[] Factory =
    [
        Kind(nameof(RobotEnemy_1), static () => new RobotEnemy_1()), Kind(nameof(RobotEnemy_2), static () => new RobotEnemy_2()), robot3,
        Kind(nameof(RobotEnemy_4), static () => new RobotEnemy_4()), Kind(nameof(RobotEnemy_5), static () => new RobotEnemy_5()), Kind(nameof(RobotEnemy_6), static () => new RobotEnemy_6()),
    ];
    private static readonly Entry[] Depot = [zombie, pistolEnemy, robot3, sniperEnemy with { configName = "Hunter" }, boomer, swat];
    private static readonly Entry[] Town = [zombie, Kind(nameof(Nurse), static () => new Nurse()), tank with { raised = true }, hunter, boomer, swat];
    private static readonly Entry[] Other = [zombie, pistolEnemy, sniperEnemy, hunter, boomer, swat];

    private static Entry Kind(string name, Func<Enemy> make) => new(name, make);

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

    /// <summary>A new enemy of the entry's kind.</summary>
    public static Enemy Create(Entry entry) => entry.make();
}
