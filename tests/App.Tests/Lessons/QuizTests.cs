/*
 * Plays three quiz pages as a user would and checks how they judge the answers. Lesson4System asks
 * for each solid whether it is a prism and, if so, which faces to mark; Quiz builds such a page
 * and Tap marks a face. Lesson10System and Lesson5System take typed text: a field is focused with
 * SetTextfield, filled with Key and compared with whole answer sets on Confirm. Fields builds the
 * nested objects whose colours show the focus.
 */
using Platform;
using Platform.UI;

public class QuizTests
{
    /// <summary>A quiz of solids, each a prism or not, with faces of which the given ones must be marked.</summary>
    static (Lesson4System quiz, Lesson4Item[] solids, Text score, GameObject success) Quiz(LessonWorld w, params (bool prism, bool[] faces)[] shapes)
    {
        var solids = shapes.Select((s, k) =>
        {
            var go = new GameObject("Solid" + k);
            // The solid stays inactive until its faces are attached, so a component that gathers
            // its faces on waking finds all of them. Nothing here assigns item.surfaces.
            go.SetActive(false);
            var item = go.AddComponent<Lesson4Item>();
            item.isPrism = s.prism;
            foreach (var (right, f) in s.faces.Select((r, f) => (r, f)))
            {
                var face = new GameObject("Face" + f);
                face.Transform.SetParent(go.Transform, false);
                face.AddComponent<MeshRenderer>();
                var surface = face.AddComponent<Lesson4Surface>();
                (surface.isCorrect, surface.lesson4Item) = (right, item);
            }
            go.SetActive(true);
            return item;
        }).ToArray();
        var (score, success) = (w.Label("Score"), w.Screen("Success"));
        var quiz = w.Page<Lesson4System>(q => (q.items, q.scoreText, q.panelSuccess, q.panelFail) = (solids, score, success, w.Screen("Fail")));
        return (quiz, solids, score, success);
    }

    /// <summary>
    /// Calls the mouse handler directly, so neither a camera nor a collider is needed.
    /// </summary>
    static void Tap(Lesson4Item solid, int face) => solid.surfaces[face].OnMouseUpAsButton();

    [Fact]
    public void Right_answers_for_a_prism_a_non_prism_and_a_prism_with_no_face_to_mark_score_out_of_the_number_of_solids()
    {
        using var w = new LessonWorld();
        // Three solids, one point each: a prism with two faces to mark and one to leave, a solid
        // that is no prism, and a prism with nothing to mark.
        var (quiz, solids, score, success) = Quiz(w, (true, [true, true, false]), (false, [false]), (true, [false, false]));

        // Faces of a solid that is not being marked take no taps.
        Tap(solids[0], 2);
        Assert.False(solids[0].surfaces[2].answer);
        quiz.SelectPrism();
        Tap(solids[0], 0);
        Tap(solids[0], 1);
        // The second tap takes the mark off again, so face 2 ends unmarked, as the answer
        // requires.
        Tap(solids[0], 2);
        Tap(solids[0], 2);
        Assert.Equal(quiz.selectColor, solids[0].surfaces[0]._renderer!.Material.color);
        quiz.Confirm();
        Assert.True(solids[1].GameObject.ActiveSelf && !solids[0].GameObject.ActiveSelf);
        // "Not a prism" is judged at once and moves on to the next solid, so the SelectPrism below
        // already concerns the third one. Only the prism answer waits for Confirm.
        quiz.SelectNotPrism();
        quiz.SelectPrism();
        quiz.Confirm();

        Assert.Equal("3/3 คะแนน", score.text);
        Assert.True(success.ActiveSelf);
    }

    /// <summary>
    /// Each row holds the answer given (N for no prism, P for prism), the faces that should be
    /// marked, how many faces are tapped, and the score text.
    /// </summary>
    public static TheoryData<string, bool[], int, string> Wrong => new()
    {
        // A prism called no prism, even untouched.
        { "N", [true, false], 0, "0/1 คะแนน" },
        // A solid that is no prism called one.
        { "P", [], 0, "0/1 คะแนน" },
        // A right face left unmarked.
        { "P", [true, true], 1, "0/1 คะแนน" },
    };

    [Theory]
    [MemberData(nameof(Wrong))]
    public void Wrong_answers_score_nothing(string said, bool[] faces, int marks, string expected)
    {
        using var w = new LessonWorld();
        // An empty face list stands for a solid that is no prism; it still gets one face, which is
        // not to be marked.
        var (quiz, solids, score, success) = Quiz(w, (faces.Length > 0, faces.Length > 0 ? faces : [false]));
        if (said == "P")
        {
            quiz.SelectPrism();
            // Taps the first faces in order. In the last row one of two right faces is tapped, so
            // the marking is incomplete and earns nothing.
            for (int f = 0; f < marks; f++) Tap(solids[0], f);
            quiz.Confirm();
        }
        else quiz.SelectNotPrism();
        Assert.Equal(expected, score.text);
        Assert.False(success.ActiveSelf);
    }

