using System.Globalization;
using System.Text;

namespace Platform.Text;

/// <summary>How a character takes part in choosing a font and script for its run.</summary>
enum CharKind
{
    /// <summary>Thai letters, vowels, marks and digits (U+0E00 to U+0E7F).</summary>
    Thai,
    /// <summary>Letters and digits of other scripts.</summary>
    Other,
    /// <summary>Spaces, punctuation, symbols, combining marks and format characters: they go with their neighbours.</summary>
    Neutral,
}

/// <summary>Character facts the itemiser and the line breaker need.</summary>
static class CharClass
{
    public const char ZeroWidthSpace = '\u200B';

    public static bool IsThai(int codepoint) => codepoint is >= 0x0E00 and <= 0x0E7F;

    public static CharKind Kind(Rune rune)
    {
        if (IsThai(rune.Value)) return CharKind.Thai;
        return Rune.GetUnicodeCategory(rune) switch
        {
            UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter
                or UnicodeCategory.DecimalDigitNumber or UnicodeCategory.LetterNumber => CharKind.Other,
            _ => CharKind.Neutral,
        };
    }

    /// <summary>A space a line may break after and that hangs, unseen, at the end of a line (not the no-break spaces).</summary>
    public static bool IsBreakingSpace(char c) => c is ' ' or '\t' or '\u1680' or (>= '\u2000' and <= '\u2006') or (>= '\u2008' and <= '\u200A') or '\u205F' or '\u3000';

    /// <summary>Thai vowels written before their consonant (เ แ โ ใ ไ): a line never ends on one.</summary>
    public static bool IsThaiLeadingVowel(char c) => c is >= '\u0E40' and <= '\u0E44';

    /// <summary>Thai signs that follow their syllable (ะ า ำ ๅ ๆ ฯ): a line never starts with one.</summary>
    public static bool IsThaiTrailingSign(char c) => c is '\u0E30' or '\u0E32' or '\u0E33' or '\u0E45' or '\u0E46' or '\u0E2F';
}
