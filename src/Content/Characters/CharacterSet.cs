using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Game.Enemies;

namespace HordeDays.Content.Characters;

/// <summary>
/// Every person of the game as prefabs, with the meshes, clips and materials they share: the eight
/// avatars, the zombie, its elite, its torn body and its head. Made by <see cref="CharacterLibrary"/>.
/// </summary>
public sealed class CharacterSet
{
    internal CharacterSet(int seed)
    {
        this.seed = seed;
        var lit = Shader.Find("Standard")!;
        bodyMaterial = new Material(lit) { name = "Character" };
        capMaterial = new Material(Shader.Find("iPhone/SolidTexture")!) { name = "Character cap" };
        glowMaterial = new Material(Shader.Find("Unlit/Color")!) { name = "Glowing eyes" };

        avatarController = AvatarClips.Build();
        var avatars = new Prefab[(int)AvatarType.AvatarCount];
        var meshes = new (Mesh body, Mesh cap)[avatars.Length];
        for (int i = 0; i < avatars.Length; i++)
        {
            var type = (AvatarType)i;
            meshes[i] = AvatarMeshes.Build(type);
            avatars[i] = CharacterPrefabs.Avatar(FieldOf(type), meshes[i].body, meshes[i].cap, avatarController, bodyMaterial, capMaterial);
        }
        avatarPrefabs = avatars;
        avatarMeshes = meshes;

        zombieController = ZombieClips.Build();
        zombieMesh = ZombieMeshes.Body(seed, false);
        zombieEliteMesh = ZombieMeshes.Body(seed, true);
        deadBodyMesh = ZombieMeshes.DeadBody(seed);
        headMesh = ZombieMeshes.Head(seed);
        zombie = CharacterPrefabs.Zombie("Zombie", zombieMesh, zombieController, bodyMaterial, null, 1f);
        zombieElite = CharacterPrefabs.Zombie("Zombie elite", zombieEliteMesh, zombieController, bodyMaterial, glowMaterial, EliteScale);
        zombieDeadBody = CharacterPrefabs.DeadBody("Zombie torn body", deadBodyMesh, bodyMaterial);
        zombieHead = CharacterPrefabs.Head("Zombie head", headMesh, bodyMaterial);

        var kinds = Enum.GetValues<RosterKind>();
        var plain = new Prefab[kinds.Length];
        var elites = new Prefab[kinds.Length];
        var bodies = new Prefab[kinds.Length];
        var heads = new Prefab[kinds.Length];
        foreach (var kind in kinds)
        {
            var controller = kind switch
            {
                RosterKind.Boomer => RosterClips.Boomer(),
                RosterKind.Hunter => RosterClips.Hunter(),
                RosterKind.Charger => RosterClips.Charger(),
                RosterKind.Nurse or RosterKind.Swat => RosterClips.Thrower(kind.ToString()),
                _ => RosterClips.Gunman(kind.ToString(), pistolUp: kind == RosterKind.Pistol),
            };
            string name = RosterName(kind);
            plain[(int)kind] = RosterPrefabs.Enemy(name, kind, RosterMeshes.Body(kind, false), controller, bodyMaterial, null, 1f);
            elites[(int)kind] = RosterPrefabs.Enemy(name + " elite", kind, RosterMeshes.Body(kind, true), controller, bodyMaterial, glowMaterial, EliteScale);
            var look = RosterMeshes.Look(kind);
            bodies[(int)kind] = CharacterPrefabs.DeadBody(name + " torn body", ZombieMeshes.DeadBody(look, name + " torn body"), bodyMaterial);
            heads[(int)kind] = CharacterPrefabs.Head(name + " head", ZombieMeshes.Head(look, name + " head"), bodyMaterial);
        }
        rosterBodies = bodies;
        rosterHeads = heads;
        rosterPrefabs = plain;
        rosterElites = elites;
        enemyBullets = new Prefab?[]
        {
            RosterPrefabs.Bullet("Pistol bullet", new Color(1f, 0.85f, 0.4f, 1f), 1.1f, 0.07f, 2.5f),
            RosterPrefabs.Bullet("Sniper bullet", new Color(1f, 0.35f, 0.25f, 1f), 2.4f, 0.09f, 3.5f),
        };
    }

