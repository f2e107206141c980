/*
 * Tests keyed value stores for ints, strings and bools, along with a group that joins strings.
 * Values go in directly or as "key:value" text with an optional flag, and come back as a return
 * value or through an event. A true flag marks a seed, which is stored only while the key has no
 * value; without it a save overwrites. Failed reads and failed parses must leave the store and the
 * recorder untouched.
 */
using Lumiframe;
using Platform;

public class ValueSaverTests : WorldTest
{
    /// <summary>
    /// A seed after 3 is ignored, so the key stays at 3, and the flag's case does not matter.
    /// "False" makes an ordinary save, so 5 replaces 3. A seed for a key with no value yet is
    /// stored.
    /// </summary>
    [Theory]
    // seed strings in order, then the value read back under "k"
    [InlineData("k:3", 3)]
    [InlineData("k:3|k:5:true", 3)]
    [InlineData("k:3|k:5:TRUE", 3)]
    [InlineData("k:3|k:5:False", 5)]
    [InlineData("k:5:true", 5)]
    public void A_key_value_string_stores_and_a_true_flag_only_seeds(string seeds, int expected)
    {
        var saver = Spawn<IntValueSaver>();
        foreach (var s in seeds.Split('|')) saver.SaveKeyAndValueByString(s);
        Assert.Equal(expected, saver.GetValue("k"));
    }

    [Fact]
    public void A_second_seed_of_a_key_is_logged_and_changes_nothing()
    {
        var saver = Spawn<IntValueSaver>();
        using var log = new LogCapture();
        saver.SaveValue("k", 1, true);
        saver.SaveValue("k", 2, true);
        Assert.Equal(1, saver.GetValue("k"));
        // The refused seed is reported as information and does not throw, so a repeated seed does
        // not interrupt its caller.
        Assert.Contains("Can't save value of Initialize Save Value", log.Infos);
    }

    /// <summary>
    /// The key ends at the first colon, so "time:10:30" gives "time" and "10:30". The last part is
    /// cut off only when it reads as a flag: "30" stays, "true" goes. Nothing after the colon is a
    /// valid empty value.
    /// </summary>
    [Theory]
    // A value with colons of its own keeps them; the flag counts only as the last part; numbers read the same on every machine.
    [InlineData("time:10:30", "time", "10:30")]
    [InlineData("time:10:30:true", "time", "10:30")]
    [InlineData("url:http://a/b", "url", "http://a/b")]
    [InlineData("k:", "k", "")]
    public void A_string_value_keeps_its_own_colons(string text, string key, string value)
    {
        var saver = Spawn<StringValueSaver>();
        saver.SaveKeyAndValueByString(text);
        Assert.Equal(value, saver.GetValue(key));
    }

    [Fact]
    public void Values_convert_with_the_invariant_culture_whatever_the_machine_culture()
    {
        var before = System.Globalization.CultureInfo.CurrentCulture;
        // The current culture reaches beyond this test's own objects, so the finally block
        // restores it even when an assertion fails.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("th-TH");
        try
        {
            var b = Spawn<BoolValueSaver>();
            b.SaveKeyAndValueByString("on:tRuE");
            Assert.True(b.GetValue("on"));
            var i = Spawn<IntValueSaver>();
            i.SaveKeyAndValueByString("n:-12");
            Assert.Equal(-12, i.GetValue("n"));
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = before; }
    }

    [Theory]
    [InlineData("no colon")]
    [InlineData("k:five")]
    public void A_string_without_a_colon_or_with_a_value_of_another_type_stores_nothing(string text)
    {
        var saver = Spawn<IntValueSaver>();
        // ThrowsAny also accepts types derived from FormatException. Parsing has to finish before
        // anything is stored, hence the empty histories below.
        Assert.ThrowsAny<FormatException>(() => saver.SaveKeyAndValueByString(text));
        Assert.Empty(saver.histories);
    }

    /// <summary>
    /// The message carries the object's name, "Beaker", which tells apart several savers in a
    /// scene. The lookup fails before the event is raised, so listeners get no default value.
    /// </summary>
    [Fact]
    public void Reading_a_missing_key_fails_naming_the_key_and_the_object_and_invokes_nothing()
    {
        var saver = Spawn<IntValueSaver>(name: "Beaker");
        rec.Wire(saver.OnGetValue);
        var e = Assert.Throws<KeyNotFoundException>(() => saver.GetValueCallEvent("acid"));
        Assert.Equal("Not found key(acid) in histories variable, Please add value before use get value function. (Beaker)", e.Message);
        Assert.Empty(Take());
    }

    /// <summary>
    /// The general value is a single slot used without a key. Three savers write to one recorder,
    /// so the expected list follows the order of the calls, with a type label for each saver.
    /// </summary>
    [Fact]
    public void The_general_value_comes_back_through_the_event()
    {
        var ints = Spawn<IntValueSaver>();
        rec.Wire(ints.OnGetValue);
        ints.SaveGeneralValue(7);
        ints.GetGeneralValueCallEvent();
        var texts = Spawn<StringValueSaver>();
        rec.Wire(texts.OnGetValue);
        texts.SaveGeneralValue("pH = 1");
        texts.GetGeneralValueCallEvent();
        var bools = Spawn<BoolValueSaver>();
        rec.Wire(bools.OnGetValue);
        bools.SaveValue("lamp", true);
        bools.GetValueCallEvent("lamp");
        Assert.Equal(new[] { "int:7", "string:pH = 1", "bool:True" }, Take());
        Assert.Equal("pH = 1", texts.GetGeneralValue());
    }

    [Fact]
    public void A_string_saver_seeds_from_its_awake_event_before_anything_reads()
    {
        // The call is added in the setup callback because the awake event fires while spawning; a
        // listener added afterwards would miss it. The text splits into key "acid", value "pH = 1"
        // and the seed flag.
        var saver = Spawn<StringValueSaver>(s => s.OnAwake.AddPersistentCall(PersistentCall.WithString(s, nameof(StringValueSaver.SaveKeyAndValueByString), "acid:pH = 1:true")));
        Assert.Equal("pH = 1", saver.GetValue("acid"));
    }

    [Fact]
    public void A_group_joins_its_parts_in_order_and_an_empty_part_adds_nothing()
    {
        // ToList spawns the parts once and fixes their order.
        var parts = new[] { "pH", "", " = 1" }.Select(v => Spawn<StringOrderValueSaver>(p => p.SetValue(v))).ToList();
        var group = Spawn<StringGroupValue>(g => g.values = parts);
        rec.Wire(group.OnGetValue);
        group.MergeAndGetValue();
        // The parts are joined without a separator: the space comes from " = 1", and a separator
        // would show up around the empty part.
        Assert.Equal(new[] { "string:pH = 1" }, Take());
    }
}
