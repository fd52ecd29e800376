/*
 * Tuning numbers for the battle, fixed at compile time; those for avatars are mostly factors on a
 * base value, where 1 would change nothing.
 */
namespace HordeDays.Game.Core;

public static class Constant
{
    public const float CAMERA_ZOOM_SPEED = 10.0f;
    public const float DEFLECTION_SPEED = 2.0f;
    public const float FLOORHEIGHT = 0.1f;
    public const float POWERBUFFTIME = 30.0f;
    public const float ITEM_HIGHPOINT = 1.2f;
    public const float ITEM_LOWPOINT = 1.0f;
    public const float PLAYING_WALKINGSPEED_DISCOUNT_WHEN_SHOOTING = 0.8f;
    public const float ANIMATION_ENDS_PERCENT = 0.95f;
    public const float SPARK_MIN_DISTANCE = 2.0f;
    public const float MAX_WAVE_TIME = 1800.0f;
    public const float DOCTOR_HP_RECOVERY = 1.0f;
    /// <summary>
    /// HitDamage.Taken multiplies by this for a Marine: a carried 50 becomes 60.
    /// </summary>
    public const float MARINE_POWER_UP = 1.2f;
    public const float SWAT_HP = 2.0f;
    public const float NERD_MORE_LOOT_RATE = 1.3f;
    public const float COWBOY_SPEED_UP = 1.3f;
    public const float RICHMAN_MONEY_MORE = 1.2f;
    /// <summary>
    /// Applied to what the shot already carries, power-up included: 50 becomes 100.
    /// </summary>
    public const float ENEGY_ARMOR__DAMAGE_BOOST = 2.0f;
    public const float ENEGY_ARMOR_HP_BOOST = 3.0f;
    public const float ENEGY_ARMOR_SPEED_UP = 1.3f;
    public const float POWER_BUFF = 2.0f;
    public const int WOODBOX_LOOT = 300;
    /// <summary>
    /// Eight digits, well inside the int limit of 2,147,483,647.
    /// </summary>
    public const int MAX_CASH = 99999999;
    public const int SELECTION_NUM = 3;
    public const float R = 0.5f;
    public const int Buy_Bullet = 500;
}
