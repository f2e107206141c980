using System.Numerics;
using OpenCvSharp;

namespace Platform.Tracking.Engine;

/// <summary>
/// Refines a rough page homography: every page feature is projected into the frame and matched to the
/// frame features within a few pixels of where it lands, then the homography is fitted again to those
/// matches (RANSAC, then least squares on the inliers). Wide rounds until the fit settles, then a narrow one.
/// </summary>
public sealed class GuidedMatcher
{
    // Small cells: the square of cells around a radius of 8 px is 20 px wide rather than 24, so fewer
    // frame features are tested per page feature.
    const int Cell = 4;
    // The wide round only needs a better fit, so it looks at every other page feature; it runs again
    // while the fit still moves: a start fitted to one corner of a steep page gets that corner right and
    // the far side wrong, and each round brings in matches a little further out.
    static readonly Round Wide = new(8f, 72, 4.0, 2), Fine = new(4f, 64, 2.5, 1);
    public static int MaxWideRounds { get; set; } = 4;

    /// <summary>Mean corner movement under which the wide rounds stop.</summary>
    public static float SettledPixels { get; set; } = 3f;

    readonly record struct Round(float Radius, int MaxDistance, double Threshold, int Stride);

    int[] cellStart = Array.Empty<int>(), cellItems = Array.Empty<int>();
    int cols, rows;
    int[] bestPage = Array.Empty<int>(), bestDist = Array.Empty<int>();
    Point2f[] src = Array.Empty<Point2f>(), dst = Array.Empty<Point2f>();
    byte[] mask = Array.Empty<byte>();

    /// <summary>
    /// The refined homography and its inliers, or null when the page's features do not follow it; a
    /// wide round with under half of <paramref name="minInliers"/> ends it early (a wrong page).
    /// </summary>
    public Homography? Refine(PageModel page, FeatureSet frame, Homography h, int width, int height, out int inliers, int minInliers = 0)
    {
        inliers = 0;
        BuildGrid(frame, width, height);
        Homography current = h;
        int previous = 0;
        for (int round = 0; round < MaxWideRounds; round++)
        {
            if (Fit(page, frame, current, width, height, Wide, out inliers) is not { } wider) return null;
            // Every other page feature: the narrow round finds about twice as many.
            if (inliers * 2 < minInliers) return null;
            float moved = wider.Corners(page.ImageWidth, page.ImageHeight).MeanCornerDistance(current.Corners(page.ImageWidth, page.ImageHeight));
            current = wider;
            // Settled, or drifting: a fit that loses support is not converging on the page.
            if (moved < SettledPixels || inliers < previous) break;
            previous = inliers;
        }
        return Fit(page, frame, current, width, height, Fine, out inliers);
    }

    Homography? Fit(PageModel page, FeatureSet frame, Homography current, int width, int height, Round round, out int inliers)
    {
        inliers = 0;
        int n = Collect(page, frame, current, width, height, round.Radius, round.MaxDistance, round.Stride);
        if (n < 8) return null;
        // The matches already sit near where the rough fit puts them, so most agree: few samples do.
        var fit = HomographyFit.Robust(src, dst, n, round.Threshold, mask, out int count, maxIterations: 80);
        if (fit is null || count < 8) return null;
        int k = 0;
        for (int i = 0; i < n; i++)
            if (mask[i] != 0) { src[k] = src[i]; dst[k] = dst[i]; k++; }
        inliers = k;
        return HomographyFit.LeastSquares(src, dst, k) ?? fit.Value;
    }

    /// <summary>The frame positions of the last fit's inliers (<paramref name="count"/> of them, from <see cref="Refine"/>).</summary>
    public Point2f[] InlierFramePoints(int count) => dst[..count];

    void BuildGrid(FeatureSet frame, int width, int height)
    {
        cols = (width + Cell - 1) / Cell;
        rows = (height + Cell - 1) / Cell;
        int cells = cols * rows;
        if (cellStart.Length < cells + 1) cellStart = new int[cells + 1];
        Array.Clear(cellStart, 0, cells + 1);
        if (cellItems.Length < frame.Count) cellItems = new int[frame.Count];
        for (int i = 0; i < frame.Count; i++) cellStart[CellOf(frame.X[i], frame.Y[i]) + 1]++;
        for (int c = 0; c < cells; c++) cellStart[c + 1] += cellStart[c];
        if (fill.Length < cells) fill = new int[cells];
        Array.Clear(fill, 0, cells);
        if (cellX.Length < frame.Count) { cellX = new float[frame.Count]; cellY = new float[frame.Count]; cellBits = new ulong[frame.Count * FeatureSet.Words]; }
        for (int i = 0; i < frame.Count; i++)
        {
            int c = CellOf(frame.X[i], frame.Y[i]);
            int k = cellStart[c] + fill[c]++;
            cellItems[k] = i;
            // The frame's positions and descriptors again in cell order: a lookup then reads one run of memory.
            cellX[k] = frame.X[i];
            cellY[k] = frame.Y[i];
            Array.Copy(frame.Bits, i * FeatureSet.Words, cellBits, k * FeatureSet.Words, FeatureSet.Words);
        }
    }

