/*
 * Tests how selectors turn an index, a saved history key or a direct value into an applied value.
 * Most of the history cases run as small scripts against the selector from Abc, whose OnChange
 * feeds the recorder, and compare the values heard in order. The other tests cover failing history
 * input, triggers that are set only on a change, and labels written through their text.
 */
using Lumiframe;
using Platform;

public class SelectorTests : WorldTest
{
    /// <summary>A string selector with offset 1 over a, b, c whose choices the recorder hears.</summary>
    StringSelector Abc()
    {
        // With offset 1, Select(n) applies values[n - 1]: 1 gives "a" and 3 gives "c", while 0 and
        // 4 fall outside the array and give "none".
        var s = Spawn<StringSelector>(s =>
        {
            s.offset = 1;
            s.values = new[] { "a", "b", "c" };
            s.outOfRangeValue = "none";
        });
        rec.Wire(s.OnChange);
        return s;
    }

    /// <summary>
    /// Strips the recorder's "string:" prefix and joins the calls, so "string:c" and "string:a"
    /// read as "c,a".
    /// </summary>
    static string Heard(List<string> calls) => string.Join(",", calls.Select(c => c.Replace("string:", "")));

    /// <summary>
    /// Saving a history raises nothing by itself, so only selections show up in the heard column.
    /// An index stored as "k:3" is numbered as in Select, offset included, and so yields "c".
    /// </summary>
    [Theory]
    // calls (Select N, Save KEY, ByHistory KEY, Current), heard
    [InlineData("Select 1", "a")]
    [InlineData("Select 0;Select 4", "none,none")]
    [InlineData("Select 3;Save k;Select 1;ByHistory k", "c,a,c")]
    [InlineData("Select 2;Current", "b,b")]
    [InlineData("Select 9;Current", "none,none")]          // out of range stays out of range
    [InlineData("Value k:3;ByHistory k", "c")]
    [InlineData("Value k:3;Value k:1;ByHistory k", "a")]
    [InlineData("New k:3;New k:x;ByHistory k", "c")]       // an existing key keeps its index, unparsed
    [InlineData("Save k;Reset;Value j:2;ByHistory j", "b")]
    public void A_selector_applies_the_value_of_each_index_and_of_its_history(string calls, string heard)
    {
        var s = Abc();
        foreach (var call in calls.Split(';'))
        {
            // Current and Reset come without an argument, and the empty string stands in for it.
            var (op, arg) = (call.Split(' ')[0], call.Split(' ').ElementAtOrDefault(1) ?? "");
            switch (op)
            {
                case "Select": s.Select(int.Parse(arg)); break;
                case "Save": s.SaveHistory(arg); break;
                case "ByHistory": s.SelectByHistory(arg); break;
                case "Current": s.SelectCurrent(); break;
                case "Value": s.SaveHistoryValue(arg); break;
                case "New": s.SaveNewHistoryValue(arg); break;
                case "Reset": s.ResetHistories(); break;
            }
        }
        Assert.Equal(heard, Heard(Take()));
    }

    /// <summary>
    /// Keys are case-sensitive, so "Kept" does not find "kept". A text without a colon fails on the
    /// missing second part, and "k:one" fails on parsing the number. In each case the failure comes
    /// before anything is stored, which is why "kept" remains the sole key.
    /// </summary>
    [Fact]
    public void Unknown_keys_and_malformed_history_texts_fail_and_apply_or_store_nothing()
    {
        var s = Abc();
        s.SaveHistory("kept");

        var missing = Assert.Throws<KeyNotFoundException>(() => s.SelectByHistory("Kept"));
        Assert.Equal("History key(Kept) not found", missing.Message);
        Assert.Throws<IndexOutOfRangeException>(() => s.SaveHistoryValue("nocolon"));
        Assert.Throws<FormatException>(() => s.SaveHistoryValue("k:one"));
        Assert.Throws<FormatException>(() => s.SaveNewHistoryValue("k:one"));

        Assert.Empty(Take());
        Assert.Equal(new[] { "kept" }, s.History.Keys);
        s.ResetHistories();
        Assert.Throws<KeyNotFoundException>(() => s.SelectByHistory("kept"));
    }

    [Fact]
    public void An_animator_trigger_selector_sets_a_trigger_only_when_it_changes_and_forgets_it_when_enabled_again()
    {
        var animator = Rigs.AnimatorWithTriggers("Open", "Close");
        var s = Spawn<AnimatorTriggerSelector>(s =>
        {
            s.animator = animator;
            s.values = new[] { "Open", "Close" };
            s.startValue = "Close";
        });

        s.Select(0);
        Assert.True(animator.IsTriggerSet("Open"));
        // Clearing the trigger by hand makes a second set visible: it stays clear, because index 0
        // repeats the trigger the selector last set.
        animator.ResetTrigger("Open");
        s.Select(0);
        Assert.False(animator.IsTriggerSet("Open"));

        s.Select(1);
        animator.ResetTrigger("Close");
        s.Enabled = false;
        s.Enabled = true;
        s.Select(1);                      // the start value counts as set already
        Assert.False(animator.IsTriggerSet("Close"));
        // "Open" differs from the remembered "Close", so the trigger is set again.
        s.Select(0);
        Assert.True(animator.IsTriggerSet("Open"));
    }

    [Fact]
    public void A_rich_text_selector_writes_any_label_text_and_names_a_label_without_one_once()
    {
        var label = new GameObject("label").AddComponent<Platform.UI.Text>();
        var s = Spawn<RichTextSelector>(s => { s.richTextLabel = label; s.values = new[] { "ก", "ข" }; });
        s.Select(1);
        Assert.Equal("ข", label.text);
        s.SetValue("ค");
        Assert.Equal("ค", label.text);

        using var log = new LogCapture();
        // The label is a Recorder, a component without a text to write. Two selections must log a
        // single error, which names the selector's object as well as the label's type and object.
        var bad = Spawn<RichTextSelector>(s => { s.richTextLabel = new GameObject("plain").AddComponent<Recorder>(); s.values = new[] { "x" }; }, "picker");
        bad.Select(0);
        bad.Select(0);
        var error = Assert.Single(log.Errors);
        Assert.Contains("'picker'", error);
        Assert.Contains("Recorder on 'plain'", error);
    }
}
