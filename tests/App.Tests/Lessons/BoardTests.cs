/*
 * Plays three drag-and-drop puzzles with scripted pointer input and checks where the pieces end up
 * and what the pages then show. Each test builds its board in a LessonWorld of its own, drags
 * between screen pixels, and then reads links, sums, colours and panels. SumBoard serves the sum
 * puzzle and also lends its cells and tiles to the fill-in page, while the stick test builds its
 * own parts. A tile and its cell point at each other, so a move has to update both sides of that
 * link.
 */
using System.Numerics;
using Platform;
using Platform.UI;

public class BoardTests
{
    /// <summary>
    /// World X and Y are used directly as screen pixels, which holds for parts placed on the
    /// LessonWorld canvas, so the result can be passed straight to Drag.
    /// </summary>
    static Vector2 Screen(Transform t) => new(t.Position.X, t.Position.Y);

    /// <summary>A sum puzzle of two lines of two cells (rows at y 200 and 300), and tiles below them.</summary>
    sealed class SumBoard
    {
        public readonly SudokuCell[] Cells;
        public readonly SudokuItem[] Tiles;
        public readonly SudokuSum[] Lines;
        public readonly GameObject Result;
        public readonly SudokuSystem Board;

        /// <summary>
        /// The answer is the sum a line has to reach. The numbers become tiles in the given order,
        /// so Tiles[k] is found by its position in the list and not by its number.
        /// </summary>
        public SumBoard(LessonWorld w, int answer, params int[] numbers)
        {
            var panel = w.Ui("Panel").Transform;
            // Cells 0 and 1 form the row at y 200, cells 2 and 3 the row at y 300. They are 90
            // pixels wide at a spacing of 100, so a drop point lies in at most one cell.
            Cells = [.. new[] { (300, 200), (400, 200), (300, 300), (400, 300) }.Select((p, k) => w.At("Cell" + k, new Vector2(p.Item1, p.Item2), new Vector2(90, 90), panel).GameObject.AddComponent<SudokuCell>())];
            Tiles = [.. numbers.Select((n, k) =>
            {
                // Tiles start 100 pixels apart at y 500, clear of the cells: for 1, 4, 2, 3 the
                // tile numbered 2 has k = 2 and stands at x 400.
                var tile = w.At("Tile" + n, new Vector2(200 + k * 100, 500), new Vector2(70, 70), panel).GameObject.AddComponent<SudokuItem>();
                tile.n = n;
                return tile;
            })];
            Lines = [Line(w, "Top", Cells[0], Cells[1]), Line(w, "Bottom", Cells[2], Cells[3])];
            // The object starts active, so a test that finds it hidden also shows that enabling
            // the pages hid it.
            Result = w.Screen("Result");
            var (result, lines, tiles) = (Result, Lines, Tiles);
            w.Page<Lesson2_7_Sudoku>(p => p.canvasResult = result);
            // The fields are set while the page object is still inactive, so they are in place
            // when it is enabled.
            Board = w.Page<SudokuSystem>(b => (b.answerN, b.allSudokuLine, b.allSudokuItems) = (answer, lines, tiles));
        }

        static SudokuSum Line(LessonWorld w, string name, params SudokuCell[] cells)
        {
            // The marker stands at (700, 100), away from the cells. At gives it the image whose
            // colour shows whether the line is right.
            var line = w.At(name, new Vector2(700, 100), new Vector2(10, 10)).GameObject.AddComponent<SudokuSum>();
            (line.sumCells, line.sumText) = (cells, w.Label(name + "Sum"));
            return line;
        }

        /// <summary>
        /// Top line first, then bottom: "5,2" means 5 above and 2 below.
        /// </summary>
        public string Sums => string.Join(",", Lines.Select(l => l.sumText!.text));
    }

