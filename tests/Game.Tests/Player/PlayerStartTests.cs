/*
 * Checks what StartBattle leaves behind in a new game: position, idle state, weapons, health,
 * controller and camera angle, all read before any further frame is run by the test.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Game.Players;

namespace HordeDays.Game.Tests.Player;

public class PlayerStartTests
{
    [Fact]
    public void The_battle_puts_the_player_at_the_spawn_point_with_the_new_game_weapons()
    {
        using var host = PlayerWorld.NewHost(spawn: new Vector3(3f, 0f, -6f), spawnYaw: 90f);
        var player = PlayerWorld.StartBattle(host);

        Assert.Equal(HordeDays.Game.Players.Player.ObjectName, player.PlayerObject!.name);
        Assert.Equal(3f, player.GetTransform().position.X, 2);
        Assert.Equal(-6f, player.GetTransform().position.Z, 2);
        Assert.Same(HordeDays.Game.Players.Player.IDLE_STATE, player.playerState);
        // The order matters as well as the content: the first weapon in the list is the one in
        // hand.
        Assert.Equal(new[] { GunName.MP5, GunName.SAW }, player.weaponList.Select(w => w.Name));
        Assert.Equal(GunName.MP5, player.GetWeapon()!.Name);
        Assert.Equal(100f, player.GetMaxHp());
        Assert.Equal(100f, player.GetHp());
        Assert.IsType<TPSInputController>(player.InputController);
        // The spawn yaw of 90 degrees is carried over to the camera's horizontal angle.
        Assert.Equal(90f, PlayerWorld.Camera.angelH, 2);
    }
}
