using SkiaSharp;

namespace Tools.Clips;

/// <summary>
/// A route through points that something travels along at a steady speed: blood round a closed
/// loop, electrons along an open wire (starting over at its first point).
/// </summary>
public sealed class PathWalk
{
    readonly SKPoint[] points;
    readonly float[] at;

    public PathWalk(params SKPoint[] points) : this(true, points) { }

    PathWalk(bool closed, SKPoint[] points)
    {
        this.points = points;
        int legs = closed ? points.Length : points.Length - 1;
        at = new float[legs + 1];
        for (int i = 0; i < legs; i++) at[i + 1] = at[i] + SKPoint.Distance(points[i], points[(i + 1) % points.Length]);
    }

    public static PathWalk Open(params SKPoint[] points) => new(false, points);

    public float Length => at[^1];

    /// <summary>Where the route has gone <paramref name="distance"/> from its first point (wrapping round).</summary>
    public SKPoint Point(double distance)
    {
        float d = (float)(distance - Math.Floor(distance / Length) * Length);
        int i = 0;
        while (i < at.Length - 2 && at[i + 1] < d) i++;
        float share = (d - at[i]) / Math.Max(1e-3f, at[i + 1] - at[i]);
        var a = points[i];
        var b = points[(i + 1) % points.Length];
        return new SKPoint(a.X + (b.X - a.X) * share, a.Y + (b.Y - a.Y) * share);
    }

    /// <summary>How far along the route its point <paramref name="index"/> lies.</summary>
    public float DistanceTo(int index) => at[index];
}
