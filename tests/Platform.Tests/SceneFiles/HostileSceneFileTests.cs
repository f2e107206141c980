/*
 * Feeds the scene file reader text that is nested very deeply or repeats objects through aliases,
 * and checks that each is refused with the right line and reason. The tests pass their text
 * through Refusal, which reads it in a fresh World and returns the first error. Most inputs extend
 * Field, whose open last line sets the line numbers expected.
 */
using Platform;
using Platform.SceneFiles;
using SceneFileFixtures;

/// <summary>Files shaped to exhaust the reader: each is refused with its file, line and reason, quickly.</summary>
public class HostileSceneFileTests
{
    static SceneFileContext Context() => new(new ComponentTypes(typeof(Gauge).Assembly));

    static SceneFileError Refusal(string yaml)
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        // Assert.Throws accepts exactly SceneFileException, so any other exception out of the
        // parser fails the test.
        var e = Assert.Throws<SceneFileException>(() => SceneFileReader.ReadText("Hostile.scene.yaml", yaml, Context()));
        return e.Errors[0];
    }

    const string Field = "objects:\n  - name: A\n    components:\n      - type: Gauge\n        steps: ";

    public static TheoryData<string, string, int> Nestings => new()
    {
        { "flow lists", Field + new string('[', 50_000) + new string(']', 50_000) + "\n", 5 },
        { "flow mappings", Field + string.Concat(Enumerable.Repeat("{a: ", 50_000)) + "1" + new string('}', 50_000) + "\n", 5 },
        { "block lists", Field + "\n          " + string.Concat(Enumerable.Repeat("- ", 5_000)) + "1\n", 6 },
        { "unclosed", Field + new string('[', 50_000), 5 },
    };

    [Theory]
    [MemberData(nameof(Nestings))]
    public void Deep_nesting_is_refused_at_its_line_before_the_reader_recurses(string kind, string yaml, int line)
    {
        var error = Refusal(yaml);
        Assert.True(error.Line == line, $"{kind}: line {error.Line}");
        Assert.Contains("nested too deeply", error.Message);
    }

    /// <summary>
    /// The five levels are the file mapping, the objects list, the object, its components list and
    /// the component. With room brackets the depth equals MaxDepth: the text is parsed and fails
    /// only later, as a value that does not suit Gauge.steps.
    /// </summary>
    [Fact]
    public void Nesting_up_to_the_limit_is_read_as_usual_and_one_more_level_is_refused()
    {
        // The file itself takes five levels before the field's value.
        int room = GuardedYamlParser.MaxDepth - 5;
        string Nested(int n) => Field + new string('[', n) + new string(']', n) + "\n";
        var error = Refusal(Nested(room));
        Assert.Contains("Gauge.steps", error.Message);
        Assert.Contains("nested too deeply", Refusal(Nested(room + 1)).Message);
    }

    public static TheoryData<string, string, int> Aliases => new()
    {
        // Ten copies a level: six levels made a million objects before aliases were refused.
        { "objects", "objects:\n  - &o0 { name: A }\n  - &o1 { name: B, children: [" + string.Join(", ", Enumerable.Repeat("*o0", 10)) + "] }\n", 3 },
        { "a field", Field + "&s [1, 2]\n  - name: B\n    components:\n      - type: Gauge\n        steps: *s\n", 9 },
    };

    [Theory]
    [MemberData(nameof(Aliases))]
    public void An_alias_is_refused_at_its_line(string kind, string yaml, int line)
    {
        var error = Refusal(yaml);
        Assert.True(error.Line == line, $"{kind}: line {error.Line}");
        Assert.Contains("aliases", error.Message);
    }
}
