/*
 * Wraps nine row-major doubles and converts them to and from OpenCV matrices. Inverse and
 * FromCorners both get a native matrix and pass it through FromMat, which copies the values out
 * and rescales them, so the matrix can be disposed at once.
 */
using System.Numerics;
using OpenCvSharp;

namespace Platform.Tracking.Engine;

/// <summary>A 3x3 homography from page pixels to frame pixels (row-major, h[8] normalised to 1).</summary>
public readonly struct Homography
{
    readonly double[] h;

    /// <summary>
    /// Keeps the caller's array without copying or rescaling it, so a later write to that array
    /// changes this homography.
    /// </summary>
    public Homography(double[] values) { h = values; }

    public static Homography FromMat(Mat m)
    {
        var v = new double[9];
        for (int r = 0; r < 3; r++) for (int c = 0; c < 3; c++) v[r * 3 + c] = m.At<double>(r, c);
        double s = v[8];
        // A near-zero corner entry is left undivided, so h[8] is not 1 in that case.
        if (Math.Abs(s) > 1e-12) for (int i = 0; i < 9; i++) v[i] /= s;
        return new Homography(v);
    }

    public bool IsValid => h is not null;

    public ReadOnlySpan<double> Values => h;

    public Vector2 Apply(float x, float y)
    {
        // Perspective divisor: with h[6] = 0.001, h[7] = 0 and h[8] = 1, x = 1000 gives w = 2,
        // halving both coordinates.
        double w = h[6] * x + h[7] * y + h[8];
        return new Vector2((float)((h[0] * x + h[1] * y + h[2]) / w), (float)((h[3] * x + h[4] * y + h[5]) / w));
    }

    /// <summary>The page corners (top-left, top-right, bottom-right, bottom-left) in the frame.</summary>
    public ImageQuad Corners(int pageWidth, int pageHeight)
        => new(Apply(0, 0), Apply(pageWidth, 0), Apply(pageWidth, pageHeight), Apply(0, pageHeight));

    public Homography Inverse()
    {
        using var m = ToMat();
        using var inv = m.Inv();
        return FromMat(inv);
    }

    /// <summary>
    /// The caller owns the returned matrix and must dispose it.
    /// </summary>
    public Mat ToMat()
    {
        var m = new Mat(3, 3, MatType.CV_64FC1);
        for (int r = 0; r < 3; r++) for (int c = 0; c < 3; c++) m.Set(r, c, h[r * 3 + c]);
        return m;
    }

    /// <summary>The homography through the four page corners that land on <paramref name="q"/>.</summary>
    public static Homography FromCorners(int pageWidth, int pageHeight, in ImageQuad q)
    {
        // Both lists must run in the same corner order, since points are paired by index.
        var src = new[] { new Point2f(0, 0), new Point2f(pageWidth, 0), new Point2f(pageWidth, pageHeight), new Point2f(0, pageHeight) };
        var dst = new[] { P(q.TopLeft), P(q.TopRight), P(q.BottomRight), P(q.BottomLeft) };
        using var m = Cv2.GetPerspectiveTransform(src, dst);
        return FromMat(m);
    }

    static Point2f P(Vector2 v) => new(v.X, v.Y);
}
