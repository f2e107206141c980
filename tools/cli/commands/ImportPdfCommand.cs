/*
 * Makes a book folder from a printed book's PDF and reports how well each of its pages can be
 * recognised. Create declares the command's inputs, and Run gathers them into an ImportRequest,
 * hands it to PdfImport and turns the import's failures into a ToolFailure. It then prints a line
 * for each page and a closing line with the next steps. Weak pages are reported but do not change
 * the exit code, which stays 0.
 */
using System.CommandLine;
using System.Globalization;
using Tools.Content;
using Tools.Content.Import;

namespace Tools.Commands;

/// <summary><c>content import-pdf FILE.pdf --book SCENE --subject SUBJECT [--pages 12,15-18] [--title TEXT] [--out DIR] [--force]</c>.</summary>
public static class ImportPdfCommand
{
    static readonly Argument<string?> Pdf = new("FILE.pdf") { Description = "the printed book's PDF", Arity = ArgumentArity.ZeroOrOne };
    static readonly Option<string> Scene = ToolOptions.Text("--book", "SCENE", "the new book's name: its folder and scene, e.g. Bio_4_7", required: true);
    static readonly Option<string> Subject = ToolOptions.Text("--subject", "SUBJECT", $"its subject: {string.Join(", ", PdfImport.Subjects)}", required: true);
    static readonly Option<string> Pages = ToolOptions.Text("--pages", "LIST", "the pages to import, e.g. 12,15-18 (default: all)");
    static readonly Option<string> Title = ToolOptions.Text("--title", "TEXT", "the book's title (default: the file's name)");
    static readonly Option<string> Out = ToolOptions.Text("--out", "DIR", "the books' folder (default: the repository's content/books)");
    static readonly Option<bool> Force = ToolOptions.Flag("--force", "replace a book of that name");

    public static Command Create()
    {
        var command = new Command("import-pdf", "makes a book of content/books from a printed book's PDF: its pages, a book.yaml to fill in, and how well the tracker will find each page")
            { Pdf, Scene, Subject, Pages, Title, Out, Force };
        command.SetAction(Run);
        return command;
    }

    static int Run(ParseResult r)
    {
        // The argument allows zero values, so the parser lets a missing file pass and this line
        // turns it into a usage error.
        var pdf = r.GetValue(Pdf) ?? throw new UsageException("content import-pdf: which PDF?");
        // The option names the folder that holds the books, not the content root, hence the added
        // "books" in the default. The root is searched for only when --out is absent.
        var books = r.GetValue(Out) ?? Path.Combine(BookCatalog.FindContentRoot(), "books");
        // Scene and subject are required options, checked before this runs; pages and title are
        // passed on as null when not given.
        var request = new ImportRequest(pdf, r.GetRequiredValue(Scene), r.GetRequiredValue(Subject), r.GetValue(Pages), r.GetValue(Title), books, r.GetValue(Force));
        ImportReport report;
        try { report = PdfImport.Run(request, Console.WriteLine); }
        catch (ImportException e) { throw new ToolFailure(e.Message); }
        catch (PackException e) { throw new ToolFailure(e.Message); }
        // The invariant culture keeps the decimal point, so 2.5 s does not become 2,5 s under
        // another locale.
        var inv = CultureInfo.InvariantCulture;
        // The last placeholder is either the warning or an empty string, so the line of a page
        // that is not weak ends after the view count.
        foreach (var p in report.Pages)
            Console.WriteLine(string.Format(inv, "page {0} ({1}): {2} features, recognised in {3} of {4} test views{5}", p.Page, p.Target, p.Features, p.Recognised, p.Views,
                p.IsWeak ? $" - WEAK: the tracker will find it badly (fewer than {PageStrength.FewFeatures} features or a test view missed); give it more print and contrast before printing" : ""));
        int weak = report.Pages.Count(p => p.IsWeak);
        // The name for the pack command is the last part of the folder's path: a folder
        // books/Bio_4_7 gives --book Bio_4_7.
        Console.WriteLine(string.Format(inv, "{0}: {1} pages in {2:0.0} s, {3} weak; fill in its pages' content, then ./run content pack --book {4} and ./run server publish",
            Path.Combine(report.BookFolder, BookSource.FileName), report.Pages.Count, report.Time.TotalSeconds, weak, Path.GetFileName(report.BookFolder)));
        return 0;
    }
}
