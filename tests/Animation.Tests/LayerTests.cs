/*
 * Tests animator controllers with more than one layer, both while playing and while being built or
 * loaded. The playback tests take a two-layer controller from Rigged, put it on a model through
 * Rig.Animated, step a World by hand and read back the Body transform and the state of each layer.
 * The loading tests write YAML to a content folder and check the layers it yields, or the error
 * and line it is refused with. The last test builds a controller directly and needs no World.
 */
using System.Numerics;
using Platform;

namespace AnimationTests;

public class LayerTests
{
    /// <summary>
    /// The keys sit at 0 and 1 second, so the value at time t is t times the target, and normalized
    /// time equals seconds within the first pass.
    /// </summary>
    static AnimationClip Line(string name, AnimatedProperty property, Vector3 to, WrapMode wrap = WrapMode.Once)
        => new AnimationClip(name, wrap).SetCurve("Body", property, AnimationCurve.OfVector3(CurveInterpolation.Linear, (0f, Vector3.Zero), (1f, to)));

    /// <summary>Base layer slides Body along x; layer "Grow" scales it, and its "Lift" state overrides the slide.</summary>
    static (Animator animator, Transform body) Rigged()
    {
        var c = new AnimatorControllerAsset("Layered");
        c.AddState("Slide", Line("Slide", AnimatedProperty.LocalPosition, new Vector3(1, 0, 0), WrapMode.Loop));
        var grow = c.AddLayer("Grow");
        // No default is set, so the order matters: Grow is added before Lift and is the state this
        // layer starts in.
        c.AddState("Grow", Line("Grow", AnimatedProperty.LocalScale, new Vector3(2, 2, 2), WrapMode.Loop), layer: grow.Index);
        c.AddState("Lift", Line("Lift", AnimatedProperty.LocalPosition, new Vector3(0, 4, 0)), layer: grow.Index);
        return Rig.Animated(c);
    }

    [Fact]
    public void Every_layer_plays_at_once_and_a_later_layer_overrides_what_it_animates()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var (a, body) = Rigged();
        // Three steps advance the clips by only 0.2 s, since the first shows time 0: x is 0.2 * 1
        // and scale is 0.2 * 2 = 0.4.
        w.Step(3, 0.1f);
        Assert.Equal((2, "Slide", "Grow"), (a.LayerCount, a.GetCurrentStateInfo(0).Name, a.GetCurrentStateInfo(1).Name));
        Assert.Equal(0.2f, body.LocalPosition.X, 4);
        Assert.Equal(0.4f, body.LocalScale.X, 4);

        a.Play("Lift", 1, 0.5f);
        w.Step(1, 0.1f);
        // The step after Play shows the requested start time without adding its 0.1 s: y is 0.5 *
        // 4 = 2. X is 0 although Slide still runs below, because Lift replaces the whole position.
        Near.Equal(new Vector3(0, 2, 0), body.LocalPosition);
        Assert.Equal(("Slide", "Lift"), (a.GetCurrentStateInfo(0).Name, a.GetCurrentStateInfo(1).Name));
    }

    [Fact]
    public void Play_finds_a_state_on_the_layer_named_or_on_the_first_that_has_it_and_reports_a_missing_layer()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        using var log = new LogCapture();
        var (a, _) = Rigged();
        // Layer -1 searches the layers, finding Lift on layer 1. The zero-length step then applies
        // the request without moving time, so 0.25 can be read back exactly.
        a.Play("Lift", -1, 0.25f);
        w.Step(1, 0f);
        Assert.Equal(0.25f, a.GetCurrentStateInfo(1).NormalizedTime, 4);
        // Both requests fail with a warning, not an exception, which Rethrow would surface, and
        // the base layer stays in Slide.
        a.Play("Lift", 0, 0f);
        a.Play("Slide", 2, 0f);
        w.Step(1, 0f);
        Assert.Equal("Slide", a.GetCurrentStateInfo(0).Name);
        Assert.Contains(log.Warnings, m => m.Contains("no state 'Lift' on layer 0"));
        Assert.Contains(log.Warnings, m => m.Contains("layer 2 does not exist"));
    }

    [Fact]
    public void A_controller_file_lists_its_layers_each_with_states_of_its_own()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        using var folder = new ContentFolder().Write("Two.controller.yaml", """
            states:
              - { name: Idle }
            layers:
              - name: Spin
                default: Turn
                states:
                  - { name: Still }
                  - { name: Turn, tag: spinning, transitions: [{ to: Still, exitTime: 1 }] }
                anyState:
                  - { to: Turn, when: Go }
            parameters:
              - { name: Go, type: trigger }
            """);
        var c = folder.Library().LoadController("Two.controller.yaml");
        Assert.Equal(["Base Layer", "Spin"], c.Layers.Select(l => l.Name));
        // Turn is listed second, so this proves that the default key decides, not the order. The
        // top-level states form layer 0, which makes Spin layer 1.
        Assert.Equal(("Turn", 1), (c.Layers[1].DefaultState!.Name, c.Layers[1].DefaultState!.Layer));
        Assert.Single(c.Layers[1].AnyStateTransitions);
        Assert.Empty(c.AnyStateTransitions);
    }

    public static TheoryData<string, int, string> Faults => new()
    {
        { "states:\n  - { name: A }\nlayers:\n  - { name: L, states: [{ name: B, transitions: [{ to: A, exitTime: 1 }] }] }", 4, "unknown state 'A'" },
        { "states:\n  - { name: A }\nlayers:\n  - { name: L, states: [] }", 4, "layer 'L' needs at least one state" },
        { "states:\n  - { name: A }\nlayers:\n  - { name: L, states: [{ name: A }] }\n  - { name: L, states: [{ name: A }] }", 5, "layer 'L' is declared twice" },
        { "states:\n  - { name: A }\nlayers:\n  - { name: L, default: A2, states: [{ name: A }] }", 4, "unknown state 'A2'" },
        { "states:\n  - { name: A }\nlayers:\n  - { name: L, state: [] }", 4, "unknown key 'state'" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Layer_faults_are_refused_with_their_line(string text, int line, string fragment)
    {
        using var folder = new ContentFolder().Write("Bad.controller.yaml", text);
        var e = Assert.Throws<Platform.SceneFiles.SceneFileException>(() => folder.Library().LoadController("Bad.controller.yaml"));
        // Exactly one error may match the fragment; errors with other messages would not fail the
        // test.
        var fault = Assert.Single(e.Errors, x => x.Message.Contains(fragment));
        Assert.Equal(line, fault.Line);
    }

    [Fact]
    public void States_and_transitions_stay_on_their_own_layer()
    {
        var c = new AnimatorControllerAsset("C");
        var a = c.AddState("A", null);
        var l = c.AddLayer("L");
        // The same name is allowed again because names need to be unique only within a layer; the
        // lookups below tell the two states apart by layer index, with the base layer as default.
        var b = c.AddState("A", null, layer: l.Index);
        Assert.Throws<ArgumentException>(() => a.AddTransition(b));
        Assert.Throws<ArgumentException>(() => c.SetDefaultState(0, b));
        Assert.Throws<ArgumentOutOfRangeException>(() => c.AddState("X", null, layer: 2));
        Assert.Same(a, c.FindState("A"));
        Assert.Same(b, c.FindState("A", 1));
    }
}
