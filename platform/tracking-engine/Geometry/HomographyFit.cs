using OpenCvSharp;

namespace Platform.Tracking.Engine;

/// <summary>Robust and least-squares homography fits between point lists.</summary>
public static class HomographyFit
{
    [ThreadStatic] static Ransac? ransac;

    /// <summary>Restarts this thread's RANSAC samples (see <see cref="Vision.Ransac.Restart"/>).</summary>
    public static void RestartSamples() => (ransac ??= new Ransac()).Restart();

    /// <summary>Our own RANSAC, then a least-squares fit to its inliers.</summary>
    public static Homography? Robust(Point2f[] src, Point2f[] dst, int n, double threshold, byte[] mask, out int inliers,
        Func<Homography, bool>? accept = null, int maxIterations = 800, int minIterations = 8)
    {
        ransac ??= new Ransac();
        ransac.MaxIterations = maxIterations;
        ransac.MinIterations = Math.Min(minIterations, maxIterations);
        var h = ransac.Fit(src, dst, n, threshold, mask, out inliers, accept);
        if (h is null || inliers < 4) return h;
        // Refit to the inliers, then once more to the inliers of the refit: a minimal sample's model is
        // rougher than the threshold, so it leaves out good points near the border.
        var s = new Point2f[n];
        var d = new Point2f[n];
        var current = h.Value;
        double t2 = threshold * threshold;
        for (int round = 0; round < 2; round++)
        {
            int k = 0;
            for (int i = 0; i < n; i++)
                if (mask[i] != 0) { s[k] = src[i]; d[k] = dst[i]; k++; }
            // Inliers bunched in one part of a steep page can pull a refit's far corners anywhere; the
            // sample's own model then is the better start.
            if (LeastSquares(s, d, k) is not { } refit || (accept is not null && !accept(refit))) break;
            int count = 0;
            for (int i = 0; i < n; i++)
            {
                var p = refit.Apply(src[i].X, src[i].Y);
                float ex = p.X - dst[i].X, ey = p.Y - dst[i].Y;
                bool inside = ex * ex + ey * ey < t2;
                mask[i] = inside ? (byte)1 : (byte)0;
                if (inside) count++;
            }
            current = refit;
            inliers = count;
        }
        return current;
    }

    public static Homography? Ransac(Point2f[] src, Point2f[] dst, double threshold, out int inliers, byte[]? inlierMask = null, int count = -1)
    {
        inliers = 0;
        int n = count < 0 ? src.Length : count;
        if (n < 4) return null;
        using var s = Mat.FromPixelData(n, 1, MatType.CV_32FC2, src);
        using var d = Mat.FromPixelData(n, 1, MatType.CV_32FC2, dst);
        using var mask = new Mat();
        using var m = Cv2.FindHomography(s, d, HomographyMethods.Ransac, threshold, mask, 1000, 0.995);
        if (m.Empty()) return null;
        inliers = Cv2.CountNonZero(mask);
        if (inlierMask is not null) for (int i = 0; i < n; i++) inlierMask[i] = mask.At<byte>(i);
        return Homography.FromMat(m);
    }

