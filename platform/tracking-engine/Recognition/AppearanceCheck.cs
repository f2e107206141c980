using OpenCvSharp;

namespace Platform.Tracking.Engine;

/// <summary>
/// Confirms a recognition by looking: the frame is warped back into the page's frame of reference at
/// low resolution and compared with the page image cell by cell (normalised cross-correlation). Pages
/// of one book share headers, footers and text layout, so features alone can fit a homography to the
/// wrong page; the figures and text blocks then disagree. Occluded or out-of-frame cells just do not count.
/// </summary>
public sealed class AppearanceCheck
{
    const double MinCellContrast = 6.0, FlatCellContrast = 2.0;
    readonly int ThumbWidth, ThumbHeight, CellsX, CellsY;

    /// <summary>The page compared at <paramref name="thumbWidth"/> x <paramref name="thumbHeight"/> pixels, in a grid of <paramref name="cellsX"/> x <paramref name="cellsY"/> cells.</summary>
    public (int w, int h) ThumbSize => (ThumbWidth, ThumbHeight);

    public AppearanceCheck(int thumbWidth = 72, int thumbHeight = 102, int cellsX = 6, int cellsY = 8)
    {
        ThumbWidth = thumbWidth;
        ThumbHeight = thumbHeight;
        CellsX = cellsX;
        CellsY = cellsY;
    }

    readonly Dictionary<PageModel, Mat> thumbs = new(ReferenceEqualityComparer.Instance);
    readonly Mat warped = new(), valid = new(), ones = new(480, 640, MatType.CV_8UC1, Scalar.All(255));

    /// <summary>Share of the page's textured, visible cells that look like the page (0..1).</summary>
    public double Score(PageModel page, Mat gray, Homography h)
    {
        var thumb = Thumb(page);
        // Page-thumbnail pixel to frame pixel: scale up to page pixels, then the homography.
        double sx = (double)page.ImageWidth / ThumbWidth, sy = (double)page.ImageHeight / ThumbHeight;
        var v = h.Values;
        using var m = new Mat(3, 3, MatType.CV_64FC1);
        for (int r = 0; r < 3; r++)
        {
            m.Set(r, 0, v[r * 3 + 0] * sx);
            m.Set(r, 1, v[r * 3 + 1] * sy);
            m.Set(r, 2, v[r * 3 + 2]);
        }
        var size = new Size(ThumbWidth, ThumbHeight);
        Cv2.WarpPerspective(gray, warped, m, size, InterpolationFlags.Linear | InterpolationFlags.WarpInverseMap, BorderTypes.Constant, Scalar.All(0));
        if (ones.Width != gray.Width || ones.Height != gray.Height) { ones.Create(gray.Size(), MatType.CV_8UC1); ones.SetTo(Scalar.All(255)); }
        Cv2.WarpPerspective(ones, valid, m, size, InterpolationFlags.Nearest | InterpolationFlags.WarpInverseMap, BorderTypes.Constant, Scalar.All(0));
        Cv2.GaussianBlur(warped, warped, new Size(3, 3), 0.8);
        warped.GetArray(out byte[] frame);
        valid.GetArray(out byte[] inside);
        var reference = ThumbPixels(page, thumb);
        int cw = ThumbWidth / CellsX, ch = ThumbHeight / CellsY;
        int counted = 0, alike = 0;
        for (int cy = 0; cy < CellsY; cy++)
            for (int cx = 0; cx < CellsX; cx++)
            {
                int n = 0, outside = 0;
                double sa = 0, sb = 0, saa = 0, sbb = 0, sab = 0;
                for (int y = cy * ch; y < (cy + 1) * ch; y++)
                    for (int x = cx * cw; x < (cx + 1) * cw; x++)
                    {
                        int i = y * ThumbWidth + x;
                        if (inside[i] == 0) { outside++; continue; }
                        double a = reference[i], b = frame[i];
                        sa += a; sb += b; saa += a * a; sbb += b * b; sab += a * b;
                        n++;
                    }
                if (outside > cw * ch / 10 || n == 0) continue;
                double va = saa - sa * sa / n, vb = sbb - sb * sb / n;
                if (va / n < MinCellContrast * MinCellContrast) continue;
                // A flat patch where the page has detail is something in front of the page (a hand, a
                // cup): it says as little about the page as a cell outside the frame.
                if (vb / n < FlatCellContrast * FlatCellContrast) continue;
                counted++;
                double ncc = vb <= 1e-9 ? 0 : (sab - sa * sb / n) / Math.Sqrt(va * vb);
                if (ncc > 0.5) alike++;
            }
        return counted < 8 ? 0 : (double)alike / counted;
    }

    readonly Dictionary<PageModel, byte[]> thumbPixels = new(ReferenceEqualityComparer.Instance);

    byte[] ThumbPixels(PageModel page, Mat thumb)
    {
        if (thumbPixels.TryGetValue(page, out var px)) return px;
        thumb.GetArray(out px);
        thumbPixels[page] = px;
        return px;
    }

    Mat Thumb(PageModel page)
    {
        if (thumbs.TryGetValue(page, out var t)) return t;
        using var area = Mat.FromPixelData(ThumbHeight, ThumbWidth, MatType.CV_8UC1, page.AreaThumb(ThumbWidth, ThumbHeight));
        t = new Mat();
        Cv2.GaussianBlur(area, t, new Size(3, 3), 0.8);
        thumbs[page] = t;
        return t;
    }
}
