using HordeDays.Game.Core;

namespace HordeDays.Game.Battle;

/// <summary>An optional goal of a battle, with the one line of mission text the screen shows.</summary>
public abstract class Quest
{
    public const string CompleteText = "Mission Complete";

    public bool questCompleted;
    public QuestType questType;
    public GameScene? gameScene;

    public bool QuestCompleted => questCompleted;

    public QuestType GetQuestType() => questType;

    public virtual void Init()
    {
        questCompleted = false;
        gameScene = GameApp.GetInstance().GetGameScene();
    }

    public virtual void DoLogic()
    {
    }

    public abstract string GetQuestInfo();
}
