/*
 * Checks UI that rearranges itself when its room or the screen changes shape. The grid tests build
 * a ReflowGrid with deliberately misplaced children, let a Step lay it out and then compare the
 * cells' screen rectangles. The portrait tests set up a landscape design, turn or resize the
 * screen, and check the canvas scale or the placement that results. Screen rectangles have y
 * growing upward, so a later row has a smaller y.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace UI.Tests;

/// <summary>Layouts that follow the screen's shape: the reflowing grid, the portrait placements and the turning scaler.</summary>
public class ReflowLayoutTests
{
    /// <summary>
    /// The children start at (999, 999) with a size of 10 x 10, so a cell that the grid failed to
    /// place or size would show up in the asserts. The minimum height of 0 leaves only the width,
    /// at 300, with a real lower limit. Nothing is laid out until the caller steps the world.
    /// </summary>
    static ReflowGrid Grid(UiWorld ui, Vector2 size, int children, GridFill fill = GridFill.Rows)
    {
        var area = UiWorld.Rect("Grid", ui.Canvas.Transform, Vector2.Zero, size);
        var grid = area.GameObject.AddComponent<ReflowGrid>();
        grid.cellSize = new(360, 230);
        grid.minCellSize = new(300, 0);
        grid.spacing = new(40, 50);
        grid.fill = fill;
        for (int i = 0; i < children; i++) UiWorld.Rect($"Cell{i}", area.Transform, new(999, 999), new(10, 10), pivot: new(0, 1));
        return grid;
    }

    static Rect CellRect(ReflowGrid grid, int i) => RectTransformUtility.ScreenRect(RectTransform.Of(grid.Transform.GetChild(i))!);

    /// <summary>
    /// Worked widths: 1232 takes three cells, 3 * 360 + 2 * 40 = 1160, while four need 1320 even at
    /// the minimum of 300. In 672 two full cells do not fit, so they shrink to (672 - 40) / 2 =
    /// 316. In 1600 four would fit at 1560, but five cards go 3 + 2 rather than 4 + 1.
    /// </summary>
    [Theory]
    // Six cards: three to a row when four would fit, two rows of two and one in narrower room, narrowed to fit two.
    [InlineData(1232, 576, 6, 3, 360)]
    [InlineData(672, 1136, 6, 2, 316)]
    [InlineData(300, 1700, 6, 1, 300)]
    [InlineData(1600, 600, 5, 3, 360)]
    public void The_grid_balances_its_rows_and_narrows_cells_to_fit(float width, float height, int count, int perRow, float cellWidth)
    {
        using var ui = new UiWorld(1600, 1200);
        var grid = Grid(ui, new(width, height), count);
        ui.Step();

        // Cells of one row share a y; rounding keeps tiny float differences from splitting a row
        // into two groups.
        var rows = Enumerable.Range(0, count).Select(i => CellRect(grid, i)).GroupBy(r => MathF.Round(r.y)).ToList();
        Assert.Equal(perRow, rows.Max(r => r.Count()));
        // Integer division rounded up: 5 cards at 3 to a row give (5 + 2) / 3 = 2 rows.
        Assert.Equal((count + perRow - 1) / perRow, rows.Count);
        Assert.All(Enumerable.Range(0, count), i => Assert.Equal(cellWidth, CellRect(grid, i).width, 2));
        // Rows run from the top, cells left to right, none on another, all inside the grid.
        var outer = RectTransformUtility.ScreenRect(grid.GetComponent<RectTransform>()!);
        for (int i = 0; i < count; i++)
        {
            var r = CellRect(grid, i);
            Assert.True(r.XMin >= outer.XMin - 0.01f && r.XMax <= outer.XMax + 0.01f && r.YMin >= outer.YMin - 0.01f && r.YMax <= outer.YMax + 0.01f, $"cell {i} {r} leaves {outer}");
            for (int j = 0; j < i; j++) Assert.False(r.Overlaps(CellRect(grid, j)), $"cells {j} and {i} overlap");
            // The first cell of a row is skipped, since its left neighbour by index ends the row
            // above.
            if (i > 0 && i % perRow != 0) Assert.True(r.x > CellRect(grid, i - 1).x);
        }
        Assert.True(CellRect(grid, 0).y > CellRect(grid, count - 1).y);
    }

    [Fact]
    public void The_grid_lays_out_again_when_a_child_is_shown_or_hidden_or_the_grid_is_resized()
    {
        using var ui = new UiWorld(1600, 1200);
        var grid = Grid(ui, new(1232, 576), 3);
        // Child 2 must close the gap and sit one spacing of 40 after child 0, with no empty cell
        // kept for the hidden one.
        grid.Transform.GetChild(1).GameObject.SetActive(false);
        ui.Step();
        Assert.Equal(CellRect(grid, 0).XMax + 40, CellRect(grid, 2).XMin, 2);

        grid.Transform.GetChild(1).GameObject.SetActive(true);
        ui.Step();
        Assert.Equal(CellRect(grid, 0).XMax + 40, CellRect(grid, 1).XMin, 2);
        Assert.Equal(CellRect(grid, 1).XMax + 40, CellRect(grid, 2).XMin, 2);

        // Room for two to a row only, as in the 672 case above, so the third cell drops to a
        // second row.
        grid.GetComponent<RectTransform>()!.SizeDelta = new(672, 1136);
        ui.Step();
        Assert.Equal(CellRect(grid, 0).y, CellRect(grid, 1).y, 2);
        Assert.True(CellRect(grid, 2).y < CellRect(grid, 0).y);
    }

    [Fact]
    public void Short_side_first_keeps_pairs_in_rows_of_a_tall_panel_and_in_columns_of_a_wide_one()
    {
        using var ui = new UiWorld(1600, 1200);
        // In the tall panel two cells fit across, 2 * 112 + 12 = 236 of 260, and five rows fit
        // down, 5 * 56 + 4 * 14 = 336 of 380.
        var grid = Grid(ui, new(260, 380), 10, GridFill.ShortSideFirst);
        grid.cellSize = new(112, 56);
        // The helper's minimum width of 300 is larger than these 112 wide cells and than the panel
        // itself, so it is cleared.
        grid.minCellSize = Vector2.Zero;
        grid.spacing = new(12, 14);
        ui.Step();
        Assert.Equal(CellRect(grid, 0).y, CellRect(grid, 1).y, 2);
        Assert.True(CellRect(grid, 2).y < CellRect(grid, 0).y);

        // Now the short side is the height: two cells down take 2 * 56 + 14 = 126 of 150, and five
        // columns take 5 * 112 + 4 * 12 = 608 of 672. Filling runs down each column first, so
        // cells 0 and 1 share an x and cell 8 heads the fifth column.
        grid.GetComponent<RectTransform>()!.SizeDelta = new(672, 150);
        ui.Step();
        Assert.Equal(CellRect(grid, 0).x, CellRect(grid, 1).x, 2);
        Assert.True(CellRect(grid, 1).y < CellRect(grid, 0).y);
        Assert.True(CellRect(grid, 2).x > CellRect(grid, 0).x);
        Assert.Equal(CellRect(grid, 0).y, CellRect(grid, 8).y, 2);
    }
}

/// <summary>
/// Covers the two halves of turning a screen: CanvasScaler swaps the reference resolution, and
/// PortraitRect and PortraitText swap an element's own values.
/// </summary>
public class PortraitLayoutTests
{
    /// <summary>
    /// The scale is the smaller of the two ratios of screen to design, the design being turned when
    /// the screen is taller than wide. 1280 x 600 gives min(1, 600 / 720) = 0.8333. The square 800
    /// x 800 counts as landscape and gives min(800 / 1280, 800 / 720) = 0.625.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(720, 1280, 1f)]
    [InlineData(405, 720, 0.5625f)]
    [InlineData(720, 405, 0.5625f)]
    // Room to spare one way: the design stays whole, never cut.
    [InlineData(1280, 600, 0.8333f)]
    [InlineData(600, 1280, 0.8333f)]
    [InlineData(800, 800, 0.625f)]
    public void A_turning_scaler_keeps_the_design_whole_at_one_scale_for_a_screen_either_way(int w, int h, float expected)
    {
        using var ui = new UiWorld(w, h);
        var scaler = ui.Canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new(1280, 720);
        scaler.screenMatchMode = ScreenMatchMode.Expand;
        scaler.turnWithScreen = true;

        Assert.Equal(expected, ui.Canvas.ScaleFactor, 3);
        // The canvas is the screen divided by the scale, so 800 x 800 at 0.625 becomes 1280 x
        // 1280: larger than the design one way, never smaller. The half unit allows for rounding.
        var size = ui.RootRect.Rect.Size;
        var design = h > w ? new Vector2(720, 1280) : new Vector2(1280, 720);
        Assert.True(size.X >= design.X - 0.5f && size.Y >= design.Y - 0.5f, $"the canvas {size} cuts the {design} design");
    }

    [Fact]
    public void A_portrait_placement_follows_the_screen_both_ways_and_a_copy_made_upright_still_knows_its_landscape_one()
    {
        using var ui = new UiWorld(1280, 720);
        var label = UiWorld.Rect("Label", ui.Canvas.Transform, new(-300, -160), new(300, 56), new(0.5f, 1), pivot: new(1, 0.5f));
        var text = label.GameObject.AddComponent<Text>();
        text.alignment = TextAnchor.MiddleRight;
        text.fontSize = 28;
        // Only pivot, size and position are given for portrait. The anchors are left unset on
        // purpose, to check below that an unset value keeps its landscape setting.
        var portrait = label.GameObject.AddComponent<PortraitRect>();
        portrait.pivot = new(0.5f, 0.5f);
        portrait.sizeDelta = new(640, 44);
        portrait.anchoredPosition = new(0, -140);
        label.GameObject.AddComponent<PortraitText>().alignment = TextAnchor.MiddleLeft;
        ui.Step();
        // The screen is still landscape, so adding the portrait components must not have moved
        // anything.
        Near.Equal(new(1, 0.5f), label.Pivot);
        Near.Equal(new(-300, -160), label.AnchoredPosition);

        Screen.SetSize(720, 1280);
        ui.Step();
        Near.Equal(new(0.5f, 0.5f), label.Pivot);
        Near.Equal(new(640, 44), label.SizeDelta);
        Near.Equal(new(0, -140), label.AnchoredPosition);
        // Left out of the portrait set: kept.
        Near.Equal(new(0.5f, 1), label.AnchorMin);
        Assert.Equal((TextAnchor.MiddleLeft, 28), (text.alignment, text.fontSize));

        // Copied while the portrait values are in force. A copy that took its current 640 x 44 for
        // its landscape size would fail to return to 300 x 56 after the screen turns back.
        var copy = RectTransform.Of(EngineObject.Instantiate(label.GameObject, ui.Canvas.Transform).Transform)!;
        ui.Step();
        Screen.SetSize(1280, 720);
        ui.Step();
        foreach (var rt in new[] { label, copy })
        {
            Near.Equal(new(1, 0.5f), rt.Pivot);
            Near.Equal(new(300, 56), rt.SizeDelta);
            Near.Equal(new(-300, -160), rt.AnchoredPosition);
        }
        Assert.Equal(TextAnchor.MiddleRight, text.alignment);
    }
}
