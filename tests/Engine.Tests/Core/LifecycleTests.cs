/*
 * Pins down when scripts receive their callbacks and how objects are activated, destroyed, copied,
 * found and messaged. Most of the ordering tests attach a Recorder, which writes entries such as
 * "a:Awake" to the list in its static Shared field, and then compare the whole list with the
 * expected order. The host must exist before the objects do; Awake and OnEnable can run while an
 * object is being set up, whereas Start, Update, LateUpdate and destruction wait for a host step.
 * Clearing the list between phases limits each comparison to what the last action caused.
 */
using HordeDays.Engine.Core;

namespace HordeDays.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Redirects the static Recorder.Shared before adding the component, because Awake logs during
    /// AddComponent. Pass one list to several calls to get their events in a single order; without
    /// one, a fresh list replaces the shared one.
    /// </summary>
    private static (GameObject go, Recorder r, List<string> log) Make(string name, List<string>? log = null)
    {
        log ??= new List<string>();
        Recorder.Shared = log;
        var go = new GameObject(name);
        var r = go.AddComponent<Recorder>();
        return (go, r, log);
    }

    [Fact]
    public void NewObjectWakesAtOnceAndStartsBeforeItsFirstUpdate()
    {
        using var host = EngineHost.Headless();
        var (_, _, log) = Make("a");
        Assert.Equal(new[] { "a:Awake", "a:OnEnable" }, log);
        host.Step();
        Assert.Equal(new[] { "a:Awake", "a:OnEnable", "a:Start", "a:Update", "a:LateUpdate" }, log);
        host.Step();
        // The first five entries belong to the earlier step, and the rest show that Start does not
        // run twice.
        Assert.Equal(new[] { "a:Update", "a:LateUpdate" }, log.Skip(5));
    }

    [Fact]
    public void ObjectCreatedDuringUpdateStartsNextFrame()
    {
        using var host = EngineHost.Headless();
        var log = new List<string>();
        var (_, spawner, _) = Make("spawner", log);
        host.Step();
        log.Clear();
        spawner.onUpdate = r =>
        {
            // Unhooks itself first, so that a single child is spawned and the second step shows a
            // plain frame.
            r.onUpdate = null;
            Make("child", log);
        };
        host.Step();
        // The child wakes inside the spawner's Update but gets neither Update nor LateUpdate in
        // this frame. Its Start opens the next frame, ahead of the spawner's Update.
        Assert.Equal(new[] { "spawner:Update", "child:Awake", "child:OnEnable", "spawner:LateUpdate" }, log);
        log.Clear();
        host.Step();
        Assert.Equal(new[] { "child:Start", "spawner:Update", "child:Update", "spawner:LateUpdate", "child:LateUpdate" }, log);
    }

    [Fact]
    public void DeactivatingAParentDisablesChildrenStopsCoroutinesAndReactivationDoesNotStartAgain()
    {
        using var host = EngineHost.Headless();
        var log = new List<string>();
        var (parent, _, _) = Make("p", log);
        var (child, childScript, _) = Make("c", log);
        child.transform.SetParent(parent.transform);
        int ticks = 0;
        // Never ends by itself, so when ticks stops rising, the engine must have stopped the
        // coroutine.
        IEnumerable<object?> Counter()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        host.Step();
        childScript.StartCoroutine(Counter().GetEnumerator());
        host.RunFrames(2);
        int before = ticks;
        log.Clear();

        parent.SetActive(false);
        Assert.False(child.activeInHierarchy);
        // Deactivating the parent leaves the child's own flag set, which is why the child comes
        // back when the parent does.
        Assert.True(child.activeSelf);
        Assert.Equal(new[] { "p:OnDisable", "c:OnDisable" }, log);
        host.RunFrames(3);
        Assert.Equal(before, ticks);
        // Still just the two OnDisable entries: three frames brought no Update.
        Assert.Equal(2, log.Count);

        log.Clear();
        parent.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "p:OnEnable", "c:OnEnable", "p:Update", "c:Update", "p:LateUpdate", "c:LateUpdate" }, log);
        // The step after reactivation adds no tick, so a stopped coroutine is not resumed. The
        // missing Start above shows the same for start-up.
        Assert.Equal(before, ticks);
    }

    [Fact]
    public void ObjectInactiveFromBirthWakesOnlyWhenActivated()
    {
        using var host = EngineHost.Headless();
        var log = new List<string>();
        Recorder.Shared = log;
        var go = new GameObject("late");
        // Must come before AddComponent, which on an active object would run Awake at once.
        go.SetActive(false);
        go.AddComponent<Recorder>();
        host.RunFrames(2);
        Assert.Empty(log);
        go.SetActive(true);
        Assert.Equal(new[] { "late:Awake", "late:OnEnable" }, log);
    }

    [Fact]
    public void DisabledScriptAwakesButNeitherEnablesNorUpdates()
    {
        using var host = EngineHost.Headless();
        var log = new List<string>();
        Recorder.Shared = log;
        var go = new GameObject("d");
        // The object is kept inactive while enabled is cleared; on an active one, AddComponent
        // would already have called OnEnable.
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        r.enabled = false;
        go.SetActive(true);
        host.RunFrames(2);
        Assert.Equal(new[] { "d:Awake" }, log);
        // Enabling makes up for what was held back: OnEnable, then Start before the first Update.
        // Awake is not repeated.
        r.enabled = true;
        host.Step();
        Assert.Equal(new[] { "d:Awake", "d:OnEnable", "d:Start", "d:Update", "d:LateUpdate" }, log);
    }

    [Fact]
    public void DestroyDuringUpdateTakesEffectAtTheEndOfTheFrame()
    {
        using var host = EngineHost.Headless();
        var log = new List<string>();
        var (killer, k, _) = Make("killer", log);
        var (victim, _, _) = Make("victim", log);
        var (child, _, _) = Make("victimChild", log);
        child.transform.SetParent(victim.transform);
        host.Step();
        log.Clear();
        k.onUpdate = _ =>
        {
            GameObject.Destroy(victim);
            // Destroy merely marks the object here, so it can still be found and used for the rest
            // of the frame.
            Assert.False(victim.destroyed);
            Assert.Same(victim, GameObject.Find("victim"));
        };
        host.Step();
        Assert.True(victim.destroyed);
        Assert.True(child.destroyed);
        Assert.Null(GameObject.Find("victim"));
        Assert.Null(GameObject.Find("victimChild"));
        // The victims still get this frame's Update and LateUpdate. OnDisable then runs for the
        // whole subtree before the first OnDestroy, with the parent ahead of the child in both
        // passes.
        Assert.Equal(
            new[]
            {
                "killer:Update", "victim:Update", "victimChild:Update",
                "killer:LateUpdate", "victim:LateUpdate", "victimChild:LateUpdate",
                "victim:OnDisable", "victimChild:OnDisable", "victim:OnDestroy", "victimChild:OnDestroy",
            },
            log);
        log.Clear();
        k.onUpdate = null;
        host.Step();
        Assert.Equal(new[] { "killer:Update", "killer:LateUpdate" }, log);
    }

    /// <summary>
    /// At 60 steps per second, half a second is 30 frames. The checks fall after 29 and 31, so
    /// rounding in the summed time cannot decide the result on the boundary frame.
    /// </summary>
    [Fact]
    public void DelayedDestroyWaitsInGameTime()
    {
        using var host = EngineHost.Headless();
        var go = new GameObject("timed");
        GameObject.Destroy(go, 0.5f);
        host.RunFrames(29);
        Assert.False(go.destroyed);
        host.RunFrames(2);
        Assert.True(go.destroyed);
    }

    [Fact]
    public void DestroyedComponentLeavesAndItsObjectStays()
    {
        using var host = EngineHost.Headless();
        var log = new List<string>();
        var (go, r, _) = Make("x", log);
        host.Step();
        log.Clear();
        GameObject.Destroy(r);
        host.Step();
        // The component finishes the frame in which it was destroyed, then is disabled and
        // destroyed while its object lives on.
        Assert.Equal(new[] { "x:Update", "x:LateUpdate", "x:OnDisable", "x:OnDestroy" }, log);
        Assert.Null(go.GetComponent<Recorder>());
        Assert.False(go.destroyed);
    }

    [Fact]
    public void PrefabChildrenExistWhenAwakeRunsAndCopiesRebuildTheRecipe()
    {
        using var host = EngineHost.Headless();
        int built = 0;
        var prefab = new Prefab("Zombie", root =>
        {
            built++;
            // Added before the head exists on purpose: foundHead can be true only if Awake waits
            // until the recipe has finished.
            root.AddComponent<ChildFinder>();
            var head = new GameObject("Head");
            head.transform.SetParent(root.transform, false);
            head.transform.localPosition = new Vector3(0, 1.6f, 0);
        });
        var a = GameObject.Instantiate(prefab, new Vector3(5, 0, 0), Quaternion.Identity);
        Assert.True(a.GetComponent<ChildFinder>()!.foundHead);
        // The local offset of 1.6 up is added to the spawn point: (5, 0, 0) gives (5, 1.6, 0).
        Assert.Equal(new Vector3(5, 1.6f, 0), a.transform.Find("Head")!.position);
        Assert.Same(prefab, a.prefab);

        // Renamed so the copy shows where its name comes from: it takes the instance's name, not
        // the prefab's.
        a.name = "E_7";
        var b = GameObject.Instantiate(a, new Vector3(0, 0, 3), Quaternion.Identity);
        // Copying an instance runs the recipe of its prefab again, so the copy gets a head of its
        // own instead of sharing one.
        Assert.Equal(2, built);
        Assert.Equal("E_7", b.name);
        Assert.NotSame(a.transform.Find("Head"), b.transform.Find("Head"));
        Assert.Equal(new Vector3(0, 1.6f, 3), b.transform.Find("Head")!.position);
    }

    /// <summary>
    /// Looks for the head once, in Awake, so the field records whether the child existed at that
    /// moment.
    /// </summary>
    private sealed class ChildFinder : Script
    {
        public bool foundHead;

        public override void Awake() => foundHead = transform.Find("Head") != null;
    }

    /// <summary>
    /// An object made directly has no prefab to rebuild from, so copying it throws, and the message
    /// names the object.
    /// </summary>
    [Fact]
    public void CopyingAnObjectWithoutARecipeSaysSo()
    {
        using var host = EngineHost.Headless();
        var plain = new GameObject("plain");
        var e = Assert.Throws<InvalidOperationException>(() => GameObject.Instantiate(plain));
        Assert.Contains("plain", e.Message);
    }

    [Fact]
    public void FindByNameTagAndPathFollowsCreationOrderAndSkipsInactive()
    {
        using var host = EngineHost.Headless();
        var first = new GameObject("Grave") { tag = "Grave" };
        var second = new GameObject("Grave") { tag = "Grave" };
        var third = new GameObject("Other");
        third.tag = "Grave";
        // Tagging the first object again must not move it behind the others.
        first.tag = "Untagged";
        first.tag = "Grave";
        Assert.Equal(new[] { first, second, third }, GameObject.FindGameObjectsWithTag("Grave"));
        Assert.Same(first, GameObject.Find("Grave"));
        // Inactive objects drop out of both lookups, so the next one in creation order takes over.
        first.SetActive(false);
        Assert.Same(second, GameObject.Find("Grave"));
        Assert.Equal(new[] { second, third }, GameObject.FindGameObjectsWithTag("Grave"));

        var root = new GameObject("Hips_jnt");
        var spine = new GameObject("Spine_jnt");
        spine.transform.SetParent(root.transform);
        var spine1 = new GameObject("Spine_jnt 1");
        spine1.transform.SetParent(spine.transform);
        // A path given to a transform starts below it, while GameObject.Find expects the root's
        // name as well. A missing step gives null, not an exception.
        Assert.Same(spine1.transform, root.transform.Find("Spine_jnt/Spine_jnt 1"));
        Assert.Null(root.transform.Find("Spine_jnt/Missing"));
        Assert.Same(spine1, GameObject.Find("Hips_jnt/Spine_jnt/Spine_jnt 1"));
    }

    [Fact]
    public void SendMessageReachesEveryScriptWithThatMethodAndIgnoresTheRest()
    {
        using var host = EngineHost.Headless();
        var go = new GameObject("box");
        var a = go.AddComponent<LootReceiver>();
        var b = go.AddComponent<LootReceiver>();
        // A script on the same object that does not take part in the loot messages; sending must
        // pass over it without an error.
        go.AddComponent<Recorder>();
        go.SendMessage("OnLoot");
        // A message that no script handles is ignored silently.
        go.SendMessage("NoSuchMessage");
        go.SendMessage("Hurt", 12f);
        Assert.Equal(1, a.loots);
        Assert.Equal(1, b.loots);
        Assert.Equal(12f, a.damage);
    }

    private sealed class LootReceiver : Script
    {
        public int loots;
        public float damage;

        /// <summary>
        /// Private and reached just by the name in the message string, so renaming it would break
        /// the test without a compile error.
        /// </summary>
        private void OnLoot() => loots++;

        private void Hurt(float d) => damage += d;
    }
}
