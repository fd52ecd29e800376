using HordeDays.Game.Core;

namespace HordeDays.Game.Battle;

/// <summary>Kill every enemy, once every spawn trigger of the scene has spawned all it will.</summary>
public class KillAllQuest : Quest
{
    public int enemyLeft;

    public override void Init()
    {
        base.Init();
        questType = QuestType.KillAll;
    }

    public override void DoLogic()
    {
        base.DoLogic();
        if (gameScene == null) return;
        enemyLeft = gameScene.EnemyNum;
        if (enemyLeft == 0 && gameScene.TriggersAllMaxSpawned()) questCompleted = true;
    }

    public override string GetQuestInfo()
    {
        if (questCompleted) return CompleteText;
        return "Mission: Kill Them All  " + (enemyLeft < 10 ? enemyLeft.ToString(System.Globalization.CultureInfo.InvariantCulture) : "???");
    }
}
