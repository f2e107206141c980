/*
 * Checks how YAML controller files become AnimatorControllerAsset objects, together with the clips
 * and state behaviours they name. Files come from a ContentFolder, from scene files through
 * AnimationAssets.Register, or from an in-memory IAssetSource. Sound files are checked by their
 * contents and by running the result, and broken ones by the file and line of each fault. Clip
 * paths count from the controller's folder, whereas paths in a scene count from the content root.
 */
using System.Numerics;
using Platform;
using Platform.SceneFiles;

namespace AnimationTests;

public class ControllerFileTests
{
    /// <summary>
    /// Neither clip text gives a name, so the clips are named after their files: Idle and Pose1.
    /// </summary>
    const string Idle = "wrap: Loop\ncurves:\n  - { path: Body, property: position, interpolation: Constant, keys: [[0, [0, 0, 0]], [1, [0, 0, 0]]] }\n";
    /// <summary>
    /// The event at time 0 fires as soon as the state using this clip is entered, so a Ping proves
    /// that it was.
    /// </summary>
    const string Pose1 = "curves:\n  - { path: Body, property: position, keys: [[0, [1, 0, 0]], [1, [1, 0, 0]]] }\nevents:\n  - { time: 0, method: Ping }\n";

    /// <summary>
    /// One is listed first but Idle is the default, so the default key has to be honoured. The when
    /// key appears as a single condition, a negated bool and a list whose conditions must all hold.
    /// The transition from any state holds from the start, as State is 0, but toSelf: false keeps
    /// it from restarting Idle.
    /// </summary>
    const string Controller = """
        controller: Lamp
        parameters:
          - { name: State, type: int, default: 0 }
          - { name: ChangeState, type: trigger }
          - { name: Lit, type: bool, default: true }
          - { name: Level, type: float, default: 0.5 }
        default: Idle
        states:
          - name: One
            clip: clips/Pose1.anim.yaml
            tag: shown
            speed: 2
            behaviours:
              - { type: JournalBehaviour, label: one }
            transitions:
              - { to: Idle, when: "not Lit" }
          - name: Idle
            clip: clips/Idle.anim.yaml
            transitions:
              - { to: One, when: [ChangeState, State == 1], duration: 0.2 }
              - { to: One, when: [Level > 0.75, Level < 0.9], exitTime: 0.5 }
        anyState:
          - { to: Idle, when: State != 1, toSelf: false }
        """;

    [Fact]
    public void A_controller_file_gives_its_parameters_states_transitions_and_behaviours()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        JournalBehaviour.Journal.Clear();
        using var folder = new ContentFolder()
            .Write("animations/Lamp.controller.yaml", Controller)
            .Write("animations/clips/Idle.anim.yaml", Idle)
            .Write("animations/clips/Pose1.anim.yaml", Pose1);
        var library = folder.Library();
        var c = library.LoadController("animations/Lamp.controller.yaml");
        Assert.Equal(("Lamp", "Idle"), (c.Name, c.DefaultState!.Name));
        Assert.Equal(["int State", "trigger ChangeState", "bool Lit", "float Level"], c.Parameters.Select(p => p.ToString()));
        var one = c.FindState("One")!;
        Assert.Equal((2f, "shown", 1), (one.Speed, one.Tag, one.Behaviours.Count));
        // clips/Pose1.anim.yaml in the controller and the full path here lead to one cached clip.
        Assert.Same(library.LoadClip("animations/clips/Pose1.anim.yaml"), one.Clip);   // relative to the controller, shared
        Assert.Equal("Idle -> One when ChangeState and State == 1", c.FindState("Idle")!.Transitions[0].ToString());
        Assert.Equal(0.2f, c.FindState("Idle")!.Transitions[0].Duration);
        Assert.False(c.AnyStateTransitions[0].CanTransitionToSelf);

