
/// <summary>What a page shows: an animated model, a video on the page, a video shown full screen when locked, or a lesson played on the screen.</summary>
public enum PageKind { Model, Video, Fullscreen, Lesson }

/// <summary>
/// A clip of a video page: the topic it animates (a scene of the clip library), the lines its
/// narrator speaks, each shown as a caption while it is spoken, and its length when the page sets
/// one (else the narration's). <paramref name="Line"/> is where book.yaml gives it.
/// </summary>
public sealed record ClipSpec(string Scene, IReadOnlyList<string> Lines, double? Seconds, int Line)
{
    public const int FrameRate = 25;
    public const int Width = 1280, Height = 720;
    public const double MinSeconds = 15, MaxSeconds = 40;

    public static string Size => $"{Width}x{Height}";
}

/// <summary>The settings the page's content manager in the book scene takes (the editor data of the page).</summary>
public sealed record ManagerFlags(bool ForceLock, bool IsAdjustUI, bool IsVdoContent, bool Bio6);

/// <summary>What the printed page says: its place in the book and its text around the figure.</summary>
/// <param name="Section">"2.1": the chapter's number and the section's; the figure takes the same number.</param>
public sealed record PrintedText(string? Chapter, string? Section, IReadOnlyList<string> Paragraphs, string? Caption);

/// <summary>One page of a book: its package, its image target and what the pack makes for it.</summary>
public sealed record PageSource(
    string Package, string Target, int ArId, PageKind Kind,
    string Heading, string Body, string Narration, ClipSpec? Clip, string? Model, string? Figure, ManagerFlags Flags, int Line)
{
    /// <summary>The printed page's text; a page that gives only a body prints it as its one paragraph.</summary>
    public PrintedText Printed { get; init; } = new(null, null, [Body], null);

    /// <summary>A lesson page's own template: "NAME.template.yaml" in the page's package folder.</summary>
    public string? Lesson { get; init; }

    /// <summary>The full path of the page's own picture (a page imported from a printed book), used instead of drawn page art.</summary>
    public string? Image { get; init; }

    /// <summary>The model a page imported from a PDF shows until its author chooses its content.</summary>
    public const string PlaceholderModel = "Placeholder";

    /// <summary>True while the page still shows the import's placeholder instead of content of its own.</summary>
    public bool IsStub => Kind == PageKind.Model && Model == PlaceholderModel;

    public string ClipFile => Package + ".mp4";

    public string ClipSoundFile => Package + ".ogg";
}

/// <summary>One book of content/books: the server subject folder, the scene (also the book's folder) and its pages.</summary>
public sealed record BookSource(string Subject, string Scene, string Title, string Grade, IReadOnlyList<PageSource> Pages, string Folder)
{
    public const string FileName = "book.yaml";

    /// <summary>The folder of a packed book that holds its page images, one "TARGET.png" a page.</summary>
    public const string PagesFolder = "pages";

    public string FilePath => Path.Combine(Folder, FileName);

    /// <summary>Bio 6 books' content ids begin with these digits; the variant manager tells them apart by it.</summary>
    public const string Bio6IdPrefix = "2610";

    public bool IsBio6 => Scene.StartsWith("Bio_6_", StringComparison.Ordinal);
}
