using System.Globalization;

/// <summary>
/// The order books are offered in: by grade, then by volume, read from the book's folder name
/// ("Chemist_5_1": grade 5, volume 1; "Technology_4": grade 4, volume 0).
/// </summary>
public static class BookOrder
{
    public static (int grade, int volume) KeyOf(string folder)
    {
        var parts = folder.Split('_');
        var numbers = new List<int>();
        for (int i = parts.Length - 1; i >= 1 && int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out var n); i--)
            numbers.Insert(0, n);
        // A name without numbers sorts after the numbered books.
        if (numbers.Count == 0) return (int.MaxValue, int.MaxValue);
        return (numbers[0], numbers.Count > 1 ? numbers[1] : 0);
    }

    public static int Compare(string a, string b)
    {
        var order = KeyOf(a).CompareTo(KeyOf(b));
        return order != 0 ? order : string.CompareOrdinal(a, b);
    }
}
