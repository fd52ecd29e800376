using HordeDays.Game;

namespace HordeDays.Content;

/// <summary>
/// Where a battle arena puts what the battle looks up: the player's spawn points, the graves and doors
/// enemies come from, the charger's route, the bomb spots and the wooden boxes; and the steps every
/// battle arena is built in, so a background load moves the loading bar.
/// </summary>
internal sealed record ArenaLayout(
    string name,
    (Vector3 position, float yaw)[] respawns,
    (Vector3 position, Vector2 size)[] graves,
    (Vector3 position, float yaw)[] doors,
    Vector3[] route,
    Vector3[] bombSpots,
    (Vector3 position, float yaw)[] woodBoxes)
{
    /// <summary>The spots the way points must reach: every door and every grave.</summary>
    public List<Vector2> Required()
    {
        var required = new List<Vector2>();
        foreach (var (p, _) in doors) required.Add(new Vector2(p.X, p.Z));
        foreach (var (p, _) in graves) required.Add(new Vector2(p.X, p.Z));
        return required;
    }

    /// <summary>
    /// Sky, geometry, markers, way points, camera and driver, in that order; <paramref name="atmosphere"/>
    /// sets out the sky and sun under the level object.
    /// </summary>
    public IEnumerable<float> Build(HostLocal<ArenaModel> design, Action<Transform> atmosphere, Color sky, int gameType, ArenaBuildOptions options)
    {
        var level = new GameObject(name);
        atmosphere(level.transform);
        yield return 0.1f;

        var model = design.Value;
        yield return 0.5f;

        model.Instantiate(level.transform);
        yield return 0.7f;

        var firstSpawn = ArenaRig.Markers(respawns, graves, doors, route, bombSpots, woodBoxes);
        yield return 0.85f;

        model.InstantiateWayPoints(level.transform);
        BattleCameraRig.Create(firstSpawn, sky);
        ArenaRig.Driver(gameType, options.battleDriver, waves: true);
        if (options.battleDriver) BattleHud.Build();
        yield return 1f;
    }
}
