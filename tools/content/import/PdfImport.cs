using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Tools.Content.Import;

/// <summary>What to import: the PDF, the new book's scene (its folder) and subject, which pages, its title, where books live.</summary>
public sealed record ImportRequest(string Pdf, string Scene, string Subject, string? Pages, string? Title, string BooksRoot, bool Force);

/// <summary>What an import made: the book's folder and how well the tracker will know each page.</summary>
public sealed record ImportReport(string BookFolder, IReadOnlyList<PageStrength> Pages, TimeSpan Time);

/// <summary>
/// Turns a printed book's PDF into a book of content/books: its pages drawn as the book's page images,
/// a book.yaml with one page each (texts guessed from the PDF, a placeholder content to choose), and a
/// self-test of how well the tracker will find each page. Everything is made aside and moved into
/// place at the end, so a refused import writes nothing.
/// </summary>
public static partial class PdfImport
{
    public const int MaxPages = 999;

    [GeneratedRegex("^[A-Za-z][A-Za-z0-9_]*$")]
    private static partial Regex PlainScene();

    [GeneratedRegex(@"^\s*ar_id:\s*(\d+)", RegexOptions.Multiline)]
    private static partial Regex ArIdLine();

    public static IReadOnlyList<string> Subjects =>
        SubjectVersionTables.Subjects.Select(s => s.ContentSubject).OfType<string>().ToArray();

    public static ImportReport Run(ImportRequest r, Action<string>? progress = null)
    {
        var clock = Stopwatch.StartNew();
        if (!PlainScene().IsMatch(r.Scene) || r.Scene == "shared")
            throw new ImportException($"--book: '{r.Scene}' is not a plain book name (a letter, then letters, digits or _), e.g. Bio_4_7");
        if (!Subjects.Contains(r.Subject))
            throw new ImportException($"--subject: '{r.Subject}' is not a subject of the app (one of {string.Join(", ", Subjects)})");
        var booksRoot = Path.GetFullPath(r.BooksRoot);
        var destination = Path.Combine(booksRoot, r.Scene);
        if (Directory.Exists(destination) && !r.Force)
            throw new ImportException($"{destination} already exists: choose another --book name, or --force to replace that book");

        using var pdf = PdfSource.Open(r.Pdf);
        var numbers = PageSelection.Parse(r.Pages, pdf.PageCount);
        if (numbers.Count > MaxPages) throw new ImportException($"--pages: {numbers.Count} pages is more than a book holds ({MaxPages})");
        var infos = numbers.Select(pdf.Page).ToList();
        if (infos.FirstOrDefault(p => !p.FitsRenderer) is { } large)
            throw new ImportException($"page {large.Number} is {large.WidthPoints:0} x {large.HeightPoints:0} points, beyond the page renderer's limit of {PdfSource.MaxSidePoints:0} points (1.76 m) on a side");

        var title = string.IsNullOrWhiteSpace(r.Title) ? Path.GetFileNameWithoutExtension(r.Pdf) : r.Title.Trim();
        int arBase = ArIdBase(booksRoot, r.Scene, numbers.Count);
        var targetStem = new string(r.Scene.ToLowerInvariant().Where(char.IsAsciiLetterOrDigit).ToArray());
        Directory.CreateDirectory(booksRoot);
        var work = Path.Combine(booksRoot, ".import-" + Guid.NewGuid().ToString("N"));
        var made = Path.Combine(work, r.Scene);
        try
        {
            Directory.CreateDirectory(Path.Combine(made, BookSource.PagesFolder));
            var entries = new List<ImportedBookFile.Entry>();
            for (int i = 0; i < infos.Count; i++)
            {
                var info = infos[i];
                var target = $"{targetStem}_p{i + 1}";
                var image = $"{BookSource.PagesFolder}/{target}.png";
                PageRenderer.Render(pdf.Path, info.Number, Path.Combine(made, image));
                entries.Add(new(info.Number, $"Page{i + 1}", target, arBase + i + 1, image, info.Heading, info.Body));
                progress?.Invoke($"page {info.Number}: drawn as {image} (\"{info.Heading}\")");
            }
            var bookFile = Path.Combine(made, BookSource.FileName);
            File.WriteAllText(bookFile, ImportedBookFile.Write(r.Subject, r.Scene, title, Path.GetFileName(r.Pdf), entries));
            // What the import wrote must read as a book, placeholder and all, among the models where it goes.
            var models = new HashSet<string>(ModelLibrary.Names(ModelLibrary.FolderBeside(destination))) { PageSource.PlaceholderModel };
            BookFileReader.Parse(File.ReadAllText(bookFile), bookFile, made, models);
            var strengths = PageSelfTest.Run(entries.Select(e => (e.PdfPage, e.Target, Path.Combine(made, e.Image))).ToList());
            Replace(destination, made, work);
            return new ImportReport(destination, strengths, clock.Elapsed);
        }
        catch (BookFileException e) { throw new ImportException("the book the import made does not read: " + e.Message); }
        finally { if (Directory.Exists(work)) Directory.Delete(work, recursive: true); }
    }

    /// <summary>The new book in place of the old one (with --force): the old one goes only once the new one is in.</summary>
    static void Replace(string destination, string made, string work)
    {
        if (Directory.Exists(destination))
        {
            var old = Path.Combine(work, "replaced");
            Directory.Move(destination, old);
        }
        Directory.Move(made, destination);
    }

    /// <summary>
    /// The number the new book's ar_ids count up from: the thousand above every other book's ids
    /// (a Bio 6 book's ids begin with 2610, as those books' do, and count in hundreds).
    /// </summary>
    static int ArIdBase(string booksRoot, string scene, int pages)
    {
        var ids = Directory.Exists(booksRoot)
            ? Directory.EnumerateDirectories(booksRoot)
                .Where(d => Path.GetFileName(d) != scene && File.Exists(Path.Combine(d, BookSource.FileName)))
                .SelectMany(d => ArIdLine().Matches(File.ReadAllText(Path.Combine(d, BookSource.FileName))).Select(m => m.Groups[1].Value))
                .Where(v => v.Length <= 9).Select(v => int.Parse(v, CultureInfo.InvariantCulture)).ToList()
            : [];
        bool bio6 = scene.StartsWith("Bio_6_", StringComparison.Ordinal);
        var mine = ids.Where(id => id.ToString(CultureInfo.InvariantCulture).StartsWith(BookSource.Bio6IdPrefix, StringComparison.Ordinal) == bio6).DefaultIfEmpty(bio6 ? 2610000 : 0).Max();
        int step = bio6 ? 100 : 1000;
        if (pages >= step) throw new ImportException($"--pages: a book of this series holds at most {step - 1} pages");
        int start = (mine / step + 1) * step;
        // Plain ids never drift into the Bio 6 books' prefix.
        if (!bio6 && start.ToString(CultureInfo.InvariantCulture).StartsWith(BookSource.Bio6IdPrefix, StringComparison.Ordinal)) start += 100_000_000;
        return start;
    }
}
