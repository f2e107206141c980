using System.Runtime.CompilerServices;

namespace Lumiframe;

/// <summary>
/// The process-wide event bus. A sender dispatches by compact name ("Target.IsFound": group, dot,
/// event); every listener of the group receives the event name and value, synchronously, in
/// subscription order. Nothing is remembered for later subscribers. Main thread only.
/// </summary>
public static class EventManager
{
    static readonly Dictionary<string, EventGroup> eventGroups = new(StringComparer.Ordinal);

    // Splitting a compact name is a pure function of the string, so splits are cached by string
    // instance (senders pass the same literal or field each time). A split also keeps its group's
    // listener lists, checked against a stamp that changes on every subscribe and unsubscribe.
    sealed class SplitName(string compact, string group, string eventName)
    {
        public readonly string Compact = compact, Group = group, EventName = eventName;
        public Action<string>? Plain;
        public Action<string, bool>? Bool;
        public Action<string, int>? Int;
        public long Stamp = -1;
    }

    const int SplitCacheLimit = 4096;
    static readonly Dictionary<string, SplitName> splits = new(ReferenceEqualityComparer.Instance);
    // Starts as the split of a string instance no caller holds, so the fast path needs no null test.
    static SplitName lastSplit = new(new string('.', 1), "", "");
    // long, not int: an int stamp wraps after 2^32 changes and could then match a stale split.
    static long listenersStamp;

    public static void Subscribe(string? groupName, Action<string> action)
    {
        GetOrCreateEventGroup(groupName ?? "").events += action;
        listenersStamp++;
    }

    public static void Subscribe(string? groupName, Action<string, bool> action)
    {
        GetOrCreateEventGroup(groupName ?? "").boolEvents += action;
        listenersStamp++;
    }

    public static void Subscribe(string? groupName, Action<string, int> action)
    {
        GetOrCreateEventGroup(groupName ?? "").intEvents += action;
        listenersStamp++;
    }

    public static void Unsubscribe(string? groupName, Action<string> action)
        => UnsubscribeFromEventGroupIfExist(groupName ?? "", g => { g.events -= action; return g.IsEmpty; });

    public static void Unsubscribe(string? groupName, Action<string, bool> action)
        => UnsubscribeFromEventGroupIfExist(groupName ?? "", g => { g.boolEvents -= action; return g.IsEmpty; });

    public static void Unsubscribe(string? groupName, Action<string, int> action)
        => UnsubscribeFromEventGroupIfExist(groupName ?? "", g => { g.intEvents -= action; return g.IsEmpty; });

    // The fast path: the same name instance as last time and no listener change since.
    public static void Dispatch(string compactName)
    {
        var s = lastSplit;
        if (!ReferenceEquals(s.Compact, compactName) || s.Stamp != listenersStamp) s = Resolve(compactName);
        s.Plain?.Invoke(s.EventName);
    }

    public static void Dispatch(string compactName, bool value)
    {
        var s = lastSplit;
        if (!ReferenceEquals(s.Compact, compactName) || s.Stamp != listenersStamp) s = Resolve(compactName);
        s.Bool?.Invoke(s.EventName, value);
    }

    public static void Dispatch(string compactName, int value)
    {
        var s = lastSplit;
        if (!ReferenceEquals(s.Compact, compactName) || s.Stamp != listenersStamp) s = Resolve(compactName);
        s.Int?.Invoke(s.EventName, value);
    }

    /// <summary>The live groups by name (for diagnostics and tests).</summary>
    internal static IReadOnlyDictionary<string, EventGroup> EventGroups => eventGroups;

    /// <summary>How many compact name instances have a cached split (for tests).</summary>
    internal static int CachedSplitCount => splits.Count;

    static EventGroup GetOrCreateEventGroup(string groupName)
    {
        if (!eventGroups.TryGetValue(groupName, out var group))
        {
            group = new EventGroup();
            eventGroups.Add(groupName, group);
        }
        return group;
    }

    static void UnsubscribeFromEventGroupIfExist(string groupName, Func<EventGroup, bool> onExist)
    {
        if (!eventGroups.TryGetValue(groupName, out var group)) return;
        if (onExist(group)) eventGroups.Remove(groupName);
        listenersStamp++;
    }

    // Off the fast path: another name than last time, or listeners changed since the split cached them.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static SplitName Resolve(string compactName)
    {
        var split = ReferenceEquals(lastSplit.Compact, compactName) ? lastSplit : Split(compactName);
        if (split.Stamp != listenersStamp)
        {
            var group = eventGroups.GetValueOrDefault(split.Group);
            split.Plain = group?.PlainListeners;
            split.Bool = group?.BoolListeners;
            split.Int = group?.IntListeners;
            split.Stamp = listenersStamp;
        }
        return split;
    }

    static SplitName Split(string compactName)
    {
        if (!splits.TryGetValue(compactName, out var split))
        {
            int dot = compactName.IndexOf('.');
            split = dot < 1
                ? new SplitName(compactName, "", compactName)
                : new SplitName(compactName, compactName[..dot], compactName[(dot + 1)..]);
            if (splits.Count >= SplitCacheLimit) splits.Clear();
            splits.Add(compactName, split);
        }
        lastSplit = split;
        return split;
    }
}
