/*
 * Runs PdfImport against PDFs made on the spot and checks the book folder it leaves behind. Each
 * test works in its own temp folder: the constructor lays out a books folder with the placeholder
 * model, Pdf and Write put source files beside it, and Request bundles the arguments. Results are
 * read back through BookFileReader and by listing the books folder, so leftovers of a failed or
 * replaced import show up as extra entries. Dispose deletes the whole tree.
 */
using SkiaSharp;
using Tools.Content;
using Tools.Content.Import;

/// <summary>
/// A book from a printed book's PDF: pages drawn as page images, a book.yaml that reads with each
/// page's placeholder named, weak pages reported, and bad input refused with nothing written.
/// </summary>
public class PdfImportTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own folder and tests can't see
    /// each other's books.
    /// </summary>
    readonly string root = Directory.CreateTempSubdirectory("orvex-import").FullName;
    /// <summary>
    /// The source PDFs go in root, one level up, so they never appear in BookFolders.
    /// </summary>
    string Books => Path.Combine(root, "books");

    public PdfImportTests()
    {
        // The books' folder holds the model library, the placeholder among it, as content/books does.
        var models = Path.Combine(Books, "shared", "models");
        // The folder must exist before the copy below, as File.Copy does not create it.
        Directory.CreateDirectory(models);
        var placeholder = PageSource.PlaceholderModel + ".template.yaml";
        File.Copy(Path.Combine(BookCatalog.FindContentRoot(), "books", "shared", "models", placeholder), Path.Combine(models, placeholder));
    }

    /// <summary>The books' folder without its model library.</summary>
    string[] BookFolders => Directory.GetFileSystemEntries(Books).Select(Path.GetFileName).Where(n => n != "shared").Order().ToArray()!;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>A PDF of A4 pages, each drawn by its own action (points, y down).</summary>
    string Pdf(string name, params Action<SKCanvas>[] pages) => Pdf(name, 595, 842, pages);

    /// <summary>
    /// Sizes are in points, 72 to the inch. The path is returned after both using blocks end, so
    /// the document is closed and the stream released before anyone reads the file.
    /// </summary>
    string Pdf(string name, float width, float height, params Action<SKCanvas>[] pages)
    {
        var path = Path.Combine(root, name);
        using (var file = new SKFileWStream(path))
        using (var document = SKDocument.CreatePdf(file))
        {
            foreach (var draw in pages)
            {
                var canvas = document.BeginPage(width, height);
                canvas.Clear(SKColors.White);
                draw(canvas);
                document.EndPage();
            }
            document.Close();
        }
        return path;
    }

    /// <summary>A busy printed page: a heading, lines of body text and a figure of shapes, all set by a seed.</summary>
    static Action<SKCanvas> TextbookPage(int seed, string heading) => canvas =>
    {
        // The same seed gives the same page as long as the calls to rng keep their order; an extra
        // call shifts everything drawn after it.
        var rng = new Random(seed);
        using var title = new SKFont(SKTypeface.Default, 26);
        using var body = new SKFont(SKTypeface.Default, 11);
        using var ink = new SKPaint { Color = SKColors.Black, IsAntialias = true };
        canvas.DrawText(heading, 50, 70, SKTextAlign.Left, title, ink);
        for (int line = 0; line < 30; line++)
        {
            // Nine words of 2 to 8 letters. The query is lazy and draws from rng as it is read, so
            // it must be read once only, as the Join below does.
            var words = Enumerable.Range(0, 9).Select(_ => new string(Enumerable.Range(0, 2 + rng.Next(7)).Select(_ => (char)('a' + rng.Next(26))).ToArray()));
            canvas.DrawText(string.Join(" ", words), 50, 110 + line * 16, SKTextAlign.Left, body, ink);
        }
        for (int i = 0; i < 40; i++)
        {
            using var paint = new SKPaint { Color = new SKColor((byte)rng.Next(256), (byte)rng.Next(256), (byte)rng.Next(256)), IsAntialias = true };
            // The body's last baseline is 110 + 29 * 16 = 574, so shapes centred from 620 down
            // stay clear of the text.
            canvas.DrawCircle(60 + rng.Next(470), 620 + rng.Next(180), 4 + rng.Next(20), paint);
            canvas.DrawRect(60 + rng.Next(470), 620 + rng.Next(180), 5 + rng.Next(30), 5 + rng.Next(30), paint);
        }
    };

    /// <summary>
    /// With pages left null the whole document is imported, as the two-page book in the force test
    /// shows.
    /// </summary>
    ImportRequest Request(string pdf, string scene = "Bio_4_9", string? pages = null, bool force = false) =>
        new(pdf, scene, "Biology", pages, "ชีววิทยา นำเข้า", Books, force);

    [Fact]
    public void The_chosen_pages_become_a_book_with_their_images_guessed_texts_and_placeholders_and_a_blank_page_is_weak()
    {
        // The third page draws nothing and stays white; the second is left out of the request and
        // must not turn up.
        var pdf = Pdf("book.pdf", TextbookPage(1, "Cell Structure"), TextbookPage(2, "Not imported"), c => { }, TextbookPage(3, "Cell Division"));

        var report = PdfImport.Run(Request(pdf, pages: "4,1,3"));

        var book = BookFileReader.Read(report.BookFolder);
        // Packages are numbered in the order asked for, not in document order: PDF page 4 becomes
        // Page1 and page 1 becomes Page2. The blank page has no text to take a heading from and
        // gets หน้า 3.
        Assert.Equal(["Page1", "Page2", "Page3"], book.Pages.Select(p => p.Package));
        Assert.Equal(["Cell Division", "Cell Structure", "หน้า 3"], book.Pages.Select(p => p.Heading));
        Assert.All(book.Pages, p => Assert.True(p.IsStub && p.Image is not null && File.Exists(p.Image)));
        Assert.Equal(3, BookStubs.Report(book).Count());
        // Each report entry opens with the file and line of its page, so that it can be found in
        // book.yaml.
        Assert.Contains($"{book.FilePath}:{book.Pages[0].Line}: page Page1", BookStubs.Report(book).First());
        // The blank page is the weak one; the printed ones are found from every test view.
        Assert.Equal([(4, false), (1, false), (3, true)], report.Pages.Select(p => (p.Page, p.IsWeak)));
        Assert.All(report.Pages.Where(p => !p.IsWeak), p => Assert.Equal(p.Views, p.Recognised));
        // Only the finished book may remain; a working folder left behind would be listed here
        // too.
        Assert.Equal(["Bio_4_9"], BookFolders);
    }

    /// <summary>
    /// The first value picks a case of the switch in the test below, so a new row needs a new arm
    /// there or it ends in ArgumentException.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "not-a-pdf", "is not a PDF" },
        { "damaged", "is damaged" },
        { "encrypted", "is encrypted" },
        { "range", "page 5 is outside the document, which has 2 pages" },
        { "backwards", "the range 2-1 runs backwards" },
        { "scene", "is not a plain book name" },
        { "subject", "is not a subject of the app" },
        { "exists", "already exists" },
        { "large", "beyond the page renderer's limit" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Bad_input_is_refused_by_name_and_writes_nothing(string kind, string message)
    {
        var good = Pdf("good.pdf", TextbookPage(1, "One"), TextbookPage(2, "Two"));
        // A book that is already there, with a file of its own, shows that a refusal neither adds
        // a folder nor touches an existing one.
        Directory.CreateDirectory(Path.Combine(Books, "Chemist_9_9"));
        File.WriteAllText(Path.Combine(Books, "Chemist_9_9", "keep.txt"), "kept");
        // Each arm spoils one thing and keeps the rest valid, so the message can only come from
        // that fault. The damaged file keeps its first 400 bytes, and with them the PDF header,
        // but loses its end.
        var request = kind switch
        {
            "not-a-pdf" => Request(Write("notes.pdf", "these are notes, not a PDF")),
            "damaged" => Request(Write("cut.pdf", File.ReadAllBytes(good)[..400])),
            "encrypted" => Request(Write("locked.pdf", LockedPdf)),
            "range" => Request(good, pages: "1,5"),
            "backwards" => Request(good, pages: "2-1"),
            "scene" => Request(good, scene: "../Bio_4_9"),
            "subject" => Request(good) with { Subject = "Cooking" },
            "exists" => Request(good, scene: "Chemist_9_9"),
            "large" => Request(Pdf("poster.pdf", 6000, 842, TextbookPage(1, "Poster"))),
            _ => throw new ArgumentException(kind),
        };

        var e = Assert.Throws<ImportException>(() => PdfImport.Run(request));

        Assert.Contains(message, e.Message);
        Assert.Equal(["Chemist_9_9"], BookFolders);
        Assert.Equal("kept", File.ReadAllText(Path.Combine(Books, "Chemist_9_9", "keep.txt")));
    }

    [Fact]
    public void Force_replaces_a_book_of_that_name_only_once_the_new_one_is_made()
    {
        var pdf = Pdf("book.pdf", TextbookPage(1, "First"));
        // The first import needs no force because the name is still free; the second uses the same
        // default scene and would be refused without it.
        PdfImport.Run(Request(pdf));
        var again = Pdf("again.pdf", TextbookPage(5, "Second"), TextbookPage(6, "Third"));

        var report = PdfImport.Run(Request(again, force: true));

        Assert.Equal(["Second", "Third"], BookFileReader.Read(report.BookFolder).Pages.Select(p => p.Heading));
        // Neither the old book nor a temporary copy may stay beside the new one.
        Assert.Equal(["Bio_4_9"], BookFolders);
    }

    string Write(string name, string text) => Write(name, System.Text.Encoding.ASCII.GetBytes(text));

    string Write(string name, byte[] bytes)
    {
        var path = Path.Combine(root, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>A one-page PDF protected by a user password: its standard security handler's checks fail for the empty one.</summary>
    static byte[] LockedPdf => System.Text.Encoding.ASCII.GetBytes(LockedPdfText());

    /// <summary>
    /// Objects are numbered by their place in the array, from 1, and refer to each other by those
    /// numbers: the trailer's /Encrypt 4 0 R is the fourth entry. Reordering the array breaks the
    /// references.
    /// </summary>
    static string LockedPdfText()
    {
        var objects = new[]
        {
            "<< /Type /Catalog /Pages 2 0 R >>",
            "<< /Type /Pages /Kids [3 0 R] /Count 1 >>",
            "<< /Type /Page /Parent 2 0 R /MediaBox [0 0 595 842] >>",
            "<< /Filter /Standard /V 1 /R 2 /Length 40 /P -44 /O <" + new string('a', 64) + "> /U <" + new string('b', 64) + "> >>",
        };
        var sb = new System.Text.StringBuilder("%PDF-1.4\n");
        var offsets = new List<int>();
        for (int i = 0; i < objects.Length; i++)
        {
            // A cross-reference offset counts bytes. The builder's length serves because the text
            // is ASCII with bare \n; the first object starts at 9, just after the header line.
            offsets.Add(sb.Length);
            sb.Append($"{i + 1} 0 obj\n{objects[i]}\nendobj\n");
        }
        int xref = sb.Length;
        sb.Append($"xref\n0 {objects.Length + 1}\n0000000000 65535 f \n");
        // Each entry must be exactly 20 bytes long, so the space before \n is needed.
        foreach (var o in offsets) sb.Append($"{o:D10} 00000 n \n");
        sb.Append($"trailer\n<< /Size {objects.Length + 1} /Root 1 0 R /Encrypt 4 0 R /ID [<0123456789abcdef0123456789abcdef> <0123456789abcdef0123456789abcdef>] >>\nstartxref\n{xref}\n%%EOF\n");
        return sb.ToString();
    }
}