    int[] fill = Array.Empty<int>();
    float[] cellX = Array.Empty<float>(), cellY = Array.Empty<float>();
    ulong[] cellBits = Array.Empty<ulong>();

    int CellOf(float x, float y)
        => Math.Clamp((int)(y / Cell), 0, rows - 1) * cols + Math.Clamp((int)(x / Cell), 0, cols - 1);

    /// <summary>How much larger or smaller than the frame's features a page feature may appear (perspective changes the scale across a page).</summary>
    public static float SizeTolerance { get; set; } = 1.6f;

    /// <summary>The page feature sizes (page pixels) that can appear at the frame's feature sizes under <paramref name="h"/>; everything when sizes are unknown.</summary>
    static (float smallest, float largest) SizeRange(PageModel page, FeatureSet frame, Homography h)
    {
        float lo = float.MaxValue, hi = 0;
        for (int j = 0; j < frame.Count; j++) { lo = Math.Min(lo, frame.Size[j]); hi = Math.Max(hi, frame.Size[j]); }
        // Page-to-frame scale at the page centre: the square root of the local area change.
        float cx = page.ImageWidth / 2f, cy = page.ImageHeight / 2f;
        var c = h.Apply(cx, cy);
        var dx = h.Apply(cx + 1, cy) - c;
        var dy = h.Apply(cx, cy + 1) - c;
        float scale = MathF.Sqrt(MathF.Abs(dx.X * dy.Y - dx.Y * dy.X));
        if (!(hi > 0) || !(scale > 0)) return (float.MinValue, float.MaxValue);
        return (lo / scale / SizeTolerance, hi / scale * SizeTolerance);
    }

    /// <summary>For each frame feature, the closest-in-descriptor page feature that projects near it.</summary>
    int Collect(PageModel page, FeatureSet frame, Homography h, int width, int height, float radius, int maxDistance, int stride)
    {
        if (bestPage.Length < frame.Count) { bestPage = new int[frame.Count]; bestDist = new int[frame.Count]; }
        Array.Fill(bestPage, -1, 0, frame.Count);
        Array.Fill(bestDist, int.MaxValue, 0, frame.Count);
        var f = page.Features;
        float r2 = radius * radius;
        var (smallest, largest) = SizeRange(page, frame, h);
        var hv = h.Values;
        double h0 = hv[0], h1 = hv[1], h2 = hv[2], h3 = hv[3], h4 = hv[4], h5 = hv[5], h6 = hv[6], h7 = hv[7], h8 = hv[8];
        var pageBits = f.Bits;
        for (int i = 0; i < f.Count; i += stride)
        {
            // A page feature found at a size the frame's features are far from does not match them:
            // most of a page's features belong to sizes other than the one it is seen at.
            float size = f.Size[i];
            if (size < smallest || size > largest) continue;
            // Homography.Apply, spelt out so the matrix stays in registers.
            float x = f.X[i], y = f.Y[i];
            double w = h6 * x + h7 * y + h8;
            float px = (float)((h0 * x + h1 * y + h2) / w), py = (float)((h3 * x + h4 * y + h5) / w);
            if (px < -radius || py < -radius || px > width + radius || py > height + radius) continue;
            int c0 = Math.Max(0, (int)((px - radius) / Cell)), c1 = Math.Min(cols - 1, (int)((px + radius) / Cell));
            int r0 = Math.Max(0, (int)((py - radius) / Cell)), r1 = Math.Min(rows - 1, (int)((py + radius) / Cell));
            ulong a0 = pageBits[i * 4], a1 = pageBits[i * 4 + 1], a2 = pageBits[i * 4 + 2], a3 = pageBits[i * 4 + 3];
            // The cells c0..c1 of a row hold one run of frame features.
            for (int r = r0; r <= r1; r++)
                for (int k = cellStart[r * cols + c0], end = cellStart[r * cols + c1 + 1]; k < end; k++)
                {
                    float dx = cellX[k] - px, dy = cellY[k] - py;
                    int d = BitOperations.PopCount(a0 ^ cellBits[k * 4]) + BitOperations.PopCount(a1 ^ cellBits[k * 4 + 1])
                          + BitOperations.PopCount(a2 ^ cellBits[k * 4 + 2]) + BitOperations.PopCount(a3 ^ cellBits[k * 4 + 3]);
                    int j = cellItems[k];
                    // One branch, seldom taken, in place of a coin toss on the radius test per candidate.
                    if (!(dx * dx + dy * dy > r2) & (d <= maxDistance) & (d < bestDist[j])) { bestDist[j] = d; bestPage[j] = i; }
                }
        }
        if (src.Length < frame.Count) { src = new Point2f[frame.Count]; dst = new Point2f[frame.Count]; mask = new byte[frame.Count]; }
        int n = 0;
        for (int j = 0; j < frame.Count; j++)
        {
            if (bestPage[j] < 0) continue;
            src[n] = new Point2f(f.X[bestPage[j]], f.Y[bestPage[j]]);
            dst[n] = new Point2f(frame.X[j], frame.Y[j]);
            n++;
        }
        return n;
    }
}
