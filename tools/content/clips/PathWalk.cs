using SkiaSharp;

namespace Tools.Clips;

/// <summary>A closed route through points that something travels along at a steady speed: blood, electrons, energy.</summary>
public sealed class PathWalk
{
    readonly SKPoint[] points;
    readonly float[] at;

    public PathWalk(params SKPoint[] points)
    {
        this.points = points;
        at = new float[points.Length + 1];
        for (int i = 0; i < points.Length; i++) at[i + 1] = at[i] + SKPoint.Distance(points[i], points[(i + 1) % points.Length]);
    }

    public float Length => at[^1];

    /// <summary>Where the route has gone <paramref name="distance"/> from its first point (wrapping round).</summary>
    public SKPoint Point(double distance)
    {
        float d = (float)(distance - Math.Floor(distance / Length) * Length);
        int i = 0;
        while (i < points.Length - 1 && at[i + 1] < d) i++;
        float share = (d - at[i]) / Math.Max(1e-3f, at[i + 1] - at[i]);
        var a = points[i];
        var b = points[(i + 1) % points.Length];
        return new SKPoint(a.X + (b.X - a.X) * share, a.Y + (b.Y - a.Y) * share);
    }

    /// <summary>How far along the route its point <paramref name="index"/> lies.</summary>
    public float DistanceTo(int index) => at[index];
}
