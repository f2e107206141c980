/*
 * Drives a grid-walking page, a timed tapping game and a pair of linked scroll views inside a
 * simulated world whose time the tests advance themselves. The nested Path and Tapping classes
 * build the scene a page needs, hand it over in the callback of w.Page and keep references to the
 * same objects, so tests read results straight from the scene. Each test then calls the page's
 * public methods, lets time pass through LessonWorld, and checks positions, labels and active
 * panels.
 */
using System.Numerics;
using Platform;
using Platform.UI;

public class PathAndTappingTests
{
    /// <summary>
    /// Holds a page over a grid of 8 rows (i) and 4 columns (j), with the character starting in
    /// cell (0,0).
    /// </summary>
    sealed class Path
    {
        public readonly Lesson2_10 Page;
        public readonly RectTransform Character;
        public readonly GameObject Left, Right, Success, Fail, Result;
        public readonly Image[,] Cells = new Image[8, 4];

        public Path(LessonWorld w, params (int i, int j)[] answer)
        {
            Character = w.Ui("Character");
            (Left, Right, Success, Fail, Result) = (w.Screen("Left"), w.Screen("Right"), w.Screen("Success"), w.Screen("Fail"), w.Screen("Result"));
            var rows = new TableArray[8];
            for (int i = 0; i < 8; i++)
            {
                rows[i] = new TableArray { tableY = new Image?[4] };
                // The page's table and Cells share the same Image objects, so whatever the page
                // does to a cell can be seen through Cells.
                for (int j = 0; j < 4; j++) rows[i].tableY[j] = Cells[i, j] = w.Ui($"Cell{i}{j}").GameObject.AddComponent<Image>();
            }
            var (character, left, right, success, fail, result) = (Character, Left, Right, Success, Fail, Result);
            Page = w.Page<Lesson2_10>(p =>
            {
                (p.character, p.btnLeft, p.btnRight, p.btnDown) = (character.GameObject, left, right, w.Screen("Down"));
                (p.panelSuccess, p.panelFail, p.canvasResult, p.canvasInput, p.tableX) = (success, fail, result, w.Screen("Input"), rows);
                p.answers = answer.Select(a => new Coordinate(a.i, a.j)).ToList();
            });
        }

        /// <summary>Presses a direction and waits out the move.</summary>
        public void Go(LessonWorld w, char step)
        {
            switch (step)
            {
                case 'L': Page.Left(); break;
                case 'R': Page.Right(); break;
                default: Page.Down(); break;
            }
            // The page refuses clicks while the character moves, so canClick turning true marks
            // the end of the step. Without this wait the next step of a walk could fall into the
            // running move and be lost.
            w.World.StepUntil(() => Page.canClick, "the move to end", seconds: 5);
        }
    }

    // Down from (0,0) to (1,0), right to (1,1), then down to the last row.
    static readonly (int, int)[] Answer = [(1, 0), (1, 1), (2, 1), (3, 1), (4, 1), (5, 1), (6, 1)];

    /// <summary>
    /// The answer leaves out both the start (0,0) and the cell reached in the last row. DRDDDDDD
    /// visits (1,0), (1,1), then (2,1) to (6,1), which matches, and ends at (7,1). DDRDDDDD visits
    /// (2,0) where (1,1) is expected, so it fails although it ends in the same place.
    /// </summary>
    [Theory]
    [InlineData("DRDDDDDD", true)]
    // The same cells, the sideways step taken a row later.
    [InlineData("DDRDDDDD", false)]
    public void A_path_to_the_last_row_succeeds_exactly_when_it_walks_the_answer_cells_in_order(string steps, bool success)
    {
        using var w = new LessonWorld();
        var p = new Path(w, Answer);

        foreach (var step in steps) p.Go(w, step);

        Assert.True(p.Result.ActiveSelf);
        Assert.Equal((success, !success), (p.Success.ActiveSelf, p.Fail.ActiveSelf));
        // Both walks make one step right and seven down, so both end at x 91 and y -280, which is
        // 40 units for each row.
        Assert.Equal(new Vector2(91, -280), p.Character.AnchoredPosition);
        // The cell left behind by each step is lit.
        Assert.True(p.Cells[0, 0].Enabled);
    }

    [Fact]
    public void The_side_buttons_keep_the_walk_inside_the_grid_and_do_not_offer_the_step_back()
    {
        using var w = new LessonWorld();
        var p = new Path(w, Answer);
        // Column 0 has nothing to its left, so only the right button is offered.
        Assert.Equal((false, true), (p.Left.ActiveSelf, p.Right.ActiveSelf));
        p.Page.Left();
        // A call past the edge must not start a move; canClick still being true straight after it
        // shows that none began.
        Assert.True(p.Page.canClick);

        p.Go(w, 'D');
        p.Go(w, 'R');
        // The character came from (1,0) to (1,1), so the left button stays hidden even though that
        // cell is inside the grid.
        Assert.Equal((false, true), (p.Left.ActiveSelf, p.Right.ActiveSelf));
        foreach (var _ in "RR") p.Go(w, 'R');
        // In column 3 the right side is the edge and the left side is the step back, so neither
        // button is offered.
        Assert.Equal((false, false), (p.Left.ActiveSelf, p.Right.ActiveSelf));
        p.Page.Right();
        Assert.Equal(3, p.Page.myJ);
    }

    [Fact]
    public void A_reset_during_a_move_leaves_the_character_at_the_start()
    {
        using var w = new LessonWorld();
        var p = new Path(w, Answer);
        p.Page.Down();
        w.Seconds(2f);
        // The character has left the start but the move is still under way, which is the moment
        // the reset has to handle.
        Assert.True(p.Character.AnchoredPosition.Y < -5f);

        p.Page.GameObject.SetActive(false);
        p.Page.GameObject.SetActive(true);
        // Seven seconds is longer than the five that Go allows a whole move, so a move that
        // survived the reset would have shifted the character by now.
        w.Seconds(7f);

        Assert.Equal(Vector2.Zero, p.Character.AnchoredPosition);
        Assert.True(p.Page.canClick);
        Assert.Empty(p.Page.coordinates);
    }

