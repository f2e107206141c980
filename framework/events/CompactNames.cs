namespace Lumiframe;

/// <summary>Builds the compact name a dispatcher entry is sent under.</summary>
internal static class CompactNames
{
    public static string Of(string? groupName, string? name)
        => string.IsNullOrEmpty(groupName) ? name ?? "" : groupName + "." + name;
}
