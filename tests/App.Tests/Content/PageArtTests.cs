/*
 * Draws printed book pages in memory and checks what comes out, or which exception comes back.
 * Most tests start from one valid YAML book, swap a single fragment of it, parse the result and
 * pass its first page to PageArt. Figure tests go one level lower: they take the PageDesign, put
 * another figure in it and run PageLayout on a PageCanvas of their own. The last test draws the
 * real catalogue and scans pixels. The font set is shared by the helpers of a test and released in
 * Dispose, so pages must be finished with before then.
 */
using SkiaSharp;
using Tools.Content;
using Tools.Pages;

/// <summary>The printed page: its texts through the font chain, what it refuses, and a page that is used to its foot.</summary>
public sealed class PageArtTests : IDisposable
{
    /// <summary>
    /// The valid baseline. Tests edit it by exact text, so a fragment reworded here must be
    /// reworded in their rows too: a replacement that matches nothing leaves the book valid, and
    /// the expected refusal never comes.
    /// </summary>
    const string Book = """
        subject: Biology
        scene: Bio_4_0
        title: "ชีววิทยา ม.4"
        grade: "มัธยมศึกษาปีที่ ๔"
        defaults: { kind: model, model: PlantCell }
        pages:
          - package: Page1
            target: cell
            ar_id: 101
            heading: "เซลล์และโครงสร้างของเซลล์"
            chapter: "เซลล์ของสิ่งมีชีวิต"
            section: "2.1"
            paragraphs:
              - "เซลล์ เป็นหน่วยที่เล็กที่สุด ของสิ่งมีชีวิต ภายในเซลล์ มีออร์แกเนลล์ หลายชนิด ที่ทำหน้าที่ ต่างกัน"
              - "เซลล์พืช มีผนังเซลล์ ช่วยให้ คงรูปร่าง และมีคลอโรพลาสต์ ใช้สังเคราะห์ด้วยแสง"
            caption: "โครงสร้างของเซลล์พืช"
            figure: heart
            narration: "เซลล์"
        """;

    readonly Fonts fonts = new(Path.Combine(AppContent.ContentRoot, "fonts"));

    public void Dispose() => fonts.Dispose();

    /// <summary>
    /// The reader gets the model and figure names it may meet from the real content folder and the
    /// figure library, so the book's PlantCell and heart are looked up as in a real book. The temp
    /// folder is only passed as a path; nothing here creates it.
    /// </summary>
    static BookSource Parse(string text) => BookFileReader.Parse(text, "books/Bio_4_0/book.yaml", Path.Combine(Path.GetTempPath(), "Bio_4_0"),
        ModelLibrary.Names(Path.Combine(AppContent.ContentRoot, "books", "shared", "models")), PageArt.FigureNames.ToArray());

    /// <summary>
    /// Parsing stays outside Assert.Throws, so a book that the reader itself rejects fails the test
    /// instead of passing as a drawing refusal. Dispose matters only when no exception comes: it
    /// frees the page that was drawn by mistake.
    /// </summary>
    PackException Refused(string text)
    {
        var book = Parse(text);
        return Assert.Throws<PackException>(() => PageArt.Draw(book, book.Pages[0], 1, fonts).Dispose());
    }

    /// <summary>Neither Noto Sans Thai nor Noto Sans has an arrow, a Han or Devanagari letter, a check mark or an emoji.</summary>
    public static TheoryData<string, string, string, string> MissingGlyphs => new()
    {
        { "heading", "heading: \"เซลล์และโครงสร้างของเซลล์\"", "heading: \"เซลล์ → ออร์แกเนลล์\"", "→" },
        { "paragraph", "ของสิ่งมีชีวิต ภายในเซลล์", "ของสิ่งมีชีวิต 中 ภายในเซลล์", "中" },
        { "caption", "caption: \"โครงสร้างของเซลล์พืช\"", "caption: \"เซลล์พืช 😀\"", "😀" },
        { "chapter", "chapter: \"เซลล์ของสิ่งมีชีวิต\"", "chapter: \"เซลล์ ✓\"", "✓" },
        { "header", "grade: \"มัธยมศึกษาปีที่ ๔\"", "grade: \"มัธยม क ๔\"", "क" },
        { "footer", "title: \"ชีววิทยา ม.4\"", "title: \"ชีววิทยา → ม.4\"", "→" },
    };

    [Theory]
    [MemberData(nameof(MissingGlyphs))]
    public void A_glyph_no_font_has_is_refused_naming_the_book_the_page_the_text_and_the_character(string where, string from, string to, string character)
    {
        var e = Refused(Book.Replace(from, to, StringComparison.Ordinal));
        // Rows that replace a whole quoted value give that value, the part between the first two
        // quotes. The paragraph row swaps bare words and has no quotes, so it gives null and only
        // its character is checked.
        var text = to.Contains('"') ? to.Split('"')[1] : null;
        Assert.StartsWith("Bio_4_0 page Page1 (", e.Message, StringComparison.Ordinal);
        // ConvertToUtf32 joins a surrogate pair, so 😀 is expected as U+1F600 and not as half of
        // it; → gives U+2192.
        Assert.Contains($"'{character}' (U+{char.ConvertToUtf32(character, 0):X4})", e.Message, StringComparison.Ordinal);
        if (text is not null) Assert.Contains(text, e.Message, StringComparison.Ordinal);
        _ = where;
    }

