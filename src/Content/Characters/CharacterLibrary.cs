using System.Threading;
using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Content.Effects;

namespace HordeDays.Content.Characters;

/// <summary>
/// The one entry point to the people of the game. <see cref="Shared"/> builds everything the first
/// time it is asked for and keeps it for the process; <see cref="Register"/> and <see cref="Apply"/>
/// hand the prefabs to the current host by the names of the resource table's fields.
/// </summary>
public static class CharacterLibrary
{
    /// <summary>The seed of the shipped content.</summary>
    public const int DefaultSeed = 1408;

    private static readonly Lazy<CharacterSet> shared = new(() => Generate(DefaultSeed), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Every character, built once per process.</summary>
    public static CharacterSet Shared => shared.Value;

    /// <summary>Builds a fresh set (the same seed always gives the same meshes and clips).</summary>
    public static CharacterSet Generate(int seed) => new(seed);

    /// <summary>
    /// Registers the prefabs as resources of the current host under the resource table's field names:
    /// "human" … "enegyArmor", and "enemy[0]" … "enemy[5]", "enemy_elite[i]", "deadbody[i]", "deadhead[i]"
    /// (each slot the town's kind: zombie, nurse, charger, hunter, boomer, riot police, with that kind's
    /// torn body and head).
    /// </summary>
    public static void Register(CharacterSet? set = null)
    {
        set ??= Shared;
        for (int i = 0; i < (int)AvatarType.AvatarCount; i++)
            Resources.Register(CharacterSet.FieldOf((AvatarType)i), set.Avatar((AvatarType)i));
        for (int i = 0; i < EnemySlots; i++)
        {
            var (model, elite) = set.Slot((EnemyType)i);
            Resources.Register($"enemy[{i}]", model);
            Resources.Register($"enemy_elite[{i}]", elite);
            var (body, head) = set.Remains((EnemyType)i);
            Resources.Register($"deadbody[{i}]", body);
            Resources.Register($"deadhead[{i}]", head);
        }
    }

    /// <summary>The number of enemy slots a battle uses (one per enemy type).</summary>
    public const int EnemySlots = 6;

    /// <summary>Fills a resource table's avatar fields and its enemy, elite, dead-body and head slots.</summary>
    public static void Apply(ResourceConfigScript config, CharacterSet? set = null)
    {
        ArgumentNullException.ThrowIfNull(config);
        set ??= Shared;
        config.human = set.Avatar(AvatarType.Human);
        config.plumbers = set.Avatar(AvatarType.Plumber);
        config.nerd = set.Avatar(AvatarType.Nerd);
        config.doctor = set.Avatar(AvatarType.Doctor);
        config.cowboy = set.Avatar(AvatarType.Cowboy);
        config.swat = set.Avatar(AvatarType.Swat);
        config.marine = set.Avatar(AvatarType.Marine);
        config.enegyArmor = set.Avatar(AvatarType.EnegyArmor);
        Fill(ref config.enemy, t => set.Slot(t).model);
        Fill(ref config.enemy_elite, t => set.Slot(t).elite);
        Fill(ref config.deadbody, t => set.Remains(t).deadBody);
        Fill(ref config.deadhead, t => set.Remains(t).head);
    }

    /// <summary>The enemy projectile pool whose objects are the sparks a gunman's bullet leaves where it stops.</summary>
    public const int BulletHitPool = 2;

    /// <summary>
    /// The enemy projectile pools' templates by index, for the resource table: the gunmen's bullets,
    /// then the sparks their bullets leave where they stop.
    /// </summary>
    public static Prefab?[] EnemyProjectiles(CharacterSet? set = null)
    {
        var bullets = (set ?? Shared).enemyBullets;
        var pools = new Prefab?[Math.Max(bullets.Length, BulletHitPool + 1)];
        bullets.CopyTo(pools, 0);
        pools[BulletHitPool] = EffectLibrary.hitparticles;
        return pools;
    }

    private static void Fill(ref Prefab?[] slots, Func<EnemyType, Prefab> prefabOf)
    {
        if (slots.Length < EnemySlots) Array.Resize(ref slots, EnemySlots);
        for (int i = 0; i < EnemySlots; i++) slots[i] ??= prefabOf((EnemyType)i);
    }

    /// <summary>The value the bone table's weapon path must hold for these avatars.</summary>
    public static string WeaponPath => PersonRig.WeaponPath;
}
