namespace Tools.Pages;

/// <summary>
/// Thai has no spaces between words, so the source's spaces are where a line may break; they print
/// as the short pause a Thai writer leaves between phrases.
/// </summary>
public static class TextFlow
{
    public static List<string> Lines(PageCanvas page, IEnumerable<string> words, float width, float size, bool bold, float firstIndent = 0)
    {
        var lines = new List<string>();
        var line = "";
        float room = width - firstIndent;
        foreach (var word in words)
        {
            if (word.Length == 0) continue;
            if (page.ThaiWidth(word, size, bold) > width - firstIndent)
                throw new PageTextException(word, $"\"{word}\" is wider than its line ({width:0} px): put spaces where it may break");
            var next = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && page.ThaiWidth(next, size, bold) > room)
            {
                lines.Add(line);
                line = word;
                room = width;
            }
            else line = next;
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }

    public static string[] Words(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
