using System.Text;
using UglyToad.PdfPig.Content;

namespace Tools.Content.Import;

/// <summary>
/// A first guess at a page's heading and body from its text: the top line set in the largest type is
/// the heading, the other lines in reading order the body. A page with no text (a scan, or art drawn
/// as a picture) gets "หน้า N" for its author to change.
/// </summary>
public static class PageTextGuess
{
    public const int MaxHeading = 80, MaxBody = 400;

    public static (string Heading, string Body) From(Page page, int number)
    {
        var lines = page.GetWords()
            .Where(w => !string.IsNullOrWhiteSpace(w.Text))
            .GroupBy(w => Math.Round(w.BoundingBox.Bottom / 4))
            .OrderByDescending(g => g.Key)
            .Select(g => (Size: g.Max(w => w.Letters.Count == 0 ? 0 : w.Letters.Max(l => l.PointSize)), Text: Clean(string.Join(" ", g.OrderBy(w => w.BoundingBox.Left).Select(w => w.Text)))))
            .Where(l => l.Text.Length > 0)
            .ToList();
        if (lines.Count == 0) return ($"หน้า {number}", $"หน้า {number}");
        double largest = lines.Max(l => l.Size);
        int headingLine = lines.FindIndex(l => l.Size >= largest - 0.5);
        var heading = Cut(lines[headingLine].Text, MaxHeading);
        var body = Cut(string.Join(" ", lines.Where((_, i) => i != headingLine).Select(l => l.Text)), MaxBody);
        return (heading, body.Length > 0 ? body : heading);
    }

    /// <summary>Printable text only, single spaces: what a book.yaml text may hold.</summary>
    static string Clean(string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (var c in text)
            sb.Append(char.IsControl(c) || char.IsSurrogate(c) ? ' ' : c);
        return string.Join(" ", sb.ToString().Split(' ', StringSplitOptions.RemoveEmptyEntries));
    }

    static string Cut(string text, int max)
    {
        if (text.Length <= max) return text;
        int space = text.LastIndexOf(' ', max);
        return text[..(space > max / 2 ? space : max)];
    }
}
