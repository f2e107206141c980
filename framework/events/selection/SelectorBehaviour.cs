using System.Globalization;
using Platform;

namespace Lumiframe;

/// <summary>
/// Maps an index to one value of <see cref="values"/> and hands it to the member's <see cref="OnSelect"/>;
/// remembers the last index and keeps indices under designers' keys. Indices arrive in the caller's
/// numbering and are reduced by <see cref="offset"/>; a stored history index stays in the caller's numbering.
/// </summary>
public abstract class SelectorBehaviour<ValueType> : Behaviour
{
    public int offset;
    public ValueType outOfRangeValue = default!;
    public ValueType[] values = Array.Empty<ValueType>();
    public Dictionary<string, int>? histories;
    public int lastIndex;

    public Dictionary<string, int> History => histories ??= new Dictionary<string, int>(StringComparer.Ordinal);

    public abstract void OnSelect(ValueType value);

    public void Select(int index)
    {
        int i = index - offset;
        OnSelect(ValueAt(i));
        lastIndex = i;
    }

    /// <summary>Applies the last selection again; after an out-of-range one that is <see cref="outOfRangeValue"/>.</summary>
    public void SelectCurrent() => OnSelect(ValueAt(lastIndex));

    public void SaveHistory(string key) => History[key] = lastIndex + offset;

    /// <summary>"key:index": stores the index under the key, overwriting.</summary>
    public void SaveHistoryValue(string value)
    {
        var parts = value.Split(':');
        History[parts[0]] = ParseIndex(parts);
    }

    /// <summary>"key:index": stores the index only when the key is new.</summary>
    public void SaveNewHistoryValue(string value)
    {
        var parts = value.Split(':');
        if (History.ContainsKey(parts[0])) return;
        History[parts[0]] = ParseIndex(parts);
    }

    public void SelectByHistory(string key)
    {
        if (!History.TryGetValue(key, out int index)) throw new KeyNotFoundException("History key(" + key + ") not found");
        Select(index);
    }

    public void ResetHistories() => histories = new Dictionary<string, int>(StringComparer.Ordinal);

    ValueType ValueAt(int i) => i >= 0 && i < values.Length ? values[i] : outOfRangeValue;

    static int ParseIndex(string[] parts) => int.Parse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture);
}
