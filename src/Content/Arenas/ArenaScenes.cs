namespace HordeDays.Content;

/// <summary>
/// Registers the arena scenes: "TutorialScene" (the farmyard) and "FightScene_1" (the town), each
/// built in steps so a background load moves the loading bar.
/// </summary>
public static class ArenaScenes
{
    public const string Tutorial = TutorialYard.Name;
    public const string FightScene1 = TownArena.Name;

    /// <summary>Build positions in the game's scene list (splash, start, map, shop come first).</summary>
    public const int TutorialBuildIndex = 4;
    public const int FightScene1BuildIndex = 5;

    public static void Register(ArenaBuildOptions? options = null)
    {
        var o = options ?? new ArenaBuildOptions();
        SceneManager.RegisterScene(Tutorial, TutorialBuildIndex, s => TutorialYard.Build(s, o));
        SceneManager.RegisterScene(FightScene1, FightScene1BuildIndex, s => TownArena.Build(s, o));
    }
}
