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
    // instance (senders pass the same literal or field each time). The cached group is checked
    // against a stamp that changes whenever a group is created or dropped.
    sealed class SplitName(string compact, string group, string eventName)
    {
        public readonly string Compact = compact, Group = group, EventName = eventName;
        public EventGroup? CachedGroup;
        public long Stamp = -1;
    }

    const int SplitCacheLimit = 4096;
    static readonly Dictionary<string, SplitName> splits = new(ReferenceEqualityComparer.Instance);
    static SplitName? lastSplit;
    // long, not int: an int stamp wraps after 2^32 group changes and could then match a stale split.
    static long groupsStamp;

    public static void Subscribe(string? groupName, Action<string> action) => GetOrCreateEventGroup(groupName ?? "").events += action;

    public static void Subscribe(string? groupName, Action<string, bool> action) => GetOrCreateEventGroup(groupName ?? "").boolEvents += action;

    public static void Subscribe(string? groupName, Action<string, int> action) => GetOrCreateEventGroup(groupName ?? "").intEvents += action;

    public static void Unsubscribe(string? groupName, Action<string> action)
        => UnsubscribeFromEventGroupIfExist(groupName ?? "", g => { g.events -= action; return g.IsEmpty; });

    public static void Unsubscribe(string? groupName, Action<string, bool> action)
        => UnsubscribeFromEventGroupIfExist(groupName ?? "", g => { g.boolEvents -= action; return g.IsEmpty; });

    public static void Unsubscribe(string? groupName, Action<string, int> action)
        => UnsubscribeFromEventGroupIfExist(groupName ?? "", g => { g.intEvents -= action; return g.IsEmpty; });

    public static void Dispatch(string compactName) => TryGetEventGroupByCompactName(compactName, out var eventName)?.Invoke(eventName);

    public static void Dispatch(string compactName, bool value) => TryGetEventGroupByCompactName(compactName, out var eventName)?.Invoke(eventName, value);

    public static void Dispatch(string compactName, int value) => TryGetEventGroupByCompactName(compactName, out var eventName)?.Invoke(eventName, value);

    /// <summary>The live groups by name (for diagnostics and tests).</summary>
    internal static IReadOnlyDictionary<string, EventGroup> EventGroups => eventGroups;

    static EventGroup GetOrCreateEventGroup(string groupName)
    {
        if (!eventGroups.TryGetValue(groupName, out var group))
        {
            group = new EventGroup();
            eventGroups.Add(groupName, group);
            groupsStamp++;
        }
        return group;
    }

    static void UnsubscribeFromEventGroupIfExist(string groupName, Func<EventGroup, bool> onExist)
    {
        if (!eventGroups.TryGetValue(groupName, out var group)) return;
        if (onExist(group))
        {
            eventGroups.Remove(groupName);
            groupsStamp++;
        }
    }

    static EventGroup? TryGetEventGroupByCompactName(string compactName, out string eventName)
    {
        var split = lastSplit;
        if (split is null || !ReferenceEquals(split.Compact, compactName)) split = Split(compactName);
        eventName = split.EventName;
        if (split.Stamp != groupsStamp)
        {
            split.CachedGroup = eventGroups.GetValueOrDefault(split.Group);
            split.Stamp = groupsStamp;
        }
        return split.CachedGroup;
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
