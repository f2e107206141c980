/*
 * Checks how dictionary fields of a component are read from scene file text, refused when
 * malformed, and copied by Instantiate. Lookup supplies fields with text, number, enum and
 * reference types, and Sound fills them all from one small object tree. The fault cases put a
 * single bad field into a minimal file and look for the message and line, while the copy test
 * loads Sound again and compares the copy with its source.
 */
using Platform.SceneFiles;

namespace Platform.Tests;

public enum Shelf { Top = 0, Bottom = 1 }

public class Lookup : Behaviour
{
    public Dictionary<string, string> words = new();
    public Dictionary<int, float> levels = new();
    public Dictionary<Shelf, List<int>> shelves = new();
    /// <summary>
    /// The comparer ignores case so that the copy test can tell whether it was carried over.
    /// </summary>
    public Dictionary<string, Transform> places = new(StringComparer.OrdinalIgnoreCase);
}

public class DictionaryFieldTests
{
    /// <summary>
    /// Lookup is declared in this test assembly, which the component types must be given for its
    /// name to resolve.
    /// </summary>
    static SceneFileContext Context() => new(new ComponentTypes(typeof(Lookup).Assembly));

    const string Sound = """
        objects:
          - name: A
            components:
              - type: Lookup
                words: { acid: "pH = 1", "base": "pH = 13", "กลาง": "pH = 7" }
                levels: { 1: 0.5, -2: 3 }
                shelves: { Top: [1, 2], Bottom: [] }
                places: { here: A/B }
            children:
              - name: B
        """;

    [Fact]
    public void A_scene_file_fills_dictionaries_of_text_number_enum_and_reference_values()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var root = Assert.Single(SceneFileReader.ReadText("L.scene.yaml", Sound, Context()).Roots);
        var l = root.GetComponent<Lookup>()!;
        Assert.Equal(new Dictionary<string, string> { ["acid"] = "pH = 1", ["base"] = "pH = 13", ["กลาง"] = "pH = 7" }, l.words);
        Assert.Equal(new Dictionary<int, float> { [1] = 0.5f, [-2] = 3f }, l.levels);
        Assert.Equal(new[] { 1, 2 }, l.shelves[Shelf.Top]);
        Assert.Empty(l.shelves[Shelf.Bottom]);
        Assert.Same(root.Transform.Find("B"), l.places["here"]);
    }

    /// <summary>
    /// In the last case the keys differ as text but both convert to 1, so duplicates have to be
    /// found after conversion; the message still quotes the key as written.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "words: [a, b]", "Lookup.words: expected a mapping from key to value" },
        { "levels: { one: 1 }", "Lookup.levels key: expected a whole number, found 'one'" },
        { "shelves: { Middle: [] }", "unknown Shelf value 'Middle'" },
        { "places: { here: A/Nowhere }", "Lookup.places[here]: no object at path 'A/Nowhere'" },
        { "levels: { 1: 2, 01: 3 }", "Lookup.levels: the key '01' is written twice" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_wrong_key_value_or_a_key_written_twice_is_refused_at_its_line(string field, string message)
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        // The field lands on the fifth line of this text, which is the line the assertion expects;
        // adding a line above it would shift that number.
        var yaml = "objects:\n  - name: A\n    components:\n      - type: Lookup\n        " + field + "\n";
        var e = Assert.Throws<SceneFileException>(() => SceneFileReader.ReadText("L.scene.yaml", yaml, Context()));
        Assert.Contains(e.Errors, er => er.Line == 5 && er.Message.Contains(message));
    }

    [Fact]
    public void A_copy_holds_its_own_filled_dictionaries_with_the_original_comparer_and_inner_references_remapped()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var root = Assert.Single(SceneFileReader.ReadText("L.scene.yaml", Sound, Context()).Roots);
        w.Adopt(w.ActiveScene, new[] { root });
        var outside = new GameObject("Outside").Transform;
        var original = root.GetComponent<Lookup>()!;
        // A target outside the copied tree: this reference must stay shared, while the one to B
        // must move to the copy's own child.
        original.places["far"] = outside;

        var copy = EngineObject.Instantiate(root);
        var c = copy.GetComponent<Lookup>()!;

        Assert.NotSame(original.words, c.words);
        Assert.Equal(original.words, c.words);
        Assert.Equal(original.levels, c.levels);
        Assert.NotSame(original.shelves[Shelf.Top], c.shelves[Shelf.Top]);
        Assert.Equal(original.shelves[Shelf.Top], c.shelves[Shelf.Top]);
        // The file wrote the key as "here", so this lookup succeeds only with the case-ignoring
        // comparer.
        Assert.Same(copy.Transform.Find("B"), c.places["HERE"]);
        Assert.Same(outside, c.places["far"]);
        c.words["acid"] = "changed";
        Assert.Equal("pH = 1", original.words["acid"]);
    }
}