        var (root, _) = Rig.Model();
        root.SetActive(false);
        var a = root.AddComponent<Animator>();
        a.controller = c;
        var probe = root.AddComponent<EventProbe>();
        root.SetActive(true);
        // Idle -> One needs both State == 1 and the trigger. State 1 also stops the transition
        // from any state, which would otherwise lead back to Idle.
        a.SetInteger("State", 1);
        a.SetTrigger("ChangeState");
        w.Step(2, 0.1f);
        Assert.Equal(("One", "shown"), (a.CurrentStateName, a.CurrentStateTag));
        Assert.Equal(["Ping"], probe.Heard);
        Assert.Equal(["one.enter"], JournalBehaviour.Journal);
        // Lit defaults to true, which has kept One current. Clearing it makes "not Lit" hold, and
        // that is the way back to Idle while State is still 1.
        a.SetBool("Lit", false);
        w.Step(1, 0.1f);                       // no transition is taken while the 0.2 s fade runs
        Assert.Equal("One", a.CurrentStateName);
        w.Step(2, 0.1f);
        Assert.Equal("Idle", a.CurrentStateName);
    }

    /// <summary>
    /// Each row holds a text, the line to be blamed and a part of the message. Conditions are
    /// checked against the parameter's type: a float takes no ==, an int no 1.5 and a trigger no
    /// "not". The row with 50,000 brackets expects very deep nesting to end in an ordinary fault.
    /// </summary>
    public static TheoryData<string, int, string> Faults => new()
    {
        { "states:\n  - { name: A, transitions: [{ to: B, when: Go }] }", 2, "unknown state 'B'" },
        { "default: Nowhere\nstates:\n  - { name: A }", 1, "unknown state 'Nowhere'" },
        { "states:\n  - { name: A, transitions: [{ to: A, when: Go }] }", 2, "unknown parameter 'Go'" },
        { "parameters:\n  - { name: Go, type: float }\nstates:\n  - { name: A, transitions: [{ to: A, when: Go == 1 }] }", 4, "'Go' is a float, which is compared with > or <" },
        { "parameters:\n  - { name: Go, type: trigger }\nstates:\n  - { name: A, transitions: [{ to: A, when: not Go }] }", 4, "'Go' is a trigger" },
        { "parameters:\n  - { name: N, type: int }\nstates:\n  - { name: A, transitions: [{ to: A, when: N == 1.5 }] }", 4, "whole number" },
        { "parameters:\n  - { name: N, type: int }\nstates:\n  - { name: A, transitions: [{ to: A, when: N === }] }", 4, "expected a parameter == a number" },
        { "parameters:\n  - { name: N, type: integer }\nstates:\n  - { name: A }", 2, "unknown value 'integer'" },
        { "parameters:\n  - { name: N, type: int, default: x }\nstates:\n  - { name: A }", 2, "expected a whole number" },
        { "parameters:\n  - { name: T, type: trigger, default: true }\nstates:\n  - { name: A }", 2, "starts unset" },
        { "parameters:\n  - { name: N, type: int }\n  - { name: N, type: bool }\nstates:\n  - { name: A }", 3, "declared twice" },
        { "states:\n  - { name: A }\n  - { name: A }", 3, "declared twice" },
        { "states:\n  - { name: A, transitions: [{ to: A }] }", 2, "needs conditions ('when') or an 'exitTime'" },
        { "states:\n  - { name: A, transitions: [{ to: A, exitTime: 1, toSelf: true }] }", 2, "belongs to transitions from any state" },
        { "states:\n  - { name: A, clip: Missing.anim.yaml }", 2, "could not be read" },
        { "states:\n  - { name: A, clip: ../../x.anim.yaml }", 2, "leaves the content folder" },
        { "states:\n  - name: A\n    behaviours: [{ type: Nobody }]", 3, "unknown state behaviour 'Nobody'" },
        { "states:\n  - name: A\n    behaviours: [{ type: JournalBehaviour, lable: x }]", 3, "did you mean 'label'" },
        { "states: []", 1, "at least one state" },
        { "stats: []", 1, "unknown key 'stats'" },
        { "states:\n  - { name: A, transitions: " + new string('[', 50_000) + " }", 2, "nested too deeply" },
        { "states:\n  - &a { name: A }\n  - *a", 3, "aliases ('*a') are not allowed" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Faults_are_refused_with_the_file_the_line_and_what_is_wrong(string text, int line, string fragment)
    {
        using var folder = new ContentFolder().Write("a/Bad.controller.yaml", text);
        var e = Assert.Throws<SceneFileException>(() => folder.Library().LoadController("a/Bad.controller.yaml"));
        // A text may hold more than one fault, as the first row does with an undeclared state and
        // an undeclared parameter, so only the matching one is picked.
        var fault = Assert.Single(e.Errors, x => x.Message.Contains(fragment));
        // A library over a folder reports the full path on disk, not the relative path it was
        // asked for.
        Assert.Equal((Path.Combine(folder.Root, "a", "Bad.controller.yaml"), line), (fault.File, fault.Line));
    }

    [Fact]
    public void A_refused_clip_refuses_the_controller_with_the_clip_file_faults()
    {
        using var folder = new ContentFolder()
            .Write("Bad.controller.yaml", "states:\n  - { name: A, clip: Broken.anim.yaml }")
            .Write("Broken.anim.yaml", "curves:\n  - { property: wobble, keys: [[0, 1]] }");
        var e = Assert.Throws<SceneFileException>(() => folder.Library().LoadController("Bad.controller.yaml"));
        // The controller's line that names the clip comes first, then the fault inside the clip
        // file, so both ends of the reference can be found.
        Assert.Equal([("Bad.controller.yaml", 2), ("Broken.anim.yaml", 2)], e.Errors.Select(x => (Path.GetFileName(x.File), x.Line)));
    }

    [Fact]
    public void Scene_files_name_controllers_and_clips_by_path_and_share_them()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        using var folder = new ContentFolder()
            .Write("animations/Lamp.controller.yaml", Controller)
            .Write("animations/clips/Idle.anim.yaml", Idle)
            .Write("animations/clips/Pose1.anim.yaml", Pose1);
        var context = ContentFolder.Context();
        // This must come before the scene is read: it lets the context turn the paths given for
        // controllers and clips into loaded assets, and the behaviour types come from the given
        // assembly.
        AnimationAssets.Register(context, folder.Root, typeof(JournalBehaviour).Assembly);
        const string scene = """
            scene: Lamps
            objects:
              - name: A
                components:
                  - { type: Animator, controller: animations/Lamp.controller.yaml, keepAnimatorStateOnDisable: true }
                  - type: Animation
                    clip: animations/clips/Idle.anim.yaml
                    clips: [animations/clips/Pose1.anim.yaml]
                    playAutomatically: false
              - name: B
                components:
                  - { type: Animator, controller: animations/Lamp.controller.yaml }
            """;
        var file = SceneFileReader.ReadText("Lamps.scene.yaml", scene, context);
        var a = file.Roots[0].GetComponent<Animator>()!;
        var b = file.Roots[1].GetComponent<Animator>()!;
        // Two objects naming the same path get the same controller object, not two equal ones.
        Assert.Same(a.controller, b.controller);
        Assert.True(a.keepAnimatorStateOnDisable);
        var legacy = file.Roots[0].GetComponent<Animation>()!;
        Assert.Equal(("Idle", "Pose1"), (legacy.clip!.Name, legacy.clips[0].Name));

        var bad = Assert.Throws<SceneFileException>(() => SceneFileReader.ReadText("Bad.scene.yaml",
            "objects:\n  - name: A\n    components:\n      - { type: Animator, controller: animations/Missing.controller.yaml }", context));
        var fault = Assert.Single(bad.Errors);
        Assert.Equal(("Bad.scene.yaml", 4), (fault.File, fault.Line));
        Assert.Contains("Missing.controller.yaml", fault.Message);
    }

    /// <summary>Files held in memory, the way a content bundle's entries are.</summary>
    sealed class MemorySource(Dictionary<string, string> files) : IAssetSource
    {
        /// <summary>
        /// An unknown path gives null instead of an exception, and each call returns a new stream
        /// that starts at the beginning.
        /// </summary>
        public Stream? Open(string path) => files.TryGetValue(path, out var text) ? new MemoryStream(System.Text.Encoding.UTF8.GetBytes(text)) : null;
        /// <summary>
        /// This text stands for the entry in fault messages, where a path on disk would otherwise
        /// appear.
        /// </summary>
        public string Describe(string path) => "Lamp.kelda3d!" + path;
    }

    [Fact]
    public void Controllers_and_clips_load_from_any_source_and_faults_name_the_entry()
    {
        // The controller lies at the root here, so its clip paths resolve to exactly these keys,
        // with forward slashes.
        var source = new MemorySource(new()
        {
            ["Lamp.controller.yaml"] = Controller,
            ["clips/Idle.anim.yaml"] = Idle,
            ["clips/Pose1.anim.yaml"] = Pose1,
            ["Bad.anim.yaml"] = "wrap: Sometimes",
        });
        var library = new AnimationAssetLibrary(source, ContentFolder.Context(), new StateBehaviourTypes(typeof(JournalBehaviour).Assembly));
        Assert.Equal("Pose1", library.LoadController("Lamp.controller.yaml").FindState("One")!.Clip!.Name);
        var e = Assert.Throws<SceneFileException>(() => library.LoadClip("Bad.anim.yaml"));
        // The numbers after the name are line and column: "wrap: " takes six characters, so the
        // refused value starts at column 7.
        Assert.Equal("Lamp.kelda3d!Bad.anim.yaml:1:7: wrap: unknown value 'Sometimes' (one of Default, Once, Loop, PingPong, ClampForever)", e.Errors[0].ToString());
    }
}
