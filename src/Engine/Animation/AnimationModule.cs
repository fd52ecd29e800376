/*
 * Keeps the animators and clip players to advance in two lists, and stores in each item's
 * moduleSlot its index there, or -1 when it is not listed. Remove only empties the slot, so an
 * animation event can disable an item while OnAnimate walks the lists without shifting the others.
 * Once both lists have been advanced, Compact closes the gaps and renumbers the items.
 */
using HordeDays.Engine.Core;

namespace HordeDays.Engine.Animation;

/// <summary>Advances every enabled animator and clip player once per frame, after Update and before LateUpdate.</summary>
public sealed class AnimationModule : IEngineModule
{
    private readonly List<Animator?> animators = new();
    private readonly List<LegacyAnimation?> players = new();
    private bool needsCompact;

    /// <summary>Before the rendering module, so particles and bone matrices see this frame's pose.</summary>
    public int Order => -100;

    /// <summary>
    /// Counted apart from the list, whose Count includes emptied slots until the next Compact.
    /// </summary>
    public int animatorCount { get; private set; }

    public int clipPlayerCount { get; private set; }

    internal void Add(Animator a)
    {
        // A second Add does nothing, so an item is never advanced twice per frame.
        if (a.moduleSlot >= 0) return;
        a.moduleSlot = animators.Count;
        animators.Add(a);
        animatorCount++;
    }

    internal void Remove(Animator a)
    {
        if (a.moduleSlot < 0) return;
        // The slot must be read before it is reset to -1.
        animators[a.moduleSlot] = null;
        a.moduleSlot = -1;
        animatorCount--;
        needsCompact = true;
    }

    internal void Add(LegacyAnimation p)
    {
        if (p.moduleSlot >= 0) return;
        p.moduleSlot = players.Count;
        players.Add(p);
        clipPlayerCount++;
    }

    internal void Remove(LegacyAnimation p)
    {
        if (p.moduleSlot < 0) return;
        players[p.moduleSlot] = null;
        p.moduleSlot = -1;
        clipPlayerCount--;
        needsCompact = true;
    }

    public void OnAnimate(float dt)
    {
        // Items added while this runs (by animation events) start next frame.
        int n = animators.Count;
        for (int i = 0; i < n; i++) animators[i]?.Advance(dt);
        n = players.Count;
        for (int i = 0; i < n; i++) players[i]?.Advance(dt);
        // Must come after both loops, since moving items during them could skip one.
        if (needsCompact) Compact();
    }

    /// <summary>
    /// Slides live items down in order: from A, null, C, item C moves to slot 1 and the last entry
    /// is cut.
    /// </summary>
    private void Compact()
    {
        needsCompact = false;
        int w = 0;
        for (int r = 0; r < animators.Count; r++)
        {
            var a = animators[r];
            if (a == null) continue;
            a.moduleSlot = w;
            animators[w++] = a;
        }
        animators.RemoveRange(w, animators.Count - w);
        w = 0;
        for (int r = 0; r < players.Count; r++)
        {
            var p = players[r];
            if (p == null) continue;
            p.moduleSlot = w;
            players[w++] = p;
        }
        players.RemoveRange(w, players.Count - w);
    }
}
