using System.Numerics;

namespace Platform.Tracking;

/// <summary>The corners of a page in frame pixels: top-left, top-right, bottom-right, bottom-left.</summary>
public readonly record struct ImageQuad(Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight, Vector2 BottomLeft)
{
    public Vector2 this[int i] => i switch
    {
        0 => TopLeft,
        1 => TopRight,
        2 => BottomRight,
        3 => BottomLeft,
        _ => throw new ArgumentOutOfRangeException(nameof(i)),
    };

    public static ImageQuad FromPoints(ReadOnlySpan<Vector2> p) => new(p[0], p[1], p[2], p[3]);

    /// <summary>Mean distance between corresponding corners.</summary>
    public float MeanCornerDistance(in ImageQuad other)
    {
        float sum = 0;
        for (int i = 0; i < 4; i++) sum += Vector2.Distance(this[i], other[i]);
        return sum / 4f;
    }
}
