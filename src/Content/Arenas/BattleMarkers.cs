using HordeDays.Game;
using HordeDays.Content.Characters;
using HordeDays.Game.Core;
using HordeDays.Content.Hud;

namespace HordeDays.Content.Arenas;

/// <summary>
/// Where a battle arena puts what the battle looks up by tag: the player's spawn points, the graves
/// (named by <see cref="graveName"/>), the doors, the charger's route, the bomb spots and the wooden boxes.
/// </summary>
internal sealed record BattleMarkers(
    (Vector3 position, float yaw)[] respawns,
    (Vector3 position, Vector2 size)[] graves,
    Func<int, string> graveName,
    (Vector3 position, float yaw)[] doors,
    Vector3[] route,
    Vector3[] bombSpots,
    (Vector3 position, float yaw)[] woodBoxes)
{
    /// <summary>
    /// Marks the markers in the arena's design: a plate under every bomb spot, room round every box,
    /// and the spots the way points must reach (every door and grave), which it returns.
    /// </summary>
    public List<Vector2> Design(ArenaDesigner d)
    {
        foreach (var p in bombSpots) ArenaRig.BombPlate(d.decor, p);
        foreach (var (p, _) in woodBoxes) d.Obstacle(p, 0f, new Vector3(ArenaRig.WoodBoxSize * 1.4f, 1f, ArenaRig.WoodBoxSize * 1.4f));
        var required = new List<Vector2>();
        foreach (var (p, _) in doors) required.Add(new Vector2(p.X, p.Z));
        foreach (var (p, _) in graves) required.Add(new Vector2(p.X, p.Z));
        return required;
    }

    /// <summary>
    /// A battle arena's build in the steps the loading bar shows: the sky, the geometry (made once
    /// per host), its objects, the markers, and then the way points, the camera behind the first
    /// spawn point, the driver (with the arena's own enemy models, if any) and the HUD.
    /// </summary>
    public IEnumerable<float> Build(string levelName, int gameType, ArenaBuildOptions options, HostLocal<ArenaModel> design, Color sky, Action<Transform> atmosphere,
        Func<ResourceConfigScript, EnemyModels>? roster = null)
    {
        var level = new GameObject(levelName);
        atmosphere(level.transform);
        yield return 0.1f;

        var model = design.Value;
        yield return 0.5f;

        model.Instantiate(level.transform);
        yield return 0.7f;

        var marks = new GameObject("Markers").transform;
        Transform? firstSpawn = null;
        for (int i = 0; i < respawns.Length; i++)
        {
            var r = ArenaRig.Respawn(marks, "Respawn" + (i + 1), respawns[i].position, respawns[i].yaw);
            firstSpawn ??= r.transform;
        }
        for (int i = 0; i < graves.Length; i++) ArenaRig.Grave(marks, graveName(i), graves[i].position, graves[i].size);
        for (int i = 0; i < doors.Length; i++) ArenaRig.Door(marks, "Door" + (i + 1), doors[i].position, doors[i].yaw);
        for (int i = 0; i < route.Length; i++) ArenaRig.RoutePoint(marks, "Path" + (i + 1), route[i]);
        for (int i = 0; i < bombSpots.Length; i++) ArenaRig.BombSpot(marks, "BombSpot" + (i + 1), bombSpots[i]);
        var boxes = new GameObject("WoodBoxes").transform;
        for (int i = 0; i < woodBoxes.Length; i++) ArenaRig.WoodBox(boxes, "WoodBox" + (i + 1), woodBoxes[i].position, woodBoxes[i].yaw);
        yield return 0.85f;

        model.InstantiateWayPoints(level.transform);
        BattleCameraRig.Create(firstSpawn ?? throw new InvalidOperationException($"\"{levelName}\" has no spawn point."), sky);
        ArenaRig.Driver(gameType, options.battleDriver, waves: true, roster);
        if (options.battleDriver) BattleHud.Build();
        yield return 1f;
    }
}
