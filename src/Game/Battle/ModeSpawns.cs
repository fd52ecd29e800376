using HordeDays.Game.Core;

namespace HordeDays.Game.Battle;

/// <summary>
/// Spawn points laid at run time over an arena's doors and graves, for the endless runs and the
/// missions, so every arena carries them without placing any by hand.
/// </summary>
public static class ModeSpawns
{
    public const string FolderName = "ModeSpawns";

    /// <summary>The places enemies come in: the arena's doors, then its graves, in the scene's order.</summary>
    public static Transform[] Entrances()
    {
        var doors = GameObject.FindGameObjectsWithTag(ArenaTriggerFromConfigScript.DoorTag);
        var graves = GameObject.FindGameObjectsWithTag(TagName.GRAVE);
        return doors.Concat(graves).Select(g => g.transform).ToArray();
    }

    /// <summary>A spawn point of a type beside an entrance (offset along its right, in units).</summary>
    public static EnemySpawnScript Point(Transform folder, Transform at, EnemyType type, float side, int fromRound = 1, int every = 1, bool alwaysTakesPart = false)
    {
        var go = new GameObject($"Spawn_{type}_{folder.childCount}", folder);
        go.transform.position = at.position + at.right * side;
        var p = go.AddComponent<EnemySpawnScript>();
        p.enemyType = type;
        p.onlySpawnFromRound = fromRound;
        p.onlySpawnEvery = every;
        p.alwaysTakesPart = alwaysTakesPart;
        return p;
    }

    public static Transform Folder() => new GameObject(FolderName).transform;
}
