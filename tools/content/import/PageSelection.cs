using System.Globalization;

namespace Tools.Content.Import;

/// <summary>The pages to import, written as a printed book's page numbers are: "12,15-18".</summary>
public static class PageSelection
{
    /// <summary>The page numbers (from 1) in the order written, each once; all pages when <paramref name="text"/> is null.</summary>
    public static IReadOnlyList<int> Parse(string? text, int pageCount)
    {
        if (text is null) return Enumerable.Range(1, pageCount).ToArray();
        var pages = new List<int>();
        foreach (var raw in text.Split(','))
        {
            var part = raw.Trim();
            var ends = part.Split('-');
            if (ends.Length > 2 || !ends.All(e => int.TryParse(e.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out _)))
                throw new ImportException($"--pages: '{part}' is not a page number or a range such as 15-18");
            int first = int.Parse(ends[0].Trim(), CultureInfo.InvariantCulture), last = int.Parse(ends[^1].Trim(), CultureInfo.InvariantCulture);
            if (first > last) throw new ImportException($"--pages: the range {part} runs backwards");
            if (first < 1 || last > pageCount)
                throw new ImportException($"--pages: page {(first < 1 ? first : last)} is outside the document, which has {pageCount} page{(pageCount == 1 ? "" : "s")}");
            for (int p = first; p <= last; p++)
                if (!pages.Contains(p)) pages.Add(p);
        }
        return pages;
    }
}
