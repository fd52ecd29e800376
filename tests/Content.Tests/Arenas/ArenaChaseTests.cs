using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Content.Arenas;
using HordeDays.Engine.Core;
using HordeDays.Content.ResourceTable;
using HordeDays.Game.Battle;
using HordeDays.Game.Enemies;
using HordeDays.Engine.Rendering;
using HordeDays.Game.Players;

namespace HordeDays.Content.Tests.Arenas;

/// <summary>
/// The whole battle content in the battle arenas: one real enemy at a time, put down at every door and
/// every grave, must walk up to a player standing still on each spawn point: a zombie to within its
/// blow, in the depot a pistol gunman to within its shot and the plasma walker to within its range, in
/// the jungle a dinosaur of every slot and in the factory a robot of every slot.
/// </summary>
public class ArenaChaseTests
{
    private const float Reach = 2.5f;
    /// <summary>
    /// Up to 3600 steps for each zombie; the loop ends sooner once it is within Reach.
    /// </summary>
    private const int FramesAllowed = 60 * 60;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void AZombieFromEveryDoorAndGraveWalksUpToThePlayer(int spawnIndex) =>
        WalkUp(ArenaScenes.FightScene1, spawnIndex, EnemyType.E_ZOMBIE);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void AZombieAPistolGunmanAndThePlasmaWalkerFromEveryDoorAndDrainComeUpToThePlayer(int spawnIndex) =>
        WalkUp(ArenaScenes.FightScene2, spawnIndex, EnemyType.E_ZOMBIE, EnemyType.E_NURSE, EnemyType.E_TANK);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ADinosaurOfEverySlotFromEveryCaveAndMudPitWalksUpToThePlayer(int spawnIndex) =>
        WalkUp(ArenaScenes.FightScene3, spawnIndex,
            EnemyType.E_ZOMBIE, EnemyType.E_NURSE, EnemyType.E_TANK, EnemyType.E_HUNTER, EnemyType.E_BOOMER, EnemyType.E_SWAT);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ARobotOfEverySlotFromEveryLoadingDoorAndHatchComesWithinRangeOfThePlayer(int spawnIndex) =>
        WalkUp(ArenaScenes.FightScene4, spawnIndex,
            EnemyType.E_ZOMBIE, EnemyType.E_NURSE, EnemyType.E_TANK, EnemyType.E_HUNTER, EnemyType.E_BOOMER, EnemyType.E_SWAT);

    /// <summary>
    /// One real enemy at a time of each slot, made as the waves make it, from every door and grave, walks
    /// until it is within its blow (or 2.5 units) of the player; a gunman until it is within its shot.
    /// </summary>
    private static void WalkUp(string arena, int spawnIndex, params EnemyType[] slots)
    {
        using var host = EngineHost.Headless(1);
        ResourceConfigPrefab.Register();
        ArenaScenes.Register();
        SceneManager.LoadScene(arena);
        host.Step();
        // Only the test's enemy walks: the day's waves stay in.
        var waves = GameObject.Find(GameApp.DriverObjectName)!.GetComponent<ArenaTriggerFromConfigScript>()!;
        waves.StopAllCoroutines();
        waves.enabled = false;

        var scene = GameApp.GetInstance().GetGameScene()!;
        var player = scene.GetPlayer()!;
        var spawn = GameObject.FindGameObjectsWithTag(ArenaRig.RespawnTag)[spawnIndex].transform;
        player.GetTransform().SetPositionAndRotation(spawn.position, spawn.rotation);
        host.Step();

        var starts = GameObject.FindGameObjectsWithTag(ArenaRig.DoorTag).Concat(GameObject.FindGameObjectsWithTag(TagName.GRAVE)).ToArray();
        Assert.NotEmpty(starts);
        var failures = new List<string>();
        foreach (var slot in slots)
            foreach (var start in starts)
            {
                var enemy = waves.SpawnAt(slot, start.transform.position)!;
                var model = enemy.enemyObject;
                // A gunman stops to shoot as soon as it is in range.
                float reach = enemy is PistolEnemy ? enemy.attackRange : MathF.Max(Reach, enemy.attackRange + 0.5f);

                float closest = float.MaxValue;
                for (int f = 0; f < FramesAllowed && closest > reach; f++)
                {
                    host.Step();
                    closest = MathF.Min(closest, Vector3.Distance(model.transform.position, player.GetTransform().position));
                    if (player.HP < player.GetMaxHp() * 0.5f) player.GetFullyHealed();
                }
                if (closest > reach) failures.Add($"{enemy.GetType().Name} from {start.name}: got no nearer than {closest:0.0} (stopped at {model.transform.position})");

                scene.GetEnemies().Remove(model.name);
                GameObject.Destroy(model);
                player.GetFullyHealed();
                host.Step();
            }
        Assert.True(failures.Count == 0, $"from {spawn.name}: " + string.Join("; ", failures));
    }

    [Fact]
    public void AHouseBehindThePlayerTurnsSeeThroughAndBackWhenThePlayerStepsAway()
    {
        using var host = EngineHost.Headless(1);
        ResourceConfigPrefab.Register();
        ArenaScenes.Register();
        SceneManager.LoadScene(ArenaScenes.FightScene1);
        host.Step();
        var player = GameApp.GetInstance().GetGameScene()!.GetPlayer()!;
        var house = GameObject.Find("HouseW2")!;
        var camera = GameObject.Find(BattleCameraRig.CameraName)!.GetComponent<TPSSimpleCameraScript>()!;

        // Back to the shop front, facing the square: the camera would sit inside the shop.
        // The camera turns the player, so it is the camera's heading that is set.
        camera.angelH = 90f;
        player.GetTransform().position = new Vector3(-20.5f, 0.1f, -2.5f);
        // Gives the camera and the wall check a few frames to react to the new position.
        host.RunFrames(3);
        Assert.Equal(PhysicsLayer.TRANSPARENT_WALL, house.layer);
        Assert.All(house.GetComponent<Renderer>()!.sharedMaterials, m => Assert.True(m.isTransparent, $"{m.name} stayed solid"));

        camera.angelH = 0f;
        player.GetTransform().position = new Vector3(0f, 0.1f, -7.5f);
        host.RunFrames(3);
        Assert.Equal(PhysicsLayer.WALL, house.layer);
        // Checks the shader as well as the layer, so a house that is solid again but still drawn
        // with the see-through material fails.
        Assert.All(house.GetComponent<Renderer>()!.sharedMaterials, m => Assert.Equal("Standard", m.shader.name));
    }
}
