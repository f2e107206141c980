/*
 * Feeds small templates, written as YAML text, to CaptionFit and ShapeCheck and reads the
 * PackException they throw; a call that returns is a pass. Caption and Shape build a template
 * around the one value a row varies, and the expected messages carry the line where that value
 * stands. The last test runs both checks over the real model library. The text engine and the
 * fonts load from the same folder and live as long as the test instance.
 */
using Platform.Text;
using Tools.Content;
using Tools.Pages;
using Xunit;

/// <summary>The pack's checks of a template: every text fits its box, every shape can be built.</summary>
public sealed class TemplateCheckTests : IDisposable
{
    static readonly string FontFolder = Path.Combine(AppContent.ContentRoot, "fonts");
    readonly ThaiTextEngine engine = new(new TextEngineOptions { FontFolder = FontFolder });
    readonly Fonts fonts = new(FontFolder);

    public void Dispose()
    {
        engine.Dispose();
        fonts.Dispose();
    }

    static string Caption(string text, int width = 600, int height = 80, int size = 46, string more = "") => $$"""
        template: Sample
        root:
          name: Sample
          children:
            - name: Caption
              components:
                - { type: RectTransform, sizeDelta: [{{width}}, {{height}}] }
                - { type: Canvas, renderMode: WorldSpace }
              children:
                - name: Label
                  components:
                    - { type: RectTransform, anchorMin: [0, 0], anchorMax: [1, 1], sizeDelta: [0, 0] }
                    - { type: Text, text: "{{text}}", fontSize: {{size}}{{more}} }
        """;

    /// <summary>
    /// The first two rows differ only in height. At 80 the second line has no room; at 140 two
    /// lines fit, but the text has no space to break at, so the break falls inside a word.
    /// </summary>
    public static TheoryData<string, string, string> Unfit => new()
    {
        { "the leaf's caption in its old box", Caption("ใบไม้รับแสงและคลอโรพลาสต์", width: 520), "needs 2 lines" },
        { "a word cut over two lines", Caption("ใบไม้รับแสงและคลอโรพลาสต์", width: 520, height: 140), "breaks inside a word" },
        { "a caption of two lines in a box of one", Caption("โมเลกุลชนกัน และเกิดปฏิกิริยา", width: 400), "needs 2 lines" },
        { "a text that must not wrap, wider than its box", Caption("ดาวฤกษ์", width: 80, more: ", horizontalOverflow: Overflow"), "wide" },
        { "a box lower than one line", Caption("เซลล์", height: 30), "needs 1 lines" },
        { "an arrow no font has", Caption("2NO₂ ⇌ N₂O₄"), "has '⇌' (U+21CC), which no font has" },
    };

    [Theory, MemberData(nameof(Unfit))]
    public void A_text_that_does_not_fit_its_box_is_refused_naming_book_page_text_and_line(string what, string yaml, string fault)
    {
        var e = Assert.Throws<PackException>(() => CaptionFit.Check(yaml, "Sample.template.yaml", "Bio_5_3 Page1", engine, fonts));
        Assert.StartsWith("Bio_5_3 Page1: the text \"", e.Message);
        Assert.Contains(fault, e.Message);
        Assert.EndsWith("(Sample.template.yaml:13)", e.Message);
        _ = what;
    }

    /// <summary>
    /// The second row is the refused two-line caption at the same width of 400, but 140 high
    /// instead of 80: it now has room and breaks at its space.
    /// </summary>
    [Theory]
    [InlineData("ใบไม้รับแสงและคลอโรพลาสต์", 600, 80)]
    [InlineData("โมเลกุลชนกัน และเกิดปฏิกิริยา", 400, 140)]
    [InlineData("โมเลกุลน้ำ (H₂O) และ CO₂", 600, 80)]
    public void A_text_that_fits_or_wraps_at_its_spaces_passes(string text, int width, int height)
        => CaptionFit.Check(Caption(text, width, height), "Sample.template.yaml", "Bio_5_3 Page1", engine, fonts);

    static string Shape(string shape) => $$"""
        template: Sample
        root:
          name: Sample
          children:
            - name: Vase
              components:
                - { type: MeshFilter }
                - { type: ShapeMesh, shape: {{shape}} }
        """;

    /// <summary>
    /// Each row breaks one rule. The first lathe ends at radius 0.2 instead of 0, off the axis.
    /// </summary>
    public static TheoryData<string, string> BadShapes => new()
    {
        { "{ lathe: [[0, 0], [0.5, 0.5], [0.2, 1]] }", "starts and ends on the axis" },
        { "{ tube: [[0, 0, 0], [1, 0, 0]], radius: 0 }", "radius above 0" },
        { "{ extrude: [[0, 0], [1, 0], [1, 1]], depth: -1 }", "depth above 0" },
        { "{ blob: [[0, 0, 0, 0.5]], rings: 1 }", "at least 2 rings" },
        { "{ lathe: [[0, 0], [0.5], [0, 1]] }", "'lathe' must be [radius, height]" },
        { "{ tube: [[0, 0, 0], [1, 0, 0]], sides: 4.5 }", "'sides' must be a whole number" },
        { "{ lathe: [[0, 0], [0.5, 0.5], [0, 1]], turns: 3 }", "unknown shape field 'turns'" },
        { "{ }", "exactly one of" },
        { "[1, 2]", "needs its shape" },
    };

    [Theory, MemberData(nameof(BadShapes))]
    public void A_shape_that_cannot_be_built_is_refused_with_its_file_and_line(string shape, string reason)
    {
        var e = Assert.Throws<PackException>(() => ShapeCheck.Check(Shape(shape), "Vase.template.yaml"));
        Assert.StartsWith("Vase.template.yaml:8: the shape of Vase: ", e.Message);
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void Every_model_of_the_library_passes_both_checks()
    {
        // The kinds' texts are the pages' headings: the pack checks them with each page.
        var shared = Path.Combine(AppContent.ContentRoot, "books", "shared", "models");
        var files = Directory.GetFiles(shared, "*.template.yaml", SearchOption.AllDirectories);
        // Without this an empty or moved folder would let the loop pass with nothing checked.
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            var yaml = File.ReadAllText(file);
            ShapeCheck.Check(yaml, file);
            CaptionFit.Check(yaml, file, "shared", engine, fonts);
        }
    }
}
