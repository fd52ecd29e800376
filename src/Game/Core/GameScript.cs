namespace HordeDays.Game.Core;

/// <summary>The battle driver on the object "GameApp": builds the battle and runs it once per frame.</summary>
public class GameScript : Script
{
    public override void Awake()
    {
        Debug.Log("start");
        var app = GameApp.GetInstance();
        app.Init();
        app.CreateScene();
    }

    public override void Update()
    {
        GameApp.GetInstance().Loop(Time.deltaTime);
    }
}