    [Fact]
    public void Going_back_from_the_marking_clears_the_marks_so_faces_the_user_cleared_are_not_judged_marked()
    {
        using var w = new LessonWorld();
        // No face of this prism is to be marked, so a mark surviving Back would turn the expected
        // 1/1 into 0/1.
        var (quiz, solids, score, _) = Quiz(w, (true, [false, false]));
        quiz.SelectPrism();
        Tap(solids[0], 0);

        quiz.Back();
        Assert.False(solids[0].surfaces[0].answer);
        Assert.Equal(quiz.deselectColor, solids[0].surfaces[0]._renderer!.Material.color);
        quiz.SelectPrism();
        quiz.Confirm();

        Assert.Equal("1/1 คะแนน", score.text);
        // Retry starts over: both the position among the solids and the score return to zero.
        quiz.Retry();
        Assert.Equal((0, 0), (quiz.index, quiz.score));
    }

    /// <summary>Fields each in a holder (and the holder in a frame), and the keyboard.</summary>
    static Text[] Fields(LessonWorld w, int count)
        => Enumerable.Range(0, count).Select(i =>
        {
            var frame = new GameObject("Frame" + i);
            // Two places can show the focus: the outer frame's renderer, read by FrameColour, and
            // the holder's image, which the intro page colours.
            frame.AddComponent<MeshRenderer>();
            var holder = w.Ui("Holder" + i, frame.Transform);
            holder.GameObject.AddComponent<Image>();
            holder.GameObject.AddComponent<MeshRenderer>();
            return w.Label("Field" + i, holder.Transform);
        }).ToArray();

    /// <summary>
    /// The frame is two levels up: field, holder, frame.
    /// </summary>
    static Color FrameColour(Text field) => field.Transform.Parent.Parent.GameObject.GetComponent<MeshRenderer>()!.Material.color;

    [Fact]
    public void Linked_fields_share_one_entry_and_either_answer_set_as_a_whole_is_right()
    {
        using var w = new LessonWorld();
        var fields = Fields(w, 9);
        var success = w.Screen("Success");
        // Fields 0, 5 and 7 are linked, so each answer set repeats its first entry at those
        // places: "a" in one, "b" in the other.
        var page = w.Page<Lesson10System>(p => (p.mathFields, p.answerSet1, p.answerSet2, p.panelSuccess, p.keyboard) =
            (fields, ["a", "1", "2", "3", "4", "a", "6", "a", "8"], ["b", "x", "y", "z", "w", "b", "v", "b", "u"], success, w.Screen("Keys")));

        page.SetTextfield(fields[5]);
        Assert.Equal([Color.Yellow, Color.White, Color.Yellow, Color.Yellow], new[] { 0, 1, 5, 7 }.Select(i => FrameColour(fields[i])));
        page.Key("a");
        Assert.Equal(["a", "a", "a"], new[] { 0, 5, 7 }.Select(i => fields[i].text));
        // Fills the six fields outside the link; 0, 5 and 7 already hold their shared "a".
        foreach (var (i, t) in new[] { (1, "1"), (2, "2"), (3, "3"), (4, "4"), (6, "6"), (8, "8") })
        {
            page.SetTextfield(fields[i]);
            page.Key(t);
        }
        page.Enter();
        page.Confirm();
        Assert.True(success.ActiveSelf);

        // Half of one set and half of the other is wrong.
        page.SetTextfield(fields[8]);
        // Field 8 is emptied before "u" is typed, so nothing of its "8" remains. The "u" belongs
        // to the second set while the other fields hold the first.
        page.ClearText();
        page.Key("u");
        page.Retry();
        page.Confirm();
        Assert.False(success.ActiveSelf);
    }

    [Fact]
    public void A_page_with_fewer_fields_than_the_links_name_and_keys_with_no_field_focused_do_no_harm()
    {
        using var w = new LessonWorld();
        // With three fields, the linked places 5 and 7 do not exist, and focusing field 0 must
        // cope with that.
        var fields = Fields(w, 3);
        var success = w.Screen("Success");
        var page = w.Page<Lesson10System>(p => (p.mathFields, p.answerSet1, p.panelSuccess) = (fields, ["x", "", ""], success));

        // No field has been focused yet, so these three calls have nothing to act on and must not
        // throw.
        page.Key("1");
        page.ClearText();
        page.Enter();
        page.SetTextfield(fields[0]);
        page.Key("x");
        page.Enter();
        page.Confirm();

        Assert.True(success.ActiveSelf);
        // Enter ends the focus, which returns the frame to white.
        Assert.Equal(Color.White, FrameColour(fields[0]));
    }

    [Fact]
    public void The_intro_page_opens_its_fields_after_the_intro_and_colours_the_holders_image()
    {
        using var w = new LessonWorld();
        var fields = Fields(w, 2);
        var (main, boxes) = (w.Screen("Main"), w.Screen("Boxes"));
        var page = w.Page<Lesson5System>(p => (p.mathFields, p.canvasMain, p.canvasTextfield, p.answerSet1) = (fields, main, boxes, ["1", "2"]));
        Assert.False(boxes.ActiveSelf);

        // The fields' canvas opens on EndAnimation, not by the passing of frames.
        page.EndAnimation();
        Assert.True(boxes.ActiveSelf);
        page.SetTextfield(fields[1]);
        Assert.Equal(Color.Yellow, fields[1].Transform.Parent.GameObject.GetComponent<Image>()!.color);
        Assert.Equal(Color.White, fields[0].Transform.Parent.GameObject.GetComponent<Image>()!.color);
    }
}
