using HordeDays.Game;
using HordeDays.Game.Core;

namespace HordeDays.Content.Menus;

/// <summary>
/// The build order of every scene of the game, decided here and nowhere else: a scene's build index
/// is its place in <see cref="Scenes"/>. A battle's scene index (build index − 1) follows from it.
/// Content registers its scenes through <see cref="Register(string, Action{Scene})"/>.
/// </summary>
public static class SceneOrder
{
    public const string Splash = "SplashScene";

    public static readonly string[] Scenes =
    [
        Splash,
        SceneName.START_MENU,
        SceneName.MAP,
        SceneName.Shop_MENU,
        SceneName.SCENE_TUTORIAL,
        SceneName.SCENE_Fight_1,
        SceneName.SCENE_Fight_2,
        SceneName.SCENE_Fight_3,
        SceneName.SCENE_Fight_4,
    ];

    // The build index of the one scene outside the game's flow; the gallery's blocks keep clear of it.
    public const int FiringRangeBlock = 1500;

    /// <summary>The scene the game opens with.</summary>
    public static string First => Scenes[0];

    /// <summary>The first build index after the game's scenes, for tools and demos.</summary>
    public static int End => Scenes.Length;

    public static int IndexOf(string scene)
    {
        int i = Array.IndexOf(Scenes, scene);
        if (i < 0) throw new ArgumentException($"Scene \"{scene}\" has no place in the build order; add it to {nameof(SceneOrder)}.{nameof(Scenes)}.", nameof(scene));
        return i;
    }

    public static void Register(string scene, Action<Scene> build) => SceneManager.RegisterScene(scene, IndexOf(scene), build);

    /// <summary>A scene built over several frames, each step giving the share done (a background load shows it).</summary>
    public static void Register(string scene, Func<Scene, IEnumerable<float>> buildSteps) => SceneManager.RegisterScene(scene, IndexOf(scene), buildSteps);
}
