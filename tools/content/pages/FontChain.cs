using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Faces tried in order for each character: the Thai face has no Latin letters, digits or ".", the
/// Latin face no Thai. A mark stays in its base's run so HarfBuzz places it on its letter.
/// </summary>
public sealed class FontChain(params SKTypeface[] faces) : IDisposable
{
    readonly Dictionary<int, int> faceOf = new();
    readonly SKFont[] lookups = faces.Select(f => new SKFont(f)).ToArray();

    public IReadOnlyList<SKTypeface> Faces => faces;

    /// <summary>The text cut into runs of one face each; a character no face has is refused.</summary>
    public List<(string Text, SKTypeface Face)> Runs(string text)
    {
        var runs = new List<(string, SKTypeface)>();
        var run = new StringBuilder();
        int current = -1;
        foreach (var rune in text.EnumerateRunes())
        {
            int face = FaceOf(rune, text);
            bool joins = current >= 0 && (IsMark(rune) || Rune.IsWhiteSpace(rune)) && Has(current, rune);
            if (!joins && face != current && run.Length > 0)
            {
                runs.Add((run.ToString(), faces[current]));
                run.Clear();
            }
            if (!joins) current = face;
            run.Append(rune.ToString());
        }
        if (run.Length > 0) runs.Add((run.ToString(), faces[current]));
        return runs;
    }

    /// <summary>The first character of the text that no face of the chain has, if any.</summary>
    public Rune? Missing(string text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (Index(rune) < 0) return rune;
        return null;
    }

    int FaceOf(Rune rune, string text) => Index(rune) is var i and >= 0 ? i : throw new MissingGlyphException(text, rune);

    int Index(Rune rune)
    {
        if (faceOf.TryGetValue(rune.Value, out int i)) return i;
        i = -1;
        for (int k = 0; k < faces.Length; k++)
            if (Has(k, rune)) { i = k; break; }
        faceOf[rune.Value] = i;
        return i;
    }

    bool Has(int face, Rune rune) => lookups[face].GetGlyph(rune.Value) != 0;

    public void Dispose()
    {
        foreach (var f in lookups) f.Dispose();
    }

    static bool IsMark(Rune rune) => Rune.GetUnicodeCategory(rune) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;
}

/// <summary>A text a page cannot print as it is: a missing glyph, or a text too long for its place.</summary>
public class PageTextException(string text, string message) : Exception(message)
{
    public string Text { get; } = text;
}

public sealed class MissingGlyphException(string text, Rune character)
    : PageTextException(text, $"\"{text}\" has '{character}' (U+{character.Value:X4}), which none of the page's fonts has")
{
    public Rune Character { get; } = character;
}