    /// <summary>
    /// The second row also removes the space between the two words, leaving one unbroken run of
    /// twelve repeats. The third inserts a list item before the caption key, so its six-space
    /// indent must match the paragraphs above it.
    /// </summary>
    public static TheoryData<string, string, string, string> TooLong => new()
    {
        { "a heading wider than the page", "heading: \"เซลล์และโครงสร้างของเซลล์\"", "heading: \"เซลล์และโครงสร้างของเซลล์ เซลล์และโครงสร้างของเซลล์\"", "is wider than the page" },
        { "a word with no break wider than a line", "ของสิ่งมีชีวิต ภายในเซลล์", "ของสิ่งมีชีวิต" + string.Concat(Enumerable.Repeat("ภายในเซลล์", 12)), "is wider than its line" },
        { "paragraphs longer than the page", "    caption:", "      - \"" + string.Join(" ", Enumerable.Repeat("เซลล์พืช มีผนังเซลล์ ช่วยให้ คงรูปร่าง", 40)) + "\"\n    caption:", "too long for the page" },
    };

    [Theory]
    [MemberData(nameof(TooLong))]
    public void A_text_too_long_for_its_place_is_refused_rather_than_cut(string what, string from, string to, string message)
    {
        Assert.Contains(message, Refused(Book.Replace(from, to, StringComparison.Ordinal)).Message, StringComparison.Ordinal);
        _ = what;
    }

    /// <summary>
    /// Draws one label at a fixed height and size, so only the text and its x decide whether the
    /// figure is refused.
    /// </summary>
    sealed class BadLabel(string text, float x) : Figure
    {
        public override string Name => "bad";

        public override void Draw(FigureCanvas f) => f.Text(text, x, 300, 28, FigureCanvas.Ink);
    }

    [Theory]
    [InlineData(PageKind.Model, "สแกนดูแบบจำลอง 3 มิติ")]
    [InlineData(PageKind.Video, "สแกนดูวิดีโอ")]
    [InlineData(PageKind.Lesson, "สแกนทำกิจกรรม")]
    public void The_AR_mark_tells_what_the_page_holds(PageKind kind, string note)
    {
        // Only the design is made, with no canvas or fonts, and the kind is swapped on a copy of
        // the page.
        var book = Parse(Book);
        Assert.Equal(note, PageArt.Design(book, book.Pages[0] with { Kind = kind }, 1).ArNote);
    }

    [Theory]
    [InlineData("ไมโทคอนเดรีย 中", 100f, "has '中'")]
    [InlineData("ไมโทคอนเดรีย", 900f, "of figure bad spills out of the figure")]
    public void A_figure_label_with_a_missing_glyph_or_outside_its_figure_is_refused(string label, float x, string message)
    {
        var book = Parse(Book);
        var design = PageArt.Design(book, book.Pages[0], 1) with { Figure = new BadLabel(label, x) };
        using var page = new PageCanvas(fonts, design.Paper);
        // ThrowsAny also accepts types derived from PageTextException, since two different faults
        // are tried here.
        var e = Assert.ThrowsAny<PageTextException>(() => PageLayout.Draw(page, design));
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
        Assert.Equal(label, e.Text);
    }

    /// <summary>A figure is checked when it is made, before a page names it.</summary>
    [Fact]
    public void Every_figure_of_the_library_draws_inside_its_box_with_glyphs_the_fonts_have()
    {
        var book = Parse(Book);
        foreach (var name in FigureLibrary.Names)
        {
            var design = PageArt.Design(book, book.Pages[0], 1) with { Figure = FigureLibrary.Find(name)! };
            using var page = new PageCanvas(fonts, design.Paper);
            // The exception is recorded rather than left to escape, so the failure message can
            // name the figure.
            var refusal = Record.Exception(() => PageLayout.Draw(page, design));
            Assert.True(refusal is null, $"figure {name}: {refusal?.Message}");
        }
    }

    [Fact]
    public void Thai_text_takes_what_its_face_lacks_from_the_latin_face_and_keeps_marks_on_their_letters()
    {
        var runs = fonts.ThaiChain(false, false).Runs("ม.4 ที่ H₂O");
        // A space stays in the run before it: the one after 4 is drawn in the Latin face, the one
        // after ที่ in the Thai face.
        Assert.Equal(["ม", ".4 ", "ที่ ", "H₂O"], runs.Select(r => r.Text));
        Assert.Equal([fonts.Thai, fonts.Latin, fonts.Thai, fonts.Latin], runs.Select(r => r.Face));
    }

    [Fact]
    public void Every_page_of_every_book_is_drawn_and_its_text_reaches_down_to_the_footer()
    {
        foreach (var book in BookCatalog.ReadAll(AppContent.ContentRoot))
            for (int i = 0; i < book.Pages.Count; i++)
            {
                using var page = PageArt.Draw(book, book.Pages[i], i + 1, fonts);
                int lowest = LowestInk(page.Bitmap, PageCanvas.Height - 90);
                // The lowest ink must lie within the 260 rows above the footer's 90. A blank page
                // yields row 0 and fails.
                Assert.True(lowest > PageCanvas.Height - 90 - 260, $"{book.Scene} {book.Pages[i].Package}: nothing drawn below row {lowest}");
            }
    }

    /// <summary>The lowest row above the footer with a pixel that is not paper.</summary>
    static int LowestInk(SKBitmap bitmap, int above)
    {
        // One pixel near the right edge stands for the paper colour, so the design must leave that
        // spot bare. Rows are scanned upwards and only even columns are read.
        var paper = bitmap.GetPixel(PageCanvas.Width - 10, 400);
        for (int y = above - 1; y > 0; y--)
            for (int x = 0; x < bitmap.Width; x += 2)
                if (bitmap.GetPixel(x, y) != paper) return y;
        return 0;
    }
}
