/*
 * Checks two statistics pages: one turns weights and heights into body mass indices and sorts them
 * into a stem and leaf table, the other draws random whole numbers between typed bounds. Survey
 * and RandomPage build the pages with their input fields, labels and templates. The tests then
 * enter text, call the page's method and compare both the stored data and the labels drawn from
 * it.
 */
using Platform;
using Platform.UI;

public class SurveyAndRandomTests
{
    sealed class Survey(LessonWorld w)
    {
        public readonly InputField Weight = w.Field("Weight", ""), Tall = w.Field("Tall", "");
        public readonly Text Result = w.Label("Result"), Message = w.Label("Message");
        public readonly Transform Stems = w.Ui("Stems").Transform, Leaves = w.Ui("Leaves").Transform;
        public readonly GameObject Input = w.Screen("Input"), Shown = w.Screen("Shown"), Table = w.Screen("Table");
        /// <summary>
        /// Stays null until Build has run, so Build must come before Enter.
        /// </summary>
        public Lesson2_2_BMI Page = null!;

        public Survey Build(LessonWorld w)
        {
            var number = w.LabelTemplate("Number");
            var row = w.Ui("Row").GameObject;
            // The row is a template for copies and is kept inactive so that it does not show
            // itself.
            row.SetActive(false);
            Page = w.Page<Lesson2_2_BMI>(p =>
            {
                (p.weight, p.tall, p.resultBMI, p.messageText) = (Weight, Tall, Result, Message);
                (p.canvasInput, p.canvasBMI, p.table) = (Input, Shown, Table);
                (p.numberItemTemplate, p.biRowTemplate, p.posTon, p.posBi) = (number, row, Stems, Leaves);
            });
            return this;
        }

        public void Enter(string weight, string height)
        {
            Weight.Text = weight;
            Tall.Text = height;
            Page.ProcessBMI();
        }
    }

    [Fact]
    public void Indices_go_into_a_stem_and_leaf_table_ordered_by_stem_with_leaves_ascending()
    {
        using var w = new LessonWorld();
        var s = new Survey(w).Build(w);

        s.Enter("60", "170");
        // 60 / 1.70² is 20.76, shown as 20.8: heights are in centimetres, and the index splits
        // into stem 20 and leaf 8.
        Assert.Equal("20.8", s.Result.text);
        Assert.True(s.Shown.ActiveSelf && !s.Input.ActiveSelf);
        s.Enter("58.7", "170");
        // 56.35 / 1.70² is 19.498. The expected leaf is 5, so the index is rounded to 19.5 before
        // it is split; cutting it off would give 4.
        s.Enter("56.35", "170");

        // Entry order does not matter: 20.3 came after 20.8 yet its leaf stands first, and stem 19
        // came last yet leads the table.
        Assert.Equal([(19, new[] { 5 }), (20, new[] { 3, 8 })], s.Page.BMIs.Select(r => (r.ton, r.bi.ToArray())));
        s.Page.GotoTable();
        Assert.True(s.Table.ActiveSelf);
        Assert.Equal(["19", "20"], LessonWorld.Texts(s.Stems));
        Assert.Equal([["5"], ["3", "8"]], Enumerable.Range(0, s.Leaves.ChildCount).Select(i => LessonWorld.Texts(s.Leaves.GetChild(i))));

        // Drawn again, the table replaces its labels; deleting clears rows and labels.
        s.Page.GotoTable();
        // A frame runs before counting so that the labels replaced can go, and only active ones
        // are counted.
        w.World.Step(1, LessonWorld.Dt);
        Assert.Equal(2, s.Stems.ChildCount(active: true));
        s.Page.DeleteData();
        w.World.Step(1, LessonWorld.Dt);
        Assert.Empty(s.Page.BMIs);
        Assert.Equal(0, s.Stems.ChildCount(active: true));
    }

