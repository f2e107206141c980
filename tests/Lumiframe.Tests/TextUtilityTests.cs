/*
 * Tests components that take a text or number and hand the result to an event: a translator, a
 * number parser, a key list, text mergers and getters, and a random number source. The recorder
 * labels each value with its type, such as "string:" or "int:", so an event of the wrong type
 * would fail too. Take returns the values in firing order, which lets one assertion cover several
 * calls.
 */
using Lumiframe;
using Platform;
using Platform.UI;

public class TextUtilityTests : WorldTest
{
    Translator Translator(params (string input, string output)[] entries) => Spawn<Translator>(t =>
        t.data = entries.Select(e => new Translator.TranslateData { input = e.input, output = e.output }).ToList());

    [Fact]
    public void A_translation_is_handed_on_and_an_unknown_text_passes_through_with_a_warning()
    {
        var t = Translator(("acid", "กรด"), ("base", "เบส"));
        rec.Wire(t.OnTranslate);
        using var log = new LogCapture();
        t.Translate("base");
        t.Translate("salt");
        Assert.Equal(new[] { "string:เบส", "string:salt" }, Take());
        // The whole list is compared, so the known word "base" must not warn either.
        Assert.Equal(new[] { "Not found input(salt) in Translate Function, Please check if output mistake." }, log.Warnings);
    }

    [Fact]
    public void An_input_listed_twice_keeps_its_first_output_with_a_warning_and_the_rest_still_translates()
    {
        // The capture opens before the translator is spawned, because the duplicate is found while
        // its table is built and not when a text is translated.
        using var log = new LogCapture();
        var t = Translator(("acid", "กรด"), ("acid", "ด่าง"), ("base", "เบส"));
        rec.Wire(t.OnTranslate);
        t.Translate("acid");
        t.Translate("base");
        Assert.Equal(new[] { "string:กรด", "string:เบส" }, Take());
        Assert.True(t.isInit);
        Assert.Single(log.Warnings, w => w.Contains("input(acid) is listed twice"));
    }

    [Fact]
    public void Numbers_texts_and_keys_are_handed_on()
    {
        var parser = Spawn<StringParser>();
        rec.Wire(parser.OnParsed);
        parser.Parse(-42);

        var keys = Spawn<OrderStringArray>(o => o.keys = ["G1", "S", "G2", "S"]);
        rec.Wire(keys.OnGetIndex);
        rec.Wire(keys.OnGetString);
        // "S" is listed at 1 and 3 and the first wins; the absent "M" gives -1 as a value, not an
        // exception.
        keys.GetIndex("S");
        keys.GetIndex("M");
        keys.GetStringByIndex(2);
        // Four keys end at index 3. The failing call must also raise no event, as the record below
        // shows.
        Assert.Throws<ArgumentOutOfRangeException>(() => keys.GetStringByIndex(4));
        Assert.Equal(new[] { "string:-42", "int:1", "int:-1", "string:G2" }, Take());
    }

    /// <summary>
    /// Each text gets a holder of its own, so its order under the row is that of the holder; its
    /// own sibling index says nothing.
    /// </summary>
    static Text TextUnder(Transform parent, string text)
    {
        var holder = new GameObject("holder").Transform;
        holder.SetParent(parent);
        var go = new GameObject("text");
        go.Transform.SetParent(holder);
        var t = go.AddComponent<Text>();
        t.text = text;
        return t;
    }

    [Fact]
    public void Merged_texts_follow_the_list_or_the_order_of_their_parents()
    {
        var row = new GameObject("row").Transform;
        var a = TextUnder(row, "A");
        var b = TextUnder(row, "B");
        var c = TextUnder(row, "C");
        var merge = Spawn<MergeTextsEvent>(m => m.texts = [c, a, b]);
        rec.Wire(merge.OnGetText);
        merge.GetText();
        // Moves A's holder to the end, making the row B, C, A. The merge follows its list, so the
        // new order counts only after the sort.
        a.Transform.Parent!.SetSiblingIndex(2);
        merge.SortTextByParentSiblingIndex();
        merge.GetText();
        Assert.Equal(new[] { "string:CAB", "string:BCA" }, Take());
    }

    [Fact]
    public void A_text_getter_reads_its_own_text_when_none_is_set()
    {
        var get = Spawn<GetTextEvent>(g => g.GameObject.AddComponent<Text>().text = "pH = 1");
        rec.Wire(get.OnGetText);
        // Changed after spawning, so the result shows that the text is read at the call and not
        // kept from the start.
        get.text!.text = "pH = 13";
        get.GetText();
        Assert.Equal(new[] { "string:pH = 13" }, Take());
    }

    /// <summary>
    /// Both bounds are inclusive. The row ending at int.MaxValue matters because adding one to the
    /// upper bound in int arithmetic would overflow.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 1, 3)]
    [InlineData(3, 1, 1, 3)]          // bounds the wrong way round are taken in order
    [InlineData(int.MaxValue - 2, int.MaxValue, int.MaxValue - 2, int.MaxValue)]
    [InlineData(4, 4, 4, 4)]
    public void A_random_number_lies_between_both_bounds_and_reaches_each(int min, int max, int low, int high)
    {
        // A fixed seed makes the 300 draws repeatable, so a range of at most three values is
        // covered on each run or on none.
        GameRandom.InitState(11);
        var r = Spawn<NumberRandomization>(n => { n.min = min; n.max = max; });
        var seen = new HashSet<int>();
        r.OnRandomized.AddListener(v => seen.Add(v));
        for (int i = 0; i < 300; i++) r.Random();
        // Set equality checks both directions: no number outside the bounds and none inside
        // missed. For 1 and 3 the set is 1, 2, 3.
        Assert.Equal(Enumerable.Range(low, high - low + 1).ToHashSet(), seen);
    }
}
