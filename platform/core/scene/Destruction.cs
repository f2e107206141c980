/*
 * Tears objects down either at the end of a frame or at once. Queue files an object as pending or,
 * with a delay, as timed; RunEndOfFrame moves due timed entries to pending and drains that list
 * through DestroyNow, which handles trees, single components and assets differently. The dying
 * flag goes up before callbacks run and destroyed after them, and DestroyNow ignores an object
 * carrying either.
 */
namespace Platform;

/// <summary>Deferred destruction: Destroy marks, the end of the frame destroys.</summary>
internal sealed class Destruction
{
    readonly World world;
    List<EngineObject> pending = new(), spare = new();
    readonly List<(EngineObject obj, double due)> timed = new();

    public Destruction(World world) { this.world = world; }

    public void Queue(EngineObject obj, float delay)
    {
        if (obj is Transform)
        {
            Log.Error("Destroying a Transform is not allowed; destroy its object instead.");
            return;
        }
        // destroyQueued stays unset here, so a later Destroy without delay still takes effect
        // first; the timed entry is then dropped when due.
        if (delay > 0f) { timed.Add((obj, world.Time.Elapsed + delay)); return; }
        if (obj.destroyQueued) return;
        obj.destroyQueued = true;
        pending.Add(obj);
    }

    /// <summary>Destroys everything queued, including what OnDestroy steps queue meanwhile.</summary>
    public void RunEndOfFrame()
    {
        double now = world.Time.Elapsed;
        // Walks backwards so RemoveAt does not shift entries still to be visited.
        for (int i = timed.Count - 1; i >= 0; i--)
        {
            if (timed[i].due > now + 1e-9) continue;
            var o = timed[i].obj;
            timed.RemoveAt(i);
            if (!o.destroyQueued) { o.destroyQueued = true; pending.Add(o); }
        }
        // Swapping the lists lets OnDestroy code queue more objects without changing the list
        // being enumerated; the loop repeats until nothing new arrives.
        while (pending.Count > 0)
        {
            (pending, spare) = (spare, pending);
            foreach (var o in spare) DestroyNow(o);
            spare.Clear();
        }
    }

    public void DestroyNow(EngineObject obj)
    {
        if (obj.destroyed || obj.dying) return;
        switch (obj)
        {
            case GameObject go: DestroyTree(go); break;
            case Transform: Log.Error("Destroying a Transform is not allowed; destroy its object instead."); break;
            case Component c: DestroyComponent(c); break;
            // An asset (a texture, a clip) has no lifecycle: destroyed, it only lets go of what the window holds for it.
            default: obj.destroyed = true; break;
        }
    }

    void DestroyComponent(Component c)
    {
        c.dying = true;
        if (c is Behaviour b)
        {
            Lifecycle.Deactivate(b, stopRoutines: true);
            if (b.awoken && !b.destroyed)
                try { b.OnDestroy(); } catch (Exception e) { world.Report(e, b, "OnDestroy"); }
            world.DelayedCalls.Cancel(b, null);
        }
        c.owner?.components.Remove(c);
        c.destroyed = true;
    }

    void DestroyTree(GameObject root)
    {
        var all = new List<GameObject>();
        Collect(root, all);
        // The whole tree is marked before any callback, so a callback destroying another member of
        // it returns early in DestroyNow.
        foreach (var go in all)
        {
            go.dying = true;
            go.activeInHierarchy = false;
            foreach (var c in go.components) c.dying = true;
        }
        // Every OnDisable runs before the first OnDestroy. The array copy is needed because a
        // callback may add components.
        foreach (var go in all)
            foreach (var c in go.components.ToArray())
                if (c is Behaviour b) Lifecycle.Deactivate(b, stopRoutines: true);
        foreach (var go in all)
            foreach (var c in go.components.ToArray())
                if (c is Behaviour b && b.awoken && !b.destroyed)
                    try { b.OnDestroy(); } catch (Exception e) { world.Report(e, b, "OnDestroy"); }

        // Unlinked only after the callbacks, which can therefore still reach the parent.
        var t = root.Transform;
        if (t.parent is not null) { t.parent.children.Remove(t); t.parent = null; }
        else root.scene?.DetachRoot(root);

        foreach (var go in all)
        {
            foreach (var c in go.components)
            {
                if (c is Behaviour b) world.DelayedCalls.Cancel(b, null);
                c.destroyed = true;
            }
            go.destroyed = true;
        }
    }

    static void Collect(GameObject go, List<GameObject> all)
    {
        // Parents are listed before their children, which sets the callback order.
        if (go.destroyed) return;
        all.Add(go);
        foreach (var c in go.Transform.children) Collect(c.GameObject, all);
    }
}
