/*
 * Checks tweens that carry a position, scale, rect position or image colour from one value to
 * another over a duration. A run starts through a static Begin, which finds or adds the component,
 * or through a start method on the component itself. Frames then steps the world, after which a
 * test reads the target, the clock cntTime and the flag isStartAnimation. Many cases start a
 * second run on the same component, because the clock, direction and callback of the first must
 * not leak into it.
 */
using System.Numerics;
using Lumiframe;
using Platform;
using Platform.UI;

public class TweenTests : WorldTest
{
    /// <summary>
    /// A step of 0.25 is exact in binary, so four steps make exactly 1 with no rounding error.
    /// </summary>
    void Frames(int n, float dt = 0.25f)
    {
        for (int i = 0; i < n; i++) world.Step(dt);
    }

    [Fact]
    public void A_position_tween_moves_linearly_ends_exactly_and_calls_back_before_its_event()
    {
        var go = new GameObject("t");
        var order = new List<string>();
        var tween = TweenPosition.Begin(go, Vector3.Zero, new Vector3(4, 0, 0), 1f, () => order.Add("callback"));
        tween.OnTweenFinish.AddListener(() => order.Add("event"));

        Frames(2);
        Near.Equal(new Vector3(2, 0, 0), go.Transform.LocalPosition);
        // The total is now 1.25, past the duration of 1. The check below is exact because the
        // tween must write its end value itself and not overshoot or stop just short.
        Frames(3);
        Assert.Equal(new Vector3(4, 0, 0), go.Transform.LocalPosition);
        Assert.False(tween.isStartAnimation);
        Assert.Equal(["callback", "event"], order);
    }

    [Fact]
    public void Begin_reuses_the_tween_an_object_has()
    {
        var go = new GameObject("t");
        var first = TweenScale.Begin(go, Vector3.One, Vector3.Zero, 1f, null);
        // The second call has other values and another duration, yet must return the same
        // component; two tweens on one object would both write its scale.
        Assert.Same(first, TweenScale.Begin(go, Vector3.Zero, Vector3.One, 2f, null));
        Assert.Single(go.GetComponents<TweenScale>());
    }

    // Every start of every tween sets its clock back, so a second run plays whole.
    public static TheoryData<string> Restarts => new() { "position Play", "scale Play", "scale StartAnimation", "scale PlaySetFrom", "ui Play", "ui StartAnimation" };

    [Theory]
    [MemberData(nameof(Restarts))]
    public void A_second_run_plays_whole_instead_of_jumping_to_its_end(string start)
    {
        var go = new GameObject("t");
        // The rect is added for each case because the UI tween writes to it.
        go.AddComponent<RectTransform>();
        VectorTween tween = start.Split(' ')[0] switch
        {
            "position" => go.AddComponent<TweenPosition>(),
            "scale" => go.AddComponent<TweenScale>(),
            _ => go.AddComponent<TweenUIPosition>(),
        };
        tween.StartAnimation(Vector3.Zero, new Vector3(4, 4, 0), 1f, null);
        // Runs 1.25 seconds of a 1 second tween, so the clock stands at its end when the second
        // run starts.
        Frames(5);
        Assert.False(tween.isStartAnimation);

        var source = new GameObject("source").Transform;
        switch (start.Split(' ')[1])
        {
            case "Play": tween.Play(); break;
            case "StartAnimation": tween.StartAnimation(Vector3.Zero, new Vector3(4, 4, 0), 1f, null); break;
            // This start takes its from value from the source's local scale, here zero.
            case "PlaySetFrom": source.LocalScale = Vector3.Zero; tween.PlaySetFrom(source); break;
        }
        Frames(1);
        Assert.True(tween.isStartAnimation);
        // One frame into the new run the clock must read 0.25. A clock left at the end of the
        // first run would finish the tween in this frame.
        Assert.Equal(0.25f, tween.cntTime, 4);
    }

