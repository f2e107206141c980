using System.Text;

namespace Orvex.Server.Content;

/// <summary>
/// The file and folder names the service accepts in content paths and book names. Anything that
/// could climb out of a folder, hide a file, or mean different things on different systems is refused.
/// </summary>
public static class SafeNames
{
    private const int MaxNameBytes = 255;
    private const string Forbidden = "/\\:*?\"<>|";

    public static bool IsSafe(string? name)
    {
        if (string.IsNullOrEmpty(name)) return false;
        if (name[0] == '.' || name[0] == ' ' || name[^1] == ' ' || name[^1] == '.') return false;
        if (Encoding.UTF8.GetByteCount(name) > MaxNameBytes) return false;
        foreach (var c in name)
            if (char.IsControl(c) || Forbidden.Contains(c) || c == '\uFEFF' || c == '\u200B') return false;
        // A lone surrogate decodes to the replacement character; no file on disk is named so.
        return name.EnumerateRunes().All(r => r != Rune.ReplacementChar);
    }
}
