namespace Platform;

/// <summary>
/// Finds, each physics step, the pairs of colliders that overlap where at least one is a trigger, and
/// tells the components of both objects: enter for a new pair, stay for a lasting one, exit for a pair
/// that no longer overlaps or lost a collider. All notices of a step go out after the pairs are found,
/// so handlers may move, enable or destroy things.
/// </summary>
internal sealed class TriggerTracker
{
    enum Notice { Enter, Stay, Exit }

    sealed class Pair(Collider a, Collider b)
    {
        public readonly Collider A = a, B = b;
        public int seenAt;
    }

    readonly World world;
    readonly Dictionary<long, Pair> touching = new();
    readonly List<Collider> live = new();
    readonly List<ShapeVolume> volumes = new();
    readonly List<(Notice notice, Collider a, Collider b)> notices = new();
    readonly List<long> ended = new();
    int step;

    public TriggerTracker(World world) { this.world = world; }

    public void Step(List<Collider> colliders)
    {
        step++;
        live.Clear();
        volumes.Clear();
        foreach (var c in colliders)
        {
            if (!c.IsActiveAndEnabled || !c.HasShape) continue;
            live.Add(c);
            volumes.Add(c.Volume());
        }
        // Only pairs with a trigger in them count: each trigger against every other collider, a pair of
        // two triggers once (from the earlier one), so a scene of many solids and few triggers stays cheap.
        for (int i = 0; i < live.Count; i++)
        {
            if (!live[i].isTrigger) continue;
            for (int k = 0; k < live.Count; k++)
            {
                if (k == i || (k < i && live[k].isTrigger)) continue;
                var (a, b) = i < k ? (live[i], live[k]) : (live[k], live[i]);
                int ia = Math.Min(i, k), ib = Math.Max(i, k);
                if (ReferenceEquals(a.GameObject, b.GameObject)) continue;
                if (!ShapeOverlap.Test(volumes[ia], volumes[ib])) continue;
                long key = Key(a, b);
                if (touching.TryGetValue(key, out var pair)) notices.Add((Notice.Stay, pair.A, pair.B));
                else
                {
                    pair = a.id < b.id ? new Pair(a, b) : new Pair(b, a);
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

    static long Key(Collider a, Collider b)
    {
        var (lo, hi) = a.id < b.id ? (a.id, b.id) : (b.id, a.id);
        return ((long)lo << 32) | (uint)hi;
    }

    void Tell(Notice notice, Collider self, Collider other)
    {
        if (self.owner is null || self.owner.IsDestroyed) return;
        var components = self.owner.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { IsActiveAndEnabled: true } target) continue;
            try
            {
                switch (notice)
                {
                    case Notice.Enter when target is ITriggerEnterHandler h: h.OnTriggerEnter(other); break;
                    case Notice.Stay when target is ITriggerStayHandler h: h.OnTriggerStay(other); break;
                    case Notice.Exit when target is ITriggerExitHandler h: h.OnTriggerExit(other); break;
                }
            }
            catch (Exception e) { world.Report(e, target, "trigger notice"); }
        }
    }
}
