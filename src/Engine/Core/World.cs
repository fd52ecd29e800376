/*
 * Runs the lifecycle of game objects, components and scripts, from registration to destruction.
 * Objects enter through Register and components through ComponentAdded; while a construction block
 * is open or the owning scene is not activated, their hooks wait in pendingHooks until
 * EndConstruction or ActivateScene flushes them. Scripts hold slots in per-hook lists that the Run
 * methods walk. Unregistering only blanks a slot, and destroyed objects stay in the registry,
 * until EndOfFrameCompaction closes the gaps, so it must not run inside one of those passes.
 * Destroy requests collect in queues that ProcessDestroys drains.
 */
namespace HordeDays.Engine.Core;

/// <summary>
/// The live objects of one host: registry in creation order, tag index, scenes, the per-hook
/// script lists, coroutines and the deferred destroy queue.
/// </summary>
internal sealed class World
{
    private readonly EngineHost host;
    private readonly List<GameObject> objects = new();
    private readonly Dictionary<string, List<GameObject>> tagged = new();
    /// <summary>
    /// Grows by one per registered object and is not reused, so comparing ids compares creation
    /// order; Retag relies on that.
    /// </summary>
    private long nextId;
    private bool objectsNeedCompact;

    /// <summary>
    /// The index in each of these four lists equals the script's matching slot field; a null entry
    /// is a script that unregistered since the last compaction.
    /// </summary>
    internal readonly List<Script?> updates = new();
    internal readonly List<Script?> lateUpdates = new();
    internal readonly List<Script?> fixedUpdates = new();
    internal readonly List<Script?> guis = new();

    /// <summary>Transforms with colliders that moved since physics last looked (see Transform.physicsRefs).</summary>
    internal readonly List<Transform> physicsMoved = new();
    private readonly List<Script> startQueue = new();
    private readonly List<Coroutine?> coroutines = new();
    private bool scriptListsNeedCompact;

    private readonly List<GameObject> destroyQueue = new();
    private readonly List<Component> componentDestroyQueue = new();
    /// <summary>
    /// Each entry fills either obj or comp, and time is an absolute due time on the host clock.
    /// </summary>
    private readonly List<(float time, GameObject? obj, Component? comp)> delayedDestroys = new();

    private int constructionDepth;
    private readonly List<GameObject> pendingHooks = new();

    public Scene activeScene;
    public readonly Scene persistentScene;
    /// <summary>
    /// While this is not null, SceneForNewObjects returns it, so a scene can be filled before it
    /// becomes the active one.
    /// </summary>
    public Scene? buildTarget;

    public World(EngineHost host)
    {
        this.host = host;
        activeScene = new Scene("Untitled", -1) { activated = true, isLoaded = true };
        persistentScene = new Scene("DontDestroyOnLoad", -1) { activated = true, isLoaded = true };
    }

    public static World Of(Component c) => c.gameObject.world;

    public Scene SceneForNewObjects => buildTarget ?? activeScene;

    public int ObjectCount => objects.Count;

    // ---- registry ----

    public void Register(GameObject go)
    {
        go.id = ++nextId;
        objects.Add(go);
        go.ownerScene.roots.Add(go);
        go.hierarchyActive = go.activeSelf && go.ParentActive;
        // Nothing wakes here when hooks are not deferred: components added later wake one by one
        // in ComponentAdded.
        if (HooksDeferred(go)) DeferHooks(go);
    }

    public void Retag(GameObject go, string oldTag, string newTag)
    {
        if (oldTag != GameObject.Untagged && tagged.TryGetValue(oldTag, out var oldList)) oldList.Remove(go);
        // Untagged objects are kept out of the index, so a lookup by that tag finds nothing.
        if (newTag == GameObject.Untagged) return;
        if (!tagged.TryGetValue(newTag, out var list)) tagged[newTag] = list = new List<GameObject>();
        // Keep creation order whatever the order of tagging.
        int i = list.Count;
        while (i > 0 && list[i - 1].id > go.id) i--;
        // With ids 2 and 7 in the list and a new id 5, the scan stops at index 1, giving 2, 5, 7.
        list.Insert(i, go);
    }

