using HordeDays.Game.Core;

namespace HordeDays.Game.Enemies;

/// <summary>The crested spitter in the nurse's slot: the nurse's lobbed spit and numbers, and footsteps as it walks.</summary>
public class DinoEnemy_2 : Nurse
{
    public override void DoMove(float deltaTime)
    {
        audio.PlayAudio(AudioName.WALK);
        base.DoMove(deltaTime);
    }
}
