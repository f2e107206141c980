using System.Globalization;

/// <summary>What the survey reads from its two fields: weight in kilograms and height in centimetres.</summary>
public static class BodyMassIndex
{
    // Far above any body; it keeps the index's whole part a small number.
    const double Largest = 1_000_000;

    /// <summary>The index as the page shows it ("20.8"), or null unless both texts are positive finite numbers.</summary>
    public static string? Compute(string weightText, string heightText)
    {
        if (!Positive(weightText, out var weight) || !Positive(heightText, out var height)) return null;
        double metres = height / 100d;
        double index = weight / (metres * metres);
        if (!double.IsFinite(index) || index <= 0 || index >= Largest) return null;
        return index.ToString("F1", CultureInfo.InvariantCulture);
    }

    static bool Positive(string text, out double value)
        => double.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value) && value > 0;
}