    private static bool Visible(GameObject go) => !go.destroyed && go.hierarchyActive && go.ownerScene.activated;

    public GameObject? Find(string name)
    {
        int slash = name.IndexOf('/');
        if (slash >= 0)
        {
            // "A/B/C" matches roots named A, then hands "B/C" to that root's Transform.Find.
            // Several roots may share the name, so the loop moves on when one lacks the path.
            string rootName = name[..slash];
            foreach (var go in objects)
            {
                if (!Visible(go) || go.transform.parent != null || go.name != rootName) continue;
                var t = go.transform.Find(name[(slash + 1)..]);
                if (t != null && Visible(t.gameObject)) return t.gameObject;
            }
            return null;
        }
        foreach (var go in objects)
            if (go.name == name && Visible(go)) return go;
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        if (!tagged.TryGetValue(tag, out var list)) return null;
        foreach (var go in list)
            if (Visible(go)) return go;
        return null;
    }

    public GameObject[] FindAllWithTag(string tag)
    {
        if (!tagged.TryGetValue(tag, out var list)) return Array.Empty<GameObject>();
        var result = new List<GameObject>(list.Count);
        foreach (var go in list)
            if (Visible(go)) result.Add(go);
        return result.ToArray();
    }

    /// <summary>
    /// Clears the caller's list before filling it, so one list can serve many calls; an unknown tag
    /// leaves it empty and returns 0.
    /// </summary>
    public int FindAllWithTag(string tag, List<GameObject> results)
    {
        results.Clear();
        if (!tagged.TryGetValue(tag, out var list)) return 0;
        foreach (var go in list)
            if (Visible(go)) results.Add(go);
        return results.Count;
    }

