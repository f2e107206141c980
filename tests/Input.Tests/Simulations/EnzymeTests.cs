/*
 * Checks the enzyme activity's three parts on their own. Tubes makes the drop counters that both
 * the pipette and the chart read; Rack puts a pipette over them, to be dragged in a TouchWorld or
 * called directly, and the nested Chart builds an EnzymeChart with known points and writes down
 * its events. The chart tests need no finger and run in a bare world. The pinch test moves two
 * scripted fingers over an EnzymeCycle.
 */
using System.Numerics;
using Lumiframe;
using Platform;

namespace InputTests;

/// <summary>The enzyme rack: the pipette over five tubes, the chart of their drop counts, the pinched cycle diagram.</summary>
public class EnzymeTests
{
    /// <summary>
    /// The value is stored as given, even past max: the chart tests count on 9, 7 and -1 arriving
    /// unclamped. ToArray creates the tubes once; the bare query would create new objects each time
    /// it is read.
    /// </summary>
    static IntClampStateController[] Tubes(params int[] values) => values.Select((v, i) =>
    {
        var tube = new GameObject("Tube" + i).AddComponent<IntClampStateController>();
        tube.max = 5;
        tube.value = v;
        return tube;
    }).ToArray();

    /// <summary>A pipette on a rack whose first tube is at world (0, 0, 10), the last at (maxX, 0, 10).</summary>
    static Pipette Rack(TouchWorld t, IntClampStateController[] tubes, float maxX = 1f)
    {
        // The pipette hangs under the rack, so its local x runs from 0 at the first tube to maxX
        // at the last.
        var rack = new GameObject("Rack");
        rack.Transform.Position = new Vector3(0, 0, 10);
        var p = t.Box<Pipette>("Pipette", Vector3.Zero, 0.3f);
        p.Transform.SetParent(rack.Transform, false);
        p.maxX = maxX;
        p.testTubes = tubes;
        return p;
    }

    /// <summary>
    /// Five tubes over a length of 1 stand 0.25 apart: 0.3 is 1.2 gaps and goes to tube 1 at 0.25,
    /// 0.9 is 3.6 gaps and goes to tube 4 at 1, 0.6 is 2.4 gaps and goes to tube 2 at 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.25f, 1)]
    [InlineData(0.9f, 1.0f, 4)]
    [InlineData(0.0f, 0.0f, 0)]
    [InlineData(0.6f, 0.5f, 2)]
    public void A_released_pipette_snaps_onto_the_nearest_tube(float x, float snapped, int index)
    {
        using var t = new TouchWorld();
        var p = Rack(t, Tubes(0, 0, 0, 0, 0));
        p.Transform.LocalPosition = new Vector3(x, 0, 0);
        Assert.Equal(index, p.GetPosIndex());
        p.EndDrag();
        Assert.Equal(new Vector3(snapped, 0, 0), p.Transform.LocalPosition);
    }

    [Fact]
    public void The_dragged_pipette_slides_only_along_the_rack_and_stops_at_its_ends()
    {
        using var t = new TouchWorld();
        t.SpendFirstTouch();
        var p = Rack(t, Tubes(0, 0, 0, 0, 0));
        var start = t.ScreenOf(new Vector3(0, 0, 10));
        t.Down(0, start);
        Assert.True(p.isGrabbing);
        // The finger also goes 0.8 up, which the pipette does not follow.
        t.Down(0, t.ScreenOf(new Vector3(0.55f, 0.8f, 10)));
        Assert.Equal(new Vector3(0.55f, 0, 0), p.Transform.LocalPosition, new Vector3Comparer(1e-3f));
        t.Down(0, t.ScreenOf(new Vector3(3f, 0f, 10)));
        Assert.Equal(1f, p.Transform.LocalPosition.X, 1e-4f);
        t.Down(0, t.ScreenOf(new Vector3(0.55f, 0f, 10)));
        // While held the pipette stands freely at 0.55; the lift snaps it to tube 2 at 0.5.
        t.Up(0);
        Assert.False(p.isGrabbing);
        Assert.Equal(0.5f, p.Transform.LocalPosition.X, 1e-4f);
    }

