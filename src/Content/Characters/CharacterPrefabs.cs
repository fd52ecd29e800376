/*
 * Builds the prefabs for avatars, zombies, torn bodies and severed heads by giving Prefab a
 * callback that fills the root object with children and components. The meshes, materials and
 * controllers come from the caller, and the callbacks assign them as they are, so prefabs built
 * from the same ones share them. For the living figures the skeleton is built first, because the
 * skins, the weapon holder and the hand boxes take their bones from the array it returns. The torn
 * body uses its loose pieces as bones instead, and the head is a plain rigid mesh.
 */
using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Content.Items;
using HordeDays.Content.Sound;
using HordeDays.Game.Effects;
using HordeDays.Game.Enemies;
using HordeDays.Game.Players;

namespace HordeDays.Content.Characters;

/// <summary>Assembles the character prefabs from meshes, clips and materials made once.</summary>
internal static class CharacterPrefabs
{
    public const string SuitName = "Avatar_Suit";
    public const string CapName = "Avatar_Cap";
    public const string CameraTargetName = "CameraTarget";
    public const string AudioName = "Audio";
    public const string HitBoxName = "HitBox";
    public const string BodyName = "Body";

    /// <summary>The avatar's capsule: feet at the origin.</summary>
    public const float ControllerHeight = 1.8f;
    /// <summary>
    /// The zombie's capsule repeats 1.8 and 0.35 as its own literals, so changing these two
    /// constants resizes the avatar only.
    /// </summary>
    public const float ControllerRadius = 0.35f;

    /// <summary>
    /// Each slot is both the key that finds the clip and the name of the child object holding the
    /// source, so a renamed slot must change in the sound table too.
    /// </summary>
    public static readonly string[] PlayerSounds = { "GetItem", "Dead", "Switch", "Walk" };
    public static readonly string[] EnemySounds = { "Attack", "Walk", "Dead", "Special", "Shout" };

    /// <summary>
    /// Suit and cap are separate renderers driven by one bone array, so a single animator moves
    /// both together.
    /// </summary>
    public static Prefab Avatar(string name, Mesh body, Mesh cap, AnimatorController controller, Material bodyMaterial, Material capMaterial) =>
        new(name, root =>
        {
            root.layer = PhysicsLayer.PLAYER;
            var suit = new GameObject(SuitName);
            suit.transform.SetParent(root.transform, false);
            var capGo = new GameObject(CapName);
            capGo.transform.SetParent(root.transform, false);
            var bones = PersonRig.Player.Build(root.transform);
            Skin(suit, body, bones, bodyMaterial);
            suit.AddComponent<AlphaAnimationScript>();
            Skin(capGo, cap, bones, capMaterial);
            capGo.AddComponent<AlphaAnimationScript>();

            var target = new GameObject(CameraTargetName);
            target.transform.SetParent(root.transform, false);
            target.transform.localPosition = new Vector3(0f, 1.5f, 0f);
            Sounds(root, PlayerSounds, PlayerClips(), spatial: false);

            root.AddComponent<Animator>().runtimeAnimatorController = controller;
            var cc = root.AddComponent<CharacterController>();
            cc.height = ControllerHeight;
            cc.radius = ControllerRadius;
            // Half the height, 0.9, lifts the capsule so that its lower end sits at y = 0, level
            // with the feet.
            cc.center = new Vector3(0f, ControllerHeight * 0.5f, 0f);
            cc.stepOffset = 0.35f;
            var dummy = root.AddComponent<WeaponDummy>();
            dummy.GameType = HandPlacement.GameType;
            dummy.WeaponParent = bones[PersonRig.WeaponBone].gameObject;
            root.AddComponent<ControllerHitScript>();
            root.AddComponent<BlobShadow>().radius = 0.45f;
        });

    /// <summary>
    /// A glow material marks the elite: it adds a second material and switches the loot to elite.
    /// The plain zombie passes null.
    /// </summary>
    public static Prefab Zombie(string name, Mesh body, AnimatorController controller, Material bodyMaterial, Material? glowMaterial, float scale) =>
        new(name, root =>
        {
            root.layer = PhysicsLayer.ENEMY;
            root.transform.localScale = new Vector3(scale);
            var skin = new GameObject(BodyName);
            skin.transform.SetParent(root.transform, false);
            var bones = PersonRig.Person.Build(root.transform);
            var smr = Skin(skin, body, bones, bodyMaterial);
            // Materials pair with submeshes by index, so the body must stay first and the glow
            // second. This replaces the single material set by Skin.
            if (glowMaterial != null) smr.sharedMaterials = new[] { bodyMaterial, glowMaterial };
            HandBox(bones[PersonRig.HandR]);
            HandBox(bones[PersonRig.HandL]);
            Sounds(root, EnemySounds, EnemyClips(EnemyType.E_ZOMBIE), spatial: true);

            root.AddComponent<Animator>().runtimeAnimatorController = controller;
            var capsule = root.AddComponent<CapsuleCollider>();
            capsule.height = 1.8f;
            capsule.radius = 0.35f;
            capsule.center = new Vector3(0f, 0.9f, 0f);
            var body2 = root.AddComponent<Rigidbody>();
            body2.mass = 60f;
            body2.drag = 4f;
            // Without this, collisions could tip the upright capsule over.
            body2.freezeRotation = true;
            root.AddComponent<BlobShadow>().radius = 0.45f;
            EnemyLoot.AttachTo(root, elite: glowMaterial != null);
        });

