using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Tools.Content;

/// <summary>
/// A package's template: the hand-written "PACKAGE.template.yaml" of the package's folder when
/// there is one, otherwise the shared template of the page's kind (shared/kinds/KIND.template.yaml).
/// "${name}" in either is replaced by the page's value as a quoted YAML text.
/// </summary>
public static partial class PageTemplate
{
    public const string Suffix = ".template.yaml";

    [GeneratedRegex(@"\$\{([a-z_0-9]+)\}")]
    private static partial Regex Placeholder();

    public static string SourceFile(string contentRoot, BookSource book, PageSource page)
    {
        var own = Path.Combine(book.Folder, page.Package, page.Package + Suffix);
        return File.Exists(own) ? own : KindFile(contentRoot, page.Kind);
    }

    public static string KindFile(string contentRoot, PageKind kind)
        => Path.Combine(contentRoot, "books", "shared", "kinds", kind.ToString().ToLowerInvariant() + Suffix);

    public static IReadOnlyDictionary<string, string> Values(PageSource page)
    {
        var values = KindValues(page);
        // A lesson's clips, from 1: "${clip_1}", its sound "${clip_sound_1}" and its poster "${poster_1}".
        for (int k = 0; k < page.Clips.Count; k++)
        {
            values[$"clip_{k + 1}"] = page.LessonClipFile(k);
            values[$"clip_sound_{k + 1}"] = page.LessonClipSoundFile(k);
            values[$"poster_{k + 1}"] = LessonPosterFile(page, k);
        }
        return values;
    }

    static Dictionary<string, string> KindValues(PageSource page) => new(StringComparer.Ordinal)
    {
        ["package"] = page.Package,
        ["target"] = page.Target,
        ["ar_id"] = page.ArId.ToString(CultureInfo.InvariantCulture),
        ["kind"] = page.Kind.ToString().ToLowerInvariant(),
        ["heading"] = page.Heading,
        ["body"] = page.Body,
        ["narration"] = NarrationFile(page),
        // The animated model of a model page: a template of the shared model library.
        ["model"] = page.Model ?? "",
        // A lesson page's own template in its package folder.
        ["lesson"] = page.Lesson ?? "",
        ["clip"] = page.ClipFile,
        ["clip_sound"] = page.ClipSoundFile,
        // The clip as the book folder holds it, for what plays it from there (the full-screen player).
        ["clip_path"] = page.Package + "/" + BookPacker.ClipFolder + "/" + page.ClipFile,
        ["poster"] = PosterFile(page),
    };

    public static string NarrationFile(PageSource page) => page.Package + ".narration.ogg";

    public static string PosterFile(PageSource page) => page.Package + ".poster.png";

    public static string LessonPosterFile(PageSource page, int index) => $"{page.Package}_{index + 1}.poster.png";

    public static string Apply(string text, IReadOnlyDictionary<string, string> values, string file)
        => Placeholder().Replace(text, m => values.TryGetValue(m.Groups[1].Value, out var v)
            ? JsonSerializer.Serialize(v, Json)
            : throw new PackException($"{file}: unknown placeholder {m.Value} (known: {string.Join(", ", values.Keys)})"));

    // Thai stays as it stands; JSON's double-quoted strings are YAML double-quoted scalars.
    static readonly JsonSerializerOptions Json = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
}
