/*
 * Recognizes pages with plain OpenCV features, as a yardstick for the tracker. The constructor
 * extracts and keeps each page's descriptors; Recognize then matches a grey frame against all of
 * them and returns the index and outline of the page with the most inliers, or null.
 */
using OpenCvSharp;
using Platform.Tracking;
using Platform.Tracking.Engine;

namespace Tools.Tracker;

/// <summary>
/// The reference point the tracker is measured against: plain OpenCV ORB, brute-force k-nearest
/// matching of the frame against every page with a ratio test, and a RANSAC homography.
/// </summary>
public sealed class Baseline : IDisposable
{
    readonly ORB orb = ORB.Create(1000);
    readonly BFMatcher matcher = new(NormTypes.Hamming);
    readonly List<(Mat descriptors, KeyPoint[] keypoints, PageModel page)> pages = new();

    public Baseline(IEnumerable<PageModel> models)
    {
        foreach (var p in models)
        {
            using var img = Mat.FromPixelData(p.ImageHeight, p.ImageWidth, MatType.CV_8UC1, p.Gray);
            // Not disposed here: the list keeps it for later matching, and Dispose releases it.
            var d = new Mat();
            orb.DetectAndCompute(img, null!, out var kp, d);
            pages.Add((d, kp, p));
        }
    }

    public (int page, ImageQuad corners)? Recognize(Mat gray)
    {
        using var d = new Mat();
        orb.DetectAndCompute(gray, null!, out var kp, d);
        if (kp.Length < 10) return null;
        int bestPage = -1, bestInliers = 0;
        ImageQuad bestQuad = default;
        for (int i = 0; i < pages.Count; i++)
        {
            var (pd, pk, model) = pages[i];
            if (pd.Empty()) continue;
            var matches = matcher.KnnMatch(d, pd, 2);
            // A match counts only if it is clearly better than the runner-up. With distances 40
            // and 60 it stays, as 40 < 45; with 40 and 50 it goes, as 40 > 37.5.
            var good = matches.Where(m => m.Length == 2 && m[0].Distance < 0.75f * m[1].Distance).Select(m => m[0]).ToArray();
            if (good.Length < 12) continue;
            // The frame was the query and the page the train set, so these pairs lead from page to
            // frame and the homography can carry the page's corners into the frame.
            var src = good.Select(m => pk[m.TrainIdx].Pt).ToArray();
            var dst = good.Select(m => kp[m.QueryIdx].Pt).ToArray();
            var h = HomographyFit.Ransac(src, dst, 5.0, out int inliers);
            // The comparison is strict, so on equal inliers the earlier page stays.
            if (h is { } H && inliers >= 15 && inliers > bestInliers)
            {
                bestInliers = inliers;
                bestPage = i;
                bestQuad = H.Corners(model.ImageWidth, model.ImageHeight);
            }
        }
        return bestPage < 0 ? null : (bestPage, bestQuad);
    }

    public void Dispose()
    {
        foreach (var p in pages) p.descriptors.Dispose();
        orb.Dispose();
        matcher.Dispose();
    }
}