    [Fact]
    public void Drops_go_into_the_tube_under_the_pipette_and_stop_at_its_bounds_without_an_event()
    {
        using var t = new TouchWorld();
        var tubes = Tubes(0, 5, 0, 0, 0);
        var p = Rack(t, tubes);
        var heard = new List<string>();
        p.onIncrease.AddListener(() => heard.Add("+"));
        p.onDecrease.AddListener(() => heard.Add("-"));

        // Tube 0 goes to 1 and back to 0, and the second decrease at 0 is silent. Tube 1, at 0.25,
        // is full with 5, so its increase is silent too.
        p.Increase();
        p.Decrease();
        p.Decrease();
        p.Transform.LocalPosition = new Vector3(0.25f, 0, 0);
        p.Increase();
        Assert.Equal(new[] { "+", "-" }, heard);
        Assert.Equal(new[] { 0, 5, 0, 0, 0 }, tubes.Select(x => x.Value));

        p.ResetState();
        Assert.Equal(Vector3.Zero, p.Transform.LocalPosition);
        Assert.All(tubes, x => Assert.Equal(0, x.Value));
    }

    sealed class Chart
    {
        public readonly EnzymeChart Component;
        public readonly List<string> Heard = new();

        /// <summary>Six counts; the chart points rise to count 2 and fall after it, one unit apart in x.</summary>
        public Chart(params int[] tubeValues)
        {
            Component = new GameObject("Chart").AddComponent<EnzymeChart>();
            Component.testTubes = Tubes(tubeValues);
            float[] heights = { 0f, 0.5f, 1f, 0.6f, 0.3f, 0.2f };
            Component.results = Enumerable.Range(0, 6).Select(i => new GameObject("Result" + i)).ToArray();
            Component.masks = heights.Select((h, i) =>
            {
                var m = new GameObject("Point" + i).Transform;
                m.Position = new Vector3(i, h, 0);
                return m;
            }).ToArray();
            // Each line is a child of its point and turns with it; its x scale is the length of
            // the segment and its y scale the thickness, which must survive Calculate.
            Component.lines = Component.masks.Select((m, i) =>
            {
                var l = new GameObject("Line" + i).Transform;
                l.SetParent(m, false);
                l.LocalScale = new Vector3(1, 0.02f, 1);
                return l;
            }).ToArray();
            Component.onDropCountChange.AddListener(n => Heard.Add("count " + n));
            Component.onLastDropCountChange.AddListener(n => Heard.Add("last " + n));
        }

        /// <summary>
        /// Euler angles are read back as 0 to 360, so a fall of 14.9 degrees comes as 345.1; taking
        /// 360 off restores the sign.
        /// </summary>
        public float Angle(int point) => Component.masks[point].LocalEulerAngles.Z is var z && z > 180f ? z - 360f : z;
    }

    [Fact]
    public void The_chart_joins_the_counts_present_and_a_falling_segment_turns_down()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var c = new Chart(2, 0, 2, 5);
        c.Component.Calculate();

        // The 2 that occurs twice is kept once, and the counts are sorted; the last one reported
        // is the largest.
        Assert.Equal(new[] { 0, 2, 5 }, c.Component.sortDropCounts);
        Assert.Equal(new[] { "count 3", "last 5" }, c.Heard);
        Assert.All(c.Component.results, r => Assert.False(r.ActiveSelf));
        // 0 to 2 rises 1 over 2; 2 to 5 falls 0.8 over 3.
        Assert.Equal(MathF.Atan2(1f, 2f) * 180f / MathF.PI, c.Angle(0), 2);
        Assert.Equal(MathF.Atan2(-0.8f, 3f) * 180f / MathF.PI, c.Angle(2), 2);
        // The length is the distance between the two points times 50: about 111.8 for 0 to 2 and
        // 155.2 for 2 to 5. Counts that are absent get length 0.
        Assert.Equal(MathF.Sqrt(5f) * 50f, c.Component.lines[0].LocalScale.X, 2);
        Assert.Equal(MathF.Sqrt(9.64f) * 50f, c.Component.lines[2].LocalScale.X, 2);
        Assert.Equal(new[] { 0f, 0f, 0f }, new[] { 1, 3, 4 }.Select(i => c.Component.lines[i].LocalScale.X));
        Assert.Equal(0.02f, c.Component.lines[0].LocalScale.Y);

