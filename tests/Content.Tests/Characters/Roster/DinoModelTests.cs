/*
 * Checks the dinosaur models, their elites and their corpses against what enemy code looks up on
 * them. Slots gives each enemy type its expected bite box path, and Slot fetches the three prefabs
 * for that type from DinoSet. One theory instantiates model and elite in turn and fires a ray at
 * each; the other stands model, elite and corpse side by side to compare scale, submeshes and
 * height.
 */
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Engine.Core;
using HordeDays.Content.Characters;
using HordeDays.Game.Enemies;
using HordeDays.Content.Characters.Dinos;
using HordeDays.Engine.PhysicsSystem;
using HordeDays.Engine.Animation;
using HordeDays.Engine.Audio;
using HordeDays.Engine.Rendering;

namespace HordeDays.Content.Tests.Characters.Roster;

public class DinoModelTests
{
    /// <summary>
    /// A null path means that no bite box is looked for, as with E_NURSE. E_TANK takes its path
    /// from the shared bone names, the others from constants of their enemy classes.
    /// </summary>
    public static TheoryData<EnemyType, string?> Slots => new()
    {
        { EnemyType.E_ZOMBIE, DinoEnemy_1.HIT_BOX_PATH },
        { EnemyType.E_NURSE, null },
        { EnemyType.E_TANK, new BoneName().ENEMY_HAND },
        { EnemyType.E_HUNTER, DinoEnemy_4.HIT_BOX_PATH },
        { EnemyType.E_BOOMER, DinoEnemy_5.HIT_BOX_PATH },
        { EnemyType.E_SWAT, DinoEnemy_6.HIT_BOX_PATH },
    };

    private static (Prefab model, Prefab elite, Prefab corpse) Slot(EnemyType type)
    {
        // Starts from a new, unfilled table for each call, so one test can't affect the slots
        // another one sees. The enum's number is the index into each array.
        var table = new ResourceConfigScript();
        var m = DinoSet.Shared.Slots(table);
        return (m.enemy[(int)type]!, m.elite[(int)type]!, m.deadbody[(int)type]!);
    }

    [Theory]
    [MemberData(nameof(Slots))]
    public void Each_beast_has_its_bite_box_on_the_rule_path_its_clips_sounds_and_a_body_shots_find(EnemyType type, string? hitBoxPath)
    {
        using var host = EngineHost.Headless(1);
        var (model, elite, _) = Slot(type);
        foreach (var prefab in new[] { model, elite })
        {
            var go = GameObject.Instantiate(prefab, Vector3.Zero, Quaternion.Identity);
            // The pattern fails alike for a missing child, a child without a BoxCollider and a box
            // that is solid instead of a trigger.
            if (hitBoxPath != null) Assert.True(go.transform.Find(hitBoxPath)?.gameObject.GetComponent<BoxCollider>() is { isTrigger: true }, $"{prefab.name} has no trigger box at {hitBoxPath}");
            if (type == EnemyType.E_TANK)
            {
                var bones = new BoneName();
                Assert.NotNull(go.transform.Find(bones.ENEMY_LEFTHAND)?.gameObject.GetComponent<Collider>());
                Assert.NotNull(go.transform.Find(bones.ENEMY_AIMED_PATH));
                // IsType wants exactly this type, so the first collider found on the root must be
                // the controller itself.
                Assert.IsType<CharacterController>(go.GetComponent<Collider>());
            }
            foreach (var slot in Enemy.SoundSlots) Assert.NotNull(go.transform.Find(Enemy.AudioFolderName + "/" + slot)?.gameObject.GetComponent<AudioSource>()?.clip);
            var animator = go.GetComponent<Animator>()!;
            foreach (var clip in new[] { "Idle01", "Run", "Forward01", "Forward02", "Forward03", "Attack01", "Damage", "Death01" }) Assert.True(animator.HasState(clip), $"{prefab.name}: {clip}");
            if (type == EnemyType.E_TANK) foreach (var clip in new[] { "Rush01", "Rush02", "Rush03" }) Assert.True(animator.HasState(clip), clip);
            host.Step();
            // The ray starts at z = 8 and runs 20 units towards negative z, passing over the
            // origin at a height of 0.6. Shifting the layer number into a bit mask limits it to
            // the ENEMY layer.
            Assert.True(Physics.Raycast(new Vector3(0.05f, 0.6f, 8f), -Vector3.UnitZ, out var hit, 20f, 1 << PhysicsLayer.ENEMY), $"{prefab.name}: a shot at it met nothing");
            Assert.Same(go, hit.collider.gameObject);
            // Model and elite are placed at the same spot. Destroying the first and stepping once
            // clears it away before the elite's ray is cast, which might otherwise meet the wrong
            // beast.
            GameObject.Destroy(go);
            host.Step();
        }
    }

    [Theory]
    [MemberData(nameof(Slots))]
    public void The_elite_is_a_quarter_larger_with_glowing_eyes_and_the_corpse_lies_low(EnemyType type, string? hitBoxPath)
    {
        // Both theories share the Slots rows, so this one receives the path as well and has no use
        // for it.
        _ = hitBoxPath;
        using var host = EngineHost.Headless(1);
        var (model, elite, corpse) = Slot(type);
        var plain = GameObject.Instantiate(model);
        var big = GameObject.Instantiate(elite);
        Assert.Equal(plain.transform.localScale.X * CharacterSet.EliteScale, big.transform.localScale.X, 3);
        var skin = big.GetComponentInChildren<SkinnedMeshRenderer>()!;
        // Materials and submeshes go together by index, so the second triangle list needs a second
        // material. It must not be empty either, or nothing would be drawn with that material.
        Assert.Equal(2, skin.sharedMaterials.Length);
        Assert.Equal(2, skin.sharedMesh!.subMeshCount);
        Assert.NotEmpty(skin.sharedMesh.GetTriangles(1));
        Assert.Equal(1, plain.GetComponentInChildren<SkinnedMeshRenderer>()!.sharedMesh!.subMeshCount);

        // The corpse is the body rolled onto its side: its head no higher than its standing hips.
        var dead = GameObject.Instantiate(corpse);
        Assert.Equal(PhysicsLayer.DEADBODY, dead.layer);
        // standingHead holds the height of the standing model's root bone, and this sets the
        // limit. With the root at 0.9, each transform of the corpse must lie below 1.1.
        var standingHead = plain.GetComponentInChildren<SkinnedMeshRenderer>()!.rootBone!.position.Y;
        foreach (var t in dead.GetComponentsInChildren<Transform>())
            Assert.True(t.position.Y < standingHead + 0.2f, $"{corpse.name}: {t.name} stands {t.position.Y:0.00} high");
    }
}
