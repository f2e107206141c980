/*
 * Checks how anchors, pivot, size and position become a rectangle on the screen, and how a
 * CanvasScaler changes the scale of that result. Tests create rectangles with UiWorld.Rect, change
 * a property, the parent, the transform or the window, and compare ScreenRect in pixels with y
 * growing upwards. Nearly all of them read the result without a Step in between, so they also
 * require layout values to be current as soon as they are read.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace UI.Tests;

public class RectLayoutTests
{
    static Platform.Rect ScreenRect(RectTransform rt) => RectTransformUtility.ScreenRect(rt);

    /// <summary>
    /// Each size is the anchor span plus sizeDelta, and the pivot lands at the anchor point plus
    /// anchoredPosition. For the top-right row the pivot is at (800 - 10, 600 - 20) = (790, 580),
    /// and taking off 100x50 gives the corner (690, 530). For the last row the width is 800 - 100 =
    /// 700.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Platform.Rect> Placements => new()
    {
        // name, anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition -> rectangle on an 800x600 screen
        { "centred", new(0.5f), new(0.5f), new(0.5f), new(100, 50), new(0, 0), new(350, 275, 100, 50) },
        { "top-right corner, pivot top-right", new(1, 1), new(1, 1), new(1, 1), new(100, 50), new(-10, -20), new(690, 530, 100, 50) },
        { "bottom-left, pivot bottom-left", new(0, 0), new(0, 0), new(0, 0), new(30, 40), new(5, 6), new(5, 6, 30, 40) },
        { "stretched with a margin", new(0, 0), new(1, 1), new(0.5f), new(-20, -40), new(0, 0), new(10, 20, 780, 560) },
        { "stretched across the top", new(0, 1), new(1, 1), new(0.5f, 1), new(0, 80), new(0, 0), new(0, 520, 800, 80) },
        { "stretched, pivot off centre, moved", new(0, 0), new(1, 1), new(0, 0), new(-100, -100), new(50, 50), new(50, 50, 700, 500) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_size_and_position_place_the_rectangle(string name, Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 size, Vector2 pos, Platform.Rect expected)
    {
        using var ui = new UiWorld(800, 600);
        // The rows list size before position, but this call takes position first. Both are
        // Vector2, so a swap would still compile.
        var rt = UiWorld.Rect(name, ui.Canvas.Transform, pos, size, aMin, aMax, pivot);
        Near.Equal(expected, ScreenRect(rt));
        Near.Equal(pos, rt.AnchoredPosition);
    }

    [Fact]
    public void Resizing_the_parent_keeps_anchored_positions_and_stretches_stretched_children()
    {
        using var ui = new UiWorld(800, 600);
        var panel = UiWorld.Rect("Panel", ui.Canvas.Transform, Vector2.Zero, new(400, 300));
        var corner = UiWorld.Rect("Corner", panel.Transform, new(-5, -5), new(20, 20), new(1, 1), new(1, 1), new(1, 1));
        var fill = UiWorld.Rect("Fill", panel.Transform, Vector2.Zero, new(-10, -10), Vector2.Zero, Vector2.One);

        // The panel grows about its centre from 200..600 by 150..450 to 100..700 by 100..500.
        // Corner's pivot follows to (695, 495), hence its lower-left at (675, 475), and Fill
        // becomes 600 - 10 by 400 - 10.
        panel.SizeDelta = new(600, 400);

        Near.Equal(new(675, 475, 20, 20), ScreenRect(corner));     // still 5 px in from the top-right corner
        Near.Equal(new(-5, -5), corner.AnchoredPosition);
        Near.Equal(new(105, 105, 590, 390), ScreenRect(fill));

        Screen.SetSize(1000, 800);                                    // the window grows: the canvas follows
        Near.Equal(new(200, 200, 600, 400), ScreenRect(panel));
    }

    [Fact]
    public void Moving_the_transform_moves_the_rectangle_and_its_anchored_position_follows()
    {
        using var ui = new UiWorld(800, 600);
        var panel = UiWorld.Rect("Panel", ui.Canvas.Transform, new(100, 0), new(200, 200));
        var item = UiWorld.Rect("Item", panel.Transform, Vector2.Zero, new(20, 20), new(0, 0), new(0, 0));

        // Writes the world position of the pivot, which is the item's centre here, so the 20x20
        // rectangle starts 10 lower and further left.
        item.Transform.Position = new Vector3(420, 310, 0);          // as drag code puts an item under the finger
        Near.Equal(new(410, 300, 20, 20), ScreenRect(item));
        Near.Equal(new(20, 110), item.AnchoredPosition);             // from the panel's lower-left corner at (400, 200)

        // Keeping the world position leaves the rectangle where it is, so the anchored position
        // has to be recomputed against the new parent.
        item.Transform.SetParent(ui.Canvas.Transform, worldPositionStays: true);
        Near.Equal(new(410, 300, 20, 20), ScreenRect(item));
        Near.Equal(new(420, 310), item.AnchoredPosition);            // now from the screen's lower-left corner

        item.AnchoredPosition = new(10, 10);
        Near.Equal(new(0, 0, 20, 20), ScreenRect(item));
    }

    [Fact]
    public void A_copy_keeps_its_place_and_can_be_moved_at_once()
    {
        using var ui = new UiWorld(800, 600);
        var original = UiWorld.Rect("Card", ui.Canvas.Transform, new(-100, 50), new(40, 40));

        // The copy must report its anchored position before any frame has run, and a move made at
        // once must survive the next Step instead of being laid out back to the old place.
        var copy = EngineObject.Instantiate(original.GameObject, ui.Canvas.Transform);
        var rt = copy.GetComponent<RectTransform>()!;
        Near.Equal(new(-100, 50), rt.AnchoredPosition);

        copy.Transform.Position = new Vector3(600, 100, 0);
        ui.Step();
        Near.Equal(new(580, 80, 40, 40), ScreenRect(rt));
        // The original stays put: centre (400 - 100, 300 + 50) = (300, 350), less half of 40 on
        // each axis.
        Near.Equal(new(280, 330, 40, 40), ScreenRect(original));
    }

    [Fact]
    public void Offsets_and_sizes_with_current_anchors()
    {
        using var ui = new UiWorld(800, 600);
        var rt = UiWorld.Rect("R", ui.Canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);

        // With anchors on all four edges the offsets move the lower-left and upper-right corners
        // separately: x runs from 10 to 770 and y from 20 to 560, giving 760x540.
        rt.OffsetMin = new(10, 20);
        rt.OffsetMax = new(-30, -40);
        Near.Equal(new(10, 20, 760, 540), ScreenRect(rt));

        // The number is the final width, not an amount added to the 800-unit span between the
        // anchors.
        rt.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 100);
        Assert.Equal(100, rt.Rect.width, 3);
    }

    /// <summary>
    /// A 1600x900 window gives ratios 1600 / 800 = 2 for width and 900 / 600 = 1.5 for height.
    /// Expand takes the smaller, Shrink the larger. In the half-way row the ratios are 2 and 0.5,
    /// whose logarithmic mean is √(2 * 0.5) = 1, where a plain average would give 1.25.
    /// </summary>
    public static TheoryData<string, CanvasScaleMode, ScreenMatchMode, float, int, int, float> Scales => new()
    {
        // reference 800x600
        { "constant pixel size", CanvasScaleMode.ConstantPixelSize, ScreenMatchMode.MatchWidthOrHeight, 0, 1600, 900, 2f },
        { "match width", CanvasScaleMode.ScaleWithScreenSize, ScreenMatchMode.MatchWidthOrHeight, 0, 1600, 900, 2f },
        { "match height", CanvasScaleMode.ScaleWithScreenSize, ScreenMatchMode.MatchWidthOrHeight, 1, 1600, 900, 1.5f },
        { "half way, in log space", CanvasScaleMode.ScaleWithScreenSize, ScreenMatchMode.MatchWidthOrHeight, 0.5f, 1600, 300, 1f },
        { "expand", CanvasScaleMode.ScaleWithScreenSize, ScreenMatchMode.Expand, 0, 1600, 900, 1.5f },
        { "shrink", CanvasScaleMode.ScaleWithScreenSize, ScreenMatchMode.Shrink, 0, 1600, 900, 2f },
    };

    [Theory]
    [MemberData(nameof(Scales))]
    public void The_scaler_fits_the_reference_layout_to_the_window(string name, CanvasScaleMode mode, ScreenMatchMode match, float blend, int w, int h, float expected)
    {
        using var ui = new UiWorld(w, h);
        var scaler = ui.Canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = mode;
        // Set for every row, but only constant pixel size may use it; the rows expecting 1.5 or 1
        // would fail if it leaked into the other modes.
        scaler.scaleFactor = 2f;
        scaler.screenMatchMode = match;
        scaler.matchWidthOrHeight = blend;

        // Passing the row's name makes a failure say which case broke.
        Assert.True(MathF.Abs(expected - ui.Canvas.ScaleFactor) < 1e-4f, name);
        var root = ui.RootRect;
        // The root measures the window in canvas units, so 1600x900 at scale 2 is 800x450, while
        // on the screen it still covers the whole window.
        Near.Equal(new Vector2(w, h) / expected, root.Rect.Size);
        Near.Equal(new(0, 0, w, h), ScreenRect(root));

        // A 100-unit square at the centre is 100 * scale pixels on the screen.
        var square = UiWorld.Rect("Square", ui.Canvas.Transform, Vector2.Zero, new(100, 100));
        Assert.Equal(100 * expected, ScreenRect(square).width, 2);
    }
}
