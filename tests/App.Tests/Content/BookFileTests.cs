/*
 * Checks the book.yaml reader with small texts, then the committed books as a whole. Most tests
 * take the Good or LessonWithClips text, change a piece of it, and pass it through Parse or
 * ParseLesson to BookFileReader. A valid text is judged by the BookSource it gives, a bad one by
 * the Faults list of the BookFileException. The catalogue test reads the real content folder
 * instead and compares it with the version tables and the model library.
 */
using Tools.Content;

/// <summary>book.yaml checking, and the committed books against the download pages' table.</summary>
public sealed class BookFileTests
{
    const string Good = """
        subject: Biology
        scene: Bio_4_0
        title: "ชีววิทยา"
        grade: "ม4"
        defaults: { kind: model, model: PlantCell }
        pages:
          - package: Page1
            target: cell
            ar_id: 101
            heading: "เซลล์"
            body: "เซลล์ เป็นหน่วย"
            narration: "เซลล์"
          - package: Page2
            target: dna
            ar_id: 102
            kind: video
            heading: "ดีเอ็นเอ"
            body: "ดีเอ็นเอ"
            narration: "ดีเอ็นเอ"
            clip: { scene: rope-wave }
        """;

    /// <summary>
    /// Names come from the real shared models folder, so a fixture may only use a model that is in
    /// the library, such as PlantCell.
    /// </summary>
    static readonly IReadOnlySet<string> Models = ModelLibrary.Names(Path.Combine(AppContent.ContentRoot, "books", "shared", "models"));

    /// <summary>
    /// The path given as text is what fault messages begin with, while the folder is where the
    /// reader looks for a page's files. Both end in the scene's name, so a test that changes the
    /// scene in the text passes the same name here. The known clip names are handed in so that an
    /// unknown scene is a fault.
    /// </summary>
    static BookSource Parse(string text, string scene = "Bio_4_0")
        => BookFileReader.Parse(text, $"books/{scene}/book.yaml", Path.Combine(Path.GetTempPath(), scene), Models, clips: Tools.Clips.ClipLibrary.Names.ToArray());

    [Fact]
    public void A_good_book_takes_its_defaults_and_derives_the_manager_flags()
    {
        var book = Parse(Good);
        Assert.Equal(["Page1", "Page2"], book.Pages.Select(p => p.Package));
        Assert.Null(book.Pages[0].Clip);
        Assert.Equal("PlantCell", book.Pages[0].Model);
        // Page2 sets its own kind, video, and so does not take the default model either; a default
        // applies only where the kind can use it.
        Assert.Null(book.Pages[1].Model);
        // Without lines of its own the clip speaks the page's narration.
        Assert.Equal(("rope-wave", (double?)null, 20), (book.Pages[1].Clip!.Scene, book.Pages[1].Clip!.Seconds, book.Pages[1].Clip!.Line));
        Assert.Equal(["ดีเอ็นเอ"], book.Pages[1].Clip!.Lines);
        // Lines given in the clip replace the narration, and seconds stays null unless it is
        // written, as the first parse shows.
        var lines = Parse(Good.Replace("{ scene: rope-wave }", "{ scene: rope-wave, seconds: 20, lines: [\"หนึ่ง\", \"สอง\"] }"));
        Assert.Equal(20.0, lines.Pages[1].Clip!.Seconds);
        Assert.Equal(["หนึ่ง", "สอง"], lines.Pages[1].Clip!.Lines);
        Assert.Equal(new ManagerFlags(false, false, false, false), book.Pages[1].Flags);
        // The flags follow from the kind: the same page has all four constructor flags off as a
        // video, but has IsVdoContent on as a fullscreen page.
        var full = Parse(Good.Replace("kind: video", "kind: fullscreen"));
        Assert.True(full.Pages[1].Flags.IsVdoContent);
    }

