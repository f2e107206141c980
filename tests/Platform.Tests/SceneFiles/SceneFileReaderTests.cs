/*
 * Reads scene and template files from YAML, mostly given as inline text, and checks the objects
 * built or the faults reported. ReadText returns root objects that are not yet live, or throws a
 * SceneFileException holding the errors it collected. Tests with templates keep one
 * SceneFileContext for all their reads, because a template must be registered there before a scene
 * can place it. Expected line numbers count from 1 within the text, so editing a YAML string means
 * counting its lines again.
 */
using System.Numerics;
using Platform;
using Platform.SceneFiles;
using SceneFileFixtures;

public class SceneFileReaderTests
{
    /// <summary>
    /// Component names in the YAML are looked up among the types of the assembly that holds Gauge.
    /// Every call makes a new context, so templates registered in one test are unknown to the next.
    /// </summary>
    static SceneFileContext Context() => new(new ComponentTypes(typeof(Gauge).Assembly));

    /// <summary>
    /// Holds one value of each kind the reader knows. References are paths from a root, with
    /// "#Gauge" choosing a component on the object, and they name Child before the file has
    /// declared it, so they can only be resolved once all the objects exist. An event entry without
    /// a component calls the method on the GameObject itself, as SetActive shows.
    /// </summary>
    const string Sound = """
        scene: Sound
        objects:
          - name: Root
            tag: Player
            layer: 3
            position: [1, 2, 3]
            rotation: [0, 90, 0]
            scale: { x: 2, y: 2, z: 2 }
            components:
              - type: Gauge
                count: -7
                big: 9000000000
                level: 0.25
                label: "ที่นี่ ม4"
                on: true
                mood: Busy
                offset: [0.5, 0, -1]
                turn: [0, 0, 0, 1]
                tint: "#FF000080"
                steps: [1, 2, 3]
                entries:
                  - { name: a, weight: 1, where: Root/Child }
                  - { name: b, weight: 2 }
                single: { name: s }
                other: Root/Child
                anchor: Root/Child
                peer: Root/Child#Gauge
                hidden: 4.5
                onPing:
                  - { target: Root/Child, component: Gauge, method: Ping }
                  - { target: Root/Child, method: SetActive, arg: false }
                onCount:
                  - { target: Root/Child, component: Gauge, method: Take }
                  - { target: Root/Child, component: Gauge, method: Take, arg: "hello" }
                  - { target: Root/Child, component: Gauge, method: Point, arg: Root/Child }
            children:
              - name: Child
                active: true
                components:
                  - type: Gauge
                  - type: Other
                    enabled: false
                    value: 2
        """;

    [Fact]
    public void A_sound_file_sets_every_kind_of_value_and_reference()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var file = SceneFileReader.ReadText("Sound.scene.yaml", Sound, Context());
        var root = Assert.Single(file.Roots);
        var child = root.Transform.Find("Child")!.GameObject;
        var g = root.GetComponent<Gauge>()!;

        Assert.Equal(("Player", 3), (root.Tag, root.Layer));
        Assert.Equal(new Vector3(1, 2, 3), root.Transform.LocalPosition);
        // Compared to three decimals, because the angle is read back from a stored rotation and
        // may carry rounding error.
        Assert.Equal(90f, root.Transform.LocalEulerAngles.Y, 3);
        Assert.Equal(new Vector3(2, 2, 2), root.Transform.LocalScale);
        Assert.Equal((-7, 9000000000L, 0.25f, "ที่นี่ ม4", true, Mood.Busy), (g.count, g.big, g.level, g.label, g.on, g.mood));
        Assert.Equal(new Vector3(0.5f, 0, -1), g.offset);
        // The last two hex digits are alpha: 0x80 is 128, so 128 / 255.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), g.tint);
        Assert.Equal(new[] { 1, 2, 3 }, g.steps);
        Assert.Equal(new[] { "a", "b" }, g.entries.Select(e => e.name));
        Assert.Same(child.Transform, g.entries[0].where);
        Assert.Equal("s", g.single.name);
        Assert.Same(child, g.other);
        Assert.Same(child.Transform, g.anchor);
        Assert.Same(child.GetComponent<Gauge>(), g.peer);
        Assert.Equal(4.5f, g.Hidden);
        Assert.False(child.GetComponent<Other>()!.Enabled);
        Assert.Equal(2, child.GetComponent<Other>()!.value);
        // Reading only builds the objects. They become part of the world through Adopt, which
        // therefore comes before the events are invoked.
        Assert.False(root.IsLive);

