using HordeDays.Game.Core;

namespace HordeDays.Game.Players;

/// <summary>Staggered by a hit: no input, no walking, until the hit reaction clip has played.</summary>
public class PlayerGotHitState : PlayerState
{
    public override void NextState(Player player, float deltaTime)
    {
        if (!player.IsPlayingAnimation(AnimationName.PLAYER_GOTHIT)) player.SetState(Player.IDLE_STATE);
    }
}
