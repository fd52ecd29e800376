using HordeDays.Game;
using HordeDays.Content.Effects;
using HordeDays.Game.Core;
using HordeDays.Game.Enemies;
using HordeDays.Content.Sound;
using HordeDays.Game.Weapons;
using HordeDays.Content.Kit;

namespace HordeDays.Content.Characters;

/// <summary>
/// The other kinds as prefabs: the zombie's layout (skinned body, hand boxes, the five sound slots,
/// the animator) with each kind's own body, scale and collider. The hunter and the charger move
/// through a character controller (their first collider); the gunmen carry their muzzles, and the
/// sniper a red aim line that the game shows while it aims.
/// </summary>
internal static class RosterPrefabs
{
    public const string BulletPosName = "BulletPos";

    public static float Scale(RosterKind kind) => kind switch
    {
        RosterKind.Charger => 1.55f,
        RosterKind.Boomer => 1.1f,
        RosterKind.Hunter => 0.95f,
        _ => 1f,
    };

    /// <summary>The clip names of a kind's sound slots: the gunmen have voices of their own.</summary>
    public static IReadOnlyDictionary<string, string> SoundsOf(RosterKind kind) => kind switch
    {
        RosterKind.Pistol => SoundLibrary.GunmanSlots(sniper: false),
        RosterKind.Sniper => SoundLibrary.GunmanSlots(sniper: true),
        RosterKind.Nurse => SoundLibrary.EnemySlots(EnemyType.E_NURSE),
        RosterKind.Swat => SoundLibrary.EnemySlots(EnemyType.E_SWAT),
        RosterKind.Boomer => SoundLibrary.EnemySlots(EnemyType.E_BOOMER),
        RosterKind.Hunter => SoundLibrary.EnemySlots(EnemyType.E_HUNTER),
        _ => SoundLibrary.EnemySlots(EnemyType.E_TANK),
    };

    private static readonly Lazy<Material> AimLineMaterial = new(() =>
    {
        var m = new Material(Shader.Find("Unlit/Color")!) { name = "Sniper aim line" };
        m.SetColor("_Color", new Color(1f, 0.1f, 0.08f, 1f));
        return m;
    });

    public static Prefab Enemy(string name, RosterKind kind, Mesh body, AnimatorController controller, Material bodyMaterial, Material? glowMaterial, float eliteScale) =>
        new(name, root =>
        {
            root.layer = PhysicsLayer.ENEMY;
            root.transform.localScale = new Vector3(Scale(kind) * eliteScale);
            var skin = new GameObject(CharacterPrefabs.BodyName);
            skin.transform.SetParent(root.transform, false);
            var bones = PersonRig.Person.Build(root.transform);
            var smr = CharacterPrefabs.Skin(skin, body, bones, bodyMaterial);
            if (glowMaterial != null) smr.sharedMaterials = new[] { bodyMaterial, glowMaterial };
            CharacterPrefabs.HandBox(bones[PersonRig.HandR]);
            CharacterPrefabs.HandBox(bones[PersonRig.HandL]);
            CharacterPrefabs.Sounds(root, CharacterPrefabs.EnemySounds, CharacterPrefabs.SlotClips(SoundsOf(kind)), spatial: true);
            if (kind == RosterKind.Pistol)
            {
                // The pistol's muzzle is a child of the model itself, at the raised right fist's height.
                var muzzle = new GameObject(BulletPosName);
                muzzle.transform.SetParent(root.transform, false);
                muzzle.transform.localPosition = new Vector3(0.27f, 1.25f, 0.7f);
            }
            if (kind == RosterKind.Sniper)
            {
                var muzzle = new GameObject(BulletPosName);
                muzzle.transform.SetParent(bones[PersonRig.HandR], false);
                muzzle.transform.localPosition = new Vector3(0f, 0.1f, 0.85f);
                var aim = new GameObject(SniperEnemy.AimLineName);
                aim.transform.SetParent(root.transform, false);
                var line = aim.AddComponent<LineRenderer>();
                line.useWorldSpace = true;
                line.SetPositions(new[] { Vector3.Zero, Vector3.UnitZ });
                line.SetWidth(0.025f, 0.025f);
                line.SetColors(new Color(1f, 0.1f, 0.08f, 0.9f), new Color(1f, 0.2f, 0.1f, 0.6f));
                line.sharedMaterial = AimLineMaterial.Value;
                line.enabled = false;
            }

            root.AddComponent<Animator>().runtimeAnimatorController = controller;
            bool heavy = kind is RosterKind.Hunter or RosterKind.Charger;
            if (heavy)
            {
                // No body to stand for them: shots that meet a hand box would hurt nothing, so the boxes keep off the enemy layer.
                foreach (int hand in new[] { PersonRig.HandR, PersonRig.HandL })
                    bones[hand].Find(CharacterPrefabs.HitBoxName)!.gameObject.layer = PhysicsLayer.Default;
                var cc = root.AddComponent<CharacterController>();
                cc.height = 1.8f;
                cc.radius = kind == RosterKind.Charger ? 0.45f : 0.35f;
                cc.center = new Vector3(0f, 0.9f, 0f);
                cc.stepOffset = 0.4f;
                root.AddComponent<FatZombieControllerHitScript>();
            }
            else
            {
                var capsule = root.AddComponent<CapsuleCollider>();
                capsule.height = 1.8f;
                capsule.radius = kind == RosterKind.Boomer ? 0.5f : 0.35f;
                capsule.center = new Vector3(0f, 0.9f, 0f);
                var rb = root.AddComponent<Rigidbody>();
                rb.mass = kind == RosterKind.Boomer ? 110f : 60f;
                rb.drag = 4f;
                rb.freezeRotation = true;
            }
            root.AddComponent<BlobShadow>().radius = kind == RosterKind.Charger ? 0.8f : kind == RosterKind.Boomer ? 0.65f : 0.45f;
        });

    /// <summary>
    /// An enemy bullet: a glowing tracer with a small trigger, returned to its pool by its behaviour,
    /// and the muzzle flash it leaves behind as it sets off.
    /// </summary>
    public static Prefab Bullet(string name, Color colour, float length, float width, float flashScale) => new(name, root =>
    {
        root.layer = PhysicsLayer.PLAYER_WEAPON;
        var lr = root.AddComponent<LineRenderer>();
        lr.useWorldSpace = false;
        // Turned to look back along its flight: the fading tail on +z trails behind it.
        lr.SetPositions(new[] { Vector3.Zero, new Vector3(0f, 0f, length) });
        lr.SetWidth(width, width * 0.3f);
        lr.SetColors(colour, new Color(colour.r, colour.g, colour.b, 0f));
        lr.sharedMaterial = AimLineMaterial.Value;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = 0.12f;
        // Sparks where it stops: a wall, a container, the player.
        root.AddComponent<EnemyProjectileScript>().hitEffectIndex = CharacterLibrary.BulletHitPool;
        // The flash, turned to blaze out along the shot (the bullet itself looks back at the shooter).
        var flash = new GameObject(EnemyMuzzleFlashScript.FlashName);
        flash.transform.SetParent(root.transform, false);
        flash.transform.localRotation = Mathf.Euler(0f, 180f, 0f);
        flash.transform.localScale = new Vector3(flashScale);
        EffectParts.MeshOn(flash, EffectMeshes.MuzzleFlash, EffectMaterials.MuzzleFlash).enabled = false;
        root.AddComponent<EnemyMuzzleFlashScript>();
    });
}
