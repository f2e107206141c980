using System.Globalization;
using System.Numerics;
using OpenCvSharp;
using Platform.Tracking;

namespace Tools.Tracker;

/// <summary>
/// Synthetic camera frames (640x480) of registered pages with known corners: perspective up to 60
/// degrees of tilt, any roll, page height 150 to 480 pixels, noise, blur, brightness, up to 30%
/// occlusion, unregistered distractor pages, and frames without a registered page.
/// </summary>
public sealed class FrameGenerator
{
    public const int Width = 640, Height = 480;
    public const double NoPageShare = 0.12;

    readonly List<(string name, Mat image)> pages;
    readonly List<Mat> distractors;
    readonly Random rng;
    // The generator's own noise: OpenCV's shared generator is per thread and carries on from whatever
    // used it before, so the same seed would give other frames on another thread. It starts where a
    // fresh thread's would, so the frames of a seed are those the tool always made.
    RNG noise = new(0xffffffff);
    readonly CameraIntrinsics camera = CameraIntrinsics.Typical(Width, Height);

    public FrameGenerator(List<(string name, Mat image)> pages, List<Mat> distractors, int seed)
    {
        this.pages = pages;
        this.distractors = distractors;
        rng = new Random(seed);
    }

    /// <summary>A page image at a size fit for warping into frames.</summary>
    public static Mat Prepare(Mat page)
    {
        double s = 760.0 / Math.Max(page.Width, page.Height);
        var m = new Mat();
        Cv2.Resize(page, m, new Size(Math.Round(page.Width * s), Math.Round(page.Height * s)), 0, 0, InterpolationFlags.Area);
        return m;
    }

    public (Mat frame, string target, ImageQuad corners) Next()
    {
        var frame = Background();
        int nDistractors = distractors.Count == 0 ? 0 : rng.Next(3);
        for (int i = 0; i < nDistractors; i++)
            Paste(frame, distractors[rng.Next(distractors.Count)], RandomQuad(distractors[0], 120, 380, 60));
        string target = "";
        ImageQuad corners = default;
        if (rng.NextDouble() >= NoPageShare)
        {
            var (name, image) = pages[rng.Next(pages.Count)];
            corners = RandomQuad(image, 150, 480, 60);
            Paste(frame, image, corners);
            if (rng.NextDouble() < 0.35) Occlude(frame, corners, 0.05 + rng.NextDouble() * 0.25);
            target = name;
        }
        Degrade(frame);
        return (frame, target, corners);
    }

    Mat Background()
    {
        var bg = new Mat(Height, Width, MatType.CV_8UC3);
        var baseColour = new Scalar(60 + rng.Next(120), 60 + rng.Next(120), 60 + rng.Next(120));
        bg.SetTo(baseColour);
        using var noise = new Mat(Height / 8, Width / 8, MatType.CV_8UC3);
        this.noise.Fill(noise, DistributionType.Normal, InputArray.Create(new Scalar(0, 0, 0)), InputArray.Create(new Scalar(25, 25, 25)));
        using var big = new Mat();
        Cv2.Resize(noise, big, new Size(Width, Height), 0, 0, InterpolationFlags.Cubic);
        Cv2.Add(bg, big, bg);
        // Wood-like streaks.
        for (int i = 0; i < 12; i++)
        {
            int y = rng.Next(Height);
            Cv2.Line(bg, new Point(0, y), new Point(Width, y + rng.Next(-60, 60)), Scale(baseColour, 0.7 + rng.NextDouble() * 0.5), rng.Next(2, 9));
        }
        Cv2.GaussianBlur(bg, bg, new Size(5, 5), 1.5);
        return bg;
    }

