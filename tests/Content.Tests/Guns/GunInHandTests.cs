/*
 * Puts a gun in a marine's hand in a headless scene and checks where its parts end up. Aiming does
 * the shared setup and returns avatar and gun once the chosen clip has had a few frames to pose
 * the hand. The tests then measure the muzzle flash's frame, the gun's visible box, the chainsaw's
 * collider and the holder's local pose. Each test makes its own host and passes it to Aiming,
 * which runs it.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Engine.Core;
using HordeDays.Content.Characters;
using HordeDays.Content.Guns;
using HordeDays.Game.Players;
using HordeDays.Engine.Animation;
using HordeDays.Engine.PhysicsSystem;
using HordeDays.Engine.Rendering;

namespace HordeDays.Content.Tests.Guns;

/// <summary>Guns held by an avatar in a running scene, set up as a weapon does it.</summary>
public class GunInHandTests
{
    private static (GameObject avatar, GameObject gun) Aiming(EngineHost host, string gunName, string clip)
    {
        // Standing away from the origin and turned 40 degrees, the avatar exposes a check that
        // mixes up local and world space.
        var avatar = GameObject.Instantiate(CharacterLibrary.Shared.Avatar(AvatarType.Marine), new Vector3(3f, 0f, -2f), Mathf.Euler(0f, 40f, 0f));
        var bone = avatar.transform.Find(CharacterLibrary.WeaponPath)!;
        var gun = GameObject.Instantiate(GunLibrary.Shared.ByName(gunName), avatar.transform.position, avatar.transform.rotation);
        gun.transform.SetParent(bone, false);
        // SetParent with false keeps the local values, which until here are the avatar's world
        // position and rotation; without this reset the gun would sit away from the hand by that
        // much.
        gun.transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        avatar.GetComponent<Animator>()!.Play(clip);
        host.RunFrames(3);
        return (avatar, gun);
    }

    [Theory]
    [InlineData(GunName.M4, "Shoot01")]
    [InlineData(GunName.AUG, "RunShoot01")]
    [InlineData(GunName.P90, "Shoot01")]
    public void ARifleShotKeepsTargetsAheadAndDropsThoseBehind(string gunName, string clip)
    {
        // The rifle keeps a hit only if it lies below z = 1 in the muzzle flash's frame.
        using var host = EngineHost.Headless(1);
        var (avatar, gun) = Aiming(host, gunName, clip);
        var flash = gun.transform.Find("gun_fire_new")!;
        var ahead = avatar.transform.position + avatar.transform.forward * 12f + new Vector3(0f, 1f, 0f);
        var close = avatar.transform.position + avatar.transform.forward * 2.5f + new Vector3(0f, 1f, 0f);
        var behind = avatar.transform.position - avatar.transform.forward * 4f + new Vector3(0f, 1f, 0f);
        // The three points lie on one line at height 1, so these limits mean that Z in the flash's
        // frame falls as a target moves forward: 2.5 and 12 units ahead stay below 1, 4 units
        // behind does not.
        Assert.True(flash.InverseTransformPoint(ahead).Z < 1f);
        Assert.True(flash.InverseTransformPoint(close).Z < 1f);
        Assert.True(flash.InverseTransformPoint(behind).Z >= 1f);
    }

    [Theory]
    [InlineData(GunName.RPG, "Shoot01_RPG", 0.12f)]
    [InlineData(GunName.SNIPER, "Idle01_RPG", 0.12f)]
    [InlineData(GunName.M4, "Shoot01", 0.1f)]
    [InlineData(GunName.GATLIN, "Shoot01", 0.15f)]
    [InlineData(GunName.WINCHESTER1200, "Idle01_Shotgun", 0.1f)]
    public void ProjectilesAndTracersStartInsideTheGun(string gunName, string clip, float tolerance)
    {
        // Rockets, missiles, bullets and tracers start at the gun model's own position.
        using var host = EngineHost.Headless(1);
        var (_, gun) = Aiming(host, gunName, clip);
        // The flash is left out because it could stretch the box past the gun itself.
        var shown = gun.GetComponentsInChildren<Renderer>().Where(r => r.gameObject.name != "gun_fire_new").ToArray();
        var box = shown[0].bounds;
        foreach (var r in shown.Skip(1)) box.Encapsulate(r.bounds);
        // The tolerance, 0.1 to 0.15 depending on the gun, lets the origin lie slightly outside
        // the visible parts.
        box.Expand(tolerance);
        Assert.True(box.Contains(gun.transform.position), $"{gunName}: the model's origin {gun.transform.position} lies outside {box}");
    }

    [Fact]
    public void TheChainsawReachesAheadOfThePlayer()
    {
        using var host = EngineHost.Headless(1);
        var (avatar, gun) = Aiming(host, GunName.SAW, "Shoot01_Saw");
        var reach = gun.GetComponent<Collider>()!.bounds;
        var forward = avatar.transform.forward;
        // The box reaches from the player's front well out to where an enemy stands.
        var centre = reach.center - avatar.transform.position;
        // The dot product with forward counts only the distance ahead, so a box far to the side or
        // above does not pass.
        Assert.True(Vector3.Dot(centre, forward) > 0.5f, $"the saw's box centre is {Vector3.Dot(centre, forward)} ahead");
        Assert.True(reach.Contains(avatar.transform.position + forward * 0.9f + new Vector3(0f, 0.85f, 0f)));
    }

    [Fact]
    public void TheHolderFollowsTheTableOfItsGameTypeAsClipsChange()
    {
        using var host = EngineHost.Headless(1);
        var (avatar, _) = Aiming(host, GunName.RPG, "Idle01");
        var holder = avatar.GetComponent<WeaponDummy>()!.WeaponParent!.transform;
        var animator = avatar.GetComponent<Animator>()!;
        foreach (var clip in new[] { "Idle01_RPG", "Run01_RPG", "Idle01_Saw", "Damage01", "RunShoot01" })
        {
            animator.Play(clip);
            // The holder is read only after a step, which lets it follow the new clip.
            host.Step();
            var pose = HandPlacement.TablePose(clip);
            // A clip without a table pose has nothing to compare and is passed over.
            if (pose == null) continue;
            Assert.True(WeaponDummy.TryGetPose(HandPlacement.GameType, clip, out var position, out var rotation));
            Assert.True(Vector3.Distance(position, pose.Value.position) < 1e-5f);
            // The rotation comes back as Euler angles, and different angles can mean the same
            // turn, so the angle between the two rotations is compared.
            Assert.True(Mathf.Angle(Mathf.Euler(rotation), pose.Value.rotation) < 0.01f);
            Assert.True(Vector3.Distance(holder.localPosition, pose.Value.position) < 1e-5f);
        }
    }
}