        // The number is a place in sortDropCounts, not a tube: place 1 holds count 2 and shows
        // Result2, while tube 1 holds 0. Places 3 and -1 are outside the three entries and leave
        // Result2 showing.
        c.Component.ShowTestTube(1);
        c.Component.ShowTestTube(3);
        c.Component.ShowTestTube(-1);
        Assert.Equal(new[] { "Result2" }, c.Component.results.Where(r => r.ActiveSelf).Select(r => r.Name));
    }

    [Fact]
    public void One_count_draws_no_segment_and_counts_out_of_range_are_ignored_without_a_largest_one()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        // Two tubes share count 3, and 9 has no place among the six points 0 to 5, so a single
        // point is left with nothing to join.
        var one = new Chart(3, 3, 9);
        one.Component.Calculate();
        Assert.Equal(new[] { "count 1", "last 3" }, one.Heard);
        Assert.All(one.Component.lines, l => Assert.Equal(0f, l.LocalScale.X));

        var none = new Chart(7, 9, -1);
        none.Component.Calculate();
        Assert.Empty(none.Component.sortDropCounts);
        Assert.Equal(new[] { "count 0" }, none.Heard);
        none.Component.ShowTestTube(0);
        Assert.All(none.Component.results, r => Assert.False(r.ActiveSelf));
    }

    [Fact]
    public void A_pinch_zooms_the_cycle_and_stops_at_its_largest_scale()
    {
        using var t = new TouchWorld();
        var cycle = new GameObject("Cycle").AddComponent<EnzymeCycle>();
        var mid = new Vector2(400, 300);
        // Both touches are set before the step, so the fingers land in the same frame, 200 pixels
        // apart at scale 1.
        t.Input.TouchDown(0, mid - new Vector2(100, 0));
        t.Input.TouchDown(1, mid + new Vector2(100, 0));
        t.Step(2);
        Assert.True(cycle.isDualTouch);
        t.Input.TouchDown(0, mid - new Vector2(150, 0));
        t.Input.TouchDown(1, mid + new Vector2(150, 0));
        t.Step();
        Assert.Equal(1.5f, cycle.currentScale, 3);
        // At 400 pixels the scale reaches 2, and 500 and 600 leave it there.
        for (int apart = 400; apart <= 600; apart += 100)
        {
            t.Input.TouchDown(0, mid - new Vector2(apart / 2f, 0));
            t.Input.TouchDown(1, mid + new Vector2(apart / 2f, 0));
            t.Step();
        }
        Assert.Equal(2f, cycle.currentScale);
        Assert.Equal(new Vector3(2f), cycle.Transform.LocalScale);
        // Moving back in from the clamp shrinks at once: the anchor moved with the clamp.
        t.Input.TouchDown(0, mid - new Vector2(150, 0));
        t.Input.TouchDown(1, mid + new Vector2(150, 0));
        t.Step();
        // Half the last distance of 600 halves the scale from 2 to 1; measured from the first 200
        // pixels it would be 1.5.
        Assert.Equal(1f, cycle.currentScale, 3);

        t.Input.TouchUp(1);
        t.Step();
        Assert.Equal((1, false), (cycle.pointerDownCount, cycle.isDualTouch));
        // Set directly, the scale may go past the 2 at which a pinch stops.
        cycle.SetSclae(3f);
        Assert.Equal(new Vector3(3f), cycle.Transform.LocalScale);
    }
}
