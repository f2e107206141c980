using OpenCvSharp;

namespace Platform.Tracking.Engine;

using Rect = OpenCvSharp.Rect;

/// <summary>
/// Follows a recognised page from frame to frame: corners of the page image found in the frame are
/// followed with pyramidal optical flow, and the homography is fitted from their page positions each
/// frame, so errors of single points do not add up. Points that fail are replaced from inside the page.
/// </summary>
public sealed class PageTracker : IDisposable
{
    public int MaxPoints { get; set; } = 100;
    public int MinPoints { get; set; } = 12;

    Mat previous = new();
    Point2f[] pagePts = Array.Empty<Point2f>(), framePts = Array.Empty<Point2f>();
    int count;
    PageModel? page;
    Homography inverse;

    public Homography Current { get; private set; }

    public int PointCount => count;

    public bool IsTracking => page is not null;

    /// <summary>
    /// Starts following <paramref name="model"/> at <paramref name="h"/>. <paramref name="seeds"/>, frame
    /// positions of features that matched the page, are followed first: they are corners already found,
    /// so the page's outline is searched for more only when they are too few.
    /// </summary>
    public void Begin(Mat gray, PageModel model, Homography h, ReadOnlySpan<Point2f> seeds = default)
    {
        page = model;
        Current = h;
        count = 0;
        inverse = h.Inverse();
        Seed(seeds, gray.Width, gray.Height);
        if (count < MaxPoints * 6 / 10) Replenish(gray, h);
        gray.CopyTo(previous);
    }

    /// <summary>Takes up to <see cref="MaxPoints"/> of <paramref name="seeds"/>, one per small cell and spread over all of them.</summary>
    void Seed(ReadOnlySpan<Point2f> seeds, int width, int height)
    {
        if (seeds.IsEmpty) return;
        if (pagePts.Length < MaxPoints) { Array.Resize(ref pagePts, MaxPoints); Array.Resize(ref framePts, MaxPoints); }
        // Points closer than a cell would follow the same patch; the cells match the spacing of the corners
        // searched for in the outline.
        const int Cell = 7;
        int cols = width / Cell + 1;
        var taken = new HashSet<int>();
        var spread = new List<Point2f>(seeds.Length);
        foreach (var p in seeds)
        {
            if (p.X < 0 || p.Y < 0 || p.X >= width || p.Y >= height) continue;
            if (taken.Add((int)(p.Y / Cell) * cols + (int)(p.X / Cell))) spread.Add(p);
        }
        double step = Math.Max(1.0, spread.Count / (double)MaxPoints);
        for (double i = 0; i < spread.Count && count < MaxPoints; i += step)
        {
            var p = spread[(int)i];
            var q = inverse.Apply(p.X, p.Y);
            pagePts[count] = new Point2f(q.X, q.Y);
            framePts[count] = p;
            count++;
        }
    }

    public void End()
    {
        page = null;
        count = 0;
    }

    /// <summary>Moves the page into <paramref name="gray"/>; false when it could not be followed.</summary>
    public bool Track(Mat gray, out int inliers)
    {
        inliers = 0;
        if (page is null || count < MinPoints) return false;
        var prev = framePts[..count];
        var next = new Point2f[count];
        Cv2.CalcOpticalFlowPyrLK(previous, gray, prev, ref next, out var status, out var error,
            new Size(15, 15), 3, new TermCriteria(CriteriaTypes.Count | CriteriaTypes.Eps, 20, 0.03));
        var src = new Point2f[count];
        var dst = new Point2f[count];
        int k = 0;
        for (int i = 0; i < count; i++)
        {
            if (status[i] == 0 || error[i] > 25) continue;
            src[k] = pagePts[i];
            dst[k] = next[i];
            k++;
        }
        gray.CopyTo(previous);
        if (k < MinPoints) { End(); return false; }
        var mask = new byte[k];
        var fit = HomographyFit.Robust(src, dst, k, 2.0, mask, out int good, maxIterations: 100);
        if (fit is not { } h || good < MinPoints) { End(); return false; }
        int m = 0;
        for (int i = 0; i < k; i++)
            if (mask[i] != 0) { pagePts[m] = src[i]; framePts[m] = dst[i]; m++; }
        count = m;
        var refined = HomographyFit.LeastSquares(pagePts, framePts, count) ?? h;
        var corners = refined.Corners(page.ImageWidth, page.ImageHeight);
        if (!QuadCheck.IsPlausible(corners, 400f, gray.Width, gray.Height)) { End(); return false; }
        Current = refined;
        inliers = count;
        if (count < MaxPoints * 6 / 10) Replenish(gray, refined);
        return true;
    }

    /// <summary>Adds good corners from inside the page outline until <see cref="MaxPoints"/> are followed.</summary>
    void Replenish(Mat gray, Homography h)
    {
        if (page is null) return;
        inverse = h.Inverse();
        var corners = h.Corners(page.ImageWidth, page.ImageHeight);
        // Only the page's bounding box of the frame is searched for corners.
        var poly = new[] { Pt(corners.TopLeft), Pt(corners.TopRight), Pt(corners.BottomRight), Pt(corners.BottomLeft) };
        var box = Cv2.BoundingRect(poly) & new Rect(0, 0, gray.Width, gray.Height);
        if (box.Width < 8 || box.Height < 8) return;
        using var roi = new Mat(gray, box);
        using var mask = new Mat(box.Size, MatType.CV_8UC1, Scalar.All(0));
        Cv2.FillConvexPoly(mask, poly.Select(p => new Point(p.X - box.X, p.Y - box.Y)).ToArray(), Scalar.All(255));
        for (int i = 0; i < count; i++) Cv2.Circle(mask, new Point((int)framePts[i].X - box.X, (int)framePts[i].Y - box.Y), 6, Scalar.All(0), -1);
        int want = MaxPoints - count;
        if (want <= 0) return;
        var found = Cv2.GoodFeaturesToTrack(roi, want, 0.01, 7, mask, 5, false, 0.04).Select(p => new Point2f(p.X + box.X, p.Y + box.Y)).ToArray();
        if (pagePts.Length < MaxPoints) { Array.Resize(ref pagePts, MaxPoints); Array.Resize(ref framePts, MaxPoints); }
        foreach (var p in found)
        {
            if (count >= MaxPoints) break;
            var q = inverse.Apply(p.X, p.Y);
            pagePts[count] = new Point2f(q.X, q.Y);
            framePts[count] = p;
            count++;
        }
    }

    static Point Pt(System.Numerics.Vector2 v) => new((int)Math.Round(v.X), (int)Math.Round(v.Y));

    public void Dispose() => previous.Dispose();
}
