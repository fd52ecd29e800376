/*
 * Works out which colliders overlap each trigger and tells the scripts on both sides when an
 * overlap begins, lasts or ends. RunTriggers collects the current pairs with a tree query and an
 * exact test, compares them with the pairs of the run before, and fixes the full event list before
 * any script runs. Notify then picks the objects to tell, and SendTrigger calls their scripts. The
 * pair lists and sets carry over between runs, so Enter, Stay and Exit are relative to the last
 * run and not to a moment in time.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using HordeDays.Engine.Core;

namespace HordeDays.Engine.PhysicsSystem;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Compared by value, so the same two colliders found in a later run match the earlier pair in
    /// the sets.
    /// </summary>
    private readonly record struct TriggerPair(Collider trigger, Collider other);

    /// <summary>
    /// The names are also used to build the callback's name in SendTrigger's error message.
    /// </summary>
    private enum TriggerEvent : byte
    {
        Enter,
        Stay,
        Exit,
    }

    // Pairs are found by overlap tests of each trigger after the step, so sleeping bodies, controllers
    // and kinematic or static colliders all take part, and nothing ever pushes against a trigger.
    private List<TriggerPair> currentPairs = new();
    private List<TriggerPair> previousPairs = new();
    /// <summary>
    /// Holds the same pairs as the list: the list keeps the order in which events are told, the set
    /// answers whether a pair is present.
    /// </summary>
    private HashSet<TriggerPair> currentSet = new();
    private HashSet<TriggerPair> previousSet = new();
    private readonly List<(TriggerPair pair, TriggerEvent kind)> triggerEvents = new();
    private readonly List<IDynamicTreeProxy> triggerCandidates = new();

    private void RunTriggers()
    {
        (currentPairs, previousPairs) = (previousPairs, currentPairs);
        (currentSet, previousSet) = (previousSet, currentSet);
        // After the swap these still hold the pairs from two runs ago.
        currentPairs.Clear();
        currentSet.Clear();

        var tree = world.DynamicTree;
        for (int t = 0; t < triggerBodies.Count; t++)
        {
            var tb = triggerBodies[t];
            var trigger = tb.collider!;
            var tj = tb.jbody;
            // Marks where this trigger's pairs begin, so the sort below leaves those of earlier
            // triggers alone.
            int first = currentPairs.Count;
            for (int s = 0; s < tb.shapes.Count; s++)
            {
                var ts = tb.shapes[s];
                triggerCandidates.Clear();
                var sink = new ProxySink { list = triggerCandidates };
                var box = ts.WorldBoundingBox;
                tree.Query(ref sink, box);
                for (int i = 0; i < triggerCandidates.Count; i++)
                {
                    if (triggerCandidates[i] is not RigidBodyShape os || os.RigidBody?.Tag is not PhysicsBody ob) continue;
                    // Two triggers never form a pair.
                    if (ob == tb || ob.isTrigger) continue;
                    // The null test matters: two bodies without a group would otherwise count as
                    // sharing one.
                    if (tb.group != null && ReferenceEquals(tb.group, ob.group)) continue;
                    if (!LayersCollide(tb.layer, ob.layer)) continue;
                    var oj = ob.jbody;
                    if (!NarrowPhase.Overlap(ts, os, tj.Orientation, oj.Orientation, tj.Position, oj.Position)) continue;
                    var pair = new TriggerPair(trigger, ob.ColliderOf(os));
                    // Several shapes of one collider, or of the trigger, can give the same pair;
                    // only the first is kept.
                    if (currentSet.Add(pair)) currentPairs.Add(pair);
                }
            }
            // The tree gives them in the order of its layout, which hangs on everything added and moved before.
            SortByMaking(currentPairs, first);
        }
        triggerCandidates.Clear();

        triggerEvents.Clear();
        // If the last run had A and B and this one has B and C, then B gets Stay, C gets Enter and
        // A gets Exit. Exits come after all the others.
        foreach (var p in currentPairs) triggerEvents.Add((p, previousSet.Contains(p) ? TriggerEvent.Stay : TriggerEvent.Enter));
        foreach (var p in previousPairs)
            if (!currentSet.Contains(p)) triggerEvents.Add((p, TriggerEvent.Exit));
        if (triggerEvents.Count == 0) return;

        // Scripts may create, move or remove colliders from their callbacks; the event list is already fixed.
        for (int i = 0; i < triggerEvents.Count; i++)
        {
            var (pair, kind) = triggerEvents[i];
            Notify(pair.trigger, pair.other, kind);
            Notify(pair.other, pair.trigger, kind);
        }
        triggerEvents.Clear();
    }

    /// <summary>
    /// Sorts only from first to the end. Those pairs share one trigger, so the other collider alone
    /// decides the order.
    /// </summary>
    private static void SortByMaking(List<TriggerPair> pairs, int first)
    {
        for (int i = first + 1; i < pairs.Count; i++)
        {
            var p = pairs[i];
            long key = PhysicsBody.MakingOrder(p.other);
            int j = i - 1;
            while (j >= first && PhysicsBody.MakingOrder(pairs[j].other) > key)
            {
                pairs[j + 1] = pairs[j];
                j--;
            }
            pairs[j + 1] = p;
        }
    }

    /// <summary>Tells the scripts of a collider's object (and of its rigid body's object) about the other collider.</summary>
    private void Notify(Collider side, Collider other, TriggerEvent kind)
    {
        var go = side.gameObject;
        // A destroyed or inactive object ends the call here, so its rigid body's object is not
        // told through this collider either, not even of an Exit.
        if (go.destroyed || !go.activeInHierarchy) return;
        SendTrigger(go, other, kind);
        var rb = side.attachedRigidbody;
        // The check against go keeps scripts from being told twice when the rigid body sits on the
        // collider's own object.
        if (rb != null && rb.gameObject != go && rb.gameObject.activeInHierarchy) SendTrigger(rb.gameObject, other, kind);
    }

    private void SendTrigger(GameObject go, Collider other, TriggerEvent kind)
    {
        var comps = go.components;
        // Callbacks can change this live list. The count taken here leaves out components added
        // meanwhile, and the second test in the loop stops the index running past a list that
        // shrank.
        int n = comps.Count;
        bool rethrow = host!.Options.RethrowScriptExceptions;
        for (int i = 0; i < n && i < comps.Count; i++)
        {
            if (comps[i] is not Script s || s.destroyed || !s.typeInfo.hasTriggers) continue;
            // With rethrow on, an exception leaves RunTriggers and the remaining events go untold;
            // otherwise it is logged and the next script still gets its call.
            if (rethrow) Call(s, other, kind);
            else
            {
                try
                {
                    Call(s, other, kind);
                }
                catch (Exception e)
                {
                    Debug.LogError($"OnTrigger{kind} of {s} failed: {e}");
                }
            }
        }
    }

    private static void Call(Script s, Collider other, TriggerEvent kind)
    {
        switch (kind)
        {
            case TriggerEvent.Enter: s.OnTriggerEnter(other); break;
            case TriggerEvent.Stay: s.OnTriggerStay(other); break;
            default: s.OnTriggerExit(other); break;
        }
    }
}
