/*
 * Drives a tiling puzzle by dragging pieces over a 2 x 2 grid of cells. Grid creates the cells
 * first, then the pieces, and last the Lesson2_8 page, which is handed both along with the result
 * panels. A piece is a BlockGroup whose blocks each look for a cell when the drag ends; the tests
 * then check which cells hold an item, where the blocks are parented and which panel is shown.
 */
using System.Numerics;
using Platform;
using Platform.UI;

public class TilingTests
{
    /// <summary>A grid of 2 x 2 cells of 100 pixels (centres at x 300 and 400, y 200 and 300), and pieces built by the tests.</summary>
    sealed class Grid
    {
        public readonly BlockCell[,] Cells = new BlockCell[2, 2];
        public readonly Lesson2_8 Page;
        public readonly GameObject Success, Failed, Result;
        readonly LessonWorld w;
        readonly List<BlockGroup> groups = new();

        /// <summary>
        /// Pieces come as functions because Piece is an instance method that uses the grid's world,
        /// so they can be made only once the constructor has stored it.
        /// </summary>
        public Grid(LessonWorld w, params Func<Grid, BlockGroup>[] pieces)
        {
            this.w = w;
            var rows = new List<Cell2D>();
            for (int r = 0; r < 2; r++)
            {
                var row = new Cell2D { cells = new BlockCell?[2] };
                for (int c = 0; c < 2; c++)
                {
                    // Columns run along x and rows along y, so Cells[1, 0] is centred at (300,
                    // 300).
                    var rt = w.At($"Cell{r}{c}", new Vector2(300 + c * 100, 200 + r * 100), new Vector2(100, 100));
                    rt.GameObject.Tag = BlockCell.CellTag;
                    rt.GameObject.AddComponent<BoxCollider2D>().isTrigger = true;
                    // The page's row and the Cells array share the same BlockCell, so what the
                    // page changes is visible to the tests.
                    row.cells[c] = Cells[r, c] = rt.GameObject.AddComponent<BlockCell>();
                }
                rows.Add(row);
            }
            foreach (var make in pieces) groups.Add(make(this));
            (Success, Failed, Result) = (w.Screen("Success"), w.Screen("Failed"), w.Screen("Result"));
            var (success, failed, result, all) = (Success, Failed, Result, groups.ToArray());
            Page = w.Page<Lesson2_8>(p => (p.cell2Ds, p.blockGroups, p.panelSuccess, p.panelFailed, p.canvasResult) = (rows, all, success, failed, result));
        }

        /// <summary>A piece at <paramref name="at"/> of blocks of 60 pixels at the given offsets, each of extent (i, j).</summary>
        public BlockGroup Piece(string name, Vector2 at, int i, int j, params Vector2[] offsets)
        {
            var piece = w.At(name, at, new Vector2(40, 40));
            // Built whole before it wakes, as a template is.
            piece.GameObject.SetActive(false);
            // The index only makes the block names distinct, as in Bar1Block0 and Bar1Block1.
            foreach (var (o, k) in offsets.Select((o, k) => (o, k)))
            {
                var rt = w.Ui($"{name}Block{k}", piece.Transform);
                (rt.SizeDelta, rt.AnchoredPosition) = (new Vector2(60, 60), o);
                rt.GameObject.AddComponent<Image>();
                rt.GameObject.AddComponent<BoxCollider2D>();
                var block = rt.GameObject.AddComponent<BlockItem>();
                (block.i, block.j) = (i, j);
            }
            var group = piece.GameObject.AddComponent<BlockGroup>();
            // The piece is still inactive here, so without includeInactive the search would miss
            // its blocks.
            group.blocks = piece.GetComponentsInChildren<BlockItem>(includeInactive: true);
            piece.GameObject.SetActive(true);
            return group;
        }

        public int Filled => Cells.Cast<BlockCell>().Count(c => c.item is not null);
    }

    /// <summary>
    /// The blocks lie 100 apart, the distance between cell centres, so a piece centred at x 350
    /// covers the cells at 300 and 400.
    /// </summary>
    static readonly Vector2[] Across = [new(-50, 0), new(50, 0)];

    [Fact]
    public void A_piece_over_free_cells_goes_in_block_by_block_and_one_over_a_taken_cell_goes_back_whole()
    {
        using var w = new LessonWorld();
        var g = new Grid(w, g => g.Piece("Bar1", new Vector2(350, 500), 1, 2, Across), g => g.Piece("Post", new Vector2(150, 450), 2, 1, new Vector2(0, -50), new Vector2(0, 50)));

        w.Drag(new Vector2(350, 500), new Vector2(350, 200));
        Assert.Equal(2, g.Filled);
        Assert.Equal(new Vector2(300, 200), new Vector2(g.Cells[0, 0].item!.Transform.Position.X, g.Cells[0, 0].item!.Transform.Position.Y));
        // A block that goes in becomes a child of its cell and leaves its piece.
        Assert.Same(g.Cells[0, 1].Transform, g.Cells[0, 1].item!.Transform.Parent);

        // Upright in the first column: its upper block over the filled row, so nothing of it goes in.
        w.Drag(new Vector2(150, 450), new Vector2(300, 250));
        Assert.Equal(2, g.Filled);
        Assert.False(g.Result.ActiveSelf);
        Assert.All(g.Cells.Cast<BlockCell>(), c => Assert.Equal(Color.White, c.GetComponent<Image>()!.color));
    }

    [Fact]
    public void Two_blocks_over_one_cell_never_both_claim_it()
    {
        using var w = new LessonWorld();
        // Blocks 30 pixels apart lie over the same cell.
        var g = new Grid(w, g => g.Piece("Narrow", new Vector2(350, 500), 1, 2, new Vector2(-15, 0), new Vector2(15, 0)));

        // The blocks land at x 285 and 315, both inside the cell that spans 250 to 350.
        w.Drag(new Vector2(350, 500), new Vector2(300, 200));

        Assert.Equal(0, g.Filled);
        // Each block's parent still carries the BlockGroup, so the whole piece stayed together.
        Assert.All(g.Page.blockGroups[0]!.blocks, b => Assert.NotNull(b!.Transform.Parent.GetComponent<BlockGroup>()));
    }

    /// <summary>
    /// Both cases fill the same four cells and differ only in the second piece's extents: (1, 2)
    /// matches the top piece and succeeds, (2, 1) does not and fails.
    /// </summary>
    [Theory]
    [InlineData(1, 2, true)]
    [InlineData(2, 1, false)]
    public void A_full_grid_is_judged_by_the_extents_of_neighbouring_blocks_and_an_incomplete_one_never(int i, int j, bool right)
    {
        using var w = new LessonWorld();
        var g = new Grid(w, g => g.Piece("Top", new Vector2(350, 500), 1, 2, Across), g => g.Piece("Bottom", new Vector2(150, 500), i, j, Across));

        w.Drag(new Vector2(350, 500), new Vector2(350, 200));
        // With two of four cells filled there is no verdict yet.
        Assert.False(g.Result.ActiveSelf);
        w.Drag(new Vector2(150, 500), new Vector2(350, 300));

        Assert.Equal(4, g.Filled);
        Assert.True(g.Result.ActiveSelf);
        Assert.Equal((right, !right), (g.Success.ActiveSelf, g.Failed.ActiveSelf));
        // Starting over empties the grid and puts every block back in its piece.
        g.Page.GameObject.SetActive(false);
        g.Page.GameObject.SetActive(true);
        Assert.Equal(0, g.Filled);
    }
}
