namespace Tools.Content;

/// <summary>The books of a content folder: every folder under books/ with a book.yaml.</summary>
public static class BookCatalog
{
    public static IReadOnlyList<string> Folders(string contentRoot)
    {
        var books = Path.Combine(contentRoot, "books");
        if (!Directory.Exists(books)) return [];
        return Directory.EnumerateDirectories(books)
            .Where(d => File.Exists(Path.Combine(d, BookSource.FileName)))
            .Order(StringComparer.Ordinal).ToArray();
    }

    public static IReadOnlyList<BookSource> ReadAll(string contentRoot) => Folders(contentRoot).Select(Read).ToArray();

    /// <summary>A book as the pack reads it: its figures and clips must be ones the figure and clip libraries draw.</summary>
    public static BookSource Read(string folder) => BookFileReader.Read(folder, PageArt.FigureNames.ToArray(), Clips.ClipLibrary.Names.ToArray());

    /// <summary>The folder of the repository's (or the app's copied) content: the first "content" with books above the program.</summary>
    public static string FindContentRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            var candidate = Path.Combine(d.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "books")) && Directory.Exists(Path.Combine(candidate, "fonts"))) return candidate;
        }
        var cwd = Path.Combine(Directory.GetCurrentDirectory(), "content");
        if (Directory.Exists(Path.Combine(cwd, "books"))) return cwd;
        throw new DirectoryNotFoundException("content/books not found; run from the repository");
    }
}
