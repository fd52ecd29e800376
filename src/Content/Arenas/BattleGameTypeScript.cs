using HordeDays.Game;
using HordeDays.Content.Characters;
using HordeDays.Game.Core;

namespace HordeDays.Content.Arenas;

/// <summary>
/// On a battle scene's "GameApp" object, ahead of the driver: tells the resource table which enemy
/// roster this arena fights (1 town, 8 jungle, 9 factory, 10 depot).
/// </summary>
public sealed class BattleGameTypeScript : Script
{
    public int gameType = 1;

    /// <summary>The arena's own enemy models and bullet pools, put in the table while the scene runs; none keeps the table's.</summary>
    public Func<ResourceConfigScript, EnemyModels>? roster;

    private ResourceConfigScript? table;
    private EnemyModels? replaced;

    public override void Awake()
    {
        var found = ResourceConfigScript.FindOrCreate();
        if (found == null)
        {
            Debug.LogWarning($"Scene \"{gameObject.scene.name}\" found no \"{ResourceConfigScript.ObjectName}\"; game_type {gameType} is not set.");
            return;
        }
        found.game_type = gameType;
        if (roster == null) return;
        table = found;
        replaced = roster(found).SwapInto(found);
    }

    public override void OnDestroy()
    {
        if (table != null && replaced != null) replaced.SwapInto(table);
        replaced = null;
    }
}