        w.Adopt(w.ActiveScene, file.Roots);
        // The first Take has no arg and receives the event's own 5, so the int overload is bound;
        // the arg "hello" selects the string overload; for Point the path is turned into the Gauge
        // on Child. onPing comes second because its last entry deactivates Child, which the final
        // assert checks.
        g.onCount.Invoke(5);
        g.onPing.Invoke();
        Assert.Equal(new[] { "int 5", "text hello", "gauge Child", "ping" }, child.GetComponent<Gauge>()!.Heard);
        Assert.False(child.ActiveSelf);
    }

    /// <summary>
    /// Each row gives the text, the line of the fault and a part of the message. For the unclosed
    /// bracket the line is 4 although the text has three lines: the fault is found at the end of
    /// the text, after the last line break. Take without an arg is refused under onPing because a
    /// plain BoundEvent has no value to pass on, while the same entry is valid under onCount. With
    /// argType bool neither the int nor the string overload fits.
    /// </summary>
    public static TheoryData<string, int, string> Faults => new()
    {
        { "objects:\n  - name: A\n    components:\n      - type: Gauje\n", 4, "unknown component 'Gauje'" },
        { "objects:\n  - name: A\n    components:\n      - type: Gauge\n        cuont: 3\n", 5, "unknown field 'cuont' of Gauge (did you mean 'count'?)" },
        { "objects:\n  - name: A\n    components:\n      - type: Gauge\n        count: many\n", 5, "Gauge.count: expected a whole number, found 'many'" },
        { "objects:\n  - name: A\n    components:\n      - type: Gauge\n        count: 99999999999\n", 5, "out of range for Int32" },
        { "objects:\n  - name: A\n    components:\n      - type: Gauge\n        mood: Sleepy\n", 5, "unknown Mood value 'Sleepy' (one of Calm, Busy)" },
        { "objects:\n  - name: A\n    components:\n      - type: Gauge\n        other: A/Missing\n", 5, "no object at path 'A/Missing'" },
        { "objects:\n  - name: A\n    components:\n      - type: Gauge\n        peer: A#Other\n", 5, "'A' has no Other" },
        { "objects:\n  - name: A\n    components:\n      - type: Gauge\n        onPing:\n          - { target: A, component: Gauge, method: Pong }\n", 6, "Gauge has no public method or settable property 'Pong'" },
        { "objects:\n  - name: A\n    components:\n      - type: Gauge\n        onPing:\n          - { target: A, component: Gauge, method: Take, arg: true, argType: bool }\n", 6, "takes no argument like 'true'" },
        { "objects:\n  - name: A\n    components:\n      - type: Gauge\n        onPing:\n          - { target: A, component: Gauge, method: Take }\n", 6, "Gauge.Take has no overload taking no argument" },
        { "objects:\n  - name: A\n    colour: red\n", 3, "unknown key 'colour' of an object" },
        { "objects:\n  - name: A\n    template: Nowhere\n", 3, "unknown template 'Nowhere'" },
        { "objects:\n  - name: A\n    components:\n      - type: Gauge\n        offset: [1, 2]\n", 5, "expected 3 numbers, found 2" },
        { "objects:\n  - name: A\n    components: [\n", 4, "not valid YAML" },
        { "objectz: []\n", 1, "unknown key 'objectz' in a scene file" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_file_is_refused_with_its_file_line_and_fault(string yaml, int line, string message)
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var e = Assert.Throws<SceneFileException>(() => SceneFileReader.ReadText("Broken.scene.yaml", yaml, Context()));
        var error = e.Errors[0];
        Assert.Equal("Broken.scene.yaml", error.File);
        Assert.Equal(line, error.Line);
        Assert.Contains(message, error.Message);
        // The exception's own message must also carry file and line, for whoever sees only that
        // text.
        Assert.Contains($"Broken.scene.yaml:{line}:", e.Message);
    }

    [Fact]
    public void Every_fault_of_a_file_is_reported_at_once()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        const string yaml = "objects:\n  - name: A\n    components:\n      - type: Gauge\n        cuont: 1\n        level: high\n      - type: Nope\n";
        var e = Assert.Throws<SceneFileException>(() => SceneFileReader.ReadText("Two.scene.yaml", yaml, Context()));
        Assert.Equal(new[] { 7, 5, 6 }, e.Errors.Select(x => x.Line));
    }

    [Fact]
    public void A_template_places_a_copy_whose_inner_references_point_into_it()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var context = Context();
        // The anchor is written with the template's own root name, Card/Face. Copies get other
        // names, so this reference has to follow the copied objects rather than be looked up again
        // by path.
        var template = SceneFileReader.ReadText("Card.template.yaml", """
            template: Card
            root:
              name: Card
              components:
                - type: Gauge
                  anchor: Card/Face
              children:
                - name: Face
            """, context);
        // Registered before the scene is read, since the scene asks for the template by this name.
        context.Templates.AddLoaded("Card", template.Roots[0]);

        var scene = SceneFileReader.ReadText("Table.scene.yaml", """
            objects:
              - template: Card
                name: First
                position: [1, 0, 0]
              - template: Card
                name: Second
              - name: Dealer
                components:
                  - type: Gauge
                    other: { template: Card }
            """, context);

        var first = scene.Roots[0];
        var second = scene.Roots[1];
        Assert.Equal(("First", "Second"), (first.Name, second.Name));
        // Each copy must point to its own Face; a shared reference would lead both to the Face of
        // the template.
        Assert.Same(first.Transform.Find("Face"), first.GetComponent<Gauge>()!.anchor);
        Assert.Same(second.Transform.Find("Face"), second.GetComponent<Gauge>()!.anchor);
        // A template named as a field's value yields the template object itself and makes no copy,
        // unlike an entry in the objects list.
        Assert.Same(template.Roots[0], scene.Roots[2].GetComponent<Gauge>()!.other);
        Assert.Equal(new Vector3(1, 0, 0), first.Transform.LocalPosition);
    }

    [Fact]
    public void A_template_that_contains_itself_is_refused()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var dir = Directory.CreateTempSubdirectory();
        try
        {
            // The template lies in a folder so that it is read only when its name is asked for.
            // Reading it then asks for Loop again while Loop is still being read, and without a
            // check for that the reader would never finish.
            File.WriteAllText(Path.Combine(dir.FullName, "Loop.template.yaml"), "template: Loop\nroot:\n  name: Loop\n  children:\n    - template: Loop\n");
            var context = Context();
            context.Templates.AddFolder(dir.FullName);
            var e = Assert.Throws<SceneFileException>(() => SceneFileReader.ReadText("S.scene.yaml", "objects:\n  - template: Loop\n", context));
            Assert.Contains("contains itself", e.Message);
        }
        finally { dir.Delete(true); }
    }

    [Fact]
    public void A_refused_scene_file_leaves_the_scene_empty_and_logs_its_faults()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var dir = Directory.CreateTempSubdirectory();
        var lines = new List<string>();
        // A named local function, so that the same handler can be removed in the finally block;
        // left in place, it would go on collecting the messages of later tests.
        void Listen(LogEntry e) => lines.Add(e.Text);
        Log.MessageLogged += Listen;
        try
        {
            File.WriteAllText(Path.Combine(dir.FullName, "Bad.scene.yaml"), "objects:\n  - name: A\n    components:\n      - type: Gauge\n        lable: x\n");
            // Registering the folder takes the build list from this file, which gives Bad the
            // index 0 checked below.
            File.WriteAllText(Path.Combine(dir.FullName, "build.yaml"), "scenes: [Bad]\n");
            SceneFolder.Register(w.Catalog, dir.FullName, Context());
            Assert.Equal(0, w.Catalog.IndexOf("Bad"));
            // Unlike ReadText, loading through the catalog does not throw for a refused file, even
            // under Rethrow. The load goes through, the scene becomes active without objects, and
            // the faults go to the log.
            Scenes.LoadNow("Bad");
            Assert.Equal("Bad", w.ActiveScene.Name);
            Assert.Empty(w.ActiveScene.RootObjects);
            // 5:9 is line and column, both counted from 1: the key follows eight spaces.
            Assert.Contains(lines, l => l.Contains("Bad.scene.yaml:5:9: unknown field 'lable' of Gauge (did you mean 'label'?)"));
        }
        finally
        {
            Log.MessageLogged -= Listen;
            dir.Delete(true);
        }
    }

    /// <summary>
    /// Keys under set name a part by its path below the copy's root, then its component; an empty
    /// path, as in "#Gauge", means the root itself. References inside the values are still full
    /// scene paths that use the copy's new name, here First/Face#Gauge.
    /// </summary>
    [Fact]
    public void A_template_copy_can_change_fields_of_its_parts()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var context = Context();
        var template = SceneFileReader.ReadText("Card.template.yaml", """
            template: Card
            root:
              name: Card
              components:
                - type: Gauge
                  label: plain
              children:
                - name: Face
                  components:
                    - type: Gauge
                      count: 1
                    - type: Other
            """, context);
        context.Templates.AddLoaded("Card", template.Roots[0]);

        var scene = SceneFileReader.ReadText("Table.scene.yaml", """
            objects:
              - template: Card
                name: First
                set:
                  "#Gauge": { label: "ชีววิทยา", peer: First/Face#Gauge }
                  "Face#Gauge": { count: 7 }
                  "Face#Other": { enabled: false }
            """, context);

        var first = scene.Roots[0];
        var face = first.Transform.Find("Face")!.GameObject;
        Assert.Equal("ชีววิทยา", first.GetComponent<Gauge>()!.label);
        Assert.Same(face.GetComponent<Gauge>(), first.GetComponent<Gauge>()!.peer);
        Assert.Equal(7, face.GetComponent<Gauge>()!.count);
        Assert.False(face.GetComponent<Other>()!.Enabled);
        // The change must stay in the copy: the template keeps its label for later placements.
        Assert.Equal("plain", template.Roots[0].GetComponent<Gauge>()!.label);

        var e = Assert.Throws<SceneFileException>(() => SceneFileReader.ReadText("Bad.scene.yaml",
            "objects:\n  - template: Card\n    set:\n      \"Back#Gauge\": { count: 1 }\n      \"Face#Gauge\": { cuont: 1 }\n", context));
        Assert.Equal(new[] { 4, 5 }, e.Errors.Select(x => x.Line));
        Assert.Contains("has no part 'Back'", e.Errors[0].Message);
    }
}
