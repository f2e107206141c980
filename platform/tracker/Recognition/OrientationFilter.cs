namespace Platform.Tracking.Vision;

/// <summary>
/// Before RANSAC: the true matches of a page turn by about the same angle from page to frame (the
/// camera's roll, bent a little by perspective), while false matches turn by any angle. Only the
/// matches in the most crowded 70-degree window of turn angles are kept.
/// </summary>
public static class OrientationFilter
{
    const int Bins = 36, Window = 7;

    public static List<(int query, int feature)> Keep(List<(int query, int feature)> pairs, FeatureSet page, FeatureSet frame)
    {
        Span<int> histogram = stackalloc int[Bins];
        histogram.Clear();
        foreach (var (q, f) in pairs)
        {
            float a = page.Angle[f];
            if (float.IsNaN(a)) return pairs;
            histogram[BinOf(frame.Angle[q] - a)]++;
        }
        int bestStart = 0, bestCount = -1;
        for (int start = 0; start < Bins; start++)
        {
            int count = 0;
            for (int k = 0; k < Window; k++) count += histogram[(start + k) % Bins];
            if (count > bestCount) { bestCount = count; bestStart = start; }
        }
        var kept = new List<(int, int)>(bestCount);
        foreach (var (q, f) in pairs)
        {
            int offset = (BinOf(frame.Angle[q] - page.Angle[f]) - bestStart + Bins) % Bins;
            if (offset < Window) kept.Add((q, f));
        }
        return kept;
    }

    static int BinOf(float degrees)
    {
        float d = degrees % 360f;
        if (d < 0) d += 360f;
        return Math.Min(Bins - 1, (int)(d / (360f / Bins)));
    }
}
