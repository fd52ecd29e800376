/*
 * Checks how SceneManager swaps scenes, both at once and in the background. Tests register a scene
 * by name, index and a builder that creates its objects, ask for a load, and then step the host,
 * since the swap happens in a frame and not in the call. Marker notes when its object wakes and is
 * destroyed, which lets a test compare the exact order of events around a swap.
 */
using HordeDays.Engine.Core;

namespace HordeDays.Engine.Tests.Core;

public class SceneTests
{
    private sealed class Marker : Script
    {
        /// <summary>
        /// The list is static and outlives a host, so a test that reads it clears it first.
        /// </summary>
        public static readonly List<string> Events = new();

        /// <summary>
        /// The active scene's name is noted at the moment of waking, which shows whether the new
        /// scene was already active by then.
        /// </summary>
        public override void Awake() => Events.Add($"{name}:Awake:{SceneManager.GetActiveScene().name}");

        public override void OnDestroy() => Events.Add($"{name}:OnDestroy");
    }

    private static void Register()
    {
        SceneManager.RegisterScene("StartScene", 0, s => new GameObject("Menu").AddComponent<Marker>());
        SceneManager.RegisterScene("MapScene", 1, s =>
        {
            new GameObject("Map").AddComponent<Marker>();
            new GameObject("Button");
        });
    }

    [Fact]
    public void LoadSwapsAtTheEndOfTheFrameAndPersistentRootsSurvive()
    {
        using var host = EngineHost.Headless();
        Marker.Events.Clear();
        Register();
        SceneManager.LoadScene("StartScene");
        host.Step();
        var keeper = new GameObject("ResourceConfig");
        // The child is never marked itself; it must survive because its root is.
        var keeperChild = new GameObject("Child");
        keeperChild.transform.SetParent(keeper.transform);
        GameObject.DontDestroyOnLoad(keeper);
        var menu = GameObject.Find("Menu");
        Assert.NotNull(menu);

        SceneManager.LoadScene("MapScene");
        // Until the next step the old scene stays active and its objects can be found, so code
        // that runs after LoadScene in the same frame still works on the old scene.
        Assert.Equal("StartScene", SceneManager.GetActiveScene().name);
        Assert.Same(menu, GameObject.Find("Menu"));
        host.Step();

        Assert.Equal("MapScene", SceneManager.GetActiveScene().name);
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        // The C# reference stays usable after destruction, so the flag can be read although Find
        // no longer returns the object.
        Assert.True(menu!.destroyed);
        Assert.Null(GameObject.Find("Menu"));
        Assert.NotNull(GameObject.Find("Map"));
        Assert.Same(keeper, GameObject.Find("ResourceConfig"));
        Assert.False(keeperChild.destroyed);
        // The order matters: the old object is destroyed before the new one wakes, and the new
        // scene is active when it does.
        Assert.Equal(new[] { "Menu:Awake:StartScene", "Menu:OnDestroy", "Map:Awake:MapScene" }, Marker.Events);
    }

    [Fact]
    public void BackgroundLoadReportsProgressAndKeepsTheOldSceneUntilItIsReady()
    {
        using var host = EngineHost.Headless();
        SceneManager.RegisterScene("Old", 0, s => new GameObject("OldThing"));
        SceneManager.RegisterScene("Big", 1, Steps);
        static IEnumerable<float> Steps(Scene s)
        {
            // Builds one part per yield and reports 0.25, 0.5, 0.75 and 1, so the load can be
            // spread over several frames.
            for (int i = 1; i <= 4; i++)
            {
                new GameObject("Part" + i);
                yield return i / 4f;
            }
        }
        SceneManager.LoadScene("Old");
        host.Step();
        var op = SceneManager.LoadSceneAsync("Big");
        var seen = new List<float>();
        // The condition doubles as a sampler: each time RunUntil asks whether to stop, the current
        // progress is recorded.
        host.RunUntil(() =>
        {
            seen.Add(op.progress);
            return op.isDone;
        }, 20);
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.True(seen.Count >= 4);
        // Comparing the samples with a sorted copy shows that progress never goes down; equal
        // neighbours are allowed.
        Assert.Equal(seen.OrderBy(p => p), seen);
        Assert.Equal("Big", SceneManager.GetActiveScene().name);
        Assert.Null(GameObject.Find("OldThing"));
        Assert.NotNull(GameObject.Find("Part4"));
    }

    [Fact]
    public void ObjectsOfAHalfBuiltSceneAreNotFoundOrWoken()
    {
        using var host = EngineHost.Headless();
        Marker.Events.Clear();
        SceneManager.RegisterScene("Slow", 0, Steps);
        static IEnumerable<float> Steps(Scene s)
        {
            new GameObject("Early").AddComponent<Marker>();
            yield return 0.5f;
            yield return 1f;
        }
        var op = SceneManager.LoadSceneAsync("Slow");
        // One step is too short to finish the build, although the builder creates Early before its
        // first yield. The object must stay hidden and asleep until the scene is complete.
        host.Step();
        Assert.False(op.isDone);
        Assert.Null(GameObject.Find("Early"));
        Assert.Empty(Marker.Events);
        host.RunUntil(() => op.isDone, 10);
        Assert.NotNull(GameObject.Find("Early"));
        Assert.Equal(new[] { "Early:Awake:Slow" }, Marker.Events);
    }

    [Fact]
    public void UnknownSceneIsNamedInTheError()
    {
        using var host = EngineHost.Headless();
        Register();
        var e = Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("FightScene_9"));
        // The message must name the scene asked for and also one that is registered, to help find
        // a misspelt name.
        Assert.Contains("FightScene_9", e.Message);
        Assert.Contains("MapScene", e.Message);
    }
}
