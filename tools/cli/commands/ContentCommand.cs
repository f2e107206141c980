using Tools.Content;
using Tools.Pages;

namespace Tools.Commands;

/// <summary><c>content pack [--out DIR] [--book NAME]</c>, <c>content pages --out DIR [--book NAME]</c> (the page art alone, to look at) and <c>content print-book NAME [--out FILE.pdf]</c>.</summary>
public static class ContentCommand
{
    public static int Run(Args args)
    {
        var contentRoot = args.Optional("--content") ?? BookCatalog.FindContentRoot();
        try
        {
            return args.Positional(0) switch
            {
                "pack" => Pack(args, contentRoot),
                "pages" => Pages(args, contentRoot),
                "print-book" => PrintBook(args, contentRoot),
                _ => throw new UsageException("content: expected 'pack', 'pages' or 'print-book'"),
            };
        }
        catch (BookFileException e) { throw new ToolFailure(e.Message); }
        catch (PackException e) { throw new ToolFailure(e.Message); }
    }

    static int Pack(Args args, string contentRoot)
    {
        var outRoot = args.Optional("--out") ?? PackedBooks.DefaultRoot;
        var books = BookCatalog.ReadAll(contentRoot);
        if (args.Optional("--book") is { } only)
            books = books.Where(b => b.Scene == only).ToArray() is { Length: > 0 } one ? one : throw new ToolFailure($"no book '{only}' in {contentRoot}/books");
        var report = new ContentPacker(contentRoot, outRoot).Pack(books, Console.WriteLine);
        Console.WriteLine($"{report.Packed.Count} packed, {report.Current.Count} current, {report.Bytes / 1024} KB in {outRoot}/books, {report.Time.TotalSeconds:0.0} s");
        return 0;
    }

    static int Pages(Args args, string contentRoot)
    {
        var outDir = args.Required("--out");
        var books = BookCatalog.ReadAll(contentRoot).Where(b => args.Optional("--book") is not { } only || b.Scene == only).ToArray();
        Parallel.ForEach(books, book =>
        {
            using var fonts = new Fonts(Path.Combine(contentRoot, "fonts"));
            for (int i = 0; i < book.Pages.Count; i++)
                PageArt.Render(book, book.Pages[i], i + 1, fonts, Path.Combine(outDir, book.Scene + "_" + book.Pages[i].Target + ".png"));
        });
        Console.WriteLine($"{books.Sum(b => b.Pages.Count)} pages of {books.Length} books in {outDir}");
        return 0;
    }

    static int PrintBook(Args args, string contentRoot)
    {
        var name = args.Positional(1) ?? throw new UsageException("content print-book: which book (its folder name, e.g. Bio_4_0)?");
        var folder = Path.Combine(contentRoot, "books", name);
        if (!File.Exists(Path.Combine(folder, BookSource.FileName))) throw new ToolFailure($"no book '{name}' in {contentRoot}/books");
        var book = BookCatalog.Read(folder);
        var pdf = args.Optional("--out") ?? name + ".pdf";
        using var fonts = new Fonts(Path.Combine(contentRoot, "fonts"));
        BookPdf.Write(book, fonts, pdf);
        Console.WriteLine($"{pdf}: {book.Pages.Count} pages, printed 0.21 m wide");
        return 0;
    }
}
