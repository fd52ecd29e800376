using System.Threading.Tasks;
using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Content.Arenas;
using HordeDays.Content.Characters;
using HordeDays.Content.Config;
using HordeDays.Content.Effects;
using HordeDays.Content.Guns;
using HordeDays.Content.Items;
using HordeDays.Content.Sound;
using HordeDays.Content.UiArt;

namespace HordeDays.Content.ResourceTable;

/// <summary>
/// The "ResourceConfig" template: one object whose <see cref="ResourceConfigScript"/> hands the game
/// every model, effect, item, icon, sound and the configuration text, and the "BoneNameConfig" table.
/// The pieces come from the content libraries, each made once per process.
/// </summary>
public static class ResourceConfigPrefab
{
    public const string ShareText =
        "<html><body><h1>Horde Days</h1><p>I held off the horde for another day. How long can you last?</p></body></html>";

    private static readonly Lazy<Prefab> template = new(() => new Prefab(ResourceConfigScript.ResourceName, root => Fill(root.AddComponent<ResourceConfigScript>())));

    public static Prefab Template => template.Value;

    /// <summary>Registers "ResourceConfig" and "BoneNameConfig" with the current host.</summary>
    public static void Register()
    {
        Resources.Register(ResourceConfigScript.ResourceName, Template);
        Resources.Register(GameApp.BoneNameResource, BoneNames());
    }

    /// <summary>
    /// Makes every piece of the table on worker threads ahead of need, the people, the interface art
    /// and the rest side by side (each is made once per process and needs no engine host).
    /// </summary>
    public static Task PrepareAsync() => Task.WhenAll(
        Task.Run(() => _ = CharacterLibrary.Shared),
        Task.Run(() => _ = RobotLibrary.Shared),
        Task.Run(() => _ = UiArtLibrary.WeaponSprites),
        Task.Run(() =>
        {
            _ = GunLibrary.Shared;
            Fill(new ResourceConfigScript());
        }));

    /// <summary>The skeleton paths of the content's characters.</summary>
    public static BoneName BoneNames() => new() { WEAPON_PATH = CharacterLibrary.WeaponPath };

    /// <summary>Fills every field of a resource table.</summary>
    public static void Fill(ResourceConfigScript r)
    {
        ArgumentNullException.ThrowIfNull(r);

        // Avatars, and the enemy, elite, dead-body and severed-head slots by enemy type.
        CharacterLibrary.Apply(r);
        // The thirteen gun models.
        GunLibrary.Apply(r);

        r.reticle = UiArtLibrary.reticle;
        // Until the game has read its configuration and put them in its weapon order.
        r.WeaponSprites = UiArtLibrary.WeaponSprites;
        r.weaponIcons = UiArtLibrary.WeaponIconsByName;

        r.hitBlood = EffectLibrary.hitBlood;
        r.deadBlood = EffectLibrary.deadBlood;
        r.deadFoorblood = EffectLibrary.deadFoorblood;
        r.deadFoorblood2 = EffectLibrary.deadFoorblood2;
        r.hitparticles = EffectLibrary.hitparticles;
        r.projectile = EffectLibrary.projectile;
        r.rocketExlposion = EffectLibrary.rocketExlposion;
        r.boomerExplosion = EffectLibrary.boomerExplosion;
        r.shotgunfire = EffectLibrary.shotgunfire;
        r.rpgFloor = EffectLibrary.rpgFloor;
        r.laser = EffectLibrary.laser;
        r.laserHit = EffectLibrary.laserHit;
        r.fireline = EffectLibrary.fireline;
        r.bullets = EffectLibrary.bullets;
        r.shotgunBullet = EffectLibrary.shotgunBullet;
        r.gunfire = EffectLibrary.gunfire;
        r.woodExplode = EffectLibrary.woodExplode;
        r.copBomb = EffectLibrary.copBomb;
        r.halo = EffectLibrary.halo;
        r.graveRock = EffectLibrary.graveRock;
        r.nurseSaliva = EffectLibrary.nurseSaliva;
        r.nurseSalivaProjectile = EffectLibrary.nurseSalivaProjectile;
        r.salivaExplosion = EffectLibrary.salivaExplosion;
        r.robotWreck = RobotLibrary.Shared.wreck;

        // The armed enemies' pools: 0 the pistol gunman's bullets, 1 the sniper's, 2 the sparks where they stop.
        r.enemyProjectiles = CharacterLibrary.EnemyProjectiles();

        r.itemHP = ItemLibrary.itemHP;
        r.itemPower = ItemLibrary.itemPower;
        r.itemGold = ItemLibrary.itemGold;
        r.itemAssaultGun = ItemLibrary.itemAssaultGun;
        r.itemShotGun = ItemLibrary.itemShotGun;
        r.itemRocketLauncer = ItemLibrary.itemRocketLauncer;
        r.itemGatlin = ItemLibrary.itemGatlin;
        r.itemLaser = ItemLibrary.itemLaser;
        r.itemMissle = ItemLibrary.itemMissle;
        r.powerLogo = EffectLibrary.powerLogo;
        r.items = ItemLibrary.items;
        r.woodBoxes = WoodBoxLibrary.woodBoxes;
        r.missionExit = ArenaRig.MissionExit;

        r.configXml = ConfigXml.Text;
        r.shareHtm = ShareText;
        r.menuAudio = SoundLibrary.MenuMusic;

        // Arena templates are not read by the game; scenes are registered builders instead.
        r.levels = Array.Empty<Prefab?>();
    }
}
