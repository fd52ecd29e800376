using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Content.Items;
using HordeDays.Content.Sound;
using HordeDays.Game.Enemies;

namespace HordeDays.Content.Characters.Dinos;

/// <summary>
/// The beasts as prefabs: skinned body on the plan's joints, the "HitBox" trigger on the joint the
/// bite rides, the five sound slots, the animator, loot, a blob shadow, and the body they walk with:
/// a capsule on a physics body, or for the giant (the charger) a character controller. The corpse is
/// the beast posed as it ends "Death01".
/// </summary>
internal static class DinoPrefabs
{
    public static Prefab Enemy(string name, DinoPlan d, Mesh body, AnimatorController controller, Material bodyMaterial, Material? glowMaterial, float eliteScale) =>
        new(name, root =>
        {
            root.layer = PhysicsLayer.ENEMY;
            root.transform.localScale = new Vector3(d.scale * eliteScale);
            var skin = new GameObject(CharacterPrefabs.BodyName);
            skin.transform.SetParent(root.transform, false);
            var bones = d.rig.Build(root.transform);
            var smr = Skin(skin, body, bones, d, bodyMaterial);
            if (glowMaterial != null) smr.sharedMaterials = new[] { bodyMaterial, glowMaterial };
            // The spitter's weapon is its spit: it has no bite box.
            if (d.strike != DinoStrike.Spit) HitBox(bones[d.hit], d.hitOffset, d.hitSize);
            // The charger swings its left forefoot in the closing blow, so it has a box there too.
            if (d.kind == DinoKind.Giant) HitBox(bones[d.arms[0]], d.hitOffset, d.hitSize);
            CharacterPrefabs.Sounds(root, CharacterPrefabs.EnemySounds, Clips(d.slot), spatial: true);
            root.AddComponent<Animator>().runtimeAnimatorController = controller;
            float height = d.height;
            if (d.kind == DinoKind.Giant)
            {
                var cc = root.AddComponent<CharacterController>();
                cc.height = height;
                cc.radius = d.radius;
                cc.center = new Vector3(0f, height * 0.5f, 0f);
                cc.stepOffset = 0.4f;
                root.AddComponent<FatZombieControllerHitScript>();
            }
            else
            {
                var capsule = root.AddComponent<CapsuleCollider>();
                capsule.height = MathF.Max(height, d.radius * 2f);
                capsule.radius = d.radius;
                capsule.center = new Vector3(0f, capsule.height * 0.5f, 0f);
                var rb = root.AddComponent<Rigidbody>();
                rb.mass = 40f + 120f * d.radius;
                rb.drag = 4f;
                rb.freezeRotation = true;
            }
            root.AddComponent<BlobShadow>().radius = d.radius * 1.4f;
            EnemyLoot.AttachTo(root, elite: glowMaterial != null);
        });

    /// <summary>What is left for a while: the beast lying as its death leaves it, on the dead-body layer.</summary>
    public static Prefab Corpse(string name, DinoPlan d, Mesh body, Material bodyMaterial, AnimationClip death) =>
        new(name, root =>
        {
            root.layer = PhysicsLayer.DEADBODY;
            root.transform.localScale = new Vector3(d.scale);
            var skin = new GameObject(CharacterPrefabs.BodyName) { layer = PhysicsLayer.DEADBODY };
            skin.transform.SetParent(root.transform, false);
            var bones = d.rig.Build(root.transform);
            Skin(skin, body, bones, d, bodyMaterial);
            death.SampleAnimation(root, death.length);
            root.AddComponent<BlobShadow>().radius = d.radius * 1.6f;
        });

    private static SkinnedMeshRenderer Skin(GameObject go, Mesh mesh, Transform[] bones, DinoPlan d, Material material)
    {
        var smr = go.AddComponent<SkinnedMeshRenderer>();
        smr.sharedMesh = mesh;
        smr.bones = bones;
        smr.rootBone = bones[d.body];
        smr.sharedMaterial = material;
        return smr;
    }

    private static void HitBox(Transform joint, Vector3 offset, float size)
    {
        // Shots that met a bite box would hurt nothing, so the boxes keep off the enemy layer.
        var go = new GameObject(CharacterPrefabs.HitBoxName) { layer = PhysicsLayer.Default };
        go.transform.SetParent(joint, false);
        go.transform.localPosition = offset;
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(size);
    }

    private static Func<string, AudioClip?> Clips(EnemyType slot) => name =>
        SoundLibrary.DinoSlots(slot).TryGetValue(name, out var clip) && SoundLibrary.TryGet(clip, out var c) ? c : null;
}