    sealed class Tapping
    {
        public readonly Lesson2_11 Page;
        public readonly Transform Models;
        public readonly Text Time, Score, Final;
        public readonly GameObject Result;

        public Tapping(LessonWorld w, int duration = 60)
        {
            Models = new GameObject("Models").Transform;
            // The template stays outside Models, so Live does not count it among the spawned
            // models.
            var hedgehog = new GameObject("Hedgehog");
            hedgehog.SetActive(false);
            var part = new GameObject("Nose");
            part.Transform.SetParent(hedgehog.Transform, false);
            part.AddComponent<BoxCollider>();
            part.AddComponent<ClickHedgehog>().isCorrect = true;
            (Time, Score, Final, Result) = (w.Label("Time"), w.Label("Score"), w.Label("Final"), w.Screen("Result"));
            var (models, time, score, final, result) = (Models, Time, Score, Final, Result);
            Page = w.Page<Lesson2_11>(p =>
            {
                (p.modelPos, p.modelTemplates, p.timeText, p.scoreTextMain, p.scoreText, p.canvasResult) = (models, [hedgehog], time, score, final, result);
                (p.btnStart, p.gameDuration) = (w.Screen("Start"), duration);
            });
        }

        /// <summary>
        /// Counts by converting each GameObject to bool, so a destroyed model is left out even
        /// while its transform is still listed as a child.
        /// </summary>
        public int Live => Enumerable.Range(0, Models.ChildCount).Count(i => Models.GetChild(i).GameObject);
    }

    [Fact]
    public void A_game_spawns_a_model_after_one_second_and_then_every_delay_and_ends_after_its_duration()
    {
        using var w = new LessonWorld();
        var t = new Tapping(w, duration: 10);
        Assert.Equal("10", t.Time.text);

        t.Page.GameStart();
        // The second start must be ignored; two games running together would give two models at
        // the first check.
        t.Page.GameStart();
        w.Seconds(1.1f);
        Assert.Equal(1, t.Live);
        // The clock is now at 4.1 seconds, just past the spawns at 1 and 4.
        w.Seconds(3f);
        Assert.Equal(2, t.Live);
        // The total reaches 10.3 seconds, slightly beyond the duration of 10, so the end has been
        // handled.
        w.Seconds(6.2f);

        Assert.Equal(("End", "00", true), (t.Page.state, t.Time.text, t.Result.ActiveSelf));
        // The models are checked a moment after the end, which leaves time for their removal to
        // take effect.
        w.Seconds(0.1f);
        Assert.Equal(0, t.Live);
    }

    [Fact]
    public void Hiding_the_page_stops_its_game_and_a_new_start_runs_one_game_only()
    {
        using var w = new LessonWorld();
        var t = new Tapping(w);
        t.Page.GameStart();
        w.Seconds(4.2f);
        Assert.Equal(2, t.Live);

        t.Page.GameObject.SetActive(false);
        w.Seconds(5f);
        Assert.Equal(0, t.Live);

        t.Page.GameObject.SetActive(true);
        t.Page.GameStart();
        // Time is counted from the new start. Had the first game lived on, its own spawns would
        // raise the count above three.
        w.Seconds(7.2f);
        // Spawns at 1, 4 and 7 seconds: three, as one game makes.
        Assert.Equal(3, t.Live);
    }

    [Fact]
    public void Wrong_taps_cost_two_points_and_the_score_can_fall_below_zero()
    {
        using var w = new LessonWorld();
        var t = new Tapping(w);
        t.Page.AddScore(true);
        t.Page.AddScore(false);
        t.Page.AddScore(false);
        // One right tap adds 1 and two wrong ones take 2 each: 1 - 2 - 2 = -3, with no floor at
        // zero.
        Assert.Equal((-3, "-3"), (t.Page.score, t.Score.text));
        t.Page.EndGame();
        Assert.Equal("-3", t.Final.text);
    }

    [Fact]
    public void The_two_columns_of_the_table_scroll_together_either_way()
    {
        using var w = new LessonWorld();
        ScrollRect Column(string name)
        {
            var view = w.Ui(name);
            view.SizeDelta = new Vector2(100, 100);
            var content = w.Ui("Content", view.Transform);
            // Content of 1000 in a view of 100 leaves 900 units to scroll; without that range a
            // normalized position would have nothing to move.
            content.SizeDelta = new Vector2(100, 1000);
            var scroll = view.GameObject.AddComponent<ScrollRect>();
            scroll.content = content;
            return scroll;
        }
        var (ton, bi) = (Column("Ton"), Column("Bi"));
        var sync = new GameObject("Sync").AddComponent<ScrollTable>();
        (sync.scrollRectTon, sync.scrollRectBi) = (ton, bi);
        // Each column reports to its own callback, which moves the other one. Both directions are
        // wired because the test scrolls first one column, then the other.
        ton.onValueChanged.AddListener(sync.scrollRectTonCallBack);
        bi.onValueChanged.AddListener(sync.scrollRectBiCallBack);
        w.Seconds(0.1f);

        ton.VerticalNormalizedPosition = 0.25f;
        w.Seconds(0.05f);
        Assert.Equal(0.25f, bi.VerticalNormalizedPosition, 0.001f);
        bi.VerticalNormalizedPosition = 0.75f;
        w.Seconds(0.05f);
        Assert.Equal(0.75f, ton.VerticalNormalizedPosition, 0.001f);
    }
}
