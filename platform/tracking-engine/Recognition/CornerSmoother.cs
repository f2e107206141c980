using System.Numerics;

namespace Platform.Tracking.Engine;

/// <summary>Smooths a page's four corners in frame pixels with one one-euro filter per coordinate.</summary>
public sealed class CornerSmoother
{
    readonly OneEuroFilter[] filters;

    /// <param name="minCutoff">Hz for a still page: lower trembles less.</param>
    /// <param name="beta">How fast the cut-off rises with speed (per pixel per second): higher lags less.</param>
    public CornerSmoother(double minCutoff = 1.5, double beta = 0.02)
    {
        filters = Enumerable.Range(0, 8).Select(_ => new OneEuroFilter(minCutoff, beta)).ToArray();
    }

    public void Reset()
    {
        foreach (var f in filters) f.Reset();
    }

    public ImageQuad Smooth(in ImageQuad q, double time)
    {
        Span<Vector2> p = stackalloc Vector2[4];
        for (int i = 0; i < 4; i++)
            p[i] = new Vector2((float)filters[i * 2].Filter(q[i].X, time), (float)filters[i * 2 + 1].Filter(q[i].Y, time));
        return ImageQuad.FromPoints(p);
    }
}
