using HordeDays.Game;
using HordeDays.Game.Core;

namespace HordeDays.Content.Characters.Dinos;

/// <summary>
/// The jungle's roster as prefabs, made once per process: for each beast its plan, its model and its
/// elite's, and its corpse; and the enemy slots they fill (the charger's is the horned giant).
/// </summary>
public sealed class DinoSet
{
    private static readonly Lazy<DinoSet> shared = new(() => new DinoSet(CharacterLibrary.Shared));

    public static DinoSet Shared => shared.Value;

    private readonly Prefab[] models;
    private readonly Prefab[] elites;
    private readonly Prefab[] corpses;
    internal readonly DinoPlan[] plans;

    private DinoSet(CharacterSet people)
    {
        var kinds = Enum.GetValues<DinoKind>();
        models = new Prefab[kinds.Length];
        elites = new Prefab[kinds.Length];
        corpses = new Prefab[kinds.Length];
        plans = new DinoPlan[kinds.Length];
        foreach (var kind in kinds)
        {
            int i = (int)kind;
            var d = plans[i] = DinoPlan.Of(kind);
            var controller = DinoClips.Build(d);
            var body = DinoMeshes.Body(d, false);
            string name = NameOf(kind);
            models[i] = DinoPrefabs.Enemy(name, d, body, controller, people.bodyMaterial, null, 1f);
            elites[i] = DinoPrefabs.Enemy(name + " elite", d, DinoMeshes.Body(d, true), controller, people.bodyMaterial, people.glowMaterial, CharacterSet.EliteScale);
            corpses[i] = DinoPrefabs.Corpse(name + " corpse", d, body, people.bodyMaterial, controller.FindState(AnimationName.ENEMY_DEATH1)!.clip);
        }
    }

    internal static string NameOf(DinoKind kind) => kind switch
    {
        DinoKind.Raptor => "Raptor",
        DinoKind.Spitter => "Crested spitter",
        DinoKind.Runner => "Long-legged runner",
        DinoKind.Armoured => "Armoured clubtail",
        DinoKind.Horned => "Three-horn",
        _ => "Horned giant",
    };

    internal Prefab Model(DinoKind kind, bool elite = false) => (elite ? elites : models)[(int)kind];

    internal Prefab Corpse(DinoKind kind) => corpses[(int)kind];

    /// <summary>The beast in an enemy slot of the jungle.</summary>
    internal static DinoKind KindOf(EnemyType slot) => slot switch
    {
        EnemyType.E_NURSE => DinoKind.Spitter,
        EnemyType.E_TANK => DinoKind.Giant,
        EnemyType.E_HUNTER => DinoKind.Runner,
        EnemyType.E_BOOMER => DinoKind.Armoured,
        EnemyType.E_SWAT => DinoKind.Horned,
        _ => DinoKind.Raptor,
    };

    /// <summary>The jungle's models by enemy slot. The heads keep the table's own: nothing tears a dinosaur apart.</summary>
    public EnemyModels Slots(ResourceConfigScript table)
    {
        ArgumentNullException.ThrowIfNull(table);
        var m = EnemyModels.Of(table);
        for (int t = 0; t < CharacterLibrary.EnemySlots; t++)
        {
            var kind = KindOf((EnemyType)t);
            m.enemy[t] = Model(kind);
            m.elite[t] = Model(kind, true);
            m.deadbody[t] = Corpse(kind);
        }
        return m;
    }
}
