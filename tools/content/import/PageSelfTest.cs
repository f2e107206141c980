using OpenCvSharp;
using Platform.Tracking.Engine;

namespace Tools.Content.Import;

/// <summary>How well the tracker will know one page: its features, and how many test views of it were recognised as it.</summary>
public sealed record PageStrength(int Page, string Target, int Features, int Recognised, int Views)
{
    /// <summary>Fewer features than this leave a page hard to find in a hand-held camera's picture.</summary>
    public const int FewFeatures = 250;

    public bool IsWeak => Features < FewFeatures || Recognised < Views;
}

/// <summary>
/// Before a book is printed: each page is shown to the tracker the way a phone sees it (640x480,
/// tilted, turned, a little blurred and noisy, among the book's other pages) and must be recognised
/// as itself every time.
/// </summary>
public static class PageSelfTest
{
    /// <summary>Each view: tilt away from the camera (degrees), turn in the picture (degrees), page height in pixels, blur radius.</summary>
    static readonly (double Tilt, double Roll, int Height, int Blur)[] Views =
    [
        (0, 0, 400, 1), (35, 0, 380, 3), (50, 15, 360, 3), (25, -30, 300, 5),
    ];

    public static IReadOnlyList<PageStrength> Run(IReadOnlyList<(int Page, string Target, string Image)> pages)
    {
        var entries = pages.Select(p => DataSetBuilder.Entry(p.Image, BookPacker.PrintedWidthMeters)
            ?? throw new ImportException($"page {p.Page}: its image {p.Image} cannot be read")).ToList();
        var recognizer = new PageRecognizer(entries.Select(e => e.Page).ToList());
        using var detector = new PageDetector(recognizer);
        var results = new List<PageStrength>();
        for (int i = 0; i < pages.Count; i++)
        {
            using var image = Cv2.ImRead(pages[i].Image, ImreadModes.Grayscale);
            int found = 0;
            for (int v = 0; v < Views.Length; v++)
            {
                using var frame = View(image, Views[v], seed: i * 31 + v);
                if (detector.Detect(frame) is { } r && r.Page == i) found++;
            }
            results.Add(new PageStrength(pages[i].Page, pages[i].Target, entries[i].Page.Features.Count, found, Views.Length));
        }
        return results;
    }

    /// <summary>The page seen by a 640x480 camera: tilted about its horizontal axis, turned, blurred, with sensor noise.</summary>
    static Mat View(Mat page, (double Tilt, double Roll, int Height, int Blur) view, int seed)
    {
        const int W = 640, H = 480;
        double h = view.Height, w = h * page.Width / page.Height;
        double tilt = view.Tilt * Math.PI / 180, roll = view.Roll * Math.PI / 180;
        // The far edge shrinks with the tilt as it would through a lens about a page-height away.
        double far = Math.Cos(tilt) / (1 + Math.Sin(tilt) * 0.5);
        var corners = new[] { (-w / 2 * far, -h / 2 * Math.Cos(tilt)), (w / 2 * far, -h / 2 * Math.Cos(tilt)), (w / 2, h / 2), (-w / 2, h / 2) }
            .Select(c => new Point2f((float)(W / 2 + c.Item1 * Math.Cos(roll) - c.Item2 * Math.Sin(roll)), (float)(H / 2 + c.Item1 * Math.Sin(roll) + c.Item2 * Math.Cos(roll))))
            .ToArray();
        var source = new[] { new Point2f(0, 0), new Point2f(page.Width, 0), new Point2f(page.Width, page.Height), new Point2f(0, page.Height) };
        using var m = Cv2.GetPerspectiveTransform(source, corners);
        var frame = new Mat(H, W, MatType.CV_8UC1, new Scalar(90));
        Cv2.WarpPerspective(page, frame, m, new Size(W, H), InterpolationFlags.Area, BorderTypes.Transparent);
        int k = view.Blur * 2 + 1;
        Cv2.GaussianBlur(frame, frame, new Size(k, k), 0);
        using var noise = new Mat(H, W, MatType.CV_16SC1);
        var rng = new RNG((ulong)(seed + 1));
        rng.Fill(noise, DistributionType.Normal, InputArray.Create(new Scalar(0)), InputArray.Create(new Scalar(6)));
        using var signed = new Mat();
        frame.ConvertTo(signed, MatType.CV_16SC1);
        Cv2.Add(signed, noise, signed);
        signed.ConvertTo(frame, MatType.CV_8UC1);
        return frame;
    }
}
