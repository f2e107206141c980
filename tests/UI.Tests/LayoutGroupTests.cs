/*
 * Checks that the vertical and horizontal layout groups place their children, and that only a
 * group told to fit its content resizes itself, all on the layout done within one Step of a
 * UiWorld.
 */
using System.Numerics;
using Platform.UI;

namespace UI.Tests;

public class LayoutGroupTests
{
    [Fact]
    public void A_column_stacks_its_active_children_from_the_top_and_fits_its_height_to_them_and_a_row_lines_them_up()
    {
        using var ui = new UiWorld();
        var column = UiWorld.Rect("Column", ui.Canvas.Transform, Vector2.Zero, new Vector2(100, 10));
        var layout = column.GameObject.AddComponent<VerticalLayoutGroup>();
        (layout.spacing, layout.padding, layout.fitContent) = (5, new Vector2(2, 4), true);
        var a = UiWorld.Rect("A", column.Transform, Vector2.Zero, new Vector2(50, 20));
        // Neither its height of 99 nor a second spacing of 5 may enter the column's sums.
        var hidden = UiWorld.Rect("Hidden", column.Transform, Vector2.Zero, new Vector2(50, 99));
        hidden.GameObject.SetActive(false);
        var b = UiWorld.Rect("B", column.Transform, Vector2.Zero, new Vector2(60, 30));
        var row = UiWorld.Rect("Row", ui.Canvas.Transform, Vector2.Zero, new Vector2(10, 10));
        row.GameObject.AddComponent<HorizontalLayoutGroup>().spacing = 10;
        var c = UiWorld.Rect("C", row.Transform, Vector2.Zero, new Vector2(40, 10));
        var d = UiWorld.Rect("D", row.Transform, Vector2.Zero, new Vector2(40, 10));

        ui.Step();

        // Y grows upward, so stacking runs negative: A starts at the padding, -4, and B at -(4 +
        // 20 + 5) = -29.
        Assert.Equal((new Vector2(2, -4), new Vector2(2, -29)), (a.AnchoredPosition, b.AnchoredPosition));
        Assert.Equal(4 + 20 + 5 + 30 + 4, column.SizeDelta.Y);
        Assert.Equal((new Vector2(0, 0), new Vector2(50, 0)), (c.AnchoredPosition, d.AnchoredPosition));
        // The row leaves fitContent unset, so it keeps 10 x 10 though its children reach 40 + 10 +
        // 40 = 90.
        Assert.Equal(new Vector2(10, 10), row.SizeDelta);
    }
}
