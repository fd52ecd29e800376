/*
 * Poses an armed avatar clip by clip and measures where the gun's grip ends up against the fist
 * and the avatar's facing. Armed builds the pair inside a running host; the tests then play a
 * clip, step the host and only then read world positions, since the pose and the holder's
 * placement come from that step. TableClips supplies the clips for the grip test, while the aiming
 * test lists its own pairs of clip and gun.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Engine.Core;
using HordeDays.Content.Characters;
using HordeDays.Gallery;
using HordeDays.Content.Guns;
using HordeDays.Engine.Animation;

namespace HordeDays.Content.Tests.Characters;

/// <summary>
/// The gun must sit in the hands in every clip the hold table knows, with the avatars' own weapon
/// holder placing it, exactly as a battle sets it up: the gun hung on the weapon bone at zero.
/// </summary>
public class HandHoldTests
{
    /// <summary>
    /// Keeps the clips of the gallery sequence that have a pose in the hold table and gives each a
    /// gun to match its hold: rocket, saw and shotgun holds get their own, and whatever remains
    /// gets the M4.
    /// </summary>
    public static IEnumerable<object[]> TableClips() =>
        GalleryDirector.AvatarSequence.Where(e => HandPlacement.TablePose(e.clip) != null)
            .Select(e => new object[] { e.clip, e.hold == HandPlacement.Hold.Rocket ? GunName.RPG : e.hold == HandPlacement.Hold.Saw ? GunName.SAW : e.hold == HandPlacement.Hold.Shotgun ? GunName.WINCHESTER1200 : GunName.M4 });

    private static (GameObject avatar, GameObject gun) Armed(string gunName)
    {
        var avatar = GameObject.Instantiate(CharacterLibrary.Shared.Avatar(AvatarType.Human), Vector3.Zero, Quaternion.Identity);
        var bone = avatar.transform.Find(CharacterLibrary.WeaponPath)!;
        var gun = GameObject.Instantiate(GunLibrary.Shared.ByName(gunName), avatar.transform.position, avatar.transform.rotation);
        // Passing false keeps the local values instead of the world position; the next line then
        // zeroes them, so where the gun was instantiated has no effect.
        gun.transform.SetParent(bone, false);
        gun.transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        return (avatar, gun);
    }

    [Theory]
    [MemberData(nameof(TableClips))]
    public void TheGripStaysInTheRightFistAndTheLeftHandOnTheGun(string clip, string gunName)
    {
        using var host = EngineHost.Headless(1);
        var (avatar, gun) = Armed(gunName);
        var animator = avatar.GetComponent<Animator>()!;
        animator.Play(clip);
        var hand = avatar.transform.Find(PersonRig.HandRightPath)!;
        var grip = gun.transform.Find(GunPrefabs.RootName)!;
        // Checks each frame and not just the last, so a grip that slips for a moment in mid-clip
        // is caught.
        for (int frame = 0; frame < 40; frame++)
        {
            host.Step();
            // FistOffset is given in the hand bone's own space, so it has to pass through the
            // hand's current pose before it can be compared with a world position.
            var fist = hand.TransformPoint(PersonRig.FistOffset);
            Assert.True(Vector3.Distance(fist, grip.position) < 0.015f, $"{clip} frame {frame}: grip {grip.position} is {Vector3.Distance(fist, grip.position):0.000} from the fist {fist}");
        }
    }

    [Theory]
    [InlineData("Shoot01", GunName.M4)]
    [InlineData("RunShoot01", GunName.AK47)]
    [InlineData("Shoot01_Shotgun", GunName.REMINGTON870)]
    [InlineData("Shoot01_RPG", GunName.RPG)]
    [InlineData("Idle01_RPG", GunName.SNIPER)]
    [InlineData("Shoot01_Saw", GunName.SAW)]
    public void AimedGunsPointTheWayTheAvatarFaces(string clip, string gunName)
    {
        using var host = EngineHost.Headless(1);
        var (avatar, gun) = Armed(gunName);
        avatar.GetComponent<Animator>()!.Play(clip);
        host.Step();
        var grip = gun.transform.Find(GunPrefabs.RootName)!;
        // The dot product of two directions is the cosine of the angle between them: 1 is straight
        // ahead, and the 0.8 limit allows about 37 degrees off.
        float along = Vector3.Dot(grip.forward, avatar.transform.forward);
        Assert.True(along > 0.8f, $"{gunName} in {clip} points {grip.forward}");
        // The same measure against world up: 0.6 allows a tilt of about 53 degrees, and a gun held
        // upside down would come out negative.
        Assert.True(Vector3.Dot(grip.up, Vector3.UnitY) > 0.6f, $"{gunName} in {clip} is turned over: up {grip.up}");
    }
}
