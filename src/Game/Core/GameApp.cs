using HordeDays.Game.Config;
using HordeDays.Game.State;

namespace HordeDays.Game.Core;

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
        OrderWeaponSprites();
    }

    public void LoadConfig()
    {
        // The file is read once per process, even when the read failed: a second read would
        // append every avatar and weapon record again.
        if (gameConfig.IsLoaded || gameConfig.monsterConfTable.Count > 0) return;
        // A player's own config.xml in the data folder replaces the shipped text; anything standing
        // under that name is looked at, so that a folder or an unreadable file is reported.
        gameConfig.LoadFromXML(ConfigSource.OverrideExists() ? "/" : null);
        OrderWeaponSprites();
    }

    // The icons go by weapon index, which is the order of the configuration's weapon records.
    private void OrderWeaponSprites()
    {
        if (gameConfig.weaponConfTable.Count > 0) resourceConfig?.OrderWeaponSprites(gameConfig.weaponConfTable);
    }

    /// <summary>The icon of the weapon at that index of the configuration, or null.</summary>
    public Sprite? GetWeaponSprite(int weaponIndex)
    {
        var sprites = resourceConfig?.WeaponSprites;
        return sprites != null && (uint)weaponIndex < (uint)sprites.Length ? sprites[weaponIndex] : null;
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
