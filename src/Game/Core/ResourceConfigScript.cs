using HordeDays.Game.Config;

namespace HordeDays.Game.Core;

/// <summary>
/// The content's table of templates, sprites, sounds and the configuration text, on the object
/// "ResourceConfig" that survives scene loads.
/// </summary>
public class ResourceConfigScript : Script
{
    public const string ObjectName = "ResourceConfig";
    public const string ResourceName = "ResourceConfig";

    /// <summary>
    /// Starting length of each slot array, giving indexes 0 to 9. The arrays are public and
    /// replaceable, so go by their Length, not by this number.
    /// </summary>
    private const int DefaultSlots = 10;

    // Selects the battle's enemy roster: 1 town, 8 jungle, 9 factory, 10 depot.
    public int game_type = 2;

    /// <summary>
    /// A template nobody has set stays null, here and in the fields below, so test it before making
    /// a copy.
    /// </summary>
    public Prefab? human;
    public Prefab? plumbers;
    public Prefab? marine;
    public Prefab? nerd;
    public Prefab? doctor;
    public Prefab? cowboy;
    public Prefab? swat;
    public Prefab? enegyArmor;

    public Texture2D? reticle;

    public Prefab? hitBlood;
    public Prefab? deadBlood;
    public Prefab? deadFoorblood;
    public Prefab? deadFoorblood2;
    public Prefab? hitparticles;
    public Prefab? projectile;
    public Prefab? rocketExlposion;
    public Prefab? boomerExplosion;
    public Prefab? shotgunfire;
    public Prefab? rpgFloor;
    public Prefab? laser;
    public Prefab? laserHit;
    public Prefab? fireline;
    public Prefab? bullets;
    public Prefab? shotgunBullet;
    public Prefab? gunfire;
    public Prefab? woodExplode;
    public Prefab? copBomb;
    public Prefab? halo;
    public Prefab? graveRock;
    public Prefab? nurseSaliva;
    public Prefab? nurseSalivaProjectile;
    public Prefab? salivaExplosion;
    // What a robot leaves instead of blood: a wreck that sparks and smokes while it lies.
    public Prefab? robotWreck;

    public Prefab?[] enemyProjectiles = new Prefab?[DefaultSlots];

    public Prefab? m4;
    public Prefab? winchester1200;
    public Prefab? ak47;
    public Prefab? mp5;
    public Prefab? aug;
    public Prefab? p90;
    public Prefab? gatlin;
    public Prefab? remington870;
    public Prefab? xm1014;
    public Prefab? sniper;
    public Prefab? lasergun;
    public Prefab? saw;
    public Prefab? rpgGun;

    public Prefab? itemHP;
    public Prefab? itemPower;
    public Prefab? itemGold;
    public Prefab? itemAssaultGun;
    public Prefab? itemShotGun;
    public Prefab? itemRocketLauncer;
    public Prefab? itemGatlin;
    public Prefab? itemLaser;
    public Prefab? itemMissle;
    public Prefab? powerLogo;
    public Prefab? items;

    public Prefab? woodBoxes;

    // The mission's exit: an object whose child "glow" lights up once every bomb is in.
    public Prefab? missionExit;

    public string configXml = "";
    public string shareHtm = "";
    public AudioClip? menuAudio;

    // Weapon icons by weapon index. With weaponIcons given, the application puts them in the order
    // of the configuration's weapon records once it has read them.
    public Sprite?[] WeaponSprites = new Sprite?[DefaultSlots];

    // The content's weapon icons by gun name.
    public IReadOnlyDictionary<string, Sprite> weaponIcons = new Dictionary<string, Sprite>();

    private IReadOnlyList<WeaponConfig>? orderedFor;
    private int orderedCount;

    public Prefab?[] enemy = new Prefab?[DefaultSlots];
    public Prefab?[] enemy_elite = new Prefab?[DefaultSlots];
    public Prefab?[] deadbody = new Prefab?[DefaultSlots];
    public Prefab?[] deadhead = new Prefab?[DefaultSlots];
    public Prefab?[] levels = new Prefab?[DefaultSlots];

    /// <summary>
    /// The surviving "ResourceConfig" object's table; the first screen to ask creates it from the
    /// resource of that name. Null, with a log line, when the content has no such resource.
    /// </summary>
    public static ResourceConfigScript? FindOrCreate()
    {
        var found = GameObject.Find(ObjectName)?.GetComponent<ResourceConfigScript>();
        if (found != null) return found;
        var template = Resources.Load<Prefab>(ResourceName);
        // Nothing has been created at this point, so a later call simply tries the load again.
        if (template == null) return null;
        var obj = GameObject.Instantiate(template);
        // The lookup above goes by this exact name; a copy called anything else would be missed,
        // and the next call would build a second table.
        obj.name = ObjectName;
        // Without this the copy would be destroyed with the scene that asked for it, losing any
        // values changed since.
        GameObject.DontDestroyOnLoad(obj);
        var script = obj.GetComponent<ResourceConfigScript>();
        // The result is null in this case too, so callers must allow for it even when the resource
        // exists.
        if (script == null) Debug.LogWarning($"Resource \"{ResourceName}\" builds no ResourceConfigScript.");
        return script;
    }

    /// <summary>
    /// Fills <see cref="WeaponSprites"/> from <see cref="weaponIcons"/> in the order of the given
    /// weapon records; a weapon without an icon gets none, with a log line. Nothing changes when
    /// the content gives no icons by name.
    /// </summary>
    public void OrderWeaponSprites(IReadOnlyList<WeaponConfig> weapons)
    {
        if (weaponIcons.Count == 0 || (ReferenceEquals(orderedFor, weapons) && orderedCount == weapons.Count)) return;
        orderedFor = weapons;
        orderedCount = weapons.Count;
        var table = new Sprite?[weapons.Count];
        for (int i = 0; i < table.Length; i++)
        {
            string name = weapons[i].name ?? "";
            if (weaponIcons.TryGetValue(name, out var icon)) table[i] = icon;
            else Debug.LogWarning($"Weapon icons: no icon for the weapon \"{name}\" (weapon {i}).");
        }
        WeaponSprites = table;
    }
}
