using HordeDays.Game;
using HordeDays.Content.Items;
using HordeDays.Content.Characters;
using HordeDays.Game.Core;
using HordeDays.Content.Kit;
using HordeDays.Game.Battle;
using HordeDays.Game.Players;

namespace HordeDays.Content.Arenas;

/// <summary>
/// The objects every battle arena carries besides its geometry: sky and sun, the "GameApp" driver,
/// spawn points, graves, doors, route points, wooden boxes and bomb spots.
/// </summary>
internal static class ArenaRig
{
    public const string RespawnTag = "Respawn";
    public const string DoorTag = "Door";

    private static readonly HostLocal<Mesh> BombGlowMesh = new(static () =>
    {
        var b = new ShapeBuilder();
        b.Ring(new Vector3(0f, 0.05f, 0f), 1.6f, 1.2f, 16, new Color32(255, 90, 40, 255));
        b.Ring(new Vector3(0f, 0.05f, 0f), 0.5f, 0f, 8, new Color32(255, 150, 60, 255));
        return b.Build("BombSpotGlow");
    });

    public const float WoodBoxSize = ItemModels.BoxSize;

    /// <summary>Ambient light and fog, applied when the scene starts; and one low sun.</summary>
    public static void Atmosphere(Transform parent, Color ambient, Color fog, float fogStart, float fogEnd, Color sunColor, float sunIntensity, Vector3 sunEuler)
    {
        var sky = new GameObject("Atmosphere", parent);
        var a = sky.AddComponent<ArenaAtmosphereScript>();
        a.ambientLight = ambient;
        a.fogColor = fog;
        a.fogStartDistance = fogStart;
        a.fogEndDistance = fogEnd;
        var sunGo = new GameObject("Sun", parent);
        sunGo.transform.rotation = Mathf.Euler(sunEuler);
        var sun = sunGo.AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.color = sunColor;
        sun.intensity = sunIntensity;
    }

    /// <summary>
    /// The object "GameApp": the game type first, then (for a real battle) the driver that builds
    /// the battle when the scene starts and runs it every frame, and the wave routine when the
    /// arena fights the day's waves.
    /// </summary>
    public static GameObject Driver(int gameType, bool battleDriver, bool waves, Func<ResourceConfigScript, EnemyModels>? roster = null)
    {
        var go = new GameObject(GameApp.DriverObjectName);
        var type = go.AddComponent<BattleGameTypeScript>();
        type.gameType = gameType;
        type.roster = roster;
        if (!battleDriver) return go;
        go.AddComponent<GameScript>();
        // It waits a frame before its first wave, so the battle is built by then.
        if (waves) BattleModes.AddRoutine(go);
        return go;
    }

    /// <summary>A player spawn point, facing along <paramref name="yaw"/>.</summary>
    public static GameObject Respawn(Transform parent, string name, Vector3 position, float yaw)
    {
        var go = new GameObject(name, parent) { tag = RespawnTag };
        go.transform.SetPositionAndRotation(position, Mathf.Euler(0f, yaw, 0f));
        go.AddComponent<PlayerSpawnScript>();
        return go;
    }


    /// <summary>A grave enemies rise from: anywhere in its x-z scale around its position.</summary>
    public static GameObject Grave(Transform parent, string name, Vector3 position, Vector2 size)
    {
        var go = new GameObject(name, parent) { tag = TagName.GRAVE };
        go.transform.position = position;
        go.transform.localScale = new Vector3(size.X, 1f, size.Y);
        return go;
    }

    /// <summary>A door enemies walk in through, just in front of the door itself and facing into the arena.</summary>
    public static GameObject Door(Transform parent, string name, Vector3 position, float yaw)
    {
        var go = new GameObject(name, parent) { tag = DoorTag };
        go.transform.SetPositionAndRotation(position, Mathf.Euler(0f, yaw, 0f));
        return go;
    }

