using HordeDays.Game;

namespace HordeDays.Content;

/// <summary>
/// On a battle scene's "GameApp" object, ahead of the driver: tells the resource table which enemy
/// roster this arena fights (1 town, 8 jungle, 9 factory, 10 depot).
/// </summary>
public sealed class BattleGameTypeScript : Script
{
    public int gameType = 1;

    public override void Awake()
    {
        var table = ResourceConfigScript.FindOrCreate();
        if (table == null)
        {
            Debug.LogWarning($"Scene \"{gameObject.scene.name}\" found no \"{ResourceConfigScript.ObjectName}\"; game_type {gameType} is not set.");
            return;
        }
        table.game_type = gameType;
        ArenaCast.Apply(table, gameType);
    }
}
