using System.Numerics;

namespace Platform.Tracking.Engine;

/// <summary>Whether a page's projected outline is one a real camera could see.</summary>
public static class QuadCheck
{
    /// <summary>Convex, in the same winding as the page, big enough, and not absurdly foreshortened.</summary>
    public static bool IsPlausible(in ImageQuad q, float minArea, int frameWidth, int frameHeight)
    {
        float sign = 0;
        for (int i = 0; i < 4; i++)
        {
            var a = q[i]; var b = q[(i + 1) % 4]; var c = q[(i + 2) % 4];
            float cross = (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
            if (cross <= 0) return false; // page corners run clockwise in image coordinates
            sign += cross;
        }
        float area = Area(q);
        if (area < minArea) return false;
        // Reject outlines far outside the frame.
        float margin = Math.Max(frameWidth, frameHeight) * 2f;
        for (int i = 0; i < 4; i++)
            if (q[i].X < -margin || q[i].Y < -margin || q[i].X > frameWidth + margin || q[i].Y > frameHeight + margin) return false;
        // Opposite sides within a factor that a 75 degree tilt cannot exceed.
        float top = Vector2.Distance(q.TopLeft, q.TopRight), bottom = Vector2.Distance(q.BottomLeft, q.BottomRight);
        float left = Vector2.Distance(q.TopLeft, q.BottomLeft), right = Vector2.Distance(q.TopRight, q.BottomRight);
        if (Ratio(top, bottom) > 5f || Ratio(left, right) > 5f) return false;
        return sign > 0;
    }

    static float Ratio(float a, float b) => Math.Max(a, b) / Math.Max(1e-3f, Math.Min(a, b));

    public static float Area(in ImageQuad q)
    {
        float s = 0;
        for (int i = 0; i < 4; i++)
        {
            var a = q[i]; var b = q[(i + 1) % 4];
            s += a.X * b.Y - b.X * a.Y;
        }
        return Math.Abs(s) / 2f;
    }
}
