/*
 * Keeps slash-separated child paths in writable instance fields, so each object starts with these
 * defaults and can have them replaced at run time.
 */
namespace HordeDays.Game.Core;

// Child paths inside the character skeletons; the "BoneNameConfig" resource overrides the defaults.
public class BoneName
{
    public string WEAPON_PATH = "";
    public string ENEMY_AIMED_PATH = "Hips_jnt/Spine_jnt/Spine_jnt 1/Chest_jnt/Neck_jnt/Head_jnt";
    public string ENEMY_HAND = "Hips_jnt/Spine_jnt/Spine_jnt 1/Chest_jnt/Shoulder_Right_jnt/Arm_Right_jnt/Forearm_Right_jnt/Hand_Right_jnt/HitBox";
    /// <summary>
    /// Follows the same arm chain as ENEMY_HAND but ends in BulletPos, so a bone renamed in that
    /// chain must change in both.
    /// </summary>
    public string ENEMY_BULLETPOS = "Hips_jnt/Spine_jnt/Spine_jnt 1/Chest_jnt/Shoulder_Right_jnt/Arm_Right_jnt/Forearm_Right_jnt/Hand_Right_jnt/BulletPos";
    public string ENEMY_BULLETPOS_PISTOL = "BulletPos";
    public string ENEMY_LEFTHAND = "Hips_jnt/Spine_jnt/Spine_jnt 1/Chest_jnt/Shoulder_Left_jnt/Arm_Left_jnt/Forearm_Left_jnt/Hand_Left_jnt/HitBox";
    public string ENEMY_BODY = "Hips_jnt";
}
