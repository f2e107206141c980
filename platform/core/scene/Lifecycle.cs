/*
 * Carries a change in an object's active state down its tree and runs the component steps that
 * follow. RefreshActive collects the objects whose flag must change, sets all those flags, and
 * only then calls Activate or Deactivate on their behaviours, so a step sees the tree already in
 * its new state. Activate and Deactivate pair up through enableCalled, which also guards
 * registration with the frame loop.
 */
namespace Platform;

/// <summary>Runs the created / enabled / disabled steps when objects and components change state.</summary>
internal static class Lifecycle
{
    /// <summary>Recomputes the active-in-hierarchy flag of an object tree and runs the steps that follow.</summary>
    public static void RefreshActive(GameObject go)
    {
        // A root takes its scene's state in place of a parent's, so a root in no scene, or in an
        // unloaded one, is inactive.
        bool parentActive = go.Transform.parent is { } p ? p.GameObject.activeInHierarchy : go.scene is { IsLoaded: true };
        bool now = parentActive && go.activeSelf && !go.destroyed && !go.dying;
        if (now == go.activeInHierarchy) return;

        var changed = new List<GameObject>();
        Collect(go, now, changed);
        foreach (var o in changed) o.activeInHierarchy = now;

        if (now)
        {
            foreach (var o in changed)
            {
                // A step of an earlier component may have deactivated this object again.
                for (int i = 0; i < o.components.Count && o.activeInHierarchy; i++)
                    if (o.components[i] is Behaviour b) Activate(b);
            }
        }
        else
        {
            foreach (var o in changed)
                for (int i = 0; i < o.components.Count; i++)
                    if (o.components[i] is Behaviour b) Deactivate(b, stopRoutines: true);
        }
    }

    static void Collect(GameObject go, bool now, List<GameObject> changed)
    {
        if (go.destroyed) return;
        bool self = now && go.activeSelf && !go.dying;
        // A match ends the walk: under a parent turning active, a child with activeSelf false
        // stays inactive along with its subtree.
        if (self == go.activeInHierarchy) return;
        changed.Add(go);
        foreach (var c in go.Transform.children) Collect(c.GameObject, self, changed);
    }

    /// <summary>Created step when first active, then the enabled step when enabled.</summary>
    public static void Activate(Behaviour b)
    {
        var go = b.owner!;
        if (b.destroyed || !go.activeInHierarchy) return;
        var world = World.Current;
        if (!b.awoken)
        {
            // Set before the call, so neither a nested Activate nor an Awake that throws leads to
            // a second Awake.
            b.awoken = true;
            if (b.kind.OwnTargets.Length > 0) OwnComponentFields.Fill(b, b.kind.OwnTargets);
            try { b.Awake(); } catch (Exception e) { world.Report(e, b, "Awake"); }
        }
        if (!b.Enabled || b.enableCalled || b.destroyed || !go.activeInHierarchy) return;
        b.enableCalled = true;
        try { b.OnEnable(); } catch (Exception e) { world.Report(e, b, "OnEnable"); }
        // OnEnable may have caused a Deactivate, which clears the flag; going on would register a
        // disabled component.
        if (!b.enableCalled) return;
        if (b.started) world.Frame.Register(b);
        else if (!b.startQueued) world.Frame.QueueStart(b);
    }

    public static void Deactivate(Behaviour b, bool stopRoutines)
    {
        var world = World.Current;
        if (stopRoutines) b.StopAllRoutines();
        if (!b.enableCalled) return;
        b.enableCalled = false;
        world.Frame.Unregister(b);
        try { b.OnDisable(); } catch (Exception e) { world.Report(e, b, "OnDisable"); }
    }
}
