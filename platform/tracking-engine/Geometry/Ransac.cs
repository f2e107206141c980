using OpenCvSharp;

namespace Platform.Tracking.Engine;

/// <summary>
/// RANSAC for homographies in plain C#: four-point samples solved directly, scored by counting
/// points within the threshold, with the iteration count adapted to the inlier share found so far.
/// Much cheaper than a general solver call when most candidate pages are wrong (few inliers).
/// </summary>
public sealed class Ransac
{
    Random rng = new(Seed);
    const int Seed = 12345;

    /// <summary>Starts the sample sequence over, so that one frame's result does not depend on the frames before it.</summary>
    public void Restart() => rng = new Random(Seed);
    readonly double[] a = new double[8 * 9];

    public int MaxIterations { get; set; } = 800;

    /// <summary>Samples drawn at least, however good the best model so far looks.</summary>
    public int MinIterations { get; set; } = 8;

    /// <summary>
    /// The best homography and its inlier mask over the first <paramref name="n"/> pairs; hypotheses that
    /// <paramref name="accept"/> turns down (say, a page outline no camera could see) do not compete.
    /// </summary>
    public Homography? Fit(Point2f[] src, Point2f[] dst, int n, double threshold, byte[] mask, out int inliers, Func<Homography, bool>? accept = null)
    {
        inliers = 0;
        if (n < 4) return null;
        double t2 = threshold * threshold;
        var h = new double[9];
        double[]? best = null;
        int bestCount = 0;
        int iterations = MaxIterations;
        Span<int> idx = stackalloc int[4];
        for (int it = 0; it < iterations; it++)
        {
            for (int k = 0; k < 4; k++)
            {
                int pick;
                do { pick = rng.Next(n); } while (Contains(idx, k, pick));
                idx[k] = pick;
            }
            if (!SameWinding(src, dst, idx) || !Solve4(src, dst, idx, h)) continue;
            // A quick look at a few other pairs first: a hypothesis none of them agrees with is not worth a full count.
            if (n > 40)
            {
                int agree = 0;
                for (int k = 0; k < 10 && agree == 0; k++)
                {
                    int j = rng.Next(n);
                    if (Error2(h, src[j], dst[j]) < t2) agree++;
                }
                if (agree == 0) continue;
            }
            int count = Count(h, src, dst, n, t2);
            if (count > bestCount && (accept is null || accept(new Homography(h))))
            {
                bestCount = count;
                best = (double[])h.Clone();
                double w = (double)count / n;
                double p4 = w * w * w * w;
                if (p4 > 1e-9)
                {
                    int needed = (int)Math.Ceiling(Math.Log(0.005) / Math.Log(Math.Max(1e-12, 1 - p4)));
                    iterations = Math.Min(iterations, Math.Max(needed, MinIterations));
                }
            }
        }
        if (best is null || bestCount < 4) return null;
        for (int i = 0; i < n; i++) mask[i] = Error2(best, src[i], dst[i]) < t2 ? (byte)1 : (byte)0;
        inliers = bestCount;
        return new Homography(best);
    }

    /// <summary>A homography of a plane seen from the front keeps the turning sense of every three sample points.</summary>
    static bool SameWinding(Point2f[] src, Point2f[] dst, Span<int> idx)
    {
        for (int t = 0; t < 4; t++)
        {
            int a = idx[Triples[t, 0]], b = idx[Triples[t, 1]], c = idx[Triples[t, 2]];
            double s1 = Cross(src[a], src[b], src[c]), s2 = Cross(dst[a], dst[b], dst[c]);
            if (s1 * s2 <= 0) return false;
        }
        return true;
    }

    static readonly int[,] Triples = { { 0, 1, 2 }, { 0, 1, 3 }, { 0, 2, 3 }, { 1, 2, 3 } };

    static double Cross(Point2f a, Point2f b, Point2f c) => (double)(b.X - a.X) * (c.Y - a.Y) - (double)(b.Y - a.Y) * (c.X - a.X);

    static bool Contains(Span<int> idx, int k, int v)
    {
        for (int i = 0; i < k; i++) if (idx[i] == v) return true;
        return false;
    }

    /// <summary>Pairs within the threshold: <see cref="Error2"/> over all of them, the model held in locals.</summary>
    static int Count(double[] h, Point2f[] src, Point2f[] dst, int n, double t2)
    {
        double h0 = h[0], h1 = h[1], h2 = h[2], h3 = h[3], h4 = h[4], h5 = h[5], h6 = h[6], h7 = h[7], h8 = h[8];
        int count = 0;
        for (int i = 0; i < n; i++)
        {
            Point2f s = src[i], d = dst[i];
            double w = h6 * s.X + h7 * s.Y + h8;
            if (Math.Abs(w) < 1e-12) continue;
            double x = (h0 * s.X + h1 * s.Y + h2) / w - d.X, y = (h3 * s.X + h4 * s.Y + h5) / w - d.Y;
            if (x * x + y * y < t2) count++;
        }
        return count;
    }

    static double Error2(double[] h, Point2f s, Point2f d)
    {
        double w = h[6] * s.X + h[7] * s.Y + h[8];
        if (Math.Abs(w) < 1e-12) return double.MaxValue;
        double x = (h[0] * s.X + h[1] * s.Y + h[2]) / w - d.X, y = (h[3] * s.X + h[4] * s.Y + h[5]) / w - d.Y;
        return x * x + y * y;
    }

    /// <summary>The homography through four pairs (h33 = 1), by Gaussian elimination; false when degenerate.</summary>
    bool Solve4(Point2f[] src, Point2f[] dst, Span<int> idx, double[] h)
    {
        for (int k = 0; k < 4; k++)
        {
            double x = src[idx[k]].X, y = src[idx[k]].Y, u = dst[idx[k]].X, v = dst[idx[k]].Y;
            int r = k * 2 * 9;
            a[r + 0] = x; a[r + 1] = y; a[r + 2] = 1; a[r + 3] = 0; a[r + 4] = 0; a[r + 5] = 0; a[r + 6] = -u * x; a[r + 7] = -u * y; a[r + 8] = u;
            r += 9;
            a[r + 0] = 0; a[r + 1] = 0; a[r + 2] = 0; a[r + 3] = x; a[r + 4] = y; a[r + 5] = 1; a[r + 6] = -v * x; a[r + 7] = -v * y; a[r + 8] = v;
        }
        for (int c = 0; c < 8; c++)
        {
            int p = c;
            double max = Math.Abs(a[c * 9 + c]);
            for (int r = c + 1; r < 8; r++)
            {
                double v = Math.Abs(a[r * 9 + c]);
                if (v > max) { max = v; p = r; }
            }
            if (max < 1e-9) return false;
            if (p != c)
                for (int j = 0; j < 9; j++) (a[c * 9 + j], a[p * 9 + j]) = (a[p * 9 + j], a[c * 9 + j]);
            double inv = 1.0 / a[c * 9 + c];
            for (int r = 0; r < 8; r++)
            {
                if (r == c) continue;
                double f = a[r * 9 + c] * inv;
                if (f == 0) continue;
                for (int j = c; j < 9; j++) a[r * 9 + j] -= f * a[c * 9 + j];
            }
        }
        for (int c = 0; c < 8; c++) h[c] = a[c * 9 + 8] / a[c * 9 + c];
        h[8] = 1;
        return true;
    }
}
