using System.Globalization;
using HordeDays.Game.Core;

namespace HordeDays.Game.Battle;

/// <summary>Survive: it shows a clock of whole seconds and does not complete by itself.</summary>
public class SurvivalQuest : Quest
{
    public int enemyKilled;
    public float survivalTime;
    public float startedTime;
    public int timeSurvive;

    public override void Init()
    {
        base.Init();
        questType = QuestType.Survival;
        startedTime = Time.time;
    }

    public override string GetQuestInfo() =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", timeSurvive / 60, timeSurvive % 60);
}
