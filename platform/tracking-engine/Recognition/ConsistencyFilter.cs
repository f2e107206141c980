namespace Platform.Tracking.Engine;

/// <summary>
/// Before RANSAC: the true matches of a page turn by about the same angle from page to frame (the
/// camera's roll, bent a little by perspective) and shrink by about the same factor (the page's apparent
/// size), while false matches turn and shrink by anything. Only the matches in the most crowded window
/// of (turn, size ratio) are kept, and of those the ones that put the page centre in about the same place;
/// how many that is also ranks the pages. Unknown sizes (older dataset files) leave only the turn.
/// </summary>
public static class ConsistencyFilter
{
    const int AngleBins = 36, AngleWindow = 7;
    const float ScaleBinLog2 = 0.5f, MinLog2 = -6f;
    const int ScaleBins = 20;

    /// <summary>Width of the size-ratio window in bins of half an octave.</summary>
    public static int ScaleWindow { get; set; } = 5;

    public static int Keep(List<(int query, int feature)> pairs, FeatureSet page, FeatureSet frame, int pageWidth, int pageHeight, List<(int query, int feature)> kept)
    {
        kept.Clear();
        if (pairs.Count == 0) return 0;
        bool sized = true;
        foreach (var (q, f) in pairs)
        {
            if (float.IsNaN(page.Angle[f])) { kept.AddRange(pairs); return kept.Count; }
            if (!(page.Size[f] > 0) || !(frame.Size[q] > 0)) sized = false;
        }
        int scaleBins = sized ? ScaleBins : 1, window = sized ? Math.Min(ScaleWindow, ScaleBins) : 1;
        // Each pair's bin, worked out once: the histogram and the final pick both need it.
        if (binOf is null || binOf.Length < pairs.Count) binOf = new int[Math.Max(pairs.Count, 256) * 2];
        int[] bins = binOf;
        Span<int> histogram = stackalloc int[AngleBins * ScaleBins];
        histogram.Clear();
        for (int i = 0; i < pairs.Count; i++)
        {
            var (q, f) = pairs[i];
            int bin = AngleBin(frame.Angle[q] - page.Angle[f]) * ScaleBins + (sized ? ScaleBin(frame.Size[q], page.Size[f]) : 0);
            bins[i] = bin;
            histogram[bin]++;
        }
        // Window sums along the size ratio first, then along the turn (which wraps around), both as
        // running sums; the windows are compared in the same order as one by one, so ties go the same way.
        int starts = scaleBins - window + 1;
        Span<int> bySize = stackalloc int[AngleBins * ScaleBins];
        for (int a = 0; a < AngleBins; a++)
        {
            int row = a * ScaleBins, sum = 0;
            for (int s = 0; s < window; s++) sum += histogram[row + s];
            bySize[row] = sum;
            for (int s0 = 1; s0 < starts; s0++)
            {
                sum += histogram[row + s0 + window - 1] - histogram[row + s0 - 1];
                bySize[row + s0] = sum;
            }
        }
        Span<int> windowed = stackalloc int[AngleBins * ScaleBins];
        for (int s0 = 0; s0 < starts; s0++)
        {
            int sum = 0;
            for (int a = 0; a < AngleWindow; a++) sum += bySize[a * ScaleBins + s0];
            for (int a0 = 0; a0 < AngleBins; a0++)
            {
                windowed[a0 * ScaleBins + s0] = sum;
                sum += bySize[(a0 + AngleWindow) % AngleBins * ScaleBins + s0] - bySize[a0 * ScaleBins + s0];
            }
        }
        int bestAngle = 0, bestScale = 0, bestCount = -1;
        for (int a0 = 0; a0 < AngleBins; a0++)
            for (int s0 = 0; s0 < starts; s0++)
            {
                int count = windowed[a0 * ScaleBins + s0];
                if (count > bestCount) { bestCount = count; bestAngle = a0; bestScale = s0; }
            }
        for (int i = 0; i < pairs.Count; i++)
        {
            int da = (bins[i] / ScaleBins - bestAngle + AngleBins) % AngleBins;
            int ds = bins[i] % ScaleBins - bestScale;
            if (da < AngleWindow && ds >= 0 && ds < window) kept.Add(pairs[i]);
        }
        if (sized && CentreRadius > 0) KeepAroundCentre(kept, page, frame, pageWidth, pageHeight);
        return kept.Count;
    }

    /// <summary>How far (in apparent page diagonals) a match's guess of the page centre may be from the crowd's.</summary>
    public static double CentreRadius { get; set; } = 0.35;

    [ThreadStatic] static float[]? guessX, guessY, guessR;
    [ThreadStatic] static int[]? binOf;

    /// <summary>
    /// Each match, as a turn and a shrink, says where the page centre lands in the frame; the true ones
    /// roughly agree (perspective bends them apart a little), false ones land anywhere. Keeps the matches
    /// whose guess is near the guess most others agree with.
    /// </summary>
    static void KeepAroundCentre(List<(int query, int feature)> kept, FeatureSet page, FeatureSet frame, int pageWidth, int pageHeight)
    {
        int n = kept.Count;
        if (n < 3) return;
        if (guessX is null || guessX.Length < n) { guessX = new float[n * 2]; guessY = new float[n * 2]; guessR = new float[n * 2]; }
        float[] gx = guessX, gy = guessY!, gr = guessR!;
        float cx = pageWidth / 2f, cy = pageHeight / 2f, diagonal = MathF.Sqrt(pageWidth * (float)pageWidth + pageHeight * (float)pageHeight);
        // One radius for all, from the crowd's typical size ratio: a chance match's own ratio can be
        // large, and its wide circle would gather the scattered guesses of other chance matches.
        for (int i = 0; i < n; i++) gr[i] = frame.Size[kept[i].query] / page.Size[kept[i].feature];
        Array.Sort(gr, 0, n);
        float radius = (float)CentreRadius * gr[n / 2] * diagonal;
        for (int i = 0; i < n; i++)
        {
            var (q, f) = kept[i];
            float s = frame.Size[q] / page.Size[f];
            float a = (frame.Angle[q] - page.Angle[f]) * MathF.PI / 180f, c = MathF.Cos(a), sn = MathF.Sin(a);
            float dx = cx - page.X[f], dy = cy - page.Y[f];
            gx[i] = frame.X[q] + s * (c * dx - sn * dy);
            gy[i] = frame.Y[q] + s * (sn * dx + c * dy);
            gr[i] = radius;
        }
        int best = -1, bestCount = 0;
        for (int i = 0; i < n; i++)
        {
            int count = 0;
            float r2 = gr[i] * gr[i];
            for (int j = 0; j < n; j++)
            {
                float ex = gx[j] - gx[i], ey = gy[j] - gy[i];
                if (ex * ex + ey * ey <= r2) count++;
            }
            if (count > bestCount) { bestCount = count; best = i; }
        }
        float bx = gx[best], by = gy[best], br2 = gr[best] * gr[best];
        int k = 0;
        for (int i = 0; i < n; i++)
        {
            float ex = gx[i] - bx, ey = gy[i] - by;
            if (ex * ex + ey * ey <= br2) kept[k++] = kept[i];
        }
        kept.RemoveRange(k, n - k);
    }

    static int AngleBin(float degrees)
    {
        float d = degrees % 360f;
        if (d < 0) d += 360f;
        return Math.Min(AngleBins - 1, (int)(d / (360f / AngleBins)));
    }

    static int ScaleBin(float frameSize, float pageSize)
        => Math.Clamp((int)((MathF.Log2(frameSize / pageSize) - MinLog2) / ScaleBinLog2), 0, ScaleBins - 1);
}