    [Fact]
    public void Tiles_go_into_empty_cells_exchange_with_tiles_and_the_full_right_board_shows_its_result_at_once()
    {
        using var w = new LessonWorld();
        var b = new SumBoard(w, 5, 1, 4, 2, 3);
        Assert.Equal("0,0", b.Sums);
        Assert.False(b.Result.ActiveSelf);

        // Tiles[0] is the 1. After the drop the link is checked from both sides, and the tile must
        // sit on the cell's exact centre.
        w.Drag(Screen(b.Tiles[0].Transform), new Vector2(300, 200));
        Assert.Same(b.Cells[0], b.Tiles[0].cell);
        Assert.Same(b.Tiles[0], b.Cells[0].item);
        Assert.Equal(new Vector2(300, 200), Screen(b.Tiles[0].Transform));
        w.Drag(Screen(b.Tiles[1].Transform), new Vector2(400, 200));
        w.Drag(Screen(b.Tiles[2].Transform), new Vector2(300, 300));
        // The top row holds 1 + 4 = 5, which is the answer, so its line takes the right colour
        // although the bottom row has only the 2.
        Assert.Equal("5,2", b.Sums);
        Assert.Equal(b.Board.colorRight, b.Lines[0].image!.color);

        // The 1 and the 2 exchange both places and cells; the sums follow.
        w.Drag(new Vector2(300, 200), new Vector2(300, 300));
        Assert.Equal((b.Cells[2], b.Cells[0]), (b.Tiles[0].cell, b.Tiles[2].cell));
        Assert.Equal((new Vector2(300, 300), new Vector2(300, 200)), (Screen(b.Tiles[0].Transform), Screen(b.Tiles[2].Transform)));
        // With the 2 in cell 0 and the 1 in cell 2 the rows are 2 + 4 = 6 and 1.
        Assert.Equal("6,1", b.Sums);
        // The same exchange backwards restores 5 and 2. One cell is still empty, so the result
        // must stay hidden.
        w.Drag(new Vector2(300, 300), new Vector2(300, 200));
        Assert.False(b.Result.ActiveSelf);
        // The 3 fills the last cell and makes 2 + 3 = 5, and the result appears without any
        // further call.
        w.Drag(Screen(b.Tiles[3].Transform), new Vector2(400, 300));
        Assert.Equal("5,5", b.Sums);
        Assert.True(b.Result.ActiveSelf);
    }

    [Fact]
    public void A_tile_dropped_on_nothing_goes_back_exactly_and_keeps_its_cell_and_no_cell_is_ever_claimed_twice()
    {
        using var w = new LessonWorld();
        // The tiles 1 and 4 can only make 5, so with an answer of 9 no line comes right during
        // this test.
        var b = new SumBoard(w, 9, 1, 4);
        w.Drag(Screen(b.Tiles[0].Transform), new Vector2(300, 200));
        w.Drag(Screen(b.Tiles[1].Transform), new Vector2(400, 200));

        // The cells end at x 445 and y 345, so (600, 450) is on none of them.
        w.Drag(new Vector2(300, 200), new Vector2(600, 450));
        Assert.Equal(new Vector2(300, 200), Screen(b.Tiles[0].Transform));
        Assert.Same(b.Cells[0], b.Tiles[0].cell);

        // Back onto its own cell: it is still the cell's only tile.
        w.Drag(new Vector2(300, 200), new Vector2(310, 190));
        Assert.Same(b.Tiles[0], b.Cells[0].item);
        Assert.Same(b.Cells[0], b.Tiles[0].cell);

        // Onto the edge of a cell another tile holds (the pointer over the cell, not the tile): they exchange.
        w.Drag(new Vector2(300, 200), new Vector2(438, 238));
        Assert.Equal((b.Cells[1], b.Cells[0]), (b.Tiles[0].cell, b.Tiles[1].cell));
        Assert.Equal((b.Tiles[0], b.Tiles[1]), (b.Cells[1].item, b.Cells[0].item));
        // Equal counts show that no link was left behind on one side only.
        Assert.Equal(b.Cells.Count(c => c.item is not null), b.Tiles.Count(t => t.cell is not null));
    }

    [Fact]
    public void A_second_finger_neither_starts_a_drag_of_its_own_nor_takes_over_the_first()
    {
        using var w = new LessonWorld();
        var b = new SumBoard(w, 9, 1, 4);
        var one = Screen(b.Tiles[0].Transform);
        var four = Screen(b.Tiles[1].Transform);
        w.Input.Then(() => w.Input.TouchDown(0, one));
        for (int k = 1; k <= 5; k++)
        {
            // The point is a new variable in each pass, so each queued action keeps its own
            // position. One shared variable would send the finger to the last point every time.
            var p = Vector2.Lerp(one, new Vector2(300, 200), k / 5f);
            w.Input.Then(() => w.Input.TouchDown(0, p));
        }
        // This loop starts at 0, so the second finger first touches the tile 4 itself while the
        // first finger is still down with the tile 1.
        for (int k = 0; k <= 5; k++)
        {
            var p = Vector2.Lerp(four, new Vector2(700, 100), k / 5f);
            w.Input.Then(() => w.Input.TouchDown(1, p));
        }
        // The second finger lifts first: its release must not end the drag the first finger is
        // still holding.
        w.Input.Then(() => w.Input.TouchUp(1)).Then(() => w.Input.TouchUp(0));
        // The limit of 1000 steps keeps a script that never becomes idle from hanging the test
        // run.
        for (int guard = 0; !w.Input.IsIdle && guard < 1000; guard++) w.World.Step(LessonWorld.Dt);
        w.World.Step(3, LessonWorld.Dt);

        Assert.Same(b.Cells[0], b.Tiles[0].cell);
        Assert.Equal(four, Screen(b.Tiles[1].Transform));
        Assert.Null(b.Tiles[1].cell);
    }

