using HarfBuzzSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace Platform.Text;

/// <summary>
/// Shapes runs with HarfBuzz: Thai runs as script Thai, language Thai (so marks stack through the font's
/// mark positioning and sara am is decomposed), others with the script HarfBuzz guesses; always left to right.
/// One buffer is reused, so a shaper serves one caller at a time.
/// </summary>
sealed class Shaper : IDisposable
{
    readonly Buffer buffer = new();
    readonly Language thai = new("th");
    readonly Language english = new("en");

    public void Shape(string text, TextRun run, List<ShapedGlyph> output)
    {
        buffer.ClearContents();
        // The whole text goes in as context, so clusters are indices into it and joining at run edges is right.
        buffer.AddUtf16(text, run.Start, run.Length);
        buffer.ContentType = ContentType.Unicode;
        if (run.Thai)
        {
            buffer.Script = Script.Thai;
            buffer.Language = thai;
        }
        else
        {
            buffer.GuessSegmentProperties();
            buffer.Language = english;
        }
        buffer.Direction = Direction.LeftToRight;
        run.Face.Shaping.Shape(buffer);

        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        var perUnit = 1f / run.Face.UnitsPerEm;
        var first = output.Count;
        for (var i = 0; i < infos.Length; i++)
        {
            var p = positions[i];
            output.Add(new ShapedGlyph(run.Face, infos[i].Codepoint, (int)infos[i].Cluster, p.XAdvance * perUnit, p.XOffset * perUnit, p.YOffset * perUnit));
        }
        if (run.Thai) MarkStacking.Separate(output, first, output.Count, run.Face);
    }

    public void Dispose()
    {
        buffer.Dispose();
        thai.Dispose();
        english.Dispose();
    }
}
