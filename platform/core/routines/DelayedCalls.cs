/*
 * Keeps the delayed calls of one world and makes the due ones whenever Run is called. Add binds
 * the named method to a delegate and stamps a due time; cancelling only flags an entry, and Run
 * drops it when it next meets it. Run swaps two lists before iterating, so a call may itself add,
 * cancel or query calls.
 */
using System.Reflection;

namespace Platform;

/// <summary>Calls of a behaviour's parameterless method by name after a delay, once or repeating, on scaled time.</summary>
internal sealed class DelayedCalls
{
    readonly World world;
    List<Entry> entries = new(), spare = new();
    /// <summary>
    /// The batch Run is working through, null between runs; Pending joins it to the new list so
    /// entries not yet reached can still be cancelled.
    /// </summary>
    List<Entry>? running;

    sealed class Entry
    {
        public required Behaviour Owner;
        public required string Method;
        public required Action Call;
        public double Due;
        /// <summary>
        /// Seconds between calls; zero or less means the call is made once.
        /// </summary>
        public float Repeat;
        public bool Cancelled;
    }

    public DelayedCalls(World world) { this.world = world; }

    public void Add(Behaviour owner, string methodName, float delay, float repeat)
    {
        var m = FindMethod(owner.GetType(), methodName);
        if (m is null)
        {
            Log.Error($"Trying to Invoke method: {owner.GetType().Name}.{methodName} couldn't be called.");
            return;
        }
        entries.Add(new Entry
        {
            Owner = owner,
            Method = methodName,
            Call = m.CreateDelegate<Action>(owner),
            Due = world.Time.Elapsed + Math.Max(0f, delay),
            Repeat = repeat,
        });
    }

    internal static MethodInfo? FindMethod(Type type, string name)
    {
        // Walks up class by class because reflection on a derived type does not return private
        // methods of its bases.
        for (var t = type; t is not null; t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null && m.ReturnType == typeof(void)) return m;
        }
        return null;
    }

    public void Cancel(Behaviour owner, string? methodName)
    {
        foreach (var e in Pending())
            if (ReferenceEquals(e.Owner, owner) && (methodName is null || e.Method == methodName)) e.Cancelled = true;
    }

    public bool IsPending(Behaviour owner, string? methodName)
    {
        foreach (var e in Pending())
            if (!e.Cancelled && ReferenceEquals(e.Owner, owner) && (methodName is null || e.Method == methodName)) return true;
        return false;
    }

    IEnumerable<Entry> Pending() => running is null ? entries : entries.Concat(running);

    /// <summary>Runs what is due, in order of registration; a call added by a call waits for the next frame.</summary>
    public void Run()
    {
        if (entries.Count == 0) return;
        var current = entries;
        entries = spare;
        spare = current;
        double now = world.Time.Elapsed;
        running = current;
        foreach (var e in current)
        {
            if (e.Cancelled || e.Owner.destroyed) continue;
            if (e.Due > now + 1e-9) { entries.Add(e); continue; }
            if (e.Repeat > 0f)
            {
                // Keeps the beat unless that time has passed too: due 1.0 with repeat 0.5 becomes
                // 1.5 at time 1.2, but 2.1 at time 1.6, so missed calls are skipped.
                e.Due += e.Repeat;
                if (e.Due <= now) e.Due = now + e.Repeat;
                // Queued before the call, so a CancelInvoke inside it takes effect and an
                // exception does not end the repetition.
                entries.Add(e);
            }
            else e.Cancelled = true;
            try { e.Call(); } catch (Exception ex) { world.Report(ex, e.Owner, "Invoke " + e.Method); }
        }
        running = null;
        current.Clear();
    }
}
