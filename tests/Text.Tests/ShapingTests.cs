namespace Text.Tests;

/// <summary>Thai marks stack where the fonts mean them to: checked on the outlines' boxes after shaping.</summary>
public class ShapingTests
{
    // Thai marks are small; a hair of overlap between boxes of neighbouring outlines is no collision.
    const float Slack = 0.01f;

    public static TheoryData<string> ThaiFamilies => new() { "NotoSansThai", "NotoLoopedThai" };

    [Theory, MemberData(nameof(ThaiFamilies))]
    public void Tone_mark_sits_above_the_upper_vowel_over_its_letter(string family)
    {
        var glyphs = Shaping.Shape("ที่นี่", family);
        foreach (var (letter, occurrence) in new[] { ("uni0E17", 0), ("uni0E19", 1) })
        {
            var baseLetter = glyphs.Single(letter);
            var vowel = glyphs.Single("uni0E35", occurrence);
            var tone = glyphs.Single("uni0E48", occurrence);
            Assert.True(vowel.Ink.Bottom >= baseLetter.Ink.Top - Slack, $"{family}: sara ii at {vowel.Ink} is not above its letter {baseLetter.Ink}");
            Assert.True(tone.Ink.Bottom >= vowel.Ink.Top - Slack, $"{family}: mai ek at {tone.Ink} overlaps or is below sara ii {vowel.Ink}");
            Assert.InRange(tone.Middle, baseLetter.Ink.Left, baseLetter.Ink.Right);
            Assert.InRange(vowel.Middle, baseLetter.Ink.Left, baseLetter.Ink.Right);
        }
    }

    [Theory, MemberData(nameof(ThaiFamilies))]
    public void Sara_am_is_split_so_nikhahit_comes_before_the_tone_mark_and_under_it(string family)
    {
        var glyphs = Shaping.Shape("น้ำ", family);
        Assert.Equal(["uni0E19", "uni0E4D", "uni0E49", "uni0E32"], glyphs.Select(g => g.Name.Split('.')[0]));
        var (letter, nikhahit, tone, saraAa) = (glyphs[0], glyphs[1], glyphs[2], glyphs[3]);
        Assert.True(nikhahit.Ink.Bottom >= letter.Ink.Top - Slack, "nikhahit is not above the letter");
        Assert.True(tone.Ink.Bottom >= nikhahit.Ink.Top - Slack, $"mai tho {tone.Ink} collides with nikhahit {nikhahit.Ink}");
        Assert.Equal(0, nikhahit.Advance);
        Assert.Equal(0, tone.Advance);
        Assert.True(saraAa.Advance > 0.2f, "sara aa must take its own place after the letter");
        Assert.True(saraAa.Ink.Left >= letter.Ink.Right - 0.05f, "sara aa overlaps the letter");
    }

    [Theory, MemberData(nameof(ThaiFamilies))]
    public void Lower_vowel_hangs_under_its_letter_while_the_tone_mark_sits_on_top(string family)
    {
        var glyphs = Shaping.Shape("ญี่ปุ่น", family);
        var po = glyphs.Single("uni0E1B");
        var saraU = glyphs.Single("uni0E38");
        var tone = glyphs.Single("uni0E48", 1);
        Assert.True(saraU.Ink.Top <= Slack, $"sara u {saraU.Ink} is not below the baseline");
        Assert.InRange(saraU.Middle, po.Ink.Left, po.Ink.Right);
        // ป has a tall stem on the right: the tone mark clears the letter's body and keeps left of the stem's top.
        var yoYing = glyphs.Single("uni0E0D");
        Assert.True(tone.Ink.Bottom >= yoYing.Ink.Top - Slack, $"mai ek {tone.Ink} sits inside the letters' height");
        Assert.True(tone.Ink.Right <= po.Ink.Right - 0.1f, $"mai ek {tone.Ink} runs into the stem of po pla {po.Ink}");
        Assert.InRange(tone.Middle, po.Ink.Left, po.Ink.Right);
    }

    // One letter a glyph: T Noto Sans Thai, L Noto Looped Thai, S Noto Sans. A space or mark stays with the run
    // before it when that face has it; the Thai faces have no digits, Latin letters or most punctuation.
    [Theory]
    [InlineData("ม4", "NotoSansThai", "TS")]
    [InlineData("ม4", "NotoLoopedThai", "LS")]
    [InlineData("ชั้น ม.4 (A)", "NotoSansThai", "TTTTTTSSSSSS")]
    [InlineData("ชั้น ม.4 (A)", "NotoLoopedThai", "LLLLLLLSSSSS")]
    [InlineData("A กข", "NotoSansThai", "SSTT")]
    // Formulas in captions: the subscript digits are Noto Sans glyphs of their own.
    [InlineData("น้ำ H₂O", "NotoSansThai", "TTTTTSSS")]
    [InlineData("CO₂ CH₄ Na⁺", "NotoSansThai", "SSSSSSSSSSS")]
    [InlineData("IᴬIᴮ ii", "NotoSansThai", "SSSSSSS")]
    public void Characters_the_Thai_face_lacks_come_from_Noto_Sans(string text, string family, string faces)
    {
        var glyphs = Shaping.Shape(text, family);
        Assert.Equal(faces, string.Concat(glyphs.Select(g => g.Face switch { "NotoSansThai-Regular" => 'T', "NotoLoopedThai-Regular" => 'L', _ => 'S' })));
        Assert.DoesNotContain(glyphs, g => g.Id == 0);
    }

    [Fact]
    public void A_character_no_face_has_shows_the_primary_face_notdef()
    {
        var glyphs = Shaping.Shape("ก\u4E00", "NotoSansThai");
        Assert.Equal(("NotoSansThai-Regular", 0u), (glyphs[1].Face, glyphs[1].Id));
    }

    [Fact]
    public void Bold_style_draws_from_the_bold_files_and_a_missing_family_from_the_default()
    {
        Assert.All(Shaping.Shape("ก4", "NotoSansThai", Platform.UI.FontStyle.Bold), g => Assert.EndsWith("-Bold", g.Face));
        Assert.Equal("NotoSansThai-Regular", Shaping.Shape("ก", "Arial")[0].Face);
    }
}