    [Fact]
    public void Play_again_mid_run_restarts_from_the_start()
    {
        var go = new GameObject("t");
        var tween = TweenPosition.Begin(go, Vector3.Zero, new Vector3(2, 0, 0), 2f, null);
        Frames(4);
        tween.Play();
        Frames(1);
        // One frame of a 2 second run is an eighth of the way, 2 × 0.125 = 0.25; going on from the
        // old position would give 1.25.
        Near.Equal(new Vector3(0.25f, 0, 0), go.Transform.LocalPosition);
    }

    [Fact]
    public void A_code_callback_runs_for_its_own_run_only()
    {
        var go = new GameObject("t");
        int calls = 0;
        var tween = TweenPosition.Begin(go, Vector3.Zero, Vector3.One, 0.5f, () => calls++);
        int events = 0;
        tween.OnTweenFinish.AddListener(() => events++);
        Frames(2);
        // Play passes no callback, so the one from Begin must have been dropped by now, while the
        // event keeps its listener for each run. Hence 1 call and 2 events.
        tween.Play();
        Frames(2);
        Assert.Equal((1, 2), (calls, events));
    }

    [Fact]
    public void A_duration_of_zero_completes_on_the_first_frame()
    {
        var go = new GameObject("t");
        var tween = TweenUIPosition.Begin(AddRect(go), Vector3.Zero, new Vector3(3, 5, 9), 0f, null);
        // Both the step and the duration are 0, and dividing them would give NaN, so the tween has
        // to finish without that division.
        world.Step(0f);
        Assert.False(tween.isStartAnimation);
        // The anchored position has two axes, so the z value 9 is dropped.
        Assert.Equal(new Vector2(3, 5), go.GetComponent<RectTransform>()!.AnchoredPosition);
    }

    static GameObject AddRect(GameObject go)
    {
        go.AddComponent<RectTransform>();
        return go;
    }

    [Fact]
    public void The_colour_tween_runs_back_to_from_pauses_and_a_later_start_runs_forwards_again()
    {
        var go = new GameObject("t");
        var image = go.AddComponent<Image>();
        var tween = go.AddComponent<TweenUIImageColor>();
        tween.from = Color.Black;
        tween.to = Color.White;
        tween.duration = 1f;

        tween.PlayReverse();
        // The reverse run writes its starting colour at once, before any frame.
        Assert.Equal(Color.White, image.color);
        Frames(2);
        Assert.Equal(0.5f, image.color.r, 3);
        tween.Pause = true;
        // Three frames while paused must leave both the clock and the colour where they were.
        Frames(3);
        Assert.Equal(0.5f, tween.cntTime, 4);
        Assert.Equal(0.5f, image.color.r, 3);
        tween.Pause = false;
        // 0.5 + 0.75 passes the duration, so the run ends exactly on from.
        Frames(3);
        Assert.Equal(Color.Black, image.color);

        // The last run went backwards. If that direction were kept, this one would end on red
        // instead of blue.
        tween.StartAnimation(Color.Red, Color.Blue, 1f, null);
        Frames(5);
        Assert.Equal(Color.Blue, image.color);
    }

    [Fact]
    public void The_colour_tween_warps_and_resets_and_stops()
    {
        var go = new GameObject("t");
        var image = go.AddComponent<Image>();
        var tween = TweenUIImageColor.Begin(go, Color.Black, Color.White, 1f, null);
        Frames(1);
        // WarpTo writes the end value from the middle of a run and also stops it.
        tween.WarpTo();
        Assert.Equal((Color.White, false), (image.color, tween.isStartAnimation));
        tween.PlaySetFrom(Color.Red);
        Assert.Equal(Color.Red, image.color);
        tween.ResetToFrom();
        // Two more frames show that ResetToFrom stopped the run; a live tween would have moved
        // from red towards white.
        Frames(2);
        Assert.Equal((Color.Red, false), (image.color, tween.isStartAnimation));
    }
}