    [Fact]
    public void The_fill_in_board_says_when_it_is_incomplete_and_judges_a_full_board_tile_by_tile()
    {
        using var w = new LessonWorld();
        var b = new SumBoard(w, 0, 1, 4, 2, 3);
        var (success, failed, result, message) = (w.Screen("Success"), w.Screen("Failed"), w.Screen("FillResult"), w.Label("Message"));
        // The page works on the sum board's own cells and tiles, and its answer lists the expected
        // numbers in cell order.
        var page = w.Page<Lesson2_9>(p =>
        {
            (p.cells, p.items, p.answer) = (b.Cells, b.Tiles, [1, 4, 2, 3]);
            (p.panelSuccess, p.panelFailed, p.canvasResult, p.messageText) = (success, failed, result, message);
        });
        w.Drag(Screen(b.Tiles[0].Transform), new Vector2(300, 200));

        // Three cells are empty, so the check gives only the message and opens no result.
        page.CheckAnswer();
        Assert.Equal(Lesson2_9.Incomplete, message.text);
        Assert.False(result.ActiveSelf);

        // The cells now read 1, 2, 4, 3 against the answer 1, 4, 2, 3: full, but wrong in the two
        // middle places.
        w.Drag(Screen(b.Tiles[2].Transform), new Vector2(400, 200));
        w.Drag(Screen(b.Tiles[1].Transform), new Vector2(300, 300));
        w.Drag(Screen(b.Tiles[3].Transform), new Vector2(400, 300));
        page.CheckAnswer();
        Assert.Equal((true, false, true), (result.ActiveSelf, success.ActiveSelf, failed.ActiveSelf));
        Assert.Equal(page.colorRight, b.Tiles[0].GetComponent<Image>()!.color);
        Assert.Equal(page.colorWrong, b.Tiles[2].GetComponent<Image>()!.color);

        // Exchanging the 2 and the 4 gives 1, 4, 2, 3. The second check must also close the failed
        // panel that the first one opened.
        w.Drag(new Vector2(400, 200), new Vector2(300, 300));
        page.CheckAnswer();
        Assert.Equal((true, false), (success.ActiveSelf, failed.ActiveSelf));
    }

    [Fact]
    public void A_stick_settles_into_its_cell_turned_like_it_and_a_full_group_offers_its_animation()
    {
        using var w = new LessonWorld();
        var panel = w.Ui("Sticks").Transform;
        var cells = new[] { 300, 450 }.Select(x =>
        {
            var c = w.At("Slot" + x, new Vector2(x, 200), new Vector2(120, 40)).GameObject.AddComponent<StickCell>();
            // A quarter turn makes the slot stand upright, so a stick that kept its own rotation
            // would fail the comparison below.
            c.Transform.Rotation = Rotations.Euler(0, 0, 90);
            return c;
        }).ToArray();
        var sticks = new[] { 200, 600 }.Select(x => w.At("Stick" + x, new Vector2(x, 480), new Vector2(100, 30), panel).GameObject.AddComponent<StickItem>()).ToArray();
        var play = w.Screen("Play");
        // Screen returns an active object, so it is hidden here for the group to switch on.
        play.SetActive(false);
        var group = new GameObject("Group").AddComponent<StickGroup>();
        (group.cells, group.btnAnimation) = (cells, play);
        w.Page<Lesson2_6>(b => b.stickGroups = [group]);

        w.Drag(new Vector2(200, 480), new Vector2(300, 200));
        Assert.Same(cells[0].Transform, sticks[0].Transform.Parent);
        // The dot product of two equal unit quaternions is 1, and the margin allows for rounding.
        Assert.True(Quaternion.Dot(cells[0].Transform.Rotation, sticks[0].Transform.Rotation) > 0.9999f);
        // Only one of the two slots is filled, so the animation is not offered yet.
        Assert.False(play.ActiveSelf);

        w.Drag(new Vector2(600, 480), new Vector2(450, 200));
        Assert.True(play.ActiveSelf);
        // Dropped on nothing, a placed stick goes back to its cell's place, turned as it was.
        w.Drag(new Vector2(450, 200), new Vector2(700, 550));
        Assert.Equal(new Vector2(450, 200), Screen(sticks[1].Transform));
    }
}
