namespace Platform;

/// <summary>
/// Finds, each physics step, the pairs of colliders that overlap where at least one is a trigger, and
/// tells the components of both objects: enter for a new pair, stay for a lasting one, exit for a pair
/// that no longer overlaps or lost a collider. All notices of a step go out after the pairs are found,
/// so handlers may move, enable or destroy things. Members give the shapes and the handler calls.
/// </summary>
internal abstract class OverlapTracker<TCollider, TShape> where TCollider : Behaviour, ITrackedShape<TShape>
{
    enum Notice { Enter, Stay, Exit }

    sealed class Pair(TCollider a, TCollider b)
    {
        public readonly TCollider A = a, B = b;
        public int seenAt;
    }

    readonly World world;
    readonly Dictionary<long, Pair> touching = new();
    readonly List<TCollider> live = new();
    readonly List<TShape> shapes = new();
    readonly List<(Notice notice, TCollider a, TCollider b)> notices = new();
    readonly List<long> ended = new();
    int step;

    protected OverlapTracker(World world) { this.world = world; }

    protected abstract bool Overlap(in TShape a, in TShape b);
    // Each calls the handler of the target for its notice, if the target has one.
    protected abstract void Enter(Behaviour target, TCollider other);
    protected abstract void Stay(Behaviour target, TCollider other);
    protected abstract void Exit(Behaviour target, TCollider other);

    static int IdOf(TCollider c) => c.TrackId;
    static bool IsTrigger(TCollider c) => c.IsTriggerShape;

    public void Step(List<TCollider> colliders)
    {
        step++;
        live.Clear();
        shapes.Clear();
        foreach (var c in colliders)
        {
            if (!c.IsActiveAndEnabled || !c.TryTrackedShape(out var shape)) continue;
            live.Add(c);
            shapes.Add(shape);
        }
        // Only pairs with a trigger in them count: each trigger against every other collider, a pair of
        // two triggers once (from the earlier one), so a scene of many solids and few triggers stays cheap.
        for (int i = 0; i < live.Count; i++)
        {
            if (!IsTrigger(live[i])) continue;
            for (int k = 0; k < live.Count; k++)
            {
                if (k == i || (k < i && IsTrigger(live[k]))) continue;
                var (a, b) = i < k ? (live[i], live[k]) : (live[k], live[i]);
                int ia = Math.Min(i, k), ib = Math.Max(i, k);
                if (ReferenceEquals(a.GameObject, b.GameObject)) continue;
                if (!Overlap(shapes[ia], shapes[ib])) continue;
                long key = Key(a, b);
                if (touching.TryGetValue(key, out var pair)) notices.Add((Notice.Stay, pair.A, pair.B));
                else
                {
                    pair = IdOf(a) < IdOf(b) ? new Pair(a, b) : new Pair(b, a);
                    touching.Add(key, pair);
                    notices.Add((Notice.Enter, pair.A, pair.B));
                }
                pair.seenAt = step;
            }
        }
        foreach (var (key, pair) in touching)
            if (pair.seenAt != step) ended.Add(key);
        foreach (var key in ended)
        {
            var pair = touching[key];
            touching.Remove(key);
            notices.Add((Notice.Exit, pair.A, pair.B));
        }
        ended.Clear();
        foreach (var (notice, a, b) in notices)
        {
            Tell(notice, a, b);
            Tell(notice, b, a);
        }
        notices.Clear();
    }

    static long Key(TCollider a, TCollider b)
    {
        int ia = IdOf(a), ib = IdOf(b);
        var (lo, hi) = ia < ib ? (ia, ib) : (ib, ia);
        return ((long)lo << 32) | (uint)hi;
    }

    void Tell(Notice notice, TCollider self, TCollider other)
    {
        if (self.owner is null || self.owner.IsDestroyed) return;
        var components = self.owner.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { IsActiveAndEnabled: true } target) continue;
            try
            {
                if (notice == Notice.Enter) Enter(target, other);
                else if (notice == Notice.Stay) Stay(target, other);
                else Exit(target, other);
            }
            catch (Exception e) { world.Report(e, target, "trigger notice"); }
        }
    }
}
