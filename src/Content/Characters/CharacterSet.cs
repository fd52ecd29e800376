using HordeDays.Game;

namespace HordeDays.Content;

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
    }

    public const float EliteScale = 1.25f;

    /// <summary>The seed the zombies' small variations came from.</summary>
    public int seed { get; }

    private readonly Prefab[] avatarPrefabs;
    internal readonly (Mesh body, Mesh cap)[] avatarMeshes;
    internal readonly Mesh zombieMesh;
    internal readonly Mesh zombieEliteMesh;
    internal readonly Mesh deadBodyMesh;
    internal readonly Mesh headMesh;
    internal readonly Material bodyMaterial;
    internal readonly Material capMaterial;
    internal readonly Material glowMaterial;

    /// <summary>The states and clips every avatar plays.</summary>
    public AnimatorController avatarController { get; }

    /// <summary>The zombie's states and clips (the elite plays them too, faster).</summary>
    public AnimatorController zombieController { get; }

    public Prefab zombie { get; }

    public Prefab zombieElite { get; }

    /// <summary>The torn body of a zombie killed by a critical hit (a pooled object).</summary>
    public Prefab zombieDeadBody { get; }

    /// <summary>The severed head, with a physics body.</summary>
    public Prefab zombieHead { get; }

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
