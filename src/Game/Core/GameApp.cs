namespace HordeDays.Game;

/// <summary>
/// The application object: owns the configuration, the game state, the resource table, the bone
/// paths and, while a battle scene is loaded, the battle. One per process (per engine host).
/// </summary>
public class GameApp
{
    public const string BoneNameResource = "BoneNameConfig";
    public const string DriverObjectName = "GameApp";
    public const string ConfigFileName = "config.xml";

    public static readonly HostLocal<GameApp> instance = new(static () => new GameApp());

    public ResourceConfigScript? resourceConfig;
    public BoneName boneName = new();
    public GameScene? scene;
    public GameScript? script;
    public GameConfig gameConfig = new();
    public GameState gameState = new();

    private bool configRead;

    public static GameApp GetInstance() => instance.Value;

    public void Init()
    {
        Debug.Log("Game App Init");
        LoadResource();
        LoadConfig();
        InitGameState();
    }

    public void LoadResource()
    {
        resourceConfig = ResourceConfigScript.FindOrCreate();
        if (resourceConfig == null) Debug.LogWarning($"No \"{ResourceConfigScript.ObjectName}\" object with a ResourceConfigScript in scene \"{SceneManager.GetActiveScene().name}\".");
        boneName = Resources.Load<BoneName>(BoneNameResource) ?? new BoneName();
    }

    public void LoadConfig()
    {
        // The file is read once per process, even when the read failed: a second read would
        // append every avatar and weapon record again.
        if (configRead || gameConfig.monsterConfTable.Count > 0) return;
        configRead = true;
        // A player's own config.xml in the data folder replaces the shipped text.
        string? path = System.IO.File.Exists(System.IO.Path.Combine(Application.persistentDataPath, ConfigFileName)) ? "/" : null;
        gameConfig.LoadFromXML(path);
    }

    public void InitGameState() => gameState.Init();

    public void Save() => gameState.SaveData();

    /// <summary>Loads the saved game; false when nothing has been saved yet.</summary>
    public bool Load()
    {
        if (!gameState.HaveData) return false;
        gameState.LoadData();
        return true;
    }

    public void CreateScene()
    {
        var driver = GameObject.Find(DriverObjectName);
        script = driver?.GetComponent<GameScript>();
        scene = new GameScene();
        scene.Init(SceneManager.GetActiveScene().buildIndex - 1);
    }

    public void ClearScene() => scene = null;

    public void Loop(float deltaTime) => scene?.DoLogic(deltaTime);

    public ResourceConfigScript? GetResourceConfig() => resourceConfig;

    public BoneName GetBoneConfig() => boneName;

    public GameScene? GetGameScene() => scene;

    public GameConfig GetGameConfig() => gameConfig;

    public GameState GetGameState() => gameState;
}