    /// <summary>
    /// The four roster arrays share one index, (int)RosterKind, so the same number finds a kind's
    /// model, elite, torn body and head.
    /// </summary>
    private readonly Prefab[] rosterPrefabs;
    private readonly Prefab[] rosterElites;
    private readonly Prefab[] rosterBodies;
    private readonly Prefab[] rosterHeads;

    /// <summary>The bullet templates of the armed enemies by pool index: 0 the pistol's, 1 the sniper's.</summary>
    public Prefab?[] enemyBullets { get; }

    /// <summary>The model of one of the other kinds, or its elite.</summary>
    internal Prefab Kind(RosterKind kind, bool elite = false) => (elite ? rosterElites : rosterPrefabs)[(int)kind];

    public Prefab nurse => Kind(RosterKind.Nurse);

    public Prefab riotPolice => Kind(RosterKind.Swat);

    public Prefab boomer => Kind(RosterKind.Boomer);

    public Prefab hunter => Kind(RosterKind.Hunter);

    /// <summary>
    /// Slot returns this same prefab as the plain model for EnemyType.E_TANK.
    /// </summary>
    public Prefab charger => Kind(RosterKind.Charger);

    /// <summary>
    /// Neither gunman has an EnemyType in Slot or RosterOf, so they are reached by kind and not
    /// through an enemy slot.
    /// </summary>
    public Prefab pistolGunman => Kind(RosterKind.Pistol);

    public Prefab sniperGunman => Kind(RosterKind.Sniper);

    /// <summary>The game type of the town, whose roster the resource table's slots hold by default.</summary>
    public const int TownGameType = 1;

    /// <summary>The depot's game type: gunmen in the nurse's and the hunter's slots.</summary>
    public const int DepotGameType = 10;

    /// <summary>The model and the elite's model of an enemy slot in a kind of battle (the town's by default).</summary>
    public (Prefab model, Prefab elite) Slot(EnemyType type, int gameType = TownGameType) => RosterOf(type, gameType) is RosterKind kind
        ? (Kind(kind), Kind(kind, true))
        : (zombie, zombieElite);

    /// <summary>The torn body and the severed head of an enemy slot's kind in a kind of battle.</summary>
    public (Prefab deadBody, Prefab head) Remains(EnemyType type, int gameType = TownGameType) => RosterOf(type, gameType) is RosterKind kind
        ? (rosterBodies[(int)kind], rosterHeads[(int)kind])
        : (zombieDeadBody, zombieHead);

    /// <summary>
    /// The depot's models by enemy slot, which its driver puts in the table while it runs: the gunmen,
    /// and in the charger's slot the plasma walker (<c>RobotEnemy_3</c>) with the pools of its flash,
    /// bolt and hit beside the gunmen's bullets.
    /// </summary>
    public EnemyModels DepotSlots(ResourceConfigScript table)
    {
        ArgumentNullException.ThrowIfNull(table);
        var m = EnemyModels.Of(table, RobotSet.PoolCount);
        for (int t = 0; t < CharacterLibrary.EnemySlots; t++)
        {
            (m.enemy[t], m.elite[t]) = Slot((EnemyType)t, DepotGameType);
            (m.deadbody[t], m.deadhead[t]) = Remains((EnemyType)t, DepotGameType);
        }
        RobotLibrary.Shared.Cast(m, EnemyType.E_TANK, RobotSet.PlasmaWalker, RobotEnemy_3.FLASH_POOL, RobotEnemy_3.BULLET_POOL, RobotEnemy_3.HIT_EFFECT);
        return m;
    }