    /// <summary>
    /// Some entries do parse as numbers and must still be refused: NaN, and 1e400, which exceeds a
    /// double. "60,5" must not be read as 605. 1e300 at a height of 1 gives an index near 1e304,
    /// far too large for a whole-number stem.
    /// </summary>
    [Theory]
    [InlineData("60", "0")]
    [InlineData("abc", "170")]
    [InlineData("60", "-170")]
    [InlineData("NaN", "170")]
    [InlineData("1e400", "170")]
    [InlineData("60,5", "170")]
    [InlineData("1e300", "1")]
    public void An_entry_that_is_not_two_positive_numbers_is_refused_with_a_thai_message_and_adds_no_row(string weight, string height)
    {
        using var w = new LessonWorld();
        var s = new Survey(w).Build(w);

        s.Enter(weight, height);

        Assert.Empty(s.Page.BMIs);
        Assert.Equal(Lesson2_2_BMI.InvalidInput, s.Message.text);
        Assert.True(s.Input.ActiveSelf && !s.Shown.ActiveSelf);
        // A good entry after it goes through and takes the message away.
        s.Enter("60", "170");
        Assert.Equal("", s.Message.text);
        Assert.Single(s.Page.BMIs);
    }

    [Fact]
    public void An_empty_field_does_nothing_at_all()
    {
        using var w = new LessonWorld();
        var s = new Survey(w).Build(w);
        // A blank entry is treated differently from a wrong one: no message appears and the input
        // stays open.
        s.Enter("60", "");
        Assert.Equal(("", "", true), (s.Message.text, s.Result.text, s.Input.ActiveSelf));
    }

    static (Lesson2_4_Random page, Transform list, Text length) RandomPage(LessonWorld w, string min, string max, float count)
    {
        var list = w.Ui("List").Transform;
        var lengthText = w.Label("Length");
        var slider = w.Ui("Slider").GameObject.AddComponent<Slider>();
        // The maximum is raised before the value is set, so that the count is measured against the
        // wide range.
        slider.maxValue = 100;
        slider.Value = count;
        var page = w.Page<Lesson2_4_Random>(p =>
        {
            (p.length, p.min, p.max, p.lengthText) = (slider, w.Field("Min", min), w.Field("Max", max), lengthText);
            (p.numberItemTemplate, p.posTon, p.table) = (w.LabelTemplate("Number"), list, w.Screen("Table"));
        });
        return (page, list, lengthText);
    }

    /// <summary>
    /// Columns are the typed minimum and maximum, the slider value, the expected count and the
    /// ordered bounds. A slider at 2.5 asks for 3 numbers, so halves round up here and not to the
    /// even 2.
    /// </summary>
    public static TheoryData<string, string, float, int, long, long> Draws => new()
    {
        { "1", "6", 2.5f, 3, 1, 6 },
        { "1", "6", 0f, 0, 1, 6 },
        // A minimum above the maximum draws between the two.
        { "10", "1", 5f, 5, 1, 10 },
        // The top of the whole numbers is a bound like any other.
        { "2147483640", "2147483647", 20f, 20, 2147483640, 2147483647 },
        { "-5", "-5", 3f, 3, -5, -5 },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void The_random_list_draws_as_many_as_the_slider_asks_within_the_bounds(string min, string max, float count, int expected, long lo, long hi)
    {
        using var w = new LessonWorld();
        var (page, list, _) = RandomPage(w, min, max, count);

        page.ProcessRandom();

        Assert.Equal(expected, page.RandomNumber.Count);
        // Both bounds are allowed results. They are long here, while the row ending at 2147483647
        // reaches the top of a 32-bit int, where adding one to the bound would overflow.
        Assert.All(page.RandomNumber, n => Assert.InRange(n, lo, hi));
        // Labels carry thousands separators whatever the machine's culture, for example
        // 2,147,483,640.
        Assert.Equal(page.RandomNumber.Select(n => n.ToString("N0", System.Globalization.CultureInfo.InvariantCulture)), LessonWorld.Texts(list));
    }

    [Fact]
    public void The_random_list_shows_its_length_in_thai_and_ignores_bounds_that_are_not_whole_numbers()
    {
        using var w = new LessonWorld();
        var (page, list, length) = RandomPage(w, "1", "x", 4);
        page.SetLengthText();
        Assert.Equal("4 ตัว", length.text);

        page.ProcessRandom();
        Assert.Empty(page.RandomNumber);
        Assert.Equal(0, list.ChildCount);
    }
}

static class TransformCounts
{
    /// <summary>
    /// Passing false counts every child, not just the inactive ones. With true a child must be
    /// active and its object must also convert to true.
    /// </summary>
    public static int ChildCount(this Transform t, bool active)
        => Enumerable.Range(0, t.ChildCount).Count(i => !active || t.GetChild(i).GameObject.ActiveSelf && t.GetChild(i).GameObject);
}
