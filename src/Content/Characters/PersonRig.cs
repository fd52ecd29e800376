using HordeDays.Content.Kit;

namespace HordeDays.Content.Characters;

/// <summary>
/// The skeleton every person in the game stands on (the player's avatars and the zombies), with the
/// joint names the game finds by path. Feet at y = 0, facing +z, about 1.8 units tall, the head a
/// third of that. The player's version adds the weapon holder under the right hand.
/// </summary>
public static class PersonRig
{
    public const int Hips = 0;
    public const int Spine = 1;
    public const int Spine1 = 2;
    public const int Chest = 3;
    public const int Neck = 4;
    public const int Head = 5;
    public const int ShoulderR = 6;
    public const int ArmR = 7;
    public const int ForearmR = 8;
    public const int HandR = 9;
    public const int ShoulderL = 10;
    public const int ArmL = 11;
    public const int ForearmL = 12;
    public const int HandL = 13;
    public const int UpLegR = 14;
    public const int LegR = 15;
    public const int FootR = 16;
    public const int UpLegL = 17;
    public const int LegL = 18;
    public const int FootL = 19;

    /// <summary>Player rig only: the joint the clips move to keep the gun in the fist.</summary>
    public const int WeaponRoot = 20;

    /// <summary>Player rig only: the weapon holder (the avatar's WeaponParent; the gun hangs on it).</summary>
    public const int WeaponBone = 21;

    public const string WeaponRootName = "Weapon_jnt";
    public const string WeaponBoneName = "Weapon_Bone";

    /// <summary>Where a hand's fist sits, from its wrist joint: the centre of the hand block.</summary>
    public static readonly Vector3 FistOffset = new(0f, -0.07f, 0f);

    public static readonly Rig Person = Create(false);

    public static readonly Rig Player = Create(true);

    /// <summary>The bone the avatar's gun hangs on (the value of the weapon path in the bone table).</summary>
    public static string WeaponPath => Player.Path(WeaponBone);

    public static string HandRightPath => Person.Path(HandR);

    public static string HandLeftPath => Person.Path(HandL);

    public static string HeadPath => Person.Path(Head);

    private static Rig Create(bool withWeapon)
    {
        var r = new Rig();
        r.Add("Hips_jnt", -1, new Vector3(0f, 0.55f, 0f));
        r.Add("Spine_jnt", Hips, new Vector3(0f, 0.63f, 0f));
        r.Add("Spine_jnt 1", Spine, new Vector3(0f, 0.75f, 0f));
        r.Add("Chest_jnt", Spine1, new Vector3(0f, 0.88f, 0f));
        r.Add("Neck_jnt", Chest, new Vector3(0f, 1.15f, 0f));
        r.Add("Head_jnt", Neck, new Vector3(0f, 1.2f, 0f));
        r.Add("Shoulder_Right_jnt", Chest, new Vector3(0.1f, 1.1f, 0f));
        r.Add("Arm_Right_jnt", ShoulderR, new Vector3(0.27f, 1.11f, 0f));
        r.Add("Forearm_Right_jnt", ArmR, new Vector3(0.27f, 0.86f, 0f));
        r.Add("Hand_Right_jnt", ForearmR, new Vector3(0.27f, 0.62f, 0f));
        r.Add("Shoulder_Left_jnt", Chest, new Vector3(-0.1f, 1.1f, 0f));
        r.Add("Arm_Left_jnt", ShoulderL, new Vector3(-0.27f, 1.11f, 0f));
        r.Add("Forearm_Left_jnt", ArmL, new Vector3(-0.27f, 0.86f, 0f));
        r.Add("Hand_Left_jnt", ForearmL, new Vector3(-0.27f, 0.62f, 0f));
        r.Add("UpLeg_Right_jnt", Hips, new Vector3(0.1f, 0.52f, 0f));
        r.Add("Leg_Right_jnt", UpLegR, new Vector3(0.1f, 0.29f, 0f));
        r.Add("Foot_Right_jnt", LegR, new Vector3(0.1f, 0.07f, 0f));
        r.Add("UpLeg_Left_jnt", Hips, new Vector3(-0.1f, 0.52f, 0f));
        r.Add("Leg_Left_jnt", UpLegL, new Vector3(-0.1f, 0.29f, 0f));
        r.Add("Foot_Left_jnt", LegL, new Vector3(-0.1f, 0.07f, 0f));
        if (withWeapon)
        {
            r.Add(WeaponRootName, HandR, new Vector3(0.27f, 0.62f, 0f));
            r.Add(WeaponBoneName, WeaponRoot, new Vector3(0.27f, 0.62f, 0f));
        }
        return r;
    }
}
