using System.Text;

namespace Platform.Text;

/// <summary>
/// Splits a line of text into runs by font coverage and script. A Thai or Latin letter takes the first face of
/// the chain that has it; spaces, punctuation and marks stay with the run before them when its face has them,
/// so marks never leave their base; a character no face has goes to the primary face, which shows its .notdef.
/// </summary>
static class RunItemiser
{
    public static void Itemise(string text, int start, int length, FontChain chain, List<TextRun> runs)
    {
        var end = start + length;
        var runStart = start;
        FontFace? runFace = null;
        bool? runThai = null;
        for (var i = start; i < end;)
        {
            // A lone surrogate reads as U+FFFD rather than throwing.
            Rune.DecodeFromUtf16(text.AsSpan(i, end - i), out var rune, out var consumed);
            var kind = CharClass.Kind(rune);
            var face = runFace is not null && kind == CharKind.Neutral && runFace.Covers(rune.Value)
                ? runFace
                : chain.FirstCovering(rune.Value) ?? (kind == CharKind.Neutral && runFace is not null ? runFace : chain.Primary);
            bool? thai = kind == CharKind.Neutral ? null : kind == CharKind.Thai;

            var scriptChanges = thai is not null && runThai is not null && thai != runThai;
            if (runFace is not null && (face != runFace || scriptChanges))
            {
                runs.Add(new TextRun(runStart, i - runStart, runFace, runThai ?? false));
                runStart = i;
                runThai = null;
            }
            runFace = face;
            runThai ??= thai;
            i += consumed;
        }
        if (runFace is not null) runs.Add(new TextRun(runStart, end - runStart, runFace, runThai ?? false));
    }
}
