using HordeDays.Game.Core;

namespace HordeDays.Game.Battle;

/// <summary>
/// Which way the next battle is played, chosen on the map, and the routine each way runs: the
/// day's waves, the endless arena, or a mission. The campaign's weapons, armour and cash are the
/// ones every way fights with; what is earned in any of them is kept.
/// </summary>
public static class BattleModes
{
    public const string PlantButton = "Plant";

    private sealed class Choice
    {
        public BattleMode mode;
    }

    private static readonly HostLocal<Choice> choice = new(static () => new Choice());

    public static BattleMode Current
    {
        get => choice.Value.mode;
        set => choice.Value.mode = value;
    }

    /// <summary>Adds the routine of the current way of playing to a battle's driver object.</summary>
    public static void AddRoutine(GameObject driver)
    {
        switch (Current)
        {
            case BattleMode.Endless:
                driver.AddComponent<EndlessBattleScript>();
                break;
            case BattleMode.Mission:
                driver.AddComponent<MissionBattleScript>();
                break;
            default:
                driver.AddComponent<ArenaTriggerFromConfigScript>();
                break;
        }
    }

    /// <summary>The arena number (0 town, 1 depot, 2 jungle, 3 factory) of a battle scene; −1 for another scene.</summary>
    public static int ArenaOf(string scene) => scene switch
    {
        SceneName.SCENE_Fight_1 => 0,
        SceneName.SCENE_Fight_2 => 1,
        SceneName.SCENE_Fight_3 => 2,
        SceneName.SCENE_Fight_4 => 3,
        _ => -1,
    };

    /// <summary>The battle scene of an arena number (the town, never the tutorial: the map decides when that comes first).</summary>
    public static string? SceneOf(int arena) => arena switch
    {
        0 => SceneName.SCENE_Fight_1,
        1 => SceneName.SCENE_Fight_2,
        2 => SceneName.SCENE_Fight_3,
        3 => SceneName.SCENE_Fight_4,
        _ => null,
    };
}
