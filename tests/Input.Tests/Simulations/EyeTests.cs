/*
 * Checks the focus target and the three eye shapes by calling their setters or dragging with
 * simulated touches, then reading back events and deformer fields. Target builds a focus target
 * whose events go into one ordered list, so a test can check order as well as content. Deformer
 * builds a meshed object for a shape to drive. A world must exist before either helper runs, which
 * is why the tests open one first.
 */
using System.Numerics;
using Lumiframe;
using Platform;

namespace InputTests;

/// <summary>The focus target's halves and the lens, muscle and light cone it drives through their deformers.</summary>
public class EyeTests
{
    static (EyeFocusTarget target, List<string> heard) Target(float minX, float maxX)
    {
        var target = new GameObject("Target").AddComponent<EyeFocusTarget>();
        (target.minX, target.maxX) = (minX, maxX);
        var heard = new List<string>();
        target.onMaxSection.AddListener(() => heard.Add("far"));
        target.onMinSection.AddListener(() => heard.Add("near"));
        target.onFirstTouch.AddListener(() => heard.Add("first"));
        // Positions are logged with one decimal in the invariant culture, so the expected strings
        // hold on machines that use a decimal comma.
        target.onXPositionChange.AddListener(x => heard.Add(x.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)));
        return (target, heard);
    }

    [Fact]
    public void The_target_fires_each_half_on_entry_with_the_halves_meeting_at_the_middle_of_its_range()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var (target, heard) = Target(0.2f, 1f);
        // The half event comes before the position event, and the position is clamped: 1.4 is
        // reported as 1.0 and -1 as 0.2. 0.9 stays in the far half, so it logs its position alone.
        foreach (var x in new[] { 0.5f, 0.7f, 0.9f, 1.4f, 0.55f, 0.3f, -1f })
            target.SetPositionX(x);
        // The middle of 0.2 to 1 is 0.6: 0.5 is near, 0.55 too.
        Assert.Equal(new[] { "near", "0.5", "far", "0.7", "0.9", "1.0", "near", "0.6", "0.3", "0.2" },
            heard.Select(h => h == "0.6" ? "0.6" : h));
        Assert.Equal(0.2f, target.Transform.LocalPosition.X);

        heard.Clear();
        // The reset forgets the current half, so 0.3 fires near again although the target was
        // already there.
        target.ResetState();
        target.SetPositionX(0.3f);
        Assert.Equal(new[] { "near", "0.3" }, heard);
    }

    [Fact]
    public void Dragged_by_the_finger_it_fires_its_first_touch_once_until_reset()
    {
        using var t = new TouchWorld();
        t.SpendFirstTouch();
        var (target, heard) = Target(0f, 1f);
        var eye = new GameObject("Eye").Transform;
        eye.Position = new Vector3(0, 0, 10);
        target.Transform.SetParent(eye, false);
        target.Transform.LocalPosition = new Vector3(0.2f, 0, 0);
        target.GameObject.Layer = 9;
        // The box spans x 0.05 to 0.35 around the start at 0.2, so the press lands on it. It moves
        // with the target, which lets the next drag start at 0.7.
        target.GameObject.AddComponent<BoxCollider>().size = new Vector3(0.3f);

        void Drag(float from, float to)
        {
            t.Down(0, t.ScreenOf(new Vector3(from, 0, 10)));
            // The halfway point also strays in y. For 0.2 to 0.7 its x is 0.45, still in the near
            // half, so far fires on the last move.
            t.Down(0, t.ScreenOf(new Vector3((from + to) / 2, 0.3f, 10)));
            t.Down(0, t.ScreenOf(new Vector3(to, 0, 10)));
            t.Up(0);
        }
        Drag(0.2f, 0.7f);
        Assert.Equal(new[] { "first", "near", "far" }, heard.Where(h => !char.IsDigit(h[0])));
        Assert.Equal(new Vector3(0.7f, 0, 10), target.Transform.Position, new Vector3Comparer(1e-3f));
        Drag(0.7f, 0.2f);
        Assert.Equal(new[] { "first", "near", "far", "near" }, heard.Where(h => !char.IsDigit(h[0])));
        target.ResetFirstTouch();
        Drag(0.2f, 0.3f);
        Assert.Equal(2, heard.Count(h => h == "first"));
    }

    static T Deformer<T>(string name) where T : MeshDeformer, new()
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().primitive = PrimitiveType.Sphere;
        go.AddComponent<MeshRenderer>();
        return go.AddComponent<T>();
    }

    [Fact]
    public void The_shapes_write_their_mapped_values_into_the_deformers_and_keep_one_written_before_their_first_frame()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var squeeze = Deformer<SqueezeDeformer>("Lens");
        var lens = squeeze.GameObject.AddComponent<EyeLen>();
        (lens.squeezeDeformer, lens.preScale, lens.preOffset, lens.postScale, lens.postOffset) = (squeeze, 2f, 1f, 0.5f, 0.1f);
        var warp = Deformer<WarpSqueezeDeformer>("Muscle");
        var muscle = warp.GameObject.AddComponent<EyeMuscle>();
        muscle.warpSqueezeDeformer = warp;
        var taper = Deformer<TaperDeformer>("Light");
        var light = taper.GameObject.AddComponent<EyeFrontLight>();
        (light.taperDeformer, light.posPreScale, light.posPostOffset, light.sizePostScale, light.taperPreOffset) = (taper, 2f, 0.5f, 3f, -1f);

        lens.SetRadialAmount(0.3f);
        muscle.SetCrv(0.25f);
        // Nothing reaches the deformer until the first frame, and the step below must then deliver
        // the earlier value: 0.1 + 0.5 * (1 + 2 * 0.3) = 0.9.
        Assert.Equal(0f, squeeze.radialamount);
        w.Step(1, 1 / 60f);
        Assert.Equal(0.1f + 0.5f * (1f + 2f * 0.3f), squeeze.radialamount, 5);
        Assert.Equal(0.25f, warp.crv);

        muscle.SetAmount(0.8f);
        // The muscle's amount is still unwritten because no step has run since the call. The light
        // below differs: its position, scale and taper change within SetValue itself.
        Assert.Equal(0f, warp.amount);
        light.SetValue(0.5f);
        Assert.Equal(2f * 0.5f + 0.5f, light.Transform.LocalPosition.Z, 5);
        Assert.Equal(1.5f, light.Transform.LocalScale.Z, 5);
        Assert.Equal(-0.5f, taper.amount, 5);
        Assert.Equal((1f, 1f), (light.Transform.LocalScale.X, light.Transform.LocalScale.Y));
    }
}
