using HordeDays.Game.Enemies;
using HordeDays.Game.Players;
using HordeDays.Game.Weapons;

namespace HordeDays.Game.Core;

/// <summary>
/// What happens in a battle that others react to: a shot fired, an enemy hurt or killed, the player
/// hurt. The player, the weapons and the enemies raise them; the HUD, sound and effects listen
/// instead of being called by name. One set per battle (<see cref="GameScene.Events"/>), so every
/// listener goes with the battle it listened to.
/// </summary>
public sealed class BattleEvents
{
    /// <summary>The weapon in hand made a shot.</summary>
    public event Action<Weapon>? WeaponFired;

    /// <summary>An enemy took a hit of that many hit points.</summary>
    public event Action<Enemy, float>? EnemyHurt;

    /// <summary>An enemy died, paying that much cash (0 for a kind that pays none).</summary>
    public event Action<Enemy, int>? EnemyKilled;

    /// <summary>The player took a hit of that much damage.</summary>
    public event Action<Player, float>? PlayerHurt;

    public void OnWeaponFired(Weapon weapon) => WeaponFired?.Invoke(weapon);

    public void OnEnemyHurt(Enemy enemy, float taken) => EnemyHurt?.Invoke(enemy, taken);

    public void OnEnemyKilled(Enemy enemy, int cash) => EnemyKilled?.Invoke(enemy, cash);

    public void OnPlayerHurt(Player player, float damage) => PlayerHurt?.Invoke(player, damage);
}
