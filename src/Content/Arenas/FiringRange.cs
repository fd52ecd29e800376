using HordeDays.Game;
using static HordeDays.Content.Arenas.ArenaPalette;
using HordeDays.Content.Menus;
using HordeDays.Content.Hud;

namespace HordeDays.Content.Arenas;

/// <summary>
/// "FiringRange": a walled lane at dusk to try every gun on. The player stands at the firing line
/// facing north; zombies that stand still wait at 5, 10, 15, 20 and 25 units, a cluster of five to
/// the left and a wooden box to the right. No waves come.
/// </summary>
public static class FiringRange
{
    public const string Name = "FiringRange";
    public const int BuildIndex = SceneOrder.FiringRangeBlock;

    // The battle rules of the town: its game type, its zombies.
    public const int GameType = 1;

    public static readonly Vector3 Spawn = new(0f, 0.1f, 0f);

    public static readonly float[] Distances = [5f, 10f, 15f, 20f, 25f];

    public static readonly Vector3 ClusterCentre = new(-5f, 0f, 9f);
    public static readonly Vector3 Box = new(4f, 0f, 7f);

    private const float HalfWidth = 10f;
    private const float Back = -6f;
    private const float Far = 32f;

    private static readonly HostLocal<ArenaModel> Model = new(Design);

    public static void Register() => SceneManager.RegisterScene(Name, BuildIndex, _ => Build());

    /// <summary>Where the targets stand: the row straight ahead, then the cluster.</summary>
    public static IEnumerable<Vector3> Posts()
    {
        foreach (float d in Distances) yield return Spawn with { Y = 0f, Z = Spawn.Z + d };
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5f;
            yield return ClusterCentre + new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * (i == 0 ? 0f : 1.1f);
        }
    }

    private static void Build()
    {
        var level = new GameObject("Range");
        ArenaRig.Atmosphere(level.transform, DuskAmbient, DuskHorizon, 30f, 90f, DuskSun, 0.9f, new Vector3(30f, 200f, 0f));
        Model.Value.Instantiate(level.transform);
        var spawn = ArenaRig.Respawn(level.transform, "Respawn", Spawn, 0f);
        ArenaRig.WoodBox(level.transform, "WoodBox", Box, 0f);
        BattleCameraRig.Create(spawn.transform, DuskSky);
        var driver = ArenaRig.Driver(GameType, battleDriver: true, waves: false);
        driver.AddComponent<FiringRangeScript>();
        // No day to announce: the range has no waves.
        BattleHud.Build().Panel_DayInfo = null;
    }

    private static ArenaModel Design()
    {
        var d = new ArenaDesigner();
        d.Floor("Floor", new Vector2(-HalfWidth - 2f, Back - 2f), new Vector2(HalfWidth + 2f, Far + 2f));
        var g = d.ground;
        g.Patch(Vector3.Zero, 160f, 160f, Shade(Dirt, 0.7f));
        g.Patch(new Vector3(0f, 0.01f, (Back + Far) * 0.5f), 2f * HalfWidth, Far - Back, Shade(Pavement, 0.8f));
        // A painted line and number board at each distance of the row.
        foreach (float z in Distances)
        {
            g.Patch(new Vector3(0f, 0.02f, Spawn.Z + z), 2f * HalfWidth - 1f, 0.12f, RoadPaint);
            d.decor.Box(new Vector3(HalfWidth - 1.2f, 0.5f, Spawn.Z + z), new Vector3(0.9f, 1f, 0.1f), Hazard, 0.02f);
        }
        g.Patch(new Vector3(0f, 0.02f, Spawn.Z + 1f), 2f * HalfWidth - 1f, 0.2f, Hazard);
        // Sandbag walls round the lane, the back one high to stop what misses.
        Berm(d, "North", new Vector3(0f, 0f, Far), 0f, 2f * HalfWidth + 2f, 3f);
        Berm(d, "South", new Vector3(0f, 0f, Back), 0f, 2f * HalfWidth + 2f, 1.2f);
        Berm(d, "West", new Vector3(-HalfWidth - 0.5f, 0f, (Back + Far) * 0.5f), 90f, Far - Back, 1.6f);
        Berm(d, "East", new Vector3(HalfWidth + 0.5f, 0f, (Back + Far) * 0.5f), 90f, Far - Back, 1.6f);
        return d.Finish("Range");
    }

    private static void Berm(ArenaDesigner d, string name, Vector3 at, float yaw, float length, float height)
    {
        var size = new Vector3(length, height, 1f);
        d.Solid(name, at, yaw, (body, glow, decor) =>
        {
            body.Box(new Vector3(0f, height * 0.5f, 0f), size, DarkWood, 0.08f);
            for (float x = -length * 0.5f + 0.6f; x < length * 0.5f; x += 1.2f)
                body.Box(new Vector3(x, height + 0.12f, 0f), new Vector3(1.1f, 0.24f, 1.05f), Shade(Dirt, 1.1f), 0.08f);
        }, new ArenaModel.BoxShape(new Vector3(0f, height * 0.5f, 0f), size, 0f));
    }
}
