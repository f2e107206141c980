/*
 * Covers text editing at two levels: EditableTextTests calls the caret, selection and limit logic
 * directly without a world, and InputFieldTests drives a whole field with taps, keys and typed
 * text. The Thai samples matter because one visible cluster may be several characters, while
 * carets and limits count characters. Field tests take a world and a field from Make, focus the
 * field with a tap where they type into it, then send input through Key and Type, which run the
 * frames that deliver it.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace UI.Tests;

public class EditableTextTests
{
    /// <summary>
    /// Carets count UTF-16 units: "ที่" is three units in one cluster, so Backspace at 3 drops just
    /// the tone mark and leaves the caret at 2, while the emoji loses both its units at once.
    /// </summary>
    [Theory]
    [InlineData("ที่", 3, "ที", 2)]          // a tone mark goes on its own
    [InlineData("ที", 2, "ท", 1)]
    [InlineData("กา", 2, "ก", 1)]           // a spacing vowel is a cluster of its own
    [InlineData("น้ำ", 3, "น้", 2)]
    [InlineData("e\u0301x", 2, "ex", 1)]     // a decomposed accent goes on its own too
    [InlineData("a👍", 3, "a", 1)]           // a surrogate pair goes whole
    public void Backspace_takes_the_last_mark_or_the_whole_cluster(string text, int caret, string after, int caretAfter)
    {
        var e = new EditableText { Text = text };
        e.SetCaret(caret);
        Assert.True(e.Backspace());
        Assert.Equal(after, e.Text);
        Assert.Equal(caretAfter, e.Caret);
    }

    [Fact]
    public void The_caret_never_stops_inside_a_cluster()
    {
        var e = new EditableText { Text = "ปี่ป่า" };     // ปี่ | ป่ | า
        Assert.Equal([0, 3, 5, 6], e.Boundaries);
        // Position 2 is inside the first cluster, and the caret drops to that cluster's start even
        // though its end at 3 is nearer.
        e.SetCaret(2);
        Assert.Equal(0, e.Caret);
        e.MoveRight(false);
        Assert.Equal(3, e.Caret);
        e.MoveRight(true);
        Assert.Equal("ป่", e.SelectedText);
        e.End(true);
        Assert.Equal("ป่า", e.SelectedText);
        e.MoveLeft(false);                                // collapses to the selection's start
        Assert.Equal(3, e.Caret);
        // Unlike Backspace, which would take the tone mark alone, this removes both characters of
        // "ป่".
        Assert.True(e.Delete());                          // Delete takes the whole cluster
        Assert.Equal("ปี่า", e.Text);
    }

    [Fact]
    public void Typing_replaces_the_selection_and_keeps_to_the_limit_by_whole_clusters()
    {
        var e = new EditableText { CharacterLimit = 6, Text = "สวัสดี" };
        Assert.Equal("สวัสดี", e.Text);
        Assert.False(e.Insert("ก"));                       // full
        e.Select(1, 3);                                   // "วั": two characters free up
        // Four characters remain outside the selection, so only two fit under the limit of 6. The
        // refused insert must leave the selection as it was, which the next line checks.
        Assert.False(e.Insert("ที่"));                      // three characters in one cluster do not fit, and clusters go whole
        Assert.Equal("วั", e.SelectedText);
        Assert.True(e.Insert("นี"));
        Assert.Equal("สนีสดี", e.Text);

        var m = new EditableText { Text = "ก" };
        m.SetCaret(1);
        // The mark joins the consonant into one cluster, so the caret must land at 2, after both,
        // and not between them.
        Assert.True(m.Insert("\u0E34"));                 // typing a vowel mark after its consonant
        Assert.Equal(2, m.Caret);
        m.SetCaret(0);
        Assert.True(m.Insert("ข"));
        Assert.Equal("ขกิ", m.Text);
        Assert.Equal(1, m.Caret);
    }
}

public class InputFieldTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose it; the tests do so with a using
    /// declaration right after taking the pair apart.
    /// </summary>
    static (UiWorld ui, InputField field) Make(InputContentType type = InputContentType.Standard)
    {
        var ui = new UiWorld();
        var box = ui.Image("Name", new(400, 300), new(300, 40));
        var field = box.GameObject.AddComponent<InputField>();
        field.contentType = type;
        // The text area is 20 px narrower than the 300 px box and so runs from x 260 to 540. The
        // caret and scroll positions expected below are measured from that left edge.
        field.textComponent = UiWorld.Rect("Text", box.Transform, Vector2.Zero, new(-20, 0), Vector2.Zero, Vector2.One).GameObject.AddComponent<Text>();
        field.textComponent.fontSize = 20;                // 10 px a cluster with the fake engine
        // Lets presses pass through the text to the box, which carries the InputField.
        field.textComponent.raycastTarget = false;
        var placeholder = UiWorld.Rect("Placeholder", box.Transform, Vector2.Zero, new(-20, 0), Vector2.Zero, Vector2.One).GameObject.AddComponent<Text>();
        placeholder.text = "ชื่อ";
        field.placeholder = placeholder;
        ui.Step();
        return (ui, field);
    }

    /// <summary>
    /// Modifiers go down before the key and stay down for the frame that handles it. The second
    /// frame runs with them released, so they cannot leak into the next key.
    /// </summary>
    static void Key(UiWorld ui, KeyCode key, params KeyCode[] held)
    {
        foreach (var h in held) ui.Input.HoldKey(h);
        ui.Input.TapKey(key);
        ui.Step();
        foreach (var h in held) ui.Input.ReleaseKey(h);
        ui.Step();
    }

    /// <summary>
    /// The whole string arrives in one frame and goes to whichever field has the focus, or nowhere
    /// if none has.
    /// </summary>
    static void Type(UiWorld ui, string text)
    {
        ui.Input.Type(text);
        ui.Step();
    }

    [Fact]
    public void Typing_Thai_and_editing_with_the_keys()
    {
        var (ui, field) = Make();
        using var _ = ui;
        var changes = new List<string>();
        field.onValueChanged.AddListener(changes.Add);
        var ended = new List<string>();
        field.onEndEdit.AddListener(ended.Add);
        Assert.True(field.placeholder!.Enabled);

        ui.Tap(new(400, 300));
        Assert.True(field.IsFocused);
        Type(ui, "สวัสดี");
        Type(ui, " ครับ");
        Assert.Equal("สวัสดี ครับ", field.Text);
        Assert.Equal("สวัสดี ครับ", field.textComponent!.text);
        Assert.False(field.placeholder.Enabled);

        Key(ui, KeyCode.Backspace);                       // "บ"
        Key(ui, KeyCode.Backspace);                       // the mark of "รั"
        Assert.Equal("สวัสดี คร", field.Text);
        Key(ui, KeyCode.Home);
        // Moves past "ส" to position 1, so the shifted arrow that follows selects characters 1 to
        // 3.
        Key(ui, KeyCode.RightArrow);
        Key(ui, KeyCode.RightArrow, KeyCode.LeftShift);   // selects "วั"
        Assert.Equal("วั", field.Edit.SelectedText);
        Type(ui, "ว");
        Assert.Equal("สวสดี คร", field.Text);
        // Typing over the selection left the caret at 2, so Delete takes the "ส" after it.
        Key(ui, KeyCode.Delete);
        Assert.Equal("สวดี คร", field.Text);
        Key(ui, KeyCode.End);
        // Starts with a bare vowel mark, which has to join the "ร" already in the field.
        Type(ui, "ับ");
        Assert.Equal("สวดี ครับ", field.Text);

        Key(ui, KeyCode.A, KeyCode.LeftControl);
        Key(ui, KeyCode.C, KeyCode.LeftControl);
        Assert.Equal("สวดี ครับ", Clipboard.Text);

        Key(ui, KeyCode.Return);
        Assert.False(field.IsFocused);
        // Exactly one end notification, carrying the final text and not one for each change.
        Assert.Equal(["สวดี ครับ"], ended);
        Assert.Equal("สวดี ครับ", changes[^1]);
        Type(ui, "x");                                     // no longer focused: nothing goes in
        Assert.Equal("สวดี ครับ", field.Text);
    }

    [Fact]
    public void Escape_restores_the_text_the_edit_began_with()
    {
        var (ui, field) = Make();
        using var _ = ui;
        // Set before the field gains focus, which makes it the text that Escape must bring back.
        field.Text = "เดิม";
        ui.Tap(new(400, 300));
        Type(ui, "ใหม่");
        Assert.Equal("เดิมใหม่", field.Text);
        Key(ui, KeyCode.Escape);
        Assert.Equal("เดิม", field.Text);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void A_press_puts_the_caret_at_the_nearest_cluster_under_the_finger()
    {
        var (ui, field) = Make();
        using var _ = ui;
        field.Text = "ปี่ป่าไม้";                          // clusters ปี่ ป่ า ไ ม้, 10 px each from x 260
        ui.Tap(new(400, 300));
        // 279 is 19 px into the text, nearest to the boundary at 20 px. Two clusters of 3 and 2
        // characters precede it, hence caret 5.
        ui.Tap(new(279, 300));                           // nearest boundary: after the second cluster
        Assert.Equal(5, field.CaretPosition);
        ui.Tap(new(262, 300));
        Assert.Equal(0, field.CaretPosition);
        // Runs from 1 px to 52 px into 50 px of text, so the ends snap to the first and last
        // boundaries and everything is selected.
        ui.Input.Drag(new(261, 300), new(312, 300), steps: 2);
        ui.Play();
        Assert.Equal("ปี่ป่าไม้", field.Edit.SelectedText);
    }

    [Fact]
    public void A_long_entry_slides_to_keep_the_caret_in_the_box_and_the_focus_mark_shows_while_typing()
    {
        var (ui, field) = Make();
        using var _ = ui;
        var mark = UiWorld.Rect("Focus", field.Transform, Vector2.Zero, new(0, 4), Vector2.Zero, new(1, 0)).GameObject;
        mark.SetActive(false);
        field.focusMark = mark;
        var text = field.textComponent!;

        ui.Tap(new(400, 300));
        Assert.True(mark.ActiveSelf);
        Type(ui, new string('ก', 40));                    // 400 px of text in a 280 px box from x 260
        Assert.Equal(HorizontalWrapMode.Overflow, text.horizontalOverflow);
        Assert.Equal(40, field.CaretPosition);
        // 400 px of text plus the 2 px caret, less the 280 px that show, makes 122.
        Assert.Equal(122f, field.ScrollOffset, 0.01f);     // the caret's 2 px end at the box's right edge
        Assert.Equal(-122f, text.RectTransform.AnchoredPosition.X, 0.01f);

        ui.Tap(new(548, 300));                           // the finger meets the slid text: the end
        Assert.Equal(40, field.CaretPosition);
        // 2 px into the box plus the 122 px slide is 124 px into the text, nearest to boundary 12.
        // That caret sits at 120, just left of the visible part, so the text slides back by 2.
        ui.Tap(new(262, 300));                           // the box's left edge shows cluster 12
        Assert.Equal(12, field.CaretPosition);
        Assert.Equal(120f, field.ScrollOffset, 0.01f);

        Key(ui, KeyCode.Home);
        Assert.Equal(0f, field.ScrollOffset);
        Key(ui, KeyCode.End);
        Assert.Equal(122f, field.ScrollOffset, 0.01f);

        ui.Tap(new(700, 500));                           // elsewhere: the edit ends and the entry reads from its start
        Assert.False(field.IsFocused);
        Assert.False(mark.ActiveSelf);
        Assert.Equal(0f, field.ScrollOffset);
    }

    /// <summary>
    /// Characters are dropped one by one and the rest still go in. A minus counts only at the start
    /// and only the first decimal point is kept, while Thai vowel and tone marks pass as
    /// alphanumeric.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.IntegerNumber, "-12a-3.5", "-1235")]
    [InlineData(InputContentType.DecimalNumber, "-1.2.5x", "-1.25")]
    [InlineData(InputContentType.Pin, "12-34", "1234")]
    [InlineData(InputContentType.Alphanumeric, "ab1 ที่!", "ab1ที่")]
    [InlineData(InputContentType.Standard, "a\nb", "ab")]
    public void The_content_type_keeps_out_what_it_does_not_allow(InputContentType type, string typed, string expected)
    {
        var (ui, field) = Make(type);
        using var _ = ui;
        ui.Tap(new(400, 300));
        Type(ui, typed);
        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void The_character_limit_holds_for_typing_and_for_code()
    {
        var (ui, field) = Make();
        using var _ = ui;
        field.characterLimit = 4;
        field.Text = "abcdef";
        Assert.Equal("abcd", field.Text);
        // The text is only 40 px long, so a press in the middle of the box puts the caret at its
        // end. Backspace then frees one place, and of "xyz" only the "x" gets in.
        ui.Tap(new(400, 300));
        Key(ui, KeyCode.Backspace);
        Type(ui, "xyz");
        Assert.Equal("abcx", field.Text);
    }

    [Fact]
    public void Passwords_show_one_star_a_cluster_and_are_not_copied()
    {
        var (ui, field) = Make(InputContentType.Password);
        using var _ = ui;
        // The clipboard is static and may hold text from another test, so it is emptied first;
        // otherwise the last check could not tell a copy from a leftover.
        Clipboard.Text = "";
        field.Text = "ที่1";
        // Four characters but two clusters, hence two stars.
        Assert.Equal("**", field.textComponent!.text);
        ui.Tap(new(400, 300));
        Key(ui, KeyCode.A, KeyCode.LeftControl);
        Key(ui, KeyCode.C, KeyCode.LeftControl);
        Assert.Equal("", Clipboard.Text);
    }
}
