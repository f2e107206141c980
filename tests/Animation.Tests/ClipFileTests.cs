/*
 * Checks how YAML clip files become AnimationClip objects, and how broken ones are refused.
 * Well-formed text is played on a model through Animation, so the curves and events are judged by
 * their effect on the objects. Broken text goes straight to AnimationClipReader.ReadText, whose
 * SceneFileException lists the faults with file, line and message. Library tests write real files
 * through ContentFolder and check caching and path rules.
 */
using System.Numerics;
using Platform;
using Platform.SceneFiles;

namespace AnimationTests;

public class ClipFileTests
{
    /// <summary>
    /// Each of the seven curves drives a different kind of target. Position has no interpolation
    /// and is read as linear. The colour has one key in hex and one as four numbers, and the last
    /// two events differ only in argType, which turns 3 into '3'.
    /// </summary>
    const string Sound = """
        clip: Show
        wrap: Loop
        length: 2
        curves:
          - path: Body
            property: position
            keys: [[0, [0, 0, 0]], [2, [4, 0, 0]]]
          - path: Body
            property: euler
            interpolation: Constant
            keys: [[0, [0, 0, 0]], [1, [0, 270, 0]]]
          - path: Body
            property: scale
            interpolation: Smooth
            keys:
              - [0, [1, 1, 1], [0, 0, 0], [2, 2, 2]]
              - [2, [5, 5, 5], [2, 2, 2], [0, 0, 0]]
          - path: Body
            component: EventProbe
            field: level
            keys: [[0, 0], [2, 1]]
          - path: Body
            component: EventProbe
            field: flag
            keys: [[0, false], [1, true]]
          - path: Body
            materialColor: _Color
            keys: [[0, "#FF0000"], [2, [0, 0, 1, 1]]]
          - path: Body/Lamp
            property: active
            keys: [[0, true], [1.5, false]]
        events:
          - { time: 0.5, method: Ping }
          - { time: 1, method: Step, arg: 3 }
          - { time: 1, method: Step, arg: 3, argType: string }
        """;

    [Fact]
    public void A_sound_clip_file_gives_its_curves_and_events()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        using var folder = new ContentFolder().Write("Show.anim.yaml", Sound);
        var clip = folder.Library().LoadClip("Show.anim.yaml");
        Assert.Equal(("Show", WrapMode.Loop, 2f, 7, 3), (clip.Name, clip.WrapMode, clip.Length, clip.Curves.Count, clip.Events.Count));

        var (root, body) = Rig.Model();
        var probe = body.GameObject.AddComponent<EventProbe>();
        var material = body.GameObject.AddComponent<FakeMaterial>();
        // The last curve's path is Body/Lamp, so the lamp has to hang under Body under exactly
        // this name.
        var lamp = new GameObject("Lamp");
        lamp.Transform.SetParent(body, false);
        root.SetActive(false);
        root.AddComponent<Animation>().clip = clip;
        // Events reach this probe on the Animation's own object, while the probe on Body only has
        // its fields animated.
        var relay = root.AddComponent<EventProbe>();
        root.SetActive(true);

