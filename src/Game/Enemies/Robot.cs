using HordeDays.Game.Core;

namespace HordeDays.Game.Enemies;

/// <summary>
/// What every robot is besides its guns: hits strike sparks and clank instead of drawing blood, and
/// the corpse is a wreck that sparks and smokes until it is removed instead of bleeding.
/// </summary>
public abstract class Robot : Enemy
{
    /// <summary>The trigger that kicks a gun's own controller back.</summary>
    public const string FireTrigger = "Fire";

    /// <summary>The child whose sound source hums while the robot lives.</summary>
    public const string EnginePath = "Engine";

    private static readonly Vector3 HitHeight = new(0f, 1f, 0f);

    protected override void PlayHitEffect()
    {
        EffectPools.Make(rConfig?.hitparticles, enemyTransform.position + HitHeight, enemyTransform.rotation);
        audio.PlayAudio(AudioName.SPECIAL);
    }

    public override void PlayBloodEffect()
    {
        if (!enemyObject.activeInHierarchy) return;
        EffectPools.Make(rConfig?.robotWreck, deadPosition, deadRotation);
    }
}