    /// <summary>Corners of a page seen by the camera: height when facing it, tilt, roll, position.</summary>
    ImageQuad RandomQuad(Mat image, int minHeight, int maxHeight, double maxTilt)
    {
        double aspect = (double)image.Width / image.Height;
        double hPx = minHeight + rng.NextDouble() * (maxHeight - minHeight);
        double hM = 0.297, wM = hM * aspect;
        double z = camera.Fy * hM / hPx;
        double tilt = maxTilt * Math.Sqrt(rng.NextDouble()) * Math.PI / 180;
        double axis = rng.NextDouble() * Math.PI * 2, roll = rng.NextDouble() * Math.PI * 2;
        var rot = Quaternion.CreateFromAxisAngle(new Vector3((float)Math.Cos(axis), (float)Math.Sin(axis), 0), (float)tilt)
                  * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (float)roll);
        // The page centre somewhere in the middle part of the frame.
        double cx = Width * (0.3 + 0.4 * rng.NextDouble()), cy = Height * (0.3 + 0.4 * rng.NextDouble());
        var centre = new Vector3((float)((cx - camera.Cx) * z / camera.Fx), (float)((cy - camera.Cy) * z / camera.Fy), (float)z);
        Vector2 P(double x, double y)
        {
            var p = Vector3.Transform(new Vector3((float)x, (float)y, 0), rot) + centre;
            return new Vector2((float)(camera.Fx * p.X / p.Z + camera.Cx), (float)(camera.Fy * p.Y / p.Z + camera.Cy));
        }
        return new ImageQuad(P(-wM / 2, -hM / 2), P(wM / 2, -hM / 2), P(wM / 2, hM / 2), P(-wM / 2, hM / 2));
    }

    static void Paste(Mat frame, Mat image, in ImageQuad q)
    {
        var src = new[] { new Point2f(0, 0), new Point2f(image.Width, 0), new Point2f(image.Width, image.Height), new Point2f(0, image.Height) };
        var dst = new[] { P(q.TopLeft), P(q.TopRight), P(q.BottomRight), P(q.BottomLeft) };
        using var h = Cv2.GetPerspectiveTransform(src, dst);
        using var warped = new Mat();
        Cv2.WarpPerspective(image, warped, h, frame.Size(), InterpolationFlags.Linear, BorderTypes.Constant);
        using var mask = new Mat(frame.Size(), MatType.CV_8UC1, Scalar.All(0));
        Cv2.FillConvexPoly(mask, dst.Select(p => new Point((int)Math.Round(p.X), (int)Math.Round(p.Y))).ToArray(), Scalar.All(255), LineTypes.AntiAlias);
        Cv2.Erode(mask, mask, null);
        warped.CopyTo(frame, mask);
    }

    void Occlude(Mat frame, in ImageQuad q, double share)
    {
        // A blob (a hand, a pencil case) over one side of the page covering about `share` of it.
        double area = Platform.Tracking.Engine.QuadCheck.Area(q) * share;
        var c = q[rng.Next(4)];
        var centre = new Vector2((q.TopLeft.X + q.TopRight.X + q.BottomRight.X + q.BottomLeft.X) / 4, (q.TopLeft.Y + q.TopRight.Y + q.BottomRight.Y + q.BottomLeft.Y) / 4);
        var at = Vector2.Lerp(centre, c, 0.6f);
        double r = Math.Sqrt(area / Math.PI);
        var colour = new Scalar(rng.Next(40, 220), rng.Next(40, 200), rng.Next(40, 200));
        Cv2.Ellipse(frame, new RotatedRect(new Point2f(at.X, at.Y), new Size2f(r * 2.4, r * 1.66), rng.Next(180)), colour, -1, LineTypes.AntiAlias);
    }

    void Degrade(Mat frame)
    {
        double gain = 0.6 + rng.NextDouble() * 0.8, offset = rng.Next(-30, 30);
        frame.ConvertTo(frame, -1, gain, offset);
        if (rng.NextDouble() < 0.5)
        {
            double sigma = 0.3 + rng.NextDouble() * 1.2;
            Cv2.GaussianBlur(frame, frame, new Size(0, 0), sigma);
        }
        using var noise = new Mat(frame.Size(), MatType.CV_16SC3);
        double n = 2 + rng.NextDouble() * 6;
        this.noise.Fill(noise, DistributionType.Normal, InputArray.Create(Scalar.All(0)), InputArray.Create(Scalar.All(n)));
        using var wide = new Mat();
        frame.ConvertTo(wide, MatType.CV_16SC3);
        Cv2.Add(wide, noise, wide);
        wide.ConvertTo(frame, MatType.CV_8UC3);
    }

    static Point2f P(Vector2 v) => new(v.X, v.Y);

    static Scalar Scale(Scalar s, double f) => new(s.Val0 * f, s.Val1 * f, s.Val2 * f);

    public static string TruthHeader => "frame,target,x0,y0,x1,y1,x2,y2,x3,y3";

    public static string TruthRow(string frame, string target, ImageQuad q)
    {
        if (target.Length == 0) return $"{frame},,,,,,,,,";
        var inv = CultureInfo.InvariantCulture;
        return string.Join(",", new[] { frame, target }.Concat(Enumerable.Range(0, 4).SelectMany(i => new[] { q[i].X.ToString("0.##", inv), q[i].Y.ToString("0.##", inv) })));
    }
}