    /// <summary>One point of the charger's route (the route is the points in creation order, a closed loop).</summary>
    public static GameObject RoutePoint(Transform parent, string name, Vector3 position)
    {
        var go = new GameObject(name, parent) { tag = GameScene.PathTag };
        go.transform.position = position;
        return go;
    }

    /// <summary>
    /// A breakable wooden box standing on the floor, and under it the spot a refresh of the boxes
    /// drops a new one on.
    /// </summary>
    public static GameObject WoodBox(Transform parent, string name, Vector3 position, float yaw)
    {
        var box = GameObject.Instantiate(WoodBoxLibrary.woodBox, position, Mathf.Euler(0f, yaw, 0f), parent);
        box.name = name;
        new GameObject(WoodBoxLibrary.SpotName, parent).transform.position = position;
        return box;
    }

    /// <summary>A spot a bomb can be planted on; its child "glow" lights up once a bomb is in.</summary>
    public static GameObject BombSpot(Transform parent, string name, Vector3 position)
    {
        var go = new GameObject(name, parent) { tag = GameScene.BombSpotTag };
        go.transform.position = position;
        var glow = new GameObject("glow", go.transform);
        glow.AddComponent<MeshFilter>().sharedMesh = BombGlowMesh.Value;
        var r = glow.AddComponent<MeshRenderer>();
        r.sharedMaterial = ArenaMaterials.Shared.Value.glow;
        r.enabled = false;
        return go;
    }

    private static readonly HostLocal<Mesh> ExitGlowMesh = new(static () =>
    {
        var b = new ShapeBuilder();
        b.Ring(new Vector3(0f, 0.06f, 0f), 2.1f, 1.7f, 24, new Color32(90, 255, 140, 255));
        b.Ring(new Vector3(0f, 0.06f, 0f), 1.2f, 0.9f, 20, new Color32(160, 255, 190, 255));
        for (int i = 0; i < 4; i++)
        {
            b.PushAt(Vector3.Zero, i * 90f);
            b.Box(new Vector3(0f, 0.06f, 1.45f), new Vector3(0.18f, 0.02f, 0.5f), new Color32(200, 255, 210, 255));
            b.Pop();
        }
        return b.Build("MissionExitGlow");
    });

    private static readonly Lazy<Prefab> ExitTemplate = new(() => new Prefab("MissionExit", go =>
    {
        // A plate that is always there, and the green glow that lights once every bomb is in.
        var plate = new GameObject("plate", go.transform);
        var pb = new ShapeBuilder();
        pb.Post(Vector3.Zero, 2.2f, 0.04f, 24, ArenaPalette.Iron);
        plate.AddComponent<MeshFilter>().sharedMesh = pb.Build("MissionExitPlate");
        plate.AddComponent<MeshRenderer>().sharedMaterial = ArenaMaterials.Shared.Value.surface;
        var glow = new GameObject(BombQuest.GlowName, go.transform);
        glow.AddComponent<MeshFilter>().sharedMesh = ExitGlowMesh.Value;
        var r = glow.AddComponent<MeshRenderer>();
        r.sharedMaterial = ArenaMaterials.Shared.Value.glow;
        r.enabled = false;
    }));

    /// <summary>The exit a mission ends at: a dark plate whose green glow lights up once every bomb is in.</summary>
    public static Prefab MissionExit => ExitTemplate.Value;

    /// <summary>The plate a bomb spot is marked with on the ground.</summary>
    public static void BombPlate(ShapeBuilder decor, Vector3 position)
    {
        decor.Post(position, 1.3f, 0.03f, 16, ArenaPalette.Iron);
        for (int i = 0; i < 8; i++)
        {
            decor.PushAt(position, i * 45f);
            decor.Box(new Vector3(0f, 0.035f, 1.05f), new Vector3(0.35f, 0.02f, 0.35f), i % 2 == 0 ? ArenaPalette.Hazard : ArenaPalette.Iron);
            decor.Pop();
        }
    }
}
