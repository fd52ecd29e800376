using System.Runtime.InteropServices;
using HordeDays.Engine.Core;

namespace HordeDays.Engine.Rendering;

/// <summary>
/// The drawable world of a host: every enabled renderer on an active object, by kind, plus lights,
/// cameras and blob shadows, as spans the backend walks without allocating. It also simulates particle
/// systems each frame (after the animators) and refreshes skinned bone matrices after LateUpdate.
/// Lists are unordered except <see cref="cameras"/>, which is in creation order.
/// </summary>
public sealed class RenderingModule : IEngineModule
{
    private readonly List<Renderer> all = new();
    private readonly List<MeshRenderer> meshes = new();
    private readonly List<SkinnedMeshRenderer> skinned = new();
    private readonly List<LineRenderer> lines = new();
    private readonly List<ParticleSystem> systems = new();
    private readonly List<Light> lightList = new();
    private readonly List<Camera> cameraList = new();
    private readonly List<BlobShadow> shadows = new();
    private readonly List<ParticleSystem> finished = new();
    private EngineHost? owner;

    /// <summary>After the animation module.</summary>
    public int Order => 100;

    public void Attach(EngineHost host) => owner = host;

    public ReadOnlySpan<Renderer> renderers => CollectionsMarshal.AsSpan(all);

    public ReadOnlySpan<MeshRenderer> meshRenderers => CollectionsMarshal.AsSpan(meshes);

    public ReadOnlySpan<SkinnedMeshRenderer> skinnedMeshRenderers => CollectionsMarshal.AsSpan(skinned);

    public ReadOnlySpan<LineRenderer> lineRenderers => CollectionsMarshal.AsSpan(lines);

    public ReadOnlySpan<ParticleSystem> particleSystems => CollectionsMarshal.AsSpan(systems);

    public ReadOnlySpan<Light> lights => CollectionsMarshal.AsSpan(lightList);

    /// <summary>Enabled cameras in creation order.</summary>
    public ReadOnlySpan<Camera> cameras => CollectionsMarshal.AsSpan(cameraList);

    public ReadOnlySpan<BlobShadow> blobShadows => CollectionsMarshal.AsSpan(shadows);

    /// <summary>Changes when a static renderer appears, goes, or changes its materials or static flag: time to merge the level again.</summary>
    public int staticVersion { get; private set; }

    internal void StaticChanged() => staticVersion++;

    internal Camera? MainCamera()
    {
        Camera? first = null;
        foreach (var c in cameraList)
        {
            if (c.CompareTag(Camera.MainCameraTag)) return c;
            first ??= c;
        }
        return first;
    }

    // ---- membership ----

    internal void Add(Renderer r)
    {
        if (r.moduleSlot >= 0) return;
        r.moduleSlot = all.Count;
        all.Add(r);
        switch (r)
        {
            case MeshRenderer m:
                AddTo(meshes, m, ref m.kindSlot);
                break;
            case SkinnedMeshRenderer s:
                AddTo(skinned, s, ref s.skinnedSlot);
                break;
            case LineRenderer l:
                AddTo(lines, l, ref l.lineSlot);
                break;
            case ParticleSystem p:
                AddTo(systems, p, ref p.particleSlot);
                break;
        }
        if (r.staticBatch) staticVersion++;
    }

    internal void Remove(Renderer r)
    {
        if (r.moduleSlot < 0) return;
        RemoveFrom(all, r.moduleSlot, static (x, i) => x.moduleSlot = i);
        r.moduleSlot = -1;
        switch (r)
        {
            case MeshRenderer m:
                RemoveFrom(meshes, m.kindSlot, static (x, i) => x.kindSlot = i);
                m.kindSlot = -1;
                break;
            case SkinnedMeshRenderer s:
                RemoveFrom(skinned, s.skinnedSlot, static (x, i) => x.skinnedSlot = i);
                s.skinnedSlot = -1;
                break;
            case LineRenderer l:
                RemoveFrom(lines, l.lineSlot, static (x, i) => x.lineSlot = i);
                l.lineSlot = -1;
                break;
            case ParticleSystem p:
                RemoveFrom(systems, p.particleSlot, static (x, i) => x.particleSlot = i);
                p.particleSlot = -1;
                break;
        }
        if (r.staticBatch) staticVersion++;
    }

    internal void Add(Light l) => AddTo(lightList, l, ref l.lightSlot);

    internal void Remove(Light l)
    {
        if (l.lightSlot < 0) return;
        RemoveFrom(lightList, l.lightSlot, static (x, i) => x.lightSlot = i);
        l.lightSlot = -1;
    }

    internal void Add(BlobShadow b) => AddTo(shadows, b, ref b.shadowSlot);

    internal void Remove(BlobShadow b)
    {
        if (b.shadowSlot < 0) return;
        RemoveFrom(shadows, b.shadowSlot, static (x, i) => x.shadowSlot = i);
        b.shadowSlot = -1;
    }

    internal void Add(Camera c)
    {
        if (c.cameraSlot >= 0) return;
        long id = c.gameObject.id;
        int i = cameraList.Count;
        while (i > 0 && cameraList[i - 1].gameObject.id > id) i--;
        cameraList.Insert(i, c);
        for (int k = i; k < cameraList.Count; k++) cameraList[k].cameraSlot = k;
    }

    internal void Remove(Camera c)
    {
        if (c.cameraSlot < 0) return;
        cameraList.RemoveAt(c.cameraSlot);
        for (int k = c.cameraSlot; k < cameraList.Count; k++) cameraList[k].cameraSlot = k;
        c.cameraSlot = -1;
    }

    private static void AddTo<T>(List<T> list, T item, ref int slot)
    {
        if (slot >= 0) return;
        slot = list.Count;
        list.Add(item);
    }

    // Swap with the last entry: O(1), order is not kept.
    private static void RemoveFrom<T>(List<T> list, int slot, Action<T, int> setSlot)
    {
        int last = list.Count - 1;
        if (slot != last)
        {
            var moved = list[last];
            list[slot] = moved;
            setSlot(moved, slot);
        }
        list.RemoveAt(last);
    }

    // ---- frame work ----

    public void OnAnimate(float dt)
    {
        float unscaled = owner?.time.unscaledDeltaTime ?? dt;
        var span = CollectionsMarshal.AsSpan(systems);
        for (int i = 0; i < span.Length; i++)
            if (span[i].enabled && span[i].Simulate(dt, unscaled)) finished.Add(span[i]);
        if (finished.Count == 0) return;
        // Stop actions change the lists, so they wait until the walk is over.
        foreach (var p in finished)
        {
            if (p.destroyed) continue;
            if (p.stopAction == ParticleSystemStopAction.Destroy) GameObject.Destroy(p.gameObject);
            else if (p.stopAction == ParticleSystemStopAction.Disable) p.gameObject.SetActive(false);
        }
        finished.Clear();
    }

    /// <summary>After LateUpdate: the bones have their final pose for the frame.</summary>
    public void OnGuiBegin() => UpdateBoneMatrices();

    /// <summary>Brings every skinned renderer's bone matrices up to date (also done each frame before drawing).</summary>
    public void UpdateBoneMatrices()
    {
        var span = CollectionsMarshal.AsSpan(skinned);
        for (int i = 0; i < span.Length; i++) span[i].UpdateBoneMatrices();
    }
}
