/*
 * Holds the strings that name player and enemy animations, so that callers share one spelling.
 * Being constants, they are copied into the calling code at compile time, so a changed value
 * reaches another assembly only when that assembly is rebuilt.
 */
namespace HordeDays.Game.Core;

public static class AnimationName
{
    public const string PLAYER_IDLE = "Idle01";
    public const string PLAYER_RUN = "Run01";
    public const string PLAYER_SHOT = "Shoot01";
    public const string PLAYER_SHOT02 = "Shoot02";
    public const string PLAYER_RUNFIRE = "RunShoot01";
    public const string PLAYER_RUNFIRE02 = "RunShoot02";
    public const string PLAYER_RUN02 = "Run02";
    public const string PLAYER_GOTHIT = "Damage01";
    // The player appends a digit.
    public const string PLAYER_DEATH = "Death0";
    public const string PLAYER_STANDBY = "Standby03";
    public const string ENEMY_IDLE = "Idle01";
    public const string ENEMY_RUN = "Run";
    public const string ENEMY_RUN01 = "Forward01";
    public const string ENEMY_RUN02 = "Forward02";
    public const string ENEMY_RUN03 = "Forward03";
    /// <summary>
    /// Has the same text as PLAYER_RUN02, but the two are separate constants: changing one leaves
    /// the other as it was.
    /// </summary>
    public const string ENEMY_PATROL = "Run02";
    public const string ENEMY_DEATH1 = "Death01";
    public const string ENEMY_DEATH2 = "Death02";
    public const string ENEMY_ATTACK = "Attack01";
    public const string ENEMY_GOTHIT = "Damage";
    /// <summary>
    /// The rush is split into three names in order: Rush01 to start, Rush02 while it lasts, Rush03
    /// to end.
    /// </summary>
    public const string ENEMY_RUSHINGSTART = "Rush01";
    public const string ENEMY_RUSHING = "Rush02";
    public const string ENEMY_RUSHINGEND = "Rush03";
    public const string ENEMY_JUMPSTART = "JumpStart01";
    public const string ENEMY_JUMPING = "JumpIdle01";
    public const string ENEMY_JUMPGEND = "JumpEnd01";
    public const string SHOTGUN_RELOAD = "Reload";
}
