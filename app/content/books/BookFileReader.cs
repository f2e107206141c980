/*
 * Turns the text of a book.yaml into a BookSource, or throws one BookFileException that carries
 * the faults found in the whole file. Read finds the file and the model names and hands them to
 * Parse, which loads the YAML, checks the top fields, reads each page with ReadPage and then looks
 * for targets and packages used twice. One Check object is passed through all of this and collects
 * the faults. The helpers do not throw on a fault: they record it and return null, zero or another
 * filler, so reading goes on and the author sees more than the first mistake. Fillers stay out of
 * the result because ReadPage drops a page that added a fault, and Parse throws before building
 * the book when any fault exists.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;


/// <summary>
/// Reads and checks a book.yaml. Every fault names the file and the line; any fault refuses the
/// book, so a mistake is never packed into content the app then fails to show.
/// A page takes what it does not set from the book's <c>defaults</c>.
/// </summary>
public static partial class BookFileReader
{
    static readonly string[] BookKeys = ["subject", "scene", "title", "grade", "defaults", "pages"];
    /// <summary>
    /// The fields allowed under defaults. They are also the start of PageKeys, so a key added here
    /// is accepted in both places, but it falls back to the defaults only if ReadPage looks it up
    /// through Shared.
    /// </summary>
    static readonly string[] SharedKeys = ["kind", "model", "figure", "forceLock", "isAdjustUI", "isVdoContent", "bio6"];
    // A clip is of its page's own topic, so no book default gives one.
    static readonly string[] PageKeys = [.. SharedKeys, "clip", "package", "target", "ar_id", "heading", "body", "narration", "chapter", "section", "paragraphs", "caption", "lesson", "clips", "image"];
    /// <summary>
    /// The three limits are inclusive: 4 paragraphs pass and 5 are refused. An empty list is
    /// refused too, so a list field that is not wanted must be left out.
    /// </summary>
    const int MaxParagraphs = 4;
    const int MaxClipLines = 8;
    const int MaxLessonClips = 4;

    /// <summary>
    /// Letters, digits, _ and - after a first letter. Package and lesson names become parts of file
    /// paths, and this pattern keeps dots and separators out of them.
    /// </summary>
    [GeneratedRegex("^[A-Za-z][A-Za-z0-9_-]*$")]
    private static partial Regex PlainName();

    /// <summary>
    /// "2.1" and "10.12" match; "2" and "2.1.3" do not.
    /// </summary>
    [GeneratedRegex("^[0-9]+\\.[0-9]+$")]
    private static partial Regex SectionNumber();

    /// <param name="figures">The figures a page may name; null leaves figure names to the packer, which draws them.</param>
    /// <param name="clips">The clip scenes a video page may name; null leaves them to the packer, which animates them.</param>
    public static BookSource Read(string folder, IReadOnlyCollection<string>? figures = null, IReadOnlyCollection<string>? clips = null)
    {
        var path = Path.Combine(folder, BookSource.FileName);
        if (!File.Exists(path)) throw new BookFileException([$"{path}: no {BookSource.FileName} in the book folder"]);
        // For a book in content/books/X the models come from content/books/shared/models. If that
        // folder is absent the set is empty, and every model a page names is then refused.
        return Parse(File.ReadAllText(path), path, folder, ModelLibrary.Names(ModelLibrary.FolderBeside(folder)), figures, clips);
    }

    /// <param name="models">The models a model page may name (the shared model library).</param>
    public static BookSource Parse(string text, string path, string folder, IReadOnlySet<string> models,
        IReadOnlyCollection<string>? figures = null, IReadOnlyCollection<string>? clips = null)
    {
        var check = new Check(path);
        var root = Load(text, check);
        // Without a root mapping there is nothing more to check, so the load fault is thrown at
        // once instead of with the others.
        if (root is null) throw new BookFileException(check.Faults);
        check.Keys(root, BookKeys, "the book");
        // An empty string stands in for a missing or bad value so that the checks below can run.
        // The fault is already recorded, so it cannot end up in a BookSource.
        var scene = check.Name(root, "scene", "the book") ?? "";
        // Skipped for an empty scene, which has its fault already. GetFullPath comes first so that
        // a relative folder such as "." still yields the folder's real name.
        if (scene.Length > 0 && scene != Path.GetFileName(Path.GetFullPath(folder)))
            check.Fault(Node(root, "scene")!, $"scene '{scene}' must be the name of the book's folder '{Path.GetFileName(Path.GetFullPath(folder))}'");
        var subject = check.Name(root, "subject", "the book") ?? "";
        var title = check.Text(root, "title", "the book") ?? "";
        var grade = check.Text(root, "grade", "the book") ?? "";
        var defaults = Node(root, "defaults") as YamlMappingNode;
        // After this fault the pages are read as if there were no defaults, so faults about a
        // missing kind or model may follow from this one mistake.
        if (Node(root, "defaults") is { } d && defaults is null) check.Fault(d, "defaults must be a mapping of page fields");
        if (defaults is not null) check.Keys(defaults, SharedKeys, "defaults");

        var pages = new List<PageSource>();
        if (Node(root, "pages") is not YamlSequenceNode list || list.Children.Count == 0)
            check.Fault(Node(root, "pages") ?? root, "the book needs a list of pages");
        else
            foreach (var node in list.Children)
            {
                // Goes on with the next page, so one malformed entry does not hide the faults of
                // the others.
                if (node is not YamlMappingNode page) { check.Fault(node, "a page must be a mapping"); continue; }
                if (ReadPage(page, defaults, scene, folder, new Names(models, figures, clips), check) is { } p) pages.Add(p);
            }
        // Compares only pages that were read without a fault. A duplicate that involves a faulty
        // page is reported once that page is mended.
        Unique(pages, p => p.Target, "target", check);
        Unique(pages, p => p.Package, "package", check);
        if (check.Faults.Count > 0) throw new BookFileException(check.Faults);
        return new BookSource(subject, scene, title, grade, pages, Path.GetFullPath(folder));
    }

    static YamlMappingNode? Load(string text, Check check)
    {
        try
        {
            // An empty file gives no document and a file with a second "---" section gives two;
            // both are refused, as is a root that is a list or a plain text.
            var stream = Platform.SceneFiles.GuardedYamlParser.Load(text);
            if (stream.Documents.Count == 1 && stream.Documents[0].RootNode is YamlMappingNode map) return map;
            check.Fault(1, "the file must hold one mapping (subject, scene, title, grade, defaults, pages)");
        }
        catch (YamlException e) { check.Fault((int)e.Start.Line, "broken YAML: " + e.Message); }
        // Reached only after a fault was recorded, which Parse relies on when it throws on a null
        // root.
        return null;
    }

    /// <summary>What the libraries hold that a page may name; a null library is not checked here.</summary>
    sealed record Names(IReadOnlySet<string> Models, IReadOnlyCollection<string>? Figures, IReadOnlyCollection<string>? Clips);

    static PageSource? ReadPage(YamlMappingNode page, YamlMappingNode? defaults, string scene, string folder, Names names, Check check)
    {
        // Remembers how many faults earlier pages left, so that the end of the method can tell
        // whether this page added any.
        int faults = check.Faults.Count;
        check.Keys(page, PageKeys, "a page");
        var package = check.Name(page, "package", "the page") ?? "";
        var what = $"page {package}";
        var target = check.Name(page, "target", what) ?? "";
        var heading = check.Text(page, "heading", what) ?? "";
        var printed = ReadPrinted(page, what, check);
        // Paragraphs can replace the body: "A." and "B." with no body give "A. B.". Without a
        // usable paragraph the body is required, and a body that is given wins over the joined
        // text.
        var body = printed.Paragraphs.Count > 0 && Node(page, "body") is null ? string.Join(" ", printed.Paragraphs) : check.Text(page, "body", what) ?? "";
        var narration = check.Text(page, "narration", what) ?? "";
        int arId = ReadArId(page, scene, what, check);

        // The page's own node wins even when its value is blank or wrong; the defaults are asked
        // only when the key is absent from the page.
        YamlNode? Shared(string key) => Node(page, key) ?? (defaults is null ? null : Node(defaults, key));
        // An absent or unknown kind is recorded and read on as Model, so the checks below may add
        // faults that vanish once the kind is right.
        var kind = ReadKind(Shared("kind"), page, what, check);
        // Looked up on the page alone, not through Shared, as clip is not a key of the defaults.
        var clipNode = Node(page, "clip");
        ClipSpec? clip = null;
        if (kind is PageKind.Video or PageKind.Fullscreen)
            clip = clipNode is null ? Missing(page, "clip", what, check) : ReadClip(clipNode, narration, names.Clips, what, check);
        else if (Node(page, "clip") is { } stray) check.Fault(stray, $"{what}: only video and fullscreen pages have a clip");
        // Clips are optional for a lesson: without the field the list is empty and no fault is
        // recorded.
        var clips = kind == PageKind.Lesson && Node(page, "clips") is { } clipList ? ReadClips(clipList, narration, names.Clips, what, check) : [];
        if (kind != PageKind.Lesson && Node(page, "clips") is { } strayClips) check.Fault(strayClips, $"{what}: only lesson pages have clips");

        // A page whose package has a template of its own builds its model there and names none.
        bool ownTemplate = File.Exists(Path.Combine(folder, package, package + Platform.SceneFiles.TemplateLibrary.Suffix));
        // The model may be left out only if the package has its own template and neither the page
        // nor the defaults name one. A model given in the defaults counts as named and is checked
        // against the library.
        var model = kind == PageKind.Model && !(ownTemplate && Shared("model") is null) ? ReadModel(Shared("model"), page, names.Models, what, check) : null;
        // Asks the page and not the defaults, so a book may set a default model and still hold
        // video or lesson pages, which ignore it.
        if (kind != PageKind.Model && Node(page, "model") is { } strayModel) check.Fault(strayModel, $"{what}: only model pages have a model");

        var lesson = kind == PageKind.Lesson ? ReadLesson(page, folder, package, what, check) : null;
        if (kind != PageKind.Lesson && Node(page, "lesson") is { } strayLesson) check.Fault(strayLesson, $"{what}: only lesson pages have a lesson");

        // The fallback applies when neither the page nor the defaults set the flag. A lesson
        // without forceLock gets true; with forceLock: false it gets false.
        bool Flag(string key, bool fallback) => Shared(key) is { } n ? check.Bool(n, $"{what}: {key}") : fallback;
        // A lesson is played on the screen: it locks there as soon as its page is seen.
        var flags = new ManagerFlags(Flag("forceLock", kind == PageKind.Lesson), Flag("isAdjustUI", false),
            Flag("isVdoContent", kind == PageKind.Fullscreen), Flag("bio6", false));
        // For other kinds the fallback is false, so a true value must come from a node, and the
        // lookup in the fault cannot be null. Set to true in the defaults, it is a fault on each
        // page that is not fullscreen and does not override it.
        if (flags.IsVdoContent && kind != PageKind.Fullscreen)
            check.Fault(Shared("isVdoContent")!, $"{what}: isVdoContent is for fullscreen pages (kind is {kind.ToString().ToLowerInvariant()})");
        // Here too true can only come from a node, since the fallback is false.
        if (flags.Bio6 && !scene.StartsWith("Bio_6_", StringComparison.Ordinal))
            check.Fault(Shared("bio6")!, $"{what}: bio6 is the variant of the Bio 6 books (Bio_6_5, Bio_6_6), not of {scene}");
        var figure = Shared("figure") is { } f ? Scalar(f) : null;
        if (figure is not null && names.Figures is { } figures && !figures.Contains(figure))
            check.Fault(Shared("figure")!, $"{what}: unknown figure '{figure}' (one of {string.Join(", ", figures)})");

        var image = Node(page, "image") is { } imageNode ? ReadImage(imageNode, folder, what, check) : null;

        // From here on the page is known to be faultless, so a video or fullscreen page has its
        // clip and a lesson page its template name.
        if (check.Faults.Count > faults) return null;
        // Printed is set explicitly because the record's own default would lose the chapter,
        // section and caption of a page that gives only a body.
        return new PageSource(package, target, arId, kind, heading, body, narration, clip, model, figure, flags, Line(page))
        {
            Printed = printed.Paragraphs.Count > 0 ? printed : printed with { Paragraphs = [body] },
            Lesson = lesson,
            Image = image,
            Clips = clips,
        };
    }

    /// <summary>A page's own picture: a PNG inside the book's folder, named by a plain relative path.</summary>
    static string? ReadImage(YamlNode node, string folder, string what, Check check)
    {
        // A list or mapping becomes an empty string, which the pattern below refuses.
        var relative = Scalar(node) ?? "";
        var root = Path.GetFullPath(folder);
        var full = Path.GetFullPath(Path.Combine(root, relative));
        // The pattern allows dots and slashes, so ".." is looked for as a whole path part:
        // "a..b.png" passes, "../b.png" does not. The separator added to the root keeps a sibling
        // folder such as Bio2 from counting as inside Bio.
        if (!RelativeImage().IsMatch(relative) || relative.Split('/').Contains("..") || !full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            check.Fault(node, $"{what}: image '{relative}' must be a .png file inside the book's folder, named by a relative path such as pages/page-1.png");
            return null;
        }
        if (!File.Exists(full)) { check.Fault(node, $"{what}: image {relative} not found in the book folder"); return null; }
        // Only the verdict and the problem text are used here; the size is discarded.
        if (!Platform.Imaging.PngSize.TryRead(full, out _, out _, out var problem))
        {
            check.Fault(node, $"{what}: image {relative} is not a readable PNG ({problem})");
            return null;
        }
        return full;
    }

    /// <summary>
    /// "pages/page-1.png" matches. A leading slash, a space, a backslash or an upper-case ".PNG"
    /// does not.
    /// </summary>
    [GeneratedRegex("^[A-Za-z0-9_][A-Za-z0-9_./-]*\\.png$")]
    private static partial Regex RelativeImage();

    /// <summary>The name of the lesson's template, which must lie in the page's package folder.</summary>
    static string? ReadLesson(YamlMappingNode page, string folder, string package, string what, Check check)
    {
        if (Node(page, "lesson") is not { } node) { Missing(page, "lesson", what, check); return null; }
        var name = Scalar(node) ?? "";
        // Checked before the name is built into a path, so the lookup below stays in the package
        // folder.
        if (!PlainName().IsMatch(name)) { check.Fault(node, $"{what}: lesson '{name}' must be a plain template name"); return null; }
        var file = Path.Combine(folder, package, name + ".template.yaml");
        if (File.Exists(file)) return name;
        check.Fault(node, $"{what}: lesson template {Path.Combine(package, name + ".template.yaml")} not found in the book folder");
        return null;
    }

    static PrintedText ReadPrinted(YamlMappingNode page, string what, Check check)
    {
        // An absent field is fine and gives null, but one that is present and blank is a fault,
        // because check.Text then demands a value.
        string? Optional(string key) => Node(page, key) is null ? null : check.Text(page, key, what);
        var section = Optional("section");
        if (section is not null && !SectionNumber().IsMatch(section))
            check.Fault(Node(page, "section")!, $"{what}: section '{section}' must be CHAPTER.SECTION, e.g. 2.1");
        var paragraphs = new List<string>();
        if (Node(page, "paragraphs") is { } node)
        {
            if (node is not YamlSequenceNode list || list.Children.Count is 0 or > MaxParagraphs)
                check.Fault(node, $"{what}: paragraphs must be a list of 1 to {MaxParagraphs} texts");
            else
                foreach (var item in list.Children)
                {
                    // A blank or nested item is a fault of its own line, and the remaining items
                    // are still read.
                    if (Scalar(item)?.Trim() is { Length: > 0 } text) paragraphs.Add(text);
                    else check.Fault(item, $"{what}: a paragraph must be a text");
                }
        }
        return new PrintedText(Optional("chapter"), section, paragraphs, Optional("caption"));
    }

    static int ReadArId(YamlMappingNode page, string scene, string what, Check check)
    {
        if (Node(page, "ar_id") is not { } node) { Missing(page, "ar_id", what, check); return 0; }
        var text = Scalar(node) ?? "";
        // NumberStyles.None accepts digits only, so "+5", "-5", " 5" and "1,000" fail, as does a
        // number above 2147483647. "0" parses and is refused by the second test.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int id) || id <= 0)
        {
            check.Fault(node, $"{what}: ar_id '{text}' is not a positive whole number");
            return 0;
        }
        bool bio6 = scene.StartsWith("Bio_6_", StringComparison.Ordinal);
        // The two tests must agree, so this catches both directions: in Bio_6_5 the id 2610001
        // passes and 1001 is a fault, while in a book of another scene 2610001 is the fault.
        if (bio6 != text.StartsWith(BookSource.Bio6IdPrefix, StringComparison.Ordinal))
            check.Fault(node, bio6
                ? $"{what}: ar_id {text} of a Bio 6 book must start with {BookSource.Bio6IdPrefix}"
                : $"{what}: ar_id {text} starts with {BookSource.Bio6IdPrefix}, which only Bio 6 books' ids do");
        return id;
    }

    static PageKind ReadKind(YamlNode? node, YamlMappingNode page, string what, Check check)
    {
        if (node is null) { Missing(page, "kind", what, check); return PageKind.Model; }
        // The match is exact and case-sensitive: "Video" is an unknown kind.
        switch (Scalar(node))
        {
            case "model": return PageKind.Model;
            case "video": return PageKind.Video;
            case "fullscreen": return PageKind.Fullscreen;
            case "lesson": return PageKind.Lesson;
            default:
                check.Fault(node, $"{what}: unknown kind '{Scalar(node)}' (model, video, fullscreen or lesson)");
                return PageKind.Model;
        }
    }

    static string? ReadModel(YamlNode? node, YamlMappingNode page, IReadOnlySet<string> models, string what, Check check)
    {
        if (node is null) { Missing(page, "model", what, check); return null; }
        var name = Scalar(node);
        if (name is not null && models.Contains(name)) return name;
        // The names are sorted so that the message reads the same whatever order the set yields.
        check.Fault(node, $"{what}: unknown model '{name}' (one of {string.Join(", ", models.Order(StringComparer.Ordinal))})");
        return null;
    }

    /// <summary><c>clip: { scene: NAME, lines: [...], seconds: N }</c>; without lines the page's narration is the one line.</summary>
    static ClipSpec? ReadClip(YamlNode node, string narration, IReadOnlyCollection<string>? scenes, string what, Check check)
    {
        if (node is not YamlMappingNode map) { check.Fault(node, $"{what}: clip must be a mapping {{ scene, lines, seconds }}"); return null; }
        // Counts from the start of this clip, so that faults found earlier on the page do not stop
        // its chapters from being checked.
        int faults = check.Faults.Count;
        check.Keys(map, ["scene", "lines", "seconds", "chapters", "title"], $"{what}: clip");
        var title = Node(map, "title") is null ? null : check.Text(map, "title", $"{what}: clip");
        var scene = check.Name(map, "scene", $"{what}: clip");
        if (scene is not null && scenes is not null && !scenes.Contains(scene))
            check.Fault(Node(map, "scene")!, $"{what}: unknown clip scene '{scene}' (one of {string.Join(", ", scenes.Order(StringComparer.Ordinal))})");
        double? seconds = null;
        if (Node(map, "seconds") is { } s)
        {
            // Both ends of the range are allowed: 15 and 40 pass, 14.9 does not. The invariant
            // culture makes the decimal sign a point on every machine, and "NaN" fails the
            // comparisons.
            if (double.TryParse(Scalar(s), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value >= ClipSpec.MinSeconds && value <= ClipSpec.MaxSeconds)
                seconds = value;
            else check.Fault(s, $"{what}: clip seconds '{Scalar(s)}' must be a number from {ClipSpec.MinSeconds} to {ClipSpec.MaxSeconds}");
        }
        var lines = new List<string>();
        // The narration is empty here only if the page lacked one, and that page is refused
        // already.
        if (Node(map, "lines") is not { } list) lines.Add(narration);
        else if (list is not YamlSequenceNode items || items.Children.Count is 0 or > MaxClipLines)
            check.Fault(list, $"{what}: clip lines must be a list of 1 to {MaxClipLines} texts");
        else
            foreach (var item in items.Children)
            {
                if (Scalar(item)?.Trim() is { Length: > 0 } text) lines.Add(text);
                else check.Fault(item, $"{what}: a clip line must be a text");
            }
        // Chapters are counted against the lines, so they are read only for a clip without faults.
        // With one blank line among three the count would be two, and a second, misleading fault
        // would follow.
        var chapters = check.Faults.Count > faults ? null : ReadChapters(map, lines.Count, what, check);
        // The scene cannot be null here, since check.Name records a fault whenever it returns
        // null.
        return check.Faults.Count > faults ? null : new ClipSpec(scene!, lines, seconds, Line(map)) { Chapters = chapters, Title = title };
    }

    /// <summary><c>clips: [ { scene, lines, seconds, chapters }, ... ]</c>: a lesson's videos.</summary>
    static IReadOnlyList<ClipSpec> ReadClips(YamlNode node, string narration, IReadOnlyCollection<string>? scenes, string what, Check check)
    {
        if (node is not YamlSequenceNode list || list.Children.Count is 0 or > MaxLessonClips)
        {
            check.Fault(node, $"{what}: clips must be a list of 1 to {MaxLessonClips} clips");
            return [];
        }
        var clips = new List<ClipSpec>();
        // A faulty clip is left out and the rest are still checked. The shortened list goes no
        // further, as its fault makes ReadPage drop the page.
        foreach (var item in list.Children)
            if (ReadClip(item, narration, scenes, what, check) is { } clip) clips.Add(clip);
        return clips;
    }

    /// <summary>A chapter clip's starting frames: one a line, rising, the first after the title card.</summary>
    static IReadOnlyList<int>? ReadChapters(YamlMappingNode map, int lines, string what, Check check)
    {
        if (Node(map, "chapters") is not { } node) return null;
        var frames = new List<int>();
        // A value that is not a list leaves frames empty and is caught by the count below, because
        // a clip that gets this far has at least one line.
        if (node is YamlSequenceNode items)
            foreach (var item in items.Children)
                if (int.TryParse(Scalar(item), NumberStyles.None, CultureInfo.InvariantCulture, out int f)) frames.Add(f);
                else { check.Fault(item, $"{what}: a chapter is a frame number, not '{Scalar(item)}'"); return null; }
        if (frames.Count != lines)
        {
            check.Fault(node, $"{what}: clip chapters must give one starting frame a line ({lines})");
            return null;
        }
        // Equal neighbours are refused as well: 50, 200, 410 passes, while 50, 200, 200 stops at
        // the third frame.
        for (int i = 1; i < frames.Count; i++)
            if (frames[i] <= frames[i - 1]) { check.Fault(node, $"{what}: clip chapters must rise ({frames[i - 1]} then {frames[i]})"); return null; }
        return frames;
    }

    static void Unique(List<PageSource> pages, Func<PageSource, string> key, string what, Check check)
    {
        // Groups keep the order of the pages, so the first use stands and each later one is
        // reported at its own line: a target used three times gives two faults. Upper and lower
        // case count as different.
        foreach (var group in pages.GroupBy(key).Where(g => g.Count() > 1))
            foreach (var p in group.Skip(1))
                check.Fault(p.Line, $"{what} '{group.Key}' is used by more than one page (first on line {group.First().Line})");
    }

    /// <summary>
    /// Returns a ClipSpec? that is null only so that ReadPage can use the call inside its clip
    /// expression; the other callers ignore the result. The fault points at the mapping, as an
    /// absent key has no line.
    /// </summary>
    static ClipSpec? Missing(YamlMappingNode map, string key, string what, Check check)
    {
        check.Fault(map, $"{what}: missing '{key}'");
        return null;
    }

    /// <summary>
    /// Null means the key is absent. A key written without a value still returns a node, which is
    /// how the callers tell "missing" from "blank".
    /// </summary>
    static YamlNode? Node(YamlMappingNode map, string key)
    {
        foreach (var (k, v) in map.Children)
            if (k is YamlScalarNode s && s.Value == key) return v;
        return null;
    }

    /// <summary>
    /// Null for a list or mapping. Callers treat that as a wrong value, so a nested node where a
    /// text belongs does not raise an exception.
    /// </summary>
    static string? Scalar(YamlNode node) => node is YamlScalarNode s ? s.Value : null;

    static int Line(YamlNode node) => (int)node.Start.Line;

    sealed class Check(string path)
    {
        /// <summary>
        /// Faults stand in the order they were found, which need not be line order. ReadPage and
        /// ReadClip compare its count before and after their work, so entries must only be added.
        /// </summary>
        public List<string> Faults { get; } = new();

        public void Fault(int line, string message) => Faults.Add($"{path}:{line}: {message}");

        public void Fault(YamlNode node, string message) => Fault(Line(node), message);

        public void Keys(YamlMappingNode map, string[] known, string what)
        {
            // Refuses unknown fields because a misspelt optional one, such as "secconds", would
            // otherwise be ignored without a word.
            foreach (var (k, _) in map.Children)
                if (k is not YamlScalarNode s || !known.Contains(s.Value))
                    Fault(k, $"{what}: unknown field '{Scalar(k)}' (known: {string.Join(", ", known)})");
        }

        /// <summary>
        /// Null means that a fault has been recorded, so callers need not report again. The text
        /// comes back trimmed and is not empty.
        /// </summary>
        public string? Text(YamlMappingNode map, string key, string what)
        {
            if (Node(map, key) is not { } node) { Fault(map, $"{what}: missing '{key}'"); return null; }
            var text = Scalar(node)?.Trim();
            if (string.IsNullOrEmpty(text)) { Fault(node, $"{what}: '{key}' must be a text"); return null; }
            return text;
        }

        public string? Name(YamlMappingNode map, string key, string what)
        {
            var text = Text(map, key, what);
            // Text returned a value, so the node exists and the lookup cannot be null.
            if (text is not null && !PlainName().IsMatch(text)) { Fault(Node(map, key)!, $"{what}: {key} '{text}' must be a plain name (letters, digits, _ and -)"); return null; }
            return text;
        }

        public bool Bool(YamlNode node, string what)
        {
            // Only these two spellings count: "True", "yes" and "1" are faults, and the false
            // returned with them is a filler.
            switch (Scalar(node))
            {
                case "true": return true;
                case "false": return false;
                default: Fault(node, $"{what} must be true or false, not '{Scalar(node)}'"); return false;
            }
        }
    }
}
