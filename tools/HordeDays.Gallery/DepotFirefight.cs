using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Content.Arenas;
using HordeDays.Content.Items;
using HordeDays.Game.Battle;
using HordeDays.Game.Enemies;
using HordeDays.Game.Players;

namespace HordeDays.Gallery;

/// <summary>
/// "GalleryDepotFirefight": the real depot battle with the waves held back and a fire fight staged
/// for review by eye and by screenshot. The player stands in the open south of the middle stack of
/// containers; two pistol gunmen lean out past its ends, a third stands behind a crate, and a sniper
/// gunman aims from the gap behind them, all firing while the player cannot die.
/// </summary>
public static class DepotFirefight
{
    public const string Scene = "GalleryDepotFirefight";
    public const int BuildIndex = GalleryScenes.DepotGalleryBlock;

    public static void Register() =>
        SceneManager.RegisterScene(Scene, BuildIndex, Build);

    private static IEnumerable<float> Build(Scene scene)
    {
        foreach (float step in DepotArena.Build(scene, new ArenaBuildOptions())) yield return step * 0.95f;
        new GameObject("Firefight").AddComponent<DepotFirefightDirector>();
        yield return 1f;
    }
}

/// <summary>Sets the stage once the battle has started: no waves, an undying player, gunmen at their cover.</summary>
public sealed class DepotFirefightDirector : Script
{
    public static readonly Vector3 PlayerAt = new(2f, 0.1f, -4f);

    // Where each stands, the slot it fills in the depot's roster, and a crate in front of it or not.
    private static readonly (Vector3 at, EnemyType type, bool crate)[] Gunmen =
    {
        (new Vector3(7.7f, 0f, 3.1f), EnemyType.E_NURSE, false),
        (new Vector3(0.3f, 0f, 3.2f), EnemyType.E_NURSE, false),
        (new Vector3(-3.2f, 0f, 2.6f), EnemyType.E_NURSE, true),
        (new Vector3(-1.2f, 0f, 5.2f), EnemyType.E_HUNTER, false),
    };

    // Faster than their own rate, so a still picture catches shots in the air.
    private const float StagedShotInterval = 1.1f;

    private bool staged;

    public override void Update()
    {
        if (staged) return;
        var scene = GameApp.GetInstance().GetGameScene();
        var player = scene?.GetPlayer();
        var waves = GameObject.Find(GameApp.DriverObjectName)?.GetComponent<ArenaTriggerFromConfigScript>();
        if (scene == null || player == null || waves == null) return;
        staged = true;
        waves.StopAllCoroutines();
        waves.enabled = false;
        player.maxHp = player.hp = 1e7f;
        player.GetTransform().SetPositionAndRotation(PlayerAt, Quaternion.Identity);
        if (scene.GetCamera() is TPSSimpleCameraScript camera) camera.angelH = -8f;

        foreach (var (at, type, crate) in Gunmen)
        {
            if (crate)
            {
                var box = GameObject.Instantiate(WoodBoxLibrary.woodBox, at + new Vector3(0f, 0f, -0.9f), Mathf.Euler(0f, 15f, 0f));
                box.name = "FirefightCrate";
            }
            var e = waves.SpawnAt(type, at);
            if (e == null) continue;
            e.enemyTransform.rotation = Mathf.LookRotation(new Vector3(PlayerAt.X - at.X, 0f, PlayerAt.Z - at.Z), Vector3.UnitY);
            if (e is PistolEnemy) e.attackFrequency = StagedShotInterval;
            e.hp = 1e7f;
        }
    }
}
