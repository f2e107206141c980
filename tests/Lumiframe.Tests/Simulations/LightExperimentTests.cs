/*
 * Checks three parts of a light experiment in a simulated world: a two-sided counter with a
 * threshold, a lamp dragged along a rail, and a renderer whose alpha depends on distance. The
 * counter test records events in a journal, so their order is checked along with their values. The
 * lamp test turns world points into screen points through a real camera and passes them to the
 * pointer handlers. Screen size and current camera are static, so they are set before the lamp is
 * used and put back in Dispose.
 */
using System.Numerics;
using Lumiframe;
using Platform;

namespace LumiframeTests.Simulations;

/// <summary>The auxin counter, the UV lamp and the bacteria it lights.</summary>
public class LightExperimentTests : WorldTest, IDisposable
{
    /// <summary>
    /// The threshold event comes before the total, and only when the total crosses six. From 3+2,
    /// right 3 gives 5 to 6, hence "full 6"; from 3+3, right 4 gives 6 to 7, which crosses nothing,
    /// hence "7" alone.
    /// </summary>
    [Theory]
    // left, right, then one side changes: what fires, and the total.
    [InlineData(3, 2, "right", 3, "full 6")]
    [InlineData(3, 2, "right", 4, "full 7")]
    [InlineData(0, 0, "left", 9, "full 9")]
    [InlineData(3, 3, "left", 2, "not-full 5")]
    [InlineData(4, 3, "left", 1, "not-full 4")]
    [InlineData(3, 3, "right", 4, "7")]
    [InlineData(1, 1, "left", 3, "4")]
    public void Auxins_are_full_whenever_the_total_reaches_six_from_below_and_not_full_when_it_falls_under(int left, int right, string side, int count, string reports)
    {
        var journal = new List<string>();
        var auxins = Spawn<Auxins>(a => { a.leftCount = left; a.rightCount = right; });
        auxins.onFull.AddListener(() => journal.Add("full"));
        auxins.onNotFull.AddListener(() => journal.Add("not-full"));
        auxins.onChange.AddListener(n => journal.Add(n.ToString()));

        if (side == "left") auxins.OnLeftChange(count); else auxins.OnRightChange(count);

        Assert.Equal(reports, string.Join(' ', journal));
    }

    [Fact]
    public void The_UV_lamp_follows_the_finger_along_its_rail_only_and_stops_at_its_ends()
    {
        Screen.SetSize(800, 600);
        PriorityEventSystem.SetCurrentCamera(null);
        var camera = new GameObject("Camera") { Tag = Tags.MainCamera }.AddComponent<Camera>();
        var rail = new GameObject("Rail").Transform;
        rail.Position = new Vector3(0, 0, 10);
        var lamp = Spawn<UVDevice>(d => { d.minX = -2; d.maxX = 3; }, "Lamp");
        lamp.Transform.SetParent(rail, false);
        Vector3 Screen3(Vector3 w) { var p = camera.WorldToScreenPoint(w); return new Vector3(p.X, p.Y, 0); }

        // Grabbed half a unit right of its centre, the lamp keeps that point under the finger.
        lamp.OnPointerDown(0, Screen3(new Vector3(0.5f, 0, 10)), new RaycastHit(new Vector3(0.5f, 0, 10), -Vector3.UnitZ, 10, null));
        // The grab was 0.5 right of the centre, so a finger at 2 puts the lamp at 1.5; the
        // finger's height of 1.5 is ignored.
        lamp.OnHolding(0, Vector3.Zero, Screen3(new Vector3(2f, 1.5f, 10)));
        Assert.Equal(1.5f, lamp.Transform.LocalPosition.X, 3);
        Assert.Equal(Vector2.Zero, new Vector2(lamp.Transform.LocalPosition.Y, lamp.Transform.LocalPosition.Z));
        // 9 less the grab offset is 8.5, which is held at maxX, 3.
        lamp.OnHolding(0, Vector3.Zero, Screen3(new Vector3(9f, 0, 10)));
        Assert.Equal(3f, lamp.Transform.LocalPosition.X, 3);

        lamp.OnPointerUpEmpty(0, Vector3.Zero);
        // After the release a hold must move nothing; if the drag were still on, the lamp would go
        // to minX.
        lamp.OnHolding(0, Vector3.Zero, Screen3(new Vector3(-9f, 0, 10)));
        Assert.Equal(3f, lamp.Transform.LocalPosition.X, 3);
        lamp.SetPositionX(-7f);
        Assert.Equal(-2f, lamp.Transform.LocalPosition.X);
    }

    /// <summary>
    /// The rows fit 1 - distance * scale - offset, held to 0..1: 1 - 0.3 * 2 - 0.1 = 0.3, while
    /// distance 2 gives -1 and so 0, and offset -0.5 gives 1.5 and so 1.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 2f, 0.1f, 0.3f)]
    [InlineData(0f, 1f, 0f, 1f)]
    [InlineData(2f, 1f, 0f, 0f)]
    [InlineData(0f, 1f, -0.5f, 1f)]
    public void A_bacterium_takes_the_alpha_of_its_distance_to_the_light_and_keeps_its_colour(float distance, float scale, float offset, float alpha)
    {
        var light = new GameObject("Light").Transform;
        var go = new GameObject("Bacterium");
        // Inactive during setup, so the component becomes active only once its light, scale and
        // offset are assigned.
        go.SetActive(false);
        go.Transform.Position = new Vector3(0, distance, 0);
        go.AddComponent<MeshFilter>();
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Material.color = new Color(0.2f, 0.6f, 0.4f, 0.5f);
        var b = go.AddComponent<BacteriaHighlight>();
        b.uiLight = light;
        b.scale = scale;
        b.offset = offset;
        go.SetActive(true);

        world.Step(1f / 60f);

        var c = renderer.Material.color;
        Assert.Equal(alpha, c.a, 3);
        Assert.Equal((0.2f, 0.6f, 0.4f), (c.r, c.g, c.b));
    }

    /// <summary>
    /// Listing IDisposable again on the class makes a call through the interface land here rather
    /// than on the base method, which must therefore be called by hand.
    /// </summary>
    public new void Dispose()
    {
        Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        PriorityEventSystem.SetCurrentCamera(null);
        base.Dispose();
    }
}