    /// <summary>
    /// The least-squares homography of the first <paramref name="count"/> pairs: the direct linear fit on
    /// normalised points (h33 = 1), solved from its 8x8 normal equations. Plain C#: no native call per fit.
    /// </summary>
    public static Homography? LeastSquares(Point2f[] src, Point2f[] dst, int count)
    {
        if (count < 4) return null;
        Normalisation(src, count, out double sm, out double sx, out double sy);
        Normalisation(dst, count, out double dm, out double dx, out double dy);
        Span<double> ata = stackalloc double[64];
        Span<double> atb = stackalloc double[8];
        ata.Clear();
        atb.Clear();
        // Each point gives two rows with five entries that are not zero; only those products are summed,
        // and only once for each pair of entries (the normal matrix is symmetric).
        ReadOnlySpan<int> first = [0, 1, 2, 6, 7], second = [3, 4, 5, 6, 7];
        Span<double> row = stackalloc double[5];
        for (int i = 0; i < count; i++)
        {
            double x = (src[i].X - sx) * sm, y = (src[i].Y - sy) * sm, u = (dst[i].X - dx) * dm, v = (dst[i].Y - dy) * dm;
            row[0] = x; row[1] = y; row[2] = 1; row[3] = -u * x; row[4] = -u * y;
            AddRow(ata, atb, first, row, u);
            row[3] = -v * x; row[4] = -v * y;
            AddRow(ata, atb, second, row, v);
        }
        for (int r = 1; r < 8; r++)
            for (int c = 0; c < r; c++) ata[r * 8 + c] = ata[c * 8 + r];
        Span<double> hn = stackalloc double[9];
        if (!Solve8(ata, atb, hn)) return null;
        hn[8] = 1;
        // Undo the normalisations: H = Td^-1 * Hn * Ts.
        double[] ts = { sm, 0, -sm * sx, 0, sm, -sm * sy, 0, 0, 1 };
        double[] tdInv = { 1 / dm, 0, dx, 0, 1 / dm, dy, 0, 0, 1 };
        var tmp = new double[9];
        var h = new double[9];
        Multiply(hn, ts, tmp);
        Multiply(tdInv, tmp, h);
        if (Math.Abs(h[8]) < 1e-12) return null;
        for (int i = 0; i < 9; i++) h[i] /= h[8];
        return new Homography(h);
    }

    static void AddRow(Span<double> ata, Span<double> atb, ReadOnlySpan<int> at, ReadOnlySpan<double> row, double rhs)
    {
        for (int r = 0; r < 5; r++)
        {
            double value = row[r];
            atb[at[r]] += value * rhs;
            int line = at[r] * 8;
            for (int c = r; c < 5; c++) ata[line + at[c]] += value * row[c];
        }
    }

    static void Normalisation(Point2f[] p, int n, out double scale, out double cx, out double cy)
    {
        double mx = 0, my = 0;
        for (int i = 0; i < n; i++) { mx += p[i].X; my += p[i].Y; }
        mx /= n; my /= n;
        double d = 0;
        for (int i = 0; i < n; i++) d += Math.Sqrt((p[i].X - mx) * (p[i].X - mx) + (p[i].Y - my) * (p[i].Y - my));
        d /= n;
        scale = d < 1e-9 ? 1 : Math.Sqrt(2) / d;
        cx = mx; cy = my;
    }

    static bool Solve8(Span<double> a, Span<double> b, Span<double> x)
    {
        for (int c = 0; c < 8; c++)
        {
            int p = c;
            for (int r = c + 1; r < 8; r++) if (Math.Abs(a[r * 8 + c]) > Math.Abs(a[p * 8 + c])) p = r;
            if (Math.Abs(a[p * 8 + c]) < 1e-12) return false;
            if (p != c)
            {
                for (int j = 0; j < 8; j++) (a[c * 8 + j], a[p * 8 + j]) = (a[p * 8 + j], a[c * 8 + j]);
                (b[c], b[p]) = (b[p], b[c]);
            }
            for (int r = c + 1; r < 8; r++)
            {
                double f = a[r * 8 + c] / a[c * 8 + c];
                if (f == 0) continue;
                for (int j = c; j < 8; j++) a[r * 8 + j] -= f * a[c * 8 + j];
                b[r] -= f * b[c];
            }
        }
        for (int r = 7; r >= 0; r--)
        {
            double v = b[r];
            for (int j = r + 1; j < 8; j++) v -= a[r * 8 + j] * x[j];
            x[r] = v / a[r * 8 + r];
        }
        return true;
    }

    static void Multiply(ReadOnlySpan<double> a, ReadOnlySpan<double> b, double[] result)
    {
        for (int r = 0; r < 3; r++)
            for (int c = 0; c < 3; c++)
                result[r * 3 + c] = a[r * 3] * b[c] + a[r * 3 + 1] * b[3 + c] + a[r * 3 + 2] * b[6 + c];
    }
}
