using System.Numerics;
using OpenCvSharp;
using Platform.Tracking;
using Platform.Tracking.Engine;

/// <summary>Guided refinement, RANSAC restarts and the appearance check on a page drawn into a frame at a known homography.</summary>
public class RefinementTests
{
    const int Width = 640, Height = 480;

    /// <summary>The page's reference image drawn into a noisy grey frame where <paramref name="corners"/> say.</summary>
    static Mat Frame(PageModel page, ImageQuad corners, int seed = 3)
    {
        var frame = new Mat(Height, Width, MatType.CV_8UC1);
        Cv2.Randn(frame, Scalar.All(110), Scalar.All(25));
        using var image = Mat.FromPixelData(page.ImageHeight, page.ImageWidth, MatType.CV_8UC1, page.Gray);
        using var h = Homography.FromCorners(page.ImageWidth, page.ImageHeight, corners).ToMat();
        Cv2.WarpPerspective(image, frame, h, frame.Size(), InterpolationFlags.Linear, BorderTypes.Transparent);
        return frame;
    }

    static FeatureSet Features(Mat gray)
    {
        using var orb = FrameFeatures.CreateExtractor();
        var features = new FeatureSet(1024);
        orb.Extract(gray, features);
        return features;
    }

    static ImageQuad Quad(params float[] xy) => new(new(xy[0], xy[1]), new(xy[2], xy[3]), new(xy[4], xy[5]), new(xy[6], xy[7]));

    // A page tilted about 55 degrees, its top edge far from the camera.
    static readonly ImageQuad Steep = Quad(250, 70, 420, 70, 520, 330, 140, 330);

    [Fact]
    public void A_steep_page_refined_from_a_start_right_only_near_one_edge_settles_on_the_page()
    {
        var page = Samples.Demo[0].Page;
        using var gray = Frame(page, Steep);
        var features = Features(gray);
        // Right along the bottom edge, the far (top) corners 12 px off: what a coarse fit on matches
        // bunched at the near edge gives.
        var start = Homography.FromCorners(page.ImageWidth, page.ImageHeight,
            new ImageQuad(Steep.TopLeft + new Vector2(-12, 6), Steep.TopRight + new Vector2(12, 6), Steep.BottomRight, Steep.BottomLeft));
        var refined = new GuidedMatcher().Refine(page, features, start, Width, Height, out int inliers);
        Assert.NotNull(refined);
        Assert.True(inliers >= 30, $"inliers {inliers}");
        float error = refined.Value.Corners(page.ImageWidth, page.ImageHeight).MeanCornerDistance(Steep);
        Assert.True(error < 2f, $"corner error {error:0.00} px");
    }

    [Fact]
    public void A_page_the_fit_does_not_hold_is_refused_and_its_support_cut_short()
    {
        var page = Samples.Demo[0].Page;
        using var gray = Frame(page, Steep);
        var features = Features(gray);
        // Somewhere else in the frame: next to no page feature lands near a frame feature that resembles it.
        var elsewhere = Homography.FromCorners(page.ImageWidth, page.ImageHeight, Quad(20, 300, 160, 300, 160, 470, 20, 470));
        var refined = new GuidedMatcher().Refine(page, features, elsewhere, Width, Height, out _, minInliers: 18);
        Assert.Null(refined);
    }

    [Fact]
    public void Restarted_samples_give_the_same_fit_whatever_ran_before()
    {
        var rng = new Random(11);
        var truth = Homography.FromCorners(400, 560, Steep);
        var src = new Point2f[60];
        var dst = new Point2f[60];
        for (int i = 0; i < src.Length; i++)
        {
            src[i] = new Point2f(rng.Next(400), rng.Next(560));
            var p = truth.Apply(src[i].X, src[i].Y);
            // Two in three agree with the page, the rest land anywhere.
            dst[i] = i % 3 == 2 ? new Point2f(rng.Next(Width), rng.Next(Height)) : new Point2f(p.X + (float)rng.NextDouble() - 0.5f, p.Y);
        }
        ImageQuad Fit()
        {
            HomographyFit.RestartSamples();
            var h = HomographyFit.Robust(src, dst, src.Length, 3.0, new byte[src.Length], out _, maxIterations: 30);
            return h!.Value.Corners(400, 560);
        }
        var first = Fit();
        // Other fits draw samples in between.
        HomographyFit.Robust(dst, src, src.Length, 3.0, new byte[src.Length], out _);
        var second = Fit();
        Assert.Equal(0f, first.MeanCornerDistance(second));
        Assert.True(first.MeanCornerDistance(Steep) < 2f);
    }

    // The recogniser's grids and the likeness each must reach.
    [Theory]
    [InlineData(72, 102, 6, 8, 0.55)]
    [InlineData(144, 204, 12, 16, 0.68)]
    public void The_appearance_check_at_either_grid_tells_the_page_in_view_from_another_page(int thumbWidth, int thumbHeight, int cellsX, int cellsY, double needed)
    {
        var pages = Samples.Demo.Select(e => e.Page).ToArray();
        var large = Quad(120, 20, 480, 30, 500, 460, 100, 450);
        using var gray = Frame(pages[0], large);
        var check = new AppearanceCheck(thumbWidth, thumbHeight, cellsX, cellsY);
        double own = check.Score(pages[0], gray, Homography.FromCorners(pages[0].ImageWidth, pages[0].ImageHeight, large));
        double other = check.Score(pages[1], gray, Homography.FromCorners(pages[1].ImageWidth, pages[1].ImageHeight, large));
        Assert.True(own >= needed + 0.15, $"own page {own:0.00}");
        Assert.True(other < needed, $"other page {other:0.00}");
    }
}
