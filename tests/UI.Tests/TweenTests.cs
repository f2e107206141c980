/*
 * Checks the timing and the ending of UITween's moves and delayed calls. Time passes only through
 * World.Step, here in frames of 1/60 s, so frame counts stand for exact durations: 30 frames are
 * half a second.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace UI.Tests;

public class TweenTests
{
    [Fact]
    public void A_move_reaches_its_end_evenly_in_its_time_and_completes_once()
    {
        using var ui = new UiWorld();
        var rect = UiWorld.Rect("Mover", ui.Canvas.Transform, new Vector2(0, 0), new Vector2(10, 10));
        int completed = 0;
        var tween = UITween.MoveAnchored(rect, new Vector2(100, -40), 1f);
        tween.OnComplete = () => completed++;

        // Half of the one second has passed, so an even move stands at half of (100, -40).
        ui.World.Step(30, 1f / 60f);
        Assert.Equal(50f, rect.AnchoredPosition.X, 0.01f);
        Assert.Equal(-20f, rect.AnchoredPosition.Y, 0.01f);
        Assert.True(tween.IsPlaying);

        // 70 frames in all, 10 past the end: the position must stop exactly on the target, and the
        // extra frames must not complete it again.
        ui.World.Step(40, 1f / 60f);
        Assert.Equal(new Vector2(100, -40), rect.AnchoredPosition);
        Assert.False(tween.IsPlaying);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_stopped_move_leaves_the_rectangle_where_it_was_so_code_can_put_it_elsewhere_at_once()
    {
        using var ui = new UiWorld();
        var rect = UiWorld.Rect("Mover", ui.Canvas.Transform, new Vector2(0, 0), new Vector2(10, 10));
        bool completed = false;
        var tween = UITween.MoveAnchored(rect, new Vector2(100, 0), 1f);
        tween.OnComplete = () => completed = true;
        ui.World.Step(30, 1f / 60f);

        tween.Stop();
        // Were the tween still running, the next 60 frames would write over this position and
        // complete it.
        rect.AnchoredPosition = Vector2.Zero;
        ui.World.Step(60, 1f / 60f);

        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
        Assert.False(completed);
        Assert.False(tween.IsPlaying);
    }

    [Fact]
    public void A_delayed_call_comes_after_its_seconds_unless_stopped_and_a_destroyed_target_ends_its_tween()
    {
        using var ui = new UiWorld();
        var calls = new List<string>();
        UITween.DelayedCall(0.5f, () => calls.Add("kept"));
        UITween.DelayedCall(0.5f, () => calls.Add("stopped")).Stop();
        var rect = UiWorld.Rect("Mover", ui.Canvas.Transform, new Vector2(0, 0), new Vector2(10, 10));
        var move = UITween.MoveAnchored(rect, new Vector2(100, 0), 1f);

        // 20 frames are 0.33 s, short of the 0.5 s delay; the 20 after them bring it to 0.67 s.
        ui.World.Step(20, 1f / 60f);
        Assert.Empty(calls);
        EngineObject.Destroy(rect.GameObject);
        ui.World.Step(20, 1f / 60f);

        Assert.Equal(["kept"], calls);
        // The move had 40 of its 60 frames used, so it is the destroyed target that ended it and
        // not its time.
        Assert.False(move.IsPlaying);
    }
}
