/*
 * Defines the content command group, which packs books, draws their pages, prints one to PDF,
 * writes sound effects and, through ImportPdfCommand, imports a PDF. Create binds each subcommand
 * to a handler that reads its values through the same static option objects the command was built
 * with. The handlers that read books take their content folder from Root and run inside Failing,
 * which turns book and packing errors into a ToolFailure. Each handler prints a summary and
 * returns 0 as the exit code.
 */
using System.CommandLine;
using Tools.Content;
using Tools.Content.Effects;
using Tools.Pages;

namespace Tools.Commands;

/// <summary><c>content pack [--out DIR] [--book NAME]</c>, <c>content pages --out DIR [--book NAME]</c> (the page art alone, to look at), <c>content print-book NAME [--out FILE.pdf]</c> and <c>content effects --out DIR</c>.</summary>
public static class ContentCommand
{
    static readonly Option<string> ContentRoot = ToolOptions.Text("--content", "DIR", "the content folder (default: the repository's content)");
    /// <summary>
    /// Several options here are called --out, each on its own subcommand with its own help text and
    /// its own rule on being required. Values are looked up by option object, not by name, so a
    /// handler must ask for the one its command holds.
    /// </summary>
    static readonly Option<string> PackOut = ToolOptions.Text("--out", "DIR", "the service's content folder the books go to");
    static readonly Option<string> Book = ToolOptions.Text("--book", "NAME", "only this book");
    static readonly Option<string> PagesOut = ToolOptions.Text("--out", "DIR", "the folder the page images go to", required: true);
    static readonly Option<string> EffectsOut = ToolOptions.Text("--out", "DIR", "the folder the effects go to", required: true);
    static readonly Option<string> PdfOut = ToolOptions.Text("--out", "FILE.pdf", "the PDF to write (default: NAME.pdf)");
    static readonly Argument<string?> Name = new("NAME") { Description = "the book's folder name, e.g. Bio_4_0", Arity = ArgumentArity.ZeroOrOne };

    public static Command Create()
    {
        var pack = new Command("pack", "builds the sample books into the service's content folder; unchanged books are skipped") { PackOut, Book, ContentRoot };
        pack.SetAction(r => Failing(() => Pack(r)));
        var pages = new Command("pages", "draws the books' page images alone, to look at") { PagesOut, Book, ContentRoot };
        pages.SetAction(r => Failing(() => Pages(r)));
        var printBook = new Command("print-book", "a PDF of a book's pages to point a webcam at") { Name, PdfOut, ContentRoot };
        printBook.SetAction(r => Failing(() => PrintBook(r)));
        var effects = new Command("effects", "makes the app's sound effects (WAV), to listen to") { EffectsOut };
        effects.SetAction(r => Effects(r));
        return new Command("content", "the sample books") { pack, pages, printBook, effects, ImportPdfCommand.Create() }
            .Expecting(_ => "content: expected 'pack', 'pages', 'print-book', 'effects' or 'import-pdf'");
    }

    /// <summary>
    /// Only these two exception types become exit code 1 with a plain message; others, such as the
    /// UsageException of PrintBook, pass through unchanged.
    /// </summary>
    static int Failing(Func<int> run)
    {
        try { return run(); }
        catch (BookFileException e) { throw new ToolFailure(e.Message); }
        catch (PackException e) { throw new ToolFailure(e.Message); }
    }

    /// <summary>
    /// The option has no default value, so it reads as null when not given, and only then is the
    /// folder searched for.
    /// </summary>
    static string Root(ParseResult r) => r.GetValue(ContentRoot) ?? BookCatalog.FindContentRoot();

    static int Pack(ParseResult r)
    {
        var contentRoot = Root(r);
        var outRoot = r.GetValue(PackOut) ?? PackedBooks.DefaultRoot;
        var books = BookCatalog.ReadAll(contentRoot);
        // The name must equal the book's scene exactly, case included. The length pattern makes an
        // empty match a failure, so a mistyped name does not end as a run that packed nothing.
        if (r.GetValue(Book) is { } only)
            books = books.Where(b => b.Scene == only).ToArray() is { Length: > 0 } one ? one : throw new ToolFailure($"no book '{only}' in {contentRoot}/books");
        var report = new ContentPacker(contentRoot, outRoot).Pack(books, Console.WriteLine);
        Console.WriteLine($"{report.Packed.Count} packed, {report.Current.Count} current, {report.Bytes / 1024} KB in {outRoot}/books, {report.Time.TotalSeconds:0.0} s");
        return 0;
    }

    static int Pages(ParseResult r)
    {
        var contentRoot = Root(r);
        var outDir = r.GetRequiredValue(PagesOut);
        // Without --book the first test is true for every book. A name that matches none leaves an
        // empty array, and the summary then reads 0 pages of 0 books.
        var books = BookCatalog.ReadAll(contentRoot).Where(b => r.GetValue(Book) is not { } only || b.Scene == only).ToArray();
        // Books are drawn in parallel, and each opens its own Fonts, so no instance is shared
        // between threads.
        Parallel.ForEach(books, book =>
        {
            using var fonts = new Fonts(Path.Combine(contentRoot, "fonts"));
            // The list is indexed from 0 but pages are numbered from 1. The scene in the file name
            // keeps equal targets of two books apart in the one output folder.
            for (int i = 0; i < book.Pages.Count; i++)
                PageArt.RenderOrCopy(book, book.Pages[i], i + 1, fonts, Path.Combine(outDir, book.Scene + "_" + book.Pages[i].Target + ".png"));
        });
        Console.WriteLine($"{books.Sum(b => b.Pages.Count)} pages of {books.Length} books in {outDir}");
        return 0;
    }

    static int Effects(ParseResult r)
    {
        var outDir = r.GetRequiredValue(EffectsOut);
        int written = EffectMaker.MakeInto(outDir);
        Console.WriteLine($"{EffectRecipes.All.Count} effects in {outDir} ({written} written)");
        return 0;
    }

    static int PrintBook(ParseResult r)
    {
        var contentRoot = Root(r);
        // The argument may be absent as far as the parser is concerned, so a missing name is
        // caught here and ends with the usage text and exit code 2.
        var name = r.GetValue(Name) ?? throw new UsageException("content print-book: which book (its folder name, e.g. Bio_4_0)?");
        var folder = Path.Combine(contentRoot, "books", name);
        // Looking for the book's file first lets a wrong name be reported as such, before Read is
        // tried on the folder.
        if (!File.Exists(Path.Combine(folder, BookSource.FileName))) throw new ToolFailure($"no book '{name}' in {contentRoot}/books");
        var book = BookCatalog.Read(folder);
        // The default is a relative path: Bio_4_0 gives Bio_4_0.pdf.
        var pdf = r.GetValue(PdfOut) ?? name + ".pdf";
        using var fonts = new Fonts(Path.Combine(contentRoot, "fonts"));
        BookPdf.Write(book, fonts, pdf);
        Console.WriteLine($"{pdf}: {book.Pages.Count} pages, printed 0.21 m wide");
        return 0;
    }
}
