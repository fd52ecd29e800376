using HordeDays.Game.Core;

namespace HordeDays.Game.Battle;

/// <summary>What the endless runs and the missions leave behind in the save: the best wave, and the missions won.</summary>
public static class ModeRecords
{
    public const string BestWaveKey = "Game_EndlessBestWave_";
    public const string MissionDoneKey = "Game_MissionDone_";

    // Paid once, the first time an arena's mission is won.
    public const int MissionBonus = 1500;

    /// <summary>The most waves survived in an arena's endless runs.</summary>
    public static int BestWave(int arena) => Math.Max(0, PlayerPrefs.GetInt(BestWaveKey + arena, 0));

    /// <summary>Keeps a run's waves if they beat the arena's best; true when they did.</summary>
    public static bool RecordWaves(int arena, int waves)
    {
        if (waves <= BestWave(arena)) return false;
        PlayerPrefs.SetInt(BestWaveKey + arena, waves);
        return true;
    }

    public static bool MissionDone(int arena) => PlayerPrefs.GetInt(MissionDoneKey + arena, 0) != 0;

    /// <summary>Marks an arena's mission won and pays its bonus the first time; the cash paid.</summary>
    public static int WinMission(int arena)
    {
        if (MissionDone(arena)) return 0;
        PlayerPrefs.SetInt(MissionDoneKey + arena, 1);
        GameApp.GetInstance().GetGameState().AddCash(MissionBonus);
        return MissionBonus;
    }
}
