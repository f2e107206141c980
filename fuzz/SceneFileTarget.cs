/*
 * Fuzzes the scene reader with text edits of the repository's own scenes and templates. The
 * constructor builds one context of component types and templates, and every run reads against it.
 * A SceneFileException counts as a refusal; another exception does not. Refusals are told apart by
 * the shape of their first error.
 */
using System.Text;
using Platform;
using Platform.SceneFiles;

namespace Orvex.Fuzz;

/// <summary>
/// The scene and template reader, against the app's component types and the content's templates.
/// Its refusal is <see cref="SceneFileException"/>, which carries every fault with its line.
/// </summary>
public sealed class SceneFileTarget : IFuzzTarget
{
    static readonly string[] tokens =
        ["[", "]", "{", "}", "- ", ": ", "&a ", "*a", "!!str ", "? ", "|\n", ">\n", "'", "\"", "#", "\n  ", "name: x\n", "components:\n  - type: ",
         "children:\n  - name: c\n", "template: Button\n", "set:\n", "position: [1, 2, 3]\n", "rotation: [0, 0, 0, 1]\n", "1e400", "-0", "null", "~", "\t", "\0", "\uFEFF"];

    readonly SceneFileContext context;

    public SceneFileTarget()
    {
        var types = new ComponentTypes(typeof(Lumiframe.EventManager).Assembly, typeof(PlaySFX).Assembly);
        var templates = new TemplateLibrary();
        templates.AddFolder(RepoFiles.PathOf("content/templates"));
        context = new SceneFileContext(types, templates);
        // Enumeration order is not guaranteed, so the ordinal sort keeps the order of seeds steady
        // for the same files.
        Seeds = [.. Directory.EnumerateFiles(RepoFiles.PathOf("content/scenes"), "*.scene.yaml")
            .Concat(Directory.EnumerateFiles(RepoFiles.PathOf("content/templates"), "*.template.yaml", SearchOption.AllDirectories))
            .Order(StringComparer.Ordinal).Select(File.ReadAllBytes)];
    }

    public string Name => "scene";
    public string FileExtension => ".scene.yaml";
    public IReadOnlyList<byte[]> Seeds { get; }

    public byte[] Mutate(byte[] input, Random random) => TextMutations.Any(input, random, tokens);

    /// <summary>
    /// Bytes that are not valid UTF-8 decode to U+FFFD instead of throwing, so the reader still
    /// gets text.
    /// </summary>
    public void Run(byte[] input) => SceneFileReader.ReadText("Fuzz.scene.yaml", Encoding.UTF8.GetString(input), context);

    public bool IsRefusal(Exception e) => e is SceneFileException;

    /// <summary>
    /// Later errors are ignored. A first message such as "'Foo' at 12" becomes "'?' at #".
    /// </summary>
    public string Behaviour(Exception refusal) =>
        refusal is SceneFileException s && s.Errors.Count > 0 ? RefusalText.Shape(s.Errors[0].Message) : "refused";
}