        // The first pass shows time 0 whatever its step, so it stands apart from the four that add
        // up to 1 s.
        w.Step(1, 0.25f);
        w.Step(4, 0.25f); // 1 s
        Near.Equal(new Vector3(2, 0, 0), body.LocalPosition);
        // A Constant curve takes a key's value as soon as its time is reached: at 1 s this is the
        // full 270 degrees, not a blend.
        Near.Equal(Rotations.Euler(0, 270, 0), body.LocalRotation);
        Near.Equal(new Vector3(3, 3, 3), body.LocalScale);  // (1 + 5) / 2 plus the tangents' pull, which cancels at the middle
        // Halfway through 2 s the level is 0.5, and the flag has just switched at its key at 1.
        Assert.Equal((0.5f, true), (probe.level, probe.flag));
        Assert.Equal(new Color(0.5f, 0, 0.5f, 1), material.Colors["_Color"]);
        Assert.True(lamp.ActiveSelf);
        // Events at exactly 1 s are included in the pass that reaches it, and two at the same time
        // fire in file order.
        Assert.Equal(["Ping", "Step(3)", "Step('3')"], relay.Heard);

    }

    [Fact]
    public void A_library_reads_a_file_once()
    {
        using var folder = new ContentFolder().Write("a/Show.anim.yaml", Sound);
        var library = folder.Library();
        // Both spellings reduce to a/Show.anim.yaml and give the same object. The folder b does
        // not exist and does not need to.
        Assert.Same(library.LoadClip("a/Show.anim.yaml"), library.LoadClip("a/./b/../Show.anim.yaml"));
        // A path that climbs out of the content folder is an ArgumentException, unlike a missing
        // file inside it.
        Assert.Throws<ArgumentException>(() => library.LoadClip("../Show.anim.yaml"));
        Assert.Throws<FileNotFoundException>(() => library.LoadClip("a/Missing.anim.yaml"));
    }

    [Fact]
    public void A_path_that_matches_nothing_is_a_warning_naming_the_file_the_line_and_the_path()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        using var log = new LogCapture();
        var clip = AnimationClipReader.ReadText("Ghost.anim.yaml", "curves:\n  - path: Body\n    property: scale\n    keys: [[0, [1, 1, 1]]]\n  - path: Nowhere/Arm\n    property: position\n    keys: [[0, [0, 0, 0]]]", ContentFolder.Context());
        var (root, _) = Rig.Model();
        root.AddComponent<Animation>().clip = clip;
        // Two passes and still a single warning; the curve for Body draws none.
        w.Step(2, 0.1f);
        var warning = Assert.Single(log.Warnings);
        Assert.Contains("Ghost.anim.yaml:5", warning);
        Assert.Contains("path 'Nowhere/Arm' matches nothing", warning);
    }

    /// <summary>
    /// Each row holds a text, the line to be blamed counted from 1, and a part of the message.
    /// Faults in a value name its own line, while a curve with two targets is blamed at the line
    /// where it starts.
    /// </summary>
    public static TheoryData<string, int, string> Faults => new()
    {
        { "curves:\n  - path: Body\n    property: wobble\n    keys: [[0, 1]]", 3, "unknown property 'wobble'" },
        { "curves:\n  - property: position\n    keys: [[0, [0, 0]]]", 3, "expected 3 numbers" },
        { "curves:\n  - property: position\n    keys: [[0, [0, 0, 0]], [0, [1, 1, 1]]]", 3, "key times must rise" },
        { "curves:\n  - component: Nothing\n    field: x\n    keys: [[0, 1]]", 2, "unknown component 'Nothing'" },
        { "curves:\n  - component: EventProbe\n    field: levle\n    keys: [[0, 1]]", 3, "did you mean 'level'" },
        { "curves:\n  - component: EventProbe\n    field: note\n    keys: [[0, 1]]", 3, "curves key float, int, bool" },
        { "curves:\n  - property: active\n    interpolation: Linear\n    keys: [[0, true]]", 3, "Constant" },
        { "curves:\n  - property: position\n    materialFloat: _A\n    keys: [[0, 1]]", 2, "animates one thing" },
        { "curves:\n  - property: scale\n    keys: [[0, [1, 1, 1], [0, 0, 0], [0, 0, 0]]]", 3, "tangents belong to Smooth" },
        { "curves:\n  - property: scale\n    keys: []", 3, "at least one key" },
        { "wrap: Sometimes", 1, "unknown value 'Sometimes'" },
        { "length: 1\nevents:\n  - { time: 2, method: Ping }", 3, "after the end of the clip" },
        { "events:\n  - { time: 1 }", 2, "'method' needs a name" },
        { "events:\n  - { time: 1, method: Step, arg: x, argType: int }", 2, "'x' is not an int" },
        { "events:\n  - { time: -1, method: Ping }", 2, "0 or more" },
        { "curvs: []", 1, "unknown key 'curvs'" },
        { "curves: [a: b", 2, "not valid YAML" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Faults_are_refused_with_the_file_the_line_and_what_is_wrong(string text, int line, string fragment)
    {
        var e = Assert.Throws<SceneFileException>(() => AnimationClipReader.ReadText("Bad.anim.yaml", text, ContentFolder.Context()));
        // Exactly one fault may match the fragment; others beside it would not fail the test.
        var fault = Assert.Single(e.Errors, x => x.Message.Contains(fragment));
        Assert.Equal(("Bad.anim.yaml", line), (fault.File, fault.Line));
    }

    [Fact]
    public void Every_fault_of_a_file_is_reported_at_once()
    {
        var e = Assert.Throws<SceneFileException>(() => AnimationClipReader.ReadText("Bad.anim.yaml",
            "wrap: Sometimes\ncurves:\n  - property: wobble\n    keys: [[0, 1]]\nevents:\n  - { time: 1 }", ContentFolder.Context()));
        Assert.Equal([1, 3, 6], e.Errors.Select(x => x.Line));
        Assert.StartsWith("Bad.anim.yaml refused (3 faults)", e.Message);
    }
}
