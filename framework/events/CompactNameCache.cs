namespace Lumiframe;

/// <summary>
/// A dispatcher entry's compact name (the group, a dot and the entry's name; the name alone without a
/// group), built again only when the group or the name changes: a send then allocates nothing, and
/// the bus sees the same string instance every time.
/// </summary>
internal struct CompactNameCache
{
    string? group, name, compact;

    public string Of(string? groupName, string? entryName)
    {
        // The fields are the same instances on almost every send: compare those before any text.
        if (ReferenceEquals(group, groupName) && ReferenceEquals(name, entryName) && compact is not null) return compact;
        return Rebuild(groupName, entryName);
    }

    string Rebuild(string? groupName, string? entryName)
    {
        if (compact is null || !string.Equals(group, groupName) || !string.Equals(name, entryName))
            compact = string.IsNullOrEmpty(groupName) ? entryName ?? "" : groupName + "." + entryName;
        group = groupName;
        name = entryName;
        return compact;
    }
}
