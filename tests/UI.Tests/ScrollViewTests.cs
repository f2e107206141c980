/*
 * Checks how a ScrollRect moves its content by drag, inertia, spring, clamping and direct setting.
 * Make builds the same vertical view for each test, and ContentY reads how far it has scrolled: 0
 * at the top and 1000 - 200 = 800 at the bottom. The normalised position runs the other way, from
 * 1 at the top to 0 at the bottom. Make hands over a live UiWorld, which each test must dispose.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace UI.Tests;

public class ScrollViewTests
{
    /// <summary>A 200x200 view at the screen centre whose 200x1000 content starts with its top at the view's top.</summary>
    static (UiWorld ui, ScrollRect scroll) Make(MovementType movement = MovementType.Elastic, bool inertia = true)
    {
        var ui = new UiWorld();
        var view = ui.Image("View", new(400, 300), new(200, 200));
        view.GameObject.AddComponent<RectMask2D>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.movementType = movement;
        scroll.inertia = inertia;
        // Anchors along the view's top edge with a width delta of 0 give the content the view's
        // 200 width. With the pivot at the top, a positive Y means the content has moved up by
        // that much.
        scroll.content = UiWorld.Rect("Content", view.Transform, Vector2.Zero, new(0, 1000), new(0, 1), new(1, 1), new(0.5f, 1));
        ui.Step();
        return (ui, scroll);
    }

    static float ContentY(ScrollRect s) => s.content!.AnchoredPosition.Y;

    [Fact]
    public void Dragging_moves_the_content_with_the_finger_after_the_threshold()
    {
        var (ui, scroll) = Make(inertia: false);
        using var _ = ui;
        ui.Input.TouchDown(0, new(400, 300));
        ui.Step();
        ui.Input.TouchDown(0, new(400, 320));  // drag begins here
        ui.Step();
        ui.Input.TouchDown(0, new(400, 420));
        ui.Step();
        // The finger rose 120 in total, but the first 20 only got past the drag threshold, so the
        // content follows the last 100.
        Assert.Equal(100f, ContentY(scroll), 3);
        Assert.Equal(1f - 100f / 800f, scroll.VerticalNormalizedPosition, 3);
        ui.Input.TouchUp(0);
        ui.Step(30);
        Assert.Equal(100f, ContentY(scroll), 3);       // no inertia: it stays
    }

    [Fact]
    public void Pulled_past_its_edge_it_stretches_less_than_the_finger_and_springs_back()
    {
        var (ui, scroll) = Make();
        using var _ = ui;
        ui.Input.Drag(new(400, 300), new(400, 200), steps: 5);   // pulling the top edge down
        // Steps by hand rather than with Play, to read the stretch before the spring has brought
        // it back to rest.
        for (int i = 0; i < 6; i++) ui.Step();
        float stretched = ContentY(scroll);
        // Negative because the content is below its top position, and short of the finger's 100
        // because the pull is resisted.
        Assert.InRange(stretched, -90f, -1f);
        ui.Play();
        ui.Step(60);
        Assert.InRange(ContentY(scroll), -0.05f, 0f);
    }

    [Fact]
    public void Let_go_it_glides_on_and_slows_down()
    {
        var (ui, scroll) = Make();
        using var _ = ui;
        ui.Input.TouchDown(0, new(400, 200));
        ui.Step();
        // Nine moves of 15 or 20 pixels, one per frame, build up the velocity that the release
        // must keep.
        for (int y = 215; y <= 375; y += 20)
        {
            ui.Input.TouchDown(0, new(400, y));
            ui.Step();
        }
        ui.Input.TouchUp(0);
        ui.Step();
        float atRelease = ContentY(scroll);
        float speed = scroll.Velocity.Y;
        Assert.True(speed > 500f, $"speed {speed}");

        ui.Step(10);
        float later = ContentY(scroll);
        Assert.True(later > atRelease + 20f);
        Assert.True(scroll.Velocity.Y < speed);

        ui.Step(600);
        // The glide must stop completely, not just become slow, and end neither behind its earlier
        // position nor past the bottom at 800.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.InRange(ContentY(scroll), later, 800f);
    }

    [Fact]
    public void A_clamped_view_never_leaves_its_content()
    {
        var (ui, scroll) = Make(MovementType.Clamped);
        using var _ = ui;
        ui.Input.Drag(new(400, 300), new(400, 100), steps: 4);
        ui.Play();
        Assert.Equal(0f, ContentY(scroll), 3);

        // The finger travels 4750 up, far more than the 800 available, so only clamping can give
        // exactly 800.
        ui.Input.Drag(new(400, 250), new(400, 5000), steps: 4);
        ui.Play();
        Assert.Equal(800f, ContentY(scroll), 3);
    }

    [Fact]
    public void The_normalised_position_reads_and_sets_the_content_and_reports_changes()
    {
        var (ui, scroll) = Make();
        using var _ = ui;
        var heard = new List<Vector2>();
        scroll.onValueChanged.AddListener(heard.Add);

        scroll.VerticalNormalizedPosition = 0f;          // the bottom of the content in view
        Assert.Equal(800f, ContentY(scroll), 3);
        // Setting the position moves the content at once, but the test looks for the event after a
        // frame has run, and expects exactly one.
        ui.Step();
        Assert.Single(heard);
        Assert.Equal(0f, heard[0].Y, 3);

        // 0.75 from the bottom is a quarter of the way down: (1 - 0.75) * 800 = 200.
        scroll.NormalizedPosition = new Vector2(0, 0.75f);
        Assert.Equal(200f, ContentY(scroll), 3);
        Assert.Equal(0.75f, scroll.VerticalNormalizedPosition, 3);
    }
}
