using OpenCvSharp;

namespace Platform.Tracking.Engine;

/// <summary>
/// Computes a page's reference features: ORB at several sizes of the page, each also seen tilted away
/// from the camera in four directions, so that small and steeply tilted pages still match. Positions are
/// mapped back into reference pixels.
/// </summary>
public static class PageFeatureBuilder
{
    /// <summary>Longest side of the reference image in pixels.</summary>
    public const int ReferenceSize = 640;

    static readonly double[] Scales = { 1.0, 0.72, 0.52, 0.37, 0.27, 0.2 };
    static readonly (double tilt, double direction)[] Views =
    {
        (0, 0), (55, 0), (55, 45), (55, 90), (55, 135),
    };
    const int FeaturesPerImage = 260;

    /// <summary>The grey reference image of a page picture, scaled to <see cref="ReferenceSize"/>.</summary>
    public static Mat Reference(Mat page)
    {
        using var gray = page.Channels() == 1 ? page.Clone() : page.CvtColor(page.Channels() == 4 ? ColorConversionCodes.BGRA2GRAY : ColorConversionCodes.BGR2GRAY);
        double s = (double)ReferenceSize / Math.Max(gray.Width, gray.Height);
        var reference = new Mat();
        Cv2.Resize(gray, reference, new Size(Math.Round(gray.Width * s), Math.Round(gray.Height * s)), 0, 0, InterpolationFlags.Area);
        return reference;
    }

    public static FeatureSet Build(Mat reference)
    {
        var set = new FeatureSet(Views.Length * Scales.Length * FeaturesPerImage);
        using var orb = new OrbExtractor(FeaturesPerImage, levels: 1, fastThreshold: 12, edgeThreshold: 15);
        foreach (var (tilt, direction) in Views)
        {
            using var viewAffine = TiltAffine(reference.Size(), tilt, direction, out var viewSize);
            using var view = new Mat();
            Cv2.WarpAffine(reference, view, viewAffine, viewSize, InterpolationFlags.Area, BorderTypes.Constant, Scalar.All(0));
            using var viewMask = new Mat();
            using (var ones = new Mat(reference.Size(), MatType.CV_8UC1, Scalar.All(255)))
                Cv2.WarpAffine(ones, viewMask, viewAffine, viewSize, InterpolationFlags.Nearest, BorderTypes.Constant, Scalar.All(0));
            Cv2.Erode(viewMask, viewMask, null, iterations: 2);
            using var inverse = new Mat();
            Cv2.InvertAffineTransform(viewAffine, inverse);
            var inv = new double[6];
            for (int r = 0; r < 2; r++) for (int c = 0; c < 3; c++) inv[r * 3 + c] = inverse.At<double>(r, c);
            foreach (double s in Scales)
            {
                using var scaled = new Mat();
                using var scaledMask = new Mat();
                var size = new Size(Math.Max(32, Math.Round(view.Width * s)), Math.Max(32, Math.Round(view.Height * s)));
                Cv2.Resize(view, scaled, size, 0, 0, InterpolationFlags.Area);
                Cv2.Resize(viewMask, scaledMask, size, 0, 0, InterpolationFlags.Nearest);
                double sx = view.Width / (double)size.Width, sy = view.Height / (double)size.Height;
                orb.Extract(scaled, set, (p, angle) =>
                {
                    double vx = p.X * sx, vy = p.Y * sy;
                    // The orientation's direction through the same affine map, back into page axes.
                    double a = angle * Math.PI / 180, dx = Math.Cos(a) * sx, dy = Math.Sin(a) * sy;
                    double px = inv[0] * dx + inv[1] * dy, py = inv[3] * dx + inv[4] * dy;
                    var pagePoint = new Point2f((float)(inv[0] * vx + inv[1] * vy + inv[2]), (float)(inv[3] * vx + inv[4] * vy + inv[5]));
                    return (pagePoint, (float)(Math.Atan2(py, px) * 180 / Math.PI));
                }, scaledMask, (float)sx);
            }
        }
        return set;
    }

    /// <summary>An affine view of the page tilted by <paramref name="tiltDegrees"/> about an axis at <paramref name="directionDegrees"/>.</summary>
    static Mat TiltAffine(Size size, double tiltDegrees, double directionDegrees, out Size viewSize)
    {
        double t = Math.Cos(tiltDegrees * Math.PI / 180), a = directionDegrees * Math.PI / 180;
        double c = Math.Cos(a), s = Math.Sin(a);
        // R(-a) * diag(1, t) * R(a): compress along the direction a.
        double m00 = c * c + t * s * s, m01 = (1 - t) * c * s, m10 = m01, m11 = s * s + t * c * c;
        if (tiltDegrees == 0) { m00 = 1; m01 = 0; m10 = 0; m11 = 1; }
        var corners = new[] { (0.0, 0.0), (size.Width, 0.0), (size.Width, (double)size.Height), (0.0, (double)size.Height) };
        double minX = double.MaxValue, minY = double.MaxValue, maxX = double.MinValue, maxY = double.MinValue;
        foreach (var (x, y) in corners)
        {
            double u = m00 * x + m01 * y, v = m10 * x + m11 * y;
            minX = Math.Min(minX, u); maxX = Math.Max(maxX, u); minY = Math.Min(minY, v); maxY = Math.Max(maxY, v);
        }
        viewSize = new Size(Math.Ceiling(maxX - minX), Math.Ceiling(maxY - minY));
        var m = new Mat(2, 3, MatType.CV_64FC1);
        m.Set(0, 0, m00); m.Set(0, 1, m01); m.Set(0, 2, -minX);
        m.Set(1, 0, m10); m.Set(1, 1, m11); m.Set(1, 2, -minY);
        return m;
    }
}
