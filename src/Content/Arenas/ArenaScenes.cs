using HordeDays.Content.Menus;

namespace HordeDays.Content.Arenas;

/// <summary>
/// Registers the arena scenes: "TutorialScene" (the farmyard), "FightScene_1" (the town),
/// "FightScene_3" (the jungle) and "FightScene_4" (the factory), each built in steps so a
/// background load moves the loading bar.
/// </summary>
public static class ArenaScenes
{
    public const string Tutorial = TutorialYard.Name;
    public const string FightScene1 = TownArena.Name;
    public const string FightScene2 = DepotArena.Name;
    public const string FightScene3 = JungleArena.Name;
    public const string FightScene4 = FactoryArena.Name;

    public static void Register(ArenaBuildOptions? options = null)
    {
        var o = options ?? new ArenaBuildOptions();
        SceneOrder.Register(Tutorial, s => TutorialYard.Build(s, o));
        SceneOrder.Register(FightScene1, s => TownArena.Build(s, o));
        SceneOrder.Register(FightScene2, s => DepotArena.Build(s, o));
        SceneOrder.Register(FightScene3, s => JungleArena.Build(s, o));
        SceneOrder.Register(FightScene4, s => FactoryArena.Build(s, o));
    }
}
