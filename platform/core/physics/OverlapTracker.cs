namespace Platform;

/// <summary>
/// Finds, each physics step, the pairs of colliders that overlap where at least one is a trigger, and
/// tells the components of both objects: enter for a new pair, stay for a lasting one, exit for a pair
/// that no longer overlaps or lost a collider. All notices of a step go out after the pairs are found,
/// so handlers may move, enable or destroy things. Members give the shapes and the handler calls.
/// </summary>
internal abstract class OverlapTracker<TCollider, TShape> where TCollider : Behaviour
{
    protected enum Notice { Enter, Stay, Exit }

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

    protected abstract int IdOf(TCollider c);
    protected abstract bool IsTrigger(TCollider c);
    protected abstract bool TryShape(TCollider c, out TShape shape);
    protected abstract bool Overlap(in TShape a, in TShape b);
    /// <summary>Calls the handler of <paramref name="target"/> for the notice, if it has one.</summary>
    protected abstract void Call(Notice notice, Behaviour target, TCollider other);

    public void Step(List<TCollider> colliders)
    {
        step++;
        live.Clear();
        shapes.Clear();
        foreach (var c in colliders)
        {
            if (!c.IsActiveAndEnabled || !TryShape(c, out var shape)) continue;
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

    long Key(TCollider a, TCollider b)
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
            try { Call(notice, target, other); }
            catch (Exception e) { world.Report(e, target, "trigger notice"); }
        }
    }
}
