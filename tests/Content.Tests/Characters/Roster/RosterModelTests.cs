/*
 * Checks the town enemies, the two gunmen and the enemy bullets for the parts that enemy code
 * finds by path, component or clip name. The theory instantiates each kind's model and elite,
 * inspects them and then casts a ray to see that a hit leads back to the model. The other tests
 * look at muzzles, the aim line and bullet triggers, and compare clip lengths with the times the
 * enemies' moves need.
 */
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Content.Characters;
using HordeDays.Game.Enemies;
using HordeDays.Engine.Core;
using HordeDays.Engine.PhysicsSystem;
using HordeDays.Engine.Animation;
using HordeDays.Engine.Audio;
using HordeDays.Game.Weapons;
using HordeDays.Engine.Rendering;

namespace HordeDays.Content.Tests.Characters.Roster;

public class RosterModelTests
{
    /// <summary>
    /// The flag says whether the first collider on the root must be a CharacterController. It is
    /// compared both ways, so a controller on a kind marked false fails too.
    /// </summary>
    [Theory]
    [InlineData(EnemyType.E_NURSE, false)]
    [InlineData(EnemyType.E_TANK, true)]
    [InlineData(EnemyType.E_HUNTER, true)]
    [InlineData(EnemyType.E_BOOMER, false)]
    [InlineData(EnemyType.E_SWAT, false)]
    public void Each_town_kind_has_its_clips_hand_boxes_sounds_and_collider_and_a_shot_along_the_enemy_layer_finds_the_model(EnemyType type, bool controller)
    {
        using var host = EngineHost.Headless(1);
        var (model, elite) = CharacterLibrary.Shared.Slot(type);
        foreach (var prefab in new[] { model, elite })
        {
            var go = GameObject.Instantiate(prefab, new Vector3(0f, 0f, 0f), Quaternion.Identity);
            go.name = ConstData.ENEMY_NAME + "1";
            var bones = new BoneName();
            Assert.NotNull(go.transform.Find(bones.ENEMY_HAND)?.gameObject.GetComponent<Collider>());
            Assert.NotNull(go.transform.Find(bones.ENEMY_LEFTHAND)?.gameObject.GetComponent<Collider>());
            Assert.NotNull(go.transform.Find(bones.ENEMY_AIMED_PATH));
            foreach (var slot in Enemy.SoundSlots) Assert.NotNull(go.transform.Find(Enemy.AudioFolderName + "/" + slot)?.gameObject.GetComponent<AudioSource>());
            Assert.Equal(controller, go.GetComponent<Collider>() is CharacterController);
            var animator = go.GetComponent<Animator>()!;
            foreach (var clip in new[] { "Idle01", "Run", "Forward01", "Forward02", "Attack01", "Damage", "Death01" }) Assert.True(animator.HasState(clip), clip);
            // Only the kinds with a special move need further states: the rush in three parts for
            // E_TANK, the jump in three parts for E_HUNTER.
            if (type == EnemyType.E_TANK) foreach (var clip in new[] { "Rush01", "Rush02", "Rush03" }) Assert.True(animator.HasState(clip), clip);
            if (type == EnemyType.E_HUNTER) foreach (var clip in new[] { "JumpStart01", "JumpIdle01", "JumpEnd01" }) Assert.True(animator.HasState(clip), clip);
            host.Step();
            // Casts from z = 6 towards negative z at a height of 1.1, after one step with the
            // model in place. The mask admits the ENEMY layer alone, so colliders on other layers
            // can't stop the ray.
            Assert.True(Physics.Raycast(new Vector3(0.05f, 1.1f, 6f), -Vector3.UnitZ, out var hit, 20f, 1 << PhysicsLayer.ENEMY));
            var hitObj = hit.collider.gameObject;
            // A hit counts in two ways: the collider sits on the root itself, or it sits lower
            // down and the nearest Rigidbody at or above it is the root's. A body part with a
            // Rigidbody of its own would fail.
            bool standsForModel = hitObj == go || hitObj.GetComponentInParent<Rigidbody>()?.gameObject == go;
            Assert.True(standsForModel, $"{prefab.name}: the shot met {hitObj.name}");
            // The elite is placed at the same point on the next turn, so the plain model must be
            // gone before that ray is cast.
            GameObject.Destroy(go);
            host.Step();
        }
    }

    [Fact]
    public void The_gunmen_carry_their_muzzles_and_the_sniper_its_hidden_aim_line()
    {
        using var host = EngineHost.Headless(1);
        var set = CharacterLibrary.Shared;
        var bones = new BoneName();
        var pistol = GameObject.Instantiate(set.pistolGunman);
        var sniper = GameObject.Instantiate(set.sniperGunman);
        Assert.NotNull(pistol.transform.Find(bones.ENEMY_BULLETPOS_PISTOL));
        Assert.NotNull(sniper.transform.Find(bones.ENEMY_BULLETPOS));
        var line = sniper.transform.Find(SniperEnemy.AimLineName)!.gameObject.GetComponent<LineRenderer>()!;
        // The line has to exist but start switched off, or it would show before the sniper takes
        // aim.
        Assert.False(line.enabled);
        foreach (var bullet in set.enemyBullets)
        {
            var b = GameObject.Instantiate(bullet!);
            Assert.NotNull(b.GetComponent<EnemyProjectileScript>());
            // Bullets must carry a trigger collider, which reports contact without pushing what it
            // touches.
            Assert.True(b.GetComponent<Collider>()!.isTrigger);
        }
    }

    [Fact]
    public void The_boomers_swell_outlasts_the_zombies_swipe_and_the_hunters_landing_outlasts_its_fall()
    {
        using var host = EngineHost.Headless(1);
        var set = CharacterLibrary.Shared;
        // Reads the clip's length at normal speed from a new instance's animator. First throws if
        // no clip has that name, so a missing clip fails the test as well.
        float Length(Prefab p, string clip) => GameObject.Instantiate(p).GetComponent<Animator>()!.animationClips.First(c => c.name == clip).length;
        Assert.True(Length(set.boomer, "Attack01") >= 1.5f);
        // A 15-unit leap falls for 0.75 s after its top; the landing clip plays at 1.5 times.
        Assert.True(Length(set.hunter, "JumpEnd01") / Hunter.ANIMATION_SPEED > 0.75f);
    }
}
