using System.Globalization;

namespace Platform.UI;

/// <summary>
/// A text being edited, with a caret and a selection (from the anchor to the caret). Positions count
/// UTF-16 characters and always fall between grapheme clusters, so the caret never splits a Thai
/// consonant from its vowel and tone marks. Backspace takes the last mark of the cluster before the
/// caret on its own (as a Thai keyboard does: "ที่" becomes "ที"), or the whole cluster when it has
/// none; Delete and the arrows work on whole clusters.
/// </summary>
public sealed class EditableText
{
    string text = "";
    int caret, anchor;
    readonly List<int> boundaries = new() { 0 };

    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public string Text
    {
        get => text;
        set
        {
            text = Limit(value ?? "");
            Segment();
            caret = Snap(Math.Min(caret, text.Length));
            anchor = Snap(Math.Min(anchor, text.Length));
        }
    }

    public int Caret => caret;
    public int Anchor => anchor;
    public int SelectionStart => Math.Min(caret, anchor);
    public int SelectionEnd => Math.Max(caret, anchor);
    public bool HasSelection => caret != anchor;
    public string SelectedText => text[SelectionStart..SelectionEnd];

    /// <summary>Where each cluster starts, and the end of the text.</summary>
    public IReadOnlyList<int> Boundaries => boundaries;

    /// <summary>The number of clusters before a position.</summary>
    public int ClusterIndexOf(int position)
    {
        int i = boundaries.BinarySearch(Snap(position));
        return i < 0 ? ~i : i;
    }

    /// <summary>Puts the caret at the cluster boundary nearest below <paramref name="position"/>; with <paramref name="extend"/> the selection grows to it.</summary>
    public void SetCaret(int position, bool extend = false)
    {
        caret = Snap(Math.Clamp(position, 0, text.Length));
        if (!extend) anchor = caret;
    }

    public void Select(int from, int to)
    {
        anchor = Snap(Math.Clamp(from, 0, text.Length));
        caret = Snap(Math.Clamp(to, 0, text.Length));
    }

    public void SelectAll() => Select(0, text.Length);

    public void MoveLeft(bool extend)
    {
        if (HasSelection && !extend) { SetCaret(SelectionStart); return; }
        SetCaret(Previous(caret), extend);
    }

    public void MoveRight(bool extend)
    {
        if (HasSelection && !extend) { SetCaret(SelectionEnd); return; }
        SetCaret(Next(caret), extend);
    }

    public void Home(bool extend) => SetCaret(0, extend);

    public void End(bool extend) => SetCaret(text.Length, extend);

    /// <summary>Types <paramref name="input"/> over the selection, as much as the limit leaves room for; false when nothing changed.</summary>
    public bool Insert(string input)
    {
        if (string.IsNullOrEmpty(input)) return DeleteSelection();
        int room = CharacterLimit > 0 ? CharacterLimit - (text.Length - (SelectionEnd - SelectionStart)) : int.MaxValue;
        if (room <= 0) return false;
        if (input.Length > room) input = CutToClusters(input, room);
        if (input.Length == 0) return false;
        int at = SelectionStart;
        text = text[..at] + input + text[SelectionEnd..];
        Segment();
        caret = anchor = Snap(at + input.Length, roundUp: true);
        return true;
    }

    public bool Backspace()
    {
        if (HasSelection) return DeleteSelection();
        if (caret == 0) return false;
        int start = Previous(caret);
        var cluster = text.AsSpan(start, caret - start);
        int cut = SeparableMarks(cluster) ? LastCodePointLength(cluster) : cluster.Length;
        text = text[..(caret - cut)] + text[caret..];
        Segment();
        caret = anchor = Snap(caret - cut);
        return true;
    }

    public bool Delete()
    {
        if (HasSelection) return DeleteSelection();
        if (caret >= text.Length) return false;
        int end = Next(caret);
        text = text[..caret] + text[end..];
        Segment();
        anchor = caret;
        return true;
    }

    public bool DeleteSelection()
    {
        if (!HasSelection) return false;
        int from = SelectionStart;
        text = text[..from] + text[SelectionEnd..];
        Segment();
        caret = anchor = from;
        return true;
    }

    // A cluster of a base and marks (Thai, decomposed Latin) loses its marks one by one; emoji
    // sequences and other clusters made with joiners or surrogates go whole.
    static bool SeparableMarks(ReadOnlySpan<char> cluster)
    {
        if (cluster.Length < 2) return false;
        foreach (var ch in cluster)
            if (char.IsSurrogate(ch) || ch == '\u200D' || ch == '\u200C') return false;
        return true;
    }

    static int LastCodePointLength(ReadOnlySpan<char> s) => s.Length >= 2 && char.IsLowSurrogate(s[^1]) && char.IsHighSurrogate(s[^2]) ? 2 : 1;

    static string CutToClusters(string s, int max)
    {
        int end = 0;
        while (end < s.Length)
        {
            int n = StringInfo.GetNextTextElementLength(s, end);
            if (end + n > max) break;
            end += n;
        }
        return s[..end];
    }

    string Limit(string s) => CharacterLimit > 0 && s.Length > CharacterLimit ? CutToClusters(s, CharacterLimit) : s;

    void Segment()
    {
        boundaries.Clear();
        int i = 0;
        while (i < text.Length)
        {
            boundaries.Add(i);
            i += StringInfo.GetNextTextElementLength(text, i);
        }
        boundaries.Add(text.Length);
    }

    int Snap(int position, bool roundUp = false)
    {
        int i = boundaries.BinarySearch(position);
        if (i >= 0) return position;
        i = ~i;
        return roundUp && i < boundaries.Count ? boundaries[i] : boundaries[Math.Max(0, i - 1)];
    }

    int Previous(int position)
    {
        int i = boundaries.BinarySearch(position);
        if (i < 0) i = ~i;
        return boundaries[Math.Max(0, i - 1)];
    }

    int Next(int position)
    {
        int i = boundaries.BinarySearch(position);
        i = i < 0 ? ~i : i + 1;
        return boundaries[Math.Min(boundaries.Count - 1, i)];
    }
}