    // The zombie's slot has no roster kind; the robot in the depot's charger slot is none either
    // (DepotSlots puts it in), so that slot keeps the charger's remains.
    private static RosterKind? RosterOf(EnemyType type, int gameType) => (gameType, type) switch
    {
        (DepotGameType, EnemyType.E_NURSE) => RosterKind.Pistol,
        (DepotGameType, EnemyType.E_HUNTER) => RosterKind.Sniper,
        (_, EnemyType.E_NURSE) => RosterKind.Nurse,
        (_, EnemyType.E_TANK) => RosterKind.Charger,
        (_, EnemyType.E_HUNTER) => RosterKind.Hunter,
        (_, EnemyType.E_BOOMER) => RosterKind.Boomer,
        (_, EnemyType.E_SWAT) => RosterKind.Swat,
        _ => null,
    };

    /// <summary>
    /// The name is the stem of four prefab names: Swat gives "Riot police", "Riot police elite",
    /// "Riot police torn body" and "Riot police head". Kinds not listed use their enum name.
    /// </summary>
    private static string RosterName(RosterKind kind) => kind switch
    {
        RosterKind.Swat => "Riot police",
        RosterKind.Charger => "Charger",
        RosterKind.Pistol => "Pistol gunman",
        RosterKind.Sniper => "Sniper gunman",
        _ => kind.ToString(),
    };

    /// <summary>
    /// Scales the elite's root, and with it colliders and hit boxes: a capsule radius of 0.35
    /// becomes 0.4375.
    /// </summary>
    public const float EliteScale = 1.25f;

    /// <summary>The seed the zombies' small variations came from.</summary>
    public int seed { get; }

    private readonly Prefab[] avatarPrefabs;
    /// <summary>
    /// Uses the same index as avatarPrefabs, (int)AvatarType, and keeps the very meshes those
    /// prefabs were built from.
    /// </summary>
    internal readonly (Mesh body, Mesh cap)[] avatarMeshes;
    internal readonly Mesh zombieMesh;
    internal readonly Mesh zombieEliteMesh;
    internal readonly Mesh deadBodyMesh;
    internal readonly Mesh headMesh;
    /// <summary>
    /// One instance is shared by avatars, enemies, torn bodies and heads, so changing a property on
    /// it shows on all of them at once.
    /// </summary>
    internal readonly Material bodyMaterial;
    internal readonly Material capMaterial;
    /// <summary>
    /// Only elites receive it, as their second material.
    /// </summary>
    internal readonly Material glowMaterial;

    /// <summary>The states and clips every avatar plays.</summary>
    public AnimatorController avatarController { get; }

    /// <summary>The zombie's states and clips (the elite plays them too, faster).</summary>
    public AnimatorController zombieController { get; }

    /// <summary>
    /// Also the plain model that Slot returns for any enemy type it does not list.
    /// </summary>
    public Prefab zombie { get; }

    public Prefab zombieElite { get; }

    /// <summary>The torn body of a zombie killed by a critical hit (a pooled object).</summary>
    public Prefab zombieDeadBody { get; }

    /// <summary>The severed head, with a physics body.</summary>
    public Prefab zombieHead { get; }

    /// <summary>
    /// Rejects negative values and AvatarCount itself, so a bad type fails with a clear message
    /// rather than as an array index error.
    /// </summary>
    public Prefab Avatar(AvatarType type)
    {
        if (type < 0 || type >= AvatarType.AvatarCount) throw new ArgumentOutOfRangeException(nameof(type), type, "Not one of the eight avatars.");
        return avatarPrefabs[(int)type];
    }

    /// <summary>The name of the resource table's field that holds an avatar's model.</summary>
    public static string FieldOf(AvatarType type) => type switch
    {
        AvatarType.Human => "human",
        AvatarType.Plumber => "plumbers",
        AvatarType.Nerd => "nerd",
        AvatarType.Doctor => "doctor",
        AvatarType.Cowboy => "cowboy",
        AvatarType.Swat => "swat",
        AvatarType.Marine => "marine",
        AvatarType.EnegyArmor => "enegyArmor",
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Not one of the eight avatars."),
    };
}