    /// <summary>The hand's attack box: large enough that a swipe reaches a player at the edge of attack range.</summary>
    internal static void HandBox(Transform hand)
    {
        var go = new GameObject(HitBoxName);
        go.layer = PhysicsLayer.ENEMY;
        // Hanging from the hand bone, the box follows the swing of the attack clip.
        go.transform.SetParent(hand, false);
        go.transform.localPosition = PersonRig.FistOffset;
        var box = go.AddComponent<BoxCollider>();
        // A trigger reports overlaps without pushing what it touches.
        box.isTrigger = true;
        box.size = new Vector3(0.5f, 0.5f, 0.5f);
    }

    /// <summary>
    /// The mesh's bone indices refer to positions in PieceNames, and PieceCentres is read by the
    /// same index, so the three must keep one order and PieceCentres must be at least as long.
    /// </summary>
    public static Prefab DeadBody(string name, Mesh mesh, Material material) =>
        new(name, root =>
        {
            root.layer = PhysicsLayer.DEADBODY;
            var bones = new Transform[ZombieMeshes.PieceNames.Length];
            for (int i = 0; i < bones.Length; i++)
            {
                var piece = new GameObject(ZombieMeshes.PieceNames[i]);
                piece.layer = PhysicsLayer.DEADBODY;
                // BodyPartsFlight takes the root's direct children as its pieces and their
                // placement as the rest pose, so any other child added here would be flung too.
                piece.transform.SetParent(root.transform, false);
                piece.transform.localPosition = ZombieMeshes.PieceCentres[i];
                bones[i] = piece.transform;
            }
            var smr = root.AddComponent<SkinnedMeshRenderer>();
            smr.sharedMesh = mesh;
            smr.bones = bones;
            // The second piece from the end: with ten names it would be index 8. Appending a name
            // therefore shifts the root bone.
            smr.rootBone = bones[^2];
            smr.sharedMaterial = material;
            root.AddComponent<BodyPartsFlight>();
            // Drifts the body and its first six pieces outwards as they fly.
            root.AddComponent<BodyExplodeScript>();
            root.AddComponent<BlobShadow>().radius = 0.6f;
        });

    /// <summary>
    /// Unlike the torn body, which scripts move, the head has a collider and a rigidbody, so
    /// physics makes it fall and roll.
    /// </summary>
    public static Prefab Head(string name, Mesh mesh, Material material) =>
        new(name, root =>
        {
            root.layer = PhysicsLayer.DEADBODY;
            root.AddComponent<MeshFilter>().sharedMesh = mesh;
            root.AddComponent<MeshRenderer>().sharedMaterial = material;
            var ball = root.AddComponent<SphereCollider>();
            ball.radius = 0.24f;
            var body = root.AddComponent<Rigidbody>();
            body.mass = 1f;
            body.drag = 0.2f;
            body.angularDrag = 1f;
            root.AddComponent<RemainsFade>();
        });

    /// <summary>
    /// The bones must come in the order the mesh was weighted to, with the hips at PersonRig.Hips.
    /// The renderer is returned so that the caller can change its materials.
    /// </summary>
    internal static SkinnedMeshRenderer Skin(GameObject go, Mesh mesh, Transform[] bones, Material material)
    {
        var smr = go.AddComponent<SkinnedMeshRenderer>();
        smr.sharedMesh = mesh;
        smr.bones = bones;
        smr.rootBone = bones[PersonRig.Hips];
        smr.sharedMaterial = material;
        return smr;
    }

    /// <summary>The child "Audio" with one sound source per slot, named after the slot.</summary>
    internal static void Sounds(GameObject root, string[] slots, Func<string, AudioClip?> clipOf, bool spatial)
    {
        var folder = new GameObject(AudioName);
        folder.transform.SetParent(root.transform, false);
        folder.transform.localPosition = new Vector3(0f, 1.2f, 0f);
        // A slot without a clip still gets its child and source, only with a null clip.
        foreach (var slot in slots) Source(folder.transform, slot, clipOf(slot), spatial);
    }

    /// <summary>A child of <paramref name="parent"/> with a sound source on the game's sound channel, heard from where it is when spatial.</summary>
    internal static AudioSource Source(Transform parent, string name, AudioClip? clip, bool spatial)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var src = go.AddComponent<AudioSource>();
        // Sources play on awake by default, which would sound the clips as soon as the figure
        // appears.
        src.playOnAwake = false;
        src.clip = clip;
        src.outputAudioMixerGroup = GameMixer.Current.sound;
        if (spatial)
        {
            src.spatialBlend = 1f;
            src.rolloffMode = AudioRolloffMode.Linear;
            src.minDistance = 3f;
            // With linear rolloff the volume is full up to 3 units, about half at 21.5 and gone at
            // 40.
            src.maxDistance = 40f;
        }
        return src;
    }

    /// <summary>
    /// Two lookups in a row, slot to clip name and then name to clip; a miss in either gives null.
    /// </summary>
    private static Func<string, AudioClip?> PlayerClips() => slot =>
        SoundLibrary.PlayerSlots.TryGetValue(slot, out var clip) && SoundLibrary.TryGet(clip, out var c) ? c : null;

    /// <summary>
    /// The slot table is fetched once here, and the returned function searches it for each slot.
    /// </summary>
    internal static Func<string, AudioClip?> EnemyClips(EnemyType type) => SlotClips(SoundLibrary.EnemySlots(type));

    internal static Func<string, AudioClip?> SlotClips(IReadOnlyDictionary<string, string> slots) => slot =>
        slots.TryGetValue(slot, out var clip) && SoundLibrary.TryGet(clip, out var c) ? c : null;
}