    public static TheoryData<string, string, int, string> Faults => new()
    {
        { "a missing field", "    heading: \"เซลล์\"\n", 7, "page Page1: missing 'heading'" },
        { "an unknown kind", "    kind: video\n=    kind: movie\n", 16, "unknown kind 'movie'" },
        { "duplicate targets", "    target: dna\n=    target: cell\n", 13, "target 'cell' is used by more than one page (first on line 7)" },
        { "an ar_id that is no number", "    ar_id: 101\n=    ar_id: abc\n", 9, "ar_id 'abc' is not a positive whole number" },
        { "a Bio 6 id outside Bio 6", "    ar_id: 101\n=    ar_id: 2610101\n", 9, "starts with 2610, which only Bio 6 books' ids do" },
        { "an unknown field", "    narration: \"เซลล์\"\n=    narration: \"เซลล์\"\n    colour: red\n", 13, "unknown field 'colour'" },
        { "an unknown model", "model: PlantCell=model: Unicorn", 5, "page Page1: unknown model 'Unicorn' (one of " },
        { "a model page without a model", ", model: PlantCell=", 7, "page Page1: missing 'model'" },
        { "a model of a video page", "    kind: video\n=    kind: video\n    model: Atom\n", 17, "page Page2: only model pages have a model" },
        { "a section that is no number", "    narration: \"เซลล์\"\n=    narration: \"เซลล์\"\n    section: \"two\"\n", 13, "page Page1: section 'two' must be CHAPTER.SECTION" },
        { "an empty list of paragraphs", "    narration: \"เซลล์\"\n=    narration: \"เซลล์\"\n    paragraphs: []\n", 13, "page Page1: paragraphs must be a list of 1 to 4 texts" },
        { "five paragraphs", "    narration: \"เซลล์\"\n=    narration: \"เซลล์\"\n    paragraphs: [a, b, c, d, e]\n", 13, "page Page1: paragraphs must be a list of 1 to 4 texts" },
        { "the bio6 variant outside Bio 6", "    narration: \"เซลล์\"\n=    narration: \"เซลล์\"\n    bio6: true\n", 13, "bio6 is the variant of the Bio 6 books" },
        // Bad clip entries, each a change to the video page's good clip on line 20.
        { "an unknown scene", "{ scene: rope-wave }={ scene: unicorn-dance }", 20, "page Page2: unknown clip scene 'unicorn-dance' (one of " },
        { "a scene that is no name", "{ scene: rope-wave }={ scene: \"rope wave\" }", 20, "page Page2: clip: scene 'rope wave' must be a plain name" },
        { "no scene", "{ scene: rope-wave }={ seconds: 20 }", 20, "page Page2: clip: missing 'scene'" },
        { "a clip that is a name only", "{ scene: rope-wave }=rope-wave", 20, "page Page2: clip must be a mapping { scene, lines, seconds }" },
        { "too short", "{ scene: rope-wave }={ scene: rope-wave, seconds: 4 }", 20, "page Page2: clip seconds '4' must be a number from 15 to 40" },
        { "too long", "{ scene: rope-wave }={ scene: rope-wave, seconds: 41 }", 20, "clip seconds '41' must be a number from 15 to 40" },
        { "seconds that are no number", "{ scene: rope-wave }={ scene: rope-wave, seconds: long }", 20, "clip seconds 'long' must be a number" },
        { "no lines", "{ scene: rope-wave }={ scene: rope-wave, lines: [] }", 20, "page Page2: clip lines must be a list of 1 to 8 texts" },
        { "nine lines", "{ scene: rope-wave }={ scene: rope-wave, lines: [a, b, c, d, e, f, g, h, i] }", 20, "clip lines must be a list of 1 to 8 texts" },
        { "a line that is no text", "{ scene: rope-wave }={ scene: rope-wave, lines: [\"หนึ่ง\", [a]] }", 20, "page Page2: a clip line must be a text" },
        { "lines given as one text", "{ scene: rope-wave }={ scene: rope-wave, lines: \"หนึ่ง\" }", 20, "clip lines must be a list" },
        { "the old size field", "{ scene: rope-wave }={ scene: rope-wave, size: 640x360 }", 20, "page Page2: clip: unknown field 'size' (known: scene, lines, seconds, chapters, title)" },
        { "a video page without a clip", "\n    clip: { scene: rope-wave }=", 13, "page Page2: missing 'clip'" },
        { "a clip of a model page", "    narration: \"เซลล์\"\n=    narration: \"เซลล์\"\n    clip: { scene: rope-wave }\n", 13, "page Page1: only video and fullscreen pages have a clip" },
        { "a clip for every page", "defaults: { kind: model,=defaults: { clip: { scene: rope-wave }, kind: model,", 5, "defaults: unknown field 'clip'" },
        // A page's own picture must be a PNG inside the book's folder (the temporary Bio_4_0 folder holds none).
        { "a picture outside the book", "    narration: \"เซลล์\"\n=    narration: \"เซลล์\"\n    image: ../Bio_4_1/pages/p1.png\n", 13, "page Page1: image '../Bio_4_1/pages/p1.png' must be a .png file inside the book's folder" },
        { "a picture by a full path", "    narration: \"เซลล์\"\n=    narration: \"เซลล์\"\n    image: /etc/passwd.png\n", 13, "must be a .png file inside the book's folder" },
        { "a picture that is no PNG", "    narration: \"เซลล์\"\n=    narration: \"เซลล์\"\n    image: pages/p1.jpg\n", 13, "must be a .png file inside the book's folder" },
        { "a missing picture", "    narration: \"เซลล์\"\n=    narration: \"เซลล์\"\n    image: pages/p1.png\n", 13, "page Page1: image pages/p1.png not found in the book folder" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_is_refused_naming_the_file_and_the_line(string what, string change, int line, string message)
    {
        // One part means a deletion, two mean a replacement. ", model: PlantCell=" also splits in
        // two, with an empty second part, and so deletes as well.
        var parts = change.Split('=');
        var text = parts.Length == 2 ? ReplaceFirst(Good, parts[0], parts[1]) : ReplaceFirst(Good, parts[0], "");
        var e = Assert.Throws<BookFileException>(() => Parse(text));
        Assert.True(e.Faults.Any(f => f.StartsWith($"books/Bio_4_0/book.yaml:{line}:", StringComparison.Ordinal) && f.Contains(message, StringComparison.Ordinal)),
            string.Join("\n", e.Faults));
        // The label serves to tell the rows apart in the test results; the discard counts as a use
        // of the parameter.
        _ = what;
    }

    /// <summary>
    /// The first clip has two lines and two chapters, the second has neither, so one text covers
    /// both the full and the short form. The chapter faults below rely on that pair of lines.
    /// </summary>
    const string LessonWithClips = """
        subject: Physics
        scene: Physic_5_0
        title: "ฟิสิกส์"
        grade: "ม5"
        pages:
          - package: Page7
            target: p7
            ar_id: 65007
            kind: lesson
            lesson: Throw
            heading: "โพรเจกไทล์"
            body: "โพรเจกไทล์"
            narration: "โพรเจกไทล์"
            clips:
              - { scene: rope-wave, lines: ["หนึ่ง", "สอง"], chapters: [100, 251] }
              - { scene: sound-wave, seconds: 20 }
        """;

    static BookSource ParseLesson(string text)
    {
        // A lesson page must find its template in its package folder, so a small one is written to
        // disk before parsing. The folder ends in the scene's name, and repeated calls simply
        // write the same file again.
        var folder = Path.Combine(Path.GetTempPath(), "orvex-lesson-clips", "Physic_5_0");
        Directory.CreateDirectory(Path.Combine(folder, "Page7"));
        File.WriteAllText(Path.Combine(folder, "Page7", "Throw.template.yaml"), "template: Throw\n");
        return BookFileReader.Parse(text, "books/Physic_5_0/book.yaml", folder, Models, clips: Tools.Clips.ClipLibrary.Names.ToArray());
    }

    [Fact]
    public void A_lesson_page_carries_several_clips_with_their_chapters_and_files()
    {
        var page = ParseLesson(LessonWithClips).Pages[0];
        // A lesson's clips are in Clips and leave Clip null; AllClips is the list to use for
        // either kind of page.
        Assert.Null(page.Clip);
        Assert.Equal(["rope-wave", "sound-wave"], page.Clips.Select(c => c.Scene));
        Assert.Equal([100, 251], page.Clips[0].Chapters!);
        Assert.Null(page.Clips[1].Chapters);
        // File names come from the package and the clip's place, counted from 1: the second clip
        // of Page7 is Page7_2.mp4, with its sound in Page7_2.ogg.
        Assert.Equal(["Page7_1.mp4", "Page7_2.mp4"], page.AllClips.Select(c => c.File));
        Assert.Equal(["Page7_1.ogg", "Page7_2.ogg"], page.AllClips.Select(c => c.SoundFile));
        var values = PageTemplate.Values(page);
        // The template's values are numbered in the same way, so clip_2 and poster_1 belong to
        // different clips here.
        Assert.Equal(("Page7_2.mp4", "Page7_1.poster.png"), (values["clip_2"], values["poster_1"]));
    }

    /// <summary>
    /// Chapters must match the lines in number and must rise: two lines with one chapter fail, and
    /// so does 251 before 100. The last two rows keep the single clip and the list of clips each to
    /// its own kinds of page.
    /// </summary>
    [Theory]
    [InlineData("chapters: [100, 251]", "chapters: [100]", "clip chapters must give one starting frame a line (2)")]
    [InlineData("chapters: [100, 251]", "chapters: [251, 100]", "clip chapters must rise (251 then 100)")]
    [InlineData("chapters: [100, 251]", "chapters: [100, soon]", "a chapter is a frame number, not 'soon'")]
    [InlineData("    clips:\n", "    clip: { scene: rope-wave }\n    clips:\n", "only video and fullscreen pages have a clip")]
    [InlineData("kind: lesson\n    lesson: Throw", "kind: video", "only lesson pages have clips")]
    public void A_lesson_clip_fault_is_refused(string from, string to, string message)
    {
        var e = Assert.Throws<BookFileException>(() => ParseLesson(ReplaceFirst(LessonWithClips, from, to)));
        Assert.Contains(e.Faults, f => f.Contains(message, StringComparison.Ordinal));
    }

    [Fact]
    public void A_page_with_paragraphs_needs_no_body_and_one_with_a_body_only_prints_it_as_its_one_paragraph()
    {
        // The body line is swapped for chapter, section, paragraphs and caption in one change, so
        // the page has no body of its own.
        var text = ReplaceFirst(Good, "    body: \"เซลล์ เป็นหน่วย\"\n", "    chapter: \"เซลล์\"\n    section: \"2.1\"\n    paragraphs: [\"หนึ่ง สอง\", \"สาม\"]\n    caption: \"เซลล์พืช\"\n");
        var book = Parse(text);
        var printed = book.Pages[0].Printed;
        Assert.Equal(("เซลล์", "2.1", "เซลล์พืช"), (printed.Chapter, printed.Section, printed.Caption));
        Assert.Equal(["หนึ่ง สอง", "สาม"], book.Pages[0].Printed.Paragraphs);
        // The body is then made from the paragraphs, joined with a blank: "หนึ่ง สอง" and "สาม"
        // give "หนึ่ง สอง สาม". Page2 goes the other way, its body becoming its only paragraph.
        Assert.Equal("หนึ่ง สอง สาม", book.Pages[0].Body);
        Assert.Equal(["ดีเอ็นเอ"], book.Pages[1].Printed.Paragraphs);
        Assert.Null(book.Pages[1].Printed.Section);
    }

    [Fact]
    public void A_Bio_6_book_needs_its_ids_to_start_with_2610()
    {
        var text = Good.Replace("scene: Bio_4_0", "scene: Bio_6_5");
        var e = Assert.Throws<BookFileException>(() => Parse(text, "Bio_6_5"));
        // One fault for each of the two pages, ids 101 and 102: the reader goes on after the first
        // bad id instead of stopping there.
        Assert.Equal(2, e.Faults.Count(f => f.Contains("of a Bio 6 book must start with 2610", StringComparison.Ordinal)));
        // Both ids get the prefix, and bio6 is set once in the defaults, from where it has to
        // reach each page's flags.
        var good = Parse(text.Replace("ar_id: 101", "ar_id: 2610101").Replace("ar_id: 102", "ar_id: 2610102").Replace("defaults: {", "defaults: { bio6: true,"), "Bio_6_5");
        Assert.All(good.Pages, p => Assert.True(p.Flags.Bio6));
    }

    [Fact]
    public void Every_book_of_the_download_pages_has_a_valid_book_file_and_together_they_cover_every_kind_of_content()
    {
        var books = BookCatalog.ReadAll(AppContent.ContentRoot);
        // The version tables are the reference. Both sides are sorted pairs of subject and folder,
        // so a book missing from the content and a book missing from the tables both fail.
        var expected = SubjectVersionTables.Subjects.SelectMany(s => s.Books.Select(b => (s.ContentSubject, b.Folder))).Order();
        Assert.Equal(expected, books.Select(b => ((string?)b.Subject, (string?)b.Scene)).Order());
        Assert.All(books, b => Assert.True(b.Pages.Count >= 3, $"{b.Scene} has {b.Pages.Count} pages"));
        // Each page is kept with its book, so that later failures can name the scene as well as
        // the package.
        var pages = books.SelectMany(b => b.Pages.Select(p => (Book: b, Page: p))).ToList();
        Assert.Contains(pages, x => x.Page.Kind == PageKind.Model && x.Page.Narration.Length > 0);
        Assert.Contains(pages, x => x.Page.Kind == PageKind.Video);
        Assert.Contains(pages, x => x.Page.Kind == PageKind.Fullscreen && x.Page.Flags.IsVdoContent);
        Assert.Contains(pages, x => x.Page.Flags.ForceLock);
        Assert.Contains(pages, x => x.Page.Flags.IsAdjustUI);
        // Every clip is of its own page's topic: no two clips, of a video page or of a lesson, share a scene.
        Assert.All(pages.Where(x => x.Page.Kind is PageKind.Video or PageKind.Fullscreen), x => Assert.NotNull(x.Page.Clip));
        // AllClips brings in the clips of lessons too, so a scene used once by a video page and
        // once by a lesson is caught.
        var clips = pages.SelectMany(x => x.Page.AllClips.Select(c => c.Entry.Scene)).ToList();
        Assert.Equal(clips.Count, clips.Distinct().Count());
        // Three lines are required here, while a clip without lines of its own falls back to the
        // narration as one line, so these clips have to write theirs out.
        Assert.All(pages.Where(x => x.Page.Clip is not null), x => Assert.True(x.Page.Clip!.Lines.Count >= 3, $"{x.Book.Scene} {x.Page.Package}: a clip tells its topic in a few lines"));
        Assert.Equal(["Bio_6_5", "Bio_6_6"], pages.Where(x => x.Page.Flags.Bio6).Select(x => x.Book.Scene).Distinct().Order());
        // Every model page shows a model of the library, and every model of the library is on some page;
        // the placeholder of imported pages is on none of the sample books'.
        Assert.All(pages.Where(x => x.Page.Kind == PageKind.Model && x.Page.Model is not null), x => Assert.Contains(x.Page.Model!, Models));
        // A model page names no library model only when its package builds its own.
        Assert.All(pages.Where(x => x.Page.Kind == PageKind.Model && x.Page.Model is null),
            x => Assert.True(File.Exists(Path.Combine(x.Book.Folder, x.Page.Package, x.Page.Package + ".template.yaml")), $"{x.Book.Scene} {x.Page.Package}"));
        // Equality works both ways: a library model on no page fails, and so does a page showing
        // the placeholder, which is left out of the expected side. OfType drops the pages without
        // a model.
        Assert.Equal(Models.Where(m => m != PageSource.PlaceholderModel).Order(), pages.Select(x => x.Page.Model).OfType<string>().Distinct().Order());
        // Headings differ across all books: every page is its own topic.
        Assert.Equal(pages.Count, pages.Select(x => x.Page.Heading).Distinct().Count());
    }

    [Fact]
    public void A_lesson_page_names_its_own_template_in_its_package_folder_and_locks_by_default()
    {
        // The folder gets a unique name and the scene is renamed to match it, so the text and the
        // folder agree as they do for a real book.
        var folder = Directory.CreateTempSubdirectory("orvex-lesson-book").FullName;
        var scene = Path.GetFileName(folder);
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, "Page1"));
            File.WriteAllText(Path.Combine(folder, "Page1", "Survey.template.yaml"), "template: Survey\nroot: { name: Survey }\n");
            // The page's own kind overrides the default kind of model, and the later check that
            // Model is null shows that PlantCell is not carried over to a lesson.
            var text = Good.Replace("scene: Bio_4_0", "scene: " + scene)
                .Replace("    heading: \"เซลล์\"\n", "    kind: lesson\n    lesson: Survey\n    heading: \"เซลล์\"\n");
            BookSource Read(string t) => BookFileReader.Parse(t, "book.yaml", folder, Models);

            var page = Read(text).Pages[0];
            Assert.Equal((PageKind.Lesson, "Survey", (string?)null), (page.Kind, page.Lesson, page.Model));
            // A lesson locks without asking for it, and an explicit forceLock: false still wins.
            Assert.True(page.Flags.ForceLock);
            Assert.False(Read(text.Replace("lesson: Survey\n", "lesson: Survey\n    forceLock: false\n")).Pages[0].Flags.ForceLock);

            // The template is looked up as the lesson's name within the page's package folder, so
            // Quiz fails as not found, while a name with a path in it is refused for its form.
            foreach (var (change, message) in new[]
            {
                ("lesson: Survey=lesson: Quiz", "lesson template Page1/Quiz.template.yaml not found"),
                ("    lesson: Survey\n=", "page Page1: missing 'lesson'"),
                ("lesson: Survey=lesson: ../Survey", "must be a plain template name"),
                ("    kind: video\n=    kind: video\n    lesson: Survey\n", "page Page2: only lesson pages have a lesson"),
            })
            {
                // Each change in this list has an equals sign, so the second part exists even when
                // it is empty and no separate case for deletion is needed.
                var parts = change.Split('=');
                var e = Assert.Throws<BookFileException>(() => Read(ReplaceFirst(text, parts[0], parts[1])));
                Assert.Contains(e.Faults, f => f.Contains(message, StringComparison.Ordinal));
            }
        }
        finally { Directory.Delete(folder, true); }
    }

    static string ReplaceFirst(string text, string from, string to)
    {
        // Only the first match changes, which matters because both pages have fields of the same
        // name. Plain Replace would return the text unchanged when nothing matches, and a test
        // could then fail or pass for the wrong reason; the assertion reports the stale pattern
        // instead. An empty replacement deletes the match.
        int i = text.IndexOf(from, StringComparison.Ordinal);
        Assert.True(i >= 0, $"'{from}' not in the fixture");
        return text[..i] + to + text[(i + from.Length)..];
    }
}