    public T[] FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var result = new List<T>();
        FindObjectsOfType(includeInactive, result);
        return result.ToArray();
    }

    public int FindObjectsOfType<T>(bool includeInactive, List<T> results) where T : class
    {
        results.Clear();
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.destroyed || go.pendingDestroy || !go.ownerScene.activated) continue;
            if (!includeInactive && !go.hierarchyActive) continue;
            for (int k = 0; k < go.components.Count; k++)
                if (go.components[k] is T t && !go.components[k].destroyed) results.Add(t);
        }
        return results.Count;
    }

    /// <summary>Every live object in creation order (a copy).</summary>
    public List<GameObject> AllObjects() => objects.FindAll(o => !o.destroyed);

    // ---- scenes ----

    public void RootChanged(GameObject go, bool wasRoot, bool isRoot)
    {
        // Only the change between having and lacking a parent matters; going from one parent to
        // another leaves roots untouched.
        if (wasRoot == isRoot) return;
        if (isRoot) go.ownerScene.roots.Add(go);
        else go.ownerScene.roots.Remove(go);
    }

    public void MoveToScene(GameObject go, Scene scene)
    {
        if (go.ownerScene == scene) return;
        // Only parentless objects are listed in roots, so a child moves without touching either
        // list; its whole subtree still changes owner.
        if (go.transform.parent == null)
        {
            go.ownerScene.roots.Remove(go);
            scene.roots.Add(go);
        }
        SetSceneRecursive(go, scene);
    }

    private static void SetSceneRecursive(GameObject go, Scene scene)
    {
        go.ownerScene = scene;
        foreach (var c in go.transform.children) SetSceneRecursive(c.gameObject, scene);
    }

    public void MakePersistent(GameObject root) => MoveToScene(root, persistentScene);

    /// <summary>Destroys every root of a scene at once, with hooks.</summary>
    public void UnloadScene(Scene scene)
    {
        // Iterates a copy because DestroyNow removes each root from scene.roots.
        foreach (var root in scene.roots.ToArray()) DestroyNow(root);
        scene.roots.Clear();
        scene.isLoaded = false;
        scene.activated = false;
    }

    /// <summary>Makes a built scene live: it becomes the active scene and its objects wake up.</summary>
    public void ActivateScene(Scene scene)
    {
        // Must be set before the flush: HooksDeferred would otherwise put this scene's objects
        // straight back in the queue.
        scene.activated = true;
        scene.isLoaded = true;
        activeScene = scene;
        FlushPendingHooks();
    }

    // ---- construction and hooks ----

    public void BeginConstruction() => constructionDepth++;

    public void EndConstruction()
    {
        // Only the outermost call flushes: Begin, Begin, End, End takes the depth through 1, 2, 1,
        // 0, and hooks run at 0.
        if (--constructionDepth == 0) FlushPendingHooks();
    }

    private bool HooksDeferred(GameObject go) => constructionDepth > 0 || !go.ownerScene.activated;

    private static bool awaitingMarker(GameObject go) => go.pendingHooksQueued;

    private void DeferHooks(GameObject go)
    {
        if (awaitingMarker(go)) return;
        go.pendingHooksQueued = true;
        pendingHooks.Add(go);
    }

    private void FlushPendingHooks()
    {
        if (pendingHooks.Count == 0) return;
        // Works on a copy with the queue already emptied, because a hook may create objects or end
        // a nested construction and so add to the queue or re-enter this method.
        var batch = pendingHooks.ToArray();
        pendingHooks.Clear();
        var keep = new List<GameObject>();
        foreach (var go in batch)
        {
            go.pendingHooksQueued = false;
            if (go.destroyed) continue;
            if (HooksDeferred(go))
            {
                keep.Add(go);
                continue;
            }
            // Recomputed because active flags or the parent may have changed while waiting. An
            // inactive object drops out here and is woken by Propagate when it becomes active.
            go.hierarchyActive = go.activeSelf && go.ParentActive;
            if (!go.hierarchyActive) continue;
            WakeComponents(go);
        }
        foreach (var go in keep) DeferHooks(go);
    }

    private void WakeComponents(GameObject go)
    {
        // Count is read afresh each round so components added by an Awake are visited too, and the
        // check below stops once a hook deactivates or destroys the object.
        for (int i = 0; i < go.components.Count; i++)
        {
            if (!go.hierarchyActive || go.destroyed) return;
            var c = go.components[i];
            if (c.destroyed) continue;
            if (!c.awoken)
            {
                // Set before the call, so a re-entrant wake does not run Awake twice.
                c.awoken = true;
                Guard(c, "Awake", static x => x.EngineAwake());
            }
            // Tested after Awake because Awake may disable or destroy the component, or deactivate
            // its object.
            if (c.WantsEnabled && !c.enableHooked && go.hierarchyActive && !c.destroyed) EnableComponent(c);
        }
    }

    public void ComponentAdded(GameObject go, Component c)
    {
        if (HooksDeferred(go))
        {
            DeferHooks(go);
            return;
        }
        if (!go.hierarchyActive) return;
        c.awoken = true;
        Guard(c, "Awake", static x => x.EngineAwake());
        if (c.WantsEnabled && go.hierarchyActive && !c.destroyed) EnableComponent(c);
    }

    public static void EnableComponent(Component c)
    {
        if (c.enableHooked) return;
        // Flipped before the hook so enable and disable calls alternate, even when the hook itself
        // toggles the component.
        c.enableHooked = true;
        Guard(c, "OnEnable", static x => x.EngineEnable());
    }

    public static void DisableComponent(Component c, bool deactivating)
    {
        if (!c.enableHooked) return;
        c.enableHooked = false;
        Guard(c, "OnDisable", deactivating ? static x => x.EngineDisable(true) : static x => x.EngineDisable(false));
    }

    public void RefreshActive(GameObject go)
    {
        bool now = go.activeSelf && go.ParentActive && !go.destroyed;
        if (now == go.hierarchyActive) return;
        Propagate(go, now);
    }

    private void Propagate(GameObject go, bool active)
    {
        go.hierarchyActive = active;
        if (HooksDeferred(go))
        {
            if (active) DeferHooks(go);
        }
        else if (active)
        {
            WakeComponents(go);
        }
        else
        {
            for (int i = 0; i < go.components.Count; i++) DisableComponent(go.components[i], true);
        }
        var kids = go.transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var child = kids[i].gameObject;
            // A child that is itself switched off keeps its state, so its whole subtree is skipped
            // when the parent is activated.
            bool childActive = active && child.activeSelf && !child.destroyed;
            if (childActive != child.hierarchyActive) Propagate(child, childActive);
        }
    }

    /// <summary>
    /// With RethrowScriptExceptions set, the filter does not match and the exception reaches the
    /// caller; otherwise it is logged and the remaining hooks still run.
    /// </summary>
    internal static void Guard(Component c, string hook, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e) when (!EngineHost.Current.Options.RethrowScriptExceptions)
        {
            Debug.LogError($"{hook} of {c} failed: {e}");
        }
    }

    // ---- scripts ----

    public void RegisterScript(Script s)
    {
        var info = s.typeInfo;
        // A slot below 0 means not listed, so registering again adds nothing. A script that has
        // started is not queued for Start again.
        if (info.hasUpdate && s.updateSlot < 0) { s.updateSlot = updates.Count; updates.Add(s); }
        if (info.hasLateUpdate && s.lateUpdateSlot < 0) { s.lateUpdateSlot = lateUpdates.Count; lateUpdates.Add(s); }
        if (info.hasFixedUpdate && s.fixedUpdateSlot < 0) { s.fixedUpdateSlot = fixedUpdates.Count; fixedUpdates.Add(s); }
        if (info.hasGui && s.guiSlot < 0) { s.guiSlot = guis.Count; guis.Add(s); }
        if (!s.started && !s.startQueued)
        {
            s.startQueued = true;
            startQueue.Add(s);
        }
    }

    /// <summary>
    /// Blanks the slots rather than removing them, since a pass may be walking the list and other
    /// scripts' slots would shift. The startQueue entry stays; RunStarts discards it if the script
    /// is still disabled.
    /// </summary>
    public void UnregisterScript(Script s)
    {
        if (s.updateSlot >= 0) { updates[s.updateSlot] = null; s.updateSlot = -1; scriptListsNeedCompact = true; }
        if (s.lateUpdateSlot >= 0) { lateUpdates[s.lateUpdateSlot] = null; s.lateUpdateSlot = -1; scriptListsNeedCompact = true; }
        if (s.fixedUpdateSlot >= 0) { fixedUpdates[s.fixedUpdateSlot] = null; s.fixedUpdateSlot = -1; scriptListsNeedCompact = true; }
        if (s.guiSlot >= 0) { guis[s.guiSlot] = null; s.guiSlot = -1; scriptListsNeedCompact = true; }
    }

    public void RunStarts()
    {
        // Scripts queued by a Start land behind n and wait for the next call.
        int n = startQueue.Count;
        if (n == 0) return;
        for (int i = 0; i < n; i++)
        {
            var s = startQueue[i];
            s.startQueued = false;
            // Dropped entries have already lost startQueued, so RegisterScript can queue them
            // again on a later enable.
            if (s.destroyed || s.started || !s.enableHooked) continue;
            s.started = true;
            Guard(s, "Start", static x => ((Script)x).Start());
        }
        startQueue.RemoveRange(0, n);
    }

    public void RunFixedUpdates()
    {
        // The count is fixed up front: scripts registered during the pass first run in the next
        // one. Entries can turn null midway, and only compaction shortens the list.
        int n = fixedUpdates.Count;
        bool rethrow = host.Options.RethrowScriptExceptions;
        for (int i = 0; i < n; i++)
        {
            var s = fixedUpdates[i];
            if (s == null || !s.started) continue;
            if (rethrow) s.FixedUpdate();
            else
            {
                try { s.FixedUpdate(); }
                catch (Exception e) { Debug.LogError($"FixedUpdate of {s} failed: {e}"); }
            }
        }
    }

    public void RunUpdates()
    {
        int n = updates.Count;
        bool rethrow = host.Options.RethrowScriptExceptions;
        for (int i = 0; i < n; i++)
        {
            var s = updates[i];
            if (s == null || !s.started) continue;
            if (rethrow) s.Update();
            else
            {
                try { s.Update(); }
                catch (Exception e) { Debug.LogError($"Update of {s} failed: {e}"); }
            }
        }
    }

    public void RunLateUpdates()
    {
        int n = lateUpdates.Count;
        bool rethrow = host.Options.RethrowScriptExceptions;
        for (int i = 0; i < n; i++)
        {
            var s = lateUpdates[i];
            if (s == null || !s.started) continue;
            if (rethrow) s.LateUpdate();
            else
            {
                try { s.LateUpdate(); }
                catch (Exception e) { Debug.LogError($"LateUpdate of {s} failed: {e}"); }
            }
        }
    }

    public void RunGuis()
    {
        int n = guis.Count;
        // Read once per pass. When rethrowing, the first exception ends the pass and the scripts
        // after it are not called.
        bool rethrow = host.Options.RethrowScriptExceptions;
        for (int i = 0; i < n; i++)
        {
            var s = guis[i];
            if (s == null || !s.started) continue;
            if (rethrow) s.OnGUI();
            else
            {
                try { s.OnGUI(); }
                catch (Exception e) { Debug.LogError($"OnGUI of {s} failed: {e}"); }
            }
        }
    }

    // ---- coroutines ----

    public void AddCoroutine(Coroutine co) => coroutines.Add(co);

    public void RunCoroutines()
    {
        int n = coroutines.Count;
        bool anyDone = false;
        for (int i = 0; i < n; i++)
        {
            var co = coroutines[i];
            if (co == null) continue;
            // Tick returns false once the coroutine is finished; the slot is only blanked so
            // indexes stay valid for the loop.
            if (!co.Tick(host))
            {
                coroutines[i] = null;
                anyDone = true;
            }
        }
        if (anyDone) coroutines.RemoveAll(static c => c == null || c.isDone);
    }

    public int RunningCoroutines => coroutines.Count;

    // ---- destroy ----

    public void ScheduleDestroy(GameObject go, float delay)
    {
        if (delay > 0f)
        {
            // Not marked pending yet. At time 10 with delay 2.5 it falls due at 12.5, and the
            // first ProcessDestroys at or after that queues it.
            delayedDestroys.Add((host.time.time + delay, go, null));
            return;
        }
        // A second request, or one for an object already destroyed, stops here because DestroyNow
        // sets the flag as well.
        if (go.pendingDestroy) return;
        go.pendingDestroy = true;
        destroyQueue.Add(go);
    }

    public void ScheduleDestroy(Component c, float delay)
    {
        if (delay > 0f)
        {
            delayedDestroys.Add((host.time.time + delay, null, c));
            return;
        }
        if (c.pendingDestroy) return;
        c.pendingDestroy = true;
        componentDestroyQueue.Add(c);
    }

    public void ProcessDestroys()
    {
        if (delayedDestroys.Count > 0)
        {
            float now = host.time.time;
            // Goes backwards, so RemoveAt does not shift entries still to be visited.
            for (int i = delayedDestroys.Count - 1; i >= 0; i--)
            {
                var d = delayedDestroys[i];
                if (d.time > now) continue;
                delayedDestroys.RemoveAt(i);
                if (d.obj != null) ScheduleDestroy(d.obj, 0f);
                if (d.comp != null) ScheduleDestroy(d.comp, 0f);
            }
        }
        // Hooks may destroy more; keep going until the queues are empty.
        while (componentDestroyQueue.Count > 0 || destroyQueue.Count > 0)
        {
            if (componentDestroyQueue.Count > 0)
            {
                var comps = componentDestroyQueue.ToArray();
                // Emptied before the hooks run, so that requests made by them land in the queue
                // for the next round of the loop.
                componentDestroyQueue.Clear();
                foreach (var c in comps) DestroyComponentNow(c);
            }
            if (destroyQueue.Count > 0)
            {
                var objs = destroyQueue.ToArray();
                destroyQueue.Clear();
                foreach (var go in objs) DestroyNow(go);
            }
        }
    }

    public void DestroyComponentNow(Component c)
    {
        if (c.destroyed) return;
        var go = c.gameObject;
        DisableComponent(c, true);
        // A component that never woke gets no OnDestroy; destroyed is set only afterwards, so the
        // hook still sees a live component.
        if (c.awoken) Guard(c, "OnDestroy", static x => x.EngineDestroy());
        c.destroyed = true;
        go.components.Remove(c);
    }

    public void DestroyNow(GameObject go)
    {
        if (go.destroyed) return;
        // Parents come before children. Three passes follow: the OnDisable hooks of the subtree
        // run before the first OnDestroy, and this method marks nothing destroyed until those
        // hooks have run.
        var subtree = new List<GameObject>();
        Collect(go, subtree);
        foreach (var o in subtree)
        {
            o.pendingDestroy = true;
            if (o.hierarchyActive)
                for (int i = 0; i < o.components.Count; i++) DisableComponent(o.components[i], true);
            o.hierarchyActive = false;
        }
        foreach (var o in subtree)
        {
            for (int i = 0; i < o.components.Count; i++)
            {
                var c = o.components[i];
                if (c.awoken && !c.destroyed) Guard(c, "OnDestroy", static x => x.EngineDestroy());
            }
        }
        foreach (var o in subtree)
        {
            foreach (var c in o.components) c.destroyed = true;
            o.destroyed = true;
            if (o.tag != GameObject.Untagged && tagged.TryGetValue(o.tag, out var list)) list.Remove(o);
        }
        var parent = go.transform.parent;
        if (parent != null)
        {
            // Only the top object is detached; links inside the destroyed subtree stay.
            parent.RemoveChildInternal(go.transform);
            go.transform.ClearParentInternal();
        }
        else go.ownerScene.roots.Remove(go);
        // The registry keeps the entries for now, so loops over objects keep their positions.
        objectsNeedCompact = true;
    }

    private static void Collect(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (var c in go.transform.children) Collect(c.gameObject, into);
    }

    public void EndOfFrameCompaction()
    {
        if (objectsNeedCompact)
        {
            objects.RemoveAll(static o => o.destroyed);
            objectsNeedCompact = false;
        }
        if (scriptListsNeedCompact)
        {
            Compact(updates, static (s, i) => s.updateSlot = i);
            Compact(lateUpdates, static (s, i) => s.lateUpdateSlot = i);
            Compact(fixedUpdates, static (s, i) => s.fixedUpdateSlot = i);
            Compact(guis, static (s, i) => s.guiSlot = i);
            scriptListsNeedCompact = false;
        }
    }

    /// <summary>
    /// Moves live entries forward in order and tells each its new index. With A, null, B, script B
    /// moves to slot 1 and the last entry is cut off. setSlot has to write the slot field that
    /// belongs to this list.
    /// </summary>
    private static void Compact(List<Script?> list, Action<Script, int> setSlot)
    {
        int w = 0;
        for (int r = 0; r < list.Count; r++)
        {
            var s = list[r];
            if (s == null) continue;
            list[w] = s;
            setSlot(s, w);
            w++;
        }
        list.RemoveRange(w, list.Count - w);
    }

    /// <summary>Destroys everything, persistent objects included (the host is shutting down).</summary>
    public void DestroyAll()
    {
        // Copied because hooks may register objects during the loop; children go with their root.
        foreach (var go in objects.ToArray())
            if (!go.destroyed && go.transform.parent == null) DestroyNow(go);
        EndOfFrameCompaction();
    }
}
